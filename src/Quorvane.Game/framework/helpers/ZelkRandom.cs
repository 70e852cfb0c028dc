namespace Quorvane.Helpers;

/// <summary>The game's seedable pseudo-random draws, with draws under a temporary seed.</summary>
/// <remarks>Main thread only, like everything that uses it.</remarks>
public static class ZelkRandom
{
    private static bool isSeedInitiated;
    private static int seed;
    private static Random rnd = new();

    /// <summary>The seed set last; writing it restarts the generator from that seed.</summary>
    public static int Seed
    {
        get => seed;
        set
        {
            seed = value;
            isSeedInitiated = true;
            rnd = new Random(value);
        }
    }

    /// <summary>A draw in [min, max).</summary>
    public static int Range(int min, int max) => rnd.Next(min, max);

    /// <summary>A draw in [min, max) that depends only on the three arguments; the generator is left as it was.</summary>
    public static int Range(int newSeed, int min, int max) => TempSeedAction(() =>
    {
        Seed = newSeed;
        return Range(min, max);
    });

    /// <summary>A draw in [min, max): d × (max − min) + min, the difference taken in float.</summary>
    public static float Range(float min, float max)
    {
        var span = max - min;
        return (float)(rnd.NextDouble() * span + min);
    }

    /// <summary>A float draw that depends only on the three arguments; the generator is left as it was.</summary>
    public static float Range(int newSeed, float min, float max) => TempSeedAction(() =>
    {
        Seed = newSeed;
        return Range(min, max);
    });

    /// <summary>
    /// Runs <paramref name="func"/>, then restores the seed set before it (restarting that sequence) or, when none was
    /// set, an unseeded generator.
    /// </summary>
    public static T TempSeedAction<T>(Func<T> func)
    {
        ArgumentNullException.ThrowIfNull(func);
        var previousSeed = seed;
        var wasSeeded = isSeedInitiated;
        try
        {
            return func();
        }
        finally
        {
            if (wasSeeded)
            {
                Seed = previousSeed;
            }
            else
            {
                rnd = new Random();
                seed = previousSeed;
                isSeedInitiated = false;
            }
        }
    }
}
