/*
 * Builds the skeleton and idle animation of a snowy crag with a floating crown. The rock, snow,
 * stair and gate form one still part on RigBuilder.Body, layered in the order they are added. The
 * flag and the crown supply the motion, both writing to the same idle animation before Finish
 * takes it.
 */
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Hub;

/// <summary>The mountain king: a snow-capped crag with a stair cut up its side, a banner on the summit and a golden crown gleaming above it.</summary>
internal static class MountainKingRig
{
    public static SkeletonData Build(string path)
    {
        var rig = new RigBuilder(path, 250f, 250f);
        var idle = BuildingAnimations.IdleBase(4f);

        var peak = new ShapeList();
        peak.Solid(Palette.MountainNear, P(-124f, 0f), P(-80f, -90f), P(-50f, -120f), P(-12f, -196f), P(10f, -184f), P(40f, -150f), P(76f, -96f), P(124f, 0f));
        // The light and dark faces reuse corners of the silhouette above, such as (-12, -196) and
        // (40, -150), so a change to the outline must be carried into them and into the snow cap.
        peak.Fill(Palette.Lighten(Palette.MountainNear, 0.2f), P(-124f, 0f), P(-80f, -90f), P(-50f, -120f), P(-12f, -196f), P(-30f, -110f), P(-70f, -40f));
        peak.Fill(Palette.Darken(Palette.MountainNear, 0.25f), P(10f, -184f), P(40f, -150f), P(76f, -96f), P(124f, 0f), P(60f, 0f), P(30f, -100f));
        peak.Solid(Palette.Snow, P(-36f, -150f), P(-12f, -196f), P(10f, -184f), P(28f, -162f), P(14f, -154f), P(0f, -164f), P(-16f, -146f));
        peak.Fill(Palette.Frost with { A = 0.5f }, P(0f, -164f), P(10f, -184f), P(28f, -162f), P(14f, -154f));
        // A stair winding up the face, and the gate at its foot.
        peak.Line(Palette.SandStone, 6f, P(-20f, -6f), P(30f, -40f), P(-16f, -76f), P(20f, -108f), P(-6f, -140f));
        // The gate is added after the stair and covers its first point at (-20, -6), so the steps
        // seem to come out of the doorway.
        peak.Solid(Palette.Ink, ArchedRect(-38f, -8f, -40f, 0f));
        peak.Box(new Rect(-42f, -4f, 38f, 6f), Palette.StoneLight, 2f);
        rig.Part("peak", RigBuilder.Body, peak);

        // The pole stands 2 units below the summit corner at y -196, which leaves no gap between
        // pole and rock.
        BuildingKit.Flag(rig, idle, "flag", RigBuilder.Body, P(-12f, -194f), 34f, 38f, Palette.Crimson, 0f);

        // The crown is drawn around this bone, so it tilts about its own middle. Its lowest edge
        // rests at -238 + 15 = -223, 27 units above the summit.
        rig.Bone("crown", RigBuilder.Body, P(36f, -238f));
        rig.Part("crown", "crown", new ShapeList()
            .Glow(P(0f, 0f), 46f, Palette.GoldLight with { A = 0.6f })
            .Solid(Palette.Gold, P(-24f, 12f), P(-28f, -14f), P(-14f, -2f), P(0f, -20f), P(14f, -2f), P(28f, -14f), P(24f, 12f))
            .Fill(Palette.GoldLight, P(-22f, 8f), P(-25f, -8f), P(-14f, 2f), P(-18f, 8f))
            .Box(new Rect(-25f, 6f, 50f, 9f), Palette.GoldDark, 2f)
            .Disc(P(0f, 10f), 3.5f, Palette.Crimson)
            .Disc(P(-14f, 10f), 2.5f, Palette.Royal, outline: false)
            .Disc(P(14f, 10f), 2.5f, Palette.Royal, outline: false)
            .Disc(P(0f, -20f), 3f, Palette.Cream));
        BuildingKit.Bob(idle, "crown", 8f, 0f, 2);
        idle.Rotate("crown", BuildingAnimations.Loop(idle.Duration, Ease.InOutSine, -5f, 5f));
        BuildingKit.Pulse(idle, "crown", new Color(0.85f, 0.85f, 0.85f), Color.White, 2);
        return rig.Finish(idle);
    }
}
