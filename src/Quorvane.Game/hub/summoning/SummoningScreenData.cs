using Ostrevin.Workspace.ScreenSystem;

namespace Quorvane.Hub;

/// <summary>The summoning screen's record; it carries nothing.</summary>
public sealed class SummoningScreenData : ScreenData
{
}
