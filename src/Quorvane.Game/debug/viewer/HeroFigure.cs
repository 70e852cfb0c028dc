using Quorvane.Engine.Animation;

namespace Quorvane.Debug;

/// <summary>A hero's interface rig, or none, and its size; a negative size stands for a missing size text.</summary>
public readonly record struct HeroFigure(SkeletonData? Rig, float Scale);
