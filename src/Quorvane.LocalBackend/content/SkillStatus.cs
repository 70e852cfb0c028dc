namespace Quorvane.LocalBackend.Content;

/// <summary>A status that a skill may put on the heroes it affects.</summary>
public enum SkillStatus
{
    None = 0,

    /// <summary>Frozen: the hero loses its turns while it lasts.</summary>
    Freeze = 1,

    /// <summary>Scared stiff: the hero loses its turns while it lasts.</summary>
    Scare = 2,

    /// <summary>Silenced: the hero cannot cast skills while it lasts.</summary>
    Silence = 3,
}
