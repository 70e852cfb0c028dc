/*
 * Draws the battle's interface pieces as vector sprites. Each method is independent: it fills a
 * new shape list and returns a sprite of fixed size under the given name. Shapes are listed from
 * back to front, usually a shadow, a dark outline, the body and then highlights, so a shape has to
 * be added after whatever it should cover. Coordinates start at the top left with y growing
 * downwards, and outlines come from nesting a smaller shape in a larger one.
 */
using System.Numerics;
using Quorvane.Art.UI;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Battle;

/// <summary>The battle's interface pieces: the heroes' bars and marks, the round plate, the round buttons and their icons, the banners.</summary>
public static class BattleUiSprites
{
    public static readonly Color FriendlyHealth = Color.FromBytes(0x6C, 0xE0, 0x4C);
    public static readonly Color EnemyHealth = Color.FromBytes(0xF0, 0x50, 0x3C);
    public static readonly Color Energy = Color.FromBytes(0xFF, 0xC8, 0x3A);
    public static readonly Color Trail = Color.FromBytes(0xFF, 0xF0, 0xC0);

    public static VectorSprite BarFrame(string name)
    {
        var s = new ShapeList();
        s.Add(new RectShape(new Rect(0f, 1f, 40f, 12f), UiColors.Shadow, 5f));
        s.Add(new RectShape(new Rect(0f, 0f, 40f, 12f), Palette.Ink, 5f));
        // Set in by 1.5 on each side, which leaves the ink visible as a 1.5 wide border.
        s.Add(new RectShape(new Rect(1.5f, 1.5f, 37f, 9f), Color.FromBytes(0x24, 0x1C, 0x2C), 4f));
        // The insets equal the corner radius, so the rounded corners lie wholly within them.
        // Change the two together.
        return new VectorSprite(new Vector2(40f, 12f), s.ToArray(), Insets.All(5f), name);
    }

    /// <summary>
    /// Derives the lighter top and darker bottom from one flat colour, so a caller can recolour the
    /// bar with a single value. Radius and insets are both 3.5 and belong together, as in BarFrame.
    /// </summary>
    public static VectorSprite BarFill(Color color, string name)
    {
        var s = new ShapeList();
        s.Gradient(new Rect(0f, 0f, 20f, 8f), Palette.Lighten(color, 0.3f), Palette.Darken(color, 0.15f), GradientDirection.Vertical, 3.5f);
        s.Add(new RectShape(new Rect(2f, 1f, 16f, 2.5f), Color.White with { A = 0.45f }, 1.2f));
        return new VectorSprite(new Vector2(20f, 8f), s.ToArray(), Insets.All(3.5f), name);
    }

    public static VectorSprite LevelBadge(string name)
    {
        var s = new ShapeList();
        // The shadow sits 1 lower than the badge and ends at 15 + 13 = 28, exactly the sprite's
        // height.
        s.Add(new CircleShape(P(14f, 15f), 13f, UiColors.Shadow));
        s.Add(new CircleShape(P(14f, 14f), 13f, Palette.Ink));
        // The radii 13, 11.5 and 10 leave an ink ring and a gold ring, each 1.5 wide.
        s.Add(new CircleShape(P(14f, 14f), 11.5f, UiColors.GoldDark));
        s.Add(new CircleShape(P(14f, 14f), 10f, UiColors.PanelTop));
        s.Add(new CircleShape(P(14f, 12f), 7f, Color.White with { A = 0.08f }));
        return new VectorSprite(new Vector2(28f), s.ToArray(), name: name);
    }

    public static VectorSprite Crown(string name)
    {
        var s = new ShapeList();
        // Mirrored about x = 14. The shadow reuses these points 1.5 lower, but the gold body
        // further down has its own points, set inwards by hand, so a change of shape has to be
        // made in both.
        var outline = new[] { P(2f, 20f), P(1f, 5f), P(8f, 11f), P(14f, 1f), P(20f, 11f), P(27f, 5f), P(26f, 20f) };
        s.Add(new PolygonShape(Offset(outline, P(0f, 1.5f)), UiColors.Shadow));
        s.Add(new PolygonShape(outline, Palette.Ink));
        s.Add(new PolygonShape([P(4f, 18.5f), P(3.5f, 8f), P(8.5f, 13f), P(14f, 4.5f), P(19.5f, 13f), P(24.5f, 8f), P(24f, 18.5f)], UiColors.Gold));
        s.Add(new PolygonShape([P(4f, 18.5f), P(4f, 15f), P(24f, 15f), P(24f, 18.5f)], UiColors.GoldDark));
        s.Add(new CircleShape(P(14f, 11f), 2.2f, Palette.Crimson));
        s.Add(new CircleShape(P(8.5f, 14f), 1.5f, Palette.Royal));
        s.Add(new CircleShape(P(19.5f, 14f), 1.5f, Palette.Royal));
        return new VectorSprite(new Vector2(28f, 22f), s.ToArray(), name: name);
    }

