namespace Quorvane.Engine.Rendering;

/// <summary>Distances in from each edge of a rectangle (borders of a nine-slice, padding).</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    /// <summary>The same inset on all four edges.</summary>
    public static Insets All(float value) => new(value, value, value, value);

    /// <summary>Whether every edge is zero.</summary>
    public bool IsZero => Left == 0f && Top == 0f && Right == 0f && Bottom == 0f;

    /// <summary>The rectangle shrunk by these insets (never below zero size).</summary>
    public Rect Shrink(Rect rect) => new(rect.X + Left, rect.Y + Top,
        MathF.Max(0f, rect.Width - Left - Right), MathF.Max(0f, rect.Height - Top - Bottom));
}
