/*
 * Holds the shared palette that the sprite builders read while their own static sprites are being
 * built. Button hues come as light, body and deep triples: light and body make the face's vertical
 * gradient, deep the lip below it. Colours given a fourth byte are translucent, so whatever is
 * drawn beneath them shows through.
 */
using Quorvane.Engine.Rendering;

namespace Quorvane.Art.UI;

/// <summary>The colours of the interface: night-blue panels in gilded frames, parchment text, jewel-toned buttons.</summary>
public static class UiColors
{
    public static readonly Color Ink = Color.FromBytes(0x14, 0x0F, 0x1A);
    /// <summary>
    /// The fourth byte is alpha: 0x8C is 140 of 255, about 55% opaque.
    /// </summary>
    public static readonly Color Shadow = Color.FromBytes(0x05, 0x03, 0x0A, 0x8C);
    public static readonly Color TintBlack = Color.FromBytes(0x06, 0x05, 0x0C);

    public static readonly Color GoldDark = Color.FromBytes(0x86, 0x58, 0x14);
    public static readonly Color Gold = Color.FromBytes(0xD9, 0xA4, 0x3A);
    public static readonly Color GoldLight = Color.FromBytes(0xFF, 0xE2, 0x95);

    public static readonly Color PanelTop = Color.FromBytes(0x2E, 0x36, 0x5E);
    public static readonly Color PanelBottom = Color.FromBytes(0x16, 0x1A, 0x33);
    public static readonly Color PanelInset = Color.FromBytes(0x0E, 0x11, 0x24, 0xB4);

    public static readonly Color Parchment = Color.FromBytes(0xF2, 0xE8, 0xD2);
    public static readonly Color TextDim = Color.FromBytes(0xB8, 0xB2, 0xC8);
    /// <summary>
    /// Static fields initialise in textual order, so this must stay below GoldLight; above it, it
    /// would copy an unset value.
    /// </summary>
    public static readonly Color TitleText = GoldLight;

    public static readonly Color PositiveLight = Color.FromBytes(0x7E, 0xD9, 0x5A);
    public static readonly Color Positive = Color.FromBytes(0x3C, 0x9A, 0x2E);
    public static readonly Color PositiveDeep = Color.FromBytes(0x1E, 0x5A, 0x18);

    public static readonly Color NegativeLight = Color.FromBytes(0xF0, 0x6E, 0x5E);
    public static readonly Color Negative = Color.FromBytes(0xB0, 0x2E, 0x2A);
    public static readonly Color NegativeDeep = Color.FromBytes(0x64, 0x14, 0x18);

    public static readonly Color NeutralLight = Color.FromBytes(0x6E, 0xA8, 0xF0);
    public static readonly Color Neutral = Color.FromBytes(0x2E, 0x62, 0xB8);
    public static readonly Color NeutralDeep = Color.FromBytes(0x16, 0x30, 0x6A);

    /// <summary>
    /// Alpha 0xE6 is 230 of 255, about 90% opaque.
    /// </summary>
    public static readonly Color ToastBody = Color.FromBytes(0x12, 0x14, 0x26, 0xE6);
}
