using System.Numerics;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Campaign;

/// <summary>
/// The campaign's level row: round level medallions (a grey stone one when locked, a steel-blue one when passed, a
/// glowing golden one when chosen), the padlock and crossed swords over them, the glow of the chosen cell, the number
/// ribbon, the requirement bubble, the dotted path pieces between cells and the band the row runs on.
/// </summary>
public static class LevelRowArt
{
    /// <summary>The side of a level medallion.</summary>
    public const float CellSide = 96f;

    /// <summary>The width of a path piece: from one cell's middle to the next one's.</summary>
    public const float PathWidth = 150f;

    public const float PathHeight = 64f;

    public static VectorSprite Locked(string path) => Medallion(path, Palette.StoneDark, Palette.Stone, Palette.SilverDark, Color.FromBytes(0x3A, 0x38, 0x4A));

    public static VectorSprite Passed(string path)
    {
        var medallion = Medallion(path, Palette.RoyalDark, Palette.Royal, Palette.Gold, Palette.GoldDark);
        var s = new ShapeList();
        foreach (var shape in medallion.Shapes)
            s.Add(shape);
        // A won level carries a gold star.
        var c = P(CellSide / 2f, CellSide / 2f - 2f);
        s.Add(new PolygonShape(Offset(Star(c, 21f, 9f), P(0f, 2.5f)), Palette.Shadow));
        s.Solid(Palette.Gold, Star(c, 21f, 9f));
        s.Fill(Palette.GoldLight, Star(c + P(-1f, -1.5f), 12f, 5f));
        return new VectorSprite(medallion.Size, s.ToArray(), name: path);
    }

    public static VectorSprite Highlighted(string path) => Medallion(path, Palette.CrimsonDark, Palette.Amber, Palette.GoldLight, Palette.Gold);

    /// <summary>The soft golden light behind the chosen cell.</summary>
    public static VectorSprite Glow(string path)
    {
        var s = new ShapeList();
        s.Glow(P(80f, 80f), 80f, Palette.GoldLight with { A = 0.85f });
        s.Ring(P(80f, 80f), 56f, Palette.GoldLight with { A = 0.9f }, 4f);
        s.Ring(P(80f, 80f), 63f, Palette.Gold with { A = 0.45f }, 3f);
        return new VectorSprite(new Vector2(160f), s.ToArray(), name: path);
    }

    public static VectorSprite Padlock(string path)
    {
        var s = new ShapeList();
        s.SoftShadow(P(30f, 60f), 22f, 6f, 0.4f);
        s.Add(new CircleShape(P(30f, 24f), 15f, Palette.Ink, 10f));
        s.Add(new CircleShape(P(30f, 24f), 15f, Palette.Silver, 5f));
        s.Box(new Rect(10f, 26f, 40f, 32f), Palette.Gold, 6f);
        s.Add(new RectShape(new Rect(13f, 29f, 34f, 8f), Palette.GoldLight with { A = 0.7f }, 4f));
        s.Add(new RectShape(new Rect(13f, 48f, 34f, 7f), Palette.GoldDark with { A = 0.8f }, 3f));
        s.Disc(P(30f, 40f), 5f, Palette.Ink, outline: false);
        s.Fill(Palette.Ink, P(27.5f, 41f), P(32.5f, 41f), P(33.5f, 51f), P(26.5f, 51f));
        return new VectorSprite(new Vector2(60f, 66f), s.ToArray(), name: path);
    }

    /// <summary>Two swords crossed, points up.</summary>
    public static VectorSprite Swords(string path)
    {
        var s = new ShapeList();
        Sword(s, P(12f, 62f), P(58f, 10f));
        Sword(s, P(60f, 62f), P(14f, 10f));
        return new VectorSprite(new Vector2(72f), s.ToArray(), name: path);
    }

    /// <summary>The small gold ribbon under a medallion that carries its "stage-level" number; nine-sliced.</summary>
    public static VectorSprite Ribbon(string path)
    {
        var s = new ShapeList();
        s.Fill(Palette.CrimsonDark, P(0f, 8f), P(14f, 8f), P(14f, 30f), P(0f, 30f), P(6f, 19f));
        s.Fill(Palette.CrimsonDark, P(82f, 8f), P(96f, 8f), P(90f, 19f), P(96f, 30f), P(82f, 30f));
        s.Add(new RectShape(new Rect(8f, 2f, 80f, 30f), Palette.Shadow, 7f));
        s.Gradient(new Rect(8f, 0f, 80f, 28f), Palette.GoldLight, Palette.GoldDark, radius: 7f);
        s.Gradient(new Rect(11f, 3f, 74f, 22f), Color.FromBytes(0x6A, 0x24, 0x1E), Color.FromBytes(0x3A, 0x10, 0x14), radius: 5f);
        return new VectorSprite(new Vector2(96f, 34f), s.ToArray(), new Insets(20f, 10f, 20f, 10f), path);
    }

    /// <summary>The parchment bubble that names a cell's player level, its tail pointing down; nine-sliced.</summary>
    public static VectorSprite Tooltip(string path)
    {
        var s = new ShapeList();
        s.Add(new RectShape(new Rect(2f, 4f, 92f, 52f), Palette.Shadow, 12f));
        s.Fill(Palette.GoldDark, P(38f, 50f), P(58f, 50f), P(48f, 66f));
        s.Add(new RectShape(new Rect(0f, 0f, 96f, 54f), Palette.GoldDark, 12f));
        s.Add(new RectShape(new Rect(3f, 3f, 90f, 48f), Palette.Parchment, 10f));
        s.Fill(Palette.Parchment, P(41f, 49f), P(55f, 49f), P(48f, 60f));
        return new VectorSprite(new Vector2(96f, 66f), s.ToArray(), new Insets(24f, 20f, 24f, 22f), path);
    }

