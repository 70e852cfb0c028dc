/*
 * Lets callers reach every feature area through one injected object, without naming the classes
 * that make the requests. Server implements it from the container's bindings, so a new area needs
 * a getter here, a field and getter there, and a binding in GlobalInstaller.
 */
namespace Quorvane.Backend;

/// <summary>The registry of the backend's seventeen feature areas; each getter gives the one shared area.</summary>
public interface IServer
{
    IServerPlayer Player { get; }

    IServerSummon Summon { get; }

    IServerMarketplace Marketplace { get; }

    IServerInAppPurchase InAppPurchase { get; }

    IServerHeroes Heroes { get; }

    IServerDailyChallenge DailyChallenge { get; }

    IServerCampaign Campaign { get; }

    IServerArena Arena { get; }

    IServerTutorial Tutorial { get; }

    IServerDeepDungeon Dungeon { get; }

    IServerAdmin Admin { get; }

    IServerAdventureMap AdventureMap { get; }

    IServerCoinStore CoinStore { get; }

    IServerQuestRoom QuestRoom { get; }

    IServerChromaAdventure ChromaAdventure { get; }

    IServerMountainKing MountainKing { get; }

    IServerArenaStore ArenaStore { get; }
}
