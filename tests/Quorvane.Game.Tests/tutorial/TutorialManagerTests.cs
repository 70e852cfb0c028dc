/*
 * Follows the tutorial manager through its decision to start, resume or merely confirm, the commit
 * of chapters, aborts, and the finish with its report to the backend. A test sets the player and
 * any stored progress first, then builds the manager with a script of probe steps, and publishes
 * the hub load, which triggers the decision. From there it ends the running probes or publishes
 * network results, and reads the stored progress, the order of starts in `_log` and the requests
 * made. `_log` is shared by the probes of a script, while `_probes` lets a test end whichever one
 * is running.
 */
using System.Net;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Engine.Core;
using Quorvane.Game.Tests.Backend;
using Quorvane.Managers;
using Quorvane.Payloads;
using Quorvane.Payloads.General;
using Quorvane.Server.Base;
using Quorvane.Tutorial;

namespace Quorvane.Game.Tests.Tutorial;

[Collection(BackendCollection.Name)]
public sealed class TutorialManagerTests : IDisposable
{
    /// <summary>
    /// Serves both to count the finish requests and to script the reply to them, so the two cannot
    /// drift apart.
    /// </summary>
    private const string FinishPath = "Tutorial/Finish";
    private readonly TutorialFixture _fixture = new();
    private readonly List<string> _log = [];
    private readonly List<ProbeStep> _probes = [];

    public void Dispose() => _fixture.Dispose();

    /// <summary>A manager with <paramref name="chapters"/> chapters of two probe steps each, the first step of each a prelude.</summary>
    private TutorialManager Manager(int chapters = 3, string? commitRoute = null) => _fixture.Manager(script =>
    {
        for (var c = 0; c < chapters; c++)
        {
            // A `for` loop has one variable for all its rounds; the copy keeps each probe's name
            // tied to its own chapter whenever the builder's callbacks run.
            var chapter = c;
            script.Chapter("Chapter" + c, steps =>
            {
                // The probe logs its object's name when it starts, so this name becomes the entry
                // "start prelude 0" that the tests compare.
                steps.Prelude(p => _probes.Add(p.Add<ProbeStep>(s => { s.Log = _log; s.SceneObject.Name = $"prelude {chapter}"; })));
                _probes.Add(steps.Add<ProbeStep>(s => { s.Log = _log; s.SceneObject.Name = $"step {chapter}"; }));
            }, commitRoute);
        }
    });

    /// <summary>
    /// Ending a probe can start the next chapter's probe at once. The list is taken beforehand,
    /// since a lazy filter would reach that new probe later in `_probes` and end it too, running
    /// through several chapters in one call.
    /// </summary>
    private void EndRunning()
    {
        foreach (var probe in _probes.Where(p => p.IsRunning).ToList())
            probe.End();
    }

    private int FinishRequests => _fixture.Services.Requests(FinishPath).Count;

    /// <summary>
    /// A null stage means nothing is stored. Being new matters only while the chapter is 0: stage 0
    /// with chapter 4 resumes either way, but stage 0 with chapter 0 runs for a new player and is
    /// confirmed for another. Stages from 2 up, such as 7, need nothing.
    /// </summary>
    [Theory]
    [InlineData(null, 0, true, TutorialStart.RunFromStart)]
    [InlineData(null, 0, false, TutorialStart.StoreConfirmed)]
    [InlineData(0, 0, true, TutorialStart.RunFromStart)]
    [InlineData(0, 0, false, TutorialStart.ConfirmFinish)]
    [InlineData(0, 4, false, TutorialStart.Resume)]
    [InlineData(0, 4, true, TutorialStart.Resume)]
    [InlineData(1, 0, true, TutorialStart.ConfirmFinish)]
    [InlineData(1, 0, false, TutorialStart.ConfirmFinish)]
    [InlineData(2, 0, true, TutorialStart.Nothing)]
    [InlineData(7, 0, true, TutorialStart.Nothing)]
    public void The_start_decision_follows_the_stored_stage_and_chapter(int? stage, int chapter, bool isNew, TutorialStart expected) =>
        Assert.Equal(expected, TutorialStartRules.Decide(stage, chapter, isNew));

