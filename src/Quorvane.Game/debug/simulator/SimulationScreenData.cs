using Ostrevin.Workspace.ScreenSystem;

namespace Quorvane.Debug;

/// <summary>The battle simulator's record; it carries nothing, the slots are filled afresh at each opening.</summary>
public sealed class SimulationScreenData : ScreenData
{
}
