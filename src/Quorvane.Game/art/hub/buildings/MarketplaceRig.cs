/*
 * Builds the skeleton and idle animation of a market of three stalls, with loose goods and a
 * hanging sign. Build calls Stall for the rear stall first and the front pair after it, then adds
 * the goods and the sign. Stall draws a counter and its awning around a given base point and
 * scale, and adds the awning's motion to the shared idle animation. One ArtRandom made from the
 * path runs through the three calls, so their order decides which draws each stall gets.
 */
using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Hub;

/// <summary>The marketplace: market stalls under striped awnings, crates and barrels, and a swinging coin sign.</summary>
internal static class MarketplaceRig
{
    public static SkeletonData Build(string path)
    {
        var random = new ArtRandom(path);
        var rig = new RigBuilder(path, 170f, 260f);
        var idle = BuildingAnimations.IdleBase(3f);

        Stall(rig, idle, "stall_back", 0f, -30f, 0.9f, Palette.Teal, random);
        Stall(rig, idle, "stall_left", -68f, 0f, 1f, Palette.Crimson, random);
        Stall(rig, idle, "stall_right", 68f, 2f, 1f, Palette.Royal, random);

        var goods = new ShapeList();
        goods.Block(new Rect(-14f, -24f, 28f, 24f), Palette.Wood);
        goods.Line(Palette.WoodDark, 2f, P(-14f, -12f), P(14f, -12f));
        goods.Block(new Rect(-6f, -40f, 18f, 16f), Palette.WoodLight);
        goods.Solid(Palette.Wood, P(-140f, 0f), P(-142f, -30f), P(-118f, -30f), P(-120f, 0f));
        goods.Line(Palette.SilverDark, 2.5f, P(-142f, -22f), P(-118f, -22f));
        goods.Line(Palette.SilverDark, 2.5f, P(-141f, -8f), P(-119f, -8f));
        goods.Disc(P(128f, -6f), 8f, Palette.Amber);
        goods.Disc(P(140f, -5f), 7f, Palette.Crimson);
        rig.Part("goods", RigBuilder.Body, goods);

        rig.Part("sign_post", RigBuilder.Body, new ShapeList()
            .Box(new Rect(-3f, -196f, 6f, 62f), Palette.WoodDark, 1f)
            .Box(new Rect(-3f, -196f, 34f, 5f), Palette.WoodDark, 1f));
        // The bone lies under the arm of the post, so the links and the coin, drawn downwards from
        // 0, swing from their upper end.
        rig.Bone("sign", RigBuilder.Body, P(24f, -192f));
        rig.Part("sign", "sign", new ShapeList()
            .Line(Palette.Ink, 1.5f, P(-8f, 0f), P(-8f, 10f))
            .Line(Palette.Ink, 1.5f, P(8f, 0f), P(8f, 10f))
            .Disc(P(0f, 24f), 16f, Palette.Gold)
            .Disc(P(0f, 24f), 11f, Palette.GoldLight, outline: false)
            .Fill(Palette.GoldDark, Star(P(0f, 24f), 8f, 3.5f)));
        idle.Rotate("sign", BuildingAnimations.Loop(idle.Duration, Ease.InOutSine, -8f, 8f));
        return rig.Finish(idle);
    }

    /// <summary>
    /// Here x and y mark the middle of the stall's foot and k scales its measures about that point,
    /// but not the line widths. Each call takes five numbers from random, four for the wares and
    /// one for the awning; an extra draw would change the stalls that follow.
    /// </summary>
    private static void Stall(RigBuilder rig, AnimationData idle, string name, float x, float y, float k, Color stripe, ArtRandom random)
    {
        var stall = new ShapeList();
        stall.Box(new Rect(x - 46f * k, y - 96f * k, 6f * k, 96f * k), Palette.WoodDark, 1f);
        stall.Box(new Rect(x + 40f * k, y - 96f * k, 6f * k, 96f * k), Palette.WoodDark, 1f);
        stall.Block(new Rect(x - 50f * k, y - 40f * k, 100f * k, 40f * k), Palette.Wood);
        stall.Line(Palette.WoodDark, 2f, P(x - 50f * k, y - 26f * k), P(x + 50f * k, y - 26f * k));
        for (var i = 0; i < 4; i++)
        {
            var c = i % 2 == 0 ? Palette.Amber : Palette.Emerald;
            // The draw happens for each disc: below 0.5 keeps the alternating amber or emerald,
            // otherwise the disc turns crimson.
            stall.Disc(P(x - 32f * k + i * 20f * k, y - 46f * k), 7f * k, random.NextFloat() < 0.5f ? c : Palette.Crimson);
        }
        rig.Part(name, RigBuilder.Body, stall);

        var awning = name + "_awning";
        rig.Bone(awning, RigBuilder.Body, P(x, y - 96f * k));
        var a = new ShapeList();
        a.Solid(Palette.Cream, P(-58f * k, 0f), P(-44f * k, -30f * k), P(44f * k, -30f * k), P(58f * k, 0f));
        for (var i = 0; i < 4; i++)
        {
            var l = -58f * k + i * 29f * k;
            a.Fill(stripe, P(l, 0f), P(l + 3.5f * k, -30f * k), P(l + 3.5f * k + 11f * k, -30f * k), P(l + 14.5f * k, 0f));
        }
        // The stripes cover the inner part of the cloth's outline, so the same four corners are
        // stroked again on top.
        a.Add(new PolygonShape([P(-58f * k, 0f), P(-44f * k, -30f * k), P(44f * k, -30f * k), P(58f * k, 0f)], Palette.Ink, ShapeList.OutlineWidth));
        for (var i = 0; i < 8; i++)
        {
            // Eight scallops of 14.5 fill the width of 116 from -58 to 58. Even ones start at -58,
            // -29, 0 and 29, just where the stripes above meet the edge, and so take the stripe
            // colour.
            var l = -58f * k + i * 14.5f * k;
            a.Solid(i % 2 == 0 ? stripe : Palette.Cream, Arc(P(l + 7.25f * k, 0f), 7.25f * k, 8f * k, 0f, 180f, 8));
        }
        rig.Part(awning, awning, a);
        // Scaling works from the bone at the awning's lower edge, so that edge stays at its height
        // while the top 30 units up rises to 31.2 at 1.04. The random shift keeps the awnings out
        // of step.
        idle.Scale(awning, BuildingKit.Shift(BuildingAnimations.Loop(idle.Duration, Ease.InOutSine,
            Vector2.One, new Vector2(1f, 1.04f), Vector2.One, new Vector2(1.01f, 0.98f)), random.NextFloat()));
    }
}
