using Ostrevin.Workspace.Base;

namespace Quorvane.Battle;

/// <summary>The cell of one reserve hero in a formation dialog; the formation click payload carries it.</summary>
public class CharacterCell : OstrelBehaviour
{
}