    /// <summary>A dotted path arching up (even pieces) or down (odd ones) from one cell to the next.</summary>
    public static VectorSprite Path(string path, bool even, bool active)
    {
        var s = new ShapeList();
        var dot = active ? Palette.Path : Color.FromBytes(0x8A, 0x86, 0x8E);
        var rim = active ? Palette.WoodDark : Color.FromBytes(0x3A, 0x38, 0x44);
        var sag = even ? -14f : 14f;
        const int dots = 9;
        for (var i = 0; i < dots; i++)
        {
            var t = (i + 0.5f) / dots;
            var x = PathWidth * t;
            var y = PathHeight / 2f + sag * 4f * t * (1f - t);
            var r = 5.2f - MathF.Abs(t - 0.5f) * 2f;
            s.Add(new CircleShape(P(x, y + 2f), r + 1.5f, Palette.Shadow));
            s.Add(new CircleShape(P(x, y), r + 1.8f, rim));
            s.Add(new CircleShape(P(x, y), r, dot));
            if (active)
                s.Add(new CircleShape(P(x - 1.2f, y - 1.4f), r * 0.4f, Color.White with { A = 0.55f }));
        }
        return new VectorSprite(new Vector2(PathWidth, PathHeight), s.ToArray(), name: path);
    }

    /// <summary>The band the level row runs on: dark glass between two gilded rails; nine-sliced.</summary>
    public static VectorSprite Strip(string path)
    {
        var s = new ShapeList();
        s.Add(new RectShape(new Rect(0f, 6f, 128f, 122f), Palette.Shadow, 26f));
        s.Gradient(new Rect(0f, 0f, 128f, 120f), Palette.GoldLight, Palette.GoldDark, radius: 24f);
        s.Add(new RectShape(new Rect(4f, 4f, 120f, 112f), Palette.Ink, 20f));
        s.Gradient(new Rect(6f, 6f, 116f, 108f), Color.FromBytes(0x22, 0x2A, 0x4E, 0xE8), Color.FromBytes(0x10, 0x12, 0x26, 0xF0), radius: 18f);
        s.Add(new RectShape(new Rect(9f, 9f, 110f, 20f), Color.White with { A = 0.06f }, 10f));
        return new VectorSprite(new Vector2(128f, 128f), s.ToArray(), new Insets(40f, 40f, 40f, 44f), path);
    }

    private static VectorSprite Medallion(string path, Color deep, Color face, Color rimLight, Color rimDark)
    {
        var s = new ShapeList();
        var c = P(CellSide / 2f, CellSide / 2f - 2f);
        s.SoftShadow(c + P(0f, 8f), 46f, 40f, 0.6f);
        s.Add(new CircleShape(c + P(0f, 4f), 44f, Palette.Ink));
        s.Add(new GradientShape(new Rect(c.X - 44f, c.Y - 44f, 88f, 88f), rimLight, rimDark, GradientDirection.Vertical, 44f));
        s.Add(new CircleShape(c, 44f, Palette.Ink, 3f));
        s.Add(new CircleShape(c, 35f, Palette.Ink));
        s.Add(new GradientShape(new Rect(c.X - 33f, c.Y - 33f, 66f, 66f), face, deep, GradientDirection.Vertical, 33f));
        // Rivets round the rim and a light across the face's top.
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f + MathF.PI / 8f;
            var at = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 39.5f;
            s.Add(new CircleShape(at, 2.6f, Palette.Darken(rimDark, 0.35f)));
            s.Add(new CircleShape(at - P(0.6f, 0.6f), 1.2f, Color.White with { A = 0.5f }));
        }
        s.Fill(Color.White with { A = 0.18f }, Arc(c, 30f, 28f, 200f, 340f, 14));
        s.Add(new CircleShape(c, 33f, Palette.Lighten(face, 0.35f) with { A = 0.6f }, 2f));
        return new VectorSprite(new Vector2(CellSide), s.ToArray(), name: path);
    }

    private static void Sword(ShapeList s, Vector2 hilt, Vector2 point)
    {
        var along = Vector2.Normalize(point - hilt);
        var across = new Vector2(-along.Y, along.X);
        var guard = hilt + along * 14f;
        var bladeBase = guard + along * 3f;
        s.Solid(Palette.Silver, bladeBase + across * 4.5f, point - along * 6f + across * 3f, point, point - along * 6f - across * 3f, bladeBase - across * 4.5f);
        s.Fill(Color.White with { A = 0.6f }, bladeBase + across * 1f, point - along * 7f + across * 0.8f, point - along * 7f - across * 0.4f, bladeBase - across * 0.4f);
        s.Solid(Palette.Gold, guard + across * 12f, guard + across * 12f + along * 5f, guard - across * 12f + along * 5f, guard - across * 12f);
        s.Solid(Palette.WoodDark, hilt + across * 3f, guard + across * 3f, guard - across * 3f, hilt - across * 3f);
        s.Disc(hilt - along * 2f, 4.5f, Palette.Gold);
    }
}
