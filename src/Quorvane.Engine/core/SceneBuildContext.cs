namespace Quorvane.Engine.Core;

/// <summary>What a scene builder gets: the engine and the scene being built. Objects created while building go into it.</summary>
public sealed class SceneBuildContext
{
    internal SceneBuildContext(EngineHost host, SceneHandle scene)
    {
        Host = host;
        Scene = scene;
    }

    /// <summary>The engine.</summary>
    public EngineHost Host { get; }

    /// <summary>The scene being built.</summary>
    public SceneHandle Scene { get; }

    /// <summary>Creates an object in the scene, under a parent or as a root.</summary>
    public SceneObject Create(string name, SceneObject? parent = null) => new(name, parent);

    /// <summary>Creates an object placed by the given transform subclass.</summary>
    public SceneObject Create(string name, SceneObject? parent, Transform transform) => new(name, parent, transform);
}
