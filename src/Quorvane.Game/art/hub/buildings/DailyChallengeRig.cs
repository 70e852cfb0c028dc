/*
 * Builds the tent as one slot of layered shapes, then adds the pennant at its peak, the target
 * beside it and a medal floating on the other side. Tent and target are fixed to the body, while
 * the medal has its own bone for its scale and bob tracks. Within the tent the order of shapes is
 * essential: a cream base, violet stripes over it, shade, outline, then trim and door. Finish
 * closes the rig once the idle tracks are in place.
 */
using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Hub;

/// <summary>The daily challenge: a striped banner tent with a tall pennant, a target shield at its door and a spinning star medal.</summary>
internal static class DailyChallengeRig
{
    public static SkeletonData Build(string path)
    {
        var rig = new RigBuilder(path, 200f, 220f);
        var idle = BuildingAnimations.IdleBase(3f);

        var tent = new ShapeList();
        tent.Solid(Palette.Cream, P(-86f, 0f), P(-70f, -96f), P(0f, -150f), P(70f, -96f), P(86f, 0f));
        for (var i = 0; i < 4; i++)
        {
            // The base is 172 wide and the eaves 140, so a quarter is 43 below and 35 above.
            // Violet fills the left half of each quarter, 21.5 and 17.5 wide, and the cream base
            // shows through the rest. For i = 3 it spans 43 to 64.5 at the ground.
            var l = -86f + i * 43f;
            var tl = -70f + i * 35f;
            tent.Fill(Palette.Violet, P(l, 0f), P(tl, -96f), P(tl + 17.5f, -96f), P(l + 21.5f, 0f));
        }
        tent.Fill(Palette.Violet, P(-70f, -96f), P(0f, -150f), P(-35f, -96f));
        tent.Fill(Palette.Violet, P(0f, -96f), P(0f, -150f), P(35f, -96f));
        tent.Fill(Palette.Shadow with { A = 0.25f }, P(20f, 0f), P(40f, -96f), P(0f, -150f), P(70f, -96f), P(86f, 0f));
        // Stripes and shade reach the tent's edge and paint over the base's own border, so the
        // outline is drawn again on top. Its five points must match those of the cream base.
        tent.Add(new PolygonShape([P(-86f, 0f), P(-70f, -96f), P(0f, -150f), P(70f, -96f), P(86f, 0f)], Palette.Ink, ShapeList.OutlineWidth));
        tent.Line(Palette.GoldDark, 4f, P(-72f, -96f), P(72f, -96f));
        // Eight half circles of radius 9, spaced 18 apart, just touch and cover -72 to 72, the
        // same span as the gold line above them.
        for (var i = 0; i < 8; i++)
            tent.Solid(i % 2 == 0 ? Palette.Gold : Palette.Violet, Arc(P(-63f + i * 18f, -96f), 9f, 9f, 0f, 180f, 8));
        tent.Solid(Palette.VioletDark, P(-22f, 0f), P(0f, -64f), P(22f, 0f));
        tent.Fill(Palette.FlameCore with { A = 0.7f }, P(-10f, 0f), P(0f, -40f), P(10f, 0f));
        rig.Part("tent", RigBuilder.Body, tent);

        BuildingKit.Flag(rig, idle, "pennant", RigBuilder.Body, P(0f, -150f), 44f, 52f, Palette.Gold, 0f);

        var target = new ShapeList();
        target.Box(new Rect(86f, -70f, 5f, 70f), Palette.WoodDark, 1f);
        // The discs share one centre and shrink from 22 to 3.5, so each later one leaves a ring of
        // the one before; drawing them in another order would hide the smaller ones.
        target.Disc(P(88f, -74f), 22f, Palette.Cream);
        target.Disc(P(88f, -74f), 15f, Palette.Crimson, outline: false);
        target.Disc(P(88f, -74f), 8f, Palette.Cream, outline: false);
        target.Disc(P(88f, -74f), 3.5f, Palette.Crimson, outline: false);
        target.Solid(Palette.WoodLight, P(88f, -75f), P(112f, -92f), P(113f, -89f), P(89f, -72f));
        target.Fill(Palette.Crimson, P(110f, -90f), P(120f, -100f), P(122f, -92f));
        rig.Part("target", RigBuilder.Body, target);

        rig.Bone("medal", RigBuilder.Body, P(-94f, -122f));
        rig.Part("medal", "medal", new ShapeList()
            .Glow(P(0f, 0f), 30f, Palette.GoldLight with { A = 0.55f })
            .Disc(P(0f, 0f), 16f, Palette.Gold)
            .Fill(Palette.GoldLight, Star(P(0f, 0f), 11f, 4.5f))
            .Fill(Palette.Cream, Star(P(-6f, -6f), 3f, 1f, 4)));
        // Fakes a spin on a flat shape by narrowing its width to 0.15 and widening it again, twice
        // in the list, while the height stays at 1. It narrows about its middle because the shapes
        // are centred on the medal's bone.
        idle.Scale("medal", BuildingAnimations.Loop(idle.Duration, Ease.InOutSine,
            Vector2.One, new Vector2(0.15f, 1f), Vector2.One, new Vector2(0.15f, 1f)));
        BuildingKit.Bob(idle, "medal", 6f, 0.25f);
        return rig.Finish(idle);
    }
}
