using Quorvane.Engine.Core;
using Quorvane.Server.Base;

namespace Quorvane.Backend;

public sealed class ServerTutorial : IServerTutorial
{
    [Inject]
    public IServerHandler Handler { get; set; } = null!;

    public Task<BaseResponse<SummonResponse>> FreeHeroicSummon() =>
        AreaCall.Merge(Handler.GetRequest<SummonResponse>("Tutorial/Summon/Heroic/Free", true), PlayerMerges.UpdateSummonData, nameof(FreeHeroicSummon));

    public Task<BaseResponse<SummonResponse>> FreeBasicSummon() =>
        AreaCall.Merge(Handler.GetRequest<SummonResponse>("Tutorial/Summon/Basic/Free", true), PlayerMerges.UpdateSummonData, nameof(FreeBasicSummon));

    public Task<BaseResponse<HeroRemovalResponse>> RemoveHero() =>
        AreaCall.Merge(Handler.GetRequest<HeroRemovalResponse>("Tutorial/Hero/Remove", true), reply =>
        {
            if (!reply.IsNotError() || reply.Content is not { } content || PlayerMerges.Player?.Heroes is not { } heroes)
                return;
            var index = heroes.FindIndex(h => h.ID == content.HeroID);
            if (index >= 0)
                heroes.RemoveAt(index);
        }, nameof(RemoveHero));

    public Task<BaseResponse> Finish() => Handler.GetRequest("Tutorial/Finish", true);
}
