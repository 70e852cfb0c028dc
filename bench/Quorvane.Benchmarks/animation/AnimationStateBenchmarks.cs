using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quorvane.Benchmarks.UI;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;

namespace Quorvane.Benchmarks.Animation;

/// <summary>Advancing and posing battle-sized skeletons: what one frame of a full battle costs for animation.</summary>
[MemoryDiagnoser]
public class AnimationStateBenchmarks
{
    private (AnimationState State, Skeleton Skeleton)[] _characters = null!;
    private NullRenderer _renderer = null!;

    [Params(12, 100)]
    public int CharacterCount { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        var rig = Rig();
        _characters = new (AnimationState, Skeleton)[CharacterCount];
        for (var i = 0; i < CharacterCount; i++)
        {
            var state = new AnimationState(rig);
            state.SetAnimation(0, "idle", loop: true);
            state.Update(i * 0.01f);
            _characters[i] = (state, new Skeleton(rig));
        }
        _renderer = new NullRenderer();
    }

    /// <summary>Update and apply every character's state once.</summary>
    [Benchmark]
    public void UpdateAndApply()
    {
        foreach (var (state, skeleton) in _characters)
        {
            state.Update(1f / 60f);
            state.Apply(skeleton);
        }
    }

    /// <summary>Draw every character into a renderer that allocates nothing, so an allocation shows.</summary>
    [Benchmark]
    public void Draw()
    {
        _renderer.BeginFrame(Color.Black);
        foreach (var (_, skeleton) in _characters)
            skeleton.Draw(_renderer, Color.White);
        _renderer.EndFrame();
    }

    // A figure of 12 bones and 12 slots, with an idle that keys every bone, like the game's hero rigs.
    private static SkeletonData Rig()
    {
        var data = new SkeletonData("figure").AddBone("root");
        var idle = new AnimationData("idle", 1.2f).Event(0.6f, "step");
        for (var i = 0; i < 11; i++)
        {
            var bone = "bone" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            data.AddBone(bone, i == 0 ? "root" : "bone" + (i - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0f, -8f));
            data.AddSlot(bone, bone, "shape").AddAttachment(bone, "shape",
                new RectShape(new Rect(-4f, -8f, 8f, 8f), Color.White, CornerRadius: 2f),
                new CircleShape(Vector2.Zero, 3f, Color.Black));
            idle.Rotate(bone, new Keyframe<float>(0f, 0f, Ease.InOutSine), new Keyframe<float>(0.6f, 8f, Ease.InOutSine), new Keyframe<float>(1.2f, 0f))
                .Translate(bone, new Keyframe<Vector2>(0f, Vector2.Zero), new Keyframe<Vector2>(1.2f, new Vector2(0f, 1f)));
        }
        data.AddSlot("root", "root").AddAnimation(idle);
        return data;
    }
}
