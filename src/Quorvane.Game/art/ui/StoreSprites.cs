using System.Numerics;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.UI;

/// <summary>
/// The skins of the stores and the hub's dialogs: the product card and its lit frame, the corner ribbon of a bonus, the
/// starbursts of a first purchase and a free lot, the offer's banner, the bag's tab flags and the rows of a list.
/// </summary>
public static class StoreSprites
{
    /// <summary>A card: a lighter panel in a thin gold frame, nine-sliced.</summary>
    public static VectorSprite Card(string name)
    {
        var s = new ShapeList();
        s.Add(new RectShape(new Rect(2f, 6f, 92f, 90f), UiColors.Shadow, 18f));
        s.Add(new RectShape(new Rect(0f, 0f, 96f, 92f), UiColors.Ink, 18f));
        s.Gradient(new Rect(3f, 3f, 90f, 86f), Color.FromBytes(0x3C, 0x46, 0x7C), Color.FromBytes(0x1C, 0x20, 0x40), GradientDirection.Vertical, 15f);
        s.Add(new RectShape(new Rect(3f, 3f, 90f, 86f), UiColors.Gold.WithAlpha(0.85f), 15f, 2f));
        s.Add(new RectShape(new Rect(8f, 7f, 80f, 22f), Color.White.WithAlpha(0.07f), 10f));
        return new VectorSprite(new Vector2(96f), s.ToArray(), new Insets(30f, 30f, 30f, 34f), name);
    }

    /// <summary>A bright gold frame laid over a card that stands out.</summary>
    public static VectorSprite CardHighlight(string name)
    {
        var s = new ShapeList();
        s.Add(new RectShape(new Rect(1f, 1f, 94f, 90f), UiColors.GoldLight, 17f, 4f));
        s.Add(new RectShape(new Rect(5f, 5f, 86f, 82f), UiColors.Gold.WithAlpha(0.5f), 14f, 2f));
        return new VectorSprite(new Vector2(96f), s.ToArray(), new Insets(30f, 30f, 30f, 34f), name);
    }

    /// <summary>A red ribbon across a card's top right corner, for its bonus.</summary>
    public static VectorSprite CornerRibbon(string name)
    {
        var s = new ShapeList();
        var red = Color.FromBytes(0xD8, 0x2E, 0x3A);
        Vector2[] band = [P(30f, 0f), P(66f, 0f), P(120f, 54f), P(120f, 90f)];
        s.Fill(Palette.CrimsonDark, P(26f, 0f), P(30f, 0f), P(30f, 6f));
        s.Fill(Palette.CrimsonDark, P(120f, 90f), P(120f, 94f), P(114f, 90f));
        s.Add(new PolygonShape(band, Palette.Ink, 5f));
        s.Fill(red, band);
        s.Fill(Palette.Lighten(red, 0.25f), P(34f, 2f), P(48f, 2f), P(118f, 72f), P(118f, 86f));
        s.Line(UiColors.GoldLight.WithAlpha(0.8f), 1.5f, P(38f, 4f), P(116f, 82f));
        s.Line(UiColors.GoldLight.WithAlpha(0.8f), 1.5f, P(62f, 4f), P(116f, 58f));
        return new VectorSprite(new Vector2(120f), s.ToArray(), name: name);
    }

    /// <summary>A spiky starburst of <paramref name="color"/>, for a badge's text.</summary>
    public static VectorSprite Burst(Color color, string name)
    {
        var s = new ShapeList();
        var c = P(60f, 60f);
        s.Fill(UiColors.Shadow, Offset(Star(c, 56f, 44f, 16), P(0f, 4f)));
        s.Solid(Palette.Darken(color, 0.3f), Star(c, 56f, 44f, 16));
        s.Fill(color, Star(c, 49f, 39f, 16));
        s.Add(new CircleShape(c, 34f, Color.White.WithAlpha(0.5f), 2f));
        s.Fill(Color.White.WithAlpha(0.18f), Arc(c, 40f, 36f, 190f, 350f, 14));
        return new VectorSprite(new Vector2(120f), s.ToArray(), name: name);
    }

