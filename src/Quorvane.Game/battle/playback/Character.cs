using System.Numerics;
using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Art;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Enums;
using Quorvane.Payloads;
using Quorvane.Server.Base;
using Quorvane.Skills;
using BaseSkill = Quorvane.Skills.BaseSkill;

namespace Quorvane.Battle;

/// <summary>
/// The figure of one hero on the battle field. The playback gives it the hero's battle record and asks it to attack,
/// use skills, take blows, dodge, heal, fall silent, freeze, die and come back; it answers with animator triggers,
/// sounds, floating numbers, projectiles, skill effects and notices.
/// </summary>
public sealed partial class Character : OstrelBehaviour, IContactHandler
{
    public const string AttackTrigger = "AttackTrigger";
    public const string SkillTrigger = "SkillTrigger";
    public const string DamageTrigger = "DamageTrigger";
    public const string DeathTrigger = "DeathTrigger";
    public const string ResurectTrigger = "ResurectTrigger";

    /// <summary>The energy a hero shows before the battle gives its own.</summary>
    public const float StartingEnergy = 0.5f;

    private BattleHeroModel? _instance;
    private CharacterSounds? sounds;
    private Animator? animator;
    private SkeletonGraphic? skeleton;
    private Character? actionTarget;
    private Vector2 originalPos;
    private float currentHealth;
    private bool isStunned;
    // Counts of falls and revivals, so that the end of a fall that a revival overtook changes nothing.
    private int _changes;
    private int _lastFall;
    private int _lastRevival;

    public FillingBar? HealthBar { get; set; }

    public FillingBar? StaminaBar { get; set; }

    public Text? LevelText { get; set; }

    public Image? FactionIcon { get; set; }

    public SceneObject? LeaderCrown { get; set; }

    public Transform? ProjectileSpawnPoint { get; set; }

    public SceneObject? SkillsParent { get; set; }

    public SceneObject? SilenceIndicator { get; set; }

    public Transform? HitObject { get; set; }

    public DamageIndicatorBundle DamageIndicators { get; set; } = new();

    public Template? HealTemplate { get; set; }

    public Template? ProjectileTemplate { get; set; }

    public AttackType AttackType { get; set; }

    /// <summary>The health bar's filler of an enemy, so that the two sides read apart at a glance.</summary>
    public Sprite? EnemyHealthFill { get; set; }

    /// <summary>Whether a fallen hero stays on the field (only its bars go), so that it can come back.</summary>
    public bool IsResurectable { get; set; } = true;

    /// <summary>The hero's battle record; giving one fills the health bar and shows half energy.</summary>
    public BattleHeroModel? Instance
    {
        get => _instance;
        set
        {
            _instance = value;
            if (value is null)
                return;
            if (HealthBar is { } health)
            {
                health.MaxValue = MaxHealth;
                health.SetValue(health.MaxValue);
            }
            if (StaminaBar is { } stamina)
            {
                stamina.MaxValue = 1f;
                stamina.SetValue(StartingEnergy);
            }
        }
    }

    public IReadOnlyList<BaseSkill> Skills { get; private set; } = [];

    public Avatar? Avatar { get; private set; }

    public float CurrentHealth => currentHealth;

    public bool IsStunned => isStunned;

    /// <summary>Whether the silence mark shows.</summary>
    public bool IsSilenced => SilenceIndicator is { ActiveSelf: true };

    private float MaxHealth => _instance?.CombinedStats?.Health ?? 0f;

    protected override void OnCreate()
    {
        Avatar = SceneObject.GetComponentInChildren<Avatar>(includeInactive: true);
        sounds = GetComponent<CharacterSounds>();
        Skills = SkillsParent?.GetComponents<BaseSkill>() ?? [];
        SilenceIndicator?.SetActive(false);
        animator = Avatar?.Animator ?? Avatar?.GetComponent<Animator>();
        skeleton = Avatar?.SkeletonAnimation ?? Avatar?.GetComponent<SkeletonGraphic>();
        SubscribeToEvent<AnimationStatePayload>(OnAnimationEvent);
    }

