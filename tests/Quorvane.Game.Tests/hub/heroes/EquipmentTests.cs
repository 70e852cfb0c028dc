/*
 * Checks how equipment slots, the item picker and the server requests stay in step on the hero
 * information screen. They talk through ItemBoxPayload: a slot publishes one to open the picker,
 * the picker publishes one for a change, and its flags tell a mere redraw from a change that must
 * be sent. An equip shows in the slot at once, while the item's own worn mark waits for the reply.
 * Open prepares two heroes and shows hero 7; Wear must run in its edit callback, before the screen
 * reads the player.
 */
using Quorvane.Backend;
using Quorvane.Game.Tests.Backend;
using Quorvane.Hub;
using Quorvane.Payloads;
using Quorvane.Server.Base;
using Quorvane.Testing;

namespace Quorvane.Game.Tests.Hub.Heroes;

/// <summary>The equipment slots and the item picker of the hero information screen, driven through the real pointer routing.</summary>
[Collection(BackendCollection.Name)]
public sealed class EquipmentTests : IDisposable
{
    private readonly HeroesFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private TestEngine Engine => _fixture.Engine;

    private (HeroInfoScreen Screen, PlayerModel Player) Open(Action<PlayerModel>? edit = null)
    {
        // Hero 8 is there to wear things: an item on another hero must not be offered to hero 7.
        var player = HeroesFixture.NewPlayer([HeroesFixture.Hero(7, 1, level: 20, stars: 5), HeroesFixture.Hero(8, 2, level: 15, stars: 4)]);
        edit?.Invoke(player);
        return (_fixture.OpenInfo(player, 7), player);
    }

    /// <summary>
    /// Wearing is recorded twice: on the player's own item and as a separate copy in the hero's
    /// list. Changing one does not change the other, so both are written here.
    /// </summary>
    private static void Wear(PlayerModel player, long heroId, ItemModel item)
    {
        item.IsEquipped = true;
        item.HeroID = heroId;
        player.Heroes!.First(h => h.ID == heroId).Items!.Add(new ItemModel { ID = item.ID, BaseItemID = item.BaseItemID, IsEquipped = true, HeroID = heroId });
    }

    private static ItemCell Slot(HeroInfoScreen screen, ItemType type) => screen.itemCells.Single(c => c.Type == type);

    /// <summary>
    /// Searches the scene on each call and throws unless there is exactly one picker, so calls are
    /// safe to repeat after a redraw.
    /// </summary>
    private ItemsBox Picker() => Engine.Scenes.FindObjectsOfType<ItemsBox>().Single();

