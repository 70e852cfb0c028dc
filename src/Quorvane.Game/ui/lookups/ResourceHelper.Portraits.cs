using System.Collections.Concurrent;
using System.Globalization;
using Quorvane.Engine.Rendering;

namespace Quorvane.UI;

public static partial class ResourceHelper
{
    /// <summary>The portrait of <paramref name="heroId"/> in <paramref name="path"/>, from the cache or loaded at once.</summary>
    public static Sprite? GetHeroAvatarSprite(string path, long heroId)
    {
        var key = CacheKey(path, heroId, out var folder);
        var cache = Cache;
        if (cache.TryGetValue(key, out var cached))
            return cached;
        var loaded = Store.Load<Sprite>(folder + "/" + Decimal(heroId));
        cache.TryAdd(key, loaded);
        return loaded;
    }

    /// <summary>The portrait of <paramref name="heroId"/> in <paramref name="path"/>, from the cache or loaded on a later frame.</summary>
    public static async Task<Sprite?> GetHeroAvatarSpriteAsync(string path, long heroId)
    {
        var key = CacheKey(path, heroId, out var folder);
        var cache = Cache;
        if (cache.TryGetValue(key, out var cached))
            return cached;
        var loaded = await Store.LoadAsync<Sprite>(folder + "/" + Decimal(heroId));
        // Of two lookups in flight the first to store wins; each caller gets what it loaded.
        cache.TryAdd(key, loaded);
        return loaded;
    }

    /// <summary>The portrait of <paramref name="heroId"/> in "Avatars".</summary>
    public static Task<Sprite?> GetHeroAvatarSpriteAsync(long heroId) => GetHeroAvatarSpriteAsync(DefaultAvatarsPath, heroId);

    /// <summary>The portraits of <paramref name="heroIds"/> by identifier (none where missing), each looked up after the one before.</summary>
    public static async Task<Dictionary<long, Sprite?>> GetHeroAvatarSpritesAsync(string path, IEnumerable<long> heroIds)
    {
        ArgumentNullException.ThrowIfNull(heroIds);
        var sprites = new Dictionary<long, Sprite?>();
        foreach (var id in heroIds)
        {
            if (!sprites.ContainsKey(id))
                sprites[id] = await GetHeroAvatarSpriteAsync(path, id);
        }
        return sprites;
    }

    /// <summary>The portraits of <paramref name="heroIds"/> in "Avatars".</summary>
    public static Task<Dictionary<long, Sprite?>> GetHeroAvatarSpritesAsync(IEnumerable<long> heroIds) =>
        GetHeroAvatarSpritesAsync(DefaultAvatarsPath, heroIds);

    private static ConcurrentDictionary<string, Sprite?> Cache => avatarCache.Value ??= new ConcurrentDictionary<string, Sprite?>(StringComparer.Ordinal);

    /// <summary>The cache key "path_id"; one trailing "/" of the path is dropped, so "Avatars/" and "Avatars" share entries.</summary>
    private static string CacheKey(string path, long heroId, out string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        folder = path[^1] == '/' ? path[..^1] : path;
        if (folder.Length == 0)
            throw new ArgumentException("A portrait folder cannot be empty.", nameof(path));
        return folder + "_" + Decimal(heroId);
    }

    private static string Decimal(long value) => value.ToString(CultureInfo.InvariantCulture);
}