    /// <summary>A speech bubble struck through: the hero cannot use its skills.</summary>
    public static VectorSprite SilenceMark(string name)
    {
        var s = new ShapeList();
        s.Add(new CircleShape(P(13f, 14f), 12f, UiColors.Shadow));
        // The tail goes in before the bubble, whose discs then cover the place where they join.
        s.Add(new PolygonShape([P(6f, 18f), P(4f, 25f), P(11f, 20f)], Palette.Ink));
        s.Add(new CircleShape(P(13f, 12f), 11f, Palette.Ink));
        s.Add(new CircleShape(P(13f, 12f), 9f, Color.FromBytes(0xE8, 0xE2, 0xF4)));
        s.Add(new CircleShape(P(9f, 12f), 1.6f, Palette.Ink));
        s.Add(new CircleShape(P(13f, 12f), 1.6f, Palette.Ink));
        s.Add(new CircleShape(P(17f, 12f), 1.6f, Palette.Ink));
        // Added last so that it crosses the dots. Its midpoint is (13, 12), the centre of the
        // bubble.
        s.Line(Palette.Crimson, 3f, P(5f, 20f), P(21f, 4f));
        return new VectorSprite(new Vector2(26f), s.ToArray(), name: name);
    }

    public static VectorSprite RoundPlate(string name)
    {
        var s = new ShapeList();
        // Mirrored about x = 60. The ink and the panel repeat this shape with smaller hand-set
        // points, so all three have to change together. The shadow, 4 lower, ends at 84, the
        // sprite's height.
        var shield = new[] { P(4f, 6f), P(60f, 0f), P(116f, 6f), P(112f, 58f), P(60f, 80f), P(8f, 58f) };
        s.Add(new PolygonShape(Offset(shield, P(0f, 4f)), UiColors.Shadow));
        s.Add(new PolygonShape(shield, UiColors.GoldDark));
        s.Add(new PolygonShape([P(9f, 10f), P(60f, 4.5f), P(111f, 10f), P(107.5f, 55f), P(60f, 74.5f), P(12.5f, 55f)], Palette.Ink));
        s.Add(new PolygonShape([P(12f, 12f), P(60f, 7f), P(108f, 12f), P(105f, 53f), P(60f, 71f), P(15f, 53f)], UiColors.PanelTop));
        // A sheen on the upper part of the panel. Its lower corners, x = 13 and 107 at y = 26, lie
        // on the panel's slanting sides, so it does not spill over the border.
        s.Add(new PolygonShape([P(12f, 12f), P(60f, 7f), P(108f, 12f), P(107f, 26f), P(13f, 26f)], Color.White with { A = 0.08f }));
        return new VectorSprite(new Vector2(120f, 84f), s.ToArray(), name: name);
    }

    public static VectorSprite RoundButton(string name)
    {
        var s = new ShapeList();
        s.Add(new CircleShape(P(32f, 35f), 30f, UiColors.Shadow));
        s.Add(new CircleShape(P(32f, 32f), 30f, Palette.Ink));
        s.Add(new CircleShape(P(32f, 32f), 28f, UiColors.GoldDark));
        // Raised by 1 against the dark gold disc, which leaves 1 unit of dark rim at the top and 3
        // at the bottom, so the button looks lit from above. The two panel discs use the same
        // shift.
        s.Add(new CircleShape(P(32f, 31f), 26f, UiColors.GoldLight));
        s.Add(new CircleShape(P(32f, 32f), 23f, UiColors.PanelBottom));
        s.Add(new CircleShape(P(32f, 31f), 21.5f, UiColors.PanelTop));
        s.Add(new CircleShape(P(32f, 25f), 14f, Color.White with { A = 0.08f }));
        return new VectorSprite(new Vector2(64f), s.ToArray(), name: name);
    }

