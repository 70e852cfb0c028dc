/*
 * Builds a hero's head as a single shape list, painted from back to front: hood or hair behind,
 * neck, skull, face, hood or hair in front, and headgear last. Build fixes that order and passes
 * the same list to each helper, so moving a call changes what covers what. Positions are offsets
 * from Center, with x towards the face and y downwards, and many outlines also use Radius. The
 * halo in HeroGearParts is placed from the same two values and moves with them.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;
using static Quorvane.Art.Heroes.HeroShapes;

namespace Quorvane.Art.Heroes;

/// <summary>The head of a hero in its bone's space (the neck at the origin, facing right): hair, face and headgear.</summary>
internal static class HeroHeadParts
{
    /// <summary>The centre of the head.</summary>
    public static readonly Vector2 Center = new(1f, -22f);

    /// <summary>The radius of the head.</summary>
    public const float Radius = 23f;

    private static readonly Color Blush = Color.FromBytes(0xFF, 0x7A, 0x7A, 0x50);
    private static readonly Color EyeWhite = Color.FromBytes(0xFF, 0xFC, 0xF6);

    public static ShapeList Build(HeroLook look)
    {
        var s = new ShapeList();
        var c = Center;
        const float r = Radius;
        // One flag picks both the back and the front pass, so a hood replaces the hair entirely
        // and HairStyle has no effect under it; the hair colour still shows in brows and beard.
        var hooded = look.Headgear == Headgear.Hood;
        if (hooded)
            HoodBack(s, look);
        else
            HairBack(s, look);

        // The neck runs from 8 above the bone's origin to 4 below it. It is added before the
        // skull, whose lower edge at 1 below the origin hides its top.
        s.Rounded(new Rect(c.X - 6f, c.Y + 14f, 11f, 12f), Palette.Darken(look.Skin, 0.12f), 4f);
        s.Ball(c, r, look.Skin);
        // The far side of the face is in shade; the ear sits towards the back of the head.
        s.Flat(Palette.Darken(look.Skin, 0.08f) with { A = 0.55f }, Join(Arc(c, r - 1.5f, r - 1.5f, 110f, 250f, 10), P(c.X - 8f, c.Y - 8f), P(c.X - 10f, c.Y + 8f)));
        if (!hooded)
            s.Oval(P(c.X - 8f, c.Y + 3f), 4.5f, 6f, look.Skin, outline: true);

        Face(s, look);
        if (hooded)
            HoodFront(s, look);
        else
            HairFront(s, look);
        // Headgear goes over the finished hair; a hood has no case in Cover, so nothing more is
        // added for it.
        Cover(s, look);
        return s;
    }

    private static void Face(ShapeList s, HeroLook look)
    {
        var c = Center;
        s.Oval(P(c.X + 17f, c.Y + 10f), 4f, 2.4f, Blush);
        s.Oval(P(c.X + 4f, c.Y + 10f), 3.4f, 2.2f, Blush);
        // The face is turned partly away: the nearer eye sits 7 ahead of the centre at full width,
        // the farther one at 17.5 and narrowed to 0.78.
        Eye(s, P(c.X + 7f, c.Y + 1f), 1f, look.Eyes);
        Eye(s, P(c.X + 17.5f, c.Y + 1f), 0.78f, look.Eyes);
        var brow = Palette.Darken(look.Hair, 0.25f);
        s.Stroke(brow, 2.2f, P(c.X + 2f, c.Y - 7f), P(c.X + 10f, c.Y - 8.5f));
        s.Stroke(brow, 2f, P(c.X + 15f, c.Y - 8f), P(c.X + 20.5f, c.Y - 7f));
        s.Stroke(Palette.Darken(look.Skin, 0.35f), 1.6f, P(c.X + 21.5f, c.Y + 4f), P(c.X + 22.5f, c.Y + 7f), P(c.X + 20.5f, c.Y + 7.5f));
        s.Stroke(Palette.Darken(look.Skin, 0.55f), 1.6f, P(c.X + 12f, c.Y + 13f), P(c.X + 15f, c.Y + 14f), P(c.X + 18f, c.Y + 12.5f));
        if (look.Beard)
        {
            // The arc follows the jaw from front to back just outside the skull, and the points
            // lead forwards again. Their upper edge at 15 stays below the mouth, which reaches 14;
            // a higher edge would cover it, as the beard is added later.
            var beard = Join(Arc(c, Radius + 1f, Radius + 2f, 28f, 150f, 10), P(c.X - 6f, c.Y + 6f), P(c.X + 6f, c.Y + 15f), P(c.X + 18f, c.Y + 15f));
            s.Poly(look.Hair, beard);
        }
    }

    private static void Eye(ShapeList s, Vector2 at, float width, Color iris)
    {
        // The layers go white, iris, pupil, glint, lid. Width scales only the horizontal measures,
        // so a narrowed eye keeps its height. At 0.78 the iris reaches about 3.04 forwards and the
        // white about 3.28, so the iris stays inside.
        s.Add(new PolygonShape(Ellipse(at, 4.2f * width, 5.4f, 16), EyeWhite));
        s.Add(new PolygonShape(Ellipse(at + P(0.8f * width, 0.6f), 3.1f * width, 4.2f, 16), iris));
        s.Add(new PolygonShape(Ellipse(at + P(0.9f * width, 1f), 1.7f * width, 2.4f, 12), Palette.Ink));
        s.Add(new CircleShape(at + P(-0.4f * width, -1.6f), 1.3f, Color.White));
        s.Stroke(Palette.Ink, 2f, at + P(-4.6f * width, -3.2f), at + P(0f, -5.8f), at + P(4.6f * width, -3.6f));
    }

    private static void HairBack(ShapeList s, HeroLook look)
    {
        var c = Center;
        var hair = Palette.Darken(look.Hair, 0.12f);
        // This layer shows behind the skull and is a little darker than the front hair; styles
        // without a case, such as Spiky, add nothing here.
        switch (look.HairStyle)
        {
            case HairStyle.Long:
                s.Poly(hair, Join(Arc(c, Radius + 3f, Radius + 3f, 160f, 300f, 10), P(c.X - 6f, c.Y + 8f), P(c.X - 10f, c.Y + 38f), P(c.X - 22f, c.Y + 40f), P(c.X - 28f, c.Y + 22f)));
                break;
            case HairStyle.Ponytail:
                s.Poly(hair, P(c.X - 18f, c.Y - 12f), P(c.X - 34f, c.Y - 6f), P(c.X - 40f, c.Y + 12f), P(c.X - 34f, c.Y + 30f), P(c.X - 30f, c.Y + 14f), P(c.X - 22f, c.Y + 2f));
                // The tie comes after the tail so that it lies over the tail's root.
                s.Rounded(new Rect(c.X - 24f, c.Y - 14f, 8f, 8f), look.Style.Cloth, 3f);
                break;
            case HairStyle.Braids:
                s.Capsule(new Rect(c.X - 22f, c.Y - 2f, 8f, 34f), hair);
                s.Ball(P(c.X - 18f, c.Y + 33f), 3.5f, look.Style.Cloth);
                break;
        }
    }

    private static void HairFront(ShapeList s, HeroLook look)
    {
        var c = Center;
        const float r = Radius;
        // The fringe is listed from the forehead to the back of the head, because the top edge
        // ends at the front; reversing either one would make the joined outline cross itself.
        var fringe = new[] { P(c.X + 22f, c.Y - 6f), P(c.X + 16f, c.Y - 11f), P(c.X + 12f, c.Y - 4f), P(c.X + 6f, c.Y - 12f), P(c.X, c.Y - 5f), P(c.X - 6f, c.Y - 10f), P(c.X - 12f, c.Y - 2f), P(c.X - 14f, c.Y + 10f), P(c.X - r - 1f, c.Y + 8f) };
        // Both kinds of top edge span 165 to 345 degrees, over the crown, so the same fringe
        // closes either.
        var top = look.HairStyle == HairStyle.Spiky ? Spikes(c, r + 2f, 7, 165f, 345f) : Arc(c, r + 2.5f, r + 3f, 165f, 345f, 14);
        s.Poly(look.Hair, Join(top, fringe));
        s.Flat(Palette.Lighten(look.Hair, 0.3f) with { A = 0.7f }, Arc(c, r - 3f, r - 4f, 215f, 275f, 6));
    }

    private static Vector2[] Spikes(Vector2 c, float r, int count, float from, float to)
    {
        var points = new List<Vector2>();
        // Even points lie on r and odd ones 7 further out, and the run starts and ends on an even
        // one. A count of 7 gives 15 points about 12.9 degrees apart. Count must be at least 1,
        // since 0 would divide zero by zero.
        for (var i = 0; i <= count * 2; i++)
        {
            // Degrees become radians; as y grows downwards, 270 degrees points straight up.
            var a = (from + (to - from) * i / (count * 2)) * MathF.PI / 180f;
            var rr = i % 2 == 1 ? r + 7f : r;
            points.Add(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rr);
        }
        return points.ToArray();
    }

    private static void HoodBack(ShapeList s, HeroLook look)
    {
        var c = Center;
        // HoodFront chooses its cloth by the same rule; the two must agree for the hood to look
        // like one piece.
        var cloth = look.Role == Server.Base.HeroRole.Assassin ? Palette.Darken(look.Style.ClothDark, 0.3f) : look.Style.Cloth;
        s.Poly(cloth, Join(Arc(c + P(-3f, 0f), Radius + 7f, Radius + 7f, 100f, 330f, 16), P(c.X + 26f, c.Y - 4f), P(c.X + 14f, c.Y + 6f), P(c.X + 6f, c.Y + 30f), P(c.X - 10f, c.Y + 32f)));
    }

    private static void HoodFront(ShapeList s, HeroLook look)
    {
        var c = Center;
        var assassin = look.Role == Server.Base.HeroRole.Assassin;
        var cloth = assassin ? Palette.Darken(look.Style.ClothDark, 0.3f) : look.Style.Cloth;
        // The outer arc has the centre and radius of the one in HoodBack, so the edges coincide.
        // The points then run back from brow to cheek and leave the face open; the dark stroke
        // below repeats four of them.
        var rim = Join(Arc(c + P(-3f, 0f), Radius + 7f, Radius + 7f, 150f, 330f, 14), P(c.X + 25f, c.Y - 5f), P(c.X + 16f, c.Y - 11f), P(c.X + 6f, c.Y - 13f), P(c.X - 4f, c.Y - 10f), P(c.X - 11f, c.Y - 2f), P(c.X - 13f, c.Y + 12f), P(c.X - 18f, c.Y + 14f));
        s.Poly(cloth, rim);
        s.Stroke(Palette.Darken(cloth, 0.35f), 2f, P(c.X + 16f, c.Y - 11f), P(c.X + 6f, c.Y - 13f), P(c.X - 4f, c.Y - 10f), P(c.X - 11f, c.Y - 2f));
        s.Stroke(look.Trim, 2f, Arc(c + P(-3f, 0f), Radius + 5f, Radius + 5f, 200f, 320f, 10));
        // The assassin's mask starts 5 below the centre, so it covers nose tip and mouth but
        // leaves most of the eyes, centred at 1, free.
        if (assassin)
            s.Poly(Palette.Darken(look.Style.ClothDark, 0.1f), P(c.X - 4f, c.Y + 5f), P(c.X + 24f, c.Y + 5f), P(c.X + 21f, c.Y + 15f), P(c.X + 8f, c.Y + 23f), P(c.X - 6f, c.Y + 19f));
    }

    private static void Cover(ShapeList s, HeroLook look)
    {
        var c = Center;
        const float r = Radius;
        switch (look.Headgear)
        {
            // The three helms share one shell. The crest goes in before it, so the front of its
            // base is tucked under the metal, while the horns come after it and stand on top.
            case Headgear.OpenHelm:
            case Headgear.HornedHelm:
            case Headgear.CrestedHelm:
                if (look.Headgear == Headgear.CrestedHelm)
                    s.Poly(look.Style.Cloth, P(c.X + 4f, c.Y - r - 2f), P(c.X - 6f, c.Y - r - 14f), P(c.X - 26f, c.Y - r - 10f), P(c.X - 34f, c.Y - r + 6f), P(c.X - 20f, c.Y - r + 2f), P(c.X - 10f, c.Y - r + 3f));
                s.Poly(look.Metal, Join(Arc(c, r + 3f, r + 3f, 170f, 360f, 16), P(c.X + r + 3f, c.Y - 6f), P(c.X - r - 3f, c.Y - 2f)));
                s.Flat(Palette.Lighten(look.Metal, 0.45f), Arc(c, r - 1f, r - 2f, 215f, 265f, 6));
                // The band is 2 r + 8 = 54 wide and starts r + 4 = 27 behind the centre, so it
                // juts 1 past the shell's radius of 26 on both sides.
                s.Rounded(new Rect(c.X - r - 4f, c.Y - 9f, 2f * r + 8f, 6f), look.Trim, 3f);
                s.Poly(look.Metal, P(c.X - r - 3f, c.Y - 4f), P(c.X - 10f, c.Y - 4f), P(c.X - 12f, c.Y + 12f), P(c.X - r + 1f, c.Y + 10f));
                // The nose guard fills 10.5 to 14.5, between the eyes centred at 7 and 17.5, so it
                // depends on their places in Face.
                s.Rounded(new Rect(c.X + 10.5f, c.Y - 8f, 4f, 13f), look.Metal, 2f);
                if (look.Headgear == Headgear.HornedHelm)
                {
                    var horn = Color.FromBytes(0xF2, 0xE6, 0xC8);
                    s.Poly(horn, P(c.X - 10f, c.Y - r + 2f), P(c.X - 18f, c.Y - r - 16f), P(c.X - 8f, c.Y - r - 26f), P(c.X - 12f, c.Y - r - 12f), P(c.X - 2f, c.Y - r + 1f));
                    s.Poly(horn, P(c.X + 10f, c.Y - r + 1f), P(c.X + 20f, c.Y - r - 12f), P(c.X + 30f, c.Y - r - 16f), P(c.X + 22f, c.Y - r - 6f), P(c.X + 17f, c.Y - r + 5f));
                }
                break;
            case Headgear.Circlet:
                // The height of 0.62 r is well below the skull's radius, so the band crosses the
                // forehead instead of following the crown.
                s.Stroke(look.Trim, 3f, Arc(c, r + 0.5f, r * 0.62f, 195f, 345f, 12));
                s.Ball(P(c.X + 14f, c.Y - 15f), 3f, look.Style.Glow);
                break;
            case Headgear.FeatherCap:
                s.Poly(look.Style.Glow, P(c.X - 8f, c.Y - r + 2f), P(c.X - 26f, c.Y - r - 18f), P(c.X - 20f, c.Y - r - 2f));
                s.Poly(look.Style.Cloth, Join(Arc(c, r + 2.5f, r * 0.78f, 185f, 355f, 12), P(c.X + r + 6f, c.Y - 8f), P(c.X - r - 2f, c.Y - 6f)));
                // The brim is as wide as the helm's band but starts only 25 behind the centre, so
                // it ends 29 ahead and forms a peak over the face.
                s.Rounded(new Rect(c.X - r - 2f, c.Y - 10f, 2f * r + 8f, 5f), look.Trim, 2.5f);
                break;
        }
    }
}
