using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Backend;
using Quorvane.Battle;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Backend;
using Quorvane.Hub;
using Quorvane.Payloads;
using Quorvane.Payloads.General;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.Tutorial;
using Quorvane.UI;

namespace Quorvane.Game.Tests.Tutorial;

/// <summary>The step kinds that act on the game's screens, over stand-in screens, each as the only step of a running tutorial.</summary>
[Collection(BackendCollection.Name)]
public sealed class TutorialScreenStepsTests : IDisposable
{
    private readonly TutorialFixture _fixture = new();

    /// <summary>
    /// The default player has no experience and is at level one, so the tutorial starts from its
    /// first chapter in each test.
    /// </summary>
    public TutorialScreenStepsTests()
    {
        LocalizationManager.LocalizationStrings = new Dictionary<string, string> { ["CommonButtonGotIt"] = "Got it!" };
        _fixture.Player();
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The script callback runs while the manager is being built, so both variables are set by the
    /// time the hub load starts the tutorial. The step is configured as it is added, before it can
    /// start. On return it may already have ended, in which case `Next` has started.
    /// </summary>
    private (T Step, ProbeStep Next) Run<T>(Action<T>? configure = null)
        where T : TutorialStep, new()
    {
        T? step = null;
        ProbeStep? next = null;
        _fixture.Manager(script => script.Chapter("Only", s =>
        {
            step = s.Add(configure);
            next = s.Add<ProbeStep>();
        }));
        _fixture.HubLoaded();
        return (step!, next!);
    }

    /// <summary>
    /// An abort restarts the game by building scene 0, so the tests that expect one step the engine
    /// before reading this.
    /// </summary>
    private bool Aborted => _fixture.Restarts > 0;

    /// <summary>
    /// The steps act on whatever stands in the scene, so a screen made after `Run` would come too
    /// late for a step that looks for it on starting.
    /// </summary>
    private T Stand<T>(string name)
        where T : Component, new() => _fixture.Engine.CreateObject(name).AddComponent<T>();

    /// <summary>
    /// From the end the place is count minus index: 5 entries and index 1 give 4, index 5 gives 0.
    /// Index 0 would give 5, which is past the end, so it yields null just as 6 does. From the
    /// front the index is used as it is.
    /// </summary>
    [Theory]
    [InlineData(5, 1, true, 4)]
    [InlineData(5, 5, true, 0)]
    [InlineData(5, 0, true, null)]
    [InlineData(5, 6, true, null)]
    [InlineData(5, 0, false, 0)]
    [InlineData(5, 4, false, 4)]
    [InlineData(5, 5, false, null)]
    [InlineData(0, 1, true, null)]
    public void A_level_entry_from_the_end_counts_one_as_the_last(int count, int index, bool reverse, int? expected) =>
        Assert.Equal(expected, TutorialLevelItemInteractionStep.Pick(count, index, reverse));

    /// <summary>
    /// Here the place from the end is count minus one minus index: 5 tiles and index 0 give 4,
    /// index 1 gives 3, and index 5 gives -1, hence null. The same index therefore means different
    /// places for tiles and for level entries.
    /// </summary>
    [Theory]
    [InlineData(5, 1, true, 3)]
    [InlineData(5, 0, true, 4)]
    [InlineData(5, 5, true, null)]
    [InlineData(5, 2, false, 2)]
    [InlineData(5, 5, false, null)]
    [InlineData(0, 0, false, null)]
    public void A_hero_tile_from_the_end_counts_zero_as_the_last(int count, int index, bool reverse, int? expected) =>
        Assert.Equal(expected, TutorialCharacterGridInteraction.Pick(count, index, reverse));

    /// <summary>
    /// The -1 of the last row matches no entry, so the loop below then expects zero toggles on all
    /// five.
    /// </summary>
    [Theory]
    [InlineData(1, true, 4, false)]
    [InlineData(2, false, 2, false)]
    [InlineData(7, false, -1, true)]
    public void The_level_step_selects_the_picked_entry_and_an_entry_outside_the_list_aborts(int index, bool reverse, int selected, bool aborts)
    {
        if (aborts)
            _fixture.Engine.ExpectError("no level entry");
        var items = Enumerable.Range(0, 5).Select(i => Stand<StandInLevelItem>("Level" + i)).ToList();
        var (step, next) = Run<TutorialLevelItemInteractionStep>(l => { l.index = index; l.reverseIndex = reverse; });
        _fixture.Engine.Step(3);

        Assert.Equal(aborts, Aborted);
        Assert.Equal(aborts ? 0 : 1, next.Starts);
        // Checks the neighbours as well, so a step that toggled the right entry twice or another
        // one besides it would fail.
        for (var i = 0; i < items.Count; i++)
            Assert.Equal(i == selected ? 1 : 0, items[i].Toggles);
        Assert.False(step.IsRunning);
    }

    [Fact]
    public void The_grid_step_asks_for_the_picked_tile_s_hero_and_ends_on_the_next_frame()
    {
        var asked = new List<long>();
        var subscription = EventsManager.Instance.Subscribe<HeroListCellClickedPayload>(p => asked.Add(p.InstanceID));
        try
        {
            // The three heroes share one base ID, so the expected 13 can only come from the
            // instance ID of the last tile.
            foreach (var id in new long[] { 11, 12, 13 })
                Stand<CharacterGridCell>("Tile" + id).Model = new HeroModel { ID = id, BaseHeroID = 9 };
            var (step, next) = Run<TutorialCharacterGridInteraction>(g => { g.index = 0; g.reverse = true; });
            // Read before the engine steps: the click is published while the step starts, but the
            // next step has to wait for a later frame.
            Assert.Equal([13L], asked);
            Assert.Equal(0, next.Starts);

            _fixture.Engine.Step(2);
            Assert.Equal(1, next.Starts);
            Assert.False(Aborted);
        }
        finally
        {
            // Done in `finally` so that a failed assertion does not leave the handler subscribed.
            EventsManager.Instance.Unsubscribe<HeroListCellClickedPayload>(subscription);
        }
    }

    [Fact]
    public void An_interaction_whose_screen_is_not_there_aborts_with_a_log()
    {
        _fixture.Engine.ExpectError("no campaign screen to act on");
        var (_, next) = Run<TutorialCampaignInteractionStep>(c => c.interaction = TutorialCampaignInteractionStep.Interaction.BATTLE_CLICK);
        _fixture.Engine.Step(3);

        Assert.True(Aborted);
        Assert.Equal(0, next.Starts);
    }

    /// <summary>
    /// The last row casts a number that names no interaction: nothing is pressed, yet the step
    /// still ends and the tutorial goes on.
    /// </summary>
    [Theory]
    [InlineData(TutorialCampaignInteractionStep.Interaction.BATTLE_CLICK, "battle")]
    [InlineData(TutorialCampaignInteractionStep.Interaction.COLLECT_CLICK, "collect")]
    [InlineData(TutorialCampaignInteractionStep.Interaction.HEROES_CLICK, "heroes")]
    [InlineData((TutorialCampaignInteractionStep.Interaction)9, "")]
    public void The_campaign_step_presses_what_it_names_and_ends_at_once(TutorialCampaignInteractionStep.Interaction interaction, string pressed)
    {
        var campaign = Stand<StandInCampaign>("Campaign");
        var (_, next) = Run<TutorialCampaignInteractionStep>(c => c.interaction = interaction);

        // Joining the whole list also catches a repeated press, which would read "battle,battle".
        Assert.Equal(pressed, string.Join(",", campaign.Pressed));
        Assert.Equal(1, next.Starts);
    }

    [Fact]
    public void The_formation_setup_locks_what_it_does_not_free_also_the_tiles_of_heroes_sent_back_later()
    {
        var dialog = Stand<StandInFormation>("Formation");
        dialog.Reserve.AddRange([new StandInSlot { HeroBaseID = 25 }, new StandInSlot { HeroBaseID = 28 }]);
        Run<TutorialSetupFormationStep>(f =>
        {
            // Only cell 3 is left open, and only hero 28 may move, so in the reserve the tile of
            // hero 25 is locked and that of 28 is not.
            f.CellSetups = [.. Enumerable.Range(0, 6).Select(i => new TutorialSetupFormationStep.FormationCellSetup { isLocked = i != 3 })];
            f.CharacterSetup = new() { HeroID = 28 };
            f.canEnterBattle = false;
        });

        Assert.Equal([true, true, true, false, true, true], dialog.Cells.Select(c => c.isLocked));
        Assert.Equal([true, false], dialog.Reserve.Select(c => c.isLocked));
        Assert.True(dialog.LockEnterBattle);
        // The dialog is told which hero may move, in addition to the locks on present tiles, so
        // that it can treat tiles that come later alike.
        Assert.Equal(28L, dialog.TutorialMovableHeroID);
        Assert.Equal(0, dialog.Fights);
    }

    [Fact]
    public void Fewer_cell_setups_than_the_dialog_has_cells_abort_and_lock_nothing()
    {
        // One setup cannot cover six cells. The count has to be checked before the first lock, or
        // cell 0 would be left locked by a step that then aborts.
        _fixture.Engine.ExpectError("1 cell setups for 6 cells");
        var dialog = Stand<StandInFormation>("Formation");
        Run<TutorialSetupFormationStep>(f => f.CellSetups = [new() { isLocked = true }]);
        _fixture.Engine.Step(3);

        Assert.True(Aborted);
        Assert.All(dialog.Cells, c => Assert.False(c.isLocked));
    }

    [Fact]
    public void A_setup_that_leaves_open_only_taken_cells_for_a_hero_to_move_aborts_and_locks_nothing()
    {
        _fixture.Engine.ExpectError("no free cell for hero 25");
        var dialog = Stand<StandInFormation>("Formation");
        // Cell 5 is the only one the setup leaves open, and hero 9 already stands in it, so hero
        // 25 would have nowhere to go and the player would be stuck.
        dialog.Cells[5] = new StandInSlot { HeroBaseID = 9 };
        dialog.Reserve.Add(new StandInSlot { HeroBaseID = 25 });
        var (_, next) = Run<TutorialSetupFormationStep>(f =>
        {
            f.CellSetups = [.. Enumerable.Range(0, 6).Select(i => new TutorialSetupFormationStep.FormationCellSetup { isLocked = i != 5 })];
            f.CharacterSetup = new() { HeroID = 25 };
        });
        _fixture.Engine.Step(3);

        Assert.True(Aborted);
        Assert.Equal(0, next.Starts);
        Assert.All(dialog.Cells, c => Assert.False(c.isLocked));
        // The refusal comes before anything is written to the dialog, the movable hero included.
        Assert.Null(dialog.TutorialMovableHeroID);
    }

    [Fact]
    public void The_formation_wait_ends_only_when_its_cell_holds_its_hero()
    {
        // Provoked by the third update below, which has a single cell while the step watches index
        // 3. The error is logged, but the step goes on waiting instead of aborting.
        _fixture.Engine.ExpectError("Index out of bounds");
        var (step, next) = Run<TutorialFormationUpdateWaitStep>(w => { w.cellIndex = 3; w.HeroID = 28; });
        // Three near misses: the watched cell empty, the watched cell with hero 25, and hero 28 in
        // cell 0 of a list too short to hold index 3.
        Publish(Cells(null, null, null, null));
        Publish(Cells(null, null, null, 25L));
        Publish(Cells(28L));
        Assert.True(step.IsRunning);

        Publish(Cells(null, null, null, 28L, null, null));
        Assert.False(step.IsRunning);
        Assert.Equal(1, next.Starts);
        Assert.False(Aborted);
    }

    [Fact]
    public void The_fight_press_starts_the_fight_without_waiting_and_hide_deactivates_the_dialog()
    {
        var dialog = Stand<StandInFormation>("Formation");
        var (_, next) = Run<TutorialFormationInteractionStep>(f => f.interaction = TutorialFormationInteractionStep.Interaction.CLICK_FIGHT);
        Assert.Equal(1, dialog.Fights);
        Assert.Equal(1, next.Starts);

        // A second fixture gives the hide case an engine and a tutorial of its own, since the
        // first tutorial has already moved past its step.
        using var other = new TutorialFixture();
        other.Player();
        var hidden = other.Engine.CreateObject("Formation").AddComponent<StandInFormation>();
        other.Manager(script => script.Chapter("Only", s => s.Add<TutorialFormationInteractionStep>(f => f.interaction = TutorialFormationInteractionStep.Interaction.HIDE)));
        other.HubLoaded();
        Assert.False(hidden.SceneObject.ActiveSelf);
        Assert.Equal(0, hidden.Fights);
    }

    [Theory]
    [InlineData(TutorialSummonScreenInteractionStep.Interaction.BASIC_SUMMON, "basic 1")]
    [InlineData(TutorialSummonScreenInteractionStep.Interaction.HEROIC_SUMMON, "heroic 1")]
    public void The_summon_press_marks_the_screen_as_the_tutorial_s_and_summons_one(TutorialSummonScreenInteractionStep.Interaction interaction, string pressed)
    {
        var screen = Stand<StandInSummoning>("Summoning");
        var (_, next) = Run<TutorialSummonScreenInteractionStep>(s => s.interaction = interaction);

        // Tells that the flag was set before the press; setting it afterwards would leave this
        // false.
        Assert.True(screen.IsInTutorialWhenPressed);
        Assert.Equal([pressed], screen.Pressed);
        // The press is immediate, but the step ends only after the engine has moved on.
        Assert.Equal(0, next.Starts);
        _fixture.Engine.Step(2);
        Assert.Equal(1, next.Starts);
    }

    [Fact]
    public void The_summon_wait_waits_for_the_reply_a_minute_and_then_for_the_player_s_ok_without_a_limit()
    {
        Stand<StandInSummoning>("Summoning");
        var (step, _) = Run<TutorialWaitForSummonStep>();
        // Thirty steps of one second stay within the 60 second limit for the reply. After the
        // reply that limit no longer applies, so another 700 seconds pass without an abort while
        // the reveal has yet to end.
        _fixture.Engine.Step(30, 1f);
        EventsManager.Instance.Publish(new NetworkRequestFinishedPayload { Route = "Tutorial/Summon/Heroic/Free", ResponseCode = ResponseCode.Success });
        _fixture.Engine.Step(700, 1f);
        Assert.True(step.IsRunning);
        Assert.False(Aborted);

        using var other = new TutorialFixture();
        other.Player();
        other.Engine.CreateObject("Summoning").AddComponent<StandInSummoning>();
        other.Manager(script => script.Chapter("Only", s => s.Add<TutorialWaitForSummonStep>()));
        other.HubLoaded();
        other.Engine.ExpectError("waited 60 s for the summon");
        // With no reply at all, 61 seconds are enough to pass the limit and abort.
        other.Engine.Step(61, 1f);
        Assert.Equal(1, other.Restarts);
    }

    /// <summary>
    /// Each row gives what happens, whether the step ends, and whether it aborts. The last two do
    /// neither: a failed request of another route and an unrelated dialog leave the step waiting.
    /// </summary>
    public static TheoryData<string, bool, bool> SummonEnds => new()
    {
        { "reveal", true, false },
        { "several", true, false },
        { "error", false, true },
        { "other error", false, false },
        { "other dialog", false, false },
    };

    [Theory]
    [MemberData(nameof(SummonEnds))]
    public void The_summon_wait_ends_at_the_reveal_s_end_or_the_several_hero_dialog_and_aborts_on_an_error(string what, bool ends, bool aborts)
    {
        if (aborts)
            _fixture.Engine.ExpectError("the summon Tutorial/Summon/Basic/Free failed");
        var screen = Stand<StandInSummoning>("Summoning");
        // Two reveals ended before the step began, so it has to watch for a rise from 2 to 3; a
        // test for any count above zero would end it at once.
        screen.RevealsEnded = 2;
        var (step, next) = Run<TutorialWaitForSummonStep>();
        _fixture.Engine.Step(2);
        Assert.True(step.IsRunning);

        switch (what)
        {
            case "reveal":
                screen.RevealsEnded++;
                break;
            case "several":
                EventsManager.Instance.Publish(new OpenedDialogPayload(typeof(MultiSummonDialog)));
                break;
            case "error":
                EventsManager.Instance.Publish(new NetworkRequestFinishedPayload { Route = "Tutorial/Summon/Basic/Free", ResponseCode = ResponseCode.Error });
                break;
            case "other error":
                EventsManager.Instance.Publish(new NetworkRequestFinishedPayload { Route = "Campaign/Farm", ResponseCode = ResponseCode.Error });
                break;
            case "other dialog":
                EventsManager.Instance.Publish(new OpenedDialogPayload(typeof(DefaultDialog)));
                break;
        }
        _fixture.Engine.Step(3);

        // An abort must not count as an end, so for the error row the next step has to remain
        // unstarted.
        Assert.Equal(ends, next.Starts == 1);
        Assert.Equal(aborts, Aborted);
    }

    [Fact]
    public void The_name_step_opens_a_name_dialog_the_back_key_cannot_close_and_ends_after_the_rename()
    {
        _ = ScreenManager.Instance;
        var (step, next) = Run<TutorialUsernameInputStep>(u => u.messageType = LogAnalyticsMessages.INFO_SCREEN_END_OF_TUTORIAL_NAME_CHANGE_SCREEN_OPENED);
        // Gives the dialog time to open before it is read as the active one.
        _fixture.Engine.Step(30);
        var dialog = Assert.IsType<UsernameInputDialog>(DialogManager.Instance!.ActiveDialog);
        Assert.False(dialog.RawData!.IsClosable);

        // Escape acts as the back key, and the dialog must survive it because its data says it
        // cannot be closed.
        _fixture.Engine.Input.Tap(Quorvane.Engine.Core.Key.Escape);
        _fixture.Engine.Step(30);
        Assert.Same(dialog, DialogManager.Instance!.ActiveDialog);
        Assert.True(step.IsRunning);

        // Stands for the end of a successful rename without typing a name; the step listens to
        // this callback and ends inside the call, so no engine step is needed.
        dialog.Data!.CloseCallback!.Invoke();
        Assert.Equal(1, next.Starts);
        Assert.Contains("FTUE_27_INFO_SCREEN_END_OF_TUTORIAL_NAME_CHANGE_SCREEN_OPENED", _fixture.Tracked);
    }

    private static void Publish(FormationUpdatePayload payload) => EventsManager.Instance.Publish(payload);

    /// <summary>
    /// The place of an argument is the index of its cell and null is an empty cell: `Cells(28L)` is
    /// one cell, at index 0, holding hero 28. Each call makes new cell objects.
    /// </summary>
    private FormationUpdatePayload Cells(params long?[] heroes) => new()
    {
        formationCells = [.. heroes.Select(h => _fixture.Engine.CreateObject("Cell").AddComponent<StandInFormationCell>().With(h))],
    };

    /// <summary>Named as the several-hero dialog, whose opening the summon wait hears by class name.</summary>
    private sealed class MultiSummonDialog;

    private sealed class StandInLevelItem : Component, ITutorialLevelItem
    {
        /// <summary>
        /// A count rather than a flag, so that a second toggle is noticed.
        /// </summary>
        public int Toggles { get; private set; }

        public void ToggleButton() => Toggles++;
    }

    private sealed class StandInCampaign : Component, ITutorialCampaignScreen
    {
        public StandInCampaign()
        {
            BattleButton = new Button();
        }

        public List<string> Pressed { get; } = [];

        public Button? BattleButton { get; private set; }

        /// <summary>
        /// Replaces the button from the constructor with one attached to the scene object; the
        /// recording listener is on this one alone, so a press must go through it.
        /// </summary>
        protected override void OnCreate()
        {
            BattleButton = SceneObject.AddComponent<Button>();
            BattleButton.OnClick.AddListener(() => Pressed.Add("battle"));
        }

        public Task CollectFarm()
        {
            Pressed.Add("collect");
            return Task.CompletedTask;
        }

        public void OnHeroesPressed() => Pressed.Add("heroes");
    }

    /// <summary>
    /// Its lock can change but its hero is fixed at creation, so a test that needs a taken cell
    /// swaps in another slot.
    /// </summary>
    private sealed class StandInSlot : ITutorialFormationSlot
    {
        public bool isLocked { get; set; }

        public long? HeroBaseID { get; init; }
    }

    private sealed class StandInFormation : Component, ITutorialFormationDialog
    {
        /// <summary>
        /// Six empty cells, which is the number of setups a step has to supply to be accepted.
        /// </summary>
        public List<StandInSlot> Cells { get; } = [.. Enumerable.Range(0, 6).Select(_ => new StandInSlot())];

        public List<StandInSlot> Reserve { get; } = [];

        public int Fights { get; private set; }

        public IReadOnlyList<ITutorialFormationSlot> FormationCells => Cells;

        public IEnumerable<ITutorialFormationSlot> ReserveCells => Reserve;

        public bool LockEnterBattle { get; set; }

        public long? TutorialMovableHeroID { get; set; }

        /// <summary>
        /// Returns a task that is never completed, so a step that awaited the fight would not end.
        /// </summary>
        public Task OnFightClicked()
        {
            Fights++;
            return new TaskCompletionSource().Task;
        }
    }

    /// <summary>
    /// Plays both the screen that is pressed and the reveal that is watched, so one object serves
    /// the press steps and the wait step.
    /// </summary>
    private sealed class StandInSummoning : Component, ITutorialSummoningScreen, ITutorialSummonReveal
    {
        public List<string> Pressed { get; } = [];

        public bool IsInTutorial { get; set; }

        public bool IsInTutorialWhenPressed { get; private set; }

        public int RevealsEnded { get; set; }

        public void OnBasicSummonClicked(int amount) => Press("basic " + amount);

        public void OnHeroicSummonClicked(int amount) => Press("heroic " + amount);

        private void Press(string what)
        {
            // Copied at the moment of the press, since `IsInTutorial` read later could not tell
            // whether it was set before or after.
            IsInTutorialWhenPressed = IsInTutorial;
            Pressed.Add(what);
        }
    }
}

/// <summary>A formation cell that tells the tutorial which hero it holds.</summary>
internal sealed class StandInFormationCell : FormationCell, ITutorialFormationSlot
{
    /// <summary>
    /// Hides the inherited member of that name. Because the class itself lists
    /// `ITutorialFormationSlot`, code that reads the hero through the interface gets this value.
    /// </summary>
    public new long? HeroBaseID { get; private set; }

    /// <summary>
    /// Returns the cell itself so that it can be created and filled within one expression.
    /// </summary>
    public StandInFormationCell With(long? hero)
    {
        HeroBaseID = hero;
        return this;
    }
}
