using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;

namespace Quorvane.UI;

/// <summary>
/// Orders objects in a scene by their height, after all other per-frame work: an object placed higher on the screen is
/// drawn behind one placed lower. The depth is the object's world height (Y down), which becomes the sorting order of
/// its world skeleton.
/// </summary>
public sealed class IsometricSort : Component
{
    /// <summary>The depth given in the last late pass: the world height.</summary>
    public float Depth { get; private set; }

    protected override void OnLateUpdate()
    {
        Depth = Transform.Position.Y;
        if (SceneObject.GetComponent<SkeletonAnimation>() is { } skeleton)
            skeleton.SortingOrder = (int)MathF.Round(Depth);
    }
}
