using System.Runtime.CompilerServices;
using Quorvane.Art.Audio;
using Quorvane.Art.Hub;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Art;

/// <summary>
/// Makes the heavy generated assets (the painted landscape, the music loops, the hub's rigs) on the thread pool while
/// the start-up screen shows, so its first picture does not wait for them and the hub's first frame finds them made. Each stays registered at its path: a load before it is
/// ready waits for it, a load after takes it as made.
/// </summary>
public static class ArtPreparation
{
    private static readonly ConditionalWeakTable<ResourceStore, Dictionary<string, Task<object>>> Prepared = new();

    /// <summary>Starts making the landscape, the music loops and the hub's rigs of <paramref name="store"/> in the background.</summary>
    public static void StartAll(ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        Start<Sprite>(store, ArtPaths.HubBackground, ResourceKind.Sprite, HubBackground.Create);
        foreach (var (name, create) in SoundLibrary.Music)
            Start<AudioClip>(store, ArtPaths.Music(name), ResourceKind.Data, create);
        Start<SkeletonData>(store, ArtPaths.HubAmbient, ResourceKind.SkeletonData, AmbientRig.Build);
        foreach (var building in HubLayout.Buildings)
            Start<SkeletonData>(store, building.Path, ResourceKind.SkeletonData, building.Build);
    }

    /// <summary>The asset at <paramref name="path"/> once made in the background, or null when it is not being made so.</summary>
    public static Task<object>? WhenReady(ResourceStore store, string path)
    {
        ArgumentNullException.ThrowIfNull(store);
        return Prepared.TryGetValue(store, out var tasks) && tasks.TryGetValue(path, out var task) ? task : null;
    }

    /// <summary>Whether every asset being made in the background for <paramref name="store"/> is ready.</summary>
    public static bool AllReady(ResourceStore store) =>
        !Prepared.TryGetValue(store, out var tasks) || tasks.Values.All(t => t.IsCompleted);

    private static void Start<T>(ResourceStore store, string path, ResourceKind kind, Func<string, T> create) where T : class
    {
        var task = Task.Run(() => (object)create(path));
        Prepared.GetOrCreateValue(store)[path] = task;
        store.Register(path, kind, () => (T)task.GetAwaiter().GetResult());
    }
}
