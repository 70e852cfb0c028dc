/*
 * Builds the skeleton and idle animation of a timbered tower beside a notice board. The tower, the
 * vane post and the board are still parts on RigBuilder.Body; the vane, the three notes and the
 * quest mark have bones of their own. Each of these adds its motion to the shared idle animation,
 * which Finish takes at the end. An ArtRandom made from the path gives each note its place in the
 * flutter.
 */
using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Hub;

/// <summary>The quest room: a timber-framed tower with a turning weather vane, and a notice board whose pinned papers flutter.</summary>
internal static class QuestRoomRig
{
    public static SkeletonData Build(string path)
    {
        var random = new ArtRandom(path);
        var rig = new RigBuilder(path, 230f, 210f);
        var idle = BuildingAnimations.IdleBase(3.2f);

        var tower = new ShapeList();
        tower.Block(new Rect(-52f, -60f, 104f, 60f), Palette.Stone);
        tower.Block(new Rect(-46f, -160f, 92f, 100f), Palette.Parchment);
        // Each timber is 4 wide, so the first starts at the wall's left edge, -46, and the last
        // ends at its right edge, 42 + 4 = 46.
        foreach (var x in new[] { -46f, -16f, 14f, 42f })
            tower.Add(new RectShape(new Rect(x, -160f, 4f, 100f), Palette.WoodDark));
        tower.Line(Palette.WoodDark, 4f, P(-44f, -158f), P(-16f, -110f));
        tower.Line(Palette.WoodDark, 4f, P(44f, -158f), P(16f, -110f));
        tower.Add(new RectShape(new Rect(-48f, -112f, 96f, 4f), Palette.WoodDark));
        tower.Window(-30f, -150f, 14f, 22f);
        tower.Window(30f, -150f, 14f, 22f);
        tower.Window(0f, -100f, 18f, 30f);
        tower.Solid(Palette.WoodDark, ArchedRect(-14f, 14f, -46f, 0f));
        // The panel is inset by 3 at the sides and top but shares the foot at 0, leaving the
        // darker shape as a door frame.
        tower.Fill(Palette.Wood, ArchedRect(-11f, 11f, -43f, 0f));
        tower.Disc(P(6f, -20f), 2f, Palette.Gold, outline: false);
        tower.Roof(-62f, 62f, -158f, P(0f, -222f), Palette.Teal);
        rig.Part("tower", RigBuilder.Body, tower);

        rig.Part("vane_post", RigBuilder.Body, new ShapeList().Box(new Rect(-2f, -244f, 4f, 24f), Palette.WoodDark, 1f, outline: false));
        rig.Bone("vane", RigBuilder.Body, P(0f, -244f));
        rig.Part("vane", "vane", new ShapeList()
            .Solid(Palette.Gold, P(-20f, -2f), P(12f, -2f), P(12f, -8f), P(22f, 0f), P(12f, 8f), P(12f, 2f), P(-20f, 2f))
            .Solid(Palette.Gold, P(-20f, -2f), P(-26f, -8f), P(-16f, -2f), P(-26f, 6f)));
        // Running the x scale from 1 to -1 narrows the arrow to nothing and opens it mirrored,
        // which looks like a turn about the upright post though the rig is flat.
        idle.Scale("vane", BuildingAnimations.Loop(idle.Duration, Ease.InOutSine, Vector2.One, new Vector2(-1f, 1f)));

        var board = new ShapeList();
        board.Box(new Rect(62f, -84f, 5f, 84f), Palette.WoodDark, 1f);
        board.Box(new Rect(112f, -84f, 5f, 84f), Palette.WoodDark, 1f);
        board.Block(new Rect(56f, -96f, 68f, 50f), Palette.Wood);
        board.Solid(Palette.WoodDark, P(52f, -96f), P(90f, -112f), P(128f, -96f));
        rig.Part("board", RigBuilder.Body, board);
        float[] xs = [70f, 92f, 110f];
        for (var i = 0; i < xs.Length; i++)
        {
            // The names run from note0 to note2; this way of forming the digit holds for up to ten
            // notes.
            var name = "note" + ((char)('0' + i)).ToString();
            // The middle note hangs 6 lower, at -82 against -88. The bone lies by the pin, so the
            // paper swings from there.
            rig.Bone(name, RigBuilder.Body, P(xs[i], -88f + (i % 2) * 6f));
            rig.Part(name, name, new ShapeList()
                .Solid(i == 1 ? Palette.Cream : Palette.Parchment, P(-8f, 0f), P(8f, 0f), P(9f, 22f), P(-7f, 24f))
                .Line(Palette.ParchmentDark, 1.5f, P(-4f, 8f), P(4f, 8f))
                .Line(Palette.ParchmentDark, 1.5f, P(-4f, 13f), P(5f, 13f))
                .Disc(P(0f, 2f), 2.5f, i == 1 ? Palette.Crimson : Palette.Royal, outline: false));
            // One random shift is drawn per note, in order, so the papers do not flutter together.
            idle.Rotate(name, BuildingKit.Shift(BuildingAnimations.Loop(idle.Duration, Ease.InOutSine, -4f, 5f, -2f, 6f), random.NextFloat()));
        }
        // The glow is a part of its own on the body, so it stays still while the mark bobs in
        // front of it.
        rig.Part("quest_mark", RigBuilder.Body, new ShapeList()
            .Glow(P(90f, -128f), 18f, Palette.GoldLight with { A = 0.6f }));
        rig.Bone("mark", RigBuilder.Body, P(90f, -132f));
        rig.Part("mark", "mark", new ShapeList()
            .Solid(Palette.Gold, P(-4f, -14f), P(4f, -14f), P(2.5f, 2f), P(-2.5f, 2f))
            .Disc(P(0f, 9f), 3.5f, Palette.Gold));
        BuildingKit.Bob(idle, "mark", 5f, 0f, 2);
        return rig.Finish(idle);
    }
}
