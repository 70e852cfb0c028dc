/*
 * Routes the player's account calls to PlayerRules, and the platform login to LoginRules. The
 * login goes through the runner's HandleLogin, the others through Handle, so a new route here
 * should follow the latter unless it logs a player in.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Quorvane.LocalBackend.Hosting;
using Quorvane.LocalBackend.Rules;

namespace Quorvane.LocalBackend.Routes;

/// <summary>The player area: login, linked identities, avatar, name, hero places, videos and promotions.</summary>
internal static class PlayerRoutes
{
    public static void Map(IEndpointRouteBuilder api)
    {
        // The POST logins below also fit this pattern by path, but the verb keeps them apart. The
        // platform is passed on as sent.
        api.MapGet("Player/Login/{platform}", (string platform, HttpContext http, ApiRunner run) =>
            run.HandleLogin(http, s => LoginRules.Login(s, platform)));
        api.MapPost("Player/Login/Facebook", (HttpContext http, ApiRunner run) =>
            run.Handle<SocialLoginRequest, EmptyContent>(http, PlayerRules.SocialLogin));
        api.MapPost("Player/Login/Appsflyer", (HttpContext http, ApiRunner run) =>
            run.Handle<AttributionLoginRequest, EmptyContent>(http, PlayerRules.AttributionLogin));
        // The catch-all takes the rest of the path, slashes included: Set/a/b gives "a/b". With
        // nothing after Set the name is null, hence the nullable parameter.
        api.MapPost("Player/Avatar/Set/{**name}", (string? name, HttpContext http, ApiRunner run) =>
            run.Handle(http, s => PlayerRules.SetAvatar(s, name)));
        // The request type is a bare string, not an object with a name in it.
        api.MapPost("Player/Profile/Name/Change", (HttpContext http, ApiRunner run) =>
            run.Handle<string, ChangeNameResponse>(http, PlayerRules.ChangeName));
        api.MapGet("Player/Purchase/HeroesCapacity", (HttpContext http, ApiRunner run) =>
            run.Handle(http, PlayerRules.PurchaseHeroesCapacity));
        api.MapGet("Player/Ads/Reward/Watched", (HttpContext http, ApiRunner run) =>
            run.Handle(http, PlayerRules.WatchedAd));
        api.MapGet("Player/SinglePromotions/List/{placement}", (string placement, HttpContext http, ApiRunner run) =>
            run.Handle(http, s => PlayerRules.Promotions(s, placement)));
        api.MapGet("Player/SinglePromotions/Watch/{promotionId}", (long promotionId, HttpContext http, ApiRunner run) =>
            run.Handle(http, s => PlayerRules.WatchPromotion(s, promotionId)));
    }
}
