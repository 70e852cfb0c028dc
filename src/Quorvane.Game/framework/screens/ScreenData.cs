namespace Ostrevin.Workspace.ScreenSystem;

/// <summary>The base of the records handed to a screen.</summary>
public class ScreenData
{
}
