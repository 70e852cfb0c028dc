using System.Numerics;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Campaign;

/// <summary>
/// The campaign screen's buttons and plates: the big battle button, the stage-map and heroes icons, the arrow that
/// points at the map when a newer stage waits, the farm's plate, the soft shadow a hero stands on and the plain land
/// shown while a stage's own land is missing.
/// </summary>
public static class CampaignButtonsArt
{
    /// <summary>The battle button's plate, crimson under gold; nine-sliced.</summary>
    public static VectorSprite BattleButton(string path)
    {
        var s = new ShapeList();
        s.Add(new RectShape(new Rect(0f, 8f, 160f, 88f), Palette.Shadow, 26f));
        s.Gradient(new Rect(0f, 0f, 160f, 88f), Palette.GoldLight, Palette.GoldDark, radius: 26f);
        s.Add(new RectShape(new Rect(4f, 4f, 152f, 80f), Palette.Ink, 22f));
        s.Gradient(new Rect(7f, 7f, 146f, 66f), Color.FromBytes(0xF0, 0x5A, 0x46), Palette.CrimsonDark, radius: 20f);
        s.Add(new RectShape(new Rect(7f, 62f, 146f, 19f), Color.FromBytes(0x4A, 0x0A, 0x16), 14f));
        s.Add(new RectShape(new Rect(12f, 10f, 136f, 22f), Color.White with { A = 0.2f }, 12f));
        return new VectorSprite(new Vector2(160f, 96f), s.ToArray(), new Insets(40f, 34f, 40f, 40f), path);
    }

    /// <summary>A rolled-out map with a dotted route to a red cross.</summary>
    public static VectorSprite MapIcon(string path)
    {
        var s = new ShapeList();
        s.SoftShadow(P(32f, 56f), 24f, 5f);
        var sheet = new[] { P(8f, 14f), P(24f, 10f), P(40f, 16f), P(56f, 12f), P(56f, 50f), P(40f, 54f), P(24f, 48f), P(8f, 52f) };
        s.Solid(Palette.Parchment, sheet);
        s.Fill(Palette.ParchmentDark with { A = 0.7f }, P(24f, 10f), P(40f, 16f), P(40f, 54f), P(24f, 48f));
        s.Fill(Palette.Grass with { A = 0.55f }, Ellipse(P(19f, 24f), 7f, 5f, 14));
        s.Fill(Palette.Water with { A = 0.5f }, Ellipse(P(45f, 40f), 7f, 5f, 14));
        for (var i = 0; i < 5; i++)
            s.Add(new CircleShape(P(14f + i * 7f, 40f - i * 4.5f + (i % 2) * 2f), 1.8f, Palette.CrimsonDark));
        s.Line(Palette.Crimson, 3.5f, P(44f, 18f), P(52f, 26f));
        s.Line(Palette.Crimson, 3.5f, P(52f, 18f), P(44f, 26f));
        s.Add(new PolygonShape(sheet, Palette.Ink, 3f));
        return new VectorSprite(new Vector2(64f), s.ToArray(), name: path);
    }

    /// <summary>A knight's helmet with a crest: the heroes.</summary>
    public static VectorSprite HeroesIcon(string path)
    {
        var s = new ShapeList();
        s.SoftShadow(P(32f, 57f), 20f, 5f);
        s.Solid(Palette.Crimson, P(26f, 14f), P(32f, 4f), P(44f, 8f), P(40f, 18f));
        var helm = new[] { P(14f, 52f), P(14f, 30f), P(20f, 18f), P(32f, 13f), P(44f, 18f), P(50f, 30f), P(50f, 52f), P(32f, 56f) };
        s.Solid(Palette.Silver, helm);
        s.Fill(Palette.Lighten(Palette.Silver, 0.4f), P(18f, 30f), P(22f, 20f), P(30f, 16f), P(26f, 30f));
        s.Fill(Palette.SilverDark, P(42f, 20f), P(48f, 30f), P(48f, 50f), P(42f, 52f));
        s.Add(new RectShape(new Rect(18f, 32f, 28f, 6f), Palette.Ink, 2f));
        s.Add(new RectShape(new Rect(30f, 38f, 4f, 14f), Palette.Ink, 1f));
        s.Line(Palette.Gold, 3f, P(32f, 14f), P(32f, 30f));
        return new VectorSprite(new Vector2(64f), s.ToArray(), name: path);
    }

