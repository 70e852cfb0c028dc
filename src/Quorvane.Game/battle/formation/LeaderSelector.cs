/*
 * Keeps an index into the formation's cells and shows the hero found there as leader. The arrows,
 * the dialog and the per-frame update all end in SetLeader, which stores the index and shows or
 * hides the markers according to whether that cell holds a hero. OnUpdate repairs the choice when
 * cells fill or empty without a call to this class, and keeps the markers over the cell. Formation
 * must be assigned before a leader can be chosen, and ToggleLock decides whether SetLeader and
 * OnUpdate act at all.
 */
using System.Numerics;
using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Art;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Server.Base;
using Quorvane.UI;

namespace Quorvane.Battle;

/// <summary>
/// Marks one formation cell as the leader: a crown and a frame over the cell, the leader's portrait in the panel,
/// arrows to the next and previous occupied cell, and the two ability buttons. The leader is a cell, not a hero: it
/// stays on its cell while the cell is occupied. Locked for players below <see cref="UnlockLevel"/>.
/// </summary>
public class LeaderSelector : OstrelBehaviour
{
    /// <summary>The player level from which leaders count.</summary>
    public const int UnlockLevel = 40;

    /// <summary>
    /// A cell index, not a team position; -1 means none. It may point to an empty cell, in which
    /// case the markers are hidden and the next search starts from it.
    /// </summary>
    private int leaderIndex;
    private bool isFeatureLocked;

    public IFormation? Formation { get; set; }

    public Image? Flag { get; set; }

    public Image? Crown { get; set; }

    public Image? AvatarFrame { get; set; }

    public Image? Avatar { get; set; }

    public SceneObject? Lock { get; set; }

    public Sprite? LockedAvatarSprite { get; set; }

    public SceneObject? AliveSkill { get; set; }

    public SceneObject? DeadSkill { get; set; }

    public SceneObject? Arrows { get; set; }

    public Color TintColor { get; set; } = new(0.45f, 0.45f, 0.5f, 1f);

    public SceneObject? LockedHintButton { get; set; }

    public Text? LeaderText { get; set; }

    public Color LeaderTextColor { get; set; } = Color.White;

    public Color LeaderTextDisabledColor { get; set; } = new(0.6f, 0.6f, 0.65f, 1f);

    public SceneObject? LeaderFrame { get; set; }

    public SceneObject? LeaderCrown { get; set; }

    public Image? LeaderAvatar { get; set; }

    public Button? NextLeaderButton { get; set; }

    public Button? PreviousLeaderButton { get; set; }

    public bool IsFeatureLocked => isFeatureLocked;

    /// <summary>
    /// Asked anew on each use, so a replaced cell array is picked up; null until Formation is set.
    /// </summary>
    private FormationCell[]? Cells => Formation?.GetFormation();

    protected override void OnCreate()
    {
        NextLeaderButton?.OnClick.AddListener(MoveLeaderRight);
        PreviousLeaderButton?.OnClick.AddListener(MoveLeaderLeft);
    }

    protected override void OnUpdate()
    {
        if (Cells is not { Length: > 0 } cells || isFeatureLocked)
            return;
        // The crown's active state serves as the record of whether a leader is currently
        // displayed.
        var crownShown = LeaderCrown is { ActiveSelf: true };
        // Two cases need a new choice: heroes are present but no leader shows, or the shown
        // leader's cell has been emptied. With the whole formation empty, the second case hides
        // the crown, and neither applies on the next frame.
        if (!crownShown && cells.Any(c => c.IsOccupied))
            SetFirstAvailableLeader();
        else if (crownShown && LeaderCell(cells) is not { IsOccupied: true })
            SetFirstAvailableLeader();
        // The cell is looked up again because the calls above may have changed the index; placing
        // on every frame lets the markers follow a cell that moves.
        if (LeaderCell(cells) is { IsOccupied: true } cell)
            PlaceOn(cell);
    }

    /// <summary>
    /// Gives -1 when the index points to no cell or to an empty one, the value the battle request
    /// uses for no leader.
    /// </summary>
    public long GetLeaderID() => GetLeaderModel()?.ID ?? -1;

    public HeroModel? GetLeaderModel() => Cells is { } cells ? LeaderCell(cells)?.CharacterInstance : null;

    public int GetLeaderIndex() => leaderIndex;

    /// <summary>Makes cell <paramref name="index"/> the leader (-1 for none); nothing while locked.</summary>
    public virtual void SetLeader(int index)
    {
        if (isFeatureLocked || Cells is not { Length: > 0 } cells)
            return;
        // Stored before the cell is checked, so an index whose cell is still empty is remembered
        // while the markers are hidden.
        leaderIndex = index;
        if (LeaderCell(cells) is { CharacterInstance: { } hero } cell)
        {
            // A hero without a leader ability still leads; only its ability buttons have nothing to show.
            var ability = hero.BaseHero?.LeaderAbility;
            DeadSkill?.SetActive(ChangesStats(ability?.DeadStatsChange));
            AliveSkill?.SetActive(ChangesStats(ability?.AliveStatsChange));
            LeaderAvatar?.SceneObject.SetActive(true);
            LeaderFrame?.SetActive(true);
            LeaderCrown?.SetActive(true);
            Arrows?.SetActive(true);
            // If no portrait loads for the hero, the previous sprite stays.
            if (LeaderAvatar is not null)
                LeaderAvatar.Sprite = ResourceStore.For(Host).Load<Sprite>(ArtPaths.Avatar(hero.BaseHeroID)) ?? LeaderAvatar.Sprite;
            PlaceOn(cell);
            return;
        }
        AliveSkill?.SetActive(false);
        DeadSkill?.SetActive(false);
        LeaderAvatar?.SceneObject.SetActive(false);
        LeaderFrame?.SetActive(false);
        LeaderCrown?.SetActive(false);
        Arrows?.SetActive(false);
    }

