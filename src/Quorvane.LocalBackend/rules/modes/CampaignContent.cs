using System.Text.Json.Serialization;
using Quorvane.LocalBackend.Rules.State;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules.Modes;

/// <summary>The campaign's stages, each with its levels, enemy formations and rewards.</summary>
internal sealed class CampaignContent
{
    public List<CampaignStageContent> Stages { get; set; } = [];

    /// <summary>Hours of idle farming the farm holds at most.</summary>
    public int FarmCapHours { get; set; } = 12;

    /// <summary>Every level in playing order, made once from the stages.</summary>
    [JsonIgnore]
    internal IReadOnlyList<CampaignRules.Step>? Steps { get; set; }

    /// <summary>The stages as wire records, made once.</summary>
    [JsonIgnore]
    internal List<CampaignStageModel>? Models { get; set; }
}

internal sealed class CampaignStageContent
{
    public long ID { get; set; }

    public string Name { get; set; } = string.Empty;

    public int Level { get; set; }

    public LandType LandType { get; set; }

    public List<CampaignLevelContent> Levels { get; set; } = [];
}

internal sealed class CampaignLevelContent
{
    public long ID { get; set; }

    public int Level { get; set; }

    public int MinimumPlayerLevel { get; set; } = 1;

    public List<EnemySlot> Enemies { get; set; } = [];

    /// <summary>Rewards of every win.</summary>
    public List<Grant> Rewards { get; set; } = [];

    /// <summary>An item definition granted the first time the level is won, or 0.</summary>
    public long FirstWinItemID { get; set; }

    /// <summary>Per hour of idle farming once this level is passed.</summary>
    public long FarmGold { get; set; }

    public long FarmXP { get; set; }

    public long FarmLevelStones { get; set; }
}
