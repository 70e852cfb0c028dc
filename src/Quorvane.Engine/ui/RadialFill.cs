using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.UI;

/// <summary>
/// The clip rectangles that show a sweep of a rectangle round its centre, starting at the top:
/// whole quarters as one rectangle each, the partly filled quarter as a staircase of thin bands.
/// </summary>
internal static class RadialFill
{
    private const int Bands = 16;

    /// <summary>The most rectangles <see cref="Compute"/> can produce.</summary>
    public const int MaxRects = 3 + Bands;

    /// <summary>Writes the clips for <paramref name="amount"/> of a full turn and returns how many there are.</summary>
    public static int Compute(Rect rect, float amount, bool clockwise, Span<Rect> clips)
    {
        var turns = Math.Clamp(amount, 0f, 1f) * 4f;
        var full = Math.Min(3, (int)turns);
        var count = 0;
        for (var q = 0; q < full; q++)
            clips[count++] = Map(rect, q, clockwise, new Rect(0f, -1f, 1f, 1f));
        var rest = turns - full;
        if (rest <= 0f)
            return count;
        // In the first quarter (top-right, measured clockwise from straight up), a point (x, y)
        // with y < 0 is covered when x <= -y * tan(angle); each band takes the value at its outer edge.
        var tan = MathF.Tan(rest * MathF.PI / 2f);
        for (var b = 0; b < Bands; b++)
        {
            var outer = 1f - (float)b / Bands;
            var width = MathF.Min(1f, outer * tan);
            if (width <= 0f)
                continue;
            clips[count++] = Map(rect, full, clockwise, new Rect(0f, -outer, width, 1f / Bands));
        }
        return count;
    }

    // Turns a rectangle of the first quarter of the unit square [-1,1]² by a number of quarter
    // turns (mirrored for counter-clockwise), then stretches it over the real rectangle.
    private static Rect Map(Rect rect, int quarter, bool clockwise, Rect unit)
    {
        var a = Turn(new Vector2(unit.Left, unit.Top), quarter, clockwise);
        var b = Turn(new Vector2(unit.Right, unit.Bottom), quarter, clockwise);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        var half = rect.Size / 2f;
        var center = rect.Center;
        return Rect.FromMinMax(center + min * half, center + max * half);
    }

    private static Vector2 Turn(Vector2 p, int quarter, bool clockwise)
    {
        for (var i = 0; i < quarter; i++)
            p = new Vector2(-p.Y, p.X);
        return clockwise ? p : new Vector2(-p.X, p.Y);
    }
}
