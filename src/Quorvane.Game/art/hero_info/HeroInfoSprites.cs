using System.Numerics;
using Quorvane.Art.Icons;
using Quorvane.Art.UI;
using Quorvane.Engine.Rendering;
using Quorvane.Server.Base;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.HeroInfo;

/// <summary>
/// The small pieces of the hero screens: equipment slots with their glow and empty outlines, tier flags, sparks, the
/// lock of a skill, skill frames, the rating and stat icons, the picker's marks and the round buttons.
/// </summary>
public static class HeroInfoSprites
{
    private static readonly Color SlotFace = Color.FromBytes(0x1A, 0x1C, 0x36);
    private static readonly Color Outline = Color.FromBytes(0x8A, 0x8C, 0xB8, 0x70);

    /// <summary>An equipment slot: a dark well in a gold-edged frame, 96×96.</summary>
    public static VectorSprite Slot(string path) => new(new Vector2(96f),
    [
        new RectShape(new Rect(2f, 6f, 92f, 90f), UiColors.Shadow, 18f),
        new GradientShape(new Rect(0f, 0f, 96f, 92f), UiColors.GoldLight, UiColors.GoldDark, GradientDirection.Vertical, 18f),
        new RectShape(new Rect(4f, 4f, 88f, 84f), UiColors.Ink, 15f),
        new GradientShape(new Rect(7f, 7f, 82f, 78f), SlotFace, Color.FromBytes(0x2C, 0x30, 0x54), GradientDirection.Vertical, 13f),
        new RectShape(new Rect(10f, 9f, 76f, 14f), Color.White with { A = 0.07f }, 7f),
    ], name: path);

    /// <summary>The soft gold light around a slot that has a free item waiting, 128×128.</summary>
    public static VectorSprite SlotGlow(string path)
    {
        var s = new ShapeList();
        s.Glow(P(64f, 64f), 64f, UiColors.GoldLight with { A = 0.9f });
        s.Add(new RectShape(new Rect(14f, 14f, 100f, 100f), UiColors.GoldLight with { A = 0.9f }, 20f, 4f));
        return new VectorSprite(new Vector2(128f), s.ToArray(), name: path);
    }

    /// <summary>The outline of an empty slot of <paramref name="type"/>: its item's shape in one muted colour.</summary>
    public static VectorSprite Silhouette(ItemType type, string path)
    {
        var icon = ItemIcons.Create(type, 1, path);
        var shapes = new List<Shape>();
        foreach (var shape in icon.Shapes)
        {
            // The glow, the ground shadow and the ink lines go; every fill takes the outline's colour.
            if (shape is TextureShape || shape is PolygonShape { StrokeWidth: > 0f } || shape is RectShape { StrokeWidth: > 0f }
                || shape is CircleShape { StrokeWidth: > 0f })
                continue;
            shapes.Add(shape with { Color = Outline });
        }
        return new VectorSprite(icon.Size, shapes, name: path);
    }

    /// <summary>A tier flag on its pole, 40×56: grey cloth while unlit, or (<paramref name="lit"/>) gold with a star.</summary>
    public static VectorSprite Flag(bool lit, string path)
    {
        var s = new ShapeList();
        s.Add(new RectShape(new Rect(6f, 4f, 4f, 50f), Palette.Ink, 2f));
        s.Add(new RectShape(new Rect(7f, 5f, 2f, 48f), lit ? Palette.GoldLight : Palette.Silver, 1f));
        s.Add(new CircleShape(P(8f, 5f), 4f, lit ? Palette.Gold : Palette.SilverDark));
        var cloth = new[] { P(10f, 8f), P(38f, 8f), P(32f, 20f), P(38f, 32f), P(10f, 32f) };
        if (lit)
            s.Glow(P(24f, 20f), 26f, Palette.GoldLight with { A = 0.55f });
        s.Add(new PolygonShape(cloth, lit ? Palette.Crimson : Color.FromBytes(0x4A, 0x4C, 0x62)));
        s.Add(new PolygonShape([P(10f, 8f), P(38f, 8f), P(35f, 14f), P(10f, 14f)], Color.White with { A = lit ? 0.25f : 0.1f }));
        s.Add(new PolygonShape(cloth, Palette.Ink, 2.5f));
        if (lit)
        {
            s.Add(new PolygonShape(Star(P(21f, 20f), 7.5f, 3.2f), Palette.Ink));
            s.Add(new PolygonShape(Star(P(21f, 20f), 6f, 2.5f), Palette.GoldLight));
        }
        return new VectorSprite(new Vector2(40f, 56f), s.ToArray(), name: path);
    }

