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

    /// <summary>Half the smallest middle, in screen pixels, for which a box is drawn as a frame of bands around it.</summary>
    private const float BandedBoxMiddle = 12f;

    /// <summary>The least area, in screen pixels, of a flat quad drawn by the flat-colour program whatever runs before it.</summary>
    private const float LargeFlatArea = 16384f;

    /// <summary>Whether large boxes are drawn as bands around a flat middle (false: each as one quad, for comparison).</summary>
    internal bool BandsBoxes { get; set; } = true;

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

    /// <summary>
    /// Submits a rounded box around <paramref name="center"/> (in <paramref name="m"/>'s space) whose fragments the
    /// shader turns into the box. A large box goes as a frame of four bands around its middle: only the bands pay for
    /// the distance field; the middle, wholly inside, is a flat fill, or, in an outline, nothing at all.
    /// </summary>
    private void SdfQuad(Matrix3x2 m, Vector2 center, Vector2 half, float radius, float stroke, RColor c0, RColor c1, RColor c2, RColor c3)
    {
        var pixel = 1f / MathF.Max(Geometry.Scale(m), 1e-3f);
        // Grow the quad by a pixel and a half on screen so the smoothed edge is not cut off.
        var e = half + new Vector2(AntiAliasMargin * pixel);
        var box = new BoxQuad(center, half, radius, stroke, e, c0, c1, c2, c3);
        // Farther in than this from every edge, past the corners' curves and the smoothed edge (and the outline's
        // inner edge), every pixel is wholly inside the box (or wholly in the outline's hole).
        var inset = MathF.Max(radius, MathF.Max(stroke, 0f) + pixel);
        var inner = half - new Vector2(inset);
        if (!BandsBoxes || inner.X < BandedBoxMiddle * pixel || inner.Y < BandedBoxMiddle * pixel)
        {
            BoxPiece(m, box, -e, e);
            return;
        }
        BoxPiece(m, box, -e, new Vector2(e.X, -inner.Y));
        BoxPiece(m, box, new Vector2(-e.X, inner.Y), e);
        BoxPiece(m, box, new Vector2(-e.X, -inner.Y), new Vector2(-inner.X, inner.Y));
        BoxPiece(m, box, new Vector2(inner.X, -inner.Y), new Vector2(e.X, inner.Y));
        if (stroke > 0f)
            return;
        FlatQuad(m, center - inner, center + new Vector2(-inner.X, inner.Y), center + inner, center + new Vector2(inner.X, -inner.Y),
            box.ColorAt(-inner), box.ColorAt(new Vector2(-inner.X, inner.Y)), box.ColorAt(inner), box.ColorAt(new Vector2(inner.X, -inner.Y)));
    }

    /// <summary>Submits the part from <paramref name="from"/> to <paramref name="to"/> (offsets from the centre) of a box's quad.</summary>
    private void BoxPiece(Matrix3x2 m, in BoxQuad box, Vector2 from, Vector2 to)
    {
        // Shape data relative to the half width: see SdfShader for why.
        var k = 1f / box.Half.X;
        var s = box.Stroke * k;
        var normal = new Vector3(box.Half.X, box.Half.Y, box.Radius);
        var c = box.Center;
        var v = _batch.ShapeQuad(_whiteTexture);
        v[0] = Corner(m, c.X + from.X, c.Y + from.Y, from.X * k, from.Y * k, s, normal, box.ColorAt(from));
        v[1] = Corner(m, c.X + from.X, c.Y + to.Y, from.X * k, to.Y * k, s, normal, box.ColorAt(new Vector2(from.X, to.Y)));
        v[2] = Corner(m, c.X + to.X, c.Y + to.Y, to.X * k, to.Y * k, s, normal, box.ColorAt(to));
        v[3] = Corner(m, c.X + to.X, c.Y + from.Y, to.X * k, from.Y * k, s, normal, box.ColorAt(new Vector2(to.X, from.Y)));
        QuadCount++;
    }

    /// <summary>A box's shape and its quad's corner colours (top-left, bottom-left, bottom-right, top-right at ±<see cref="Extent"/>).</summary>
    private readonly record struct BoxQuad(Vector2 Center, Vector2 Half, float Radius, float Stroke, Vector2 Extent,
        RColor C0, RColor C1, RColor C2, RColor C3)
    {
        /// <summary>The colour at an offset from the centre, blended between the corners as the whole quad shades it.</summary>
        public RColor ColorAt(Vector2 offset)
        {
            if (Same(C0, C1) && Same(C1, C2) && Same(C2, C3))
                return C0;
            var x = Math.Clamp((offset.X + Extent.X) / (2f * Extent.X), 0f, 1f);
            var y = Math.Clamp((offset.Y + Extent.Y) / (2f * Extent.Y), 0f, 1f);
            return Lerp(Lerp(C0, C3, x), Lerp(C1, C2, x), y);
        }

        private static RColor Lerp(RColor a, RColor b, float t) => new(
            (byte)MathF.Round(a.R + (b.R - a.R) * t), (byte)MathF.Round(a.G + (b.G - a.G) * t),
            (byte)MathF.Round(a.B + (b.B - a.B) * t), (byte)MathF.Round(a.A + (b.A - a.A) * t));
    }

    /// <summary>Submits a flat-coloured quad; where its corners' colours differ it is dithered.</summary>
    private void FlatQuad(Matrix3x2 m, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, RColor c0, RColor c1, RColor c2, RColor c3)
    {
        var normal = new Vector3(0f, -1f, 0f);
        var dither = SameColor(c0, c1) && SameColor(c1, c2) && SameColor(c2, c3) ? 0f : 1f;
        var v = _batch.FlatQuad(_whiteTexture, large: IsLarge(m, p0, p1, p2));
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

    /// <summary>Whether a quad with these three corners covers enough pixels to be worth a program switch.</summary>
    private static bool IsLarge(Matrix3x2 m, Vector2 p0, Vector2 p1, Vector2 p2)
    {
        var a = Vector2.Transform(p1, m) - Vector2.Transform(p0, m);
        var b = Vector2.Transform(p2, m) - Vector2.Transform(p1, m);
        return MathF.Abs(a.X * b.Y - a.Y * b.X) >= LargeFlatArea;
    }

    /// <summary>Whether two colours are equal, compared field by field: raylib's colour has no typed equality, and Equals(object) boxes every call.</summary>
    private static bool Same(RColor a, RColor b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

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
        var isPlain = Same(c0, c1) && Same(c1, c2) && Same(c2, c3);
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
