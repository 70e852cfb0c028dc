using Quorvane.Engine.Core;

namespace Quorvane.Testing;

public sealed partial class TestEngine
{
    /// <summary>The engine-wide container that scenes and templates are injected from, below any installer's.</summary>
    public DiContainer Container => SceneInjector.For(Host).Root;

    /// <summary>Binds <paramref name="instance"/> as <typeparamref name="T"/> for every scene and template of the engine.</summary>
    public TestEngine Bind<T>(T instance)
        where T : class
    {
        Container.BindInstance(instance);
        return this;
    }
}
