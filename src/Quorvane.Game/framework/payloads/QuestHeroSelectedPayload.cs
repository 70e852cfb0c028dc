using Quorvane.Engine.Rendering;
using Quorvane.Server.Base;

namespace Quorvane.Payloads.QuestRoomScreen;

/// <summary>A hero was chosen for a cell of the quest start dialog.</summary>
public sealed class QuestHeroSelectedPayload
{
    public Sprite? HeroSprite { get; set; }

    public int CellIndex { get; set; }

    public HeroModel? Hero { get; set; }
}
