using Ostrevin.Workspace.Base;

namespace Quorvane.Services;

/// <summary>A manager without operations, kept so that the managers' object carries every manager the game names.</summary>
public sealed class SmartlookManager : OstrelBehaviourSingleton<SmartlookManager>
{
}
