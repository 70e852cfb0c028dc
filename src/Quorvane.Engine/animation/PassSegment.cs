namespace Quorvane.Engine.Animation;

/// <summary>A stretch of one pass of an animation, in animation time, and whether it finishes the pass.</summary>
internal readonly record struct PassSegment(double From, double To, bool IncludeFrom, bool CompletesPass);