    [Fact]
    public void Each_slot_shows_the_item_the_player_data_says_the_hero_wears_and_the_others_their_outline()
    {
        var (screen, _) = Open(p => Wear(p, 7, p.Items!.First(i => i.BaseItemID == HeroesFixture.ItemId(ItemType.Weapon, 2))));
        Engine.Step(2);

        Assert.Equal(6, screen.itemCells.Count);
        var weapon = Slot(screen, ItemType.Weapon);
        Assert.Equal(HeroesFixture.ItemId(ItemType.Weapon, 2), weapon.Item?.BaseItemID);
        Assert.True(weapon.ItemImage!.SceneObject.ActiveSelf);
        Assert.Equal("Icons/Items/Weapon/2", weapon.ItemImage.Sprite!.Name);
        Assert.False(weapon.EmptyMark!.ActiveSelf);
        var helmet = Slot(screen, ItemType.Helmet);
        Assert.Null(helmet.Item);
        Assert.True(helmet.EmptyMark!.ActiveSelf);
        // The glow marks an empty slot for which the player still owns a free item.
        Assert.True(helmet.Glow!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Opening_an_empty_slot_offers_only_the_free_items_of_its_kind_with_both_sides_empty()
    {
        var (screen, player) = Open(p =>
        {
            // Takes helmet 3 out of the offer, which leaves helmets 1 and 2.
            Wear(p, 8, p.Items!.First(i => i.BaseItemID == HeroesFixture.ItemId(ItemType.Helmet, 3)));
            p.Items!.Add(new ItemModel { ID = 9999, BaseItemID = 4242 }); // no definition: never offered
        });
        Engine.Click(Slot(screen, ItemType.Helmet));
        Engine.StepUntil("picker open", () => Picker().Content!.ActiveSelf, 10).Step();

        var opened = Assert.Single(_fixture.Backend.Published<ItemBoxPayload>(), p => p.Show);
        // The opening payload names the kind and a null item, with both flags off; Show is what
        // keeps it from being taken for a change.
        Assert.Equal((ItemType.Helmet, (ItemModel?)null, false, false), (opened.ItemType, opened.Item, opened.IsVisualUpdateOnly, opened.IsReset));
        var offered = Picker().Entries.Select(e => e.Item!.BaseItemID).ToList();
        Assert.Equal([HeroesFixture.ItemId(ItemType.Helmet, 1), HeroesFixture.ItemId(ItemType.Helmet, 2)], offered); // level 3 is worn by hero 8
        Assert.False(Picker().EquipButton!.Interactable);
        Assert.False(Picker().UnEquipButton!.Interactable);
        Assert.True(Picker().EmptyEquippedImage!.ActiveSelf && Picker().EmptySelectedImage!.ActiveSelf);
        Assert.Equal("Equip", Picker().SelectedItemButtonText!.Content);
        // Opening the picker is local: nothing has been sent to the server yet.
        Assert.Empty(_fixture.Operations);
    }

    [Fact]
    public void Choosing_an_entry_for_a_filled_slot_offers_to_replace_and_putting_it_on_fills_the_slot_at_once()
    {
        var (screen, player) = Open(p => Wear(p, 7, p.Items!.First(i => i.BaseItemID == HeroesFixture.ItemId(ItemType.Weapon, 1))));
        var chosen = _fixture.OwnedItem(ItemType.Weapon, 3);
        // Keeps the equip reply waiting, so the checks after the click see the state before the
        // server has answered.
        var gate = new TaskCompletionSource();
        _fixture.Backend.Backend.ReplyAfter(gate.Task, HeroesFixture.HeroReply(player.Heroes![0]));

        Engine.Click(Slot(screen, ItemType.Weapon));
        Engine.StepUntil("picker open", () => Picker().Content!.ActiveSelf, 10).Step(30);
        Assert.Equal("Weapon 1", Picker().CurrentItemText!.Content);
        Assert.Equal("Attack +10\nHealth +5%", Picker().CurrentItemStatsText!.Content);
        var entry = Picker().Entries.Single(e => e.Item!.ID == chosen.ID);
        Engine.Click(entry).Step();
        // The button reads Replace because the slot is filled; for an empty slot it reads Equip.
        Assert.Equal("Replace", Picker().SelectedItemButtonText!.Content);
        Assert.True(Picker().replaceImage!.Enabled);
        Assert.True(entry.Highlight!.ActiveSelf);

        Engine.Click(Picker().EquipButton!);
        Engine.Step(2);

        // The slot holds the chosen item itself before any reply has come, and the picker is
        // already closed.
        Assert.Same(chosen, Slot(screen, ItemType.Weapon).Item);
        Assert.False(Picker().IsOpen);
        Assert.Equal([$"Heroes/7/Equip/{chosen.ID}"], _fixture.Operations);
        Assert.False(chosen.IsEquipped); // only the reply's merge marks it worn
        gate.SetResult();
    }

    [Fact]
    public void A_failed_equip_puts_the_slot_back_and_keeps_the_item_offered()
    {
        var (screen, player) = Open();
        var chosen = _fixture.OwnedItem(ItemType.Boots, 2);
        // The route handed to this callback starts at "Equip/", without the "Heroes/7/" that the
        // recorded operations carry.
        _fixture.Replies = (route, _) => route.StartsWith("Equip/", StringComparison.Ordinal) ? HeroesFixture.ErrorReply("No.") : null;

        Slot(screen, ItemType.Boots).OpenItemsBox();
        Engine.Step(2);
        // Calls the picker's handlers directly; the path through real clicks is covered by the
        // test for replacing an item.
        Picker().OnItemSelected(new ItemBoxSelectionPayload { Item = chosen });
        Picker().OnEquipClicked();
        // The slot was empty before the equip too, so an empty slot proves little by itself. The
        // wait also asks for one sent operation and no outstanding redraw.
        Engine.StepUntil("redrawn after the refusal", () => Slot(screen, ItemType.Boots).Item is null && !screen.IsRedrawPending
            && _fixture.Operations.Count == 1, 120).Step(2);

        Assert.False(chosen.IsEquipped);
        Assert.True(Slot(screen, ItemType.Boots).Glow!.SceneObject.ActiveSelf);
        Slot(screen, ItemType.Boots).OpenItemsBox();
        Engine.Step(2);
        // The refused item is still free, so reopening the picker must list it again.
        Assert.Contains(Picker().Entries, e => e.Item == chosen);
    }

    [Fact]
    public void Taking_an_item_off_sends_the_slots_own_item_and_an_empty_slot_sends_nothing()
    {
        // Just a starting value: the callback below replaces it with the player's real armor
        // before the screen opens.
        var worn = new ItemModel();
        var (screen, player) = Open(p =>
        {
            worn = p.Items!.First(i => i.BaseItemID == HeroesFixture.ItemId(ItemType.Armor, 2));
            Wear(p, 7, worn);
            // The hero's own list names another armour first: the request must not take it from there.
            p.Heroes![0].Items!.Insert(0, new ItemModel { ID = 1, BaseItemID = HeroesFixture.ItemId(ItemType.Armor, 1) });
        });

        Slot(screen, ItemType.Armor).OpenItemsBox();
        Engine.Step(30);
        Assert.True(Picker().UnEquipButton!.Interactable);
        Engine.Click(Picker().UnEquipButton!);
        // Waits for the slot and the item's own mark, since the slot may clear before the reply
        // has been merged.
        Engine.StepUntil("taken off", () => Slot(screen, ItemType.Armor).Item is null && !worn.IsEquipped, 60);

        Slot(screen, ItemType.Helmet).OpenItemsBox();
        Engine.Step(2);
        Picker().OnUnequipClick();
        Engine.Step(10);

        // One request in all, with the identifier of the item in the slot. Identifier 1 from the
        // hero's list would mean the wrong source was used, and the empty helmet slot adds
        // nothing.
        Assert.Equal([$"Heroes/7/Unequip/{worn.ID}"], _fixture.Operations);
    }

    public static TheoryData<string, bool, bool, bool> Rows => new()
    {
        // name, Show, IsVisualUpdateOnly, IsReset -> whether a request goes out
        { "redraw reset", false, true, true },
        { "redraw fill", false, true, false },
        { "open", true, false, false },
        { "equip", false, false, false },
    };

    /// <summary>
    /// A request needs all three flags off. Show alone opens the picker, and a visual update
    /// changes the slot without telling the server.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void Only_the_pickers_own_announcements_become_requests(string row, bool show, bool visual, bool reset)
    {
        var (screen, _) = Open();
        var item = _fixture.OwnedItem(ItemType.Jewelry, 1);

        Ostrevin.Workspace.EventSystem.EventsManager.Instance.Publish(new ItemBoxPayload
        {
            ItemType = reset ? ItemType.Default : ItemType.Jewelry, Show = show, Item = reset ? null : item, IsVisualUpdateOnly = visual, IsReset = reset,
        });

        // The open row also carries the item, yet the slot stays as it was: showing the picker
        // does not fill a slot.
        Assert.Equal(row is "redraw fill" or "equip", Slot(screen, ItemType.Jewelry).Item == item);
        Assert.Equal(row == "open", Picker().IsOpen);
        Engine.Step(10);
        Assert.Equal(row == "equip" ? [$"Heroes/7/Equip/{item.ID}"] : [], _fixture.Operations);
    }

    [Fact]
    public void A_reset_clears_every_slot_whatever_its_kind_and_the_glow_follows_the_free_items()
    {
        var (screen, player) = Open(p =>
        {
            foreach (var type in HeroesLayout.Slots)
                Wear(p, 7, p.Items!.First(i => i.BaseItemID == HeroesFixture.ItemId(type, 1)));
            // No free artifact at all.
            p.Items!.RemoveAll(i => i.BaseItemID == HeroesFixture.ItemId(ItemType.Artifact, 2) || i.BaseItemID == HeroesFixture.ItemId(ItemType.Artifact, 3));
        });
        Assert.All(screen.itemCells, c => Assert.NotNull(c.Item));
        // A filled slot does not glow, even where better items lie free.
        Assert.All(screen.itemCells, c => Assert.False(c.Glow!.SceneObject.ActiveSelf));

        Ostrevin.Workspace.EventSystem.EventsManager.Instance.Publish(new ItemBoxPayload { IsReset = true, IsVisualUpdateOnly = true });

        Assert.All(screen.itemCells, c => Assert.Null(c.Item));
        // The reset empties the slots on screen but not the player's data: artifact 1 still counts
        // as worn and 2 and 3 are gone, so that slot alone stays dark.
        Assert.All(screen.itemCells, c => Assert.Equal(c.Type != ItemType.Artifact, c.Glow!.SceneObject.ActiveSelf));
    }
}
