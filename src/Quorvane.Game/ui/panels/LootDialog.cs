using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Server.Base;

namespace Quorvane.UI;

/// <summary>The loot as an in-scene panel; the dialog form <see cref="FarmLootDialog"/> serves every opener, and no scene carries this one.</summary>
public sealed class LootDialog : GenericDialog
{
    public Template? LootCellPrefab { get; set; }

    public SceneObject? Grid { get; set; }

    /// <summary>Shows the loot under the title of the loot collection.</summary>
    public void Display(List<CampaignRewardModel?>? loot)
    {
        LootGrid.Fill(Grid, LootCellPrefab, loot, nameof(LootDialog));
        Display(LocalizationManager.GetLocalizedString("CampaignScreenLootCollectionTitle"),
            LocalizationManager.GetLocalizedString("CampaignScreenLootCollectionGreat"), string.Empty);
    }

    protected override void OnNegativeButtonClick()
    {
    }

    protected override void OnPositiveButtonClick() => Hide();
}
