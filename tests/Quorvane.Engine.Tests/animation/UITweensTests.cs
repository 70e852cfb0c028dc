/*
 * Checks the tweens that move, fade and recolour UI elements. A fresh test engine with 0.1 s
 * frames and one image on a canvas are built for each test, and stepping the engine is what
 * advances the tweens.
 */
using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Testing;

namespace Quorvane.Engine.Tests.Animation;

public sealed class UITweensTests : IDisposable
{
    private readonly TestEngine _engine = TestEngine.Create(frameTime: 0.1f);
    private readonly Image _image;

    public UITweensTests() => _image = _engine.CreateImage("panel", _engine.CreateCanvas(), new Vector2(100f, 50f));

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Anchored_move_inserted_into_a_sequence_starts_at_its_time()
    {
        _image.RectTransform.AnchoredPosition = new Vector2(0f, -400f);
        // The move spans 0.3 s to 2.8 s. Three frames bring the sequence just to its start, so Y
        // is still -400; 31 frames reach 3.1 s, past the end.
        Tween.Sequence().Insert(0.3f, _image.RectTransform.AnchoredMoveTo(Vector2.Zero, 2.5f, Ease.OutQuad));

        _engine.Step(3);
        Assert.Equal(-400f, _image.RectTransform.AnchoredPosition.Y, 3);
        _engine.Step(28);

        Assert.Equal(Vector2.Zero, _image.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void Fade_changes_only_alpha_and_colour_changes_everything()
    {
        _image.Color = new Color(1f, 0f, 0f, 1f);

        _image.FadeTo(0.6f, 0.2f, Ease.Linear);
        // One frame is half of the 0.2 s fade, so alpha goes from 1 to 0.8.
        _engine.Step(1);
        Assert.Equal(new Color(1f, 0f, 0f, 0.8f), _image.Color);
        _engine.Step(1);
        // A zero duration applies the colour within the call, with no step.
        _image.ColorTo(Color.Black, 0f);

        Assert.Equal(Color.Black, _image.Color);
    }

    [Fact]
    public void Killing_a_graphics_tweens_leaves_its_transform_tweens()
    {
        var fade = _image.FadeTo(0f, 1f);
        var move = _image.RectTransform.AnchoredMoveTo(new Vector2(10f, 0f), 1f);

        _image.KillTweens();
        _engine.Step(1);

        Assert.Equal((TweenState.Killed, TweenState.Playing), (fade.State, move.State));
    }
}
