using Quorvane.Engine.Core;

namespace Ostrevin.Workspace.Base;

/// <summary>
/// A scene-component singleton: <see cref="Instance"/> gives the live instance, creating one on its own object when
/// none exists, and the instance survives scene changes.
/// </summary>
/// <remarks>
/// A second object carrying the same class while one is registered is destroyed at the end of the frame; it is
/// marked <see cref="IsDuplicate"/> and its <see cref="OnSingletonCreate"/> never runs. Creation work of a manager
/// goes in <see cref="OnSingletonCreate"/>. The registration is kept per engine. Meant for subclassing by the manager class itself.
/// </remarks>
public abstract class OstrelBehaviourSingleton<T> : OstrelBehaviourSingleton
    where T : OstrelBehaviourSingleton<T>
{
    private static readonly PerEngine<T?> instance = new();

    /// <summary>The live instance; reading it creates one when none is registered and an engine runs.</summary>
    public static T? Instance
    {
        get
        {
            if (instance.Value is { IsGone: false } live)
                return live;
            if (EngineHost.Current is not { } host)
                return instance.Value;
            host.MakeCurrent();
            // Adding the component to an active object runs its creation hook at once, which registers it.
            new SceneObject(typeof(T).Name).AddComponent(typeof(T));
            return instance.Value;
        }
        protected set => instance.Value = value;
    }

    /// <summary>Whether this component was refused as a second instance; its object is being destroyed.</summary>
    public bool IsDuplicate { get; private set; }

    /// <summary>Registers this component, or refuses it as a duplicate; sealed so the refusal cannot be skipped.</summary>
    protected sealed override void OnCreate()
    {
        var count = Host.Scenes.FindObjectsOfType<T>().Count;
        if (instance.Value is { IsGone: false } registered && registered != this && count > 1)
        {
            IsDuplicate = true;
            SceneObject.Destroy();
            return;
        }
        Host.Scenes.MarkPersistent(SceneObject.Root);
        instance.Value = (T)this;
        OnSingletonCreate();
    }

    /// <summary>Invoked once the instance is registered: the manager's own creation work.</summary>
    protected virtual void OnSingletonCreate()
    {
    }

    /// <summary>Drops the subscriptions and, when this is the registered instance, the registration.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (instance.Value == this)
            instance.Value = null;
    }

    /// <inheritdoc />
    public override void DestroySingelton()
    {
        if (instance.Value == this)
            instance.Value = null;
        SceneObject.Destroy();
    }
}
