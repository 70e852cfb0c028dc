using Ostrevin.Workspace.Helpers;
using Quorvane.Engine.Core;

namespace Quorvane.Services;

/// <summary>
/// Fills a manager's injected members from the engine's container when the manager was not made by a scene (a
/// singleton created on first use of its instance has no injection of its own).
/// </summary>
/// <remarks>
/// Without the bindings (a host that never loaded the start-up scene) the manager runs without its services: it
/// says so once and its operations do nothing.
/// </remarks>
internal static class ManagerInjection
{
    /// <summary>Whether the manager has its services.</summary>
    public static bool EnsureInjected(Component manager, object? anyInjectedMember)
    {
        if (anyInjectedMember is not null)
            return true;
        try
        {
            SceneInjector.For(manager.Host).Container.Inject(manager);
            return true;
        }
        catch (InvalidOperationException e)
        {
            LogHelper.Warning($"{manager.GetType().Name} runs without its services: {e.Message}", manager.GetType().Name);
            return false;
        }
    }
}
