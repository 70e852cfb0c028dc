using System.Collections;
using System.Globalization;
using Ostrevin.Workspace.Helpers;
using Quorvane.Engine.Core;

namespace Quorvane.Tutorial;

/// <summary>
/// One step of the tutorial's script: it starts when its manager or group calls <see cref="StartStep"/> and ends
/// itself with <see cref="CallStepEnded()"/>, at once, after a delay or when something happens.
/// </summary>
/// <remarks>
/// The caller subscribes to <see cref="OnStepEnded"/> before it starts the step; a step may end inside its own
/// start. Everything a step subscribes to goes through <see cref="Subscribe{T}"/>, so that <see cref="Cancel"/> (the
/// tutorial ended or aborted) leaves nothing behind. Meant for subclassing by every step kind.
/// </remarks>
public class TutorialStep : Component
{
    /// <summary>How long, in real seconds, a step waits for the game (a screen, a dialog, a reply) before it aborts the tutorial.</summary>
    public const float GameWaitLimit = 60f;

    /// <summary>How long, in real seconds, a step waits for a battle to end before it aborts the tutorial.</summary>
    public const float BattleWaitLimit = 600f;

    /// <summary>Read by a steps group only: false makes the group end the step right after starting it.</summary>
    public bool waitForStep = true;

    /// <summary>Whether the step runs only when its chapter is resumed: it leads from the hub to the chapter's first screen.</summary>
    public bool IsPrelude { get; set; }

    /// <summary>
    /// Whether the step runs only when its chapter follows the one before, never when it is resumed: it acts on what
    /// the chapter before left open (a dialog a later run of the game no longer shows).
    /// </summary>
    public bool IsCourseOnly { get; set; }

    private readonly TutorialSubscriptions _subscriptions = new();
    private Action? _onStepEnded;
    private RoutineHandle? _limit;

    /// <summary>Invoked when the step ends, listeners in the order they subscribed.</summary>
    public event Action? OnStepEnded
    {
        add => _onStepEnded += value;
        remove => _onStepEnded -= value;
    }

    /// <summary>Whether the step has started and has neither ended nor been cancelled.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>How many times the step has ended.</summary>
    public int EndCount { get; private set; }

    /// <summary>Whether anything listens to <see cref="OnStepEnded"/>.</summary>
    public bool HasEndListeners => _onStepEnded is not null;

    /// <summary>Starts the step; kinds call the base first.</summary>
    public virtual void StartStep()
    {
        IsRunning = true;
    }

    /// <summary>
    /// Called by a steps group just before it starts the step before this one: a step that waits for what the one
    /// before causes (the reply of a button it presses) listens from here, so an answer that comes between the two
    /// starts is not missed.
    /// </summary>
    public virtual void OnPreviousStepStarting()
    {
    }

    /// <summary>Ends the step now: its object's name gets one more leading "-", then the end is announced.</summary>
    public void CallStepEnded()
    {
        StopTimeLimit();
        _subscriptions.Clear();
        IsRunning = false;
        EndCount++;
        if (IsAlive)
            SceneObject.Name = "-" + SceneObject.Name;
        OnBeforeStepEnded();
        _onStepEnded?.Invoke();
    }

    /// <summary>Ends the step after <paramref name="waitDuration"/> real seconds; never within the call, at the earliest on the next frame.</summary>
    public void CallStepEnded(float waitDuration) => StartRoutine(WaitForStepEnded(waitDuration));

    /// <summary>Waits <paramref name="waitDuration"/> real seconds (at least one frame), then ends the step.</summary>
    public IEnumerator WaitForStepEnded(float waitDuration)
    {
        yield return new WaitForSecondsRealtime(waitDuration);
        if (IsRunning)
            CallStepEnded();
    }

    /// <summary>Adds a listener of the end, only when <paramref name="listener"/> is set and the end already has a listener.</summary>
    public void RegisterToOnStepEnded(Action? listener)
    {
        if (listener is not null && _onStepEnded is not null)
            _onStepEnded += listener;
    }

    /// <summary>Removes a listener of the end, under the same conditions as <see cref="RegisterToOnStepEnded"/>.</summary>
    public void UnregisterToOnStepEnded(Action? listener)
    {
        if (listener is not null && _onStepEnded is not null)
            _onStepEnded -= listener;
    }

    /// <summary>Stops the step without ending it: its subscriptions, waits and routines go; the end is never announced.</summary>
    public virtual void Cancel()
    {
        IsRunning = false;
        StopTimeLimit();
        _subscriptions.Clear();
        if (IsAlive)
            StopAllRoutines();
    }

    /// <summary>Invoked inside <see cref="CallStepEnded()"/> just before the end is announced.</summary>
    protected virtual void OnBeforeStepEnded()
    {
    }

    /// <summary>Subscribes to the bus for as long as the step runs; the subscription goes when the step ends or is cancelled.</summary>
    protected void Subscribe<T>(Action<T> handler) => _subscriptions.Subscribe(handler);

    /// <summary>Drops the step's subscriptions to payloads of class <typeparamref name="T"/>.</summary>
    protected void Unsubscribe<T>() => _subscriptions.Unsubscribe<T>();

    /// <summary>Aborts the tutorial when the step has waited <paramref name="seconds"/> real seconds for <paramref name="what"/>.</summary>
    protected void StartTimeLimit(float seconds, string what)
    {
        StopTimeLimit();
        if (seconds > 0f)
            _limit = StartRoutine(LimitRoutine(seconds, what));
    }

    /// <summary>Ends the wait for the game started with <see cref="StartTimeLimit"/>: from here on the step waits for the player.</summary>
    public void StopWaitingForTheGame() => StopTimeLimit();

    protected void StopTimeLimit()
    {
        if (_limit is { IsRunning: true } && IsAlive)
            StopRoutine(_limit);
        _limit = null;
    }

    /// <summary>A fault of the script or the game that the tutorial cannot go past: logged, and the tutorial aborts.</summary>
    protected void Fail(string message)
    {
        LogHelper.Error($"{GetType().Name} \"{(IsAlive ? SceneObject.Name : "?")}\": {message}", TutorialManager.LogSender);
        Cancel();
        TutorialManager.Live?.Abort(message);
    }

    /// <summary>The first live object of class <typeparamref name="T"/>; none is a fault of the script: logged, and the tutorial aborts.</summary>
    protected T? FindLive<T>(string what)
        where T : class
    {
        if (Host.Scenes.FindObjectOfType<T>() is { } found)
            return found;
        Fail("no " + what + " to act on");
        return null;
    }

    protected override void OnDestroy() => Cancel();

    private IEnumerator LimitRoutine(float seconds, string what)
    {
        yield return new WaitForSecondsRealtime(seconds);
        _limit = null;
        if (IsRunning)
            Fail(string.Create(CultureInfo.InvariantCulture, $"waited {seconds:0} s for {what}"));
    }
}
