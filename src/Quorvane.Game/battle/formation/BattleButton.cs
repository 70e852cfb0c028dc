using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Quorvane.UI;

namespace Quorvane.Battle;

/// <summary>The campaign screen's fight button: it opens the campaign's formation with the screen's level list.</summary>
public sealed class BattleButton : OstrelBehaviour
{
    /// <summary>The campaign's level list; its selected item is the level to fight.</summary>
    public RadioButtonGroup? LevelScroll { get; set; }

    public void OnFightClicked() =>
        EventsManager.Instance.Publish(new ShowDialogPayload(typeof(CampaignHeroesFormationDialog))
        {
            Data = new CampaignHeroesFormationDialog.CampaignHeroesFormationDialogData { LevelScroll = LevelScroll },
        });
}
