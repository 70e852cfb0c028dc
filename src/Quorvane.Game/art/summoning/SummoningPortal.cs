using System.Numerics;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Summoning;

/// <summary>
/// The portal up close: the standing stone ring with its keystone crystal, the vortex that turns inside it, the two
/// pillars with five carved rune sockets each, and the glyphs that light in those sockets.
/// </summary>
public static class SummoningPortal
{
    public static readonly Vector2 RingSize = new(540f, 600f);

    /// <summary>The centre of the ring's opening in the ring's drawing.</summary>
    public static readonly Vector2 RingCentre = new(270f, 262f);

    public static readonly Vector2 VortexSize = new(440f);

    public static readonly Vector2 PillarSize = new(130f, 540f);

    /// <summary>Where the rune sockets sit in a pillar's drawing, from the bottom one up.</summary>
    public static IReadOnlyList<Vector2> RuneSockets { get; } = [new(65f, 430f), new(65f, 352f), new(65f, 274f), new(65f, 196f), new(65f, 118f)];

    public const float RuneSide = 58f;

    /// <summary>The different glyphs, one per socket of a pillar.</summary>
    public const int Glyphs = 5;

    private static readonly Color StoneA = Color.FromBytes(0x6C, 0x64, 0x90);
    private static readonly Color StoneB = Color.FromBytes(0x54, 0x4C, 0x7A);
    private static readonly Color StoneEdge = Color.FromBytes(0x9A, 0x92, 0xC4);
    private static readonly Color Carving = Color.FromBytes(0x2A, 0x22, 0x4A);
    private static readonly Color Socket = Color.FromBytes(0x1E, 0x18, 0x36);

    public static VectorSprite Ring(string path)
    {
        var s = new ShapeList();
        var c = RingCentre;
        const float ox = 250f, oy = 262f, ix = 190f, iy = 202f;
        const int stones = 18;
        const int sub = 4;
        // The feet and the plinth first, so the ring's lowest stones sit on them.
        s.SoftShadow(P(270f, 586f), 250f, 24f, 0.6f);
        s.Solid(StoneB, P(60f, 470f), P(150f, 470f), P(170f, 560f), P(40f, 560f));
        s.Solid(StoneB, P(390f, 470f), P(480f, 470f), P(500f, 560f), P(370f, 560f));
        s.Box(new Rect(20f, 552f, 500f, 40f), StoneA, 6f);
        s.Add(new RectShape(new Rect(28f, 556f, 484f, 8f), StoneEdge with { A = 0.6f }, 4f));
        for (var i = 0; i < stones; i++)
        {
            var a0 = MathF.Tau * i / stones - MathF.PI / 2f - MathF.PI / stones;
            var points = new List<Vector2>();
            for (var k = 0; k <= sub; k++)
            {
                var a = a0 + MathF.Tau / stones * k / sub;
                points.Add(c + P(MathF.Cos(a) * ox, MathF.Sin(a) * oy));
            }
            for (var k = sub; k >= 0; k--)
            {
                var a = a0 + MathF.Tau / stones * k / sub;
                points.Add(c + P(MathF.Cos(a) * ix, MathF.Sin(a) * iy));
            }
            s.Solid(i % 2 == 0 ? StoneA : StoneB, [.. points]);
            // Light on the outer rim of each stone, and a carved rune in its middle.
            s.Line(StoneEdge with { A = 0.7f }, 3f, [.. points.Take(sub + 1).Select(p => Vector2.Lerp(p, c, 0.03f))]);
            var mid = a0 + MathF.PI / stones;
            var at = c + P(MathF.Cos(mid) * (ox + ix) / 2f, MathF.Sin(mid) * (oy + iy) / 2f);
            Glyph(s, i % 5, at, 11f, Carving, 2.5f);
        }
        // The keystone with its crystal.
        var key = c + P(0f, -oy + 6f);
        s.Solid(StoneA, key + P(-34f, -22f), key + P(34f, -22f), key + P(26f, 40f), key + P(-26f, 40f));
        s.Glow(key + P(0f, 6f), 46f, Palette.Arcane with { A = 0.7f });
        s.Solid(Palette.Arcane, key + P(0f, -18f), key + P(14f, 6f), key + P(0f, 30f), key + P(-14f, 6f));
        s.Fill(Palette.ArcaneLight, key + P(0f, -12f), key + P(-8f, 6f), key + P(0f, 10f));
        // The vortex's light spilling on the inner faces of the stones.
        s.Add(new PolygonShape(Ellipse(c, ix + 14f, iy + 14f, 64), Palette.Arcane with { A = 0.22f }, 26f));
        s.Add(new PolygonShape(Ellipse(c, ix + 6f, iy + 6f, 64), Palette.ArcaneLight with { A = 0.35f }, 8f));
        // The inner lip, dark, so the vortex seems to sit deep in the ring.
        s.Add(new PolygonShape(Ellipse(c, ix + 1f, iy + 1f, 64), Palette.Ink, 6f));
        s.Add(new PolygonShape(Ellipse(c, ix - 6f, iy - 6f, 64), Color.FromBytes(0x0C, 0x06, 0x1C, 0x90), 10f));
        return new VectorSprite(RingSize, s.ToArray(), name: path);
    }

