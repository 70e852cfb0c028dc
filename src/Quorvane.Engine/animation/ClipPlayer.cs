using Quorvane.Engine.Core;

namespace Quorvane.Engine.Animation;

/// <summary>
/// Plays <see cref="AnimationClip"/>s on its object: each frame it sets the clip's tracks to their values and
/// reports the named events play passed, then completion at the end of every pass.
/// </summary>
/// <remarks>
/// Clips run on scaled time (like tweens) unless <see cref="UseRealTime"/> is set. Only an active, enabled
/// player advances. <see cref="Play(string, bool?)"/> shows the clip's first frame at once; its events at time 0
/// are reported with the first frame that advances it.
/// </remarks>
public sealed class ClipPlayer : Component
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private readonly List<PassSegment> _segments = new();
    private readonly List<(ClipTrack Track, SceneObject Target)> _bound = new();
    private readonly List<AnimationEvent?> _pending = new();
    private double _time;
    private bool _includeStart;
    private bool _complete;
    private float _speed = 1f;

    /// <summary>The clips this player knows, by name.</summary>
    public IReadOnlyDictionary<string, AnimationClip> Clips => _clips;

    /// <summary>The clip playing or last played, or null.</summary>
    public AnimationClip? Current { get; private set; }

    /// <summary>Whether a clip is playing (a non-looping one stops at its end).</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Whether the current play loops.</summary>
    public bool Loop { get; private set; }

    /// <summary>Seconds played of the current clip, loops included.</summary>
    public float Time => (float)_time;

    /// <summary>A speed factor: 1 normal, 0 held.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A speed is a finite number, zero or more.");
            _speed = value;
        }
    }

    /// <summary>Whether the player advances on real (unscaled) time rather than scaled time.</summary>
    public bool UseRealTime { get; set; }

    /// <summary>Invoked when play passes one of the clip's named events.</summary>
    public event Action<ClipPlayer, AnimationEvent>? EventFired;

    /// <summary>Invoked when the clip finishes a pass: once without loop, at every pass with loop.</summary>
    public event Action<ClipPlayer, AnimationClip>? Completed;

    /// <summary>Adds a clip the player can play by name; returns the player.</summary>
    public ClipPlayer AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!_clips.TryAdd(clip.Name, clip))
            throw new ArgumentException($"The clip player on \"{SceneObject.Name}\" already has a clip named '{clip.Name}'.", nameof(clip));
        return this;
    }

    /// <summary>Plays the clip named <paramref name="name"/> from its start, looping as the clip says unless <paramref name="loop"/> is given.</summary>
    /// <exception cref="ArgumentException">The player has no clip by that name.</exception>
    public void Play(string name, bool? loop = null) =>
        Play(_clips.GetValueOrDefault(name)
            ?? throw new ArgumentException($"The clip player on \"{SceneObject.Name}\" has no clip named '{name}'.", nameof(name)), loop);

    /// <summary>Plays <paramref name="clip"/> from its start, looping as the clip says unless <paramref name="loop"/> is given.</summary>
    public void Play(AnimationClip clip, bool? loop = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Current = clip;
        Loop = loop ?? clip.Loop;
        IsPlaying = true;
        _time = 0;
        _includeStart = true;
        _complete = false;
        Bind(clip);
        ApplyPose();
    }

    /// <summary>Stops playing; the objects keep the values they have now.</summary>
    public void Stop() => IsPlaying = false;

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (!IsPlaying || Current is not { } clip)
            return;
        var delta = (UseRealTime ? Host.Time.UnscaledDeltaTime : Host.Time.DeltaTime) * _speed;
        var from = _time;
        _time += delta;
        _segments.Clear();
        PassWalker.Walk(from, _time, clip.Duration, Loop, _includeStart, _complete, stopAtPassEnd: false, _segments);
        _includeStart = false;
        _pending.Clear();
        foreach (var segment in _segments)
        {
            var events = clip.Events;
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                if (e.Time > segment.To)
                    break;
                if (PassWalker.Contains(segment, e.Time))
                    _pending.Add(e);
            }
            if (segment.CompletesPass)
                _pending.Add(null);
        }
        if (!Loop && _time >= clip.Duration)
        {
            _complete = true;
            IsPlaying = false;
        }
        ApplyPose();
        foreach (var e in _pending)
        {
            if (e is null)
                Completed?.Invoke(this, clip);
            else
                EventFired?.Invoke(this, e);
        }
    }

    private void Bind(AnimationClip clip)
    {
        _bound.Clear();
        foreach (var track in clip.Tracks)
        {
            var target = track.Path.Length == 0 ? SceneObject : SceneObject.FindChild(track.Path);
            if (target is null)
                Host.Log.Warning($"Clip '{clip.Name}' on \"{SceneObject.Name}\": no child at '{track.Path}'; its {track.Property} track is skipped.");
            else
                _bound.Add((track, target));
        }
    }

    private void ApplyPose()
    {
        if (Current is not { } clip)
            return;
        var duration = clip.Duration;
        var time = duration <= 0f ? 0f : Loop ? (float)(_time % duration) : (float)Math.Min(_time, duration);
        foreach (var (track, target) in _bound)
        {
            if (target.IsAlive)
                track.Apply(target, time);
        }
    }
}
