/*
 * Checks the default game content as data: how much there is, whether records are complete, and
 * whether heroes refer to skills that exist. The content is loaded once and shared, and the tests
 * only read it. Most assertions run over whole collections, so a new hero, item or skill is held
 * to the same rules as soon as it is added. The last tests cover the lookups, including what they
 * do with an unknown identifier.
 */
using Quorvane.LocalBackend.Content;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Tests.Content;

public sealed class GameContentTests
{
    private static readonly GameContent Content = GameContent.LoadDefault();

    [Fact]
    public void Definitions_cover_every_faction_role_and_item_slot_in_the_promised_numbers()
    {
        Assert.True(Content.Heroes.Count >= 40, $"{Content.Heroes.Count} heroes");
        Assert.True(Content.Items.Count >= 60, $"{Content.Items.Count} items");
        // Both sides are distinct and sorted, so equality means that each faction has at least one
        // hero and that no hero carries Any, which is left out of the expected values.
        Assert.Equal(
            Enum.GetValues<Faction>().Where(f => f != Faction.Any).Order(),
            Content.Heroes.Select(h => h.Faction).Distinct().Order());
        Assert.Equal(Enum.GetValues<HeroRole>().Order(), Content.Heroes.Select(h => h.Role).Distinct().Order());
        Assert.Equal(
            Enum.GetValues<ItemType>().Where(t => t != ItemType.Default).Order(),
            Content.Items.Select(i => i.Type).Distinct().Order());
        // Range takes a start and a count, so this expects the star levels 1, 2, 3, 4 and 5, each
        // used by some hero.
        Assert.Equal(Enumerable.Range(1, 5), Content.Heroes.Select(h => h.StarLevel).Distinct().Order());
    }

    [Fact]
    public void Identifiers_are_unique_and_every_record_is_complete()
    {
        // A repeated identifier makes the distinct count smaller than the full count.
        Assert.Equal(Content.Heroes.Count, Content.Heroes.Select(h => h.ID).Distinct().Count());
        Assert.Equal(Content.Items.Count, Content.Items.Select(i => i.ID).Distinct().Count());
        Assert.Equal(Content.Skills.Count, Content.Skills.Select(s => s.ID).Distinct().Count());
        Assert.Equal(Content.Heroes.Count, Content.Heroes.Select(h => h.Name).Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(Content.Items.Count, Content.Items.Select(i => i.Name).Distinct(StringComparer.Ordinal).Count());
        Assert.All(Content.Heroes, h =>
        {
            Assert.False(string.IsNullOrWhiteSpace(h.Name));
            Assert.InRange(h.MaxLevel, 30, 100);
            // A null at any step of this chain ends as null and fails, so a leader ability needs
            // its stats change and a description.
            Assert.NotNull(h.LeaderAbility?.AliveStatsChange?.Description);
        });
        Assert.All(Content.Items, i =>
        {
            Assert.False(string.IsNullOrWhiteSpace(i.Name));
            // Either kind of stats may be null, as null adds nothing to the text. An item with
            // neither gives an empty text and fails.
            Assert.NotEqual(string.Empty, ($"{i.WholeStats?.ToString(", ")}{i.PercentageStats?.ToString(", ")}"));
        });
        Assert.All(Content.Skills, s => Assert.False(string.IsNullOrWhiteSpace(s.Name) || string.IsNullOrWhiteSpace(s.Description)));
    }

    [Fact]
    public void Every_hero_has_existing_skills_with_one_cast_skill_from_tier_zero()
    {
        Assert.All(Content.HeroDefinitions, hero =>
        {
            var skills = hero.Skills.Select(id => Content.FindSkill(id)).ToList();
            // FindSkill gives null for an unknown identifier, so this has to come before the lines
            // that read the skills.
            Assert.All(skills, Assert.NotNull);
            // Single fails on none as well as on several, and returns the one match.
            var cast = Assert.Single(skills, s => s!.IsCast);
            Assert.Equal(0, cast!.UnlocksAt);
            // No two skills of a hero may unlock at the same tier: tiers 0, 1, 1 give two distinct
            // values for three skills and fail.
            Assert.Equal(hero.Skills.Length, skills.Select(s => s!.UnlocksAt).Distinct().Count());
            Assert.All(skills.Where(s => !s!.IsCast), s => Assert.NotNull(s!.Stats));
        });
    }

    [Fact]
    public void Cast_skills_hit_something_and_status_skills_last()
    {
        Assert.All(Content.Skills.Where(s => s.IsCast), s =>
        {
            // A control skill may have no power but must set a status; a skill of another kind
            // must have power above zero.
            Assert.True(s.Kind == SkillKind.Control ? s.Status != SkillStatus.None : s.Power > 0, s.Name);
            if (s.Status != SkillStatus.None)
            {
                Assert.InRange(s.StatusChance, 0.05f, 1f);
                Assert.True(s.StatusRounds > 0, s.Name);
            }

            if (s.Target == SkillTarget.RandomEnemies)
            {
                Assert.True(s.TargetCount > 0, s.Name);
            }
        });
    }

    [Fact]
    public void Hero_skills_are_wire_records_in_unlock_order()
    {
        var hero = Content.HeroDefinitions[0];
        var skills = Content.HeroSkills(hero.ID);

        Assert.Equal(hero.Skills.Length, skills.Count);
        Assert.Equal(skills.OrderBy(s => s.UnlocksAt).Select(s => s.ID), skills.Select(s => s.ID));
        Assert.All(skills, s => Assert.Equal(Content.FindSkill(s.ID)!.Name, s.Name));
        // Two calls must give separate objects, so a caller that changes its record does not
        // change another caller's.
        Assert.NotSame(skills[0], Content.HeroSkills(hero.ID)[0]);
    }

    [Fact]
    public void Unknown_identifiers_find_nothing_and_cannot_be_levelled()
    {
        Assert.Null(Content.FindHero(-1));
        Assert.Null(Content.FindItem(-1));
        Assert.Null(Content.FindSkill(-1));
        // Throws accepts the exact type only, so an ArgumentOutOfRangeException would fail here.
        Assert.Throws<ArgumentException>(() => Content.HeroStats(-1, 1, 0, 1));
        Assert.Throws<ArgumentException>(() => Content.HeroSkills(-1));
    }
}
