/*
 * Implements IServer by looking areas up in the dependency container when they are first asked
 * for. Every getter follows the same pattern: return the cached field, or resolve the interface,
 * store it and return it. The areas themselves are bound as single instances in GlobalInstaller,
 * so the fields only save repeated lookups and do not decide how long an area lives.
 */
using Quorvane.Engine.Core;

namespace Quorvane.Backend;

/// <summary>The registry: each area is resolved from the container on first use and kept.</summary>
public sealed class Server : IServer
{
    /// <summary>
    /// The container arrives by injection, which works because GlobalInstaller binds the container
    /// into itself. This registry stays with that one, even if a later installer run replaces
    /// GlobalInstaller.DiContainer.
    /// </summary>
    private readonly DiContainer _container;
    /// <summary>
    /// Null in these fields means not asked for yet.
    /// </summary>
    private IServerPlayer? _player;
    private IServerSummon? _summon;
    private IServerMarketplace? _marketplace;
    private IServerInAppPurchase? _inAppPurchase;
    private IServerHeroes? _heroes;
    private IServerDailyChallenge? _dailyChallenge;
    private IServerCampaign? _campaign;
    private IServerArena? _arena;
    private IServerTutorial? _tutorial;
    private IServerDeepDungeon? _dungeon;
    private IServerAdmin? _admin;
    private IServerAdventureMap? _adventureMap;
    private IServerCoinStore? _coinStore;
    private IServerQuestRoom? _questRoom;
    private IServerChromaAdventure? _chromaAdventure;
    private IServerMountainKing? _mountainKing;
    private IServerArenaStore? _arenaStore;

    /// <summary>
    /// Only stores the container, so creating the registry does not itself resolve any area.
    /// </summary>
    public Server(DiContainer container) => _container = container;

    /// <summary>
    /// If Resolve throws, nothing is assigned and the next read tries again.
    /// </summary>
    public IServerPlayer Player => _player ??= _container.Resolve<IServerPlayer>();

    public IServerSummon Summon => _summon ??= _container.Resolve<IServerSummon>();

    public IServerMarketplace Marketplace => _marketplace ??= _container.Resolve<IServerMarketplace>();

    public IServerInAppPurchase InAppPurchase => _inAppPurchase ??= _container.Resolve<IServerInAppPurchase>();

    public IServerHeroes Heroes => _heroes ??= _container.Resolve<IServerHeroes>();

    public IServerDailyChallenge DailyChallenge => _dailyChallenge ??= _container.Resolve<IServerDailyChallenge>();

    public IServerCampaign Campaign => _campaign ??= _container.Resolve<IServerCampaign>();

    public IServerArena Arena => _arena ??= _container.Resolve<IServerArena>();

    public IServerTutorial Tutorial => _tutorial ??= _container.Resolve<IServerTutorial>();

    /// <summary>
    /// The property name is shorter than the interface it resolves, IServerDeepDungeon.
    /// </summary>
    public IServerDeepDungeon Dungeon => _dungeon ??= _container.Resolve<IServerDeepDungeon>();

    public IServerAdmin Admin => _admin ??= _container.Resolve<IServerAdmin>();

    public IServerAdventureMap AdventureMap => _adventureMap ??= _container.Resolve<IServerAdventureMap>();

    public IServerCoinStore CoinStore => _coinStore ??= _container.Resolve<IServerCoinStore>();

    public IServerQuestRoom QuestRoom => _questRoom ??= _container.Resolve<IServerQuestRoom>();

    public IServerChromaAdventure ChromaAdventure => _chromaAdventure ??= _container.Resolve<IServerChromaAdventure>();

    public IServerMountainKing MountainKing => _mountainKing ??= _container.Resolve<IServerMountainKing>();

    public IServerArenaStore ArenaStore => _arenaStore ??= _container.Resolve<IServerArenaStore>();
}
