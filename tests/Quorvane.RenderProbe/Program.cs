using System.Numerics;
using Quorvane.Engine.Raylib;
using Quorvane.Engine.Rendering;

// Draws one scene of pictures three times into a 480×270 window and saves each: from the pictures' shapes
// (shapes.png), from the images the renderer keeps of them (images.png), and again after the renderer gave its
// shared pages up and made the images anew (again.png). The left half holds unrotated pictures, the right half
// rotated and stretched ones. Then the whole scene comes to rest at one scale after another, long enough for the
// renderer to replace images and give their room to new ones, and is saved at its last scale both ways (rested.png,
// rested-shapes.png). Last a scene of large boxes twice: each box as one quad (boxes-whole.png) and as bands around a
// flat middle (boxes-banded.png). Usage: Quorvane.RenderProbe OUTPUT-FOLDER
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Quorvane.RenderProbe OUTPUT-FOLDER");
    return 2;
}
var output = args[0];
Directory.CreateDirectory(output);
using var window = new RaylibWindow("render probe", 480, 270, vsync: false);
var font = SystemFontProvider.TryCreate(null, null, Console.Error.WriteLine)?.Default;
var pictures = new ProbeScene(font);

float[] rests = [1.25f, 0.85f, 1.5f, 1.1f, 0.9f, 1.35f, 0.8f, 1.2f];
using (var shapes = new RaylibRenderer(Console.Error.WriteLine, cachePictures: false))
{
    Draw(shapes, frames: 1, Path.Combine(output, "shapes.png"));
    Draw(shapes, frames: 1, Path.Combine(output, "rested-shapes.png"), rests[^1]);
}
using var images = new RaylibRenderer(Console.Error.WriteLine);
Draw(images, frames: 4, Path.Combine(output, "images.png"));
images.GiveUpAtlasPages();
Draw(images, frames: 4, Path.Combine(output, "again.png"));
for (var i = 0; i < rests.Length - 1; i++)
    Draw(images, frames: 70, null, rests[i]);
Draw(images, frames: 70, Path.Combine(output, "rested.png"), rests[^1]);
Console.WriteLine($"images made {images.PictureImagesMade}, regions given back {images.PictureRegionsGivenBack}");
using (var whole = new RaylibRenderer(Console.Error.WriteLine, cachePictures: false) { BandsBoxes = false })
    Draw(whole, frames: 1, Path.Combine(output, "boxes-whole.png"), draw: BoxScene.Draw);
using (var banded = new RaylibRenderer(Console.Error.WriteLine, cachePictures: false))
    Draw(banded, frames: 1, Path.Combine(output, "boxes-banded.png"), draw: BoxScene.Draw);
return 0;

void Draw(RaylibRenderer renderer, int frames, string? path, float scale = 1f, Action<IRenderer>? draw = null)
{
    var saved = false;
    void Saved(string _, bool ok) => saved = ok;
    renderer.ScreenshotTaken += Saved;
    for (var i = 1; i <= frames; i++)
    {
        if (i == frames && path is not null)
            renderer.RequestScreenshot(path);
        renderer.BeginFrame(Color.FromBytes(30, 34, 52));
        renderer.PushTransform(Matrix3x2.CreateScale(scale));
        if (draw is null)
            pictures.Draw(renderer);
        else
            draw(renderer);
        renderer.PopTransform();
        renderer.EndFrame();
    }
    renderer.ScreenshotTaken -= Saved;
    if (!saved && path is not null)
        throw new IOException($"The screenshot {path} could not be saved.");
}

/// <summary>Large boxes of every kind, off the pixel grid: filled, shaded, outlined, sharp and round, turned and scaled.</summary>
internal static class BoxScene
{
    public static void Draw(IRenderer renderer)
    {
        renderer.FillRect(new Rect(10.4f, 10.7f, 140f, 90f), Color.FromBytes(200, 150, 90), 12f);
        renderer.StrokeRect(new Rect(10.4f, 10.7f, 140f, 90f), Color.FromBytes(60, 40, 30), 3f, 12f);
        renderer.FillGradient(new Rect(165.3f, 10.2f, 120f, 100f), Color.FromBytes(90, 120, 220), Color.FromBytes(20, 30, 90), GradientDirection.Vertical, 16f);
        renderer.FillGradient(new Rect(300.6f, 10.5f, 160f, 70f), Color.FromBytes(240, 220, 150, 220), Color.FromBytes(120, 60, 30, 160), GradientDirection.Horizontal, 6f);
        renderer.StrokeRect(new Rect(300.6f, 90.5f, 160f, 60f), Color.FromBytes(250, 250, 250, 200), 1.5f);
        renderer.FillRect(new Rect(10.2f, 120.6f, 120f, 130f), Color.FromBytes(30, 200, 120, 140), 60f);
        renderer.PushTransform(Matrix3x2.CreateRotation(0.35f, new Vector2(230f, 190f)));
        renderer.FillRect(new Rect(170f, 150f, 120f, 80f), Color.FromBytes(200, 40, 60), 10f);
        renderer.StrokeRect(new Rect(170f, 150f, 120f, 80f), Color.FromBytes(255, 230, 120), 4f, 10f);
        renderer.PopTransform();
        renderer.PushTransform(Matrix3x2.CreateScale(2.5f) * Matrix3x2.CreateTranslation(330.3f, 165.8f));
        renderer.FillGradient(new Rect(0f, 0f, 50f, 36f), Color.FromBytes(60, 60, 70), Color.FromBytes(160, 170, 190), GradientDirection.Vertical, 5f);
        renderer.StrokeRect(new Rect(0f, 0f, 50f, 36f), Color.FromBytes(20, 20, 30), 1f, 5f);
        renderer.PopTransform();
    }
}

