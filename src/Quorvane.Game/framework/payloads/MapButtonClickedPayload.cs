namespace Quorvane.Payloads.MapDialog;

/// <summary>A click on a stage of the stage map.</summary>
public sealed class MapButtonClickedPayload
{
    public long StageLevel { get; set; }

    public long StageID { get; set; }
}
