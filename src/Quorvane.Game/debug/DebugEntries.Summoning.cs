using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Hub;
using Quorvane.Scenes;

namespace Quorvane.Debug;

public static partial class DebugEntries
{
    /// <summary>The summoning portal, as the hub's building opens it.</summary>
    private static Task Summoning() =>
        ScreenManager.Instance?.LoadScreen(ScreenNames.SummoningScreen, new SummoningScreenData(), true) ?? Task.CompletedTask;

    /// <summary>The portal with its heroic single summon pressed: a reveal.</summary>
    private static Task Reveal(DebugEntryContext context) => SummonOnPortal(context, 1);

    /// <summary>The portal with its heroic ten-summon pressed: the multi-summon dialog.</summary>
    private static Task Multi(DebugEntryContext context) => SummonOnPortal(context, SummoningLayout.MultiSummonAmount);

    /// <summary>The altar, as the hub's building opens it.</summary>
    private static Task Altar() =>
        ScreenManager.Instance?.LoadScreen(ScreenNames.AltarScreen, new AltarScreenData(), true) ?? Task.CompletedTask;

    private static async Task SummonOnPortal(DebugEntryContext context, int amount)
    {
        await Summoning();
        await Wait.Until(() => ScreenManager.Instance is { IsLoading: false });
        var screen = context.Host.Scenes.FindObjectsOfType<SummoningScreen>().FirstOrDefault(s => !s.IsGone);
        if (screen is null)
        {
            context.Host.Log.Warning("The summoning screen did not open; nothing is summoned");
            return;
        }
        // A moment to see the portal at rest before it charges.
        await Wait.Delay(0.4f);
        screen.OnHeroicSummonClicked(amount);
    }
}
