/*
 * Reports whether the battle was won, with its rewards, which may be null.
 */
using Quorvane.Server.Base;

namespace Quorvane.Payloads;

/// <summary>The battle playback ended.</summary>
public sealed class BattleEndedPayload
{
    public bool IsWinner { get; set; }

    public List<CampaignRewardModel>? Rewards { get; set; }
}
