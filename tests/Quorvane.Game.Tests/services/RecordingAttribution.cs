/*
 * Set-up calls go into one list as name and argument, so tests can check their order. Events and
 * uninstall tokens have lists of their own, which lose their order relative to the set-up calls.
 */
using Quorvane.Services;

namespace Quorvane.Game.Tests.Services;

/// <summary>An attribution client that records what the game hands it.</summary>
internal sealed class RecordingAttribution : IAttributionClient
{
    public List<string> Calls { get; } = [];

    public List<string> Events { get; } = [];

    public List<string> UninstallTokens { get; } = [];

    public string InstallId { get; set; } = "install-1";

    public void SetDevKey(string devKey) => Calls.Add("SetDevKey " + devKey);

    public void SetAppId(string appId) => Calls.Add("SetAppId " + appId);

    public void SetCustomerUserId(string customerUserId) => Calls.Add("SetCustomerUserId " + customerUserId);

    public void StartTracking(string devKey) => Calls.Add("StartTracking " + devKey);

    /// <summary>
    /// Keeps the name and drops the values, so tests cannot check those here.
    /// </summary>
    public void TrackEvent(string eventName, IReadOnlyDictionary<string, string> values) => Events.Add(eventName);

    public string GetInstallId() => InstallId;

    public void SetUninstallToken(string token) => UninstallTokens.Add(token);
}
