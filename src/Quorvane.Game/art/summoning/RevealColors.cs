using Quorvane.Engine.Rendering;

namespace Quorvane.Art.Summoning;

/// <summary>The light of a reveal by the summoned definition's stars: silver for one and two, blue for three, violet for four, gold from five.</summary>
public static class RevealColors
{
    public static readonly Color Silver = Color.FromBytes(0xD8, 0xE2, 0xF0);
    public static readonly Color Blue = Color.FromBytes(0x5C, 0xB4, 0xFF);
    public static readonly Color Violet = Color.FromBytes(0xC0, 0x6E, 0xFF);
    public static readonly Color Gold = Color.FromBytes(0xFF, 0xC8, 0x3C);

    public static Color Of(int definitionStars) => definitionStars switch
    {
        <= 2 => Silver,
        3 => Blue,
        4 => Violet,
        _ => Gold,
    };
}
