/*
 * Checks how the shard dialog turns a stack of shards into a hero. Open puts one stack into the
 * player's consumables, opens the summoning screen and publishes a request for the dialog on that
 * same stack. Each test sets a canned reply for the combine routes, runs Summon, and then compares
 * the routes sent, the notices shown and the state of the dialog. Replies have to be set before
 * Summon, because that call sends the request.
 */
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Game.Tests.Backend;
using Quorvane.Hub;
using Quorvane.Records;
using Quorvane.Server.Base;
using Quorvane.Testing;
using static Quorvane.UI.ItemInfoDialog;

namespace Quorvane.Game.Tests.Hub.Summoning;

/// <summary>Turning a full stack of shards into a hero: the checks and their order, the request, a second press, and the result.</summary>
[Collection(BackendCollection.Name)]
public sealed class ShardSummonTests : IDisposable
{
    private readonly SummoningFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private TestEngine Engine => _fixture.Engine;

    /// <summary>
    /// Builds a red three-star stack. It is full when amount reaches required, 20 by default, and a
    /// null hero means it isn't bound to a particular one.
    /// </summary>
    private static HeroShardModel Stack(int amount, int required = 20, long? hero = null) =>
        new() { Faction = Faction.Red, StarLevel = 3, Amount = amount, RequiredAmount = required, BaseHeroID = hero };

    private ShardInfoDialog Open(HeroShardModel shard, int heroes = 4, int capacity = 60)
    {
        var player = SummoningFixture.NewPlayer(heroes, capacity);
        // The same object goes to the player and to the dialog, so both see one stack and the
        // roster is the only other input to the checks.
        player.PlayerConsumables!.Shards = [shard];
        _fixture.OpenSummoning(player);
        EventsManager.Instance.Publish(new ShowDialogPayload(typeof(ShardInfoDialog))
        {
            UseTint = false,
            HideDialogStack = false,
            Data = new ItemInfoDialogData { Type = ResourceInfoType.Shard, Shard = shard },
        });
        Engine.StepUntil("shard information shown", () => _fixture.Open<ShardInfoDialog>().Count == 1, 60);
        return _fixture.Open<ShardInfoDialog>()[0];
    }

