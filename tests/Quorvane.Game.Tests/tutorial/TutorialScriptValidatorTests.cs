/*
 * Checks the tutorial script validator from two sides: scripts that must yield no problems, and
 * scripts with one planted fault whose message must turn up. Each test builds a manager through
 * the fixture from a script callback, then passes it to Validate together with a language's texts,
 * which come from the repository's own content folder. The formation test skips the validator: it
 * compares the course's steps with the player content, so a change to the starter heroes or the
 * lent hero shows up here as well.
 */
using System.Text.Json;
using Quorvane.Battle;
using Quorvane.Game.Tests.Backend;
using Quorvane.Tutorial;

namespace Quorvane.Game.Tests.Tutorial;

/// <summary>
/// Test classes that name the same collection do not run in parallel with one another, which
/// matters because the fixture works on state that the backend tests share.
/// </summary>
[Collection(BackendCollection.Name)]
public sealed class TutorialScriptValidatorTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so every theory row gets its own fixture
    /// and Dispose ends it after that row.
    /// </summary>
    private readonly TutorialFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>The local backend's texts of a language, as the login hands them over.</summary>
    private static Dictionary<string, string> Texts(string language)
    {
        // Read from the source tree and not from the build output, so an edited text counts
        // without a copy step.
        var path = Path.Combine(RepositoryRoot(), "src", "Quorvane.LocalBackend", "content", "texts", language + ".json");
        return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path))!;
    }

    /// <summary>
    /// Climbs from the test binaries' folder until a folder holds Quorvane.slnx. The tests
    /// therefore have to run from somewhere beneath the repository, and renaming the solution file
    /// means changing the name here.
    /// </summary>
    private static string RepositoryRoot()
    {
        var directory = new DirectoryInfo(AppContext.BaseDirectory);
        while (directory is not null && !File.Exists(Path.Combine(directory.FullName, "Quorvane.slnx")))
            directory = directory.Parent;
        return directory!.FullName;
    }

    /// <summary>
    /// The smallest script that uses many step kinds together and still satisfies the validator.
    /// The order carries the meaning: each wait, placement and block comes before the step that
    /// relies on it or releases it.
    /// </summary>
    private static void Sound(TutorialScriptBuilder script)
    {
        // Spawn point 5 is the highest one allowed, since the range runs from 0 to 5. The mod is
        // kept in a variable because a later step injects this same instance.
        var placed = script.Mod<TutorialPreBattleLoadMod>("Guide", m => m.characters = [new CharacterLoad { HeroID = 40, spawnIndex = 5, name = "Guide" }]);
        script.Chapter("Castle", s =>
        {
            s.Prelude(p => p.Add<TutorialWaitForSceneStep>(w => w.sceneIndex = 1));
            s.Add<TutorialDialogManagerInteractionStep>(d => d.interaction = TutorialDialogManagerInteractionStep.DialogManagerInteraction.BLOCK_SCREEN);
            s.Add<TutorialDialogStep>(d => d.dialogData = new() { CharacterText = ["TutorialWelcomeSpeech1", "TutorialWelcomeSpeech2"], EndButtonText = "TutorialWelcomeSpeechEnd" });
            // Pairs with the block two steps earlier; without it the script would be reported for
            // never releasing the screen.
            s.Add<TutorialDialogManagerInteractionStep>(d => d.interaction = TutorialDialogManagerInteractionStep.DialogManagerInteraction.ENABLE_SCREEN);
            s.Add<TutorialHandStep>(h => h.Data = new() { targetName = TutorialTargets.CampaignBuilding });
            s.Add<ProbeInteraction>();
            // Has to precede the interaction with ScreenIndex 3 below, because acting on a scene
            // with no earlier wait for it is a reported problem.
            s.Add<TutorialWaitForSceneStep>(w => w.sceneIndex = 3);
            s.Add<TutorialInjectPreBattleModStep>(i => i.preBattleMod = placed);
            s.Add<ProbeInteraction>(i => i.ScreenIndex = 3);
            s.Add<TutorialDestroyStep>(d => d.target = new TutorialTargetFinder(TutorialTargets.BattleGuide));
        }, commitRoute: "/Fight");
    }

    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    [InlineData("fr")]
    public void A_sound_script_passes_in_every_language(string language)
    {
        var manager = _fixture.Manager(Sound);
        Assert.Empty(TutorialScriptValidator.Validate(manager, Texts(language)));
    }

    [Fact]
    public void The_course_frees_and_watches_the_formation_cells_a_new_account_leaves_empty()
    {
        // The dialog's cells are not in position order; the course must free the cells that hold the lent hero's
        // position and the position the starters leave empty, and wait for the summoned heroes in those same cells.
        using var content = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepositoryRoot(), "src", "Quorvane.LocalBackend", "content", "modes", "player.json")));
        var player = content.RootElement;
        var lent = player.GetProperty("TutorialLentHero").GetProperty("Position").GetInt32();
        // Positions already occupied once the lent hero has joined the starters.
        var taken = player.GetProperty("Starter").GetProperty("Heroes").EnumerateArray().Select(h => h.GetProperty("Position").GetInt32()).Append(lent).ToHashSet();
        // Fails unless exactly one of the six positions is left over. For example, occupied
        // positions 0, 1, 2, 3 and 5 leave 4.
        var empty = Assert.Single(Enumerable.Range(0, 6), p => !taken.Contains(p));

        var manager = _fixture.Manager(TutorialScript.Build);
        // Flattens the groups into one list in playing order, so a setup in one chapter can pair
        // with a wait in a later one.
        var course = manager.steps.OfType<TutorialStepsGroup>().SelectMany(g => g.steps).ToList();
        List<(int Freed, int Watched, long Hero)> placements = [];
        // The cell opened by the latest formation setup. It carries over from step to step until
        // another setup replaces it.
        int? freed = null;
        foreach (var step in course)
        {
            if (step is TutorialSetupFormationStep setup)
            {
                var open = Enumerable.Range(0, setup.CellSetups.Length).Where(i => !setup.CellSetups[i].isLocked).ToList();
                // Only a setup with a single unlocked cell counts as freeing one: if index 2 alone
                // is unlocked, the result is 2, while none or several unlocked give null.
                freed = open.Count == 1 ? open[0] : null;
            }
            else if (step is TutorialFormationUpdateWaitStep wait)
            {
                // A wait with no single freed cell before it is recorded as -1, so the comparison
                // below fails and shows the pair instead of throwing here.
                placements.Add((freed ?? -1, wait.cellIndex, wait.HeroID));
            }
        }

        // The order matters: the heroic summon goes to the lent hero's position first, then the
        // basic summon to the empty one. Both positions are translated to cells, and the freed
        // cell must equal the watched cell.
        Assert.Equal(
            [
                (FormationLayout.CellOfPosition(lent), FormationLayout.CellOfPosition(lent), (long)TutorialScript.HeroicSummonHeroID),
                (FormationLayout.CellOfPosition(empty), FormationLayout.CellOfPosition(empty), (long)TutorialScript.BasicSummonHeroID),
            ],
            placements);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    [InlineData("fr")]
    public void The_game_s_course_passes_in_every_language(string language)
    {
        var manager = _fixture.Manager(TutorialScript.Build);
        // Pins the number of top-level entries, so adding or dropping one means updating this
        // count.
        Assert.Equal(10, manager.steps.Count);
        Assert.Empty(TutorialScriptValidator.Validate(manager, Texts(language)));
    }

    /// <summary>
    /// Each row pairs a key of the switch below with a fragment of the expected message. A new row
    /// needs a case of the same name; without one the chapter is simply built empty.
    /// </summary>
    public static TheoryData<string, string> BrokenScripts => new()
    {
        { "no chapters", "has no chapters" },
        { "unknown target", "unknown target \"Castle\"" },
        { "unplaced spawn", "which no pre-battle mod places" },
        { "empty dialog", "dialog without texts" },
        { "missing text", "TutorialNoSuchKey, which the texts lack" },
        { "spawn index", "at spawn point 6, outside 0 to 5" },
        { "no wait", "acts on scene 2 with no wait for it before" },
        { "no dialog wait", "acts on the dialog CampaignHeroesFormationDialog with no wait" },
        { "unreleased block", "blocks the screen and never releases it" },
        { "nested group", "is a group inside a group" },
        { "late prelude", "prelude step after the chapter's own steps" },
        { "reply without route", "without naming its route" },
        { "free hand", "points freely without a hand target" },
        { "wait without group", "waits for no steps group" },
        { "reverse index 0", "index 0, one past the last entry" },
        { "short cell setups", "sets up 5 cells of the formation's 6" },
        { "course-only wait", "resumed, step \"01 TutorialDefeatDialogInteractionStep\" acts on the dialog BattleDefeatDialog with no wait" },
        { "prelude and course-only", "both a prelude step and a course-only step" },
    };

    [Theory]
    [MemberData(nameof(BrokenScripts))]
    public void A_broken_script_is_rejected_with_its_fault(string fault, string problem)
    {
        var manager = _fixture.Manager(script =>
        {
            // Returns before a chapter is added, which leaves the script empty.
            if (fault == "no chapters")
                return;
            script.Chapter("Broken", s =>
            {
                switch (fault)
                {
                    case "unknown target":
                        s.Add<TutorialHandStep>(h => h.Data = new() { targetName = "Castle" });
                        break;
                    case "unplaced spawn":
                        s.Add<TutorialDestroyStep>(d => d.target = new TutorialTargetFinder(TutorialTargets.SpawnPrefix + "Raider"));
                        break;
                    case "empty dialog":
                        s.Add<TutorialDialogStep>();
                        break;
                    case "missing text":
                        s.Add<TutorialDialogStep>(d => d.dialogData = new() { CharacterText = ["TutorialNoSuchKey"] });
                        break;
                    case "spawn index":
                        // One past the last spawn point, 5. The mod belongs to the script, so the
                        // chapter itself stays without steps.
                        script.Mod<TutorialPreBattleLoadMod>("Load", m => m.characters = [new CharacterLoad { HeroID = 1, spawnIndex = 6, name = "Guide" }]);
                        break;
                    case "no wait":
                        s.Add<ProbeInteraction>(i => i.ScreenIndex = 2);
                        break;
                    case "no dialog wait":
                        // Supplies the scene wait, so that the missing wait for the dialog is what
                        // remains to be reported.
                        s.Add<TutorialWaitForSceneStep>(w => w.sceneIndex = 2);
                        s.Add<ProbeInteraction>(i => { i.ScreenIndex = 2; i.DialogName = "CampaignHeroesFormationDialog"; });
                        break;
                    case "unreleased block":
                        // The interaction keeps its default value, and the expected message
                        // depends on that default being the blocking one.
                        s.Add<TutorialDialogManagerInteractionStep>();
                        break;
                    case "nested group":
                        s.Add<TutorialStepsGroup>();
                        break;
                    case "late prelude":
                        s.Add<ProbeStep>();
                        // The prelude is legal in itself; it is the step added before it that
                        // makes it late.
                        s.Prelude(p => p.Add<ProbeStep>());
                        break;
                    case "reply without route":
                        s.Add<TutorialStepWaitForPlayerDataChange>();
                        break;
                    case "free hand":
                        s.Add<TutorialHandStep>(h => h.Data = new() { targetName = TutorialTargets.HeroTile, handPosition = HandPosition.Free });
                        break;
                    case "wait without group":
                        script.Mod<TutorialPreBattleModWaitForSteps>("Wait");
                        break;
                    case "reverse index 0":
                        s.Add<TutorialWaitForSceneStep>(w => w.sceneIndex = 2);
                        // The index is counted from the end here, so 0 lands one past the last
                        // entry.
                        s.Add<TutorialLevelItemInteractionStep>(l => l.index = 0);
                        break;
                    case "short cell setups":
                        s.Add<TutorialWaitForDialogOpen>(w => w.dialogName = TutorialFormationInteractionStep.FormationDialogName);
                        // Five setups for six cells, after a wait for the dialog so that the step
                        // has one before it.
                        s.Add<TutorialSetupFormationStep>(f => f.CellSetups = [.. Enumerable.Range(0, 5).Select(_ => new TutorialSetupFormationStep.FormationCellSetup())]);
                        break;
                    case "course-only wait":
                        // Resumed, the dialog the course-only wait looks for never shows: the press after it has no wait.
                        s.CourseOnly(c => c.Add<TutorialWaitForDialogOpen>(w => w.dialogName = TutorialDefeatDialogInteractionStep.DefeatDialogName));
                        // Second in the chapter, hence the 01 in the expected message: numbering
                        // starts at 00 and includes the course-only wait even though a resumed run
                        // skips it.
                        s.Add<TutorialDefeatDialogInteractionStep>();
                        break;
                    case "prelude and course-only":
                        s.Prelude(p => p.Add<ProbeStep>(step => step.IsCourseOnly = true));
                        break;
                }
            });
        });

        var problems = TutorialScriptValidator.Validate(manager, Texts("en"));
        // Looks for the expected fragment among all problems, because one broken script may be
        // reported for more than one thing.
        Assert.Contains(problems, p => p.Contains(problem, StringComparison.Ordinal));
    }
}
