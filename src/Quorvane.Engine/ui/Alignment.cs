using System.Numerics;

namespace Quorvane.Engine.UI;

/// <summary>Where content sits inside a box: top, middle or bottom row, left, centre or right column.</summary>
public enum Alignment
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}

/// <summary>Conversions of <see cref="Alignment"/>.</summary>
public static class AlignmentExtensions
{
    /// <summary>The alignment as fractions of the free space: (0,0) top-left, (1,1) bottom-right.</summary>
    public static Vector2 ToFraction(this Alignment alignment)
    {
        var i = (int)alignment;
        return new Vector2(i % 3 * 0.5f, i / 3 * 0.5f);
    }
}
