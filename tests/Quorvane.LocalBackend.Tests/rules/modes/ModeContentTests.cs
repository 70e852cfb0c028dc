/*
 * Checks the default mode content for mistakes that loading alone might not reveal: repeated IDs,
 * impossible formations, offers without a product and values outside the expected ranges. The
 * content is loaded and linked once, on first use, and the tests only read it, so they can run in
 * any order. AssertUnique is the shared helper for the identifier and position checks.
 */
using Quorvane.LocalBackend.Content;
using Quorvane.LocalBackend.Rules.Modes;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Tests.Rules.Modes;

/// <summary>The mode content files load, join the definitions and hold no duplicate or dangling identifiers.</summary>
public sealed class ModeContentTests
{
    /// <summary>
    /// Static because xUnit makes a new instance for each test, and lazy so that the work is done
    /// once. Both contents must be loaded before they are linked, and linking must precede the
    /// checks. If loading throws, Lazy keeps the exception and each test that reads the content
    /// fails with it.
    /// </summary>
    private static readonly Lazy<(ModeContent Modes, GameContent Content)> Loaded = new(() =>
    {
        var content = GameContent.LoadDefault();
        var modes = ModeContent.LoadDefault();
        ModeContentLinks.Link(modes, content);
        return (modes, content);
    });

    private static ModeContent Modes => Loaded.Value.Modes;

    [Fact]
    public void Identifiers_are_unique_where_requests_name_them()
    {
        AssertUnique(Modes.Campaign.Stages.Select(s => s.ID));
        // Levels are compared across all stages together, because a fight request names a level
        // without its stage.
        AssertUnique(Modes.Campaign.Stages.SelectMany(s => s.Levels).Select(l => l.ID));
        AssertUnique(Modes.Arena.Rivals.Select(r => r.PlayerID));
        // The two ladder stores share one range of listing IDs, so a number used in one may not
        // appear in the other.
        AssertUnique(Modes.Arena.Store.Concat(Modes.MountainKing.Store).Select(l => l.ID));
        AssertUnique(Modes.MountainKing.Levels.Select(l => l.Level));
        AssertUnique(Modes.Stores.CoinLots.Select(l => l.LotIndex));
        AssertUnique(Modes.Stores.StepsLots.Select(l => l.LotIndex));
        AssertUnique(Modes.Stores.Products.Select(p => p.BundleID));
        AssertUnique(Modes.Stores.Promotions.Select(p => p.ID));
        AssertUnique(Modes.Challenges.Chroma.Select(c => c.Level));
    }

    [Fact]
    public void Formations_have_one_leader_and_distinct_places()
    {
        // Chest levels are filtered out, since a level without a fight would fail the rule of one
        // to six heroes.
        var teams = Modes.Campaign.Stages.SelectMany(s => s.Levels).Select(l => l.Enemies)
            .Concat(Modes.Arena.Rivals.Select(r => r.Team))
            .Concat(Modes.MountainKing.Levels.Where(l => l.Type == MountainKingLevelData.MountainKingLevelDataType.Enemy).Select(l => l.Enemies))
            .Concat(Modes.Challenges.Daily.Select(d => d.Enemies))
            .Concat(Modes.Challenges.Chroma.Select(c => c.Enemies));
        Assert.All(teams, team =>
        {
            Assert.InRange(team.Count, 1, 6);
            Assert.Single(team, e => e.IsLeader);
            // Six places numbered 0 to 5 and at most one hero in each.
            AssertUnique(team.Select(e => e.Position));
            Assert.All(team, e => Assert.InRange(e.Position, 0, 5));
        });
    }

    [Fact]
    public void Every_special_offer_sells_a_product_and_every_item_listing_has_its_definition()
    {
        var bundles = Modes.Stores.Products.Select(p => p.BundleID).ToHashSet();
        Assert.All(Modes.Stores.Promotions.Where(p => p.Type == SinglePromotionType.SpecialOffer), p => Assert.Contains(p.InAppProductBundleID, bundles));
        // Runs over the enum itself, so a newly added placement fails here until some promotion
        // uses it.
        Assert.All(Enum.GetValues<PromoPlacement>(), placement => Assert.Contains(Modes.Stores.Promotions, p => p.Placement == placement));
        var listings = Modes.Stores.MarketplacePool.Concat(Modes.Arena.Store).Concat(Modes.MountainKing.Store);
        // Works both ways: an item listing needs an item with a name, and any other listing must
        // not have one.
        Assert.All(listings, l => Assert.Equal(l.Type == RewardType.Item, l.Item?.Name is not null));
        Assert.All(listings.Where(l => l.Type == RewardType.HeroShard), l => Assert.NotNull(l.ShardFaction));
    }

    [Fact]
    public void The_ladder_has_two_layers_of_ten_with_a_chest_every_fifth_level_and_quests_last_whole_hours()
    {
        var ladder = Modes.MountainKing.Levels.OrderBy(l => l.Level).ToList();
        // Comparing with the whole sequence 1 to 20 catches gaps, repeats and extra levels at
        // once.
        Assert.Equal(Enumerable.Range(1, 20), ladder.Select(l => l.Level));
        // Levels 5, 10, 15 and 20 must be chests and the other sixteen enemies.
        Assert.All(ladder, l => Assert.Equal(
            l.Level % 5 == 0 ? MountainKingLevelData.MountainKingLevelDataType.Chest : MountainKingLevelData.MountainKingLevelDataType.Enemy, l.Type));
        var enemyLevels = ladder.Where(l => l.Enemies.Count > 0).Select(l => l.EnemyLevel).ToList();
        // The list must equal its own sorted copy, so enemy levels may stay equal but never drop
        // as the ladder rises.
        Assert.Equal(enemyLevels.Order(), enemyLevels);
        Assert.All(Modes.Quests.Templates, t =>
        {
            Assert.InRange(t.Requirements.Count, 1, 4);
            Assert.NotEmpty(t.PossibleRewards);
            // For example, 7200 seconds pass, while 5400 fail because 1800 remain after one whole
            // hour.
            Assert.True(t.SecondsToComplete >= 3600 && t.SecondsToComplete % 3600 == 0, $"quest template {t.ID} lasts {t.SecondsToComplete} s");
            Assert.True(t.CostToFinish > 0);
        });
        Assert.All(Modes.Challenges.Chroma, c => Assert.NotEmpty(c.AvailableFactions));
    }

    [Fact]
    public void Daily_challenges_reward_only_what_their_dialog_can_picture()
    {
        var shown = new[] { RewardType.Gold, RewardType.LevelStone, RewardType.HeroicSummonScroll };
        Assert.All(Modes.Challenges.Daily, d =>
        {
            Assert.InRange(d.Rewards.Count, 1, shown.Length);
            Assert.All(d.Rewards, r => Assert.Contains(r.Type, shown));
        });
    }

    /// <summary>
    /// The values are copied to a list first so that the sequence is enumerated only once; 101,
    /// 102, 102 gives three values but two distinct ones and fails. An empty sequence passes.
    /// </summary>
    private static void AssertUnique<T>(IEnumerable<T> values)
    {
        var list = values.ToList();
        Assert.Equal(list.Count, list.Distinct().Count());
    }
}
