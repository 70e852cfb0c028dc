/*
 * Builds a repeatable load for measuring frame time. Build lays down a backdrop, then a grid of
 * drifting discs, then rows of labelled panels, all under one canvas. Positions, speeds and
 * colours come from loop indices, so the same counts give the same starting scene. StressMotion
 * then moves the discs each frame.
 */
using System.Globalization;
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Desktop.Bench;

/// <summary>
/// The frame-time scene: a canvas of 2,000 moving sprites (every fifth turning) from a few generated
/// textures and 200 text labels on rounded panels, built from the engine's own UI components.
/// </summary>
public static class StressScene
{
    public const int SpriteCount = 2000;
    public const int LabelCount = 200;

    /// <summary>Creates the scene's objects in the active scene of <paramref name="host"/> and returns its canvas.</summary>
    public static Canvas Build(EngineHost host, int spriteCount = SpriteCount, int labelCount = LabelCount)
    {
        // The SceneObject constructors below are given no host, so the host has to be made current
        // before the first one runs.
        host.MakeCurrent();
        var canvas = new SceneObject("Stress", null, new RectTransform()).AddComponent<Canvas>();
        var backgroundRect = new RectTransform();
        var background = new SceneObject("Background", canvas.SceneObject, backgroundRect).AddComponent<Image>();
        backgroundRect.Stretch();
        background.Sprite = new VectorSprite(new Vector2(1, 1),
            [new GradientShape(new Rect(0, 0, 1, 1), Color.FromBytes(34, 40, 72), Color.FromBytes(10, 12, 22), GradientDirection.Vertical)]);

        // Eight discs are painted once and shared, so raising the sprite count adds draws but no
        // textures.
        Sprite[] discs = [.. Enumerable.Range(0, 8).Select(i => new TextureSprite(Disc(48, Hue(i / 8f), $"Stress/Disc{i}")))];
        for (var i = 0; i < spriteCount; i++)
        {
            // Fifty columns 25.6 apart span the 1280 units at which StressMotion wraps. Sprite 120
            // is in column 20 of row 2, at (512, 36).
            var position = new Vector2(i % 50 * 25.6f, i / 50 * 18f);
            var image = Element($"Sprite {i}", canvas.SceneObject, position, new Vector2(22, 22), centered: true).AddComponent<Image>();
            image.Sprite = discs[i % discs.Length];
            var motion = image.SceneObject.AddComponent<StressMotion>();
            // Speed depends on the row (40, 80 or 120), so sprites in a row keep their spacing
            // while neighbouring rows slide past each other.
            motion.Speed = 40f * (i / 50 % 3 + 1);
            motion.Spin = i % 5 == 0 ? 180f : 0f;
        }

        var panel = new VectorSprite(new Vector2(140, 22), [new RectShape(new Rect(0, 0, 140, 22), new Color(0f, 0f, 0f, 0.5f), 8f)]);
        for (var i = 0; i < labelCount; i++)
        {
            // Eight columns 155 apart leave 15 units between panels; 200 labels fill 25 rows, the
            // last at 17 + 24 × 27.5 = 677.
            var position = new Vector2(14f + i % 8 * 155f, 17f + i / 8 * 27.5f);
            var back = Element($"Panel {i}", canvas.SceneObject, position, new Vector2(140, 22)).AddComponent<Image>();
            back.Sprite = panel;
            var label = Element($"Label {i}", back.SceneObject, new Vector2(6, 2), new Vector2(130, 18)).AddComponent<Text>();
            label.Content = string.Create(CultureInfo.InvariantCulture, $"Hero {i} · Lv {i % 60 + 1}");
            label.FontSize = 14f;
            label.Color = Color.FromBytes(240, 236, 220);
        }
        return canvas;
    }

    /// <summary>
    /// Place receives the pivot's position, hence the shift by size × pivot: a centred 22-unit
    /// sprite at (0, 0) is placed at (11, 11), covering the same square but turning about its
    /// middle.
    /// </summary>
    private static SceneObject Element(string name, SceneObject parent, Vector2 topLeft, Vector2 size, bool centered = false)
    {
        var rect = new RectTransform();
        var element = new SceneObject(name, parent, rect);
        var pivot = centered ? new Vector2(0.5f) : Vector2.Zero;
        rect.Place(Vector2.Zero, topLeft + size * pivot, size, pivot);
        return element;
    }

    /// <summary>
    /// Gives a fully saturated colour for h from 0 to 1: 0 is red, and 1/8 becomes 0.75 after
    /// scaling, giving (1, 0.75, 0).
    /// </summary>
    private static Color Hue(float h) => new(
        Math.Clamp(MathF.Abs(h * 6f - 3f) - 1f, 0f, 1f),
        Math.Clamp(2f - MathF.Abs(h * 6f - 2f), 0f, 1f),
        Math.Clamp(2f - MathF.Abs(h * 6f - 4f), 0f, 1f));

    /// <summary>Creates a shaded disc with a soft edge and a highlight towards the top-left.</summary>
    private static Texture Disc(int size, Color color, string name)
    {
        var pixels = new byte[size * size * 4];
        var c = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Distance from the centre as a fraction of the radius; size must exceed 1, or c
                // is 0 and this divides by zero.
                var d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
                var light = MathF.Sqrt((x - c * 0.6f) * (x - c * 0.6f) + (y - c * 0.6f) * (y - c * 0.6f)) / (c * 1.6f);
                var dim = 1f - d * 0.35f;
                var (r, g, b, _) = (Color.Lerp(Color.White, color, Math.Clamp(light * 1.6f, 0f, 1f)) * new Color(dim, dim, dim)).ToBytes();
                var i = (y * size + x) * 4;
                pixels[i] = r;
                pixels[i + 1] = g;
                pixels[i + 2] = b;
                // (1 - d) × c is the distance to the rim in pixels, so alpha fades over the last
                // pixel and the corners, where d exceeds 1, clamp to 0.
                pixels[i + 3] = (byte)(Math.Clamp((1f - d) * c, 0f, 1f) * 255f);
            }
        }
        return new Texture(size, size, pixels, name);
    }
}
