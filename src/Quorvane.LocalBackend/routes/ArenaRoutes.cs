/*
 * Connects the arena and its store to ArenaRules through ApiRunner. Where a rule needs a value
 * from the path, a lambda captures it and adds it to the argument the runner passes in; the other
 * rules are handed over as they are.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Quorvane.LocalBackend.Hosting;
using Quorvane.LocalBackend.Rules;

namespace Quorvane.LocalBackend.Routes;

/// <summary>The arena and arena store areas.</summary>
internal static class ArenaRoutes
{
    public static void Map(IEndpointRouteBuilder api)
    {
        api.MapGet("Arena/Info", (HttpContext http, ApiRunner run) => run.Handle(http, ArenaRules.Info));
        api.MapGet("Arena/Defence/Info", (HttpContext http, ApiRunner run) => run.Handle(http, ArenaRules.DefenceTeam));
        api.MapPost("Arena/Defence/Set", (HttpContext http, ApiRunner run) =>
            run.Handle<BattleRequest, ArenaBasicResponse>(http, ArenaRules.SetDefence));
        // Shares its rule with the refresh below: the plain listing takes no input and passes an
        // empty array where the refresh passes the numbers the client sent.
        api.MapGet("Arena/Challengers", (HttpContext http, ApiRunner run) => run.Handle(http, s => ArenaRules.Enemies(s, [])));
        api.MapPost("Arena/Challengers/Refresh", (HttpContext http, ApiRunner run) =>
            run.Handle<long[], List<ArenaPlayerEntryModel>>(http, ArenaRules.Enemies));
        // Joins two inputs, the enemy from the path and the request from the runner:
        // Arena/Fight/42 calls Fight(s, 42, request).
        api.MapPost("Arena/Fight/{enemyId}", (long enemyId, HttpContext http, ApiRunner run) =>
            run.Handle<BattleRequest, ArenaBasicResponse>(http, (s, request) => ArenaRules.Fight(s, enemyId, request)));
        api.MapGet("Arena/Purchase/{amount}", (int amount, HttpContext http, ApiRunner run) =>
            run.Handle(http, s => ArenaRules.PurchaseTickets(s, amount)));

        api.MapGet("ArenaStore/Listings", (HttpContext http, ApiRunner run) => run.Handle(http, ArenaRules.StoreListings));
        api.MapGet("ArenaStore/Listings/{listingId}/Purchase", (long listingId, HttpContext http, ApiRunner run) =>
            run.Handle(http, s => ArenaRules.StorePurchase(s, listingId)));
    }
}
