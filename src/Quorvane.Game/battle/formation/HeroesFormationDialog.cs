using Assets.Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Payloads;
using Quorvane.Server.Base;
using Quorvane.UI;

namespace Quorvane.Battle;

/// <summary>
/// The base of every mode's formation dialog: six formation cells over a reserve of the player's heroes, the saved
/// team of <see cref="TeamType"/> restored, heroes moved by click and by drag and drop, a leader, the rating, and the
/// fight button that hands over to the mode's <see cref="OnFightClicked"/>.
/// </summary>
/// <remarks>
/// Cell i holds team position <see cref="FormationPositions"/>[i]. Moves run without being awaited; every cell that
/// takes part in an unfinished move is marked <c>IsMoving</c> and refuses further clicks and drags, so that no hero
/// sits in two cells or two reserve cells. Meant for subclassing by the mode dialogs.
/// </remarks>
public abstract partial class HeroesFormationDialog<T> : OstrelDialog<T>, IFormation
    where T : DialogData
{
    /// <summary>The number of places in a formation.</summary>
    public const int Places = 6;

    /// <summary>The team position of each cell.</summary>
    public readonly int[] FormationPositions = [.. FormationLayout.CellPositions];

    [Inject] private IServer server = null!;

    private int _pendingMoves;
    private bool _closeAnnounced;

    /// <summary>Raised after a drop with the hero tile of each formation cell whose hero changed.</summary>
    public event Action<AltarGridCell>? FormationCellMoved;

    public Text? RatingText { get; set; }

    public FormationCell[] FormationCells { get; set; } = [];

    public LeaderSelector? LeaderSelector { get; set; }

    /// <summary>The template of a reserve hero, holding a <see cref="CharacterCell"/>.</summary>
    public Template? ReserveCellTemplate { get; set; }

    /// <summary>The parent of the reserve cells; its children's order is the reserve's order.</summary>
    public SceneObject? ReserverHroesParent { get; set; }

    /// <summary>Where a dragged portrait goes while it is dragged, so that it draws above the cells.</summary>
    public SceneObject? DraggedHeroParent { get; set; }

    public Button? FightButton { get; set; }

    /// <summary>The kind of saved team the dialog restores.</summary>
    public virtual TeamType TeamType => TeamType.Default;

    /// <summary>The moves started and not finished yet.</summary>
    public int PendingMoves => _pendingMoves;

    /// <summary>The reserve cells in display order.</summary>
    public IEnumerable<CharacterCell> ReserveCells =>
        ReserverHroesParent?.Children.Where(c => !c.IsDestroyRequested).Select(c => c.GetComponent<CharacterCell>()).OfType<CharacterCell>() ?? [];

    protected IServer Server => server;

    public FormationCell[] GetFormation() => FormationCells;

    protected override void OnCreate()
    {
        if (LeaderSelector is not null)
            LeaderSelector.Formation = this;
        SubscribeToEvent<FormationClickPayload>(OnCellClick);
        SubscribeToEvent<FormationCellDraggedPayload>(OnCellDragged);
        FightButton?.OnClick.AddListener(Fight);
        LeaderSelector?.ToggleLock((PlayerDataManager.Instance?.Player?.Level ?? 0) < LeaderSelector.UnlockLevel);
        EventsManager.Instance.Publish(new HeroesFormationDialogPayload { IsOpened = true });
    }

    protected override void OnDestroy()
    {
        // A screen load removes the dialog without a close request; the currency display still needs the pair.
        AnnounceClosed();
        base.OnDestroy();
    }

    public override void Close()
    {
        AnnounceClosed();
        base.Close();
    }

    public override async Task InitAsync()
    {
        await Populate(GetTeam());
        if (IsGone)
            return;
        var saved = SavedTeam();
        if (saved is { LeaderIndex: >= 0 })
            LeaderSelector?.SetLeader(CellOfPosition(saved.LeaderIndex));
        else
            LeaderSelector?.SetFirstAvailableLeader();
        DisplayTeamRating();
    }

    /// <summary>The heroes offered, in reserve order.</summary>
    public virtual IEnumerable<HeroModel> GetTeam() => ReserveOrder(PlayerDataManager.Instance?.Player?.Heroes ?? []);

    /// <summary>Whether the saved team of <see cref="TeamType"/> holds the hero.</summary>
    public virtual bool IsTeamHasHero(long heroId) =>
        SavedTeam()?.Entries?.Any(e => e is not null && e.HeroID == heroId) ?? false;

    /// <summary>Empties the cells, fills the reserve with <paramref name="team"/> and moves the saved team's heroes into their places.</summary>
    public virtual async Task Populate(IEnumerable<HeroModel> team)
    {
        ArgumentNullException.ThrowIfNull(team);
        foreach (var cell in FormationCells)
            await cell.Reset();
        foreach (var hero in team.ToList())
        {
            var reserve = await InitReserveCell(hero);
            if (IsGone)
                return;
            if (IsTeamHasHero(hero.ID) && SavedEntryOf(hero.ID) is { } entry)
                OnReserveCellClicked(reserve, entry.Position);
        }
        PublishUpdate();
    }

    /// <summary>Creates the reserve cell of <paramref name="hero"/> at the end of the reserve.</summary>
    public virtual async Task<CharacterCell> InitReserveCell(HeroModel hero)
    {
        ArgumentNullException.ThrowIfNull(hero);
        var template = ReserveCellTemplate ?? throw new InvalidOperationException($"{DialogName} has no reserve-cell template.");
        var cell = template.Instantiate(ReserverHroesParent ?? SceneObject).GetComponent<CharacterCell>()
            ?? throw new InvalidOperationException($"The reserve-cell template of {DialogName} holds no {nameof(CharacterCell)}.");
        await cell.Init(hero);
        return cell;
    }

    /// <summary>Orders the reserve cells by their heroes, as <see cref="GetTeam"/> orders heroes.</summary>
    public void SortReserveTeam()
    {
        var cells = ReserveCells.Where(c => c.CharacterInstance is not null).ToList();
        var sorted = ReserveOrder(cells.Select(c => c.CharacterInstance!)).ToList();
        var rank = 0;
        foreach (var hero in sorted)
            cells.First(c => ReferenceEquals(c.CharacterInstance, hero)).SceneObject.SetSiblingIndex(rank++);
    }

    /// <summary>Writes the sum of the placed heroes' ratings.</summary>
    public void DisplayTeamRating()
    {
        var sum = 0f;
        foreach (var cell in FormationCells)
            sum += cell.CharacterInstance?.Rating ?? 0;
        if (RatingText is not null)
            RatingText.Content = ((int)sum).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void PublishUpdate() => EventsManager.Instance.Publish(new FormationUpdatePayload { formationCells = FormationCells });

    /// <summary>The fight button: nothing without a placed hero; else the button waits and the mode fights.</summary>
    public virtual void Fight()
    {
        if (FormationCells.All(c => !c.IsOccupied))
            return;
        if (FightButton is not null)
            FightButton.Interactable = false;
        OnFightClicked();
    }

    /// <summary>The mode's fight; it re-enables the button on every path that leaves the dialog open.</summary>
    public abstract void OnFightClicked();

    public void EnableFightButton()
    {
        if (!IsGone && FightButton is { IsAlive: true })
            FightButton.Interactable = true;
    }

    /// <summary>The formation request: hero identifiers by team position, -1 where empty, and the leader.</summary>
    public BattleRequest BuildRequest() => new() { HeroIDs = HeroIdsByPosition(), LeaderID = LeaderSelector?.GetLeaderID() ?? -1 };

    /// <summary>Six hero identifiers by team position; -1 for an empty position.</summary>
    public long[] HeroIdsByPosition()
    {
        var ids = Enumerable.Repeat(-1L, Places).ToArray();
        for (var i = 0; i < FormationCells.Length && i < FormationPositions.Length; i++)
        {
            if (FormationCells[i].CharacterInstance is { } hero)
                ids[FormationPositions[i]] = hero.ID;
        }
        return ids;
    }

    /// <summary>The reserve's order: stars, then level, both descending, then definition and identifier ascending.</summary>
    public static IEnumerable<HeroModel> ReserveOrder(IEnumerable<HeroModel> heroes) =>
        heroes.Where(h => h is not null)
            .OrderByDescending(h => h.StarLevel).ThenByDescending(h => h.Level).ThenBy(h => h.BaseHeroID).ThenBy(h => h.ID);

    /// <summary>The first saved team of <see cref="TeamType"/>, or none.</summary>
    protected PlayerTeamModel? SavedTeam() =>
        PlayerDataManager.Instance?.Player?.PlayerTeams?.FirstOrDefault(t => t is not null && t.Type == TeamType);

    /// <summary>The cell that holds team position <paramref name="position"/>, -1 for none.</summary>
    protected int CellOfPosition(int position) => Array.IndexOf(FormationPositions, position);

    protected void RaiseFormationCellMoved(FormationCell cell)
    {
        if (cell.Cell is { } tile)
            FormationCellMoved?.Invoke(tile);
    }

    private TeamEntryModel? SavedEntryOf(long heroId) =>
        PlayerDataManager.Instance?.Player?.PlayerTeams?
            .FirstOrDefault(t => t is not null && t.Type == TeamType && t.Entries is { } e && e.Any(x => x is not null && x.HeroID == heroId))?
            .Entries!.First(x => x is not null && x.HeroID == heroId);

    private void AnnounceClosed()
    {
        if (_closeAnnounced)
            return;
        _closeAnnounced = true;
        EventsManager.Instance.Publish(new HeroesFormationDialogPayload { IsOpened = false });
    }
}
