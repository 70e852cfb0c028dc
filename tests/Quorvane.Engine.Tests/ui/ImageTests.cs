/*
 * Checks what an image draws for its sprite, colour, aspect and fill settings by reading the
 * recorded commands. The constructor places a 200×100 image at the window's corner, where scale 1
 * makes the expected rectangles plain local ones. A partial fill keeps the sprite's full bounds
 * and narrows what is visible through clips, so the fill tests look at VisibleBounds and not at
 * Bounds.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Testing;

namespace Quorvane.Engine.Tests.UI;

public sealed class ImageTests : IDisposable
{
    /// <summary>
    /// The 2:1 shape matters: it equals that of the 200×100 image and differs from the square one
    /// used for the aspect test.
    /// </summary>
    private static readonly Sprite Wide = new TextureSprite(Texture.Solid(40, 20, Color.White, "wide"));
    private readonly TestEngine _engine = TestEngine.Create();
    private readonly Image _image;

    public ImageTests()
    {
        var canvas = _engine.CreateCanvas();
        // 200×100 with its top-left corner at the canvas origin.
        _image = _engine.CreateImage("Image", canvas, new Vector2(200, 100));
        _image.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(200, 100));
        _image.Sprite = Wide;
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Without_a_sprite_nothing_is_drawn()
    {
        _image.Sprite = null;

        Assert.Empty(_engine.Render().Commands);
    }

    [Fact]
    public void The_colour_tints_the_sprite()
    {
        _image.Color = Color.Black.WithAlpha(0.6f);

        Assert.Equal(Color.Black.WithAlpha(0.6f), _engine.Render().Commands.Single().Color);
    }

    [Fact]
    public void Native_size_takes_the_sprite_size()
    {
        _image.SetNativeSize();

        Assert.Equal(new Vector2(40, 20), _image.RectTransform.Size);
    }

    [Fact]
    public void Preserve_aspect_centres_the_sprite_at_its_proportions()
    {
        _image.PreserveAspect = true;

        // The image is already 2:1, so keeping the aspect changes nothing yet.
        Assert.Equal(new Rect(0, 0, 200, 100), _engine.Render().Commands.Single().Bounds);
        _image.RectTransform.Size = new Vector2(200, 200);
        // In a 200×200 square the 2:1 sprite is 100 high, leaving 50 above and below.
        Assert.Equal(new Rect(0, 50, 200, 100), _engine.Render().Commands.Single().Bounds);
    }

    /// <summary>
    /// Horizontal fills start at the left and vertical ones at the bottom; the flag starts them
    /// from the opposite side. Radial fills start at the top and turn clockwise, so half is the
    /// right side. With the flag they turn the other way, so a quarter is the top-left one.
    /// </summary>
    public static TheoryData<FillMethod, bool, float, Rect> Fills => new()
    {
        { FillMethod.Horizontal, false, 0.25f, new Rect(0, 0, 50, 100) },
        { FillMethod.Horizontal, true, 0.25f, new Rect(150, 0, 50, 100) },
        { FillMethod.Vertical, false, 0.25f, new Rect(0, 75, 200, 25) },
        { FillMethod.Vertical, true, 0.25f, new Rect(0, 0, 200, 25) },
        { FillMethod.Radial, false, 0.5f, new Rect(100, 0, 100, 100) },
        { FillMethod.Radial, true, 0.25f, new Rect(0, 0, 100, 50) },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void A_filled_image_shows_only_its_fill_amount(FillMethod method, bool fromEnd, float amount, Rect visible)
    {
        _image.Type = ImageType.Filled;
        _image.FillMethod = method;
        _image.FillFromEnd = fromEnd;
        _image.FillAmount = amount;

        var commands = _engine.Render().Commands;

        // The whole sprite is drawn each time, under clips that let the filled part through.
        Assert.All(commands, c => Assert.Equal(new Rect(0, 0, 200, 100), c.Bounds));
        // A fill may take several commands with different clips, so their visible parts are merged
        // into one bounding rectangle before comparing.
        var union = commands.Select(c => c.VisibleBounds).Aggregate((a, b) => Rect.FromMinMax(Vector2.Min(a.Position, b.Position),
            Vector2.Max(a.Position + a.Size, b.Position + b.Size)));
        Assert.Equal(visible, union);
    }

    [Fact]
    public void A_filled_image_keeps_the_borders_of_a_sliced_sprite()
    {
        // The border makes the sprite sliced; the fill must clip that nine-slice drawing, not
        // replace it with a plain texture. Half of 200 from the left leaves 100 visible.
        _image.Sprite = new TextureSprite(Texture.Solid(40, 20, Color.White, "bar"), border: Insets.All(8));
        _image.Type = ImageType.Filled;
        _image.FillAmount = 0.5f;

        var command = _engine.Render().Commands.Single();

        Assert.Equal(DrawKind.NineSlice, command.Kind);
        Assert.Equal(new Rect(0, 0, 100, 100), command.VisibleBounds);
    }

    /// <summary>
    /// -1 counts as 0 and 2 as 1. An empty fill issues no command at all.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0)]
    [InlineData(0f, 0)]
    [InlineData(2f, 1)]
    public void Fill_amount_is_clamped(float amount, int draws)
    {
        _image.Type = ImageType.Filled;
        _image.FillAmount = amount;

        Assert.Equal(draws, _engine.Render().Commands.Count);
    }
}
