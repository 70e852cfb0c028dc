using Quorvane.Backend;
using Quorvane.Server.Base;

namespace Quorvane.Modes;

/// <summary>What the player is told of a refused reply: its message, or the generic one when it has none.</summary>
internal static class ReplyText
{
    public static string Of(BaseResponse reply) =>
        string.IsNullOrEmpty(reply.Message) ? LocalizationManager.GetLocalizedString("CommonUnknownError") : reply.Message;
}
