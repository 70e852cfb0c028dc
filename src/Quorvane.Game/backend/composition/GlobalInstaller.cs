using Quorvane.Debug;
using Quorvane.Engine.Core;
using Quorvane.Engine.Platform;

namespace Quorvane.Backend;

/// <summary>
/// The composition root, placed in the start-up scene: it binds the seventeen feature areas, the transport and the
/// registry as shared instances created at once, and keeps its container for code the container does not create.
/// </summary>
public sealed class GlobalInstaller : Installer
{
    /// <summary>The container of the installer that ran last.</summary>
    public static DiContainer? DiContainer { get; private set; }

    public override void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        DiContainer = container;
        BindPlatform(container);
        BindServerAreas(container);
        container.Bind<IServerHandler>().To<ServerHandler>().AsSingle().NonLazy();
        container.Bind<IServer>().To<Server>().AsSingle().NonLazy();
    }

    protected override void OnCreate()
    {
        Host.TargetFrameRate = 60;
    }

    private static void BindServerAreas(DiContainer container)
    {
        container.Bind<IServerPlayer>().To<ServerPlayer>().AsSingle().NonLazy();
        container.Bind<IServerSummon>().To<ServerSummon>().AsSingle().NonLazy();
        container.Bind<IServerMarketplace>().To<ServerMarketplace>().AsSingle().NonLazy();
        container.Bind<IServerInAppPurchase>().To<ServerInAppPurchase>().AsSingle().NonLazy();
        container.Bind<IServerHeroes>().To<ServerHeroes>().AsSingle().NonLazy();
        container.Bind<IServerDailyChallenge>().To<ServerDailyChallenge>().AsSingle().NonLazy();
        container.Bind<IServerCampaign>().To<ServerCampaign>().AsSingle().NonLazy();
        container.Bind<IServerArena>().To<ServerArena>().AsSingle().NonLazy();
        container.Bind<IServerTutorial>().To<ServerTutorial>().AsSingle().NonLazy();
        container.Bind<IServerAdmin>().To<ServerAdmin>().AsSingle().NonLazy();
        container.Bind<IServerDeepDungeon>().To<ServerDeepDungeon>().AsSingle().NonLazy();
        container.Bind<IServerAdventureMap>().To<ServerAdventureMap>().AsSingle().NonLazy();
        container.Bind<IServerCoinStore>().To<ServerCoinStore>().AsSingle().NonLazy();
        container.Bind<IServerQuestRoom>().To<ServerQuestRoom>().AsSingle().NonLazy();
        container.Bind<IServerChromaAdventure>().To<ServerChromaAdventure>().AsSingle().NonLazy();
        container.Bind<IServerMountainKing>().To<ServerMountainKing>().AsSingle().NonLazy();
        container.Bind<IServerArenaStore>().To<ServerArenaStore>().AsSingle().NonLazy();
    }

    /// <summary>What the transport and the timers need of the platform, unless the start-up bound its own.</summary>
    private static void BindPlatform(DiContainer container)
    {
        // The registry resolves its areas from this container, which holds them.
        container.BindInstance(container);
        if (!container.HasBinding<BackendConnection>())
            container.BindInstance(new BackendConnection());
        if (!container.HasBinding<ISettingsStore>())
            container.BindInstance<ISettingsStore>(JsonSettingsStore.OpenUserFile());
        if (!container.HasBinding<IDeviceInfo>())
            container.BindInstance<IDeviceInfo>(DeviceInfo.ForUser());
        if (!container.HasBinding<DebugSwitch>())
            container.BindInstance(DebugSwitch.Off);
        // The one wall clock every timer reads; tests bind one they move by hand.
        if (!container.HasBinding<TimeProvider>())
            container.BindInstance(TimeProvider.System);
    }
}
