using System.Globalization;
using Ostrevin.Workspace.Base;

namespace Quorvane.Hub;

/// <summary>The tier flags: as many shown as the definition has tiers, the reached ones lit.</summary>
public sealed class TierDisplay : OstrelBehaviour
{
    /// <summary>The flags in tier order.</summary>
    public List<TierFlag> Flags { get; } = [];

    public void SetTier(int tier, int maxTier)
    {
        if (Flags.Count < tier)
        {
            LogError(string.Format(CultureInfo.InvariantCulture, "Can't set tier to {0}. There is only {1} flags", tier, Flags.Count));
            return;
        }
        for (var i = 0; i < Flags.Count; i++)
        {
            Flags[i].Toggle(false);
            Flags[i].SceneObject.SetActive(i < maxTier);
        }
        for (var i = 0; i < tier; i++)
            Flags[i].Toggle(true);
    }
}
