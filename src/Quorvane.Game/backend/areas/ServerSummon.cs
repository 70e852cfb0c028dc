/*
 * Summon requests, free, paid and by shards, with their replies merged into the stored player
 * state. The plain summons all pass through the private Summon method and end in
 * PlayerMerges.UpdateSummonData. Combining shards has its own reply type, so it takes a separate
 * path through MergeShards, which also reports the first hero gained.
 */
using System.Globalization;
using Quorvane.Engine.Core;
using Quorvane.Server.Base;

namespace Quorvane.Backend;

public sealed class ServerSummon : IServerSummon
{
    [Inject]
    public IServerHandler Handler { get; set; } = null!;

    public Task<BaseResponse<SummonResponse>> TimeLeftForFree() => Summon("Summon/Free/TimeLeft", false);

    public Task<BaseResponse<SummonResponse>> FreeBasic() => Summon("Summon/Basic/Free", true);

    public Task<BaseResponse<SummonResponse>> FreeHeroic() => Summon("Summon/Heroic/Free", true);

    public Task<BaseResponse<SummonResponse>> Basic(int amount) =>
        Summon("Summon/Basic/Paid/" + amount.ToString(CultureInfo.InvariantCulture), true);

    public Task<BaseResponse<SummonResponse>> Heroic(int amount) =>
        Summon("Summon/Heroic/Paid/" + amount.ToString(CultureInfo.InvariantCulture), true);

    public Task<BaseResponse<ShardsResponse>> CombineShards(Faction faction, int starLevel, int amount, long? heroId = null)
    {
        // A null heroId formats as empty text, so the path then ends in a slash: star level 3 and
        // amount 2 give ".../3/2/", while hero 15 gives ".../3/2/15".
        var path = string.Create(CultureInfo.InvariantCulture, $"Summon/Shards/{faction}/{starLevel}/{amount}/{heroId}");
        return AreaCall.Merge(Handler.GetRequest<ShardsResponse>(path, true), MergeShards, nameof(CombineShards));
    }

    /// <summary>
    /// The path also serves as the name given to AreaCall.Merge.
    /// </summary>
    private Task<BaseResponse<SummonResponse>> Summon(string path, bool showLoading) =>
        AreaCall.Merge(Handler.GetRequest<SummonResponse>(path, showLoading), PlayerMerges.UpdateSummonData, path);

    /// <summary>The heroes and shards are stored before the report, so a report that fails loses nothing.</summary>
    private static void MergeShards(BaseResponse<ShardsResponse> reply)
    {
        if (!reply.IsSuccess() || reply.Content is not { } content)
            return;
        PlayerMerges.AppendHeroes(content.Heroes);
        // Without a loaded player or consumables the shard count is dropped.
        if (PlayerMerges.Player?.PlayerConsumables is { } consumables)
            consumables.Shards = content.HeroShards;
        // Matches only a list with at least one hero; null and empty lists send no report.
        if (content.Heroes is [var first, ..])
        {
            AnalyticsHelper.LogServer("SUMMONED_USING_SHARDS", new()
            {
                ["summoned_hero_name"] = first.BaseHero?.Name ?? "Unknown",
            });
        }
    }
}
