/*
 * Opens the reward, loot, level-up, item and dismantle dialogs on sample data, so that they can be
 * seen without earning anything. The entries build their amounts from literals and read a few
 * values from the loaded player data or metadata, with null-conditional reads so that missing data
 * still gives a dialog. Most of them pass through Show, which wraps a dialog type and its data in
 * a ShowDialogPayload and hands it to Publish; entries elsewhere in this partial class use the
 * same helper.
 */
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Quorvane.Backend;
using Quorvane.Server.Base;
using Quorvane.UI;

namespace Quorvane.Debug;

public static partial class DebugEntries
{
    /// <summary>The level-up notice of the player's next level with three rewards.</summary>
    private static Task LevelUp() => Show(typeof(LevelupDialog), new LevelupDialog.LevelupDialogData
    {
        Level = (PlayerDataManager.Instance?.Player?.Level ?? 1) + 1,
        Rewards = [new() { Type = RewardType.Gold, Amount = 1500 }, new() { Type = RewardType.Diamond, Amount = 25 }, new() { Type = RewardType.LevelStone, Amount = 40 }],
    });

    /// <summary>A list of four rewards under the rewards title.</summary>
    private static Task Rewards()
    {
        _ = DialogManager.Instance;
        // Goes through the dialog's own static method instead of the Show helper, which is why the
        // DialogManager access is repeated above.
        GenericRewardDialog.Show(
        [
            new() { Reward = RewardType.Gold, Amount = 12500 }, new() { Reward = RewardType.HeroicSummonScroll, Amount = 2 },
            new() { Reward = RewardType.ArenaMedals, Amount = 150 }, new() { Reward = RewardType.MountainCrown, Amount = 3 },
        ], string.Empty, null);
        // The entry counts as done as soon as the call returns; it does not wait for the player to
        // close the list.
        return Task.CompletedTask;
    }

    /// <summary>The farm's loot: gold, stones, an item and a shard (shown sealed).</summary>
    private static Task Loot() => Show(typeof(FarmLootDialog), new FarmLootDialog.FarmLootDialogData
    {
        loot =
        [
            new() { Type = RewardType.Gold, Amount = 3200 }, new() { Type = RewardType.LevelStone, Amount = 60 },
            new() { Type = RewardType.Item, Amount = 1, Item = MetadataManager.Instance?.Items?.FirstOrDefault() }, new() { Type = RewardType.HeroShard, Amount = 2 },
        ],
    });

    /// <summary>The information of the player's gold.</summary>
    private static Task ItemInformation() => Show(typeof(ItemInfoDialog), new ItemInfoDialog.ItemInfoDialogData
    {
        Type = ItemInfoDialog.ResourceInfoType.Consumable,
        Consumable = RewardType.Gold,
        Amount = PlayerDataManager.Instance?.Player?.PlayerConsumables?.Gold ?? 0,
    });

    /// <summary>The preview of a sacrifice that confirms nothing.</summary>
    private static Task DismantlePreview() => Show(typeof(DismantleRewardDialog), new DismantleRewardDialog.DismantleRewardDialogData
    {
        Response = new DismantleResponce { Gold = 4200, LevelStones = 120, UpgradeEssence = 15, HeroSouls = 3 },
    });

    /// <summary>
    /// The dialog is given as a runtime Type, so the compiler does not check that data belongs to
    /// it; callers must pair each dialog with its own nested data class.
    /// </summary>
    private static Task Show(Type dialog, Assets.Ostrevin.Workspace.DialogSystem.DialogData data)
    {
        _ = DialogManager.Instance;
        return Publish(new ShowDialogPayload(dialog) { Data = data });
    }
}
