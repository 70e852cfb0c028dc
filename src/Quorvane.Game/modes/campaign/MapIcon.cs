/*
 * Opens or locks a stage's icon and hands a press on to the map that owns it. OnCreate finds the
 * button and hooks the click; Init must come after it, since the button's state is set only once
 * the button is held.
 */
using Ostrevin.Workspace.Base;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Server.Base;
using Quorvane.UI;

namespace Quorvane.Modes;

/// <summary>A stage's icon on the old stage map: locked until the player has passed up to the stage, else a way there.</summary>
public sealed class MapIcon : OstrelBehaviour
{
    private Button? button;
    private CampaignStageModel? campaignStage;
    private MapDialog_old? map;

    public SceneObject? Lock { get; set; }

    public CampaignStageModel? CampaignStage => campaignStage;

    protected override void OnCreate()
    {
        button = GetComponent<Button>();
        button?.OnClick.AddListener(OnButtonClicked);
    }

    public void Init(CampaignStageModel model, MapDialog_old parent)
    {
        campaignStage = model ?? throw new ArgumentNullException(nameof(model));
        map = parent ?? throw new ArgumentNullException(nameof(parent));
        // With no player loaded, 0 stages count as passed. With 4 passed, Level 4 is open and
        // Level 5 is locked.
        var locked = (PlayerDataManager.Instance?.Player?.CampaignStagePassed ?? 0) < model.Level;
        Lock?.SetActive(locked);
        if (button is not null)
            button.Interactable = !locked;
    }

    public void OnButtonClicked()
    {
        if (map is not null && campaignStage is not null)
            map.OnButtonClicked(campaignStage).Forget(nameof(MapIcon));
    }
}
