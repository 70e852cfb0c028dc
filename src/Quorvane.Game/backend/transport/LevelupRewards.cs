using Quorvane.Server.Base;

namespace Quorvane.Backend;

/// <summary>The level-up rewards as the notice shows them: one entry per kind of reward, amounts summed.</summary>
internal static class LevelupRewards
{
    /// <summary>
    /// Groups the rewards by what they give (type, reward, item and shard together); the first of each group keeps its
    /// place and takes the group's total. The records are changed in place.
    /// </summary>
    public static List<CampaignRewardModel> Merge(List<CampaignRewardModel>? rewards)
    {
        var merged = new List<CampaignRewardModel>();
        var firsts = new Dictionary<(RewardType, RewardType?, long?, Faction?, int, long?), CampaignRewardModel>();
        foreach (var reward in rewards ?? [])
        {
            var key = (reward.Type, reward.Reward, reward.Item?.ID, reward.ShardFaction, reward.ShardLevel, reward.ShardHeroID);
            if (firsts.TryGetValue(key, out var first))
            {
                first.Amount += reward.Amount;
                continue;
            }
            firsts.Add(key, reward);
            merged.Add(reward);
        }
        return merged;
    }
}
