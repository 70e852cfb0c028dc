using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Hub;

/// <summary>Creates the attention badge an entrance shows while something waits behind it: a red gem with a white exclamation mark.</summary>
public static class ActionIndicatorArt
{
    public static VectorSprite Create(string path)
    {
        var s = new ShapeList();
        var c = P(20f, 20f);
        s.Glow(c + P(0f, 2f), 22f, Palette.Shadow with { A = 0.6f });
        s.Disc(c, 16f, Palette.GoldDark);
        s.Disc(c, 13.5f, Palette.Crimson, outline: false);
        s.Fill(Palette.Lighten(Palette.Crimson, 0.35f), Arc(c, 11f, 9f, 195f, 345f, 10));
        s.Fill(Palette.Cream, P(17.5f, 10f), P(22.5f, 10f), P(21.5f, 23f), P(18.5f, 23f));
        s.Add(new CircleShape(P(20f, 28f), 2.6f, Palette.Cream));
        return new VectorSprite(new System.Numerics.Vector2(40f, 40f), s.ToArray(), name: path);
    }
}
