/*
 * Runs the mountain king event: its state, its fights, its reward and its store. Two values in
 * PlayerMerges.Data are shared between the calls. MountainKingData is replaced by GetData, Fight
 * and CollectReward; MountainStoreInfo is filled by GetStoreListings and then used by Purchase, so
 * the store should be loaded before buying.
 */
using System.Globalization;
using Quorvane.Engine.Core;
using Quorvane.Managers;
using Quorvane.Server.Base;

namespace Quorvane.Backend;

public sealed class ServerMountainKing : IServerMountainKing
{
    [Inject]
    public IServerHandler Handler { get; set; } = null!;

    public Task<BaseResponse<MountainKingInfoResponse>> GetData() =>
        AreaCall.Merge(Handler.GetRequest<MountainKingInfoResponse>("MountainKing/Data", true), reply =>
        {
            if (reply.IsSuccess())
                PlayerMerges.Data.MountainKingData = reply.Content;
        }, nameof(GetData));

    public Task<BaseResponse<MountainKingBattleResponse>> Fight(BattleRequest request)
    {
        // Switched off before sending, so it does not depend on how or when the fight is answered.
        GameManager.ShowLevelupDialog = false;
        return AreaCall.Merge(Handler.PostRequest<MountainKingBattleResponse>("MountainKing/Fight", request, true), reply =>
        {
            if (!reply.IsSuccess() || reply.Content is not { } content)
                return;
            // The fight reply carries the event's state, which replaces the cached one without
            // another GetData. This needs no loaded player, so none is checked for here.
            PlayerMerges.Data.MountainKingData = content.Info;
            HandleTeamUpdate(reply);
        }, nameof(Fight));
    }

    public Task<BaseResponse<MountainKingRewardResponse>> CollectReward() =>
        AreaCall.Merge(Handler.GetRequest<MountainKingRewardResponse>("MountainKing/Reward/Collect", true), reply =>
        {
            // Only the event's state is merged here; the rest of the reply is left to the caller.
            if (reply.IsSuccess() && reply.Content is { } content)
                PlayerMerges.Data.MountainKingData = content.Info;
        }, nameof(CollectReward));

    public Task<BaseResponse<MountainKingStoreInfoResponse>> GetStoreListings() =>
        AreaCall.Merge(Handler.GetRequest<MountainKingStoreInfoResponse>("MountainKing/Listings", true), reply =>
        {
            // An error leaves the store listings from an earlier load in place.
            if (reply.IsNotError())
                PlayerMerges.Data.MountainStoreInfo = reply.Content;
        }, nameof(GetStoreListings));

    public Task<BaseResponse<MountainKingStorePurchaseResponse>> Purchase(long listingId) =>
        AreaCall.Merge(Handler.GetRequest<MountainKingStorePurchaseResponse>(
            string.Create(CultureInfo.InvariantCulture, $"MountainKing/Listings/{listingId}/Purchase"), true), reply =>
        {
            // The cached listings may be null when the store was never loaded; the purchase is
            // merged all the same.
            if (reply.IsNotError() && reply.Content is { } content)
                PlayerMerges.MergePurchase(PlayerMerges.Data.MountainStoreInfo?.Listings, content.PurchasedListing, content.PurchasedItem);
        }, nameof(Purchase));

    /// <summary>Merges a fight reply's saved team into the player's teams, keyed by the update's team type.</summary>
    public static void HandleTeamUpdate(BaseResponse<MountainKingBattleResponse> reply)
    {
        // Tested again because the method is public and can be called with a reply that Fight has
        // not checked.
        if (reply.IsNotError())
            PlayerMerges.MergeTeam(reply.Content?.TeamUpdate);
    }
}