    /// <summary>
    /// Experience and level are varied one at a time, so either alone is enough to make the player
    /// count as not new.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(0, 2, false)]
    [InlineData(1, 1, false)]
    public void Only_a_player_without_experience_at_level_one_starts_and_any_other_is_confirmed_without_a_request(long xp, int level, bool runs)
    {
        _fixture.Player(xp, level);
        var manager = Manager();
        _fixture.HubLoaded();
        // Gives a wrongly sent finish request time to show up before the count is compared with
        // zero.
        _fixture.Engine.Step(5);

        Assert.Equal(runs, manager.IsInTutorial);
        Assert.Equal(runs ? TutorialManager.TUTORIAL_STAGE_STARTED : TutorialManager.TUTORIAL_STAGE_FINISHED_REMOTE, _fixture.Progress.Stage);
        Assert.Equal(0, FinishRequests);
        // A run from the start skips the preludes.
        Assert.Equal(runs ? ["start step 0"] : [], _log);
    }

    [Fact]
    public void The_decision_is_taken_once_per_run_at_the_first_load_of_the_hub()
    {
        _fixture.Player();
        var manager = Manager();
        // The end of loading another screen must neither start the tutorial nor use up the
        // decision, as the hub load below still has to start it.
        _fixture.HubLoaded(2);
        Assert.False(manager.IsInTutorial);

        // The hub loads twice; a decision taken again would log a second "start step 0".
        _fixture.HubLoaded().HubLoaded();
        Assert.Equal(["start step 0"], _log);
    }

    [Fact]
    public void The_chapters_run_in_order_then_the_finish_is_reported_stored_and_confirmed()
    {
        _fixture.Player();
        var manager = Manager(chapters: 2);
        _fixture.HubLoaded();
        // Without a commit route the chapter is stored when its last step ends, so the progress
        // reads 1 while step 1 is already running.
        EndRunning();
        Assert.Equal(1, _fixture.Progress.Chapter);
        EndRunning();

        Assert.False(manager.IsInTutorial);
        Assert.Equal(["start step 0", "start step 1"], _log);
        Assert.Equal([TutorialManager.FinishedReport], _fixture.Tracked);
        // The local finish is immediate, but the remote stage depends on the backend's reply, so
        // the engine is stepped until it arrives or five seconds pass.
        _fixture.Engine.StepUntil("the finish is confirmed", () => _fixture.Progress.Stage == TutorialManager.TUTORIAL_STAGE_FINISHED_REMOTE, TimeSpan.FromSeconds(5));
        Assert.Equal(1, FinishRequests);
        Assert.False(_fixture.Settings.HasKey(TutorialProgress.ChapterKey));
    }

