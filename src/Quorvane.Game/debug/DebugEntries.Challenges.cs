using Ostrevin.Workspace.ScreenSystem;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;

namespace Quorvane.Debug;

public static partial class DebugEntries
{
    /// <summary>A mode screen, as its hub building opens it.</summary>
    private static Task Screen(int sceneIndex, ScreenData data) =>
        ScreenManager.Instance?.LoadScreen(sceneIndex, data, true) ?? Task.CompletedTask;

    /// <summary>The daily challenge, as the hub's button opens it.</summary>
    private static Task DailyChallenge()
    {
        EventsManager.Instance.Publish(new ShowDialogPayload(typeof(Quorvane.Modes.DailyChallengeDialog)));
        return Task.CompletedTask;
    }
}
