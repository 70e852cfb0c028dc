namespace Quorvane.Testing;

/// <summary>A wall clock that moves only when the test moves it; give the same one to the game and to its backend.</summary>
public sealed class ManualTimeProvider(DateTimeOffset start) : TimeProvider
{
    private DateTimeOffset _now = start;

    /// <summary>A clock at 10:00 UTC on a fixed day.</summary>
    public ManualTimeProvider()
        : this(new DateTimeOffset(2026, 3, 4, 10, 0, 0, TimeSpan.Zero))
    {
    }

    public override DateTimeOffset GetUtcNow() => _now;

    /// <summary>Moves the clock on.</summary>
    public void Advance(TimeSpan by) => _now += by;
}
