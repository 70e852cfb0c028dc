using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Art;

/// <summary>An open line through points: ropes, cracks, stitches and strands of hair.</summary>
/// <remarks>Its segments' directions and lengths are worked out on the first draw and again only when the points change.</remarks>
public sealed record PolylineShape(Vector2[] Points, Color Color, float Width) : Shape(Color)
{
    private PolygonMesh? _mesh;

    public override void Draw(IRenderer renderer, Color tint)
    {
        var mesh = _mesh;
        if (mesh is null || !mesh.Matches(Points))
            _mesh = mesh = PolygonMesh.Create(Points);
        renderer.StrokePolygon(mesh, Color * tint, Width, closed: false);
    }

    // The mesh is a cache of the points: equal lines stay equal whatever each has drawn.
    public bool Equals(PolylineShape? other) =>
        other is not null && (ReferenceEquals(this, other) || (base.Equals(other) && Points == other.Points && Width.Equals(other.Width)));

    public override int GetHashCode() => HashCode.Combine(base.GetHashCode(), Points, Width);
}
