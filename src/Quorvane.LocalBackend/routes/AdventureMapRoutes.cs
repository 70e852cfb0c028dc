/*
 * Binds the adventure map's URLs to AdventureMapRules, with ApiRunner between the two. The
 * handlers hold no logic: a route without input hands its rule over directly, and Move and Fight
 * name a request type that the runner supplies to the rule. The paths are relative, so a prefix
 * carried by the route builder goes in front of them.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Quorvane.LocalBackend.Hosting;
using Quorvane.LocalBackend.Rules;

namespace Quorvane.LocalBackend.Routes;

/// <summary>The adventure map area and its steps store.</summary>
internal static class AdventureMapRoutes
{
    public static void Map(IEndpointRouteBuilder api)
    {
        api.MapGet("AdventureMap/Map", (HttpContext http, ApiRunner run) => run.Handle(http, AdventureMapRules.Map));
        api.MapGet("AdventureMap/StopCurrentEvent", (HttpContext http, ApiRunner run) => run.Handle(http, AdventureMapRules.StopCurrentEvent));
        api.MapPost("AdventureMap/Move", (HttpContext http, ApiRunner run) =>
            run.Handle<AdventureMapMoveRequest, MapDataModel>(http, AdventureMapRules.Move));
        api.MapGet("AdventureMap/GetMapMovementInfo", (HttpContext http, ApiRunner run) => run.Handle(http, AdventureMapRules.MovementInfo));
        api.MapGet("AdventureMap/CollectStepsButtonPressed", (HttpContext http, ApiRunner run) => run.Handle(http, AdventureMapRules.CollectSteps));
        api.MapPost("AdventureMap/Fight", (HttpContext http, ApiRunner run) =>
            run.Handle<AdventureMapFightRequest, AdventureMapBattleResponse>(http, AdventureMapRules.Fight));
        api.MapGet("AdventureMap/Lots", (HttpContext http, ApiRunner run) => run.Handle(http, AdventureMapRules.Lots));
        // The parameter must keep the name of the route token, or it would be looked for in the
        // query string. Purchase/2 calls the rule with 2.
        api.MapGet("AdventureMap/Purchase/{lotIndex}", (int lotIndex, HttpContext http, ApiRunner run) =>
            run.Handle(http, s => AdventureMapRules.Purchase(s, lotIndex)));
    }
}
