/*
 * Opens the item and shard information windows with prepared data and reads the title, category,
 * description and icons. The data's type selects which of its records is described and which one
 * of three icon cells appears. When the description cannot be found, the template's texts stay and
 * an error is logged. The store flag passes from the data to the icon cell, and a click beside the
 * panel closes the window.
 */
using Quorvane.Game.Tests.Backend;
using Quorvane.Game.Tests.Framework;
using Quorvane.Hub;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.UI;
using static Quorvane.UI.ItemInfoDialog;

namespace Quorvane.Game.Tests.UI.Inventory;

[Collection(BackendCollection.Name)]
public sealed class ItemInfoDialogTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    private T Open<T>(ItemInfoDialogData data)
        where T : ItemInfoDialog => _ui.Engine.OpenDialog<T>(data);

    /// <summary>
    /// The order is title, category, description; the expected arrays below depend on it.
    /// </summary>
    private static string[] Texts(ItemInfoDialog dialog) => [dialog.TitleText!.Content, dialog.CategoryText!.Content, dialog.DescriptionText!.Content];

    /// <summary>
    /// Shard texts are put together from star level and faction, so 5 and Red appear in both title
    /// and description. The item's description is its percentage stats joined with a comma, and the
    /// expected text is built by the same formatter, so a change of number format does not break
    /// this row.
    /// </summary>
    public static TheoryData<ItemInfoDialogData, string[]> Described() => new()
    {
        {
            new ItemInfoDialogData { Type = ResourceInfoType.Consumable, Consumable = RewardType.LevelStone, Amount = 40 },
            ["Level Stones", "Currency", "Used to level up heroes"]
        },
        {
            new ItemInfoDialogData { Type = ResourceInfoType.Shard, Shard = new HeroShardModel { StarLevel = 5, Faction = Faction.Red, Amount = 3, RequiredAmount = 10 } },
            ["5-stars Red Hero Shard", "Summon Shards", "Used to summon 5 stars Red Hero"]
        },
        {
            new ItemInfoDialogData { Type = ResourceInfoType.Item, Item = new BaseItem { Name = "Ember Blade", Type = ItemType.Weapon, Level = 4, PercentageStats = new HeroStatsModel { Attack = 0.1f } }, Amount = 1 },
            ["Ember Blade", "Weapon", new BaseItem { PercentageStats = new HeroStatsModel { Attack = 0.1f } }.PercentageStats!.ToPercentString(", ")]
        },
    };

    [Theory]
    [MemberData(nameof(Described))]
    public void The_dialog_describes_what_the_cell_showed_with_only_its_icon(ItemInfoDialogData data, string[] texts)
    {
        var dialog = Open<ItemInfoDialog>(data);

        Assert.Equal(texts, Texts(dialog));
        // Gathers the icon cells that are active; a single one may remain, and its kind must match
        // the data.
        var shown = new[] { dialog.ShardIcon!, dialog.ItemIcon!, dialog.ConsumableIcon! }.Where(c => c.SceneObject.ActiveSelf).ToList();
        var cell = Assert.Single(shown);
        // The icon inside the window must not react to a tap by asking for another information
        // window.
        Assert.False(cell.ShowInfoWindow);
        Assert.Equal(data.Type, cell.Kind);
    }

    [Theory]
    [InlineData(ResourceInfoType.Consumable)]
    [InlineData(ResourceInfoType.Item)]
    [InlineData(ResourceInfoType.Shard)]
    public void What_has_no_description_keeps_the_templates_texts_and_is_logged(ResourceInfoType type)
    {
        // Announced before the dialog opens, because the error is logged while it fills itself.
        _ui.Engine.ExpectError("Can't find metadata for item");

        // A currency the table does not describe, an item record without its item, a shard record without its shard.
        var dialog = Open<ItemInfoDialog>(new ItemInfoDialogData { Type = type, Consumable = RewardType.MountainCrown });

        // These are the texts the template comes with: the title "Item" and two empty fields. A
        // failed lookup leaves them as they are.
        Assert.Equal(["Item", "", ""], Texts(dialog));
    }

    [Fact]
    public void Opened_from_a_store_it_hides_the_store_only_parts_and_its_cells_are_store_cells()
    {
        var dialog = _ui.Engine.OpenDialog<ShardInfoDialog>(new ItemInfoDialogData
        {
            Type = ResourceInfoType.Shard,
            IsStore = true,
            Shard = new HeroShardModel { StarLevel = 3, Faction = Faction.Blue, Amount = 2, RequiredAmount = 10 },
        });

        // The flag has to reach the cell inside the window, since the cell itself hides its
        // store-only parts.
        Assert.True(dialog.ShardIcon!.IsStore);
        Assert.All(dialog.ShardIcon.ObjectsToHideForStore, o => Assert.False(o.ActiveSelf));
        Assert.Equal("3-stars Blue Hero Shard", dialog.TitleText!.Content);
    }

    [Fact]
    public void A_click_beside_the_panel_closes_it()
    {
        var dialog = Open<ItemInfoDialog>(new ItemInfoDialogData { Type = ResourceInfoType.Consumable, Consumable = RewardType.Gold });

        // The point lies outside the panel. Settle lets the closing run to its end before the
        // dialog is checked for being gone.
        _ui.Engine.Click(new System.Numerics.Vector2(30f, 30f)).Settle();

        Assert.False(dialog.IsAlive);
    }
}