/// <summary>Pictures of every kind of shape, placed off the pixel grid.</summary>
internal sealed class ProbeScene(Font? font)
{
    private readonly VectorSprite _star = new(new Vector2(40f), [
        new PolygonShape(Star(new Vector2(20f), 18f, 8f), Color.FromBytes(250, 200, 60)),
        new PolygonShape(Star(new Vector2(20f), 18f, 8f), Color.FromBytes(40, 20, 10), StrokeWidth: 2f),
        new CircleShape(new Vector2(20f), 4f, Color.FromBytes(255, 255, 255, 180)),
    ]);

    private readonly VectorSprite _badge = new(new Vector2(60f, 40f), [
        new GradientShape(new Rect(0, 0, 60, 40), Color.FromBytes(90, 120, 220), Color.FromBytes(20, 30, 90), GradientDirection.Vertical, 10f),
        new RectShape(new Rect(0, 0, 60, 40), Color.FromBytes(240, 220, 150), 10f, StrokeWidth: 2.5f),
        new CircleShape(new Vector2(46f, 12f), 6f, Color.FromBytes(200, 40, 60), StrokeWidth: 2f),
    ]);

    private readonly VectorSprite _panel = new(new Vector2(32f), [
        new RectShape(new Rect(0, 0, 32, 32), Color.FromBytes(60, 40, 30), 8f),
        new RectShape(new Rect(3, 3, 26, 26), Color.FromBytes(200, 150, 90), 6f, StrokeWidth: 2f),
    ], Insets.All(10f));

    private readonly VectorSprite _glow = new(new Vector2(40f), [new TextureShapeStandIn(SoftDisc(32), new Rect(0, 0, 40, 40), Color.FromBytes(120, 220, 255))]);

    private readonly VectorSprite? _label = font is null ? null : new(new Vector2(70f, 30f), [
        new RectShape(new Rect(0, 0, 70, 30), Color.FromBytes(20, 20, 20, 200), 6f),
        new TextShape(font, "Ab 12", new Vector2(8f, 6f), 16f, Color.FromBytes(255, 240, 210)),
    ]);

    public void Draw(IRenderer renderer)
    {
        var tint = new Color(1f, 0.9f, 0.8f);
        _star.Draw(renderer, new Rect(10.3f, 10.6f, 52.5f, 52.5f), Color.White);
        _badge.Draw(renderer, new Rect(80.4f, 12.2f, 75f, 50f), tint);
        _panel.DrawSliced(renderer, new Rect(10.7f, 80.5f, 180f, 50f), Color.White);
        _glow.Draw(renderer, new Rect(200.2f, 80.9f, 30f, 30f), Color.White);
        _label?.Draw(renderer, new Rect(12.5f, 150.25f, 70f, 30f), Color.White);
        // Mirrored, as a figure facing left is.
        renderer.PushTransform(Matrix3x2.CreateScale(-1f, 1f) * Matrix3x2.CreateTranslation(170.6f, 150.1f));
        _star.Draw(renderer, new Rect(0f, 0f, 45f, 45f), tint);
        renderer.PopTransform();

        renderer.PushTransform(Matrix3x2.CreateRotation(0.5f, new Vector2(320f, 60f)));
        _star.Draw(renderer, new Rect(295f, 35f, 50f, 50f), Color.White);
        renderer.PopTransform();
        renderer.PushTransform(Matrix3x2.CreateRotation(-0.3f, new Vector2(380f, 180f)));
        _badge.Draw(renderer, new Rect(340f, 150f, 80f, 40f), tint);
        renderer.PopTransform();
    }

    private static Vector2[] Star(Vector2 center, float outer, float inner) =>
        [.. Enumerable.Range(0, 10).Select(i =>
        {
            var angle = i * MathF.PI / 5f - MathF.PI / 2f;
            var r = i % 2 == 0 ? outer : inner;
            return center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        })];

    private static Texture SoftDisc(int size)
    {
        var pixels = new byte[size * size * 4];
        var c = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
                var i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(Math.Clamp(1f - d, 0f, 1f) * 255f);
            }
        }
        return new Texture(size, size, pixels, "Probe/SoftDisc");
    }

    /// <summary>A texture stretched into a rectangle of a drawing, as the game's soft glows are.</summary>
    private sealed record TextureShapeStandIn(Texture Texture, Rect Rect, Color Color) : Shape(Color)
    {
        public override void Draw(IRenderer renderer, Color tint) => renderer.DrawTexture(Texture, Texture.Bounds, Rect, Color * tint);
    }
}
