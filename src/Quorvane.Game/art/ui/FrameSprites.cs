using System.Numerics;
using Quorvane.Art.Icons;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.UI;

/// <summary>
/// The frames around hero tiles and item cells, coloured by rarity, with a hollow middle for the portrait or icon; and
/// the picture of an empty tile. All are 100-unit squares.
/// </summary>
public static class FrameSprites
{
    public const float Side = 100f;

    /// <summary>A tile frame of rarity step <paramref name="step"/>: a gilded edge, a rarity band, gems at the corners from step 3.</summary>
    public static VectorSprite Frame(int step, string name)
    {
        var color = Rarity.Of(step);
        var s = new ShapeList();
        s.Add(new RectShape(new Rect(1.5f, 1.5f, Side - 3f, Side - 3f), Palette.Ink, 14f, 5f));
        s.Add(new RectShape(new Rect(4f, 4f, Side - 8f, Side - 8f), Palette.Darken(color, 0.35f), 12f, 5f));
        s.Add(new RectShape(new Rect(5f, 5f, Side - 10f, Side - 10f), color, 11f, 3f));
        s.Add(new RectShape(new Rect(6.5f, 6.5f, Side - 13f, Side - 13f), Palette.Lighten(color, 0.45f) with { A = 0.6f }, 10f, 1.2f));
        s.Add(new RectShape(new Rect(8f, 8f, Side - 16f, Side - 16f), Palette.Ink with { A = 0.7f }, 9f, 1.5f));
        if (step >= 3)
        {
            foreach (var at in new[] { P(8f, 8f), P(Side - 8f, 8f), P(8f, Side - 8f), P(Side - 8f, Side - 8f) })
            {
                s.Add(new PolygonShape(Regular(at, 6.5f, 4), Palette.Ink));
                s.Add(new PolygonShape(Regular(at, 5f, 4), step >= 4 ? Palette.GoldLight : Palette.Lighten(color, 0.4f)));
            }
        }
        return new VectorSprite(new Vector2(Side), s.ToArray(), name: name);
    }

    /// <summary>An empty tile: a dark well with a faint plus, waiting for a hero.</summary>
    public static VectorSprite Empty(string name)
    {
        var s = new ShapeList();
        s.Gradient(new Rect(0f, 0f, Side, Side), UiColors.PanelTop, UiColors.PanelBottom, GradientDirection.Vertical, 12f);
        s.Add(new RectShape(new Rect(1.5f, 1.5f, Side - 3f, Side - 3f), UiColors.GoldDark with { A = 0.7f }, 12f, 2.5f));
        s.Add(new RectShape(new Rect(Side / 2f - 3f, 32f, 6f, 36f), Color.White with { A = 0.16f }, 3f));
        s.Add(new RectShape(new Rect(32f, Side / 2f - 3f, 36f, 6f), Color.White with { A = 0.16f }, 3f));
        return new VectorSprite(new Vector2(Side), s.ToArray(), name: name);
    }

    /// <summary>The backing of an inventory cell: a dark rounded well with a light rim, nine-sliced.</summary>
    public static VectorSprite Cell(string name)
    {
        var s = new ShapeList();
        s.Add(new RectShape(new Rect(0f, 3f, Side, Side - 3f), Palette.Shadow with { A = 0.5f }, 14f));
        s.Gradient(new Rect(0f, 0f, Side, Side - 3f), Color.FromBytes(0x3A, 0x42, 0x70), Color.FromBytes(0x1A, 0x1E, 0x3A), GradientDirection.Vertical, 14f);
        s.Add(new RectShape(new Rect(1f, 1f, Side - 2f, Side - 5f), UiColors.GoldDark, 13f, 2.5f));
        s.Add(new RectShape(new Rect(4f, 4f, Side - 8f, Side * 0.4f), Color.White with { A = 0.08f }, 10f));
        return new VectorSprite(new Vector2(Side), s.ToArray(), Insets.All(22f), name);
    }
}
