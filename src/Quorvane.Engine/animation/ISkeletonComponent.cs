using Quorvane.Engine.Core;

namespace Quorvane.Engine.Animation;

/// <summary>A component whose skeleton the <see cref="SkeletonAnimationSystem"/> advances each frame.</summary>
internal interface ISkeletonComponent
{
    /// <summary>The object's name, for error messages.</summary>
    string ObjectName { get; }

    /// <summary>Advances the component's state by the frame's real or scaled time.</summary>
    void Tick(EngineTime time);
}
