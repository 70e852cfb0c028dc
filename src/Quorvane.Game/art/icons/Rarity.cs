using Quorvane.Engine.Rendering;

namespace Quorvane.Art.Icons;

/// <summary>
/// The colours of rarity: a hero's stars and an item's level band share one ladder, from plain grey through green, blue,
/// purple and gold to red.
/// </summary>
public static class Rarity
{
    private static readonly Color[] Ladder =
    [
        Color.FromBytes(0x9A, 0xA0, 0xAC),
        Color.FromBytes(0x4C, 0xC0, 0x5A),
        Color.FromBytes(0x3E, 0x9C, 0xF0),
        Color.FromBytes(0xB0, 0x5C, 0xF0),
        Color.FromBytes(0xFF, 0xB0, 0x2E),
        Color.FromBytes(0xFF, 0x4A, 0x4A),
    ];

    /// <summary>The number of steps of the ladder.</summary>
    public static int Steps => Ladder.Length;

    /// <summary>The colour of step <paramref name="step"/> (0 plain, clamped to the ladder).</summary>
    public static Color Of(int step) => Ladder[Math.Clamp(step, 0, Ladder.Length - 1)];

    /// <summary>The step of a hero of <paramref name="stars"/> stars: one star is plain.</summary>
    public static int OfStars(int stars) => Math.Clamp(stars - 1, 0, Ladder.Length - 1);

    /// <summary>The step of an item of <paramref name="level"/>: a step every four levels from 1 (1-4, 5-8, ..., 21 on).</summary>
    public static int OfItemLevel(int level) => Math.Clamp((Math.Max(level, 1) - 1) / 4, 0, Ladder.Length - 1);
}
