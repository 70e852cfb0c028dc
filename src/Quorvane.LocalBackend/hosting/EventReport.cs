namespace Quorvane.LocalBackend.Hosting;

/// <summary>One event report as the report endpoint received it: its form fields in the order sent.</summary>
public sealed record EventReport(DateTimeOffset ReceivedAt, IReadOnlyList<KeyValuePair<string, string>> Fields)
{
    /// <summary>The value of the "event_name" field, or the empty text.</summary>
    public string EventName => this["event_name"] ?? string.Empty;

    /// <summary>The value of the first field named <paramref name="name"/>, or null.</summary>
    public string? this[string name]
    {
        get
        {
            foreach (var field in Fields)
            {
                if (string.Equals(field.Key, name, StringComparison.Ordinal))
                {
                    return field.Value;
                }
            }

            return null;
        }
    }
}
