namespace Quorvane.Engine.Core;

/// <summary>A component told when a <see cref="HitBox"/> on its object starts to touch another.</summary>
public interface IContactHandler
{
    /// <summary>Invoked in the frame in which <paramref name="own"/> (on this handler's object) starts to touch <paramref name="other"/>.</summary>
    void OnContactEnter(HitBox own, HitBox other);
}
