/*
 * Turns a HeroLook into separate shape lists for torso, skirt, legs, arms and cape, with x growing
 * forwards and y growing downwards from the part's joint. Outfit and Sleeve choose the base
 * colours by role, and the part methods lighten or darken them for folds and for the limbs on the
 * far side. Each part method fills a new list and keeps no state, so the parts can be built in any
 * order. Inside a part the order matters, because later shapes cover earlier ones.
 */
using Quorvane.Engine.Rendering;
using Quorvane.Server.Base;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Heroes;

/// <summary>The body of a hero, each part in its own bone's space, facing right: torso, skirt, limbs and cape.</summary>
internal static class HeroBodyParts
{
    private static readonly Color Leather = Color.FromBytes(0x7A, 0x4E, 0x2C);
    /// <summary>
    /// Beyond the archer's quiver and strap, this colours the belt of every role but the priest and
    /// the boots of every role but the warrior, so a change here shows on most heroes.
    /// </summary>
    private static readonly Color LeatherDark = Color.FromBytes(0x4A, 0x2E, 0x1C);

    /// <summary>The colour of the outfit's main cloth.</summary>
    public static Color Outfit(HeroLook look) => look.Role switch
    {
        HeroRole.Warrior => look.Metal,
        HeroRole.Priest => Color.Lerp(Palette.Cream, look.Style.Cloth, 0.22f),
        HeroRole.Mage => look.Style.Cloth,
        HeroRole.Archer => Leather,
        _ => Palette.Darken(look.Style.ClothDark, 0.35f),
    };

    /// <summary>The colour of sleeves and trousers.</summary>
    public static Color Sleeve(HeroLook look) => look.Role switch
    {
        HeroRole.Warrior => Palette.Darken(look.Metal, 0.18f),
        HeroRole.Priest => Color.Lerp(Palette.Cream, look.Style.Cloth, 0.3f),
        HeroRole.Mage => look.Style.ClothDark,
        HeroRole.Archer => look.Style.ClothDark,
        _ => Palette.Darken(look.Style.ClothDark, 0.45f),
    };

    /// <summary>The torso from the waist (origin) to the shoulders (35 up).</summary>
    public static ShapeList Torso(HeroLook look)
    {
        var s = new ShapeList();
        var outfit = Outfit(look);
        // This comes before the body so that the torso covers the quiver's inner edge.
        if (look.Role == HeroRole.Archer)
        {
            // The quiver rides on the back, behind the shoulder.
            s.Poly(LeatherDark, P(-10f, -4f), P(-22f, -38f), P(-15f, -41f), P(-4f, -8f));
            // Each pass adds one arrow's feathers rising from the quiver's mouth: for dx -19 the
            // corners are (-19, -38), (-22, -46) and (-17, -44).
            foreach (var dx in new[] { -19f, -16f })
                s.Poly(look.Style.Glow, P(dx, -38f), P(dx - 3f, -46f), P(dx + 2f, -44f));
        }
        // The lower edge lies 3 below the waist while the skirts start 1 or 2 above it, so the two
        // parts overlap and leave no gap at the joint.
        var body = new[] { P(-12f, 3f), P(12f, 3f), P(14f, -25f), P(11f, -35f), P(-11f, -35f), P(-14f, -25f) };
        s.Poly(outfit, body);
        // The light strip lies along the back and the dark one along the chest; both derive from
        // the outfit colour, so they follow the role without colours of their own.
        s.Flat(Palette.Lighten(outfit, 0.22f), P(-11f, -33f), P(-4f, -33f), P(-6f, 1f), P(-11f, 1f));
        s.Flat(Palette.Darken(outfit, 0.22f), P(8f, -33f), P(11f, -33f), P(13f, -25f), P(11f, 1f), P(7f, 1f));
        switch (look.Role)
        {
            case HeroRole.Warrior:
                s.Poly(look.Style.Cloth, P(-5f, 3f), P(6f, 3f), P(5f, -25f), P(-4f, -25f));
                s.Flat(look.Style.Glow with { A = 0.85f }, Star(P(0.5f, -14f), 4.5f, 2f));
                s.Rounded(new Rect(-10f, -34f, 20f, 6f), look.Trim, 3f);
                break;
            case HeroRole.Priest:
                // Two bands 4 wide, from -7 to -3 and from 4 to 8; the trim strokes below run
                // along their outer edges at -7 and 8, so they must move together.
                foreach (var x in new[] { -7f, 4f })
                    s.Poly(look.Style.Cloth, P(x, -34f), P(x + 4f, -34f), P(x + 4f, 3f), P(x, 3f));
                s.Stroke(look.Trim, 1.6f, P(-7f, -30f), P(-7f, 2f));
                s.Stroke(look.Trim, 1.6f, P(8f, -30f), P(8f, 2f));
                s.Flat(look.Trim, Star(P(0.5f, -22f), 4f, 1.6f, 4));
                break;
            case HeroRole.Mage:
                s.Poly(look.Trim, P(-11f, -30f), P(-7f, -33f), P(12f, -4f), P(9f, -1f));
                s.Poly(look.Style.ClothDark, P(-9f, -35f), P(9f, -35f), P(1f, -24f));
                break;
            case HeroRole.Archer:
                s.Poly(look.Style.Cloth, P(-11f, -35f), P(11f, -35f), P(12f, -22f), P(0f, -16f), P(-12f, -22f));
                s.Stroke(LeatherDark, 3f, P(-10f, -33f), P(11f, -2f));
                break;
            default:
                s.Poly(look.Style.Cloth, P(-12f, -6f), P(13f, -10f), P(13f, -5f), P(-12f, -1f));
                s.Stroke(Palette.Ink, 2f, P(-9f, -33f), P(10f, -12f));
                break;
        }
        // The belt spans 3 above to 3 below the waist and comes after the role's details, so it
        // hides the torso's lower edge and the ends of bands and sashes that reach it.
        s.Rounded(new Rect(-13f, -3f, 26f, 6f), look.Role == HeroRole.Priest ? look.Style.Cloth : LeatherDark, 2f);
        s.Rounded(new Rect(-2.5f, -3.5f, 6f, 7f), look.Trim, 1.5f);
        return s;
    }

