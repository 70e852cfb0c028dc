/*
 * Shows one portrait of the enemy strip. InitAsync applies state, connector and level at once and
 * loads the picture last, so the marks are already right while the sprite is loading. The setters
 * can also be called alone, as the screen does when it turns a future portrait into the current
 * one. Parts that are not assigned are skipped.
 */
using System.Globalization;
using Ostrevin.Workspace.Base;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.UI;

namespace Quorvane.Modes;

/// <summary>One enemy of the mountain's strip: its portrait and level, marked passed, current or still ahead, on a high or low connector.</summary>
public sealed class EnemyAvatar : OstrelBehaviour
{
    public enum AvatarState
    {
        Current = 0,
        Passed = 1,
        Future = 2,
    }

    public enum AvatarTransition
    {
        High = 0,
        Low = 1,
    }

    public AvatarState State { get; private set; } = AvatarState.Future;

    public AvatarTransition Transition { get; private set; } = AvatarTransition.High;

    public SceneObject? HighTransition { get; set; }

    public SceneObject? LowTransition { get; set; }

    public SceneObject? GlowingFrame { get; set; }

    public IReadOnlyList<SceneObject> InactiveTints { get; set; } = [];

    public IReadOnlyList<SceneObject> PassedTints { get; set; } = [];

    public Text? LevelText { get; set; }

    public Image? AvatarImage { get; set; }

    public async Task InitAsync(AvatarState state, AvatarTransition transition, int level, long heroId)
    {
        SetState(state);
        SetTransition(transition);
        SetLevel(level);
        await SetAvatar(heroId);
    }

    public void SetState(AvatarState state)
    {
        State = state;
        // An undefined value is still kept in State, but the tints and the frame stay as they
        // were.
        if (!Enum.IsDefined(state))
            return;
        foreach (var tint in InactiveTints)
            tint.SetActive(state == AvatarState.Future);
        foreach (var tint in PassedTints)
            tint.SetActive(state == AvatarState.Passed);
        GlowingFrame?.SetActive(state == AvatarState.Current);
    }

    public void SetTransition(AvatarTransition transition)
    {
        // Unlike SetState, an undefined value is dropped before the property changes.
        if (!Enum.IsDefined(transition))
            return;
        Transition = transition;
        HighTransition?.SetActive(transition == AvatarTransition.High);
        LowTransition?.SetActive(transition == AvatarTransition.Low);
    }

    public void SetLevel(int level)
    {
        if (LevelText is not null)
            LevelText.Content = level.ToString(CultureInfo.InvariantCulture);
    }

    public async Task SetAvatar(long heroId)
    {
        var sprite = await ResourceHelper.GetHeroAvatarSpriteAsync(heroId);
        // The portrait may have gone during the load, hence the check after the await; without a
        // sprite the previous picture stays.
        if (!IsGone && AvatarImage is not null && sprite is not null)
            AvatarImage.Sprite = sprite;
    }
}
