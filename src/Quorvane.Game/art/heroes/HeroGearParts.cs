using System.Numerics;
using Quorvane.Engine.Rendering;
using Quorvane.Server.Base;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Heroes;

/// <summary>
/// What a hero holds and wears beyond the body: the weapon (grip at the origin, pointing up in its bone's space), the
/// item of the other hand, the priest's halo, and the burst of the faction's element that the skill shows.
/// </summary>
internal static class HeroGearParts
{
    private static readonly Color Wood = Color.FromBytes(0x8A, 0x56, 0x2E);
    private static readonly Color WoodDark = Color.FromBytes(0x5A, 0x34, 0x1C);

    public static ShapeList Weapon(HeroLook look)
    {
        var s = new ShapeList();
        switch (look.Role)
        {
            case HeroRole.Warrior:
                s.Poly(look.Metal, P(-3.2f, -4f), P(3.2f, -4f), P(3.2f, -38f), P(0f, -45f), P(-3.2f, -38f));
                s.Flat(Palette.Lighten(look.Metal, 0.5f), P(-1.8f, -6f), P(-0.4f, -6f), P(-0.4f, -40f), P(-1.8f, -37f));
                s.Rounded(new Rect(-8f, -6.5f, 16f, 4f), look.Trim, 2f);
                s.Rounded(new Rect(-1.8f, -3f, 3.6f, 10f), WoodDark, 1.5f);
                s.Ball(P(0f, 8.5f), 2.6f, look.Trim);
                break;
            case HeroRole.Priest:
                s.Rounded(new Rect(-1.7f, -34f, 3.4f, 48f), Wood, 1.7f);
                s.Poly(look.Trim, Star(P(0f, -40f), 9f, 4f, 8));
                s.Ball(P(0f, -40f), 4.2f, look.Style.Glow);
                s.Glow(P(0f, -40f), 14f, look.Style.Glow with { A = 0.45f });
                break;
            case HeroRole.Mage:
                s.Rounded(new Rect(-1.8f, -48f, 3.6f, 70f), Wood, 1.8f);
                s.Poly(look.Trim, P(-6f, -48f), P(-3f, -60f), P(0f, -50f), P(3f, -60f), P(6f, -48f), P(0f, -44f));
                s.Glow(P(0f, -56f), 18f, look.Style.Glow with { A = 0.55f });
                s.Ball(P(0f, -56f), 6.5f, look.Style.Glow);
                s.Add(new CircleShape(P(-2f, -58.5f), 2f, Color.White with { A = 0.85f }));
                break;
            case HeroRole.Archer:
                s.Stroke(WoodDark, 2.2f, P(0f, 6f), P(0f, -34f));
                s.Poly(look.Metal, P(-3f, -33f), P(3f, -33f), P(0f, -41f));
                s.Poly(look.Style.Glow, P(0f, 4f), P(-4f, 10f), P(0f, 8f), P(4f, 10f));
                break;
            default:
                Dagger(s, look);
                break;
        }
        return s;
    }

    /// <summary>The item of the far hand: a warrior's shield, an archer's bow, an assassin's second dagger; none for casters.</summary>
    public static ShapeList Offhand(HeroLook look)
    {
        var s = new ShapeList();
        switch (look.Role)
        {
            case HeroRole.Warrior:
                var c = P(2f, 2f);
                s.Ball(c, 13f, look.Trim);
                s.Ball(c, 10.5f, look.Style.Cloth, outline: false);
                s.Flat(look.Style.ClothDark, Arc(c, 10.5f, 10.5f, 0f, 180f, 10));
                s.Flat(look.Style.Glow, Star(c, 6f, 2.6f));
                s.Ball(c, 2.2f, look.Metal);
                break;
            case HeroRole.Archer:
                // The limbs run across the hand and their tips bend back towards the archer, so the bow stands upright when the arm points ahead.
                var bow = new Vector2[15];
                for (var i = 0; i < bow.Length; i++)
                {
                    var t = i / 7f - 1f;
                    bow[i] = P(32f * t, -10f * t * t + 1f);
                }
                s.Stroke(Palette.Cream with { A = 0.9f }, 1.2f, bow[0], bow[^1]);
                s.Stroke(Palette.Ink, 6f, bow);
                s.Stroke(Wood, 3.6f, bow);
                s.Rounded(new Rect(-4f, -3f, 8f, 6f), look.Trim, 2f);
                break;
            case HeroRole.Assassin:
                Dagger(s, look);
                break;
        }
        return s;
    }

    /// <summary>A priest's halo above the head, in the head's space.</summary>
    public static ShapeList Halo(HeroLook look)
    {
        var s = new ShapeList();
        if (look.Role != HeroRole.Priest)
            return s;
        var at = HeroHeadParts.Center + P(-3f, -HeroHeadParts.Radius - 9f);
        s.Glow(at, 26f, 12f, look.Style.Glow with { A = 0.5f });
        s.Add(new PolygonShape(Ellipse(at, 17f, 5.5f, 24), Palette.Ink, 5f));
        s.Add(new PolygonShape(Ellipse(at, 17f, 5.5f, 24), look.Trim, 3f));
        return s;
    }

    /// <summary>The skill's burst of the element, around its bone; its slot starts hidden.</summary>
    public static ShapeList Burst(HeroLook look)
    {
        var s = new ShapeList();
        var at = Vector2.Zero;
        s.Glow(at, 60f, look.Style.Glow with { A = 0.8f });
        s.Flat(look.Style.Glow with { A = 0.9f }, Star(at, 30f, 9f, 8));
        s.Flat(Color.White with { A = 0.9f }, Star(at, 16f, 5f, 8, 22.5f));
        return s;
    }

    /// <summary>The soft shadow under the feet.</summary>
    public static ShapeList Shadow() => new ShapeList().SoftShadow(Vector2.Zero, 30f, 7f, 0.5f);

    private static void Dagger(ShapeList s, HeroLook look)
    {
        s.Poly(look.Metal, P(-2.4f, -3f), P(2.4f, -3f), P(0f, -21f));
        s.Rounded(new Rect(-5f, -4.5f, 10f, 3f), look.Trim, 1.5f);
        s.Rounded(new Rect(-1.6f, -2f, 3.2f, 8f), Palette.Ink, 1.5f, outline: false);
    }
}
