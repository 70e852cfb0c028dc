using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Modes;

/// <summary>Greys its button's picture while the button takes no clicks, so a button that cannot act looks it.</summary>
public sealed class DimmedWhenOff : Component
{
    private static readonly Color Off = Color.FromBytes(0x80, 0x80, 0x88);
    private bool? _shownOn;

    protected override void OnUpdate()
    {
        if (GetComponent<Button>() is not { } button || GetComponent<Image>() is not { } image)
            return;
        var on = button.Interactable;
        if (_shownOn == on)
            return;
        _shownOn = on;
        image.Color = on ? Color.White : Off;
    }
}
