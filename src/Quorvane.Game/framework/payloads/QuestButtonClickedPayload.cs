using Quorvane.Engine.Rendering;
using Quorvane.Server.Base;

namespace Quorvane.Payloads.QuestRoomScreen;

/// <summary>The start or finish button of a quest cell was pressed.</summary>
public sealed class QuestButtonClickedPayload
{
    public enum QuestButtonEvent
    {
        Start = 0,
        Finish = 1,
    }

    public QuestButtonEvent Event { get; set; }

    public PlayerQuestModel? Quest { get; set; }

    public Sprite? RewardSprite { get; set; }

    public string? HoursString { get; set; }
}
