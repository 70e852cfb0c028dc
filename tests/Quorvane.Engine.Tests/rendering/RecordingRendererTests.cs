/*
 * Checks the bookkeeping of the recording renderer: its clip and transform stacks, the screen
 * bounds it works out for each command, and the errors it raises on unbalanced calls. The
 * constructor opens a frame, and xUnit makes a new instance for each case, so every test starts
 * inside a fresh first frame. Pushes and draws then change that one renderer, and the recorded
 * commands are read back, in some tests before the frame is ended.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Tests.Rendering;

public sealed class RecordingRendererTests
{
    private readonly RecordingRenderer _renderer = new();

    public RecordingRendererTests() => _renderer.BeginFrame(Color.Black);

    [Fact]
    public void Nested_clips_intersect_and_pop_restores_the_outer_clip()
    {
        _renderer.PushClip(new Rect(0, 0, 100, 100));
        _renderer.PushClip(new Rect(50, 50, 100, 100));
        _renderer.FillRect(new Rect(0, 0, 200, 200), Color.White);
        _renderer.PopClip();
        _renderer.FillRect(new Rect(0, 0, 200, 200), Color.White);
        _renderer.PopClip();
        _renderer.FillRect(new Rect(0, 0, 200, 200), Color.White);
        _renderer.EndFrame();

        // The second clip spans 50 to 150 and the first ends at 100, which leaves 50 by 50. Each
        // command keeps the clip in force when it was drawn, and null means none was pushed.
        Assert.Equal<Rect?>([new Rect(50, 50, 50, 50), new Rect(0, 0, 100, 100), null], _renderer.Commands.Select(c => c.Clip));
    }

    [Fact]
    public void Commands_outside_the_clip_are_recorded_as_not_visible()
    {
        _renderer.PushClip(new Rect(0, 0, 100, 100));
        _renderer.FillRect(new Rect(150, 0, 20, 20), Color.White);
        _renderer.FillRect(new Rect(90, 0, 20, 20), Color.White);
        _renderer.PopClip();

        Assert.False(_renderer.Commands[0].IsVisible);
        Assert.True(_renderer.Commands[1].IsVisible);
        // The rectangle runs from 90 to 110 and the clip ends at 100, so 10 of its 20 units stay
        // visible. The one starting at 150 is still recorded, only flagged.
        Assert.Equal(new Rect(90, 0, 10, 20), _renderer.Commands[1].VisibleBounds);
    }

    [Fact]
    public void Transforms_compose_inner_first_and_place_bounds_on_screen()
    {
        _renderer.PushTransform(Matrix3x2.CreateTranslation(100, 10));
        _renderer.PushTransform(Matrix3x2.CreateScale(2f));
        _renderer.FillRect(new Rect(5, 5, 10, 10), Color.White);
        // A clip pushed and popped between the fills must neither add a command nor disturb the
        // transform stack, since the second fill is read at index 1.
        _renderer.PushClip(new Rect(0, 0, 10, 10));
        _renderer.PopClip();
        _renderer.PopTransform();
        _renderer.FillRect(new Rect(5, 5, 10, 10), Color.White);
        _renderer.PopTransform();

        // Scale comes first, then translation: 5 * 2 + 100 = 110 and 5 * 2 + 10 = 20. The opposite
        // order would give x = 210.
        Assert.Equal(new Rect(110, 20, 20, 20), _renderer.Commands[0].Bounds);
        Assert.Equal(new Rect(5, 5, 10, 10), _renderer.Commands[0].Local);
        Assert.Equal(new Rect(105, 15, 10, 10), _renderer.Commands[1].Bounds);
        Assert.Equal(Matrix3x2.Identity, _renderer.Transform);
    }

    [Fact]
    public void A_clip_pushed_under_a_rotation_clips_to_its_screen_bounds()
    {
        _renderer.PushTransform(Matrix3x2.CreateRotation(MathF.PI / 2f));
        _renderer.PushClip(new Rect(0, 0, 20, 10));

        var clip = _renderer.Clip!.Value;
        // A quarter turn sends (x, y) to (-y, x), so the 20 by 10 clip covers x from -10 to 0 and
        // y from 0 to 20.
        Assert.Equal(-10f, clip.X, 3);
        Assert.Equal(0f, clip.Y, 3);
        Assert.Equal(10f, clip.Width, 3);
        Assert.Equal(20f, clip.Height, 3);
    }

    [Fact]
    public void Rotated_texture_bounds_cover_the_turned_quad()
    {
        var texture = Texture.Solid(4, 4, Color.White);

        _renderer.DrawTexture(texture, texture.Bounds, new Rect(0, 0, 20, 10), Color.White, 90f, new Vector2(0.5f, 0.5f));

        var bounds = _renderer.Commands[0].Bounds;
        // The turn is about the middle of the destination, (10, 5). Width and height swap around
        // that point, giving x from 5 to 15 and y from -5 to 15.
        Assert.Equal(5f, bounds.X, 3);
        Assert.Equal(-5f, bounds.Y, 3);
        Assert.Equal(10f, bounds.Width, 3);
        Assert.Equal(20f, bounds.Height, 3);
    }

    [Fact]
    public void Text_is_kept_with_its_measured_box()
    {
        var font = new FixedMetricsFont();

        _renderer.DrawText(font, "Play\nNow", new Vector2(10, 20), 20f, Color.White);

        var text = _renderer.FindText("Play\nNow");
        Assert.NotNull(text);
        // The longer line has four characters of 10 units at size 20, and two lines of 20 make the
        // height 40.
        Assert.Equal(new Rect(10, 20, 40, 40), text.Bounds);
        Assert.Same(font, text.Font);
    }

    [Fact]
    public void Begin_frame_drops_the_last_frame()
    {
        _renderer.FillRect(new Rect(0, 0, 1, 1), Color.White);
        _renderer.EndFrame();
        _renderer.BeginFrame(Color.White);

        Assert.Empty(_renderer.Commands);
        // The constructor began the first frame, so this is the second; the count survives while
        // the commands are dropped.
        Assert.Equal(2, _renderer.FrameCount);
    }

    /// <summary>
    /// Each action runs on a renderer whose frame is already open. The two "end with" cases
    /// therefore fail in EndFrame, not in the push before it.
    /// </summary>
    public static TheoryData<string, Action<RecordingRenderer>> Misuse => new()
    {
        { "pop clip without push", r => r.PopClip() },
        { "pop transform without push", r => r.PopTransform() },
        { "end with a clip pushed", r => { r.PushClip(default); r.EndFrame(); } },
        { "end with a transform pushed", r => { r.PushTransform(Matrix3x2.Identity); r.EndFrame(); } },
        { "draw after the frame ended", r => { r.EndFrame(); r.FillRect(default, Color.White); } },
    };

    [Theory]
    [MemberData(nameof(Misuse))]
    public void Unbalanced_use_throws(string what, Action<RecordingRenderer> misuse)
    {
        Assert.NotNull(what);
        Assert.Throws<InvalidOperationException>(() => misuse(_renderer));
    }
}
