namespace Quorvane.Engine.Core;

/// <summary>
/// How one contract type is resolved in a <see cref="DiContainer"/>.
/// </summary>
internal sealed class Binding
{
    public Binding(DiContainer owner, Type contract, int order)
    {
        Owner = owner;
        Contract = contract;
        Concrete = contract;
        Order = order;
    }

    /// <summary>The container the binding was made in; its dependencies are resolved there.</summary>
    public DiContainer Owner { get; }

    public Type Contract { get; }

    public Type Concrete { get; set; }

    /// <summary>The place of the binding among its container's bindings.</summary>
    public int Order { get; }

    /// <summary>Whether one instance is shared by every resolve.</summary>
    public bool IsSingle { get; set; }

    /// <summary>Whether the shared instance is created when the container is built.</summary>
    public bool IsNonLazy { get; set; }

    /// <summary>The shared instance, once there is one.</summary>
    public object? Instance { get; set; }

    /// <summary>Whether the instance is being created (to report cycles).</summary>
    public bool IsCreating { get; set; }
}
