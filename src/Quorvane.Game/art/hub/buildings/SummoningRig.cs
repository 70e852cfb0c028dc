/*
 * Builds the skeleton and idle animation of a stone portal with a turning vortex. Build layers the
 * dais, the rune ring, the vortex, the stone ring and the crystals in that order, so the stones
 * cover the rim of the vortex. The vortex bone and the stones share one centre, but the vortex is
 * drawn around its bone and the stones in body coordinates. The spin, pulse and bobbing all go
 * into the one idle animation given to Finish.
 */
using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Hub;

/// <summary>The summoning portal: a standing stone ring on a dais, a swirling violet vortex in it, a glowing rune ring and floating crystals.</summary>
internal static class SummoningRig
{
    public static SkeletonData Build(string path)
    {
        var rig = new RigBuilder(path, 210f, 220f);
        var idle = BuildingAnimations.IdleBase(4f);
        var center = P(0f, -112f);

        var dais = new ShapeList();
        dais.Solid(Palette.StoneDark, Ellipse(P(0f, -10f), 100f, 22f));
        dais.Solid(Palette.Stone, Ellipse(P(0f, -18f), 88f, 18f));
        dais.Fill(Palette.StoneLight, Ellipse(P(-10f, -22f), 60f, 10f));
        rig.Part("dais", RigBuilder.Body, dais);

        rig.Bone("rune_ring", RigBuilder.Body, P(0f, -20f));
        var runes = new ShapeList();
        runes.Add(new PolygonShape(Ellipse(Vector2.Zero, 76f, 14f, 32), Palette.Arcane with { A = 0.9f }, 2.5f));
        for (var i = 0; i < 8; i++)
        {
            // Eight steps of 45 degrees on a flattened ellipse make the ring seem to lie on the
            // dais; i = 2 gives the point (0, 11), nearest the viewer.
            var a = MathF.Tau * i / 8f;
            runes.Fill(Palette.ArcaneLight, Regular(new Vector2(MathF.Cos(a) * 66f, MathF.Sin(a) * 11f), 3.5f, 4));
        }
        rig.Part("rune_ring", "rune_ring", runes);
        BuildingKit.Pulse(idle, "rune_ring", Color.White with { A = 0.45f }, Color.White, 2);

        rig.Bone("vortex", RigBuilder.Body, center);
        var vortex = new ShapeList();
        vortex.Glow(Vector2.Zero, 90f, Palette.Arcane with { A = 0.55f });
        vortex.Fill(Palette.VioletDark, Ellipse(Vector2.Zero, 56f, 66f, 32));
        for (var arm = 0; arm < 3; arm++)
        {
            var points = new List<Vector2>();
            for (var t = 0; t <= 14; t++)
            {
                // Each arm starts a third of a turn from the last and winds on by 0.32 radians per
                // point. After 15 points it has turned 4.48 radians and its radius has grown from
                // 6 to 56.4, about the edge of the dark ellipse.
                var a = arm * MathF.Tau / 3f + t * 0.32f;
                var r = 6f + t * 3.6f;
                points.Add(new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r * 1.15f));
            }
            vortex.Line(arm == 0 ? Palette.ArcaneLight : Palette.Arcane, 5f, points.ToArray());
        }
        vortex.Glow(Vector2.Zero, 26f, Palette.Cream with { A = 0.9f });
        rig.Part("vortex", "vortex", vortex);
        // One whole turn per loop brings the arms back to their starting angle, so the repeat
        // shows no jump.
        idle.Rotate("vortex", BuildingAnimations.Spin(idle.Duration, -1f));

        var ring = new ShapeList();
        var outer = Ellipse(center, 74f, 84f, 36);
        var inner = Ellipse(center, 58f, 68f, 36);
        for (var i = 0; i < 12; i++)
        {
            var a = i * 3;
            // Each stone spans three of the 36 steps. The modulo closes the ring: stone 11 has a =
            // 33 and b = 36 % 36 = 0, so it meets stone 0.
            var b = (i * 3 + 3) % 36;
            // The corners run forwards along the outer edge and back along the inner one, giving a
            // closed band that does not cross itself. Both ellipses need the same number of
            // points.
            Vector2[] stone = [outer[a], outer[(a + 1) % 36], outer[(a + 2) % 36], outer[b], inner[b], inner[(a + 2) % 36], inner[(a + 1) % 36], inner[a]];
            ring.Solid(i % 2 == 0 ? Palette.Stone : Palette.StoneDark, stone);
        }
        ring.Solid(Palette.Arcane, Regular(center + P(0f, -78f), 10f, 4));
        ring.Fill(Palette.ArcaneLight, Regular(center + P(-2f, -80f), 4f, 4));
        ring.Block(new Rect(-86f, -44f, 28f, 30f), Palette.StoneDark);
        ring.Block(new Rect(58f, -44f, 28f, 30f), Palette.StoneDark);
        rig.Part("ring", RigBuilder.Body, ring);

        foreach (var (name, x, y, phase) in new[] { ("crystal_left", -98f, -120f, 0f), ("crystal_right", 98f, -140f, 0.5f) })
        {
            rig.Bone(name, RigBuilder.Body, P(x, y));
            rig.Part(name, name, new ShapeList()
                .Glow(Vector2.Zero, 22f, Palette.Arcane with { A = 0.6f })
                .Solid(Palette.Arcane, P(0f, -16f), P(8f, 0f), P(0f, 16f), P(-8f, 0f))
                .Fill(Palette.ArcaneLight, P(0f, -12f), P(-5f, 0f), P(0f, 2f)));
            BuildingKit.Bob(idle, name, 10f, phase, 2);
        }
        return rig.Finish(idle);
    }
}
