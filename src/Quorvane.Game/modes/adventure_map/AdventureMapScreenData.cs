using Ostrevin.Workspace.ScreenSystem;

namespace Quorvane.Modes;

/// <summary>The adventure map screen's record; it carries nothing.</summary>
public sealed class AdventureMapScreenData : ScreenData
{
}
