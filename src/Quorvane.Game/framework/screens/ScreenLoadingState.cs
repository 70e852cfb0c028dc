namespace Ostrevin.Workspace.ScreenSystem.Payloads;

/// <summary>The phase of a screen load that a notice reports.</summary>
public enum ScreenLoadingState
{
    /// <summary>A load has been running for a while.</summary>
    Start = 0,

    /// <summary>A load has finished.</summary>
    End = 1,
}
