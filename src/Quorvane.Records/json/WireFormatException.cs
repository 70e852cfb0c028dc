using System.Text.Json;

namespace Quorvane.Records;

/// <summary>Thrown when a JSON document cannot be read as the wire record asked for.</summary>
public sealed class WireFormatException : Exception
{
    public WireFormatException(string message, Exception? innerException = null)
        : base(message, innerException)
    {
    }

    /// <summary>The JSON path at which reading stopped, when known (for example "$.Content.Player.Level").</summary>
    public string? Path { get; init; }

    internal static WireFormatException From<T>(JsonException e) =>
        new($"The document is not a readable {typeof(T).Name}: {e.Message}", e) { Path = e.Path };
}