    [Fact]
    public void A_failed_confirmation_keeps_the_local_finish_for_the_next_run()
    {
        // The reply does arrive but carries a code other than success, so this covers a refusal
        // and not a lost request.
        _fixture.Services.Reply(FinishPath, """{"ResponseCode":1,"Message":"later"}""");
        _fixture.Player();
        Manager(chapters: 1);
        _fixture.HubLoaded();
        EndRunning();
        // The condition holds as soon as the request is made; the three further steps let its
        // reply be handled before the stage is read.
        _fixture.Engine.StepUntil("the finish is asked", () => FinishRequests == 1, TimeSpan.FromSeconds(5)).Step(3);

        Assert.Equal(TutorialManager.TUTORIAL_STAGE_FINISHED_LOCAL, _fixture.Progress.Stage);
        Assert.Contains(_fixture.Engine.Log.Entries, e => e.Message.Contains("tried to enforce tutorial finish but failed!", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both the route fragment and the success code must match; the second and third rows each
    /// break one of them.
    /// </summary>
    [Theory]
    [InlineData("Campaign/Level/1/Fight", ResponseCode.Success, 1)]
    [InlineData("Campaign/Level/1/Fight", ResponseCode.Error, 0)]
    [InlineData("Campaign/Farm/Collect", ResponseCode.Success, 0)]
    public void A_chapter_with_a_route_is_committed_by_the_success_reply_of_that_call(string route, ResponseCode code, int stored)
    {
        _fixture.Player();
        Manager(commitRoute: "/Fight");
        _fixture.HubLoaded();
        EventsManager.Instance.Publish(new NetworkRequestFinishedPayload { Route = route, ResponseCode = code });

        Assert.Equal(stored, _fixture.Progress.Chapter);
        // The commit comes from the reply, not from the step: chapter 1 is stored while step 0 is
        // still the only one started, so an interruption here would not replay the chapter.
        Assert.Equal(["start step 0"], _log);
    }

    [Theory]
    [InlineData("http://backend.test/api/v1/Player/Login", true, false)]
    [InlineData("http://backend.test/api/v1/Player/Profile/Name/Change", true, false)]
    [InlineData("http://backend.test/api/v1/Heroes/12/LevelUp", true, true)]
    [InlineData("http://backend.test/api/v1/Tutorial/Summon/Basic/Free", true, true)]
    [InlineData("http://backend.test/api/v1/Campaign/Level/1/Fight", false, false)]
    public void Only_a_failed_request_other_than_the_login_or_the_name_change_aborts(string route, bool isError, bool aborts)
    {
        _fixture.Player();
        var manager = Manager();
        _fixture.HubLoaded();
        EventsManager.Instance.Publish(new NetResultPayload { RequestRoute = route, IsError = isError });
        // Sent in every case, so the rows that expect no abort also prove that an error code in
        // this payload does not cause one; an abort needs the other payload with its error flag
        // set.
        EventsManager.Instance.Publish(new NetworkRequestFinishedPayload { Route = "Heroes/12/LevelUp", ResponseCode = ResponseCode.Error });
        _fixture.Engine.Step(3);

        Assert.Equal(aborts ? 1 : 0, _fixture.Restarts);
        Assert.Equal(!aborts, manager.IsAlive && manager.IsInTutorial);
        if (aborts)
        {
            // The abort's report reaches the backend on its own time, so it is awaited rather than
            // read right after the restart.
            _fixture.Services.Backend.StepUntilReport(TutorialManager.AbortedReport);
            Assert.Equal(1, _fixture.Progress.Aborts);
        }
    }

    [Fact]
    public void After_an_abort_nothing_of_the_old_tutorial_acts_again()
    {
        _fixture.Player();
        var manager = Manager();
        _fixture.HubLoaded();
        // Kept before the abort, so that the old step can be examined once its manager is gone.
        var running = _probes.Single(p => p.IsRunning);
        EventsManager.Instance.Publish(new NetResultPayload { RequestRoute = "Heroes/1/LevelUp", IsError = true });
        _fixture.Engine.Step(3);
        // Same failure after the restart: a subscription left behind by the old manager would
        // raise the restarts and the stored aborts to 2.
        EventsManager.Instance.Publish(new NetResultPayload { RequestRoute = "Heroes/1/LevelUp", IsError = true });
        _fixture.Engine.Step(3);

        Assert.Equal(1, _fixture.Restarts);
        Assert.Equal(1, _fixture.Progress.Aborts);
        Assert.False(manager.IsAlive);
        Assert.False(running.IsRunning);
        Assert.Null(TutorialManager.Live);
    }

    [Fact]
    public void The_third_abort_in_one_chapter_ends_the_tutorial_by_its_finish()
    {
        // Seeds an interrupted run at chapter 1 with two aborts behind it, so a single failure is
        // the third. The player has experience, but the stored chapter still makes the tutorial
        // resume, through the prelude.
        _fixture.Settings.SetInt(TutorialProgress.StageKey, 0);
        _fixture.Settings.SetInt(TutorialProgress.ChapterKey, 1);
        _fixture.Settings.SetInt(TutorialProgress.AbortsKey, 2);
        _fixture.Player(totalXp: 40);
        Manager();
        _fixture.HubLoaded();
        Assert.Equal(["start prelude 1"], _log);
        EventsManager.Instance.Publish(new NetResultPayload { RequestRoute = "Heroes/1/LevelUp", IsError = true });
        _fixture.Engine.Step(3);

        Assert.Equal(TutorialManager.TUTORIAL_STAGE_FINISHED_LOCAL, _fixture.Progress.Stage);
        Assert.Equal([TutorialManager.FinishedReport], _fixture.Tracked);
        // The next run would only confirm the finish, even for a player who looks new, so the
        // failing chapter is not tried again.
        Assert.Equal(TutorialStart.ConfirmFinish, TutorialStartRules.Decide(_fixture.Progress.Stage, _fixture.Progress.Chapter, isNewPlayer: true));
    }

    [Fact]
    public void A_new_engine_on_the_same_settings_resumes_the_stored_chapter_through_its_prelude()
    {
        _fixture.Player();
        Manager(chapters: 3);
        _fixture.HubLoaded();
        EndRunning();
        Assert.Equal(["start step 0", "start step 1"], _log);

        // Has its own engine and settings; just the progress keys are carried over, as for a later
        // launch of the game.
        using var later = new TutorialFixture();
        _fixture.CopyProgressTo(later);
        _log.Clear();
        _probes.Clear();
        // No longer a new player, so only the copied chapter can make the tutorial run.
        later.Player(totalXp: 40, level: 2);
        later.Manager(script =>
        {
            for (var c = 0; c < 3; c++)
            {
                var chapter = c;
                script.Chapter("Chapter" + c, steps =>
                {
                    steps.Prelude(p => p.Add<ProbeStep>(s => { s.Log = _log; s.SceneObject.Name = $"prelude {chapter}"; }));
                    steps.Add<ProbeStep>(s => { s.Log = _log; s.SceneObject.Name = $"step {chapter}"; });
                });
            }
        });
        later.HubLoaded();

        Assert.Equal(["start prelude 1"], _log);
        Assert.True(TutorialManager.Live!.IsInTutorial);
        Assert.Equal(1, TutorialManager.Live.CurrentChapter);
        Assert.Empty(later.Services.Requests(FinishPath));
    }

    [Fact]
    public void An_empty_script_warns_and_finishes()
    {
        _fixture.Player();
        var manager = _fixture.Manager();
        _fixture.HubLoaded();

        Assert.False(manager.IsInTutorial);
        // Read without stepping the engine after the hub load, so the finish is still local and
        // awaits its confirmation.
        Assert.Equal(TutorialManager.TUTORIAL_STAGE_FINISHED_LOCAL, _fixture.Progress.Stage);
        Assert.Contains(_fixture.Engine.Log.Entries, e => e.Message.Contains("no chapters", StringComparison.Ordinal));
    }

    [Fact]
    public void Whether_the_tutorial_runs_is_read_from_the_engine_asked_and_never_creates_a_manager()
    {
        // Asked before a manager exists; the lookups below show that asking did not make one.
        Assert.False(GameManager.IsInTutorial());
        Assert.Null(TutorialManager.Live);
        Assert.Empty(_fixture.Engine.Scenes.FindObjectsOfType<TutorialManager>());

        _fixture.Player();
        Manager();
        _fixture.HubLoaded();
        Assert.True(GameManager.IsInTutorial());

        using var other = new TutorialFixture();
        // The answer follows whichever engine host is current: false for the second engine, and
        // true again once the first is current.
        other.Engine.Host.MakeCurrent();
        Assert.False(GameManager.IsInTutorial());
        _fixture.Engine.Host.MakeCurrent();
        Assert.True(GameManager.IsInTutorial());
    }
}
