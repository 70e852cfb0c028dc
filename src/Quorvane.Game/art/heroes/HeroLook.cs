using Quorvane.Engine.Rendering;
using Quorvane.Server.Base;

namespace Quorvane.Art.Heroes;

/// <summary>The hair a hero wears, where no hood or helm hides it.</summary>
public enum HairStyle
{
    Short,
    Spiky,
    Long,
    Ponytail,
    Braids,
}

/// <summary>What a hero wears on the head.</summary>
public enum Headgear
{
    None,
    OpenHelm,
    HornedHelm,
    CrestedHelm,
    Hood,
    Circlet,
    FeatherCap,
}

/// <summary>
/// Everything that decides how a hero is drawn, as a pure function of its definition: the faction gives the palette and
/// element, the role the outfit and weapon, the identifier the face, skin, hair and headgear, and the stars the metal of
/// the trims and the length of the cape.
/// </summary>
public sealed record HeroLook
{
    private static readonly Color[] SkinTones =
    [
        Color.FromBytes(0xFF, 0xDB, 0xC0), Color.FromBytes(0xF4, 0xC2, 0x9C), Color.FromBytes(0xE0, 0xA8, 0x7C),
        Color.FromBytes(0xC2, 0x86, 0x5C), Color.FromBytes(0x96, 0x62, 0x40), Color.FromBytes(0x70, 0x48, 0x30),
    ];

    private static readonly Color[] HairColors =
    [
        Color.FromBytes(0x2A, 0x1C, 0x16), Color.FromBytes(0x5C, 0x36, 0x1E), Color.FromBytes(0xA8, 0x64, 0x2C),
        Color.FromBytes(0xE8, 0xC0, 0x6A), Color.FromBytes(0xE6, 0xE4, 0xEC), Color.FromBytes(0xB0, 0x30, 0x2A),
        Color.FromBytes(0x3C, 0x3E, 0x5C), Color.FromBytes(0x8E, 0x5C, 0xC8),
    ];

    private static readonly Color[] EyeColors =
    [
        Color.FromBytes(0x3A, 0x6E, 0xC8), Color.FromBytes(0x3C, 0x8A, 0x4A), Color.FromBytes(0x6A, 0x44, 0x24),
        Color.FromBytes(0x8A, 0x3C, 0xB0), Color.FromBytes(0xC8, 0x8A, 0x20),
    ];

    private HeroLook()
    {
    }

    public long Id { get; private init; }

    public string Name { get; private init; } = string.Empty;

    public HeroRole Role { get; private init; }

    public Faction Faction { get; private init; }

    /// <summary>The definition's stars, 1 to 6.</summary>
    public int Stars { get; private init; }

    public FactionStyle Style { get; private init; } = FactionStyle.Of(Faction.White);

    public Color Skin { get; private init; }

    public Color Hair { get; private init; }

    public Color Eyes { get; private init; }

    public HairStyle HairStyle { get; private init; }

    public Headgear Headgear { get; private init; }

    /// <summary>Whether the face has a beard (only some warriors and priests).</summary>
    public bool Beard { get; private init; }

    /// <summary>The metal of armour plates and weapon fittings.</summary>
    public Color Metal { get; private init; }

    /// <summary>The metal of trims, buckles and the cape's hem, richer with more stars.</summary>
    public Color Trim { get; private init; }

    /// <summary>How far the cape hangs below the shoulders, in rig units; 0 for none.</summary>
    public float CapeLength { get; private init; }

    /// <summary>The figure's scale in the interface, written as the hero's size text.</summary>
    public float Size { get; private init; }

    /// <summary>The look of <paramref name="hero"/>; the same definition always gives the same look.</summary>
    public static HeroLook Of(BaseHero hero)
    {
        ArgumentNullException.ThrowIfNull(hero);
        var random = new ArtRandom("Hero/" + hero.ID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var role = Enum.IsDefined(hero.Role) ? hero.Role : HeroRole.Warrior;
        var stars = Math.Clamp(hero.StarLevel, 1, 6);
        var hairStyle = (HairStyle)random.Range(0, 5);
        var headgear = HeadgearOf(role, random.Range(0, 4));
        return new HeroLook
        {
            Id = hero.ID,
            Name = hero.Name ?? string.Empty,
            Role = role,
            Faction = hero.Faction,
            Stars = stars,
            Style = FactionStyle.Of(hero.Faction),
            Skin = SkinTones[random.Range(0, SkinTones.Length)],
            Hair = HairColors[random.Range(0, HairColors.Length)],
            Eyes = EyeColors[random.Range(0, EyeColors.Length)],
            HairStyle = hairStyle,
            Headgear = headgear,
            Beard = role is HeroRole.Warrior or HeroRole.Priest && random.NextFloat() < 0.3f,
            Metal = role == HeroRole.Warrior ? Palette.Silver : Palette.Lighten(Palette.SilverDark, 0.2f),
            Trim = TrimOf(stars),
            CapeLength = stars < 3 ? 0f : 30f + (stars - 3) * 9f,
            Size = SizeOf(role),
        };
    }

    /// <summary>The trim metal of a rarity: iron, bronze, silver, gold, then rose gold and pale platinum.</summary>
    public static Color TrimOf(int stars) => Math.Clamp(stars, 1, 6) switch
    {
        1 => Color.FromBytes(0x8A, 0x8E, 0x98),
        2 => Palette.Bronze,
        3 => Palette.Silver,
        4 => Palette.Gold,
        5 => Color.FromBytes(0xFF, 0xB8, 0x5A),
        _ => Color.FromBytes(0xE8, 0xF4, 0xFF),
    };

    private static Headgear HeadgearOf(HeroRole role, int pick) => role switch
    {
        HeroRole.Warrior => pick switch { 0 => Headgear.OpenHelm, 1 => Headgear.HornedHelm, 2 => Headgear.CrestedHelm, _ => Headgear.None },
        HeroRole.Priest => pick < 2 ? Headgear.Circlet : Headgear.None,
        HeroRole.Mage => Headgear.Hood,
        HeroRole.Archer => pick < 2 ? Headgear.FeatherCap : Headgear.None,
        _ => Headgear.Hood,
    };

    private static float SizeOf(HeroRole role) => role switch
    {
        HeroRole.Warrior => 1.06f,
        HeroRole.Assassin => 0.96f,
        _ => 1f,
    };
}