    /// <summary>What hangs from the waist (origin): a long robe for casters, plates or a tunic for the others.</summary>
    public static ShapeList Skirt(HeroLook look)
    {
        var s = new ShapeList();
        var outfit = Outfit(look);
        switch (look.Role)
        {
            case HeroRole.Priest or HeroRole.Mage:
                s.Poly(outfit, P(-13f, -2f), P(13f, -2f), P(19f, 32f), P(-19f, 32f));
                s.Flat(Palette.Darken(outfit, 0.2f), P(6f, 0f), P(13f, -2f), P(19f, 32f), P(10f, 32f));
                // The trim band runs from 28 to 33 down and so covers the robe's lower edge at 32.
                s.Rounded(new Rect(-19f, 28f, 38f, 5f), look.Trim, 2f);
                if (look.Role == HeroRole.Priest)
                    s.Poly(look.Style.Cloth, P(-3f, 0f), P(4f, 0f), P(5f, 30f), P(-4f, 30f));
                break;
            case HeroRole.Warrior:
                s.Poly(look.Metal, P(-13f, -1f), P(13f, -1f), P(15f, 11f), P(-15f, 11f));
                s.Poly(look.Style.Cloth, P(-4f, -1f), P(5f, -1f), P(6f, 16f), P(0.5f, 19f), P(-5f, 16f));
                s.Stroke(look.Trim, 2f, P(-14f, 10f), P(15f, 10f));
                break;
            default:
                // The assassin's tunic is darkened by 0.2, less than the 0.35 of the torso in
                // Outfit, which sets the two apart.
                s.Poly(look.Role == HeroRole.Archer ? look.Style.Cloth : Palette.Darken(look.Style.ClothDark, 0.2f),
                    P(-12f, -1f), P(12f, -1f), P(14f, 11f), P(6f, 9f), P(0f, 13f), P(-6f, 9f), P(-14f, 11f));
                break;
        }
        return s;
    }

