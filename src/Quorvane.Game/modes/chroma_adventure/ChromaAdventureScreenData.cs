using Ostrevin.Workspace.ScreenSystem;

namespace Quorvane.Modes;

/// <summary>The chroma adventure's record; it carries nothing.</summary>
public sealed class ChromaAdventureScreenData : ScreenData
{
}
