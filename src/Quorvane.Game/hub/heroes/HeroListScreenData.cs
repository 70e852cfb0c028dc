using Ostrevin.Workspace.ScreenSystem;

namespace Quorvane.Hub;

/// <summary>The hero list's record; it carries nothing.</summary>
public sealed class HeroListScreenData : ScreenData
{
}
