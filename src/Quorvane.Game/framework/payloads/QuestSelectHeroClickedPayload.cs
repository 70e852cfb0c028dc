using Quorvane.Server.Base;

namespace Quorvane.Payloads.QuestRoomScreen;

/// <summary>A click on a hero cell of the quest start dialog.</summary>
public sealed class QuestSelectHeroClickedPayload
{
    public QuestRequirementsModel? Requirements { get; set; }

    public int CellIndex { get; set; }
}
