using Quorvane.Backend;

namespace Quorvane.Hub;

/// <summary>Shows while a quest waits to be started or to be collected.</summary>
public sealed class QuestHubEnteranceIndicatorHandler : BaseActionIndicatorHandler
{
    public override bool IsIndicatorVisible()
    {
        if (PlayerDataManager.Instance?.QuestRoomData?.PlayerQuests is not { } quests)
            return false;
        foreach (var quest in quests)
        {
            if (!quest.IsStarted || quest.IsQuestCompleted)
                return true;
        }
        return false;
    }
}
