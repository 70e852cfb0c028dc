/*
 * Checks the deep dungeon shaft: which floors are built, how the view scrolls and zooms on opening
 * or after a battle, and how a failed floor list is asked for again. Open sets the player's floor
 * and the floor list, then loads the screen, which builds its rows and starts the scroll. The
 * screen remembers the last floor in a static field, so that value outlives a screen and steers
 * the next opening. Tests step to a point in the scroll, check it, and then wait for the end.
 */
using System.Numerics;
using Ostrevin.Workspace.DialogSystem;
using Quorvane.Art.Heroes;
using Quorvane.Engine.Animation;
using Quorvane.Game.Tests.Backend;
using Quorvane.Modes;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.UI;

namespace Quorvane.Game.Tests.Modes.DeepDungeon;

[Collection(BackendCollection.Name)]
public sealed class DeepDungeonScreenTests : IDisposable
{
    /// <summary>
    /// The enemies in the generated floor lists; Floors hands them out in turn, so floor index 3
    /// has hero 101 again.
    /// </summary>
    private static readonly BaseHero[] Guardians =
    [
        new() { ID = 101, Name = "Morrow", Role = HeroRole.Warrior },
        new() { ID = 102, Name = "Quill", Role = HeroRole.Archer },
        new() { ID = 103, Name = "Sable", Role = HeroRole.Mage },
    ];

    private readonly ModeScreenFixture _fixture = new(ScreenNames.DeepDungeonScreen, DeepDungeonScene.Name, DeepDungeonScene.Build);

    public DeepDungeonScreenTests()
    {
        // Static, so a value left by another test would change where the first scroll starts. It
        // is cleared both before and after each test.
        DeepDungeonScreen.LastDungeonLevel = 0;
        HeroAssets.Register(_fixture.Store, Guardians);
    }

    private DeepDungeonScreen Screen => _fixture.Screen<DeepDungeonScreen>();

    public void Dispose()
    {
        DeepDungeonScreen.LastDungeonLevel = 0;
        _fixture.Dispose();
    }

    /// <summary>
    /// Rows are the current floor plus ten, capped at the floor count: 8 gives 18, 25 gives 30. Up
    /// to floor 8 the scroll starts eight floors further down, limited to the last row, so five
    /// floors start at 4. From floor 9 it starts eight floors higher up: 9 starts at 1. With all 30
    /// floors beaten the view ends on the last one, 29, starts at 21, and there is no floor to
    /// fight.
    /// </summary>
    [Theory]
    // current floor, floors -> rows, first guarded row, the floor the scroll starts on, the floor it ends on, fight row
    [InlineData(0, 30, 10, 0, 8, 0, 0)]
    [InlineData(8, 30, 18, 8, 16, 8, 8)]
    [InlineData(9, 30, 19, 9, 1, 9, 9)]
    [InlineData(25, 30, 30, 25, 17, 25, 25)]
    [InlineData(30, 30, 30, 30, 21, 29, -1)]
    [InlineData(0, 5, 5, 0, 4, 0, 0)]
    [InlineData(3, 4, 4, 3, 3, 3, 3)]
    public void The_opening_scrolls_from_eight_floors_away_to_the_current_floor_while_the_view_zooms_in(
        long current, int floors, int rows, int firstGuarded, int start, int end, int fightRow)
    {
        var screen = Open(current, floors);
        // A few steps in, the scroll still stands on its first floor and the zoom is still near
        // ZoomFrom, hence the comparison to three decimals.
        _fixture.Engine.Step(3);

        Assert.Equal(rows, screen.Levels.Count);
        Assert.Equal(Enumerable.Range(0, rows).Select(i => i >= firstGuarded), screen.Levels.Select(l => l.Avatar is not null));
        Assert.Equal(Enumerable.Range(0, rows).Select(i => i == fightRow), screen.Levels.Select(l => l.IsFightButtonShown));
        Assert.Equal(start, screen.FloorInView);
        Assert.Equal(ModesLayout.DeepDungeon.ZoomFrom, screen.AnimationCamera!.LocalScale.X, 3);
        Assert.Equal("Level0", screen.Levels[0].SceneObject.Name);

        _fixture.Engine.StepUntil("the scroll ended", () => !screen.IsScrolling, 400);
        Assert.Equal(end, screen.FloorInView);
        Assert.Equal(Vector2.One, screen.AnimationCamera.LocalScale);
        // At the end the column reaches two floors past the current one, or to the last row:
        // ending on 8 gives 11 floors, ending on 29 gives 30, not 32.
        Assert.Equal(Math.Min(end + 3, rows) * ModesLayout.DeepDungeon.FloorHeight, screen.ColumnHeight);
        // Once the dungeon is finished the remembered floor is the last existing one: 29 when the
        // player's floor is 30.
        Assert.Equal(current, DeepDungeonScreen.LastDungeonLevel + (current == floors ? 1 : 0));
    }

    [Fact]
    public void Depths_count_the_floors_from_one_whatever_the_backends_identifiers()
    {
        var screen = Open(0, 12, firstId: 1);

        Assert.Equal(Enumerable.Range(1, 10).Select(i => (long)i), screen.Levels.Select(l => l.Depth));
        Assert.Equal("1", screen.Levels[0].DepthText!.Content);
        Assert.True(DeepDungeonLevel.ShadeOf(1) < DeepDungeonLevel.ShadeOf(10));
    }

