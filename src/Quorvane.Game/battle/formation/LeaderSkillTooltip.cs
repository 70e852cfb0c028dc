using Ostrevin.Workspace.Base;
using Quorvane.Engine.UI;
using Quorvane.Server.Base;

namespace Quorvane.Battle;

/// <summary>The bubble that tells what a leader ability does.</summary>
public sealed class LeaderSkillTooltip : OstrelBehaviour
{
    public Text? Description { get; set; }

    /// <summary>Shows the description of <paramref name="model"/>; without one the text stays as it was.</summary>
    public void Init(LeaderStatsChangeModel? model)
    {
        if (model is not null && Description is not null)
            Description.Content = model.Description ?? string.Empty;
    }
}
