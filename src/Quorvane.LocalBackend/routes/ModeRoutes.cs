/*
 * Gathers the routes of three game modes, each with its own rules class, and two more, Simulation
 * and Admin, that share AdminRules. ApiRunner runs them all in the same way. The three mode fights
 * take the same BattleRequest but differ in reply type, so a change to that request touches all
 * three.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Quorvane.LocalBackend.Hosting;
using Quorvane.LocalBackend.Rules;

namespace Quorvane.LocalBackend.Routes;

/// <summary>The deep dungeon, chroma adventure and daily challenge areas.</summary>
internal static class ModeRoutes
{
    public static void Map(IEndpointRouteBuilder api)
    {
        api.MapGet("DeepDungeon/Stages", (HttpContext http, ApiRunner run) => run.Handle(http, DungeonRules.Stages));
        api.MapPost("DeepDungeon/Fight", (HttpContext http, ApiRunner run) =>
            run.Handle<BattleRequest, DeepDungeonBattleResponse>(http, DungeonRules.Fight));
        // The pattern sets no range, so zero and negative limits reach the rule; text that is not
        // an int fails binding and the rule does not run.
        api.MapGet("DeepDungeon/Ranking/{limit}", (int limit, HttpContext http, ApiRunner run) =>
            run.Handle(http, s => DungeonRules.Ranking(s, limit)));

        api.MapGet("ChromaAdventure/Level", (HttpContext http, ApiRunner run) => run.Handle(http, ChromaRules.Level));
        api.MapPost("ChromaAdventure/Fight", (HttpContext http, ApiRunner run) =>
            run.Handle<BattleRequest, ChromaAdventureBattleResponse>(http, ChromaRules.Fight));

        api.MapGet("DailyChallenge/Info", (HttpContext http, ApiRunner run) => run.Handle(http, DailyChallengeRules.Info));
        api.MapPost("DailyChallenge/Fight", (HttpContext http, ApiRunner run) =>
            run.Handle<BattleRequest, DailyChallengeBattleResponse>(http, DailyChallengeRules.Fight));

        // One request is answered with a list of battles, unlike the fights above, which each
        // return a single response object.
        api.MapPost("Simulation/Battle", (HttpContext http, ApiRunner run) =>
            run.Handle<BattleSimulationRequest, List<BattleModel>>(http, AdminRules.Simulate));
        api.MapPost("Admin/PlayerLevel", (HttpContext http, ApiRunner run) =>
            run.Handle<PlayerLevelRequest, PlayerModel>(http, AdminRules.SetPlayerLevel));
    }
}
