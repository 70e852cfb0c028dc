namespace Quorvane.Server.Base;

/// <summary>An effect that a battle action applies.</summary>
public sealed class BaseEffect
{
    public int ID { get; set; }
    public long TargetInstanceID { get; set; }
    public long SenderInstanceID { get; set; }
    public int RoundsCount { get; set; }
}
