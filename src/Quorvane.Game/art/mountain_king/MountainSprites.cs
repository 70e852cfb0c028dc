using System.Numerics;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.MountainKing;

/// <summary>The mountain's small pieces: the chest, its burst, and the strip's band, frame, glow, connectors, passed mark and banner.</summary>
public static class MountainSprites
{
    /// <summary>A chest on a ledge, 120×104, shut or thrown open on a heap of gold.</summary>
    public static VectorSprite Chest(bool open, string path)
    {
        var s = new ShapeList();
        s.SoftShadow(P(60f, 98f), 56f, 10f, 0.6f);
        if (open)
        {
            s.Solid(Palette.WoodDark, P(14f, 48f), P(22f, 6f), P(98f, 6f), P(106f, 48f));
            s.Glow(P(60f, 50f), 56f, 36f, Palette.FlameCore with { A = 0.8f });
            for (var i = 0; i < 9; i++)
                s.Disc(P(26f + i * 8.5f, 52f - (i % 3) * 6f), 9f, Palette.Gold);
            s.Add(new PolygonShape(Star(P(48f, 40f), 9f, 2f, 4), Color.White));
        }
        s.Block(new Rect(10f, 50f, 100f, 46f), Palette.Wood, 6f);
        s.Add(new RectShape(new Rect(10f, 50f, 100f, 8f), Palette.Gold));
        s.Add(new RectShape(new Rect(26f, 50f, 8f, 46f), Palette.GoldDark));
        s.Add(new RectShape(new Rect(86f, 50f, 8f, 46f), Palette.GoldDark));
        if (!open)
        {
            s.Solid(Palette.WoodLight, P(10f, 52f), P(16f, 20f), P(104f, 20f), P(110f, 52f));
            s.Fill(Palette.Lighten(Palette.WoodLight, 0.2f), P(16f, 24f), P(104f, 24f), P(106f, 32f), P(14f, 32f));
            s.Add(new RectShape(new Rect(26f, 20f, 8f, 32f), Palette.GoldDark));
            s.Add(new RectShape(new Rect(86f, 20f, 8f, 32f), Palette.GoldDark));
            s.Box(new Rect(50f, 40f, 20f, 24f), Palette.GoldLight, 4f);
            s.Add(new CircleShape(P(60f, 50f), 3f, Palette.Ink));
        }
        return new VectorSprite(new Vector2(120f, 104f), s.ToArray(), name: path);
    }

    /// <summary>The light bursting from an opened chest, 240×240: a glow and rays.</summary>
    public static VectorSprite Burst(string path)
    {
        var s = new ShapeList();
        var c = P(120f, 120f);
        s.Glow(c, 120f, Palette.FlameCore with { A = 0.9f });
        for (var i = 0; i < 12; i++)
        {
            var a0 = (i * 30f - 5f) * MathF.PI / 180f;
            var a1 = (i * 30f + 5f) * MathF.PI / 180f;
            s.Fill(Palette.GoldLight with { A = 0.45f }, c, c + P(MathF.Cos(a0), MathF.Sin(a0)) * 118f, c + P(MathF.Cos(a1), MathF.Sin(a1)) * 118f);
        }
        return new VectorSprite(new Vector2(240f), s.ToArray(), name: path);
    }

    /// <summary>The band the strip of enemies runs along, 1040×110, a carved stone lintel.</summary>
    public static VectorSprite StripBand(string path)
    {
        var s = new ShapeList();
        s.Add(new RectShape(new Rect(4f, 8f, 1032f, 100f), Palette.Ink with { A = 0.5f }, 22f));
        s.Gradient(new Rect(4f, 4f, 1032f, 100f), Color.FromBytes(0x2A, 0x30, 0x58, 0xE8), Color.FromBytes(0x16, 0x18, 0x32, 0xE8), radius: 22f);
        s.Add(new RectShape(new Rect(4f, 4f, 1032f, 100f), Palette.Gold, 22f, 4f));
        return new VectorSprite(new Vector2(1040f, 110f), s.ToArray(), new Insets(30f, 30f, 30f, 30f), name: path);
    }

    /// <summary>A portrait's frame of the strip, 84×84: a stone ring with a gold rim.</summary>
    public static VectorSprite PortraitFrame(string path)
    {
        var s = new ShapeList();
        s.Add(new RectShape(new Rect(2f, 2f, 80f, 80f), Palette.StoneDark, 16f, 7f));
        s.Add(new RectShape(new Rect(2f, 2f, 80f, 80f), Palette.Gold, 16f, 3f));
        s.Add(new RectShape(new Rect(8f, 8f, 68f, 68f), Palette.Ink, 11f, 2f));
        return new VectorSprite(new Vector2(84f), s.ToArray(), name: path);
    }

    /// <summary>The glow round the current enemy, 120×120.</summary>
    public static VectorSprite PortraitGlow(string path)
    {
        var s = new ShapeList();
        s.Glow(P(60f, 60f), 60f, Palette.FlameCore with { A = 0.85f });
        s.Add(new RectShape(new Rect(16f, 16f, 88f, 88f), Palette.GoldLight, 18f, 5f));
        return new VectorSprite(new Vector2(120f), s.ToArray(), name: path);
    }

    /// <summary>The rope to the next portrait, 44×40, climbing (high) or falling (low).</summary>
    public static VectorSprite Connector(bool high, string path)
    {
        var s = new ShapeList();
        var (a, b) = high ? (P(2f, 30f), P(42f, 10f)) : (P(2f, 10f), P(42f, 30f));
        s.Line(Palette.Ink, 8f, a, b);
        s.Line(Palette.Gold, 4f, a, b);
        s.Disc(b, 5f, Palette.GoldLight);
        return new VectorSprite(new Vector2(44f, 40f), s.ToArray(), name: path);
    }

    /// <summary>The mark of a beaten enemy, 48×48: crossed red swords.</summary>
    public static VectorSprite PassedMark(string path)
    {
        var s = new ShapeList();
        s.Line(Palette.Ink, 10f, P(8f, 8f), P(40f, 40f));
        s.Line(Palette.Ink, 10f, P(40f, 8f), P(8f, 40f));
        s.Line(Palette.Crimson, 6f, P(8f, 8f), P(40f, 40f));
        s.Line(Palette.Crimson, 6f, P(40f, 8f), P(8f, 40f));
        return new VectorSprite(new Vector2(48f), s.ToArray(), name: path);
    }

    /// <summary>A small banner, 40×48, for the plates of the height and the clock.</summary>
    public static VectorSprite Flag(string path)
    {
        var s = new ShapeList();
        s.Line(Palette.WoodDark, 4f, P(8f, 4f), P(8f, 46f));
        s.Solid(Palette.Gold, P(10f, 6f), P(38f, 12f), P(30f, 20f), P(38f, 28f), P(10f, 30f));
        return new VectorSprite(new Vector2(40f, 48f), s.ToArray(), name: path);
    }
}
