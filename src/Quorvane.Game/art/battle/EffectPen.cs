/*
 * Passes an effect's shapes to the renderer, multiplying each colour by one tint and leaving out
 * shapes too faint to matter. Coordinates go through unchanged, so nothing here moves or scales
 * the effect. As a ref struct the pen stays on the stack, and it cannot be stored in a class field
 * or captured by a lambda.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Art.Battle;

/// <summary>Drawing calls in an effect's own units, around its centre.</summary>
internal readonly ref struct EffectPen(IRenderer renderer, Color tint)
{
    private readonly IRenderer _renderer = renderer;
    private readonly Color _tint = tint;

    public void Glow(Vector2 center, float radius, Color color)
    {
        // The alpha limit lies just under one 8-bit step (1/255 is about 0.0039) and is tested
        // before the tint is applied.
        if (radius <= 0f || color.A <= 0.003f)
            return;
        var texture = SoftTextures.Glow;
        _renderer.DrawTexture(texture, texture.Bounds, new Rect(center.X - radius, center.Y - radius, radius * 2f, radius * 2f), color * _tint);
    }

    public void Glow(Vector2 center, float radiusX, float radiusY, Color color)
    {
        if (radiusX <= 0f || radiusY <= 0f || color.A <= 0.003f)
            return;
        var texture = SoftTextures.Glow;
        _renderer.DrawTexture(texture, texture.Bounds, new Rect(center.X - radiusX, center.Y - radiusY, radiusX * 2f, radiusY * 2f), color * _tint);
    }

    public void Disc(Vector2 center, float radius, Color color)
    {
        if (radius > 0f && color.A > 0.003f)
            _renderer.FillCircle(center, radius, color * _tint);
    }

    public void Ring(Vector2 center, float radius, Color color, float width)
    {
        if (radius > 0f && width > 0f && color.A > 0.003f)
            _renderer.StrokeCircle(center, radius, color * _tint, width);
    }

    public void Fill(ReadOnlySpan<Vector2> points, Color color)
    {
        if (color.A > 0.003f)
            _renderer.FillPolygon(points, color * _tint);
    }

    /// <summary>
    /// The path stays open; to close a shape the caller repeats its first point at the end.
    /// </summary>
    public void Line(ReadOnlySpan<Vector2> points, Color color, float width)
    {
        if (color.A > 0.003f && width > 0f)
            _renderer.StrokePolygon(points, color * _tint, width, closed: false);
    }

    /// <summary>A tapered streak from <paramref name="tail"/> (thin) to <paramref name="head"/> (its full width).</summary>
    public void Streak(Vector2 tail, Vector2 head, float width, Color color)
    {
        var along = head - tail;
        var length = along.Length();
        // The length is a divisor below, so a streak of almost no length must stop here.
        if (length < 0.01f || color.A <= 0.003f)
            return;
        var side = new Vector2(-along.Y, along.X) / length * (width / 2f);
        // A width of 4 spreads the head 2 units to each side and adds a nose 2 units beyond it.
        Span<Vector2> points = [tail, head + side, head + along / length * (width / 2f), head - side];
        _renderer.FillPolygon(points, color * _tint);
    }
}
