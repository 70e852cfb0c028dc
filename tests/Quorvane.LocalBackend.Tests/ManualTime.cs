/*
 * Gives code that takes a TimeProvider a UTC time that stands still between calls to Advance, so
 * elapsed time is exact.
 */
namespace Quorvane.LocalBackend.Tests;

/// <summary>A clock the test moves by hand.</summary>
internal sealed class ManualTime(DateTimeOffset start) : TimeProvider
{
    private DateTimeOffset _now = start;

    public static ManualTime At(int hour = 10) => new(new DateTimeOffset(2026, 3, 4, hour, 0, 0, TimeSpan.Zero));

    public override DateTimeOffset GetUtcNow() => _now;

    public void Advance(TimeSpan by) => _now += by;
}
