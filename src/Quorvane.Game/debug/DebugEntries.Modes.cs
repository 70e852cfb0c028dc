using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Engine.Core;
using Quorvane.Modes;
using Quorvane.Scenes;

namespace Quorvane.Debug;

public static partial class DebugEntries
{
    /// <summary>The campaign, as the hub's campaign building opens it.</summary>
    private static Task Campaign() =>
        ScreenManager.Instance?.LoadScreen(ScreenNames.CampaignScreen, new CampaignScreenData(), true) ?? Task.CompletedTask;

    /// <summary>The adventure map, pushed on the back stack as the debug panel opens it.</summary>
    private static Task AdventureMap() =>
        ScreenManager.Instance?.LoadScreen(ScreenNames.AdventureMap, new AdventureMapScreenData(), true) ?? Task.CompletedTask;

    /// <summary>The adventure map's steps store with the player's offers, as a walk without moves opens it.</summary>
    private static Task StepsStore()
    {
        new AdventureMapDialogs().ShowStepsStore(Quorvane.Backend.PlayerDataManager.Instance?.StepsStoreData?.Lots ?? []);
        return Task.CompletedTask;
    }

    /// <summary>The quest hall, then the start dialog of its first quest not started, as its accept button opens it.</summary>
    private static async Task QuestStart(DebugEntryContext context)
    {
        await Screen(ScreenNames.QuestRoomScreen, new QuestRoomScreenData());
        var room = context.Host.Scenes.FindObjectsOfType<QuestRoomScreen>().FirstOrDefault(r => !r.IsGone);
        room?.Items.FirstOrDefault(i => i.Quest is { IsStarted: false })?.OnButtonClick();
    }
}
