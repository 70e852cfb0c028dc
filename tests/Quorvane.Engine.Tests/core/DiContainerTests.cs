/*
 * Checks the dependency container: when bound types are created, how members are injected, how
 * child containers look up bindings and what the errors say. The small private types at the end
 * serve as the object graph. Several of them add their name to a List<string> in the constructor,
 * and binding that list as an instance lets a test read which objects were created and in what
 * order.
 */
using Quorvane.Engine.Core;

namespace Quorvane.Engine.Tests.Core;

public sealed class DiContainerTests
{
    [Fact]
    public void Non_lazy_singles_are_created_at_build_in_binding_order_and_shared()
    {
        var created = new List<string>();
        var container = new DiContainer();
        // The area and registry constructors ask for a List<string>, so this binding both
        // satisfies them and exposes the creation order.
        container.BindInstance(created);
        container.Bind<IAreaB>().To<AreaB>().AsSingle().NonLazy();
        container.Bind<IAreaA>().To<AreaA>().AsSingle().NonLazy();
        container.Bind<IRegistry>().To<Registry>().AsSingle().NonLazy();

        // Binding alone constructs nothing; the objects appear in Build.
        Assert.Empty(created);
        container.Build();

        Assert.Equal(["AreaB", "AreaA", "Registry"], created);
        var registry = container.Resolve<IRegistry>();
        Assert.Same(container.Resolve<IAreaA>(), registry.A);
        Assert.Same(container.Resolve<IAreaB>(), registry.B);
        // A second Build must not create the singles again, so the count stays at three.
        container.Build();
        Assert.Equal(3, created.Count);
    }

    [Fact]
    public void Lazy_singles_wait_for_the_first_resolve_and_plain_bindings_create_anew()
    {
        var created = new List<string>();
        var container = new DiContainer();
        container.BindInstance(created);
        container.Bind<IAreaA>().To<AreaA>().AsSingle();
        // With no To the type is bound to itself, and with no AsSingle each resolve makes a new
        // object. Two resolves therefore log "AreaB" twice, against one "AreaA" for the single.
        container.Bind<AreaB>();
        container.Build();

        Assert.Empty(created);
        Assert.Same(container.Resolve<IAreaA>(), container.Resolve<IAreaA>());
        Assert.NotSame(container.Resolve<AreaB>(), container.Resolve<AreaB>());
        Assert.Equal(["AreaA", "AreaB", "AreaB"], created);
    }

    [Fact]
    public void Inject_fills_private_inherited_fields_and_properties()
    {
        var container = new DiContainer();
        var a = new AreaA([]);
        container.BindInstance<IAreaA>(a);
        container.BindInstance<IAreaB>(new AreaB([]));
        var target = new DerivedTarget();

        container.Inject(target);

        // This value sits in a private field of the base class, so the container has to search
        // base types too.
        Assert.Same(a, target.BaseArea);
        Assert.Same(a, target.Area);
        Assert.IsType<AreaB>(target.B);
        // Its type is bound, but without the Inject attribute the property is left alone.
        Assert.Null(target.NotMarked);
    }

    [Fact]
    public void A_missing_binding_names_the_target_the_member_and_the_type()
    {
        var container = new DiContainer();
        // IAreaA is bound so that B is the one member left unresolved, which makes the names
        // expected in the message definite.
        container.BindInstance<IAreaA>(new AreaA([]));

        var error = Assert.Throws<InvalidOperationException>(() => container.Inject(new DerivedTarget()));

        Assert.Contains("DerivedTarget", error.Message, StringComparison.Ordinal);
        Assert.Contains("\"B\"", error.Message, StringComparison.Ordinal);
        Assert.Contains("IAreaB", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_child_sees_its_parent_and_keeps_its_own_bindings_to_itself()
    {
        var parent = new DiContainer();
        parent.BindInstance<IAreaA>(new AreaA([]));
        var child = parent.CreateChild();
        child.BindInstance<IAreaB>(new AreaB([]));

        // A child falls back to its parent and gets the same instance. Lookup does not go the
        // other way: the parent's TryResolve returns null for the child's binding.
        Assert.Same(parent.Resolve<IAreaA>(), child.Resolve<IAreaA>());
        Assert.NotNull(child.TryResolve<IAreaB>());
        Assert.Null(parent.TryResolve<IAreaB>());
        Assert.False(parent.HasBinding<IAreaB>());
    }

    [Fact]
    public void Misuse_fails_with_a_clear_message()
    {
        var container = new DiContainer();
        // No List<string> is bound here, so this binding is accepted but fails on resolve, when
        // the constructor parameter "created" cannot be filled.
        container.Bind<IAreaA>().To<AreaA>();
        container.Bind<Cycle1>().AsSingle();
        container.Bind<Cycle2>().AsSingle();

        Assert.Contains("already bound", Assert.Throws<InvalidOperationException>(() => container.Bind<IAreaA>()).Message, StringComparison.Ordinal);
        Assert.Contains("Nothing is bound to IRegistry", Assert.Throws<InvalidOperationException>(() => container.Resolve<IRegistry>()).Message, StringComparison.Ordinal);
        Assert.Contains("\"created\" needs List<String>", Assert.Throws<InvalidOperationException>(() => container.Resolve<IAreaA>()).Message, StringComparison.Ordinal);
        // Binding the cycle is allowed. The resolve detects it and reports the chain of types
        // instead of recursing until the stack overflows.
        Assert.Contains("Cycle1 -> Cycle2 -> Cycle1", Assert.Throws<InvalidOperationException>(() => container.Resolve<Cycle1>()).Message, StringComparison.Ordinal);
    }

    private interface IAreaA;

    private interface IAreaB;

    private interface IRegistry
    {
        IAreaA A { get; }

        IAreaB B { get; }
    }

    private sealed class AreaA : IAreaA
    {
        public AreaA(List<string> created) => created.Add("AreaA");
    }

    private sealed class AreaB : IAreaB
    {
        public AreaB(List<string> created) => created.Add("AreaB");
    }

    /// <summary>
    /// Takes one dependency through the constructor and the other through a marked property, so
    /// resolving it exercises both routes.
    /// </summary>
    private sealed class Registry : IRegistry
    {
        public Registry(IAreaA a, List<string> created)
        {
            A = a;
            created.Add("Registry");
        }

        public IAreaA A { get; }

        [Inject] public IAreaB B { get; private set; } = null!;
    }

    private class BaseTarget
    {
        /// <summary>
        /// Reflection on a derived type does not return private fields of its base, so this one is
        /// found only by walking up the hierarchy.
        /// </summary>
        [Inject] private IAreaA _baseArea = null!;

        public IAreaA BaseArea => _baseArea;
    }

    private sealed class DerivedTarget : BaseTarget
    {
        /// <summary>
        /// Being readonly, the field shows that injection also reaches fields ordinary code cannot
        /// assign after construction.
        /// </summary>
        [Inject] private readonly IAreaA _area = null!;

        public IAreaA Area => _area;

        [Inject] public IAreaB B { get; private set; } = null!;

        public IAreaA? NotMarked { get; set; }
    }

    /// <summary>
    /// Its constructor needs a Cycle2, whose constructor needs a Cycle1, so neither can be built
    /// first.
    /// </summary>
    private sealed class Cycle1(Cycle2 other)
    {
        public Cycle2 Other { get; } = other;
    }

    private sealed class Cycle2(Cycle1 other)
    {
        public Cycle1 Other { get; } = other;
    }
}
