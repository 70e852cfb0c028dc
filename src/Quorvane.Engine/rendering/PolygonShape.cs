using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>A simple polygon, filled or (with a stroke width above zero) outlined and closed.</summary>
/// <remarks>
/// Its triangles and edge normals are worked out on the first draw and kept; a draw after the points changed
/// (the array's contents, or a copy made with other points) works them out again.
/// </remarks>
public sealed record PolygonShape(Vector2[] Points, Color Color, float StrokeWidth = 0f) : Shape(Color)
{
    private PolygonMesh? _mesh;

    /// <summary>
    /// Whether an outline drawn over the same points hides the fill's edge, so the fill needs no anti-aliased fringe
    /// of its own (half of a drawing's triangles are fringes).
    /// </summary>
    public bool Outlined { get; init; }

    /// <summary>The mesh of the current points, made again when they changed since the last call.</summary>
    public PolygonMesh Mesh
    {
        get
        {
            var mesh = _mesh;
            if (mesh is null || !mesh.Matches(Points))
                _mesh = mesh = PolygonMesh.Create(Points);
            return mesh;
        }
    }

    public override void Draw(IRenderer renderer, Color tint)
    {
        if (StrokeWidth > 0f)
            renderer.StrokePolygon(Mesh, Color * tint, StrokeWidth);
        else
            renderer.FillPolygon(Mesh, Color * tint, fringe: !Outlined);
    }

    // The mesh is a cache of the points: equal shapes stay equal whatever each has drawn.
    public bool Equals(PolygonShape? other) =>
        other is not null && (ReferenceEquals(this, other) || (base.Equals(other) && Points == other.Points && StrokeWidth.Equals(other.StrokeWidth) && Outlined == other.Outlined));

    public override int GetHashCode() => HashCode.Combine(base.GetHashCode(), Points, StrokeWidth, Outlined);
}
