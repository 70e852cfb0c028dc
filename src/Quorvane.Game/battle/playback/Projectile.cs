using System.Numerics;
using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Enums;
using Quorvane.Payloads;

namespace Quorvane.Battle;

/// <summary>
/// The projectile of a ranged attack: it flies to where its target's hit point was when it set off, and its arrival
/// (the target's contact, or its own end when it touched nothing) completes the attack.
/// </summary>
public sealed class Projectile : OstrelBehaviour
{
    /// <summary>The game seconds of the flight.</summary>
    public const float FlightSeconds = 0.5f;

    /// <summary>The game seconds after which the projectile is removed, touched or not.</summary>
    public const float LifeSeconds = 0.65f;

    private bool _arrived;

    /// <summary>The turn about the vertical axis given to an enemy's projectile; -1 mirrors it instead.</summary>
    public float RotationY { get; set; } = -1f;

    /// <summary>The hit point of the attacked character.</summary>
    public Transform? Target { get; set; }

    public Character? Sender { get; set; }

    /// <summary>Whether the arrival was announced.</summary>
    public bool HasArrived => _arrived;

    protected override void OnStart()
    {
        if (Target is null)
        {
            SceneObject.Destroy(LifeSeconds);
            return;
        }
        var destination = Target.Position;
        LookAt(destination);
        Transform.MoveTo(destination, FlightSeconds, Ease.Linear);
        SceneObject.Destroy(LifeSeconds);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // A projectile that never touched its target still ends the attack: the playback waits for it.
        if (!_arrived)
        {
            _arrived = true;
            EventsManager.Instance.Publish(new AnimationStatePayload { State = BattleAnimationState.Ended, AnimationName = "Attack" });
        }
    }

    /// <summary>Marks the projectile as arrived; the target announces the arrival itself.</summary>
    public void Arrive() => _arrived = true;

    // Its drawing points along its own x axis, mirrored or not.
    private void LookAt(Vector2 destination)
    {
        var direction = destination - Transform.Position;
        if (direction.LengthSquared() < 1e-6f)
            return;
        if (Transform.LossyScale.X < 0f)
            direction = -direction;
        var parentRotation = Transform.Parent?.Rotation ?? 0f;
        Transform.LocalRotation = MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI - parentRotation;
    }
}
