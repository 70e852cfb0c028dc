using System.Numerics;

namespace Quorvane.Art;

/// <summary>Point lists for the outlines the art uses: ellipses, arcs, stars and regular polygons.</summary>
public static class ShapeMath
{
    /// <summary>The points of an ellipse, clockwise on screen from the right.</summary>
    public static Vector2[] Ellipse(Vector2 center, float radiusX, float radiusY, int segments = 28)
    {
        var points = new Vector2[segments];
        for (var i = 0; i < segments; i++)
        {
            var a = MathF.Tau * i / segments;
            points[i] = center + new Vector2(MathF.Cos(a) * radiusX, MathF.Sin(a) * radiusY);
        }
        return points;
    }

    /// <summary>The points of an arc from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/> (0 = right, clockwise on screen).</summary>
    public static Vector2[] Arc(Vector2 center, float radiusX, float radiusY, float fromDegrees, float toDegrees, int segments = 16)
    {
        var points = new Vector2[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var a = (fromDegrees + (toDegrees - fromDegrees) * i / segments) * MathF.PI / 180f;
            points[i] = center + new Vector2(MathF.Cos(a) * radiusX, MathF.Sin(a) * radiusY);
        }
        return points;
    }

    /// <summary>A shape whose flat bottom spans <paramref name="left"/> to <paramref name="right"/> at <paramref name="bottom"/> and whose top is a round arch reaching <paramref name="top"/>.</summary>
    public static Vector2[] ArchedRect(float left, float right, float top, float bottom, int segments = 12)
    {
        var r = (right - left) / 2f;
        var arc = Arc(new Vector2(left + r, top + r), r, r, 180f, 360f, segments);
        var points = new Vector2[arc.Length + 2];
        points[0] = new Vector2(left, bottom);
        arc.CopyTo(points, 1);
        points[^1] = new Vector2(right, bottom);
        return points;
    }

    /// <summary>A star of <paramref name="tips"/> points, the first pointing up.</summary>
    public static Vector2[] Star(Vector2 center, float outer, float inner, int tips = 5, float rotationDegrees = 0f)
    {
        var points = new Vector2[tips * 2];
        for (var i = 0; i < points.Length; i++)
        {
            var a = (rotationDegrees - 90f) * MathF.PI / 180f + MathF.PI * i / tips;
            var r = i % 2 == 0 ? outer : inner;
            points[i] = center + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return points;
    }

    /// <summary>A regular polygon of <paramref name="sides"/> corners, the first pointing up.</summary>
    public static Vector2[] Regular(Vector2 center, float radius, int sides, float rotationDegrees = 0f)
    {
        var points = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = (rotationDegrees - 90f) * MathF.PI / 180f + MathF.Tau * i / sides;
            points[i] = center + new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
        }
        return points;
    }

    /// <summary>Moves every point by <paramref name="offset"/>.</summary>
    public static Vector2[] Offset(Vector2[] points, Vector2 offset)
    {
        var moved = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
            moved[i] = points[i] + offset;
        return moved;
    }

    /// <summary>Shorthand for a point.</summary>
    public static Vector2 P(float x, float y) => new(x, y);
}
