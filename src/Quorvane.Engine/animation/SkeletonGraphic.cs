using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Engine.Animation;

/// <summary>
/// A skeleton drawn inside a canvas: its root sits at the rect transform's pivot, scaled with the canvas and by
/// <see cref="SkeletonScale"/>, tinted by <see cref="Graphic.Color"/>. Drawn in hierarchy order like any graphic.
/// </summary>
/// <remarks>
/// The state advances on real (unscaled) time unless <see cref="UseRealTime"/> is cleared. It does not stop the
/// pointer by default. Without a rig it draws nothing.
/// </remarks>
public sealed class SkeletonGraphic : Graphic, ISkeletonComponent
{
    /// <summary>Creates a skeleton graphic that lets the pointer through.</summary>
    public SkeletonGraphic() => RaycastTarget = false;

    /// <summary>The rig, the posed skeleton, the state and their listeners.</summary>
    public SkeletonPlayer Player { get; } = new();

    /// <summary>The rig; setting it re-initialises the skeleton and state, null clears it.</summary>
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

    /// <summary>Canvas units per skeleton unit.</summary>
    public float SkeletonScale { get; set; } = 1f;

    string ISkeletonComponent.ObjectName => SceneObject.Name;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        base.OnEnable();
        SkeletonAnimationSystem.Of(Host).Register(this);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        base.OnDisable();
        SkeletonAnimationSystem.Of(Host).Unregister(this);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        SkeletonAnimationSystem.Of(Host).Unregister(this);
    }

    /// <inheritdoc/>
    protected override void OnDraw(IRenderer renderer, Rect rect, Vector2 scale)
    {
        if (Player.Skeleton is null)
            return;
        var pivot = RectTransform.Pivot;
        var origin = new Vector2(rect.X + pivot.X * rect.Width, rect.Y + pivot.Y * rect.Height);
        renderer.PushTransform(Matrix3x2.CreateScale(scale * SkeletonScale) * Matrix3x2.CreateTranslation(origin));
        try
        {
            Player.Draw(renderer, Color);
        }
        finally
        {
            renderer.PopTransform();
        }
    }

    void ISkeletonComponent.Tick(EngineTime time) => Player.Advance(UseRealTime ? time.UnscaledDeltaTime : time.DeltaTime);
}
