using Ostrevin.Workspace.ScreenSystem;

namespace Quorvane.Modes;

/// <summary>The campaign screen's record; it carries nothing.</summary>
public sealed class CampaignScreenData : ScreenData
{
}