    /// <summary>The glow round the speed button while the battle plays fast.</summary>
    public static VectorSprite FastGlow(string name)
    {
        // The ring's radius of 30 matches the outer disc of RoundButton, but this sprite is 80
        // wide and the button 64. They line up when their centres meet, which puts this one 8
        // units further left and up.
        var s = new ShapeList();
        s.Glow(P(40f, 40f), 40f, Palette.Flame with { A = 0.9f });
        s.Ring(P(40f, 40f), 30f, Palette.FlameCore, 3f);
        return new VectorSprite(new Vector2(80f), s.ToArray(), name: name);
    }

    public static VectorSprite SkipIcon(string name)
    {
        var s = new ShapeList();
        s.Add(new PolygonShape([P(2f, 2f), P(14f, 12f), P(2f, 22f)], Color.White));
        // Begins at x = 14, where the first triangle's tip ends, so the two touch without
        // overlapping.
        s.Add(new PolygonShape([P(14f, 2f), P(26f, 12f), P(14f, 22f)], Color.White));
        s.Add(new RectShape(new Rect(27f, 2f, 4f, 20f), Color.White, 1.5f));
        return new VectorSprite(new Vector2(32f, 24f), s.ToArray(), name: name);
    }

    public static VectorSprite ArrowIcon(bool right, string name)
    {
        var s = new ShapeList();
        // The left arrow is the right one mirrored in the 30 wide sprite: every x becomes 30 - x,
        // so 26 turns into 4 and 14 into 16. Change both sets of points together.
        var points = right
            ? new[] { P(4f, 9f), P(14f, 9f), P(14f, 2f), P(26f, 12f), P(14f, 22f), P(14f, 15f), P(4f, 15f) }
            : new[] { P(26f, 9f), P(16f, 9f), P(16f, 2f), P(4f, 12f), P(16f, 22f), P(16f, 15f), P(26f, 15f) };
        s.Add(new PolygonShape(points, Color.White));
        return new VectorSprite(new Vector2(30f, 24f), s.ToArray(), name: name);
    }

    public static VectorSprite RestartIcon(string name)
    {
        var s = new ShapeList();
        s.Line(Color.White, 4f, Arc(P(14f, 14f), 10f, 10f, -40f, 250f, 18));
        // Covers the arc's end at -40 degrees, which lies near x = 14 + 10 * cos 40° = 21.7 and y
        // = 14 - 10 * sin 40° = 7.6.
        s.Add(new PolygonShape([P(18f, 0f), P(27f, 7f), P(17f, 11f)], Color.White));
        return new VectorSprite(new Vector2(28f), s.ToArray(), name: name);
    }

    public static VectorSprite LogIcon(string name)
    {
        var s = new ShapeList();
        s.Add(new RectShape(new Rect(3f, 1f, 20f, 26f), Color.White, 3f));
        // Four text lines at y = 6, 11, 16 and 21. The last ends at 23, inside the page, which
        // ends at 27.
        for (var i = 0; i < 4; i++)
            s.Add(new RectShape(new Rect(7f, 6f + i * 5f, 12f, 2f), UiColors.PanelTop));
        return new VectorSprite(new Vector2(26f, 28f), s.ToArray(), name: name);
    }

    public static VectorSprite CritBurst(string name)
    {
        var s = new ShapeList();
        s.Glow(P(45f, 45f), 45f, Palette.Flame with { A = 0.55f });
        s.Add(new PolygonShape(Star(P(45f, 45f), 40f, 22f, 10, 8f), Palette.Ember));
        s.Add(new PolygonShape(Star(P(45f, 45f), 33f, 19f, 10, 8f), Palette.Flame));
        // Ten points stand 36 degrees apart, so starting at 26 instead of 8 turns this star by
        // half a gap and sets its points between those of the stars behind it.
        s.Add(new PolygonShape(Star(P(45f, 45f), 22f, 14f, 10, 26f), Palette.FlameCore));
        return new VectorSprite(new Vector2(90f), s.ToArray(), name: name);
    }

