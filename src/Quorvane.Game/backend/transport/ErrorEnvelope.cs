using Quorvane.Records;
using Quorvane.Server.Base;

namespace Quorvane.Backend;

/// <summary>The envelope that stands for a failure: code Error, a message, and nothing else.</summary>
internal static class ErrorEnvelope
{
    /// <summary>What the player reads before the texts have come with the login reply.</summary>
    public const string FallbackUnknownError = "Something went wrong. Please try again.";

    /// <summary>
    /// The game's own text for a reply it cannot read (cut off, not JSON, an error page): shown instead of the
    /// reader's or the server's wording, which goes to the log.
    /// </summary>
    public static string UnknownErrorText()
    {
        var key = LocalizationStrings.Common.UnknownError;
        return LocalizationManager.LocalizationStrings is { } texts && texts.ContainsKey(key)
            ? LocalizationManager.GetLocalizedString(key)
            : FallbackUnknownError;
    }

    public static BaseResponse<T> Of<T>(string message) => new() { ResponseCode = ResponseCode.Error, Message = message };

    public static string Text(string message) =>
        WireJson.Serialize(new BaseResponse { ResponseCode = ResponseCode.Error, Message = message });
}
