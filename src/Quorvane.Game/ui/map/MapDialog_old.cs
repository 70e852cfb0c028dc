using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Backend;
using Quorvane.Modes;
using Quorvane.Scenes;
using Quorvane.Server.Base;

namespace Quorvane.UI;

/// <summary>
/// The earlier stage map of the campaign, an in-scene panel with one icon per stage: the current stage's icon hides it,
/// another unlocked stage's loads the campaign screen.
/// </summary>
/// <remarks>Nothing in the game opens it, and no scene carries it.</remarks>
public sealed class MapDialog_old : GenericDialog
{
    /// <summary>The stage icons, one per stage in stage order.</summary>
    public IReadOnlyList<MapIcon> MapIcons { get; set; } = [];

    /// <summary>Shows the panel with empty title and captions.</summary>
    public void Display() => Display(string.Empty, string.Empty, string.Empty);

    public async Task OnButtonClicked(CampaignStageModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        if (PlayerDataManager.Instance?.Player is { } player && player.CurrentCampaignStage == model.Level)
        {
            Hide();
            return;
        }
        if (ScreenManager.Instance is { } screens)
            await screens.LoadScreen(ScreenNames.CampaignScreen, new CampaignScreenData(), addToStack: false);
    }

    protected override void OnNegativeButtonClick()
    {
    }

    protected override void OnPositiveButtonClick()
    {
    }

    protected override void OnContentDisplayed()
    {
        var stages = PlayerDataManager.Instance?.Campaigns ?? [];
        for (var i = 0; i < stages.Count && i < MapIcons.Count; i++)
            MapIcons[i].Init(stages[i], this);
    }
}
