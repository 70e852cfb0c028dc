namespace Quorvane.Server.Base;

/// <summary>The whole quest room, as every quest-room operation answers.</summary>
public sealed class QuestRoomResponse
{
    public int MaxQuests { get; set; }
    public int QuestRefreshCost { get; set; }
    public List<PlayerQuestModel>? PlayerQuests { get; set; }

    /// <summary>Quest identifier by owned-hero identifier.</summary>
    public Dictionary<long, long>? HeroesInQuests { get; set; }

    /// <summary>May be null.</summary>
    public List<ItemModel>? PlayerItems { get; set; }
}