    /// <summary>
    /// Filters the routes anew on each read, so a test must read it after the request it wants to
    /// see.
    /// </summary>
    private List<string> Combines => _fixture.Routes.Where(r => r.StartsWith("Summon/Shards/", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// A successful reply with one hero, ID 700, and an empty list of remaining shards, which is
    /// what later leaves the player without the stack.
    /// </summary>
    private static string Combined(long definition) => WireJson.Serialize(new BaseResponse<ShardsResponse>
    {
        ResponseCode = ResponseCode.Success,
        Content = new ShardsResponse { Heroes = [SummoningFixture.Hero(700, definition, level: 1)], HeroShards = [] },
    });

    /// <summary>
    /// The last row fails both checks, with 19 of 20 shards and 60 of 60 heroes. It must give the
    /// shard notice, which fixes the order of the two checks.
    /// </summary>
    public static TheoryData<string, int, int, int, string?> Checks => new()
    {
        // case, shards held (of 20), heroes, capacity: the notice, or none when the combine is sent
        { "a full stack with room", 20, 4, 60, null },
        { "one shard short", 19, 4, 60, "Not enough shards." },
        { "a full roster", 20, 60, 60, "You can't hold any more heroes." },
        { "the shards are checked before the room", 19, 60, 60, "Not enough shards." },
    };

    [Theory]
    [MemberData(nameof(Checks), DisableDiscoveryEnumeration = true)]
    public void The_stack_is_checked_before_the_roster_and_only_then_combined(string @case, int amount, int heroes, int capacity, string? notice)
    {
        var dialog = Open(Stack(amount), heroes, capacity);
        // The reply is set for the refused rows too, so a request sent despite a failed check is
        // answered normally and then shows up among the routes.
        _fixture.Replies = route => route.StartsWith("Summon/Shards/", StringComparison.Ordinal) ? Combined(3) : null;

        Engine.Await(dialog.Summon(), @case);

        // Exactly one of the two lists may hold an entry: the route when the combine was sent, or
        // the notice when it was refused.
        Assert.Equal(notice is null ? ["Summon/Shards/Red/3/1/"] : [], Combines);
        Assert.Equal(notice is null ? [] : [notice], _fixture.Messages);
    }

    /// <summary>
    /// Faction and star level come from the stack. The hero's ID fills the last segment, and
    /// without one the route keeps its closing slash.
    /// </summary>
    [Theory]
    [InlineData(null, "Summon/Shards/Red/3/1/")]
    [InlineData(42L, "Summon/Shards/Red/3/1/42")]
    public void A_stack_bound_to_no_hero_sends_an_empty_last_segment(long? hero, string route)
    {
        var dialog = Open(Stack(20, hero: hero));
        _fixture.Replies = r => r.StartsWith("Summon/Shards/", StringComparison.Ordinal) ? Combined(3) : null;

        Engine.Await(dialog.Summon(), "combined");

        Assert.Equal([route], Combines);
    }

    [Fact]
    public void A_second_press_while_the_combine_runs_sends_nothing_and_the_result_shows_the_hero()
    {
        var dialog = Open(Stack(20));
        _fixture.Replies = r => r.StartsWith("Summon/Shards/", StringComparison.Ordinal) ? Combined(1) : null;
        // Keeps the first combine open, so the second press really falls within it.
        _fixture.Gate = new TaskCompletionSource();

        var first = dialog.Summon();
        Engine.Step(3);
        Assert.False(dialog.SummonButton!.Interactable);
        // The direct call doesn't pass through the button's disabled state, so the handler must
        // refuse by itself; the click after it covers the button's own way.
        dialog.OnSummonClicked();
        Engine.Click(dialog.SummonButton);
        Engine.Step(3);
        _fixture.Gate.SetResult();
        Engine.Await(first, "combined");
        Engine.StepUntil("result shown", () => _fixture.Open<ShardSummonResultDialog>().Count == 1, 60).Step(5);

        Assert.Single(Combines);
        // Closing can take several steps, so a dialog that has only been asked to close is
        // accepted as well as one already gone.
        Assert.True(dialog.IsGone || dialog.IsCloseRequested);
        var result = _fixture.Open<ShardSummonResultDialog>()[0];
        Assert.Equal(700, result.Cell!.Model!.ID);
        Assert.Equal("Varnek", result.NameText!.Content);
        // The result is shown and also stored: the new hero joins the roster, and the reply's
        // empty shard list empties the player's.
        Assert.Contains(_fixture.Player.Heroes!, h => h.ID == 700);
        Assert.Empty(_fixture.Player.PlayerConsumables!.Shards!);
    }

    [Fact]
    public void A_refused_combine_shows_the_reason_and_keeps_the_dialog()
    {
        // The stack is full and the roster has room, so both local checks pass and only the reply
        // refuses.
        var dialog = Open(Stack(20));
        _fixture.Replies = r => r.StartsWith("Summon/Shards/", StringComparison.Ordinal) ? SummoningFixture.ErrorReply("These shards are spoken for.") : null;

        Engine.Await(dialog.Summon(), "refused");
        Engine.Step(5);

        Assert.Equal(["These shards are spoken for."], _fixture.Messages);
        Assert.False(dialog.IsCloseRequested);
        // After a refusal the button works again, so the same stack can be tried once more.
        Assert.True(dialog.SummonButton!.Interactable);
    }

    [Fact]
    public void A_combine_that_names_no_hero_closes_the_dialog_and_is_logged()
    {
        var dialog = Open(Stack(20));
        // The reply reports success but carries no hero. Unlike a refusal this closes the dialog,
        // and no result dialog may open because there is no hero to show.
        _fixture.Replies = r => r.StartsWith("Summon/Shards/", StringComparison.Ordinal)
            ? WireJson.Serialize(new BaseResponse<ShardsResponse> { ResponseCode = ResponseCode.Success, Content = new ShardsResponse { Heroes = [], HeroShards = [] } })
            : null;
        Engine.ExpectError("names no hero");

        Engine.Await(dialog.Summon(), "combined");
        Engine.Step(5);

        Assert.True(dialog.IsGone || dialog.IsCloseRequested);
        Assert.Empty(_fixture.Open<ShardSummonResultDialog>());
    }
}
