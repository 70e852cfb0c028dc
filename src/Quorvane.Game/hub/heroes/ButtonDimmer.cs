/*
 * Polls the button on its own scene object every frame and recolours the face and caption only
 * when the pressable state differs from the one last drawn.
 */
using Ostrevin.Workspace.Base;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Hub;

/// <summary>Dims a button's face, and its caption if it has one, while the button cannot be pressed.</summary>
public sealed class ButtonDimmer : OstrelBehaviour
{
    private Button? _button;
    private Image? _face;
    private Text? _caption;
    /// <summary>
    /// Null until the first update, which therefore differs from either state and writes the
    /// colours once.
    /// </summary>
    private bool? _shown;

    public Color DimmedColor { get; set; } = Color.FromBytes(0x80, 0x80, 0x8C, 0xC8);

    protected override void OnCreate()
    {
        _button = GetComponent<Button>();
        _face = GetComponent<Image>();
        _caption = SceneObject.FindChild("Caption")?.GetComponent<Text>();
    }

    protected override void OnUpdate()
    {
        // Without a button the object counts as pressable and keeps white.
        var interactable = _button?.Interactable ?? true;
        if (_shown == interactable)
            return;
        _shown = interactable;
        var tint = interactable ? Color.White : DimmedColor;
        if (_face is not null)
            _face.Color = tint;
        if (_caption is not null)
            _caption.Color = interactable ? Color.White : Color.FromBytes(0xC8, 0xC8, 0xD0);
    }
}
