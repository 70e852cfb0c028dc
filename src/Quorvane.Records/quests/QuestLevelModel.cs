namespace Quorvane.Server.Base;

/// <summary>The template of a quest.</summary>
public sealed class QuestLevelModel
{
    public long ID { get; set; }
    public int StarLevel { get; set; }
    public float Chance { get; set; }
    public int SecondsToComplete { get; set; }
    public int CostToFinish { get; set; }
    public List<QuestRewardModel>? PossibleRewards { get; set; }

    /// <summary>One requirement per hero place.</summary>
    public List<QuestRequirementsModel>? Requirements { get; set; }
}
