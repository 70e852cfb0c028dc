/*
 * Checks three ways of presenting rewards: a titled list, a single reward with a tappable cell,
 * and the farm loot grid. Tests open a dialog, let the engine settle, then read titles, icons and
 * amounts from its cells. The loot tests go through Loot, which first closes the active dialog, so
 * one test can open several in a row.
 */
using Ostrevin.Workspace.EventSystem;
using Quorvane.Backend;
using Quorvane.Game.Tests.Backend;
using Quorvane.Game.Tests.Framework;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Game.Tests.UI.Rewards;

[Collection(BackendCollection.Name)]
public sealed class RewardDialogTests : IDisposable
{
    private readonly UiFixture _ui = new();

    /// <summary>
    /// The strings live in a static property, so they are set again for each test. The amounts and
    /// icons do not depend on them.
    /// </summary>
    public RewardDialogTests() => LocalizationManager.LocalizationStrings = new()
    {
        ["CommonRewards"] = "Rewards", ["CommonButtonGreat"] = "Great!", ["CampaignScreenLootCollectionTitle"] = "Loot Collected",
        ["CampaignScreenLootCollectionGreat"] = "Great!",
    };

    public void Dispose() => _ui.Dispose();

    private static List<InventoryItemCell> Cells(GenericRewardDialog dialog) =>
        [.. dialog.RewardsParent!.Children.Select(c => c.GetComponent<InventoryItemCell>()!)];

    [Fact]
    public void A_reward_list_shows_each_reward_under_its_title_or_under_the_rewards_title()
    {
        // The empty title makes the dialog fall back to the localized "Rewards".
        GenericRewardDialog.Show([new() { Reward = RewardType.Gold, Amount = 12500 }, new() { Reward = RewardType.ArenaMedals, Amount = 40 }], "", null);
        _ui.Engine.Settle();
        var dialog = Assert.IsType<GenericRewardDialog>(UiFixture.Dialogs.ActiveDialog);

        Assert.Equal("Rewards", dialog.TitleText!.Content);
        // Large amounts are shortened here, so 12500 reads "12K", while 40 is shown in full.
        Assert.Equal([(RewardType.Gold, "12K"), (RewardType.ArenaMedals, "40")], Cells(dialog).Select(c => (c.Consumable, c.AmountText!.Content)));

        // The first dialog has to be gone before the next one opens, so that ActiveDialog surely
        // means the new one.
        dialog.Close();
        _ui.Engine.Settle();
        GenericRewardDialog.Show([], "Season Rewards", null);
        _ui.Engine.Settle();
        Assert.Equal("Season Rewards", Assert.IsType<GenericRewardDialog>(UiFixture.Dialogs.ActiveDialog).TitleText!.Content);
    }

    [Fact]
    public void An_empty_reward_list_still_closes_and_runs_its_action_after_closing()
    {
        // Starts as null to tell "never ran" from "ran after closing": Assert.False on a nullable
        // bool fails for null as well as for true.
        bool? openDuringCallback = null;
        // Looks through all the open dialogs, not just the active one, at the moment the callback
        // runs.
        GenericRewardDialog.Show([], "", () => openDuringCallback = UiFixture.Dialogs.Dialogs.Any(d => d is GenericRewardDialog));
        _ui.Engine.Settle();
        var dialog = Assert.IsType<GenericRewardDialog>(UiFixture.Dialogs.ActiveDialog);
        Assert.Empty(Cells(dialog));

        dialog.OnButtonClicked();
        _ui.Engine.Settle();

        Assert.False(openDuringCallback);
        Assert.False(dialog.IsAlive);
    }

