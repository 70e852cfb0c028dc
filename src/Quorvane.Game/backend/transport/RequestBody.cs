using Quorvane.Records;
using Quorvane.Server.Base;

namespace Quorvane.Backend;

/// <summary>How a request body is written, and which bodies must never reach the log.</summary>
internal static class RequestBody
{
    /// <summary>The body text of a POST: "0" without data, a JSON string for a text, the JSON of anything else.</summary>
    public static string Write(object? data) => data switch
    {
        null => "0",
        string text => WireJson.Serialize(text),
        _ => WireJson.Serialize<object>(data),
    };

    /// <summary>Whether the body carries a store receipt, a social-login token or the attribution's install and advertising ids.</summary>
    public static bool IsSecret(object? data) => data is StorePurchaseRequest or SocialLoginRequest or AttributionLoginRequest;
}
