using Quorvane.Art;
using Quorvane.Engine.Core;
using Quorvane.Server.Base;

namespace Quorvane.UI;

public static partial class ResourceHelper
{
    /// <summary>The battle template "Heroes/{folder}/{folder}".</summary>
    public static Task<Template?> GetHeroTemplateAsync(string heroName) => Store.LoadAsync<Template>(ArtPaths.HeroTemplate(heroName));

    /// <summary>The battle template of a definition, in its folder.</summary>
    public static Task<Template?> GetHeroTemplateAsync(BaseHero baseHero) => LoadIn(FolderOf(baseHero), ArtPaths.HeroTemplate);

    /// <summary>The battle template of a definition identifier; none without loading when the mapper does not list it.</summary>
    public static Task<Template?> GetHeroTemplateAsync(long heroId) => LoadIn(GetMapperEntry(heroId)?.Name, ArtPaths.HeroTemplate);

    /// <summary>The battle templates of the definitions, one element each in order (none where missing), loaded one after another.</summary>
    public static Task<List<Template?>> GetHeroTemplatesAsync(IEnumerable<BaseHero> heroes) => Sequential(heroes, GetHeroTemplateAsync);

    /// <summary>The battle templates of the identifiers, one element each in order, loaded one after another.</summary>
    public static Task<List<Template?>> GetHeroTemplatesAsync(IEnumerable<long> heroIds) => Sequential(heroIds, GetHeroTemplateAsync);

    /// <summary>The standing-avatar template "Heroes/{folder}/Avatar".</summary>
    public static Task<Template?> GetHeroAvatarTemplateAsync(string heroName) => Store.LoadAsync<Template>(ArtPaths.HeroAvatarTemplate(heroName));

    /// <summary>The standing-avatar template of a definition, in its folder.</summary>
    public static Task<Template?> GetHeroAvatarTemplateAsync(BaseHero baseHero) => LoadIn(FolderOf(baseHero), ArtPaths.HeroAvatarTemplate);

    /// <summary>The standing-avatar template of a definition identifier; none without loading when the mapper does not list it.</summary>
    public static Task<Template?> GetHeroAvatarTemplateAsync(long heroId) => LoadIn(GetMapperEntry(heroId)?.Name, ArtPaths.HeroAvatarTemplate);

    /// <summary>The standing-avatar templates of the definitions, one element each in order, loaded one after another.</summary>
    public static Task<List<Template?>> GetHeroAvatarTemplatesAsync(IEnumerable<BaseHero> heroes) => Sequential(heroes, GetHeroAvatarTemplateAsync);

    /// <summary>The standing-avatar templates of the identifiers, one element each in order, loaded one after another.</summary>
    public static Task<List<Template?>> GetHeroAvatarTemplatesAsync(IEnumerable<long> heroIds) => Sequential(heroIds, GetHeroAvatarTemplateAsync);

    private static Task<Template?> LoadIn(string? folder, Func<string, string> path) =>
        folder is null ? Task.FromResult<Template?>(null) : Store.LoadAsync<Template>(path(folder));

    private static async Task<List<Template?>> Sequential<T>(IEnumerable<T> keys, Func<T, Task<Template?>> load)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var templates = new List<Template?>();
        foreach (var key in keys)
            templates.Add(await load(key));
        return templates;
    }
}
