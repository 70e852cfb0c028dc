using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Engine.Core;
using Quorvane.Modes;
using Quorvane.Scenes;

namespace Quorvane.Debug;

public static partial class DebugEntries
{
    /// <summary>A screen, as its building on the hub opens it.</summary>
    private static Task Screen(int index, ScreenData data) =>
        ScreenManager.Instance?.LoadScreen(index, data, true) ?? Task.CompletedTask;

    /// <summary>The quest hall, then the start dialog of its first quest not started, as its accept button opens it.</summary>
    private static async Task QuestStart(DebugEntryContext context)
    {
        await Screen(ScreenNames.QuestRoomScreen, new QuestRoomScreenData());
        var room = context.Host.Scenes.FindObjectsOfType<QuestRoomScreen>().FirstOrDefault(r => !r.IsGone);
        room?.Items.FirstOrDefault(i => i.Quest is { IsStarted: false })?.OnButtonClick();
    }
}
