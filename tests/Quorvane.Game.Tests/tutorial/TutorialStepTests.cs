/*
 * Drives tutorial steps, step groups, their report texts and the target finder on the fixture's
 * test engine. Each step comes from the Step helper, which hands every probe the same _log, so the
 * log shows the order in which steps start across a whole test. The tests then call StartStep and
 * End by hand and read that log, the tracked reports or the engine's log. xUnit builds a new
 * instance for each test case, so the fixture, the log and the object names start fresh each time
 * and Dispose tears the fixture down afterwards.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Game.Tests.Backend;
using Quorvane.Tutorial;

namespace Quorvane.Game.Tests.Tutorial;

/// <summary>
/// xUnit runs the classes of one collection one after another, so this class does not overlap with
/// others that carry the same collection name.
/// </summary>
[Collection(BackendCollection.Name)]
public sealed class TutorialStepTests : IDisposable
{
    private readonly TutorialFixture _fixture = new();
    private readonly List<string> _log = [];

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Creates a scene object, optionally under a group, and adds the step to it. The log is
    /// assigned only after AddComponent returns, so it is in place for StartStep but not while the
    /// component is being added.
    /// </summary>
    private T Step<T>(string name, SceneObject? parent = null)
        where T : TutorialStep, new()
    {
        var step = _fixture.Engine.CreateObject(name, parent).AddComponent<T>();
        if (step is ProbeStep probe)
            probe.Log = _log;
        return step;
    }

    [Fact]
    public void Registering_to_the_end_acts_only_once_the_end_has_a_listener()
    {
        var step = Step<ProbeStep>("Step");
        var late = 0;
        // Nobody listens to the end yet, so this registration is dropped rather than kept for
        // later.
        step.RegisterToOnStepEnded(() => late++);
        step.StartStep();
        step.End();
        Assert.Equal(0, late);

        step.OnStepEnded += () => _log.Add("caller");
        step.RegisterToOnStepEnded(() => late++);
        step.StartStep();
        step.End();
        // The count is 1 and not 2 although two callbacks were registered: only the one made after
        // OnStepEnded gained a listener survives. The log agrees, with two starts but a single
        // "caller", since the first run ended before that listener existed.
        Assert.Equal(1, late);
        Assert.Equal(["start Step", "start Step", "caller"], _log);
    }

    /// <summary>
    /// The frame counts follow from a frame of 1/60 second: 0.5 seconds is 30 frames. Time scales
    /// of 0 and 2 both give the same 30, which shows that the delay ignores the scale. A delay of 0
    /// still costs one frame, so a caller may attach things after the call and before the end.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1)]
    [InlineData(0.5f, 0f, 30)]
    [InlineData(0.5f, 2f, 30)]
    public void A_delayed_end_never_comes_within_the_call_and_counts_real_time(float delay, float timeScale, int frames)
    {
        var step = Step<ProbeStep>("Delayed");
        var ended = 0;
        step.OnStepEnded += () => ended++;
        _fixture.Engine.TimeScale(timeScale);
        step.StartStep();
        step.CallStepEnded(delay);
        Assert.Equal(0, ended);

        // Stops one frame short of the expected end, so that the next single step pins the exact
        // frame. With frames at 1 this advances by 0.
        _fixture.Engine.Step(frames - 1);
        Assert.Equal(0, ended);
        _fixture.Engine.Step();
        Assert.Equal(1, ended);
        // A delayed end marks the name in the same way as a direct call to End.
        Assert.Equal("-Delayed", step.SceneObject.Name);
    }

    [Fact]
    public void Each_end_adds_one_leading_dash_to_the_name()
    {
        // End is called without a start and without a listener, and still renames the object. The
        // name therefore counts the ends: two calls turn "Twice" into "--Twice".
        var step = Step<ProbeStep>("Twice");
        step.End();
        step.End();
        Assert.Equal("--Twice", step.SceneObject.Name);
    }

    /// <summary>
    /// The texts carry a two-digit position, so sorting them by name gives the order of the
    /// tutorial. Members told apart by a final _1 or _2 lose that suffix, because the position
    /// already separates them: CAMPAIGN_CASTLE_PRESSED_1 becomes 01_CAMPAIGN_CASTLE_PRESSED and
    /// CAMPAIGN_CASTLE_PRESSED_2 becomes 21_CAMPAIGN_CASTLE_PRESSED. HER0 is written with a zero in
    /// both the member and the text, and the strings must match exactly. Two members have no text
    /// and give null.
    /// </summary>
    [Theory]
    [InlineData(LogAnalyticsMessages.CAMPAIGN_CASTLE_PRESSED_1, "01_CAMPAIGN_CASTLE_PRESSED")]
    [InlineData(LogAnalyticsMessages.BATTLE_BUTTON_PRESSED_FOR_STARTING_BATTLE_1, "02_BATTLE_BUTTON_PRESSED_FOR_STARTING_BATTLE")]
    [InlineData(LogAnalyticsMessages.INFO_SCREEN_COLLECT_OK_BUTTON_PRESSED, "03_INFO_SCREEN_COLLECT_OK_BUTTON_PRESSED")]
    [InlineData(LogAnalyticsMessages.COLLECT_BUTTON_PRESSED, "04_COLLECT_BUTTON_PRESSED")]
    [InlineData(LogAnalyticsMessages.INFO_SCREEN_INSPIRING_OK_BUTTON_PRESSED, "05_INFO_SCREEN_INSPIRING_OK_BUTTON_PRESSED")]
    [InlineData(LogAnalyticsMessages.BATTLE_BUTTON_PRESSED_FOR_STARTING_BATTLE_2, "06_BATTLE_BUTTON_PRESSED_FOR_STARTING_BATTLE")]
    [InlineData(LogAnalyticsMessages.INFO_SCREEN_AMBUSH_CLOSE_BUTTON_PRESSED, "07_INFO_SCREEN_AMBUSH_CLOSE_BUTTON_PRESSED")]
    [InlineData(LogAnalyticsMessages.INFO_SCREEN_SUMMON_HEROES_OK_BUTTON_PRESSED, "08_INFO_SCREEN_SUMMON_HEROES_OK_BUTTON_PRESSED")]
    [InlineData(LogAnalyticsMessages.SUMMON_HEROES_ICON_PRESSED, "09_SUMMON_HEROES_ICON_PRESSED")]
    [InlineData(LogAnalyticsMessages.SUMMON_SCREEN_LEFT_FREE_BUTTON_PRESSED, "10_SUMMON_SCREEN_LEFT_FREE_BUTTON_PRESSED")]
    [InlineData(LogAnalyticsMessages.SUMMONED_FIRST_HER0_OK_BUTTON_PRESSED, "11_SUMMONED_FIRST_HER0_OK_BUTTON_PRESSED")]
    [InlineData(LogAnalyticsMessages.SUMMON_SCREEN_RIGHT_FREE_BUTTON_PRESSED, "12_SUMMON_SCREEN_RIGHT_FREE_BUTTON_PRESSED")]
    [InlineData(LogAnalyticsMessages.SUMMONED_SECOND_HER0_OK_BUTTON_PRESSED, "13_SUMMONED_SECOND_HER0_OK_BUTTON_PRESSED")]
    [InlineData(LogAnalyticsMessages.INFO_SCREEN_LEVEL_UP_OK_BUTTON_PRESSED, "14_INFO_SCREEN_LEVEL_UP_OK_BUTTON_PRESSED")]
    [InlineData(LogAnalyticsMessages.HEROES_ICON_PRESSED, "15_HEROES_ICON_PRESSED")]
    [InlineData(LogAnalyticsMessages.FIRST_HERO_TO_LEVEL_UP_PRESSED, "16_FIRST_HERO_TO_LEVEL_UP_PRESSED")]
    [InlineData(LogAnalyticsMessages.LEVEL_UP_BUTTON_PRESSED_1, "17_LEVEL_UP_BUTTON_PRESSED")]
    [InlineData(LogAnalyticsMessages.INFO_SCREEN_LEVEL_UP_AGAIN_OK_BUTTON_PRESSED, "18_INFO_SCREEN_LEVEL_UP_AGAIN_OK_BUTTON_PRESSED")]
    [InlineData(LogAnalyticsMessages.LEVEL_UP_BUTTON_PRESSED_2, "19_LEVEL_UP_BUTTON_PRESSED")]
    [InlineData(LogAnalyticsMessages.INFO_SCREEN_AFTER_LEVELING_UP_OK_BUTTON_PRESSED, "20_INFO_SCREEN_AFTER_LEVELING_UP_OK_BUTTON_PRESSED")]
    [InlineData(LogAnalyticsMessages.CAMPAIGN_CASTLE_PRESSED_2, "21_CAMPAIGN_CASTLE_PRESSED")]
    [InlineData(LogAnalyticsMessages.INFO_SCREEN_ARRANGE_HEROES_OK_BUTTON_PRESSED, "22_INFO_SCREEN_ARRANGE_HEROES_OK_BUTTON_PRESSED")]
    [InlineData(LogAnalyticsMessages.RIGHT_HERO_PRESSED, "23_RIGHT_HERO_PRESSED")]
    [InlineData(LogAnalyticsMessages.LEFT_HERO_PRESSED, "24_LEFT_HERO_PRESSED")]
    [InlineData(LogAnalyticsMessages.ARRANGING_HEROES_READY_BUTTON_PRESSED, "25_ARRANGING_HEROES_READY_BUTTON_PRESSED")]
    [InlineData(LogAnalyticsMessages.INFO_SCREEN_END_OF_TUTORIAL_GOT_IT_BUTTON_PRESSED, "26_INFO_SCREEN_END_OF_TUTORIAL_GOT_IT_BUTTON_PRESSED")]
    [InlineData(LogAnalyticsMessages.INFO_SCREEN_END_OF_TUTORIAL_NAME_CHANGE_SCREEN_OPENED, "27_INFO_SCREEN_END_OF_TUTORIAL_NAME_CHANGE_SCREEN_OPENED")]
    [InlineData(LogAnalyticsMessages.None, null)]
    [InlineData(LogAnalyticsMessages.INFO_SCREEN_ATTACK_NEXT_BUTTON_PRESSED, null)]
    public void Each_report_has_its_text(LogAnalyticsMessages value, string? text) =>
        Assert.Equal(text, NotifyingTutorialStep.TextOf(value));

    /// <summary>
    /// The tracked report is the text with FTUE_ in front, so 09_SUMMON_HEROES_ICON_PRESSED is sent
    /// as FTUE_09_SUMMON_HEROES_ICON_PRESSED. None has no text and tracks nothing.
    /// </summary>
    [Theory]
    [InlineData(LogAnalyticsMessages.SUMMON_HEROES_ICON_PRESSED, "FTUE_09_SUMMON_HEROES_ICON_PRESSED")]
    [InlineData(LogAnalyticsMessages.None, null)]
    public void A_notifying_step_reports_when_it_ends_not_when_it_starts_and_once_per_start(LogAnalyticsMessages value, string? report)
    {
        var step = Step<ProbeStep>("Notifying");
        step.messageType = value;
        // Gives the end event a listener before the start, which is the condition for
        // RegisterToOnStepEnded to keep a callback.
        step.OnStepEnded += () => { };
        step.StartStep();
        Assert.Empty(_fixture.Tracked);

        step.End();
        // The second end follows no new start, so it must not add a second report.
        step.End();
        Assert.Equal(report is null ? [] : [report], _fixture.Tracked);
        // The tracked list is complete as soon as End returns, whereas the backend receives its
        // copy later, so the engine is stepped until it arrives.
        if (report is not null)
            _fixture.Services.Backend.StepUntilReport(report);
    }

    [Fact]
    public void The_value_without_a_text_reports_nothing_with_one_warning_and_still_ends()
    {
        var step = Step<ProbeStep>("AttackNext");
        step.messageType = LogAnalyticsMessages.INFO_SCREEN_ATTACK_NEXT_BUTTON_PRESSED;
        var ended = false;
        step.OnStepEnded += () => ended = true;
        step.StartStep();
        step.End();

        // A missing text must not hold up the tutorial: the listener still hears the end, nothing
        // is tracked, and exactly one log entry mentions the gap.
        Assert.True(ended);
        Assert.Empty(_fixture.Tracked);
        Assert.Single(_fixture.Engine.Log.Entries, e => e.Message.Contains("has no text", StringComparison.Ordinal));
    }

    [Fact]
    public void A_chain_of_steps_that_end_at_once_reports_in_script_order()
    {
        var group = _fixture.Engine.CreateObject("Group").AddComponent<TutorialStepsGroup>();
        var values = new[] { LogAnalyticsMessages.CAMPAIGN_CASTLE_PRESSED_1, LogAnalyticsMessages.BATTLE_BUTTON_PRESSED_FOR_STARTING_BATTLE_1, LogAnalyticsMessages.INFO_SCREEN_COLLECT_OK_BUTTON_PRESSED };
        foreach (var value in values)
        {
            // The steps become children of the group in array order, and that order is the script
            // order the reports are checked against.
            var step = Step<ProbeStep>(value.ToString(), group.SceneObject);
            step.messageType = value;
            step.EndAtOnce = true;
        }
        group.OnStepEnded += () => _log.Add("group ended");
        // No frame is stepped after this call, so all three steps start, end and report inside it,
        // and the group ends last.
        group.StartStep();

        Assert.Equal(["FTUE_01_CAMPAIGN_CASTLE_PRESSED", "FTUE_02_BATTLE_BUTTON_PRESSED_FOR_STARTING_BATTLE", "FTUE_03_INFO_SCREEN_COLLECT_OK_BUTTON_PRESSED"], _fixture.Tracked);
        Assert.True(group.isDone);
        Assert.Equal("group ended", _log[^1]);
    }

    [Fact]
    public void A_group_ends_a_step_that_does_not_wait_at_once_and_starts_the_next_in_the_same_frame()
    {
        var group = _fixture.Engine.CreateObject("Group").AddComponent<TutorialStepsGroup>();
        var first = Step<ProbeStep>("First", group.SceneObject);
        var second = Step<ProbeStep>("Second", group.SceneObject);
        second.waitForStep = false;
        var third = Step<ProbeStep>("Third", group.SceneObject);
        // Switched off before the group starts, so it is left out of steps: the count below is 3,
        // and the group is done without it.
        Step<ProbeStep>("Inactive", group.SceneObject).SceneObject.SetActive(false);
        group.StartStep();
        Assert.Equal(["start First"], _log);

        // One call carries the group over two steps. Ending First starts Second, the group ends
        // Second itself because waitForStep is false, and Third starts at once, which leaves
        // currentStep at index 2.
        first.End();
        Assert.Equal(["start First", "start Second", "start Third"], _log);
        Assert.Equal((1, false, 2), (second.EndCount, second.IsRunning, group.currentStep));
        Assert.Equal(3, group.steps.Count);

        third.End();
        Assert.True(group.isDone);
    }

    [Fact]
    public void A_group_deactivated_while_running_follows_its_step_no_further()
    {
        var group = _fixture.Engine.CreateObject("Group").AddComponent<TutorialStepsGroup>();
        var first = Step<ProbeStep>("First", group.SceneObject);
        Step<ProbeStep>("Second", group.SceneObject);
        group.StartStep();
        // From here the group no longer reacts to its running step: the end of First neither moves
        // currentStep on from 0 nor starts Second.
        group.SceneObject.SetActive(false);
        first.End();

        Assert.Equal(0, group.currentStep);
        Assert.Equal(["start First"], _log);
    }

    /// <summary>
    /// An expected value of -1 stands for no target. With one match, index 1 is past the end and
    /// gives null instead of falling back to index 0.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 1)]
    [InlineData(3, 0, 0)]
    [InlineData(1, 1, -1)]
    [InlineData(0, 0, -1)]
    public void The_finder_gives_the_indexed_match_among_active_tagged_objects(int matches, int index, int expected)
    {
        var objects = new List<SceneObject>();
        // Two decoys come before the real matches: one only bears the tag as its name, the other
        // is tagged but inactive. If either were counted the results would shift, and index 1
        // would return objects[0] instead of objects[1].
        _fixture.Engine.CreateObject(TutorialTargets.LevelItem);
        var inactive = TutorialTargets.Tag(_fixture.Engine.CreateObject("x"), TutorialTargets.LevelItem);
        inactive.SetActive(false);
        for (var i = 0; i < matches; i++)
            objects.Add(TutorialTargets.Tag(_fixture.Engine.CreateObject("x"), TutorialTargets.LevelItem));
        // The error has to be announced before the search that logs it, and only in the cases that
        // find nothing.
        if (expected < 0)
            _fixture.Engine.ExpectError(TutorialTargetFinder.MissingMessage(TutorialTargets.LevelItem));

        var found = new TutorialTargetFinder(TutorialTargets.LevelItem, index) { poisitionOffset = Vector2.One }.FindTarget(_fixture.Engine.Host);

        Assert.Equal(expected < 0 ? null : objects[expected].Transform, found);
    }
}
