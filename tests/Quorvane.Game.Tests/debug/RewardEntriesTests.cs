/*
 * Opens reward dialogs through their named debug entries. The entry is handed to the host before
 * the hub opens, because it runs when the hub shows; the test then steps until the dialog appears.
 */
using Ostrevin.Workspace.DialogSystem;
using Quorvane.Debug;
using Quorvane.Game.Tests.Backend;
using Quorvane.Game.Tests.Hub.Main;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Game.Tests.Debug;

[Collection(BackendCollection.Name)]
public sealed class RewardEntriesTests
{
    [Theory]
    [InlineData("level-up", typeof(LevelupDialog))]
    [InlineData("reward", typeof(GenericRewardDialog))]
    [InlineData("loot", typeof(FarmLootDialog))]
    [InlineData("item-info", typeof(ItemInfoDialog))]
    [InlineData("dismantle", typeof(DismantleRewardDialog))]
    public void Each_reward_entry_opens_its_dialog_over_the_hub(string entry, Type dialog)
    {
        using var backend = HubFixture.Create(debug: true);
        var engine = backend.Engine;
        DebugEntries.RunWhenHubShows(engine.Host, entry);

        engine.OpenHub();

        // The type must match exactly, and while no dialog is active the comparison is false, so
        // stepping goes on.
        engine.StepUntil(entry + " shown", () => DialogManager.Instance!.ActiveDialog?.GetType() == dialog, 60);
        Assert.NotNull(engine.Hub());
    }
}
