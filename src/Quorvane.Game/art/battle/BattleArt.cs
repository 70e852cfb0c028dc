/*
 * Fills a ResourceStore with the battle's drawings and sounds, each under its path from ArtPaths.
 * Register hands over factories rather than finished resources, and passes the drawings through
 * Sprite, which binds the path to the drawing method. The sounds go to the store directly, as
 * Data.
 */
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Server.Base;

namespace Quorvane.Art.Battle;

/// <summary>Registers the battle's drawings: the lands' backgrounds, the interface pieces, and the battle sounds.</summary>
public static class BattleArt
{
    public static void Register(ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        // Goes over the enum itself, so a new land is registered without a change here, but
        // ArtPaths.BattleBackground and BattleBackgrounds.Create must be able to handle it.
        foreach (var land in Enum.GetValues<LandType>())
        {
            var each = land;
            Sprite(store, ArtPaths.BattleBackground(land), path => BattleBackgrounds.Create(each, path));
        }
        Sprite(store, ArtPaths.BattleBarFrame, BattleUiSprites.BarFrame);
        // The four fills share one drawing method and differ only in the first argument and the
        // path.
        Sprite(store, ArtPaths.BattleFriendlyHealth, path => BattleUiSprites.BarFill(BattleUiSprites.FriendlyHealth, path));
        Sprite(store, ArtPaths.BattleEnemyHealth, path => BattleUiSprites.BarFill(BattleUiSprites.EnemyHealth, path));
        Sprite(store, ArtPaths.BattleEnergy, path => BattleUiSprites.BarFill(BattleUiSprites.Energy, path));
        Sprite(store, ArtPaths.BattleTrail, path => BattleUiSprites.BarFill(BattleUiSprites.Trail, path));
        Sprite(store, ArtPaths.BattleLevelBadge, BattleUiSprites.LevelBadge);
        Sprite(store, ArtPaths.BattleCrown, BattleUiSprites.Crown);
        Sprite(store, ArtPaths.BattleSilence, BattleUiSprites.SilenceMark);
        Sprite(store, ArtPaths.BattleCritBurst, BattleUiSprites.CritBurst);
        Sprite(store, ArtPaths.BattleRoundPlate, BattleUiSprites.RoundPlate);
        Sprite(store, ArtPaths.BattleRoundButton, BattleUiSprites.RoundButton);
        Sprite(store, ArtPaths.BattleFastGlow, BattleUiSprites.FastGlow);
        Sprite(store, ArtPaths.BattleSkipIcon, BattleUiSprites.SkipIcon);
        Sprite(store, ArtPaths.BattleNextIcon, path => BattleUiSprites.ArrowIcon(right: true, path));
        Sprite(store, ArtPaths.BattlePreviousIcon, path => BattleUiSprites.ArrowIcon(right: false, path));
        Sprite(store, ArtPaths.BattleRestartIcon, BattleUiSprites.RestartIcon);
        Sprite(store, ArtPaths.BattleLogIcon, BattleUiSprites.LogIcon);
        Sprite(store, ArtPaths.BattleBannerVictory, BattleUiSprites.VictoryBanner);
        Sprite(store, ArtPaths.BattleBannerDefeat, BattleUiSprites.DefeatBanner);
        foreach (var (name, create) in BattleSounds.All)
        {
            // Kept in a local because it serves twice: as the key in the store and, inside the
            // factory, as the argument to create.
            var path = ArtPaths.BattleSound(name);
            store.Register(path, ResourceKind.Data, () => create(path));
        }
    }

    /// <summary>
    /// Turns a method that needs a path into the parameterless factory the store takes, so the key
    /// and the path given to the drawing cannot differ.
    /// </summary>
    private static void Sprite(ResourceStore store, string path, Func<string, VectorSprite> create) =>
        store.Register(path, ResourceKind.Sprite, () => create(path));
}
