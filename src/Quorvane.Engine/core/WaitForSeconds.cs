namespace Quorvane.Engine.Core;

/// <summary>Yielded from a routine: resume after a number of scaled seconds (it follows the time scale; at least one frame).</summary>
/// <param name="seconds">The scaled seconds to wait.</param>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>The scaled seconds to wait.</summary>
    public float Seconds { get; } = seconds;
}
