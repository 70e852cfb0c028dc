using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Art;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Ostrevin.Workspace.DialogSystem;
using Quorvane.Game.Tests.Backend;
using Quorvane.Game.Tests.Framework.Screens;
using Quorvane.Hub;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Services;
using Quorvane.Testing;

namespace Quorvane.Game.Tests.Hub.Main;

/// <summary>The real hub scene over the framework, with probe screens at every index the hub opens.</summary>
internal static class HubFixture
{
    public const string RequiresLevel = "Requires level {0}";

    public static readonly (int Index, string Name)[] Targets =
    [
        (ScreenNames.CampaignScreen, "CampaignScreen"), (ScreenNames.HeroListScreen, "HeroListScreen"),
        (ScreenNames.MarketplaceScreen, "MarketplaceScreen"), (ScreenNames.SummoningScreen, "SummoningScreen"),
        (ScreenNames.ArenaScreen, "ArenaScreen"), (ScreenNames.AltarScreen, "AltarScreen"),
        (ScreenNames.DeepDungeonScreen, "DeepDungeonScreen"), (ScreenNames.QuestRoomScreen, "QuestRoomScreen"),
        (ScreenNames.ChromaAdventure, "ChromaAdventureScreen"), (ScreenNames.MountainKingScreen, "MountainKingScreen"),
    ];

    /// <summary>
    /// An engine at scene 0 over the real composition root and a fake backend, with the hub and the probe screens
    /// registered; the art only when asked (it takes time to paint). With <paramref name="debug"/> the debug switch is
    /// on and scene 0 builds the debug interface as the start-up scene does.
    /// </summary>
    public static BackendFixture Create(bool withArt = false, bool debug = false)
    {
        var backend = new BackendFixture(debug);
        var engine = backend.Engine;
        LocalizationManager.LocalizationStrings = new() { ["CommonMessageRequiresLevel"] = RequiresLevel };
        engine.Bind<ILocalNotificationScheduler>(new CountingScheduler());
        OverlayTemplates.Register(ResourceStore.For(engine.Host));
        _ = DialogManager.Instance;
        DebugTemplates.Register(ResourceStore.For(engine.Host));
        engine.Screen(0, "SplashScreen", alsoBuild: debug ? DebugTemplates.BuildInStartScene : null);
        if (withArt)
            GameArt.RegisterAll(ResourceStore.For(engine.Host));
        MainScreenScene.Register(engine.Scenes.Registry);
        foreach (var (index, name) in Targets)
            engine.Screen(index, name);
        ScreenManager.MinimumLoadingTime = 0f;
        engine.LoadScene(0).Step();
        return backend;
    }

    public static PlayerModel Player(int level = 1) => new()
    {
        Username = "Aldric",
        Level = level,
        TotalXp = 5400,
        PreviousLevelXP = 4800,
        NextLevelXP = 6200,
        PlayerConsumables = new PlayerConsumablesModel(),
    };

    /// <summary>Gives the player record, opens the hub as the start-up screen does and waits until it shows.</summary>
    public static MainScreen OpenHub(this TestEngine engine, PlayerModel? player = null)
    {
        PlayerDataManager.Instance!.Player = player ?? Player();
        engine.Await(ScreenManager.Instance!.LoadScreen(ScreenNames.MainScreen, new MainScreenData(), true), "hub shown");
        return engine.Hub()!;
    }

    public static CountingScheduler Reminders(this TestEngine engine) =>
        (CountingScheduler)engine.Container.Resolve<ILocalNotificationScheduler>();

    public static MainScreen? Hub(this TestEngine engine) =>
        engine.Scenes.FindObjectsOfType<MainScreen>().FirstOrDefault();

    public static ProbeScreen? Probe(this TestEngine engine) =>
        engine.Scenes.FindObjectsOfType<ProbeScreen>().FirstOrDefault();
}
