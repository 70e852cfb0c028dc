/*
 * Computes a battle background one pixel at a time in the 1280×720 reference space. Paint first
 * works out two ridge lines, one height per column, then builds each pixel from back to front:
 * sky, far ridge, near ridge, ground, vignette. Each layer is mixed over the one before by its
 * coverage, so changing the order changes what hides what. Every noise lookup takes the same base
 * seed plus its own offset, which keeps the layers from repeating each other's pattern.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Quorvane.Engine.Rendering;
using Quorvane.Server.Base;

namespace Quorvane.Art.Battle;

/// <summary>
/// Paints a land's battle ground into pixels: a sky with a low light, two ridges fading into haze, and the ground
/// where the two teams stand, darker towards the viewer, with the land's own marks (lava, snow glints, flagstones).
/// </summary>
internal static class BattleGroundPainter
{
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>Where the ground meets the sky.</summary>
    public const float Horizon = 250f;

    // Painted at half the reference size: the ground is soft by design and the decor over it carries the detail.
    private const int Step = 2;
    /// <summary>
    /// Integer division gives 640×360, so the pixel buffer holds 640 * 360 * 4 = 921,600 bytes.
    /// Width and Height must stay multiples of Step, or the texture would fall short of the edge.
    /// </summary>
    private const int TextureWidth = Width / Step;
    private const int TextureHeight = Height / Step;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Texture Paint(LandType land, string path)
    {
        var style = LandStyle.Of(land);
        var seed = (int)(new ArtRandom(path).NextFloat() * 100000f);
        var pixels = new byte[TextureWidth * TextureHeight * 4];
        // The ridge lines depend on x alone, so they are worked out once per column instead of
        // again for each of the 360 rows.
        Span<float> far = stackalloc float[TextureWidth];
        Span<float> near = stackalloc float[TextureWidth];
        for (var tx = 0; tx < TextureWidth; tx++)
        {
            var x = tx * Step;
            // Smaller y is higher on screen, so the noise is subtracted to raise the ridge. The
            // floor of 0.3 prevents a division by zero and caps the stretch of the noise at 260 /
            // 0.3, about 867 units.
            far[tx] = Horizon - 30f - style.RidgeHeight * Noise.Fractal1(x / (260f / MathF.Max(0.3f, style.RidgeRoughness)), seed);
            near[tx] = Horizon - 8f - style.RidgeHeight * 0.55f * Noise.Fractal1(x / (170f / MathF.Max(0.3f, style.RidgeRoughness)), seed + 5);
        }
        var light = new Vector2(style.GlowX, Horizon - 60f);
        for (var ty = 0; ty < TextureHeight; ty++)
        {
            var y = ty * Step;
            for (var tx = 0; tx < TextureWidth; tx++)
            {
                var x = tx * Step;
                var c = Sky(style, land, x, y, light, seed);
                // With a height of zero the lines would still lie 30 and 8 units above the horizon
                // and paint flat bands, so such lands skip the ridges altogether.
                if (style.RidgeHeight > 0f)
                {
                    if (Cover(y, far[tx]) is > 0f and var farCover)
                        c = Color.Lerp(c, Ridge(style.FarRidge, style.Haze, x, y, far[tx], 0.45f, seed), farCover);
                    if (Cover(y, near[tx]) is > 0f and var nearCover)
                        c = Color.Lerp(c, Ridge(style.NearRidge, style.Haze, x, y, near[tx], 0.2f, seed + 3), nearCover);
                }
                if (Cover(y, Horizon) is > 0f and var groundCover)
                    c = Color.Lerp(c, Ground(style, land, x, y, seed), groundCover);
                c = Vignette(c, x, y, land == LandType.DeepDungeon ? 0.55f : 0.28f);
                var (r, g, b, _) = c.ToBytes();
                // Four bytes per pixel, row by row: column 3 of row 2 starts at (2 * 640 + 3) * 4
                // = 5132.
                var i = (ty * TextureWidth + tx) * 4;
                pixels[i] = r;
                pixels[i + 1] = g;
                pixels[i + 2] = b;
                pixels[i + 3] = 255;
            }
        }
        return new Texture(TextureWidth, TextureHeight, pixels, path);
    }

    /// <summary>
    /// Softens an edge over one texture row: 0 above it, 0.5 on it, 1 below. For the horizon at
    /// 250, y = 248 gives 0, 250 gives 0.5 and 252 gives 1.
    /// </summary>
    private static float Cover(int y, float edge) => Math.Clamp((y - edge) / Step + 0.5f, 0f, 1f);

    private static Color Sky(LandStyle style, LandType land, int x, int y, Vector2 light, int seed)
    {
        // Runs from 0 at the top to 1 at the horizon. Squaring it below keeps the top colour
        // dominant for longer: halfway down, the horizon colour has a weight of just 0.25.
        var t = Math.Clamp(y / Horizon, 0f, 1f);
        var c = Color.Lerp(style.SkyTop, style.SkyHorizon, t * t);
        if (land == LandType.Chroma)
        {
            // A slow rainbow drifts across the sky.
            var hue = Noise.Fractal2(x / 300f, y / 120f, seed + 11);
            c = Color.Lerp(c, Rainbow(hue + x / 1600f), 0.28f * t);
        }
        if (style.Ceiling)
        {
            // The cave's roof: rough rock that hangs lower in places.
            var roof = 70f + 60f * Noise.Fractal1(x / 120f, seed + 17);
            // The roof replaces the colour outright, so the sky gradient and any rainbow mixed in
            // before are gone above this line.
            if (y < roof)
                c = Color.Lerp(style.NearRidge, style.SkyTop, Noise.Fractal2(x / 30f, y / 20f, seed + 19) * 0.6f);
        }
        else
        {
            var clouds = Noise.Fractal2(x / 220f, y / 60f, seed + 23);
            // Noise up to 0.55 leaves clear sky; from about 0.75 the haze weight stops at 0.45.
            // The last factor thins the clouds to 40% at the horizon.
            c = Color.Lerp(c, style.Haze, Math.Clamp((clouds - 0.55f) * 2.2f, 0f, 0.45f) * (1f - t * 0.6f));
        }
        if (style.Glow is { } glow)
        {
            // Squaring the falloff gathers the glow round the light: at 230 of its 460 units the
            // weight is 0.25 * 0.55, about 0.14. It comes after clouds and roof, so it tints them
            // too.
            var d = Vector2.Distance(new Vector2(x, y), light);
            var g = MathF.Max(0f, 1f - d / 460f);
            c = Color.Lerp(c, glow, g * g * 0.55f);
        }
        return c;
    }

    private static Color Ridge(Color rock, Color haze, int x, int y, float top, float hazeAmount, int seed)
    {
        var n = Noise.Fractal2(x / 26f, y / 34f, seed + 7);
        var c = Color.Lerp(Palette.Darken(rock, 0.12f), Palette.Lighten(rock, 0.1f), n);
        // Haze thickens over the first 90 units below the crest, from 0.45 to 0.7 on the far ridge
        // and from 0.2 to 0.45 on the near one.
        var depth = Math.Clamp((y - top) / 90f, 0f, 1f);
        return Color.Lerp(c, haze, hazeAmount + depth * 0.25f);
    }

    private static Color Ground(LandStyle style, LandType land, int x, int y, int seed)
    {
        // Paint calls this from y = 250 downwards, so depth and gy start at 0 and do not go
        // negative, which the flagstone remainders below rely on.
        var depth = Math.Clamp((y - Horizon) / (Height - Horizon), 0f, 1f);
        // Marks on the ground are squeezed towards the horizon, as the ground recedes.
        var gy = (y - Horizon) / (0.25f + depth * 1.2f);
        var patches = Noise.Fractal2(x / 110f, gy / 40f, seed + 31);
        var grain = Noise.Smooth2(x / 3f, gy / 3f, seed + 37);
        var c = Color.Lerp(style.GroundFar, style.GroundNear, MathF.Pow(depth, 0.8f));
        c = Color.Lerp(c, style.GroundSpeckle, Math.Clamp((patches - 0.5f) * 1.4f, 0f, 0.5f));
        c = Palette.Lighten(c, (grain - 0.5f) * 0.08f);
        // The middle of the field, where the fight happens, is trodden lighter.
        var dx = (x - 640f) / 560f;
        var dy = (y - 470f) / 230f;
        var trodden = MathF.Max(0f, 1f - dx * dx - dy * dy);
        c = Palette.Lighten(c, trodden * 0.09f);
        switch (land)
        {
            case LandType.Volcanic:
                // Lava shows through a few wide cracks.
                var crack = MathF.Abs(Noise.Fractal2(x / 150f, gy / 60f, seed + 41) - 0.5f);
                var open = Noise.Smooth2(x / 260f, gy / 120f, seed + 45);
                // Cracks follow the contour where the noise crosses 0.5. Where open is 0.35 or
                // less the width is 0, both comparisons below fail, and nothing is divided by
                // zero.
                var width = 0.012f * Math.Clamp((open - 0.35f) * 3f, 0f, 1f);
                if (crack < width)
                    c = Color.Lerp(c, Palette.FlameCore, 1f - crack / width);
                else if (crack < width * 2.6f)
                    c = Color.Lerp(c, Palette.Ember, (width * 2.6f - crack) / (width * 1.6f) * 0.6f);
                break;
            case LandType.Winter:
                // Coordinates advance in steps of 2, so halving them gives each texture pixel its
                // own hash and each glint is one pixel.
                if (Noise.Hash(x / 2, y / 2, seed + 43) > 0.992f)
                    c = Color.White;
                break;
            case LandType.DeepDungeon:
                // Flagstones: their seams as dark lines.
                var sx = (x + (int)(gy / 46f) % 2 * 40) % 80;
                var sy = gy % 46f;
                if (sx < 3 || sy < 3f)
                    c = Palette.Darken(c, 0.35f);
                break;
            case LandType.Arena:
                // The ring painted round the fighting ground.
                var ring = MathF.Abs(MathF.Sqrt(dx * dx * 1.15f + dy * dy) - 0.92f);
                if (ring < 0.012f)
                    c = Color.Lerp(c, Palette.Parchment, 0.55f);
                break;
            case LandType.Chroma:
                c = Color.Lerp(c, Rainbow(patches + x / 2000f), 0.16f);
                break;
        }
        // Haze weighs 0.35 at the horizon and is gone at a quarter of the depth, about y = 368.
        return Color.Lerp(c, style.Haze, MathF.Max(0f, 0.35f - depth * 1.4f));
    }

    private static Color Rainbow(float t)
    {
        // Keeps the fractional part, so hues repeat every whole turn and negative ones wrap as
        // well: -0.25 becomes 0.75.
        t -= MathF.Floor(t);
        var r = 0.5f + 0.5f * MathF.Cos(MathF.Tau * (t + 0.0f));
        var g = 0.5f + 0.5f * MathF.Cos(MathF.Tau * (t + 0.33f));
        var b = 0.5f + 0.5f * MathF.Cos(MathF.Tau * (t + 0.67f));
        return new Color(r, g, b);
    }

    private static Color Vignette(Color c, int x, int y, float strength)
    {
        var dx = (x - Width / 2f) / (Width / 2f);
        var dy = (y - Height / 2f) / (Height / 2f);
        // The middle stays untouched because its negative result clamps to 0. The midpoint of an
        // edge gets half the strength, and a corner reaches 1.5 times it and is capped at the full
        // strength.
        return Palette.Darken(c, Math.Clamp((dx * dx + dy * dy - 0.5f) * strength, 0f, strength));
    }
}
