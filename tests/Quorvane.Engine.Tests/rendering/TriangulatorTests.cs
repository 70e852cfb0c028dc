/*
 * Checks the triangulator on convex and concave outlines by counting the triangles and comparing
 * their summed area with the polygon's. The triangulator appends indices into the point array to a
 * list the caller supplies, and returns false when there is no polygon to fill.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Tests.Rendering;

public sealed class TriangulatorTests
{
    /// <summary>
    /// The star alternates radius 10 and 4 over ten points, so its five inner corners are concave.
    /// </summary>
    public static TheoryData<string, Vector2[]> Polygons => new()
    {
        { "square", [new(0, 0), new(10, 0), new(10, 10), new(0, 10)] },
        { "L shape", [new(0, 0), new(20, 0), new(20, 5), new(5, 5), new(5, 20), new(0, 20)] },
        { "star", [.. Enumerable.Range(0, 10).Select(i => new Vector2(MathF.Sin(i * MathF.PI / 5), -MathF.Cos(i * MathF.PI / 5)) * (i % 2 == 0 ? 10f : 4f))] },
        { "arrow", [new(0, 4), new(10, 4), new(10, 0), new(16, 6), new(10, 12), new(10, 8), new(0, 8)] },
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void Triangles_cover_exactly_the_polygon_in_either_winding(string name, Vector2[] points)
    {
        // Reversing the points flips the sign of the area; both directions must succeed.
        foreach (var winding in new[] { points, points.Reverse().ToArray() })
        {
            var triangles = new List<int>();

            Assert.True(Triangulator.Triangulate(winding, triangles), name);

            // A simple polygon of n corners splits into n - 2 triangles: the six-cornered L gives
            // 4, hence 12 indices.
            Assert.Equal((winding.Length - 2) * 3, triangles.Count);
            var covered = 0f;
            // Absolute areas are summed so that the winding of a triangle doesn't matter; the L
            // must total 20 × 5 + 5 × 15 = 175.
            for (var i = 0; i < triangles.Count; i += 3)
                covered += MathF.Abs(Triangulator.SignedArea([winding[triangles[i]], winding[triangles[i + 1]], winding[triangles[i + 2]]]));
            Assert.Equal(MathF.Abs(Triangulator.SignedArea(winding)), covered, 2);
        }
    }

    [Fact]
    public void Fewer_than_three_points_give_nothing()
    {
        var triangles = new List<int>();

        Assert.False(Triangulator.Triangulate([new(0, 0), new(1, 1)], triangles));
        Assert.Empty(triangles);
    }
}
