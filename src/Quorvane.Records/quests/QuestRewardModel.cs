namespace Quorvane.Server.Base;

/// <summary>A possible reward of a quest template.</summary>
public sealed class QuestRewardModel
{
    public QuestRoomReward Reward { get; set; }
    public int MinAmount { get; set; }
    public int MaxAmount { get; set; }
}