    /// <summary>The offer's banner: a gilded crimson band with curled ends, nine-sliced across the middle.</summary>
    public static VectorSprite Banner(string name)
    {
        var s = new ShapeList();
        var red = Color.FromBytes(0xC8, 0x2A, 0x3A);
        foreach (var flip in new[] { false, true })
        {
            float X(float x) => flip ? 240f - x : x;
            Vector2[] tail = [P(X(0f), 24f), P(X(44f), 24f), P(X(44f), 84f), P(X(0f), 84f), P(X(16f), 54f)];
            s.Fill(Palette.CrimsonDark, tail);
            s.Add(new PolygonShape(tail, Palette.Ink, 3f));
        }
        s.Add(new RectShape(new Rect(26f, 8f, 188f, 68f), Palette.Ink, 8f));
        s.Gradient(new Rect(29f, 11f, 182f, 62f), Palette.Lighten(red, 0.2f), Palette.Darken(red, 0.1f), GradientDirection.Vertical, 6f);
        s.Add(new RectShape(new Rect(33f, 15f, 174f, 54f), UiColors.GoldLight, 5f, 2.5f));
        s.Add(new RectShape(new Rect(29f, 11f, 182f, 16f), Color.White.WithAlpha(0.16f), 6f));
        return new VectorSprite(new Vector2(240f, 92f), s.ToArray(), new Insets(60f, 30f, 60f, 30f), name);
    }

    /// <summary>A tab flag: a pennant with a notched foot, pale for its caption, deep when its tab shows.</summary>
    public static VectorSprite TabFlag(bool selected, string name)
    {
        var s = new ShapeList();
        var body = selected ? Color.FromBytes(0xE8, 0xB0, 0x3E) : Color.FromBytes(0x44, 0x4E, 0x86);
        var light = selected ? UiColors.GoldLight : Color.FromBytes(0x6A, 0x76, 0xB6);
        Vector2[] flag = [P(0f, 0f), P(100f, 0f), P(100f, 64f), P(50f, 54f), P(0f, 64f)];
        s.Fill(UiColors.Shadow, Offset(flag, P(0f, 4f)));
        s.Fill(body, flag);
        s.Fill(light, P(4f, 3f), P(96f, 3f), P(96f, 18f), P(4f, 18f));
        s.Add(new PolygonShape(flag, Palette.Ink, 3f));
        s.Add(new PolygonShape([P(5f, 4f), P(95f, 4f), P(95f, 56f), P(50f, 48f), P(5f, 56f)], selected ? Palette.Cream.WithAlpha(0.7f) : UiColors.GoldDark, 1.5f));
        return new VectorSprite(new Vector2(100f, 68f), s.ToArray(), new Insets(28f, 20f, 28f, 24f), name);
    }

    /// <summary>A row plate of a list, pale and framed when picked.</summary>
    public static VectorSprite RowPlate(bool selected, string name)
    {
        var s = new ShapeList();
        s.Add(new RectShape(new Rect(0f, 0f, 80f, 48f), UiColors.Ink.WithAlpha(0.9f), 12f));
        if (selected)
            s.Gradient(new Rect(2f, 2f, 76f, 44f), Color.FromBytes(0x5A, 0x66, 0xAE), Color.FromBytes(0x34, 0x3C, 0x78), GradientDirection.Vertical, 10f);
        else
            s.Gradient(new Rect(2f, 2f, 76f, 44f), Color.FromBytes(0x2C, 0x32, 0x5A), Color.FromBytes(0x1C, 0x20, 0x3C), GradientDirection.Vertical, 10f);
        s.Add(new RectShape(new Rect(2f, 2f, 76f, 44f), selected ? UiColors.GoldLight : UiColors.GoldDark.WithAlpha(0.7f), 10f, selected ? 2.5f : 1.5f));
        return new VectorSprite(new Vector2(80f, 48f), s.ToArray(), Insets.All(16f), name);
    }
}
