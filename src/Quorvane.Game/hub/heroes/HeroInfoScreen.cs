using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Art;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Payloads;
using Quorvane.Payloads.General;
using Quorvane.Payloads.HeroInfo;
using Quorvane.Server.Base;
using Quorvane.UI;

namespace Quorvane.Hub;

/// <summary>
/// One owned hero: its figure, name, role, faction, level against the tier's cap, rating and stats, stars, tier flags
/// and skills, the cost of its next level and its six equipment slots with the item picker. The player levels or
/// evolves it, puts items on and takes them off, and steps to the neighbours in a fixed order.
/// </summary>
/// <remarks>
/// Every finished request and every merge of hero data asks for one redraw on the next frame (list, neighbours and
/// values from the player data); the figure is made anew and the opening reported only when the screen opens or
/// steps to another hero.
/// </remarks>
public sealed partial class HeroInfoScreen : OstrelScreen<HeroInfoScreenData>
{
    [Inject] private IServer server = null!;

    private readonly List<ItemCell> _itemCells = [];
    private readonly Dictionary<ItemType, ItemModel> _slotItems = [];
    private List<HeroModel> _heroes = [];
    private int _generation;
    private bool _redrawPending;
    private bool _upgrading;

    public Text? NameText { get; set; }

    public Text? RoleText { get; set; }

    public Text? LevelText { get; set; }

    public Text? RatingText { get; set; }

    public Text? AttackText { get; set; }

    public Text? HealthText { get; set; }

    public Text? DeffenceText { get; set; }

    public Text? SpeedText { get; set; }

    public Text? SkillDamageText { get; set; }

    public Text? AccuracyText { get; set; }

    public Text? DodgeChanceText { get; set; }

    public Text? CritChanceText { get; set; }

    public Text? CritDamageText { get; set; }

    public Text? ArmorPenetrationText { get; set; }

    public Text? CrowdControlReductionText { get; set; }

    public Text? DamageReductionText { get; set; }

    public Text? TrueDamageText { get; set; }

    public Image? FactionImage { get; set; }

    /// <summary>The badge of the hero's role beside its name.</summary>
    public Image? RoleImage { get; set; }

    /// <summary>The backdrop behind the figure, in the faction's colours.</summary>
    public Image? Backdrop { get; set; }

    /// <summary>The parent of the figure.</summary>
    public SceneObject? CharacterParent { get; set; }

    public SkillsBar? SkillsBar { get; set; }

    public TierDisplay? TierDisplay { get; set; }

    public StarsDisplay? StarsDisplay { get; set; }

    public Button? LevelupButton { get; set; }

    public Text? LevelupButtonText { get; set; }

    public LevelUpEffect? LevelUpDisplayEffect { get; set; }

    public Text? GoldLevelupText { get; set; }

    public Text? GreenStonesLevelupText { get; set; }

    public Text? EssenceLevelupText { get; set; }

    public SceneObject? LevelupBox { get; set; }

    public Button? NextButton { get; set; }

    public Button? PreviousButton { get; set; }

    /// <summary>The hero shown.</summary>
    public HeroModel? instance { get; private set; }

    /// <summary>The player's heroes in the order the screen steps through.</summary>
    public IReadOnlyList<HeroModel> heroes => _heroes;

    public IReadOnlyList<ItemCell> itemCells => _itemCells;

    public long previousInstanceID { get; private set; } = -1;

    public long nextInstanceID { get; private set; } = -1;

    /// <summary>The figure under <see cref="CharacterParent"/>, or none.</summary>
    public SceneObject? currentAvatar { get; private set; }

    /// <summary>Whether a redraw waits for the next frame.</summary>
    public bool IsRedrawPending => _redrawPending;

    protected override void OnCreate()
    {
        SubscribeToEvent<ItemBoxPayload>(OnItemBoxEvent);
        SubscribeToEvent<ItemsUpdatedPayload>(OnItemsUpdated);
        SubscribeToEvent<NetworkRequestFinishedPayload>(_ => _redrawPending = true);
    }

