using Quorvane.Engine.Core;

namespace Quorvane.Engine.Animation;

/// <summary>A clip track that writes sampled values through a setter on the target object.</summary>
public sealed class ClipPropertyTrack<T> : ClipTrack
{
    private readonly KeyframeTrack<T> _keys;
    private readonly Action<SceneObject, T> _setter;

    internal ClipPropertyTrack(string path, string property, KeyframeTrack<T> keys, Action<SceneObject, T> setter)
        : base(path, property)
    {
        _keys = keys;
        _setter = setter;
    }

    /// <summary>The keyframes.</summary>
    public KeyframeTrack<T> Keys => _keys;

    /// <inheritdoc/>
    public override float EndTime => _keys.EndTime;

    internal override void Apply(SceneObject target, float time) => _setter(target, _keys.Sample(time));
}
