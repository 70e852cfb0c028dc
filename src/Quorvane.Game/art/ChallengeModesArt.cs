/*
 * Binds the paths of four game modes to the functions that draw them. GameArt.RegisterAll calls
 * Register during its own pass, and the private helper wraps each drawing function in a factory
 * for the store.
 */
using Quorvane.Art.ChromaAdventure;
using Quorvane.Art.DailyChallenge;
using Quorvane.Art.DeepDungeon;
using Quorvane.Art.Heroes;
using Quorvane.Art.Marketplace;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Art;

/// <summary>
/// Registers the drawings of the deep dungeon, the chroma adventure, the marketplace and the daily challenge: each
/// made on its first load from its path.
/// </summary>
public static class ChallengeModesArt
{
    public static void Register(ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        Sprite(store, ArtPaths.DungeonFloor, DungeonArt.Floor);
        Sprite(store, ArtPaths.DungeonEntrance, DungeonArt.Entrance);
        Sprite(store, ArtPaths.DungeonDepths, DungeonArt.Depths);
        Sprite(store, ArtPaths.DungeonDepthPlate, DungeonArt.DepthPlate);
        Sprite(store, ArtPaths.DungeonTrophy, DungeonArt.Trophy);
        Sprite(store, ArtPaths.DungeonHelmet, DungeonArt.Helmet);
        Sprite(store, ArtPaths.DungeonSwords, DungeonArt.Swords);
        // Places start at 1, matching the numbers in the ribbon paths.
        for (var place = 1; place <= 3; place++)
        {
            // A for loop has one variable shared by all its passes, and the lambda runs after the
            // loop has ended. Capturing place would draw every ribbon with 4; this copy keeps 1, 2
            // and 3.
            var rank = place;
            Sprite(store, ArtPaths.DungeonRibbon(place), path => DungeonArt.Ribbon(rank, path));
        }
        Sprite(store, ArtPaths.ChromaHall, ChromaArt.Hall);
        Sprite(store, ArtPaths.ChromaDais, ChromaArt.Dais);
        Sprite(store, ArtPaths.ChromaSeat, ChromaArt.Seat);
        Sprite(store, ArtPaths.DailyChallengeBanner, DailyChallengeArt.Banner);
        Sprite(store, ArtPaths.DailyChallengeSlot, DailyChallengeArt.Slot);
        Sprite(store, ArtPaths.MarketBazaar, MarketArt.Bazaar);
        Sprite(store, ArtPaths.MarketArrow, MarketArt.Arrow);
        // No copy is needed here, because foreach gives each pass its own variable.
        foreach (var faction in FactionStyle.HeroFactions)
            Sprite(store, ArtPaths.ChromaLight(faction), path => ChromaArt.Light(faction, path));
    }

    /// <summary>
    /// The store's factory takes no argument, so the lambda holds the path and hands it to the
    /// drawing function.
    /// </summary>
    private static void Sprite(ResourceStore store, string path, Func<string, VectorSprite> create) =>
        store.Register(path, ResourceKind.Sprite, () => create(path));
}
