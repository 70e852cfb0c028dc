namespace Quorvane.Engine.Core;

public sealed partial class SceneObject
{
    /// <summary>Creates a component of type <typeparamref name="T"/> on this object.</summary>
    /// <remarks>
    /// The creation hook runs at once when the object is active in the hierarchy (after the
    /// enclosing <see cref="EngineHost.DeferCreationHooks"/> scope, if any), otherwise when the
    /// object is first activated.
    /// </remarks>
    public T AddComponent<T>()
        where T : Component, new() => (T)Attach(new T());

    /// <summary>Creates a component of the given type on this object.</summary>
    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} is not a concrete component type.", nameof(type));
        return Attach((Component)Activator.CreateInstance(type, nonPublic: true)!);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object, or none.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
                return match;
        }
        return null;
    }

    /// <summary>Whether this object has a component of type <typeparamref name="T"/>; gives the first one.</summary>
    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>All components of type <typeparamref name="T"/> on this object, in the order they were added.</summary>
    public List<T> GetComponents<T>()
        where T : class
    {
        var result = new List<T>();
        CollectOwn(result);
        return result;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its descendants, depth first.</summary>
    /// <param name="includeInactive">Whether to look at objects that are inactive in the hierarchy.</param>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
            return null;
        if (GetComponent<T>() is { } own)
            return own;
        foreach (var child in _children)
        {
            if (child.GetComponentInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>All components of type <typeparamref name="T"/> on this object and its descendants, depth first.</summary>
    /// <param name="includeInactive">Whether to look at objects that are inactive in the hierarchy.</param>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var node = this; node != null; node = node._parent)
        {
            if (node.GetComponent<T>() is { } found)
                return found;
        }
        return null;
    }

    internal void CollectInChildren<T>(List<T> result, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
            return;
        CollectOwn(result);
        for (var i = 0; i < _children.Count; i++)
            _children[i].CollectInChildren(result, includeInactive);
    }

    private void CollectOwn<T>(List<T> result)
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
                result.Add(match);
        }
    }

    private Component Attach(Component component)
    {
        if (!_alive)
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to \"{Name}\": the object has been destroyed.");
        component.AttachTo(this);
        _components.Add(component);
        Host.RegisterComponent(component);
        return component;
    }
}
