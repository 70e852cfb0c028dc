namespace Quorvane.Engine.Animation;

/// <summary>The part of a bone's pose a <see cref="BoneTimeline"/> keys.</summary>
public enum BoneProperty
{
    /// <summary>Degrees added to the setup rotation.</summary>
    Rotate,

    /// <summary>An offset added to the setup position.</summary>
    Translate,

    /// <summary>A factor on the setup scale.</summary>
    Scale,
}
