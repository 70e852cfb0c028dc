using Assets.Ostrevin.Workspace.DialogSystem;
using Quorvane.Battle;
using Quorvane.Server.Base;

namespace Quorvane.Game.Tests.Battle.Formation;

/// <summary>A formation dialog of the base alone: it restores the team of the kind its record names and counts its fights.</summary>
public sealed class SampleFormationDialog : HeroesFormationDialog<SampleFormationDialog.SampleFormationDialogData>
{
    public sealed class SampleFormationDialogData : DialogData
    {
        public TeamType Type { get; set; }
    }

    public List<BattleRequest> Fights { get; } = [];

    public override TeamType TeamType => Data?.Type ?? TeamType.Default;

    public override void OnFightClicked() => Fights.Add(BuildRequest());
}
