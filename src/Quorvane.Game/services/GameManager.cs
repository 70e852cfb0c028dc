using Ostrevin.Workspace.Base;

namespace Quorvane.Managers;

/// <summary>The application manager; these are the two flags that the backend client reads and writes.</summary>
public sealed partial class GameManager : OstrelBehaviourSingleton<GameManager>
{
    /// <summary>
    /// Whether a level-up notice may open the level-up dialog at once. Fights clear it so that a level-up waits until
    /// the battle has been played back; it lives for the whole process, restarts included.
    /// </summary>
    public static bool ShowLevelupDialog { get; set; } = true;

    /// <summary>Whether the transport reports the timing and size of every reply; the login reply decides.</summary>
    public bool ReportNetworkRequests { get; set; }
}
