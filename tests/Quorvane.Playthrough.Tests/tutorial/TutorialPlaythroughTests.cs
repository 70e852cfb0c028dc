/*
 * Plays the first-time tutorial from its start or from a stored chapter and checks the heroes,
 * reports and progress it leaves. A test creates _game itself or through StartAt, then calls
 * Follow, which alternates one move by Act with one engine frame until a condition holds. Act
 * answers the top dialog and uses _seen and _seenFrames to let it settle first. Progress reads the
 * stored settings, Reports what reached the backend and HeldOnTheBackend its heroes, so client and
 * backend can be compared. Game and Engine are usable only once _game is set.
 */
using System.Diagnostics;
using Assets.Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.Platform;
using Quorvane.Engine.UI;
using Quorvane.Hub;
using Quorvane.LocalBackend.Hosting;
using Quorvane.Playthrough.Tests.Services;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.Tutorial;
using Quorvane.UI;

namespace Quorvane.Playthrough.Tests.Tutorial;

/// <summary>
/// The first-time tutorial in the headless game against its local backend, followed as a player follows it: every
/// speech read to its end, every highlighted target tapped, the name typed.
/// </summary>
public sealed class TutorialPlaythroughTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private const string PlayerName = "Aldric";

    /// <summary>
    /// Null until the test has chosen its settings, so Dispose must cope with a test that failed
    /// before that.
    /// </summary>
    private GameFixture? _game;
    /// <summary>
    /// The dialog Act last looked at, compared by reference so that a second dialog of the same
    /// type counts as new.
    /// </summary>
    private OstrelDialog? _seen;
    /// <summary>
    /// Calls of Act since that dialog came up or since the last move on it.
    /// </summary>
    private int _seenFrames;

    public void Dispose() => _game?.Dispose();

    private GameFixture Game => _game!;

    private TestEngine Engine => Game.Engine;

    /// <summary>
    /// A new view over the same settings at each read, so it shows what the game has stored by
    /// then.
    /// </summary>
    private TutorialProgress Progress => new(Game.Settings);

    private static PlayerModel Player => PlayerDataManager.Instance!.Player!;

    /// <summary>
    /// A game whose stored progress stands at <paramref name="chapter"/>, as a run stopped there leaves it; with
    /// <paramref name="lentHeroGone"/> the backend took the lent hero back, as the course does before the level-ups.
    /// </summary>
    private void StartAt(int chapter, bool lentHeroGone = false)
    {
        // Settings passed in keep the fixture from marking the tutorial as finished, which it does
        // for fresh settings of its own.
        var settings = new MemorySettingsStore();
        settings.SetInt(TutorialProgress.StageKey, TutorialManager.TUTORIAL_STAGE_STARTED);
        settings.SetInt(TutorialProgress.ChapterKey, chapter);
        _game = new GameFixture(settings: settings);
        Engine.LoadScene(0);
        if (!lentHeroGone)
            return;
        // The removal is sent for the logged-in player, so the login has to be through; the hub's
        // appearance shows that it is.
        Engine.StepUntil("the hub", () => Showing(ScreenNames.MainScreen), Patience);
        var server = GlobalInstaller.DiContainer!.Resolve<IServer>();
        Assert.Equal(ResponseCode.Success, Engine.Await(server.Tutorial.RemoveHero(), "the lent hero's leave", Patience).ResponseCode);
    }

    /// <summary>The hero definitions the backend holds for the player.</summary>
    private List<long> HeldOnTheBackend()
    {
        // Uses the edit call purely to read: the callback copies the ids and changes nothing. The
        // wait ends before the list is returned, so it is complete.
        List<long> held = [];
        Engine.Await(Game.Server.EditPlayerAsync(Game.Device.DeviceId, s => held.AddRange(s.Heroes.Select(h => h.BaseHeroID))), "the backend's heroes", Patience);
        return held;
    }

    /// <summary>The tutorial's reports the backend received, in order.</summary>
    private List<string> Reports => [.. Game.Reports.Where(r => r.StartsWith(NotifyingTutorialStep.notifyPrefixString, StringComparison.Ordinal) || r.EndsWith("_TUTORIAL", StringComparison.Ordinal))];

    /// <summary>
    /// Builds the text a step sends, so that expected reports can be written as enum values.
    /// </summary>
    private static string Report(LogAnalyticsMessages value) => NotifyingTutorialStep.notifyPrefixString + NotifyingTutorialStep.TextOf(value);

    /// <summary>Plays as the tutorial asks until <paramref name="done"/> holds.</summary>
    private void Follow(string what, Func<bool> done, TimeSpan? patience = null)
    {
        // Measures machine time, not engine time, so the limit holds however fast the frames run.
        var clock = Stopwatch.StartNew();
        var limit = patience ?? Patience;
        // The condition is tested before each move, so Follow stops with the awaited dialog still
        // untouched, and does nothing if the condition already holds.
        while (!done())
        {
            // On a timeout the message carries the stored chapter, the last three reports and the
            // top dialog, enough to see where the course stood still.
            if (clock.Elapsed > limit)
                Assert.Fail($"no {what} within {limit.TotalSeconds} s; stored chapter {Progress.Chapter}, reports: {string.Join(", ", Reports.TakeLast(3))}; top dialog {DialogManager.Instance?.ActiveDialog?.DialogName}");
            Act();
            Engine.Step();
        }
    }

    /// <summary>One move of the player: reads on, taps the hand's target or enters the name, once the top dialog has settled.</summary>
    private void Act()
    {
        // No move without a top dialog, on one already closing or during a scene load. The frame
        // count stays as it is meanwhile.
        if (DialogManager.Instance?.ActiveDialog is not { IsCloseRequested: false } top || ScreenManager.Instance is { IsLoading: true })
            return;
        if (!ReferenceEquals(top, _seen))
        {
            _seen = top;
            _seenFrames = 0;
        }
        // A new dialog starts at 0, so 19 calls pass and the 20th acts. The reset at the end makes
        // the next move on the same dialog wait 20 calls again, which keeps one button from being
        // pressed frame after frame.
        if (++_seenFrames < 20)
            return;
        switch (top)
        {
            case CharacterDialog speech:
                Engine.Click(speech.NextButton!);
                break;
            // A hand without a target matches no case, so nothing is clicked until the target is
            // there.
            case HandHighlightDialog { targetTransform: not null } hand:
                // The ring stands over the target; without blocking, the tap goes through it to the control.
                Engine.Click(hand.highlightButton!);
                break;
            // Once the field holds the name this no longer matches, so the name is confirmed once
            // and not sent again while the dialog waits for the reply.
            case UsernameInputDialog name when name.UsernameText is { } field && field.Text != PlayerName:
                field.Text = PlayerName;
                Engine.Click(name.SceneObject.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == "ConfirmButton"));
                break;
        }
        _seenFrames = 0;
    }

    /// <summary>
    /// True when loading is over and a live screen belongs to the scene; its type does not matter.
    /// </summary>
    private bool Showing(int scene) =>
        ScreenManager.Instance is { IsLoading: false } && Engine.Scenes.FindObjectsOfType<OstrelScreen>().Any(s => !s.IsGone && s.SceneObject.Scene.BuildIndex == scene);

    [Fact]
    public void A_new_account_is_welcomed_at_the_hub_and_led_to_the_campaign_by_the_castle()
    {
        _game = new GameFixture(tutorial: true);
        // Where the campaign scene is not registered, the castle's press still asks for it, and
        // the resulting error is declared in advance.
        if (!Engine.Scenes.Registry.Contains(ScreenNames.CampaignScreen))
            Engine.ExpectError("Loading screen 2 failed");
        Engine.LoadScene(0);
        // StepUntil rather than Follow, because Follow would read the speech on and the welcome
        // has to stay up for the back key.
        Engine.StepUntil("the welcome", () => DialogManager.Instance?.ActiveDialog is CharacterDialog, Patience);
        Assert.Equal(TutorialManager.TUTORIAL_STAGE_STARTED, Progress.Stage);
        Assert.Equal(0, TutorialManager.Live!.CurrentChapter);
        // The back key leaves the course alone: the speech stays.
        var welcome = DialogManager.Instance!.ActiveDialog!;
        // Thirty frames on either side of the key: the dialog is settled before it, and a wrongly
        // accepted close would show after it.
        Engine.Step(30);
        Engine.Input.Tap(Key.Escape);
        Engine.Step(30);
        Assert.Same(welcome, DialogManager.Instance!.ActiveDialog);
        Assert.False(welcome.IsCloseRequested);

        Follow("the castle's press", () => Reports.Count > 0);
        Assert.Equal([Report(LogAnalyticsMessages.CAMPAIGN_CASTLE_PRESSED_1)], Reports);
        // The chapter has moved on to the campaign, which the hub loads.
        Engine.Step(10);
        Engine.StepUntil("the campaign's load", () => ScreenManager.Instance is { IsLoading: false }, Patience);
        var castle = (TutorialStepsGroup)TutorialManager.Live!.steps[0];
        // Finds the step of the castle's group that waits for the campaign scene; the group must
        // have got that far or further.
        var campaignWait = castle.steps.ToList().FindIndex(w => w is TutorialWaitForSceneStep { sceneIndex: ScreenNames.CampaignScreen });
        Assert.True(castle.currentStep >= campaignWait);
    }

    [Fact]
    public void A_new_account_plays_the_whole_course_reporting_every_step_in_order_and_keeps_each_summoned_hero_once()
    {
        _game = new GameFixture(tutorial: true);
        Engine.LoadScene(0);
        // The whole course takes many dialogs of at least 20 frames a move, so it gets 240 seconds
        // instead of the usual 60.
        Follow("the confirmed finish", () => Progress.Stage == TutorialManager.TUTORIAL_STAGE_FINISHED_REMOTE, TimeSpan.FromSeconds(240));
        // Reports are not awaited by the game: the last one may still be on its way.
        Engine.StepUntil("the finish's report", () => Reports.Contains(TutorialManager.FinishedReport), Patience);

        var steps = Reports.Where(r => r.StartsWith(NotifyingTutorialStep.notifyPrefixString, StringComparison.Ordinal)).ToList();
        // Each step's report carries a two-digit number after the prefix. Cutting the reports to
        // prefix plus two characters and comparing with 01 to 27 catches a missing, repeated or
        // misplaced step at once.
        Assert.Equal(Enumerable.Range(1, 27).Select(n => NotifyingTutorialStep.notifyPrefixString + n.ToString("00", System.Globalization.CultureInfo.InvariantCulture)), steps.Select(r => r[..(NotifyingTutorialStep.notifyPrefixString.Length + 2)]));
        Assert.Equal(TutorialManager.FinishedReport, Reports[^1]);
        Assert.DoesNotContain(TutorialManager.AbortedReport, Reports);
        Assert.False(TutorialManager.IsRunning);
        var held = HeldOnTheBackend();
        // 37 is the definition id of the lent hero, which must be gone from the backend here and
        // from the client below.
        Assert.DoesNotContain(37L, held);
        // Single with a condition fails on none as well as on two, so it proves both that the hero
        // was given and that it was given once.
        Assert.Single(held, id => id == TutorialScript.BasicSummonHeroID);
        Assert.Single(held, id => id == TutorialScript.HeroicSummonHeroID);
        Assert.Single(Player.Heroes!, h => h.BaseHeroID == TutorialScript.BasicSummonHeroID);
        Assert.Single(Player.Heroes!, h => h.BaseHeroID == TutorialScript.HeroicSummonHeroID);
        Assert.DoesNotContain(Player.Heroes!, h => h.BaseHeroID == 37);
        Assert.Equal(PlayerName, Player.Username);
    }

    [Fact]
    public void The_two_free_summons_give_their_heroes_once_and_lead_back_to_the_hub()
    {
        StartAt(4, lentHeroGone: true);
        var before = Player.Heroes!.Count;
        // The chapter is stored before the course is back at the hub, so both are awaited:
        // chapters 4 and 5 played, 6 next.
        Follow("the heroic summon's commit", () => Progress.Chapter == 6 && Showing(ScreenNames.MainScreen));

        Assert.Equal(before + 2, Player.Heroes!.Count);
        Assert.Single(Player.Heroes!, h => h.BaseHeroID == TutorialScript.BasicSummonHeroID);
        Assert.Single(Player.Heroes!, h => h.BaseHeroID == TutorialScript.HeroicSummonHeroID);
        // Summons must go through the tutorial's own route; a path that names Summon without
        // Tutorial/Summon would be an ordinary one.
        Assert.DoesNotContain(Game.Sent.Paths, p => p.Contains("Summon", StringComparison.Ordinal) && !p.Contains("Tutorial/Summon", StringComparison.Ordinal));
        // Reports travel on their own: the last may still be on its way when the hub shows.
        Engine.StepUntil("the summons' reports", () => Reports.Count >= 5, Patience);
        Assert.Equal(
            new[] { LogAnalyticsMessages.INFO_SCREEN_SUMMON_HEROES_OK_BUTTON_PRESSED, LogAnalyticsMessages.SUMMON_SCREEN_LEFT_FREE_BUTTON_PRESSED, LogAnalyticsMessages.SUMMONED_FIRST_HER0_OK_BUTTON_PRESSED, LogAnalyticsMessages.SUMMON_SCREEN_RIGHT_FREE_BUTTON_PRESSED, LogAnalyticsMessages.SUMMONED_SECOND_HER0_OK_BUTTON_PRESSED }.Select(Report),
            Reports);
    }

    [Fact]
    public void The_two_level_ups_are_played_on_the_hero_screens_committed_by_their_replies_and_lead_back_to_the_hub()
    {
        StartAt(6, lentHeroGone: true);
        // Noted before the level-ups: the first hero in the grid's order is the one the course is
        // expected to point at, and it is found again by id afterwards.
        var first = HeroOrders.Grid(Player.Heroes!).First();
        Follow("second level-up's commit", () => Progress.Chapter == 8 && Showing(ScreenNames.MainScreen));

        LogAnalyticsMessages[] expected =
        [
            LogAnalyticsMessages.INFO_SCREEN_LEVEL_UP_OK_BUTTON_PRESSED, LogAnalyticsMessages.HEROES_ICON_PRESSED,
            LogAnalyticsMessages.FIRST_HERO_TO_LEVEL_UP_PRESSED, LogAnalyticsMessages.LEVEL_UP_BUTTON_PRESSED_1,
            LogAnalyticsMessages.INFO_SCREEN_LEVEL_UP_AGAIN_OK_BUTTON_PRESSED, LogAnalyticsMessages.LEVEL_UP_BUTTON_PRESSED_2,
            LogAnalyticsMessages.INFO_SCREEN_AFTER_LEVELING_UP_OK_BUTTON_PRESSED,
        ];
        Engine.StepUntil("the last report", () => Reports.Count >= expected.Length, Patience);
        Assert.Equal(expected.Select(Report), Reports);
        // Level 3 together with exactly two LevelUp requests shows that both raises went to this
        // hero and that none was sent twice.
        Assert.Equal(3, Player.Heroes!.Single(h => h.ID == first.ID).Level);
        Assert.Equal(2, Game.Sent.Paths.Count(p => p.EndsWith("/LevelUp", StringComparison.Ordinal)));
        // Chapter 8 is not the end, so the course must still be going.
        Assert.True(TutorialManager.IsRunning);
    }

    [Fact]
    public void The_lent_hero_leaves_after_the_speech_and_the_removal_s_reply_commits_the_chapter()
    {
        StartAt(3);
        Engine.StepUntil("the hub", () => Showing(ScreenNames.MainScreen), Patience);
        // Makes sure the hero is there to begin with; otherwise its absence later would prove
        // nothing.
        Assert.Contains(37L, HeldOnTheBackend());
        Follow("the removal's commit", () => Progress.Chapter == 4);

        Assert.DoesNotContain(37L, HeldOnTheBackend());
        Assert.DoesNotContain(Player.Heroes!, h => h.BaseHeroID == 37);
        // No team may keep a place for a hero the player no longer has. A team without entries
        // counts as empty.
        Assert.DoesNotContain(Player.PlayerTeams!.SelectMany(t => t.Entries ?? []), t => Player.Heroes!.All(h => h.ID != t.HeroID));
        Assert.Equal(1, Game.Sent.Paths.Count(p => p.EndsWith("Tutorial/Hero/Remove", StringComparison.Ordinal)));
        // This chapter sends no tutorial report, neither a step's nor an abort's.
        Assert.Empty(Reports);
    }

    [Fact]
    public void A_failed_level_up_aborts_restarts_the_game_and_resumes_at_that_chapter()
    {
        StartAt(6, lentHeroGone: true);
        Engine.ExpectError("Code: 500");
        Follow("the hero information", () => Showing(ScreenNames.HeroInfoScreen));
        var hero = Engine.Scenes.FindObjectsOfType<HeroInfoScreen>().First(s => !s.IsGone).instance!;
        // The path needs the id of the hero on screen, so the fault can be set only now, and it
        // must be in place before Follow taps the level-up. It fails one request, so the attempt
        // after the restart succeeds.
        Game.Server.Faults.Set($"Heroes/{hero.ID}/LevelUp", FaultRule.Status(500) with { Times = 1 });
        // Kept so that the restart can be recognised: afterwards Live must be a different instance
        // that is in the tutorial.
        var manager = TutorialManager.Live;

        Follow("the abort's restart", () => TutorialManager.Live is { } fresh && !ReferenceEquals(fresh, manager) && fresh.IsInTutorial);
        Assert.Contains(TutorialManager.AbortedReport, Reports);
        // The failed level-up must not advance the stored chapter, so the restarted game takes up
        // 6 again with one abort counted.
        Assert.Equal(6, Progress.Chapter);
        Assert.Equal(1, Progress.Aborts);
        Assert.Equal(6, TutorialManager.Live!.CurrentChapter);

        Follow("the first level-up's commit after the restart", () => Progress.Chapter == 7);
        // A chapter committed after the restart sets the count of aborts back to 0.
        Assert.Equal(0, Progress.Aborts);
        // The chapter was played twice from its beginning, so its opening speech is reported
        // twice.
        Assert.Equal(2, Reports.Count(r => r == Report(LogAnalyticsMessages.INFO_SCREEN_LEVEL_UP_OK_BUTTON_PRESSED)));
    }

    [Fact]
    public void The_end_asks_for_a_name_the_back_key_cannot_dismiss_and_the_finish_is_confirmed_with_the_lent_hero_gone()
    {
        // The lent hero is left with the account here, so its absence at the end is the work of
        // the finish itself.
        StartAt(9);
        Follow("the name dialog", () => DialogManager.Instance?.ActiveDialog is UsernameInputDialog);
        var dialog = DialogManager.Instance!.ActiveDialog!;
        // Settled first, so that the key meets a dialog ready for input and not one still opening.
        Engine.Step(20);
        Engine.Input.Tap(Key.Escape);
        Engine.Step(30);
        Assert.Same(dialog, DialogManager.Instance!.ActiveDialog);
        Assert.False(dialog.IsCloseRequested);

        // The same dialog is still up; Act now types the name and confirms it, and the finish
        // counts once its remote stage is stored.
        Follow("the confirmed finish", () => Progress.Stage == TutorialManager.TUTORIAL_STAGE_FINISHED_REMOTE);
        Engine.StepUntil("the finish's report", () => Reports.Contains(TutorialManager.FinishedReport), Patience);
        // The order is checked too: the last speech, the name dialog's opening, then the finish.
        Assert.Equal(
            [Report(LogAnalyticsMessages.INFO_SCREEN_END_OF_TUTORIAL_GOT_IT_BUTTON_PRESSED), Report(LogAnalyticsMessages.INFO_SCREEN_END_OF_TUTORIAL_NAME_CHANGE_SCREEN_OPENED), TutorialManager.FinishedReport],
            Reports);
        Assert.False(TutorialManager.IsRunning);
        Assert.Equal(PlayerName, Player.Username);
        Assert.DoesNotContain(37L, HeldOnTheBackend());
    }
}
