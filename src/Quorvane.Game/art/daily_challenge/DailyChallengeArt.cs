using System.Numerics;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.DailyChallenge;

/// <summary>
/// The daily challenge's drawings: the banner the day's description stands on (a dusk arena between two banners of
/// crossed blades) and the gilded frame of a reward slot.
/// </summary>
public static class DailyChallengeArt
{
    public static readonly Vector2 BannerSize = new(740f, 150f);

    public static VectorSprite Banner(string path)
    {
        var s = new ShapeList();
        s.Add(new RectShape(new Rect(4f, 8f, BannerSize.X - 4f, BannerSize.Y - 6f), Palette.Shadow, 16f));
        s.Box(new Rect(0f, 0f, BannerSize.X - 4f, BannerSize.Y - 6f), Palette.GoldDark, 16f);
        s.Gradient(new Rect(8f, 8f, BannerSize.X - 20f, BannerSize.Y - 22f), Color.FromBytes(0x5C, 0x24, 0x3A), Color.FromBytes(0x1E, 0x10, 0x26), radius: 10f);
        // The arena's far wall at dusk, a sun sinking behind it.
        s.Glow(P(370f, 96f), 240f, 44f, Color.FromBytes(0xFF, 0x9A, 0x4C, 0x70));
        s.Add(new CircleShape(P(370f, 100f), 28f, Color.FromBytes(0xFF, 0xC8, 0x70, 0xB0)));
        for (var x = 24f; x < BannerSize.X - 24f; x += 44f)
            s.Add(new RectShape(new Rect(x, 96f, 30f, 36f), Color.FromBytes(0x2A, 0x14, 0x28, 0xD0), 3f));
        s.Add(new RectShape(new Rect(8f, 120f, BannerSize.X - 20f, 16f), Color.FromBytes(0x1A, 0x0C, 0x1C), 4f));
        s.Add(new RectShape(new Rect(8f, 8f, BannerSize.X - 20f, BannerSize.Y - 22f), Palette.Ink, 10f, 3f));
        Emblem(s, P(96f, 66f));
        Emblem(s, P(BannerSize.X - 100f, 66f));
        return new VectorSprite(BannerSize, s.ToArray(), name: path);
    }

    /// <summary>A reward slot: a dark well in a gold frame with a soft light in the middle.</summary>
    public static VectorSprite Slot(string path)
    {
        var size = new Vector2(128f, 128f);
        var s = new ShapeList();
        s.Add(new RectShape(new Rect(3f, 6f, 124f, 122f), Palette.Shadow, 16f));
        s.Box(new Rect(0f, 0f, 124f, 124f), Palette.Gold, 16f);
        s.Gradient(new Rect(7f, 7f, 110f, 110f), Color.FromBytes(0x3A, 0x2C, 0x5A), Color.FromBytes(0x16, 0x10, 0x26), radius: 11f);
        s.Glow(P(62f, 54f), 50f, Color.FromBytes(0xFF, 0xE8, 0xA0, 0x40));
        s.Add(new RectShape(new Rect(7f, 90f, 110f, 27f), Color.Black with { A = 0.35f }, 8f));
        s.Add(new RectShape(new Rect(7f, 7f, 110f, 110f), Palette.Ink, 11f, 3f));
        return new VectorSprite(size, s.ToArray(), name: path);
    }

    /// <summary>A round shield with two crossed blades over it.</summary>
    private static void Emblem(ShapeList s, Vector2 at)
    {
        s.Glow(at, 70f, Color.FromBytes(0xFF, 0xC0, 0x60, 0x40));
        s.Disc(at, 40f, Color.FromBytes(0xB8, 0x2C, 0x30));
        s.Ring(at, 34f, Palette.Gold, 5f);
        foreach (var sign in new[] { -1f, 1f })
        {
            var tip = at + new Vector2(sign * 46f, -46f);
            var hilt = at + new Vector2(-sign * 34f, 34f);
            s.Line(Palette.SilverDark, 10f, hilt, tip);
            s.Line(Color.FromBytes(0xE8, 0xEC, 0xF4), 5f, hilt, tip);
            s.Line(Palette.GoldDark, 8f, hilt + new Vector2(sign * 8f, 8f) * 0.9f - new Vector2(sign * 14f, -14f) * 0.4f, hilt - new Vector2(sign * 8f, 8f) * 0.9f + new Vector2(sign * 14f, -14f) * 0.4f);
        }
        s.Disc(at, 13f, Palette.Gold);
    }
}
