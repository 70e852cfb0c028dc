using Ostrevin.Workspace.ScreenSystem;

namespace Quorvane.Hub;

/// <summary>The altar screen's record; it carries nothing.</summary>
public sealed class AltarScreenData : ScreenData
{
}
