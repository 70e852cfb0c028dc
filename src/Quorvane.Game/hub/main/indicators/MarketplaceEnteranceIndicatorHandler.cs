/*
 * Answers true on each query, without reading any player data.
 */
namespace Quorvane.Hub;

/// <summary>Always shows, until followed.</summary>
public sealed class MarketplaceEnteranceIndicatorHandler : BaseActionIndicatorHandler
{
    public override bool IsIndicatorVisible() => true;
}
