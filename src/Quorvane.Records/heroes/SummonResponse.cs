/*
 * Returns heroes with both free-summon countdowns, each of which derives its readiness from the
 * seconds left.
 */
namespace Quorvane.Server.Base;

/// <summary>Reply of a summon.</summary>
public sealed class SummonResponse
{
    public HeroModel[]? Heroes { get; set; }
    public SummonTimeResponse? FreeHeroicSummon { get; set; }
    public SummonTimeResponse? FreeBasicSummon { get; set; }
}
