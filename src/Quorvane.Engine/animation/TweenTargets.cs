using Quorvane.Engine.Core;

namespace Quorvane.Engine.Animation;

/// <summary>Tells whether a tween's target may still be written to, and whether it belongs to an object being stopped.</summary>
internal static class TweenTargets
{
    public static bool IsAlive(object? target) => target switch
    {
        SceneObject o => o.IsAlive,
        Component c => c.IsAlive,
        Transform t => t.SceneObject.IsAlive,
        _ => true,
    };

    /// <summary>Whether <paramref name="tweenTarget"/> is <paramref name="target"/>, or — when that is a scene object — its transform or one of its components.</summary>
    public static bool Matches(object? tweenTarget, object target)
    {
        if (tweenTarget is null)
            return false;
        if (ReferenceEquals(tweenTarget, target))
            return true;
        return target is SceneObject o && tweenTarget switch
        {
            Transform t => ReferenceEquals(t.SceneObject, o),
            Component c => c.IsAlive && ReferenceEquals(c.SceneObject, o),
            _ => false,
        };
    }
}
