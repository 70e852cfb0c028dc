using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace Quorvane.LocalBackend.Hosting;

/// <summary>
/// Finds an enumeration value in a request body that its type does not name (the wire convention reads any number
/// into an enumeration, so <c>99</c> or <c>-1</c> arrive as values no rule knows).
/// </summary>
internal static class EnumerationCheck
{
    private const int MaxDepth = 32;

    private static readonly ConcurrentDictionary<Type, PropertyInfo[]> Properties = new();

    /// <summary>The path of the first unknown value ("FriendlyTeam[1].Type") and the value, or null when every value is known.</summary>
    public static (string Path, string Value)? FindUnknown(object? body) => Find(body, string.Empty, 0);

    private static (string Path, string Value)? Find(object? value, string path, int depth)
    {
        if (value is null || depth > MaxDepth)
        {
            return null;
        }

        var type = value.GetType();
        if (type.IsEnum)
        {
            return Enum.IsDefined(type, value)
                ? null
                : (path.Length == 0 ? type.Name : path, Convert.ToInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));
        }

        if (type.IsPrimitive || value is string or decimal or DateTime or DateTimeOffset or TimeSpan or Guid)
        {
            return null;
        }

        if (value is IDictionary map)
        {
            foreach (DictionaryEntry entry in map)
            {
                var at = $"{path}[{Convert.ToString(entry.Key, CultureInfo.InvariantCulture)}]";
                if ((Find(entry.Key, at, depth + 1) ?? Find(entry.Value, at, depth + 1)) is { } found)
                {
                    return found;
                }
            }

            return null;
        }

        if (value is IEnumerable items)
        {
            var index = 0;
            foreach (var item in items)
            {
                if (Find(item, $"{path}[{index.ToString(CultureInfo.InvariantCulture)}]", depth + 1) is { } found)
                {
                    return found;
                }

                index++;
            }

            return null;
        }

        foreach (var property in Properties.GetOrAdd(type, t => t.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.CanRead && p.GetIndexParameters().Length == 0).ToArray()))
        {
            var at = path.Length == 0 ? property.Name : path + "." + property.Name;
            if (Find(property.GetValue(value), at, depth + 1) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
