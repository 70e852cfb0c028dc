/*
 * Times a step and a draw of a canvas holding 12 looping hero figures. Setup creates the figures,
 * waits for each one to initialise, and only then starts their animations, so the measured frames
 * contain no loading that setup has awaited.
 */
using BenchmarkDotNet.Attributes;
using Quorvane.Art.Heroes;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Scenes;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Benchmarks.UI.Heroes;

/// <summary>A frame with 12 hero figures playing their animations (idle, run, attack, skill, ...): skeletons advanced and drawn.</summary>
[MemoryDiagnoser]
public class UIAvatarBenchmarks
{
    private readonly NullRenderer _renderer = new();
    private TestEngine _engine = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _engine = SharedUiBench.Create();
        var canvas = _engine.CreateCanvas();
        var template = ResourceStore.For(_engine.Host).Load<Template>(TemplatePaths.UIAvatarWithFlag)!;
        var avatars = new List<UIAvatar>();
        for (var i = 0; i < 12; i++)
        {
            // Lays the figures out in two rows of six: i = 7 is column 1, row 1, which gives x =
            // -500 + 200 = -300 and y = 250 - 100 = 150.
            var avatar = template.Instantiate(canvas.SceneObject).GetComponent<UIAvatar>()!;
            ((RectTransform)avatar.Transform).AnchoredPosition = new System.Numerics.Vector2(-500f + i % 6 * 200f, i / 6 * 250f - 100f);
            avatars.Add(avatar);
        }
        // Uses IDs 1, 4, 7 up to 34, which stay within the 45 registered definitions.
        for (var i = 0; i < avatars.Count; i++)
            _engine.Await(avatars[i].InitAsync(1 + i * 3, "Hero", i % 2 == 0 ? "FR" : ""), "avatar shown");
        for (var i = 0; i < avatars.Count; i++)
        {
            // Wraps round the list, so a figure gets a name even if there are fewer than 12
            // animations.
            var name = HeroAnimations.All[i % HeroAnimations.All.Count];
            _engine.Await(avatars[i].PlayAnimation(name, loop: true), "animation");
        }
        _engine.Step(30);
    }

    [GlobalCleanup]
    public void TearDown() => _engine.Dispose();

    /// <summary>One frame: every figure's animation advanced and the canvas drawn.</summary>
    [Benchmark]
    public int FrameOfTwelveFigures()
    {
        _engine.Step();
        _renderer.BeginFrame(Color.Black);
        CanvasRenderer.RenderAll(_engine.Host, _renderer);
        _renderer.EndFrame();
        return _renderer.Draws;
    }
}
