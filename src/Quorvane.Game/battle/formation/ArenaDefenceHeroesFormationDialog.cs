using Assets.Ostrevin.Workspace.DialogSystem;
using Quorvane.Engine.Core;
using Quorvane.Server.Base;

namespace Quorvane.Battle;

/// <summary>The arena's defence formation: it saves the team that defends in the arena, without a battle, and closes.</summary>
public sealed class ArenaDefenceHeroesFormationDialog : HeroesFormationDialog<ArenaDefenceHeroesFormationDialog.ArenaDefenceHeroesFormationDialogData>
{
    public sealed class ArenaDefenceHeroesFormationDialogData : DialogData
    {
        /// <summary>Run once the save has answered, before the dialog closes; the arena screen refreshes with it.</summary>
        public Func<Task>? Callback { get; set; }
    }

    public override TeamType TeamType => TeamType.ArenaDefence;

    public override void OnFightClicked() => Save().Forget(DialogName);

    private async Task Save()
    {
        var reply = await Server.Arena.SetDefenceTeam(BuildRequest());
        if (IsGone)
            return;
        if (Data?.Callback is { } callback)
            await callback();
        // Closed by identity first, so that the error shown next is not what the close removes.
        Close();
        if (reply.ResponseCode == ResponseCode.Error)
        {
            var shown = ErrorText(reply.Message);
            DisplayError(shown);
            LogError(shown);
        }
    }
}
