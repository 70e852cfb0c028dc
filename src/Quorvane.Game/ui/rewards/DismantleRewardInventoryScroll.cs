using Quorvane.Server.Base;

namespace Quorvane.UI;

/// <summary>The list of what a sacrifice would yield: its own reward record instead of the player's holdings.</summary>
public sealed class DismantleRewardInventoryScroll : CurrencyInventoryScroll
{
    /// <summary>The yield shown.</summary>
    public PlayerConsumablesModel? Reward { get; set; }

    public override PlayerConsumablesModel? Consumables => Reward;

    protected override bool ListsPlayerHoldings => false;
}
