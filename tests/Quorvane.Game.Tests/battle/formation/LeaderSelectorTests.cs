/*
 * Checks which cell carries the leader's crown and what the leader panel shows. The local Open
 * helper saves a team, opens the dialog and returns it, and the tests then press the arrows or
 * click portraits to change the leader. GetLeaderIndex answers with a cell, GetLeaderID with the
 * hero in it or -1 when there is none. Heroes are numbered one above their cell, so cell 4 holds
 * hero 5.
 */
using Ostrevin.Workspace.DialogSystem;
using Quorvane.Backend;
using Quorvane.Battle;
using Quorvane.Game.Tests.Backend;
using Quorvane.Game.Tests.UI;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.UI;
using static Quorvane.Game.Tests.Battle.Formation.FormationFixture;

namespace Quorvane.Game.Tests.Battle.Formation;

[Collection(BackendCollection.Name)]
public sealed class LeaderSelectorTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the unlock test replaces it with a fixture for another player level.
    /// </summary>
    private FormationFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>Opens the dialog with heroes 1 to 6 placed in <paramref name="cells"/> (hero i + 1 in cell i).</summary>
    private SampleFormationDialog Open(int[] cells, int leaderCell = -1)
    {
        // This dialog is never opened. It only supplies the table that turns cells into team
        // positions, as saved teams are stored by position.
        var dialog = new SampleFormationDialog();
        _f.Heroes([.. Enumerable.Range(1, 6).Select(i => Hero(i, baseId: i % 5 + 1, level: 60 - i))]);
        _f.Team(TeamType.Default, leaderCell < 0 ? -1 : dialog.FormationPositions[leaderCell],
            [.. cells.Select(c => ((long)(c + 1), dialog.FormationPositions[c]))]);
        return _f.Open();
    }

    /// <summary>
    /// With cells 0, 2 and 5 filled and the leader in 5, next wraps to 0 and previous goes to 2. A
    /// lone hero in cell 2 stays leader either way.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 4 }, 4, 1, 1)]
    [InlineData(new[] { 2 }, 2, 2, 2)]
    [InlineData(new[] { 0, 2, 5 }, 2, 5, 0)]
    [InlineData(new[] { 0, 2, 5 }, 5, 0, 2)]
    [InlineData(new[] { 0, 2, 5 }, 0, 2, 5)]
    public void The_arrows_step_to_the_next_and_previous_occupied_cell_wrapping_round(int[] cells, int leader, int next, int previous)
    {
        var selector = Open(cells, leader).LeaderSelector!;
        Assert.Equal(leader, selector.GetLeaderIndex());

        _f.Click(selector.NextLeaderButton!);
        Assert.Equal(next, selector.GetLeaderIndex());
        // Puts the crown back, so that the previous arrow is measured from the same start as the
        // next arrow.
        selector.SetLeader(leader);
        _f.Click(selector.PreviousLeaderButton!);
        Assert.Equal(previous, selector.GetLeaderIndex());
    }

    [Fact]
    public void Emptying_the_leaders_cell_passes_the_crown_right_wrapping_to_the_first_and_an_empty_formation_hides_it()
    {
        var dialog = Open([1, 4, 5], leaderCell: 4);
        var selector = dialog.LeaderSelector!;

        // Clicking a portrait returns its hero to the reserve. From cells 1, 4 and 5 the crown
        // moves from 4 to 5, and then, with nothing further right, wraps to cell 1 and hero 2.
        _f.Click(dialog.FormationCells[4].AvatarImage!);
        Assert.Equal(5, selector.GetLeaderIndex());
        _f.Click(dialog.FormationCells[5].AvatarImage!);
        Assert.Equal(1, selector.GetLeaderIndex());
        Assert.Equal(2, selector.GetLeaderID());
        Assert.True(selector.LeaderCrown!.ActiveSelf);
        Assert.Equal(((Quorvane.Engine.UI.RectTransform)dialog.FormationCells[1].Transform).WorldCenter, ((Quorvane.Engine.UI.RectTransform)selector.LeaderCrown.Transform).WorldCenter);

        _f.Click(dialog.FormationCells[1].AvatarImage!);
        Assert.Equal(-1, selector.GetLeaderID());
        Assert.All(new[] { selector.LeaderCrown, selector.LeaderFrame!, selector.Arrows!, selector.AliveSkill!, selector.DeadSkill!, selector.LeaderAvatar!.SceneObject },
            o => Assert.False(o.ActiveSelf));

        // With the formation empty, the clicked hero takes cell 0 and the hidden crown comes back
        // there.
        _f.Click(dialog.ReserveCells.Last().Cell!);
        Assert.Equal(0, selector.GetLeaderIndex());
        Assert.True(selector.LeaderCrown.ActiveSelf);
    }

    [Theory]
    [InlineData(39, true)]
    [InlineData(40, false)]
    public void Leaders_unlock_at_level_forty_below_it_the_panel_is_greyed_with_its_padlock_and_hint(int level, bool locked)
    {
        // The constructor has already built a fixture at the default level. It is disposed first
        // so its event handlers are gone before the new one subscribes; Dispose later cleans up
        // the replacement.
        _f.Dispose();
        _f = new FormationFixture(level);
        var dialog = Open([0, 3], leaderCell: 3);
        var selector = dialog.LeaderSelector!;

        Assert.Equal(locked, selector.Lock!.ActiveSelf);
        Assert.Equal(locked, selector.LockedHintButton!.ActiveSelf);
        Assert.Equal(!locked, selector.LeaderCrown!.ActiveSelf);
        Assert.Equal(locked ? selector.TintColor : Quorvane.Engine.Rendering.Color.White, selector.Flag!.Color);
        // While locked the crown is not moved: cell 0's hero is sent as leader.
        Assert.Equal(locked ? 1 : 4, dialog.BuildRequest().LeaderID);
        // The remaining steps click the padlock's hint, which is inactive once leaders are
        // unlocked.
        if (!locked)
            return;
        _f.Click(selector.LockedHintButton.GetComponent<Quorvane.Engine.UI.Button>()!);
        // The toast isn't expected at once, so the engine is stepped until one exists.
        _f.Engine.StepUntil("toast", () => _f.Engine.Scenes.FindObjectsOfType<NotificationDialog>().Any(), 60);
        var toast = _f.Engine.Scenes.FindObjectsOfType<NotificationDialog>().Single();
        Assert.Equal("Unlocks at level 40", toast.textMesh!.Content);
    }

    [Fact]
    public void The_ability_buttons_show_for_a_part_that_changes_a_stat_and_a_hero_without_an_ability_still_leads_with_its_portrait()
    {
        // Definition 2 is filtered out before its replacement is added, so the identifier stays
        // unique. Its alive part changes one ally stat; its dead part has a description but empty
        // stat lists, and that text alone must not bring up a button.
        MetadataManager.Instance!.Heroes =
        [
            .. UiFixture.Heroes.Where(h => h.ID != 2),
            new BaseHero
            {
                ID = 2, Name = "Noxa", StarLevel = 4, Faction = Faction.Black,
                LeaderAbility = new LeaderAbilityModel
                {
                    AliveStatsChange = new LeaderStatsChangeModel { Description = "Allies strike harder.", AllyStats = [new HeroStatsModel()] },
                    DeadStatsChange = new LeaderStatsChangeModel { Description = "Nothing.", AllyStats = [], EnemiesStats = [] },
                },
            },
        ];
        // Hero 1 has definition 2, hero 2 definition 3 (no ability), hero 3 definition 4.
        var dialog = Open([0, 1, 2], leaderCell: 0);
        var selector = dialog.LeaderSelector!;
        Assert.True(selector.AliveSkill!.ActiveSelf);
        Assert.False(selector.DeadSkill!.ActiveSelf);
        // The portrait is named after the definition, 2, and not after hero 1 who leads.
        Assert.Equal("Avatars/2", selector.LeaderAvatar!.Sprite!.Name);

        var button = selector.AliveSkill.GetComponent<LeaderSkillButton>()!;
        button.ShowTooltip();
        Assert.True(button.Tooltip!.SceneObject.ActiveSelf);
        Assert.Equal("Allies strike harder.", button.Tooltip.Description!.Content);
        button.HideTooltip();

        // Moves the crown to hero 2, whose definition 3 has no ability: both skill buttons go away
        // while crown and portrait stay.
        _f.Click(selector.NextLeaderButton!);
        Assert.Equal(1, selector.GetLeaderIndex());
        Assert.False(selector.AliveSkill.ActiveSelf);
        Assert.False(selector.DeadSkill.ActiveSelf);
        Assert.True(selector.LeaderCrown!.ActiveSelf);
        Assert.True(selector.LeaderAvatar.SceneObject.ActiveSelf);
        Assert.Equal("Avatars/3", selector.LeaderAvatar.Sprite!.Name);
    }
}
