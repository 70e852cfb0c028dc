using Ostrevin.Workspace.Base;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.Platform;

namespace Quorvane.Services;

/// <summary>
/// Connects the game to the install-attribution service: announces the launch, hands over the push token for
/// uninstall tracking, tells the backend the attribution identity after the login, and passes on the game's events.
/// </summary>
/// <remarks>The developer key, the identifiers and the push token are never written to the log.</remarks>
public sealed class AppslfyerManager : OstrelBehaviourSingleton<AppslfyerManager>
{
    public const string LaunchEvent = "APPSFLYER_TRACKAPPLAUNCH_CALLED";
    public const string NoAdvertisingId = "N/A";

    public static object? PushMessagingApp { get; private set; }

    [Inject] private IServer server = null!;
    [Inject] private IAttributionClient _attribution = null!;
    [Inject] private IPushMessagingClient _pushMessaging = null!;
    [Inject] private IAdvertisingIdProvider _advertisingId = null!;
    [Inject] private ISettingsStore _settings = null!;
    [Inject] private IDeviceInfo _device = null!;

    private static readonly Dictionary<string, string> NoValues = [];

    protected override void OnSingletonCreate()
    {
        if (!ManagerInjection.EnsureInjected(this, _attribution))
            return;
        var devKey = ServiceSettings.Get(_settings, ServiceSettings.AttributionDevKey);
        _attribution.SetDevKey(devKey);
        _attribution.SetAppId(ServiceSettings.Get(_settings, ServiceSettings.PackageId));
        _attribution.SetCustomerUserId(_device.DeviceId);
        _attribution.StartTracking(devKey);
        Log(LaunchEvent);
        AnalyticsHelper.LogServer(LaunchEvent);
        TrackEvent(LaunchEvent);
    }

    /// <summary>Sets up the push token and reports the attribution identity; a failure is logged and never ends the caller's flow.</summary>
    public async Task Init()
    {
        if (_attribution is null)
            return;
        try
        {
            await SetupPushMessaging();
            await ReportAdvertisingID();
        }
        catch (Exception e)
        {
            LogError($"Attribution set-up failed: {e.GetType().Name}: {e.Message}");
        }
    }

    public void TrackEvent(string eventTag) => TrackEvent(eventTag, NoValues);

    public void TrackEvent(string eventTag, Dictionary<string, string> eventValues) => _attribution?.TrackEvent(eventTag, eventValues);

    public async Task SetupPushMessaging()
    {
        var status = await _pushMessaging.CheckAndFixDependenciesAsync();
        if (status != PushDependencyStatus.Available)
        {
            LogError($"Could not resolve all push messaging dependencies: {status}");
            return;
        }
        Log("Push messaging is available");
        _pushMessaging.TokenReceived -= OnTokenReceived;
        _pushMessaging.TokenReceived += OnTokenReceived;
        PushMessagingApp = _pushMessaging.DefaultApp;
    }

    public void OnTokenReceived(string token) => _attribution.SetUninstallToken(token);

    public async Task ReportAdvertisingID()
    {
        var asked = _advertisingId.RequestAdvertisingIdentifierAsync((advertisingId, trackingEnabled, error) =>
        {
            // The advertising id is a personal identifier: it goes to the backend, not to the log.
            Log("advertisingId received " + (trackingEnabled ? "True" : "False") + " " + error);
            CallAppsflyerLogin(_attribution.GetInstallId(), advertisingId).Forget(nameof(AppslfyerManager));
        });
        if (!asked)
            await CallAppsflyerLogin(_attribution.GetInstallId(), NoAdvertisingId);
    }

    public async Task CallAppsflyerLogin(string AppsflyerID, string AdvertisingID) =>
        await server.Player.AppsflyerLogin(AppsflyerID, AdvertisingID);

    protected override void OnDestroy()
    {
        if (_pushMessaging is not null)
            _pushMessaging.TokenReceived -= OnTokenReceived;
        base.OnDestroy();
    }
}
