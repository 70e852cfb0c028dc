using System.Numerics;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Summoning;

/// <summary>
/// The 1280×720 night behind the summoning portal: a starry violet sky with faint auroras over far peaks, broken
/// columns of an old sanctuary on both sides, and the stone terrace with the portal's dais and its carved circle,
/// lit from the vortex. The portal, its pillars and the vortex are separate sprites.
/// </summary>
public static class SummoningBackdrop
{
    public static readonly Vector2 Size = new(1280f, 720f);

    /// <summary>The centre of the dais the portal stands on.</summary>
    public static readonly Vector2 Dais = new(640f, 604f);

    private static readonly Color SkyTop = Color.FromBytes(0x08, 0x06, 0x1E);
    private static readonly Color SkyLow = Color.FromBytes(0x36, 0x1A, 0x5E);
    private static readonly Color PeakFar = Color.FromBytes(0x22, 0x16, 0x44);
    private static readonly Color PeakNear = Color.FromBytes(0x16, 0x0E, 0x2E);
    private static readonly Color TerraceFar = Color.FromBytes(0x2E, 0x26, 0x4C);
    private static readonly Color TerraceNear = Color.FromBytes(0x0E, 0x0A, 0x1A);
    private static readonly Color Ruin = Color.FromBytes(0x1C, 0x16, 0x34);
    private static readonly Color RuinLit = Color.FromBytes(0x3C, 0x30, 0x66);
    private static readonly Color Rune = Color.FromBytes(0xB0, 0x7C, 0xFF);

    public static VectorSprite Create(string path)
    {
        var random = new ArtRandom(path);
        var s = new ShapeList();
        s.Gradient(new Rect(0f, 0f, Size.X, 470f), SkyTop, SkyLow);
        Stars(s, random);
        // Auroras: long soft veils of violet and teal.
        s.Glow(P(300f, 170f), 420f, 70f, Color.FromBytes(0x5A, 0x3C, 0xC8, 0x38));
        s.Glow(P(980f, 130f), 380f, 60f, Color.FromBytes(0x2C, 0xB4, 0xC8, 0x26));
        s.Glow(P(640f, 250f), 520f, 90f, Color.FromBytes(0x9A, 0x4C, 0xE0, 0x22));
        Peaks(s, random);
        // The portal's light on the sky behind it.
        s.Glow(P(640f, 300f), 460f, 330f, Color.FromBytes(0xA0, 0x5C, 0xFF, 0x40));
        Terrace(s);
        Ruins(s, random);
        DaisCircle(s);
        // The dark gathering at the edges and the foot, so the light stays on the portal.
        s.Gradient(new Rect(0f, 0f, 220f, Size.Y), Color.FromBytes(0x04, 0x02, 0x0C, 0xC0), Color.FromBytes(0x04, 0x02, 0x0C, 0x00), GradientDirection.Horizontal);
        s.Gradient(new Rect(Size.X - 220f, 0f, 220f, Size.Y), Color.FromBytes(0x04, 0x02, 0x0C, 0x00), Color.FromBytes(0x04, 0x02, 0x0C, 0xC0), GradientDirection.Horizontal);
        s.Gradient(new Rect(0f, 640f, Size.X, 80f), Color.FromBytes(0x04, 0x02, 0x0C, 0x00), Color.FromBytes(0x04, 0x02, 0x0C, 0xB0));
        return new VectorSprite(Size, s.ToArray(), name: path);
    }

    private static void Stars(ShapeList s, ArtRandom random)
    {
        for (var i = 0; i < 150; i++)
        {
            var at = P(random.Range(0f, Size.X), random.Range(0f, 400f));
            var r = random.Range(0.8f, 2.2f);
            s.Add(new CircleShape(at, r, Color.White with { A = random.Range(0.25f, 0.85f) }));
        }
        for (var i = 0; i < 9; i++)
        {
            var at = P(random.Range(40f, Size.X - 40f), random.Range(20f, 300f));
            s.Glow(at, 14f, Palette.Frost with { A = 0.45f });
            s.Fill(Color.White with { A = 0.9f }, Star(at, 7f, 1.4f, 4));
        }
    }

    private static void Peaks(ShapeList s, ArtRandom random)
    {
        var far = new List<Vector2> { P(0f, 470f), P(0f, 400f) };
        for (var x = 0f; x <= Size.X; x += 80f)
            far.Add(P(x, 330f + random.Range(0f, 70f) + (x % 160f == 0f ? 30f : 0f)));
        far.Add(P(Size.X, 400f));
        far.Add(P(Size.X, 470f));
        s.Fill(PeakFar, [.. far]);
        // Snow light on the far ridges' tops.
        for (var i = 2; i < far.Count - 2; i++)
        {
            if (i % 2 == 0)
                s.Line(Color.FromBytes(0x6C, 0x5C, 0xA8, 0x60), 2f, far[i] + P(-14f, 10f), far[i], far[i] + P(12f, 9f));
        }
        var near = new List<Vector2> { P(0f, 470f) };
        for (var x = 0f; x <= Size.X; x += 64f)
            near.Add(P(x, 400f + random.Range(0f, 40f)));
        near.Add(P(Size.X, 470f));
        s.Fill(PeakNear, [.. near]);
    }

