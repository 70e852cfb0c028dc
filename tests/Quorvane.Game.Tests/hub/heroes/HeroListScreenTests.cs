/*
 * Exercises the hero list screen with rosters of chosen size, bought places and diamonds. Each
 * test opens the list through the fixture, acts by a click or a direct call, and steps the engine
 * until the dialog or the next screen is there. What was asked of the backend is read from the
 * fixture's operations, and what the player sees from the count text, the grid and the active
 * dialog.
 */
using Ostrevin.Workspace.DialogSystem;
using Quorvane.Game.Tests.Backend;
using Quorvane.Hub;
using Quorvane.Payloads;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Game.Tests.Hub.Heroes;

/// <summary>The roster: its count, its grid and the capacity purchase.</summary>
[Collection(BackendCollection.Name)]
public sealed class HeroListScreenTests : IDisposable
{
    private readonly HeroesFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private TestEngine Engine => _fixture.Engine;

    /// <summary>
    /// Spreads definitions, levels and stars by remainders, so the grid order differs from the list
    /// order: hero 5 gets definition 2, level 6 and one star, while hero 4 has five stars and goes
    /// before it.
    /// </summary>
    private static PlayerModel Roster(int count, int bought = 0, long diamonds = 500)
    {
        var player = HeroesFixture.NewPlayer(Enumerable.Range(1, count).Select(i => HeroesFixture.Hero(i, 1 + i % 4, level: i % 7 + 1, stars: 1 + i % 5)));
        player.Bonuses!.HeroesCapacity = bought;
        player.PlayerConsumables!.Diamonds = diamonds;
        return player;
    }

    /// <summary>
    /// To be called only once a live default dialog has been awaited; a dialog of another type
    /// makes the cast throw.
    /// </summary>
    private static DefaultDialog Message() => (DefaultDialog)DialogManager.Instance!.ActiveDialog!;

    [Theory]
    [InlineData(45, 0, "45/60")]
    [InlineData(45, 10, "45/70")]
    [InlineData(0, 0, "0/60")]
    public void The_count_reads_the_heroes_against_sixty_and_the_bought_places(int count, int bought, string text)
    {
        var screen = _fixture.OpenList(Roster(count, bought));
        // The count is written during a frame, so one step is needed before it can be read.
        Engine.Step();
        Assert.Equal(text, screen.HeroesCountText!.Content);
        Assert.Equal(count, screen.Grid!.Content!.Children.Count);
    }

    [Fact]
    public void The_tiles_are_the_grids_children_in_grid_order_and_the_opening_is_reported()
    {
        var player = Roster(12);
        var screen = _fixture.OpenList(player);

        // The order is read from the scene's children, not from a list the grid keeps, and
        // compared with the shared ordering rule.
        var shown = screen.Grid!.Content!.Children.Select(c => c.GetComponent<CharacterGridCell>()!.Model!.ID).ToList();
        Assert.Equal(HeroOrders.Grid(player.Heroes).Select(h => h.ID), shown);
        Assert.All(screen.Grid.Cells, c => Assert.NotNull(c.AvatarImage!.Sprite));
        _fixture.Backend.StepUntilReport("HEROES_SCREEN_OPENED");
    }

    [Fact]
    public void A_bought_place_shows_in_the_count_from_the_next_frame()
    {
        var player = Roster(4);
        var screen = _fixture.OpenList(player);
        Engine.Step();
        // The model is changed without telling the screen, so the count must be read anew from the
        // player on a later frame: 60 and 5 make 65.
        player.Bonuses!.HeroesCapacity = 5;
        Engine.Step();
        Assert.Equal("4/65", screen.HeroesCountText!.Content);
    }

    [Fact]
    public void A_tap_on_a_tile_opens_exactly_that_heroes_information()
    {
        var screen = _fixture.OpenList(Roster(8));
        // In grid order the fourth place belongs to hero 2, with three stars and level 3, so
        // confusing position and identifier would show.
        var tile = screen.Grid!.Cells[3];
        // Recording starts before the click, or the payload would be missed.
        _fixture.Backend.Record<HeroListCellClickedPayload>();

        Engine.Click(tile);
        Engine.StepUntil("information shown", () => _fixture.Info() is { instance: not null } && !Ostrevin.Workspace.ScreenSystem.ScreenManager.Instance!.IsLoading);

        Assert.Equal(tile.Model!.ID, Assert.Single(_fixture.Backend.Published<HeroListCellClickedPayload>()).InstanceID);
        Assert.Equal(tile.Model.ID, _fixture.Info()!.instance!.ID);
    }

    [Theory]
    [InlineData(500, true)]
    [InlineData(100, true)] // exactly the price
    [InlineData(99, false)]
    public void The_purchase_asks_the_backend_only_with_diamonds_at_the_price(long diamonds, bool asks)
    {
        var screen = _fixture.OpenList(Roster(4, diamonds: diamonds));
        // Too few diamonds open the diamond shop, which here has no store to connect and says so.
        if (!asks)
            Engine.ExpectError("Could not retrieve store data");
        // The question comes up whatever the purse holds; the price is checked only after the
        // player agrees.
        screen.OnAddHeroesCapacityPressed();
        Engine.StepUntil("question shown", () => DialogManager.Instance!.ActiveDialog is DefaultDialog { IsAlive: true }).Step(2);
        Assert.Equal("Buy more hero slots for 100 gems?", Message().Text!.Content);

        Engine.Click(Message().DoublePositiveButton!);
        Engine.Step(5);

        // With 99 diamonds the list of operations must stay empty: the request is never sent,
        // rather than sent and refused.
        Assert.Equal(asks ? ["Player/Purchase/HeroesCapacity"] : [], _fixture.Operations);
    }

    [Fact]
    public void A_granted_purchase_shows_the_new_capacity_and_the_count_follows()
    {
        var screen = _fixture.OpenList(Roster(4));
        // Calls the purchase directly and skips the question, so the first dialog to appear is the
        // one with the result.
        _fixture.Engine.Await(screen.PurchaseCapacity(), "purchase");
        Engine.StepUntil("message", () => DialogManager.Instance!.ActiveDialog is DefaultDialog { IsAlive: true }).Step(2);

        Assert.Equal("You can now hold 65 heroes!", Message().Text!.Content);
        Assert.Equal("4/65", screen.HeroesCountText!.Content);
    }

    [Theory]
    [InlineData("Not enough gems.", "Not enough gems.")]
    [InlineData("", "Something went wrong.")]
    public void A_refused_purchase_shows_the_backends_message_or_the_unknown_error(string message, string shown)
    {
        // Set before the purchase, as the reply is made when the request arrives.
        _fixture.CapacityReply = () => HeroesFixture.ErrorReply(message);
        var screen = _fixture.OpenList(Roster(4));
        _fixture.Engine.Await(screen.PurchaseCapacity(), "purchase");
        Engine.StepUntil("message", () => DialogManager.Instance!.ActiveDialog is DefaultDialog { IsAlive: true }).Step(2);

        Assert.Equal(shown, Message().Text!.Content);
        // A refused purchase must not raise the capacity in the player, so the count stays at
        // sixty.
        Assert.Equal("4/60", screen.HeroesCountText!.Content);
    }
}
