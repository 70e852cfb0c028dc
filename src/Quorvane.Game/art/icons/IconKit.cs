using System.Numerics;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Icons;

/// <summary>The pieces the icons are drawn from, in a 96-unit box: coins, cut gems, scrolls, soft backing glows.</summary>
internal static class IconKit
{
    /// <summary>The side of an item or currency icon.</summary>
    public const float Side = 96f;

    /// <summary>The ink line of icons.</summary>
    public const float Line = 3f;

    public static readonly Vector2 Center = new(48f, 48f);

    public static ShapeList Poly(this ShapeList s, Color color, params Vector2[] points) =>
        s.Add(new PolygonShape(points, color)).Add(new PolygonShape(points, Palette.Ink, Line));

    public static ShapeList Flat(this ShapeList s, Color color, params Vector2[] points) => s.Add(new PolygonShape(points, color));

    public static ShapeList Oval(this ShapeList s, Vector2 c, float rx, float ry, Color color, bool outline = true) =>
        outline ? s.Poly(color, Ellipse(c, rx, ry, 32)) : s.Flat(color, Ellipse(c, rx, ry, 32));

    public static ShapeList RoundBox(this ShapeList s, Rect rect, Color color, float radius, bool outline = true)
    {
        s.Add(new RectShape(rect, color, radius));
        return outline ? s.Add(new RectShape(rect, Palette.Ink, radius, Line)) : s;
    }

    /// <summary>A glint: a small four-pointed star of light.</summary>
    public static ShapeList Sparkle(this ShapeList s, Vector2 c, float size, float alpha = 0.95f) =>
        s.Flat(Color.White with { A = alpha }, Star(c, size, size * 0.22f, 4));

    /// <summary>A coin seen slightly from above: its rim, face, an embossed ring and a light on its upper left.</summary>
    public static ShapeList Coin(this ShapeList s, Vector2 c, float r, Color face, Color rim)
    {
        s.Oval(c + P(0f, r * 0.16f), r, r * 0.9f, rim);
        s.Oval(c, r, r * 0.9f, face);
        s.Add(new PolygonShape(Ellipse(c, r * 0.72f, r * 0.64f, 28), Palette.Darken(face, 0.25f), 2.5f));
        s.Flat(Palette.Lighten(face, 0.5f) with { A = 0.8f }, Arc(c, r * 0.84f, r * 0.74f, 200f, 260f, 8));
        return s;
    }

    /// <summary>A cut gem: a flat table on top, a pointed pavilion below, with light and dark facets.</summary>
    public static ShapeList Gem(this ShapeList s, Vector2 c, float r, Color color)
    {
        var top = c.Y - r * 0.55f;
        var girdle = c.Y - r * 0.12f;
        var outline = new[] { P(c.X - r * 0.5f, top), P(c.X + r * 0.5f, top), P(c.X + r, girdle), P(c.X, c.Y + r), P(c.X - r, girdle) };
        s.Poly(color, outline);
        s.Flat(Palette.Lighten(color, 0.45f), P(c.X - r * 0.5f, top), P(c.X + r * 0.5f, top), P(c.X + r * 0.28f, girdle), P(c.X - r * 0.28f, girdle));
        s.Flat(Palette.Lighten(color, 0.2f), P(c.X - r, girdle), P(c.X - r * 0.28f, girdle), P(c.X, c.Y + r));
        s.Flat(Palette.Darken(color, 0.28f), P(c.X + r, girdle), P(c.X + r * 0.28f, girdle), P(c.X, c.Y + r));
        s.Add(new PolygonShape(outline, Palette.Ink, Line));
        return s;
    }

    /// <summary>A rolled scroll across the icon, its paper tinted, tied with a ribbon and a seal.</summary>
    public static ShapeList Scroll(this ShapeList s, Color paper, Color ribbon, Color seal)
    {
        s.RoundBox(new Rect(22f, 26f, 52f, 44f), paper, 3f);
        s.Flat(Palette.Darken(paper, 0.12f), P(22f, 60f), P(74f, 60f), P(74f, 68f), P(22f, 68f));
        foreach (var y in new[] { 36f, 44f, 52f })
            s.Line(Palette.Darken(paper, 0.35f), 2f, P(30f, y), P(64f, y));
        foreach (var x in new[] { 16f, 80f })
        {
            s.RoundBox(new Rect(x - 7f, 20f, 14f, 56f), Palette.Lighten(paper, 0.1f), 7f);
            s.Flat(Palette.Darken(paper, 0.25f), Ellipse(P(x, 22f), 5f, 2.5f, 12));
        }
        s.RoundBox(new Rect(40f, 22f, 10f, 52f), ribbon, 2f);
        s.Oval(P(45f, 62f), 10f, 9.5f, seal);
        s.Flat(Palette.Lighten(seal, 0.35f), Star(P(45f, 61.5f), 5.5f, 2.4f));
        return s;
    }

    /// <summary>A soft round light behind an icon, so that it reads on any backing.</summary>
    public static ShapeList Backlight(this ShapeList s, Color color, float alpha = 0.5f) =>
        s.Glow(Center, Side * 0.5f, color with { A = alpha });
}
