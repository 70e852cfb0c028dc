namespace Quorvane.Server.Base;

/// <summary>The reward kind of a quest of the quest room. There is no value 0.</summary>
public enum QuestRoomReward
{
    Diamonds = 1,
    BasicScroll = 2,
    ArenaTicket = 3,
    HeroicScroll = 4,
}
