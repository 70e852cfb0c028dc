/*
 * Checks which reminders the notifications manager plans and how desktop notifications reach the
 * user. The planning tests spawn the manager from the services fixture and read what its scheduler
 * holds. The due-time test runs a real DesktopNotificationScheduler as an engine system, with a
 * notifier that only writes to a list. The last test starts a throwaway shell script as the notify
 * program and reads back the arguments it was given.
 */
using Quorvane.Game.Tests.Backend;
using Quorvane.Server.Base;
using Quorvane.Services;

namespace Quorvane.Game.Tests.Services.Notifications;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these tests do not overlap with
/// others in the backend collection.
/// </summary>
[Collection(BackendCollection.Name)]
public sealed class LocalNotificationsManagerTests : IDisposable
{
    private readonly ServicesFixture _services = new();

    public void Dispose() => _services.Dispose();

    /// <summary>
    /// The delays are seconds: 8, 24, 48 and 72 hours. The extra 1800 (30 minutes) is expected only
    /// when a player exists with 0 XP at level 1; no player, 10 XP or level 2 each leave the plain
    /// four.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 1, new[] { 28800, 86400, 172800, 259200 })]
    [InlineData(true, 0, 1, new[] { 28800, 86400, 172800, 259200, 1800 })]
    [InlineData(true, 10, 1, new[] { 28800, 86400, 172800, 259200 })]
    [InlineData(true, 0, 2, new[] { 28800, 86400, 172800, 259200 })]
    public void Re_planning_replaces_the_reminders_and_adds_one_for_a_new_player(bool hasPlayer, long xp, int level, int[] delays)
    {
        if (hasPlayer)
            _services.Backend.Data.Player = new PlayerModel { TotalXp = xp, Level = level };
        var manager = _services.Spawn<LocalNotificationsManager>();

        manager.RegisterDefaultLocalNotifications();
        // The second call is the point of the test: if it added to the plan, Planned would hold
        // eight or ten entries instead of four or five.
        manager.RegisterDefaultLocalNotifications();

        Assert.Equal(delays, _services.Scheduler.Planned.Select(n => n.DelaySeconds));
        Assert.All(_services.Scheduler.Planned, n => Assert.Equal((LocalNotificationsManager.Title, 2), (n.Title, n.SmallIconIndex)));
        // Take(4) leaves out the new player's extra entry, whose text is not held to
        // ReminderTexts.
        Assert.All(_services.Scheduler.Planned.Take(4), n => Assert.Contains(n.Message, LocalNotificationsManager.ReminderTexts));
    }

    [Fact]
    public void Every_text_occurs_over_many_plannings()
    {
        var manager = _services.Spawn<LocalNotificationsManager>();
        // A fixed seed makes the thirty draws the same on each run.
        manager.Random = new Random(3);
        var seen = Enumerable.Range(0, 30).Select(_ => manager.GenerateRandomNotificationText()).ToHashSet();
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void A_due_notification_is_shown_once_and_taken_off_the_plan()
    {
        var shown = new List<string>();
        var scheduler = new DesktopNotificationScheduler(new Notifier(shown));
        scheduler.Schedule(2, "Quorvane", "Collect your reward now!", "app_icon", 2, LocalNotificationsManager.IconColor);
        scheduler.Schedule(60, "Quorvane", "later", "app_icon", 2, LocalNotificationsManager.IconColor);
        _services.Engine.Host.AddSystem(scheduler);

        // The steps must carry game time past the 2 second delay but well short of 60, so one
        // entry falls due and the other stays planned.
        _services.Engine.Step(180);

        Assert.Equal(["Quorvane: Collect your reward now!"], shown);
        Assert.Equal("later", Assert.Single(scheduler.Planned).Message);
    }

    [Fact]
    public void Notify_send_gets_title_and_message_as_separate_arguments()
    {
        if (OperatingSystem.IsWindows())
            return;
        var script = Path.Combine(Path.GetTempPath(), "quorvane-notify-" + Guid.NewGuid().ToString("N"));
        var output = script + ".out";
        // Writes each argument on a line of its own, so an argument that was split, joined or
        // expanded by a shell changes the lines.
        File.WriteAllText(script, "#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\" >> \"" + output + "\"; done\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        try
        {
            new NotifySendNotifier(script).Show("Quorvane", "You've been attacked; $(rm -rf ~) `x`");
            // The script writes from its own process, so its four lines are polled for, for at
            // most five seconds.
            SpinWait.SpinUntil(() => File.Exists(output) && File.ReadAllLines(output).Length == 4, TimeSpan.FromSeconds(5));

            Assert.Equal(["--app-name=Quorvane", "--", "Quorvane", "You've been attacked; $(rm -rf ~) `x`"], File.ReadAllLines(output));
        }
        finally
        {
            File.Delete(script);
            File.Delete(output);
        }
    }

    private sealed class Notifier(List<string> shown) : IDesktopNotifier
    {
        public void Show(string title, string message) => shown.Add(title + ": " + message);
    }
}
