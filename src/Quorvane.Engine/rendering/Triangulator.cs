/*
 * Repeatedly cuts off a corner whose triangle holds no other remaining point, until three points
 * are left. Triangulate takes the winding from the sign of SignedArea, then walks a shrinking
 * index list and asks IsEar about each corner. Triangles hold indices into the caller's points, in
 * the input's winding.
 */
using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>Splits a simple polygon (convex or concave, either winding) into triangles by ear clipping.</summary>
public static class Triangulator
{
    /// <summary>
    /// Appends to <paramref name="triangles"/> three point indices per triangle; returns false (adding nothing)
    /// for fewer than three points or a polygon that crosses itself.
    /// </summary>
    public static bool Triangulate(ReadOnlySpan<Vector2> points, List<int> triangles)
    {
        var n = points.Length;
        if (n < 3)
            return false;
        // The list may already hold other triangles, so a failure removes only those added from
        // here on.
        var start = triangles.Count;
        var ccw = SignedArea(points) > 0f;
        Span<int> remaining = n <= 256 ? stackalloc int[n] : new int[n];
        for (var i = 0; i < n; i++)
            remaining[i] = i;
        var count = n;
        var guard = 0;
        var at = 0;
        while (count > 3)
        {
            // The guard counts failed tries since the last cut. With four points left, nine misses
            // in a row, over two full rounds, give up.
            if (guard++ > count * 2)
            {
                triangles.RemoveRange(start, triangles.Count - start);
                return false;
            }
            var ia = remaining[(at + count - 1) % count];
            var ib = remaining[at % count];
            var ic = remaining[(at + 1) % count];
            if (IsEar(points, remaining[..count], ia, ib, ic, ccw))
            {
                triangles.Add(ia);
                triangles.Add(ib);
                triangles.Add(ic);
                // Closing the gap keeps polygon order and leaves the cursor on the next corner; if
                // the last was cut, the modulo wraps it to 0.
                for (var k = at % count; k < count - 1; k++)
                    remaining[k] = remaining[k + 1];
                count--;
                guard = 0;
            }
            else
            {
                at = (at + 1) % count;
            }
        }
        triangles.Add(remaining[0]);
        triangles.Add(remaining[1]);
        triangles.Add(remaining[2]);
        return true;
    }

    /// <summary>Twice the signed area: positive when the points run counter-clockwise in Y-up terms.</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> points)
    {
        var area = 0f;
        // The previous index starts at the last point, which closes the outline. A
        // counter-clockwise unit square gives 2.
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            area += (points[j].X * points[i].Y) - (points[i].X * points[j].Y);
        return area;
    }

    private static bool IsEar(ReadOnlySpan<Vector2> p, ReadOnlySpan<int> remaining, int ia, int ib, int ic, bool ccw)
    {
        var a = p[ia];
        var b = p[ib];
        var c = p[ic];
        var cross = Cross(b - a, c - b);
        // A corner must turn strictly with the winding, so reflex and straight corners are
        // refused.
        if (ccw ? cross <= 0f : cross >= 0f)
            return false;
        foreach (var i in remaining)
        {
            if (i == ia || i == ib || i == ic)
                continue;
            if (Inside(p[i], a, b, c))
                return false;
        }
        return true;
    }

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);

    private static bool Inside(Vector2 q, Vector2 a, Vector2 b, Vector2 c)
    {
        var d1 = Cross(b - a, q - a);
        var d2 = Cross(c - b, q - b);
        var d3 = Cross(a - c, q - c);
        var negative = d1 < 0f || d2 < 0f || d3 < 0f;
        var positive = d1 > 0f || d2 > 0f || d3 > 0f;
        // Mixed signs mean outside for either winding; a zero counts as inside, so a point on an
        // edge blocks the ear.
        return !(negative && positive);
    }
}
