using System.Globalization;

namespace Quorvane.Tutorial;

/// <summary>
/// Sets up the formation dialog for a scripted move: each team cell locked or free as <see cref="CellSetups"/> says,
/// every reserve tile locked but those of <see cref="CharacterSetup"/>'s hero (also the tiles of heroes sent back
/// later), and the fight button on or off. Ends at once; aborts when a hero is to be moved and no cell it leaves open
/// is empty.
/// </summary>
public sealed class TutorialSetupFormationStep : TutorialStep, ITutorialInteraction, ITutorialScriptCheck
{
    /// <summary>The team cells of a formation.</summary>
    public const int TeamCells = 6;

    public FormationCellSetup[] CellSetups = [];
    public EnabledCharacterCell CharacterSetup = new();
    public bool canEnterBattle;

    public int? ScreenIndex => null;

    public string? DialogName => TutorialFormationInteractionStep.FormationDialogName;

    public IEnumerable<string> Check()
    {
        if (CellSetups.Length < TeamCells)
            yield return string.Create(CultureInfo.InvariantCulture, $"sets up {CellSetups.Length} cells of the formation's {TeamCells}.");
    }

    public override void StartStep()
    {
        base.StartStep();
        if (FindLive<ITutorialFormationDialog>("formation dialog") is not { } dialog)
            return;
        var cells = dialog.FormationCells;
        if (CellSetups.Length < cells.Count)
        {
            Fail(string.Create(CultureInfo.InvariantCulture, $"{CellSetups.Length} cell setups for {cells.Count} cells"));
            return;
        }
        if (CharacterSetup.HeroID != 0 && !Enumerable.Range(0, cells.Count).Any(i => !CellSetups[i].isLocked && cells[i].HeroBaseID is null))
        {
            // The move the script asks for could never happen: the player would be left waiting with no way on.
            Fail(string.Create(CultureInfo.InvariantCulture, $"no free cell for hero {CharacterSetup.HeroID}: every cell left open holds a hero"));
            return;
        }
        for (var i = 0; i < cells.Count; i++)
            cells[i].isLocked = CellSetups[i].isLocked;
        dialog.TutorialMovableHeroID = CharacterSetup.HeroID;
        foreach (var tile in dialog.ReserveCells)
            tile.isLocked = tile.HeroBaseID != CharacterSetup.HeroID;
        dialog.LockEnterBattle = !canEnterBattle;
        CallStepEnded();
    }

    /// <summary>Whether a team cell is locked.</summary>
    public sealed class FormationCellSetup
    {
        public bool isLocked;
    }

    /// <summary>The hero definition whose reserve tiles stay movable.</summary>
    public sealed class EnabledCharacterCell
    {
        public int HeroID;
    }
}
