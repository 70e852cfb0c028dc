using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Engine.Animation;

/// <summary>
/// A timeline a <see cref="ClipPlayer"/> plays: keyed tracks that set properties of its object or of children
/// found by path (position, scale, rotation, colour, alpha, active flag, any float), and named events at times.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipTrack> _tracks = new();
    private readonly EventList _events = new();
    private readonly float? _duration;
    private float _tracksEnd;

    /// <summary>Creates a clip; without a duration it lasts until its last key or event.</summary>
    public AnimationClip(string name, float? duration = null, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (duration is { } d && (!(d >= 0f) || float.IsInfinity(d)))
            throw new ArgumentOutOfRangeException(nameof(duration), d, "A clip's duration is a finite number of seconds, zero or more.");
        Name = name;
        _duration = duration;
        Loop = loop;
    }

    /// <summary>The clip's name, unique in its player.</summary>
    public string Name { get; }

    /// <summary>Whether the clip plays again from the start when it ends, unless the play says otherwise.</summary>
    public bool Loop { get; }

    /// <summary>The length of one play in seconds.</summary>
    public float Duration => _duration ?? Math.Max(_tracksEnd, _events.EndTime);

    /// <summary>The tracks, applied in order.</summary>
    public IReadOnlyList<ClipTrack> Tracks => _tracks;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events.Items;

    /// <summary>Keys the local position of the object at <paramref name="path"/>.</summary>
    public AnimationClip LocalPosition(string path, params Keyframe<Vector2>[] keys) =>
        Add(path, "LocalPosition", keys, Vector2.Lerp, static (o, v) => o.Transform.LocalPosition = v);

    /// <summary>Keys the local scale of the object at <paramref name="path"/>.</summary>
    public AnimationClip LocalScale(string path, params Keyframe<Vector2>[] keys) =>
        Add(path, "LocalScale", keys, Vector2.Lerp, static (o, v) => o.Transform.LocalScale = v);

    /// <summary>Keys the local rotation, in degrees, of the object at <paramref name="path"/>.</summary>
    public AnimationClip LocalRotation(string path, params Keyframe<float>[] keys) =>
        Add(path, "LocalRotation", keys, Lerp, static (o, v) => o.Transform.LocalRotation = v);

    /// <summary>Keys the colour of the graphic or world skeleton on the object at <paramref name="path"/>.</summary>
    public AnimationClip Color(string path, params Keyframe<Color>[] keys) =>
        Add(path, "Color", keys, Rendering.Color.Lerp, static (o, v) => SetColor(o, _ => v));

    /// <summary>Keys only the alpha of the graphic or world skeleton on the object at <paramref name="path"/>.</summary>
    public AnimationClip Alpha(string path, params Keyframe<float>[] keys) =>
        Add(path, "Alpha", keys, Lerp, static (o, v) => SetColor(o, c => c.WithAlpha(v)));

    /// <summary>Keys whether the object at <paramref name="path"/> is active; each key holds until the next.</summary>
    public AnimationClip Active(string path, params Keyframe<bool>[] keys) =>
        Add(path, "Active", keys.Select(k => k with { Curve = Curve.Step }).ToArray(), static (a, _, _) => a, static (o, v) => o.SetActive(v));

    /// <summary>Keys any float of the object at <paramref name="path"/>, written through <paramref name="setter"/>.</summary>
    public AnimationClip Float(string path, string property, Action<SceneObject, float> setter, params Keyframe<float>[] keys)
    {
        ArgumentNullException.ThrowIfNull(setter);
        return Add(path, property, keys, Lerp, setter);
    }

    /// <summary>Adds a named event at <paramref name="time"/> seconds.</summary>
    public AnimationClip Event(float time, string name, string? text = null)
    {
        _events.Add(time, name, text);
        return this;
    }

    private AnimationClip Add<T>(string path, string property, Keyframe<T>[] keys, Func<T, T, float, T> lerp, Action<SceneObject, T> setter)
    {
        var track = new ClipPropertyTrack<T>(path, property, new KeyframeTrack<T>(keys, lerp), setter);
        _tracks.Add(track);
        _tracksEnd = Math.Max(_tracksEnd, track.EndTime);
        return this;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static void SetColor(SceneObject target, Func<Color, Color> change)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic graphic:
                    graphic.Color = change(graphic.Color);
                    break;
                case SkeletonAnimation skeleton:
                    skeleton.Color = change(skeleton.Color);
                    break;
            }
        }
    }
}
