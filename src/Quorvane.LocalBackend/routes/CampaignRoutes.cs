/*
 * Exposes CampaignRules over HTTP, with ApiRunner running the rule for each route. Just the fight
 * takes a request object; choosing a level needs no more than the id in its path.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Quorvane.LocalBackend.Hosting;
using Quorvane.LocalBackend.Rules;

namespace Quorvane.LocalBackend.Routes;

/// <summary>The campaign area: stages, the current level, the idle farm and the fight.</summary>
internal static class CampaignRoutes
{
    public static void Map(IEndpointRouteBuilder api)
    {
        api.MapGet("Campaign/Stages", (HttpContext http, ApiRunner run) => run.Handle(http, CampaignRules.Stages));
        api.MapGet("Campaign/Farm/Info", (HttpContext http, ApiRunner run) => run.Handle(http, CampaignRules.Farm));
        api.MapPost("Campaign/Levels/{levelId}", (long levelId, HttpContext http, ApiRunner run) =>
            run.Handle(http, s => CampaignRules.SetCurrentLevel(s, levelId)));
        api.MapGet("Campaign/Farm/Collect", (HttpContext http, ApiRunner run) => run.Handle(http, CampaignRules.Collect));
        // The path says Level here but Levels where the current level is set; the two are separate
        // routes, so a change to one spelling does not carry over to the other.
        api.MapPost("Campaign/Level/{levelId}/Fight", (long levelId, HttpContext http, ApiRunner run) =>
            run.Handle<BattleRequest, CampaignBattleResponse>(http, (s, request) => CampaignRules.Fight(s, levelId, request)));
    }
}