    /// <summary>A fat golden arrow pointing down at the map button.</summary>
    public static VectorSprite MapArrow(string path)
    {
        var s = new ShapeList();
        s.Glow(P(24f, 30f), 26f, Palette.GoldLight with { A = 0.55f });
        s.Solid(Palette.Gold, P(16f, 4f), P(32f, 4f), P(32f, 26f), P(44f, 26f), P(24f, 46f), P(4f, 26f), P(16f, 26f));
        s.Fill(Palette.GoldLight, P(19f, 7f), P(24f, 7f), P(24f, 29f), P(12f, 29f), P(19f, 29f));
        return new VectorSprite(new Vector2(48f, 50f), s.ToArray(), name: path);
    }

    /// <summary>The farm's plate: dark wood framed in gold; nine-sliced.</summary>
    public static VectorSprite FarmPlate(string path)
    {
        var s = new ShapeList();
        s.Add(new RectShape(new Rect(2f, 8f, 124f, 120f), Palette.Shadow, 22f));
        s.Gradient(new Rect(0f, 0f, 128f, 122f), Palette.GoldLight, Palette.GoldDark, radius: 22f);
        s.Add(new RectShape(new Rect(4f, 4f, 120f, 114f), Palette.Ink, 18f));
        s.Gradient(new Rect(6f, 6f, 116f, 110f), Color.FromBytes(0x5A, 0x3A, 0x26, 0xF4), Color.FromBytes(0x2E, 0x1C, 0x14, 0xF8), radius: 16f);
        for (var y = 24f; y < 110f; y += 22f)
            s.Add(new RectShape(new Rect(10f, y, 108f, 1.5f), Palette.Ink with { A = 0.3f }));
        s.Add(new RectShape(new Rect(9f, 9f, 110f, 14f), Color.White with { A = 0.07f }, 8f));
        return new VectorSprite(new Vector2(128f, 128f), s.ToArray(), new Insets(40f, 40f, 40f, 44f), path);
    }

    /// <summary>The soft dark oval a figure stands on.</summary>
    public static VectorSprite SpotShadow(string path)
    {
        var s = new ShapeList();
        s.SoftShadow(P(60f, 20f), 60f, 20f, 0.7f);
        return new VectorSprite(new Vector2(120f, 40f), s.ToArray(), name: path);
    }

    /// <summary>A plain meadow under a morning sky: the land shown while a stage's own land cannot be had.</summary>
    public static VectorSprite FallbackLand(string path)
    {
        var random = new ArtRandom(path);
        var s = new ShapeList();
        s.Gradient(new Rect(0f, 0f, 1280f, 330f), Palette.SkyTop, Palette.SkyHorizon);
        s.Glow(P(980f, 190f), 220f, Palette.SkyHorizon with { A = 0.6f });
        Range(s, random, 250f, 70f, Palette.MountainFar);
        Range(s, random, 300f, 40f, Palette.HillFar);
        s.Gradient(new Rect(0f, 320f, 1280f, 400f), Palette.Grass, Palette.GrassDark);
        for (var i = 0; i < 160; i++)
        {
            var x = random.Range(0f, 1280f);
            var y = random.Range(340f, 720f);
            var h = 4f + (y - 320f) / 40f;
            s.Line(Palette.GrassLight with { A = 0.6f }, 2f, P(x, y), P(x - 2f, y - h), P(x + 3f, y - h * 0.8f));
        }
        s.Gradient(new Rect(0f, 560f, 1280f, 160f), Palette.Shadow with { A = 0f }, Palette.Shadow with { A = 0.5f });
        return new VectorSprite(new Vector2(1280f, 720f), s.ToArray(), name: path);
    }

    private static void Range(ShapeList s, ArtRandom random, float baseline, float height, Color color)
    {
        var points = new List<Vector2> { P(0f, 340f) };
        for (var x = 0f; x <= 1280f; x += 64f)
            points.Add(P(x, baseline - random.Range(0.2f, 1f) * height));
        points.Add(P(1280f, 340f));
        s.Fill(color, [.. points]);
    }
}
