/*
 * Checks how GameManager reacts to the application's life cycle, network errors, level-ups, logged
 * errors and the back key. The constructor binds a controllable application and clock and then
 * spawns the managers. Tests raise notices or publish events, and read the outcome from the
 * recorded dialogs and the analytics reports sent to the fake backend. Time passes for the pause
 * check only when a test advances the clock.
 */
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Backend;
using Quorvane.Engine.Platform;
using Quorvane.Game.Tests.Backend;
using Quorvane.Engine.Core;
using Quorvane.Managers;
using Quorvane.Scenes;
using Quorvane.Services;
using Quorvane.Tutorial;
using Quorvane.UI;
using static Quorvane.UI.LevelupDialog;

namespace Quorvane.Game.Tests.Services.Lifecycle;

[Collection(BackendCollection.Name)]
public sealed class GameManagerTests : IDisposable
{
    private readonly ServicesFixture _services = new();
    private readonly Application _application = new(new RecordingUrlOpener());
    private readonly ManualClock _clock = new();
    private readonly GameManager _manager;
    private readonly TutorialManager _tutorial;

    public GameManagerTests()
    {
        // The application must be bound and the clock set before the managers are spawned, because
        // they are injected and run their creation hooks at that point.
        _services.Engine.Bind<IApplication>(_application);
        OverlayTemplates.Register(ResourceStore.For(_services.Engine.Host));
        GameManager.Clock = _clock;
        _services.Backend.Record<ShowDialogPayload>();
        _services.Spawn<LocalNotificationsManager>();
        _manager = _services.Spawn<GameManager>();
        _tutorial = _services.Spawn<TutorialManager>();
    }

    public void Dispose()
    {
        // The clock is static, so without this reset later tests would measure pauses with a clock
        // that stands still.
        GameManager.Clock = TimeProvider.System;
        _services.Dispose();
    }

    /// <summary>
    /// The two cases lie one second either side of five minutes: 299 seconds offers no reconnect
    /// and 301 does. What happens at exactly 300 is not fixed here.
    /// </summary>
    [Theory]
    [InlineData(299, false)]
    [InlineData(301, true)]
    public void Coming_back_reports_both_moves_replans_reminders_and_offers_a_reconnect_only_after_a_long_pause(int seconds, bool reconnect)
    {
        _application.NotifyPause(true);
        _clock.Advance(TimeSpan.FromSeconds(seconds));
        _application.NotifyPause(false);

        _services.Backend.StepUntilReport(GameManager.APP_MOVED_TO_BACKGROUND);
        _services.Backend.StepUntilReport(GameManager.APP_RETURNED_FROM_BACKGROUND);
        Assert.Equal(4, _services.Scheduler.Planned.Count);
        Assert.Equal(reconnect, Errors().Any(e => e.Text == GameManager.LongPauseMessage));
    }

    [Fact]
    public void Long_play_without_a_pause_never_looks_like_a_lost_connection()
    {
        _clock.Advance(TimeSpan.FromMinutes(30));
        // A resume without an earlier pause has no start to measure from. The thirty minutes of
        // play must not be taken for time spent in the background.
        _manager.OnApplicationPause(false);
        _application.NotifyFocus(false);
        _application.NotifyFocus(true);
        _services.Engine.Step(5);

        Assert.Empty(Errors());
        Assert.Empty(Reports(GameManager.APP_RETURNED_FROM_BACKGROUND));
    }

    [Fact]
    public void Several_network_errors_open_one_reconnect_whose_button_restarts_the_game()
    {
        EventsManager.Instance.Publish(new ServerHandler.NetworkErrorPayload());
        EventsManager.Instance.Publish(new ServerHandler.NetworkErrorPayload());

        var dialog = Assert.Single(Errors());
        // The dialog cannot be closed, so its button is the player's way on.
        Assert.Equal((GameManager.NetworkErrorMessage, GameManager.ReconnectButton, false), (dialog.Text, dialog.PositiveButtonText, dialog.IsClosable));
        // No scene 0 is registered here: the restart's load of it fails once every singleton is gone.
        _services.Engine.ExpectError("Restarting the application");
        dialog.PositiveButtonAction!();
        // The report is form-encoded, which turns the space in the reason into a plus sign.
        Assert.Contains("reason=Network+Error", _services.Backend.StepUntilReport("GAME_RELOADED"), StringComparison.Ordinal);
        _services.Engine.Step(2);
        Assert.False(_manager.IsAlive);
    }

