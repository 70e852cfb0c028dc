using System.Numerics;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Hub;

/// <summary>
/// Creates the plate a building's name sits on: a dark wooden plaque with a gold rim and ribbon ends.
/// It is nine-sliced, so it stretches to the title's width and keeps its ends.
/// </summary>
public static class NamePlate
{
    /// <summary>The plate's native size; the middle stretches.</summary>
    public static readonly Vector2 Size = new(160f, 40f);

    /// <summary>The bands that keep their size when the plate stretches.</summary>
    public static readonly Insets Border = new(26f, 14f, 26f, 14f);

    public static VectorSprite Create(string path)
    {
        var s = new ShapeList();
        // Ribbon ends behind the plaque.
        s.Solid(Palette.CrimsonDark, P(14f, 10f), P(0f, 12f), P(7f, 21f), P(0f, 30f), P(14f, 32f));
        s.Solid(Palette.CrimsonDark, P(146f, 10f), P(160f, 12f), P(153f, 21f), P(160f, 30f), P(146f, 32f));
        s.Add(new RectShape(new Rect(9f, 5f, 142f, 32f), Palette.Shadow with { A = 0.35f }, 10f));
        s.Box(new Rect(8f, 2f, 144f, 32f), Palette.GoldDark, 10f);
        s.Gradient(new Rect(11f, 5f, 138f, 26f), Palette.Crimson, Palette.CrimsonDark, GradientDirection.Vertical, 8f);
        s.Add(new RectShape(new Rect(16f, 7f, 128f, 4f), Palette.Lighten(Palette.Crimson, 0.3f) with { A = 0.6f }, 2f));
        s.Add(new RectShape(new Rect(11f, 5f, 138f, 26f), Palette.GoldLight, 8f, 1.5f));
        s.Disc(P(17f, 18f), 3f, Palette.GoldLight, outline: false);
        s.Disc(P(143f, 18f), 3f, Palette.GoldLight, outline: false);
        return new VectorSprite(Size, s.ToArray(), Border, path);
    }
}
