/*
 * Assembles the altar's skeleton in a single call to Build. A RigBuilder collects bones and slots
 * while one idle animation collects the tracks that move them, and Finish joins the two at the
 * end. Slots draw in the order they are added: pillars with their gems, the altar, the flames,
 * then the sparks. Y grows downward and the foot is at 0, so heights are negative.
 */
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Hub;

/// <summary>The altar: a stepped stone altar with a great brazier flame, two pillars holding ember crystals, and rising sparks.</summary>
internal static class AltarRig
{
    public static SkeletonData Build(string path)
    {
        // The three flames and then the sparks share this one generator, so adding or reordering
        // draws can change the values that later parts receive.
        var random = new ArtRandom(path);
        var rig = new RigBuilder(path, 200f, 210f);
        var idle = BuildingAnimations.IdleBase(3f);

        foreach (var x in new[] { -76f, 76f })
        {
            var pillar = new ShapeList();
            pillar.Block(new Rect(x - 12f, -130f, 24f, 130f), Palette.StoneDark);
            pillar.Box(new Rect(x - 16f, -136f, 32f, 8f), Palette.Stone, 2f);
            pillar.Line(Palette.Ember with { A = 0.7f }, 2f, P(x - 4f, -110f), P(x + 2f, -92f), P(x - 2f, -70f));
            rig.Part(x < 0 ? "pillar_left" : "pillar_right", RigBuilder.Body, pillar);
            var gem = x < 0 ? "gem_left" : "gem_right";
            // A bone of its own lets the gem bob while the pillar stays still, and the gem's
            // shapes are drawn around that bone. At rest its lower tip is at -154 + 12 = -142, six
            // units above the pillar cap at -136.
            rig.Bone(gem, RigBuilder.Body, P(x, -154f));
            rig.Part(gem, gem, new ShapeList()
                .Glow(P(0f, 0f), 24f, Palette.Flame with { A = 0.55f })
                .Solid(Palette.Ember, P(0f, -14f), P(8f, 0f), P(0f, 12f), P(-8f, 0f))
                .Fill(Palette.FlameCore, P(0f, -10f), P(-4f, 0f), P(0f, 2f)));
            BuildingKit.Bob(idle, gem, 6f, x < 0 ? 0f : 0.5f);
        }

        var altar = new ShapeList();
        // The blocks stack without gaps because y plus height gives the top of the block below:
        // -38 + 18 = -20, then -78 + 40 = -38. A change to one height has to be carried to
        // everything above it, including the flames.
        altar.Block(new Rect(-64f, -20f, 128f, 20f), Palette.Stone);
        altar.Block(new Rect(-52f, -38f, 104f, 18f), Palette.StoneLight);
        altar.Block(new Rect(-36f, -78f, 72f, 40f), Palette.Stone);
        altar.Solid(Palette.Crimson, P(-30f, -78f), P(30f, -78f), P(26f, -50f), P(0f, -42f), P(-26f, -50f));
        altar.Fill(Palette.Gold, Star(P(0f, -62f), 8f, 3.5f));
        altar.Solid(Palette.GoldDark, P(-42f, -96f), P(42f, -96f), P(32f, -78f), P(-32f, -78f));
        altar.Fill(Palette.Gold, P(-38f, -94f), P(38f, -94f), P(36f, -90f), P(-36f, -90f));
        rig.Part("altar", RigBuilder.Body, altar);

        BuildingKit.Flame(rig, idle, "flame", RigBuilder.Body, P(0f, -94f), 40f, random);
        BuildingKit.Flame(rig, idle, "flame_small_left", RigBuilder.Body, P(-22f, -94f), 18f, random);
        BuildingKit.Flame(rig, idle, "flame_small_right", RigBuilder.Body, P(22f, -94f), 20f, random);

        for (var i = 0; i < 4; i++)
        {
            var name = "spark" + ((char)('0' + i)).ToString();
            rig.Bone(name, RigBuilder.Body, P(random.Range(-30f, 30f), -150f - i * 12f));
            rig.Part(name, name, new ShapeList().Glow(P(0f, 0f), 6f, Palette.FlameCore).Disc(P(0f, 0f), 2f, Palette.Cream, outline: false));
            BuildingKit.Bob(idle, name, 26f, i / 4f, 2);
            // The fade is shifted by the same i / 4 as the bob, so brightness and movement keep
            // the same relation in all four sparks while their phases differ: 0, 0.25, 0.5 and
            // 0.75.
            idle.SlotColor(name, BuildingKit.Shift(BuildingAnimations.Loop(idle.Duration, Ease.InOutSine,
                Color.White, Color.White with { A = 0.1f }, Color.White, Color.White with { A = 0.1f }), i / 4f));
        }
        return rig.Finish(idle);
    }
}
