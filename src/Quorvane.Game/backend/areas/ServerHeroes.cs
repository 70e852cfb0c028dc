using System.Globalization;
using Ostrevin.Workspace.EventSystem;
using Ostrevin.Workspace.Helpers;
using Quorvane.Engine.Core;
using Quorvane.Payloads.HeroInfo;
using Quorvane.Server.Base;

namespace Quorvane.Backend;

public sealed class ServerHeroes : IServerHeroes
{
    [Inject]
    public IServerHandler Handler { get; set; } = null!;

    public Task<BaseResponse<List<BaseHero>>> GetAllHeroes() => Handler.GetRequest<List<BaseHero>>("Heroes/All", true);

    public Task<BaseResponse<HeroInfoResponse>> EquipItem(long heroId, long itemId) =>
        HeroPost(string.Create(CultureInfo.InvariantCulture, $"Heroes/{heroId}/Equip/{itemId}"));

    public Task<BaseResponse<HeroInfoResponse>> UnequipItem(long heroId, long itemId) =>
        HeroPost(string.Create(CultureInfo.InvariantCulture, $"Heroes/{heroId}/Unequip/{itemId}"));

    public Task<BaseResponse<HeroInfoResponse>> UnequipAll(long heroId) =>
        HeroPost(string.Create(CultureInfo.InvariantCulture, $"Heroes/{heroId}/Unequip/All"));

    public Task<BaseResponse<HeroInfoResponse>> EquipAll(long heroId) =>
        HeroPost(string.Create(CultureInfo.InvariantCulture, $"Heroes/{heroId}/Equip/All"));

    public Task<BaseResponse<HeroInfoResponse>> Upgrade(long heroId) =>
        AreaCall.Merge(Handler.GetRequest<HeroInfoResponse>(string.Create(CultureInfo.InvariantCulture, $"Heroes/{heroId}/LevelUp"), true),
            UpdateHeroData, nameof(Upgrade));

    public Task<BaseResponse<DismantleResponce>> Dismantle(long heroId) =>
        AreaCall.Merge(Handler.GetRequest<DismantleResponce>(string.Create(CultureInfo.InvariantCulture, $"Heroes/{heroId}/Dismantle"), true),
            ReplaceHeroes, nameof(Dismantle));

    public Task<BaseResponse<DismantleResponce>> Dismantle(long[] heroIDs) =>
        AreaCall.Merge(Handler.PostRequest<DismantleResponce>("Heroes/Dismantle", heroIDs, true), ReplaceHeroes, nameof(Dismantle));

    public Task<BaseResponse<DismantleResponce>> GetDismantleRewards(long[] heroIDs) =>
        Handler.PostRequest<DismantleResponce>("Heroes/Dismantle/Info", heroIDs, true);

    private Task<BaseResponse<HeroInfoResponse>> HeroPost(string path) =>
        AreaCall.Merge(Handler.PostRequest<HeroInfoResponse>(path, null, true), UpdateHeroData, path);

    /// <summary>
    /// Puts the returned hero in place of the player's and rebuilds who wears what: an item the hero now wears is taken
    /// off its previous wearer in the same step, so no item is worn twice or marked equipped on nobody.
    /// </summary>
    private static void UpdateHeroData(BaseResponse<HeroInfoResponse> reply)
    {
        try
        {
            if (reply.IsNotError() && reply.Content?.Hero is { } hero && PlayerMerges.Player is { } player)
                HeroMerge.Apply(player, hero);
        }
        finally
        {
            EventsManager.Instance.Publish(new ItemsUpdatedPayload());
        }
    }

    /// <summary>
    /// The backend's list of the heroes the player keeps; a reply without it keeps the old list. What the dismantled
    /// heroes wore is free again and their places in the saved teams are gone (a leader's place with its lead), as the
    /// backend has it.
    /// </summary>
    private static void ReplaceHeroes(BaseResponse<DismantleResponce> reply)
    {
        if (!reply.IsNotError() || PlayerMerges.Player is not { } player)
            return;
        if (reply.Content?.PlayerHeroes is not { } heroes)
        {
            LogHelper.Warning("A dismantle reply without the player's heroes; the hero list is kept", "ServerHeroes");
            return;
        }
        var kept = heroes.Select(h => h.ID).ToHashSet();
        var gone = (player.Heroes ?? []).Select(h => h.ID).Where(id => !kept.Contains(id)).ToHashSet();
        player.Heroes = heroes;
        if (gone.Count > 0)
            ForgetHeroes(player, gone);
    }

    private static void ForgetHeroes(PlayerModel player, HashSet<long> gone)
    {
        foreach (var item in player.Items ?? [])
        {
            if (item.HeroID is { } wearer && gone.Contains(wearer))
            {
                item.HeroID = null;
                item.IsEquipped = false;
            }
        }
        foreach (var team in player.PlayerTeams ?? [])
        {
            if (team.Entries is not { } entries)
                continue;
            var leader = team.LeaderIndex >= 0 ? entries.FirstOrDefault(e => e.Position == team.LeaderIndex) : null;
            entries.RemoveAll(e => gone.Contains(e.HeroID));
            if (leader is not null && gone.Contains(leader.HeroID))
                team.LeaderIndex = -1;
        }
    }
}
