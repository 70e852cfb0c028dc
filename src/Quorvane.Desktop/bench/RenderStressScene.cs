/*
 * Builds all textures and label strings once in the constructor, so that drawing a frame only
 * issues renderer calls. Draw keeps no state between calls: positions and angles come from the
 * frame number and the renderer's current size, so equal inputs repeat the same calls. It paints
 * back to front, first the gradient, then the sprites, then each label on its panel.
 */
using System.Globalization;
using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Desktop.Bench;

/// <summary>
/// The frame-time scene: 2,000 sprites from a few generated textures (some turning) and 200 text labels
/// over a panel grid, the same every run, drawn through any <see cref="IRenderer"/>.
/// </summary>
public sealed class RenderStressScene
{
    /// <summary>
    /// Draw lays these out in 50 columns by 40 rows; a larger count would run past the bottom edge.
    /// </summary>
    public const int SpriteCount = 2000;
    public const int LabelCount = 200;

    private readonly Texture[] _textures;
    private readonly Font _font;
    private readonly string[] _labels;

    /// <summary>Creates the scene's textures and label texts.</summary>
    public RenderStressScene(Font font)
    {
        _font = font;
        // Dividing by 8 stops short of hue 1, which would be the same red as hue 0.
        _textures = [.. Enumerable.Range(0, 8).Select(i => Disc(48, Hue(i / 8f), $"Stress/Disc{i}"))];
        _labels = [.. Enumerable.Range(0, LabelCount).Select(i => string.Create(CultureInfo.InvariantCulture, $"Hero {i} · Lv {i % 60 + 1}"))];
    }

    /// <summary>Draws frame <paramref name="frame"/> of the scene.</summary>
    public void Draw(IRenderer renderer, int frame)
    {
        var size = renderer.Size;
        renderer.FillGradient(new Rect(0, 0, size.X, size.Y), Color.FromBytes(24, 28, 48), Color.FromBytes(10, 12, 20), GradientDirection.Vertical);
        for (var i = 0; i < SpriteCount; i++)
        {
            var column = i % 50;
            var row = i / 50;
            // Rows drift at 0.7, 1.4 or 2.1 units a frame by row % 3, and the remainder brings a
            // sprite back at the left edge.
            var x = (column * (size.X / 50f) + frame * 0.7f * (row % 3 + 1)) % size.X;
            var y = row * (size.Y / 40f);
            var texture = _textures[i % _textures.Length];
            var rotation = i % 5 == 0 ? (frame * 3 + i) % 360 : 0f;
            renderer.DrawTexture(texture, texture.Bounds, new Rect(x, y, 22, 22), Color.White, rotation, new Vector2(0.5f, 0.5f));
        }
        for (var i = 0; i < LabelCount; i++)
        {
            var x = 20f + (i % 8) * (size.X - 40f) / 8f;
            var y = 20f + (i / 8) * (size.Y - 40f) / 25f;
            renderer.FillRect(new Rect(x - 6, y - 3, 140, 22), new Color(0f, 0f, 0f, 0.45f), 8f);
            renderer.DrawText(_font, _labels[i], new Vector2(x, y), 14f, Color.FromBytes(240, 236, 220));
        }
    }

    private static Color Hue(float h)
    {
        // Each channel is a clamped ramp around the colour wheel: 0 gives (1, 0, 0) and 1/3 gives
        // (0, 1, 0).
        var r = Math.Clamp(MathF.Abs(h * 6f - 3f) - 1f, 0f, 1f);
        var g = Math.Clamp(2f - MathF.Abs(h * 6f - 2f), 0f, 1f);
        var b = Math.Clamp(2f - MathF.Abs(h * 6f - 4f), 0f, 1f);
        return new Color(r, g, b);
    }

    /// <summary>Creates a shaded disc with a soft edge and a highlight.</summary>
    private static Texture Disc(int size, Color color, string name)
    {
        var pixels = new byte[size * size * 4];
        var c = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
                // The highlight sits up and left of the centre; the tint goes from white there to
                // the full colour one radius away.
                var light = MathF.Sqrt((x - c * 0.6f) * (x - c * 0.6f) + (y - c * 0.6f) * (y - c * 0.6f)) / (c * 1.6f);
                var shade = Color.Lerp(Color.White, color, Math.Clamp(light * 1.6f, 0f, 1f)) * new Color(1f - d * 0.35f, 1f - d * 0.35f, 1f - d * 0.35f);
                var (r, g, b, _) = shade.ToBytes();
                var i = (y * size + x) * 4;
                pixels[i] = r;
                pixels[i + 1] = g;
                pixels[i + 2] = b;
                // (1 - d) * c is the distance to the rim in pixels, so alpha fades over the last
                // pixel and is 0 in the corners.
                pixels[i + 3] = (byte)(Math.Clamp((1f - d) * c, 0f, 1f) * 255f);
            }
        }
        return new Texture(size, size, pixels, name);
    }
}
