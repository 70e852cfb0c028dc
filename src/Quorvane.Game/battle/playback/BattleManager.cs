using System.Globalization;
using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Engine.Core;
using Quorvane.Enums;
using Quorvane.Backend;
using Quorvane.Payloads;
using Quorvane.Server.Base;
using Quorvane.Tutorial;
using Quorvane.UI;

namespace Quorvane.Battle;

/// <summary>
/// Replays a battle the backend computed: spawns a character per hero on its side's spawn point, runs the
/// pre-battle mods, turns every action result into calls on the characters, paced by fixed waits and by the
/// animation-end notices, then reports the battle and announces its end. It also owns the battle speed.
/// </summary>
public sealed partial class BattleManager : OstrelBehaviour, IPreBattleModHost
{
    public const int SpawnPointsPerSide = 6;
    public const string RoundValue = "BattleManager/RoundValue";
    public const string SpawnPointName = "Spawn_{0}";

    // The tutorial may hand its mods over before the battle exists: they wait in the pending list until now.
    private readonly PreBattleModList preBattleMods = PreBattleModList.WithPending();
    private readonly List<Character> friendlyCharacters = [];
    private readonly List<Character> enemyCharacters = [];
    private readonly Dictionary<string, string> heroesData = [];
    private List<Character>? allCharacters;
    private Transform?[] friendlySpawnPoints = new Transform?[SpawnPointsPerSide];
    private Transform?[] enemySpawnPoints = new Transform?[SpawnPointsPerSide];
    private BattleModel? battleResults;
    private string analyticsPrefix = string.Empty;
    private Dictionary<string, string>? analyticData;
    private int round;
    private int currentRoundIndex;
    private int currentActionIndex;
    private int animationEventsRemains;
    private bool _isPlaying;

    public Transform? FriendlySpawnParent { get; set; }

    public Transform? EnemySpawnParent { get; set; }

    public Transform? EnemyGlobalSkillParent { get; set; }

    public Transform? FriendlyGlobalSkillParent { get; set; }

    /// <summary>The round last announced; writing it announces the new round under <see cref="RoundValue"/>.</summary>
    public int Round
    {
        get => round;
        set
        {
            EventsManager.Instance.Publish(new ValueChangedPayload<int> { Name = RoundValue, OldValue = round, NewValue = value });
            round = value;
        }
    }

    /// <summary>The friendly characters followed by the enemy ones, taken once at first use.</summary>
    public IReadOnlyList<Character> AllCharacters => allCharacters ??= [.. friendlyCharacters, .. enemyCharacters];

    /// <summary>The battle being played, once loaded.</summary>
    public BattleModel? Battle => battleResults;

    /// <summary>Whether the playback has begun and not yet ended.</summary>
    public bool IsPlaying => _isPlaying;

    /// <summary>Whether the end of the battle was announced.</summary>
    public bool HasEnded { get; private set; }

    /// <summary>How many animation-end notices the playback still waits for.</summary>
    public int AnimationEventsRemains => animationEventsRemains;

    protected override void OnCreate()
    {
        friendlySpawnPoints = GetSpawnPoints(FriendlySpawnParent);
        enemySpawnPoints = GetSpawnPoints(EnemySpawnParent);
        SubscribeToEvent<AnimationStatePayload>(OnAnimationEvent);
        BattleSpeed = BattleSpeed;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Leaving the battle leaves normal time behind, unless another battle scene has taken over.
        var successor = Host.Scenes.FindObjectsOfType<BattleManager>().Any(m => m != this && !m.SceneObject.IsDestroyRequested);
        if (!successor)
            Host.Time.TimeScale = 1f;
    }

    /// <summary>Loads the battle, sends the start report and starts the playback; completes once it has started.</summary>
    public async Task Init(BattleModel battle, string? prefix, Dictionary<string, string>? analyticData)
    {
        ArgumentNullException.ThrowIfNull(battle);
        analyticsPrefix = prefix ?? string.Empty;
        this.analyticData = analyticData;
        await LoadBattle(battle);
        heroesData.Clear();
        foreach (var (key, value) in BattleReports.HeroesData(battle))
            heroesData[key] = value;
        var report = BattleReports.Start(battle, heroesData, analyticData);
        AnalyticsHelper.LogServer(analyticsPrefix + "BATTLE_STARTED", report);
        _isPlaying = true;
        StartRoutine(HandleBattle());
    }

