using System.Globalization;
using Quorvane.Services;

namespace Quorvane.UI;

/// <summary>The fields of the shops' purchase reports: the product, what it offers, its price and currency.</summary>
public static class PurchaseReport
{
    public const string Missing = "N/A";

    /// <summary>
    /// "pack_id", then "diamonds_offered" when <paramref name="diamondsOffered"/> is given (a text, or null for "N/A"),
    /// "localised_price", "localised_currency", then the pairs of <paramref name="extra"/> not named yet.
    /// </summary>
    public static Dictionary<string, string> Fields(StoreProduct? product, Func<string, string?>? diamondsOffered,
        Dictionary<string, string>? extra = null)
    {
        var fields = new Dictionary<string, string>(StringComparer.Ordinal) { ["pack_id"] = product?.Id ?? Missing };
        if (diamondsOffered is not null)
            fields["diamonds_offered"] = product is null ? Missing : diamondsOffered(product.Id) ?? Missing;
        fields["localised_price"] = product?.LocalizedPrice.ToString(CultureInfo.InvariantCulture) ?? Missing;
        fields["localised_currency"] = product is { IsoCurrencyCode.Length: > 0 } ? product.IsoCurrencyCode : Missing;
        foreach (var (key, value) in extra ?? [])
            fields.TryAdd(key, value);
        return fields;
    }
}
