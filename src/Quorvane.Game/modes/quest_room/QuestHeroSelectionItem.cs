/*
 * Shows one hero place of a quest and keeps the hero put into it. The start dialog calls Init with
 * the place's index and requirement, and later SetHero, which looks the hero up and runs Init
 * again to redraw the place. A click changes nothing here: it publishes the index and requirement,
 * the dialog opens its picker for them, and the chosen hero comes back through SetHero.
 */
using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Art;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Payloads.QuestRoomScreen;
using Quorvane.Server.Base;
using Quorvane.UI;

namespace Quorvane.Modes;

/// <summary>One place of a quest: the stars it needs, the emblem of its one faction, and the hero put there.</summary>
public sealed class QuestHeroSelectionItem : OstrelBehaviour
{
    /// <summary>
    /// Init reads this field but does not write it, so a redraw keeps the hero.
    /// </summary>
    private HeroModel? hero;

    public QuestRequirementsModel? RequirementsModel { get; private set; }

    public int Index { get; private set; }

    public Button? AvatarButton { get; set; }

    public Image? AvatarImage { get; set; }

    public Image? FactionImage { get; set; }

    public SceneObject? StarsContainer { get; set; }

    public Template? StarTemplate { get; set; }

    /// <summary>The "+" shown while the place is empty.</summary>
    public SceneObject? EmptyMark { get; set; }

    public HeroModel? Hero => hero;

    protected override void OnCreate() => AvatarButton?.OnClick.AddListener(OnButtonClick);

    public void Init(int index, QuestRequirementsModel requirementsModel)
    {
        ArgumentNullException.ThrowIfNull(requirementsModel);
        Index = index;
        RequirementsModel = requirementsModel;
        if (AvatarButton is not null)
            AvatarButton.Interactable = true;
        var store = ResourceStore.For(Host);
        if (AvatarImage is not null)
        {
            if (hero is not null)
                AvatarImage.Sprite = ResourceHelper.GetHeroAvatarSprite(ArtPaths.AvatarsFolder, hero.BaseHeroID);
            AvatarImage.SceneObject.SetActive(hero is not null);
        }
        EmptyMark?.SetActive(hero is null);
        if (FactionImage is not null)
        {
            // One faction names the emblem; "any faction" shows none.
            var single = requirementsModel.Factions is { Count: 1 } factions && factions[0] != Faction.Any ? factions[0] : (Faction?)null;
            if (single is { } faction)
                FactionImage.Sprite = store.Load<Sprite>("Icons/Factions/" + faction);
            FactionImage.SceneObject.SetActive(single is not null);
        }
        if (StarsContainer is not null)
        {
            // Old stars go first, since SetHero runs Init again on the same container: without
            // this a three-star place would show six once a hero is put in. The children are
            // copied to a list because destroying a star may change the collection being walked.
            foreach (var star in StarsContainer.Children.ToList())
                star.Destroy();
            if (StarTemplate is not null)
            {
                for (var i = 0; i < requirementsModel.MinStarRating; i++)
                    StarTemplate.Instantiate(StarsContainer);
            }
        }
    }

    /// <summary>Puts the player's hero <paramref name="heroId"/> in the place; an identifier the player lacks empties it.</summary>
    public void SetHero(long heroId)
    {
        // A missing player or hero list empties the place just as an unknown identifier does.
        hero = PlayerDataManager.Instance?.Player?.Heroes?.FirstOrDefault(h => h.ID == heroId);
        // Before the first Init there is no requirement to draw; the hero is then only kept, and
        // the next Init shows it.
        if (RequirementsModel is { } requirement)
            Init(Index, requirement);
    }

    public void OnButtonClick() =>
        EventsManager.Instance.Publish(new QuestSelectHeroClickedPayload { Requirements = RequirementsModel, CellIndex = Index });
}
