/*
 * Builds the shrine around two moving bones on the body: one turns the fan of beams, the other
 * carries the floating prism. The shards hang from the prism's bone, so they follow its bob and
 * add their own. The beams are added first and stay behind the pedestal and prism, while the
 * shards come last and draw in front. One colour table serves the beams, the pedestal's gems and
 * the shards.
 */
using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Hub;

/// <summary>The chroma adventure: a prism shrine — a crystal floating over a round pedestal, throwing rainbow beams that shift colour.</summary>
internal static class ChromaAdventureRig
{
    /// <summary>
    /// The order matters as well as the colours: beams use all six entries, the gems take 0, 2 and
    /// 4, and the shards 1, 3 and 5. With fewer than six entries the shards' lookup would run out
    /// of range.
    /// </summary>
    private static readonly Color[] Rainbow =
    [
        Color.FromBytes(0xFF, 0x5A, 0x6E), Color.FromBytes(0xFF, 0xB0, 0x3A), Color.FromBytes(0xFF, 0xEE, 0x5A),
        Color.FromBytes(0x5A, 0xE0, 0x8A), Color.FromBytes(0x4A, 0xB8, 0xFF), Color.FromBytes(0xA0, 0x6A, 0xFF),
    ];

    public static SkeletonData Build(string path)
    {
        var rig = new RigBuilder(path, 200f, 200f);
        var idle = BuildingAnimations.IdleBase(4.8f);

        rig.Bone("beams", RigBuilder.Body, P(0f, -130f));
        var beams = new ShapeList();
        for (var i = 0; i < Rainbow.Length; i++)
        {
            // With y downward, angles from 180 to 360 degrees point up. The beams start at 200,
            // 228 and so on to 340 degrees, and each is a thin triangle 0.16 radians wide, about 9
            // degrees. The first one points left and slightly up.
            var a = (200f + i * 28f) * MathF.PI / 180f;
            var b = a + 0.16f;
            beams.Fill(Rainbow[i] with { A = 0.4f }, Vector2.Zero, new Vector2(MathF.Cos(a), MathF.Sin(a)) * 120f, new Vector2(MathF.Cos(b), MathF.Sin(b)) * 120f);
        }
        rig.Part("beams", "beams", beams);
        idle.Rotate("beams", BuildingAnimations.Loop(idle.Duration, Ease.InOutSine, -10f, 10f));
        BuildingKit.Pulse(idle, "beams", Color.White with { A = 0.5f }, Color.White, 2);

        var pedestal = new ShapeList();
        pedestal.Solid(Palette.StoneDark, Ellipse(P(0f, -8f), 70f, 16f));
        pedestal.Block(new Rect(-54f, -30f, 108f, 22f), Palette.StoneLight);
        pedestal.Block(new Rect(-26f, -84f, 52f, 56f), Palette.Stone);
        pedestal.Solid(Palette.StoneLight, P(-40f, -84f), P(40f, -84f), P(30f, -96f), P(-30f, -96f));
        for (var i = 0; i < 3; i++)
            pedestal.Disc(P(-14f + i * 14f, -58f), 4f, Rainbow[i * 2], outline: false);
        rig.Part("pedestal", RigBuilder.Body, pedestal);

        // The prism's lowest point is 30 below its bone, at -106, which leaves ten units of air
        // above the pedestal's top at -96 in the setup pose.
        rig.Bone("prism", RigBuilder.Body, P(0f, -136f));
        var prism = new ShapeList();
        prism.Glow(Vector2.Zero, 60f, Palette.Cream with { A = 0.55f });
        prism.Solid(Palette.Frost, P(0f, -36f), P(24f, 6f), P(0f, 30f), P(-24f, 6f));
        prism.Fill(Palette.Lighten(Palette.Frost, 0.6f), P(0f, -36f), P(-24f, 6f), P(-4f, 4f));
        prism.Fill(Palette.Violet with { A = 0.55f }, P(0f, -36f), P(24f, 6f), P(6f, 4f));
        prism.Fill(Palette.Royal with { A = 0.5f }, P(-24f, 6f), P(24f, 6f), P(0f, 30f));
        prism.Fill(Palette.Cream, Star(P(-8f, -12f), 6f, 1.5f, 4));
        rig.Part("prism", "prism", prism);
        BuildingKit.Bob(idle, "prism", 10f, 0f, 2);
        // White lies between the pink and green tints, so the colour passes through neutral
        // instead of blending one tint straight into the other. This affects the prism's slot
        // alone; the shards have their own.
        idle.SlotColor("prism", BuildingAnimations.Loop(idle.Duration, Ease.InOutSine,
            Color.White, Color.FromBytes(0xFF, 0xD8, 0xF0), Color.White, Color.FromBytes(0xD8, 0xFF, 0xF0)));

        for (var i = 0; i < 3; i++)
        {
            var name = "shard" + ((char)('0' + i)).ToString();
            var a = MathF.Tau * i / 3f;
            // Places the shards 120 degrees apart on an ellipse of 50 by 16, lowered by 8, so the
            // ring looks seen from the side: (50, 8), then about (-25, 21.9) and (-25, -5.9).
            rig.Bone(name, "prism", new Vector2(MathF.Cos(a) * 50f, MathF.Sin(a) * 16f + 8f));
            rig.Part(name, name, new ShapeList()
                .Solid(Rainbow[i * 2 + 1], P(0f, -8f), P(5f, 0f), P(0f, 8f), P(-5f, 0f)));
            BuildingKit.Bob(idle, name, 8f, i / 3f, 3);
        }
        return rig.Finish(idle);
    }
}
