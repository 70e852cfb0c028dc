namespace Quorvane.Engine.Rendering;

/// <summary>Splits a nine-slice draw into its source and destination patches.</summary>
public static class NineSlice
{
    /// <summary>
    /// Fills <paramref name="patches"/> with up to nine (source, destination) pairs and returns how many; empty patches are left out.
    /// </summary>
    /// <remarks>
    /// Corners keep their size times <paramref name="borderScale"/>. When the destination is smaller than
    /// the two borders together, the borders shrink in proportion so that they never overlap.
    /// </remarks>
    public static int Compute(Rect source, Insets border, Rect destination, float borderScale, Span<(Rect Source, Rect Destination)> patches)
    {
        if (patches.Length < 9)
            throw new ArgumentException("Nine patches are needed.", nameof(patches));
        var left = border.Left * borderScale;
        var right = border.Right * borderScale;
        var top = border.Top * borderScale;
        var bottom = border.Bottom * borderScale;
        Fit(ref left, ref right, destination.Width);
        Fit(ref top, ref bottom, destination.Height);

        Span<float> sx = [source.X, source.X + border.Left, source.Right - border.Right, source.Right];
        Span<float> sy = [source.Y, source.Y + border.Top, source.Bottom - border.Bottom, source.Bottom];
        Span<float> dx = [destination.X, destination.X + left, destination.Right - right, destination.Right];
        Span<float> dy = [destination.Y, destination.Y + top, destination.Bottom - bottom, destination.Bottom];

        var count = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var dst = new Rect(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
                var src = new Rect(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                if (dst.Width <= 0f || dst.Height <= 0f || src.Width <= 0f || src.Height <= 0f)
                    continue;
                patches[count++] = (src, dst);
            }
        }
        return count;
    }

    private static void Fit(ref float a, ref float b, float available)
    {
        var total = a + b;
        if (total <= available || total <= 0f)
            return;
        var k = MathF.Max(0f, available) / total;
        a *= k;
        b *= k;
    }
}
