using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Arena;

/// <summary>
/// Registers the arena's art: the colosseum, the challenger card, the player's plate, the defence hint, the rows of
/// the history and ranking, the three ribbons and the icons of the arena's buttons.
/// </summary>
public static class ArenaArt
{
    /// <summary>The icons of the arena's buttons, by name.</summary>
    public static IReadOnlyList<string> Icons { get; } = ["Refresh", "Defence", "Ranking", "Rewards", "History", "Store", "Power", "Score", "Rank", "Clock"];

    public static void Register(ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        Sprite(store, ArtPaths.ArenaColosseum, Colosseum.Create);
        Sprite(store, ArtPaths.ArenaCard, ArenaSprites.Card);
        Sprite(store, ArtPaths.ArenaInfoPlate, ArenaSprites.InfoPlate);
        Sprite(store, ArtPaths.ArenaHint, ArenaSprites.Hint);
        Sprite(store, ArtPaths.ArenaRow, ArenaSprites.Row);
        for (var place = 1; place <= 3; place++)
        {
            var p = place;
            Sprite(store, ArtPaths.ArenaRibbon(p), path => ArenaSprites.Ribbon(p, path));
        }
        foreach (var icon in Icons)
            Sprite(store, ArtPaths.ArenaIcon(icon), path => ArenaIcons.Create(icon, path));
    }

    private static void Sprite(ResourceStore store, string path, Func<string, VectorSprite> create) =>
        store.Register(path, ResourceKind.Sprite, () => create(path));
}
