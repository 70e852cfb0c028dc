using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Backend;
using Quorvane.Hub;
using Quorvane.Scenes;

namespace Quorvane.Debug;

public static partial class DebugEntries
{
    /// <summary>The roster, as the hub's Heroes building opens it.</summary>
    private static Task HeroList() =>
        ScreenManager.Instance?.LoadScreen(ScreenNames.HeroListScreen, new HeroListScreenData(), true) ?? Task.CompletedTask;

    /// <summary>The information of the roster's first hero, as its tile opens it.</summary>
    private static Task HeroInfo()
    {
        var first = HeroOrders.Grid(PlayerDataManager.Instance?.Player?.Heroes).FirstOrDefault();
        return ScreenManager.Instance?.LoadScreen(ScreenNames.HeroInfoScreen, new HeroInfoScreenData { InstanceID = first?.ID ?? -1 }, true)
            ?? Task.CompletedTask;
    }
}
