/*
 * Tracks the player's way through the campaign and pays for battles and idle time. Steps flattens
 * stages and levels into one list with indexes from 0, and progress is judged by comparing those
 * indexes. The player model stores the newest open level as a stage and level number;
 * FrontierIndex turns that into an index, and CampaignComplete tells whether the last level itself
 * has been won. SetCurrentLevel and Fight both go through Unlocked. Farm shows what has built up
 * since FarmLastCollected, and Collect pays it and restarts the clock.
 */
using System.Globalization;
using Quorvane.LocalBackend.Rules.Modes;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules;

/// <summary>
/// The campaign: levels unlock one after another (and by player level); a win pays the level's rewards, the
/// first win moves the player on; the idle farm fills by the highest level passed, for up to a cap of hours.
/// </summary>
internal static class CampaignRules
{
    /// <summary>Every level of the campaign in playing order, with its stage.</summary>
    internal sealed record Step(int Index, CampaignStageContent Stage, CampaignLevelContent Level);

    /// <summary>
    /// Built on first use and kept on the shared content, so later changes to stages or levels
    /// would not show in the list.
    /// </summary>
    public static IReadOnlyList<Step> Steps(ModeContent modes) => modes.Campaign.Steps ??= Order(modes);

    /// <summary>The stages as the client receives them; the same records serve every reply, since nothing changes them.</summary>
    public static List<CampaignStageModel> Stages(GameSession session) => [.. session.World.Modes.Campaign.Models ??= Models(session.World.Modes)];

    /// <summary>
    /// Sorts by level numbers, not by content order, so the index is the playing order that
    /// unlocking and the farm rely on.
    /// </summary>
    private static IReadOnlyList<Step> Order(ModeContent modes) =>
        [.. modes.Campaign.Stages.OrderBy(s => s.Level)
            .SelectMany(s => s.Levels.OrderBy(l => l.Level).Select(l => (Stage: s, Level: l)))
            .Select((x, i) => new Step(i, x.Stage, x.Level))];

    /// <summary>
    /// Stages are sorted, while levels inside a stage keep their content order. The strongest hero
    /// is the enemy with the highest level, a leader winning ties; the cast to long? makes a level
    /// without enemies give null instead of 0.
    /// </summary>
    private static List<CampaignStageModel> Models(ModeContent modes) =>
        [.. modes.Campaign.Stages.OrderBy(s => s.Level).Select(s => new CampaignStageModel
        {
            ID = s.ID,
            Name = s.Name,
            Level = s.Level,
            LandType = s.LandType,
            CampaignLevels = [.. s.Levels.Select(l => new CampaignLevelModel
            {
                ID = l.ID,
                Level = l.Level,
                MinimumPlayerLevel = l.MinimumPlayerLevel,
                StrongestHeroBaseID = l.Enemies.OrderByDescending(e => e.Level).ThenByDescending(e => e.IsLeader)
                    .Select(e => (long?)e.BaseHeroID).FirstOrDefault(),
            })],
        })];

    /// <summary>
    /// The index of the newest open level: the player's <see cref="PlayerModel.CampaignStagePassed"/> and
    /// <see cref="PlayerModel.CampaignLevelPassed"/> name it (the client unlocks every level up to it).
    /// </summary>
    public static int FrontierIndex(GameSession session)
    {
        var player = session.Player;
        var step = Steps(session.World.Modes).FirstOrDefault(s =>
            s.Stage.Level == player.CampaignStagePassed && s.Level.Level == player.CampaignLevelPassed);
        // A stored pair that matches no level falls back to the first level.
        return step?.Index ?? 0;
    }

    /// <summary>The index of the last level won, or -1 before the first win.</summary>
    public static int PassedIndex(GameSession session) =>
        FrontierIndex(session) - (session.State.CampaignComplete ? 0 : 1);

