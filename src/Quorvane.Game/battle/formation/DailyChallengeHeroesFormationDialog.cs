/*
 * Sends the formation to the daily challenge on a fight press and plays the battle in the reply.
 * TeamType is not overridden, so the base dialog's value picks the saved team.
 */
using Assets.Ostrevin.Workspace.DialogSystem;
using Quorvane.Engine.Core;

namespace Quorvane.Battle;

/// <summary>The daily challenge's formation; it shares the campaign's saved team.</summary>
public sealed class DailyChallengeHeroesFormationDialog : HeroesFormationDialog<DailyChallengeHeroesFormationDialog.DailyChallengeHeroesFormationDialogData>
{
    public sealed class DailyChallengeHeroesFormationDialogData : DialogData
    {
    }

    public override void OnFightClicked() =>
        FightAndPlay(request => Server.DailyChallenge.Fight(request), r => r.Battle, new BattleSetting("DAILY_CHALLENGE_")).Forget(DialogName);
}
