using Quorvane.Backend;

namespace Quorvane.Hub;

/// <summary>Shows while a free basic or heroic summon is ready.</summary>
public sealed class SummonPortalEnteranceIndicator : BaseActionIndicatorHandler
{
    public override bool IsIndicatorVisible() => PlayerDataManager.Instance?.IsFreeSummonReady ?? false;
}
