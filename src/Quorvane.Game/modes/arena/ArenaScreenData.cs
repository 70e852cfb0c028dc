using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Server.Base;

namespace Quorvane.Modes;

/// <summary>The arena screen's record; the screen fills in the arena information itself.</summary>
public sealed class ArenaScreenData : ScreenData
{
    public ArenaInfoResponse? ArenaInfo { get; set; }
}
