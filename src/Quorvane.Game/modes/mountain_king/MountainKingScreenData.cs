using Ostrevin.Workspace.ScreenSystem;

namespace Quorvane.Modes;

/// <summary>The mountain-king screen's record; it carries nothing.</summary>
public sealed class MountainKingScreenData : ScreenData
{
}
