namespace Quorvane.Engine.Core;

/// <summary>
/// Marks a field or settable property, of any visibility, that a <see cref="DiContainer"/> fills.
/// </summary>
/// <remarks>Injection runs before the component's creation hook, so the hook may use the member.</remarks>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true, AllowMultiple = false)]
public sealed class InjectAttribute : Attribute
{
}
