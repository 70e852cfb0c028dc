/*
 * Checks how the campaign screen chooses levels, collects the farm, changes stage and keeps
 * dialogs through loading. Tests set the player and the replies first, open the screen, then act
 * by clicks or direct calls and step the engine until the outcome is visible. Level identifiers
 * combine stage and level, so level 3 of stage 1 is asked for as 103. Where the order of replies
 * matters, a held route and a task completion source decide when the backend answers.
 */
using Ostrevin.Workspace.DialogSystem;
using Quorvane.Backend;
using Quorvane.Game.Tests.Backend;
using Quorvane.Modes;
using Quorvane.Payloads.MapDialog;
using Quorvane.Records;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.UI;
using static Quorvane.Game.Tests.Modes.Campaign.CampaignFixture;

namespace Quorvane.Game.Tests.Modes.Campaign;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which matters because the
/// fixture writes to static managers and settings.
/// </summary>
[Collection(BackendCollection.Name)]
public sealed class CampaignScreenTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so routes, gates and recorded requests
    /// start fresh.
    /// </summary>
    private readonly CampaignFixture _campaign = new();

    public void Dispose() => _campaign.Dispose();

    /// <summary>
    /// In the fifth row the player is level 3 while levels from 5 up need level 10, so current
    /// level 5 is locked and nothing is chosen. In the last row there is no current level at all.
    /// The fourth row is on an already passed stage and keeps its current level 7.
    /// </summary>
    [Theory]
    // stage and level passed, the current stage and level, the player's level and the first level needing level 10 → the level chosen (0: none)
    [InlineData(1, 1, 1, 1, 50, 99, 1)]
    [InlineData(1, 5, 1, 5, 50, 99, 5)]
    [InlineData(1, 5, 1, 3, 50, 99, 3)]
    [InlineData(2, 4, 1, 7, 50, 99, 7)]
    [InlineData(1, 5, 1, 5, 3, 5, 0)]
    [InlineData(1, 5, 1, 0, 50, 99, 0)]
    public void A_fresh_row_chooses_the_newest_open_level_else_the_current_one_and_never_asks_the_backend(
        int stagePassed, int levelPassed, int stage, int level, int playerLevel, int lockedFrom, int chosen)
    {
        // With lockedFrom at 99 none of the ten levels is locked.
        _campaign.Player(stagePassed, levelPassed, stage, level, playerLevel, l => l >= lockedFrom ? 10 : 1);

        _campaign.Open();

        // SelectedItem holds a level identifier, or -1 when nothing is chosen.
        Assert.Equal(chosen == 0 ? -1 : LevelId(stage, chosen), _campaign.Levels.SelectedItem);
        // The first choice comes from data already held; a request here would mean that merely
        // opening the screen changes the level on the backend.
        Assert.DoesNotContain(_campaign.Urls, u => u.Contains("Campaign/Levels/", StringComparison.Ordinal));
        Assert.Equal(chosen == 0 ? 0 : 1, _campaign.Levels.Items.Count(i => i.IsHighlighted));
        if (chosen == 0 && level == 0)
            Assert.Equal(0f, _campaign.Levels.Content!.AnchoredPosition.X);
    }

    [Fact]
    public void The_battle_button_fights_only_the_chosen_newest_level()
    {
        _campaign.Player(1, 5, 1, 5);
        _campaign.Open();
        Assert.True(_campaign.Screen.BattleButton!.Interactable);

        // Sets the choice directly instead of clicking, so no reply is needed; the step after it
        // lets the button follow.
        _campaign.Levels.SelectedItem = LevelId(1, 3);
        _campaign.Engine.Step();

        Assert.False(_campaign.Screen.BattleButton.Interactable);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_the_backend_refuses_gives_the_choice_back_with_its_message_and_an_accepted_one_stays(bool refused)
    {
        _campaign.Player(1, 5, 1, 5);
        _campaign.Route("Campaign/Levels/" + LevelId(1, 3), refused ? Error("Not now") : """{"ResponseCode":0,"Content":{}}""");
        _campaign.Open();

        // Items count from zero, so index 2 is level 3, with identifier 103.
        _campaign.Engine.Click(_campaign.Levels.Items[2].Button!);
        // The wait ends when the request is recorded, which is before its reply is handled; the
        // ten extra steps let the answer take effect.
        _campaign.Engine.StepUntil("the choice answered", () => _campaign.Urls.Any(u => u.EndsWith("Campaign/Levels/103", StringComparison.Ordinal)))
            .Step(10);

        Assert.Equal(refused ? LevelId(1, 5) : LevelId(1, 3), _campaign.Levels.SelectedItem);
        Assert.Equal(!refused, _campaign.Levels.Items[2].IsChecked);
        Assert.Equal(refused ? ["Not now"] : [], _campaign.Errors);
    }

    /// <summary>
    /// Two replies cross: a farm look is sent first but answered last, after a collect has emptied
    /// the farm. Its 500 gold is out of date by then and must be dropped.
    /// </summary>
    [Fact]
    public void A_look_at_the_farm_asked_before_a_collect_cannot_bring_the_collected_amounts_back()
    {
        _campaign.Player(1, 1, 1, 1);
        _campaign.Route("Campaign/Farm/Info", Farm(500, 20, 30));
        _campaign.Open();
        Assert.Equal(500, _campaign.Screen.Farm!.Gold);

        var gate = new TaskCompletionSource();
        // Held only after Open, because the opening itself needs the farm reply.
        _campaign.Hold("Campaign/Farm/Info", gate.Task);
        // Left unawaited, as it cannot finish before the gate opens; the steps below let its
        // request go out ahead of the collect.
        var look = _campaign.Screen.GetFarm();
        _campaign.Engine.Step(3);
        _campaign.Route("Campaign/Farm/Collect", WireJson.Serialize(new BaseResponse<CollectFarmResponse>
        {
            ResponseCode = ResponseCode.Success,
            Content = new CollectFarmResponse { Farm = new PlayerFarmModel() },
        }));
        _campaign.Engine.Click(_campaign.Screen.CollectButton!);
        _campaign.Engine.StepUntil("collected", () => _campaign.Screen.Farm!.Gold == 0);
        // The info route still says 500 gold, so this late reply carries the old amount.
        gate.SetResult();
        _campaign.Engine.Await(look, "the older look answered").Step(3);

        Assert.Equal(0, _campaign.Screen.Farm!.Gold);
        // A manager without a farm counts as zero gold.
        Assert.Equal(0, PlayerDataManager.Instance!.CampaignFarm?.Gold ?? 0);
        Assert.False(_campaign.Screen.CollectButton!.Interactable);
    }

    [Fact]
    public void A_failed_collect_shows_its_message_and_keeps_the_farm()
    {
        _campaign.Player(1, 1, 1, 1);
        _campaign.Route("Campaign/Farm/Info", Farm(500, 20, 30));
        _campaign.Route("Campaign/Farm/Collect", Error("The farm is resting"));
        _campaign.Open();

        _campaign.Engine.Click(_campaign.Screen.CollectButton!);
        _campaign.Engine.StepUntil("the refusal shown", () => _campaign.Errors.Count > 0);

        Assert.Equal(["The farm is resting"], _campaign.Errors);
        Assert.Equal(500, _campaign.Screen.Farm!.Gold);
        Assert.True(_campaign.Screen.CollectButton!.Interactable);
    }

    [Fact]
    public void A_dialog_opened_while_the_screen_loads_stays_once_it_has_loaded()
    {
        _campaign.Player(1, 1, 1, 1);
        var gate = new TaskCompletionSource();
        _campaign.Hold("Campaign/Farm/Info", gate.Task);
        var load = Ostrevin.Workspace.ScreenSystem.ScreenManager.Instance!.LoadScreen(Quorvane.Scenes.ScreenNames.CampaignScreen, new CampaignScreenData(), true);
        // The farm request shows that the screen has begun to initialise, and the closed gate
        // keeps it there while the dialog is published.
        _campaign.Engine.StepUntil("the screen initialising", () => _campaign.Urls.Any(u => u.EndsWith("Campaign/Farm/Info", StringComparison.Ordinal)));

        Ostrevin.Workspace.EventSystem.EventsManager.Instance.Publish(new Ostrevin.Workspace.DialogSystem.Payloads.ShowDialogPayload(typeof(DefaultDialog))
        {
            Data = new DefaultDialog.DefaultDialogData { Text = "A message", IsClosable = true },
        });
        _campaign.Engine.Step(5);
        gate.SetResult();
        _campaign.Engine.Await(load, "campaign shown").Step(5);

        Assert.IsType<DefaultDialog>(DialogManager.Instance!.ActiveDialog);
    }

    /// <summary>
    /// The player stands on stage 2 and picks stage 1 on the map, which asks the backend for level
    /// 101. Only an accepted choice may close the map and publish the stage change, once.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stage_the_backend_refuses_keeps_the_stage_map_open_with_its_message_and_no_stage_change(bool refused)
    {
        _campaign.Player(2, 3, 2, 3);
        _campaign.Route("Campaign/Levels/" + LevelId(1, 1), refused ? Error("Stay here") : """{"ResponseCode":0,"Content":{}}""");
        _campaign.Open();
        _campaign.Screen.OnMapPressed();
        _campaign.Engine.StepUntil("the stage map shown", () => DialogManager.Instance!.ActiveDialog is MapDialog);
        var map = (MapDialog)DialogManager.Instance!.ActiveDialog!;

        // Calls the map's handler directly, so the test can await the whole choice, reply
        // included.
        _campaign.Engine.Await(map.OnMapButtonClicked(new MapButtonClickedPayload { StageLevel = 1, StageID = 1 }), "stage chosen").Step(5);

        Assert.Equal(refused ? ["Stay here"] : [], _campaign.Errors);
        Assert.Equal(refused ? 0 : 1, _campaign.Backend.Published<MapDialog.CampaignStageChangedPayload>().Count);
        Assert.Equal(refused, DialogManager.Instance.Dialogs.Contains(map));
    }
}
