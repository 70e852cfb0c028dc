using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Modes;

/// <summary>
/// A faction's emblem in the prism hall: lit, in its own colours with its glow, when the level lets that faction
/// fight; dark and dimmed otherwise. The change fades over a short time.
/// </summary>
public sealed class FactionLamp : Component
{
    private const float FadeSeconds = 0.3f;
    /// <summary>The emblem's tint while the lamp is off; a lamp starts off.</summary>
    public static readonly Color Dark = Color.FromBytes(0x3C, 0x38, 0x48);

    private bool _isEnabled;

    /// <summary>The emblem, tinted dark while the lamp is off.</summary>
    public Image? Emblem { get; set; }

    /// <summary>The glow behind the emblem, shown while the lamp is on.</summary>
    public Image? Glow { get; set; }

    /// <summary>Whether the faction may fight on this level.</summary>
    public bool IsEnabled
    {
        get => _isEnabled;
        set
        {
            _isEnabled = value;
            if (Emblem is { } emblem)
                emblem.ColorTo(value ? Color.White : Dark, FadeSeconds);
            if (Glow is { } glow)
                glow.FadeTo(value ? 1f : 0f, FadeSeconds);
        }
    }
}
