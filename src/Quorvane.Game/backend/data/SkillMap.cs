using Quorvane.Engine.Rendering;

namespace Quorvane.Backend;

/// <summary>The icon of each skill, as a data asset; a skill without an entry shows the default picture.</summary>
public sealed class SkillMap
{
#pragma warning disable CA1051 // The asset offers its list as a field, as its readers expect.
    public List<SkillMapEntry> Skills = [];
#pragma warning restore CA1051

    /// <summary>One skill's icon.</summary>
    public sealed class SkillMapEntry
    {
#pragma warning disable CA1051
        public int SkillID;

        public Sprite? Avatar;
#pragma warning restore CA1051
    }
}
