/*
 * Measures one frame of the hub's art with no engine around it. SetUp builds the background and
 * pairs each building's skeleton with its idle, so Frame pays only for posing and drawing. The
 * clock carries over from call to call, so successive frames show successive poses.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quorvane.Benchmarks.UI;
using Quorvane.Art;
using Quorvane.Art.Hub;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;

namespace Quorvane.Benchmarks.Art;

/// <summary>One frame of the hub's art: the background and the eleven buildings posed in their idle and drawn, into a renderer that allocates nothing, so an allocation shows.</summary>
[MemoryDiagnoser]
public class HubDrawBenchmarks
{
    private readonly List<(Skeleton Skeleton, AnimationData Idle, HubBuildingInfo Info)> _buildings = new();
    private Sprite _background = null!;
    private NullRenderer _renderer = null!;
    private float _time;

    [GlobalSetup]
    public void SetUp()
    {
        _background = HubBackground.Create(ArtPaths.HubBackground);
        foreach (var info in HubLayout.Buildings)
        {
            var data = info.Build(info.Path);
            _buildings.Add((new Skeleton(data), data.FindAnimation(BuildingAnimations.Idle)!, info));
        }
        _renderer = new NullRenderer();
    }

    [Benchmark]
    public int Frame()
    {
        _time += 1f / 60f;
        _renderer.BeginFrame(Color.Black);
        _background.Draw(_renderer, new Rect(0f, 0f, 1280f, 720f), Color.White);
        foreach (var (skeleton, idle, info) in _buildings)
        {
            idle.Apply(skeleton, _time % idle.Duration);
            skeleton.UpdateWorldTransform();
            // Scale comes first, then the move: with scale 2 and anchor (100, 50), the point (3,
            // 0) lands at (106, 50). The reverse order would scale the anchor too. Each push needs
            // its pop, or the next building would inherit this transform.
            _renderer.PushTransform(Matrix3x2.CreateScale(info.Scale) * Matrix3x2.CreateTranslation(info.Anchor));
            skeleton.Draw(_renderer, Color.White);
            _renderer.PopTransform();
        }
        _renderer.EndFrame();
        return _renderer.Draws;
    }
}
