/*
 * Fills a scrolling list with hero tiles for one quest place and turns a tile click into a hero
 * choice. Init takes the heroes from QuestRewards.Candidates and rebuilds the tiles for the place
 * touched. A click arrives as an AltarHeroClickPayload event, which OnHeroSelected drops, answers
 * with a toast, or passes on as a QuestHeroSelectedPayload. IsAnimating starts as true and is
 * switched from outside, so clicks count only once the owner has cleared it.
 */
using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Payloads.AltarScreen;
using Quorvane.Payloads.QuestRoomScreen;
using Quorvane.Server.Base;
using Quorvane.UI;

namespace Quorvane.Modes;

/// <summary>
/// The start dialog's picker: the player's heroes that fit the touched place, in order of stars, definition, faction
/// and level; heroes away on a quest or already placed show checked and cannot be chosen.
/// </summary>
public sealed class QuestHeroSelectionList : OstrelBehaviour
{
    private readonly List<AltarGridCell> _tiles = [];

    public QuestRequirementsModel? RequirementsModel { get; private set; }

    /// <summary>Whether the picker slides or rests hidden: tile clicks are ignored then.</summary>
    public bool IsAnimating { get; set; } = true;

    /// <summary>
    /// Kept from Init so that the published choice names the place it was made for.
    /// </summary>
    public int CellIndex { get; private set; }

    public Template? HeroCellTemplate { get; set; }

    public ScrollView? Scroll { get; set; }

    /// <summary>Shown instead of the tiles when no hero fits.</summary>
    public SceneObject? EmptyState { get; set; }

    public IReadOnlyList<AltarGridCell> Tiles => _tiles;

    protected override void OnCreate() => SubscribeToEvent<AltarHeroClickPayload>(OnHeroSelected);

    public void Init(int cellIndex, QuestRequirementsModel? requirementsModel, IReadOnlySet<long> usedIDs)
    {
        ArgumentNullException.ThrowIfNull(usedIDs);
        CellIndex = cellIndex;
        RequirementsModel = requirementsModel;
        // A null requirement or a missing player gives no candidates, which ends in the empty
        // state.
        var candidates = QuestRewards.Candidates(PlayerDataManager.Instance?.Player?.Heroes, requirementsModel);
        foreach (var tile in _tiles)
        {
            if (!tile.IsGone)
                tile.SceneObject.Destroy();
        }
        _tiles.Clear();
        if (Scroll?.Content is { } content && HeroCellTemplate is not null)
        {
            foreach (var hero in candidates)
            {
                if (HeroCellTemplate.Instantiate(content.SceneObject).GetComponent<AltarGridCell>() is not { } tile)
                    continue;
                tile.Type = AltarHeroClickPayload.AltarListType.Queue;
                // Not awaited, so the other tiles are made without waiting for this one.
                tile.Init(hero, false).Forget(nameof(QuestHeroSelectionList));
                // With the set the start dialog passes, this also marks the hero already held by
                // the touched place.
                if (hero.QuestID is not null || usedIDs.Contains(hero.ID))
                    tile.Toggle();
                else
                    tile.SetCheckedState(false);
                tile.ShowCheckmark = false;
                _tiles.Add(tile);
            }
            content.AnchoredPosition = content.AnchoredPosition with { X = 0f };
        }
        EmptyState?.SetActive(_tiles.Count == 0);
    }

    private void OnHeroSelected(AltarHeroClickPayload payload)
    {
        // The click event is not addressed to this list, so it counts only when one of these tiles
        // holds the very same model object; a hero that merely has the same identifier does not
        // pass.
        if (IsAnimating || payload.Model is not { } hero || !_tiles.Any(t => ReferenceEquals(t.Model, hero)))
            return;
        if (hero.QuestID is null && !payload.IsChecked)
            EventsManager.Instance.Publish(new QuestHeroSelectedPayload { CellIndex = CellIndex, Hero = hero, HeroSprite = payload.Sprite });
        else
            DisplayToast(LocalizationManager.GetLocalizedString("ToastHeroBusyOnQuest"));
    }
}
