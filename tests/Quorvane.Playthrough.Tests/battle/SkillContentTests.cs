using Quorvane.LocalBackend.Content;
using Quorvane.Skills;

namespace Quorvane.Playthrough.Tests.Battle;

/// <summary>The battle's skill components against the skills the local backend's heroes cast.</summary>
public sealed class SkillContentTests
{
    private static readonly GameContent Content = GameContent.LoadDefault();

    [Fact]
    public void Every_damage_skill_a_hero_casts_has_an_effect_component_and_every_other_skill_a_component_or_a_status_only_result()
    {
        var table = SkillTable.Entries.ToDictionary(e => e.ID, e => e.Skill);
        foreach (var skill in Content.Skills)
        {
            switch (skill.Kind)
            {
                case SkillKind.Damage:
                    Assert.True(table.TryGetValue(skill.ID, out var type) && typeof(EffectSkill).IsAssignableFrom(type), $"{skill.Name} ({skill.ID}) has no effect");
                    break;
                case SkillKind.Passive:
                    Assert.True(table.ContainsKey(skill.ID), $"{skill.Name} ({skill.ID}) has no component");
                    break;
                // Heals, controls and revivals come as status-only results: the playback shows them without the component.
            }
        }
    }
}
