using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Art;

/// <summary>
/// Collects the shapes of one drawing, with helpers for the game's look: ink outlines, a lit left side
/// and a shaded right side, soft shadows and glows.
/// </summary>
public sealed class ShapeList
{
    /// <summary>The width of the ink line around solid shapes.</summary>
    public const float OutlineWidth = 3f;

    private readonly List<Shape> _shapes = new();

    /// <summary>The number of shapes collected.</summary>
    public int Count => _shapes.Count;

    /// <summary>Adds any shape.</summary>
    public ShapeList Add(Shape shape)
    {
        _shapes.Add(shape);
        return this;
    }

    /// <summary>Fills a polygon.</summary>
    public ShapeList Fill(Color color, params Vector2[] points) => Add(new PolygonShape(points, color));

    /// <summary>Fills a polygon and draws the ink line around it (which covers the fill's edge, so the fill has no fringe).</summary>
    public ShapeList Solid(Color color, params Vector2[] points)
    {
        Add(new PolygonShape(points, color) { Outlined = true });
        return Add(new PolygonShape(points, Palette.Ink, OutlineWidth));
    }

    /// <summary>Draws an open or closed line through <paramref name="points"/>.</summary>
    public ShapeList Line(Color color, float width, params Vector2[] points) =>
        Add(new PolylineShape(points, color, width));

    /// <summary>Fills a rectangle, optionally rounded, optionally outlined in ink.</summary>
    public ShapeList Box(Rect rect, Color color, float radius = 0f, bool outline = true)
    {
        Add(new RectShape(rect, color, radius));
        if (outline)
            Add(new RectShape(rect, Palette.Ink, radius, OutlineWidth));
        return this;
    }

    /// <summary>
    /// A lit block: the fill, a lighter band down its left edge, a darker band down its right and along its
    /// foot, and the ink outline.
    /// </summary>
    public ShapeList Block(Rect rect, Color color, float radius = 0f)
    {
        Add(new RectShape(rect, color, radius));
        var band = MathF.Max(3f, rect.Width * 0.16f);
        Add(new RectShape(new Rect(rect.X, rect.Y, band, rect.Height), Palette.Lighten(color, 0.22f), radius));
        Add(new RectShape(new Rect(rect.Right - band, rect.Y, band, rect.Height), Palette.Darken(color, 0.25f), radius));
        Add(new RectShape(new Rect(rect.X, rect.Bottom - MathF.Min(8f, rect.Height * 0.15f), rect.Width, MathF.Min(8f, rect.Height * 0.15f)), Palette.Darken(color, 0.3f), radius));
        return Add(new RectShape(rect, Palette.Ink, radius, OutlineWidth));
    }

    /// <summary>A pointed roof from <paramref name="left"/> to <paramref name="right"/> at <paramref name="eave"/>, peaking at <paramref name="peak"/>; the right half is shaded.</summary>
    public ShapeList Roof(float left, float right, float eave, Vector2 peak, Color color)
    {
        Fill(color, new(left, eave), peak, new(right, eave));
        Fill(Palette.Darken(color, 0.28f), peak, new(right, eave), new(peak.X, eave));
        Fill(Palette.Lighten(color, 0.25f), new(left, eave), peak, new(left + (peak.X - left) * 0.35f, eave));
        return Add(new PolygonShape([new(left, eave), peak, new(right, eave)], Palette.Ink, OutlineWidth));
    }

    /// <summary>Fills a disc, optionally outlined in ink.</summary>
    public ShapeList Disc(Vector2 center, float radius, Color color, bool outline = true)
    {
        Add(new CircleShape(center, radius, color));
        if (outline)
            Add(new CircleShape(center, radius, Palette.Ink, OutlineWidth));
        return this;
    }

    /// <summary>Draws a ring.</summary>
    public ShapeList Ring(Vector2 center, float radius, Color color, float width) =>
        Add(new CircleShape(center, radius, color, width));

    /// <summary>Fills an ellipse.</summary>
    public ShapeList Ellipse(Vector2 center, float radiusX, float radiusY, Color color, bool outline = false)
    {
        var points = ShapeMath.Ellipse(center, radiusX, radiusY);
        return outline ? Solid(color, points) : Fill(color, points);
    }

    /// <summary>An arched window: dark frame, warm light inside, a sill.</summary>
    public ShapeList Window(float x, float top, float width, float height, Color? light = null)
    {
        var glass = light ?? Palette.FlameCore;
        Solid(Palette.WoodDark, ShapeMath.ArchedRect(x - width / 2f, x + width / 2f, top, top + height));
        Fill(glass, ShapeMath.ArchedRect(x - width / 2f + 3f, x + width / 2f - 3f, top + 3f, top + height - 2f));
        Add(new RectShape(new Rect(x - 1f, top + width / 2f, 2f, height - width / 2f), Palette.WoodDark));
        return Add(new RectShape(new Rect(x - width / 2f - 3f, top + height - 1f, width + 6f, 4f), Palette.StoneLight, 1f));
    }

    /// <summary>A soft dark ellipse on the ground under a building or figure.</summary>
    public ShapeList SoftShadow(Vector2 center, float radiusX, float radiusY, float strength = 0.55f) =>
        Add(new TextureShape(SoftTextures.Glow, new Rect(center.X - radiusX, center.Y - radiusY, radiusX * 2f, radiusY * 2f),
            Palette.Shadow with { A = strength }));

    /// <summary>A soft light of <paramref name="color"/> fading out at <paramref name="radius"/>.</summary>
    public ShapeList Glow(Vector2 center, float radius, Color color) =>
        Add(new TextureShape(SoftTextures.Glow, new Rect(center.X - radius, center.Y - radius, radius * 2f, radius * 2f), color));

    /// <summary>A soft light stretched to an ellipse.</summary>
    public ShapeList Glow(Vector2 center, float radiusX, float radiusY, Color color) =>
        Add(new TextureShape(SoftTextures.Glow, new Rect(center.X - radiusX, center.Y - radiusY, radiusX * 2f, radiusY * 2f), color));

    /// <summary>A rectangle filled with a gradient.</summary>
    public ShapeList Gradient(Rect rect, Color from, Color to, GradientDirection direction = GradientDirection.Vertical, float radius = 0f) =>
        Add(new GradientShape(rect, from, to, direction, radius));

    /// <summary>The shapes collected so far.</summary>
    public Shape[] ToArray() => _shapes.ToArray();
}
