using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Payloads;
using Quorvane.Server.Base;
using Quorvane.Tutorial;
using Quorvane.UI;

namespace Quorvane.Battle;

/// <summary>One hero of a formation dialog's reserve; a click asks the dialog to place it.</summary>
public class CharacterCell : OstrelBehaviour, ITutorialFormationSlot
{
    public HeroModel? CharacterInstance { get; private set; }

    /// <summary>The definition of the cell's hero, or none before it is filled.</summary>
    public long? HeroBaseID => CharacterInstance?.BaseHeroID;

    /// <summary>Whether the cell drops its clicks; the tutorial sets it.</summary>
    public bool isLocked { get; set; }

    /// <summary>Whether the dialog is placing this cell's hero; the cell drops clicks meanwhile.</summary>
    public bool IsMoving { get; set; }

    public AltarGridCell? Cell { get; set; }

    public Task Init(HeroModel hero)
    {
        ArgumentNullException.ThrowIfNull(hero);
        CharacterInstance = hero;
        return Cell?.Init(hero, false) ?? Task.CompletedTask;
    }

    public void OnClick()
    {
        if (isLocked || IsMoving)
            return;
        EventsManager.Instance.Publish(new FormationClickPayload { Type = FormationClickPayload.FormationType.Reserve, ReserveCell = this });
    }
}
