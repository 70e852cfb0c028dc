/*
 * Looks at single inventory cells: what they draw for shards, consumables and items, and what a
 * tap on them opens. A cell is made from the template, optionally switched to store or no-window
 * mode, and then filled by one of the Init forms. Taps are observed as dialog requests caught from
 * the event manager, so no window has to open.
 */
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Game.Tests.Backend;
using Quorvane.Hub;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Game.Tests.UI.Inventory;

[Collection(BackendCollection.Name)]
public sealed class InventoryItemCellTests : IDisposable
{
    private readonly UiFixture _ui = new();
    /// <summary>
    /// Collects the requests in order; the subscription is made before any cell exists, so an
    /// unwanted request would be caught too.
    /// </summary>
    private readonly List<ShowDialogPayload> _opened = [];

    public InventoryItemCellTests() => EventsManager.Instance.Subscribe<ShowDialogPayload>(_opened.Add);

    public void Dispose() => _ui.Dispose();

    private InventoryItemCell Cell() => _ui.Make<InventoryItemCell>(TemplatePaths.InventoryCell);

    /// <summary>
    /// The bar is amount divided by required and stops at 1, but the label keeps the true figures:
    /// 15 of 10 fills the bar and reads 15/10. With nothing required the bar is full, not a
    /// division by zero.
    /// </summary>
    [Theory]
    [InlineData(7, 10, 0.7f, "7/10")]
    [InlineData(15, 10, 1f, "15/10")]
    [InlineData(0, 10, 0f, "0/10")]
    [InlineData(3, 0, 1f, "3/0")]
    public void A_shard_cell_shows_its_progress_to_a_summon(int amount, int required, float bar, string label)
    {
        var cell = Cell();

        cell.Init(new HeroShardModel { Faction = Faction.Red, StarLevel = 4, Amount = amount, RequiredAmount = required });
        var progress = cell.GetComponent<ShardCell>()!;

        Assert.Equal(bar, progress.FillingBar!.Value, 4);
        Assert.Equal(label, progress.AmountText!.Content);
        Assert.True(progress.Row!.ActiveSelf);
        Assert.False(progress.Covered!.ActiveSelf);
    }

    /// <summary>
    /// With a hero ID the icon is that hero's portrait; without one it is the crystal for the star
    /// level, here 4. Faction.Any hides the faction icon and changes nothing else in the row.
    /// </summary>
    [Theory]
    [InlineData(null, Faction.Red, "Icons/Shards/4", true)]
    [InlineData(3L, Faction.Blue, "Avatars/3", true)]
    [InlineData(null, Faction.Any, "Icons/Shards/4", false)]
    public void A_shard_shows_its_hero_or_its_crystal_and_its_faction_unless_any(long? hero, Faction faction, string icon, bool factionShown)
    {
        var cell = Cell();

        cell.Init(faction, 4, 6, hero);

        Assert.Equal(icon, cell.IconImage!.Sprite!.Name);
        Assert.Equal(factionShown, cell.FactionImage!.SceneObject.ActiveSelf);
        Assert.Equal(4, cell.StarsParent!.Children.Count);
    }

    [Fact]
    public void Store_offer_and_reward_cells_keep_the_amount_they_were_given_and_never_write_into_the_record()
    {
        var offered = new HeroShardModel { Faction = Faction.Red, StarLevel = 4, Amount = 5, RequiredAmount = 10 };
        // The player owns 60 of the very same kind of shard, so a cell that followed the player
        // would change from 5 to 60 in the frames below.
        _ui.Player(new PlayerConsumablesModel { Shards = [new HeroShardModel { Faction = Faction.Red, StarLevel = 4, Amount = 60, RequiredAmount = 10 }] });
        var store = Cell();
        // Store mode is set before Init, so that it already applies when the cell is filled.
        store.IsStore = true;
        store.Init(offered);
        var reward = Cell();
        reward.Init(offered);

        _ui.Engine.Step(3);

        // The same record feeds both cells, so a write by either of them would be seen here and in
        // the other cell.
        Assert.Equal(5, offered.Amount);
        Assert.Equal(["5", "5"], new[] { store.AmountText!.Content, reward.AmountText!.Content });
        Assert.Equal("5/10", reward.GetComponent<ShardCell>()!.AmountText!.Content);
    }

    /// <summary>
    /// The shard window needs both conditions: a shard, and a cell that is not a store cell. A
    /// store shard and plain gold each fall back to the item window.
    /// </summary>
    [Theory]
    [InlineData(false, false, typeof(ShardInfoDialog))]
    [InlineData(true, false, typeof(ItemInfoDialog))]
    [InlineData(false, true, typeof(ItemInfoDialog))]
    public void A_tap_opens_the_shard_information_for_a_players_shard_and_the_item_information_otherwise(bool store, bool consumable, Type dialog)
    {
        var cell = Cell();
        cell.IsStore = store;
        if (consumable)
            cell.Init(RewardType.Gold, 120);
        else
            cell.Init(Faction.Green, 3, 8);

        _ui.Engine.Click(cell);

        // One tap gives exactly one request. Its data carries the store flag and the amount given
        // to Init, 120 for gold or 8 for the shard.
        var request = Assert.Single(_opened);
        Assert.Equal(dialog, request.Dialog);
        Assert.False(request.UseTint);
        Assert.False(request.HideDialogStack);
        var data = Assert.IsType<ItemInfoDialog.ItemInfoDialogData>(request.Data);
        Assert.Equal(store, data.IsStore);
        Assert.Equal(consumable ? 120 : 8, data.Amount);
    }

    [Fact]
    public void A_cell_without_its_information_window_opens_nothing_and_a_store_cell_hides_its_store_only_parts()
    {
        var cell = Cell();
        // Turns off the tap's effect, so the store mode set next can be checked without a window
        // request.
        cell.ShowInfoWindow = false;
        cell.IsStore = true;
        cell.Init(new HeroShardModel { StarLevel = 2, Amount = 1, RequiredAmount = 10 });

        _ui.Engine.Click(cell);

        Assert.Empty(_opened);
        Assert.All(cell.ObjectsToHideForStore, o => Assert.False(o.ActiveSelf));
    }

    [Fact]
    public void An_item_shows_its_slot_icon_at_its_level_and_its_rarity_frame()
    {
        var cell = Cell();

        // Type and level together form the icon path, so Armor at level 9 gives Armor/9. The
        // holder of the star row is hidden, as items have no stars to show.
        cell.Init(new BaseItem { ID = 1, Type = ItemType.Armor, Level = 9 }, 2);

        Assert.Equal("Icons/Items/Armor/9", cell.IconImage!.Sprite!.Name);
        Assert.Equal("UI/Frames/Item/2", cell.FrameImage!.Sprite!.Name);
        Assert.Equal("2", cell.AmountText!.Content);
        Assert.False(cell.StarsParent!.Parent!.ActiveSelf);
    }
}
