using Quorvane.Engine.Rendering;

namespace Quorvane.Art;

/// <summary>The few small pixel textures the vector art leans on, made once per process and shared.</summary>
public static class SoftTextures
{
    private const int GlowSize = 64;
    private static Texture? _glow;

    /// <summary>A white disc whose alpha falls smoothly from the centre to nothing at the edge.</summary>
    public static Texture Glow => LazyInitializer.EnsureInitialized(ref _glow, CreateGlow);

    private static Texture CreateGlow()
    {
        var pixels = new byte[GlowSize * GlowSize * 4];
        var half = GlowSize / 2f;
        for (var y = 0; y < GlowSize; y++)
        {
            for (var x = 0; x < GlowSize; x++)
            {
                var dx = (x + 0.5f - half) / half;
                var dy = (y + 0.5f - half) / half;
                var d = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
                var falloff = 1f - d;
                var alpha = falloff * falloff * (3f - 2f * falloff);
                var i = (y * GlowSize + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(alpha * 255f);
            }
        }
        return new Texture(GlowSize, GlowSize, pixels, "Art/Glow");
    }
}
