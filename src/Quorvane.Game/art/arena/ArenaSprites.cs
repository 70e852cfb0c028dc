/*
 * Builds the arena's plates as vector sprites. Each public method fills a fresh ShapeList from
 * back to front, so shadows and rims come first and gleams last, then wraps the result in a
 * VectorSprite named after the path it was given. Nothing is shared between calls; only Ribbon
 * hands its list on, to Digit, which adds the number. The card, the plate and the row also pass
 * Insets, while the hint and the ribbons pass none.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Arena;

/// <summary>The arena's plates: the challenger card, the player's plate, a list row, the hint arrow and the three ribbons.</summary>
public static class ArenaSprites
{
    /// <summary>A challenger's card, 220×360: a stone-and-gold frame, a crimson banner across the top, a dark well for the portrait.</summary>
    public static VectorSprite Card(string path)
    {
        var size = new Vector2(220f, 360f);
        var s = new ShapeList();
        s.SoftShadow(P(110f, 352f), 110f, 14f, 0.6f);
        // Same size as the card's face but 4 units lower, so it sticks out below the face, from y
        // 348 to 352.
        s.Add(new RectShape(new Rect(4f, 8f, 212f, 344f), Palette.Ink with { A = 0.5f }, 18f));
        s.Gradient(new Rect(4f, 4f, 212f, 344f), Color.FromBytes(0x3C, 0x2E, 0x48), Color.FromBytes(0x1E, 0x16, 0x2A), radius: 18f);
        s.Add(new RectShape(new Rect(4f, 4f, 212f, 344f), Palette.Gold, 18f, 5f));
        s.Add(new RectShape(new Rect(12f, 12f, 196f, 328f), Palette.GoldLight with { A = 0.35f }, 13f, 2f));
        // The banner the portrait hangs under.
        s.Solid(Palette.Crimson, P(18f, 16f), P(202f, 16f), P(202f, 150f), P(110f, 176f), P(18f, 150f));
        // Shares the banner's top corners and covers its first 24 units, y 16 to 40, so it must
        // follow the crimson shape.
        s.Fill(Palette.Lighten(Palette.Crimson, 0.2f), P(18f, 16f), P(202f, 16f), P(202f, 40f), P(18f, 40f));
        // The first point is repeated at the end to close the line. It runs 8 units inside the
        // banner's top and sides: 18 + 8 = 26 and 202 - 8 = 194.
        s.Line(Palette.GoldLight, 2f, P(26f, 24f), P(194f, 24f), P(194f, 144f), P(110f, 166f), P(26f, 144f), P(26f, 24f));
        s.Glow(P(110f, 90f), 86f, Palette.FlameCore with { A = 0.3f });
        return new VectorSprite(size, s.ToArray(), new Insets(30f, 40f, 30f, 40f), name: path);
    }

    /// <summary>The player's plate, 260×380: a dark panel framed in bronze, its foot a step of stone.</summary>
    public static VectorSprite InfoPlate(string path)
    {
        var s = new ShapeList();
        // This rectangle is the plate's foot: it has the panel's size but starts 4 units lower, so
        // it reaches y 376 where the panel ends at 372.
        s.Add(new RectShape(new Rect(4f, 8f, 252f, 368f), Palette.Ink with { A = 0.5f }, 20f));
        // The fourth byte, 0xF0, is an alpha of 240 out of 255, so a little of what lies behind
        // shows through the panel.
        s.Gradient(new Rect(4f, 4f, 252f, 368f), Color.FromBytes(0x2A, 0x30, 0x58, 0xF0), Color.FromBytes(0x14, 0x16, 0x2E, 0xF0), radius: 20f);
        s.Add(new RectShape(new Rect(4f, 4f, 252f, 368f), Palette.Bronze, 20f, 5f));
        s.Add(new RectShape(new Rect(12f, 12f, 236f, 352f), Palette.GoldLight with { A = 0.25f }, 15f, 2f));
        return new VectorSprite(new Vector2(260f, 380f), s.ToArray(), new Insets(32f, 32f, 32f, 32f), name: path);
    }

    /// <summary>A row of a list, 640×84: a parchment band with a darker edge.</summary>
    public static VectorSprite Row(string path)
    {
        var s = new ShapeList();
        s.Add(new RectShape(new Rect(2f, 5f, 636f, 77f), Palette.Ink with { A = 0.45f }, 14f));
        s.Gradient(new Rect(2f, 2f, 636f, 76f), Color.FromBytes(0x3A, 0x40, 0x6E), Color.FromBytes(0x26, 0x2A, 0x4C), radius: 14f);
        s.Add(new RectShape(new Rect(2f, 2f, 636f, 76f), Palette.GoldDark, 14f, 3f));
        s.Add(new RectShape(new Rect(8f, 6f, 624f, 4f), Color.White with { A = 0.12f }, 2f));
        return new VectorSprite(new Vector2(640f, 84f), s.ToArray(), new Insets(24f, 24f, 24f, 24f), name: path);
    }

    /// <summary>A bouncing hint arrow pointing down, 64×72, gold with a glow.</summary>
    public static VectorSprite Hint(string path)
    {
        var s = new ShapeList();
        s.Glow(P(32f, 40f), 34f, Palette.FlameCore with { A = 0.5f });
        // The points go clockwise from the shaft's top left. The shaft is 24 wide down to y 36,
        // the head spans x 4 to 60, and the tip is at (32, 68).
        s.Solid(Palette.GoldLight, P(20f, 4f), P(44f, 4f), P(44f, 36f), P(60f, 36f), P(32f, 68f), P(4f, 36f), P(20f, 36f));
        s.Fill(Color.White with { A = 0.5f }, P(24f, 8f), P(30f, 8f), P(30f, 40f), P(24f, 40f));
        return new VectorSprite(new Vector2(64f, 72f), s.ToArray(), name: path);
    }

    /// <summary>The rosette of place 1 (gold), 2 (silver) or 3 (bronze), 72×80, its number embossed.</summary>
    public static VectorSprite Ribbon(int place, string path)
    {
        // Any place other than 1 or 2 falls to the bronze case. The tail's colour and Digit have
        // the same fallback, so place 7 would give a complete bronze rosette with a 3 on it.
        var (face, rim) = place switch
        {
            1 => (Palette.GoldLight, Palette.GoldDark),
            2 => (Palette.Silver, Palette.SilverDark),
            _ => (Palette.Lighten(Palette.Bronze, 0.2f), Palette.Darken(Palette.Bronze, 0.3f)),
        };
        var tail = place switch { 1 => Palette.Crimson, 2 => Palette.Royal, _ => Palette.Emerald };
        var s = new ShapeList();
        // The tails are added before the rosette so that it hides their upper ends: they start at
        // y 40, and the disc reaches down to 54.
        s.Solid(tail, P(20f, 40f), P(34f, 44f), P(28f, 78f), P(20f, 70f), P(12f, 76f));
        // The first tail mirrored about x = 36: each x becomes 72 - x, so 20 turns into 52 and 12
        // into 60. Change both together.
        s.Solid(tail, P(52f, 40f), P(38f, 44f), P(44f, 78f), P(52f, 70f), P(60f, 76f));
        s.Solid(rim, Star(P(36f, 32f), 30f, 25f, 14));
        s.Disc(P(36f, 32f), 22f, face);
        s.Ring(P(36f, 32f), 17f, rim with { A = 0.6f }, 2f);
        Digit(s, place, P(36f, 32f), rim);
        // Added after the number, so the gleam also lies over the digit's upper left.
        s.Add(new CircleShape(P(29f, 24f), 5f, Color.White with { A = 0.55f }));
        return new VectorSprite(new Vector2(72f, 80f), s.ToArray(), name: path);
    }

    /// <summary>
    /// Draws the digit as one open line around the centre c. The farthest point, (8, 11), is about
    /// 13.6 from c; with half the line's width that makes about 15.9, just within the ring at
    /// radius 17.
    /// </summary>
    private static void Digit(ShapeList s, int digit, Vector2 c, Color color)
    {
        // For place 1 around (36, 32) the points are (31, 25), (37, 21) and (37, 43): a short
        // flag, then the upright.
        Vector2[] stroke = digit switch
        {
            1 => [c + P(-5f, -7f), c + P(1f, -11f), c + P(1f, 11f)],
            2 => [c + P(-7f, -6f), c + P(-2f, -11f), c + P(6f, -9f), c + P(6f, -2f), c + P(-7f, 11f), c + P(8f, 11f)],
            _ => [c + P(-7f, -10f), c + P(6f, -10f), c + P(-1f, -1f), c + P(7f, 4f), c + P(2f, 11f), c + P(-8f, 9f)],
        };
        s.Line(color, 4.5f, stroke);
    }
}
