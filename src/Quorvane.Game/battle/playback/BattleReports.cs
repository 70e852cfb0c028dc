using System.Globalization;
using Quorvane.Server.Base;

namespace Quorvane.Battle;

/// <summary>The fields of a battle's start and end reports, and the attribution event of a won early campaign level.</summary>
public static class BattleReports
{
    /// <summary>The campaign levels whose victory is told to the attribution service.</summary>
    public static readonly IReadOnlyList<string> TrackedLevels = ["1-1", "1-2", "1-3", "1-5", "1-10", "2-1", "3-1", "4-1", "5-1"];

    /// <summary>"hero1", "hero2" … for the friendly team and "enemy_hero1" … for the enemies: name, stars and level.</summary>
    public static Dictionary<string, string> HeroesData(BattleModel battle)
    {
        ArgumentNullException.ThrowIfNull(battle);
        var data = new Dictionary<string, string>();
        Describe(data, battle.FriendlyTeam, "hero{0}");
        Describe(data, battle.EnemyTeam, "enemy_hero{0}");
        return data;
    }

    /// <summary>The start report: the level, both teams' power, the heroes, then the caller's own fields that the report lacks.</summary>
    public static Dictionary<string, string> Start(BattleModel battle, IReadOnlyDictionary<string, string> heroesData, IReadOnlyDictionary<string, string>? analyticData)
    {
        ArgumentNullException.ThrowIfNull(battle);
        var report = new Dictionary<string, string>
        {
            ["campaign_stage"] = LevelOf(battle),
            ["allies_total_power"] = Power(battle.FriendlyTeam),
            ["enemies_total_power"] = Power(battle.EnemyTeam),
        };
        return Complete(report, heroesData, analyticData);
    }

    /// <summary>The end report: the fallen of each side, the level, both teams' power, the result, the heroes, then the caller's own fields.</summary>
    public static Dictionary<string, string> End(BattleModel battle, IReadOnlyDictionary<string, string> heroesData, IReadOnlyDictionary<string, string>? analyticData)
    {
        ArgumentNullException.ThrowIfNull(battle);
        var report = new Dictionary<string, string>
        {
            ["enemies_killed"] = Dead(battle.EnemyTeam),
            ["allies_died"] = Dead(battle.FriendlyTeam),
            ["campaign_stage"] = LevelOf(battle),
            ["allies_total_power"] = Power(battle.FriendlyTeam),
            ["enemies_total_power"] = Power(battle.EnemyTeam),
            ["battle_result"] = battle.IsWin ? "WIN" : "DEFEAT",
        };
        return Complete(report, heroesData, analyticData);
    }

    /// <summary>"COMPLETED_CAMPAIGN_LEVEL_" and the level for a won battle of a tracked level, else null.</summary>
    public static string? CompletedLevelEvent(BattleModel battle)
    {
        ArgumentNullException.ThrowIfNull(battle);
        return battle.IsWin && battle.CampaignLevelString is { } level && TrackedLevels.Contains(level)
            ? "COMPLETED_CAMPAIGN_LEVEL_" + level
            : null;
    }

    // A battle of no campaign level reports an empty level.
    private static string LevelOf(BattleModel battle) => battle.CampaignLevelString ?? string.Empty;

    private static Dictionary<string, string> Complete(Dictionary<string, string> report, IReadOnlyDictionary<string, string> heroesData,
        IReadOnlyDictionary<string, string>? analyticData)
    {
        foreach (var (key, value) in heroesData)
            report[key] = value;
        // The report's own fields win over the caller's.
        foreach (var (key, value) in analyticData ?? new Dictionary<string, string>())
            report.TryAdd(key, value);
        return report;
    }

    private static void Describe(Dictionary<string, string> data, List<BattleHeroModel>? team, string keyFormat)
    {
        var position = 0;
        foreach (var hero in team ?? [])
        {
            position++;
            if (hero is null)
                continue;
            data[string.Format(CultureInfo.InvariantCulture, keyFormat, position)] =
                string.Format(CultureInfo.InvariantCulture, "{0}#{1}stars#level{2}", hero.HeroName, hero.StarLevel, hero.Level);
        }
    }

    private static string Power(List<BattleHeroModel>? team) =>
        (team ?? []).Sum(h => h?.Rating ?? 0).ToString(CultureInfo.InvariantCulture);

    private static string Dead(List<BattleHeroModel>? team) =>
        (team ?? []).Count(h => h?.IsDead == true).ToString(CultureInfo.InvariantCulture);
}
