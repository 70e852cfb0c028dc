using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;

namespace Quorvane.Art.Hub;

/// <summary>The animation names of the building rigs, and the one-shot animations they all share.</summary>
public static class BuildingAnimations
{
    /// <summary>The looping animation of a building at rest.</summary>
    public const string Idle = "idle";

    /// <summary>The building's appearance.</summary>
    public const string Intro = "intro";

    /// <summary>A flourish for the first time the player meets the building.</summary>
    public const string Ftux = "ftux";

    /// <summary>The bounce after a click.</summary>
    public const string PointerUp = "pointer_up";

    /// <summary>Every animation a building rig has.</summary>
    public static readonly IReadOnlyList<string> All = [Idle, Intro, Ftux, PointerUp];

    /// <summary>Keys that loop: the last key repeats the first, so the end of one loop meets the start of the next.</summary>
    internal static Keyframe<float>[] Loop(float duration, Ease ease, params float[] values)
    {
        var keys = new Keyframe<float>[values.Length + 1];
        for (var i = 0; i < values.Length; i++)
            keys[i] = new Keyframe<float>(duration * i / values.Length, values[i], ease);
        keys[^1] = new Keyframe<float>(duration, values[0], ease);
        return keys;
    }

    /// <summary>Looping keys of a vector value.</summary>
    internal static Keyframe<Vector2>[] Loop(float duration, Ease ease, params Vector2[] values)
    {
        var keys = new Keyframe<Vector2>[values.Length + 1];
        for (var i = 0; i < values.Length; i++)
            keys[i] = new Keyframe<Vector2>(duration * i / values.Length, values[i], ease);
        keys[^1] = new Keyframe<Vector2>(duration, values[0], ease);
        return keys;
    }

    /// <summary>Looping keys of a colour.</summary>
    internal static Keyframe<Color>[] Loop(float duration, Ease ease, params Color[] values)
    {
        var keys = new Keyframe<Color>[values.Length + 1];
        for (var i = 0; i < values.Length; i++)
            keys[i] = new Keyframe<Color>(duration * i / values.Length, values[i], ease);
        keys[^1] = new Keyframe<Color>(duration, values[0], ease);
        return keys;
    }

    /// <summary>Keys of one full clockwise turn, linear, over <paramref name="duration"/>.</summary>
    internal static Keyframe<float>[] Spin(float duration, float turns = 1f) =>
        [new(0f, 0f, Ease.Linear), new(duration, 360f * turns, Ease.Linear)];

    /// <summary>The idle animation's start: a slow breath of the whole building that every idle shares.</summary>
    internal static AnimationData IdleBase(float duration) =>
        new AnimationData(Idle, duration)
            .Scale(RigBuilder.Body, Loop(duration, Ease.InOutSine, Vector2.One, new Vector2(1.008f, 0.988f)));

