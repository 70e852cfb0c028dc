namespace Quorvane.Engine.Core;

/// <summary>
/// An engine-wide system (tweens, skeletal animation…) ticked once per frame, right after the
/// per-frame hooks of components and before routines and continuations.
/// </summary>
public interface IEngineSystem
{
    /// <summary>Advances the system by one frame.</summary>
    void Update(EngineTime time);
}
