using Quorvane.Server.Base;

namespace Quorvane.Modes;

/// <summary>What a quest pays: its first reward, or, when it lists none, its reward kind with its amount.</summary>
public static class QuestRewards
{
    public static CampaignRewardModel Of(PlayerQuestModel quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        if (quest.PlayerQuestRewards is { Count: > 0 } rewards && rewards[0] is { } first)
            return first;
        return new CampaignRewardModel { Type = TypeOf(quest.Reward), Amount = quest.RewardAmount };
    }

    /// <summary>The reward kind shown for a quest's reward: scrolls and tickets as themselves, anything else as diamonds.</summary>
    public static RewardType TypeOf(QuestRoomReward reward) => reward switch
    {
        QuestRoomReward.BasicScroll => RewardType.BasicSummonScroll,
        QuestRoomReward.ArenaTicket => RewardType.ArenaTickets,
        QuestRoomReward.HeroicScroll => RewardType.HeroicSummonScroll,
        _ => RewardType.Diamond,
    };

    /// <summary>Whether the quest is neither locked, nor started, nor finished: a refresh replaces and charges it.</summary>
    public static bool IsOpen(PlayerQuestModel quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        return !quest.IsLocked && !quest.IsStarted && !quest.IsFinished;
    }

    /// <summary>The player's heroes that fit <paramref name="requirement"/>, in the picker's order: stars, definition, faction, level.</summary>
    public static List<HeroModel> Candidates(IEnumerable<HeroModel>? heroes, QuestRequirementsModel? requirement) =>
        requirement is null ? [] :
        [.. (heroes ?? []).Where(h => h is not null && requirement.Accepts(h))
            .OrderBy(h => h.StarLevel).ThenBy(h => h.BaseHeroID).ThenBy(h => h.BaseHero?.Faction).ThenBy(h => h.Level)];
}
