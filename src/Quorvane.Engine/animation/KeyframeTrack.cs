namespace Quorvane.Engine.Animation;

/// <summary>Keyframes of one value in time order, sampled at any time.</summary>
/// <remarks>Before the first key the first value holds; after the last, the last.</remarks>
public sealed class KeyframeTrack<T>
{
    private readonly Keyframe<T>[] _keys;
    private readonly Func<T, T, float, T> _lerp;

    /// <summary>Creates a track; keys must be in increasing time order.</summary>
    public KeyframeTrack(IEnumerable<Keyframe<T>> keys, Func<T, T, float, T> lerp)
    {
        _keys = keys.ToArray();
        _lerp = lerp;
        if (_keys.Length == 0)
            throw new ArgumentException("A keyframe track needs at least one key.", nameof(keys));
        for (var i = 0; i < _keys.Length; i++)
        {
            if (!(_keys[i].Time >= 0f) || float.IsInfinity(_keys[i].Time))
                throw new ArgumentException($"Keyframe {i} has time {_keys[i].Time}; times are finite and zero or more.", nameof(keys));
            if (i > 0 && _keys[i].Time <= _keys[i - 1].Time)
                throw new ArgumentException($"Keyframe {i} at {_keys[i].Time} s does not come after keyframe {i - 1} at {_keys[i - 1].Time} s.", nameof(keys));
        }
    }

    /// <summary>The keyframes in time order.</summary>
    public IReadOnlyList<Keyframe<T>> Keys => _keys;

    /// <summary>The time of the last key.</summary>
    public float EndTime => _keys[^1].Time;

    /// <summary>The value at <paramref name="time"/>.</summary>
    public T Sample(float time)
    {
        if (time <= _keys[0].Time)
            return _keys[0].Value;
        if (time >= _keys[^1].Time)
            return _keys[^1].Value;
        int lo = 0, hi = _keys.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (_keys[mid].Time <= time)
                lo = mid;
            else
                hi = mid;
        }
        var a = _keys[lo];
        var b = _keys[hi];
        if (a.Curve.Stepped)
            return a.Value;
        return _lerp(a.Value, b.Value, a.Curve.Evaluate((time - a.Time) / (b.Time - a.Time)));
    }
}
