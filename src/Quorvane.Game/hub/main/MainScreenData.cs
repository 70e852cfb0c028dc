using Ostrevin.Workspace.ScreenSystem;

namespace Quorvane.Hub;

/// <summary>The hub's screen record; the hub reads nothing from it.</summary>
public sealed class MainScreenData : ScreenData
{
}