    /// <summary>A leg from the hip joint (origin) to the sole (39 down), the boot's toe forward.</summary>
    public static ShapeList Leg(HeroLook look, bool near)
    {
        var s = new ShapeList();
        // Near and far legs share one form; the far one is darkened by a further 0.15 on top of
        // the shade Sleeve chose, so it reads as lying behind.
        var trousers = Palette.Darken(Sleeve(look), near ? 0f : 0.15f);
        var boot = look.Role == HeroRole.Warrior ? Palette.Darken(look.Metal, near ? 0.1f : 0.25f) : Palette.Darken(LeatherDark, near ? 0f : 0.15f);
        s.Capsule(new Rect(-5f, -3f, 10f, 33f), trousers);
        // The boot reaches 9.5 forwards but 6.5 back, which makes the toe, and starts at 24 so
        // that it covers the trouser end at 30.
        s.Rounded(new Rect(-6.5f, 24f, 16f, 15f), boot, 5f);
        s.Rounded(new Rect(-6.5f, 23f, 13f, 4f), look.Trim, 2f);
        return s;
    }

    /// <summary>An upper arm from the shoulder (origin) to the elbow (14 down); a warrior's has a pauldron.</summary>
    public static ShapeList UpperArm(HeroLook look, bool near)
    {
        var s = new ShapeList();
        var sleeve = Palette.Darken(Sleeve(look), near ? 0f : 0.15f);
        // The sleeve ends at 17, past the elbow at 14, and the forearm starts 3 above its own
        // origin, so a bent elbow stays closed.
        s.Capsule(new Rect(-4.5f, -4f, 9f, 21f), sleeve);
        if (look.Role == HeroRole.Warrior)
        {
            s.Oval(P(0f, -1f), 9f, 7.5f, Palette.Darken(look.Metal, near ? 0f : 0.15f), outline: true);
            s.Stroke(look.Trim, 2f, Arc(P(0f, -1f), 7f, 5.5f, 20f, 160f, 8));
        }
        else if (look.Role is HeroRole.Priest or HeroRole.Mage)
        {
            s.Poly(Palette.Lighten(sleeve, 0.1f), P(-5f, -4f), P(5f, -4f), P(8f, 18f), P(-7f, 18f));
        }
        return s;
    }

    /// <summary>A forearm from the elbow (origin) with the hand at 13 down.</summary>
    public static ShapeList Forearm(HeroLook look, bool near)
    {
        var s = new ShapeList();
        var sleeve = Palette.Darken(Sleeve(look), near ? 0f : 0.15f);
        // Roles without a case of their own have bare hands in the skin colour.
        var glove = look.Role switch
        {
            HeroRole.Warrior => Palette.Darken(look.Metal, near ? 0.05f : 0.2f),
            HeroRole.Assassin => Palette.Darken(look.Style.ClothDark, 0.4f),
            _ => Palette.Darken(look.Skin, near ? 0f : 0.1f),
        };
        s.Capsule(new Rect(-4f, -3f, 8f, 16f), sleeve);
        if (look.Role is HeroRole.Priest or HeroRole.Mage)
            s.Rounded(new Rect(-6f, 6f, 12f, 5f), look.Trim, 2f);
        // The hand comes last, centred on the sleeve's end at 13, so it covers the opening.
        s.Ball(P(0f, 13f), 4.6f, glove);
        return s;
    }

    /// <summary>The cape from the upper back (origin), hanging <see cref="HeroLook.CapeLength"/> down and flaring back.</summary>
    public static ShapeList Cape(HeroLook look)
    {
        var s = new ShapeList();
        var l = look.CapeLength;
        // A length of zero or less means no cape: the caller gets an empty list, not null.
        if (l <= 0f)
            return s;
        // Only the heights follow the length, the widths are fixed. With a length of 40 the hem
        // runs through (0, 40), (-8, 43) and (-16, 39), so the lowest point hangs 3 below
        // CapeLength.
        var cape = new[] { P(4f, -2f), P(2f, l * 0.6f), P(0f, l), P(-8f, l + 3f), P(-16f, l - 1f), P(-14f, l * 0.5f), P(-6f, -2f) };
        s.Poly(look.Style.ClothDark, cape);
        s.Flat(look.Style.Cloth, P(2f, 0f), P(0f, l * 0.6f), P(-3f, l - 2f), P(-9f, l), P(-10f, l * 0.5f), P(-5f, 0f));
        // The trim repeats the three hem points of the cape outline and must change with them.
        s.Stroke(look.Trim, 2.4f, P(0f, l), P(-8f, l + 3f), P(-16f, l - 1f));
        return s;
    }
}
