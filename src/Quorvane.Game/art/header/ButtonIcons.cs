/*
 * Draws four button icons as vector shapes on a common 64×64 box. Each method starts a new shape
 * list with a soft shadow at y = 56, paints the object over it from back to front and returns a
 * sprite named by the given path. The methods share only the read-only size and don't depend on
 * each other.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Header;

/// <summary>Creates the icons of the header's buttons, each in a 64×64 box with its own soft shadow.</summary>
public static class ButtonIcons
{
    private static readonly Vector2 IconSize = new(64f, 64f);

    /// <summary>A cut gem over a small heap of gold: the diamond shop.</summary>
    public static VectorSprite Shop(string path)
    {
        var s = new ShapeList();
        s.SoftShadow(P(32f, 56f), 24f, 6f);
        s.Disc(P(18f, 50f), 8f, Palette.Gold);
        s.Disc(P(46f, 50f), 8f, Palette.Gold);
        s.Disc(P(16f, 48f), 3f, Palette.GoldLight, outline: false);
        // The facets below split this outline at x = 28 and 36 on the line y = 24 and meet at the
        // lower point (32, 52). Moving a corner here means moving it there as well.
        Vector2[] gem = [P(14f, 24f), P(22f, 12f), P(42f, 12f), P(50f, 24f), P(32f, 52f)];
        s.Solid(Palette.Frost, gem);
        s.Fill(Palette.Lighten(Palette.Frost, 0.5f), P(14f, 24f), P(22f, 12f), P(28f, 24f));
        s.Fill(Palette.Darken(Palette.Frost, 0.2f), P(36f, 24f), P(42f, 12f), P(50f, 24f), P(32f, 52f));
        s.Fill(Palette.Lighten(Palette.Frost, 0.25f), P(28f, 24f), P(36f, 24f), P(32f, 52f));
        // The with expression makes a changed copy, so the palette's own ink stays opaque for
        // others.
        s.Line(Palette.Ink with { A = 0.5f }, 1.5f, P(14f, 24f), P(50f, 24f));
        s.Fill(Palette.Cream, Star(P(46f, 12f), 6f, 1.6f, 4));
        return new VectorSprite(IconSize, s.ToArray(), name: path);
    }

    /// <summary>A silver cog.</summary>
    public static VectorSprite Settings(string path)
    {
        var s = new ShapeList();
        var c = P(32f, 31f);
        s.SoftShadow(P(32f, 56f), 22f, 5f);
        var teeth = new Vector2[32];
        // Points go in pairs, two at radius 25 and two at 19, so 32 points give 8 teeth; the count
        // must stay a multiple of 4.
        for (var i = 0; i < teeth.Length; i++)
        {
            // The half step centres a tooth on angle zero: points 0 and 1 fall at -5.625 and 5.625
            // degrees.
            var a = MathF.Tau * (i - 0.5f) / teeth.Length;
            var r = (i / 2) % 2 == 0 ? 25f : 19f;
            teeth[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        s.Solid(Palette.Silver, teeth);
        // Adding the centre to the arc turns it into a wedge, a quarter of light on the metal. The
        // hub comes later and covers its tip.
        s.Fill(Palette.Lighten(Palette.Silver, 0.4f), Arc(c, 16f, 16f, 190f, 280f, 8).Append(c).ToArray());
        s.Disc(c, 9f, Palette.SilverDark);
        // The hole is painted in the panel's colour, not cut out, so it doesn't let the background
        // through.
        s.Disc(c, 5f, Palette.Panel, outline: false);
        return new VectorSprite(IconSize, s.ToArray(), name: path);
    }

    /// <summary>A leather satchel with a buckle: the bag.</summary>
    public static VectorSprite Bag(string path)
    {
        var s = new ShapeList();
        s.SoftShadow(P(32f, 56f), 24f, 6f);
        s.Line(Palette.WoodDark, 4f, Arc(P(32f, 22f), 14f, 12f, 180f, 360f, 10));
        s.Solid(Palette.Wood, P(10f, 28f), P(54f, 28f), P(56f, 50f), P(50f, 56f), P(14f, 56f), P(8f, 50f));
        s.Fill(Palette.WoodLight, P(12f, 31f), P(22f, 31f), P(18f, 52f), P(12f, 50f));
        // The flap comes after the body and its highlight to overlap both; the buckle then
        // straddles the flap's tip at y = 42.
        s.Solid(Palette.WoodDark, P(10f, 26f), P(54f, 26f), P(52f, 38f), P(32f, 42f), P(12f, 38f));
        s.Box(new Rect(27f, 36f, 10f, 10f), Palette.Gold, 2f);
        s.Add(new RectShape(new Rect(30f, 39f, 4f, 4f), Palette.WoodDark));
        return new VectorSprite(IconSize, s.ToArray(), name: path);
    }

    /// <summary>A film screen with a play mark and a gift ribbon: watch a video for a reward.</summary>
    public static VectorSprite RewardedVideo(string path)
    {
        var s = new ShapeList();
        s.SoftShadow(P(32f, 56f), 24f, 6f);
        s.Box(new Rect(8f, 14f, 48f, 36f), Palette.Crimson, 6f);
        s.Add(new RectShape(new Rect(12f, 18f, 40f, 28f), Palette.CrimsonDark, 4f));
        s.Solid(Palette.Cream, P(27f, 23f), P(40f, 32f), P(27f, 41f));
        // The marks start at x = 12, 23, 34 and 45, and the last ends at 50, inside the frame's
        // right edge at 56.
        for (var i = 0; i < 4; i++)
            s.Add(new RectShape(new Rect(12f + i * 11f, 15f, 5f, 2f), Palette.Cream with { A = 0.6f }));
        s.Disc(P(50f, 48f), 9f, Palette.Gold);
        // Both ribbon strips are 18 long, the disc's diameter, and centred on (50, 48), so they
        // cross it from edge to edge.
        s.Add(new RectShape(new Rect(48.5f, 39f, 3f, 18f), Palette.Crimson));
        s.Add(new RectShape(new Rect(41f, 46.5f, 18f, 3f), Palette.Crimson));
        s.Fill(Palette.Cream, Star(P(14f, 12f), 6f, 1.6f, 4));
        return new VectorSprite(IconSize, s.ToArray(), name: path);
    }
}
