namespace Quorvane.Engine.UI;

/// <summary>
/// The motion of scrolled content along one axis: rubber-band pull while dragging, inertia that
/// decelerates after a flick, and the spring back to the ends of an elastic view.
/// </summary>
/// <remarks>
/// An offset is the content's start relative to the viewport's start; the allowed offsets run
/// from <c>min</c> (scrolled to the far end, at most 0) to <c>max</c> (0, at the start).
/// </remarks>
public static class ScrollPhysics
{
    /// <summary>Below this speed (units per second) a moving view comes to rest.</summary>
    public const float RestSpeed = 1f;

    /// <summary>The lowest allowed offset for content of a length inside a viewport of a length.</summary>
    public static float MinOffset(float contentLength, float viewLength) => Math.Min(0f, viewLength - contentLength);

    /// <summary>How far an offset lies outside [min, max]: negative past the far end, positive before the start.</summary>
    public static float Overshoot(float offset, float min, float max) =>
        offset > max ? offset - max : offset < min ? offset - min : 0f;

    /// <summary>
    /// The distance content actually travels when pulled <paramref name="overshoot"/> past an end:
    /// it grows ever more slowly and never reaches the viewport's length.
    /// </summary>
    public static float RubberBand(float overshoot, float viewLength)
    {
        if (viewLength <= 0f)
            return 0f;
        var pulled = (1f - 1f / (MathF.Abs(overshoot) * 0.55f / viewLength + 1f)) * viewLength;
        return MathF.CopySign(pulled, overshoot);
    }

    /// <summary>The offset shown while the pointer drags the content to <paramref name="wanted"/>.</summary>
    public static float DragOffset(float wanted, float min, float max, float viewLength, MovementType movement)
    {
        var over = Overshoot(wanted, min, max);
        if (over == 0f)
            return wanted;
        return movement switch
        {
            MovementType.Clamped => wanted - over,
            MovementType.Elastic => wanted - over + RubberBand(over, viewLength),
            _ => wanted,
        };
    }

    /// <summary>
    /// Advances released content by <paramref name="dt"/> seconds: elastic content outside its ends
    /// springs back over about <paramref name="elasticity"/> seconds; otherwise inertia carries it
    /// on, losing speed by the factor <paramref name="decelerationRate"/> each second.
    /// </summary>
    public static void Release(ref float offset, ref float velocity, float min, float max, float dt,
        MovementType movement, bool inertia, float decelerationRate, float elasticity)
    {
        if (dt <= 0f)
            return;
        var over = Overshoot(offset, min, max);
        if (movement == MovementType.Elastic && over != 0f)
        {
            offset = SmoothDamp(offset, offset - over, ref velocity, elasticity, dt);
            // The spring eases in; once within a tenth of a unit, settle exactly on the end.
            if (MathF.Abs(Overshoot(offset, min, max)) < 0.1f)
            {
                offset -= Overshoot(offset, min, max);
                velocity = 0f;
            }
            return;
        }
        if (inertia)
        {
            velocity *= MathF.Pow(Math.Clamp(decelerationRate, 0f, 1f), dt);
            if (MathF.Abs(velocity) < RestSpeed)
                velocity = 0f;
            offset += velocity * dt;
        }
        else
        {
            velocity = 0f;
        }
        if (movement == MovementType.Clamped)
        {
            var clamped = Math.Clamp(offset, min, max);
            if (clamped != offset)
                velocity = 0f;
            offset = clamped;
        }
    }

    /// <summary>
    /// A critically damped spring from <paramref name="current"/> towards <paramref name="target"/>
    /// that arrives in about <paramref name="smoothTime"/> seconds without overshooting.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var result = target + (change + temp) * decay;
        // Never pass the target.
        if (target - current > 0f == result > target)
        {
            result = target;
            velocity = 0f;
        }
        return result;
    }
}
