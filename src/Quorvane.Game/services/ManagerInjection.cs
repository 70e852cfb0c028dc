using Quorvane.Engine.Core;

namespace Quorvane.Services;

/// <summary>
/// Fills a manager's injected members from the engine's container when the manager was not made by a scene (a
/// singleton created on first use of its instance has no injection of its own).
/// </summary>
internal static class ManagerInjection
{
    public static void EnsureInjected(Component manager, object? anyInjectedMember)
    {
        if (anyInjectedMember is null)
            SceneInjector.For(manager.Host).Container.Inject(manager);
    }
}
