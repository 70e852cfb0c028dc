namespace Quorvane.Engine.Core;

/// <summary>
/// Sets up a binding made by <see cref="DiContainer.Bind{TContract}"/>: <c>Bind&lt;I&gt;().To&lt;C&gt;().AsSingle().NonLazy()</c>.
/// </summary>
/// <remarks>Without <see cref="AsSingle"/> every resolve creates a new instance.</remarks>
public sealed class BindingBuilder<TContract>
{
    private readonly Binding _binding;

    internal BindingBuilder(Binding binding) => _binding = binding;

    /// <summary>Resolves the contract to instances of <typeparamref name="TConcrete"/>.</summary>
    public BindingBuilder<TContract> To<TConcrete>() where TConcrete : class, TContract
    {
        if (typeof(TConcrete).IsAbstract)
            throw new ArgumentException($"Cannot bind {DiContainer.NameOf(typeof(TContract))} to {DiContainer.NameOf(typeof(TConcrete))}: it is abstract.");
        _binding.Concrete = typeof(TConcrete);
        return this;
    }

    /// <summary>Shares one instance between every resolve in the container and its children.</summary>
    public BindingBuilder<TContract> AsSingle()
    {
        _binding.IsSingle = true;
        return this;
    }

    /// <summary>Creates the shared instance when the container is built, in binding order.</summary>
    public BindingBuilder<TContract> NonLazy()
    {
        _binding.IsSingle = true;
        _binding.IsNonLazy = true;
        return this;
    }
}
