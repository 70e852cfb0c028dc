namespace Quorvane.Services;

/// <summary>The platform's advertising identifier.</summary>
public interface IAdvertisingIdProvider
{
    /// <summary>
    /// Asks for the identifier; false when the platform has none, otherwise the callback later gets
    /// (identifier, tracking enabled, error text).
    /// </summary>
    bool RequestAdvertisingIdentifierAsync(Action<string, bool, string> callback);
}
