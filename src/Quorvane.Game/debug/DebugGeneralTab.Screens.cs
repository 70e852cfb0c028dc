using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Modes;
using Quorvane.Scenes;

namespace Quorvane.Debug;

/// <summary>The General tab's ways into screens the hub does not lead to, or leads to only past a gate.</summary>
public sealed partial class DebugGeneralTab
{
    [Inject] private IServer _server = null!;

    /// <summary>Opens the battle simulator, pushed on the back stack.</summary>
    public void GoToBattleSimulator() => OpenScreen(ScreenNames.SimulationScreen, new SimulationScreenData());

    /// <summary>Opens the hero viewer, pushed on the back stack; Back returns.</summary>
    public void OpenHeroViewer() => OpenScreen(HeroViewerScene.BuildIndex, new HeroViewerScreenData());

    /// <summary>Opens the adventure map, pushed on the back stack.</summary>
    public void OpenAdventureMap() => OpenScreen(ScreenNames.AdventureMap, new AdventureMapScreenData());

    /// <summary>Opens the mountain king's screen at any player level; the backend keeps its own rules for the fights.</summary>
    public void OnMountainKingClick() => OpenScreen(ScreenNames.MountainKingScreen, new MountainKingScreenData());

    /// <summary>Ends the adventure map's current event on the backend; a refusal shows in the area's error dialog.</summary>
    public void ResetCurrentAdventureEvent() => ResetEventAsync().Forget(nameof(ResetCurrentAdventureEvent));

    private async Task ResetEventAsync()
    {
        var reply = await _server.AdventureMap.StopCurrentEvent();
        if (reply.ResponseCode == Quorvane.Server.Base.ResponseCode.Success)
            DisplayToast("Adventure map event reset");
    }

    private void OpenScreen(int scene, ScreenData data)
    {
        Panel?.HidePanel();
        ScreenManager.Instance?.LoadScreen(scene, data, addToStack: true).Forget(nameof(OpenScreen));
    }
}
