namespace Quorvane.Server.Base;

/// <summary>Body of completing a quest.</summary>
public sealed class CompleteQuestRequest
{
    /// <summary>The quest to complete; -1 until the caller sets it.</summary>
    public long QuestID { get; set; } = -1;

    /// <summary>Whether to finish the quest at once for its finish cost.</summary>
    public bool UseDiamonds { get; set; }
}
