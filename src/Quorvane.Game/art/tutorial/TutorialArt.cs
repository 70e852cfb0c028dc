using System.Numerics;
using Quorvane.Art.UI;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Tutorial;

/// <summary>
/// The tutorial's drawings: the gilded speech panel and its tail, the lit ring whose corners carry the dim of the
/// screen around it, the gloved pointing hand and the soft light behind the guide.
/// </summary>
public static class TutorialArt
{
    /// <summary>The dim of the screen around the highlight.</summary>
    public static readonly Color Dim = UiColors.TintBlack.WithAlpha(Quorvane.Tutorial.TutorialLayout.DimAlpha);

    /// <summary>The glove's size and the fingertip within it, which is the hand's pivot.</summary>
    public static readonly Vector2 GloveSize = new(100f, 100f);
    public static readonly Vector2 GloveTip = new(16f, 84f);

    public static void Register(ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.Register(ArtPaths.TutorialSpeechPanel, ResourceKind.Sprite, () => SpeechPanel(ArtPaths.TutorialSpeechPanel));
        store.Register(ArtPaths.TutorialSpeechTail, ResourceKind.Sprite, () => SpeechTail(ArtPaths.TutorialSpeechTail));
        store.Register(ArtPaths.TutorialHighlightRing, ResourceKind.Sprite, () => HighlightRing(ArtPaths.TutorialHighlightRing));
        store.Register(ArtPaths.TutorialGlove, ResourceKind.Sprite, () => Glove(ArtPaths.TutorialGlove));
        store.Register(ArtPaths.TutorialGuideLight, ResourceKind.Sprite, () => GuideLight(ArtPaths.TutorialGuideLight));
        store.Register(ArtPaths.TutorialSpotlight, ResourceKind.Sprite, () => Spotlight(ArtPaths.TutorialSpotlight));
    }

    /// <summary>A double gilded frame around a deep blue body with a sheen along its top; nine-sliced.</summary>
    public static VectorSprite SpeechPanel(string name) => new(new Vector2(160f, 128f),
    [
        new RectShape(new Rect(3, 12, 154, 116), UiColors.Shadow, 28f),
        new GradientShape(new Rect(0, 0, 160, 120), UiColors.GoldLight, UiColors.GoldDark, GradientDirection.Vertical, 26f),
        new RectShape(new Rect(5, 5, 150, 110), UiColors.Ink, 21f),
        new GradientShape(new Rect(8, 8, 144, 104), Color.FromBytes(0x33, 0x3D, 0x6C), Color.FromBytes(0x14, 0x17, 0x30), GradientDirection.Vertical, 18f),
        new RectShape(new Rect(14, 14, 132, 92), UiColors.Gold.WithAlpha(0.55f), 13f, 1.5f),
        new RectShape(new Rect(16, 11, 128, 22), Color.White.WithAlpha(0.06f), 10f),
    ], new Insets(48f, 44f, 48f, 52f), name);

    /// <summary>The tail of the speech panel, pointing down and left to the guide.</summary>
    public static VectorSprite SpeechTail(string name)
    {
        Vector2[] outer = [P(64f, 0f), P(64f, 40f), P(2f, 56f)];
        Vector2[] inner = [P(60f, 6f), P(60f, 36f), P(14f, 49f)];
        return new VectorSprite(new Vector2(64f, 60f),
        [
            new PolygonShape(Offset(outer, P(0f, 3f)), UiColors.Shadow),
            new PolygonShape(outer, UiColors.Gold),
            new PolygonShape(inner, Color.FromBytes(0x1C, 0x21, 0x40)),
        ], name: name);
    }

    /// <summary>The lit ring: a gold band with a soft halo outside it, 180 units, the band touching the middle of each side.</summary>
    public static VectorSprite HighlightRing(string name)
    {
        const float side = Quorvane.Tutorial.TutorialLayout.HighlightSide;
        var c = P(side / 2f, side / 2f);
        var band = side / 2f - 12f;
        var shapes = new List<Shape>();
        for (var i = 0; i < 5; i++)
            shapes.Add(new CircleShape(c, band + 4f + i * 2f, UiColors.GoldLight.WithAlpha(0.16f - i * 0.03f), 3f));
        shapes.Add(new CircleShape(c, band, UiColors.Ink.WithAlpha(0.8f), 8f));
        shapes.Add(new CircleShape(c, band, UiColors.GoldDark, 6f));
        shapes.Add(new CircleShape(c, band - 0.5f, UiColors.GoldLight, 3f));
        return new VectorSprite(new Vector2(side), [.. shapes], name: name);
    }

