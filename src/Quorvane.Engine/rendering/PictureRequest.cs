using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>How a picture is about to be drawn, as a <see cref="PictureCache"/> matches it against the images it keeps.</summary>
/// <param name="Scale">Device pixels per picture unit along the picture's own axes.</param>
/// <param name="Phase">The fraction of a device pixel by which the picture's anchor lies past the pixel grid (0 when rotated).</param>
/// <param name="Sliced">Whether the picture's box is drawn as nine slices into a destination of <paramref name="SlicedSize"/>.</param>
/// <param name="SlicedSize">The destination's size in picture-local units (sliced only).</param>
/// <param name="BoxSize">The picture's box that the slices are cut from (sliced only).</param>
/// <param name="Border">The slices' borders in picture units (sliced only).</param>
/// <param name="BorderScale">The factor the borders are drawn at (sliced only).</param>
public readonly record struct PictureRequest(
    Vector2 Scale,
    Vector2 Phase,
    bool Sliced = false,
    Vector2 SlicedSize = default,
    Vector2 BoxSize = default,
    Insets Border = default,
    float BorderScale = 1f);
