/*
 * Builds the skeleton and idle animation of a columned hall for the hub. Build adds the parts from
 * back to front: hall, columns, banners, roof, then emblem and flags. Still parts hang on
 * RigBuilder.Body, while the banners and the emblem each get a bone first and then a part drawn in
 * that bone's own coordinates. Their motions gather in the one idle animation, which Finish takes
 * last along with the rig. The ground lies at y 0 and up is negative.
 */
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Hub;

/// <summary>The hall of heroes: a columned hall on steps under a pediment with a gold shield, banners hanging between the columns.</summary>
internal static class HeroesRig
{
    public static SkeletonData Build(string path)
    {
        var rig = new RigBuilder(path, 200f, 230f);
        var idle = BuildingAnimations.IdleBase(3.6f);

        var hall = new ShapeList();
        hall.Block(new Rect(-96f, -22f, 192f, 22f), Palette.StoneLight);
        hall.Block(new Rect(-84f, -36f, 168f, 16f), Palette.Stone);
        hall.Block(new Rect(-76f, -128f, 152f, 94f), Palette.SandStoneDark);
        hall.Solid(Palette.Ink, ArchedRect(-20f, 20f, -100f, -36f));
        hall.Glow(P(0f, -64f), 18f, 30f, Palette.FlameCore with { A = 0.6f });
        rig.Part("hall", RigBuilder.Body, hall);

        for (var i = 0; i < 4; i++)
        {
            // Column centres fall at -66, -22, 22 and 66, so the gaps are centred on -44, 0 and
            // 44: the outer two hold the banners and the middle one shows the door.
            var x = -66f + i * 44f;
            var column = new ShapeList();
            column.Box(new Rect(x - 10f, -42f, 20f, 8f), Palette.StoneLight, 1f);
            column.Block(new Rect(x - 7f, -124f, 14f, 82f), Palette.SandStone);
            column.Box(new Rect(x - 10f, -130f, 20f, 8f), Palette.StoneLight, 1f);
            rig.Part("column" + Digit(i), RigBuilder.Body, column);
        }

        foreach (var (name, x, color) in new[] { ("banner_left", -44f, Palette.Royal), ("banner_right", 44f, Palette.Crimson) })
        {
            // The bone sits at the rod, so the cloth swings from its top edge rather than about
            // its middle.
            rig.Bone(name, RigBuilder.Body, P(x, -118f));
            rig.Part(name, name, new ShapeList()
                .Solid(color, P(-9f, 0f), P(9f, 0f), P(9f, 46f), P(0f, 38f), P(-9f, 46f))
                .Fill(Palette.Gold, Star(P(0f, 18f), 6f, 2.5f))
                .Box(new Rect(-12f, -2f, 24f, 4f), Palette.GoldDark, 1f));
            // The shifts of 0 and 0.5 keep the two banners from swinging in step.
            idle.Rotate(name, BuildingKit.Shift(BuildingAnimations.Loop(idle.Duration, Ease.InOutSine, -3f, 3f), x < 0 ? 0f : 0.5f));
        }

        var roof = new ShapeList();
        roof.Block(new Rect(-90f, -146f, 180f, 18f), Palette.SandStone);
        roof.Solid(Palette.SandStone, P(-96f, -146f), P(0f, -196f), P(96f, -146f));
        // Shades the right half of the gable, from ridge to eave; its corners must follow the
        // outline above.
        roof.Fill(Palette.Darken(Palette.SandStone, 0.2f), P(0f, -196f), P(96f, -146f), P(0f, -146f));
        roof.Solid(Palette.SandStoneDark, P(-78f, -152f), P(0f, -188f), P(78f, -152f));
        rig.Part("roof", RigBuilder.Body, roof);

        rig.Bone("emblem", RigBuilder.Body, P(0f, -168f));
        rig.Part("emblem", "emblem", new ShapeList()
            .Glow(P(0f, 0f), 30f, Palette.GoldLight with { A = 0.5f })
            .Solid(Palette.Gold, P(-14f, -14f), P(14f, -14f), P(14f, 0f), P(0f, 16f), P(-14f, 0f))
            .Solid(Palette.Crimson, P(-8f, -9f), P(8f, -9f), P(8f, -1f), P(0f, 9f), P(-8f, -1f))
            .Fill(Palette.GoldLight, P(-12f, -12f), P(-2f, -12f), P(-12f, -2f)));
        BuildingKit.Pulse(idle, "emblem", new Color(0.8f, 0.8f, 0.8f), Color.White);
        BuildingKit.Flag(rig, idle, "flag_left", RigBuilder.Body, P(-90f, -146f), 36f, 34f, Palette.Royal, 0f);
        BuildingKit.Flag(rig, idle, "flag_right", RigBuilder.Body, P(90f, -146f), 36f, 34f, Palette.Crimson, 0.5f);
        return rig.Finish(idle);
    }

    /// <summary>
    /// Gives one character, so it yields a digit only for 0 to 9; the column loop needs 0 to 3.
    /// </summary>
    private static string Digit(int i) => ((char)('0' + i)).ToString();
}
