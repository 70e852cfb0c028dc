namespace Quorvane.Engine.Core;

public sealed partial class SceneManager
{
    /// <summary>
    /// The components of type <typeparamref name="T"/> in every loaded scene and the persistent
    /// scene: load order, then hierarchy order.
    /// </summary>
    /// <param name="includeInactive">Whether to include components of inactive objects and disabled components.</param>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        foreach (var scene in _loaded)
            scene.CollectObjectsOfType(result, includeInactive);
        Persistent.CollectObjectsOfType(result, includeInactive);
        return result;
    }

    /// <summary>The first component of type <typeparamref name="T"/> in the order of <see cref="FindObjectsOfType{T}"/>, or none.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        var all = FindObjectsOfType<T>(includeInactive);
        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>The first active object with the name, or none.</summary>
    public SceneObject? Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return FirstActive(o => string.Equals(o.Name, name, StringComparison.Ordinal));
    }

    /// <summary>The first active object with the tag, or none.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        ArgumentNullException.ThrowIfNull(tag);
        return FirstActive(o => string.Equals(o.Tag, tag, StringComparison.Ordinal));
    }

    /// <summary>All active objects with the tag, in load order, then hierarchy order.</summary>
    public List<SceneObject> FindObjectsWithTag(string tag)
    {
        ArgumentNullException.ThrowIfNull(tag);
        var result = new List<SceneObject>();
        foreach (var scene in AllScenes())
        {
            foreach (var root in scene.RootList)
                CollectActive(root, o => string.Equals(o.Tag, tag, StringComparison.Ordinal), result, firstOnly: false);
        }
        return result;
    }

    private SceneObject? FirstActive(Func<SceneObject, bool> match)
    {
        var result = new List<SceneObject>(1);
        foreach (var scene in AllScenes())
        {
            foreach (var root in scene.RootList)
            {
                if (CollectActive(root, match, result, firstOnly: true))
                    return result[0];
            }
        }
        return null;
    }

    private IEnumerable<SceneHandle> AllScenes()
    {
        foreach (var scene in _loaded)
            yield return scene;
        yield return Persistent;
    }

    private static bool CollectActive(SceneObject node, Func<SceneObject, bool> match, List<SceneObject> into, bool firstOnly)
    {
        if (!node.ActiveInHierarchy)
            return false;
        if (match(node))
        {
            into.Add(node);
            if (firstOnly)
                return true;
        }
        foreach (var child in node.ChildList)
        {
            if (CollectActive(child, match, into, firstOnly))
                return true;
        }
        return false;
    }
}
