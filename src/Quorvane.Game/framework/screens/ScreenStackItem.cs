namespace Ostrevin.Workspace.ScreenSystem;

/// <summary>One entry of the back stack: a screen's scene and the data it was loaded with.</summary>
public sealed class ScreenStackItem(int screenId, ScreenData? data)
{
    /// <summary>The scene's build index.</summary>
    public int ScreenID { get; } = screenId;

    /// <summary>The data handed to the screen, handed again when it is returned to.</summary>
    public ScreenData? Data { get; } = data;
}
