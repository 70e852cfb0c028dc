/*
 * Fills a ResourceStore with sprite factories keyed by path, so that registering costs no drawing.
 * Register adds the fixed set, and RegisterItemLevels adds item icons for the higher levels that
 * definitions name. Both go through Sprite, which hands the path to the drawing method as the
 * sprite's name. WarmPaths yields paths that Register has entered, so Register must run before
 * they are loaded.
 */
using Quorvane.Art.Heroes;
using Quorvane.Art.UI;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Server.Base;

namespace Quorvane.Art.Icons;

/// <summary>
/// Registers the icons and widget skins: items of every slot for levels 1 to 20, the seventeen reward types, shards,
/// factions, roles, country flags, rarity frames, overlays, bars, tabs, bullets and plates. Each is drawn on its first load.
/// </summary>
public static class IconAssets
{
    /// <summary>The star counts that shard icons and hero frames exist for.</summary>
    public const int MaxStars = 6;

    /// <summary>Registers every fixed icon and skin.</summary>
    public static void Register(ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        foreach (var type in ItemIcons.Types)
        {
            // Levels count from 1 and include the last, which gives 6 slots times 20 levels, or
            // 120 icons.
            for (var level = 1; level <= ItemIcons.FixedLevels; level++)
                RegisterItem(store, type, level);
        }
        foreach (var type in Enum.GetValues<RewardType>())
            Sprite(store, ArtPaths.CurrencyIcon(type), path => CurrencyIcons.Create(type, path));
        for (var stars = 1; stars <= MaxStars; stars++)
        {
            // The lambdas run after the loop has ended, and a for loop has one variable for all
            // its rounds. Without this copy they would read its final value, 7. The foreach loops
            // need no copy, since their variable is new in each round.
            var count = stars;
            Sprite(store, ArtPaths.ShardIcon(stars), path => EmblemIcons.Shard(count, path));
            Sprite(store, ArtPaths.HeroFrame(stars), path => FrameSprites.Frame(Rarity.OfStars(count), path));
        }
        // Walks the whole enum, Any included, so the five-colour badge is registered here too.
        foreach (var faction in Enum.GetValues<Faction>())
            Sprite(store, ArtPaths.FactionIcon(faction), path => EmblemIcons.Faction(faction, path));
        foreach (var role in Enum.GetValues<HeroRole>())
            Sprite(store, ArtPaths.RoleIcon(role), path => EmblemIcons.Role(role, path));
        foreach (var code in CountryFlags.RegionCodes)
            Sprite(store, ArtPaths.Country(code), path => CountryFlags.Create(code, path));
        Sprite(store, ArtPaths.DefaultCountry, CountryFlags.CreateDefault);
        // Item frames are keyed by rarity step from 0, whereas the hero frames above are keyed by
        // stars and converted with OfStars.
        for (var step = 0; step < Rarity.Steps; step++)
        {
            var s = step;
            Sprite(store, "UI/Frames/Item/" + step.ToString(System.Globalization.CultureInfo.InvariantCulture), path => FrameSprites.Frame(s, path));
        }
        Sprite(store, ArtPaths.EmptyTile, FrameSprites.Empty);
        Sprite(store, ArtPaths.CellBacking, FrameSprites.Cell);
        Sprite(store, ArtPaths.StarOverlay, OverlaySprites.Star);
        Sprite(store, ArtPaths.CheckOverlay, OverlaySprites.Check);
        Sprite(store, ArtPaths.LockOverlay, OverlaySprites.Lock);
        Sprite(store, ArtPaths.DeadOverlay, OverlaySprites.Dead);
        Sprite(store, ArtPaths.BarFrame, WidgetSprites.BarFrame);
        Sprite(store, ArtPaths.HealthFill, path => WidgetSprites.BarFill(WidgetSprites.HealthFill, path));
        Sprite(store, ArtPaths.HealthLowFill, path => WidgetSprites.BarFill(WidgetSprites.HealthLowFill, path));
        Sprite(store, ArtPaths.ProgressFill, path => WidgetSprites.BarFill(WidgetSprites.ProgressFill, path));
        Sprite(store, ArtPaths.ShardFill, path => WidgetSprites.BarFill(WidgetSprites.ShardFill, path));
        Sprite(store, ArtPaths.Tab, WidgetSprites.Tab);
        Sprite(store, ArtPaths.BulletOff, WidgetSprites.BulletOff);
        Sprite(store, ArtPaths.BulletOn, WidgetSprites.BulletOn);
        Sprite(store, ArtPaths.CounterPlate, WidgetSprites.Counter);
        Sprite(store, ArtPaths.Ribbon, WidgetSprites.Ribbon);
        Sprite(store, ArtPaths.Rays, WidgetSprites.Rays);
    }

    /// <summary>Registers the item icons of levels above the fixed ones that <paramref name="items"/> name.</summary>
    public static void RegisterItemLevels(ResourceStore store, IEnumerable<BaseItem>? items)
    {
        ArgumentNullException.ThrowIfNull(store);
        // Null definitions count as none, but a null store throws.
        if (items is null)
            return;
        foreach (var item in items)
        {
            // Skips null entries, levels up to 20, which Register covers, and types without a
            // glyph. Level 21 is thus the first to be added here.
            if (item is null || item.Level <= ItemIcons.FixedLevels || !ItemIcons.Types.Contains(item.Type))
                continue;
            // Several items can share a slot and level, and therefore a path; the check registers
            // it once and lets the method run again with the same items.
            if (!store.Contains(ArtPaths.ItemIcon(item.Type, item.Level), ResourceKind.Sprite))
                RegisterItem(store, item.Type, item.Level);
        }
    }

    /// <summary>The icons that the loading screen draws ahead of use: every currency and faction.</summary>
    public static IEnumerable<string> WarmPaths()
    {
        // Yields the paths lazily and draws nothing itself; the caller does the loading.
        foreach (var type in Enum.GetValues<RewardType>())
            yield return ArtPaths.CurrencyIcon(type);
        foreach (var faction in Enum.GetValues<Faction>())
            yield return ArtPaths.FactionIcon(faction);
    }

    private static void RegisterItem(ResourceStore store, ItemType type, int level) =>
        Sprite(store, ArtPaths.ItemIcon(type, level), path => ItemIcons.Create(type, level, path));

    /// <summary>
    /// The closure holds the path and calls create when the store asks for the resource, so an
    /// error in a drawing method appears at that moment and not during registration.
    /// </summary>
    private static void Sprite(ResourceStore store, string path, Func<string, VectorSprite> create) =>
        store.Register(path, ResourceKind.Sprite, () => create(path));
}
