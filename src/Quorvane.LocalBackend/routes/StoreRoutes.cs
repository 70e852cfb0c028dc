/*
 * Binds the store URLs to the static methods of ShopRules and PurchaseRules when Map is called at
 * startup. Each handler passes its HttpContext and a rule to ApiRunner.Handle, so no game logic
 * runs in the routes themselves.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Quorvane.LocalBackend.Hosting;
using Quorvane.LocalBackend.Rules;

namespace Quorvane.LocalBackend.Routes;

/// <summary>The marketplace, coin store and real-money purchase areas.</summary>
internal static class StoreRoutes
{
    public static void Map(IEndpointRouteBuilder api)
    {
        api.MapGet("Marketplace/Listings", (HttpContext http, ApiRunner run) => run.Handle(http, ShopRules.Marketplace));
        // Buying is a GET with the listing in the path and no body; the lambda closes over
        // listingId because Handle gives the rule only its own argument.
        api.MapGet("Marketplace/Listings/{listingId}/Purchase", (long listingId, HttpContext http, ApiRunner run) =>
            run.Handle(http, s => ShopRules.BuyListing(s, listingId)));

        api.MapGet("CoinStore/Lots", (HttpContext http, ApiRunner run) => run.Handle(http, ShopRules.CoinStore));
        // A lotIndex that does not parse as an int fails parameter binding, so the rule never
        // runs.
        api.MapGet("CoinStore/Purchase/{lotIndex}", (int lotIndex, HttpContext http, ApiRunner run) =>
            run.Handle(http, s => ShopRules.BuyCoins(s, lotIndex)));

        api.MapGet("IAP/StoreListing", (HttpContext http, ApiRunner run) => run.Handle(http, PurchaseRules.StoreListing));
        api.MapGet("IAP/Products/All", (HttpContext http, ApiRunner run) => run.Handle(http, PurchaseRules.AllProducts));
        // The type arguments are spelled out to name the request body's type first and the reply's
        // second.
        api.MapPost("IAP/Purchase", (HttpContext http, ApiRunner run) =>
            run.Handle<StorePurchaseRequest, IAPEffectModel[]>(http, PurchaseRules.Purchase));
        api.MapPost("IAP/SpecialOffer/Purchase", (HttpContext http, ApiRunner run) =>
            run.Handle<StorePurchaseRequest, PurchaseSpecialOfferResponse>(http, PurchaseRules.PurchaseSpecialOffer));
    }
}
