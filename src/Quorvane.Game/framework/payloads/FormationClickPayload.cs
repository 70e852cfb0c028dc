using Quorvane.Battle;

namespace Quorvane.Payloads;

/// <summary>A click on a formation or reserve cell of a formation dialog.</summary>
public sealed class FormationClickPayload
{
    public enum FormationType
    {
        Team = 0,
        Reserve = 1,
    }

    public FormationType Type { get; set; }

    public CharacterCell? ReserveCell { get; set; }

    public FormationCell? TeamCell { get; set; }
}
