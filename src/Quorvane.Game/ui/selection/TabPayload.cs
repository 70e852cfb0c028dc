namespace Quorvane.Payloads;

/// <summary>A tab of a tab control was pressed.</summary>
public sealed class TabPayload
{
    public string? TabControlName { get; set; }

    public string? TabName { get; set; }
}
