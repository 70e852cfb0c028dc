/*
 * Draws the dialog pictures as vector sprites from fixed coordinates in a 64-unit box, where y
 * grows downward and an arc from 180 to 360 degrees is the upper half of a circle. A method fills
 * a fresh ShapeList from back to front and hands its array to a VectorSprite named with the given
 * path. Later shapes cover earlier ones, so the order of the calls is part of the picture. Friend
 * and HeartShape supply parts to Social and Heart.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Icons;

/// <summary>
/// The icons of the hub's dialogs, each in a 64×64 box: music and sound (with the red slash laid over them when off),
/// the social link, mail, language, the pencil, information, plus, the clock, a heart and the rating stars.
/// </summary>
public static class DialogIcons
{
    /// <summary>
    /// Sets the sprite's size but does not scale the drawings, whose coordinates are literals. The
    /// s.Box calls below are a ShapeList method, not this field.
    /// </summary>
    private static readonly Vector2 Box = new(64f);

    /// <summary>Two joined eighth notes.</summary>
    public static VectorSprite Music(string path)
    {
        var s = new ShapeList();
        s.SoftShadow(P(32f, 57f), 22f, 5f);
        // The second note is the first moved by (28, -6), as with the heads at (18, 47) and (46,
        // 41), and the beam slopes by the same 6 units.
        s.Solid(Palette.GoldLight, P(24f, 14f), P(52f, 8f), P(52f, 16f), P(24f, 22f));
        s.Add(new RectShape(new Rect(21f, 16f, 5f, 30f), Palette.Ink));
        s.Add(new RectShape(new Rect(49f, 10f, 5f, 30f), Palette.Ink));
        s.Add(new PolygonShape(Ellipse(P(18f, 47f), 9f, 7f, 20), Palette.GoldLight));
        s.Add(new PolygonShape(Ellipse(P(18f, 47f), 9f, 7f, 20), Palette.Ink, 3f));
        s.Add(new PolygonShape(Ellipse(P(46f, 41f), 9f, 7f, 20), Palette.GoldLight));
        s.Add(new PolygonShape(Ellipse(P(46f, 41f), 9f, 7f, 20), Palette.Ink, 3f));
        s.Fill(Color.White with { A = 0.7f }, Ellipse(P(15f, 45f), 3f, 2f, 10));
        s.Fill(Color.White with { A = 0.7f }, Ellipse(P(43f, 39f), 3f, 2f, 10));
        return new VectorSprite(Box, s.ToArray(), name: path);
    }

    /// <summary>A speaker with two sound waves.</summary>
    public static VectorSprite Sound(string path)
    {
        var s = new ShapeList();
        s.SoftShadow(P(32f, 57f), 22f, 5f);
        s.Solid(Palette.Silver, P(8f, 24f), P(18f, 24f), P(32f, 12f), P(32f, 52f), P(18f, 40f), P(8f, 40f));
        s.Fill(Palette.Lighten(Palette.Silver, 0.4f), P(10f, 26f), P(17f, 26f), P(17f, 30f), P(10f, 30f));
        // Both waves are arcs about (34, 32), from 50 degrees above the horizontal to 50 below,
        // reaching x 44 and x 53.
        s.Line(Palette.GoldLight, 4f, Arc(P(34f, 32f), 10f, 10f, -50f, 50f, 10));
        s.Line(Palette.GoldLight, 4f, Arc(P(34f, 32f), 19f, 19f, -50f, 50f, 14));
        return new VectorSprite(Box, s.ToArray(), name: path);
    }

    /// <summary>A red bar across the icon, for a switch that is off.</summary>
    public static VectorSprite OffSlash(string path)
    {
        var s = new ShapeList();
        Vector2[] bar = [P(10f, 14f), P(16f, 8f), P(56f, 50f), P(50f, 56f)];
        // The wide ink line goes first, so that the crimson covers its inner part; in the reverse
        // order the ink would eat into the red.
        s.Add(new PolygonShape(bar, Palette.Ink, 6f));
        s.Fill(Palette.Crimson, bar);
        s.Fill(Palette.Lighten(Palette.Crimson, 0.35f), P(12f, 13f), P(16f, 9f), P(40f, 34f), P(36f, 38f));
        return new VectorSprite(Box, s.ToArray(), name: path);
    }

    /// <summary>Two friends side by side: the social account.</summary>
    public static VectorSprite Social(string path)
    {
        var s = new ShapeList();
        s.SoftShadow(P(32f, 57f), 24f, 5f);
        // The shirts span x 8 to 36 and 28 to 56, so the friend drawn second stands in front where
        // they overlap.
        Friend(s, P(22f, 20f), Palette.Royal);
        Friend(s, P(42f, 22f), Palette.Teal);
        return new VectorSprite(Box, s.ToArray(), name: path);
    }

    /// <summary>A sealed letter.</summary>
    public static VectorSprite Mail(string path)
    {
        var s = new ShapeList();
        s.SoftShadow(P(32f, 56f), 24f, 5f);
        s.Box(new Rect(8f, 16f, 48f, 34f), Palette.Parchment, 4f);
        s.Fill(Palette.ParchmentDark, P(10f, 48f), P(32f, 32f), P(54f, 48f));
        s.Solid(Palette.Cream, P(8f, 18f), P(56f, 18f), P(32f, 36f));
        s.Disc(P(32f, 34f), 6f, Palette.Crimson);
        s.Fill(Palette.Lighten(Palette.Crimson, 0.35f), Star(P(32f, 34f), 3.5f, 1.5f));
        return new VectorSprite(Box, s.ToArray(), name: path);
    }

    /// <summary>A globe with its lines of longitude and latitude.</summary>
    public static VectorSprite Language(string path)
    {
        var s = new ShapeList();
        var c = P(32f, 31f);
        s.SoftShadow(P(32f, 57f), 22f, 5f);
        s.Disc(c, 22f, Palette.Water);
        s.Fill(Palette.Grass, P(18f, 18f), P(30f, 14f), P(34f, 24f), P(26f, 34f), P(16f, 30f));
        s.Fill(Palette.Grass, P(36f, 34f), P(48f, 30f), P(50f, 42f), P(40f, 48f));
        s.Add(new PolygonShape(Ellipse(c, 10f, 22f, 24), Palette.Ink with { A = 0.55f }, 2f));
        s.Line(Palette.Ink with { A = 0.55f }, 2f, P(10f, 31f), P(54f, 31f));
        s.Line(Palette.Ink with { A = 0.45f }, 1.5f, P(14f, 20f), P(50f, 20f));
        s.Line(Palette.Ink with { A = 0.45f }, 1.5f, P(14f, 42f), P(50f, 42f));
        // Appending the centre makes a wedge of the arc; without it the polygon would close along
        // the chord as a thin sliver.
        s.Fill(Color.White with { A = 0.35f }, Arc(c, 18f, 18f, 200f, 250f, 8).Append(c).ToArray());
        // The rim goes last to cover the ends of the equator, which runs from x 10 to 54, exactly
        // 22 units either side of the centre.
        s.Ring(c, 22f, Palette.Ink, 3f);
        return new VectorSprite(Box, s.ToArray(), name: path);
    }

    /// <summary>A pencil, point down to the left.</summary>
    public static VectorSprite Pencil(string path)
    {
        var s = new ShapeList();
        s.SoftShadow(P(30f, 56f), 20f, 4f);
        // Neighbouring parts share corners: shaft and crimson end meet at (44, 12) and (52, 20),
        // shaft and bare wood at (16, 40) and (24, 48). Move such a point in both, and keep the
        // silver band after them, since it covers their joint.
        s.Solid(Palette.Amber, P(16f, 40f), P(44f, 12f), P(52f, 20f), P(24f, 48f));
        s.Fill(Palette.Lighten(Palette.Amber, 0.35f), P(18f, 40f), P(44f, 14f), P(47f, 17f), P(21f, 43f));
        s.Solid(Palette.Crimson, P(44f, 12f), P(48f, 8f), P(56f, 16f), P(52f, 20f));
        s.Solid(Palette.Silver, P(41f, 15f), P(44f, 12f), P(52f, 20f), P(49f, 23f));
        s.Solid(Palette.SandStone, P(16f, 40f), P(24f, 48f), P(10f, 54f));
        // The lead fills the outer half of the wood: (13, 47) and (17, 51) are the midpoints of
        // its long edges.
        s.Fill(Palette.Ink, P(10f, 54f), P(13f, 47f), P(17f, 51f));
        return new VectorSprite(Box, s.ToArray(), name: path);
    }

    /// <summary>A round blue badge with an "i".</summary>
    public static VectorSprite Info(string path)
    {
        var s = new ShapeList();
        // Three stacked discs give the badge its depth: a shadow 2 units low, the rim, and a face
        // set 1 unit higher, which leaves 3 units of rim above it and 5 below.
        s.Disc(P(32f, 33f), 26f, Palette.Ink with { A = 0.6f }, outline: false);
        s.Disc(P(32f, 31f), 26f, Palette.RoyalDark);
        s.Disc(P(32f, 30f), 22f, Palette.Royal, outline: false);
        s.Fill(Color.White with { A = 0.25f }, Arc(P(32f, 30f), 20f, 20f, 200f, 340f, 12));
        s.Disc(P(32f, 19f), 4f, Palette.Cream, outline: false);
        s.Add(new RectShape(new Rect(28.5f, 26f, 7f, 19f), Palette.Cream, 2f));
        return new VectorSprite(Box, s.ToArray(), name: path);
    }

    /// <summary>A round green badge with a plus: more of a currency.</summary>
    public static VectorSprite Plus(string path)
    {
        var s = new ShapeList();
        s.Disc(P(32f, 34f), 26f, Palette.Ink with { A = 0.6f }, outline: false);
        s.Disc(P(32f, 31f), 26f, Palette.EmeraldDark);
        s.Disc(P(32f, 30f), 22f, Palette.Emerald, outline: false);
        // No centre is appended here, so the arc closes along its chord, at about y 23, into a cap
        // of light.
        s.Fill(Color.White with { A = 0.28f }, Arc(P(32f, 30f), 20f, 20f, 200f, 340f, 12));
        s.Add(new RectShape(new Rect(28f, 16f, 8f, 28f), Palette.Cream, 3f));
        s.Add(new RectShape(new Rect(18f, 26f, 28f, 8f), Palette.Cream, 3f));
        return new VectorSprite(Box, s.ToArray(), name: path);
    }

    /// <summary>An hourglass with sand running.</summary>
    public static VectorSprite Clock(string path)
    {
        var s = new ShapeList();
        s.SoftShadow(P(32f, 57f), 18f, 4f);
        s.Box(new Rect(14f, 6f, 36f, 7f), Palette.Wood, 2f);
        s.Box(new Rect(14f, 51f, 36f, 7f), Palette.Wood, 2f);
        // One outline serves both bulbs, down the right side and up the left, pinched at y 32 to a
        // neck 4 units wide. In another order the edges would cross.
        s.Solid(Palette.Frost with { A = 0.55f }, P(18f, 13f), P(46f, 13f), P(34f, 32f), P(46f, 51f), P(18f, 51f), P(30f, 32f));
        s.Fill(Palette.SandStone, P(23f, 18f), P(41f, 18f), P(33f, 29f), P(31f, 29f));
        s.Fill(Palette.SandStone, P(22f, 49f), P(32f, 40f), P(42f, 49f));
        // The stream ends at y 44, inside the pile that peaks at y 40, so no gap shows between
        // them.
        s.Add(new RectShape(new Rect(31f, 30f, 2f, 14f), Palette.SandStone));
        return new VectorSprite(Box, s.ToArray(), name: path);
    }

    /// <summary>A red heart with a light on its upper left.</summary>
    public static VectorSprite Heart(string path)
    {
        var s = new ShapeList();
        var heart = HeartShape(P(32f, 34f), 24f);
        s.SoftShadow(P(32f, 58f), 20f, 4f);
        s.Solid(Palette.Crimson, heart);
        s.Fill(Palette.Lighten(Palette.Crimson, 0.4f), Ellipse(P(22f, 24f), 6f, 4f, 12));
        return new VectorSprite(Box, s.ToArray(), name: path);
    }

    /// <summary>A gold rating star with a soft glow.</summary>
    public static VectorSprite RateStar(string path)
    {
        var s = new ShapeList();
        var c = P(32f, 33f);
        s.Glow(c, 30f, Palette.GoldLight with { A = 0.45f });
        s.Solid(Palette.Gold, Star(c, 28f, 13f, 5, -90f));
        // Raising the smaller star by 2 units leaves a wider gold margin at the bottom than at the
        // top, which gives the star its relief.
        s.Fill(Palette.GoldLight, Star(c + P(0f, -2f), 20f, 9f, 5, -90f));
        s.Fill(Color.White with { A = 0.55f }, Ellipse(c + P(-6f, -8f), 5f, 3f, 10));
        return new VectorSprite(Box, s.ToArray(), name: path);
    }

    /// <summary>
    /// Places a whole figure from the head's centre. For a head at (22, 20) the shirt is a half
    /// ellipse about (22, 50), 16 high, so the shoulders peak at y 34, 5 units below the head's
    /// edge at y 29.
    /// </summary>
    private static void Friend(ShapeList s, Vector2 head, Color shirt)
    {
        s.Solid(shirt, Arc(head + P(0f, 30f), 14f, 16f, 180f, 360f, 12));
        s.Disc(head, 9f, Palette.SandStone);
        s.Fill(Color.White with { A = 0.35f }, Ellipse(head + P(-3f, -3f), 3f, 2f, 8));
    }

    private static Vector2[] HeartShape(Vector2 c, float r)
    {
        var points = new Vector2[40];
        for (var i = 0; i < points.Length; i++)
        {
            var t = MathF.Tau * i / points.Length;
            // The whole exponent 3 keeps the sine's sign, which gives the left half its negative
            // x; a fractional one would yield NaN there.
            var x = 16f * MathF.Pow(MathF.Sin(t), 3f);
            var y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t);
            // The curve's y points up, so it is negated. Its lowest value is -17, at i = 20, and r
            // / 17 scales that to exactly r: with c.Y 34 and r 24 the tip lies at y 58. At i = 0 y
            // is 5, the notch, about 7 units above the centre.
            points[i] = c + new Vector2(x, -y) * (r / 17f);
        }
        return points;
    }
}
