namespace Quorvane.Engine.Animation;

/// <summary>What lets an <see cref="Animator"/> follow a transition: a trigger, or a bool parameter holding a value.</summary>
/// <param name="Parameter">The trigger's or the bool's name.</param>
/// <param name="IsTrigger">Whether the parameter is a trigger; otherwise it is a bool that must equal <paramref name="Value"/>.</param>
/// <param name="Value">For a bool, the value it must hold.</param>
public readonly record struct AnimatorCondition(string Parameter, bool IsTrigger, bool Value = true)
{
    /// <summary>Creates the condition that a trigger of this name is set.</summary>
    public static AnimatorCondition Trigger(string name) => new(name, IsTrigger: true);

    /// <summary>Creates the condition that a bool of this name holds <paramref name="value"/>.</summary>
    public static AnimatorCondition Bool(string name, bool value) => new(name, IsTrigger: false, value);
}
