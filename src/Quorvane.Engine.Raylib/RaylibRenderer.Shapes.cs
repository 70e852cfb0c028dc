using System.Numerics;
using Raylib_cs;
using Quorvane.Engine.Rendering;
using Color = Quorvane.Engine.Rendering.Color;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Quorvane.Engine.Raylib;

public sealed partial class RaylibRenderer
{
    private const float AntiAliasMargin = 1.5f;

    public void FillRect(Rect rect, Color color, float cornerRadius = 0f)
    {
        var c = ToNative(color);
        Box(rect, cornerRadius, 0f, c, c, c, c);
    }

    public void StrokeRect(Rect rect, Color color, float thickness, float cornerRadius = 0f)
    {
        if (thickness <= 0f)
            return;
        var c = ToNative(color);
        Box(rect, cornerRadius, thickness, c, c, c, c);
    }

    public void FillGradient(Rect rect, Color from, Color to, GradientDirection direction, float cornerRadius = 0f)
    {
        var a = ToNative(from);
        var b = ToNative(to);
        if (direction == GradientDirection.Vertical)
            Box(rect, cornerRadius, 0f, a, b, b, a);
        else
            Box(rect, cornerRadius, 0f, a, a, b, b);
    }

    public void FillCircle(Vector2 center, float radius, Color color) =>
        FillRect(new Rect(center.X - radius, center.Y - radius, radius * 2f, radius * 2f), color, radius);

