namespace Quorvane.Debug;

/// <summary>One button of the debug panel's General tab: its caption and what a click does.</summary>
/// <param name="Caption">The button's text.</param>
/// <param name="Run">The tab's handler the click runs.</param>
public sealed record DebugAction(string Caption, Action<DebugGeneralTab> Run)
{
    /// <summary>Whether the button stands for something that cannot be undone; it is drawn in the warning colour.</summary>
    public bool IsDestructive { get; init; }

    /// <summary>The state the button switches, shown as on or off beside its caption; null when it switches nothing.</summary>
    public Func<bool>? IsOn { get; init; }
}
