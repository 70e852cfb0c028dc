namespace Quorvane.Engine.Core;

public sealed partial class DiContainer
{
    /// <summary>
    /// The container that the installers of the last scene built with installers filled, for the calling
    /// flow's engine (its <see cref="SceneInjector.Root"/> before that); none without an engine.
    /// </summary>
    /// <remarks>For game code that cannot be injected; components get their dependencies through <see cref="InjectAttribute"/>.</remarks>
    public static DiContainer? Current =>
        EngineHost.Current is { } host ? SceneInjector.For(host).Container : null;

    /// <summary>Builds a copy of <paramref name="template"/> under <paramref name="parent"/>, injected from this container before its creation hooks run.</summary>
    /// <exception cref="InvalidOperationException">A component needs a binding that is missing; nothing of the copy is left.</exception>
    public SceneObject InstantiateTemplate(Template template, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        return template.Instantiate(parent, this);
    }
}
