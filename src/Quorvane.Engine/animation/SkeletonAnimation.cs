using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Animation;

/// <summary>
/// A skeleton in the world: drawn at its object's transform by <see cref="SkeletonAnimationSystem.RenderAll"/>,
/// its animation state advanced once a frame by the <see cref="SkeletonAnimationSystem"/>.
/// </summary>
/// <remarks>
/// The state runs on real (unscaled) time unless <see cref="UseRealTime"/> is cleared; the battle speeds it up
/// through the state's own <see cref="AnimationState.TimeScale"/>. A negative x scale on the transform mirrors it.
/// </remarks>
public sealed class SkeletonAnimation : Component, ISkeletonComponent
{
    /// <summary>The rig, the posed skeleton, the state and their listeners.</summary>
    public SkeletonPlayer Player { get; } = new();

    /// <summary>The rig; setting it re-initialises the skeleton and state.</summary>
    public SkeletonData? SkeletonData
    {
        get => Player.Data;
        set => Player.Data = value;
    }

    /// <summary>The posed skeleton, or null without a rig.</summary>
    public Skeleton? Skeleton => Player.Skeleton;

    /// <summary>The animation state, or null without a rig.</summary>
    public AnimationState? State => Player.State;

    /// <summary>Whether the state advances on real time (the default) rather than scaled time.</summary>
    public bool UseRealTime { get; set; } = true;

    /// <summary>A tint multiplying every slot's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Skeletons with a higher order draw over lower ones; equal orders draw in the order they were enabled.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Draws the skeleton at the object's world transform.</summary>
    public void Draw(IRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        if (Player.Skeleton is null)
            return;
        renderer.PushTransform(Transform.WorldMatrix);
        try
        {
            Player.Draw(renderer, Color);
        }
        finally
        {
            renderer.PopTransform();
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable() => SkeletonAnimationSystem.Of(Host).Register(this);

    /// <inheritdoc/>
    protected override void OnDisable() => SkeletonAnimationSystem.Of(Host).Unregister(this);

    /// <inheritdoc/>
    protected override void OnDestroy() => SkeletonAnimationSystem.Of(Host).Unregister(this);

    string ISkeletonComponent.ObjectName => SceneObject.Name;

    void ISkeletonComponent.Tick(EngineTime time) => Player.Advance(UseRealTime ? time.UnscaledDeltaTime : time.DeltaTime);
}
