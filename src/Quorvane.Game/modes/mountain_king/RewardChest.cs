using System.Collections;
using System.Numerics;
using Ostrevin.Workspace.Base;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.Modes;

/// <summary>
/// The chest on a stair: <see cref="OpenChest"/> plays its opening (a shake, the lid thrown open with a burst of
/// light) and, at the opening's end, runs the caller's action once.
/// </summary>
public sealed class RewardChest : OstrelBehaviour
{
    private Action? _openCallback;
    private RoutineHandle? _opening;

    /// <summary>Seconds from the trigger to the end of the opening.</summary>
    public float OpenSeconds { get; set; } = 0.9f;

    /// <summary>The shut chest.</summary>
    public SceneObject? Closed { get; set; }

    /// <summary>The open chest with its treasure.</summary>
    public SceneObject? Opened { get; set; }

    /// <summary>The light that bursts from the open chest.</summary>
    public Image? Burst { get; set; }

    /// <summary>Whether the chest shows open.</summary>
    public bool IsOpen => Opened is { ActiveSelf: true };

    /// <summary>Shows the chest shut, ready for a new opening.</summary>
    public void ResetChest()
    {
        if (_opening is { IsRunning: true })
            StopRoutine(_opening);
        _openCallback = null;
        Closed?.SetActive(true);
        Opened?.SetActive(false);
        Burst?.SceneObject.SetActive(false);
        Transform.LocalRotation = 0f;
        Transform.LocalScale = Vector2.One;
    }

    /// <summary>Plays the opening; <paramref name="callback"/> runs when it has played.</summary>
    public void OpenChest(Action? callback)
    {
        _openCallback = callback;
        if (_opening is { IsRunning: true })
            StopRoutine(_opening);
        _opening = StartRoutine(Open());
    }

    /// <summary>The end of the opening: runs the action of the last <see cref="OpenChest"/>, once.</summary>
    public void OnOpenAnimationFinished()
    {
        var callback = _openCallback;
        _openCallback = null;
        callback?.Invoke();
    }

    private IEnumerator Open()
    {
        var shake = OpenSeconds * 0.4f;
        for (var t = 0f; t < shake; t += Host.Time.DeltaTime)
        {
            Transform.LocalRotation = MathF.Sin(t * 60f) * 6f * (1f - t / shake);
            yield return null;
        }
        Transform.LocalRotation = 0f;
        Closed?.SetActive(false);
        Opened?.SetActive(true);
        Burst?.SceneObject.SetActive(true);
        var pop = OpenSeconds - shake;
        for (var t = 0f; t < pop; t += Host.Time.DeltaTime)
        {
            var k = t / pop;
            Transform.LocalScale = new Vector2(1f + 0.18f * MathF.Sin(k * MathF.PI));
            if (Burst is not null)
            {
                Burst.Transform.LocalScale = new Vector2(0.6f + 0.8f * k);
                Burst.Color = Burst.Color with { A = 1f - 0.5f * k };
            }
            yield return null;
        }
        Transform.LocalScale = Vector2.One;
        OnOpenAnimationFinished();
    }
}
