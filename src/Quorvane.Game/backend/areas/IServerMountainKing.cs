using Quorvane.Server.Base;

namespace Quorvane.Backend;

/// <summary>The mountain king ladder: its state, the fight, the chests and its store.</summary>
public interface IServerMountainKing
{
    IServerHandler Handler { get; }

    Task<BaseResponse<MountainKingInfoResponse>> GetData();

    Task<BaseResponse<MountainKingBattleResponse>> Fight(BattleRequest request);

    Task<BaseResponse<MountainKingRewardResponse>> CollectReward();

    Task<BaseResponse<MountainKingStoreInfoResponse>> GetStoreListings();

    Task<BaseResponse<MountainKingStorePurchaseResponse>> Purchase(long listingId);
}
