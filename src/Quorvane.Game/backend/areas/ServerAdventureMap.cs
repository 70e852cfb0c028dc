/*
 * Sends the adventure map's requests and passes each reply through a merge step that raises the
 * error dialog when the reply is an error. The plain calls go through Checked, which does nothing
 * more. Fight also adds the won items and the team to the player. GetLots and Purchase replace the
 * cached steps store and publish an event, so that listeners can reread it.
 */
using System.Globalization;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Ostrevin.Workspace.Helpers;
using Quorvane.Engine.Core;
using Quorvane.Payloads;
using Quorvane.Server.Base;
using Quorvane.UI;

namespace Quorvane.Backend;

public sealed class ServerAdventureMap : IServerAdventureMap
{
    [Inject]
    public IServerHandler Handler { get; set; } = null!;

    public Task<BaseResponse<MapDataModel>> GetMap() =>
        Checked(Handler.GetRequest<MapDataModel>("AdventureMap/Map", false), nameof(GetMap));

    public Task<BaseResponse<BaseResponse>> StopCurrentEvent() =>
        Checked(Handler.GetRequest<BaseResponse>("AdventureMap/StopCurrentEvent", false), nameof(StopCurrentEvent));

    public Task<BaseResponse<MapDataModel>> Move(int xTarget, int yTarget) =>
        Checked(Handler.PostRequest<MapDataModel>("AdventureMap/Move", new AdventureMapMoveRequest { xTarget = xTarget, yTarget = yTarget }, true), nameof(Move));

    public Task<BaseResponse<AdventureMapStepsCollectResponse>> GetMapMovementInfo() =>
        Checked(Handler.GetRequest<AdventureMapStepsCollectResponse>("AdventureMap/GetMapMovementInfo", false), nameof(GetMapMovementInfo));

    public Task<BaseResponse<AdventureMapStepsCollectResponse>> CollectStepsButtonPressed() =>
        Checked(Handler.GetRequest<AdventureMapStepsCollectResponse>("AdventureMap/CollectStepsButtonPressed", false), nameof(CollectStepsButtonPressed));

    public Task<BaseResponse<AdventureMapBattleResponse>> Fight(long[] heroIDs, long leaderID, int xTarget, int yTarget)
    {
        var body = new AdventureMapFightRequest { heroIDs = heroIDs, leaderID = leaderID, xTarget = xTarget, yTarget = yTarget };
        return AreaCall.Merge(Handler.PostRequest<AdventureMapBattleResponse>("AdventureMap/Fight", body, true), reply =>
        {
            // Nothing is merged from a reply that is not a success. HandleResponse tests for the
            // Error code alone, so another unsuccessful code ends here without a dialog.
            if (!reply.IsSuccess())
            {
                HandleResponse(reply);
                return;
            }
            // The pattern needs the content, its Battle and the Battle inside that; a null at any
            // of the three levels takes this branch.
            if (reply.Content is not { Battle.Battle: not null } content)
            {
                // A success without a battle has nothing to play back: the caller gets it as the failure it is.
                LogHelper.Error("AdventureMap/Fight answered success without a battle", "Server");
                // Code and message are rewritten before HandleResponse runs, because it decides by
                // the code and shows the message. With the success code still in place no dialog
                // would appear.
                reply.ResponseCode = ResponseCode.Error;
                reply.Message = ErrorEnvelope.UnknownErrorText();
                HandleResponse(reply);
                return;
            }
            // Items and team are merged only after the battle is known to be there, so a reply
            // turned into an error leaves the player unchanged.
            PlayerMerges.AppendItems(content.PlayerItems);
            PlayerMerges.MergeTeam(content.TeamUpdate, asNewTeam: true);
        }, nameof(Fight));
    }

    public Task<BaseResponse<StepsStoreResponse>> GetLots() =>
        AreaCall.Merge(Handler.GetRequest<StepsStoreResponse>("AdventureMap/Lots", false), reply =>
        {
            HandleResponse(reply);
            StoreSteps(reply);
        }, nameof(GetLots));

    /// <summary>
    /// The reply is a whole StepsStoreResponse, as in GetLots, so a purchase replaces the cached
    /// store outright and needs no second request for the lots.
    /// </summary>
    public Task<BaseResponse<StepsStoreResponse>> Purchase(int index) =>
        AreaCall.Merge(Handler.GetRequest<StepsStoreResponse>("AdventureMap/Purchase/" + index.ToString(CultureInfo.InvariantCulture), true), reply =>
        {
            StoreSteps(reply);
            HandleResponse(reply);
        }, nameof(Purchase));

    /// <summary>Shows the error dialog when the reply failed; nothing otherwise.</summary>
    public static void HandleResponse(BaseResponse reply)
    {
        if (reply.ResponseCode == ResponseCode.Error)
            ShowErrorDialog(reply.Message);
    }

    /// <summary>
    /// The BaseResponse constraint lets the one HandleResponse serve each reply type, while the
    /// caller still gets its own typed task.
    /// </summary>
    private static Task<TReply> Checked<TReply>(Task<TReply> request, string operation)
        where TReply : BaseResponse => AreaCall.Merge(request, HandleResponse, operation);

    private static void StoreSteps(BaseResponse<StepsStoreResponse> reply)
    {
        // An error keeps the store loaded earlier and publishes nothing.
        if (!reply.IsNotError())
            return;
        // Stored before the event is published, so a listener that reads the data in its handler
        // finds the new store. Null content is stored too and clears the old one.
        PlayerMerges.Data.StepsStoreData = reply.Content;
        EventsManager.Instance.Publish(new AdventureStepsStorePayload());
    }

    private static void ShowErrorDialog(string? message) =>
        EventsManager.Instance.Publish(new ShowDialogPayload(typeof(DefaultDialog))
        {
            Data = new DefaultDialog.DefaultDialogData
            {
                Mode = DefaultDialog.DialogMode.Single,
                IsClosable = true,
                Title = LocalizationManager.GetLocalizedString(LocalizationStrings.Common.TitleError),
                Text = message,
            },
        });
}
