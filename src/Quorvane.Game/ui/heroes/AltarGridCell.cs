using System.Globalization;
using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Art;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Payloads.AltarScreen;
using Quorvane.Server.Base;
using static Quorvane.Payloads.AltarScreen.AltarHeroClickPayload;

namespace Quorvane.UI;

/// <summary>
/// The hero tile: portrait, level, stars and faction of one owned hero, with overlays for the checked, locked and fallen
/// states and an optional health bar. It speaks to its lists only through <see cref="AltarHeroClickPayload"/>.
/// </summary>
/// <remarks>
/// Only the latest <see cref="Init"/> shows: a portrait that arrives for an earlier one, or after <see cref="Clear"/>, is
/// dropped. Meant for subclassing: the hero grid's tile replaces <see cref="OnClick"/>.
/// </remarks>
public class AltarGridCell : OstrelBehaviour
{
    private Button? _button;
    private bool _isChecked;
    private int _generation;

    /// <summary>Whether <see cref="Init"/> found the hero in the arena defence team; only <see cref="Init"/> sets it.</summary>
    public bool IsLocked { get; set; }

    /// <summary>The slot this tile stands for in a list of slots.</summary>
    public int Position { get; set; } = -1;

    public HeroModel? Model { get; set; }

    public bool IsOccupied { get; set; }

    /// <summary>Whether clicks and toggles change the checked state.</summary>
    public bool ShowCheckmark { get; set; } = true;

    /// <summary>Which of the altar's lists the tile belongs to.</summary>
    public AltarListType Type { get; set; } = AltarListType.Queue;

    public Image? AvatarImage { get; set; }

    /// <summary>The rarity frame around the portrait, coloured by the hero's stars.</summary>
    public Image? FrameImage { get; set; }

    public Text? LevelText { get; set; }

    public SceneObject? StarsParent { get; set; }

    public Image? FactionImage { get; set; }

    /// <summary>The checked overlay.</summary>
    public SceneObject? Tint { get; set; }

    public SceneObject? LockTint { get; set; }

    public SceneObject? DeadTint { get; set; }

    /// <summary>The portrait of an empty tile.</summary>
    public Sprite? DefaultSprite { get; set; }

    /// <summary>The portrait folder handed to the portrait lookup.</summary>
    public string AvatarsPath { get; set; } = "Avatars/";

    public SlidingFillingUiBar? HealthBar { get; set; }

    /// <summary>The template of one star.</summary>
    public Template? BasicStarPrefab { get; set; }

    public bool IsChecked => _isChecked;

    /// <summary>The tile's own button.</summary>
    protected Button? TileButton => _button;

    protected override void OnCreate()
    {
        _button = GetComponent<Button>();
        SubscribeToEvent<AltarHeroClickPayload>(OnHeroClicked);
    }

    /// <summary>Shows <paramref name="model"/>; a caller that holds its portrait or faction icon passes it and saves the load.</summary>
    public async Task Init(HeroModel model, bool blockArenaDefence, Sprite? avatar = null, Sprite? faction = null)
    {
        ArgumentNullException.ThrowIfNull(model);
        var generation = ++_generation;
        Model = model;
        IsOccupied = true;
        SetPartsShown(true);

        if (blockArenaDefence && LockTint is not null && IsInDefenceTeam(model))
        {
            LockTint.SetActive(true);
            if (_button is not null)
                _button.Interactable = false;
            IsLocked = true;
        }
        else
        {
            LockTint?.SetActive(false);
            if (_button is not null)
                _button.Interactable = true;
        }

        avatar ??= await ResourceHelper.GetHeroAvatarSpriteAsync(AvatarsPath, model.BaseHeroID);
        if (generation != _generation || IsGone)
            return;
        if (AvatarImage is null)
            return;
        AvatarImage.Sprite = avatar;

        var definition = model.BaseHero;
        if (FactionImage is not null)
        {
            FactionImage.Sprite = faction ?? (definition is null ? null
                : ResourceStore.For(Host).Load<Sprite>(ArtPaths.FactionIcon(definition.Faction)));
        }
        if (FrameImage is not null)
            FrameImage.Sprite = ResourceStore.For(Host).Load<Sprite>(ArtPaths.HeroFrame(model.StarLevel));
        if (LevelText is not null)
            LevelText.Content = model.Level.ToString(CultureInfo.InvariantCulture);
        SetStars(model.StarLevel);
    }

