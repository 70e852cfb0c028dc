using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Battle;
using Quorvane.Server.Base;

namespace Quorvane.Modes;

/// <summary>Opens the formations the arena and the mountain king fight and defend with, each with its data record.</summary>
public static class FormationDialogs
{
    /// <summary>The attack formation against the player <paramref name="enemyId"/>.</summary>
    public static void ArenaAttack(long enemyId) =>
        Show(typeof(ArenaAttackHeroesFormationDialog), new ArenaAttackHeroesFormationDialog.ArenaAttackHeroesFormationDialogData { EnemyID = enemyId });

    /// <summary>The defence formation; <paramref name="callback"/> runs once the team is saved.</summary>
    public static void ArenaDefence(Func<Task> callback) =>
        Show(typeof(ArenaDefenceHeroesFormationDialog), new ArenaDefenceHeroesFormationDialog.ArenaDefenceHeroesFormationDialogData { Callback = callback });

    /// <summary>The mountain-king formation, its heroes as wounded as the ladder left them.</summary>
    public static void MountainKing(List<MountainKingInfoResponse.HeroHealth>? health) =>
        Show(typeof(MountainKingHeroesFormationDialog), new MountainKingHeroesFormationDialog.MountainKingHeroesFormationDialogData { HeroesHealth = health });

    private static void Show(Type dialog, Assets.Ostrevin.Workspace.DialogSystem.DialogData data)
    {
        _ = DialogManager.Instance;
        EventsManager.Instance.Publish(new ShowDialogPayload(dialog) { Data = data });
    }
}