    /// <summary>One spark of the level-up burst: a bright four-pointed star in a warm glow, 40×40.</summary>
    public static VectorSprite Spark(string path)
    {
        var s = new ShapeList();
        s.Glow(P(20f, 20f), 20f, Palette.FlameCore with { A = 0.8f });
        s.Add(new PolygonShape(Star(P(20f, 20f), 16f, 3.5f, 4), Color.White));
        s.Add(new PolygonShape(Star(P(20f, 20f), 8f, 2f, 4, 45f), Palette.GoldLight));
        return new VectorSprite(new Vector2(40f), s.ToArray(), name: path);
    }

    /// <summary>A padlock, 40×40.</summary>
    public static VectorSprite Lock(string path)
    {
        var s = new ShapeList();
        s.Add(new PolygonShape(Arc(P(20f, 18f), 9f, 10f, 180f, 360f, 12), Palette.Ink, 6f));
        s.Add(new PolygonShape(Arc(P(20f, 18f), 9f, 10f, 180f, 360f, 12), Palette.Silver, 3f));
        s.Add(new RectShape(new Rect(8f, 17f, 24f, 19f), Palette.Ink, 4f));
        s.Add(new RectShape(new Rect(10f, 19f, 20f, 15f), Palette.Gold, 3f));
        s.Add(new CircleShape(P(20f, 25f), 3f, Palette.Ink));
        s.Add(new RectShape(new Rect(19f, 26f, 2f, 5f), Palette.Ink));
        return new VectorSprite(new Vector2(40f), s.ToArray(), name: path);
    }

    /// <summary>The gold frame around a skill icon, 104×104, open in the middle.</summary>
    public static VectorSprite SkillFrame(string path) => new(new Vector2(104f),
    [
        new RectShape(new Rect(3f, 3f, 98f, 98f), UiColors.Ink, 22f, 7f),
        new RectShape(new Rect(5f, 5f, 94f, 94f), UiColors.Gold, 20f, 4f),
        new RectShape(new Rect(8f, 8f, 88f, 88f), UiColors.GoldLight with { A = 0.6f }, 18f, 1.5f),
    ], name: path);

    /// <summary>A skill position without a skill: a dim rune stone, 96×96.</summary>
    public static VectorSprite SkillEmpty(string path)
    {
        var s = new ShapeList();
        s.Add(new RectShape(new Rect(0f, 0f, 96f, 96f), Color.FromBytes(0x22, 0x24, 0x3C), 18f));
        s.Add(new PolygonShape(Regular(P(48f, 48f), 22f, 6, 30f), Color.FromBytes(0x3A, 0x3C, 0x5C), 3f));
        s.Add(new CircleShape(P(48f, 48f), 6f, Color.FromBytes(0x3A, 0x3C, 0x5C)));
        return new VectorSprite(new Vector2(96f), s.ToArray(), name: path);
    }