    [Fact]
    public void A_level_up_is_held_during_a_fight_or_the_tutorial_and_only_the_latest_is_shown_later()
    {
        // With the flag off, a level-up is held instead of shown. There is one place for it, so
        // level 6 replaces level 5.
        GameManager.ShowLevelupDialog = false;
        Publish(new LevelupDialogData { Level = 5 });
        Publish(new LevelupDialogData { Level = 6 });
        Assert.Empty(Levelups());

        _tutorial.IsInTutorial = true;
        // Being refused during the tutorial must not drop the held level-up, since the same call
        // shows it once the tutorial is over.
        _manager.ShowLevelupDialogIfDataExists();
        Assert.Empty(Levelups());

        _tutorial.IsInTutorial = false;
        _manager.ShowLevelupDialogIfDataExists();
        Assert.Equal([6], Levelups());
        Assert.True(GameManager.ShowLevelupDialog);
        Assert.Null(_manager.HeldLevelup);

        // Showing the held level-up turned the flag back on, so this one appears at once.
        Publish(new LevelupDialogData { Level = 7 });
        Assert.Equal([6, 7], Levelups());
    }

    [Fact]
    public void Only_error_lines_are_reported_and_never_those_about_reports()
    {
        _services.Engine.ExpectError("boom").ExpectError("Error while sending data to server: ");
        _services.Engine.Host.Log.Warning("careful");
        _services.Engine.Host.Log.Error("boom");
        // A failed report logs an error itself. Reporting that error could fail and log again, in
        // an endless loop.
        _services.Engine.Host.Log.Error("[AnalyticsHelper]: Error while sending data to server: timeout");

        Assert.Contains("error_message=boom", _services.Backend.StepUntilReport("GAME_ERROR"), StringComparison.Ordinal);
        // The extra steps give an unwanted second report time to reach the backend before the
        // count is checked.
        _services.Engine.Step(10);
        Assert.Single(Reports("GAME_ERROR"));
    }

    [Fact]
    public void The_back_key_and_a_low_memory_notice_are_reported()
    {
        _services.Engine.Input.KeyDown(Quorvane.Engine.Core.Key.Escape);
        // The key is held across one step so that the frame sees it go down.
        _services.Engine.Step();
        _services.Engine.Input.KeyUp(Quorvane.Engine.Core.Key.Escape);
        _application.NotifyLowMemory();

        _services.Backend.StepUntilReport("ANDROID_BACK_BUTTON_PRESSED");
        _services.Backend.StepUntilReport("LOW_MEMORY");
    }

    [Fact]
    public void Session_flags_are_false_until_set()
    {
        // Reading a flag that was never set gives false instead of throwing.
        Assert.False(_manager.GetSessionBool("QuestIndicator"));
        _manager.SetSessionBool("QuestIndicator", true);
        Assert.True(_manager.GetSessionBool("QuestIndicator"));
    }

    private static void Publish(LevelupDialogData data) => EventsManager.Instance.Publish(data);

    /// <summary>
    /// Filtering by dialog type comes before the cast, because other dialogs carry other data.
    /// </summary>
    private List<int> Levelups() => _services.Backend.Published<ShowDialogPayload>()
        .Where(p => p.Dialog == typeof(LevelupDialog)).Select(p => ((LevelupDialogData)p.Data!).Level).ToList();

    private List<DefaultDialog.DefaultDialogData> Errors() => _services.Backend.Published<ShowDialogPayload>()
        .Select(p => p.Data).OfType<DefaultDialog.DefaultDialogData>().ToList();

    /// <summary>
    /// The closing ampersand ends the name, so GAME_ERROR does not match a longer name that begins
    /// the same way. Requests without a body are left out.
    /// </summary>
    private List<RecordedRequest> Reports(string name) =>
        _services.Backend.Backend.Requests.Where(r => r.Body?.Contains("event_name=" + name + "&", StringComparison.Ordinal) == true).ToList();

    /// <summary>
    /// A clock that moves only through Advance. Its frequency equals TimeSpan's ticks per second,
    /// so a span's ticks are added unchanged: 301 seconds adds 3,010,000,000. Only timestamps are
    /// replaced, so code under test must measure with those and not with the provider's date and
    /// time.
    /// </summary>
    private sealed class ManualClock : TimeProvider
    {
        private long _ticks;

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => _ticks;

        public void Advance(TimeSpan span) => _ticks += span.Ticks;
    }
}
