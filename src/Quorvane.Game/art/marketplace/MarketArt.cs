/*
 * Composes two vector sprites from stacked shapes, back to front, so a shape added later covers
 * the earlier ones. Bazaar layers sky, walls, paving, awnings, lanterns and crates in that order
 * and closes with a dark wash; its ArtRandom, built from the path, varies only the walls. Arrow
 * stacks discs into a button and uses no random values.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Marketplace;

/// <summary>
/// The marketplace's drawings: the bazaar behind the cells (a sunny square under striped awnings, lanterns strung
/// across, crates and sacks at the stalls' feet) and the page arrow.
/// </summary>
public static class MarketArt
{
    public static readonly Vector2 BazaarSize = new(1280f, 720f);

    /// <summary>
    /// Shared by awnings and lanterns, which index it modulo its length, so the number of colours
    /// can change as long as one remains.
    /// </summary>
    private static readonly Color[] Stripes =
    [
        Color.FromBytes(0xD8, 0x4A, 0x3C), Color.FromBytes(0x2E, 0x7C, 0xC8), Color.FromBytes(0xE8, 0xB0, 0x3A), Color.FromBytes(0x3A, 0x9A, 0x5A),
    ];

    public static VectorSprite Bazaar(string path)
    {
        var random = new ArtRandom(path);
        var s = new ShapeList();
        s.Gradient(new Rect(0f, 0f, BazaarSize.X, 420f), Color.FromBytes(0x7C, 0xB8, 0xE8), Color.FromBytes(0xF4, 0xD8, 0xA8));
        s.Glow(P(980f, 120f), 260f, Color.FromBytes(0xFF, 0xF0, 0xC0, 0x80));
        // The far walls of the town.
        for (var x = -40f; x < BazaarSize.X; x += random.Range(120f, 180f))
        {
            // Walls stand on the horizon at y 420, so a wall's top is 420 minus its height. A step
            // of 120 to 180 against a width of 110 to 170 lets neighbours overlap by up to 50 or
            // leaves a gap of up to 70.
            var height = random.Range(150f, 230f);
            s.Box(new Rect(x, 420f - height, random.Range(110f, 170f), height), Color.FromBytes(0xE6, 0xC8, 0x9C), 4f);
            s.Window(x + 30f, 420f - height + 40f, 22f, 34f);
        }
        // The square's paving.
        s.Gradient(new Rect(0f, 420f, BazaarSize.X, 300f), Color.FromBytes(0xC8, 0xA0, 0x74), Color.FromBytes(0x8A, 0x66, 0x48));
        for (var y = 440f; y < 720f; y += 34f)
            s.Add(new RectShape(new Rect(0f, y, BazaarSize.X, 2f), Color.Black with { A = 0.08f }));
        // Awnings along the top, scalloped.
        for (var i = 0; i < 8; i++)
        {
            // Eight awnings of 160 fill the width of 1280 exactly.
            var left = i * 160f;
            s.Fill(Stripes[i % Stripes.Length], P(left, 0f), P(left + 160f, 0f), P(left + 160f, 86f), P(left, 86f));
            s.Fill(Color.White with { A = 0.85f }, P(left + 40f, 0f), P(left + 80f, 0f), P(left + 80f, 86f), P(left + 40f, 86f));
            s.Fill(Color.White with { A = 0.85f }, P(left + 120f, 0f), P(left + 160f, 0f), P(left + 160f, 86f), P(left + 120f, 86f));
            // Ellipses of half-width 20 centred at 20, 60, 100 and 140 sit exactly under the four
            // 40-wide bands, even ones coloured and odd ones white.
            for (var k = 0; k < 4; k++)
                s.Add(new PolygonShape(Ellipse(P(left + 20f + k * 40f, 86f), 20f, 14f, 14), k % 2 == 0 ? Stripes[i % Stripes.Length] : Color.White));
        }
        s.Add(new RectShape(new Rect(0f, 0f, BazaarSize.X, 8f), Palette.Ink with { A = 0.5f }));
        // A string of lanterns across the square.
        var rope = Arc(P(640f, 96f), 700f, 60f, 0f, 180f, 24);
        s.Line(Palette.Ink with { A = 0.6f }, 3f, rope);
        // Two points at either end of the rope stay bare. Steps of 3 through four colours give 2,
        // 1, 0, 3 and so on, so neighbouring lanterns differ.
        for (var i = 2; i < rope.Length - 2; i += 3)
        {
            s.Glow(rope[i] + new Vector2(0f, 16f), 28f, Color.FromBytes(0xFF, 0xC8, 0x60, 0x70));
            s.Add(new RectShape(new Rect(rope[i].X - 8f, rope[i].Y + 4f, 16f, 22f), Stripes[i % Stripes.Length], 6f));
        }
        // Crates and sacks at both sides.
        foreach (var x in new[] { 40f, 1130f })
        {
            s.Box(new Rect(x, 560f, 110f, 90f), Color.FromBytes(0x9C, 0x6A, 0x3A), 4f);
            s.Line(Color.FromBytes(0x6A, 0x44, 0x22), 4f, P(x + 6f, 566f), P(x + 104f, 644f));
            s.Ellipse(P(x + 60f, 548f), 44f, 30f, Color.FromBytes(0xD8, 0xC0, 0x8C), outline: true);
        }
        // Dims everything beneath it evenly, so it must stay last.
        s.Add(new RectShape(new Rect(0f, 0f, BazaarSize.X, BazaarSize.Y), Color.Black with { A = 0.12f }));
        return new VectorSprite(BazaarSize, s.ToArray(), name: path);
    }

    /// <summary>A round gold button with an arrow pointing right; mirrored, it points left.</summary>
    public static VectorSprite Arrow(string path)
    {
        var size = new Vector2(96f, 96f);
        var s = new ShapeList();
        s.Add(new CircleShape(P(48f, 52f), 44f, Palette.Shadow));
        s.Add(new CircleShape(P(48f, 48f), 44f, Palette.GoldDark));
        // Sits 2 higher than the dark disc and is 6 smaller in radius, which leaves a rim of 4
        // above and 8 below.
        s.Add(new CircleShape(P(48f, 46f), 38f, Palette.Gold));
        s.Add(new CircleShape(P(48f, 48f), 44f, Palette.Ink, 4f));
        s.Solid(Color.White, P(38f, 24f), P(66f, 48f), P(38f, 72f), P(38f, 58f), P(30f, 58f), P(30f, 38f), P(38f, 38f));
        return new VectorSprite(size, s.ToArray(), name: path);
    }
}
