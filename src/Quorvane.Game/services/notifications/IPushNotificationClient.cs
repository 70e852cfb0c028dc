namespace Quorvane.Services;

/// <summary>The push-notification service's client.</summary>
public interface IPushNotificationClient
{
    void StartInit(string applicationId);

    void HandleNotificationOpened(Action<string> handler);

    void EndInit();

    /// <summary>Whether messages that arrive while the game is in front show as system notifications.</summary>
    bool ShowInFocusAsNotification { get; set; }

    void SetExternalUserId(string externalUserId);
}
