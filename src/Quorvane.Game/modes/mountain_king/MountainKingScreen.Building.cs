/*
 * Builds and scrolls the contents of the mountain-king screen from the player's record.
 * SetupEnemiesAndPlayer fills the strip through SetupAvatarImage, dresses the stairs from a
 * MountainLayer, and sets the player's figure and the chest that the next collect opens.
 * PositionScrolls comes after it, because it needs that figure and a portrait from the strip.
 * Portraits are appended to those already there, so a rebuild must clear the strip first, as
 * ReloadScreen does. The screen can go away during an await, so the building and scrolling steps
 * check IsGone before carrying on.
 */
using System.Globalization;
using System.Numerics;
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Art;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Server.Base;
using Quorvane.UI;
using static Quorvane.Server.Base.MountainKingLevelData;

namespace Quorvane.Modes;

public sealed partial class MountainKingScreen
{
    /// <summary>Builds the strip of enemies and the stairs of the layer that holds the next level, and places the player.</summary>
    public async Task SetupEnemiesAndPlayer()
    {
        if (Record is not { } record)
            return;
        var levels = record.Levels ?? [];
        var current = record.CurrentLevel;
        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            // Chests get no portrait, so when the next level is a chest none is marked Current
            // here; InitAsync then promotes the first Future one.
            if (level.Type == MountainKingLevelDataType.Chest)
                continue;
            // With 4 as the last level passed, levels up to 4 are Passed, 5 is Current and 6
            // onwards are Future.
            var state = current >= level.Level ? EnemyAvatar.AvatarState.Passed
                : level.Level == current + 1 ? EnemyAvatar.AvatarState.Current : EnemyAvatar.AvatarState.Future;
            // The connector follows the index in the full list, chests included: enemies at
            // indexes 4 and 6 around a chest at 5 both get High.
            var transition = i % 2 == 0 ? EnemyAvatar.AvatarTransition.High : EnemyAvatar.AvatarTransition.Low;
            await SetupAvatarImage(state, transition, level.EnemyLevel, level.EnemyAvatarID);
            if (IsGone)
                return;
        }

        var layer = MountainLayer.Of(levels, current, StairsAvatars.Count);
        Layer = layer;
        // Cleared so that the assignment below can pick the lowest chest of this build rather than
        // keep an earlier one.
        _currentChest = null;
        for (var s = 0; s < StairsAvatars.Count; s++)
        {
            var avatar = StairsAvatars[s];
            // There may be fewer chests than stairs; a stair without one simply shows none.
            var chest = s < RewardChests.Count ? RewardChests[s] : null;
            chest?.ResetChest();
            switch (layer.Stairs[s])
            {
                case MountainLayer.Stair.Chest:
                    avatar.SetActiveState(false);
                    chest?.SceneObject.SetActive(true);
                    // Stairs run bottom first, so the first chest met is the lowest one still
                    // ahead and later chests do not replace it.
                    _currentChest ??= chest;
                    break;
                case MountainLayer.Stair.Enemy when layer.Items[s] is { } item:
                    avatar.SetActiveState(true);
                    chest?.SceneObject.SetActive(false);
                    await avatar.InitAsync(item.EnemyAvatarID, item.EnemyName ?? string.Empty, item.EnemyCountry ?? string.Empty);
                    if (IsGone)
                        return;
                    avatar.SetSide(UIAvatar.Side.Enemy);
                    break;
                // Covers empty stairs and the player's own; the latter is switched on again below,
                // once its figure is known.
                default:
                    avatar.SetActiveState(false);
                    chest?.SceneObject.SetActive(false);
                    break;
            }
        }

        FightButton?.SetActive(layer.ShowsFight);
        CollectButton?.SetActive(layer.ShowsCollect);

