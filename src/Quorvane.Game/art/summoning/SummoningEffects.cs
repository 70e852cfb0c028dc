using System.Numerics;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Summoning;

/// <summary>
/// The light of a reveal and the small pieces around it: the beam, the shock ring, sparks and soft light (all white, tinted
/// in the scene), the big reveal star, the placeholder figure, the face-down card of a multi-summon, its gold burst, the
/// countdown's hourglass and the panels' header plate.
/// </summary>
public static class SummoningEffects
{
    public static readonly Vector2 BeamSize = new(180f, 640f);

    /// <summary>A vertical shaft of light with soft edges and a bright core, brightest at its foot.</summary>
    public static VectorSprite Beam(string path)
    {
        var s = new ShapeList();
        var w = BeamSize.X;
        var h = BeamSize.Y;
        s.Gradient(new Rect(0f, 0f, w / 2f, h), Color.White with { A = 0f }, Color.White with { A = 0.55f }, GradientDirection.Horizontal);
        s.Gradient(new Rect(w / 2f, 0f, w / 2f, h), Color.White with { A = 0.55f }, Color.White with { A = 0f }, GradientDirection.Horizontal);
        s.Gradient(new Rect(w * 0.36f, 0f, w * 0.14f, h), Color.White with { A = 0f }, Color.White, GradientDirection.Horizontal);
        s.Gradient(new Rect(w * 0.5f, 0f, w * 0.14f, h), Color.White, Color.White with { A = 0f }, GradientDirection.Horizontal);
        s.Glow(P(w / 2f, h - 20f), w * 0.9f, 70f, Color.White);
        return new VectorSprite(BeamSize, s.ToArray(), name: path);
    }

    /// <summary>A ring of light that the blast throws out, 400 across.</summary>
    public static VectorSprite Shockwave(string path)
    {
        var s = new ShapeList();
        var c = P(200f, 200f);
        for (var i = 0; i < 6; i++)
            s.Add(new CircleShape(c, 186f - i * 6f, Color.White with { A = 0.14f + i * 0.1f }, 8f));
        s.Add(new CircleShape(c, 150f, Color.White, 4f));
        return new VectorSprite(new Vector2(400f), s.ToArray(), name: path);
    }

    /// <summary>A four-pointed sparkle in a halo.</summary>
    public static VectorSprite Spark(string path)
    {
        var s = new ShapeList();
        var c = P(24f, 24f);
        s.Glow(c, 24f, Color.White with { A = 0.7f });
        s.Fill(Color.White, Star(c, 22f, 4f, 4));
        s.Add(new CircleShape(c, 4f, Color.White));
        return new VectorSprite(new Vector2(48f), s.ToArray(), name: path);
    }

    /// <summary>A soft round light, white, 256 across.</summary>
    public static VectorSprite Glow(string path) =>
        new(new Vector2(256f), new ShapeList().Glow(P(128f, 128f), 128f, Color.White).ToArray(), name: path);

    /// <summary>The big star of a revealed hero, 64 across, in a small gold halo.</summary>
    public static VectorSprite RevealStar(string path)
    {
        var s = new ShapeList();
        var c = P(32f, 33f);
        s.Glow(c, 32f, Palette.GoldLight with { A = 0.55f });
        s.Add(new PolygonShape(Star(c + P(0f, 2f), 26f, 11.5f), Palette.Shadow with { A = 0.6f }));
        s.Add(new PolygonShape(Star(c, 25f, 11f), Palette.Ink));
        s.Add(new PolygonShape(Star(c, 21f, 9.4f), Palette.Gold));
        s.Add(new PolygonShape(Star(c + P(-1.5f, -2f), 13f, 5.8f), Palette.GoldLight));
        s.Add(new CircleShape(c + P(-6f, -8f), 3f, Color.White with { A = 0.85f }));
        return new VectorSprite(new Vector2(64f), s.ToArray(), name: path);
    }

    /// <summary>A misty hooded figure, 160×200 with its feet at the bottom middle: the stand-in for a hero whose own figure is missing.</summary>
    public static VectorSprite Silhouette(string path)
    {
        var s = new ShapeList();
        var mist = Color.FromBytes(0x2A, 0x1C, 0x4C, 0xE0);
        s.SoftShadow(P(80f, 194f), 54f, 10f, 0.6f);
        s.Glow(P(80f, 100f), 90f, 110f, Palette.Arcane with { A = 0.35f });
        s.Solid(mist, P(80f, 26f), P(112f, 52f), P(118f, 96f), P(136f, 196f), P(24f, 196f), P(42f, 96f), P(48f, 52f));
        s.Fill(Color.FromBytes(0x0C, 0x06, 0x18), P(80f, 44f), P(100f, 62f), P(98f, 86f), P(62f, 86f), P(60f, 62f));
        s.Glow(P(72f, 70f), 7f, Palette.ArcaneLight);
        s.Glow(P(88f, 70f), 7f, Palette.ArcaneLight);
        s.Line(Palette.ArcaneLight with { A = 0.6f }, 2f, P(48f, 120f), P(80f, 134f), P(112f, 120f));
        return new VectorSprite(new Vector2(160f, 200f), s.ToArray(), name: path);
    }

