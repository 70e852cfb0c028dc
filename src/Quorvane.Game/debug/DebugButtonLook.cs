using Ostrevin.Workspace.Base;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Debug;

/// <summary>Lights a debug control's face while the pointer is over it, darkens it while pressed, and dims it when off.</summary>
public sealed class DebugButtonLook : OstrelBehaviour
{
    private IDisposable? _subscription;

    public Selectable? Button { get; set; }

    public Image? Face { get; set; }

    // The face's colour multiplies its sprite, so a lit face is the sprite itself and the resting face a shade below.
    public Color Normal { get; set; } = Color.FromBytes(0xDA, 0xDE, 0xEC);

    public Color Highlighted { get; set; } = Color.White;

    public Color Pressed { get; set; } = Color.FromBytes(0x9A, 0xA2, 0xC0);

    public Color Disabled { get; set; } = Color.White.WithAlpha(0.4f);

    protected override void OnStart() =>
        _subscription = Button?.States.Subscribe(state =>
        {
            if (Face is not null)
                Face.Color = ColorOf(state);
        });

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _subscription?.Dispose();
    }

    private Color ColorOf(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