    public void StrokeCircle(Vector2 center, float radius, Color color, float thickness) =>
        StrokeRect(new Rect(center.X - radius, center.Y - radius, radius * 2f, radius * 2f), color, thickness, radius);

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        _triangles.Clear();
        if (!Triangulator.Triangulate(points, _triangles))
            return;
        var c = ToNative(color);
        var m = Transform;
        for (var i = 0; i < _triangles.Count; i += 3)
            FlatTriangle(m, points[_triangles[i]], points[_triangles[i + 1]], points[_triangles[i + 2]], c);
        Feather(points, m, c);
    }

    public void FillPolygon(PolygonMesh mesh, Color color, bool fringe = true)
    {
        var triangles = mesh.Triangles;
        if (triangles.IsEmpty)
            return;
        var points = mesh.Points;
        var c = ToNative(color);
        var m = Transform;
        for (var i = 0; i < triangles.Length; i += 3)
            FlatTriangle(m, points[triangles[i]], points[triangles[i + 1]], points[triangles[i + 2]], c);
        if (!fringe)
            return;
        var width = 1f / MathF.Max(Geometry.Scale(m), 1e-3f);
        var normals = mesh.OutwardNormals;
        var clear = c with { A = 0 };
        for (var i = 0; i < points.Length; i++)
        {
            if (normals[i] == Vector2.Zero)
                continue;
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            var n = normals[i] * width;
            FlatQuad(m, a, a + n, b + n, b, c, clear, clear, c);
        }
    }

    public void StrokePolygon(ReadOnlySpan<Vector2> points, Color color, float thickness, bool closed = true)
    {
        if (points.Length < 2 || thickness <= 0f)
            return;
        var c = ToNative(color);
        var segments = closed ? points.Length : points.Length - 1;
        for (var i = 0; i < segments; i++)
            Segment(points[i], points[(i + 1) % points.Length], thickness, c);
    }

    public void StrokePolygon(PolygonMesh mesh, Color color, float thickness, bool closed = true)
    {
        var points = mesh.Points;
        if (points.Length < 2 || thickness <= 0f)
            return;
        if (_shader is null)
        {
            StrokePolygon(points, color, thickness, closed);
            return;
        }
        var c = ToNative(color);
        var directions = mesh.Directions;
        var lengths = mesh.Lengths;
        var m = Transform;
        var r = thickness / 2f;
        var segments = closed ? points.Length : points.Length - 1;
        for (var i = 0; i < segments; i++)
        {
            // The segment's own frame: x along it, centred between its ends.
            var d = directions[i] == Vector2.Zero ? Vector2.UnitX : directions[i];
            var mid = (points[i] + points[(i + 1) % points.Length]) / 2f;
            var frame = new Matrix3x2(d.X, d.Y, -d.Y, d.X, mid.X, mid.Y) * m;
            SdfQuad(frame, Vector2.Zero, new Vector2(lengths[i] / 2f + r, r), r, 0f, c, c, c, c);
        }
    }

    /// <summary>A rounded box, filled or outlined, with a colour per corner (top-left, bottom-left, bottom-right, top-right).</summary>
    private void Box(Rect rect, float radius, float stroke, RColor c0, RColor c1, RColor c2, RColor c3)
    {
        if (rect.Width <= 0f || rect.Height <= 0f)
            return;
        radius = Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) / 2f);
        if (_shader is null)
        {
            FallbackBox(rect, radius, stroke, c0, c1, c2, c3);
            return;
        }
        var m = Transform;
        if (radius <= 0f && stroke <= 0f && m.M12 == 0f && m.M21 == 0f)
        {
            // An unrotated plain box has straight pixel-row edges: the flat path is cheaper and looks the same.
            FlatQuad(m, rect.Position, new Vector2(rect.X, rect.Bottom), new Vector2(rect.Right, rect.Bottom), new Vector2(rect.Right, rect.Y), c0, c1, c2, c3);
            return;
        }
        SdfQuad(m, rect.Center, rect.Size / 2f, radius, stroke, c0, c1, c2, c3);
    }

    /// <summary>A line from <paramref name="a"/> to <paramref name="b"/> with round caps, so joined segments meet cleanly.</summary>
    private void Segment(Vector2 a, Vector2 b, float thickness, RColor color)
    {
        var delta = b - a;
        var length = delta.Length();
        if (_shader is null)
        {
            _batch.Flush();
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(ToColumnMatrix(Transform));
            RL.DrawLineEx(a, b, thickness, color);
            Rlgl.PopMatrix();
            return;
        }
        var r = thickness / 2f;
        var m = Matrix3x2.CreateRotation(MathF.Atan2(delta.Y, delta.X)) * Matrix3x2.CreateTranslation((a + b) / 2f) * Transform;
        SdfQuad(m, Vector2.Zero, new Vector2(length / 2f + r, r), r, 0f, color, color, color, color);
    }

    /// <summary>Submits a quad around <paramref name="center"/> (in <paramref name="m"/>'s space) whose fragments the shader turns into a rounded box.</summary>
    private void SdfQuad(Matrix3x2 m, Vector2 center, Vector2 half, float radius, float stroke, RColor c0, RColor c1, RColor c2, RColor c3)
    {
        // Grow the quad by a pixel and a half on screen so the smoothed edge is not cut off.
        var margin = AntiAliasMargin / MathF.Max(Geometry.Scale(m), 1e-3f);
        var e = half + new Vector2(margin);
        // Shape data relative to the half width: see SdfShader for why.
        var k = 1f / half.X;
        var u = e * k;
        var s = stroke * k;
        var normal = new Vector3(half.X, half.Y, radius);
        var v = _batch.ShapeQuad(_whiteTexture);
        v[0] = Corner(m, center.X - e.X, center.Y - e.Y, -u.X, -u.Y, s, normal, c0);
        v[1] = Corner(m, center.X - e.X, center.Y + e.Y, -u.X, u.Y, s, normal, c1);
        v[2] = Corner(m, center.X + e.X, center.Y + e.Y, u.X, u.Y, s, normal, c2);
        v[3] = Corner(m, center.X + e.X, center.Y - e.Y, u.X, -u.Y, s, normal, c3);
        QuadCount++;
    }

    /// <summary>Submits a flat-coloured quad; where its corners' colours differ it is dithered.</summary>
    private void FlatQuad(Matrix3x2 m, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, RColor c0, RColor c1, RColor c2, RColor c3)
    {
        var normal = new Vector3(0f, -1f, 0f);
        var dither = SameColor(c0, c1) && SameColor(c1, c2) && SameColor(c2, c3) ? 0f : 1f;
        var v = _batch.FlatQuad(_whiteTexture);
        v[0] = Corner(m, p0.X, p0.Y, 0f, 0f, dither, normal, c0);
        v[1] = Corner(m, p1.X, p1.Y, 0f, 0f, dither, normal, c1);
        v[2] = Corner(m, p2.X, p2.Y, 0f, 0f, dither, normal, c2);
        v[3] = Corner(m, p3.X, p3.Y, 0f, 0f, dither, normal, c3);
        QuadCount++;
    }

    /// <summary>Submits a flat-coloured triangle.</summary>
    private void FlatTriangle(Matrix3x2 m, Vector2 p0, Vector2 p1, Vector2 p2, RColor color)
    {
        var normal = new Vector3(0f, -1f, 0f);
        var v = _batch.FlatTriangle(_whiteTexture);
        v[0] = Corner(m, p0.X, p0.Y, 0f, 0f, 0f, normal, color);
        v[1] = Corner(m, p1.X, p1.Y, 0f, 0f, 0f, normal, color);
        v[2] = Corner(m, p2.X, p2.Y, 0f, 0f, 0f, normal, color);
    }

    /// <summary>Whether two corners have one colour, their opacity aside (a fading edge is not a gradient).</summary>
    private static bool SameColor(RColor a, RColor b) => a.R == b.R && a.G == b.G && a.B == b.B;

    /// <summary>Softens a polygon's edges with a one-pixel band fading outwards.</summary>
    private void Feather(ReadOnlySpan<Vector2> points, Matrix3x2 m, RColor color)
    {
        var width = 1f / MathF.Max(Geometry.Scale(m), 1e-3f);
        var outwardSign = Triangulator.SignedArea(points) > 0f ? 1f : -1f;
        var clear = color with { A = 0 };
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[j];
            var b = points[i];
            var d = b - a;
            var length = d.Length();
            if (length < 1e-5f)
                continue;
            var n = new Vector2(d.Y, -d.X) / length * (outwardSign * width);
            FlatQuad(m, a, a + n, b + n, b, color, clear, clear, color);
        }
    }

    private void FallbackBox(Rect rect, float radius, float stroke, RColor c0, RColor c1, RColor c2, RColor c3)
    {
        var isPlain = c0.Equals(c1) && c1.Equals(c2) && c2.Equals(c3);
        if (!isPlain || (radius <= 0f && stroke <= 0f))
        {
            FlatQuad(Transform, rect.Position, new Vector2(rect.X, rect.Bottom), new Vector2(rect.Right, rect.Bottom), new Vector2(rect.Right, rect.Y), c0, c1, c2, c3);
            return;
        }
        if (stroke > 0f)
        {
            // raylib draws outlines outside the rectangle; ours lie inside it.
            rect = Insets.All(stroke).Shrink(rect);
            radius = MathF.Max(0f, radius - stroke);
        }
        _batch.Flush();
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(ToColumnMatrix(Transform));
        var native = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        var roundness = MathF.Min(1f, radius * 2f / MathF.Max(1e-3f, MathF.Min(rect.Width, rect.Height)));
        if (stroke > 0f)
            RL.DrawRectangleRoundedLinesEx(native, roundness, 12, stroke, c0);
        else
            RL.DrawRectangleRounded(native, roundness, 12, c0);
        Rlgl.PopMatrix();
    }

    /// <summary>The 2D transform as the 4×4 column-vector matrix rlgl's matrix stack takes.</summary>
    private static Matrix4x4 ToColumnMatrix(Matrix3x2 m) => new(
        m.M11, m.M21, 0f, m.M31,
        m.M12, m.M22, 0f, m.M32,
        0f, 0f, 1f, 0f,
        0f, 0f, 0f, 1f);
}
