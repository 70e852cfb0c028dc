using Ostrevin.Workspace.Helpers;
using Quorvane.Server.Base;

namespace Quorvane.Backend;

/// <summary>The common end of every area operation: the merge runs on the transport's envelope and never throws.</summary>
internal static class AreaCall
{
    /// <summary>
    /// Awaits the envelope, runs <paramref name="merge"/> on it and hands the same envelope on. A merge that fails is
    /// logged at error level; the caller still gets the envelope as it came.
    /// </summary>
    public static async Task<TReply> Merge<TReply>(Task<TReply> request, Action<TReply> merge, string operation)
        where TReply : BaseResponse
    {
        await MainThread.Switch();
        var reply = await request;
        try
        {
            merge(reply);
        }
        catch (Exception e)
        {
            LogHelper.Error($"Merging the reply of {operation} failed: {e.GetType().Name}: {e.Message}", "Server");
        }
        return reply;
    }

    /// <summary>Whether the reply may be merged: its code is anything but Error.</summary>
    public static bool IsNotError(this BaseResponse reply) => reply.ResponseCode != ResponseCode.Error;

    /// <summary>Whether the code is exactly Success.</summary>
    public static bool IsSuccess(this BaseResponse reply) => reply.ResponseCode == ResponseCode.Success;
}