    public override void Init()
    {
        RawData ??= new HeroInfoScreenData();
        _itemCells.Clear();
        _itemCells.AddRange(SceneObject.GetComponentsInChildren<ItemCell>(includeInactive: true));
        _heroes = HeroOrders.Screen(PlayerDataManager.Instance?.Player?.Heroes);
        if (SkillsBar is not null)
            SkillIcons.FillMap(ResourceStore.For(Host), SkillsBar.SkillsMap, PlayerDataManager.Instance?.Player?.Heroes);
    }

    public override Task InitAsync() => InitHero(Data?.InstanceID ?? -1);

    protected override void OnUpdate()
    {
        if (!_redrawPending)
            return;
        _redrawPending = false;
        if (instance is not null)
            Redraw();
    }

    /// <summary>
    /// Shows the hero of <paramref name="instanceId"/>; an identifier that names no hero shows the first in screen
    /// order, and with no hero at all the screen goes back. The figure replaces the one before.
    /// </summary>
    public async Task InitHero(long instanceId)
    {
        var generation = ++_generation;
        var hero = Find(instanceId);
        if (hero is null)
        {
            _heroes = HeroOrders.Screen(PlayerDataManager.Instance?.Player?.Heroes);
            hero = Find(instanceId) ?? _heroes.FirstOrDefault();
        }
        if (hero is null)
        {
            LogWarning("No hero to show; going back");
            // While the screen still loads the loader takes no back step: it is taken once the screen shows.
            StartRoutine(GoBackWhenShown());
            return;
        }
        if (Data is { } data)
            data.InstanceID = hero.ID;
        instance = hero;
        var template = await ResourceHelper.GetHeroAvatarTemplateAsync(hero.BaseHeroID);
        // A later step to another hero, or the screen's end, wins over this one.
        if (generation != _generation || IsGone)
            return;
        // A redraw meanwhile may have rebuilt the list from merged data: take the hero as it now stands.
        instance = Find(hero.ID) ?? hero;
        UpdateNeighbours();
        var definition = instance.BaseHero;
        if (FactionImage is not null && definition is not null)
            FactionImage.Sprite = ResourceStore.For(Host).Load<Sprite>(ArtPaths.FactionIcon(definition.Faction));
        if (Backdrop is not null && definition is not null)
            Backdrop.Sprite = ResourceStore.For(Host).Load<Sprite>(ArtPaths.HeroInfoBackdrop(definition.Faction));
        if (currentAvatar is { IsAlive: true } old)
        {
            old.SetActive(false);
            old.Destroy();
        }
        currentAvatar = template?.Instantiate(CharacterParent);
        SetValues();
        AnalyticsHelper.LogServer("HERO_INFO_OPENED");
    }

    public void OnItemsUpdated(ItemsUpdatedPayload payload) => _redrawPending = true;

    private System.Collections.IEnumerator GoBackWhenShown()
    {
        while (ScreenManager.Instance is { IsLoading: true })
            yield return null;
        GoBack().Forget(nameof(HeroInfoScreen));
    }

    /// <summary>Rebuilds the list and redraws the hero the record names, from the player data as it now stands.</summary>
    private void Redraw()
    {
        _heroes = HeroOrders.Screen(PlayerDataManager.Instance?.Player?.Heroes);
        var id = Data?.InstanceID ?? instance?.ID ?? -1;
        if (Find(id) is not { } hero)
        {
            // The hero is gone meanwhile: the first in screen order takes its place.
            InitHero(id).Forget(nameof(HeroInfoScreen));
            return;
        }
        instance = hero;
        UpdateNeighbours();
        SetValues();
    }

    private HeroModel? Find(long instanceId)
    {
        foreach (var hero in _heroes)
        {
            if (hero.ID == instanceId)
                return hero;
        }
        return null;
    }

    private void UpdateNeighbours()
    {
        var index = instance is null ? -1 : _heroes.IndexOf(instance);
        previousInstanceID = index > 0 ? _heroes[index - 1].ID : -1;
        nextInstanceID = index >= 0 && index < _heroes.Count - 1 ? _heroes[index + 1].ID : -1;
    }
}
