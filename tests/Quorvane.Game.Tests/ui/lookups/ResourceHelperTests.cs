/*
 * Tests the lookups that turn hero IDs, definitions and country codes into sprites, templates,
 * rigs and scales. Each test has its own engine and registers just the assets it needs in that
 * engine's store, so a missing asset is simply one that was not registered. Portrait results are
 * cached, including the finding that there is none, so the order of registering and looking up
 * decides what a test sees. Hero folders are found through the mapper, which HeroAssets.Register
 * fills.
 */
using System.Globalization;
using Quorvane.Art;
using Quorvane.Backend;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Game.Tests.UI.Lookups;

public sealed class ResourceHelperTests : IDisposable
{
    private readonly TestEngine _engine = TestEngine.Create();

    /// <summary>
    /// Looked up from the test's own host, so that assets registered here are the ones its lookups
    /// find.
    /// </summary>
    private ResourceStore Store => ResourceStore.For(_engine.Host);

    public void Dispose() => _engine.Dispose();

    private static VectorSprite Sprite(string name) => new(new System.Numerics.Vector2(4f), [new RectShape(new Rect(0, 0, 4, 4), Color.White)], name: name);

    private T Await<T>(Task<T> task) => _engine.Await(task, "lookup");

    /// <summary>
    /// Example: "Avatars" loads the sprite "seven", then the asset is replaced, and "Avatars/"
    /// still returns "seven". The second call was therefore answered from the cache, under a key
    /// that ignores the slash.
    /// </summary>
    [Theory]
    [InlineData("Avatars", "Avatars/")]
    [InlineData("Avatars/", "Avatars")]
    [InlineData("Portraits", "Portraits/")]
    public void A_trailing_slash_shares_one_cache_entry_and_one_asset(string first, string second)
    {
        // Assets are registered without a doubled slash, whichever spelling the row begins with.
        var folder = first.TrimEnd('/');
        Store.Register(folder + "/7", ResourceKind.Sprite, Sprite("seven"));

        var a = Await(ResourceHelper.GetHeroAvatarSpriteAsync(first, 7));
        Store.Register(folder + "/7", ResourceKind.Sprite, Sprite("replaced"));
        var b = ResourceHelper.GetHeroAvatarSprite(second, 7);

        Assert.Equal("seven", a!.Name);
        Assert.Same(a, b);
    }

    [Fact]
    public void A_missing_portrait_is_remembered_as_none_and_not_looked_for_again()
    {
        Assert.Null(Await(ResourceHelper.GetHeroAvatarSpriteAsync(5)));
        // Registered too late on purpose: the miss is already cached, so neither the asynchronous
        // nor the direct lookup finds it. Portraits must be in the store before they are first
        // asked for.
        Store.Register("Avatars/5", ResourceKind.Sprite, Sprite("late"));

        Assert.Null(Await(ResourceHelper.GetHeroAvatarSpriteAsync(5)));
        Assert.Null(ResourceHelper.GetHeroAvatarSprite("Avatars/", 5));
    }

    [Fact]
    public void Two_lookups_in_flight_both_load_and_the_first_stored_stays()
    {
        Store.Register("Avatars/3", ResourceKind.Sprite, Sprite("first"));
        var one = ResourceHelper.GetHeroAvatarSpriteAsync(3);
        // Begun before the first task is awaited, so both can miss the cache. They must still
        // agree on one sprite, and later lookups must return that one too.
        var two = ResourceHelper.GetHeroAvatarSpriteAsync(3);

        Assert.Same(Await(one), Await(two));
        Assert.Same(Await(one), ResourceHelper.GetHeroAvatarSprite("Avatars", 3));
    }

    [Fact]
    public void A_batch_lists_each_identifier_once_with_none_for_the_missing_ones()
    {
        Store.Register("Avatars/1", ResourceKind.Sprite, Sprite("one"));

        // The repeated 1 is folded into a single key, and 2 is kept with a null value, so callers
        // can tell "asked for but missing" from "not asked for".
        var map = Await(ResourceHelper.GetHeroAvatarSpritesAsync([1, 2, 1]));

        Assert.Equal([1L, 2L], map.Keys);
        Assert.Equal("one", map[1]!.Name);
        Assert.Null(map[2]);
    }

    [Fact]
    public void Template_batches_keep_duplicates_and_missing_heroes_in_input_order()
    {
        HeroAssets.Register(Store, [new BaseHero { ID = 4, Name = "Kestrel", Role = HeroRole.Archer }]);

        // Unlike the portrait map this is a list that matches the input place by place: three IDs
        // give three entries, with null for the unknown 99 in the middle.
        var templates = Await(ResourceHelper.GetHeroAvatarTemplatesAsync([4L, 99L, 4L]));

        Assert.Equal(3, templates.Count);
        Assert.NotNull(templates[0]);
        Assert.Null(templates[1]);
        Assert.Same(templates[0], templates[2]);
    }

