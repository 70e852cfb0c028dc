using Ostrevin.Workspace.Base;

namespace Quorvane.Services;

/// <summary>A manager without members of its own; the purchases are <see cref="InAppPurchaseManager"/>'s.</summary>
public sealed class IAPManager : OstrelBehaviourSingleton<IAPManager>
{
}
