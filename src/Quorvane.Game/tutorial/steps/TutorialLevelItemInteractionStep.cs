using System.Globalization;
using Quorvane.Scenes;

namespace Quorvane.Tutorial;

/// <summary>
/// Selects an entry of the campaign's level list and ends at once: the <see cref="index"/>-th, or with
/// <see cref="reverseIndex"/> the <see cref="index"/>-th from the end, where 1 is the last.
/// </summary>
public sealed class TutorialLevelItemInteractionStep : TutorialStep, ITutorialInteraction, ITutorialScriptCheck
{
    public int index;
    public bool reverseIndex = true;

    public int? ScreenIndex => ScreenNames.CampaignScreen;

    public string? DialogName => null;

    /// <summary>The position of the picked entry among <paramref name="count"/> entries, or none outside the list.</summary>
    public static int? Pick(int count, int index, bool reverseIndex)
    {
        var position = reverseIndex ? count - index : index;
        return position >= 0 && position < count ? position : null;
    }

    public IEnumerable<string> Check()
    {
        if (reverseIndex && index < 1)
            yield return "counts from the end with index 0, one past the last entry (the last is 1).";
        if (index < 0)
            yield return "has a negative index.";
    }

    public override void StartStep()
    {
        base.StartStep();
        var items = Host.Scenes.FindObjectsOfType<ITutorialLevelItem>();
        if (Pick(items.Count, index, reverseIndex) is not { } position)
        {
            Fail(string.Create(CultureInfo.InvariantCulture, $"no level entry {index}{(reverseIndex ? " from the end" : "")} among {items.Count}"));
            return;
        }
        items[position].ToggleButton();
        CallStepEnded();
    }
}
