using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules.Modes;

/// <summary>An amount of one consumable, as the content files give purses, prices and simple rewards.</summary>
internal sealed class Grant
{
    public RewardType Type { get; set; }

    public long Amount { get; set; }

    public CampaignRewardModel ToReward() => Rewards.Of(Type, Amount);
}
