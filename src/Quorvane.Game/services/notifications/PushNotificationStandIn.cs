using System.Globalization;
using Ostrevin.Workspace.Helpers;
using Quorvane.Engine.Platform;

namespace Quorvane.Services;

/// <summary>
/// The desktop's push registration: it registers this install under a random id kept in the stored settings. No push
/// message reaches a desktop, so the opened-message handler is kept and never called.
/// </summary>
public sealed class PushNotificationStandIn(ISettingsStore settings) : IPushNotificationClient
{
    public const string RegistrationSetting = "Services.PushRegistrationId";

    private Action<string>? _opened;

    /// <summary>The registration id, once the start has finished.</summary>
    public string? RegistrationId { get; private set; }

    /// <summary>Whether an external user id was set.</summary>
    public bool HasExternalUserId { get; private set; }

    public bool ShowInFocusAsNotification { get; set; }

    public void StartInit(string applicationId)
    {
    }

    public void HandleNotificationOpened(Action<string> handler) => _opened = handler;

    public void EndInit()
    {
        var id = settings.GetString(RegistrationSetting);
        var created = id.Length == 0;
        if (created)
        {
            id = Guid.NewGuid().ToString("D", CultureInfo.InvariantCulture);
            settings.SetString(RegistrationSetting, id);
        }
        RegistrationId = id;
        // The registration id addresses this device: the log says that there is one, never which.
        LogHelper.Info(created ? "Push registration: created" : "Push registration: kept from an earlier run", nameof(PushNotificationStandIn));
    }

    public void SetExternalUserId(string externalUserId) => HasExternalUserId = !string.IsNullOrEmpty(externalUserId);
}