    /// <summary>The rating's mark: a gold crest with crossed blades, 48×48.</summary>
    public static VectorSprite Rating(string path)
    {
        var s = new ShapeList();
        var crest = new[] { P(24f, 3f), P(44f, 12f), P(40f, 34f), P(24f, 46f), P(8f, 34f), P(4f, 12f) };
        s.Add(new PolygonShape(Offset(crest, P(0f, 2f)), Palette.Shadow));
        s.Add(new PolygonShape(crest, Palette.Gold));
        s.Add(new PolygonShape([P(24f, 3f), P(44f, 12f), P(40f, 34f), P(24f, 46f)], Palette.GoldDark with { A = 0.6f }));
        s.Add(new PolygonShape(crest, Palette.Ink, 2.5f));
        s.Line(Palette.Ink, 5f, P(14f, 14f), P(34f, 36f));
        s.Line(Palette.Ink, 5f, P(34f, 14f), P(14f, 36f));
        s.Line(Palette.Cream, 2.5f, P(14f, 14f), P(34f, 36f));
        s.Line(Palette.Cream, 2.5f, P(34f, 14f), P(14f, 36f));
        return new VectorSprite(new Vector2(48f), s.ToArray(), name: path);
    }

    /// <summary>The icon of a main stat, 48×48: a sword for attack, a heart for health, a shield for armor, a wing for speed.</summary>
    public static VectorSprite Stat(string stat, string path)
    {
        var s = new ShapeList();
        switch (stat)
        {
            case "Attack":
                s.Solid(Palette.Silver, P(36f, 6f), P(42f, 6f), P(42f, 12f), P(18f, 36f), P(12f, 30f));
                s.Solid(Palette.Gold, P(8f, 28f), P(14f, 24f), P(24f, 34f), P(20f, 40f));
                s.Solid(Palette.WoodDark, P(12f, 36f), P(16f, 40f), P(8f, 46f), P(4f, 42f));
                break;
            case "Health":
                var heart = new List<Vector2>(Arc(P(16f, 18f), 11f, 11f, 150f, 360f, 10));
                heart.AddRange(Arc(P(32f, 18f), 11f, 11f, 180f, 390f, 10));
                heart.Add(P(24f, 44f));
                s.Solid(Palette.Crimson, heart.ToArray());
                s.Add(new CircleShape(P(15f, 15f), 4f, Color.White with { A = 0.6f }));
                break;
            case "Armor":
                var shield = new[] { P(8f, 8f), P(40f, 8f), P(40f, 24f), P(24f, 44f), P(8f, 24f) };
                s.Solid(Palette.Royal, shield);
                s.Fill(Palette.Lighten(Palette.Royal, 0.35f), P(12f, 12f), P(24f, 12f), P(24f, 38f), P(12f, 23f));
                s.Add(new PolygonShape(shield, Palette.Gold, 2f));
                break;
            default:
                var wing = new[] { P(6f, 34f), P(14f, 14f), P(30f, 6f), P(44f, 8f), P(34f, 16f), P(42f, 20f), P(30f, 26f), P(36f, 32f), P(20f, 36f) };
                s.Solid(Palette.Frost, wing);
                s.Line(Palette.Ink with { A = 0.5f }, 1.5f, P(14f, 30f), P(30f, 14f));
                break;
        }
        return new VectorSprite(new Vector2(48f), s.ToArray(), name: path);
    }

    /// <summary>The ring around the chosen entry of the picker, 112×112.</summary>
    public static VectorSprite Selection(string path)
    {
        var s = new ShapeList();
        s.Glow(P(56f, 56f), 56f, UiColors.GoldLight with { A = 0.55f });
        s.Add(new RectShape(new Rect(6f, 6f, 100f, 100f), UiColors.GoldLight, 18f, 5f));
        return new VectorSprite(new Vector2(112f), s.ToArray(), name: path);
    }

    /// <summary>Two arrows chasing each other: the equip button replaces the worn item, 40×40.</summary>
    public static VectorSprite Replace(string path)
    {
        var s = new ShapeList();
        s.Line(Palette.Ink, 6f, Arc(P(20f, 20f), 12f, 12f, 200f, 340f, 10));
        s.Line(Palette.Ink, 6f, Arc(P(20f, 20f), 12f, 12f, 20f, 160f, 10));
        s.Line(Color.White, 3f, Arc(P(20f, 20f), 12f, 12f, 200f, 340f, 10));
        s.Line(Color.White, 3f, Arc(P(20f, 20f), 12f, 12f, 20f, 160f, 10));
        s.Solid(Color.White, P(30f, 8f), P(36f, 18f), P(26f, 18f));
        s.Solid(Color.White, P(10f, 32f), P(4f, 22f), P(14f, 22f));
        return new VectorSprite(new Vector2(40f), s.ToArray(), name: path);
    }

