using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules.State;

/// <summary>The player's quests and which heroes are away on them.</summary>
internal sealed class QuestRoomState
{
    public List<PlayerQuestModel> Quests { get; set; } = [];

    /// <summary>Busy hero identifier to quest identifier.</summary>
    public Dictionary<long, long> HeroesInQuests { get; set; } = [];
}
