using System.Collections.Concurrent;
using System.Globalization;
using Ostrevin.Workspace.Base;
using Quorvane.Art;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Server.Base;

namespace Quorvane.UI;

/// <summary>
/// Finds the visuals of heroes by definition: the resource folder through the hero mapper, the battle and avatar
/// templates, the portraits (cached for the run, missing ones included), the interface rig and its scale, faction icons
/// and country flags. A missing asset is never an error: lookups give none (the scale -1).
/// </summary>
/// <remarks>
/// The held mapper and the portrait cache last for the run of the game and survive its restarts; each engine has its
/// own. Asynchronous lookups complete on a later frame, on the main thread.
/// </remarks>
public static partial class ResourceHelper
{
    /// <summary>The subfolder of every hero's folder that holds its interface rig and size text.</summary>
    public const string SkeletonFolder = ArtPaths.UiSkeletonFolder;

    /// <summary>The portrait folder that lookups without a path use.</summary>
    public const string DefaultAvatarsPath = ArtPaths.AvatarsFolder;

    private static readonly PerEngine<HeroesMapper?> heldMapper = new();
    private static readonly PerEngine<ConcurrentDictionary<string, Sprite?>?> avatarCache = new();

    /// <summary>The hero mapper "Heroes/Mapper", loaded on first use and held; an empty one (not held) while the store has none.</summary>
    public static HeroesMapper HeroesMapper
    {
        get
        {
            if (heldMapper.Value is { } held)
                return held;
            var loaded = Store.Load<HeroesMapper>(ArtPaths.HeroesMapper);
            heldMapper.Value = loaded;
            return loaded ?? new HeroesMapper();
        }
    }

    /// <summary>The first mapper entry of <paramref name="heroId"/>, or none.</summary>
    public static HeroesMapper.HeroesMapperEntry? GetMapperEntry(long heroId) => HeroesMapper.Find(heroId);

    /// <summary>The folder of a definition: its mapper entry's when it has one, else its own name.</summary>
    /// <remarks>A definition whose name could not be its folder (a duplicate or an unusable name) is mapped elsewhere.</remarks>
    public static string? FolderOf(BaseHero baseHero)
    {
        ArgumentNullException.ThrowIfNull(baseHero);
        return GetMapperEntry(baseHero.ID)?.Name ?? baseHero.Name;
    }

    /// <summary>The faction's badge "Icons/Factions/{name}", not cached.</summary>
    public static Task<Sprite?> GetFactionSpriteAsync(Faction faction) => Store.LoadAsync<Sprite>(ArtPaths.FactionIcon(faction));

    /// <summary>The rig of the hero's interface avatar, or none without loading when the mapper does not list the hero.</summary>
    public static Task<Engine.Animation.SkeletonData?> GetUiAvatar(long heroId) =>
        GetMapperEntry(heroId) is { } entry
            ? Store.LoadAsync<Engine.Animation.SkeletonData>(ArtPaths.HeroSkeleton(entry.Name))
            : Task.FromResult<Engine.Animation.SkeletonData?>(null);

    /// <summary>
    /// The scale of the hero's interface avatar from its size text, read in the invariant culture; -1 when the mapper does
    /// not list the hero, the text is missing, or it is not a number. A negative number is returned as it stands.
    /// </summary>
    public static async Task<float> GetUiAvatarScale(long heroId)
    {
        if (GetMapperEntry(heroId) is not { } entry)
            return -1f;
        var text = await Store.LoadAsync<TextAsset>(ArtPaths.HeroSize(entry.Name));
        return text is not null && float.TryParse(text.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var scale) ? scale : -1f;
    }

    /// <summary>The flag of <paramref name="countryCode"/>, else the default flag, else none; not cached.</summary>
    public static async Task<Sprite?> GetCountrySprite(string? countryCode)
    {
        var store = Store;
        var flag = string.IsNullOrEmpty(countryCode) ? null : await store.LoadAsync<Sprite>(ArtPaths.Country(countryCode));
        return flag ?? await store.LoadAsync<Sprite>(ArtPaths.DefaultCountry);
    }

    private static ResourceStore Store => ResourceStore.Current;
}