    /// <summary>Spawns one character per hero, one after another and at least a frame apart.</summary>
    public async Task LoadBattle(BattleModel battle)
    {
        ArgumentNullException.ThrowIfNull(battle);
        battleResults = battle;
        var templates = new Dictionary<long, Template?>();
        var container = SceneInjector.For(Host).ContainerFor(SceneObject.Scene);
        foreach (var hero in (battle.FriendlyTeam ?? []).Concat(battle.EnemyTeam ?? []))
        {
            if (hero is null)
                continue;
            if (!templates.TryGetValue(hero.BaseHeroID, out var template))
            {
                template = await ResourceHelper.GetHeroTemplateAsync(hero.BaseHeroID);
                templates[hero.BaseHeroID] = template;
            }
            if (template is null)
            {
                LogWarning(string.Create(CultureInfo.InvariantCulture, $"Hero {hero.ID} ({hero.HeroName}) has no battle template for definition {hero.BaseHeroID}; it is left out"));
                continue;
            }
            var points = hero.IsFriendly ? friendlySpawnPoints : enemySpawnPoints;
            var point = hero.Position is >= 0 and < SpawnPointsPerSide ? points[hero.Position] : null;
            var spawned = container.InstantiateTemplate(template, point?.SceneObject);
            if (point is not null)
                spawned.Transform.LocalPosition = System.Numerics.Vector2.Zero;
            if (spawned.GetComponentInChildren<Character>(includeInactive: true) is not { } character)
            {
                LogWarning($"The battle template of {hero.HeroName} holds no character; it is left out");
                spawned.Destroy();
                continue;
            }
            character.Instance = hero;
            if (character.HealthBar is { } health)
                health.CharacterID = hero.ID;
            if (character.StaminaBar is { } stamina)
                stamina.CharacterID = hero.ID;
            await Wait.NextFrame();
            character.SetHealth(StartingValue(battle.StartingHealth, hero, "health", hero.CombinedStats?.Health ?? 0f));
            PublishStamina(hero.ID, StartingValue(battle.StartingEnergy, hero, "energy", Character.StartingEnergy));
            (hero.IsFriendly ? friendlyCharacters : enemyCharacters).Add(character);
        }
    }

    /// <summary>Adds a hook the battle runs before its first round; the tutorial adds its own before <see cref="Init"/>.</summary>
    public void AddPreBattleMod(PreBattleMod mod)
    {
        ArgumentNullException.ThrowIfNull(mod);
        preBattleMods.Add(mod);
    }

    /// <summary>Ends the battle after the action being played.</summary>
    public void OnSkipButtonPressed()
    {
        if (battleResults?.Rounds is { } rounds)
            currentRoundIndex = rounds.Count;
    }

    /// <summary>The six spawn points under <paramref name="parent"/>, "Spawn_0" to "Spawn_5"; a missing one is left empty.</summary>
    public static Transform?[] GetSpawnPoints(Transform? parent)
    {
        var points = new Transform?[SpawnPointsPerSide];
        if (parent is null)
            return points;
        for (var i = 0; i < SpawnPointsPerSide; i++)
            points[i] = parent.SceneObject.FindChild(string.Format(CultureInfo.InvariantCulture, SpawnPointName, i))?.Transform;
        return points;
    }

    /// <summary>Counts an animation-end notice against the wait; who sent it and its name do not matter.</summary>
    public void OnAnimationEvent(AnimationStatePayload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        if (payload.State == BattleAnimationState.Ended && animationEventsRemains > 0)
            animationEventsRemains--;
    }

    private Character? Find(long id)
    {
        var all = AllCharacters;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].Instance?.ID == id)
                return all[i];
        }
        return null;
    }

    private float StartingValue(Dictionary<long, float>? values, BattleHeroModel hero, string what, float fallback)
    {
        if (values is not null && values.TryGetValue(hero.ID, out var value))
            return value;
        LogWarning(string.Create(CultureInfo.InvariantCulture, $"The battle gives no starting {what} of hero {hero.ID}; it starts at {fallback}"));
        return fallback;
    }

    private static void PublishStamina(long id, float value) =>
        EventsManager.Instance.Publish(new FloatValueChangedPayload { CharacterID = id, ValueName = FillingBar.StaminaName, NewValue = value });
}
