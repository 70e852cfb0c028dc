using System.Globalization;

namespace Quorvane.Engine.Core;

/// <summary>One loaded instance of a scene; loading the same build index twice gives two handles.</summary>
public sealed class SceneHandle
{
    internal SceneHandle(int buildIndex, string name, SceneKind kind)
    {
        BuildIndex = buildIndex;
        Name = name;
        Kind = kind;
    }

    /// <summary>The build index the scene was loaded from; -1 for the untitled and the persistent scenes.</summary>
    public int BuildIndex { get; }

    /// <summary>The scene's name (it may hold blanks and digits, such as "Main Scene 2").</summary>
    public string Name { get; }

    /// <summary>Whether the scene is loaded: true once built, false once unloaded.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>Whether this is the persistent scene that no load or unload touches.</summary>
    public bool IsPersistent => Kind == SceneKind.Persistent;

    /// <summary>The root objects of the scene, in order.</summary>
    public IReadOnlyList<SceneObject> RootObjects => RootList;

    internal SceneKind Kind { get; }

    internal bool IsUnloadRequested { get; set; }

    internal List<SceneObject> RootList { get; } = [];

    /// <summary>The components of type <typeparamref name="T"/> in this scene, in hierarchy order.</summary>
    /// <param name="includeInactive">Whether to include components of inactive objects and disabled components.</param>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        CollectObjectsOfType(result, includeInactive);
        return result;
    }

    /// <inheritdoc />
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"scene {BuildIndex} \"{Name}\"");

    internal void CollectObjectsOfType<T>(List<T> result, bool includeInactive)
        where T : class
    {
        var start = result.Count;
        foreach (var root in RootList)
            root.CollectInChildren(result, includeInactive);
        if (includeInactive)
            return;
        for (var i = result.Count - 1; i >= start; i--)
        {
            if (result[i] is Component { Enabled: false })
                result.RemoveAt(i);
        }
    }

    internal enum SceneKind
    {
        Built,
        Untitled,
        Persistent,
    }
}
