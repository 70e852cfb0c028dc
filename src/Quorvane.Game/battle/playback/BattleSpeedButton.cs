using Ostrevin.Workspace.Base;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.Battle;

/// <summary>Switches the battle between normal and double speed; its indicator shows while the speed is double.</summary>
public sealed class BattleSpeedButton : OstrelBehaviour
{
    /// <summary>Shown while the speed is <see cref="BattleSpeed.Fast"/>.</summary>
    public SceneObject? Indicator { get; set; }

    /// <summary>The label that reads the speed, "x1" or "x2".</summary>
    public Text? Label { get; set; }

    protected override void OnCreate() => SetButtonIndicator();

    public void OnClick()
    {
        BattleManager.BattleSpeed = BattleManager.BattleSpeed == BattleSpeed.Normal ? BattleSpeed.Fast : BattleSpeed.Normal;
        SetButtonIndicator();
    }

    public void SetButtonIndicator()
    {
        var fast = BattleManager.BattleSpeed == BattleSpeed.Fast;
        Indicator?.SetActive(fast);
        if (Label is not null)
            Label.Content = fast ? "x2" : "x1";
    }
}
