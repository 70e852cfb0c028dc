namespace Quorvane.Payloads;

/// <summary>A level of the campaign list was chosen.</summary>
public sealed class CampaignLevelClickedPayload
{
}
