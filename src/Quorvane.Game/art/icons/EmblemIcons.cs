/*
 * Draws the 64-unit badges of factions, roles and shards, each call building a new VectorSprite
 * that carries the given name. Faction and Role choose their contents by enum value, while Shard
 * takes its colour from the rarity of a star count. Shapes go in from back to front, so shadows
 * and fills precede the gold or ink edges laid over them. Blade draws the swords for Role.
 */
using System.Numerics;
using Quorvane.Art.Heroes;
using Quorvane.Engine.Rendering;
using Quorvane.Server.Base;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Icons;

/// <summary>The small round badges: a faction's element, a role's weapon, and the crystal of a shard that names no hero.</summary>
public static class EmblemIcons
{
    /// <summary>The side of a badge.</summary>
    public const float Side = 64f;

    private static readonly Vector2 C = new(32f, 32f);

    /// <summary>A faction's badge: its element on its colours in a gold ring; "any" is a ring of the five colours.</summary>
    public static VectorSprite Faction(Faction faction, string name)
    {
        var s = new ShapeList();
        s.Add(new CircleShape(C + P(0f, 2f), 31f, Palette.Shadow with { A = 0.5f }));
        s.Add(new CircleShape(C, 30f, Palette.Ink));
        // The enum is qualified because inside this class the plain name Faction means the method
        // in an expression.
        if (faction == Server.Base.Faction.Any)
        {
            var factions = FactionStyle.HeroFactions;
            for (var i = 0; i < factions.Count; i++)
            {
                // Slices start at the top and take 72 degrees each, so the second runs from -18 to
                // 54. Five factions fill the circle exactly; another count would leave a gap or
                // overlap, and the angle must then change.
                var from = -90f + i * 72f;
                var slice = new List<Vector2> { C };
                slice.AddRange(Arc(C, 28f, 28f, from, from + 72f, 8));
                s.Add(new PolygonShape(slice.ToArray(), FactionStyle.Of(factions[i]).Cloth));
            }
            // Covers the slices' points in the middle, leaving a band of colours between radius 16
            // and the gold ring at 28.
            s.Add(new CircleShape(C, 16f, UI.UiColors.PanelBottom));
            s.Add(new PolygonShape(Star(C, 12f, 5f), Palette.GoldLight));
            s.Add(new CircleShape(C, 28f, Palette.Gold, 3f));
        }
        else
        {
            var style = FactionStyle.Of(faction);
            // A square of 56 with corner radius 28 is a full circle, so the gradient fits the ring
            // of radius 28 drawn next.
            s.Gradient(new Rect(4f, 4f, 56f, 56f), Palette.Lighten(style.Cloth, 0.15f), style.ClothDark, GradientDirection.Vertical, 28f);
            s.Add(new CircleShape(C, 28f, Palette.Gold, 3.5f));
            s.Add(new CircleShape(C, 25.5f, Palette.GoldLight with { A = 0.6f }, 1.2f));
            FactionEmblem.Draw(s, style.Element, C + P(0f, 0.5f), 30f, style.Glow);
        }
        return new VectorSprite(new Vector2(Side), s.ToArray(), name: name);
    }

