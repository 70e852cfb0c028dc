/*
 * Runs the altar screen against a scripted backend, from filling the sacrifice tray to the rebuilt
 * list after heroes are gone. Players creates heroes whose identifiers rise with their strength,
 * so a cell's position in the sorted list tells its hero: cell 0 is hero 1. Tests select heroes by
 * clicks or Auto-Select, then compare two views of the same choice, the checked cells and the
 * tray's slots. Sacrifice first asks for a preview, and the dismantling itself goes out when the
 * preview dialog is confirmed.
 */
using Ostrevin.Workspace.DialogSystem;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Backend;
using Quorvane.Game.Tests.Hub.Summoning;
using Quorvane.Hub;
using Quorvane.Records;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Game.Tests.Hub.Altar;

/// <summary>The altar: its order and counter, choosing heroes by tile, slot and Auto-Select, the lock, and the sacrifice after its preview.</summary>
[Collection(BackendCollection.Name)]
public sealed class AltarScreenTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one gets its own engine and backend, and
    /// Dispose ends them.
    /// </summary>
    private readonly SummoningFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private TestEngine Engine => _fixture.Engine;

    /// <summary>A player with <paramref name="count"/> heroes of rising strength (by identifier) and, when asked, the first as arena defender.</summary>
    private static PlayerModel Players(int count, bool defender = false)
    {
        var player = SummoningFixture.NewPlayer(0);
        // Stars rise every ten heroes and the level with each one: hero 9 has 1 star at level 9,
        // hero 10 has 2 stars at level 10. The second argument cycles through 1 to 5, so heroes
        // share definitions without affecting the order.
        player.Heroes = [.. Enumerable.Range(1, count).Select(i => SummoningFixture.Hero(i, 1 + i % 5, level: i, stars: 1 + i / 10))];
        if (defender)
            player.PlayerTeams = [new PlayerTeamModel { Type = TeamType.ArenaDefence, Entries = [new TeamEntryModel { HeroID = 1, Position = 0 }], LeaderIndex = 0 }];
        return player;
    }

    private static List<long> Ids(IEnumerable<AltarGridCell> cells) => [.. cells.Select(c => c.Model!.ID)];

    /// <summary>
    /// Results come in list order, weakest first, and not in the order of the clicks.
    /// </summary>
    private List<long> Checked(AltarScreen altar) => Ids(altar.Scroll!.Cells.Where(c => c.IsChecked));

    private static List<long> Slots(AltarScreen altar) => [.. altar.SacrificeList!.HeroIds];

    [Fact]
    public void The_list_shows_the_weakest_first_with_ties_by_name_and_the_counter_reads_the_count_twice()
    {
        var player = SummoningFixture.NewPlayer(0);
        player.Heroes =
        [
            SummoningFixture.Hero(1, 1, level: 5, stars: 3), // Varnek
            SummoningFixture.Hero(2, 3, level: 5, stars: 3), // Brannoc
            SummoningFixture.Hero(3, 2, level: 1, stars: 4),
            SummoningFixture.Hero(4, 4, level: 9, stars: 2),
            SummoningFixture.Hero(5, 5, level: 2, stars: 3), // Pip
        ];
        var altar = _fixture.OpenAltar(player);

        // Stars decide first, then level, then name. Hero 4 leads with 2 stars despite level 9;
        // among those with 3 stars, 5 has the lowest level, and Brannoc (2) precedes Varnek (1) on
        // a tie. Hero 3 is last with 4 stars, although its level is 1.
        Assert.Equal([4L, 5, 2, 1, 3], Ids(altar.Scroll!.Cells));
        var content = altar.Scroll.GetComponent<ScrollView>()!.Content!.SceneObject;
        // The children of the scroll content must have the same order as the cell list, since they
        // are what the player sees.
        Assert.Equal(Ids(altar.Scroll.Cells), content.Children.Select(c => c.GetComponent<AltarGridCell>()!.Model!.ID));
        Assert.Equal("Heroes: 5/5", altar.HeroesAmountText!.Content);
        _fixture.Backend.StepUntilReport("ALTAR_OPENED");
    }

    [Fact]
    public void Auto_select_with_three_slots_keeps_only_the_three_weakest_checked()
    {
        var altar = _fixture.OpenAltar(Players(20));
        // Shortens the tray before Auto-Select runs, which shows that the number of picks follows
        // the slots present and is not fixed.
        altar.SacrificeList!.Cells = [.. altar.SacrificeList.Cells.Take(3)];

        altar.OnSuggestClicked();
        Engine.Step(2);

        Assert.Equal([1L, 2, 3], Checked(altar));
        Assert.Equal([1L, 2, 3], Slots(altar));
        // The fourth cell is included to show that a hero beyond the tray's room gets no tint.
        Assert.Equal([true, true, true, false], altar.Scroll!.Cells.Take(4).Select(c => c.Tint!.ActiveSelf));
    }

    [Fact]
    public void A_full_tray_refuses_another_hero_and_a_slots_tap_gives_its_hero_back()
    {
        var altar = _fixture.OpenAltar(Players(20));
        altar.OnSuggestClicked();
        Engine.Step(2);
        // The full tray has twelve slots, so of twenty heroes the twelve weakest fill it.
        Assert.Equal(Enumerable.Range(1, 12).Select(i => (long)i), Slots(altar));

        // Index 12 is hero 13, the first one that found no room.
        var thirteenth = altar.Scroll!.Cells[12];
        Engine.Click(thirteenth);
        Assert.False(thirteenth.IsChecked);
        Assert.False(thirteenth.Tint!.ActiveSelf);

        // Slot 4 holds hero 5, who is also at index 4 of the list, so the same index is used for
        // both below.
        var slot = altar.SacrificeList!.Cells[4];
        Engine.Click(slot);
        Engine.Step();
        Assert.False(slot.IsOccupied);
        Assert.False(altar.Scroll.Cells[4].IsChecked);
        Assert.False(altar.Scroll.Cells[4].Tint!.ActiveSelf);

        Engine.Click(thirteenth);
        Engine.Step();
        // The new hero takes the freed slot in the middle; the heroes behind it do not move up.
        Assert.Equal(13, altar.SacrificeList.Cells[4].Model!.ID);
    }

    [Fact]
    public void An_arena_defender_is_locked_never_suggested_and_its_lock_says_why()
    {
        var altar = _fixture.OpenAltar(Players(5, defender: true));
        var defender = altar.Scroll!.Cells.Single(c => c.Model!.ID == 1);
        Assert.True(defender.IsLocked);
        Assert.True(defender.LockTint!.ActiveSelf);

        altar.OnSuggestClicked();
        Engine.Step(2);
        // Auto-Select passes over the defender although hero 1 is the weakest.
        Assert.Equal([2L, 3, 4, 5], Slots(altar));

        // The lock has a button of its own, and pressing it explains the refusal instead of
        // checking the hero.
        Engine.Click(defender.LockTint.GetComponent<Button>()!);
        Engine.Step(2);
        Assert.False(defender.IsChecked);
        Assert.Equal(["This hero is defending in the arena."], _fixture.Messages);
    }

    [Fact]
    public void With_no_hero_in_a_slot_sacrifice_cannot_be_pressed_and_sends_nothing()
    {
        var altar = _fixture.OpenAltar(Players(5));
        Engine.Step();
        Assert.False(altar.SacrificeButton!.Interactable);

        // Calls the method directly, past the disabled button, to show that it has its own check
        // for an empty tray.
        Engine.Await(altar.Sacrifice(), "sacrifice");

        Assert.DoesNotContain(_fixture.Routes, r => r.StartsWith("Heroes/", StringComparison.Ordinal));
        Engine.Click(altar.Scroll!.Cells[0]);
        Engine.Step();
        Assert.True(altar.SacrificeButton.Interactable);
    }

    [Fact]
    public void A_refused_preview_shows_the_reason_and_keeps_the_selection()
    {
        var altar = _fixture.OpenAltar(Players(5));
        Engine.Click(altar.Scroll!.Cells[0]);
        // Refuses the preview route alone; null means this test scripts no reply for the other
        // routes.
        _fixture.Replies = r => r == "Heroes/Dismantle/Info" ? SummoningFixture.ErrorReply("A hero away on a quest cannot be dismantled.") : null;

        Engine.Await(altar.Sacrifice(), "preview");
        Engine.StepUntil("error shown", () => DialogManager.Instance!.ActiveDialog is DefaultDialog { IsAlive: true }, 60);

        Assert.Equal(["A hero away on a quest cannot be dismantled."], _fixture.Messages);
        // The hero stays in its slot, so the player can change the choice without starting over.
        Assert.Equal([1L], Slots(altar));
        Assert.DoesNotContain(nameof(DismantleRewardDialog), _fixture.Asked);
    }

    [Fact]
    public void The_sacrifice_previews_then_dismantles_frees_items_and_teams_and_rebuilds_the_altar()
    {
        var player = Players(6);
        // One item belongs to hero 1, who will go, and one to hero 4, who stays, so both outcomes
        // are covered.
        player.Items = [new ItemModel { ID = 90, BaseItemID = 101, HeroID = 1, IsEquipped = true }, new ItemModel { ID = 91, BaseItemID = 102, HeroID = 4, IsEquipped = true }];
        player.PlayerTeams =
        [
            new PlayerTeamModel { Type = TeamType.Default, LeaderIndex = 4, Entries = [new() { HeroID = 2, Position = 4 }, new() { HeroID = 4, Position = 2 }] },
        ];
        var altar = _fixture.OpenAltar(player);
        Engine.Click(altar.Scroll!.Cells[0]);
        Engine.Click(altar.Scroll.Cells[1]);
        // Copies made through the wire format, so the reply brings new hero objects, as a real one
        // would, and not those the player model already holds.
        var kept = player.Heroes!.Skip(2).Select(h => WireJson.Deserialize<HeroModel>(WireJson.Serialize(h))).ToList();
        // The preview still lists all six heroes: asking for it must not remove anyone.
        var preview = new DismantleResponce { Gold = 600, LevelStones = 3, UpgradeEssence = 10, HeroSouls = 2, PlayerHeroes = [.. player.Heroes!.Select(h => h)] };
        _fixture.Replies = r => r switch
        {
            "Heroes/Dismantle/Info" => WireJson.Serialize(new BaseResponse<DismantleResponce> { ResponseCode = ResponseCode.Success, Content = preview }),
            "Heroes/Dismantle" => WireJson.Serialize(new BaseResponse<DismantleResponce>
            {
                ResponseCode = ResponseCode.Success,
                Content = new DismantleResponce { Gold = 600, PlayerHeroes = kept },
                Currencies = new PlayerConsumablesModel { Gold = 10_600 },
            }),
            _ => null,
        };
        var flares = altar.Flame!.Flares;

        Engine.Await(altar.Sacrifice(), "preview");
        Engine.StepUntil("preview shown", () => _fixture.Open<DismantleRewardDialog>().Count == 1, 60).Step(20);
        // The body is a bare array of the chosen hero identifiers, in slot order.
        Assert.Equal("[1,2]", _fixture.Backend.Backend.Requests.Single(q => q.Url.EndsWith("Heroes/Dismantle/Info", StringComparison.Ordinal)).Body);
        Assert.Equal(600, _fixture.Open<DismantleRewardDialog>()[0].Data!.Response!.Gold);

        // Other dialogs may have an OkButton too, so the search is narrowed to the one beneath the
        // preview dialog.
        Engine.Click(_fixture.Engine.Scenes.FindObjectsOfType<Button>().Single(b => b.SceneObject.Name == "OkButton" && b.SceneObject.IsDescendantOf(_fixture.Open<DismantleRewardDialog>()[0].SceneObject)));
        // Four cells alone are not enough: the altar must also be idle again, or the checks could
        // run in the middle of the rebuild.
        Engine.StepUntil("rebuilt", () => altar.Scroll.Cells.Count == 4 && !altar.IsBusy, 120).Step(2);

        Assert.Equal([3L, 4, 5, 6], Ids(altar.Scroll.Cells));
        Assert.Equal("Heroes: 4/4", altar.HeroesAmountText!.Content);
        Assert.True(altar.SacrificeList!.IsEmpty);
        Assert.Equal(flares + 1, altar.Flame.Flares);
        // The balance is the total from the reply's Currencies, not the old balance with the
        // reward of 600 added here.
        Assert.Equal(10_600, player.PlayerConsumables!.Gold);
        // What the gone heroes wore is free; their team places go, the leader's with its lead.
        Assert.Equal([(90L, (long?)null, false), (91L, 4L, true)], player.Items.Select(i => (i.ID, i.HeroID, i.IsEquipped)));
        Assert.Equal([4L], player.PlayerTeams[0].Entries!.Select(e => e.HeroID));
        Assert.Equal(-1, player.PlayerTeams[0].LeaderIndex);
        // The rebuild reports the opening again, which makes two. The trailing ampersand keeps
        // longer event names from matching.
        Engine.StepUntil("opened twice", () => _fixture.Backend.Backend.Requests.Count(q => q.Body?.Contains("event_name=ALTAR_OPENED&", StringComparison.Ordinal) == true) == 2, 60);
    }

    [Fact]
    public void Sacrifice_cannot_be_pressed_while_the_preview_runs()
    {
        var altar = _fixture.OpenAltar(Players(5));
        Engine.Click(altar.Scroll!.Cells[0]);
        // Holds back the backend's reply, so the first call stays in its preview request while the
        // second is made.
        _fixture.Gate = new TaskCompletionSource();

        var sacrifice = altar.Sacrifice();
        Engine.Step(3);
        Assert.False(altar.SacrificeButton!.Interactable);
        // The second call ends while the gate is still closed, so it returns without waiting for,
        // or joining, the first.
        Engine.Await(altar.Sacrifice(), "a second press");
        _fixture.Gate.SetResult();
        Engine.Await(sacrifice, "previewed");

        Assert.Single(_fixture.Routes, r => r == "Heroes/Dismantle/Info");
    }
}
