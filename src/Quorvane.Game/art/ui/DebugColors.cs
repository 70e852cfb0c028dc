/*
 * Fixes the developer tools' palette as static read-only colours, which DebugSprites reads when it
 * builds its panel, buttons and plates. Several colours serve more than one sprite there, so a
 * change to one can show in places its name doesn't suggest.
 */
using Quorvane.Engine.Rendering;

namespace Quorvane.Art.UI;

/// <summary>The colours of the developer tools: a dark slate panel, cool grey text and gold accents of the game's frames.</summary>
public static class DebugColors
{
    /// <summary>
    /// The fourth byte is alpha: 0xF2 is 242 / 255, about 0.95, so a little of the scene shows
    /// through.
    /// </summary>
    public static readonly Color PanelBody = Color.FromBytes(0x10, 0x13, 0x22, 0xF2);
    public static readonly Color PanelEdge = Color.FromBytes(0xC9, 0x98, 0x3A, 0xB0);
    public static readonly Color Header = Color.FromBytes(0x1A, 0x1F, 0x36);
    public static readonly Color Section = Color.FromBytes(0x16, 0x1A, 0x2E);
    public static readonly Color Divider = Color.FromBytes(0x3A, 0x40, 0x62, 0x90);

    /// <summary>
    /// Also starts the gradient of DebugSprites.Tab, which ends in PanelBody.
    /// </summary>
    public static readonly Color ButtonTop = Color.FromBytes(0x34, 0x3B, 0x5E);
    public static readonly Color ButtonBottom = Color.FromBytes(0x24, 0x29, 0x44);
    public static readonly Color ButtonEdge = Color.FromBytes(0x55, 0x5E, 0x8C);
    public static readonly Color DangerTop = Color.FromBytes(0x5A, 0x26, 0x2E);
    public static readonly Color DangerBottom = Color.FromBytes(0x3C, 0x17, 0x1E);
    public static readonly Color DangerEdge = Color.FromBytes(0xB4, 0x48, 0x48);

    public static readonly Color Title = UiColors.GoldLight;
    public static readonly Color Label = Color.FromBytes(0x8E, 0x96, 0xB8);
    public static readonly Color Value = Color.FromBytes(0xE6, 0xE9, 0xF5);
    public static readonly Color On = Color.FromBytes(0x6C, 0xE0, 0x5A);
    public static readonly Color Off = Color.FromBytes(0x7A, 0x80, 0x9C);
    public static readonly Color Problem = Color.FromBytes(0xF2, 0x76, 0x6E);

    /// <summary>
    /// Fills the input field's well as well as the readout.
    /// </summary>
    public static readonly Color ReadoutBody = Color.FromBytes(0x08, 0x0A, 0x14, 0xD0);
}
