/*
 * Copies a login reply into the client's shared holders, after rejecting an Error code or missing
 * content. Player data is overwritten field by field, while texts and definitions are replaced
 * only when the reply brings them.
 */
using Ostrevin.Workspace.Helpers;
using Quorvane.Server.Base;

namespace Quorvane.Backend;

/// <summary>What a successful login reply fills: the player data holder, the texts and the definitions.</summary>
internal static class LoginMerge
{
    public static void Apply(BaseResponse<LoginResponse> reply)
    {
        // Only Error stops the merge; any other code goes on to the content check.
        if (!reply.IsNotError())
            return;
        if (reply.Content is not { } login)
        {
            LogHelper.Warning("The login reply carries no content; nothing is merged", "ServerPlayer");
            return;
        }
        // This getter throws when no player data holder exists, before anything has been changed.
        var data = PlayerMerges.Data;
        // These assignments are unconditional, so a null in the reply clears the earlier value.
        data.Player = login.Player;
        data.Campaigns = login.CampaignStages;
        data.FreeBasicSummon = login.TimeToFreeBasicSummon;
        data.FreeHeroicSummon = login.TimeToFreeHeroicSummon;
        data.DailyChallenge = login.DailyChallengeData;
        data.MarketplaceInfo = login.MarketplaceInfo;
        data.CoinStoreData = login.CoinStoreData;
        data.StepsStoreData = login.StepsStoreData;
        data.QuestRoomData = login.QuestRoomData;
        data.DeepDungeonRanking = login.DeepDungeonRanking;
        data.RewardAdsToWatchLeft = login.RewardAdsToWatchLeft;
        data.MountainKingData = login.MountainKingInfo;
        data.ArenaStoreInfo = login.ArenaStoreInfo;
        data.MountainStoreInfo = login.MountainKingStoreInfo;
        // A reply without texts or definitions keeps the ones the client already has.
        if (login.ClientStrings is { } strings)
            LocalizationManager.LocalizationStrings = LocalizationManager.FromClientStrings(strings);
        data.AvailableLanguages = login.AvailableLanguages;
        if (login.Metadata is { } metadata && MetadataManager.Instance is { } definitions)
        {
            // Once metadata is present, a null list inside it becomes empty and does replace the
            // old definitions.
            definitions.Heroes = metadata.Heroes ?? [];
            definitions.Items = metadata.Items ?? [];
        }
    }
}
