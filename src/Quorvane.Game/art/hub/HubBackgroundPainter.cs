using System.Numerics;
using System.Runtime.CompilerServices;
using Quorvane.Engine.Rendering;

namespace Quorvane.Art.Hub;

/// <summary>
/// Paints the hub's landscape into pixels: an evening sky with a low sun, two mountain ranges fading into
/// haze, rolling hills, and the meadow with its sandy paths from the plaza to every building.
/// </summary>
internal static class HubBackgroundPainter
{
    private const int Width = 1280;
    private const int Height = 720;

    // Painted at half the reference size and drawn stretched: the landscape is soft by design, the
    // trees and buildings over it carry the fine detail, and it paints four times faster.
    private const int Step = 2;
    private const int TextureWidth = Width / Step;
    private const int TextureHeight = Height / Step;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Texture Paint(string path)
    {
        var seed = (int)(new ArtRandom(path).NextFloat() * 100000f);
        var paths = PathMask(seed);
        var pixels = new byte[TextureWidth * TextureHeight * 4];
        var sun = new Vector2(1010f, 205f);

        Span<float> far = stackalloc float[Width];
        Span<float> near = stackalloc float[Width];
        Span<float> hills = stackalloc float[Width];
        Span<float> ground = stackalloc float[Width];
        for (var x = 0; x < Width; x++)
        {
            far[x] = 150f + 105f * Noise.Fractal1(x / 210f, seed) - 40f * Peak(x, 300f, 140f) - 55f * Peak(x, 1120f, 120f);
            near[x] = 226f + 70f * Noise.Fractal1(x / 150f, seed + 7) - 30f * Peak(x, 1110f, 90f);
            hills[x] = 292f + 26f * Noise.Fractal1(x / 110f, seed + 13);
            ground[x] = 328f + 10f * Noise.Fractal1(x / 80f, seed + 17);
        }

        for (var ty = 0; ty < TextureHeight; ty++)
        {
            var y = ty * Step;
            for (var tx = 0; tx < TextureWidth; tx++)
            {
                var x = tx * Step;
                var c = Sky(y, Vector2.Distance(new Vector2(x, y), sun));
                // Each layer covers a texel by how far its crest lies above the texel's row, so the
                // skylines stay smooth at the painting's half resolution.
                if (Coverage(y, far[x]) is > 0f and var farCover)
                    c = Color.Lerp(c, Mountain(x, y, far, Palette.MountainFar, 0.55f, seed), farCover);
                if (Coverage(y, near[x]) is > 0f and var nearCover)
                    c = Color.Lerp(c, Mountain(x, y, near, Palette.MountainNear, 0.35f, seed + 3), nearCover);
                if (Coverage(y, hills[x]) is > 0f and var hillCover)
                    c = Color.Lerp(c, Hill(x, y, hills[x], seed), hillCover);
                if (Coverage(y, ground[x]) is > 0f and var groundCover)
                    c = Color.Lerp(c, Meadow(x, y, ground[x], paths[ty * TextureWidth + tx], seed), groundCover);
                c = Vignette(c, x, y);
                var (r, g, b, _) = c.ToBytes();
                var i = (ty * TextureWidth + tx) * 4;
                pixels[i] = r;
                pixels[i + 1] = g;
                pixels[i + 2] = b;
                pixels[i + 3] = 255;
            }
        }
        return new Texture(TextureWidth, TextureHeight, pixels, path);
    }

    private static float Peak(float x, float center, float width)
    {
        var d = (x - center) / width;
        return MathF.Max(0f, 1f - d * d);
    }

    private static Color Sky(int y, float sunDistance)
    {
        var t = y / 330f;
        var c = t < 0.55f
            ? Color.Lerp(Palette.SkyTop, Palette.SkyMid, t / 0.55f)
            : Color.Lerp(Palette.SkyMid, Palette.SkyHorizon, MathF.Min(1f, (t - 0.55f) / 0.45f));
        var glow = MathF.Max(0f, 1f - sunDistance / 420f);
        c = Color.Lerp(c, Palette.SkyHorizon, glow * glow * 0.7f);
        if (sunDistance < 46f)
            c = Color.Lerp(c, Palette.Cream, MathF.Min(1f, (46f - sunDistance) / 4f));
        return c;
    }

    private static float Coverage(int y, float crest) => Math.Clamp((y - crest) / Step + 0.5f, 0f, 1f);

    private static Color Mountain(int x, int y, ReadOnlySpan<float> ridge, Color rock, float haze, int seed)
    {
        var top = ridge[x];
        var slope = ridge[Math.Min(Width - 1, x + 3)] - ridge[Math.Max(0, x - 3)];
        // Faces turned to the sun on the right are lit; a little noise breaks them into crags.
        var light = Math.Clamp(-slope * 0.08f, -0.4f, 0.4f) + (Noise.Fractal2(x / 18f, y / 30f, seed) - 0.5f) * 0.25f;
        var c = light > 0 ? Palette.Lighten(rock, light * 0.6f) : Palette.Darken(rock, -light * 0.5f);
        // Snow caps the high peaks, fading out on lower crests and softly at its lower edge.
        var snowLine = 26f - (top - 120f) * 0.12f;
        var snow = Math.Clamp((snowLine - (y - top)) / Step + 0.5f, 0f, 1f) * Math.Clamp((230f - top) / 12f, 0f, 1f);
        if (snow > 0f)
            c = Color.Lerp(c, Palette.Snow, (light > -0.1f ? 0.92f : 0.65f) * snow);
        var depth = Math.Clamp((y - top) / 110f, 0f, 1f);
        return Color.Lerp(c, Palette.Haze, haze + depth * (1f - haze) * 0.8f);
    }

