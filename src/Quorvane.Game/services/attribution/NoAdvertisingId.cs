namespace Quorvane.Services;

/// <summary>The desktop has no advertising identifier.</summary>
public sealed class NoAdvertisingId : IAdvertisingIdProvider
{
    public bool RequestAdvertisingIdentifierAsync(Action<string, bool, string> callback) => false;
}
