using Ostrevin.Workspace.Base;
using Quorvane.Engine.Core;
using Quorvane.Engine.Platform;

namespace Quorvane.Services;

/// <summary>Registers this install with the push-notification service, known there by the device's identifier.</summary>
public sealed class OneSignalManager : OstrelBehaviourSingleton<OneSignalManager>
{
    [Inject] private IPushNotificationClient _client = null!;
    [Inject] private ISettingsStore _settings = null!;
    [Inject] private IDeviceInfo _device = null!;

    protected override void OnSingletonCreate() => ManagerInjection.EnsureInjected(this, _client);

    protected override void OnStart()
    {
        if (_client is null)
            return;
        _client.StartInit(ServiceSettings.Get(_settings, ServiceSettings.PushApplicationId));
        _client.HandleNotificationOpened(HandleNotificationOpened);
        _client.EndInit();
        _client.ShowInFocusAsNotification = true;
        _client.SetExternalUserId(_device.DeviceId);
    }

    /// <summary>Invoked when the player opens a push message; the game does nothing with it.</summary>
    public static void HandleNotificationOpened(string result)
    {
    }
}
