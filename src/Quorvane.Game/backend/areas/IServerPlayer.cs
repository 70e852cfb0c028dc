/*
 * Declares the account requests, from login to promotions, as tasks yielding a reply envelope;
 * those typed as plain BaseResponse report an outcome without typed content.
 */
using Quorvane.Server.Base;

namespace Quorvane.Backend;

/// <summary>The player's account: the login, the social and attribution identities, avatar, name and purchases.</summary>
public interface IServerPlayer
{
    IServerHandler Handler { get; }

    Task<BaseResponse<LoginResponse>> Login();

    Task<BaseResponse> FacebookLogin(string fbid, string facebookToken);

    Task<BaseResponse> AppsflyerLogin(string appsflyerId, string advertisingId);

    Task<BaseResponse<ChangeAvatarResponse>> SetAvatar(string name);

    Task<BaseResponse<ChangeNameResponse>> ChangeName(string name);

    Task<BaseResponse<PlayerBonusPurchaseResponse>> PurchaseHeroesCapacity();

    Task<BaseResponse<CampaignRewardModel>> GetWatchedAdReward();

    /// <summary>
    /// The placement selects which promotions are requested; WatchSinglePromotion then refers to a
    /// single one by its identifier.
    /// </summary>
    Task<BaseResponse<List<SinglePromotionModel>>> GetSinglePromotions(PromoPlacement placement);

    Task<BaseResponse> WatchSinglePromotion(long promotionId);
}
