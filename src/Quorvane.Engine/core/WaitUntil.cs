namespace Quorvane.Engine.Core;

/// <summary>Yielded from a routine: resume in the first later frame in which the condition holds.</summary>
/// <param name="condition">Checked once per frame at the routine step.</param>
public sealed class WaitUntil(Func<bool> condition)
{
    /// <summary>The condition checked once per frame.</summary>
    public Func<bool> Condition { get; } = condition ?? throw new ArgumentNullException(nameof(condition));
}
