using System.Globalization;

namespace Quorvane.Engine.Core;

/// <summary>The scenes the game can load: build index → name and builder.</summary>
public sealed class SceneRegistry
{
    private readonly SortedDictionary<int, SceneRegistration> _scenes = [];

    internal SceneRegistry()
    {
    }

    /// <summary>The registered scenes, by build index.</summary>
    public IEnumerable<SceneRegistration> All => _scenes.Values;

    /// <summary>Registers a scene; an index may be registered once.</summary>
    public SceneRegistry Register(int buildIndex, string name, Action<SceneBuildContext> builder)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(builder);
        if (buildIndex < 0)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "Build indices start at 0.");
        if (_scenes.TryGetValue(buildIndex, out var existing))
            throw new ArgumentException(string.Create(CultureInfo.InvariantCulture, $"Build index {buildIndex} is already registered as \"{existing.Name}\"; cannot register \"{name}\"."), nameof(buildIndex));
        _scenes.Add(buildIndex, new SceneRegistration(buildIndex, name, builder));
        return this;
    }

    /// <summary>Whether a scene is registered at the index.</summary>
    public bool Contains(int buildIndex) => _scenes.ContainsKey(buildIndex);

    /// <summary>The scene registered at the index, if any.</summary>
    public bool TryGet(int buildIndex, out SceneRegistration registration) => _scenes.TryGetValue(buildIndex, out registration!);

    internal string Describe() => _scenes.Count == 0
        ? "none"
        : string.Join(", ", _scenes.Values.Select(s => string.Create(CultureInfo.InvariantCulture, $"{s.BuildIndex} \"{s.Name}\"")));
}
