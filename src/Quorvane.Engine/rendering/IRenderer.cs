using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// Draws one frame of 2D shapes, textures and text, in logical window units (Y down).
/// </summary>
/// <remarks>
/// Every position passes through the current transform (see <see cref="PushTransform"/>).
/// Clip rectangles are axis-aligned in screen space: a clip pushed under a rotated transform
/// clips to the screen bounds of the rotated rectangle. Textures are uploaded on first use.
/// </remarks>
public interface IRenderer
{
    /// <summary>The size of the drawing target in logical units.</summary>
    Vector2 Size { get; }

    /// <summary>The combined transform that positions are multiplied by.</summary>
    Matrix3x2 Transform { get; }

    /// <summary>The current clip in screen space, or null when nothing is clipped.</summary>
    Rect? Clip { get; }

    /// <summary>Starts a frame and clears it to <paramref name="background"/>.</summary>
    void BeginFrame(Color background);

    /// <summary>Ends the frame; throws when clips or transforms were left pushed.</summary>
    void EndFrame();

    /// <summary>Multiplies <paramref name="transform"/> onto the current transform until the matching <see cref="PopTransform"/>.</summary>
    void PushTransform(Matrix3x2 transform);

    /// <summary>Restores the transform in force before the last <see cref="PushTransform"/>.</summary>
    void PopTransform();

    /// <summary>Clips drawing to <paramref name="rect"/> (in the current transform) intersected with the current clip.</summary>
    void PushClip(Rect rect);

    /// <summary>Restores the clip in force before the last <see cref="PushClip"/>.</summary>
    void PopClip();

    /// <summary>Fills a rectangle, with rounded corners when <paramref name="cornerRadius"/> is above zero.</summary>
    void FillRect(Rect rect, Color color, float cornerRadius = 0f);

    /// <summary>Outlines a rectangle with a line of <paramref name="thickness"/> drawn inside its edge.</summary>
    void StrokeRect(Rect rect, Color color, float thickness, float cornerRadius = 0f);

    /// <summary>Fills a rectangle with a gradient from <paramref name="from"/> to <paramref name="to"/> (top to bottom or left to right).</summary>
    void FillGradient(Rect rect, Color from, Color to, GradientDirection direction, float cornerRadius = 0f);

    /// <summary>Fills a circle.</summary>
    void FillCircle(Vector2 center, float radius, Color color);

    /// <summary>Outlines a circle with a ring of <paramref name="thickness"/> inside its radius.</summary>
    void StrokeCircle(Vector2 center, float radius, Color color, float thickness);

    /// <summary>Fills a simple polygon (convex or concave, points in either winding).</summary>
    void FillPolygon(ReadOnlySpan<Vector2> points, Color color);

    /// <summary>Draws the polygon's outline, closed back to the first point when <paramref name="closed"/>.</summary>
    void StrokePolygon(ReadOnlySpan<Vector2> points, Color color, float thickness, bool closed = true);

    /// <summary>Fills a polygon made ready to draw: the same picture as filling its points, without redoing its shape work.</summary>
    /// <param name="mesh">The polygon.</param>
    /// <param name="color">The fill colour.</param>
    /// <param name="fringe">Whether the edge gets its anti-aliased fringe; false when an outline will cover it.</param>
    void FillPolygon(PolygonMesh mesh, Color color, bool fringe = true) => FillPolygon(mesh.Points, color);

    /// <summary>Draws the outline of a polygon made ready to draw: the same picture as stroking its points.</summary>
    void StrokePolygon(PolygonMesh mesh, Color color, float thickness, bool closed = true) => StrokePolygon(mesh.Points, color, thickness, closed);

    /// <summary>
    /// Draws a picture under the current transform, multiplied by <paramref name="tint"/>: the same as drawing its shapes
    /// in order, which a renderer may do from an image of the picture that it keeps between frames.
    /// </summary>
    /// <remarks>An image is multiplied by the tint as a whole, so a translucent tint shows overlapping shapes as one layer.</remarks>
    void DrawPicture(Picture picture, Color tint) => picture.Draw(this, tint);

    /// <summary>
    /// Draws the box of <paramref name="size"/> picture units as nine slices into <paramref name="destination"/>, as
    /// <see cref="Picture.DrawSliced"/> does; a renderer may draw it from an image it keeps.
    /// </summary>
    void DrawPictureSliced(Picture picture, Vector2 size, Insets border, Rect destination, Color tint, float borderScale) =>
        picture.DrawSliced(this, size, border, destination, tint, borderScale);

    /// <summary>Draws the <paramref name="source"/> pixels of a texture into <paramref name="destination"/>, multiplied by <paramref name="tint"/>.</summary>
    /// <param name="texture">The texture; uploaded on first use.</param>
    /// <param name="source">The source rectangle in texture pixels.</param>
    /// <param name="destination">Where it lands, before rotation.</param>
    /// <param name="tint">Multiplies every pixel.</param>
    /// <param name="rotation">Degrees, clockwise on screen, about <paramref name="pivot"/>.</param>
    /// <param name="pivot">The rotation centre as a fraction of <paramref name="destination"/> (0,0 top-left, 0.5,0.5 centre).</param>
    void DrawTexture(Texture texture, Rect source, Rect destination, Color tint, float rotation = 0f, Vector2 pivot = default);

    /// <summary>Draws a texture as nine slices: corners keep their size (times <paramref name="borderScale"/>), edges and centre stretch.</summary>
    void DrawNineSlice(Texture texture, Rect source, Insets border, Rect destination, Color tint, float borderScale = 1f);

    /// <summary>Draws text whose first line box has its top-left at <paramref name="position"/>; '\n' starts a new line.</summary>
    void DrawText(Font font, ReadOnlySpan<char> text, Vector2 position, float size, Color color);
}
