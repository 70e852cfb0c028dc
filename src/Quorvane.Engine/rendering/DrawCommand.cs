using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>One draw call kept by <see cref="RecordingRenderer"/>: what, where on screen, in which colour, under which clip.</summary>
/// <param name="Kind">What was drawn.</param>
/// <param name="Order">Its position among the frame's commands, from 0.</param>
/// <param name="Bounds">The screen-space bounds after the transform (for text: its measured box).</param>
/// <param name="Local">The rectangle as passed, before the transform.</param>
/// <param name="Color">The colour, or the tint of a texture.</param>
/// <param name="Clip">The screen-space clip in force, or null.</param>
/// <param name="Transform">The transform in force.</param>
public sealed record DrawCommand(DrawKind Kind, int Order, Rect Bounds, Rect Local, Color Color, Rect? Clip, Matrix3x2 Transform)
{
    /// <summary>The second gradient colour.</summary>
    public Color ColorTo { get; init; }

    /// <summary>The corner radius of a rectangle.</summary>
    public float CornerRadius { get; init; }

    /// <summary>The line thickness of an outline.</summary>
    public float Thickness { get; init; }

    /// <summary>The gradient axis.</summary>
    public GradientDirection Direction { get; init; }

    /// <summary>The texture drawn, for textures and nine-slices.</summary>
    public Texture? Texture { get; init; }

    /// <summary>The source rectangle in texture pixels.</summary>
    public Rect Source { get; init; }

    /// <summary>The nine-slice borders.</summary>
    public Insets Border { get; init; }

    /// <summary>The factor a nine-slice's borders were drawn at.</summary>
    public float BorderScale { get; init; } = 1f;

    /// <summary>The rotation of a texture in degrees.</summary>
    public float Rotation { get; init; }

    /// <summary>The text drawn.</summary>
    public string? Text { get; init; }

    /// <summary>The font of the text.</summary>
    public Font? Font { get; init; }

    /// <summary>The font size of the text.</summary>
    public float Size { get; init; }

    /// <summary>The points of a polygon or circle centre, before the transform.</summary>
    public Vector2[]? Points { get; init; }

    /// <summary>Whether any of it lies inside the clip (always, when nothing clips).</summary>
    public bool IsVisible => Bounds.Width > 0f && Bounds.Height > 0f
        && (Clip is not { } clip || clip.Intersect(Bounds) is { Width: > 0f, Height: > 0f });

    /// <summary>The part of <see cref="Bounds"/> that the clip lets through.</summary>
    public Rect VisibleBounds => Clip is { } clip ? clip.Intersect(Bounds) : Bounds;
}
