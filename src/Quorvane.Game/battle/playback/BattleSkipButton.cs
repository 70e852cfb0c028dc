using Ostrevin.Workspace.Base;

namespace Quorvane.Battle;

/// <summary>Marks the skip button; its click ends the battle after the action being played.</summary>
public sealed class BattleSkipButton : OstrelBehaviour
{
}
