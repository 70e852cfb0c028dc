namespace Ostrevin.Workspace.ScreenSystem.Payloads;

/// <summary>The screen loader's notice: a long load runs (<see cref="ScreenLoadingState.Start"/>, index 0) or a load has ended.</summary>
public sealed class ScreenLoadingPayload
{
    /// <summary>The build index of the scene whose load ended; 0 on a start notice.</summary>
    public int ScreenIndex;

    public ScreenLoadingState State { get; set; }
}
