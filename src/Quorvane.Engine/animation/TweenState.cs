namespace Quorvane.Engine.Animation;

/// <summary>Where a tween is in its life.</summary>
public enum TweenState
{
    /// <summary>Waiting out its delay or animating.</summary>
    Playing,

    /// <summary>Reached its end (or was completed early).</summary>
    Completed,

    /// <summary>Stopped before its end: killed, its target destroyed, or a chain before it killed.</summary>
    Killed,
}
