namespace Quorvane.Engine.Core;

/// <summary>
/// The game's assets, addressed by extension-less path and kind: templates, sprites, texts, data and skeleton data.
/// </summary>
/// <remarks>
/// A load of a missing path, of an ill-formed path, or of a path that holds no asset of the asked type gives
/// null, never an exception. One path may hold one asset of each kind. Assets registered with a factory are
/// created on their first load and kept.
/// </remarks>
public sealed partial class ResourceStore
{
    private readonly Dictionary<string, List<Entry>> _entries = new(StringComparer.Ordinal);
    private string[]? _sortedPaths;

    /// <summary>The number of assets registered.</summary>
    public int Count { get; private set; }

    /// <summary>Registers <paramref name="asset"/> at <paramref name="path"/>, replacing an asset of the same kind there.</summary>
    /// <exception cref="ArgumentException">The path is ill-formed, or the asset does not fit the kind.</exception>
    public void Register(string path, ResourceKind kind, object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        Add(path, new Entry(kind, asset.GetType(), asset, null));
    }

    /// <summary>Registers an asset at <paramref name="path"/> that <paramref name="create"/> makes on its first load.</summary>
    /// <exception cref="ArgumentException">The path is ill-formed, or the asset type does not fit the kind.</exception>
    public void Register<T>(string path, ResourceKind kind, Func<T> create) where T : class
    {
        ArgumentNullException.ThrowIfNull(create);
        Add(path, new Entry(kind, typeof(T), null, create));
    }

    /// <summary>Creates a template named after the last segment of <paramref name="path"/> and registers it there.</summary>
    public Template RegisterTemplate(string path, TemplateBuilder build)
    {
        ResourcePath.Validate(path, nameof(path));
        var template = new Template(path[(path.LastIndexOf(ResourcePath.Separator) + 1)..], build);
        Register(path, ResourceKind.Template, template);
        return template;
    }

    /// <summary>Whether an asset of <paramref name="kind"/> is registered at <paramref name="path"/>.</summary>
    public bool Contains(string path, ResourceKind kind) =>
        ResourcePath.IsValid(path) && _entries.TryGetValue(path, out var list) && list.Exists(e => e.Kind == kind);

    /// <summary>Gives the asset of type <typeparamref name="T"/> at <paramref name="path"/>, or null.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (!ResourcePath.IsValid(path) || !_entries.TryGetValue(path, out var list))
            return null;
        foreach (var entry in list)
        {
            if (typeof(T).IsAssignableFrom(entry.Type))
                return (T)entry.Get();
        }
        return null;
    }

    /// <summary>Gives every asset of type <typeparamref name="T"/> inside <paramref name="folder"/> (at any depth), in ordinal path order.</summary>
    /// <param name="folder">A folder path, or empty for the whole store; an ill-formed folder gives an empty list.</param>
    public IReadOnlyList<T> LoadAll<T>(string folder) where T : class
    {
        var found = new List<T>();
        if (!ResourcePath.IsValidFolder(folder))
            return found;
        _sortedPaths ??= _entries.Keys.Order(StringComparer.Ordinal).ToArray();

        var start = folder.Length == 0 ? 0 : LowerBound(_sortedPaths, folder + ResourcePath.Separator);
        for (var i = start; i < _sortedPaths.Length && ResourcePath.IsInFolder(_sortedPaths[i], folder); i++)
        {
            foreach (var entry in _entries[_sortedPaths[i]])
            {
                if (typeof(T).IsAssignableFrom(entry.Type))
                    found.Add((T)entry.Get());
            }
        }
        return found;
    }

    /// <summary>Raised by <see cref="ReleaseUnusedAssets"/>: a platform may give back the memory the screen left behind.</summary>
    public event Action? UnusedAssetsReleased;

    /// <summary>Asks the store to release the assets that no loaded object uses any more.</summary>
    /// <remarks>
    /// Every asset is made by code, is small, and may be loaded again at any time, so the store keeps them
    /// all: releasing would only make the next screen make them again. Screens call this after a load, when the
    /// screen left and what was made to build the new one has become garbage; <see cref="UnusedAssetsReleased"/>
    /// tells the platform so.
    /// </remarks>
    public void ReleaseUnusedAssets() => UnusedAssetsReleased?.Invoke();

    private void Add(string path, Entry entry)
    {
        ResourcePath.Validate(path, nameof(path));
        CheckKind(path, entry);
        if (!_entries.TryGetValue(path, out var list))
        {
            list = [];
            _entries.Add(path, list);
            _sortedPaths = null;
        }

        var index = list.FindIndex(e => e.Kind == entry.Kind);
        if (index >= 0)
        {
            list[index] = entry;
            return;
        }
        list.Add(entry);
        list.Sort((a, b) => a.Kind.CompareTo(b.Kind));
        Count++;
    }

    private static void CheckKind(string path, Entry entry)
    {
        var expected = entry.Kind switch
        {
            ResourceKind.Template => typeof(Template),
            ResourceKind.Text => typeof(TextAsset),
            _ => null,
        };
        var fits = expected is null
            ? entry.Type != typeof(Template) && entry.Type != typeof(TextAsset)
            : expected.IsAssignableFrom(entry.Type);
        if (!fits)
            throw new ArgumentException($"A {entry.Type.Name} cannot be registered as {entry.Kind} at \"{path}\".", nameof(entry));
    }

    private static int LowerBound(string[] sorted, string value)
    {
        int low = 0, high = sorted.Length;
        while (low < high)
        {
            var mid = (low + high) >>> 1;
            if (string.CompareOrdinal(sorted[mid], value) < 0)
                low = mid + 1;
            else
                high = mid;
        }
        return low;
    }

    private sealed class Entry(ResourceKind kind, Type type, object? asset, Func<object>? create)
    {
        private object? _asset = asset;

        public ResourceKind Kind { get; } = kind;

        public Type Type { get; } = type;

        public object Get() => _asset ??= create!() ?? throw new InvalidOperationException($"The factory of a {Type.Name} gave null.");
    }
}
