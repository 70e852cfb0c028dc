/*
 * Checks the rigs of the hub's buildings and its ambient scenery: their animations, their size and
 * that one motion passes into the next without a jump. Most tests build a rig by kind, use Pose to
 * freeze an animation at a given time, and compare two such snapshots with AssertSamePose. Others
 * compare drawings through ArtFingerprint or measure the rig with RigBounds.
 */
using System.Numerics;
using Quorvane.Art.Hub;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.Tests.Art;

public sealed class BuildingRigTests
{
    /// <summary>
    /// Gives one row per enum value, so a new kind enters the tests that use it without further
    /// work.
    /// </summary>
    public static TheoryData<HubBuildingKind> Kinds() => new(Enum.GetValues<HubBuildingKind>());

    [Fact]
    public void The_layout_has_one_building_per_entrance_with_its_own_path()
    {
        // Both sides are sorted, so the layout may list its buildings in a different order, but a
        // missing or doubled kind still fails.
        Assert.Equal(Enum.GetValues<HubBuildingKind>().Order(), HubLayout.Buildings.Select(b => b.Kind).Order());
        Assert.Equal(HubLayout.Buildings.Count, HubLayout.Buildings.Select(b => b.Path).Distinct(StringComparer.Ordinal).Count());
        // Anchors must lie inside a 1280 × 720 screen and below its top 90 units.
        Assert.All(HubLayout.Buildings, b => Assert.True(b.Anchor.X is > 0f and < 1280f && b.Anchor.Y is > 90f and < 720f, b.Kind + " stands off the reference screen"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_rig_has_the_four_animations_with_sensible_lengths(HubBuildingKind kind)
    {
        var data = Build(kind);

        Assert.InRange(data.FindAnimation("idle")!.Duration, 2f, 6f);
        Assert.InRange(data.FindAnimation("intro")!.Duration, 0.4f, 1.5f);
        Assert.InRange(data.FindAnimation("ftux")!.Duration, 0.8f, 2.5f);
        Assert.InRange(data.FindAnimation("pointer_up")!.Duration, 0.2f, 0.6f);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_idle_loop_ends_in_the_pose_it_starts_in(HubBuildingKind kind)
    {
        var data = Build(kind);
        var idle = data.FindAnimation("idle")!;

        // A loop goes from its last moment straight back to time 0, so any difference between the
        // two poses would show as a jump on each round.
        AssertSamePose(Pose(data, idle, 0f), Pose(data, idle, idle.Duration), kind + " idle");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_idle_moves_something_besides_the_breath(HubBuildingKind kind)
    {
        var data = Build(kind);
        var idle = data.FindAnimation("idle")!;

        // The breath is the motion of the bone "body", so at least one timeline must drive
        // something else.
        Assert.Contains(idle.Timelines, t => t.TargetName != "body");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_one_shot_ends_in_the_pose_the_idle_starts_in_so_it_takes_over_without_a_jump(HubBuildingKind kind)
    {
        var data = Build(kind);
        // The idle is taken to start at time 0 once a one-shot is over, so each one-shot must
        // bring bones, slot colours and attachments back to this pose.
        var idleStart = Pose(data, data.FindAnimation("idle")!, 0f);

        foreach (var name in new[] { "intro", "ftux", "pointer_up" })
        {
            var animation = data.FindAnimation(name)!;
            AssertSamePose(idleStart, Pose(data, animation, animation.Duration), kind + " " + name);
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_details_keep_moving_while_the_building_bounces(HubBuildingKind kind)
    {
        var data = Build(kind);
        var click = data.FindAnimation("pointer_up")!;
        var body = data.FindBone("body")!.Index;

        // Both moments lie inside the click animation, which another test holds to at least 0.2
        // seconds.
        var early = Pose(data, click, 0.05f).Bones;
        var later = Pose(data, click, 0.15f).Bones;
        // Multiplying by the body's inverse gives each bone's place relative to the body, so
        // details that merely ride along with the bounce come out unchanged. The body itself is
        // left out, and so is the root, which would seem to move whenever the body moves against
        // it.
        var moved = Enumerable.Range(0, early.Length)
            .Where(i => i != body && data.Bones[i].Name is not ("root" or "flourish"))
            .Any(i => !ArtFingerprint.Near(early[i] * Inverse(early[body]), later[i] * Inverse(later[body]), 1e-3f));
        Assert.True(moved, kind + ": nothing but the body moves during the click bounce");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_first_time_flourish_draws_a_burst_that_the_idle_does_not(HubBuildingKind kind)
    {
        var data = Build(kind);

        // Compares numbers of draw commands. Half a second is well inside the first-time
        // animation, which lasts at least 0.8 seconds, so the burst must be visible by then.
        Assert.True(ArtFingerprint.Of(data, "ftux", 0.5f).Count > ArtFingerprint.Of(data, "idle", 0f).Count);
    }

    [Fact]
    public void The_buildings_have_distinct_drawings()
    {
        // Joining the commands into one string lets Distinct compare whole drawings.
        var drawings = HubLayout.Buildings.Select(b => string.Join("\n", ArtFingerprint.Of(b.Build(b.Path), "idle", 0f))).ToList();

        Assert.Equal(drawings.Count, drawings.Distinct(StringComparer.Ordinal).Count());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_building_stands_on_its_foot_and_has_a_measurable_size(HubBuildingKind kind)
    {
        var bounds = RigBounds.Of(Build(kind));

        // The rig's origin is its foot, so the lower edge must lie close to 0. The next line does
        // the same for the horizontal centre: X = -110 with a width of 200 gives -10, which
        // passes.
        Assert.InRange(bounds.Bottom, -2f, 20f);
        Assert.InRange(bounds.X + bounds.Width / 2f, -40f, 40f);
        Assert.InRange(bounds.Width, 150f, 320f);
        Assert.InRange(bounds.Height, 100f, 300f);
    }

    [Fact]
    public void The_ambient_loop_ends_in_the_pose_it_starts_in()
    {
        var data = AmbientRig.Build("Hub/Ambient");
        var idle = data.FindAnimation("idle")!;

        AssertSamePose(Pose(data, idle, 0f), Pose(data, idle, idle.Duration), "ambient idle");
    }

    /// <summary>
    /// A matrix that cannot be inverted, such as one scaled to zero, yields the identity, and the
    /// bones are then compared by their world matrices.
    /// </summary>
    private static Matrix3x2 Inverse(Matrix3x2 m) => Matrix3x2.Invert(m, out var inverse) ? inverse : Matrix3x2.Identity;

    private static SkeletonData Build(HubBuildingKind kind)
    {
        var info = HubLayout.Get(kind);
        return info.Build(info.Path);
    }

    /// <summary>
    /// Starts from a new skeleton each time, so nothing from an earlier pose leaks in. The world
    /// matrices are only valid to read after UpdateWorldTransform, hence the order.
    /// </summary>
    private static (Matrix3x2[] Bones, Color[] Slots, string?[] Attachments) Pose(SkeletonData data, AnimationData animation, float time)
    {
        var skeleton = new Skeleton(data);
        animation.Apply(skeleton, time);
        skeleton.UpdateWorldTransform();
        return Snapshot(skeleton);
    }

    /// <summary>
    /// Attachments are recorded by name, with null for a slot that shows nothing, so showing or
    /// hiding a part counts as a change of pose.
    /// </summary>
    private static (Matrix3x2[] Bones, Color[] Slots, string?[] Attachments) Snapshot(Skeleton skeleton) =>
        (skeleton.Bones.Select(b => b.WorldMatrix).ToArray(),
         skeleton.Slots.Select(s => s.Color).ToArray(),
         skeleton.Slots.Select(s => s.Attachment?.Name).ToArray());

    /// <summary>
    /// Both poses must come from the same rig, since bones and slots are matched by index. The
    /// tolerance of 1e-3 lets a bone be 0.1 units out of place, and a slot's four colour
    /// differences must add up to less than 1e-3.
    /// </summary>
    private static void AssertSamePose(
        (Matrix3x2[] Bones, Color[] Slots, string?[] Attachments) expected,
        (Matrix3x2[] Bones, Color[] Slots, string?[] Attachments) actual,
        string what)
    {
        for (var i = 0; i < expected.Bones.Length; i++)
            Assert.True(ArtFingerprint.Near(expected.Bones[i], actual.Bones[i], 1e-3f), $"{what}: bone {i} is at {actual.Bones[i]}, expected {expected.Bones[i]}");
        for (var i = 0; i < expected.Slots.Length; i++)
        {
            var (a, b) = (expected.Slots[i], actual.Slots[i]);
            Assert.True(MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) + MathF.Abs(a.A - b.A) < 1e-3f, $"{what}: slot {i} is {b}, expected {a}");
        }
        Assert.Equal(expected.Attachments, actual.Attachments);
    }
}
