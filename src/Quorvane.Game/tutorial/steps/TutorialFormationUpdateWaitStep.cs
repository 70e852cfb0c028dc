using System.Globalization;
using Ostrevin.Workspace.Helpers;
using Quorvane.Payloads;

namespace Quorvane.Tutorial;

/// <summary>Waits for the player to place a hero of definition <see cref="HeroID"/> in the formation's cell <see cref="cellIndex"/>; it waits for the player, without a limit.</summary>
public sealed class TutorialFormationUpdateWaitStep : TutorialStep
{
    public int cellIndex;
    public int HeroID;

    public override void StartStep()
    {
        base.StartStep();
        Subscribe<FormationUpdatePayload>(OnFormationUpdate);
    }

    /// <summary>Whether <paramref name="cells"/> hold a hero of <paramref name="heroId"/> in cell <paramref name="index"/>.</summary>
    public static bool Holds(IReadOnlyList<object?> cells, int index, int heroId)
    {
        if (index < 0 || index >= cells.Count)
        {
            LogHelper.Error(string.Create(CultureInfo.InvariantCulture, $"Index out of bounds: cell {index} of {cells.Count}"), TutorialManager.LogSender);
            return false;
        }
        return cells[index] is ITutorialFormationSlot { HeroBaseID: { } held } && held == heroId;
    }

    private void OnFormationUpdate(FormationUpdatePayload payload)
    {
        if (IsRunning && Holds(payload.formationCells ?? [], cellIndex, HeroID))
            CallStepEnded();
    }
}