    /// <summary>The back of a face-down tile, 100 across: violet, gold-edged, with the portal's rune at its heart.</summary>
    public static VectorSprite CardBack(string path)
    {
        var s = new ShapeList();
        s.Add(new RectShape(new Rect(2f, 5f, 96f, 95f), Palette.Shadow with { A = 0.7f }, 14f));
        s.Add(new GradientShape(new Rect(0f, 0f, 100f, 100f), Palette.GoldLight, Palette.GoldDark, GradientDirection.Vertical, 14f));
        s.Add(new RectShape(new Rect(4f, 4f, 92f, 92f), Palette.Ink, 11f));
        s.Add(new GradientShape(new Rect(7f, 7f, 86f, 86f), Color.FromBytes(0x5E, 0x2E, 0xA8), Color.FromBytes(0x24, 0x10, 0x4A), GradientDirection.Vertical, 9f));
        s.Add(new CircleShape(P(50f, 50f), 30f, Palette.GoldLight with { A = 0.5f }, 2.5f));
        s.Add(new CircleShape(P(50f, 50f), 22f, Palette.GoldLight with { A = 0.35f }, 2f));
        s.Glow(P(50f, 50f), 26f, Palette.Arcane with { A = 0.6f });
        s.Fill(Palette.GoldLight, Star(P(50f, 50f), 16f, 5f, 4));
        foreach (var (x, y) in new[] { (16f, 16f), (84f, 16f), (16f, 84f), (84f, 84f) })
            s.Fill(Palette.Gold, Regular(P(x, y), 4.5f, 4));
        s.Add(new RectShape(new Rect(10f, 9f, 80f, 14f), Color.White with { A = 0.08f }, 7f));
        return new VectorSprite(new Vector2(100f), s.ToArray(), name: path);
    }

    /// <summary>The gold burst behind a five-star tile: rays about a bright heart, 240 across.</summary>
    public static VectorSprite GoldBurst(string path)
    {
        var s = new ShapeList();
        var c = P(120f, 120f);
        s.Glow(c, 120f, Palette.GoldLight with { A = 0.75f });
        for (var i = 0; i < 14; i++)
        {
            var a0 = MathF.Tau * i / 14f - 0.09f;
            var a1 = MathF.Tau * i / 14f + 0.09f;
            var reach = i % 2 == 0 ? 118f : 88f;
            s.Fill(Color.FromBytes(0xFF, 0xE0, 0x7A, 0xB0), c, c + P(MathF.Cos(a0), MathF.Sin(a0)) * reach, c + P(MathF.Cos(a1), MathF.Sin(a1)) * reach);
        }
        s.Glow(c, 60f, Color.White with { A = 0.8f });
        return new VectorSprite(new Vector2(240f), s.ToArray(), name: path);
    }

    /// <summary>A small hourglass for the free-summon countdown, 36 across.</summary>
    public static VectorSprite Hourglass(string path)
    {
        var s = new ShapeList();
        s.Box(new Rect(6f, 2f, 24f, 5f), Palette.Wood, 2f);
        s.Box(new Rect(6f, 29f, 24f, 5f), Palette.Wood, 2f);
        s.Solid(Color.FromBytes(0xC8, 0xE4, 0xFF, 0xC0), P(9f, 7f), P(27f, 7f), P(19f, 18f), P(27f, 29f), P(9f, 29f), P(17f, 18f));
        s.Fill(Palette.Amber, P(12f, 9f), P(24f, 9f), P(18f, 16f));
        s.Fill(Palette.Amber, P(12f, 28f), P(24f, 28f), P(18f, 22f));
        return new VectorSprite(new Vector2(36f), s.ToArray(), name: path);
    }

    /// <summary>The header plate of a summon panel: a violet band with gold edges, nine-sliced, 240×56.</summary>
    public static VectorSprite PanelHeader(string path)
    {
        var s = new ShapeList();
        s.Add(new RectShape(new Rect(0f, 4f, 240f, 52f), Palette.Shadow with { A = 0.6f }, 14f));
        s.Add(new GradientShape(new Rect(0f, 0f, 240f, 52f), Palette.GoldLight, Palette.GoldDark, GradientDirection.Vertical, 14f));
        s.Add(new RectShape(new Rect(3f, 3f, 234f, 46f), Palette.Ink, 12f));
        s.Add(new GradientShape(new Rect(6f, 6f, 228f, 40f), Color.FromBytes(0x6A, 0x38, 0xB8), Color.FromBytes(0x3A, 0x1C, 0x6E), GradientDirection.Vertical, 10f));
        s.Add(new RectShape(new Rect(10f, 8f, 220f, 12f), Color.White with { A = 0.12f }, 6f));
        return new VectorSprite(new Vector2(240f, 56f), s.ToArray(), new Insets(22f, 20f, 22f, 20f), name: path);
    }
}
