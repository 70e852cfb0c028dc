using Ostrevin.Workspace.Base;
using Quorvane.Engine.Core;

namespace Quorvane.Skills;

/// <summary>
/// The visible half of one of a hero's skills in battle (its effects on health and status come from the backend's
/// results): the character plays it at each target's hit point, or once at a side's anchor.
/// </summary>
public abstract class BaseSkill : OstrelBehaviour
{
    /// <summary>The identifier of the skill definition this component shows.</summary>
    public long ID { get; set; }

    /// <summary>Whether using it plays the character's skill sound and skill animation.</summary>
    public abstract bool IsActive { get; }

    /// <summary>Whether its effect plays once at the hit position the playback gives instead of once per target.</summary>
    public virtual bool IsSingleInstance => false;

    /// <summary>Shows the skill at <paramref name="targetPosition"/>.</summary>
    public abstract void Use(Transform? targetPosition);
}