    /// <summary>Opens the first level for a new player.</summary>
    public static void Start(GameSession session, ModeContent modes)
    {
        // Needs at least one level in the content; an empty campaign throws here.
        var first = Steps(modes)[0];
        session.Player.CampaignStagePassed = session.Player.CurrentCampaignStage = first.Stage.Level;
        session.Player.CampaignLevelPassed = session.Player.CurrentCampaignLevel = first.Level.Level;
    }

    public static CampaignStageResponse SetCurrentLevel(GameSession session, long levelId)
    {
        var step = Unlocked(session, levelId);
        // Moves only the selected level; the passed numbers, which decide what is unlocked, stay
        // as they are.
        session.Player.CurrentCampaignStage = step.Stage.Level;
        session.Player.CurrentCampaignLevel = step.Level.Level;
        return new CampaignStageResponse { CurrentStage = step.Stage.Level, CurrentLevel = step.Level.Level };
    }

    public static CampaignBattleResponse Fight(GameSession session, long levelId, BattleRequest request)
    {
        // Both checks throw before the team is saved or the battle runs, so a refused request
        // leaves the state unchanged.
        var step = Unlocked(session, levelId);
        var placed = Formations.Check(session, request.HeroIDs, request.LeaderID);
        var team = Formations.Save(session, placed, TeamType.Default);
        var label = step.Stage.Level.ToString(CultureInfo.InvariantCulture) + "-" + step.Level.Level.ToString(CultureInfo.InvariantCulture);
        // The tutorial's ambush is there to be lost: it pays nothing and opens no level, whatever its outcome.
        var ambush = TutorialRules.IsAmbush(session, step.Level.ID);
        var result = Battles.Fight(session, placed, ambush ? TutorialRules.Ambush(session) : step.Level.Enemies, label: label);
        var items = new List<ItemModel>();
        var player = session.Player;
        if (result.IsWin && !ambush)
        {
            var rewards = step.Level.Rewards.Select(g => g.ToReward()).ToList();
            // Decided before progress moves below. CampaignComplete is needed because the frontier
            // stays on the last level, where a replay would otherwise count as a first win again.
            var firstWin = step.Index == FrontierIndex(session) && !session.State.CampaignComplete;
            // Replays pay the level's ordinary rewards again, but the item comes only with the
            // first win; an id of 0 means the level has none.
            if (firstWin && step.Level.FirstWinItemID != 0)
            {
                rewards.Add(Rewards.Item(session.World.HeroFactory.ItemDefinition(step.Level.FirstWinItemID)));
            }

            items = Rewards.Grant(session, rewards);
            result.Battle.Rewards = rewards;
            if (firstWin)
            {
                var next = Steps(session.World.Modes).ElementAtOrDefault(step.Index + 1);
                // With three levels, winning index 2 finds no index 3: the campaign is marked
                // complete and the player stays at 2, so PassedIndex rises from 1 to 2 although
                // the frontier has not moved.
                session.State.CampaignComplete = next is null;
                next ??= step;
                player.CampaignStagePassed = player.CurrentCampaignStage = next.Stage.Level;
                player.CampaignLevelPassed = player.CurrentCampaignLevel = next.Level.Level;
            }
        }

        return new CampaignBattleResponse
        {
            PlayerItems = items,
            Battle = new BattleResponse { Battle = result.Battle, WinReward = result.Battle.Rewards },
            CampaignStagePassed = player.CampaignStagePassed,
            CampaignLevelPassed = player.CampaignLevelPassed,
            CurrentCampaignStage = player.CurrentCampaignStage,
            CurrentCampaignLevel = player.CurrentCampaignLevel,
            TeamUpdate = team,
        };
    }

    public static PlayerFarmModel Farm(GameSession session)
    {
        // Only reads the state, so the screen can ask for it repeatedly without using up the time.
        var (seconds, gold, xp, stones) = Accrued(session);
        return new PlayerFarmModel
        {
            ID = session.Player.ID,
            PlayerID = session.Player.ID,
            LastChecked = session.Now,
            SecondsSpent = seconds,
            Gold = gold,
            XP = xp,
            LevelStones = stones,
            Loot = FarmLoot(session, seconds),
        };
    }

