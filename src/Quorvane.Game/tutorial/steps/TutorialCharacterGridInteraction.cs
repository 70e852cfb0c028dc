using System.Globalization;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Hub;
using Quorvane.Payloads;
using Quorvane.Scenes;

namespace Quorvane.Tutorial;

/// <summary>
/// Taps a tile of the hero list: the <see cref="index"/>-th tile, or with <see cref="reverse"/> the <see cref="index"/>-th
/// from the end (0 the last). The list then opens that hero; the step ends on the next frame.
/// </summary>
public sealed class TutorialCharacterGridInteraction : NotifyingTutorialStep, ITutorialInteraction
{
    public int index;
    public bool reverse;

    public int? ScreenIndex => ScreenNames.HeroListScreen;

    public string? DialogName => null;

    /// <summary>The position of the picked tile among <paramref name="count"/> tiles, or none outside the list.</summary>
    public static int? Pick(int count, int index, bool reverse)
    {
        var position = reverse ? count - 1 - index : index;
        return position >= 0 && position < count ? position : null;
    }

    public override void StartStep()
    {
        base.StartStep();
        var tiles = Host.Scenes.FindObjectsOfType<CharacterGridCell>();
        if (Pick(tiles.Count, index, reverse) is not { } position)
        {
            Fail(string.Create(CultureInfo.InvariantCulture, $"no hero tile {index}{(reverse ? " from the end" : "")} among {tiles.Count}"));
            return;
        }
        if (tiles[position].Model is not { } hero)
        {
            Fail(string.Create(CultureInfo.InvariantCulture, $"the hero tile {position} shows no hero"));
            return;
        }
        EventsManager.Instance.Publish(new HeroListCellClickedPayload { InstanceID = hero.ID });
        CallStepEnded(0f);
    }
}
