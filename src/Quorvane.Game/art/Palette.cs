using Quorvane.Art.UI;
using Quorvane.Engine.Rendering;

namespace Quorvane.Art;

/// <summary>
/// The colours of the game's world: stone, wood, cloth and magic for the buildings, an evening sky over green
/// hills. It extends the interface colours of <see cref="UiColors"/>: ink, gold and parchment are theirs, so the
/// hub's plates and header match the dialogs.
/// </summary>
public static class Palette
{
    // Outlines and shadows: a warm near-black reads softer than pure black next to saturated fills.
    public static readonly Color Ink = UiColors.Ink;
    public static readonly Color Shadow = Hex(0x10, 0x0A, 0x18, 0x66);

    // Metals and trims.
    public static readonly Color GoldDark = UiColors.GoldDark;
    public static readonly Color Gold = UiColors.Gold;
    public static readonly Color GoldLight = UiColors.GoldLight;
    public static readonly Color SilverDark = Hex(0x5E, 0x66, 0x78);
    public static readonly Color Silver = Hex(0xB8, 0xC2, 0xD2);
    public static readonly Color Bronze = Hex(0xB0, 0x6A, 0x34);

    // Stone and wood.
    public static readonly Color StoneDark = Hex(0x5A, 0x56, 0x6E);
    public static readonly Color Stone = Hex(0x8E, 0x8A, 0xA2);
    public static readonly Color StoneLight = Hex(0xC4, 0xC0, 0xD4);
    public static readonly Color SandStone = Hex(0xD8, 0xB8, 0x86);
    public static readonly Color SandStoneDark = Hex(0xA4, 0x7E, 0x52);
    public static readonly Color WoodDark = Hex(0x5A, 0x34, 0x1E);
    public static readonly Color Wood = Hex(0x8E, 0x58, 0x30);
    public static readonly Color WoodLight = Hex(0xC0, 0x84, 0x4C);
    public static readonly Color Parchment = UiColors.Parchment;
    public static readonly Color ParchmentDark = Hex(0xC8, 0xAE, 0x80);

    // Roofs, cloth and banners.
    public static readonly Color Crimson = Hex(0xC2, 0x2E, 0x3A);
    public static readonly Color CrimsonDark = Hex(0x7C, 0x16, 0x24);
    public static readonly Color Royal = Hex(0x34, 0x5C, 0xC8);
    public static readonly Color RoyalDark = Hex(0x1E, 0x32, 0x7A);
    public static readonly Color Teal = Hex(0x22, 0xA0, 0x9A);
    public static readonly Color TealDark = Hex(0x12, 0x5E, 0x62);
    public static readonly Color Violet = Hex(0x86, 0x44, 0xD0);
    public static readonly Color VioletDark = Hex(0x4A, 0x22, 0x80);
    public static readonly Color Emerald = Hex(0x2E, 0xB0, 0x5C);
    public static readonly Color EmeraldDark = Hex(0x17, 0x6A, 0x38);
    public static readonly Color Amber = Hex(0xF0, 0x8A, 0x24);
    public static readonly Color Cream = Hex(0xFF, 0xF6, 0xE4);

    // Magic and fire.
    public static readonly Color Arcane = Hex(0x9C, 0x6C, 0xFF);
    public static readonly Color ArcaneLight = Hex(0xDA, 0xC8, 0xFF);
    public static readonly Color Frost = Hex(0x7C, 0xE0, 0xFF);
    public static readonly Color Flame = Hex(0xFF, 0x8A, 0x1E);
    public static readonly Color FlameCore = Hex(0xFF, 0xE8, 0x7A);
    public static readonly Color Ember = Hex(0xD2, 0x3A, 0x10);

    // Landscape.
    public static readonly Color SkyTop = Hex(0x2C, 0x3E, 0x8E);
    public static readonly Color SkyMid = Hex(0x6E, 0x8E, 0xD8);
    public static readonly Color SkyHorizon = Hex(0xFF, 0xD4, 0xA4);
    public static readonly Color Haze = Hex(0xC8, 0xD2, 0xEE);
    public static readonly Color MountainFar = Hex(0x7A, 0x82, 0xB8);
    public static readonly Color MountainNear = Hex(0x56, 0x64, 0x9E);
    public static readonly Color Snow = Hex(0xF2, 0xF4, 0xFF);
    public static readonly Color HillFar = Hex(0x5C, 0x9A, 0x7A);
    public static readonly Color Grass = Hex(0x5E, 0xB0, 0x4C);
    public static readonly Color GrassDark = Hex(0x3A, 0x7E, 0x38);
    public static readonly Color GrassLight = Hex(0x9C, 0xD8, 0x62);
    public static readonly Color Path = Hex(0xE2, 0xC8, 0x94);
    public static readonly Color PathDark = Hex(0xB4, 0x94, 0x62);
    public static readonly Color Water = Hex(0x4C, 0xA8, 0xE0);
    public static readonly Color Foliage = Hex(0x2E, 0x86, 0x4A);
    public static readonly Color FoliageDark = Hex(0x1C, 0x58, 0x36);

    // Interface.
    public static readonly Color PanelDark = UiColors.PanelBottom with { A = 0.9f };
    public static readonly Color Panel = UiColors.PanelTop;
    public static readonly Color PanelLight = Hex(0x4A, 0x44, 0x7E);
    public static readonly Color XpFill = Hex(0x4C, 0xD8, 0xFF);
    public static readonly Color XpFillDark = Hex(0x1C, 0x84, 0xD8);
    public static readonly Color TextLight = Hex(0xFF, 0xF8, 0xEA);

    /// <summary>The colour mixed <paramref name="amount"/> (0..1) of the way to white, alpha kept.</summary>
    public static Color Lighten(Color color, float amount) => Color.Lerp(color, Color.White with { A = color.A }, amount);

    /// <summary>The colour mixed <paramref name="amount"/> (0..1) of the way to the outline ink, alpha kept.</summary>
    public static Color Darken(Color color, float amount) => Color.Lerp(color, Ink with { A = color.A }, amount);

    private static Color Hex(byte r, byte g, byte b, byte a = 255) => Color.FromBytes(r, g, b, a);
}