    /// <summary>A role's badge: its weapon on a dark shield with a gold edge.</summary>
    public static VectorSprite Role(HeroRole role, string name)
    {
        var s = new ShapeList();
        var shield = new[] { P(8f, 8f), P(56f, 8f), P(56f, 30f), P(32f, 60f), P(8f, 30f) };
        s.Add(new PolygonShape(Offset(shield, P(0f, 2f)), Palette.Shadow with { A = 0.5f }));
        s.Add(new PolygonShape(shield, UI.UiColors.PanelTop));
        s.Add(new PolygonShape(shield, Palette.Gold, 3f));
        var ink = Palette.Ink;
        var light = Palette.Cream;
        switch (role)
        {
            case HeroRole.Warrior:
                Blade(s, P(32f, 12f), P(32f, 44f), 4f, light);
                s.Add(new RectShape(new Rect(23f, 40f, 18f, 4f), Palette.Gold, 2f));
                s.Add(new RectShape(new Rect(30f, 44f, 4f, 8f), Palette.Wood, 1.5f));
                break;
            case HeroRole.Priest:
                s.Add(new PolygonShape(Ellipse(P(32f, 16f), 12f, 4f, 20), Palette.GoldLight, 2.5f));
                s.Add(new RectShape(new Rect(29f, 20f, 6f, 30f), light, 2f));
                s.Add(new RectShape(new Rect(21f, 27f, 22f, 6f), light, 2f));
                break;
            case HeroRole.Mage:
                s.Line(ink, 5f, P(24f, 52f), P(38f, 22f));
                s.Line(Palette.WoodLight, 3f, P(24f, 52f), P(38f, 22f));
                s.Glow(P(40f, 18f), 12f, Palette.Arcane with { A = 0.8f });
                s.Add(new CircleShape(P(40f, 18f), 6f, Palette.ArcaneLight));
                s.Add(new CircleShape(P(40f, 18f), 6f, ink, 2f));
                break;
            case HeroRole.Archer:
                var bow = Arc(P(22f, 30f), 14f, 20f, -70f, 70f, 12);
                // The same path is drawn twice, 5 wide in ink and then 3 in wood, which leaves 1
                // unit of ink on either side. The string then joins the first and last points of
                // the arc.
                s.Line(ink, 5f, bow);
                s.Line(Palette.WoodLight, 3f, bow);
                s.Line(light, 1.2f, bow[0], bow[^1]);
                s.Line(light, 2f, P(18f, 30f), P(48f, 30f));
                s.Add(new PolygonShape([P(48f, 26f), P(54f, 30f), P(48f, 34f)], light));
                break;
            // A role without a case of its own gets two crossed swords, mirrored about x 32, so
            // the badge is not left empty.
            default:
                Blade(s, P(20f, 14f), P(42f, 44f), 3f, light);
                Blade(s, P(44f, 14f), P(22f, 44f), 3f, light);
                break;
        }
        return new VectorSprite(new Vector2(Side), s.ToArray(), name: name);
    }

    /// <summary>A shard's crystal with its stars beneath.</summary>
    public static VectorSprite Shard(int stars, string name)
    {
        var color = Rarity.Of(Rarity.OfStars(stars));
        var s = new ShapeList();
        s.Glow(C + P(0f, -4f), 30f, color with { A = 0.5f });
        var crystal = new[] { P(32f, 4f), P(44f, 22f), P(38f, 48f), P(26f, 48f), P(20f, 22f) };
        s.Add(new PolygonShape(crystal, color));
        s.Add(new PolygonShape([P(32f, 4f), P(20f, 22f), P(29f, 26f)], Palette.Lighten(color, 0.5f)));
        s.Add(new PolygonShape([P(32f, 4f), P(44f, 22f), P(38f, 48f), P(32f, 48f), P(34f, 26f)], Palette.Darken(color, 0.25f)));
        // The outline follows the light and dark facets because they reach the crystal's edge and
        // would cover it.
        s.Add(new PolygonShape(crystal, Palette.Ink, 2.5f));
        // The row shows 1 to 6 stars whatever the input, while the colour above uses the count as
        // given. Three stars stand at x 23, 32 and 41; six run from 9.5 to 54.5 and still fit, but
        // a seventh would push the outer tips past the box.
        var count = Math.Clamp(stars, 1, 6);
        const float step = 9f;
        var x0 = 32f - (count - 1) * step / 2f;
        for (var i = 0; i < count; i++)
        {
            var at = P(x0 + i * step, 56f);
            s.Add(new PolygonShape(Star(at, 5.2f, 2.3f), Palette.Ink));
            s.Add(new PolygonShape(Star(at, 4f, 1.8f), Palette.GoldLight));
        }
        return new VectorSprite(new Vector2(Side), s.ToArray(), name: name);
    }

    /// <summary>
    /// Adds a triangle with its tip at from and a base 2 * half wide centred on to. From (32, 12)
    /// to (32, 44) with half 4, the base runs from x 28 to 36. The two points must differ, as
    /// normalizing a zero vector gives NaN.
    /// </summary>
    private static void Blade(ShapeList s, Vector2 from, Vector2 to, float half, Color color)
    {
        var along = Vector2.Normalize(to - from);
        var across = new Vector2(-along.Y, along.X) * half;
        var blade = new[] { from, to + across, to - across };
        s.Add(new PolygonShape(blade, color));
        s.Add(new PolygonShape(blade, Palette.Ink, 1.5f));
    }
}
