using System.Text.Json.Serialization;

namespace Quorvane.Server.Base;

/// <summary>The envelope of a reply that carries the operation's result.</summary>
public sealed class BaseResponse<T> : BaseResponse
{
    /// <summary>The operation's result; missing or null when the operation failed.</summary>
    [JsonPropertyOrder(1)]
    public T? Content { get; set; }
}
