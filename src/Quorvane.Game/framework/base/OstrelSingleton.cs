namespace Ostrevin.Workspace.Base;

/// <summary>A plain self-creating singleton: constructed on the first read of <see cref="Instance"/> and never released.</summary>
/// <remarks>
/// There is one instance per engine, the run of the game, so engines side by side never share it. Meant for
/// subclassing by the class itself (<c>class EventsManager : OstrelSingleton&lt;EventsManager&gt;</c>).
/// </remarks>
public abstract class OstrelSingleton<T>
    where T : OstrelSingleton<T>, new()
{
    private static readonly PerEngine<T?> _instance = new();

    /// <summary>The one instance, created on first read.</summary>
    public static T Instance => _instance.Value ??= new T();
}
