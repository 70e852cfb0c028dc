using Quorvane.Backend;
using Quorvane.Server.Base;

namespace Quorvane.Modes;

/// <summary>What the player reads when an action of a mode screen fails.</summary>
public static class ReplyMessages
{
    /// <summary>The reply's own message, or the game's text for an unknown error when it has none.</summary>
    public static string Of(string? message) => string.IsNullOrEmpty(message) ? ErrorEnvelope.UnknownErrorText() : message;

    /// <summary>The message of a failed reply, or the game's text for an unknown error when it has none.</summary>
    public static string Of(BaseResponse reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        return Of(reply.Message);
    }
}
