using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Art.Hub;

/// <summary>Creates the attention badge of an entrance: a red disc with a gold rim and a white exclamation mark.</summary>
public static class ActionBadge
{
    /// <summary>The badge's native size.</summary>
    public static readonly Vector2 Size = new(40f, 40f);

    public static VectorSprite Create(string path)
    {
        var s = new ShapeList();
        s.Add(new CircleShape(new Vector2(20f, 22f), 18f, Palette.Shadow with { A = 0.5f }));
        s.Add(new CircleShape(new Vector2(20f, 20f), 18f, Palette.GoldDark));
        s.Add(new CircleShape(new Vector2(20f, 20f), 15.5f, Palette.Crimson));
        s.Add(new CircleShape(new Vector2(20f, 17f), 11f, Palette.Lighten(Palette.Crimson, 0.18f)));
        s.Add(new CircleShape(new Vector2(20f, 20f), 15.5f, Palette.GoldLight, 1.5f));
        s.Add(new RectShape(new Rect(17.5f, 8f, 5f, 15f), Palette.Cream, 2.5f));
        s.Add(new CircleShape(new Vector2(20f, 28.5f), 3f, Palette.Cream));
        return new VectorSprite(Size, s.ToArray(), name: path);
    }
}
