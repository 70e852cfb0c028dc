namespace Quorvane.Engine.Core;

/// <summary>Builds one copy of a template's tree under <paramref name="parent"/> and returns its root.</summary>
/// <param name="name">The template's name, the usual name of the root.</param>
/// <param name="parent">The object the copy goes under, or none for a root of the active scene.</param>
public delegate SceneObject TemplateBuilder(string name, SceneObject? parent);

/// <summary>
/// An object template: code that builds a tree of scene objects, registered in the <see cref="ResourceStore"/>
/// under a path such as "Dialogs/" + the dialog's class name.
/// </summary>
/// <remarks>
/// <see cref="Instantiate"/> holds back the creation hooks of the new tree while it is built, fills the
/// <see cref="InjectAttribute"/> members of its components, and only then runs the hooks, in build order.
/// </remarks>
public sealed class Template
{
    private readonly TemplateBuilder _build;

    /// <summary>Creates a template named <paramref name="name"/> that <paramref name="build"/> builds.</summary>
    public Template(string name, TemplateBuilder build)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(build);
        Name = name;
        _build = build;
    }

    /// <summary>The template's name: the last segment of its resource path.</summary>
    public string Name { get; }

    /// <summary>
    /// Builds a copy under <paramref name="parent"/>, injects its components from <paramref name="container"/>
    /// (by default the container of the parent's scene, or <see cref="DiContainer.Current"/>), then runs their creation hooks.
    /// </summary>
    /// <remarks>
    /// Inside a scene builder, without a container, the copy is injected with the scene (after its installers)
    /// and its hooks run with the scene's.
    /// </remarks>
    /// <exception cref="InvalidOperationException">
    /// A component needs a binding that is missing; the message names it, and nothing of the copy is left.
    /// </exception>
    public SceneObject Instantiate(SceneObject? parent = null, DiContainer? container = null)
    {
        var host = parent?.Host ?? EngineHost.Current
            ?? throw new InvalidOperationException($"Cannot instantiate \"{Name}\": no engine host exists on this thread.");
        // Objects a builder makes go to the end of the parent's children (or of the scene's roots), so those
        // past this count are the copy's if the builder fails before it returns the root.
        var siblings = parent?.Children ?? host.Scenes.CreationScene.RootObjects;
        var siblingsBefore = siblings.Count;
        SceneObject root;
        using (host.DeferCreationHooks())
        {
            try
            {
                root = _build(Name, parent) ?? throw new InvalidOperationException($"The builder of \"{Name}\" gave no object.");
                if (root.Parent != parent)
                    root.SetParent(parent);
                // A copy made while its scene is being built is injected with the rest of the scene,
                // once the scene's installers have run.
                if (container is not null || root.Scene.IsLoaded)
                    SceneInjector.InjectTree(root, container ?? SceneInjector.For(host).ContainerFor(root.Scene));
            }
            catch
            {
                // Nothing of a half-built copy stays: its objects go before any of their hooks runs.
                while (siblings.Count > siblingsBefore)
                    host.DestroyImmediate(siblings[^1]);
                throw;
            }
        }
        return root;
    }

    /// <inheritdoc />
    public override string ToString() => $"template \"{Name}\"";
}