    private static Color Hill(int x, int y, float top, int seed)
    {
        var n = Noise.Fractal2(x / 40f, y / 14f, seed + 21);
        var c = Color.Lerp(Palette.HillFar, Palette.GrassDark, 0.15f + n * 0.3f);
        // Distant tree lines as dark dabs along the crest.
        if (Noise.Fractal2(x / 9f, y / 6f, seed + 29) > 0.62f && y - top < 22f)
            c = Palette.Darken(c, 0.25f);
        return Color.Lerp(c, Palette.Haze, 0.32f - Math.Clamp((y - top) / 60f, 0f, 1f) * 0.12f);
    }

    private static Color Meadow(int x, int y, float top, float path, int seed)
    {
        var depth = (y - top) / (Height - top);
        var patches = Noise.Fractal2(x / 90f, y / 38f, seed + 41);
        var blades = Noise.Smooth2(x / 2.5f, y / 6f, seed + 43);
        var c = Color.Lerp(Palette.GrassLight, Palette.Grass, 0.35f + depth * 0.5f);
        c = Color.Lerp(c, Palette.GrassDark, Math.Clamp((patches - 0.45f) * 1.6f, 0f, 0.6f));
        c = Palette.Lighten(c, (blades - 0.5f) * 0.12f);
        if (path > 0f)
        {
            var stones = Noise.Smooth2(x / 5f, y / 3f, seed + 47);
            var sand = Color.Lerp(Palette.Path, Palette.PathDark, 0.2f + stones * 0.35f + depth * 0.15f);
            // A darker rim where the path meets the grass.
            var rim = Math.Clamp((0.35f - path) * 3f, 0f, 1f);
            sand = Color.Lerp(sand, Palette.PathDark, rim * 0.6f);
            c = Color.Lerp(c, sand, Math.Clamp(path * 4f, 0f, 1f));
        }
        return Color.Lerp(c, Palette.Haze, MathF.Max(0f, 0.28f - depth * 0.9f));
    }

    private static Color Vignette(Color c, int x, int y)
    {
        var dx = (x - Width / 2f) / (Width / 2f);
        var dy = (y - Height / 2f) / (Height / 2f);
        var v = Math.Clamp((dx * dx + dy * dy - 0.55f) * 0.35f, 0f, 0.3f);
        return Palette.Darken(c, v);
    }

    /// <summary>Stamps the paths (plaza to each building's foot) into a mask: 1 in the middle of a path, falling to 0 at its edge.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] PathMask(int seed)
    {
        var mask = new float[TextureWidth * TextureHeight];
        var plaza = HubLayout.Plaza;
        StampEllipse(mask, plaza, 120f, 46f);
        foreach (var building in HubLayout.Buildings)
        {
            var end = building.Anchor + new Vector2(0f, 4f);
            var wobble = (Noise.Hash(building.Anchor.X > 640f ? 1 : 0, (int)building.Anchor.Y, seed) - 0.5f) * 160f;
            var control = (plaza + end) / 2f + new Vector2(wobble, 30f);
            var length = Vector2.Distance(plaza, end);
            var steps = (int)(length / 3f) + 1;
            for (var i = 0; i <= steps; i++)
            {
                var t = i / (float)steps;
                var p = (1 - t) * (1 - t) * plaza + 2 * (1 - t) * t * control + t * t * end;
                // Paths narrow with distance, as the ground recedes.
                var width = 7f + 14f * Math.Clamp((p.Y - 320f) / 400f, 0f, 1f);
                StampEllipse(mask, p, width, width * 0.55f);
            }
            StampEllipse(mask, end, 62f * building.Scale, 16f * building.Scale);
        }
        return mask;
    }

    private static void StampEllipse(float[] mask, Vector2 center, float rx, float ry)
    {
        center /= Step;
        rx /= Step;
        ry /= Step;
        var x0 = Math.Max(0, (int)(center.X - rx));
        var x1 = Math.Min(TextureWidth - 1, (int)(center.X + rx) + 1);
        var y0 = Math.Max(0, (int)(center.Y - ry));
        var y1 = Math.Min(TextureHeight - 1, (int)(center.Y + ry) + 1);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var dx = (x - center.X) / rx;
                var dy = (y - center.Y) / ry;
                var v = 1f - MathF.Sqrt(dx * dx + dy * dy);
                ref var m = ref mask[y * TextureWidth + x];
                if (v > m)
                    m = v;
            }
        }
    }
}
