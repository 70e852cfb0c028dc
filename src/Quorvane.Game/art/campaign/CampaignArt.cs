/*
 * Ties each campaign resource path to the function that draws it. Register walks the paths once
 * and passes each with its drawing to the Sprite helper, which wraps the pair in a parameterless
 * factory for the store. The pictures themselves come from LevelRowArt, CampaignButtonsArt and
 * StageMapArt, so a new sprite needs a drawing there and a line here.
 */
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Art.Campaign;

/// <summary>
/// Registers the campaign's drawings: "Campaign/Land" (the plain land, 1280×720); "Campaign/Strip" and the level row's
/// "Campaign/Levels/Locked", "Passed", "Highlighted", "Glow", "Padlock", "Swords", "Ribbon", "Tooltip";
/// "Campaign/Paths/Even", "EvenInactive", "Odd", "OddInactive"; "Campaign/Buttons/Battle", "Map", "Heroes",
/// "MapArrow"; "Campaign/Farm/Plate"; "Campaign/SpotShadow"; the stage map's "Campaign/StageMap/Sea", "Flag",
/// "Padlock", "Marker", "NamePlate" and "Campaign/StageMap/Islands/{place}" with "/Grey".
/// </summary>
public static class CampaignArt
{
    public static void Register(ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        Sprite(store, ArtPaths.CampaignFallbackLand, CampaignButtonsArt.FallbackLand);
        Sprite(store, ArtPaths.CampaignStrip, LevelRowArt.Strip);
        Sprite(store, ArtPaths.CampaignLevelLocked, LevelRowArt.Locked);
        Sprite(store, ArtPaths.CampaignLevelPassed, LevelRowArt.Passed);
        Sprite(store, ArtPaths.CampaignLevelHighlighted, LevelRowArt.Highlighted);
        Sprite(store, ArtPaths.CampaignLevelGlow, LevelRowArt.Glow);
        Sprite(store, ArtPaths.CampaignLevelPadlock, LevelRowArt.Padlock);
        Sprite(store, ArtPaths.CampaignLevelSwords, LevelRowArt.Swords);
        Sprite(store, ArtPaths.CampaignLevelRibbon, LevelRowArt.Ribbon);
        Sprite(store, ArtPaths.CampaignTooltip, LevelRowArt.Tooltip);
        // Path needs two flags besides the name, so lambdas fix them; the four lines cover each
        // combination of even and active.
        Sprite(store, ArtPaths.CampaignPathEven, p => LevelRowArt.Path(p, even: true, active: true));
        Sprite(store, ArtPaths.CampaignPathEvenInactive, p => LevelRowArt.Path(p, even: true, active: false));
        Sprite(store, ArtPaths.CampaignPathOdd, p => LevelRowArt.Path(p, even: false, active: true));
        Sprite(store, ArtPaths.CampaignPathOddInactive, p => LevelRowArt.Path(p, even: false, active: false));
        Sprite(store, ArtPaths.CampaignBattleButton, CampaignButtonsArt.BattleButton);
        Sprite(store, ArtPaths.CampaignMapIcon, CampaignButtonsArt.MapIcon);
        Sprite(store, ArtPaths.CampaignHeroesIcon, CampaignButtonsArt.HeroesIcon);
        Sprite(store, ArtPaths.CampaignMapArrow, CampaignButtonsArt.MapArrow);
        Sprite(store, ArtPaths.CampaignFarmPlate, CampaignButtonsArt.FarmPlate);
        Sprite(store, ArtPaths.CampaignSpotShadow, CampaignButtonsArt.SpotShadow);

        Sprite(store, ArtPaths.StageMapSea, StageMapArt.Sea);
        Sprite(store, ArtPaths.StageMapFlag, StageMapArt.Flag);
        // The stage map reuses the level row's padlock, and its marker the map arrow, under their
        // own paths; editing either drawing changes both places.
        Sprite(store, ArtPaths.StageMapPadlock, LevelRowArt.Padlock);
        Sprite(store, ArtPaths.StageMapMarker, CampaignButtonsArt.MapArrow);
        Sprite(store, ArtPaths.StageMapNamePlate, StageMapArt.NamePlate);
        for (var place = 0; place < StageMapArt.Places.Count; place++)
        {
            // A for loop has one variable shared by its lambdas. Without this copy, a factory run
            // after the loop would see place equal to Places.Count, one past the last island.
            var at = place;
            Sprite(store, ArtPaths.StageMapIsland(at, grey: false), p => StageMapArt.Island(p, at, grey: false));
            Sprite(store, ArtPaths.StageMapIsland(at, grey: true), p => StageMapArt.Island(p, at, grey: true));
        }
    }

    /// <summary>
    /// The path also goes into the drawing, where it is more than a label: FallbackLand seeds its
    /// random shapes from it, so renaming that path can change the picture.
    /// </summary>
    private static void Sprite(ResourceStore store, string path, Func<string, VectorSprite> create) =>
        store.Register(path, ResourceKind.Sprite, () => create(path));
}
