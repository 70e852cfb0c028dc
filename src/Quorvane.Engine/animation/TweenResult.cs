namespace Quorvane.Engine.Animation;

/// <summary>What awaiting a tween yields.</summary>
public enum TweenResult
{
    /// <summary>The tween reached its end.</summary>
    Completed,

    /// <summary>The tween was stopped before its end; its target keeps the value it had then.</summary>
    Killed,
}
