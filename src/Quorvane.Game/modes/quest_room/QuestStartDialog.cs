/*
 * Lets the player fill a quest's hero places and start it. Init builds one place per requirement
 * from the dialog data. A touched place publishes an event, on which the dialog fills the picker
 * and slides it in; the picker, or auto-fill, answers with QuestHeroSelectedPayload, and
 * OnHeroSelected puts the hero in and slides the picker out. StartQuest sends the placed heroes
 * and closes the dialog unless the reply is an error. Close runs the data's callback, through
 * which the quest hall rebuilds its rows.
 */
using System.Numerics;
using Assets.Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Backend;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Payloads.QuestRoomScreen;
using Quorvane.Server.Base;
using Quorvane.UI;

namespace Quorvane.Modes;

/// <summary>
/// Starts a quest: one place per hero requirement (stars and, for a single faction, its emblem), the reward and the
/// duration, a picker of fitting heroes that slides in for the place touched, auto-fill and Start.
/// </summary>
public sealed class QuestStartDialog : OstrelDialog<QuestStartDialog.QuestStartDialogData>
{
    public sealed class QuestStartDialogData : DialogData
    {
        public long QuestID { get; set; }

        public List<QuestRequirementsModel> QuestRequirements { get; set; } = [];

        public Sprite? RewardSprite { get; set; }

        /// <summary>
        /// The hall clamps the amount to the int range before the cast, so a value that is too
        /// large becomes int.MaxValue instead of wrapping round.
        /// </summary>
        public int RewardAmount { get; set; }

        /// <summary>The row's reward, shown when the quest lists none or has left the list.</summary>
        public CampaignRewardModel? Reward { get; set; }

        public string HoursString { get; set; } = string.Empty;

        /// <summary>Awaited once when the dialog closes, by a start or by the player.</summary>
        public Func<Task>? CloseCallback { get; set; }
    }

    [Inject] private IServer server = null!;

    /// <summary>
    /// A place's position in this list is the CellIndex by which OnHeroSelected finds it.
    /// </summary>
    private readonly List<QuestHeroSelectionItem> items = [];
    private bool _isSelectionActive;

    public Template? HeroSelectionTemplate { get; set; }

    public SceneObject? Panel { get; set; }

    public InventoryItemCell? Reward { get; set; }

    public Text? HoursText { get; set; }

    public QuestHeroSelectionList? SelectionList { get; set; }

    public Button? StartButton { get; set; }

    /// <summary>Where the picker rests when shown and when hidden.</summary>
    public Vector2 PickerShownPosition { get; set; }

    public Vector2 PickerHiddenPosition { get; set; }

    /// <summary>The places, in requirement order.</summary>
    public IReadOnlyList<QuestHeroSelectionItem> Items => items;

    /// <summary>Whether the picker is shown (or sliding in).</summary>
    public bool IsSelectionActive
    {
        get => _isSelectionActive;
        private set
        {
            // The flag is stored even without a picker to move, so CancelSelection still sees the
            // right state.
            _isSelectionActive = value;
            if (SelectionList?.Transform is not RectTransform picker)
                return;
            // Ends a slide still under way, which would otherwise pull the picker towards the
            // other position at the same time.
            picker.KillTweens();
            picker.AnchoredMoveTo(value ? PickerShownPosition : PickerHiddenPosition, ModesLayout.QuestRoom.PickerSlideSeconds, Ease.OutCubic);
        }
    }

    protected override void OnCreate()
    {
        SubscribeToEvent<QuestSelectHeroClickedPayload>(OnSelectHeroClicked);
        SubscribeToEvent<QuestHeroSelectedPayload>(OnHeroSelected);
    }

    public override void Init()
    {
        foreach (var slot in items)
        {
            if (!slot.IsGone)
                slot.SceneObject.Destroy();
        }
        items.Clear();
        var requirements = Data?.QuestRequirements ?? [];
        if (HeroSelectionTemplate is not null && Panel is not null)
        {
            for (var i = 0; i < requirements.Count; i++)
            {
                if (HeroSelectionTemplate.Instantiate(Panel).GetComponent<QuestHeroSelectionItem>() is not { } slot)
                    continue;
                slot.Init(i, requirements[i]);
                items.Add(slot);
            }
        }
        // The reward listed in the player data wins; without the quest there, or with an empty
        // reward list, the one handed over by the row is shown.
        var quest = PlayerDataManager.Instance?.QuestRoomData?.PlayerQuests?.FirstOrDefault(q => q?.ID == Data?.QuestID);
        var reward = quest is { PlayerQuestRewards: { Count: > 0 } rewards } ? rewards[0] : Data?.Reward;
        if (reward is not null)
            Reward?.Init(reward);
        if (HoursText is not null)
            HoursText.Content = Data?.HoursString ?? string.Empty;
        // Set directly, without a slide, so the dialog opens with the picker already out of the
        // way.
        if (SelectionList?.Transform is RectTransform picker)
            picker.AnchoredPosition = PickerHiddenPosition;
    }