    [Fact]
    public void An_unmapped_identifier_finds_no_template_no_rig_and_scale_minus_one()
    {
        HeroAssets.Register(Store, [new BaseHero { ID = 4, Name = "Kestrel" }]);

        Assert.Null(Await(ResourceHelper.GetHeroTemplateAsync(99L)));
        Assert.Null(Await(ResourceHelper.GetHeroAvatarTemplateAsync(99L)));
        Assert.Null(Await(ResourceHelper.GetUiAvatar(99)));
        // The scale cannot be null, so -1 stands for "none found".
        Assert.Equal(-1f, Await(ResourceHelper.GetUiAvatarScale(99)));
        Assert.Null(ResourceHelper.GetMapperEntry(99));
        // The mapped hero 4 does have a rig, which shows that the nulls above come from the
        // unknown ID and not from an empty store.
        Assert.NotNull(Await(ResourceHelper.GetUiAvatar(4)));
    }

    /// <summary>
    /// Any readable number is returned as it is, even -2; unreadable, empty or missing text gives
    /// -1. Replacing unusable values by a default is left to the caller.
    /// </summary>
    [Theory]
    [InlineData("0.25", 0.25f)]
    [InlineData("-2", -2f)]
    [InlineData("1.06", 1.06f)]
    [InlineData("abc", -1f)]
    [InlineData("", -1f)]
    [InlineData(null, -1f)]
    public void The_size_text_is_read_as_an_invariant_number(string? text, float expected)
    {
        // A folder of the mapper's with no size text at all, or with the text given.
        HeroAssets.MapperOf(Store).Entries.Add(new HeroesMapper.HeroesMapperEntry { ID = 4, Name = "Kestrel" });
        if (text is not null)
            Store.Register("Heroes/Kestrel/UiSkeleton/size", ResourceKind.Text, new TextAsset(text));
        var culture = CultureInfo.CurrentCulture;
        // French writes decimals with a comma, so reading "0.25" by the current culture would go
        // wrong; the expected 0.25 holds if parsing is invariant.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("fr-FR");
        try
        {
            Assert.Equal(expected, Await(ResourceHelper.GetUiAvatarScale(4)));
        }
        finally
        {
            // Restored even when the assertion fails, so that the French culture does not carry
            // over into later tests.
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Null, empty, unknown and path-like codes all take the default flag. For "../FR" this holds
    /// although a flag named FR is registered.
    /// </summary>
    [Theory]
    [InlineData("FR", "Countries/FR")]
    [InlineData("ZZ", "Countries/_Default")]
    [InlineData("", "Countries/_Default")]
    [InlineData(null, "Countries/_Default")]
    [InlineData("../FR", "Countries/_Default")]
    public void A_code_without_a_flag_of_its_own_gets_the_default_flag(string? code, string expected)
    {
        Store.Register("Countries/FR", ResourceKind.Sprite, Sprite("Countries/FR"));
        Store.Register("Countries/_Default", ResourceKind.Sprite, Sprite("Countries/_Default"));

        Assert.Equal(expected, Await(ResourceHelper.GetCountrySprite(code))!.Name);
    }

    [Fact]
    public void A_definition_whose_name_another_hero_took_finds_its_own_folder()
    {
        var first = new BaseHero { ID = 1, Name = "Twin", Role = HeroRole.Mage };
        var second = new BaseHero { ID = 2, Name = "Twin", Role = HeroRole.Archer };
        // The order of the list decides the folders: the first Twin keeps Heroes/Twin, and the
        // second gets Heroes/Hero2, named after its ID.
        HeroAssets.Register(Store, [first, second]);

        // Passes the whole definition and not a name, because the name Twin alone would lead to
        // the first hero's folder.
        var own = Await(ResourceHelper.GetHeroAvatarTemplateAsync(second));

        Assert.Same(Store.Load<Template>("Heroes/Hero2/Avatar"), own);
        Assert.NotSame(Store.Load<Template>("Heroes/Twin/Avatar"), own);
    }

    [Fact]
    public void The_mapper_is_held_once_found_and_without_one_lookups_find_nothing()
    {
        // With no mapper registered yet the lookups see an empty one, and this emptiness is not
        // kept: the registration below is found afterwards.
        Assert.Empty(ResourceHelper.HeroesMapper.Entries);
        Assert.Null(ResourceHelper.GetMapperEntry(1));

        HeroAssets.Register(Store, [new BaseHero { ID = 1, Name = "Late" }]);
        var held = ResourceHelper.HeroesMapper;
        HeroAssets.Register(Store, [new BaseHero { ID = 2, Name = "Later" }]);

        // The helper keeps the same mapper object, and the second registration still shows up
        // through it, because Register adds its entries to the existing mapper.
        Assert.Same(held, ResourceHelper.HeroesMapper);
        Assert.Equal("Later", ResourceHelper.GetMapperEntry(2)!.Name);
    }
}
