namespace Quorvane.Payloads;

/// <summary>A radio button of a group was toggled.</summary>
public sealed class RadioButtonPayload
{
    public string? GroupName { get; set; }

    public long ButtonID { get; set; }
}
