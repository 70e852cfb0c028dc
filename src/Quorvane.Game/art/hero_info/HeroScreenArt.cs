using Quorvane.Art.HeroList;
using Quorvane.Backend;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Server.Base;

namespace Quorvane.Art.HeroInfo;

/// <summary>
/// Registers the art of the roster and hero information screens: the hall, torch flames and count plate; the faction
/// backdrops, pedestal, slots with their glow and outlines, flags, sparks, marks and round buttons; the stat icons;
/// the level-up chime. Skill icons are registered per skill, as the screens meet them.
/// </summary>
public static class HeroScreenArt
{
    /// <summary>The main stats that have icons, by the names of their paths.</summary>
    public static IReadOnlyList<string> MainStats { get; } = ["Attack", "Health", "Armor", "Speed"];

    public static void Register(ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        Sprite(store, ArtPaths.HeroListHall, HallOfHeroes.Create);
        Sprite(store, ArtPaths.HeroListTorchFlame, HallOfHeroes.Flame);
        Sprite(store, ArtPaths.HeroListCountPlate, HeroInfoSprites.CountPlate);
        foreach (var faction in Enum.GetValues<Faction>())
            Sprite(store, ArtPaths.HeroInfoBackdrop(faction), path => HeroInfoBackdrop.Create(faction, path));
        Sprite(store, ArtPaths.HeroInfoPedestal, HeroInfoBackdrop.Pedestal);
        Sprite(store, ArtPaths.HeroInfoSlot, HeroInfoSprites.Slot);
        Sprite(store, ArtPaths.HeroInfoSlotGlow, HeroInfoSprites.SlotGlow);
        foreach (var type in Icons.ItemIcons.Types)
            Sprite(store, ArtPaths.SlotSilhouette(type), path => HeroInfoSprites.Silhouette(type, path));
        Sprite(store, ArtPaths.HeroInfoFlag, path => HeroInfoSprites.Flag(false, path));
        Sprite(store, ArtPaths.HeroInfoFlagLit, path => HeroInfoSprites.Flag(true, path));
        Sprite(store, ArtPaths.HeroInfoSpark, HeroInfoSprites.Spark);
        Sprite(store, ArtPaths.HeroInfoLock, HeroInfoSprites.Lock);
        Sprite(store, ArtPaths.HeroInfoSkillFrame, HeroInfoSprites.SkillFrame);
        Sprite(store, ArtPaths.HeroInfoSkillEmpty, HeroInfoSprites.SkillEmpty);
        Sprite(store, ArtPaths.HeroInfoRating, HeroInfoSprites.Rating);
        Sprite(store, ArtPaths.HeroInfoSelection, HeroInfoSprites.Selection);
        Sprite(store, ArtPaths.HeroInfoReplace, HeroInfoSprites.Replace);
        foreach (var stat in MainStats)
            Sprite(store, ArtPaths.StatIcon(stat), path => HeroInfoSprites.Stat(stat, path));
        Sprite(store, ArtPaths.ButtonBack, path => HeroInfoSprites.RoundButton("Back", path));
        Sprite(store, ArtPaths.ButtonPlus, path => HeroInfoSprites.RoundButton("Plus", path));
        Sprite(store, ArtPaths.ButtonPrevious, path => HeroInfoSprites.RoundButton("Previous", path));
        Sprite(store, ArtPaths.ButtonNext, path => HeroInfoSprites.RoundButton("Next", path));
        store.Register(ArtPaths.HeroLevelUpChime, ResourceKind.Data, () => HeroScreenSounds.LevelUp(ArtPaths.HeroLevelUpChime));
    }

    /// <summary>Registers the icon of every skill of <paramref name="heroes"/> that has none yet.</summary>
    public static void RegisterSkills(ResourceStore store, IEnumerable<HeroModel>? heroes)
    {
        ArgumentNullException.ThrowIfNull(store);
        foreach (var id in SkillIds(heroes))
        {
            var path = ArtPaths.SkillIcon(id);
            if (!store.Contains(path, ResourceKind.Sprite))
                Sprite(store, path, p => SkillIconArt.Create(id, p));
        }
    }

    /// <summary>The distinct skill identifiers of <paramref name="heroes"/>, in order of first appearance.</summary>
    public static IEnumerable<long> SkillIds(IEnumerable<HeroModel>? heroes) =>
        (heroes ?? []).SelectMany(h => h.Skills ?? []).Where(s => s is not null).Select(s => s.ID).Distinct();

    private static void Sprite(ResourceStore store, string path, Func<string, VectorSprite> create) =>
        store.Register(path, ResourceKind.Sprite, () => create(path));
}
