using System.Collections;
using Quorvane.Engine.Core;

namespace Quorvane.Tutorial;

/// <summary>An animation that the tutorial's animation step plays to its end; the base waits one frame.</summary>
/// <remarks>Meant for subclassing.</remarks>
public class AnimationBase : Component
{
    public virtual IEnumerator PlayAnimation()
    {
        yield return null;
    }
}
