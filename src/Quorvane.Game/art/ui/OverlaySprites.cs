/*
 * Draws small fixed-size marks as vector sprites. Each method fills its own new ShapeList from
 * back to front, since later shapes cover earlier ones, and shares no state with the others.
 * Outlines come from laying a larger ink shape under a smaller coloured one, so the two must be
 * moved or resized together.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.UI;

/// <summary>The marks laid over tiles and cells: a star of rank, a check mark, a lock and the sign of a fallen hero.</summary>
public static class OverlaySprites
{
    /// <summary>A gold star with an ink edge, 24 units.</summary>
    public static VectorSprite Star(string name)
    {
        var c = P(12f, 12.5f);
        var s = new ShapeList();
        // The class name is required: a bare Star would find this class's own method, which hides
        // the statically imported one.
        s.Add(new PolygonShape(ShapeMath.Star(c + P(0f, 1f), 12f, 5.4f), Palette.Shadow with { A = 0.6f }));
        // Ink reaches 2 units past the gold at the tips but only 0.9 in the notches, as both stars
        // keep an inner radius of about 0.45 of the outer.
        s.Add(new PolygonShape(ShapeMath.Star(c, 11.5f, 5.2f), Palette.Ink));
        s.Add(new PolygonShape(ShapeMath.Star(c, 9.5f, 4.3f), Palette.Gold));
        s.Add(new PolygonShape(ShapeMath.Star(c + P(-0.8f, -1f), 6f, 2.7f), Palette.GoldLight));
        return new VectorSprite(new Vector2(24f), s.ToArray(), name: name);
    }

    /// <summary>A green badge with a white check, 40 units.</summary>
    public static VectorSprite Check(string name)
    {
        var s = new ShapeList();
        s.Add(new CircleShape(P(20f, 21.5f), 19f, Palette.Shadow with { A = 0.6f }));
        s.Add(new CircleShape(P(20f, 20f), 19f, Palette.Ink));
        s.Add(new CircleShape(P(20f, 20f), 16.5f, UiColors.Positive));
        // Raised by 1.5 units, the lighter disc leaves a green rim 2 units wide at the top and 5
        // at the bottom, as if lit from above.
        s.Add(new CircleShape(P(20f, 18.5f), 13f, UiColors.PositiveLight with { A = 0.6f }));
        s.Line(Palette.Ink, 7f, P(11f, 20f), P(17.5f, 27f), P(29.5f, 13f));
        s.Line(Color.White, 4f, P(11f, 20f), P(17.5f, 27f), P(29.5f, 13f));
        return new VectorSprite(new Vector2(40f), s.ToArray(), name: name);
    }

    /// <summary>A padlock, 40 units.</summary>
    public static VectorSprite Lock(string name)
    {
        var s = new ShapeList();
        s.Add(new PolygonShape(Arc(P(20f, 17f), 9f, 10f, 180f, 360f, 12), Palette.Ink, 7f));
        s.Add(new PolygonShape(Arc(P(20f, 17f), 9f, 10f, 180f, 360f, 12), Palette.Silver, 3.5f));
        // Starting at y 16, the body covers the shackle's feet at y 17, so it must come after both
        // arcs.
        s.Add(new RectShape(new Rect(7f, 16f, 26f, 21f), Palette.Ink, 5f));
        s.Add(new RectShape(new Rect(9f, 18f, 22f, 17f), Palette.Gold, 4f));
        s.Add(new RectShape(new Rect(9f, 18f, 22f, 6f), Palette.GoldLight, 3f));
        s.Add(new CircleShape(P(20f, 25f), 3f, Palette.Ink));
        s.Add(new RectShape(new Rect(18.8f, 25f, 2.4f, 6f), Palette.Ink));
        return new VectorSprite(new Vector2(40f), s.ToArray(), name: name);
    }

    /// <summary>A pale skull, the sign of a hero who has fallen, 40 units.</summary>
    public static VectorSprite Dead(string name)
    {
        var s = new ShapeList();
        var bone = Color.FromBytes(0xEE, 0xE8, 0xDC);
        s.Add(new PolygonShape(Ellipse(P(20f, 17f), 14f, 13f, 24), Palette.Ink));
        s.Add(new PolygonShape(Ellipse(P(20f, 17f), 12f, 11f, 24), bone));
        s.Add(new RectShape(new Rect(12f, 24f, 16f, 11f), Palette.Ink, 3f));
        // Starts one unit below the jaw's ink, leaving a dark line between skull and jaw.
        s.Add(new RectShape(new Rect(14f, 25f, 12f, 8f), bone, 2f));
        s.Add(new PolygonShape(Ellipse(P(15f, 17f), 3.5f, 4f, 12), Palette.Ink));
        s.Add(new PolygonShape(Ellipse(P(25f, 17f), 3.5f, 4f, 12), Palette.Ink));
        s.Add(new PolygonShape([P(20f, 21f), P(18f, 24f), P(22f, 24f)], Palette.Ink));
        // Lines at x 17, 20 and 23 split the jaw, 14 to 26, into four teeth 3 units wide.
        s.Line(Palette.Ink, 1.4f, P(17f, 27f), P(17f, 33f));
        s.Line(Palette.Ink, 1.4f, P(20f, 27f), P(20f, 33f));
        s.Line(Palette.Ink, 1.4f, P(23f, 27f), P(23f, 33f));
        return new VectorSprite(new Vector2(40f), s.ToArray(), name: name);
    }
}
