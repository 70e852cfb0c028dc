using Ostrevin.Workspace.Base;
using Quorvane.Backend;
using Quorvane.Engine.UI;

namespace Quorvane.Hub;

/// <summary>
/// A summon button of the summoning screen or of the multi-summon dialog's again row: every frame it decides by its
/// kind and the player's scrolls whether it can be pressed; its owner switches all of them off while a request runs.
/// </summary>
public sealed class SummonButton : OstrelBehaviour
{
    /// <summary>The button's kind; not the request kind.</summary>
    public enum SummonType
    {
        Basic = 0,
        Heroic = 1,
        Friendship = 2,
    }

    public Button? Button { get; private set; }

    /// <summary>The owner's switch: off while its request runs.</summary>
    public bool EnabledFromParent { get; set; } = true;

    public SummonType Type { get; set; }

    /// <summary>The number of heroes the button summons.</summary>
    public int Amount { get; set; } = 1;

    /// <summary>Diamonds per heroic summon, read by the owner's payment check.</summary>
    public float Price { get; set; } = SummonPrices.HeroicDiamonds;

    protected override void OnCreate() => Button = GetComponent<Button>();

    protected override void OnUpdate()
    {
        if (Button is { } button)
            button.Interactable = IsInteractable(Type, Amount, EnabledFromParent, PlayerDataManager.Instance);
    }

    /// <summary>
    /// Whether a button can be pressed: a basic one with its amount of scrolls, or as a single summon while the free
    /// basic summon is ready (never for want of diamonds); a heroic one whenever its owner allows (the price is checked
    /// on the click); a friendship one never.
    /// </summary>
    public static bool IsInteractable(SummonType type, int amount, bool enabledFromParent, PlayerDataManager? data)
    {
        if (!enabledFromParent)
            return false;
        return type switch
        {
            SummonType.Basic => (data?.Player?.PlayerConsumables?.BasicSummonScrolls ?? 0) >= amount
                || (data?.FreeBasicSummon is { IsSummonReady: true } && amount < 2),
            SummonType.Heroic => true,
            _ => false,
        };
    }
}
