namespace Quorvane.Payloads;

/// <summary>A click on a hero of the hero grid.</summary>
public sealed class HeroListCellClickedPayload
{
    /// <summary>The identifier of the owned hero.</summary>
    public long InstanceID { get; set; }
}
