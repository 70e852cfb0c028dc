/*
 * Draws the colosseum as layers on the body bone: the far side of the bowl, the front wall with
 * its arches and gate, the swords, then the flags. The layers agree because they reuse one
 * ellipse, centred at y -128 with radii 112 and 26, for the back, the wall's rim and the flag
 * positions. Changing it in one place pulls them apart. In the idle animation, this code adds
 * movement through the flags.
 */
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Hub;

/// <summary>The arena: a round colosseum of two tiers of arches, pennants along its rim and crossed swords over the gate.</summary>
internal static class ArenaRig
{
    public static SkeletonData Build(string path)
    {
        var rig = new RigBuilder(path, 190f, 250f);
        var idle = BuildingAnimations.IdleBase(3.4f);

        var back = new ShapeList();
        back.Solid(Palette.SandStoneDark, Ellipse(P(0f, -128f), 112f, 26f, 32));
        back.Fill(Palette.Darken(Palette.SandStoneDark, 0.3f), Ellipse(P(0f, -124f), 96f, 18f, 32));
        back.Fill(Palette.Emerald with { A = 0.9f }, Ellipse(P(0f, -120f), 60f, 9f, 24));
        rig.Part("back", RigBuilder.Body, back);

        var wall = new ShapeList();
        // With y downward, 0 to 180 degrees is the near half of the ellipse, running right to
        // left. The foot runs back from 180 to 0, so joining the two lists gives one closed
        // outline; with both in the same direction it would cross itself.
        var rim = Arc(P(0f, -128f), 112f, 26f, 0f, 180f, 24);
        var foot = Arc(P(0f, 0f), 112f, 20f, 180f, 0f, 24);
        wall.Solid(Palette.SandStone, rim.Concat(foot).ToArray());
        wall.Fill(Palette.Lighten(Palette.SandStone, 0.2f), P(-112f, -128f), P(-86f, -110f), P(-86f, -6f), P(-112f, 0f));
        wall.Fill(Palette.Darken(Palette.SandStone, 0.22f), P(112f, -128f), P(86f, -110f), P(86f, -6f), P(112f, 0f));
        wall.Line(Palette.SandStoneDark, 4f, Arc(P(0f, -66f), 112f, 23f, 0f, 180f, 24));
        for (var tier = 0; tier < 2; tier++)
        {
            for (var i = 0; i < 7; i++)
            {
                var x = -81f + i * 27f;
                // Arches near the middle sit lower, following the curve of the wall. At x = 0 the
                // bulge is 22, so the upper tier's top is -118 + 19.8 = -98.2; at x = ±81 it is
                // about 9.3, giving about -109.7.
                var bulge = 22f * MathF.Cos(x / 112f * MathF.PI / 2f);
                var top = tier == 0 ? -118f + bulge * 0.9f : -54f + bulge * 0.9f;
                // The middle arch of the lower tier, at x = 0, is left out because the gate takes
                // its place.
                if (tier == 1 && i == 3)
                    continue;
                wall.Fill(Palette.Darken(Palette.SandStoneDark, 0.35f), ArchedRect(x - 8f, x + 8f, top, top + 40f));
            }
        }
        // The great gate with its portcullis.
        wall.Solid(Palette.Ink, ArchedRect(-20f, 20f, -64f, 16f));
        for (var x = -14f; x <= 14f; x += 7f)
            wall.Add(new RectShape(new Rect(x - 1f, -58f, 2f, 60f), Palette.SilverDark));
        rig.Part("wall", RigBuilder.Body, wall);

        var swords = new ShapeList();
        foreach (var side in new[] { -1f, 1f })
        {
            swords.Solid(Palette.Silver, P(side * -22f, -108f), P(side * -18f, -112f), P(side * 20f, -74f), P(side * 16f, -70f));
            // Subtracting half the width after mirroring keeps the two guards symmetric: they span
            // 8 to 20 and -20 to -8.
            swords.Box(new Rect(side * 14f - 6f, -82f, 12f, 4f), Palette.Gold, 1f);
        }
        swords.Solid(Palette.Crimson, P(-14f, -96f), P(14f, -96f), P(14f, -76f), P(0f, -66f), P(-14f, -76f));
        rig.Part("swords", RigBuilder.Body, swords);

        float[] xs = [-96f, -48f, 0f, 48f, 96f];
        Color[] colors = [Palette.Crimson, Palette.Royal, Palette.Gold, Palette.Royal, Palette.Crimson];
        for (var i = 0; i < xs.Length; i++)
        {
            // Solves the rim ellipse for y so that each pole stands on the near edge: -102 at x =
            // 0 and about -114.6 at x = ±96. An x beyond ±112 would make the root's argument
            // negative and y NaN.
            var y = -128f + 26f * MathF.Sqrt(1f - xs[i] * xs[i] / (112f * 112f));
            BuildingKit.Flag(rig, idle, "flag" + ((char)('0' + i)).ToString(), RigBuilder.Body, P(xs[i], y), 34f, 30f, colors[i], i / 5f);
        }
        return rig.Finish(idle);
    }
}
