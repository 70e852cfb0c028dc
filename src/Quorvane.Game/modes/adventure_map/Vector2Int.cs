using System.Globalization;

namespace Quorvane.Modes;

/// <summary>A cell of the adventure map by column and row; <see cref="None"/> stands for no cell.</summary>
public readonly record struct Vector2Int(int X, int Y)
{
    /// <summary>The cell (-1, -1): no cell.</summary>
    public static readonly Vector2Int None = new(-1, -1);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"({X}, {Y})");
}
