/*
 * Checks how a canvas fits its 1280×720 reference size to the window and how elements are laid out
 * after a resize. The scale factor converts reference units to window pixels: CanvasRect stays in
 * the former, WorldRect is in the latter. The resize tests change the host's screen size and read
 * the layout straight away, without stepping a frame.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Testing;

namespace Quorvane.Engine.Tests.UI;

public sealed class CanvasTests : IDisposable
{
    private readonly TestEngine _engine = TestEngine.Create();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Expand takes the smaller ratio: 1024 / 1280 = 0.8 against 768 / 720 = 1.07 gives 0.8.
    /// Matching takes the width ratio at 0, the height ratio at 1 and blends them as powers
    /// between: ratios 2 and 1 at 0.5 give √2.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, CanvasScaleMode.Expand, 1f, 1f)]
    [InlineData(2560, 1440, CanvasScaleMode.Expand, 1f, 2f)]
    [InlineData(1024, 768, CanvasScaleMode.Expand, 1f, 0.8f)]
    [InlineData(2560, 720, CanvasScaleMode.Expand, 1f, 1f)]
    [InlineData(1024, 768, CanvasScaleMode.MatchWidthOrHeight, 1f, 768f / 720f)]
    [InlineData(1024, 768, CanvasScaleMode.MatchWidthOrHeight, 0f, 0.8f)]
    [InlineData(2560, 720, CanvasScaleMode.MatchWidthOrHeight, 0.5f, 1.4142135f)]
    public void Scale_factor_fits_the_reference_to_the_window(float width, float height, CanvasScaleMode mode, float match, float expected)
    {
        var scale = Canvas.ComputeScaleFactor(new Vector2(width, height), new Vector2(1280, 720), mode, match);

        Assert.Equal(expected, scale, 4);
    }

    [Fact]
    public void A_resized_window_lays_the_canvas_out_again_at_once()
    {
        var canvas = _engine.CreateCanvas();
        // Anchor and pivot at One with no offset pin the element's bottom-right corner to that of
        // the canvas, so at scale 1.5 its 100×50 covers the last 150×75 pixels.
        var corner = _engine.CreateElement("Corner", canvas, new Vector2(100, 50), anchor: Vector2.One);
        corner.Pivot = Vector2.One;
        corner.AnchoredPosition = Vector2.Zero;

        _engine.Host.ScreenSize = new Vector2(1920, 1080);

        Assert.Equal(1.5f, canvas.ScaleFactor);
        Assert.Equal(new Vector2(1280, 720), canvas.RectTransform.Size);
        Assert.Equal(new Rect(1920 - 150, 1080 - 75, 150, 75), corner.WorldRect);
    }

    [Fact]
    public void Canvas_rectangles_stay_in_reference_units_at_any_window_size()
    {
        var canvas = _engine.CreateCanvas();
        var panel = _engine.CreateElement("Panel", canvas, new Vector2(200, 100), new Vector2(40, 0));

        _engine.Host.ScreenSize = new Vector2(2560, 1440);

        // The left edge is 640 + 40 - 100 = 580 and the top 360 - 50 = 310; the world rectangle is
        // the same one doubled.
        Assert.Equal(new Rect(580, 310, 200, 100), panel.CanvasRect);
        Assert.Equal(new Rect(1160, 620, 400, 200), panel.WorldRect);
    }

    [Fact]
    public void A_wider_window_widens_the_canvas_and_keeps_its_height()
    {
        var canvas = _engine.CreateCanvas();

        // The ratios are 1.25 and 1, so the scale stays 1 and the extra width goes to the canvas.
        _engine.Host.ScreenSize = new Vector2(1600, 720);

        Assert.Equal(new Vector2(1600, 720), canvas.RectTransform.Size);
    }
}
