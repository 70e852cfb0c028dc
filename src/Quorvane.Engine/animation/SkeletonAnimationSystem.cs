using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Animation;

/// <summary>
/// Advances every enabled <see cref="SkeletonAnimation"/> and <see cref="SkeletonGraphic"/> of an engine once a
/// frame, and draws the world ones in one pass (the UI ones draw with their canvas).
/// </summary>
public sealed class SkeletonAnimationSystem : IEngineSystem
{
    /// <summary>The design resolution the world is laid out in; the default view scales it to the target.</summary>
    public static readonly Vector2 ReferenceSize = new(1280f, 720f);

    private readonly List<ISkeletonComponent> _ticked = new();
    private readonly List<SkeletonAnimation> _skeletons = new();
    private readonly List<SkeletonAnimation> _drawOrder = new();
    private readonly EngineHost _host;

    private SkeletonAnimationSystem(EngineHost host) => _host = host;

    /// <summary>The number of skeleton components enabled, world and UI.</summary>
    public int Count => _ticked.Count;

    /// <summary>The system of <paramref name="host"/>, registered on first use.</summary>
    public static SkeletonAnimationSystem Of(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var system = host.GetSystem<SkeletonAnimationSystem>();
        if (system is null)
        {
            system = new SkeletonAnimationSystem(host);
            host.AddSystem(system);
        }
        return system;
    }

    /// <summary>
    /// Draws every enabled world skeleton of <paramref name="host"/> by sorting order, through
    /// <paramref name="view"/> (by default the 1280×720 reference scaled to fit the target and centred).
    /// </summary>
    public static void RenderAll(EngineHost host, IRenderer renderer, Matrix3x2? view = null) =>
        host.GetSystem<SkeletonAnimationSystem>()?.Render(renderer, view ?? DefaultView(renderer.Size));

    /// <summary>The transform that fits the reference size into <paramref name="targetSize"/>, centred.</summary>
    public static Matrix3x2 DefaultView(Vector2 targetSize)
    {
        var scale = MathF.Min(targetSize.X / ReferenceSize.X, targetSize.Y / ReferenceSize.Y);
        var offset = (targetSize - ReferenceSize * scale) / 2f;
        return Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(offset);
    }

    /// <summary>Advances and poses every enabled skeleton; a failing listener is logged and the others go on.</summary>
    public void Update(EngineTime time)
    {
        var count = _ticked.Count;
        for (var i = 0; i < count && i < _ticked.Count; i++)
        {
            var skeleton = _ticked[i];
            try
            {
                skeleton.Tick(time);
            }
            catch (Exception e)
            {
                _host.Log.Exception(e, $"Skeleton animation on \"{skeleton.ObjectName}\"");
            }
        }
    }

    /// <summary>Draws every enabled skeleton by sorting order through <paramref name="view"/>.</summary>
    public void Render(IRenderer renderer, Matrix3x2 view)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        if (_skeletons.Count == 0)
            return;
        _drawOrder.Clear();
        foreach (var skeleton in _skeletons)
        {
            // Insertion keeps the sort stable: equal orders stay in the order they were enabled in.
            var at = _drawOrder.Count;
            while (at > 0 && _drawOrder[at - 1].SortingOrder > skeleton.SortingOrder)
                at--;
            _drawOrder.Insert(at, skeleton);
        }
        renderer.PushTransform(view);
        try
        {
            foreach (var skeleton in _drawOrder)
                skeleton.Draw(renderer);
        }
        finally
        {
            renderer.PopTransform();
        }
    }

    internal void Register(ISkeletonComponent skeleton)
    {
        if (_ticked.Contains(skeleton))
            return;
        _ticked.Add(skeleton);
        if (skeleton is SkeletonAnimation world)
            _skeletons.Add(world);
    }

    internal void Unregister(ISkeletonComponent skeleton)
    {
        _ticked.Remove(skeleton);
        if (skeleton is SkeletonAnimation world)
            _skeletons.Remove(world);
    }
}
