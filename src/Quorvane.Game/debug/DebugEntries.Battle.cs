using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Backend;
using Quorvane.Battle;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.UI;

namespace Quorvane.Debug;

public static partial class DebugEntries
{
    /// <summary>The heroes a side of the simulated series fields.</summary>
    public const int SeriesTeamSize = 6;

    /// <summary>The battles of the simulated series.</summary>
    public const int SeriesBattles = 3;

    /// <summary>Fights the current campaign level with the saved default team and opens the battle as the formation dialog does.</summary>
    private static async Task CampaignBattle(DebugEntryContext context)
    {
        var data = PlayerDataManager.Instance;
        if (data?.CurrentLevel is not { } level)
        {
            ShowError("There is no current campaign level to fight.");
            return;
        }
        var team = data.Player?.PlayerTeams?.FirstOrDefault(t => t.Type == TeamType.Default);
        var reply = await context.Server.Campaign.Fight(level.ID, RequestOf(team));
        if (reply.ResponseCode != ResponseCode.Success || reply.Content?.Battle?.Battle is not { } battle)
        {
            ShowError(reply.Message);
            return;
        }
        var screen = new BattleScreenData { Battle = battle, AnalyticsPrefix = "CAMPAIGN_" };
        if (data.CurrentStage is { } stage)
            screen.LandType = stage.LandType;
        await ScreenManager.Instance!.LoadScreen(ScreenNames.BattleScreen, screen, addToStack: true);
    }

    /// <summary>Simulates three battles of two six-hero sides and plays them as a series.</summary>
    private static async Task BattleSeries(DebugEntryContext context)
    {
        var heroes = MetadataManager.Instance?.Heroes?.Where(h => h is not null).OrderBy(h => h.ID).ToList() ?? [];
        if (heroes.Count == 0)
        {
            ShowError("No hero definitions have arrived to simulate with.");
            return;
        }
        // Heroes far apart in the list, so that both sides mix roles and factions.
        var picked = Enumerable.Range(0, SeriesTeamSize * 2).Select(i => heroes[i * 7 % heroes.Count]).ToList();
        BattleSimulationHero Simulated(BaseHero hero) => new() { BaseHeroID = hero.ID, Level = Math.Clamp(30, 1, Math.Max(1, hero.MaxLevel)) };
        var request = new BattleSimulationRequest
        {
            FriendlyTeam = [.. picked.Take(SeriesTeamSize).Select(Simulated)],
            EnemyTeam = [.. picked.Skip(SeriesTeamSize).Select(Simulated)],
            BattlesToRun = SeriesBattles,
        };
        var reply = await context.Server.Admin.GetBattleSimulationResults(request);
        if (reply.ResponseCode != ResponseCode.Success || reply.Content is not { Count: > 0 } battles)
        {
            ShowError(reply.Message);
            return;
        }
        var screen = new BattleScreenData { MultipleBattles = battles, CurrentBattle = 0, AnalyticsPrefix = "SIMULATION_" };
        await ScreenManager.Instance!.LoadScreen(ScreenNames.BattleScreen, screen, addToStack: true);
    }

    /// <summary>The rewards a won campaign level gives: gold, experience, level stones and an item (which has no picture of its type).</summary>
    private static List<CampaignRewardModel> SampleRewards() =>
    [
        new() { Type = RewardType.Gold, Amount = 1800 }, new() { Type = RewardType.Item, Amount = 1 },
        new() { Type = RewardType.XP, Amount = 260 }, new() { Type = RewardType.LevelStone, Amount = 35 },
    ];

    /// <summary>The fight request of a saved team: hero identifiers by team position (-1 where empty) and its leader.</summary>
    public static BattleRequest RequestOf(PlayerTeamModel? team)
    {
        var ids = Enumerable.Repeat(-1L, BattleManager.SpawnPointsPerSide).ToArray();
        foreach (var entry in team?.Entries ?? [])
        {
            if (entry is { Position: >= 0 and < BattleManager.SpawnPointsPerSide })
                ids[entry.Position] = entry.HeroID;
        }
        var leader = team is { LeaderIndex: >= 0 and < BattleManager.SpawnPointsPerSide } ? ids[team.LeaderIndex] : -1L;
        return new BattleRequest { HeroIDs = ids, LeaderID = leader };
    }

    private static void ShowError(string? message)
    {
        _ = DialogManager.Instance;
        EventsManager.Instance.Publish(new ShowDialogPayload(typeof(DefaultDialog))
        {
            Data = new DefaultDialog.DefaultDialogData
            {
                Mode = DefaultDialog.DialogMode.Single,
                Title = MessageTexts.Get("CommonTitleError"),
                Text = string.IsNullOrEmpty(message) ? MessageTexts.Get("CommonUnknownError") : message,
                PositiveButtonText = MessageTexts.Get("CommonButtonOkay"),
            },
        });
    }
}