    /// <summary>Empties the tile; the checked state, its tint and the lock stay as they are.</summary>
    public void Clear()
    {
        _generation++;
        Model = null;
        if (AvatarImage is not null)
            AvatarImage.Sprite = DefaultSprite;
        if (FrameImage is not null)
            FrameImage.Sprite = ResourceStore.For(Host).Load<Sprite>(ArtPaths.HeroFrame(1));
        IsOccupied = false;
        SetPartsShown(false);
        SetDeadState(false);
        SetHealthBarVisibility(false);
    }

    /// <summary>The tile's click: a queue tile flips its check and announces it; an occupied sacrifice slot announces its hero and empties.</summary>
    public virtual void OnClick()
    {
        if (Type == AltarListType.Queue)
        {
            Toggle();
            EventsManager.Instance.Publish(new AltarHeroClickPayload
            {
                IsChecked = _isChecked,
                Model = Model,
                ListType = AltarListType.Queue,
                Sprite = AvatarImage?.Sprite,
            });
            return;
        }
        if (!IsOccupied)
            return;
        EventsManager.Instance.Publish(new AltarHeroClickPayload { ListType = AltarListType.Sacrifice, Model = Model, Position = Position });
        Clear();
    }

    /// <summary>Flips the checked state when check marks are shown; a queue tile's tint follows it.</summary>
    public void Toggle()
    {
        if (!ShowCheckmark)
            return;
        _isChecked = !_isChecked;
        if (Type == AltarListType.Queue)
            Tint?.SetActive(_isChecked);
    }

    /// <summary>Sets the checked state only; the tint is left as it is.</summary>
    public void SetCheckedState(bool check) => _isChecked = check;

    /// <summary>Shows the fallen overlay and disables the tile while dead; nothing without the overlay.</summary>
    public void SetDeadState(bool isDead)
    {
        if (DeadTint is null)
            return;
        DeadTint.SetActive(isDead);
        if (_button is not null)
            _button.Interactable = !isDead;
    }

    public void SetHealthBarVisibility(bool isVisible) => HealthBar?.SceneObject.SetActive(isVisible);

    /// <summary>Fills the health bar to the share left, clamped to 0..1; a maximum of 0 or less shows an empty bar.</summary>
    public void SetHealth(float maxHealth, float currentHealth)
    {
        if (HealthBar is null)
            return;
        HealthBar.Value = maxHealth > 0f ? Math.Clamp(currentHealth / maxHealth, 0f, 1f) : 0f;
    }

    private void OnHeroClicked(AltarHeroClickPayload payload)
    {
        if (payload.ListType != Type && payload.Model is { } other && Model is { } mine && other.ID == mine.ID)
            Toggle();
    }

    private void SetPartsShown(bool shown)
    {
        LevelText?.SceneObject.SetActive(shown);
        StarsParent?.SetActive(shown);
        FactionImage?.SceneObject.SetActive(shown);
    }

    private void SetStars(int count)
    {
        if (StarsParent is null)
            return;
        foreach (var star in StarsParent.Children.ToArray())
        {
            // Hidden at once: the object itself goes at the end of the frame.
            star.SetActive(false);
            star.Destroy();
        }
        if (BasicStarPrefab is null)
            return;
        for (var i = 0; i < count; i++)
            BasicStarPrefab.Instantiate(StarsParent);
    }

    private static bool IsInDefenceTeam(HeroModel hero) =>
        PlayerDataManager.Instance?.Player?.PlayerTeams is { } teams
        && teams.Any(t => t.Type == TeamType.ArenaDefence && t.Entries is { } entries && entries.Any(e => e.HeroID == hero.ID));
}
