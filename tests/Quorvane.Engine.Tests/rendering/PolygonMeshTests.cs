/*
 * Checks how a polygon shape caches the mesh made from its points, and the geometry in that mesh.
 * The shape reads the caller's own array, so two tests edit a point in place and expect the next
 * mesh or draw to follow. The last one builds a mesh directly, without a shape.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Tests.Rendering;

public sealed class PolygonMeshTests
{
    [Fact]
    public void A_polygon_keeps_its_mesh_while_its_points_stay_and_remakes_it_after_they_change()
    {
        Vector2[] points = [new(0, 0), new(10, 0), new(10, 10), new(0, 10)];
        var shape = new PolygonShape(points, Color.White);
        var first = shape.Mesh;

        Assert.Same(first, shape.Mesh);
        // The shape is not told of this write, so its cache has to compare point values; comparing
        // the array reference would keep the stale mesh.
        points[2] = new Vector2(20, 30);
        var changed = shape.Mesh;
        var copy = shape with { Points = [new(0, 0), new(5, 0), new(0, 5)] };

        Assert.NotSame(first, changed);
        Assert.Equal(new Vector2(20, 30), changed.Points[2]);
        Assert.Equal(3, copy.Mesh.Points.Length);
        Assert.Equal(3, copy.Mesh.Triangles.Length);
        Assert.Equal(4, shape.Mesh.Points.Length);
    }

    [Fact]
    public void The_cached_shape_redrawn_after_its_source_changes_draws_the_new_points()
    {
        Vector2[] points = [new(0, 0), new(10, 0), new(0, 10)];
        var shape = new PolygonShape(points, Color.White);
        var renderer = new RecordingRenderer();
        renderer.BeginFrame(Color.Black);
        shape.Draw(renderer, Color.White);
        points[1] = new Vector2(40, 0);
        shape.Draw(renderer, Color.White);
        renderer.EndFrame();

        var drawn = renderer.Commands.Where(c => c.Kind == DrawKind.FillPolygon).ToArray();
        Assert.Equal(2, drawn.Length);
        // The first command still holds (10, 0), so recorded points cannot be a live view of the
        // edited array.
        Assert.Equal(new Vector2(10, 0), drawn[0].Points![1]);
        Assert.Equal(new Vector2(40, 0), drawn[1].Points![1]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Edge_normals_point_out_of_the_polygon_in_either_winding(bool clockwise)
    {
        Vector2[] square = [new(0, 0), new(10, 0), new(10, 10), new(0, 10)];
        if (clockwise)
            Array.Reverse(square);
        var mesh = PolygonMesh.Create(square);
        var centre = new Vector2(5, 5);

        for (var i = 0; i < square.Length; i++)
        {
            var mid = (square[i] + square[(i + 1) % square.Length]) / 2f;
            // Unreversed, edge 0 has its midpoint at (5, 0), or (0, -5) from the centre, so its
            // normal must have negative y.
            Assert.True(Vector2.Dot(mesh.OutwardNormals[i], mid - centre) > 0f);
            Assert.Equal(10f, mesh.Lengths[i], 3);
        }
        // Two triangles of three indices each cover the four corners.
        Assert.Equal(6, mesh.Triangles.Length);
    }
}
