/*
 * Maps the hero URLs to HeroRules by way of ApiRunner. Ids in the path are captured by lambdas,
 * while the bulk dismantling routes take an array of ids as their request. The HTTP verb does not
 * tell a read from a change: dismantling one hero is a GET and still passes apply: true.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Quorvane.LocalBackend.Hosting;
using Quorvane.LocalBackend.Rules;

namespace Quorvane.LocalBackend.Routes;

/// <summary>The heroes area: definitions, levelling, equipment and dismantling.</summary>
internal static class HeroRoutes
{
    public static void Map(IEndpointRouteBuilder api)
    {
        api.MapGet("Heroes/All", (HttpContext http, ApiRunner run) => run.Handle(http, HeroRules.All));
        api.MapPost("Heroes/{heroId}/Equip/All", (long heroId, HttpContext http, ApiRunner run) =>
            run.Handle(http, s => HeroRules.EquipAll(s, heroId)));
        api.MapPost("Heroes/{heroId}/Unequip/All", (long heroId, HttpContext http, ApiRunner run) =>
            run.Handle(http, s => HeroRules.UnequipAll(s, heroId)));
        // Equip/All also fits this pattern, but routing prefers a literal segment to a parameter,
        // whatever the order of mapping. Equip/7 comes here with itemId 7.
        api.MapPost("Heroes/{heroId}/Equip/{itemId}", (long heroId, long itemId, HttpContext http, ApiRunner run) =>
            run.Handle(http, s => HeroRules.Equip(s, heroId, itemId)));
        api.MapPost("Heroes/{heroId}/Unequip/{itemId}", (long heroId, long itemId, HttpContext http, ApiRunner run) =>
            run.Handle(http, s => HeroRules.Unequip(s, heroId, itemId)));
        api.MapGet("Heroes/{heroId}/LevelUp", (long heroId, HttpContext http, ApiRunner run) =>
            run.Handle(http, s => HeroRules.LevelUp(s, heroId)));
        api.MapGet("Heroes/{heroId}/Dismantle", (long heroId, HttpContext http, ApiRunner run) =>
            run.Handle(http, s => HeroRules.Dismantle(s, [heroId], apply: true)));
        api.MapPost("Heroes/Dismantle", (HttpContext http, ApiRunner run) =>
            run.Handle<long[], DismantleResponce>(http, (s, ids) => HeroRules.Dismantle(s, ids, apply: true)));
        // Runs the same rule on the same kind of input as the route above; the apply flag is the
        // one difference between the two calls.
        api.MapPost("Heroes/Dismantle/Info", (HttpContext http, ApiRunner run) =>
            run.Handle<long[], DismantleResponce>(http, (s, ids) => HeroRules.Dismantle(s, ids, apply: false)));
    }
}
