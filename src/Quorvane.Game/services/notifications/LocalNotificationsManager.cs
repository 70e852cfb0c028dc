/*
 * Fills the injected scheduler with one reminder for each entry of ReminderDelays, each with a
 * text drawn at random. RegisterDefaultLocalNotifications clears the plan first, then adds through
 * RegisterLocalNotification, which supplies the fixed icons and colour. The plan itself lives in
 * the scheduler, so this manager only needs the scheduler to be injected before it is used.
 */
using Ostrevin.Workspace.Base;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Services;

/// <summary>Plans the reminder notifications: each re-planning cancels the earlier ones and plans a fresh set.</summary>
public sealed class LocalNotificationsManager : OstrelBehaviourSingleton<LocalNotificationsManager>
{
    public const string Title = "Quorvane";
    public const string FirstSessionText = "Collect your reward now!";
    public const string LargeIcon = "app_icon";
    public const int SmallIconIndex = 2;

    public static readonly IReadOnlyList<string> ReminderTexts =
        ["Collect your free reward!", "You have been attacked! Avenge them!", "Can you be number 1?"];

    /// <summary>
    /// Seconds from the moment of planning: 8, 24, 48 and 72 hours.
    /// </summary>
    public static readonly IReadOnlyList<int> ReminderDelays = [28800, 86400, 172800, 259200];

    public static readonly Color IconColor = new(0f, 0.6f, 1f, 1f);

    [Inject] private ILocalNotificationScheduler _scheduler = null!;

    /// <summary>The random source of the reminder texts, settable so that a test can seed it.</summary>
    public Random Random { get; set; } = new();

    protected override void OnSingletonCreate() => ManagerInjection.EnsureInjected(this, _scheduler);

    public void RegisterDefaultLocalNotifications()
    {
        if (_scheduler is null)
            return;
        Log("Registering local notifications");
        // Without this, a repeated call would stack a second set of reminders on the first.
        CancelAllLocalNotifications();
        foreach (var delay in ReminderDelays)
            RegisterLocalNotification(delay, GenerateRandomNotificationText(), Title);
        // A missing manager or player fails the pattern too, so the half-hour reminder (1800
        // seconds) is left out.
        if (PlayerDataManager.Instance?.Player is { TotalXp: 0, Level: 1 })
            RegisterLocalNotification(1800, FirstSessionText, Title);
    }

    public void RegisterLocalNotification(int seconds, string message, string title) =>
        _scheduler.Schedule(seconds, title, message, LargeIcon, SmallIconIndex, IconColor);

    /// <summary>
    /// The upper bound is exclusive, giving indexes 0 to 2; several delays may draw the same text.
    /// </summary>
    public string GenerateRandomNotificationText() => ReminderTexts[Random.Next(0, ReminderTexts.Count)];

    public void CancelAllLocalNotifications() => _scheduler.CancelAll();
}
