namespace Quorvane.Engine.Animation;

/// <summary>The part of a bone's pose a <see cref="BoneTimeline"/> keys.</summary>
public enum BoneProperty
{
    Rotate,
    Translate,
    Scale,
}
