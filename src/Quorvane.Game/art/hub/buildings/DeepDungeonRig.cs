/*
 * Creates depth on a flat mound by painting a dark opening, laying ever smaller and darker steps
 * in it, and placing eyes above the last step. The arch follows the eyes so that it frames the
 * opening, and the torches come last. The eyes have their own slot because the idle animation
 * changes their colour separately from the stairs. Everything added here hangs from the body bone,
 * directly or through a child bone, so the building moves as one when the body is animated.
 */
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Hub;

/// <summary>The deep dungeon: a rocky mound over a stair that sinks into the ground, torches at its mouth and eyes blinking in the dark.</summary>
internal static class DeepDungeonRig
{
    public static SkeletonData Build(string path)
    {
        var random = new ArtRandom(path);
        var rig = new RigBuilder(path, 150f, 250f);
        var idle = BuildingAnimations.IdleBase(4f);

        var mound = new ShapeList();
        mound.Solid(Palette.StoneDark, P(-120f, 0f), P(-104f, -50f), P(-70f, -92f), P(-30f, -118f), P(14f, -124f), P(58f, -106f), P(96f, -70f), P(118f, -26f), P(124f, 0f));
        mound.Fill(Palette.Stone, P(-100f, -50f), P(-68f, -88f), P(-30f, -112f), P(-20f, -90f), P(-60f, -60f), P(-90f, -20f));
        mound.Fill(Palette.Darken(Palette.StoneDark, 0.25f), P(58f, -100f), P(94f, -66f), P(114f, -24f), P(80f, -30f));
        mound.Fill(Palette.GrassDark, P(-30f, -118f), P(14f, -124f), P(40f, -114f), P(10f, -108f), P(-20f, -110f));
        mound.Solid(Palette.StoneLight, P(-60f, -6f), P(-54f, -92f), P(0f, -104f), P(54f, -92f), P(60f, -6f));
        mound.Solid(Palette.Ink, P(-44f, -4f), P(-40f, -78f), P(0f, -88f), P(40f, -78f), P(44f, -4f));
        rig.Part("mound", RigBuilder.Body, mound);

        var stairs = new ShapeList();
        for (var i = 0; i < 5; i++)
        {
            // Each step is 11 higher and 5 narrower on both sides than the one before, and 6 tall,
            // leaving a dark gap of 5. The blend towards ink goes from 0 to 0.8, so even the last
            // step, at y -50 and 20 to each side, stays visible.
            var y = -6f - i * 11f;
            var half = 40f - i * 5f;
            stairs.Fill(Color.Lerp(Palette.Stone, Palette.Ink, i / 5f), P(-half, y), P(half, y), P(half - 3f, y - 6f), P(-half + 3f, y - 6f));
        }
        stairs.Glow(P(0f, -64f), 30f, 18f, Palette.Violet with { A = 0.45f });
        rig.Part("stairs", RigBuilder.Body, stairs);

        rig.Bone("eyes", RigBuilder.Body, P(0f, -66f));
        rig.Part("eyes", "eyes", new ShapeList()
            .Glow(P(-9f, 0f), 8f, Palette.Crimson)
            .Glow(P(9f, 0f), 8f, Palette.Crimson)
            .Fill(Palette.FlameCore, Ellipse(P(-9f, 0f), 3.5f, 2f, 10))
            .Fill(Palette.FlameCore, Ellipse(P(9f, 0f), 3.5f, 2f, 10)));
        var d = idle.Duration;
        var on = Color.White;
        // Differs from the visible colour in alpha alone, so the eyes fade out without first
        // turning dark.
        var off = Color.White with { A = 0f };
        // Times are fractions of the duration, so they scale with it, and they must stay in
        // ascending order. The Step keys give a sudden blink, off from 0.58 to 0.62; later the
        // eyes fade out by 0.9 and return by the end. The first and last keys are equal, so the
        // loop has no jump.
        idle.SlotColor("eyes",
            new(0f, on), new(d * 0.55f, on, Curve.Step), new(d * 0.58f, off, Curve.Step), new(d * 0.62f, on), new(d * 0.8f, on, Ease.InQuad), new(d * 0.9f, off, Ease.OutQuad), new(d, on));

        var arch = new ShapeList();
        // The same path is stroked twice, 10 wide in dark stone and then 5 wide in lighter stone,
        // which leaves a dark border of 2.5 on each side. Both lists of points must change
        // together.
        arch.Line(Palette.StoneDark, 10f, P(-54f, -4f), P(-50f, -84f), P(0f, -98f), P(50f, -84f), P(54f, -4f));
        arch.Line(Palette.Stone, 5f, P(-54f, -4f), P(-50f, -84f), P(0f, -98f), P(50f, -84f), P(54f, -4f));
        arch.Solid(Palette.StoneLight, P(-12f, -92f), P(12f, -92f), P(8f, -110f), P(-8f, -110f));
        arch.Disc(P(0f, -101f), 5f, Palette.Parchment);
        rig.Part("arch", RigBuilder.Body, arch);

        BuildingKit.Torch(rig, idle, "torch_left", RigBuilder.Body, P(-74f, -40f), random);
        BuildingKit.Torch(rig, idle, "torch_right", RigBuilder.Body, P(74f, -40f), random);
        return rig.Finish(idle);
    }
}
