using Ostrevin.Workspace.ScreenSystem;

namespace Quorvane.Modes;

/// <summary>The marketplace's record; it carries nothing.</summary>
public sealed class MarketplaceScreenData : ScreenData
{
}
