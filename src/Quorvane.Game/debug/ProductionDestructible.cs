using Ostrevin.Workspace.Base;

namespace Quorvane.Debug;

/// <summary>
/// Marks an object of the debug tools: it is destroyed at its creation when the debug switch is off, and every marked
/// object goes once <see cref="NeedToBeDestroyed"/> is set, for the rest of the run.
/// </summary>
/// <remarks>
/// Put it on an active root of the debug interface: a marker under an inactive object acts when that object first
/// becomes active. The flag is kept per engine.
/// </remarks>
public sealed class ProductionDestructible : OstrelBehaviour
{
    private static readonly PerEngine<bool> _needToBeDestroyed = new(false);

    private bool isBeignDestroyed;

    /// <summary>Whether the debug interface was hidden; once set it stays set.</summary>
    public static bool NeedToBeDestroyed => _needToBeDestroyed.Value;

    /// <summary>Sets <see cref="NeedToBeDestroyed"/>: every marked object goes at its next frame, and new ones at their creation.</summary>
    public static void SetNeedToBeDestroyed() => _needToBeDestroyed.Value = true;

    protected override void OnCreate()
    {
        if (NeedToBeDestroyed || !DebugSwitch.IsOnFor(Host))
            DestroyObject();
    }

    protected override void OnUpdate()
    {
        if (NeedToBeDestroyed)
            DestroyObject();
    }

    private void DestroyObject()
    {
        if (isBeignDestroyed)
            return;
        isBeignDestroyed = true;
        SceneObject.Destroy();
    }
}