    [Fact]
    public void One_reward_shows_in_one_cell_whose_tap_tells_what_it_is()
    {
        var dialog = _ui.Engine.OpenDialog<RewardResultDialog>(new RewardResultDialog.RewardResultDialogData
        {
            Reward = new CampaignRewardModel { Type = RewardType.Diamond, Amount = 25 },
        });
        Assert.Equal("Icons/Currencies/Diamond", dialog.Reward!.IconImage!.Sprite!.Name);

        // The cell itself is the click target, and its tap opens an info dialog over the result.
        _ui.Engine.Click(dialog.Reward).Settle();

        var info = Assert.IsType<ItemInfoDialog>(UiFixture.Dialogs.ActiveDialog);
        Assert.Equal("Gems", info.TitleText!.Content);
    }

    /// <summary>
    /// Accepts a null list and null entries, so that tests can pass incomplete loot. The
    /// conditional call covers the first use, when no dialog is open.
    /// </summary>
    private FarmLootDialog Loot(List<CampaignRewardModel?>? loot)
    {
        UiFixture.Dialogs.ActiveDialog?.Close();
        _ui.Engine.Settle();
        return _ui.Engine.OpenDialog<FarmLootDialog>(new FarmLootDialog.FarmLootDialogData { loot = loot });
    }

    [Fact]
    public void Loot_of_gold_a_shard_and_an_item_without_its_item_shows_the_gold_and_two_sealed_chests()
    {
        // The shard and the item both come without an Item, so there is nothing specific to show.
        // Both get the generic item icon and a blank amount, while the gold keeps its own icon.
        var dialog = Loot(
        [
            new() { Type = RewardType.Gold, Amount = 12500 }, new() { Type = RewardType.HeroShard, Amount = 3 },
            new() { Type = RewardType.Item, Amount = 1 },
        ]);

        // Inactive children are filtered out, so the check covers what the player sees.
        var cells = dialog.Grid!.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<GenericGridCell>()!).ToList();
        Assert.Equal(["Icons/Currencies/Gold", "Icons/Currencies/Item", "Icons/Currencies/Item"], cells.Select(c => c.ContentImage!.Sprite!.Name));
        // Unlike the reward list, the loot grid writes the gold out in full: "12500", not "12K".
        Assert.Equal(["12500", "", ""], cells.Select(c => c.AmountText!.Content));
    }

    [Fact]
    public void An_item_in_the_loot_shows_its_icon_and_amount()
    {
        // With its Item present, the entry is shown openly: Boots at level 6 lead to
        // "Icons/Items/Boots/6".
        var dialog = Loot([new() { Type = RewardType.Item, Amount = 2, Item = new BaseItem { Type = ItemType.Boots, Level = 6 } }]);

        var cell = dialog.Grid!.Children.Single(c => c.ActiveSelf).GetComponent<GenericGridCell>()!;
        Assert.Equal(("Icons/Items/Boots/6", "2"), (cell.ContentImage!.Sprite!.Name, cell.AmountText!.Content));
    }

    [Fact]
    public void Empty_loot_leaves_the_grid_as_it_was_and_a_missing_entry_is_logged_and_skipped()
    {
        // An empty list and a null list are treated alike: no cell is made and no error is logged.
        Assert.Empty(Loot([]).Grid!.Children);
        Assert.Empty(Loot(null).Grid!.Children);

        _ui.Engine.ExpectError("Can't find the loot item");
        // Of the two entries, the null one is logged and passed over, and the loop goes on to the
        // diamonds. That leaves one active cell.
        var dialog = Loot([null, new() { Type = RewardType.Diamond, Amount = 5 }]);

        Assert.Single(dialog.Grid!.Children, c => c.ActiveSelf);
        // Searches the whole log, so it also proves that the empty and null loot above logged no
        // such error.
        Assert.Single(_ui.Engine.Log.Entries, e => e.Message.Contains("Can't find the loot item", StringComparison.Ordinal));
    }

    [Fact]
    public void The_loot_closes_by_its_button()
    {
        var dialog = Loot([new() { Type = RewardType.Gold, Amount = 1 }]);

        dialog.OnExitClicked();
        _ui.Engine.Settle();

        Assert.False(dialog.IsAlive);
    }
}
