using Quorvane.Battle;

namespace Quorvane.Payloads;

/// <summary>The formation of a formation dialog changed.</summary>
public sealed class FormationUpdatePayload
{
    // A public field, as the formation dialogs and the tutorial expect it.
#pragma warning disable CA1051
    public FormationCell[]? formationCells;
#pragma warning restore CA1051
}
