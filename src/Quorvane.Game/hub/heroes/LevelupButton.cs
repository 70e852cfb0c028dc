using Ostrevin.Workspace.Base;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Hub;

/// <summary>Colours the level-up button's label, and dims its face, by whether the button can be pressed.</summary>
public sealed class LevelupButton : OstrelBehaviour
{
    private Button? _button;
    private Image? _face;
    private bool? _shown;

    public Color ActiveColor { get; set; } = Color.White;

    public Color InactiveColor { get; set; } = Color.FromBytes(0x9A, 0x9A, 0xA4);

    /// <summary>The tint of the button's face while it cannot be pressed.</summary>
    public Color InactiveFace { get; set; } = Color.FromBytes(0x8C, 0x8C, 0x96);

    public Text? ButtonText { get; set; }

    protected override void OnCreate()
    {
        _button = GetComponent<Button>();
        _face = GetComponent<Image>();
    }

    protected override void OnUpdate()
    {
        var interactable = _button?.Interactable ?? false;
        if (_shown == interactable)
            return;
        _shown = interactable;
        if (ButtonText is not null)
            ButtonText.Color = interactable ? ActiveColor : InactiveColor;
        if (_face is not null)
            _face.Color = interactable ? Color.White : InactiveFace;
    }
}
