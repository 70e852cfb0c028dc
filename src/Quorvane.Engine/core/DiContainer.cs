namespace Quorvane.Engine.Core;

/// <summary>
/// A dependency-injection container: binds contracts to classes or instances, resolves them, and fills
/// <see cref="InjectAttribute"/> members.
/// </summary>
/// <remarks>
/// A child container (<see cref="CreateChild"/>) sees its parent's bindings and adds its own, such as the
/// objects of one scene. Classes are created through their public constructor with the most parameters,
/// each parameter resolved, and then their <see cref="InjectAttribute"/> members are filled.
/// </remarks>
public sealed partial class DiContainer
{
    private readonly Dictionary<Type, Binding> _bindings = [];
    private readonly List<Binding> _order = [];

    /// <summary>Creates an empty container, optionally below a parent whose bindings it sees.</summary>
    public DiContainer(DiContainer? parent = null) => Parent = parent;

    /// <summary>The container whose bindings this one falls back to, if any.</summary>
    public DiContainer? Parent { get; }

    /// <summary>Creates a container that sees this one's bindings and can add its own.</summary>
    public DiContainer CreateChild() => new(this);

    /// <summary>Starts a binding of <typeparamref name="TContract"/>; it resolves to itself until <c>To</c> says otherwise.</summary>
    /// <exception cref="InvalidOperationException">The contract is already bound in this container.</exception>
    public BindingBuilder<TContract> Bind<TContract>() => new(AddBinding(typeof(TContract)));

    /// <summary>Binds <typeparamref name="TContract"/> to an existing instance.</summary>
    /// <exception cref="InvalidOperationException">The contract is already bound in this container.</exception>
    public void BindInstance<TContract>(TContract instance) where TContract : class
    {
        ArgumentNullException.ThrowIfNull(instance);
        var binding = AddBinding(typeof(TContract));
        binding.Concrete = instance.GetType();
        binding.IsSingle = true;
        binding.Instance = instance;
    }

    /// <summary>Whether <typeparamref name="TContract"/> is bound here or in a parent.</summary>
    public bool HasBinding<TContract>() => Find(typeof(TContract)) is not null;

    /// <summary>Creates, in binding order, every non-lazy single instance not created yet.</summary>
    /// <remarks>Call it once the installers have run; bindings added later are created by the next call.</remarks>
    public void Build()
    {
        foreach (var binding in _order.ToArray())
        {
            if (binding.IsNonLazy && binding.Instance is null)
                Resolve(binding, []);
        }
    }

    /// <summary>Gives the instance bound to <typeparamref name="TContract"/>.</summary>
    /// <exception cref="InvalidOperationException">Nothing is bound to it, or creating it failed.</exception>
    public TContract Resolve<TContract>() where TContract : class => (TContract)Resolve(typeof(TContract));

    /// <summary>Gives the instance bound to <paramref name="contract"/>.</summary>
    /// <exception cref="InvalidOperationException">Nothing is bound to it, or creating it failed.</exception>
    public object Resolve(Type contract)
    {
        ArgumentNullException.ThrowIfNull(contract);
        var binding = Find(contract) ?? throw new InvalidOperationException($"Nothing is bound to {NameOf(contract)}.");
        return Resolve(binding, []);
    }

    /// <summary>Gives the instance bound to <typeparamref name="TContract"/>, or null when nothing is bound to it.</summary>
    public TContract? TryResolve<TContract>() where TContract : class =>
        Find(typeof(TContract)) is { } binding ? (TContract)Resolve(binding, []) : null;

    private Binding AddBinding(Type contract)
    {
        if (_bindings.ContainsKey(contract))
            throw new InvalidOperationException($"{NameOf(contract)} is already bound in this container.");
        var binding = new Binding(this, contract, _order.Count);
        _bindings.Add(contract, binding);
        _order.Add(binding);
        return binding;
    }

    private Binding? Find(Type contract)
    {
        for (var container = this; container is not null; container = container.Parent)
        {
            if (container._bindings.TryGetValue(contract, out var binding))
                return binding;
        }
        return null;
    }

    private object Resolve(Binding binding, List<Type> path)
    {
        if (binding.Instance is { } existing)
            return existing;
        if (binding.IsCreating || path.Contains(binding.Contract))
            throw new InvalidOperationException($"Circular dependency: {string.Join(" -> ", path.Append(binding.Contract).Select(NameOf))}.");

        path.Add(binding.Contract);
        binding.IsCreating = binding.IsSingle;
        try
        {
            var instance = binding.Owner.Create(binding.Concrete, path);
            if (binding.IsSingle)
                binding.Instance = instance;
            return instance;
        }
        finally
        {
            binding.IsCreating = false;
            path.RemoveAt(path.Count - 1);
        }
    }

    private object Create(Type concrete, List<Type> path)
    {
        var constructor = concrete.GetConstructors()
            .OrderByDescending(c => c.GetParameters().Length)
            .FirstOrDefault()
            ?? throw new InvalidOperationException($"Cannot create {NameOf(concrete)}: it has no public constructor.");

        var parameters = constructor.GetParameters();
        var arguments = new object[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            var type = parameters[i].ParameterType;
            var dependency = Find(type)
                ?? throw new InvalidOperationException($"Cannot create {NameOf(concrete)}: its constructor parameter \"{parameters[i].Name}\" needs {NameOf(type)}, which is not bound.");
            arguments[i] = Resolve(dependency, path);
        }

        object instance;
        try
        {
            instance = constructor.Invoke(arguments);
        }
        catch (System.Reflection.TargetInvocationException e) when (e.InnerException is not null)
        {
            throw new InvalidOperationException($"Creating {NameOf(concrete)} failed: {e.InnerException.Message}", e.InnerException);
        }
        InjectMembers(instance, path);
        return instance;
    }

    /// <summary>The short name of a type as messages show it ("IServer", "List`1" shown as "List&lt;Int32&gt;").</summary>
    internal static string NameOf(Type type) =>
        type.IsGenericType
            ? $"{type.Name[..type.Name.IndexOf('`', StringComparison.Ordinal)]}<{string.Join(", ", type.GetGenericArguments().Select(NameOf))}>"
            : type.Name;
}
