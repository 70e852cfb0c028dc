using System.Numerics;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.MountainKing;

/// <summary>
/// The mountain of the ladder, 1000×1400: a rocky peak under snow, ten stone ledges climbing it in a zig-zag joined by
/// a trail, the camp at its foot and the one halfway up, and the king's banner on the summit. The sky behind it is a
/// separate 1280×720 drawing.
/// </summary>
public static class MountainPeak
{
    public static readonly Vector2 Size = new(1000f, 1400f);

    /// <summary>Where a figure stands on each ledge, bottom first.</summary>
    public static IReadOnlyList<Vector2> Stairs { get; } =
        [.. Enumerable.Range(0, 10).Select(i => P(500f + (i % 2 == 0 ? -1f : 1f) * (190f - i * 9f), 1210f - i * 112f))];

    /// <summary>The two camps: at the foot, and halfway up.</summary>
    public static IReadOnlyList<Vector2> Camps { get; } = [P(500f, 1330f), P(500f, 1210f - 4.5f * 112f)];

    private static readonly Color RockLight = Color.FromBytes(0x9A, 0x8E, 0xA8);
    private static readonly Color Rock = Color.FromBytes(0x6C, 0x62, 0x82);
    private static readonly Color RockDark = Color.FromBytes(0x42, 0x3A, 0x5A);

    public static VectorSprite Sky(string path)
    {
        var size = new Vector2(1280f, 720f);
        var random = new ArtRandom(path);
        var s = new ShapeList();
        s.Gradient(new Rect(0f, 0f, size.X, 460f), Palette.SkyTop, Palette.SkyHorizon);
        s.Add(new RectShape(new Rect(0f, 460f, size.X, 260f), Palette.SkyHorizon));
        s.Glow(P(980f, 300f), 260f, Palette.FlameCore with { A = 0.55f });
        s.Disc(P(980f, 300f), 46f, Palette.Cream, outline: false);
        for (var i = 0; i < 7; i++)
        {
            var at = P(random.Range(0f, size.X), random.Range(70f, 300f));
            for (var b = 0; b < 4; b++)
                s.Ellipse(at + P(b * 38f - 60f, MathF.Abs(b - 1.5f) * 6f), 42f, 20f, Color.White with { A = 0.5f });
        }
        Range(s, random, 430f, 120f, Palette.MountainFar with { A = 0.85f });
        Range(s, random, 520f, 150f, Palette.MountainNear);
        s.Gradient(new Rect(0f, 560f, size.X, 160f), Palette.Haze with { A = 0f }, Palette.Haze with { A = 0.6f });
        return new VectorSprite(size, s.ToArray(), name: path);
    }

    public static VectorSprite Create(string path)
    {
        var random = new ArtRandom(path);
        var s = new ShapeList();
        // The body of the peak: lit on its left, shaded on its right.
        Vector2[] body = [P(40f, 1400f), P(150f, 980f), P(250f, 700f), P(360f, 380f), P(450f, 140f), P(500f, 60f), P(560f, 150f),
            P(660f, 400f), P(760f, 720f), P(860f, 1000f), P(960f, 1400f)];
        s.Solid(Rock, body);
        s.Fill(RockLight, P(40f, 1400f), P(150f, 980f), P(250f, 700f), P(360f, 380f), P(450f, 140f), P(500f, 60f), P(470f, 600f), P(380f, 1000f), P(330f, 1400f));
        s.Fill(RockDark with { A = 0.8f }, P(560f, 150f), P(660f, 400f), P(760f, 720f), P(860f, 1000f), P(960f, 1400f), P(700f, 1400f), P(620f, 900f), P(540f, 420f));
        for (var i = 0; i < 40; i++)
        {
            var y = random.Range(200f, 1380f);
            var half = HalfWidth(y);
            var x = 500f + random.Range(-half * 0.85f, half * 0.85f);
            s.Line(RockDark with { A = 0.5f }, 2f, P(x, y), P(x + random.Range(-30f, 30f), y + random.Range(14f, 40f)));
        }
        // Snow on the summit.
        s.Solid(Palette.Snow, P(410f, 250f), P(450f, 140f), P(500f, 60f), P(560f, 150f), P(600f, 260f), P(560f, 230f), P(530f, 280f), P(490f, 240f), P(450f, 290f));
        // The trail between the ledges, dotted, then the ledges on top of it.
        var trail = new List<Vector2> { Camps[0] };
        trail.AddRange(Stairs);
        trail.Add(P(500f, 110f));
        for (var i = 0; i + 1 < trail.Count; i++)
        {
            var (a, b) = (trail[i], trail[i + 1]);
            for (var t = 0.1f; t < 1f; t += 0.12f)
                s.Add(new CircleShape(Vector2.Lerp(a, b, t) + P(0f, -4f), 4f, Palette.Path with { A = 0.85f }));
        }
        foreach (var stair in Stairs)
            Ledge(s, stair, 150f);
        Ledge(s, Camps[1], 120f);
        // The camp at the foot: grass and a tent.
        s.Ellipse(Camps[0] + P(0f, 18f), 260f, 40f, Palette.GrassDark);
        s.Ellipse(Camps[0] + P(0f, 12f), 240f, 30f, Palette.Grass);
        s.Solid(Palette.Crimson, Camps[0] + P(-220f, 10f), Camps[0] + P(-170f, -70f), Camps[0] + P(-120f, 10f));
        s.Fill(Palette.CrimsonDark, Camps[0] + P(-170f, -70f), Camps[0] + P(-150f, 10f), Camps[0] + P(-170f, 10f));
        // The king's banner on the summit.
        s.Line(Palette.WoodDark, 5f, P(500f, 110f), P(500f, 10f));
        s.Solid(Palette.Gold, P(502f, 14f), P(570f, 30f), P(550f, 44f), P(570f, 60f), P(502f, 62f));
        s.Glow(P(500f, 60f), 90f, Palette.FlameCore with { A = 0.35f });
        return new VectorSprite(Size, s.ToArray(), name: path);
    }

    private static float HalfWidth(float y) => 40f + (y - 60f) / 1340f * 420f;

    private static void Ledge(ShapeList s, Vector2 at, float width)
    {
        var w = width / 2f;
        s.SoftShadow(at + P(0f, 22f), w + 10f, 14f, 0.5f);
        s.Solid(Palette.StoneDark, at + P(-w, 0f), at + P(w, 0f), at + P(w - 16f, 26f), at + P(-w + 16f, 26f));
        s.Add(new PolygonShape(Ellipse(at, w, 14f, 28), Palette.Stone));
        s.Add(new PolygonShape(Ellipse(at + P(-6f, -3f), w - 14f, 8f, 28), Palette.StoneLight with { A = 0.6f }));
        s.Add(new PolygonShape(Ellipse(at, w, 14f, 28), Palette.Ink, 3f));
    }

    private static void Range(ShapeList s, ArtRandom random, float baseline, float height, Color color)
    {
        var points = new List<Vector2> { P(0f, 720f), P(0f, baseline) };
        for (var x = 0f; x <= 1280f; x += 80f)
            points.Add(P(x, baseline - random.Range(height * 0.3f, height)));
        points.Add(P(1280f, baseline));
        points.Add(P(1280f, 720f));
        s.Fill(color, [.. points]);
    }
}
