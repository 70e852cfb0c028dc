/*
 * Checks the sliding bar, the filling bar and the sprite changer that follows a bar's value. The
 * helpers Sliding and Filling build a bar on the fixture's canvas, and the tests then step frames
 * and read the filler's offset, size or sprite. Construction runs inside DeferCreationHooks, so
 * the hooks find the properties already assigned when the scope ends. xUnit makes a new instance,
 * and so a new UiFixture, for each test case.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Backend;
using Quorvane.Scenes;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Game.Tests.UI.Bars;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters because the fixture changes
/// process-wide state.
/// </summary>
[Collection(BackendCollection.Name)]
public sealed class BarTests : IDisposable
{
    private static readonly Sprite Low = Named("low");
    private static readonly Sprite Mid = Named("mid");
    private static readonly Sprite High = Named("high");
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The sprites are the same white 4 by 4 square apart from their name, so the name is what
    /// assertions compare.
    /// </summary>
    private static Sprite Named(string name) => new VectorSprite(new Vector2(4f), [new RectShape(new Rect(0, 0, 4, 4), Color.White)], name: name);

    private SlidingFillingUiBar Sliding(float value, IReadOnlyList<SlidingFillingUiBar.FillerSprite>? sprites = null)
    {
        _ui.Engine.Host.MakeCurrent();
        // Built as a template builds it: the value is set before the bar's creation hook runs.
        using var scope = _ui.Engine.Host.DeferCreationHooks();
        var bar = WidgetTemplates.BuildSlidingBar(_ui.Store, _ui.Canvas.SceneObject, Vector2.Zero, new Vector2(200f, 20f));
        bar.Value = value;
        if (sprites is not null)
            bar.Sprites = sprites;
        return bar;
    }

    /// <summary>
    /// The filler keeps its width and moves: its offset is -width * (1 - value), so 0 is full,
    /// -width is empty and 0.25 gives -0.75 * width.
    /// </summary>
    private static float Slid(SlidingFillingUiBar bar) => bar.Filler!.RectTransform.AnchoredPosition.X;

    [Fact]
    public void A_sliding_bar_made_empty_is_drawn_empty_in_its_first_frame_and_follows_its_value()
    {
        var bar = Sliding(0f);
        var width = bar.Filler!.RectTransform.Size.X;

        _ui.Engine.Step();
        Assert.Equal(-width, Slid(bar), 3);

        bar.Value = 0.25f;
        _ui.Engine.Step();
        Assert.Equal(-width * 0.75f, Slid(bar), 3);
        bar.Value = 1f;
        _ui.Engine.Step();
        Assert.Equal(0f, Slid(bar), 3);
    }

    [Theory]
    [InlineData(0.5f, "mid")]
    [InlineData(0.6f, "high")]
    [InlineData(0.29f, "low")]
    [InlineData(1f, "high")]
    public void The_filler_wears_the_look_of_the_greatest_threshold_at_or_below_the_value(float value, string look)
    {
        // A threshold equal to the value counts: 0.6 reaches "high", 0.5 lies between 0.3 and 0.6
        // and stays "mid", and 0.29 falls just short of "mid".
        var bar = Sliding(value, [new(0f, Low), new(0.3f, Mid), new(0.6f, High)]);

        _ui.Engine.Step();

        Assert.Equal(look, bar.Filler!.Sprite!.Name);
    }

    [Fact]
    public void On_equal_thresholds_the_earlier_look_wins()
    {
        // Both thresholds lie below 0.7 and tie as the greatest, so list order decides. Choosing
        // the later of equals would give "high".
        var bar = Sliding(0.7f, [new(0.5f, Low), new(0.5f, High)]);

        _ui.Engine.Step();

        Assert.Equal("low", bar.Filler!.Sprite!.Name);
    }

    private UIFillingBar Filling(float value)
    {
        _ui.Engine.Host.MakeCurrent();
        var track = UiParts.Element("Track", _ui.Canvas.SceneObject, Vector2.Zero, Vector2.Zero, new Vector2(220f, 20f));
        var fill = UiParts.Element("Fill", track.SceneObject, new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(50f, 14f));
        // A centred pivot puts the fill's left edge at 10 - 50 / 2 = -15. The bar is expected to
        // change the pivot to the left edge without moving that edge.
        fill.Pivot = new Vector2(0.5f);
        UIFillingBar bar;
        using (_ui.Engine.Host.DeferCreationHooks())
        {
            bar = track.SceneObject.AddComponent<UIFillingBar>();
            bar.Filler = fill.AddImage(Low);
            bar.MinFillerWidth = 20f;
            bar.MaxFillerWidth = 220f;
        }
        // Unlike in Sliding, the value is set after the creation hooks have run, so the bar must
        // take a later change at its next step.
        bar.Value = value;
        _ui.Engine.Step();
        return bar;
    }

    [Theory]
    [InlineData(0.5f, 120f)]
    [InlineData(0f, 20f)]
    [InlineData(1f, 220f)]
    [InlineData(1.8f, 220f)]
    [InlineData(-0.4f, 20f)]
    public void A_filling_bar_grows_from_its_left_edge_and_clamps_its_value(float value, float width)
    {
        // Width runs linearly between the two limits: 0.5 gives 20 + 0.5 * (220 - 20) = 120.
        // Values outside 0 to 1 are clamped, so 1.8 gives 220 and -0.4 gives 20.
        var bar = Filling(value);
        var rect = bar.Filler!.RectTransform;

        Assert.Equal(width, rect.Size.X, 3);
        Assert.Equal(new Vector2(0f, 0.5f), rect.Pivot);
        // The left edge stayed where the template put it.
        Assert.Equal(-15f, rect.AnchoredPosition.X, 3);
    }

    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(0.51f, 1)]
    [InlineData(0f, 0)]
    [InlineData(1f, 1)]
    public void A_sprite_changer_takes_the_first_option_whose_range_holds_the_bar_both_ends_included(float value, int option)
    {
        _ui.Engine.Host.MakeCurrent();
        var bar = Sliding(value);
        var image = UiParts.Element("Picture", _ui.Canvas.SceneObject, Vector2.Zero, Vector2.Zero, new Vector2(20f)).AddImage(Mid);
        var marks = new[] { new SceneObject("A", _ui.Canvas.SceneObject), new SceneObject("B", _ui.Canvas.SceneObject) };
        ProgressBarSpriteChange changer;
        using (_ui.Engine.Host.DeferCreationHooks())
        {
            changer = image.SceneObject.AddComponent<ProgressBarSpriteChange>();
            changer.ProgressBarObject = bar.SceneObject;
            changer.TargetRenderer = image;
            // The ranges share the end 0.5, so at exactly 0.5 both match and the first option
            // wins; 0.51 fits the second alone.
            changer.ChangeOptions = [new(Low, 0f, 0.5f, marks[0]), new(High, 0.5f, 1f, marks[1])];
        }

        _ui.Engine.Step(2);

        Assert.Equal(option, changer.CurrentOptionIndex);
        Assert.Equal(option == 0 ? "low" : "high", image.Sprite!.Name);
        // The chosen option's object is active and the other is switched off, so the two marks
        // never show together here.
        Assert.Equal([option == 0, option == 1], marks.Select(m => m.ActiveSelf));
    }
}
