using Quorvane.Engine.Core;

namespace Quorvane.UI;

/// <summary>Turns its object steadily on real time, so the loading ring moves also while the game runs fast or paused.</summary>
public sealed class LoadingSpinner : Component
{
    /// <summary>Degrees per second; negative turns clockwise on screen.</summary>
    public float DegreesPerSecond { get; set; } = 270f;

    protected override void OnUpdate() =>
        Transform.LocalRotation = (Transform.LocalRotation + DegreesPerSecond * Host.Time.UnscaledDeltaTime) % 360f;
}
