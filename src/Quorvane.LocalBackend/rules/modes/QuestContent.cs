using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules.Modes;

/// <summary>The quest room's size, refresh price and quest templates.</summary>
internal sealed class QuestContent
{
    public int MaxQuests { get; set; } = 6;

    public int RefreshCost { get; set; } = 10;

    public List<string> Names { get; set; } = [];

    public List<QuestTemplateContent> Templates { get; set; } = [];
}

internal sealed class QuestTemplateContent
{
    public long ID { get; set; }

    public int QuestLevel { get; set; }

    public float Chance { get; set; } = 1;

    public int SecondsToComplete { get; set; }

    public int CostToFinish { get; set; }

    /// <summary>Requirements per hero place; each lists the fewest stars and the factions accepted.</summary>
    public List<QuestRequirementsModel> Requirements { get; set; } = [];

    public List<QuestRewardModel> PossibleRewards { get; set; } = [];
}
