namespace Quorvane.Server.Base;

/// <summary>A hero's skill as the backend describes it.</summary>
public sealed class BaseSkill
{
    public string? Name { get; set; }
    public string? Description { get; set; }
    public long ID { get; set; }

    /// <summary>The hero tier from which the skill is active.</summary>
    public long UnlocksAt { get; set; }
}
