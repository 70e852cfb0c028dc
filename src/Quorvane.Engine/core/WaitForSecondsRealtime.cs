namespace Quorvane.Engine.Core;

/// <summary>Yielded from a routine: resume after a number of real (unscaled) seconds; at least one frame.</summary>
/// <param name="seconds">The real seconds to wait.</param>
public sealed class WaitForSecondsRealtime(float seconds)
{
    /// <summary>The real seconds to wait.</summary>
    public float Seconds { get; } = seconds;
}
