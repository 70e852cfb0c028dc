/*
 * Fills the marked fields and properties of an object that already exists. Inject starts an empty
 * path, and InjectMembers finds a binding for each member's type, resolves it with that path and
 * assigns the result. Members are set one by one, so when a binding is missing the exception
 * leaves the earlier members filled.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Quorvane.Engine.Core;

public sealed partial class DiContainer
{
    /// <summary>
    /// DeclaredOnly makes each class report just its own members; the walk up the base types
    /// supplies the rest, including private base fields that reflection on the derived type would
    /// not return.
    /// </summary>
    private const BindingFlags InstanceMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Holds reflection data only, no bindings or instances, so containers can share it.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, InjectedMember[]> MemberCache = new();

    /// <summary>Fills every <see cref="InjectAttribute"/> field and property of <paramref name="target"/>, private and inherited ones included.</summary>
    /// <exception cref="InvalidOperationException">A member's type is not bound; the message names the object, the member and the type.</exception>
    public void Inject(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        InjectMembers(target, []);
    }

    private void InjectMembers(object target, List<Type> path)
    {
        foreach (var member in MembersOf(target.GetType()))
        {
            var binding = Find(member.Type)
                ?? throw new InvalidOperationException(
                    $"Cannot inject {Describe(target)}: its member \"{member.Name}\" needs {NameOf(member.Type)}, which is not bound.");
            member.Set(target, Resolve(binding, path));
        }
    }

    private static string Describe(object target) =>
        target is Component component
            ? $"{NameOf(target.GetType())} on \"{component.SceneObject.Name}\""
            : NameOf(target.GetType());

    private static InjectedMember[] MembersOf(Type type) => MemberCache.GetOrAdd(type, FindMembers);

    private static InjectedMember[] FindMembers(Type type)
    {
        var members = new List<InjectedMember>();
        // A stack enumerates the last push first: for C : B : A it receives C, B, A and yields A,
        // B, C.
        var chain = new Stack<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            chain.Push(t);

        // Base classes first, so that a base's members are filled before a derived class's.
        foreach (var t in chain)
        {
            foreach (var field in t.GetFields(InstanceMembers))
            {
                if (field.IsDefined(typeof(InjectAttribute), inherit: false))
                    members.Add(new InjectedMember(field.Name, field.FieldType, field.SetValue));
            }
            foreach (var property in t.GetProperties(InstanceMembers))
            {
                if (!property.IsDefined(typeof(InjectAttribute), inherit: false))
                    continue;
                // Private setters are accepted. A get-only property throws here, and since nothing
                // is cached then, each later attempt for the type throws again.
                var setter = property.GetSetMethod(nonPublic: true)
                    ?? throw new InvalidOperationException($"{NameOf(type)}.{property.Name} is marked for injection but has no setter.");
                members.Add(new InjectedMember(property.Name, property.PropertyType, (o, v) => setter.Invoke(o, [v])));
            }
        }
        return members.ToArray();
    }

    private sealed record InjectedMember(string Name, Type Type, Action<object, object> Set);
}
