using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules;

/// <summary>Player levels: the experience each level needs and the rewards of reaching it.</summary>
internal static class PlayerLevels
{
    public const int MaxLevel = 100;

    /// <summary>Total experience at which <paramref name="level"/> is reached (level 1 at 0; 2 at 100; 3 at 300; ...).</summary>
    public static long XpToReach(int level) => 50L * (level - 1) * level;

    /// <summary>The rewards of reaching <paramref name="level"/>.</summary>
    public static IEnumerable<CampaignRewardModel> RewardsFor(int level)
    {
        yield return Rewards.Of(RewardType.Gold, 1000L * level, asLevelUp: true);
        yield return Rewards.Of(RewardType.Diamond, 50, asLevelUp: true);
        yield return Rewards.Of(RewardType.LevelStone, 20L * level, asLevelUp: true);
        if (level % 5 == 0)
        {
            yield return Rewards.Of(RewardType.HeroicSummonScroll, 1, asLevelUp: true);
        }
    }

    /// <summary>Sets the level-bound fields of a player from its total experience.</summary>
    public static void Refresh(PlayerModel player)
    {
        player.PreviousLevelXP = XpToReach(player.Level);
        player.NextLevelXP = player.Level >= MaxLevel ? XpToReach(MaxLevel) : XpToReach(player.Level + 1);
    }

    /// <summary>Gives experience, raises the level as far as it reaches and grants the level-up rewards.</summary>
    public static void AddXp(GameSession session, long amount)
    {
        if (amount <= 0)
        {
            return;
        }

        var player = session.Player;
        player.TotalXp += amount;
        var result = session.XpResult ??= new AddXpResult { Rewards = [], NewLevel = player.Level };
        while (player.Level < MaxLevel && player.TotalXp >= XpToReach(player.Level + 1))
        {
            player.Level++;
            result.IsLeveledUp = true;
            result.LevelsProgressed++;
            foreach (var reward in RewardsFor(player.Level))
            {
                Wallet.Add(session.Wallet, reward.Type, reward.Amount);
                result.Rewards!.Add(reward);
            }
        }

        result.NewLevel = player.Level;
        player.IsLeveledUp = result.IsLeveledUp;
        Refresh(player);
    }
}