    internal static void AddOneShots(SkeletonData data)
    {
        var v = (float x, float y) => new Vector2(x, y);
        var idle = data.FindAnimation(Idle)!;
        data.AddAnimation(CarryIdle(data, idle, new AnimationData(Intro, 0.9f))
            .Scale(RigBuilder.Body,
                new(0f, v(0.05f, 0.05f), Ease.OutQuad),
                new(0.32f, v(1.12f, 0.86f), Ease.InOutQuad),
                new(0.5f, v(0.93f, 1.08f), Ease.InOutQuad),
                new(0.68f, v(1.03f, 0.97f), Ease.InOutQuad),
                new(0.9f, v(1f, 1f)))
            .Translate(RigBuilder.Body,
                new(0f, v(0f, -60f), Ease.InQuad),
                new(0.32f, v(0f, 0f)))
            .SlotColor("shadow",
                new(0f, Color.White with { A = 0f }, Ease.OutQuad),
                new(0.32f, Color.White)));

        data.AddAnimation(CarryIdle(data, idle, new AnimationData(Ftux, 1.6f))
            .Scale(RigBuilder.Body,
                new(0f, v(1f, 1f), Ease.OutQuad),
                new(0.12f, v(1.1f, 0.88f), Ease.OutQuad),
                new(0.3f, v(0.94f, 1.1f), Ease.InOutQuad),
                new(0.5f, v(1.06f, 0.94f), Ease.InOutQuad),
                new(0.7f, v(0.97f, 1.04f), Ease.InOutQuad),
                new(1f, v(1f, 1f)))
            .Translate(RigBuilder.Body,
                new(0f, v(0f, 0f)),
                new(0.12f, v(0f, 0f), Ease.OutQuad),
                new(0.3f, v(0f, -26f), Ease.InQuad),
                new(0.5f, v(0f, 0f)))
            .Rotate(RigBuilder.Flourish, new(0f, 0f, Ease.Linear), new(1.45f, 80f, Curve.Step), new(1.6f, 0f))
            .Scale(RigBuilder.Flourish,
                new(0f, v(0.2f, 0.2f), Ease.OutBack),
                new(0.45f, v(1.15f, 1.15f), Ease.InOutSine),
                new(1.45f, v(1.5f, 1.5f), Curve.Step),
                new(1.6f, v(1f, 1f)))
            // The burst has faded out by the time its bone snaps back to the setup pose.
            .SlotColor(RigBuilder.Flourish,
                new(0f, Color.White with { A = 0f }, Ease.OutQuad),
                new(0.3f, Color.White, Ease.Linear),
                new(0.85f, Color.White, Ease.InQuad),
                new(1.45f, Color.White with { A = 0f }),
                new(1.6f, Color.White with { A = 0f })));

        data.AddAnimation(CarryIdle(data, idle, new AnimationData(PointerUp, 0.4f))
            .Scale(RigBuilder.Body,
                new(0f, v(0.92f, 0.92f), Ease.OutQuad),
                new(0.1f, v(1.08f, 0.94f), Ease.InOutQuad),
                new(0.22f, v(0.97f, 1.05f), Ease.InOutQuad),
                new(0.32f, v(1.01f, 0.99f), Ease.InOutQuad),
                new(0.4f, v(1f, 1f))));
    }

    /// <summary>
    /// Adds to a one-shot the idle's own details (flags, flames, lights — everything but the body's breath), so
    /// they go on moving while the building bounces, and brings them back to where the idle starts by the end:
    /// the idle then takes over without a jump.
    /// </summary>
    private static AnimationData CarryIdle(SkeletonData data, AnimationData idle, AnimationData oneShot)
    {
        var duration = oneShot.Duration;
        var skeleton = new Skeleton(data);
        var times = new List<float>();
        for (var t = 0f; t <= duration * 0.5f; t += 0.05f)
            times.Add(t);
        var poses = new List<(BonePose[] Bones, Color[] Slots)>();
        foreach (var t in times.Append(0f))
        {
            skeleton.SetToSetupPose();
            idle.Apply(skeleton, t);
            poses.Add((skeleton.Bones.Select(b => new BonePose(b.Rotation, b.Position, b.Scale)).ToArray(), skeleton.Slots.Select(s => s.Color).ToArray()));
        }
        Keyframe<T>[] Keys<T>(Func<(BonePose[] Bones, Color[] Slots), T> value)
        {
            var keys = new Keyframe<T>[times.Count + 1];
            for (var i = 0; i < times.Count; i++)
                keys[i] = new Keyframe<T>(times[i], value(poses[i]), Ease.InOutSine);
            keys[^1] = new Keyframe<T>(duration, value(poses[^1]));
            return keys;
        }

        foreach (var timeline in idle.Timelines)
        {
            if (timeline.TargetName == RigBuilder.Body)
                continue;
            if (timeline is BoneTimeline bone)
            {
                var index = data.FindBone(bone.TargetName)!.Index;
                var setup = data.Bones[index];
                _ = bone.Property switch
                {
                    BoneProperty.Rotate => oneShot.Rotate(bone.TargetName, Keys(p => p.Bones[index].Rotation - setup.Rotation)),
                    BoneProperty.Translate => oneShot.Translate(bone.TargetName, Keys(p => p.Bones[index].Position - setup.Position)),
                    _ => oneShot.Scale(bone.TargetName, Keys(p => p.Bones[index].Scale / setup.Scale)),
                };
            }
            else if (timeline is SlotColorTimeline)
            {
                var index = data.FindSlot(timeline.TargetName)!.Index;
                oneShot.SlotColor(timeline.TargetName, Keys(p => p.Slots[index]));
            }
        }
        return oneShot;
    }

    private readonly record struct BonePose(float Rotation, Vector2 Position, Vector2 Scale);
}