    protected override void OnStart()
    {
        if (_instance is not { } hero)
            return;
        if (!hero.IsFriendly)
        {
            // An enemy faces left: its model, where it shoots from and what it is hit at are mirrored.
            if (Avatar is not null)
                Avatar.Transform.LocalScale *= new Vector2(-1f, 1f);
            if (ProjectileSpawnPoint is not null)
                ProjectileSpawnPoint.LocalPosition *= new Vector2(-1f, 1f);
            if (HitObject is not null)
                HitObject.LocalScale *= new Vector2(-1f, 1f);
            if (EnemyHealthFill is not null && HealthBar?.Filler?.SceneObject.GetComponent<Image>() is { } fill)
                fill.Sprite = EnemyHealthFill;
        }
        LeaderCrown?.SetActive(hero.IsLeader);
        if (LevelText is not null)
            LevelText.Content = hero.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (FactionIcon is not null && ResourceStore.For(Host).Load<Sprite>(ArtPaths.FactionIcon(hero.Faction)) is { } emblem)
            FactionIcon.Sprite = emblem;
    }

    /// <summary>Sets the hero's health (never below 0) and tells its health bar.</summary>
    public void SetHealth(float newHealth)
    {
        currentHealth = MathF.Max(0f, newHealth);
        EventsManager.Instance.Publish(new FloatValueChangedPayload
        {
            CharacterID = _instance?.ID ?? 0,
            ValueName = FillingBar.HealthName,
            MaxValue = MaxHealth,
            NewValue = currentHealth,
        });
    }

    public void SetSilenceState(bool isSilenced) => SilenceIndicator?.SetActive(isSilenced);

    /// <summary>Freezes the figure in its setup pose while <paramref name="stunned"/>; with <paramref name="saveState"/> the stun is kept.</summary>
    public void ToggleStun(bool stunned, bool saveState)
    {
        if (saveState)
            isStunned = stunned;
        if (stunned)
            skeleton?.Player.ClearAndSetToSetupPose();
    }

    public void OnAnimationEvent(AnimationStatePayload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        // Notices without a hero (0) are the playback's own; they reach no character.
        if (payload.CharacterID == 0 || payload.CharacterID != _instance?.ID)
            return;
        if (payload.State == BattleAnimationState.Ended)
            OnAnimationEndEvent(payload.AnimationName ?? string.Empty);
        else
            OnAnimationStartEvent(payload.AnimationName ?? string.Empty);
    }

    public void OnAnimationStartEvent(string name)
    {
    }

    public void OnAnimationEndEvent(string name)
    {
        switch (name)
        {
            case "Projectile":
                ToggleStun(isStunned, false);
                ProjectileAnimationHandler(BattleAnimationState.Ended);
                break;
            case "Death":
                // A fall that a revival overtook is over already.
                if (_lastFall > _lastRevival)
                    OnDeathAnimationEnded();
                break;
            default:
                ToggleStun(isStunned, false);
                break;
        }
    }

    /// <summary>Called when one of the model's animation states has run its course: a stored stun freezes the figure again.</summary>
    public void OnAnimationStateFinished() => ToggleStun(isStunned, false);

    public void OnDeathAnimationEnded()
    {
        if (IsResurectable)
            BarsHolder?.SetActive(false);
        else
            SceneObject.SetActive(false);
    }

    public void OnContactEnter(HitBox own, HitBox other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.GetComponent<Projectile>() is not { } projectile || HitObject is null || projectile.Target != HitObject)
            return;
        projectile.Arrive();
        PublishEnded("Attack");
        other.SceneObject.Destroy();
    }

    private SceneObject? BarsHolder => HealthBar?.SceneObject.Parent;

    private static void PublishEnded(string name) =>
        EventsManager.Instance.Publish(new AnimationStatePayload { State = BattleAnimationState.Ended, AnimationName = name });
}
