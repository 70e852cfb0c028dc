/*
 * Checks the procedurally registered icon art: which resource paths resolve to sprites, that the
 * art is not blank, and how levels and stars map to rarity steps. Registered builds a fresh
 * ResourceStore for the tests that need one, so icons added by one case do not reach another.
 * Images are compared through ArtFingerprint rather than by reference, since two separately
 * created sprites can hold the same picture.
 */
using Quorvane.Art;
using Quorvane.Art.Icons;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Server.Base;

namespace Quorvane.Game.Tests.Art.Icons;

public sealed class IconAssetsTests
{
    private static ResourceStore Registered()
    {
        var store = new ResourceStore();
        IconAssets.Register(store);
        return store;
    }

    [Fact]
    public void Every_registered_icon_and_skin_loads_and_draws_something()
    {
        // Assert.All passes on an empty collection, so the count check must come first to make an
        // empty or half-filled store fail.
        var sprites = Registered().LoadAll<Sprite>("");

        Assert.True(sprites.Count > 300, $"only {sprites.Count} sprites");
        Assert.All(sprites, sprite => Assert.NotEmpty(ArtFingerprint.Of(sprite)));
    }

    public static TheoryData<string> FixedPaths()
    {
        // Enum members are turned into paths by name, so a new reward type, currency, faction or
        // role is tested without touching this list, and fails until it has an icon.
        var data = new TheoryData<string>();
        foreach (var type in Enum.GetValues<RewardType>())
            data.Add("Icons/Currencies/" + type);
        foreach (var currency in Enum.GetValues<StoreCurrency>())
            data.Add("Icons/Currencies/" + currency);
        foreach (var faction in Enum.GetValues<Faction>())
            data.Add("Icons/Factions/" + faction);
        foreach (var role in Enum.GetValues<HeroRole>())
            data.Add("Icons/Roles/" + role);
        foreach (var path in new[] { "Icons/Items/Helmet/1", "Icons/Items/Artifact/20", "Icons/Items/Jewelry/7", "Icons/Shards/1", "Icons/Shards/6",
                     "Countries/US", "Countries/FR", "Countries/_Default", "UI/Frames/Hero/5", "UI/Frames/Item/0", "UI/Overlays/Check" })
            data.Add(path);
        return data;
    }

    [Theory]
    [MemberData(nameof(FixedPaths))]
    public void Every_path_the_screens_name_has_a_sprite(string path) => Assert.NotNull(Registered().Load<Sprite>(path));

    [Theory]
    [InlineData(21, true)]
    [InlineData(35, true)]
    [InlineData(12, true)]
    [InlineData(0, false)]
    public void Item_levels_above_the_fixed_ones_get_icons_when_a_definition_names_them(int level, bool expected)
    {
        var store = Registered();
        // The null entry must be skipped without an exception. Level 0 is the negative case: a
        // definition naming it still adds no icon.
        IconAssets.RegisterItemLevels(store, [new BaseItem { ID = 9, Type = ItemType.Weapon, Level = level }, null!]);

        Assert.Equal(expected, store.Contains(ArtPaths.ItemIcon(ItemType.Weapon, level), ResourceKind.Sprite));
    }

    [Fact]
    public void A_flag_is_seeded_by_its_code_and_the_default_is_none_of_them()
    {
        var store = Registered();
        var fr = ArtFingerprint.Of(store.Load<Sprite>("Countries/FR")!);

        // Creating the FR flag again from the same code and path must give the same fingerprint,
        // so the drawing has to be deterministic.
        Assert.Equal(fr, ArtFingerprint.Of(CountryFlags.Create("FR", "Countries/FR")));
        Assert.NotEqual(fr, ArtFingerprint.Of(store.Load<Sprite>("Countries/DE")!));
        Assert.NotEqual(fr, ArtFingerprint.Of(store.Load<Sprite>("Countries/_Default")!));
        Assert.Contains("US", CountryFlags.RegionCodes);
    }

    /// <summary>
    /// The rows agree with (level - 1) / 4 in whole numbers, held between 0 and 5: level 12 gives
    /// 11 / 4 = 2, level 21 gives 5, and 99 stays at 5.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(12, 2)]
    [InlineData(20, 4)]
    [InlineData(21, 5)]
    [InlineData(99, 5)]
    [InlineData(0, 0)]
    public void Item_levels_climb_the_rarity_ladder_every_four_levels(int level, int step) => Assert.Equal(step, Rarity.OfItemLevel(level));

    /// <summary>
    /// The step is stars - 1 with a ceiling of 5, so 6 and 9 stars share the top step.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 4)]
    [InlineData(6, 5)]
    [InlineData(9, 5)]
    public void A_hero_of_one_star_is_plain_and_each_star_climbs_a_step(int stars, int step) => Assert.Equal(step, Rarity.OfStars(stars));
}
