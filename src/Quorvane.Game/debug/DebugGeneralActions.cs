namespace Quorvane.Debug;

/// <summary>
/// The buttons of the General tab, in their order on the panel. A tool joins with one line here and its handler on
/// <see cref="DebugGeneralTab"/>; the panel grows to fit.
/// </summary>
public static class DebugGeneralActions
{
    public static IReadOnlyList<DebugAction> All { get; } =
    [
        new("Frame rate meter", tab => tab.SwitchVisibilityOfFPSAndMemory()) { IsOn = () => FPSDisplay.Instance is { IsShown: true } },
        new("Battle simulator", tab => tab.GoToBattleSimulator()),
        new("Hero viewer", tab => tab.OpenHeroViewer()),
        new("Adventure map", tab => tab.OpenAdventureMap()),
        new("Mountain king", tab => tab.OnMountainKingClick()),
        new("Reset map event", tab => tab.ResetCurrentAdventureEvent()),
        new("Reload game", tab => tab.ReloadGame()),
        new("Clear stored settings", tab => tab.ClearCache()) { IsDestructive = true },
        new("Hide debug UI", tab => tab.HideDebugUI()) { IsDestructive = true },
    ];
}
