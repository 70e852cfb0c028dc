namespace Ostrevin.Workspace.Base;

/// <summary>The base through which every singleton component can be found and destroyed.</summary>
/// <remarks>Meant for subclassing through <see cref="OstrelBehaviourSingleton{T}"/>.</remarks>
public abstract class OstrelBehaviourSingleton : OstrelBehaviour
{
    /// <summary>Clears the registration and destroys the singleton's object.</summary>
    public virtual void DestroySingelton()
    {
    }
}