        if (layer.PlayerStair >= 0)
        {
            foreach (var start in StartingAvatars)
                start.SceneObject.SetActive(false);
            _playerSpawnPosition = StairsAvatars[layer.PlayerStair];
        }
        else if (StartingAvatars.Count > 0)
        {
            // StartingPlace is 0 or 1 here, since the player is on no stair; with a single
            // starting figure, place 1 is clamped to 0.
            var place = Math.Clamp(layer.StartingPlace, 0, StartingAvatars.Count - 1);
            for (var i = 0; i < StartingAvatars.Count; i++)
                StartingAvatars[i].SceneObject.SetActive(i == place);
            _playerSpawnPosition = StartingAvatars[place];
        }
        if (_playerSpawnPosition is { } spawn)
        {
            spawn.SceneObject.SetActive(true);
            spawn.SetActiveState(true);
            var player = PlayerDataManager.Instance?.Player;
            await spawn.InitAsync(PlayerFigure(player?.AvatarName), player?.Username ?? string.Empty, player?.CountryCode ?? string.Empty);
        }
    }

    /// <summary>Adds one portrait to the strip.</summary>
    public async Task SetupAvatarImage(EnemyAvatar.AvatarState state, EnemyAvatar.AvatarTransition transition, int level, long heroId)
    {
        // Without a template or a scroll content nothing is created and the strip list stays
        // unchanged.
        if (EnemyAvatarTemplate is null || EnemyAvatarsScroll?.Content is not { } content)
            return;
        var instance = EnemyAvatarTemplate.Instantiate(content.SceneObject);
        if (instance.GetComponent<EnemyAvatar>() is not { } avatar)
            return;
        // The count is read before the portrait is added, so it equals the new index: the first
        // sits at 0, the third at two spacings.
        if (instance.Transform is RectTransform rect)
            rect.AnchoredPosition = new Vector2(_enemyAvatars.Count * ModesLayout.MountainKing.StripSpacing, 0f);
        _enemyAvatars.Add(avatar);
        // Now the count includes the new portrait, which makes the content wide enough for it.
        content.SizeDelta = new Vector2(_enemyAvatars.Count * ModesLayout.MountainKing.StripSpacing, content.SizeDelta.Y);
        await avatar.InitAsync(state, transition, level, heroId);
    }

    /// <summary>Lines the strip up on <paramref name="currentEnemyAvatar"/> at once, then brings the player's stair into view.</summary>
    public async Task PositionScrolls(EnemyAvatar? currentEnemyAvatar, bool animate)
    {
        if (currentEnemyAvatar is not null)
            SnapEnemiesScrollTo(currentEnemyAvatar);
        await Wait.NextFrame();
        if (!IsGone && _playerSpawnPosition is { } player)
            await SnapMountainScrollTo(player, animate);
    }

    /// <summary>Centres <paramref name="target"/> in the strip's view.</summary>
    public void SnapEnemiesScrollTo(EnemyAvatar target)
    {
        ArgumentNullException.ThrowIfNull(target);
        CenteredAvatar = target;
        if (EnemyAvatarsScroll is null || target.Transform is not RectTransform rect)
            return;
        var view = EnemyAvatarsScroll.ViewRect.Rect.Width;
        // The extra half spacing brings the middle of the portrait's slot, not its start, to the
        // middle of the view: with a view of 600, a spacing of 100 and a portrait at 200, the
        // content goes to 300 - 200 - 50 = 50.
        SnapEnemiesScrollToAnchoredPosition(new Vector2(view / 2f - rect.AnchoredPosition.X - ModesLayout.MountainKing.StripSpacing / 2f, 0f));
    }

    public void SnapEnemiesScrollToAnchoredPosition(Vector2 newAnchoredPos)
    {
        if (EnemyAvatarsScroll?.Content is { } content)
        {
            EnemyAvatarsScroll.StopMovement();
            content.AnchoredPosition = newAnchoredPos;
        }
    }

    /// <summary>Scrolls the mountain until <paramref name="target"/>'s stair is in view; animated, it eases towards it over <see cref="ScrollTime"/>.</summary>
    public async Task SnapMountainScrollTo(UIAvatar target, bool animate)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (MountainScroll?.Content is not { } content)
            return;
        var goal = new Vector2(0f, target.VerticalOffset);
        MountainScroll.StopMovement();
        // With no scroll time the loop below would not run even once, so the goal is set directly.
        if (!animate || ScrollTime <= 0f)
        {
            SnapMountainScrollToAnchoredPosition(goal);
            return;
        }
        for (var spent = 0f; spent < ScrollTime; spent += Host.Time.DeltaTime)
        {
            // Interpolates from where the content is now, not from where it started, so each frame
            // covers a growing share of the distance left: none on the first frame, half of it
            // midway through ScrollTime.
            content.AnchoredPosition = Vector2.Lerp(content.AnchoredPosition, goal, spent / ScrollTime);
            await Wait.NextFrame();
            if (IsGone)
                return;
        }
    }

    public void SnapMountainScrollToAnchoredPosition(Vector2 newAnchoredPos)
    {
        if (MountainScroll?.Content is { } content)
            content.AnchoredPosition = newAnchoredPos;
    }

    /// <summary>The hero the player's figure shows: the avatar's hero, else the first hero the figures know.</summary>
    public long PlayerFigure(string? avatarName)
    {
        if (DijkstraMap.AvatarHeroId(avatarName) is { } id)
            return id;
        var mapper = ResourceStore.For(Host).Load<HeroesMapper>(ArtPaths.HeroesMapper);
        // Without a mapper or any entry in it, the result is -1.
        return mapper?.Entries.FirstOrDefault()?.ID ?? -1;
    }

    private static void ShowStore()
    {
        _ = DialogManager.Instance;
        EventsManager.Instance.Publish(new ShowDialogPayload(typeof(MountainKingStoreDialog)));
    }
}
