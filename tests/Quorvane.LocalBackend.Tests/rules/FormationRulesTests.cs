/*
 * Sends formations to the fight, arena and dismantle endpoints and checks which are refused, where
 * the leader is stored and when it takes effect. One backend serves the whole class through the
 * class fixture, so its state outlives a single test. Tests therefore log in with a client they
 * create themselves and edit the player by that client's device id, and none of them moves the
 * shared clock.
 */
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Tests.Rules;

/// <summary>What a formation may hold, what is saved of it, and when its leader counts.</summary>
public sealed class FormationRulesTests(SharedBackend shared) : IClassFixture<SharedBackend>
{
    private readonly BackendFixture _backend = shared.Backend;

    [Theory]
    [InlineData(1, false)]
    [InlineData(39, false)]
    [InlineData(40, true)]
    public async Task The_leader_is_saved_always_and_leads_in_battle_from_player_level_40(int level, bool leads)
    {
        var client = _backend.Client();
        var login = await client.LoginAsync();
        var heroes = login.Content!.Player!.Heroes!;
        await _backend.Server.EditPlayerAsync(client.DeviceId, s => s.Player.Level = level);
        // Putting the leader in the second place makes the expected index 1, which a default of 0
        // could not pass.
        var request = Formation.Of(heroes[1].ID, heroes[0].ID);
        request.LeaderID = heroes[0].ID;

        var fight = (await client.PostAsync<CampaignBattleResponse>("Campaign/Level/101/Fight", request)).Ok().Content!;

        Assert.Equal(1, fight.TeamUpdate!.Team!.LeaderIndex);
        var friends = fight.Battle!.Battle!.FriendlyTeam!;
        // Below level 40 the saved team still names its leader, yet no hero in the battle carries
        // the flag; rows 39 and 40 stand on the two sides of the limit.
        Assert.Equal(leads, friends.Any(h => h.IsLeader));
        if (leads)
        {
            Assert.Equal(1, friends.Single(h => h.IsLeader).Position);
        }
    }

    [Theory]
    [InlineData(new long[] { 1, 1, -1, -1, -1, -1 }, 1L, "only one place")]
    [InlineData(new long[] { -1, -1, -1, -1, -1, -1 }, -1L, "at least one hero")]
    [InlineData(new long[] { 1, -1, -1, -1, -1, -1 }, 2L, "leader must stand")]
    [InlineData(new long[] { 999, -1, -1, -1, -1, -1 }, -1L, "do not own")]
    public async Task A_formation_with_repeated_missing_or_foreign_heroes_is_refused(long[] heroIds, long leaderId, string reason)
    {
        var client = _backend.Client();
        await client.LoginAsync();
        // A formation has six places, with -1 for an empty one. The four rows expect different
        // reason texts, so the text shows which check answered.
        var reply = await client.PostAsync<CampaignBattleResponse>("Campaign/Level/101/Fight", new BattleRequest { HeroIDs = heroIds, LeaderID = leaderId });
        Assert.Contains(reason, reply.Refused(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_formation_of_other_than_six_places_is_a_bad_request()
    {
        var client = _backend.Client();
        await client.LoginAsync();
        var reply = await client.PostAsync<CampaignBattleResponse>("Campaign/Level/101/Fight", new BattleRequest { HeroIDs = [1, 2, 3], LeaderID = 1 });
        // A wrong number of places is told apart by its status, 400, and not by a reason text as
        // in the rows above.
        reply.Refused(System.Net.HttpStatusCode.BadRequest);
    }

    [Fact]
    public async Task Arena_defenders_cannot_be_dismantled()
    {
        var client = _backend.Client();
        var login = await client.LoginAsync();
        var heroes = login.Content!.Player!.Heroes!;
        (await client.PostAsync<ArenaBasicResponse>("Arena/Defence/Set", Formation.Of(heroes[0].ID))).Ok();

        // The refusal hangs on the arena team: heroes[1], who is not in it, is dismantled right
        // after.
        Assert.Contains("defending", (await client.PostAsync<DismantleResponce>("Heroes/Dismantle", new[] { heroes[0].ID })).Refused(), StringComparison.Ordinal);
        (await client.PostAsync<DismantleResponce>("Heroes/Dismantle", new[] { heroes[1].ID })).Ok();
    }
}
