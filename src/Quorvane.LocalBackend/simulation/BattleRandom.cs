namespace Quorvane.LocalBackend.Simulation;

/// <summary>
/// The simulator's random numbers: SplitMix64, so a seed gives the same battle on every machine
/// and runtime version.
/// </summary>
internal sealed class BattleRandom(int seed)
{
    private ulong _state = unchecked(((ulong)(uint)seed * 0x9E3779B97F4A7C15UL) ^ 0xD1B54A32D192ED03UL);

    /// <summary>A number in [0, 1).</summary>
    public float NextFloat() => (NextUInt64() >> 40) * (1f / (1 << 24));

    /// <summary>A whole number in [0, <paramref name="maxExclusive"/>).</summary>
    public int Next(int maxExclusive) => (int)(NextUInt64() % (ulong)maxExclusive);

    /// <summary>Whether an event of probability <paramref name="probability"/> happens.</summary>
    public bool Chance(float probability) => probability > 0f && NextFloat() < probability;

    private ulong NextUInt64()
    {
        unchecked
        {
            var z = _state += 0x9E3779B97F4A7C15UL;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }
    }
}
