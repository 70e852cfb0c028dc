using Quorvane.Engine.Rendering;
using Quorvane.Server.Base;

namespace Quorvane.Art.Heroes;

/// <summary>The element a faction fights with, which its emblem, backdrops and magic show.</summary>
public enum FactionElement
{
    Moon,
    Wave,
    Leaf,
    Flame,
    Sun,
}

/// <summary>
/// A faction's palette: the cloth of its heroes, a darker shade for folds, the glow of its element, and the two
/// colours of the backdrop behind its portraits and icons.
/// </summary>
public sealed record FactionStyle(Faction Faction, FactionElement Element, Color Cloth, Color ClothDark, Color Glow,
    Color BackdropTop, Color BackdropBottom)
{
    private static readonly FactionStyle Black = new(Faction.Black, FactionElement.Moon,
        Color.FromBytes(0x54, 0x3E, 0x86), Color.FromBytes(0x26, 0x1A, 0x44), Color.FromBytes(0xC8, 0xB8, 0xFF),
        Color.FromBytes(0x3A, 0x2A, 0x66), Color.FromBytes(0x0E, 0x0A, 0x1E));

    private static readonly FactionStyle Blue = new(Faction.Blue, FactionElement.Wave,
        Color.FromBytes(0x2E, 0x6C, 0xD2), Color.FromBytes(0x15, 0x36, 0x7A), Color.FromBytes(0x86, 0xE6, 0xFF),
        Color.FromBytes(0x3C, 0x8C, 0xE0), Color.FromBytes(0x0E, 0x26, 0x5A));

    private static readonly FactionStyle Green = new(Faction.Green, FactionElement.Leaf,
        Color.FromBytes(0x3A, 0xA0, 0x4C), Color.FromBytes(0x1A, 0x5A, 0x2C), Color.FromBytes(0xC6, 0xF5, 0x6E),
        Color.FromBytes(0x5C, 0xB4, 0x5A), Color.FromBytes(0x12, 0x3E, 0x22));

    private static readonly FactionStyle Red = new(Faction.Red, FactionElement.Flame,
        Color.FromBytes(0xCC, 0x36, 0x2C), Color.FromBytes(0x70, 0x14, 0x16), Color.FromBytes(0xFF, 0xC0, 0x48),
        Color.FromBytes(0xE0, 0x58, 0x2C), Color.FromBytes(0x4A, 0x0C, 0x10));

    private static readonly FactionStyle White = new(Faction.White, FactionElement.Sun,
        Color.FromBytes(0xEE, 0xE6, 0xD2), Color.FromBytes(0xA8, 0x98, 0x78), Color.FromBytes(0xFF, 0xE0, 0x6A),
        Color.FromBytes(0xFF, 0xE6, 0xA8), Color.FromBytes(0xB0, 0x7E, 0x34));

    /// <summary>The style of <paramref name="faction"/>; a faction without heroes of its own (any) looks like the white sun.</summary>
    public static FactionStyle Of(Faction faction) => faction switch
    {
        Faction.Black => Black,
        Faction.Blue => Blue,
        Faction.Green => Green,
        Faction.Red => Red,
        _ => White,
    };

    /// <summary>The five factions that heroes belong to, in their order.</summary>
    public static IReadOnlyList<Faction> HeroFactions { get; } = [Faction.Black, Faction.Blue, Faction.Green, Faction.Red, Faction.White];
}
