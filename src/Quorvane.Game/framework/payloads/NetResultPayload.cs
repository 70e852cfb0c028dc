namespace Quorvane.Payloads;

/// <summary>The raw outcome of one backend request, success or failure.</summary>
public sealed class NetResultPayload
{
    /// <summary>The full address of the request.</summary>
    public string RequestRoute { get; set; } = string.Empty;

    /// <summary>Whether the request failed in transport or with an error status.</summary>
    public bool IsError { get; set; }

    /// <summary>The reply text, or the error text of a failed request.</summary>
    public string Result { get; set; } = string.Empty;
}