    /// <summary>The vortex: a deep violet whirl of arms around a bright eye; it turns in the scene.</summary>
    public static VectorSprite Vortex(string path)
    {
        var s = new ShapeList();
        var c = VortexSize / 2f;
        s.Add(new CircleShape(c, 214f, Color.FromBytes(0x16, 0x08, 0x30)));
        s.Glow(c, 214f, Color.FromBytes(0x6A, 0x2C, 0xC0, 0xB0));
        Color[] arms = [Color.FromBytes(0x8C, 0x50, 0xF0), Color.FromBytes(0xC8, 0x78, 0xF8), Color.FromBytes(0x58, 0x8C, 0xE8)];
        for (var arm = 0; arm < 6; arm++)
        {
            var points = new List<Vector2>();
            for (var t = 0; t <= 28; t++)
            {
                var a = arm * MathF.Tau / 6f + t * 0.2f;
                var r = 14f + t * 7f;
                points.Add(c + P(MathF.Cos(a) * r, MathF.Sin(a) * r));
            }
            s.Line(arms[arm % arms.Length], arm % 2 == 0 ? 9f : 5f, [.. points]);
        }
        for (var ring = 0; ring < 3; ring++)
            s.Add(new CircleShape(c, 60f + ring * 50f, Color.White with { A = 0.06f }, 6f));
        s.Glow(c, 110f, Color.FromBytes(0xF0, 0xC8, 0xFF, 0xD0));
        s.Glow(c, 46f, Color.White);
        return new VectorSprite(VortexSize, s.ToArray(), name: path);
    }

    /// <summary>A pillar: capital, fluted shaft with five rune sockets, base; its glyphs are carved dim until lit.</summary>
    public static VectorSprite Pillar(string path)
    {
        var s = new ShapeList();
        var w = PillarSize.X;
        s.SoftShadow(P(w / 2f, 528f), 70f, 12f, 0.6f);
        s.Gradient(new Rect(22f, 60f, w - 44f, 420f), StoneA, StoneB, GradientDirection.Horizontal);
        s.Add(new RectShape(new Rect(22f, 60f, w - 44f, 420f), Palette.Ink, 0f, 3f));
        for (var f = 1; f < 4; f++)
            s.Add(new RectShape(new Rect(22f + f * (w - 44f) / 4f - 1f, 70f, 2f, 400f), Palette.Ink with { A = 0.25f }));
        // Capital with a small floating crystal above it.
        s.Box(new Rect(8f, 36f, w - 16f, 30f), StoneA, 5f);
        s.Box(new Rect(16f, 62f, w - 32f, 12f), StoneB, 3f);
        s.Glow(P(w / 2f, 14f), 26f, Palette.Arcane with { A = 0.6f });
        s.Solid(Palette.Arcane, P(w / 2f, 0f), P(w / 2f + 9f, 14f), P(w / 2f, 28f), P(w / 2f - 9f, 14f));
        // Base.
        s.Box(new Rect(14f, 474f, w - 28f, 20f), StoneB, 3f);
        s.Box(new Rect(4f, 492f, w - 8f, 34f), StoneA, 5f);
        for (var i = 0; i < RuneSockets.Count; i++)
        {
            var at = RuneSockets[i];
            s.Add(new CircleShape(at, 25f, Socket));
            s.Add(new CircleShape(at, 25f, Palette.Ink, 3f));
            s.Add(new CircleShape(at + P(0f, 2f), 22f, StoneEdge with { A = 0.25f }, 2f));
            Glyph(s, i, at, 13f, Color.FromBytes(0x4A, 0x3C, 0x78), 3f);
        }
        return new VectorSprite(PillarSize, s.ToArray(), name: path);
    }

    /// <summary>The lit glyph of rune <paramref name="index"/>: white strokes in a halo, tinted in the scene.</summary>
    public static VectorSprite Rune(int index, string path)
    {
        var s = new ShapeList();
        var c = new Vector2(RuneSide / 2f);
        s.Glow(c, RuneSide / 2f, Color.White with { A = 0.85f });
        s.Add(new CircleShape(c, 21f, Color.White with { A = 0.35f }, 3f));
        Glyph(s, index, c, 13f, Color.White, 4f);
        return new VectorSprite(new Vector2(RuneSide), s.ToArray(), name: path);
    }

    /// <summary>One of five glyphs, drawn as strokes around <paramref name="c"/>.</summary>
    private static void Glyph(ShapeList s, int index, Vector2 c, float r, Color color, float width)
    {
        switch (index % 5)
        {
            case 0:
                s.Line(color, width, c + P(0f, -r), c + P(0f, r));
                s.Line(color, width, c + P(-r * 0.7f, -r * 0.3f), c + P(0f, -r * 0.9f), c + P(r * 0.7f, -r * 0.3f));
                break;
            case 1:
                s.Line(color, width, c + P(-r * 0.7f, r), c + P(0f, -r), c + P(r * 0.7f, r));
                s.Line(color, width, c + P(-r * 0.4f, r * 0.2f), c + P(r * 0.4f, r * 0.2f));
                break;
            case 2:
                s.Line(color, width, c + P(-r * 0.6f, -r), c + P(r * 0.6f, -r * 0.2f), c + P(-r * 0.6f, r * 0.4f), c + P(r * 0.6f, r));
                break;
            case 3:
                s.Line(color, width, c + P(0f, -r), c + P(r * 0.8f, 0f), c + P(0f, r), c + P(-r * 0.8f, 0f), c + P(0f, -r));
                s.Add(new CircleShape(c, width * 0.7f, color));
                break;
            default:
                s.Line(color, width, c + P(-r * 0.7f, -r), c + P(-r * 0.7f, r), c + P(r * 0.7f, r * 0.3f));
                s.Line(color, width, c + P(-r * 0.7f, 0f), c + P(r * 0.6f, -r * 0.7f));
                break;
        }
    }
}
