using Ostrevin.Workspace.ScreenSystem;

namespace Quorvane.Modes;

/// <summary>The quest room's record; it carries nothing.</summary>
public sealed class QuestRoomScreenData : ScreenData
{
}
