namespace Quorvane.Art;

/// <summary>
/// A small random number generator seeded from a resource path, so that the same path always
/// draws the same stars, stones and grass tufts on every machine and every run.
/// </summary>
public sealed class ArtRandom
{
    private ulong _state;

    /// <summary>Creates a generator whose sequence depends only on <paramref name="seed"/>.</summary>
    public ArtRandom(string seed)
    {
        // FNV-1a over the UTF-16 code units: string.GetHashCode is randomised per process.
        var hash = 14695981039346656037UL;
        foreach (var c in seed)
        {
            hash ^= c;
            hash *= 1099511628211UL;
        }
        _state = hash == 0 ? 0x9E3779B97F4A7C15UL : hash;
    }

    /// <summary>The next number in 0 (inclusive) to 1 (exclusive).</summary>
    public float NextFloat() => (NextULong() >> 40) / (float)(1 << 24);

    /// <summary>The next number in <paramref name="min"/> to <paramref name="max"/>.</summary>
    public float Range(float min, float max) => min + (max - min) * NextFloat();

    /// <summary>The next whole number in <paramref name="min"/> (inclusive) to <paramref name="max"/> (exclusive).</summary>
    public int Range(int min, int max) => min + (int)(NextFloat() * (max - min));

    private ulong NextULong()
    {
        // xorshift64*
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return _state * 2685821657736338717UL;
    }
}
