namespace Quorvane.Server.Base;

/// <summary>Body of starting a quest.</summary>
public sealed class StartQuestRequest
{
    public long QuestID { get; set; }

    /// <summary>The owned heroes sent, one per requirement.</summary>
    public long[]? HeroIDs { get; set; }
}
