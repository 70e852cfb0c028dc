using System.Numerics;
using System.Runtime.InteropServices;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// A simple polygon made ready to draw once: its triangles (by ear clipping), and for each edge its direction,
/// length and outward normal, which the anti-aliased fringe and the outline need. Drawn again and again, it costs
/// no shape work; <see cref="Matches"/> tells whether it still describes a given point list.
/// </summary>
public sealed class PolygonMesh
{
    private readonly Vector2[] _points;
    private readonly int[] _triangles;
    private readonly Vector2[] _directions;
    private readonly float[] _lengths;
    private readonly Vector2[] _normals;

    private PolygonMesh(Vector2[] points, int[] triangles, Vector2[] directions, float[] lengths, Vector2[] normals)
    {
        _points = points;
        _triangles = triangles;
        _directions = directions;
        _lengths = lengths;
        _normals = normals;
    }

    /// <summary>The points, copied when the mesh was made.</summary>
    public ReadOnlySpan<Vector2> Points => _points;

    /// <summary>Three point indices per triangle; empty when the polygon cannot be filled (fewer than three points, or crossing itself).</summary>
    public ReadOnlySpan<int> Triangles => _triangles;

    /// <summary>The unit direction of edge i, from point i to point i + 1 (the last edge closes back to point 0); zero for an edge of no length.</summary>
    public ReadOnlySpan<Vector2> Directions => _directions;

    /// <summary>The length of edge i.</summary>
    public ReadOnlySpan<float> Lengths => _lengths;

    /// <summary>The unit normal of edge i pointing out of the polygon; zero for an edge of no length.</summary>
    public ReadOnlySpan<Vector2> OutwardNormals => _normals;

    /// <summary>Creates the mesh of <paramref name="points"/> (copied).</summary>
    public static PolygonMesh Create(ReadOnlySpan<Vector2> points)
    {
        var copy = points.ToArray();
        var triangles = new List<int>();
        Triangulator.Triangulate(copy, triangles);
        var n = copy.Length;
        var directions = new Vector2[n];
        var lengths = new float[n];
        var normals = new Vector2[n];
        var outwardSign = Triangulator.SignedArea(copy) > 0f ? 1f : -1f;
        for (var i = 0; i < n; i++)
        {
            var d = copy[(i + 1) % n] - copy[i];
            var length = d.Length();
            lengths[i] = length;
            if (length < 1e-5f)
                continue;
            directions[i] = d / length;
            normals[i] = new Vector2(d.Y, -d.X) / length * outwardSign;
        }
        return new PolygonMesh(copy, [.. triangles], directions, lengths, normals);
    }

    /// <summary>Whether the mesh was made from exactly <paramref name="points"/>.</summary>
    public bool Matches(ReadOnlySpan<Vector2> points) =>
        MemoryMarshal.AsBytes(points).SequenceEqual(MemoryMarshal.AsBytes(_points.AsSpan()));
}
