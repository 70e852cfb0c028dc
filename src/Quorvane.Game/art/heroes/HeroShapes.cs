using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Art.Heroes;

/// <summary>Drawing helpers at the scale of a hero: a finer ink line than the buildings', rounded limbs, dots and ovals.</summary>
internal static class HeroShapes
{
    /// <summary>The ink line around a hero's parts, in rig units.</summary>
    public const float Line = 2f;

    /// <summary>Fills a polygon and inks its outline.</summary>
    public static ShapeList Poly(this ShapeList s, Color color, params Vector2[] points) =>
        s.Add(new PolygonShape(points, color)).Add(new PolygonShape(points, Palette.Ink, Line));

    /// <summary>Fills a polygon without an outline.</summary>
    public static ShapeList Flat(this ShapeList s, Color color, params Vector2[] points) => s.Add(new PolygonShape(points, color));

    /// <summary>A rounded box, inked.</summary>
    public static ShapeList Rounded(this ShapeList s, Rect rect, Color color, float radius, bool outline = true)
    {
        s.Add(new RectShape(rect, color, radius));
        return outline ? s.Add(new RectShape(rect, Palette.Ink, radius, Line)) : s;
    }

    /// <summary>A limb: a box rounded to its narrow side, inked.</summary>
    public static ShapeList Capsule(this ShapeList s, Rect rect, Color color) =>
        s.Rounded(rect, color, MathF.Min(rect.Width, rect.Height) / 2f);

    /// <summary>A disc, inked unless asked otherwise.</summary>
    public static ShapeList Ball(this ShapeList s, Vector2 center, float radius, Color color, bool outline = true)
    {
        s.Add(new CircleShape(center, radius, color));
        return outline ? s.Add(new CircleShape(center, radius, Palette.Ink, Line)) : s;
    }

    /// <summary>An ellipse, inked when asked.</summary>
    public static ShapeList Oval(this ShapeList s, Vector2 center, float radiusX, float radiusY, Color color, bool outline = false)
    {
        var points = ShapeMath.Ellipse(center, radiusX, radiusY, 20);
        return outline ? s.Poly(color, points) : s.Flat(color, points);
    }

    /// <summary>A stroke through points.</summary>
    public static ShapeList Stroke(this ShapeList s, Color color, float width, params Vector2[] points) => s.Line(color, width, points);

    /// <summary>Points of <paramref name="points"/> followed by <paramref name="more"/>.</summary>
    public static Vector2[] Join(Vector2[] points, params Vector2[] more)
    {
        var all = new Vector2[points.Length + more.Length];
        points.CopyTo(all, 0);
        more.CopyTo(all, points.Length);
        return all;
    }
}
