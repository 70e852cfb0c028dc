/*
 * Assembles a skeleton whose one looping animation drifts clouds and flies birds over the hub.
 * Build hangs each cloud and bird from a shared root bone and collects their keys in the idle,
 * which joins the skeleton at the end. Cloud takes its numbers from the same path-seeded random
 * source as Build, so adding, removing or reordering a draw changes what comes after it.
 */
using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Hub;

/// <summary>
/// The life over the hub's sky, laid out on the 1280×720 reference with its root at the top-left: soft clouds
/// that drift to and fro and a pair of birds gliding. Its "idle" loops.
/// </summary>
public static class AmbientRig
{
    /// <summary>The length of one loop of the drift.</summary>
    public const float LoopSeconds = 24f;

    public static SkeletonData Build(string path)
    {
        var random = new ArtRandom(path);
        var data = new SkeletonData(path);
        data.AddBone("root");
        var idle = new AnimationData(BuildingAnimations.Idle, LoopSeconds);
        Vector2[] clouds = [new(190f, 150f), new(560f, 128f), new(880f, 168f), new(1180f, 136f)];
        for (var i = 0; i < clouds.Length; i++)
        {
            var name = "cloud" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            data.AddBone(name, "root", clouds[i]);
            data.AddSlot(name, name, name);
            data.AddAttachment(name, name, Cloud(random, random.Range(0.7f, 1.2f)));
            // Even clouds drift right and odd ones left. Two values give keys at 0, 12 and 24
            // seconds, so a cloud swings out by the drift and comes back to its setup position.
            var drift = random.Range(30f, 60f) * (i % 2 == 0 ? 1f : -1f);
            idle.Translate(name, BuildingAnimations.Loop(LoopSeconds, Ease.InOutSine, Vector2.Zero, new Vector2(drift, 0f)));
        }
        for (var i = 0; i < 3; i++)
        {
            var name = "bird" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            data.AddBone(name, "root", new Vector2(700f + i * 34f, 190f + (i % 2) * 16f));
            data.AddBone(name + "_left", name);
            data.AddBone(name + "_right", name);
            data.AddSlot(name + "_left", name + "_left", "wing");
            data.AddSlot(name + "_right", name + "_right", "wing");
            data.AddAttachment(name + "_left", "wing", new PolygonShape([P(0f, 0f), P(-6f, -4f), P(-13f, -1f), P(-6f, -1.5f)], Palette.Ink with { A = 0.7f }));
            data.AddAttachment(name + "_right", "wing", new PolygonShape([P(0f, 0f), P(6f, -4f), P(13f, -1f), P(6f, -1.5f)], Palette.Ink with { A = 0.7f }));
            // The birds get 36, 37 and 38 flaps per loop, so their wings fall out of step. Two
            // angles per flap keep the list even: it ends on 28, and the closing key returns the
            // wing to 0.
            var flaps = (int)(LoopSeconds * 1.5f) + i;
            var angles = new float[flaps * 2];
            for (var f = 0; f < angles.Length; f++)
                angles[f] = f % 2 == 0 ? 0f : 28f;
            idle.Rotate(name + "_left", BuildingAnimations.Loop(LoopSeconds, Ease.InOutSine, angles));
            // Negating the angles mirrors the left wing's beat.
            idle.Rotate(name + "_right", BuildingAnimations.Loop(LoopSeconds, Ease.InOutSine, angles.Select(a => -a).ToArray()));
            // These are offsets from the bird's setup position, keyed every 6 seconds. The wing
            // bones are children of this bone, so they follow.
            idle.Translate(name, BuildingAnimations.Loop(LoopSeconds, Ease.InOutSine,
                Vector2.Zero, new Vector2(-220f, -30f + i * 8f), new Vector2(-90f, 20f), new Vector2(140f, -10f)));
        }
        data.AddAnimation(idle);
        return data;
    }

    private static Shape[] Cloud(ArtRandom random, float scale)
    {
        var s = new ShapeList();
        var k = scale;
        s.Glow(Vector2.Zero, 130f * k, 50f * k, Palette.Cream with { A = 0.35f });
        // A lavender underside, lit from above, gives the flat cartoon cloud its volume.
        s.Fill(Color.Lerp(Palette.Haze, Palette.Violet, 0.18f) with { A = 0.9f }, Ellipse(P(0f, 8f * k), 94f * k, 20f * k, 24));
        for (var i = 0; i < 5; i++)
        {
            // Before scaling, the disc centres run from -60 to 60 in steps of 30. Negative y lifts
            // them above the underside.
            var at = P((i - 2f) * 30f * k + random.Range(-6f, 6f), -random.Range(6f, 22f) * k);
            s.Disc(at, random.Range(22f, 34f) * k, Palette.Cream with { A = 0.92f }, outline: false);
        }
        // Drawn last, this covers the seams between the discs' lower parts.
        s.Fill(Palette.Cream, Ellipse(P(0f, -2f * k), 84f * k, 18f * k, 24));
        return s.ToArray();
    }
}