    public static VectorSprite VictoryBanner(string name)
    {
        var s = new ShapeList();
        var gold = UiColors.Gold;
        // Wings of gold feathers on both sides of a red ribbon.
        for (var side = -1; side <= 1; side += 2)
        {
            for (var i = 0; i < 5; i++)
            {
                var angle = -20f + i * 18f;
                var length = 110f - i * 12f;
                var root = P(260f + side * 120f, 70f + i * 6f);
                // The feathers fan out from slightly downwards at -20 degrees to upwards at 52.
                // The factor 0.6 flattens the fan and also shortens the steeper feathers, as dir
                // is not brought back to length 1.
                var dir = new Vector2(side * MathF.Cos(angle * MathF.PI / 180f), -MathF.Sin(angle * MathF.PI / 180f) * 0.6f);
                var tip = root + dir * length;
                var across = new Vector2(-dir.Y, dir.X) * 13f;
                s.Add(new PolygonShape([root - across, tip, root + across], Palette.Ink));
                // A narrower, shorter copy that leaves the ink showing as an outline. The two
                // golds alternate so that neighbouring feathers stay distinct.
                s.Add(new PolygonShape([root - across * 0.75f, tip - dir * 4f, root + across * 0.75f], i % 2 == 0 ? gold : UiColors.GoldLight));
            }
        }
        // The ribbon's tails reach to x = 110, 20 units under the ribbon that starts at 90, so no
        // gap shows at the joint. The ribbon, added after the wings, also hides the feather roots.
        s.Add(new PolygonShape([P(40f, 78f), P(110f, 78f), P(110f, 128f), P(40f, 128f), P(62f, 103f)], Color.FromBytes(0x6E, 0x10, 0x1E)));
        s.Add(new PolygonShape([P(480f, 78f), P(410f, 78f), P(410f, 128f), P(480f, 128f), P(458f, 103f)], Color.FromBytes(0x6E, 0x10, 0x1E)));
        s.Add(new RectShape(new Rect(90f, 62f, 340f, 64f), Palette.Ink, 8f));
        s.Gradient(new Rect(93f, 65f, 334f, 58f), Color.FromBytes(0xE0, 0x3A, 0x44), Color.FromBytes(0xA0, 0x1C, 0x2C), GradientDirection.Vertical, 6f);
        s.Add(new RectShape(new Rect(99f, 70f, 322f, 48f), UiColors.GoldLight with { A = 0.6f }, 4f, 2f));
        // A star above the ribbon.
        s.Glow(P(260f, 40f), 60f, UiColors.GoldLight with { A = 0.6f });
        s.Add(new PolygonShape(Star(P(260f, 40f), 34f, 15f, 5, -90f), Palette.Ink));
        s.Add(new PolygonShape(Star(P(260f, 40f), 29f, 12.5f, 5, -90f), gold));
        s.Add(new PolygonShape(Star(P(258f, 37f), 16f, 7f, 5, -90f), UiColors.GoldLight));
        return new VectorSprite(new Vector2(520f, 140f), s.ToArray(), name: name);
    }

    public static VectorSprite DefeatBanner(string name)
    {
        var s = new ShapeList();
        var steel = Color.FromBytes(0x8C, 0x96, 0xAC);
        // A broken sword behind a torn grey ribbon.
        s.Add(new PolygonShape([P(244f, 8f), P(266f, 8f), P(268f, 60f), P(242f, 60f)], Palette.Ink));
        s.Add(new PolygonShape([P(248f, 12f), P(262f, 12f), P(264f, 58f), P(246f, 58f)], steel));
        s.Add(new PolygonShape([P(250f, 12f), P(255f, 4f), P(262f, 12f)], steel));
        s.Add(new RectShape(new Rect(224f, 56f, 62f, 10f), Palette.Ink, 3f));
        s.Add(new RectShape(new Rect(226f, 58f, 58f, 6f), UiColors.GoldDark, 2f));
        s.Add(new PolygonShape([P(40f, 80f), P(110f, 80f), P(110f, 128f), P(40f, 128f), P(60f, 104f)], Color.FromBytes(0x2A, 0x2E, 0x40)));
        s.Add(new PolygonShape([P(480f, 80f), P(410f, 80f), P(410f, 128f), P(480f, 128f), P(460f, 104f)], Color.FromBytes(0x2A, 0x2E, 0x40)));
        // The dip to (318, 116) in the lower edge is the tear. The grey fill below repeats it with
        // points set inwards, so moving the tear means changing both lists.
        var ribbon = new[] { P(90f, 64f), P(430f, 64f), P(430f, 126f), P(330f, 126f), P(318f, 116f), P(304f, 126f), P(90f, 126f) };
        s.Add(new PolygonShape(ribbon, Palette.Ink));
        s.Add(new PolygonShape([P(93f, 67f), P(427f, 67f), P(427f, 123f), P(331f, 123f), P(318f, 112f), P(303f, 123f), P(93f, 123f)], Color.FromBytes(0x4E, 0x56, 0x70)));
        s.Add(new RectShape(new Rect(99f, 72f, 322f, 44f), Color.FromBytes(0xB0, 0xB8, 0xCC, 0x80), 4f, 2f));
        return new VectorSprite(new Vector2(520f, 140f), s.ToArray(), name: name);
    }
}
