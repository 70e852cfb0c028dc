using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Hub;

namespace Quorvane.Debug;

public static partial class DebugEntries
{
    /// <summary>A mode screen, as its hub building opens it.</summary>
    private static Task Screen(int sceneIndex, ScreenData data) =>
        ScreenManager.Instance?.LoadScreen(sceneIndex, data, true) ?? Task.CompletedTask;

    /// <summary>The daily challenge, as the hub's button opens it.</summary>
    private static Task DailyChallenge()
    {
        HubDialogs.Open("DailyChallengeDialog");
        return Task.CompletedTask;
    }
}
