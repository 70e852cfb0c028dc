using Ostrevin.Workspace.Base;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;

namespace Quorvane.Hub;

/// <summary>
/// Drives one animated building of the hub: it loops its idle animation and plays one-shot animations one at a
/// time, each returning the building to idle when it completes.
/// </summary>
public sealed class SkeletonMenuBuilding : OstrelBehaviour
{
    private const int Track = 0;

    public string IdleAnimationName { get; set; } = "idle";

    public string IntroAnimationName { get; set; } = "intro";

    public string FtuxAnimationName { get; set; } = "ftux";

    public string ClickAnimationName { get; set; } = "pointer_up";

    /// <summary>The building's rig; every animation plays on its track 0.</summary>
    public SkeletonGraphic? Skeleton { get; set; }

    private bool _isAnimationFinished = true;
    private TaskCompletionSource? _oneShot;
    private SkeletonPlayer? _listenedPlayer;

    /// <summary>Whether no one-shot animation is running.</summary>
    public bool IsAnimationFinished => _isAnimationFinished;

    protected override void OnStart() => Listen();

    protected override void OnDestroy()
    {
        if (_listenedPlayer is not null)
            _listenedPlayer.Complete -= AnimationStateOnComplete;
        _listenedPlayer = null;
        FinishOneShot();
        base.OnDestroy();
    }

    public Task StartIdleAnimation()
    {
        Listen();
        if (Play(IdleAnimationName, true) is null)
            LogWarning("Building '" + SceneObject.Name + "' has no idle animation '" + IdleAnimationName + "'.");
        return Task.CompletedTask;
    }

    public Task StartIntroAnimation() => StartAnimation(IntroAnimationName, false);

    public Task StartFtuxAnimation() => StartAnimation(FtuxAnimationName, false);

    public Task StartClickAnimation() => StartAnimation(ClickAnimationName, false);

    /// <summary>Plays <paramref name="animationName"/> once the running one-shot has completed, and completes when it has completed too.</summary>
    public async Task StartAnimation(string animationName, bool loop)
    {
        Listen();
        // Several requests may wait at once; whichever resumes first takes the building, the others wait again.
        while (!_isAnimationFinished)
            await AwaitForAnimationToFinish();
        if (IsGone)
            return;

        _isAnimationFinished = false;
        var oneShot = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _oneShot = oneShot;
        if (Play(animationName, loop) is null)
        {
            // A name the rig lacks would never complete and would hold every later request back.
            LogWarning("Building '" + SceneObject.Name + "' has no animation '" + animationName + "'; back to idle.");
            FinishOneShot();
            await StartIdleAnimation();
            return;
        }
        // The caller resumes when its own animation completes, even if a queued request has taken the building since.
        await oneShot.Task;
    }

    /// <summary>Completes when no one-shot animation runs, checking once per frame.</summary>
    public Task AwaitForAnimationToFinish() =>
        _isAnimationFinished ? Task.CompletedTask : Wait.Until(() => _isAnimationFinished || IsGone);

    public void AnimationStateOnComplete(TrackEntry trackEntry)
    {
        ArgumentNullException.ThrowIfNull(trackEntry);
        if (string.Equals(trackEntry.Animation.Name, IdleAnimationName, StringComparison.Ordinal))
            return;
        FinishOneShot();
        StartIdleAnimation();
    }

    private void FinishOneShot()
    {
        _isAnimationFinished = true;
        var oneShot = _oneShot;
        _oneShot = null;
        oneShot?.TrySetResult();
    }

    private TrackEntry? Play(string animationName, bool loop)
    {
        if (Skeleton?.State is not { } state || state.Data.FindAnimation(animationName) is null)
            return null;
        return state.SetAnimation(Track, animationName, loop);
    }

    private void Listen()
    {
        if (_listenedPlayer is not null || Skeleton is null)
            return;
        _listenedPlayer = Skeleton.Player;
        _listenedPlayer.Complete += AnimationStateOnComplete;
    }
}
