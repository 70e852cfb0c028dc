using Quorvane.Engine.Core;

namespace Quorvane.Engine.Animation;

/// <summary>Keyframes of one property of one object of an <see cref="AnimationClip"/>, found by path from the player's object.</summary>
public abstract class ClipTrack
{
    private protected ClipTrack(string path, string property)
    {
        ArgumentNullException.ThrowIfNull(path);
        Path = path;
        Property = property;
    }

    /// <summary>The object's path of child names from the player's object ("" for the object itself).</summary>
    public string Path { get; }

    /// <summary>What the track sets, for messages ("LocalPosition", "Color", …).</summary>
    public string Property { get; }

    /// <summary>The time of the last key.</summary>
    public abstract float EndTime { get; }

    /// <summary>Sets the property of <paramref name="target"/> to its value at <paramref name="time"/>.</summary>
    internal abstract void Apply(SceneObject target, float time);
}
