/*
 * Builds the castle from back to front: the keep and its flag, the curtain wall with the gate, the
 * towers and their flags, then the banner and torches. Later parts hide the joins of earlier ones,
 * so the order of the Part calls matters as much as the coordinates. Most shapes are placed
 * directly in body space; the banner has its own bone because it swings. Flags and torches receive
 * both the rig and the idle animation, which Finish finally puts together.
 */
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Hub;

/// <summary>The campaign's castle gate: two round-roofed towers with flags, a crenellated wall, a portcullis and torches.</summary>
internal static class CampaignRig
{
    public static SkeletonData Build(string path)
    {
        var random = new ArtRandom(path);
        var rig = new RigBuilder(path, 240f);
        var idle = BuildingAnimations.IdleBase(3.2f);

        var keep = new ShapeList();
        // The keep behind the wall.
        keep.Block(new Rect(-40f, -190f, 80f, 80f), Palette.StoneDark);
        // The keep's block ends at -110 while the wall's top is at -128, so the wall, added later,
        // covers the keep's lowest 18 units and no gap shows between them.
        keep.Roof(-50f, 50f, -188f, P(0f, -236f), Palette.RoyalDark);
        keep.Window(0f, -176f, 16f, 26f);
        rig.Part("keep", RigBuilder.Body, keep);
        BuildingKit.Flag(rig, idle, "flag_keep", RigBuilder.Body, P(0f, -234f), 26f, 40f, Palette.Gold, 0.5f);

        var wall = new ShapeList();
        wall.Block(new Rect(-64f, -128f, 128f, 128f), Palette.Stone);
        // Yields six merlons, starting at -64, -42.6, -21.2, 0.2, 21.6 and 43. Their feet reach
        // -126, two units into the wall, so they join it.
        for (var x = -64f; x < 64f; x += 21.4f)
            wall.Box(new Rect(x, -142f, 12f, 16f), Palette.Stone, 1f);
        for (var row = 0; row < 5; row++)
        {
            // Odd rows start 12 units further right, half the step of 24, which staggers the
            // joints like brickwork. The last mark of an odd row runs from 50 to 64 and ends
            // exactly at the wall's edge.
            for (var x = -58f + (row % 2) * 12f; x < 56f; x += 24f)
                wall.Add(new RectShape(new Rect(x, -118f + row * 22f, 14f, 2f), Palette.StoneDark));
        }
        // The gate: a dark arch, wooden doors ajar and the raised portcullis.
        wall.Solid(Palette.Ink, ArchedRect(-34f, 34f, -100f, 0f));
        wall.Fill(Palette.WoodDark, ArchedRect(-30f, 30f, -96f, 0f));
        wall.Fill(Palette.Wood, P(-30f, 0f), P(-30f, -62f), P(-10f, -82f), P(-10f, 0f));
        wall.Fill(Palette.Wood, P(30f, 0f), P(30f, -62f), P(10f, -82f), P(10f, 0f));
        wall.Glow(P(0f, -30f), 20f, 40f, Palette.FlameCore with { A = 0.5f });
        // The bars stop at -76, well above the ground at 0, which is what makes the portcullis
        // look raised.
        for (var x = -24f; x <= 24f; x += 12f)
            wall.Add(new RectShape(new Rect(x - 1.5f, -98f, 3f, 22f), Palette.SilverDark));
        wall.Add(new RectShape(new Rect(-30f, -80f, 60f, 3f), Palette.SilverDark));
        wall.Line(Palette.StoneLight, 5f, Arc(P(0f, -66f), 36f, 36f, 180f, 360f));
        rig.Part("wall", RigBuilder.Body, wall);

        foreach (var side in new[] { -1f, 1f })
        {
            // The towers' inner edges are at ±56 and the wall ends at ±64, so each tower overlaps
            // the wall by eight units and hides its end.
            var x = side * 86f;
            var tower = new ShapeList();
            tower.Block(new Rect(x - 30f, -176f, 60f, 176f), Palette.Stone);
            tower.Box(new Rect(x - 34f, -184f, 68f, 12f), Palette.StoneLight, 2f);
            tower.Window(x, -150f, 16f, 28f);
            tower.Window(x, -88f, 14f, 22f);
            tower.Roof(x - 38f, x + 38f, -182f, P(x, -250f), Palette.Crimson);
            rig.Part(side < 0 ? "tower_left" : "tower_right", RigBuilder.Body, tower);
            BuildingKit.Flag(rig, idle, side < 0 ? "flag_left" : "flag_right", RigBuilder.Body, P(x, -248f), 30f, 46f, Palette.Crimson, side < 0 ? 0f : 0.25f);
        }

        // The bone sits where the cloth hangs from its rod, so the rotation swings the banner
        // about its top edge rather than its middle.
        rig.Bone("banner", RigBuilder.Body, P(0f, -124f));
        rig.Part("banner", "banner", new ShapeList()
            .Solid(Palette.Royal, P(-16f, 0f), P(16f, 0f), P(16f, 38f), P(0f, 30f), P(-16f, 38f))
            .Fill(Palette.Gold, Star(P(0f, 15f), 8f, 3.5f))
            .Box(new Rect(-20f, -3f, 40f, 5f), Palette.GoldDark, 2f));
        idle.Rotate("banner", BuildingAnimations.Loop(idle.Duration, Ease.InOutSine, -3f, 3f));

        // At ±46 the torches stand on the strip of wall between the gate's edge at 34 and the
        // tower's edge at 56.
        BuildingKit.Torch(rig, idle, "torch_left", RigBuilder.Body, P(-46f, -52f), random);
        BuildingKit.Torch(rig, idle, "torch_right", RigBuilder.Body, P(46f, -52f), random);
        return rig.Finish(idle);
    }
}
