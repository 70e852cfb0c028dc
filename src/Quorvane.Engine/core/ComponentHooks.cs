/*
 * Finds by reflection which of the three frame hooks a component type overrides, and caches the
 * answer per type so later lookups skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Quorvane.Engine.Core;

/// <summary>Which per-frame hooks a component type overrides, so the loop only visits components that need it.</summary>
internal static class ComponentHooks
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate, bool FixedUpdate)> Cache = new();

    public static (bool Update, bool LateUpdate, bool FixedUpdate) For(Type type) => Cache.GetOrAdd(type, static t =>
        (Overrides(t, "OnUpdate"), Overrides(t, "OnLateUpdate"), Overrides(t, "OnFixedUpdate")));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
        // An override inherited from an intermediate class counts; a method that merely hides the
        // hook with "new" fails the base-definition test.
        return method != null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
