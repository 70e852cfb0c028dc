namespace Quorvane.Engine.Animation;

/// <summary>Keyed changes of one property of one bone or slot over an animation.</summary>
public abstract class Timeline
{
    /// <summary>Creates a timeline for the bone or slot named <paramref name="targetName"/>.</summary>
    private protected Timeline(string targetName)
    {
        ArgumentException.ThrowIfNullOrEmpty(targetName);
        TargetName = targetName;
    }

    /// <summary>The name of the bone or slot it changes.</summary>
    public string TargetName { get; }

    /// <summary>The time of its last key.</summary>
    public abstract float EndTime { get; }

    /// <summary>The index of the bone or slot in its skeleton, once bound.</summary>
    private protected int Index { get; private set; } = -1;

    /// <summary>Finds the timeline's bone or slot in <paramref name="data"/>; throws when it has none by that name.</summary>
    internal void Bind(SkeletonData data, string animation)
    {
        Index = Resolve(data);
        if (Index < 0)
            throw new ArgumentException($"Animation '{animation}' of skeleton '{data.Name}' keys {Describe()} '{TargetName}', which the skeleton does not have.");
    }

    /// <summary>Sets the property on <paramref name="skeleton"/> to its value at <paramref name="time"/>, mixed by <paramref name="alpha"/> (1 = fully).</summary>
    internal abstract void Apply(Skeleton skeleton, float time, float alpha);

    /// <summary>Moves the property of <paramref name="skeleton"/> towards its setup value by <paramref name="alpha"/> (1 = all the way).</summary>
    internal abstract void FadeToSetup(Skeleton skeleton, float alpha);

    /// <summary>Identifies what the timeline keys (which bone or slot, which property), to tell whether two animations key the same thing.</summary>
    internal abstract int Key { get; }

    private protected abstract int Resolve(SkeletonData data);

    private protected abstract string Describe();
}
