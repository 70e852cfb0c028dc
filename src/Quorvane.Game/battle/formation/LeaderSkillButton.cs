/*
 * Opens a tooltip centred on the button when the pointer enters and hides it when the pointer
 * leaves. The text comes from the leader the selector holds at that moment, so a changed leader
 * shows on the next entry, and SkillType picks which part of the ability is read.
 */
using Ostrevin.Workspace.Base;
using Quorvane.Engine.UI;

namespace Quorvane.Battle;

/// <summary>One of the leader's two ability buttons: pointing at it shows what that part of the ability does.</summary>
public sealed class LeaderSkillButton : OstrelBehaviour, IPointerEnterHandler, IPointerExitHandler
{
    public enum LeaderSkillType
    {
        Alive = 0,
        Dead = 1,
    }

    public LeaderSkillType SkillType { get; set; }

    public LeaderSkillTooltip? Tooltip { get; set; }

    public LeaderSelector? Selector { get; set; }

    public void ShowTooltip()
    {
        if (Tooltip is null || Selector?.GetLeaderModel() is not { } leader)
            return;
        Tooltip.SceneObject.SetActive(true);
        if (Transform is RectTransform button && Tooltip.Transform is RectTransform tip)
            FormationCell.PlaceCentreAt(tip, button.WorldCenter);
        // A missing base hero, ability or part passes null on to Init, which then leaves the
        // tooltip's text alone.
        var ability = leader.BaseHero?.LeaderAbility;
        Tooltip.Init(SkillType == LeaderSkillType.Dead ? ability?.DeadStatsChange : ability?.AliveStatsChange);
    }

    public void HideTooltip() => Tooltip?.SceneObject.SetActive(false);

    void IPointerEnterHandler.OnPointerEnter(PointerEventData eventData) => ShowTooltip();

    void IPointerExitHandler.OnPointerExit(PointerEventData eventData) => HideTooltip();
}
