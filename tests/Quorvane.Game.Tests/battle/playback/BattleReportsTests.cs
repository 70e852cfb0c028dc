/*
 * Checks the battle reports at two levels. BattleReportsTests calls the static methods of
 * BattleReports on a model that is never played, with the hero data from HeroesData handed on to
 * Start and End. BattleReportingTests plays a short battle through the fixture and looks at what
 * reached the backend and the attribution service.
 */
using Quorvane.Battle;
using Quorvane.Game.Tests.Backend;
using Quorvane.Server.Base;
using static Quorvane.Game.Tests.Battle.Playback.BattleBuilder;

namespace Quorvane.Game.Tests.Battle.Playback;

/// <summary>The battle's start and end reports and its attribution events.</summary>
public sealed class BattleReportsTests
{
    /// <summary>
    /// The values differ by side so that a mix-up shows: the power is 300 + 200 = 500 against 250 +
    /// 150 = 400, and one ally but two enemies have fallen. The dead count towards the power too.
    /// </summary>
    private static BattleModel Battle(string? level = "2-3", bool won = true)
    {
        var builder = new BattleBuilder()
            .Hero(1, true, 0, rating: 300).Hero(2, true, 1, rating: 200, dead: true)
            .Hero(101, false, 0, rating: 250, dead: true).Hero(102, false, 1, rating: 150, dead: true);
        builder.Model.CampaignLevelString = level;
        builder.Model.IsWin = won;
        return builder.Model;
    }

    /// <summary>
    /// The caller's "9-9" loses to the level "2-3" of the battle, while "mode", which the report
    /// lacks, is added at the end. The pairs are compared as a sequence, so their order counts as
    /// well.
    /// </summary>
    [Fact]
    public void The_start_report_gives_the_level_both_sides_power_and_every_hero_and_keeps_its_own_fields_over_the_callers()
    {
        var battle = Battle();
        var heroes = BattleReports.HeroesData(battle);

        var report = BattleReports.Start(battle, heroes, new Dictionary<string, string> { ["campaign_stage"] = "9-9", ["mode"] = "event" });

        Assert.Equal(
        [
            ("campaign_stage", "2-3"), ("allies_total_power", "500"), ("enemies_total_power", "400"),
            ("hero1", "Hero1#3stars#level20"), ("hero2", "Hero2#3stars#level21"),
            ("enemy_hero1", "Hero101#3stars#level20"), ("enemy_hero2", "Hero102#3stars#level21"), ("mode", "event"),
        ], report.Select(p => (p.Key, p.Value)));
    }

    /// <summary>
    /// The same heroes are dead in both cases, so the counts must come from the heroes and not from
    /// the result.
    /// </summary>
    [Theory]
    [InlineData(true, "WIN")]
    [InlineData(false, "DEFEAT")]
    public void The_end_report_counts_the_fallen_of_each_side_and_gives_the_result(bool won, string result)
    {
        var battle = Battle(won: won);

        var report = BattleReports.End(battle, BattleReports.HeroesData(battle), null);

        Assert.Equal(["enemies_killed", "allies_died", "campaign_stage", "allies_total_power", "enemies_total_power", "battle_result", "hero1", "hero2", "enemy_hero1", "enemy_hero2"], report.Keys);
        Assert.Equal("2", report["enemies_killed"]);
        Assert.Equal("1", report["allies_died"]);
        Assert.Equal(result, report["battle_result"]);
    }

    [Fact]
    public void A_battle_of_no_campaign_level_reports_an_empty_level()
    {
        var battle = Battle(level: null);

        Assert.Equal(string.Empty, BattleReports.Start(battle, BattleReports.HeroesData(battle), null)["campaign_stage"]);
    }

    /// <summary>
    /// Null means there is nothing to tell. Level 1-4 is won but not tracked, 1-1 is lost, and the
    /// last case has no level at all.
    /// </summary>
    [Theory]
    [InlineData("1-4", true, null)]
    [InlineData("1-10", true, "COMPLETED_CAMPAIGN_LEVEL_1-10")]
    [InlineData("5-1", true, "COMPLETED_CAMPAIGN_LEVEL_5-1")]
    [InlineData("1-1", false, null)]
    [InlineData(null, true, null)]
    public void Only_a_won_tracked_campaign_level_is_told_to_the_attribution_service(string? level, bool won, string? tracked)
    {
        Assert.Equal(tracked, BattleReports.CompletedLevelEvent(Battle(level, won)));
    }
}

/// <summary>The reports and attribution events a played battle sends.</summary>
[Collection(BackendCollection.Name)]
public sealed class BattleReportingTests : IDisposable
{
    private readonly BattleFixture _battle = new();

    public void Dispose() => _battle.Dispose();

    /// <summary>
    /// The prefix and the level act separately: the arena prefix adds its own finished event, the
    /// campaign prefix does not, and level 1-2 is told under both. Level 3-3 is not tracked, so
    /// nothing is left.
    /// </summary>
    [Theory]
    [InlineData("ARENA_", "1-2", new[] { "ARENA_BATTLE_FINISHED", "COMPLETED_CAMPAIGN_LEVEL_1-2" })]
    [InlineData("CAMPAIGN_", "1-2", new[] { "COMPLETED_CAMPAIGN_LEVEL_1-2" })]
    [InlineData("CAMPAIGN_", "3-3", new string[0])]
    public void A_finished_battle_reports_its_start_and_end_under_its_prefix_and_tells_attribution_what_it_tracks(string prefix, string level, string[] events)
    {
        var builder = new BattleBuilder().Duel().Won().Round(1, Dodged(1, 101));
        builder.Model.CampaignLevelString = level;

        _battle.PlayToEnd(builder.Model, prefix);

        var start = _battle.Services.Backend.StepUntilReport(prefix + "BATTLE_STARTED");
        var end = _battle.Services.Backend.StepUntilReport(prefix + "BATTLE_FINISHED");
        Assert.Contains("campaign_stage=" + level, start, StringComparison.Ordinal);
        Assert.Contains("battle_result=WIN", end, StringComparison.Ordinal);
        // Other events are filtered out so that they cannot disturb the comparison, which also
        // checks the order.
        Assert.Equal(events, _battle.Services.Attribution.Events.Where(e => e.Contains("BATTLE", StringComparison.Ordinal) || e.Contains("CAMPAIGN", StringComparison.Ordinal)));
    }
}
