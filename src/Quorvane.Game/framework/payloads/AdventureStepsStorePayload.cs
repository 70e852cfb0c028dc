namespace Quorvane.Payloads;

/// <summary>Announced each time a successful steps-store reply has been stored.</summary>
public sealed class AdventureStepsStorePayload
{
}
