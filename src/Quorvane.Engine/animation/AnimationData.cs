using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Animation;

/// <summary>
/// A named animation of a skeleton: timelines of bones and slots, and named events at times.
/// Build it with the fluent methods, then add it to its <see cref="SkeletonData"/>.
/// </summary>
public sealed class AnimationData
{
    private readonly List<Timeline> _timelines = new();
    private readonly EventList _events = new();
    private readonly HashSet<int> _keys = new();
    private readonly float? _duration;
    private float _timelinesEnd;

    /// <summary>Creates an animation; without a duration it lasts until its last key or event.</summary>
    public AnimationData(string name, float? duration = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (duration is { } d && (!(d >= 0f) || float.IsInfinity(d)))
            throw new ArgumentOutOfRangeException(nameof(duration), d, "An animation's duration is a finite number of seconds, zero or more.");
        Name = name;
        _duration = duration;
    }

    /// <summary>The animation's name, unique in its skeleton.</summary>
    public string Name { get; }

    /// <summary>The length of one play in seconds.</summary>
    public float Duration => _duration ?? Math.Max(_timelinesEnd, _events.EndTime);

    /// <summary>The timelines, in the order they apply.</summary>
    public IReadOnlyList<Timeline> Timelines => _timelines;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events.Items;

    /// <summary>The skeleton this animation was added to, or null before.</summary>
    public SkeletonData? Skeleton { get; private set; }

    /// <summary>Keys a bone's rotation: degrees added to its setup rotation.</summary>
    public AnimationData Rotate(string bone, params Keyframe<float>[] keys) =>
        Add(new BoneTimeline(bone, BoneProperty.Rotate,
            new KeyframeTrack<Vector2>(keys.Select(k => new Keyframe<Vector2>(k.Time, new Vector2(k.Value, 0f), k.Curve)), Vector2.Lerp)));

    /// <summary>Keys a bone's translation: an offset added to its setup position.</summary>
    public AnimationData Translate(string bone, params Keyframe<Vector2>[] keys) =>
        Add(new BoneTimeline(bone, BoneProperty.Translate, new KeyframeTrack<Vector2>(keys, Vector2.Lerp)));

    /// <summary>Keys a bone's scale: a factor on its setup scale.</summary>
    public AnimationData Scale(string bone, params Keyframe<Vector2>[] keys) =>
        Add(new BoneTimeline(bone, BoneProperty.Scale, new KeyframeTrack<Vector2>(keys, Vector2.Lerp)));

    /// <summary>Keys a slot's colour.</summary>
    public AnimationData SlotColor(string slot, params Keyframe<Color>[] keys) =>
        Add(new SlotColorTimeline(slot, new KeyframeTrack<Color>(keys, Color.Lerp)));

    /// <summary>Keys which attachment a slot shows (null hides it).</summary>
    public AnimationData SlotAttachment(string slot, params Keyframe<string?>[] keys) =>
        Add(new SlotAttachmentTimeline(slot, new KeyframeTrack<string?>(keys.Select(k => k with { Curve = Curve.Step }), (a, _, _) => a)));

    /// <summary>Adds a named event at <paramref name="time"/> seconds.</summary>
    public AnimationData Event(float time, string name, string? text = null)
    {
        ThrowIfBound();
        _events.Add(time, name, text);
        return this;
    }

    /// <summary>Poses <paramref name="skeleton"/> at <paramref name="time"/> seconds, mixed by <paramref name="alpha"/> over its current pose.</summary>
    public void Apply(Skeleton skeleton, float time, float alpha = 1f)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        if (!ReferenceEquals(skeleton.Data, Skeleton))
            throw new ArgumentException($"Animation '{Name}' belongs to skeleton '{Skeleton?.Name}', not '{skeleton.Data.Name}'.", nameof(skeleton));
        foreach (var timeline in _timelines)
            timeline.Apply(skeleton, time, alpha);
    }

    /// <summary>Moves what this animation keys, and <paramref name="next"/> does not, towards the setup pose by <paramref name="alpha"/>.</summary>
    internal void FadeUnkeyedToSetup(Skeleton skeleton, AnimationData next, float alpha)
    {
        foreach (var timeline in _timelines)
        {
            if (!next._keys.Contains(timeline.Key))
                timeline.FadeToSetup(skeleton, alpha);
        }
    }

    internal void Bind(SkeletonData skeleton)
    {
        if (Skeleton is not null)
            throw new InvalidOperationException($"Animation '{Name}' already belongs to skeleton '{Skeleton.Name}'.");
        foreach (var timeline in _timelines)
        {
            timeline.Bind(skeleton, Name);
            _keys.Add(timeline.Key);
        }
        Skeleton = skeleton;
    }

    private AnimationData Add(Timeline timeline)
    {
        ThrowIfBound();
        _timelines.Add(timeline);
        _timelinesEnd = Math.Max(_timelinesEnd, timeline.EndTime);
        return this;
    }

    // A bound animation may be playing; changing it then would change its duration under its track entries.
    private void ThrowIfBound()
    {
        if (Skeleton is not null)
            throw new InvalidOperationException($"Animation '{Name}' is already part of skeleton '{Skeleton.Name}'; add timelines and events before adding it.");
    }
}
