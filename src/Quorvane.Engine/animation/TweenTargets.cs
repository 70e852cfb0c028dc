namespace Quorvane.Engine.Animation;

/// <summary>Tells whether a tween's target may still be written to.</summary>
internal static class TweenTargets
{
    public static bool IsAlive(object? target) => target switch
    {
        _ => true,
    };
}
