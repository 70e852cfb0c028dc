namespace Quorvane.Art;

/// <summary>Smooth value noise from integer hashing: the same inputs give the same outputs everywhere.</summary>
public static class Noise
{
    /// <summary>A value in 0..1 for a lattice point and a seed.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 144665);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }

    /// <summary>Smooth noise along one axis, in 0..1.</summary>
    public static float Smooth1(float x, int seed)
    {
        var i = (int)MathF.Floor(x);
        var f = x - i;
        var u = f * f * (3f - 2f * f);
        return Hash(i, 0, seed) * (1f - u) + Hash(i + 1, 0, seed) * u;
    }

    /// <summary>Smooth noise over a plane, in 0..1.</summary>
    public static float Smooth2(float x, float y, int seed)
    {
        var ix = (int)MathF.Floor(x);
        var iy = (int)MathF.Floor(y);
        var fx = x - ix;
        var fy = y - iy;
        var ux = fx * fx * (3f - 2f * fx);
        var uy = fy * fy * (3f - 2f * fy);
        var top = Hash(ix, iy, seed) * (1f - ux) + Hash(ix + 1, iy, seed) * ux;
        var bottom = Hash(ix, iy + 1, seed) * (1f - ux) + Hash(ix + 1, iy + 1, seed) * ux;
        return top * (1f - uy) + bottom * uy;
    }

    /// <summary>Several octaves of <see cref="Smooth1"/>, each twice as fine and half as strong, in 0..1.</summary>
    public static float Fractal1(float x, int seed, int octaves = 4)
    {
        float sum = 0f, weight = 0.5f, total = 0f;
        for (var o = 0; o < octaves; o++)
        {
            sum += Smooth1(x, seed + o * 31) * weight;
            total += weight;
            x *= 2f;
            weight *= 0.5f;
        }
        return sum / total;
    }

    /// <summary>Several octaves of <see cref="Smooth2"/>, in 0..1.</summary>
    public static float Fractal2(float x, float y, int seed, int octaves = 3)
    {
        float sum = 0f, weight = 0.5f, total = 0f;
        for (var o = 0; o < octaves; o++)
        {
            sum += Smooth2(x, y, seed + o * 31) * weight;
            total += weight;
            x *= 2f;
            y *= 2f;
            weight *= 0.5f;
        }
        return sum / total;
    }
}
