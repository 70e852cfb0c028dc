/*
 * Tests the bag dialog's three tabs: which one is shown, what each lists, and what happens when
 * the dialog has none. The constructor gives the player gold, diamonds and one kind of shard, and
 * the expected cell counts follow from that. The last test replaces the dialog's template with a
 * bare one to reach the failure path.
 */
using Ostrevin.Workspace.DialogSystem;
using Quorvane.Engine.Core;
using Quorvane.Game.Tests.Backend;
using Quorvane.Game.Tests.Framework;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Game.Tests.UI.Profile;

[Collection(BackendCollection.Name)]
public sealed class BagDialogTests : IDisposable
{
    private readonly HubDialogFixture _ui = new();

    public BagDialogTests()
    {
        var player = _ui.Player(gold: 1200, diamonds: 30);
        // One shard entry makes one cell on the shards tab, however many shards it holds.
        player.PlayerConsumables!.Shards = [new HeroShardModel { Faction = Faction.Red, StarLevel = 3, Amount = 4, RequiredAmount = 10 }];
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The index is clamped to 0 to 2: -1 becomes 0, while 3 and 99 become 2.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(99, 2)]
    public void ShowTab_keeps_within_the_tabs_and_shows_that_tab_and_its_flag_alone(int asked, int shown)
    {
        var bag = _ui.Open<BagDialog>();

        bag.ShowTab(asked);

        Assert.Equal(shown, bag.SelectedTab);
        // Comparing all three states also proves that the tabs not asked for are switched off.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == shown), bag.TabsContent.Select(t => t.ActiveSelf));
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == shown), bag.Flags.Select(f => f.IsSelected));
    }

    [Fact]
    public void The_tabs_list_items_shards_and_resources_and_say_so_when_one_is_empty()
    {
        var bag = _ui.Open<BagDialog>();

        var counts = new List<int>();
        var empty = new List<bool>();
        for (var tab = 0; tab < 3; tab++)
        {
            bag.ShowTab(tab);
            // The scroll is read two frames after its tab is shown, which gives it time to fill.
            _ui.Engine.Step(2);
            var scroll = bag.TabsContent[tab].GetComponentInChildren<BagInventoryScroll>()!;
            counts.Add(scroll.Cells.Count);
            empty.Add(scroll.EmptyLabel!.ActiveSelf);
        }

        // No items, one shard entry, and two resources, gold and diamonds. The empty label is
        // therefore on for the first tab alone.
        Assert.Equal([0, 1, 2], counts);
        Assert.Equal([true, false, false], empty);
    }

    [Fact]
    public void A_bag_without_tabs_says_so_and_never_opens()
    {
        // Registered under the path made of the template folder and the dialog's name, so opening
        // BagDialog gets a root with the component but no tabs.
        ResourceStore.For(_ui.Engine.Host).RegisterTemplate(DialogManager.TemplateFolder + nameof(BagDialog), (name, parent) =>
        {
            var root = Quorvane.Scenes.UiParts.Stretched(name, parent);
            root.SceneObject.AddComponent<BagDialog>();
            return root.SceneObject;
        });
        // The expected error has to be announced before the dialog that logs it is opened.
        _ui.Engine.ExpectError("Missing tabs");
        var below = _ui.Open<DefaultDialog>(new DefaultDialog.DefaultDialogData { Text = "Below" });

        FrameworkFixture.Open<BagDialog>();
        _ui.Engine.Settle();

        // The dialog opened earlier is still the active one, so the failed bag neither covered it
        // nor left an object in the scene.
        Assert.Same(below, HubDialogFixture.Dialogs.ActiveDialog);
        Assert.True(below.IsAlive);
        Assert.Empty(_ui.Engine.Scenes.FindObjectsOfType<BagDialog>());
    }
}
