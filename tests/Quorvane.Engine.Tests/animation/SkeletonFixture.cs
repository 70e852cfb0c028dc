/*
 * Builds the small rig that the skeleton tests share, with bone offsets and key times simple
 * enough to work out expected poses by hand. Changing a number here shifts the expected values in
 * those tests.
 */
using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Tests.Animation;

/// <summary>A two-bone arm with a hand, and a few animations with events at known times.</summary>
internal static class SkeletonFixture
{
    public static readonly Color HandColor = new(1f, 0.5f, 0f);

    /// <summary>
    /// Each call builds a new SkeletonData, which lets a test swap one rig for another equal one.
    /// </summary>
    public static SkeletonData Arm()
    {
        // Parents are added before their children, because AddBone refuses an unknown parent.
        // Slots are drawn in the order they are added, sleeve below hand.
        var data = new SkeletonData("arm")
            .AddBone("root")
            .AddBone("upper", "root", new Vector2(5f, 0f))
            .AddBone("lower", "upper", new Vector2(10f, 0f))
            .AddSlot("sleeve", "upper", "sleeve")
            .AddSlot("hand", "lower", "open", HandColor)
            .AddAttachment("sleeve", "sleeve", new RectShape(new Rect(0f, -2f, 10f, 4f), Color.White, CornerRadius: 2f))
            .AddAttachment("hand", "open", new CircleShape(Vector2.Zero, 3f, Color.White))
            .AddAttachment("hand", "fist", new PolygonShape([new(-2f, -2f), new(2f, -2f), new(0f, 2f)], Color.White));
        // The events are added out of time order, b at 0.75 before a at 0.25.
        data.AddAnimation(new AnimationData("swing", 1f)
            .Rotate("upper", new Keyframe<float>(0f, 0f), new Keyframe<float>(1f, 90f))
            .Event(0.75f, "b")
            .Event(0.25f, "a"));
        data.AddAnimation(new AnimationData("idle", 0.5f)
            .Translate("root", new Keyframe<Vector2>(0f, Vector2.Zero), new Keyframe<Vector2>(0.5f, new Vector2(0f, 4f)))
            .Event(0f, "step"));
        // With no duration given, the last key at 0.4 sets it. The null key empties the hand slot
        // from 0.2 on.
        data.AddAnimation(new AnimationData("punch")
            .SlotAttachment("hand", new Keyframe<string?>(0f, "fist"), new Keyframe<string?>(0.2f, null))
            .SlotColor("hand", new Keyframe<Color>(0f, Color.White), new Keyframe<Color>(0.4f, Color.Black))
            .Scale("lower", new Keyframe<Vector2>(0f, Vector2.One, Ease.InQuad), new Keyframe<Vector2>(0.4f, new Vector2(2f, 2f))));
        return data;
    }
}
