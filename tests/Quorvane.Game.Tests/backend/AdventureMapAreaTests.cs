/*
 * Covers how adventure map calls treat replies: failures become one error dialog, a purchase
 * stores its data before announcing it, and a won fight updates items and teams. Each test queues
 * a literal reply on the fake backend, runs the call through the fixture's server, then inspects
 * the recorded payloads and the player data. The constructor subscribes to the dialog and steps
 * store payloads, so tests can also assert that neither was published.
 */
using Ostrevin.Workspace.DialogSystem.Payloads;
using Quorvane.Backend;
using Quorvane.Payloads;
using Quorvane.Server.Base;
using Quorvane.UI;

namespace Quorvane.Game.Tests.Backend;

[Collection(BackendCollection.Name)]
public sealed class AdventureMapAreaTests : IDisposable
{
    private readonly BackendFixture _fixture = new();

    public AdventureMapAreaTests()
    {
        // The fixture's constructor clears the texts, and it runs first as a field initializer, so
        // the table has to be filled here, afterwards.
        LocalizationManager.LocalizationStrings = new() { ["CommonTitleError"] = "Something went wrong" };
        _fixture.Record<ShowDialogPayload>().Record<AdventureStepsStorePayload>();
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The calls are delegates, which xUnit cannot serialize, so the theory using them turns
    /// discovery enumeration off. The string is only a label for the wait.
    /// </summary>
    public static TheoryData<string, Func<IServer, Task>> Operations => new()
    {
        { "map", s => s.AdventureMap.GetMap() },
        { "stop event", s => s.AdventureMap.StopCurrentEvent() },
        { "move", s => s.AdventureMap.Move(1, 2) },
        { "movement info", s => s.AdventureMap.GetMapMovementInfo() },
        { "collect steps", s => s.AdventureMap.CollectStepsButtonPressed() },
        { "fight", s => s.AdventureMap.Fight([1, -1, -1, -1, -1, -1], 1, 1, 2) },
        { "lots", s => s.AdventureMap.GetLots() },
        { "purchase", s => s.AdventureMap.Purchase(2) },
    };

    [Theory]
    [MemberData(nameof(Operations), DisableDiscoveryEnumeration = true)]
    public void A_failed_reply_shows_exactly_one_error_dialog_with_the_backends_message(string operation, Func<IServer, Task> call)
    {
        _fixture.Backend.Reply("""{"ResponseCode":1,"Message":"The map was reset"}""");

        _fixture.Engine.Await(call(_fixture.Server), operation);

        // Single catches both a missing dialog and a second one, as would happen if two layers
        // reported the same failure.
        var dialog = Assert.Single(_fixture.Published<ShowDialogPayload>());
        Assert.Equal(typeof(DefaultDialog), dialog.Dialog);
        var data = Assert.IsType<DefaultDialog.DefaultDialogData>(dialog.Data);
        Assert.Equal((DefaultDialog.DialogMode.Single, true, "Something went wrong", "The map was reset"), (data.Mode, data.IsClosable, data.Title, data.Text));
        Assert.Empty(_fixture.Published<AdventureStepsStorePayload>());
    }

    [Fact]
    public void A_bought_step_lot_is_stored_before_the_store_is_announced()
    {
        long? storedWhenAnnounced = null;
        // The stored amount is read inside the subscriber, at the moment of publishing. Had the
        // announcement come before the store was updated, this would hold null instead of 25.
        Ostrevin.Workspace.EventSystem.EventsManager.Instance.Subscribe<AdventureStepsStorePayload>(_ => storedWhenAnnounced = _fixture.Data.StepsStoreData?.PurchasedAmount);
        _fixture.Backend.Reply("""{"ResponseCode":0,"Content":{"PurchasedAmount":25,"Lots":[]}}""");

        _fixture.Run(_fixture.Server.AdventureMap.Purchase(2));

        Assert.Equal(25, storedWhenAnnounced);
        Assert.Single(_fixture.Published<AdventureStepsStorePayload>());
        Assert.Empty(_fixture.Published<ShowDialogPayload>());
    }

    /// <summary>
    /// The battle can be missing at three depths: a null outer Battle, an outer Battle whose inner
    /// one is null, and no Content at all.
    /// </summary>
    [Theory]
    [InlineData("""{"ResponseCode":0,"Content":{"PlayerItems":[],"Battle":null,"TeamUpdate":null,"AdventureMapStatus":3}}""")]
    [InlineData("""{"ResponseCode":0,"Content":{"PlayerItems":[{"ID":3}],"Battle":{"Battle":null}}}""")]
    [InlineData("""{"ResponseCode":0}""")]
    public void A_fight_answered_with_success_but_no_battle_is_a_logged_failure_with_one_error_dialog(string body)
    {
        _fixture.Data.Player = new PlayerModel();
        LocalizationManager.LocalizationStrings!["CommonUnknownError"] = "Try again";
        _fixture.Backend.Reply(body);
        _fixture.Engine.ExpectError("AdventureMap/Fight answered success without a battle");

        var reply = _fixture.Run(_fixture.Server.AdventureMap.Fight([1, -1, -1, -1, -1, -1], 1, 1, 2));

        // The envelope said success, so the caller must see it turned into an error. The second
        // body also carries an item, and Items staying null shows that nothing is merged before
        // the battle is checked.
        Assert.Equal(ResponseCode.Error, reply.ResponseCode);
        Assert.Null(_fixture.Data.Player.Items);
        Assert.Null(_fixture.Data.Player.PlayerTeams);
        var data = Assert.IsType<DefaultDialog.DefaultDialogData>(Assert.Single(_fixture.Published<ShowDialogPayload>()).Data);
        Assert.Equal("Try again", data.Text);
    }

    [Fact]
    public void A_won_fight_saves_its_team_as_the_adventure_map_team()
    {
        _fixture.Data.Player = new PlayerModel();
        // The team type comes from the surrounding TeamUpdate, where 4 is AdventureMap, as the
        // Team object carries none. The new PlayerModel has no item or team list, so the merge
        // must create both.
        _fixture.Backend.Reply("""{"ResponseCode":0,"Content":{"PlayerItems":[{"ID":3}],"Battle":{"Battle":{"IsWin":true}},"TeamUpdate":{"Type":4,"Team":{"ID":7,"LeaderIndex":1,"Entries":[{"HeroID":1}]}}}}""");

        _fixture.Run(_fixture.Server.AdventureMap.Fight([1, -1, -1, -1, -1, -1], 1, 1, 2));

        var team = Assert.Single(_fixture.Data.Player.PlayerTeams!);
        Assert.Equal((TeamType.AdventureMap, 1, 1), (team.Type, team.LeaderIndex, team.Entries!.Count));
        Assert.Single(_fixture.Data.Player.Items!);
    }
}
