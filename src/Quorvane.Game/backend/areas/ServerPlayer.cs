/*
 * Handles login, profile changes, capacity purchases, ad rewards and promotions. Login replies go
 * to LoginMerge.Apply. The profile and capacity calls copy the values the backend confirmed onto
 * the loaded player and do nothing when there is none. The Facebook, Appsflyer and promotion calls
 * return their replies unmerged.
 */
using System.Globalization;
using Quorvane.Engine.Core;
using Quorvane.Server.Base;

namespace Quorvane.Backend;

public sealed class ServerPlayer : IServerPlayer
{
    [Inject]
    public IServerHandler Handler { get; set; } = null!;

    /// <summary>
    /// This is the reply type for which ReplyPreparation starts hero rigs on workers; the merge
    /// waits for that work, not the reply.
    /// </summary>
    public Task<BaseResponse<LoginResponse>> Login() =>
        AreaCall.Merge(Handler.GetRequest<LoginResponse>("Player/Login/" + ClientPlatform.Android, false), LoginMerge.Apply, nameof(Login));

    public Task<BaseResponse> FacebookLogin(string fbid, string facebookToken) =>
        Handler.PostRequest("Player/Login/Facebook", new SocialLoginRequest { fbid = fbid, facebookToken = facebookToken }, true);

    public Task<BaseResponse> AppsflyerLogin(string appsflyerId, string advertisingId) =>
        Handler.PostRequest("Player/Login/Appsflyer",
            new AttributionLoginRequest { AppsflyerID = appsflyerId, AdvertisingID = advertisingId, Platform = ClientPlatform.Android }, false);

    /// <summary>
    /// The name becomes part of the path and must be escaped: "a/b" is sent as "a%2Fb", where a
    /// bare slash would add a path segment. ChangeName sends its name as the body and needs no
    /// escaping.
    /// </summary>
    public Task<BaseResponse<ChangeAvatarResponse>> SetAvatar(string name) =>
        AreaCall.Merge(Handler.PostRequest<ChangeAvatarResponse>("Player/Avatar/Set/" + Uri.EscapeDataString(name), null, true), reply =>
        {
            if (!reply.IsNotError() || reply.Content is not { } content || PlayerMerges.Player is not { } player)
                return;
            player.AvatarName = content.AvatarName;
            // The cached ranking may list the player as well, so that row gets the new avatar
            // without a reload. With no ranking loaded, or the player not in it, nothing happens.
            if (PlayerMerges.Data.DeepDungeonRanking?.FirstOrDefault(p => p.ID == player.ID) is { } row)
                row.AvatarName = content.AvatarName;
        }, nameof(SetAvatar));

    public Task<BaseResponse<ChangeNameResponse>> ChangeName(string name) =>
        AreaCall.Merge(Handler.PostRequest<ChangeNameResponse>("Player/Profile/Name/Change", name, true), reply =>
        {
            // The name is taken from the reply and not from the argument, so the player shows what
            // the backend accepted.
            if (reply.IsNotError() && reply.Content is { } content && PlayerMerges.Player is { } player)
                player.Username = content.NewName;
        }, nameof(ChangeName));

    public Task<BaseResponse<PlayerBonusPurchaseResponse>> PurchaseHeroesCapacity() =>
        AreaCall.Merge(Handler.GetRequest<PlayerBonusPurchaseResponse>("Player/Purchase/HeroesCapacity", true), HandleBonusPurchase, nameof(PurchaseHeroesCapacity));

    public Task<BaseResponse<CampaignRewardModel>> GetWatchedAdReward() =>
        AreaCall.Merge(Handler.GetRequest<CampaignRewardModel>("Player/Ads/Reward/Watched", true), reply =>
        {
            if (!reply.IsSuccess())
                return;
            // Counted down here, before the content is looked at, so a success without a reward
            // still uses up one ad: 3 left becomes 2.
            PlayerMerges.Data.RewardAdsToWatchLeft--;
            // Copies Reward into Type on the reply itself, so a caller reading Type finds the
            // kind; a null Reward leaves Type as it came.
            if (reply.Content is { Reward: { } kind } reward)
                reward.Type = kind;
        }, nameof(GetWatchedAdReward));

    public Task<BaseResponse<List<SinglePromotionModel>>> GetSinglePromotions(PromoPlacement placement) =>
        Handler.GetRequest<List<SinglePromotionModel>>("Player/SinglePromotions/List/" + placement, true);

    public Task<BaseResponse> WatchSinglePromotion(long promotionId) =>
        Handler.GetRequest("Player/SinglePromotions/Watch/" + promotionId.ToString(CultureInfo.InvariantCulture), false);

    private static void HandleBonusPurchase(BaseResponse<PlayerBonusPurchaseResponse> reply)
    {
        if (!reply.IsNotError() || reply.Content is not { } content || PlayerMerges.Player is not { } player)
            return;
        // Bonuses and capacity both come from the reply; nothing is added up here, so the two stay
        // in step with each other.
        player.Bonuses = content.Bonuses;
        player.HeroesCapacity = content.NewHeroesCapacity;
    }
}
