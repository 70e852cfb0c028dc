/*
 * Plays one campaign battle three times and checks that it ends the same way each time. The first
 * run enters through a debug entry, and the two replays load the battle screen with the same model
 * at a set speed. PlayOutAndLeave is shared by all three: it waits for the end dialog, takes a
 * Snapshot and returns to the hub. Payloads and backend reports pile up across the runs, so each
 * run must pick out its own.
 */
using System.Globalization;
using Assets.Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Battle;
using Quorvane.Debug;
using Quorvane.Engine.UI;
using Quorvane.Hub;
using Quorvane.Payloads;
using Quorvane.Playthrough.Tests.Services;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Testing;

namespace Quorvane.Playthrough.Tests.Battle;

/// <summary>A campaign fight from the hub to its end dialog and back, and the same battle replayed at both speeds.</summary>
public sealed class BattlePlaythroughTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private static readonly string[] ReportFields = ["enemies_killed", "allies_died", "campaign_stage", "allies_total_power", "enemies_total_power", "battle_result"];

    private readonly GameFixture _game = new(debug: true);

    /// <summary>
    /// Recording has to start before a battle runs, since PlayOutAndLeave counts the payloads seen
    /// so far.
    /// </summary>
    public BattlePlaythroughTests() => _game.Record<BattleEndedPayload>();

    public void Dispose() => _game.Dispose();

    private TestEngine Engine => _game.Engine;

    [Fact]
    public void A_campaign_fight_plays_to_its_end_dialog_and_back_and_replays_the_same_at_normal_and_double_speed()
    {
        // The debug entry fights the current level with the saved team once the hub shows, as the formation dialog will.
        DebugEntries.RunWhenHubShows(Engine.Host, "battle");
        // A playing manager is not enough: the back stack is read right after this, so the screen
        // load must be over too.
        Engine.LoadScene(0).StepUntil("battle shown", () => Manager() is { IsPlaying: true } && ScreenManager.Instance is { IsLoading: false }, Patience);
        // The model is kept beyond the life of its scene, so that both replays show this very
        // battle.
        var battle = Manager()!.Battle!;
        Assert.Equal([ScreenNames.MainScreen, ScreenNames.BattleScreen], BackStack());
        Assert.Equal("1-1", battle.CampaignLevelString);

        var fought = PlayOutAndLeave();
        Assert.Single(fought.Ended);

        var normal = Replay(battle, BattleSpeed.Normal);
        var fast = Replay(battle, BattleSpeed.Fast);

        Assert.Equal(fought, normal);
        Assert.Equal(normal, fast);
    }

    private Outcome Replay(BattleModel battle, BattleSpeed speed)
    {
        // The speed is static and is set before the load, so the replay starts with it.
        BattleManager.BattleSpeed = speed;
        var data = new BattleScreenData { Battle = battle, AnalyticsPrefix = "CAMPAIGN_", LandType = LandType.Forest };
        // The screen goes on the stack above the hub, which lets the continue button lead back to
        // the hub alone.
        Engine.Await(ScreenManager.Instance!.LoadScreen(ScreenNames.BattleScreen, data, addToStack: true), "replay shown", Patience);
        // The enum's numeric value is the time scale expected while the battle plays.
        Assert.Equal((float)speed, Engine.Time.TimeScale);
        return PlayOutAndLeave();
    }

    /// <summary>Plays the battle on show to its end dialog, notes how everything stands, then leaves by a click on continue.</summary>
    private Outcome PlayOutAndLeave()
    {
        // Marks where this run's payloads begin. After a first run that left one payload, the
        // second run skips 1 and keeps only its own.
        var ended = _game.Of<BattleEndedPayload>().Count;
        Engine.StepUntil("end dialog", () => Dialog() is { } dialog && dialog.IsActiveAndEnabled, Patience);
        // The last fall ends on the wall clock: give it time before reading the field.
        Engine.Step(120);
        var outcome = Snapshot(_game.Of<BattleEndedPayload>().Skip(ended).ToList());
        // The speed must be back to 1 once the dialog shows, also after a fast replay.
        Assert.Equal(1f, Engine.Time.TimeScale);

        // The dialog asks for the promotions of its placement on showing; input waits under the loading indicator meanwhile.
        Engine.StepUntil("promotions answered", () => DialogManager.Instance is { IsLoadingRequested: false }, Patience);
        var proceed = Dialog()!.SceneObject.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == "ContinueButton");
        Engine.Click(proceed);
        // Waits for the old manager to go as well, because the next replay looks up its manager by
        // type and could otherwise find this one.
        Engine.StepUntil("hub shown", () => Hub() is not null && Manager() is null && ScreenManager.Instance is { IsLoading: false }, Patience);
        Assert.Equal([ScreenNames.MainScreen], BackStack());
        Assert.Equal(1f, Engine.Time.TimeScale);
        return outcome;
    }

    private Outcome Snapshot(List<BattleEndedPayload> ended)
    {
        var manager = Manager()!;
        // Rounding absorbs the small float differences that other frame steps bring: health to
        // whole points, stamina to three decimals. A hero counts as standing only if both its
        // object and the parent of its health bar are active.
        var heroes = manager.AllCharacters.Select(c => new HeroState(
            c.Instance!.ID,
            MathF.Round(c.CurrentHealth),
            MathF.Round(c.StaminaBar!.CurrentValue, 3),
            c.SceneObject.ActiveSelf && c.HealthBar!.SceneObject.Parent!.ActiveSelf,
            c.IsSilenced)).ToList();
        var round = Engine.Scenes.FindObjectOfType<TextIntValueChangeListener>()!.TextField!.Content;
        // The sink keeps the reports of earlier runs. In the second run _reports is 1, so this
        // waits for a count of 2, and the last entry read below is then this run's.
        Engine.StepUntil("end report", () => _game.Server.Reports.Named("CAMPAIGN_BATTLE_FINISHED").Count > _reports, Patience);
        _reports++;
        var report = _game.Server.Reports.Named("CAMPAIGN_BATTLE_FINISHED")[^1];
        var fields = string.Join(";", ReportFields.Select(f => f + "=" + report[f]));
        // Each payload becomes its result, a colon and its rewards: a win without rewards, or with
        // null ones, reads "True:", and a type T with amount 5 adds "Tx5".
        var results = string.Join(";", ended.Select(e => $"{e.IsWinner}:{string.Join(",", (e.Rewards ?? []).Select(r => r.Type + "x" + r.Amount.ToString(CultureInfo.InvariantCulture)))}"));
        // Joining the heroes relies on the record's generated ToString, which prints each of its
        // properties, so a property added to HeroState joins the comparison by itself.
        return new Outcome(string.Join("|", heroes), round, results, fields, [.. ended]);
    }

    /// <summary>
    /// Number of finished-battle reports that earlier snapshots have already used.
    /// </summary>
    private int _reports;

    /// <summary>
    /// A manager queued for destruction can still be found, so it is left out; null therefore means
    /// that no battle is on show.
    /// </summary>
    private BattleManager? Manager() => Engine.Scenes.FindObjectsOfType<BattleManager>().FirstOrDefault(m => m.IsAlive && !m.SceneObject.IsDestroyRequested);

    private MainScreen? Hub() => Engine.Scenes.FindObjectsOfType<MainScreen>().FirstOrDefault(h => h.IsAlive);

    /// <summary>
    /// Gives null for another kind of dialog, so waiting on this is not ended by one that happens
    /// to be active.
    /// </summary>
    private OstrelDialog? Dialog() => DialogManager.Instance?.ActiveDialog is BattleVictoryDialog or BattleDefeatDialog ? DialogManager.Instance.ActiveDialog : null;

    private static int[] BackStack() => [.. ScreenManager.Instance!.BackStack.Select(e => e.ScreenID)];

    private sealed record HeroState(long Id, float Health, float Energy, bool Standing, bool Silenced);

    /// <summary>How a played battle stood at its end; the payloads themselves are kept aside and not compared.</summary>
    private sealed record Outcome(string Heroes, string Round, string Result, string Report, List<BattleEndedPayload> Ended)
    {
        /// <summary>
        /// Generated equality would compare the payload lists by reference, and two runs would
        /// never be equal. The four strings hold what matters.
        /// </summary>
        public bool Equals(Outcome? other) =>
            other is not null && Heroes == other.Heroes && Round == other.Round && Result == other.Result && Report == other.Report;

        /// <summary>
        /// Uses the same four values as Equals, so that equal outcomes have equal hash codes.
        /// </summary>
        public override int GetHashCode() => HashCode.Combine(Heroes, Round, Result, Report);
    }
}
