using Ostrevin.Workspace.Base;
using Quorvane.Engine.Core;

namespace Quorvane.Hub;

/// <summary>One tier flag: lit once the hero reached its tier.</summary>
public sealed class TierFlag : OstrelBehaviour
{
    public SceneObject? ActiveFlag { get; set; }

    public bool IsLit => ActiveFlag is { ActiveSelf: true };

    public void Toggle(bool isActive) => ActiveFlag?.SetActive(isActive);
}
