using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Payloads;

namespace Quorvane.Battle;

/// <summary>Turns the end of the battle into the victory dialog with the battle's rewards, or the defeat dialog.</summary>
public sealed class EndBattleDialog : OstrelBehaviour
{
    protected override void OnCreate() => SubscribeToEvent<BattleEndedPayload>(OnBattleEnded);

    public void OnBattleEnded(BattleEndedPayload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        var request = payload.IsWinner
            ? new ShowDialogPayload(typeof(BattleVictoryDialog)) { Data = new BattleVictoryDialog.BattleVictoryDialogData { Rewards = payload.Rewards ?? [] } }
            : new ShowDialogPayload(typeof(BattleDefeatDialog));
        EventsManager.Instance.Publish(request);
    }
}