    /// <summary>Keeps the leader on its cell while it is occupied; else moves it right, or to the first occupied cell.</summary>
    public virtual void SetFirstAvailableLeader()
    {
        if (Cells is not { Length: > 0 } cells)
            return;
        // SetLeader runs even though the index is unchanged, because the cell may hold a different
        // hero whose portrait and abilities must be shown.
        if (LeaderCell(cells) is { IsOccupied: true })
            SetLeader(leaderIndex);
        else if (leaderIndex != -1)
            MoveLeaderRight();
        else
            SetLeader(Math.Max(0, Array.FindIndex(cells, c => c.IsOccupied)));
    }

    /// <summary>
    /// Right means a higher cell index, wrapping at the end. With cells 1 and 4 occupied and the
    /// leader on 4, cell 5 is empty, so the second search returns 1. If no cell is occupied,
    /// SetLeader gets the old index and hides the markers.
    /// </summary>
    public virtual void MoveLeaderRight()
    {
        if (Cells is not { Length: > 0 } cells)
            return;
        var next = -1;
        for (var i = leaderIndex + 1; i < cells.Length && next < 0; i++)
            next = cells[i].IsOccupied ? i : -1;
        if (next < 0)
            next = Array.FindIndex(cells, c => c.IsOccupied);
        SetLeader(next < 0 ? leaderIndex : next);
    }

    public virtual void MoveLeaderLeft()
    {
        if (Cells is not { Length: > 0 } cells)
            return;
        var previous = -1;
        // Min keeps the start inside the array if the index lies past its end. With cells 1 and 4
        // occupied and the leader on 1, cell 0 is empty and the search wraps to 4; from -1 the
        // loop is skipped and the last occupied cell is taken.
        for (var i = Math.Min(leaderIndex, cells.Length) - 1; i >= 0 && previous < 0; i--)
            previous = cells[i].IsOccupied ? i : -1;
        if (previous < 0)
            previous = Array.FindLastIndex(cells, c => c.IsOccupied);
        SetLeader(previous < 0 ? leaderIndex : previous);
    }

    public void ToggleLock(bool locked)
    {
        // Set first, because SetLeader at the end of the unlocking path returns at once while this
        // flag is true.
        isFeatureLocked = locked;
        var tint = locked ? TintColor : Color.White;
        foreach (var image in new[] { Flag, Crown, AvatarFrame })
        {
            if (image is not null)
                image.Color = tint;
        }
        Lock?.SetActive(locked);
        LockedHintButton?.SetActive(locked);
        if (LeaderText is not null)
            LeaderText.Color = locked ? LeaderTextDisabledColor : LeaderTextColor;
        if (locked)
        {
            if (Avatar is not null)
                Avatar.Sprite = LockedAvatarSprite;
            // The leader display is hidden directly, since SetLeader does nothing while locked.
            AliveSkill?.SetActive(false);
            DeadSkill?.SetActive(false);
            Arrows?.SetActive(false);
            LeaderCrown?.SetActive(false);
            LeaderFrame?.SetActive(false);
            LeaderAvatar?.SceneObject.SetActive(false);
            return;
        }
        Arrows?.SetActive(true);
        LeaderCrown?.SetActive(true);
        LeaderFrame?.SetActive(true);
        // Applies the remembered index, hiding the markers just shown if its cell is empty.
        SetLeader(leaderIndex);
    }

    /// <summary>The locked panel's hint: when leaders unlock.</summary>
    public void OnDisabledLeaderClick() =>
        EventsManager.Instance.Publish(new ShowDialogPayload(typeof(NotificationDialog))
        {
            Data = new NotificationDialog.NotificationDialogData
            {
                Text = LocalizationManager.GetLocalizedStringFormat("CommonMessageUnlocksAt", UnlockLevel),
            },
            UseTint = false,
            HideDialogStack = false,
            AddToStack = false,
        });

    /// <summary>
    /// The range check turns both -1 and an index past the end into null, so callers need only test
    /// the result.
    /// </summary>
    private FormationCell? LeaderCell(FormationCell[] cells) =>
        leaderIndex >= 0 && leaderIndex < cells.Length ? cells[leaderIndex] : null;

    private void PlaceOn(FormationCell cell)
    {
        if (cell.Transform is not RectTransform target)
            return;
        var centre = target.WorldCenter;
        foreach (var marker in new[] { LeaderFrame, LeaderCrown })
        {
            // The limit is a squared distance, so 0.01 means 0.1 units: a marker 0.05 away
            // (0.0025) is left alone, one 0.2 away (0.04) is moved. This spares repositioning on
            // frames where nothing shifted.
            if (marker?.Transform is RectTransform rect && Vector2.DistanceSquared(rect.WorldCenter, centre) > 0.01f)
                FormationCell.PlaceCentreAt(rect, centre);
        }
    }

    /// <summary>
    /// One non-empty list, for allies or enemies, is enough; a missing ability arrives as null and
    /// hides its button.
    /// </summary>
    private static bool ChangesStats(LeaderStatsChangeModel? change) =>
        change is not null && (change.AllyStats is { Length: > 0 } || change.EnemiesStats is { Length: > 0 });
}
