using Quorvane.Engine.Core;
using Quorvane.Server.Base;

namespace Quorvane.Backend;

/// <summary>
/// The operations only the first-time tutorial uses. Its calls may repeat (a reply the client lost answers as the
/// first): a summoned hero already held is not added again, and the lent hero leaves with its items and places.
/// </summary>
public sealed class ServerTutorial : IServerTutorial
{
    [Inject]
    public IServerHandler Handler { get; set; } = null!;

    public Task<BaseResponse<SummonResponse>> FreeHeroicSummon() =>
        AreaCall.Merge(Handler.GetRequest<SummonResponse>("Tutorial/Summon/Heroic/Free", true), MergeSummon, nameof(FreeHeroicSummon));

    public Task<BaseResponse<SummonResponse>> FreeBasicSummon() =>
        AreaCall.Merge(Handler.GetRequest<SummonResponse>("Tutorial/Summon/Basic/Free", true), MergeSummon, nameof(FreeBasicSummon));

    public Task<BaseResponse<HeroRemovalResponse>> RemoveHero() =>
        AreaCall.Merge(Handler.GetRequest<HeroRemovalResponse>("Tutorial/Hero/Remove", true), reply =>
        {
            if (reply.IsNotError() && reply.Content is { } content && PlayerMerges.Player is { } player)
                Remove(player, content.HeroID);
        }, nameof(RemoveHero));

    public Task<BaseResponse> Finish() => Handler.GetRequest("Tutorial/Finish", true);

    /// <summary>The summon merge, appending only the heroes the player does not hold yet; the reply itself stays whole.</summary>
    private static void MergeSummon(BaseResponse<SummonResponse> reply)
    {
        if (!reply.IsNotError() || reply.Content is not { } content)
            return;
        PlayerMerges.Data.FreeBasicSummon = content.FreeBasicSummon;
        PlayerMerges.Data.FreeHeroicSummon = content.FreeHeroicSummon;
        var held = PlayerMerges.Player?.Heroes ?? [];
        PlayerMerges.AppendHeroes(content.Heroes?.Where(h => !held.Exists(o => o.ID == h.ID)).ToList());
    }

    /// <summary>Removes the hero, takes its items off and drops its places in the saved teams.</summary>
    internal static void Remove(PlayerModel player, long heroId)
    {
        var heroes = player.Heroes;
        var index = heroes?.FindIndex(h => h.ID == heroId) ?? -1;
        if (index < 0)
            return;
        heroes!.RemoveAt(index);
        foreach (var item in player.Items ?? [])
        {
            if (item.HeroID != heroId)
                continue;
            item.HeroID = null;
            item.IsEquipped = false;
        }
        foreach (var team in player.PlayerTeams ?? [])
            team.Entries?.RemoveAll(e => e.HeroID == heroId);
    }
}
