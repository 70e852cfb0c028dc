/*
 * Tests the skeleton model without an engine: bone transforms, animation poses, drawing, keyframe
 * sampling and the checks made while a rig is built. Most tests create a fresh Skeleton over the
 * shared arm data, so posing one does not disturb another. Animations are applied straight to the
 * skeleton at a chosen time, and the expected numbers follow from the keys in SkeletonFixture.
 */
using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Tests.Animation;

public sealed class SkeletonTests
{
    private readonly SkeletonData _data = SkeletonFixture.Arm();

    [Fact]
    public void World_transform_chains_bones_from_the_root()
    {
        var skeleton = new Skeleton(_data);
        skeleton.FindBone("upper")!.Rotation = 90f;

        // World matrices are computed by this call, so it must follow the change of rotation. The
        // upper bone sits at (5, 0), and its quarter turn carries the lower bone's offset from
        // (10, 0) to (0, 10), giving (5, 10).
        skeleton.UpdateWorldTransform();

        var lower = Vector2.Transform(Vector2.Zero, skeleton.FindBone("lower")!.WorldMatrix);
        Assert.Equal(5f, lower.X, 4);
        Assert.Equal(10f, lower.Y, 4);
    }

    [Fact]
    public void Animation_poses_relative_to_the_setup_pose_and_follows_curves()
    {
        var skeleton = new Skeleton(_data);

        _data.FindAnimation("swing")!.Apply(skeleton, 0.5f);
        // Both poses land on the same skeleton and can be checked together, since the two
        // animations drive different bones.
        _data.FindAnimation("punch")!.Apply(skeleton, 0.2f);

        Assert.Equal(45f, skeleton.FindBone("upper")!.Rotation, 4);
        // Time 0.2 is halfway to the key at 0.4. InQuad turns 0.5 into 0.25, so the scale is 1 +
        // 0.25. The curve is the one on the key that opens the segment.
        Assert.Equal(1.25f, skeleton.FindBone("lower")!.Scale.X, 4);
        // The null key lies exactly at 0.2, so a key already counts at its own time.
        Assert.Null(skeleton.FindSlot("hand")!.Attachment);
        Assert.Equal(0.5f, skeleton.FindSlot("hand")!.Color.R, 4);
    }

    [Fact]
    public void Set_to_setup_pose_restores_bones_slots_and_attachments()
    {
        var skeleton = new Skeleton(_data);
        // At 0.1 "punch" has changed the hand's attachment to the fist, its colour and the lower
        // bone's scale. The root is then moved by hand, so the reset has to undo animated and
        // manual changes alike.
        _data.FindAnimation("punch")!.Apply(skeleton, 0.1f);
        skeleton.FindBone("root")!.Position = new Vector2(40f, 40f);

        skeleton.SetToSetupPose();

        Assert.Equal(Vector2.Zero, skeleton.FindBone("root")!.Position);
        Assert.Equal(Vector2.One, skeleton.FindBone("lower")!.Scale);
        Assert.Equal("open", skeleton.FindSlot("hand")!.Attachment!.Name);
        Assert.Equal(SkeletonFixture.HandColor, skeleton.FindSlot("hand")!.Color);
    }

    [Fact]
    public void Draw_paints_slots_back_to_front_at_their_bones_with_the_slot_colour()
    {
        var skeleton = new Skeleton(_data);
        var renderer = new RecordingRenderer();
        renderer.BeginFrame(Color.Black);

        // The outer transform must still apply under the bone transforms: the hand's centre is at
        // (115, 200), and radius 3 gives a box from (112, 197), 6 units wide.
        renderer.PushTransform(Matrix3x2.CreateTranslation(100f, 200f));
        skeleton.Draw(renderer, Color.White.WithAlpha(0.5f));
        renderer.PopTransform();
        renderer.EndFrame();

        // Only the attachment a slot currently shows is drawn, so the fist polygon is absent.
        Assert.Equal([DrawKind.FillRect, DrawKind.FillCircle], renderer.Commands.Select(c => c.Kind));
        var hand = renderer.Commands[1];
        Assert.Equal(SkeletonFixture.HandColor.WithAlpha(0.5f), hand.Color);
        Assert.Equal(new Rect(112f, 197f, 6f, 6f), hand.Bounds);
    }

    [Fact]
    public void Animation_duration_defaults_to_its_last_key_or_event()
    {
        // "swing" states its duration, "punch" takes it from its last key and "wave" from its only
        // event.
        Assert.Equal(1f, _data.FindAnimation("swing")!.Duration);
        Assert.Equal(0.4f, _data.FindAnimation("punch")!.Duration, 5);
        Assert.Equal(2f, new AnimationData("wave").Event(2f, "end").Duration);
        Assert.Null(new Skeleton(_data).FindAnimation("missing"));
    }

    /// <summary>
    /// The Step curve on the key at 1 holds 10 until the key at 3, so 1.5 and 2.5 agree. Times
    /// before the first key or after the last give those keys' values.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 5f)]
    [InlineData(1.5f, 10f)]
    [InlineData(2.5f, 10f)]
    [InlineData(-1f, 0f)]
    [InlineData(9f, 20f)]
    public void Keyframes_interpolate_hold_steps_and_clamp_at_the_ends(float time, float expected)
    {
        var track = new KeyframeTrack<float>(
            [new(0f, 0f), new(1f, 10f, Curve.Step), new(3f, 20f)],
            (a, b, t) => a + (b - a) * t);

        Assert.Equal(expected, track.Sample(time), 4);
    }

    [Fact]
    public void Rig_mistakes_are_refused_with_the_names_involved()
    {
        var data = new SkeletonData("rig").AddBone("root");

        var unknownParent = Assert.Throws<ArgumentException>(() => data.AddBone("arm", "torso"));
        // Rotate receives just a bone name, so a wrong one can be caught only once the animation
        // meets the rig.
        var unknownBone = Assert.Throws<ArgumentException>(() =>
            data.AddAnimation(new AnimationData("wave").Rotate("tail", new Keyframe<float>(0f, 1f))));
        Assert.Throws<ArgumentException>(() => data.AddBone("root"));
        // Two keys at the same time are refused; a segment between them would have no length.
        Assert.Throws<ArgumentException>(() => new KeyframeTrack<float>([new(1f, 0f), new(1f, 1f)], (a, _, _) => a));

        Assert.Contains("torso", unknownParent.Message, StringComparison.Ordinal);
        Assert.Contains("tail", unknownBone.Message, StringComparison.Ordinal);
    }
}
