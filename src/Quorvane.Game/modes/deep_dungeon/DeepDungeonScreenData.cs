using Ostrevin.Workspace.ScreenSystem;

namespace Quorvane.Modes;

/// <summary>The deep dungeon's record; it carries nothing.</summary>
public sealed class DeepDungeonScreenData : ScreenData
{
}
