using Ostrevin.Workspace.Base;

namespace Quorvane.Battle;

/// <summary>The cell of one formation position in a formation dialog; the formation payloads carry it.</summary>
public class FormationCell : OstrelBehaviour
{
}