    /// <summary>
    /// Going from 4 to 5 means floor 4 was won, so its guardian is still built in order to fall.
    /// Staying on 5 means the fight was lost, and floor 4, beaten earlier, has no guardian.
    /// </summary>
    [Theory]
    // floor fought, current floor now -> whether the fought floor's guardian falls
    [InlineData(4, 5, true)]
    [InlineData(5, 5, false)]
    public void Back_from_a_battle_the_shaft_scrolls_from_the_floor_fought_without_zoom_and_a_beaten_guardian_falls(int fought, long current, bool falls)
    {
        // Must be set before Open, since the opening scroll starts from it.
        DeepDungeonScreen.LastDungeonLevel = fought;
        var screen = Open(current, 30, fromBattle: true);
        _fixture.Engine.StepUntil("the scroll started", () => screen.IsScrolling, 60).Step();

        Assert.Equal(fought, screen.FloorInView);
        Assert.Equal(Vector2.One, screen.AnimationCamera!.LocalScale);
        var beaten = screen.Levels[4];
        Assert.Equal(falls, beaten.Avatar is not null);
        if (falls)
        {
            var rig = beaten.Avatar!.GetComponentInChildren<SkeletonGraphic>()!;
            // Track 0 must be playing the death animation, not merely holding a guardian that
            // stands there.
            Assert.Equal(HeroAnimations.Death, rig.State!.GetCurrent(0)!.Animation.Name);
        }
        _fixture.Engine.StepUntil("the scroll ended", () => !screen.IsScrolling, 400);
        Assert.Equal(5, screen.FloorInView);
        Assert.Equal(5, DeepDungeonScreen.LastDungeonLevel);
    }

    [Fact]
    public void A_second_scroll_during_the_first_starts_over_from_the_full_column_and_ends_at_the_base_zoom()
    {
        var screen = Open(12, 40);
        _fixture.Engine.Step(60);
        Assert.True(screen.IsScrolling);

        // Restarts while the first scroll is still running. From floor 12 it must jump back to 12
        // - 8 = 4 with the opening zoom, which fails if the earlier run keeps moving the view.
        screen.SetLocalPositionDungeon();
        _fixture.Engine.Step(3);
        Assert.Equal(4, screen.FloorInView);
        Assert.Equal(ModesLayout.DeepDungeon.ZoomFrom, screen.AnimationCamera!.LocalScale.X, 3);
        _fixture.Engine.StepUntil("the scroll ended", () => !screen.IsScrolling, 400);

        Assert.Equal((12, Vector2.One), (screen.FloorInView, screen.AnimationCamera.LocalScale));
        // Floors 0 to 14 make 15: the current floor 12, two beyond it, and those before it.
        Assert.Equal(15 * ModesLayout.DeepDungeon.FloorHeight, screen.ColumnHeight);
    }

    [Fact]
    public void The_fight_buttons_and_the_ranking_button_ask_for_their_dialogs()
    {
        var screen = Open(2, 30);

        screen.OnDungeonLevelClick();
        screen.OnOpenRankingDialog();

        Assert.Equal([typeof(Quorvane.Battle.DeepDungeonFormationDialog), typeof(DeepDungeonRankingDialog)], _fixture.Dialogs.Select(d => d.Dialog));
    }

    [Fact]
    public void A_failed_floor_list_offers_to_ask_again_and_the_answer_builds_the_shaft()
    {
        _fixture.Engine.ExpectError("No data from the server");
        _fixture.Route("DeepDungeon/Stages", """{"ResponseCode":1,"Message":"Maintenance"}""");
        _fixture.Data.Player!.CurrentDungeonLevel = 0;
        _fixture.Open(new DeepDungeonScreenData());
        _fixture.Engine.StepUntil("the message shown", () => DialogManager.Instance!.ActiveDialog is DefaultDialog, 120);
        var message = (DefaultDialog)DialogManager.Instance!.ActiveDialog!;
        Assert.Equal(("Maintenance", "Retry"), (message.Data!.Text, message.Data.PositiveButtonText));
        Assert.Empty(Screen.Levels);

        // Replaced before the retry, so the second request succeeds. With the player on floor 0,
        // ten of the 20 floors are built.
        _fixture.Route("DeepDungeon/Stages", Floors(20, 1));
        message.OnPositiveClick();
        _fixture.Engine.StepUntil("the shaft built", () => Screen.Levels.Count == 10, 300);
    }

    /// <summary>
    /// The player's floor and the route come first, as the screen reads both while it loads.
    /// </summary>
    private DeepDungeonScreen Open(long current, int floors, int firstId = 1, bool fromBattle = false)
    {
        _fixture.Data.Player!.CurrentDungeonLevel = current;
        _fixture.Route("DeepDungeon/Stages", Floors(floors, firstId));
        _fixture.Open(new DeepDungeonScreenData(), fromBattle);
        return Screen;
    }

    private static List<DeepDungeonLevelModel> Floors(int count, int firstId) =>
        [.. Enumerable.Range(0, count).Select(i => new DeepDungeonLevelModel { ID = firstId + i, EnemyID = Guardians[i % Guardians.Length].ID })];
}
