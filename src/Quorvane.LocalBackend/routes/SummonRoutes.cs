/*
 * Binds the summon and tutorial URLs to SummonRules, ShardRules and TutorialRules. Handlers
 * without route values pass the rule method itself to ApiRunner.Handle; the others wrap it in a
 * lambda that adds the values bound from the path.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Quorvane.LocalBackend.Hosting;
using Quorvane.LocalBackend.Rules;

namespace Quorvane.LocalBackend.Routes;

/// <summary>The summon area and the tutorial's fixed summons.</summary>
internal static class SummonRoutes
{
    public static void Map(IEndpointRouteBuilder api)
    {
        api.MapGet("Summon/Free/TimeLeft", (HttpContext http, ApiRunner run) => run.Handle(http, SummonRules.TimeLeft));
        api.MapGet("Summon/Basic/Free", (HttpContext http, ApiRunner run) => run.Handle(http, SummonRules.FreeBasic));
        api.MapGet("Summon/Heroic/Free", (HttpContext http, ApiRunner run) => run.Handle(http, SummonRules.FreeHeroic));
        // The amount reaches the rule exactly as the path gives it; the route has no range
        // constraint, so zero and negative numbers match too.
        api.MapGet("Summon/Basic/Paid/{amount}", (int amount, HttpContext http, ApiRunner run) =>
            run.Handle(http, s => SummonRules.Basic(s, amount)));
        api.MapGet("Summon/Heroic/Paid/{amount}", (int amount, HttpContext http, ApiRunner run) =>
            run.Handle(http, s => SummonRules.Heroic(s, amount)));
        // The last segment is optional: without it heroId is null, so one route serves requests
        // with and without a chosen hero. The faction is passed on as unparsed text.
        api.MapGet("Summon/Shards/{faction}/{stars}/{amount}/{heroId?}", (string faction, int stars, int amount, long? heroId, HttpContext http, ApiRunner run) =>
            run.Handle(http, s => ShardRules.Combine(s, faction, stars, amount, heroId)));

        // The tutorial's summons go to TutorialRules, apart from the free summons above that share
        // their last segments.
        api.MapGet("Tutorial/Summon/Heroic/Free", (HttpContext http, ApiRunner run) => run.Handle(http, TutorialRules.HeroicSummon));
        api.MapGet("Tutorial/Summon/Basic/Free", (HttpContext http, ApiRunner run) => run.Handle(http, TutorialRules.BasicSummon));
        api.MapGet("Tutorial/Hero/Remove", (HttpContext http, ApiRunner run) => run.Handle(http, TutorialRules.RemoveHero));
        api.MapGet("Tutorial/Finish", (HttpContext http, ApiRunner run) => run.Handle(http, TutorialRules.Finish));
    }
}
