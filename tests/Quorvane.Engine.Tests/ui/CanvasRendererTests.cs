/*
 * Renders small scenes into a recorder and checks the order, clipping and placement of the
 * resulting draw commands. Since a command is not matched by object name, Add stores the length of
 * the name in the red channel, and the tests turn the colours back into lengths to read the
 * drawing order. Expected rectangles assume the 1280×720 window, where elements are centred on
 * (640, 360) by default and y grows downwards.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Testing;

namespace Quorvane.Engine.Tests.UI;

public sealed class CanvasRendererTests : IDisposable
{
    /// <summary>
    /// One sprite serves all the tests, as an image without a sprite draws nothing.
    /// </summary>
    private static readonly Sprite Square = new TextureSprite(Texture.Solid(4, 4, Color.White, "square"));
    private readonly TestEngine _engine = TestEngine.Create();
    private readonly Canvas _canvas;

    public CanvasRendererTests() => _canvas = _engine.CreateCanvas();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Names that a test must tell apart need different lengths: "Panel" gives red 5/255, which
    /// rounding R × 255 turns back into 5.
    /// </summary>
    private Image Add(string name, UIParent parent, Vector2 size, Vector2? position = null)
    {
        var image = _engine.CreateImage(name, parent, size, position);
        image.Sprite = Square;
        image.Color = Color.FromBytes((byte)name.Length, 0, 0);
        return image;
    }

    /// <summary>
    /// Keeps the bounds of texture commands alone, in drawing order.
    /// </summary>
    private static List<Rect> Drawn(RecordingRenderer renderer) =>
        renderer.Commands.Where(c => c.Kind == DrawKind.Texture).Select(c => c.Bounds).ToList();

    [Fact]
    public void Graphics_draw_parent_first_then_children_in_sibling_order()
    {
        var panel = Add("Panel", _canvas, new Vector2(400, 400));
        Add("A", panel, new Vector2(10, 10), new Vector2(-100, 0));
        var b = Add("B", panel, new Vector2(10, 10), new Vector2(100, 0));
        Add("B child", b, new Vector2(4, 4));
        Add("C", panel, new Vector2(10, 10), new Vector2(0, 100));

        var lengths = _engine.Render().Commands.Select(c => (int)MathF.Round(c.Color.R * 255)).ToList();

        // The lengths read 5, 1, 1, 7, 1: the child of B comes right after B and before the
        // sibling C.
        Assert.Equal(["Panel".Length, "A".Length, "B".Length, "B child".Length, "C".Length], lengths);
    }

    [Fact]
    public void Reordering_siblings_changes_the_drawing_order()
    {
        var first = Add("First", _canvas, new Vector2(10, 10));
        Add("Second!", _canvas, new Vector2(10, 10));

        // "First" was created first and would draw first; moving it to the end puts "Second!" (7)
        // ahead of it (5).
        first.SceneObject.SetAsLastSibling();

        var lengths = _engine.Render().Commands.Select(c => (int)MathF.Round(c.Color.R * 255)).ToList();
        Assert.Equal(["Second!".Length, "First".Length], lengths);
    }

    [Fact]
    public void Canvases_draw_by_sorting_order_then_creation()
    {
        var overlay = _engine.CreateCanvas("Overlay", sortingOrder: 5);
        var later = _engine.CreateCanvas("Later");
        // The items are added in the reverse of the expected order, so their own creation order
        // cannot explain the result. The two canvases of equal sorting order follow canvas
        // creation, and the one at 5 comes last although it is older than "Later".
        Add("Overlay item", overlay, new Vector2(10, 10));
        Add("Later item", later, new Vector2(10, 10));
        Add("Base", _canvas, new Vector2(10, 10));

        var lengths = _engine.Render().Commands.Select(c => (int)MathF.Round(c.Color.R * 255)).ToList();

        Assert.Equal(["Base".Length, "Later item".Length, "Overlay item".Length], lengths);
    }

    [Fact]
    public void A_mask_clips_its_children_and_pops_the_clip_after_them()
    {
        var viewport = Add("Viewport", _canvas, new Vector2(200, 100));
        // The mask still clips with its own graphic hidden, which leaves two commands instead of
        // three.
        viewport.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        Add("Inside", viewport, new Vector2(50, 50));
        Add("Sibling", _canvas, new Vector2(50, 50), new Vector2(300, 0));

        var commands = _engine.Render().Commands;

        // Centred in 1280×720: (1280 - 200) / 2 = 540 and (720 - 100) / 2 = 310.
        var clip = new Rect(540, 310, 200, 100);
        Assert.Equal(2, commands.Count);
        Assert.Equal(clip, commands[0].Clip);
        // The sibling comes after the masked child, so a clip that was not popped would show up
        // here.
        Assert.Null(commands[1].Clip);
    }

    [Fact]
    public void Nested_clips_intersect_and_items_scrolled_out_of_view_are_not_drawn()
    {
        var outer = _engine.CreateElement("Outer", _canvas, new Vector2(200, 200));
        outer.SceneObject.AddComponent<RectMask>();
        // Outer spans 540 to 740 by 260 to 460, and inner spans 640 to 840 by 360 to 560. They
        // share 640 to 740 by 360 to 460, the clip expected below.
        var inner = _engine.CreateElement("Inner", outer, new Vector2(200, 200), new Vector2(100, 100));
        inner.SceneObject.AddComponent<RectMask>();
        Add("Seen", inner, new Vector2(20, 20), new Vector2(-90, -90));
        // Centred on (830, 550), this lies inside inner but outside the shared area, so it is
        // dropped without a command; "Seen" at (650, 370) is inside both.
        Add("Hidden", inner, new Vector2(20, 20), new Vector2(90, 90));

        var commands = _engine.Render().Commands;

        var seen = Assert.Single(commands);
        Assert.Equal(new Rect(640, 360, 100, 100), seen.Clip);
    }

    [Fact]
    public void A_hidden_or_disabled_graphic_is_not_drawn_but_its_children_of_an_enabled_object_are()
    {
        var parent = Add("Parent", _canvas, new Vector2(100, 100));
        Add("Kid", parent, new Vector2(10, 10));
        var gone = Add("Gone", _canvas, new Vector2(10, 10));
        // Deactivating the object removes it from drawing, whereas disabling the parent's graphic
        // below leaves the object active and its child drawn.
        gone.SceneObject.SetActive(false);

        parent.Enabled = false;

        var lengths = _engine.Render().Commands.Select(c => (int)MathF.Round(c.Color.R * 255)).ToList();
        Assert.Equal(["Kid".Length], lengths);
    }

    [Fact]
    public void Drawing_follows_the_canvas_scale_of_the_window()
    {
        _engine.Host.ScreenSize = new Vector2(2560, 1440);
        Add("Box", _canvas, new Vector2(100, 50), new Vector2(100, 0));

        // In reference units the box starts at 640 + 100 - 50 = 690 and 360 - 25 = 335; the
        // doubled window scales position and size by 2.
        Assert.Equal([new Rect(1380, 670, 200, 100)], Drawn(_engine.Render()));
    }

    [Fact]
    public void An_inner_canvas_that_overrides_sorting_draws_above_later_canvases()
    {
        // The popup is the first child of the base canvas, so sibling order would draw it before
        // "Base". Its own canvas at order 50 lifts it past the canvas at 10 too.
        var popup = _engine.CreateElement("Popup", _canvas, new Vector2(10, 10));
        var inner = popup.SceneObject.AddComponent<Canvas>();
        inner.OverrideSorting = true;
        inner.SortingOrder = 50;
        Add("Popup item", popup, new Vector2(10, 10));
        var other = _engine.CreateCanvas("Other", sortingOrder: 10);
        Add("Other", other, new Vector2(10, 10));
        Add("Base", _canvas, new Vector2(10, 10));

        var lengths = _engine.Render().Commands.Select(c => (int)MathF.Round(c.Color.R * 255)).ToList();

        Assert.Equal(["Base".Length, "Other".Length, "Popup item".Length], lengths);
    }
}
