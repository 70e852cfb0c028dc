/*
 * Holds the mountain-king settings that ModeContent reads from mountainking.json; a property the
 * JSON leaves out keeps the initial value given here.
 */
using Quorvane.LocalBackend.Rules.State;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules.Modes;

/// <summary>The mountain-king ladder: enemies and chests by level, the event length and the store.</summary>
internal sealed class MountainKingContent
{
    public int EventDays { get; set; } = 7;

    public List<MountainLevelContent> Levels { get; set; } = [];

    /// <summary>
    /// ModeContentLinks.Link replaces each listing's item with its whole definition.
    /// </summary>
    public List<StoreListingModel> Store { get; set; } = [];
}

internal sealed class MountainLevelContent
{
    public int Level { get; set; }

    public MountainKingLevelData.MountainKingLevelDataType Type { get; set; }

    public string EnemyName { get; set; } = string.Empty;

    public string EnemyCountry { get; set; } = "US";

    public int EnemyLevel { get; set; }

    /// <summary>
    /// Link refuses the content if a slot here names an undefined hero.
    /// </summary>
    public List<EnemySlot> Enemies { get; set; } = [];

    public List<Grant> Rewards { get; set; } = [];
}
