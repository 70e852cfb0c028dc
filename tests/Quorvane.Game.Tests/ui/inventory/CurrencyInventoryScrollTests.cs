/*
 * Tests which holdings the inventory lists show, in what order, and how their cells follow the
 * player afterwards. The constructor supplies the item metadata, Holdings installs a player with
 * consumables, shards and items, and Scroll builds a list that fills itself as its creation hooks
 * run, so the player has to exist first. Listed turns the cells into short texts for comparison.
 * The later tests change the player's shard stacks and step frames to see cells update, vanish or
 * stay. A preview list with its own reward record is the contrast: its shard amounts do not follow
 * the player.
 */
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Backend;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.UI;
using CurrencyType = Quorvane.UI.CurrencyInventoryScroll.CurrencyType;
using static Quorvane.UI.InventoryScroll;

namespace Quorvane.Game.Tests.UI.Inventory;

[Collection(BackendCollection.Name)]
public sealed class CurrencyInventoryScrollTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public CurrencyInventoryScrollTests()
    {
        // The players below own copies of 100 and 200 but none of 300, which is why no expected
        // list names Item300.
        MetadataManager.Instance!.Items = [Item(100, ItemType.Weapon), Item(200, ItemType.Helmet), Item(300, ItemType.Boots)];
    }

    public void Dispose() => _ui.Dispose();

    private static BaseItem Item(long id, ItemType type) => new() { ID = id, Name = "Item" + id, Type = type, Level = 3 };

    /// <summary>
    /// Five item records give two rows: three free copies of 200 and one of 100. The fifth record,
    /// also of 200, is worn by hero 77 and is not counted, hence ×3 and not ×4.
    /// </summary>
    private PlayerModel Holdings(long gold = 12500, long gems = 0, params HeroShardModel[] shards)
    {
        var player = _ui.Player(new PlayerConsumablesModel { Gold = gold, Diamonds = gems, LevelStones = 40, MountainCrowns = 9, Shards = [.. shards] });
        player.Items =
        [
            new ItemModel { ID = 1, BaseItemID = 200 }, new ItemModel { ID = 2, BaseItemID = 100 }, new ItemModel { ID = 3, BaseItemID = 200 },
            new ItemModel { ID = 4, BaseItemID = 200 }, new ItemModel { ID = 5, BaseItemID = 200, HeroID = 77, IsEquipped = true },
        ];
        return player;
    }

    private CurrencyInventoryScroll Scroll(CurrencyType type, InventoryScrollBehaviour behaviour, params RewardType[] filter)
    {
        _ui.Engine.Host.MakeCurrent();
        var view = new SceneObject("Scroll", _ui.Canvas.SceneObject, new RectTransform());
        var content = new RectTransform();
        _ = new SceneObject("Content", view, content);
        CurrencyInventoryScroll scroll;
        // The list is configured before its creation hooks run at the end of the block. Type,
        // filter and prefab set any later would miss the first fill, and tests read Cells right
        // after this method returns.
        using (_ui.Engine.Host.DeferCreationHooks())
        {
            view.AddComponent<ScrollView>().Content = content;
            scroll = view.AddComponent<CurrencyInventoryScroll>();
            scroll.Type = type;
            scroll.FilterBehaviour = behaviour;
            scroll.Filter = [.. filter];
            scroll.CellPrefab = _ui.Store.Load<Template>(TemplatePaths.InventoryCell);
        }
        return scroll;
    }

    /// <summary>
    /// Writes a cell as name and amount, for example Item200×3, Shard4×3 for a four-star shard, or
    /// Gold×12500.
    /// </summary>
    private static List<string> Listed(CurrencyInventoryScroll scroll) =>
        scroll.Cells.Select(c => c.Kind == ItemInfoDialog.ResourceInfoType.Item ? c.Item!.Name + "×" + c.Amount
            : c.Kind == ItemInfoDialog.ResourceInfoType.Shard ? "Shard" + c.Shard!.StarLevel + "×" + c.Amount
            : c.Consumable + "×" + c.Amount).ToList();

    /// <summary>
    /// DisplayedItems makes the filter a list of consumables to show, IgnoredItems a list to leave
    /// out; shards and items depend on the type and not on the filter. An empty filter thus shows
    /// no consumables in the first mode, but gold and level stones in the second. Rows come as
    /// consumables, then shards, then items. The nine mountain crowns appear in no row, not even
    /// where the filter names them.
    /// </summary>
    public static TheoryData<CurrencyType, InventoryScrollBehaviour, RewardType[], string[]> Filters() => new()
    {
        { CurrencyType.Items, InventoryScrollBehaviour.DisplayedItems, [RewardType.Gold], ["Gold×12500", "Item200×3", "Item100×1"] },
        { CurrencyType.Items, InventoryScrollBehaviour.IgnoredItems, [RewardType.Gold], ["Item200×3", "Item100×1"] },
        { CurrencyType.Consumables, InventoryScrollBehaviour.IgnoredItems, [RewardType.Gold], ["LevelStone×40"] },
        { CurrencyType.Consumables, InventoryScrollBehaviour.IgnoredItems, [], ["Gold×12500", "LevelStone×40"] },
        { CurrencyType.All, InventoryScrollBehaviour.DisplayedItems, [], ["Shard4×3", "Item200×3", "Item100×1"] },
        { CurrencyType.Shards, InventoryScrollBehaviour.DisplayedItems, [RewardType.LevelStone, RewardType.MountainCrown], ["LevelStone×40", "Shard4×3"] },
        { CurrencyType.All, InventoryScrollBehaviour.IgnoredItems, [RewardType.LevelStone], ["Gold×12500", "Shard4×3", "Item200×3", "Item100×1"] },
    };

    [Theory]
    [MemberData(nameof(Filters))]
    public void The_filter_picks_the_consumables_and_the_type_the_kinds_of_holdings(CurrencyType type, InventoryScrollBehaviour behaviour, RewardType[] filter, string[] expected)
    {
        // The blue stack with amount 0 is there to be left out. The player must be installed
        // before the scroll is built.
        Holdings(shards: [new HeroShardModel { Faction = Faction.Red, StarLevel = 4, Amount = 3, RequiredAmount = 10 }, new HeroShardModel { Faction = Faction.Blue, StarLevel = 2, Amount = 0 }]);

        var scroll = Scroll(type, behaviour, filter);

        Assert.Equal(expected, Listed(scroll));
    }

    [Fact]
    public void Amounts_are_abbreviated_and_a_player_shard_follows_the_players_amount_in_plain_figures()
    {
        var stack = new HeroShardModel { Faction = Faction.Green, StarLevel = 3, Amount = 4, RequiredAmount = 10 };
        var player = Holdings(shards: [stack]);
        var scroll = Scroll(CurrencyType.All, InventoryScrollBehaviour.IgnoredItems);
        // Consumables come first, so index 0 is the gold cell.
        var gold = scroll.Cells[0];
        var shard = scroll.Cells.Single(c => c.Kind == ItemInfoDialog.ResourceInfoType.Shard);
        // An ordinary cell shortens its amount: 12500 reads 12K. The same number on the followed
        // shard further down is written out in full.
        Assert.Equal("12K", gold.AmountText!.Content);

        // A reply replaces the consumables with a new record whose stack has grown.
        player.PlayerConsumables = new PlayerConsumablesModel { Shards = [new HeroShardModel { Faction = Faction.Green, StarLevel = 3, Amount = 12500, RequiredAmount = 10 }] };
        _ui.Engine.Step();

        Assert.Equal("12500", shard.AmountText!.Content);
        // The old record keeps its 4, so the cell took the new amount from the replacement record
        // and did not copy it into the stack it was built from.
        Assert.Equal(4, stack.Amount);
        Assert.Equal("12500/10", shard.GetComponent<ShardCell>()!.AmountText!.Content);
    }

    [Fact]
    public void A_stack_used_up_while_listed_reads_zero_and_goes_in_the_next_frame()
    {
        var stack = new HeroShardModel { Faction = Faction.Green, StarLevel = 3, Amount = 10, RequiredAmount = 10 };
        Holdings(shards: [stack]);
        var scroll = Scroll(CurrencyType.Shards, InventoryScrollBehaviour.IgnoredItems);
        var cell = Assert.Single(scroll.Cells);

        // Changed in place on the player's own stack. The first frame shows the zero and the
        // second removes the cell, so code that reads Cells must expect an empty stack to be
        // listed for one frame.
        stack.Amount = 0;
        _ui.Engine.Step();
        Assert.Equal("0", cell.AmountText!.Content);
        _ui.Engine.Step();

        Assert.Empty(scroll.Cells);
        Assert.False(cell.IsAlive);
    }

    [Fact]
    public void A_stack_the_player_no_longer_has_keeps_its_amount()
    {
        var player = Holdings(shards: [new HeroShardModel { Faction = Faction.Green, StarLevel = 3, Amount = 6, RequiredAmount = 10 }]);
        var scroll = Scroll(CurrencyType.Shards, InventoryScrollBehaviour.IgnoredItems);

        // The stack is gone altogether, which is different from a stack at zero. Two frames would
        // be enough to remove a used-up cell, yet this one stays and reads 6.
        player.PlayerConsumables!.Shards = [];
        _ui.Engine.Step(2);

        Assert.Equal("6", Assert.Single(scroll.Cells).AmountText!.Content);
    }

    [Fact]
    public void A_sacrifice_preview_lists_its_own_yield_and_its_shard_cells_never_follow_the_player()
    {
        // Same faction and star level as the player's stack of 90, so a cell that followed the
        // player would jump from 2 to 90.
        var shown = new HeroShardModel { Faction = Faction.Red, StarLevel = 5, Amount = 2, RequiredAmount = 10 };
        Holdings(shards: [new HeroShardModel { Faction = Faction.Red, StarLevel = 5, Amount = 90, RequiredAmount = 10 }]);
        _ui.Engine.Host.MakeCurrent();
        var view = new SceneObject("Preview", _ui.Canvas.SceneObject, new RectTransform());
        DismantleRewardInventoryScroll scroll;
        using (_ui.Engine.Host.DeferCreationHooks())
        {
            scroll = view.AddComponent<DismantleRewardInventoryScroll>();
            // Switches off the automatic fill, because the reward is assigned after the block;
            // Init is then called by hand once it is there.
            scroll.InitOnAwake = false;
            scroll.CellPrefab = _ui.Store.Load<Template>(TemplatePaths.InventoryCell);
        }
        scroll.Reward = new PlayerConsumablesModel { Gold = 300, HeroSouls = 2, Shards = [shown] };

        scroll.Init();
        _ui.Engine.Step(2);

        // Gold 300 comes from the reward and not from the player's 12500, while the two item rows
        // match the player's free items.
        Assert.Equal(["Gold×300", "HeroSoul×2", "Shard5×2", "Item200×3", "Item100×1"], Listed(scroll));
        Assert.Equal(2, shown.Amount);
        Assert.Equal("2", scroll.Cells[2].AmountText!.Content);
    }
}
