using System.Numerics;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Header;

/// <summary>Creates the pieces of the hub's header: its backing bar, the avatar and its frame, the level badge, the experience bar and the round button base.</summary>
public static class HeaderArt
{
    /// <summary>A dark band with a gold lower trim; nine-sliced so that it spans any width.</summary>
    public static VectorSprite Bar(string path)
    {
        var s = new ShapeList();
        s.Gradient(new Rect(0f, 0f, 128f, 80f), Palette.PanelDark, Palette.Panel with { A = 0.85f });
        s.Add(new RectShape(new Rect(0f, 76f, 128f, 4f), Palette.GoldDark));
        s.Add(new RectShape(new Rect(0f, 76f, 128f, 1.5f), Palette.GoldLight));
        s.Gradient(new Rect(0f, 80f, 128f, 16f), Palette.Shadow with { A = 0.45f }, Palette.Shadow with { A = 0f });
        return new VectorSprite(new Vector2(128f, 96f), s.ToArray(), new Insets(8f, 8f, 8f, 24f), path);
    }

    /// <summary>A default portrait: a hooded hero against a blue dusk.</summary>
    public static VectorSprite Avatar(string path)
    {
        var s = new ShapeList();
        s.Gradient(new Rect(0f, 0f, 100f, 100f), Palette.Royal, Palette.RoyalDark, GradientDirection.Vertical, 12f);
        s.Glow(P(50f, 40f), 46f, Palette.Frost with { A = 0.35f });
        s.Fill(Palette.VioletDark, P(10f, 100f), P(18f, 78f), P(50f, 64f), P(82f, 78f), P(90f, 100f));
        s.Fill(Palette.Violet, Arc(P(50f, 46f), 26f, 30f, 180f, 360f, 14));
        s.Fill(Palette.Violet, P(24f, 46f), P(76f, 46f), P(70f, 70f), P(30f, 70f));
        s.Fill(Palette.Ink, Ellipse(P(50f, 52f), 16f, 17f, 18));
        s.Disc(P(43f, 50f), 3f, Palette.Frost, outline: false);
        s.Disc(P(57f, 50f), 3f, Palette.Frost, outline: false);
        s.Fill(Palette.Gold, P(44f, 74f), P(50f, 68f), P(56f, 74f), P(50f, 80f));
        return new VectorSprite(new Vector2(100f, 100f), s.ToArray(), name: path);
    }

    /// <summary>A gilded square frame with rounded corners and a gem on each, hollow in the middle for the portrait.</summary>
    public static VectorSprite AvatarFrame(string path)
    {
        var s = new ShapeList();
        s.Add(new RectShape(new Rect(1.5f, 1.5f, 97f, 97f), Palette.Ink, 16f, 3f));
        s.Add(new RectShape(new Rect(5.5f, 5.5f, 89f, 89f), Palette.GoldDark, 13f, 8f));
        s.Add(new RectShape(new Rect(5f, 5f, 90f, 90f), Palette.Gold, 13f, 4f));
        s.Add(new RectShape(new Rect(4f, 4f, 92f, 92f), Palette.GoldLight, 14f, 1.2f));
        s.Add(new RectShape(new Rect(9.5f, 9.5f, 81f, 81f), Palette.Ink, 9f, 1.8f));
        foreach (var (at, color) in new[] { (P(7f, 7f), Palette.Crimson), (P(93f, 7f), Palette.Royal), (P(7f, 93f), Palette.Royal), (P(93f, 93f), Palette.Crimson) })
        {
            s.Solid(color, Regular(at, 6f, 4));
            s.Disc(at + P(-1.5f, -1.5f), 1.5f, Palette.Cream, outline: false);
        }
        return new VectorSprite(new Vector2(100f, 100f), s.ToArray(), name: path);
    }

    /// <summary>A blue star-shield with a gold rim; the level number goes on its middle.</summary>
    public static VectorSprite LevelBadge(string path)
    {
        var s = new ShapeList();
        var c = P(24f, 24f);
        s.Glow(c, 26f, Palette.Shadow with { A = 0.5f });
        s.Solid(Palette.GoldDark, Regular(c, 23f, 8, 22.5f));
        s.Fill(Palette.Gold, Regular(c, 20f, 8, 22.5f));
        s.Fill(Palette.RoyalDark, Regular(c, 16.5f, 8, 22.5f));
        s.Fill(Palette.Royal, Regular(c + P(0f, -1.5f), 14.5f, 8, 22.5f));
        s.Fill(Palette.Lighten(Palette.Royal, 0.3f) with { A = 0.5f }, P(12f, 16f), P(24f, 10f), P(36f, 16f), P(24f, 20f));
        return new VectorSprite(new Vector2(48f, 48f), s.ToArray(), name: path);
    }

    /// <summary>The experience bar's sunken track and gold rim, nine-sliced so that it stretches along.</summary>
    public static VectorSprite XpBarFrame(string path)
    {
        var s = new ShapeList();
        s.Box(new Rect(1f, 1f, 118f, 22f), Palette.GoldDark, 11f);
        s.Add(new RectShape(new Rect(3f, 3f, 114f, 18f), Palette.Gold, 9f, 1.5f));
        s.Gradient(new Rect(4f, 4f, 112f, 16f), Palette.Ink, Palette.PanelLight, GradientDirection.Vertical, 8f);
        return new VectorSprite(new Vector2(120f, 24f), s.ToArray(), new Insets(12f, 11f, 12f, 11f), path);
    }

    /// <summary>The experience bar's glowing fill, nine-sliced; the hub stretches it to the progress.</summary>
    public static VectorSprite XpBarFill(string path)
    {
        var s = new ShapeList();
        s.Gradient(new Rect(0f, 0f, 112f, 16f), Palette.XpFill, Palette.XpFillDark, GradientDirection.Vertical, 8f);
        s.Add(new RectShape(new Rect(4f, 2f, 104f, 4f), Palette.Cream with { A = 0.55f }, 2f));
        return new VectorSprite(new Vector2(112f, 16f), s.ToArray(), new Insets(8f, 8f, 8f, 8f), path);
    }

    /// <summary>The round base of a header button: a dark medallion with a gold rim.</summary>
    public static VectorSprite Button(string path)
    {
        var s = new ShapeList();
        var c = P(32f, 32f);
        s.Glow(c + P(0f, 3f), 34f, Palette.Shadow with { A = 0.6f });
        s.Disc(c, 29f, Palette.GoldDark);
        s.Ring(c, 27f, Palette.Gold, 3f);
        s.Gradient(new Rect(9f, 9f, 46f, 46f), Palette.PanelLight, Palette.Panel, GradientDirection.Vertical, 23f);
        s.Fill(Palette.Cream with { A = 0.18f }, Arc(c, 21f, 18f, 190f, 350f, 12));
        return new VectorSprite(new Vector2(64f, 64f), s.ToArray(), name: path);
    }
}
