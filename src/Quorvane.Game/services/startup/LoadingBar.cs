/*
 * Moves a filler image horizontally towards a position derived from the last announced login step.
 * The event handler only stores the step and the total; TargetX turns them into a coordinate, and
 * each update covers a fraction of the distance that remains.
 */
using System.Numerics;
using Ostrevin.Workspace.Base;
using Quorvane.Engine.UI;

namespace Quorvane.Services;

/// <summary>The start-up screen's loading bar: its filler glides towards the announced step of the login flow.</summary>
public sealed class LoadingBar : OstrelBehaviour
{
    public Image? Filler;
    public float InterpolationSpeed = 0.2f;
    public float MinPositionX;
    public float MaxPositionX = 1f;

    private int destinationStep;
    private int totalSteps = 3;

    /// <summary>The filler's local x at the announced step.</summary>
    public float TargetX => totalSteps <= 0
        ? MinPositionX
        : MinPositionX + Math.Abs(MaxPositionX - MinPositionX) / (float)totalSteps * destinationStep;

    protected override void OnCreate() => SubscribeToEvent<SplashLoadingPayload>(OnLoadingEvent);

    protected override void OnUpdate() => MoveToDestination();

    public void OnLoadingEvent(SplashLoadingPayload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        totalSteps = payload.TotalSteps;
        destinationStep = payload.CurrentStep;
    }

    public void MoveToDestination()
    {
        if (Filler is null)
            return;
        var current = Filler.Transform.LocalPosition;
        var target = new Vector2(TargetX, current.Y);
        // The cap at 1 keeps a long frame from overshooting the target. At speed 0.2, a frame of
        // 0.05 seconds gives 0.01, one hundredth of the remaining way.
        var factor = Math.Min(1f, InterpolationSpeed * Host.Time.DeltaTime);
        Filler.Transform.LocalPosition = Vector2.Lerp(current, target, factor);
    }
}
