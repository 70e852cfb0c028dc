/*
 * Runs tutorial steps in a live manager and drives them as the game would, by publishing events,
 * clicking and stepping engine frames. Most tests go through Run, which puts the step in front of
 * a probe and starts the tutorial; they then read whether the step still runs, whether the probe
 * started and whether the tutorial aborted. Errors a test provokes are announced with ExpectError
 * before the frame or call that logs them. Dialogs, events, player data and texts are reached
 * through static members, so the fixture is set up and disposed around each test.
 */
using System.Numerics;
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Ostrevin.Workspace.ScreenSystem.Payloads;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Backend;
using Quorvane.Payloads.General;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.Tutorial;
using Quorvane.UI;

namespace Quorvane.Game.Tests.Tutorial;

/// <summary>The step kinds, each run as the only step of a running tutorial, so that a fault shows as an abort.</summary>
[Collection(BackendCollection.Name)]
public sealed class TutorialStepKindsTests : IDisposable
{
    private readonly TutorialFixture _fixture = new();
    private TutorialManager? _manager;

    public TutorialStepKindsTests()
    {
        // The text table is static, so it is replaced before each test. Page1 is the speech text
        // the dialog tests show.
        LocalizationManager.LocalizationStrings = new Dictionary<string, string> { ["Page1"] = "One", ["CommonButtonGotIt"] = "Got it!" };
        // Gives the tests a current player, which the hero removal test reads and changes.
        _fixture.Player();
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>Runs a tutorial whose only chapter holds the step <paramref name="configure"/> sets up, then a probe.</summary>
    private (T Step, ProbeStep Next) Run<T>(Action<T>? configure = null)
        where T : TutorialStep, new()
    {
        // Both are assigned inside the chapter callback, which has to have run by the time Manager
        // returns; the null-forgiving return below relies on that.
        T? step = null;
        ProbeStep? next = null;
        _manager = _fixture.Manager(script => script.Chapter("Only", s =>
        {
            step = s.Add(configure);
            // A probe runs until its End is called. It thus shows that the step handed over, and
            // keeps the tutorial from finishing by itself.
            next = s.Add<ProbeStep>();
        }));
        // Starts the tutorial, so anything the step needs at its start, such as tags, templates,
        // replies or expected errors, must be in place before Run is called.
        _fixture.HubLoaded();
        return (step!, next!);
    }

    /// <summary>
    /// An abort is recognised by the restart it causes, which the fixture counts.
    /// </summary>
    private bool Aborted => _fixture.Restarts > 0;

    private static void Publish<T>(T payload) => EventsManager.Instance.Publish(payload);

    [Fact]
    public void The_speech_step_ends_when_its_own_dialog_closes_not_at_another_close()
    {
        var (step, next) = Run<TutorialDialogStep>(s => s.dialogData = new() { CharacterText = ["Page1"] });
        _fixture.Engine.Step(30);
        var dialog = Assert.IsType<CharacterDialog>(DialogManager.Instance!.ActiveDialog);
        // Opens a second dialog above the speech without hiding the stack, so the close that
        // follows hits this one and the speech dialog stays open.
        EventsManager.Instance.Publish(new ShowDialogPayload(typeof(DefaultDialog)) { Data = new DefaultDialog.DefaultDialogData { Text = "x" }, UseTint = false, HideDialogStack = false });
        _fixture.Engine.Step(30);
        DialogManager.Instance!.ActiveDialog!.Close();
        _fixture.Engine.Step(2);
        Assert.True(step.IsRunning);

        // The speech has one page, so going on from it closes the dialog. The step must end within
        // this call, as no frame is run before the assertions.
        dialog.OnNext();
        Assert.False(step.IsRunning);
        Assert.Equal(1, next.Starts);
    }

    [Fact]
    public void The_speech_step_ends_when_a_close_of_the_top_dialog_closes_its_dialog()
    {
        var (step, _) = Run<TutorialDialogStep>(s => s.dialogData = new() { CharacterText = ["Page1"] });
        _fixture.Engine.Step(30);
        // The payload names no dialog and so closes the top one, which here is the step's own.
        Publish(new CloseDialogPayload());
        _fixture.Engine.Step(2);
        Assert.False(step.IsRunning);
    }

    [Fact]
    public void The_hand_step_opens_its_hand_without_tint_and_ends_at_the_tap()
    {
        var canvas = _fixture.Engine.CreateCanvas("Screen");
        var target = _fixture.Engine.CreateButton("Collect", canvas, new Vector2(100f), new Vector2(400f, 300f));
        // The hand step finds the button by this tag, not by its object name.
        TutorialTargets.Tag(target.SceneObject, TutorialTargets.CollectButton);
        var (step, next) = Run<TutorialHandStep>(s => s.Data = new() { targetName = TutorialTargets.CollectButton });
        _fixture.Engine.Step(30);
        Assert.False(DialogManager.Instance!.Tint!.Enabled);

        _fixture.Engine.Click(target).Step(2);
        Assert.False(step.IsRunning);
        Assert.Equal(1, next.Starts);
    }

    [Fact]
    public void The_close_wait_ends_at_any_close()
    {
        var (step, _) = Run<TutorialStepWaitForDialogClose>();
        Publish(new CloseDialogPayload());
        Assert.False(step.IsRunning);
    }

    [Fact]
    public void The_scene_wait_ignores_the_loads_of_other_scenes_and_their_start_notices()
    {
        var (step, _) = Run<TutorialWaitForSceneStep>(s => s.sceneIndex = 2);
        // Each of these two notices is right in one field and wrong in the other: the end of a
        // load, but of scene 3; then scene 2, but only the start of its load.
        Publish(new ScreenLoadingPayload { State = ScreenLoadingState.End, ScreenIndex = 3 });
        Publish(new ScreenLoadingPayload { State = ScreenLoadingState.Start, ScreenIndex = 2 });
        Assert.True(step.IsRunning);

        Publish(new ScreenLoadingPayload { State = ScreenLoadingState.End, ScreenIndex = 2 });
        Assert.False(step.IsRunning);
    }

    [Theory]
    [InlineData("Heroes/7/LevelUp", ResponseCode.Success, false, false)]
    [InlineData("Campaign/Farm", ResponseCode.Success, true, false)]
    [InlineData("Campaign/Farm", ResponseCode.Error, true, false)]
    [InlineData("Heroes/7/LevelUp", ResponseCode.Error, false, true)]
    public void The_reply_wait_ends_on_the_success_of_its_route_and_aborts_on_its_error(string route, ResponseCode code, bool waits, bool aborts)
    {
        // The route is matched as a part of the full one: /LevelUp accepts Heroes/7/LevelUp. A
        // reply on another route leaves the wait running even if it is an error.
        var (step, _) = Run<TutorialStepWaitForPlayerDataChange>(s => s.route = "/LevelUp");
        if (aborts)
            _fixture.Engine.ExpectError("is an error");
        Publish(new NetworkRequestFinishedPayload { Route = route, ResponseCode = code, Message = "no" });
        _fixture.Engine.Step(2);

        Assert.Equal(waits, step.IsRunning);
        Assert.Equal(aborts, Aborted);
    }

    // The press step ends a frame after its click; on a slow machine the reply can land in that frame.
    [Theory]
    [InlineData("Heroes/7/LevelUp", ResponseCode.Success, false, false)]
    [InlineData("Heroes/7/LevelUp", ResponseCode.Error, false, true)]
    [InlineData("Campaign/Farm", ResponseCode.Success, true, false)]
    public void A_reply_that_lands_while_the_press_before_the_wait_runs_still_counts(string route, ResponseCode code, bool waits, bool aborts)
    {
        ProbeStep? press = null;
        TutorialStepWaitForPlayerDataChange? wait = null;
        ProbeStep? after = null;
        _manager = _fixture.Manager(script => script.Chapter("Only", s =>
        {
            // Takes the place of the press step, so that the test decides when the press ends.
            press = s.Add<ProbeStep>();
            wait = s.Add<TutorialStepWaitForPlayerDataChange>(w => w.route = "/LevelUp");
            after = s.Add<ProbeStep>();
        }));
        _fixture.HubLoaded();
        Assert.True(press!.IsRunning);
        if (aborts)
            _fixture.Engine.ExpectError("is an error");

        // The wait has not started yet, so it can only know of this reply if it listens while the
        // step before it runs.
        Publish(new NetworkRequestFinishedPayload { Route = route, ResponseCode = code, Message = "no" });
        // Hands over to the wait, which must now act on the reply it has already seen.
        press.End();
        _fixture.Engine.Step(2);

        Assert.Equal(waits, wait!.IsRunning);
        Assert.Equal(aborts, Aborted);
        // The step after the wait may start only on a success of the right route, the one case
        // that neither waits nor aborts.
        Assert.Equal(!waits && !aborts, after!.Starts == 1);
    }

    [Fact]
    public void A_reply_that_lands_before_the_press_starts_does_not_count()
    {
        ProbeStep? earlier = null;
        ProbeStep? press = null;
        TutorialStepWaitForPlayerDataChange? wait = null;
        _manager = _fixture.Manager(script => script.Chapter("Only", s =>
        {
            earlier = s.Add<ProbeStep>();
            press = s.Add<ProbeStep>();
            wait = s.Add<TutorialStepWaitForPlayerDataChange>(w => w.route = "/LevelUp");
        }));
        _fixture.HubLoaded();

        // Published while the step two places before the wait is running. Listening begins with
        // the step directly before the wait, so this reply is too early even though its route and
        // code would fit.
        Publish(new NetworkRequestFinishedPayload { Route = "Heroes/7/LevelUp", ResponseCode = ResponseCode.Success });
        earlier!.End();
        press!.End();
        _fixture.Engine.Step(2);

        Assert.True(wait!.IsRunning);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_wait_for_the_game_aborts_after_a_minute_of_real_time(float timeScale)
    {
        Run<TutorialWaitForSceneStep>(s => s.sceneIndex = 4);
        // At time scale 0 the game clock stands still, so that case passes only if the limit is
        // measured in real time.
        _fixture.Engine.TimeScale(timeScale).ExpectError("waited 60 s for scene 4");
        // 59 frames of one second stay just below the limit of 60; the two further frames below
        // bring the total to 61.
        _fixture.Engine.Step(59, 1f);
        Assert.False(Aborted);
        _fixture.Engine.Step(2, 1f);
        Assert.True(Aborted);
    }

    [Fact]
    public void A_wait_for_the_player_has_no_limit()
    {
        var (step, _) = Run<TutorialStepWaitForDialogClose>();
        // 700 seconds is beyond both the 60 second limit and the 600 second limit of the battle
        // wait.
        _fixture.Engine.Step(700, 1f);
        Assert.True(step.IsRunning);
        Assert.False(Aborted);
    }

    [Fact]
    public void A_battle_wait_allows_ten_minutes()
    {
        var (step, _) = Run<TutorialWaitForBattleEndStep>();
        _fixture.Engine.Step(590, 1f);
        Assert.True(step.IsRunning);
        // 590 seconds have passed, so 12 more make 602 and cross the limit of 600.
        _fixture.Engine.ExpectError("waited 600 s").Step(12, 1f);
        Assert.True(Aborted);
    }

    [Fact]
    public void A_missing_target_of_a_destroy_aborts_with_a_log()
    {
        // Two errors are expected, one from the finder that misses its target and one from the
        // step that has nothing to destroy. They are announced before Run because the step acts as
        // soon as the tutorial starts.
        _fixture.Engine.ExpectError(TutorialTargetFinder.MissingMessage(TutorialTargets.BattleGuide)).ExpectError("nothing to destroy");
        Run<TutorialDestroyStep>(s => s.target = new TutorialTargetFinder(TutorialTargets.BattleGuide));
        _fixture.Engine.Step(2);
        Assert.True(Aborted);
    }

    [Fact]
    public void A_spawned_template_stands_below_its_target_moved_by_the_offset()
    {
        var parent = TutorialTargets.Tag(_fixture.Engine.CreateObject("Point"), TutorialTargets.BattleGuide);
        // The template is registered under the path the step asks for, so no resource file is
        // needed.
        ResourceStore.For(_fixture.Engine.Host).RegisterTemplate("Tutorial/Arrow", (name, p) => new SceneObject(name, p));
        var (step, _) = Run<TutorialSpawnResource>(s =>
        {
            s.TemplateResourcePath = "Tutorial/Arrow";
            s.parent = new TutorialTargetFinder(TutorialTargets.BattleGuide) { poisitionOffset = new Vector2(5f, -8f) };
        });

        // No frame is run after Run, so the step must spawn and end at once.
        var arrow = Assert.Single(parent.Children);
        Assert.Equal(new Vector2(5f, -8f), arrow.Transform.LocalPosition);
        Assert.False(step.IsRunning);
    }

    [Fact]
    public void A_move_plays_in_real_time_and_a_move_without_a_target_ends_with_a_log()
    {
        var guide = TutorialTargets.Tag(_fixture.Engine.CreateObject("Guide"), TutorialTargets.BattleGuide);
        AnimationMove Move(string target) => _fixture.Engine.CreateObject("Move").AddComponent<AnimationMove>().Also(m =>
        {
            m.target = new TutorialTargetFinder(target);
            m.targetPosition = new Vector2(100f, 0f);
            m.duration = 1f;
        });
        // The move without a target shares the step with a working one. The step can end only if
        // the first gives up by itself, and the second must still reach its goal.
        var moves = new List<AnimationBase> { Move(TutorialTargets.SpawnPrefix + "Nobody"), Move(TutorialTargets.BattleGuide) };
        _fixture.Engine.TimeScale(0f);
        var (step, _) = Run<TutorialAnimationStep>(s => s.animations = moves);
        // 40 frames of a thirtieth of a second make about 1.33 seconds, enough for the move's one
        // second, while the game clock stands at time scale 0.
        _fixture.Engine.Step(40, 1f / 30f);

        Assert.Equal(new Vector2(100f, 0f), guide.Transform.Position);
        Assert.False(step.IsRunning);
        Assert.Contains(_fixture.Engine.Log.Entries, e => e.Message.Contains("nothing moves", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("""{"ResponseCode":0,"Content":{"HeroID":9}}""", false)]
    [InlineData("""{"ResponseCode":1,"Message":"The tutorial is over."}""", true)]
    public void The_removal_ends_on_its_success_and_aborts_on_an_error_reply(string reply, bool aborts)
    {
        _fixture.Services.Reply("Tutorial/Hero/Remove", reply);
        // Hero 9 is the one the success reply names, so removing it must leave the list empty. It
        // has to be there before Run, which starts the server call.
        PlayerDataManager.Instance!.Player!.Heroes = [new HeroModel { ID = 9, BaseHeroID = 37 }];
        if (aborts)
            _fixture.Engine.ExpectError("removal failed");
        var (step, next) = Run<TutorialServerCallStep>();
        // The reply arrives asynchronously, so frames are run until the step ends or the tutorial
        // aborts, for at most five seconds. The two extra frames let the outcome settle before it
        // is read.
        _fixture.Engine.StepUntil("the removal's reply", () => !step.IsRunning || Aborted, TimeSpan.FromSeconds(5)).Step(2);

        Assert.Equal(aborts, Aborted);
        Assert.Equal(aborts ? 0 : 1, next.Starts);
        if (!aborts)
            Assert.Empty(PlayerDataManager.Instance!.Player!.Heroes!);
    }

    [Fact]
    public void The_blocker_switches_and_the_end_of_the_tutorial_releases_it()
    {
        var blocker = new SceneObject("Blocker", DialogManager.Instance!.SceneObject);
        // Starts inactive, so that the blocked state asserted below can only come from the step.
        blocker.SetActive(false);
        DialogManager.Instance.ScreenBlocker = blocker;
        var (step, next) = Run<TutorialDialogManagerInteractionStep>(s => s.interaction = TutorialDialogManagerInteractionStep.DialogManagerInteraction.BLOCK_SCREEN);
        Assert.True(DialogManager.Instance.IsScreenBlocked);

        // The probe is the last step, so ending it ends the tutorial. No step releases the
        // blocker, which leaves that to the end of the tutorial.
        next.End();
        Assert.False(DialogManager.Instance.IsScreenBlocked);
        Assert.False(step.IsRunning);
    }

    [Fact]
    public void A_delay_counts_real_time()
    {
        var (step, _) = Run<TutorialDelayStep>(s => s.delay = 2f);
        // 59 frames of a thirtieth of a second are about 1.97 seconds, just short of the delay of
        // 2; two more make about 2.03. Time scale 0 rules out the game clock.
        _fixture.Engine.TimeScale(0f).Step(59, 1f / 30f);
        Assert.True(step.IsRunning);
        _fixture.Engine.Step(2, 1f / 30f);
        Assert.False(step.IsRunning);
    }
}

internal static class AlsoExtensions
{
    /// <summary>
    /// Applies the action and returns the same value, so a new component can be set up within a
    /// single expression. It suits reference types: with a struct the action would change only its
    /// own copy.
    /// </summary>
    public static T Also<T>(this T value, Action<T> action)
    {
        action(value);
        return value;
    }
}
