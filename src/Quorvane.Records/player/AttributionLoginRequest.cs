namespace Quorvane.Server.Base;

/// <summary>Body of the install-attribution login.</summary>
public sealed class AttributionLoginRequest
{
    public string? AppsflyerID { get; set; }

    /// <summary>The device's advertising identifier, or "N/A".</summary>
    public string? AdvertisingID { get; set; }

    public ClientPlatform Platform { get; set; }
}
