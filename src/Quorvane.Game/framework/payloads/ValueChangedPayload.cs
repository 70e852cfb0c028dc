namespace Quorvane.Payloads;

/// <summary>A named value changed; each argument type is its own channel.</summary>
public sealed class ValueChangedPayload<T>
{
    public T? OldValue { get; set; }

    public T? NewValue { get; set; }

    public string? Name { get; set; }
}
