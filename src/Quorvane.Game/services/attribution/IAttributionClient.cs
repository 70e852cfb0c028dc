namespace Quorvane.Services;

/// <summary>The install-attribution and event-tracking client.</summary>
public interface IAttributionClient
{
    void SetDevKey(string devKey);

    void SetAppId(string appId);

    void SetCustomerUserId(string customerUserId);

    void StartTracking(string devKey);

    void TrackEvent(string eventName, IReadOnlyDictionary<string, string> values);

    /// <summary>The client's own identifier of this install.</summary>
    string GetInstallId();

    void SetUninstallToken(string token);
}
