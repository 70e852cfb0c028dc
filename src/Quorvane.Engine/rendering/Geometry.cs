using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>Small helpers shared by renderers for transformed rectangles.</summary>
public static class Geometry
{
    /// <summary>The axis-aligned bounds of <paramref name="rect"/> after <paramref name="transform"/>.</summary>
    public static Rect TransformBounds(Rect rect, Matrix3x2 transform)
    {
        if (transform.IsIdentity)
            return rect;
        var a = Vector2.Transform(rect.Position, transform);
        var b = Vector2.Transform(new Vector2(rect.Right, rect.Y), transform);
        var c = Vector2.Transform(new Vector2(rect.Right, rect.Bottom), transform);
        var d = Vector2.Transform(new Vector2(rect.X, rect.Bottom), transform);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>The bounds of a set of points after <paramref name="transform"/>; empty at the origin for no points.</summary>
    public static Rect TransformBounds(ReadOnlySpan<Vector2> points, Matrix3x2 transform)
    {
        if (points.IsEmpty)
            return default;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            var q = Vector2.Transform(p, transform);
            min = Vector2.Min(min, q);
            max = Vector2.Max(max, q);
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>How much <paramref name="transform"/> enlarges areas, as a length factor (1 for translations and rotations).</summary>
    public static float Scale(Matrix3x2 transform) => MathF.Sqrt(MathF.Abs(transform.GetDeterminant()));

    /// <summary>The rectangle drawn by a texture at <paramref name="destination"/> rotated about <paramref name="pivot"/>, as a transform of the unrotated one.</summary>
    public static Matrix3x2 RotationAbout(Rect destination, float degrees, Vector2 pivot)
    {
        if (degrees == 0f)
            return Matrix3x2.Identity;
        var center = new Vector2(destination.X + destination.Width * pivot.X, destination.Y + destination.Height * pivot.Y);
        return Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, center);
    }
}
