/*
 * Links the mountain-king ladder and its store to MountainKingRules through ApiRunner. The fight
 * alone takes a request object; the purchase gets its listing from the path and the remaining
 * routes need no input.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Quorvane.LocalBackend.Hosting;
using Quorvane.LocalBackend.Rules;

namespace Quorvane.LocalBackend.Routes;

/// <summary>The mountain-king area: the ladder, its fights and chests, and its store.</summary>
internal static class MountainKingRoutes
{
    public static void Map(IEndpointRouteBuilder api)
    {
        api.MapGet("MountainKing/Data", (HttpContext http, ApiRunner run) => run.Handle(http, MountainKingRules.Info));
        api.MapPost("MountainKing/Fight", (HttpContext http, ApiRunner run) =>
            run.Handle<BattleRequest, MountainKingBattleResponse>(http, MountainKingRules.Fight));
        api.MapGet("MountainKing/Reward/Collect", (HttpContext http, ApiRunner run) => run.Handle(http, MountainKingRules.CollectReward));
        api.MapGet("MountainKing/Listings", (HttpContext http, ApiRunner run) => run.Handle(http, MountainKingRules.StoreListings));
        // The id is bound as a long, so a value past the int range, such as 3000000000, still
        // arrives whole.
        api.MapGet("MountainKing/Listings/{listingId}/Purchase", (long listingId, HttpContext http, ApiRunner run) =>
            run.Handle(http, s => MountainKingRules.StorePurchase(s, listingId)));
    }
}
