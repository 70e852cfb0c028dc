namespace Quorvane.Payloads.HeroInfo;

/// <summary>Announced after the heroes area merged a hero returned by the backend.</summary>
public sealed class ItemsUpdatedPayload
{
}
