/*
 * Posts simulator requests to the shared backend and checks how a list of cells becomes a battle
 * team. Both tests log a client in, turn compact text into a request through Request and Cells,
 * and post it. The accepted case hands both returned sides to AssertSide, while the refused case
 * looks for a phrase in the refusal text.
 */
using System.Globalization;
using System.Net;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Tests.Rules;

/// <summary>The battle simulator's teams by cell, as the debug tools' simulator screen sends them.</summary>
public sealed class AdminRulesTests(SharedBackend shared) : IClassFixture<SharedBackend>
{
    private readonly BackendFixture _backend = shared.Backend;

    /// <summary>
    /// An empty cell is "-1:-1" and still counts towards position: in "-1:-1 1:10 -1:-1 9:40" the
    /// heroes stand at indexes 1 and 3, so "1 3" is expected and 1 leads.
    /// </summary>
    [Theory]
    [InlineData("1:10 -1:-1", "2:12 -1:-1", "0", "0")]
    [InlineData("-1:-1 1:10 -1:-1 9:40", "-1:-1 -1:-1 -1:-1 -1:-1 -1:-1 2:12", "1 3", "5")]
    [InlineData("1:100 2:1 3:1 4:1 5:1 6:1", "9:1", "0 1 2 3 4 5", "0")]
    public async Task Empty_cells_are_left_out_the_others_keep_their_places_and_the_first_hero_leads(
        string friendly, string enemy, string friendlyCells, string enemyCells)
    {
        var client = _backend.Client();
        await client.LoginAsync();

        var battles = (await client.PostAsync<List<BattleModel>>("Simulation/Battle", Request(friendly, enemy, 1))).Ok().Content!;

        var battle = Assert.Single(battles);
        AssertSide(battle.FriendlyTeam!, friendlyCells);
        AssertSide(battle.EnemyTeam!, enemyCells);
        Assert.NotEmpty(battle.Rounds!);
    }

    /// <summary>
    /// Malformed teams are refused with BadRequest, but an unknown hero comes back as a refusal
    /// under status OK. "-1:5" belongs to the second kind, since -1 marks an empty cell only
    /// together with level -1.
    /// </summary>
    [Theory]
    [InlineData("-1:-1 -1:-1", "2:12", HttpStatusCode.BadRequest, "at least one hero")]
    [InlineData("1:10", "-1:-1", HttpStatusCode.BadRequest, "at least one hero")]
    [InlineData("9:41", "2:12", HttpStatusCode.BadRequest, "1 to 40")]
    [InlineData("1:0", "2:12", HttpStatusCode.BadRequest, "1 to 100")]
    [InlineData("1:10 -1:-1 -1:-1 -1:-1 -1:-1 -1:-1 2:1", "2:12", HttpStatusCode.BadRequest, "1 to 6")]
    [InlineData("9999:10", "2:12", HttpStatusCode.OK, "no such hero")]
    [InlineData("-1:5", "2:12", HttpStatusCode.OK, "no such hero")]
    public async Task A_team_without_a_hero_an_impossible_level_or_an_unknown_hero_is_refused(
        string friendly, string enemy, HttpStatusCode status, string message)
    {
        var client = _backend.Client();
        await client.LoginAsync();

        var reply = await client.PostAsync<List<BattleModel>>("Simulation/Battle", Request(friendly, enemy, 1));

        Assert.Contains(message, reply.Refused(status), StringComparison.Ordinal);
    }

    /// <summary>Cells written "hero:level", separated by spaces.</summary>
    private static BattleSimulationRequest Request(string friendly, string enemy, int battles) => new()
    {
        FriendlyTeam = Cells(friendly),
        EnemyTeam = Cells(enemy),
        BattlesToRun = battles,
    };

    /// <summary>
    /// Splits on single spaces, so a doubled space would leave an empty piece and make the parse
    /// throw.
    /// </summary>
    private static List<BattleSimulationHero> Cells(string cells) =>
        [.. cells.Split(' ').Select(c => c.Split(':')).Select(c => new BattleSimulationHero
        {
            BaseHeroID = long.Parse(c[0], CultureInfo.InvariantCulture),
            Level = int.Parse(c[1], CultureInfo.InvariantCulture),
        })];

    /// <summary>
    /// Compares positions in order, then requires exactly one leader, standing at the first listed
    /// position.
    /// </summary>
    private static void AssertSide(List<BattleHeroModel> side, string cells)
    {
        var positions = cells.Split(' ').Select(c => int.Parse(c, CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(positions, side.Select(h => h.Position));
        Assert.Equal(positions[0], Assert.Single(side, h => h.IsLeader).Position);
    }
}
