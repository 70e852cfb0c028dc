using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Hub;
using Quorvane.Scenes;

namespace Quorvane.Battle;

/// <summary>The way out of a finished battle that the end dialogs take.</summary>
internal static class BattleExit
{
    /// <summary>
    /// Goes back to the screen before the battle; with a single entry left on the back stack, loads that entry (the
    /// player is never asked to quit from a finished battle), and with none, the hub.
    /// </summary>
    public static Task Continue()
    {
        if (ScreenManager.Instance is not { } screens)
            return Task.CompletedTask;
        var stack = screens.BackStack;
        if (stack.Count >= 2)
            return screens.GoBack(ignoreDialogs: true);
        if (stack.Count == 1)
            return screens.LoadScreen(stack[0].ScreenID, stack[0].Data, addToStack: false);
        return screens.LoadScreen(ScreenNames.MainScreen, new MainScreenData(), addToStack: true);
    }

    /// <summary>Clears the back stack to its first entry and opens <paramref name="sceneIndex"/> on it.</summary>
    public static Task Redirect(int sceneIndex, ScreenData data)
    {
        if (ScreenManager.Instance is not { } screens)
            return Task.CompletedTask;
        screens.ClearBackStack();
        return screens.LoadScreen(sceneIndex, data, addToStack: true);
    }
}
