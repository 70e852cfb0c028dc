using System.Numerics;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.UI;

/// <summary>
/// The skins of the small widgets: bar tracks and fills (nine-sliced), a tab (pale, coloured by its button), page
/// bullets, the plate of a currency counter, the title ribbon of the reward dialogs and the burst of rays behind news.
/// </summary>
public static class WidgetSprites
{
    public static readonly Color HealthFill = Color.FromBytes(0x5C, 0xD8, 0x4C);
    public static readonly Color HealthLowFill = Color.FromBytes(0xF0, 0x4C, 0x3C);
    public static readonly Color ProgressFill = Color.FromBytes(0xFF, 0xC8, 0x3A);
    public static readonly Color ShardFill = Color.FromBytes(0xB0, 0x6C, 0xFF);

    /// <summary>The sunken track of a bar with its gold rim.</summary>
    public static VectorSprite BarFrame(string name)
    {
        var s = new ShapeList();
        s.Add(new RectShape(new Rect(0f, 0f, 60f, 20f), Palette.Ink, 10f));
        s.Gradient(new Rect(2f, 2f, 56f, 16f), Color.FromBytes(0x0C, 0x0A, 0x16), Color.FromBytes(0x2A, 0x26, 0x40), GradientDirection.Vertical, 8f);
        s.Add(new RectShape(new Rect(1f, 1f, 58f, 18f), UiColors.GoldDark, 9f, 1.5f));
        return new VectorSprite(new Vector2(60f, 20f), s.ToArray(), Insets.All(10f), name);
    }

    /// <summary>A glossy fill of <paramref name="color"/>.</summary>
    public static VectorSprite BarFill(Color color, string name)
    {
        var s = new ShapeList();
        s.Gradient(new Rect(0f, 0f, 40f, 14f), Palette.Lighten(color, 0.25f), Palette.Darken(color, 0.25f), GradientDirection.Vertical, 7f);
        s.Add(new RectShape(new Rect(3f, 2f, 34f, 4f), Color.White with { A = 0.4f }, 2f));
        return new VectorSprite(new Vector2(40f, 14f), s.ToArray(), Insets.All(7f), name);
    }

    /// <summary>A tab: a pale plate rounded on top, for the button to colour.</summary>
    public static VectorSprite Tab(string name)
    {
        var s = new ShapeList();
        s.Add(new RectShape(new Rect(0f, 0f, 80f, 52f), Palette.Ink, 14f));
        s.Gradient(new Rect(2.5f, 2.5f, 75f, 49.5f), Color.White, Color.FromBytes(0xB8, 0xB8, 0xC8), GradientDirection.Vertical, 12f);
        s.Add(new RectShape(new Rect(6f, 5f, 68f, 12f), Color.White with { A = 0.5f }, 6f));
        return new VectorSprite(new Vector2(80f, 52f), s.ToArray(), new Insets(18f, 18f, 18f, 8f), name);
    }

    /// <summary>A page bullet that is off: a hollow dot.</summary>
    public static VectorSprite BulletOff(string name) => new(new Vector2(20f),
    [
        new CircleShape(P(10f, 10f), 8f, Palette.Ink with { A = 0.7f }),
        new CircleShape(P(10f, 10f), 6f, UiColors.PanelTop),
        new CircleShape(P(10f, 10f), 7f, UiColors.GoldDark, 1.5f),
    ], name: name);

    /// <summary>The lit dot shown over a bullet whose page is current.</summary>
    public static VectorSprite BulletOn(string name) => new(new Vector2(20f),
    [
        new CircleShape(P(10f, 10f), 7f, UiColors.GoldLight),
        new CircleShape(P(9f, 9f), 3f, Color.White with { A = 0.8f }),
    ], name: name);

    /// <summary>The dark plate of a currency counter, round at both ends, nine-sliced.</summary>
    public static VectorSprite Counter(string name)
    {
        var s = new ShapeList();
        s.Add(new RectShape(new Rect(0f, 2f, 80f, 34f), Palette.Shadow with { A = 0.5f }, 17f));
        s.Add(new RectShape(new Rect(0f, 0f, 80f, 34f), Palette.Ink, 17f));
        s.Gradient(new Rect(2f, 2f, 76f, 30f), Color.FromBytes(0x24, 0x28, 0x48), Color.FromBytes(0x10, 0x12, 0x24), GradientDirection.Vertical, 15f);
        s.Add(new RectShape(new Rect(2f, 2f, 76f, 30f), UiColors.GoldDark, 15f, 1.5f));
        return new VectorSprite(new Vector2(80f, 34f), s.ToArray(), Insets.All(17f), name);
    }

    /// <summary>A red ribbon with folded tails, for dialog titles; nine-sliced across the middle.</summary>
    public static VectorSprite Ribbon(string name)
    {
        var s = new ShapeList();
        var red = Color.FromBytes(0xB8, 0x26, 0x34);
        var dark = Color.FromBytes(0x6E, 0x10, 0x1E);
        s.Add(new PolygonShape([P(0f, 16f), P(26f, 16f), P(26f, 58f), P(0f, 58f), P(10f, 37f)], dark));
        s.Add(new PolygonShape([P(160f, 16f), P(134f, 16f), P(134f, 58f), P(160f, 58f), P(150f, 37f)], dark));
        s.Add(new PolygonShape([P(0f, 16f), P(26f, 16f), P(26f, 58f), P(0f, 58f), P(10f, 37f)], Palette.Ink, 2.5f));
        s.Add(new PolygonShape([P(160f, 16f), P(134f, 16f), P(134f, 58f), P(160f, 58f), P(150f, 37f)], Palette.Ink, 2.5f));
        s.Add(new RectShape(new Rect(16f, 6f, 128f, 48f), Palette.Ink, 6f));
        s.Gradient(new Rect(18.5f, 8.5f, 123f, 43f), Palette.Lighten(red, 0.15f), red, GradientDirection.Vertical, 4f);
        s.Add(new RectShape(new Rect(18.5f, 8.5f, 123f, 10f), Color.White with { A = 0.16f }, 4f));
        s.Add(new RectShape(new Rect(22f, 12f, 116f, 36f), UiColors.GoldLight with { A = 0.55f }, 3f, 1.5f));
        return new VectorSprite(new Vector2(160f, 64f), s.ToArray(), new Insets(40f, 20f, 40f, 20f), name);
    }

    /// <summary>Rays of light from the middle, for what the player has just won; turned slowly by its dialog.</summary>
    public static VectorSprite Rays(string name)
    {
        var s = new ShapeList();
        var c = P(128f, 128f);
        s.Glow(c, 128f, UiColors.GoldLight with { A = 0.55f });
        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.Tau / 16f;
            var b = a + MathF.Tau / 48f;
            s.Add(new PolygonShape([c, c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 126f, c + new Vector2(MathF.Cos(b), MathF.Sin(b)) * 126f],
                UiColors.GoldLight with { A = i % 2 == 0 ? 0.22f : 0.12f }));
        }
        return new VectorSprite(new Vector2(256f), s.ToArray(), name: name);
    }
}
