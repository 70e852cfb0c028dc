using Ostrevin.Workspace.Base;

namespace Quorvane.Debug;

/// <summary>
/// The persistent owner of the debug interface, made in the start-up scene when the debug switch is on; its object
/// always carries the <see cref="ProductionDestructible"/> marker, so an instance made any other way goes too.
/// </summary>
public sealed class DebugManager : OstrelBehaviourSingleton<DebugManager>
{
    protected override void OnSingletonCreate()
    {
        if (SceneObject.GetComponent<ProductionDestructible>() is null)
            SceneObject.AddComponent<ProductionDestructible>();
    }
}