    /// <summary>A round button of the screens' corners, 72×72, with its glyph: back, plus, previous or next.</summary>
    public static VectorSprite RoundButton(string glyph, string path)
    {
        var positive = glyph == "Plus";
        var face = positive ? UiColors.Positive : UiColors.Neutral;
        var light = positive ? UiColors.PositiveLight : UiColors.NeutralLight;
        var s = new ShapeList();
        s.Add(new CircleShape(P(36f, 39f), 34f, UiColors.Shadow));
        s.Add(new CircleShape(P(36f, 36f), 34f, UiColors.Ink));
        s.Add(new CircleShape(P(36f, 36f), 31f, UiColors.Gold));
        s.Add(new CircleShape(P(36f, 36f), 27f, Palette.Darken(face, 0.35f)));
        s.Add(new GradientShape(new Rect(11f, 9f, 50f, 50f), light, face, GradientDirection.Vertical, 25f));
        s.Add(new RectShape(new Rect(20f, 12f, 32f, 12f), Color.White with { A = 0.22f }, 6f));
        switch (glyph)
        {
            case "Plus":
                s.Box(new Rect(31f, 18f, 10f, 34f), Color.White, 3f);
                s.Box(new Rect(19f, 30f, 34f, 10f), Color.White, 3f);
                s.Add(new RectShape(new Rect(32.5f, 19.5f, 7f, 31f), Color.White, 2f));
                break;
            case "Back":
                s.Solid(Color.White, P(16f, 35f), P(32f, 20f), P(32f, 29f), P(54f, 29f), P(54f, 41f), P(32f, 41f), P(32f, 50f));
                break;
            case "Previous":
                s.Solid(Color.White, P(20f, 35f), P(42f, 16f), P(48f, 22f), P(32f, 35f), P(48f, 48f), P(42f, 54f));
                break;
            default:
                s.Solid(Color.White, P(52f, 35f), P(30f, 16f), P(24f, 22f), P(40f, 35f), P(24f, 48f), P(30f, 54f));
                break;
        }
        return new VectorSprite(new Vector2(72f), s.ToArray(), name: path);
    }

    /// <summary>The plate of the roster's count, 220×60: a gilded dark bar with a hero's bust on its left.</summary>
    public static VectorSprite CountPlate(string path)
    {
        var s = new ShapeList();
        s.Add(new RectShape(new Rect(2f, 5f, 216f, 54f), UiColors.Shadow, 27f));
        s.Add(new GradientShape(new Rect(0f, 0f, 220f, 56f), UiColors.GoldLight, UiColors.GoldDark, GradientDirection.Vertical, 28f));
        s.Add(new RectShape(new Rect(3f, 3f, 214f, 50f), UiColors.Ink, 25f));
        s.Add(new GradientShape(new Rect(5f, 5f, 210f, 46f), UiColors.PanelTop, UiColors.PanelBottom, GradientDirection.Vertical, 23f));
        s.Add(new CircleShape(P(28f, 28f), 20f, UiColors.GoldDark));
        s.Add(new CircleShape(P(28f, 28f), 17f, Color.FromBytes(0x3A, 0x2C, 0x5A)));
        s.Add(new CircleShape(P(28f, 22f), 7f, Palette.Cream));
        s.Add(new PolygonShape(Arc(P(28f, 40f), 12f, 9f, 180f, 360f, 10), Palette.Cream));
        return new VectorSprite(new Vector2(220f, 56f), s.ToArray(), name: path);
    }
}
