/*
 * Checks rules that belong to single modes: when a campaign fight may start and which land it
 * shows, which heroes the chroma mode offers, how a failed defence save ends, and how the mountain
 * king mode treats wounded and fallen heroes. Every test starts from the constructor's four heroes
 * and saves a team before opening the dialog, because the dialog restores its cells from that
 * team. It then clicks, drags or calls the dialog and reads back the cells, the requests, the
 * screen data or the dialogs on show.
 */
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Battle;
using Quorvane.Game.Tests.Backend;
using Quorvane.Game.Tests.Framework.Screens;
using Quorvane.Server.Base;
using Quorvane.UI;
using static Quorvane.Game.Tests.Battle.Formation.FormationFixture;
using static Quorvane.Server.Base.MountainKingInfoResponse;

namespace Quorvane.Game.Tests.Battle.Formation;

[Collection(BackendCollection.Name)]
public sealed class ModeFormationRulesTests : IDisposable
{
    private readonly FormationFixture _f = new();

    /// <summary>
    /// Hero identifiers and definition identifiers differ from the second hero on: hero 1 is black,
    /// 2 blue (definition 3), 3 green (definition 4) and 4 white (definition 5). Checks on
    /// HeroBaseID use the definition numbers, the others the hero numbers.
    /// </summary>
    public ModeFormationRulesTests()
    {
        _f.Engine.Screen(Quorvane.Scenes.ScreenNames.BattleScreen, "Battle Scene");
        // Definitions 1 and 2 are black, 3 blue, 4 green, 5 white.
        _f.Heroes(Hero(1, baseId: 1, level: 50), Hero(2, baseId: 3, level: 40), Hero(3, baseId: 4, level: 30), Hero(4, baseId: 5, level: 20));
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The columns are the reason, the tutorial lock, the selected level and whether a hero is
    /// placed. Each row breaks one condition and keeps the other two good, so a failure points at
    /// one rule.
    /// </summary>
    public static TheoryData<string, bool, long, bool> CampaignStops => new()
    {
        { "locked by the tutorial", true, 12, true },
        { "no level chosen", false, -1, true },
        { "no hero placed", false, 12, false },
    };

    [Theory]
    [MemberData(nameof(CampaignStops))]
    public void A_campaign_fight_that_cannot_start_sends_nothing_and_gives_the_button_back(string stop, bool locked, long level, bool placed)
    {
        if (placed)
            _f.Team(TeamType.Default, -1, (1, 4));
        var levels = _f.Engine.CreateObject("Levels").AddComponent<RadioButtonGroup>();
        levels.SelectedItem = level;
        var dialog = _f.Open<CampaignHeroesFormationDialog>(new CampaignHeroesFormationDialog.CampaignHeroesFormationDialogData { LevelScroll = levels });
        dialog.LockEnterBattle = locked;
        // Disabled beforehand, so that finding it enabled later proves OnFightClicked gave it
        // back.
        dialog.FightButton!.Interactable = false;

        dialog.OnFightClicked();
        // A request sent by mistake gets these frames to show up before the check that there is
        // none.
        _f.Engine.Step(10);

        Assert.True(dialog.FightButton.Interactable, stop);
        Assert.Empty(_f.Ui.Requests("/Fight"));
        Assert.True(dialog.IsAlive);
    }

    /// <summary>
    /// Level 12 is the last of the desert stage, and winning it moves the player on to the winter
    /// stage. The dialog must settle the land from the stage being fought, since the current stage
    /// has already changed once the answer is applied.
    /// </summary>
    [Fact]
    public void A_campaign_battle_shows_the_land_of_the_stage_fought_even_when_the_win_opens_the_next_stage()
    {
        _f.Ui.Data.Campaigns =
        [
            new CampaignStageModel { ID = 1, Level = 1, LandType = LandType.Desert, CampaignLevels = [new CampaignLevelModel { ID = 12, Level = 10 }] },
            new CampaignStageModel { ID = 2, Level = 2, LandType = LandType.Winter, CampaignLevels = [new CampaignLevelModel { ID = 13, Level = 1 }] },
        ];
        _f.Player.CurrentCampaignStage = 1;
        _f.Player.CurrentCampaignLevel = 10;
        _f.Team(TeamType.Default, -1, (1, 4));
        // One answer carries both the battle and the new progress, stage 2 level 1.
        _f.Ui.Reply("Campaign/Level/12/Fight", """
            {"ResponseCode":0,"Content":{"Battle":{"Battle":{"IsWin":true,"Rounds":[]}},
             "CurrentCampaignStage":2,"CurrentCampaignLevel":1,"CampaignStagePassed":2,"CampaignLevelPassed":1}}
            """);
        var levels = _f.Engine.CreateObject("Levels").AddComponent<RadioButtonGroup>();
        levels.SelectedItem = 12;
        var dialog = _f.Open<CampaignHeroesFormationDialog>(new CampaignHeroesFormationDialog.CampaignHeroesFormationDialogData { LevelScroll = levels });

        _f.Click(dialog.FightButton!);
        _f.Engine.StepUntil("battle", () => Ostrevin.Workspace.ScreenSystem.ScreenManager.Instance!.BackStack.Any(i => i.Data is BattleScreenData), 600);

        // This shows that the progress was really applied; without it, the desert check below
        // could pass merely because the stage had not moved.
        Assert.Equal(LandType.Winter, _f.Ui.Data.CurrentStage!.LandType);
        var screen = (BattleScreenData)Ostrevin.Workspace.ScreenSystem.ScreenManager.Instance!.BackStack.Last().Data!;
        Assert.Equal(LandType.Desert, screen.LandType);
    }

    [Fact]
    public void The_tutorial_sets_up_the_campaign_formation_through_its_seam_and_a_returned_hero_of_another_definition_comes_back_locked()
    {
        _f.Team(TeamType.Default, -1, (1, 4), (2, 2));
        var dialog = _f.Open<CampaignHeroesFormationDialog>(new CampaignHeroesFormationDialog.CampaignHeroesFormationDialogData());
        var seam = (Quorvane.Tutorial.ITutorialFormationDialog)dialog;
        seam.TutorialMovableHeroID = 1;

        // OfType drops the nulls of the empty cells, leaving definitions 1 and 3, which are heroes
        // 1 and 2.
        Assert.Equal([1L, 3L], seam.FormationCells.Select(c => c.HeroBaseID).OfType<long>());
        Assert.True(Quorvane.Tutorial.TutorialFormationUpdateWaitStep.Holds(dialog.FormationCells, 0, 1));
        // Clicking a placed hero sends it back to the reserve, so both heroes are there for the
        // next check.
        _f.Click(dialog.FormationCells[1].AvatarImage!).Click(dialog.FormationCells[0].AvatarImage!);

        // Sorted by hero identifier: hero 1 has the movable definition 1 and comes back free, hero
        // 2 has definition 3 and comes back locked.
        Assert.Equal([false, true], dialog.ReserveCells.Where(c => c.CharacterInstance!.ID is 1 or 2).OrderBy(c => c.CharacterInstance!.ID).Select(c => c.isLocked));
        Assert.Equal(new long?[] { 1, 3, 4, 5 }, seam.ReserveCells.Select(c => c.HeroBaseID));
    }

    /// <summary>
    /// Both modes use TeamType.Default, so a team saved once with hero 3 at place 2 and hero 4 at
    /// place 5 must read [-1, -1, 3, -1, -1, 4] in each.
    /// </summary>
    [Fact]
    public void The_campaign_and_daily_challenge_dialogs_restore_the_same_default_team()
    {
        _f.Team(TeamType.Default, 2, (3, 2), (4, 5));

        var campaign = _f.Open<CampaignHeroesFormationDialog>(new CampaignHeroesFormationDialog.CampaignHeroesFormationDialogData());
        var first = campaign.HeroIdsByPosition();
        campaign.Close();
        // Lets the first dialog finish closing before the second one opens.
        _f.Engine.Step(30);
        var daily = _f.Open<DailyChallengeHeroesFormationDialog>(new DailyChallengeHeroesFormationDialog.DailyChallengeHeroesFormationDialogData());

        Assert.Equal([-1, -1, 3, -1, -1, 4], first);
        Assert.Equal(first, daily.HeroIdsByPosition());
    }

    /// <summary>
    /// With blue and black allowed, hero 3 (green) loses its saved place 1, which stays -1 and is
    /// not filled by another hero. The reserve offers only hero 2, as hero 1 is already placed and
    /// hero 4 is white.
    /// </summary>
    [Fact]
    public void The_chroma_formation_offers_only_heroes_of_the_levels_factions_and_leaves_a_saved_outsiders_place_empty()
    {
        _f.Team(TeamType.ChromaAdventure, -1, (1, 0), (3, 1));

        var dialog = _f.Open<ChromaAdventureFormationDialog>(new ChromaAdventureFormationDialog.ChromaAdventureFormationDialogData { Factions = [Faction.Blue, Faction.Black] });

        Assert.Equal([1, -1, -1, -1, -1, -1], dialog.HeroIdsByPosition());
        Assert.Equal([2L], dialog.ReserveCells.Select(c => c.CharacterInstance!.ID));
    }

    [Fact]
    public void A_failed_defence_save_runs_the_callback_then_closes_the_defence_dialog_and_then_shows_the_error()
    {
        _f.Ui.Reply("Arena/Defence/Set", """{"ResponseCode":1,"Message":"Not saved."}""");
        _f.Team(TeamType.ArenaDefence, -1, (1, 3));
        var order = new List<string>();
        // Declared before the data because the callback captures this variable. It is assigned
        // when Open returns, so the callback may run only after that.
        ArenaDefenceHeroesFormationDialog? dialog = null;
        var data = new ArenaDefenceHeroesFormationDialog.ArenaDefenceHeroesFormationDialogData
        {
            Callback = () =>
            {
                // Records whether closing had already been requested, which is how the test sees
                // the order of callback and close.
                order.Add(dialog!.IsCloseRequested ? "callback after close" : "callback");
                return Task.CompletedTask;
            },
        };
        dialog = _f.Open<ArenaDefenceHeroesFormationDialog>(data);
        _f.Engine.ExpectError("Not saved.");

        _f.Click(dialog.FightButton!);
        _f.Engine.StepUntil("closed", () => !dialog.IsAlive, 600).Step(30);

        Assert.Equal(["callback"], order);
        Assert.Equal("Not saved.", Assert.Single(_f.Engine.Scenes.FindObjectsOfType<Quorvane.UI.DefaultDialog>()).Text!.Content);
        // The error must be the active dialog after the defence dialog has gone.
        Assert.Same(Assert.Single(_f.Engine.Scenes.FindObjectsOfType<Quorvane.UI.DefaultDialog>()), Ostrevin.Workspace.DialogSystem.DialogManager.Instance!.ActiveDialog);
    }

    /// <summary>
    /// The columns are maximum health, current health, expected bar and whether the hero has
    /// fallen. 250 of 1000 gives 0.25; zero and a negative value both count as fallen; nulls stand
    /// for a hero missing from the health list, who is shown at full.
    /// </summary>
    public static TheoryData<float?, float?, float, bool> Healths => new()
    {
        { 1000f, 250f, 0.25f, false },
        { 1000f, 0f, 0f, true },
        { 800f, -5f, 0f, true },
        { null, null, 1f, false },
    };

    [Theory]
    [MemberData(nameof(Healths))]
    public void A_mountain_king_tile_shows_the_health_left_and_a_fallen_hero_stays_out_dead(float? max, float? current, float bar, bool dead)
    {
        _f.Team(TeamType.MountainKing, 4, (1, 4), (2, 0));
        List<HeroHealth> health = max is null ? [] : [new HeroHealth { HeroID = 1, MaxHealth = max.Value, CurrentHealth = current!.Value }];

        var dialog = _f.Open<MountainKingHeroesFormationDialog>(new MountainKingHeroesFormationDialog.MountainKingHeroesFormationDialogData { HeroesHealth = health });

        // A fallen hero's tile is looked for in the reserve, a living one's in formation cell 0.
        // Cell order is not place order: cell 0 covers place 4, as the check on HeroIdsByPosition
        // shows.
        var tile = dead ? dialog.ReserveCells.Single(c => c.CharacterInstance!.ID == 1).Cell! : dialog.FormationCells[0].Cell!;
        Assert.Equal(dead, tile.DeadTint!.ActiveSelf);
        Assert.Equal(!dead, tile.HealthBar!.SceneObject.ActiveSelf);
        if (!dead)
            Assert.Equal(bar, tile.HealthBar.Value, 3);
        Assert.Equal(dead ? -1 : 1, dialog.HeroIdsByPosition()[4]);
        // Hero 2 keeps place 0 in every row, so one hero's fall does not disturb the rest of the
        // team.
        Assert.Equal(2, dialog.HeroIdsByPosition()[0]);
        if (!dead)
            return;
        // Neither the tile nor code puts a fallen hero into the formation.
        var fallen = dialog.ReserveCells.Single(c => c.CharacterInstance!.ID == 1);
        _f.Click(fallen.Cell!);
        dialog.OnReserveCellClicked(fallen, -1);
        dialog.OnReserveCellClicked(fallen, 4);
        _f.Settle();
        Assert.DoesNotContain(1L, dialog.HeroIdsByPosition());
    }

    /// <summary>
    /// Cell 0 starts with hero 1 at 250 of 1000 and cell 5 with hero 2, who is not listed. The drag
    /// exchanges them, so each bar must follow its hero: 1 in cell 0 and 0.25 in cell 5.
    /// </summary>
    [Fact]
    public void After_a_swap_each_mountain_king_tile_shows_the_health_of_its_new_hero_and_an_unlisted_hero_is_at_full()
    {
        _f.Team(TeamType.MountainKing, 4, (1, 4), (2, 0));
        var dialog = _f.Open<MountainKingHeroesFormationDialog>(new MountainKingHeroesFormationDialog.MountainKingHeroesFormationDialogData
        {
            HeroesHealth = [new HeroHealth { HeroID = 1, MaxHealth = 1000f, CurrentHealth = 250f }],
        });

        _f.Drag(dialog.FormationCells[0].AvatarImage!, dialog.FormationCells[5]);

        Assert.Equal(2, dialog.FormationCells[0].CharacterInstance!.ID);
        Assert.Equal(1f, dialog.FormationCells[0].Cell!.HealthBar!.Value, 3);
        Assert.Equal(1, dialog.FormationCells[5].CharacterInstance!.ID);
        Assert.Equal(0.25f, dialog.FormationCells[5].Cell!.HealthBar!.Value, 3);
    }

    [Fact]
    public void The_battle_button_opens_the_campaign_formation_with_the_screens_level_list()
    {
        var levels = _f.Engine.CreateObject("Levels").AddComponent<RadioButtonGroup>();
        var button = _f.Engine.CreateObject("BattleButton").AddComponent<BattleButton>();
        button.LevelScroll = levels;
        ShowDialogPayload? shown = null;
        var id = EventsManager.Instance.Subscribe<ShowDialogPayload>(p => shown = p);

        // The payload is checked with no engine step in between, so the button has to publish it
        // during this call.
        button.OnFightClicked();

        // The events manager is a shared instance, so the subscription is removed before the
        // checks; a failing check then cannot leave it behind.
        EventsManager.Instance.Unsubscribe<ShowDialogPayload>(id);
        Assert.Equal(typeof(CampaignHeroesFormationDialog), shown!.Dialog);
        Assert.Same(levels, ((CampaignHeroesFormationDialog.CampaignHeroesFormationDialogData)shown.Data!).LevelScroll);
        Assert.True(shown.UseTint && shown.HideDialogStack && shown.AddToStack);
        // Goes beyond the payload: the dialog manager must also act on it and open the dialog.
        _f.Engine.StepUntil("opened", () => Ostrevin.Workspace.DialogSystem.DialogManager.Instance!.ActiveDialog is CampaignHeroesFormationDialog, 300);
    }
}