    protected override void OnUpdate()
    {
        // All is true for an empty list, so a quest without requirements can be started at once.
        if (StartButton is not null)
            StartButton.Interactable = items.All(i => i.Hero is not null);
    }

    /// <summary>Fills each empty place with the first fitting hero that is free and not held by another place.</summary>
    public void OnAutoFillClick()
    {
        var requirements = Data?.QuestRequirements ?? [];
        var heroes = PlayerDataManager.Instance?.Player?.Heroes;
        // Starts with the heroes already placed and grows with each pick, so two places with the
        // same requirement get different heroes within one pass.
        var picked = items.Where(i => i.Hero is not null).Select(i => i.Hero!.ID).ToHashSet();
        for (var i = 0; i < requirements.Count && i < items.Count; i++)
        {
            if (items[i].Hero is not null)
                continue;
            // Candidates sorts by ascending stars, so the fitting hero with the fewest stars goes
            // first: with free fitting heroes of 3 and 5 stars, the 3-star one is taken. A place
            // that nobody fits stays empty.
            var hero = QuestRewards.Candidates(heroes, requirements[i]).FirstOrDefault(h => h.QuestID is null && !picked.Contains(h.ID));
            if (hero is null)
                continue;
            picked.Add(hero.ID);
            // Uses the same event as a choice in the picker, so both ways of filling a place go
            // through OnHeroSelected.
            EventsManager.Instance.Publish(new QuestHeroSelectedPayload { CellIndex = i, Hero = hero });
        }
    }

    public void OnStartClick() => StartQuest().Forget(nameof(QuestStartDialog));

    public async Task StartQuest()
    {
        // Identifiers go out in place order with empty places left out; the method does not itself
        // check that each place is filled, which OnUpdate does through the button.
        var heroIds = items.Where(i => i.Hero is not null).Select(i => i.Hero!.ID).ToArray();
        var reply = await server.QuestRoom.Start(new StartQuestRequest { QuestID = Data?.QuestID ?? 0, HeroIDs = heroIds });
        if (IsGone)
            return;
        // A refusal leaves the dialog open with its heroes in place, so the player can change them
        // and try again.
        if (reply.ResponseCode == ResponseCode.Error)
        {
            DisplayMessage(ReplyText.Of(reply));
            return;
        }
        Close();
    }

    public void CancelSelection()
    {
        if (!IsSelectionActive)
            return;
        // Clicks are shut off before the slide out begins, so a tile touched on its way out
        // chooses nothing.
        if (SelectionList is not null)
            SelectionList.IsAnimating = true;
        IsSelectionActive = false;
    }

    /// <summary>Closes this dialog once, then lets the quest hall rebuild its rows.</summary>
    public override void Close()
    {
        // Both a start and the player can ask to close; the guard keeps the callback, and with it
        // the rebuild of the hall, from running twice.
        if (IsCloseRequested)
            return;
        base.Close();
        Data?.CloseCallback?.Invoke().Forget(nameof(QuestStartDialog));
    }

    private void OnSelectHeroClicked(QuestSelectHeroClickedPayload payload)
    {
        var used = items.Where(i => i.Hero is not null).Select(i => i.Hero!.ID).ToHashSet();
        // The list is filled before it slides in. The used heroes include the one in the touched
        // place, so it shows as checked too.
        SelectionList?.Init(payload.CellIndex, payload.Requirements, used);
        IsSelectionActive = true;
        // Cleared as the slide begins, so tiles take clicks from then on.
        if (SelectionList is not null)
            SelectionList.IsAnimating = false;
    }

    private void OnHeroSelected(QuestHeroSelectedPayload payload)
    {
        // An index outside the list or a missing hero changes no place, but the picker is still
        // put away. During auto-fill the picker is usually hidden, and CancelSelection then does
        // nothing.
        if (payload.CellIndex >= 0 && payload.CellIndex < items.Count && payload.Hero is { } hero)
            items[payload.CellIndex].SetHero(hero.ID);
        CancelSelection();
    }
}