    /// <summary>
    /// The dim of the whole screen around the ring: a pixel square of <see cref="SpotlightSide"/> units, dark but
    /// for a round hole of <see cref="SpotlightHole"/> units across in its middle with a smooth edge. The image that
    /// shows it sets its alpha and draws it enlarged, so that it covers the screen wherever the ring stands; one
    /// texture, so no seam shows anywhere in it.
    /// </summary>
    public static TextureSprite Spotlight(string name)
    {
        var size = (int)SpotlightSide;
        var pixels = new byte[size * size * 4];
        var centre = size / 2f;
        var radius = SpotlightHole / 2f;
        var dark = UiColors.TintBlack;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(centre));
                var t = Math.Clamp((d - radius + 0.75f) / 1.5f, 0f, 1f);
                var i = (y * size + x) * 4;
                pixels[i] = (byte)(dark.R * 255f);
                pixels[i + 1] = (byte)(dark.G * 255f);
                pixels[i + 2] = (byte)(dark.B * 255f);
                pixels[i + 3] = (byte)MathF.Round(t * t * (3f - 2f * t) * 255f);
            }
        }
        return new TextureSprite(new Texture(size, size, pixels, name), name: name);
    }

    /// <summary>The side of the spotlight sprite and its hole, in sprite units.</summary>
    public const float SpotlightSide = 256f;
    public const float SpotlightHole = 14f;

    /// <summary>A white glove with a gilded cuff, its index finger pointing down and left to <see cref="GloveTip"/>.</summary>
    public static VectorSprite Glove(string name)
    {
        // Drawn pointing up from a fingertip at the origin, then turned to point down-left and moved onto the tip.
        var turn = Matrix3x2.CreateRotation(-MathF.PI * 3f / 4f) * Matrix3x2.CreateTranslation(GloveTip);
        Vector2[] T(Vector2[] points) => [.. points.Select(p => Vector2.Transform(p, turn))];
        var glove = Color.FromBytes(0xFB, 0xF8, 0xF1);
        var shade = Color.FromBytes(0xD9, 0xD4, 0xCB);
        var s = new List<Shape>();
        void Part(Func<float, Vector2[]> outline, Color fill)
        {
            s.Add(new PolygonShape(T(outline(3.2f)), UiColors.Ink));
            s.Add(new PolygonShape(T(outline(0f)), fill));
        }
        var shadow = Matrix3x2.CreateTranslation(3f, 5f);
        s.Add(new PolygonShape([.. T(Palm(4f)).Select(p => Vector2.Transform(p, shadow))], UiColors.Shadow.WithAlpha(0.45f)));
        Part(g => Capsule(0f, 0f, 7.5f + g, 44f), glove);
        Part(Palm, glove);
        Part(g => Ellipse(P(-10f, 52f), 7f + g, 12f + g, 16), glove);
        Part(g => Ellipse(P(15f, 37f), 8f + g, 7f + g, 14), glove);
        Part(g => Ellipse(P(26f, 42f), 7.5f + g, 7f + g, 14), glove);
        Part(g => [P(-7f - g, 70f - g), P(36f + g, 70f - g), P(36f + g, 86f + g), P(-7f - g, 86f + g)], UiColors.Gold);
        s.Add(new PolygonShape(T([P(-6f, 78f), P(35f, 78f), P(35f, 82f), P(-6f, 82f)]), UiColors.GoldDark));
        s.Add(new PolygonShape(T(Capsule(3.5f, 8f, 2.2f, 30f)), shade));
        s.Add(new PolygonShape(T([P(-3f, 6f), P(-3f, 28f)]), Color.White.WithAlpha(0.9f), 2f));
        return new VectorSprite(GloveSize, [.. s], name: name);
    }

    /// <summary>A warm glow behind the guide, fading out from its middle.</summary>
    public static VectorSprite GuideLight(string name)
    {
        var c = P(160f, 160f);
        var shapes = new List<Shape>();
        for (var i = 0; i < 12; i++)
            shapes.Add(new CircleShape(c, 160f - i * 12f, UiColors.GoldLight.WithAlpha(0.025f + i * 0.004f)));
        return new VectorSprite(new Vector2(320f), [.. shapes], name: name);
    }

    // The palm, below the finger's root, with room for the curled fingers along its top.
    private static Vector2[] Palm(float grow) => Ellipse(P(13f, 55f), 23f + grow, 20f + grow, 24);

    private static Vector2[] Capsule(float x, float top, float radius, float length)
    {
        var cap = Arc(P(x, top + radius), radius, radius, 180f, 360f, 10);
        return [.. cap, P(x + radius, top + length), P(x - radius, top + length)];
    }
}