    private static void Terrace(ShapeList s)
    {
        s.Gradient(new Rect(0f, 440f, Size.X, 280f), TerraceFar, TerraceNear);
        s.Add(new RectShape(new Rect(0f, 438f, Size.X, 5f), Palette.Ink with { A = 0.7f }));
        // Flagstone joints running to the vanishing point behind the portal.
        for (var i = -10; i <= 10; i++)
            s.Line(Palette.Ink with { A = 0.35f }, 2f, P(640f + i * 70f, 442f), P(640f + i * 230f, 720f));
        foreach (var y in new[] { 470f, 512f, 566f, 634f })
            s.Line(Palette.Ink with { A = 0.3f }, 2f, P(0f, y), P(Size.X, y));
        s.Glow(P(640f, 520f), 520f, 130f, Color.FromBytes(0x8C, 0x4C, 0xF0, 0x3C));
    }

    private static void Ruins(ShapeList s, ArtRandom random)
    {
        // Broken columns of the old sanctuary, taller nearer the edges.
        float[] xs = [34f, 150f, 1130f, 1246f];
        float[] tops = [150f, 236f, 226f, 140f];
        for (var i = 0; i < xs.Length; i++)
        {
            var x = xs[i];
            var top = tops[i];
            const float w = 58f;
            var foot = 500f + (i is 0 or 3 ? 30f : 0f);
            s.Add(new RectShape(new Rect(x - w / 2f + 10f, top + 8f, w, foot - top), Palette.Shadow));
            s.Gradient(new Rect(x - w / 2f, top, w, foot - top), RuinLit, Ruin, GradientDirection.Horizontal);
            s.Add(new RectShape(new Rect(x - w / 2f, top, w, foot - top), Palette.Ink, 0f, 3f));
            for (var f = 1; f < 3; f++)
                s.Add(new RectShape(new Rect(x - w / 2f + f * w / 3f - 1f, top + 12f, 2f, foot - top - 24f), Palette.Ink with { A = 0.35f }));
            // A jagged break at the top instead of a capital.
            s.Solid(Ruin, P(x - w / 2f, top), P(x - w / 2f + 14f, top - random.Range(10f, 22f)), P(x, top - 4f), P(x + 12f, top - random.Range(14f, 30f)), P(x + w / 2f, top));
            s.Box(new Rect(x - w / 2f - 10f, foot - 16f, w + 20f, 22f), Ruin, 3f);
            // Ivy of faint runes glowing on the stone.
            s.Glow(P(x, top + 90f), 22f, Rune with { A = 0.3f });
            s.Fill(Rune with { A = 0.55f }, Regular(P(x, top + 90f), 5f, 4));
        }
        // Fallen blocks on the terrace.
        s.Box(new Rect(210f, 560f, 70f, 34f), Ruin, 4f);
        s.Box(new Rect(1000f, 576f, 84f, 30f), Ruin, 4f);
        s.Box(new Rect(1030f, 552f, 40f, 26f), RuinLit, 4f);
    }

    private static void DaisCircle(ShapeList s)
    {
        var c = Dais;
        s.SoftShadow(c + P(0f, 22f), 400f, 70f, 0.6f);
        s.Add(new PolygonShape(Ellipse(c + P(0f, 16f), 380f, 72f, 64), Palette.StoneDark));
        s.Add(new RectShape(new Rect(c.X - 380f, c.Y - 6f, 760f, 22f), Palette.StoneDark));
        s.Add(new PolygonShape(Ellipse(c, 380f, 70f, 64), Color.FromBytes(0x4E, 0x46, 0x70)));
        s.Add(new PolygonShape(Ellipse(c, 380f, 70f, 64), Palette.Ink, 3f));
        s.Add(new PolygonShape(Ellipse(c, 330f, 56f, 64), Color.FromBytes(0x3A, 0x32, 0x5C)));
        // The carved circle: two rings with runes between them, faintly alight.
        s.Add(new PolygonShape(Ellipse(c, 300f, 48f, 64), Rune with { A = 0.55f }, 3f));
        s.Add(new PolygonShape(Ellipse(c, 250f, 38f, 64), Rune with { A = 0.4f }, 2f));
        for (var i = 0; i < 16; i++)
        {
            var a = MathF.Tau * i / 16f;
            var at = c + P(MathF.Cos(a) * 275f, MathF.Sin(a) * 43f);
            s.Fill(Rune with { A = 0.7f }, Regular(at, 5f, i % 2 == 0 ? 3 : 4, i * 20f));
        }
        s.Glow(c, 300f, 50f, Rune with { A = 0.22f });
        // The front edge catching the light.
        s.Line(Color.FromBytes(0x8C, 0x80, 0xC0, 0x90), 3f, Arc(c, 378f, 69f, 20f, 160f, 32));
    }
}
