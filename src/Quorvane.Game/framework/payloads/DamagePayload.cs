namespace Quorvane.Payloads;

/// <summary>Damage dealt to a battle character.</summary>
public sealed class DamagePayload
{
    public long ReceiverID { get; set; }

    public float DamageAmount { get; set; }
}
