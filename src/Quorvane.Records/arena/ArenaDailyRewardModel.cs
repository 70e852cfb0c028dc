namespace Quorvane.Server.Base;

/// <summary>The daily arena reward of one rank range.</summary>
public sealed class ArenaDailyRewardModel
{
    public long ID { get; set; }
    public long MinRank { get; set; }
    public long MaxRank { get; set; }
    public long GoldReward { get; set; }
    public long DiamondsReward { get; set; }
    public long MedalsReward { get; set; }
}
