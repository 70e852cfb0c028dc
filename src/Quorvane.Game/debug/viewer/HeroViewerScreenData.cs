using Ostrevin.Workspace.ScreenSystem;

namespace Quorvane.Debug;

/// <summary>The hero viewer's record; it carries nothing, the viewer opens on the first hero of the mapper.</summary>
public sealed class HeroViewerScreenData : ScreenData
{
}
