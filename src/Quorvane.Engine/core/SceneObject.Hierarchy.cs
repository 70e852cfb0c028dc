namespace Quorvane.Engine.Core;

public sealed partial class SceneObject
{
    /// <summary>The parent object, or none for a root object.</summary>
    public SceneObject? Parent => _parent;

    /// <summary>The children in order (drawing order for UI).</summary>
    public IReadOnlyList<SceneObject> Children => _children;

    internal List<SceneObject> ChildList => _children;

    /// <summary>The topmost ancestor (the object itself when it is a root).</summary>
    public SceneObject Root
    {
        get
        {
            var node = this;
            while (node._parent != null)
                node = node._parent;
            return node;
        }
    }

    /// <summary>
    /// Moves the object under another parent (last among its children), or makes it a root of its
    /// scene when <paramref name="parent"/> is none.
    /// </summary>
    /// <param name="parent">The new parent, or none.</param>
    /// <param name="keepWorldPosition">Whether to keep the world position rather than the local one.</param>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = false)
    {
        if (parent == _parent)
            return;
        if (!_alive)
            throw new InvalidOperationException($"Cannot move \"{Name}\": it has been destroyed.");
        if (parent != null)
        {
            if (!parent.IsAlive)
                throw new InvalidOperationException($"Cannot move \"{Name}\" under \"{parent.Name}\": the parent has been destroyed.");
            if (parent.Host != Host)
                throw new InvalidOperationException($"Cannot move \"{Name}\" under \"{parent.Name}\": they belong to different engines.");
            for (var node = parent; node != null; node = node._parent)
            {
                if (node == this)
                    throw new InvalidOperationException($"Cannot move \"{Name}\" under its own descendant \"{parent.Name}\".");
            }
        }

        var worldPosition = keepWorldPosition ? Transform.Position : default;
        var oldParent = _parent;
        SiblingList.Remove(this);
        _parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            if (parent._scene != _scene)
                MoveToScene(parent._scene);
        }
        else
        {
            _scene.RootList.Add(this);
        }

        oldParent?.Transform.NotifyChildrenChanged();
        parent?.Transform.NotifyChildrenChanged();
        Transform.NotifyParentChanged();
        if (keepWorldPosition)
            Transform.Position = worldPosition;
        PropagateActive();
    }

    /// <summary>The index of the object among its siblings (or among its scene's roots).</summary>
    public int GetSiblingIndex() => SiblingList.IndexOf(this);

    /// <summary>Moves the object to an index among its siblings; the index is clamped to the valid range.</summary>
    public void SetSiblingIndex(int index)
    {
        var siblings = SiblingList;
        var current = siblings.IndexOf(this);
        index = Math.Clamp(index, 0, siblings.Count - 1);
        if (index == current)
            return;
        siblings.RemoveAt(current);
        siblings.Insert(index, this);
        _parent?.Transform.NotifyChildrenChanged();
    }

    /// <summary>Moves the object to the front of its siblings (drawn first).</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves the object to the end of its siblings (drawn last, on top).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a path of child names separated by "/" (for example "Body/Weapon"), or none.</summary>
    public SceneObject? FindChild(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var node = this;
        foreach (var segment in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var child in node._children)
            {
                if (string.Equals(child.Name, segment, StringComparison.Ordinal))
                {
                    next = child;
                    break;
                }
            }
            if (next == null)
                return null;
            node = next;
        }
        return node;
    }

    /// <summary>Whether this object is <paramref name="other"/> or lies below it.</summary>
    public bool IsDescendantOf(SceneObject other)
    {
        for (var node = this; node != null; node = node._parent)
        {
            if (node == other)
                return true;
        }
        return false;
    }

    private List<SceneObject> SiblingList => _parent?._children ?? _scene.RootList;

    internal void DetachFromTree()
    {
        SiblingList.Remove(this);
        var oldParent = _parent;
        _parent = null;
        if (oldParent is { IsAlive: true })
            oldParent.Transform.NotifyChildrenChanged();
    }
}
