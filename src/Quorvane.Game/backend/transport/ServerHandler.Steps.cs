using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.EventSystem;
using Ostrevin.Workspace.Helpers;
using Quorvane.Payloads.General;
using Quorvane.Payloads.Player;
using Quorvane.Records;
using Quorvane.Server.Base;
using Quorvane.UI;

namespace Quorvane.Backend;

public sealed partial class ServerHandler
{
    /// <summary>
    /// Replies at least this large are read on the thread pool, so that reading them (the login's first read in a process
    /// takes a few hundred milliseconds) stalls no frame; what their merge can have made beforehand is made there too.
    /// </summary>
    internal const int ReadOffMainThreadBytes = 16 * 1024;

    private static async Task<BaseResponse<T>> TypedRequest<T>(string path, Func<Task<TransportReply>> send)
    {
        // Everything after this point, the merge of the calling area included, runs on the main thread.
        await MainThread.Switch();
        var session = ApplicationSession.Current;
        var reply = await send();
        BaseResponse<T> envelope;
        try
        {
            if (reply.Body.Length >= ReadOffMainThreadBytes)
            {
                var prepare = ReplyPreparation.Begin<T>();
                envelope = await Task.Run(() =>
                {
                    var read = Read<T>(reply.Body);
                    // Started, not awaited: the reply is not held back for it, and its merge waits for what is still made.
                    prepare?.Invoke(read);
                    return read;
                });
            }
            else
            {
                envelope = Read<T>(reply.Body);
            }
            // A restart while the reply was read cuts it off as one during the exchange does.
            if (session != ApplicationSession.Current)
                await new TaskCompletionSource().Task;
            // An error status is a failure whatever the body says; the backend's message and fields are kept.
            if (reply.Failed)
                envelope.ResponseCode = ResponseCode.Error;
            UpdatePlayerData(envelope);
            NotifyLevelUp(envelope);
            NotifyCurrenciesChanged(envelope);
        }
        catch (Exception e)
        {
            // The reader's wording stays in the log; the player reads the game's own text.
            LogHelper.Warning("Unreadable reply: " + e.Message, Sender);
            envelope = ErrorEnvelope.Of<T>(ErrorEnvelope.UnknownErrorText());
        }
        NotifyRequestFinished(envelope, path);
        return envelope;
    }

    private static BaseResponse<T> Read<T>(byte[] utf8)
    {
        ReadOnlySpan<byte> json = utf8;
        if (json.StartsWith("\uFEFF"u8))
            json = json[3..];
        if (json.Trim(" \t\r\n"u8).IsEmpty)
            throw new WireFormatException("The backend sent an empty reply.");
        return WireJson.Deserialize<BaseResponse<T>>(json);
    }

    /// <summary>Copies the progress fields that the reply carries into the player record, whatever its code.</summary>
    private static void UpdatePlayerData(BaseResponse reply)
    {
        if (PlayerDataManager.Instance?.Player is not { } player)
            return;
        if (reply.CurrentLevel is { } level)
            player.Level = level;
        if (reply.TotalXP is { } totalXp)
            player.TotalXp = totalXp;
        if (reply.NextLevelXP is { } next)
            player.NextLevelXP = next;
        if (reply.PreviousLevelXP is { } previous)
            player.PreviousLevelXP = previous;
        if (reply.CurrentCampaignLevel is { } campaignLevel)
            player.CurrentCampaignLevel = campaignLevel;
        if (reply.CurrentCampaignStage is { } campaignStage)
            player.CurrentCampaignStage = campaignStage;
    }

    private static void NotifyLevelUp(BaseResponse reply)
    {
        if (reply.ResponseCode == ResponseCode.Error || reply.AddXpResult is not { IsLeveledUp: true } result)
            return;
        EventsManager.Instance.Publish(new LevelupDialog.LevelupDialogData
        {
            Level = result.NewLevel,
            Rewards = LevelupRewards.Merge(result.Rewards),
        });
    }

    private static void NotifyCurrenciesChanged(BaseResponse reply)
    {
        if (reply.Currencies is { } currencies)
            EventsManager.Instance.Publish(new PlayerCurrenciesUpdatedPayload { Currencies = currencies });
    }

    private static void NotifyRequestFinished(BaseResponse reply, string path) =>
        EventsManager.Instance.Publish(new NetworkRequestFinishedPayload { ResponseCode = reply.ResponseCode, Message = reply.Message, Route = path });
}
