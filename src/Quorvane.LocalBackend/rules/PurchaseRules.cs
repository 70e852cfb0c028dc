using System.Text.Json;
using Quorvane.LocalBackend.Hosting;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules;

/// <summary>
/// Products bought with real money. A purchase is granted once per store transaction: its receipt must be
/// present and name a known product; a receipt sent again gets the answer kept from the first time and no
/// second grant. A transaction spent on one kind of purchase (a product or a special offer) is refused on the other.
/// Receipts themselves are never stored or logged.
/// </summary>
internal static class PurchaseRules
{
    public static List<IAPListingModel> StoreListing(GameSession session) =>
        [.. session.World.Modes.Stores.Products.Where(p => !IsOfferProduct(session, p.BundleID))];

    public static List<IAPListingModel> AllProducts(GameSession session) => [.. session.World.Modes.Stores.Products];

    public static IAPEffectModel[] Purchase(GameSession session, StorePurchaseRequest request)
    {
        var product = Verify(session, request);
        var kept = Kept(session, request, JsonValueKind.Array, "This transaction was already used for a special offer.");
        if (kept is not null)
        {
            session.SendCurrencies = true;
            return JsonSerializer.Deserialize<IAPEffectModel[]>(kept, WireJson.Options) ?? [];
        }

        if (IsOfferProduct(session, product.BundleID))
        {
            throw new GameRuleException("This product is a special offer.");
        }

        var effects = (product.PurchaseEffects ?? []).ToArray();
        foreach (var effect in effects)
        {
            if (effect.currencyType == IAPEffectModel.CurrencyType.DIAMONDS && effect.durationType == IAPEffectModel.DurationType.IMMIDIATE)
            {
                session.Wallet.Diamonds += effect.amount;
            }
        }

        Keep(session, request, JsonSerializer.Serialize(effects, WireJson.Options));
        return effects;
    }

    public static PurchaseSpecialOfferResponse PurchaseSpecialOffer(GameSession session, StorePurchaseRequest request)
    {
        var product = Verify(session, request);
        var kept = Kept(session, request, JsonValueKind.Object, "This transaction was already used for another purchase.");
        if (kept is not null)
        {
            session.SendCurrencies = true;
            return JsonSerializer.Deserialize<PurchaseSpecialOfferResponse>(kept, WireJson.Options) ?? new PurchaseSpecialOfferResponse { AddedItems = [] };
        }

        var offer = session.World.Modes.Stores.Promotions.FirstOrDefault(p =>
                p.Type == SinglePromotionType.SpecialOffer && string.Equals(p.InAppProductBundleID, product.BundleID, StringComparison.Ordinal))
            ?? throw new GameRuleException("This product is not a special offer.");
        var items = Rewards.Grant(session, offer.Rewards ?? []);
        var reply = new PurchaseSpecialOfferResponse { AddedItems = items };
        Keep(session, request, JsonSerializer.Serialize(reply, WireJson.Options));
        return reply;
    }

    private static IAPListingModel Verify(GameSession session, StorePurchaseRequest request)
    {
        if (string.IsNullOrWhiteSpace(request.Reciept) || string.IsNullOrWhiteSpace(request.TransactionID) || string.IsNullOrWhiteSpace(request.ItemID))
        {
            throw new BadRequestException("A purchase names its product, receipt and transaction.");
        }

        return session.World.Modes.Stores.Products.FirstOrDefault(p => string.Equals(p.BundleID, request.ItemID, StringComparison.Ordinal))
            ?? throw new GameRuleException("The store does not sell this product.");
    }

    /// <summary>
    /// The reply kept from the transaction's first use, or null on its first use; a reply of the other kind of
    /// purchase (a product's effects are a list, a special offer's reply an object) is refused with <paramref name="otherUse"/>.
    /// </summary>
    private static string? Kept(GameSession session, StorePurchaseRequest request, JsonValueKind kind, string otherUse)
    {
        if (session.World.Database.FindReceipt(session.Transaction, request.TransactionID!) is not { } kept)
        {
            return null;
        }

        if (kept.PlayerId != session.Player.ID)
        {
            throw new GameRuleException("This purchase belongs to another account.");
        }

        using var reply = JsonDocument.Parse(kept.Reply);
        if (reply.RootElement.ValueKind != kind)
        {
            throw new GameRuleException(otherUse);
        }

        return kept.Reply;
    }

    private static void Keep(GameSession session, StorePurchaseRequest request, string reply) =>
        session.World.Database.AddReceipt(session.Transaction, request.TransactionID!, session.Player.ID, reply, session.Now);

    private static bool IsOfferProduct(GameSession session, string? bundleId) =>
        session.World.Modes.Stores.Promotions.Any(p => string.Equals(p.InAppProductBundleID, bundleId, StringComparison.Ordinal));
}