    public static CollectFarmResponse Collect(GameSession session)
    {
        // Must be worked out before FarmLastCollected changes, since that time sets both the
        // amounts and the loot seed.
        var farm = Farm(session);
        var loot = farm.Loot ?? [];
        var items = Rewards.Grant(session, loot);
        session.Wallet.Gold += farm.Gold;
        session.Wallet.LevelStones += farm.LevelStones;
        PlayerLevels.AddXp(session, farm.XP);
        session.State.FarmLastCollected = session.Now;
        // The reply shows the farm after collection: the loot just paid, with the seconds and
        // amounts left unset.
        var collected = new PlayerFarmModel
        {
            ID = farm.ID,
            PlayerID = farm.PlayerID,
            LastChecked = session.Now,
            Loot = loot,
        };
        return new CollectFarmResponse { Farm = collected, PlayerItems = items };
    }

    private static (long Seconds, long Gold, long XP, long Stones) Accrued(GameSession session)
    {
        var passed = PassedIndex(session);
        var cap = TimeSpan.FromHours(session.World.Modes.Campaign.FarmCapHours);
        var elapsed = session.Now - session.State.FarmLastCollected;
        // A clock that runs backwards counts as 0 seconds, and time beyond the cap earns nothing.
        var seconds = (long)Math.Clamp(elapsed.TotalSeconds, 0, cap.TotalSeconds);
        if (passed < 0)
        {
            return (seconds, 0, 0, 0);
        }

        var level = Steps(session.World.Modes)[passed].Level;
        // Hourly rates are multiplied before dividing, so part hours count: 100 gold an hour over
        // 5400 seconds gives 540000 / 3600 = 150. The rate of the highest passed level applies to
        // the whole span, including time before it was won.
        return (seconds, level.FarmGold * seconds / 3600, level.FarmXP * seconds / 3600, level.FarmLevelStones * seconds / 3600);
    }

    /// <summary>One item every two full hours, drawn from the items the passed levels give, seeded by the collection time.</summary>
    private static List<CampaignRewardModel> FarmLoot(GameSession session, long seconds)
    {
        var passed = PassedIndex(session);
        // Before the first win passed is -1, so Take(0) leaves the pool empty. An item given by
        // several levels appears several times and is drawn more often.
        var pool = Steps(session.World.Modes).Take(passed + 1).Select(s => s.Level.FirstWinItemID).Where(id => id != 0).ToList();
        // Whole division drops the unfinished part: 5 hours are 18000 seconds and give 2 items.
        var count = (int)(seconds / 7200);
        if (pool.Count == 0 || count == 0)
        {
            return [];
        }

        // The seed stays fixed until the next collection, so Farm shows the same items that
        // Collect pays while the pool and count are unchanged. A changed pool can change the
        // draws. The casts keep only the low 32 bits, and unchecked stops large values from
        // throwing.
        var random = new Random(unchecked((int)session.State.FarmLastCollected.Ticks ^ (int)session.Player.ID));
        return [.. Enumerable.Range(0, count).Select(_ => Rewards.Item(session.World.HeroFactory.ItemDefinition(pool[random.Next(pool.Count)])))];
    }

    private static Step Unlocked(GameSession session, long levelId)
    {
        var step = Steps(session.World.Modes).FirstOrDefault(s => s.Level.ID == levelId)
            ?? throw new GameRuleException("There is no such campaign level.");
        // Every level up to and including the frontier may be played, so earlier ones can be
        // repeated.
        if (step.Index > FrontierIndex(session))
        {
            throw new GameRuleException("This campaign level is still locked.");
        }

        if (session.Player.Level < step.Level.MinimumPlayerLevel)
        {
            throw new GameRuleException("Your level is too low for this campaign level.");
        }

        return step;
    }
}
