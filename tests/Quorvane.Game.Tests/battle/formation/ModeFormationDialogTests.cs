/*
 * Runs one pair of scenarios, a fight the backend accepts and one it refuses, over a table of
 * formation dialogs, and adds a third scenario for refusals that carry no message. The constructor
 * prepares the heroes, the default team, the player's progress and the level group that the table
 * rows depend on. Each test looks up its row by name, registers the backend's reply for the row's
 * path, opens the dialog with Open, calls Fight and steps the engine until the outcome shows. The
 * checks then read the request that was sent, the data handed to the battle screen, or the error
 * dialog.
 */
using System.Text.Json;
using Assets.Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Backend;
using Quorvane.Battle;
using Quorvane.Game.Tests.Backend;
using Quorvane.Game.Tests.Framework.Screens;
using Quorvane.Game.Tests.UI;
using Quorvane.Server.Base;
using Quorvane.UI;
using static Quorvane.Game.Tests.Battle.Formation.FormationFixture;

namespace Quorvane.Game.Tests.Battle.Formation;

/// <summary>
/// xUnit builds a new instance for each theory row, so the constructor's fixture starts afresh
/// every time. Classes in the same collection do not run in parallel with each other, which matters
/// because the tests read shared instances such as ScreenManager.Instance.
/// </summary>
[Collection(BackendCollection.Name)]
public sealed class ModeFormationDialogTests : IDisposable
{
    /// <summary>
    /// The battle is nested twice under Content; the accepted case finds its IsWin again on the
    /// battle screen's data.
    /// </summary>
    private const string Won = """{"ResponseCode":0,"Content":{"Battle":{"Battle":{"IsWin":true,"Rounds":[]}}}}""";
    /// <summary>
    /// A ResponseCode other than 0 is the refusal, and the message must reach the error dialog word
    /// for word.
    /// </summary>
    private const string Refused = """{"ResponseCode":1,"Message":"Your heroes are resting."}""";
    private const string RefusedSilently = """{"ResponseCode":1,"Message":""}""";

    private readonly FormationFixture _f = new();
    /// <summary>
    /// Only the campaign row reads this group: its selected item, 12, becomes the number in
    /// "Campaign/Level/12/Fight".
    /// </summary>
    private readonly RadioButtonGroup _levels;

    public ModeFormationDialogTests()
    {
        _f.Engine.Screen(Quorvane.Scenes.ScreenNames.BattleScreen, "Battle Scene");
        _f.Heroes(Hero(1, baseId: 1, level: 30), Hero(2, baseId: 3, level: 20), Hero(3, baseId: 4, level: 10));
        // Hero 1 stands at place 4 and hero 2 at place 0, and hero 1 leads. Hero 3 is left out, so
        // the request must hold exactly two identifiers.
        _f.Team(TeamType.Default, 4, (1, 4), (2, 0));
        // This 7 and the 3 below come back in the analytics of two rows, as "dungeon_depth=7" and
        // "chroma_level=3".
        _f.Player.CurrentDungeonLevel = 7;
        _f.Player.CurrentChromaAdventureLevel = 3;
        _levels = _f.Engine.CreateObject("Levels").AddComponent<RadioButtonGroup>();
        _levels.SelectedItem = 12;
    }

    public void Dispose() => _f.Dispose();

    /// <summary>One mode: how its dialog opens, the path its fight goes to, and what the battle screen receives.</summary>
    public sealed record Mode(string Name, Type Dialog, Func<ModeFormationDialogTests, DialogData> Data, string Path, string? Prefix,
        LandType? Land, string? Analytic, bool LogsShownText, TeamType Team)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// A null Prefix marks a mode whose success closes the dialog without a battle, a null Land
    /// expects HasLandType to be false, and a null Analytic expects no analytic data at all. Data
    /// takes the test instance because this table is static while the level group belongs to one
    /// instance.
    /// </summary>
    private static readonly Mode[] Modes =
    [
        new("adventure map", typeof(AdventureMapFormationDialog), _ => new AdventureMapFormationDialog.AdventureMapFormationDialogData { xTarget = 4, yTarget = 9 },
            "AdventureMap/Fight", "ADVENTURE_MAP_", null, null, false, TeamType.AdventureMap),
        new("arena attack", typeof(ArenaAttackHeroesFormationDialog), _ => new ArenaAttackHeroesFormationDialog.ArenaAttackHeroesFormationDialogData { EnemyID = 77 },
            "Arena/Fight/77", "ARENA_", LandType.Arena, null, true, TeamType.Arena),
        new("arena defence", typeof(ArenaDefenceHeroesFormationDialog), _ => new ArenaDefenceHeroesFormationDialog.ArenaDefenceHeroesFormationDialogData(),
            "Arena/Defence/Set", null, null, null, true, TeamType.ArenaDefence),
        new("campaign", typeof(CampaignHeroesFormationDialog), t => new CampaignHeroesFormationDialog.CampaignHeroesFormationDialogData { LevelScroll = t._levels },
            "Campaign/Level/12/Fight", "CAMPAIGN_", LandType.Forest, null, false, TeamType.Default),
        new("chroma adventure", typeof(ChromaAdventureFormationDialog),
            _ => new ChromaAdventureFormationDialog.ChromaAdventureFormationDialogData { Factions = [Faction.Black, Faction.Blue, Faction.Green] },
            "ChromaAdventure/Fight", "CHROMA_ADVENTURE_", LandType.Chroma, "chroma_level=3", false, TeamType.ChromaAdventure),
        new("daily challenge", typeof(DailyChallengeHeroesFormationDialog), _ => new DailyChallengeHeroesFormationDialog.DailyChallengeHeroesFormationDialogData(),
            "DailyChallenge/Fight", "DAILY_CHALLENGE_", null, null, false, TeamType.Default),
        new("deep dungeon", typeof(DeepDungeonFormationDialog), _ => new DeepDungeonFormationDialog.DeepDungeonFormationDialogData(),
            "DeepDungeon/Fight", "DEEP_DUNGEON_", LandType.DeepDungeon, "dungeon_depth=7", false, TeamType.DeepDungeon),
        new("mountain king", typeof(MountainKingHeroesFormationDialog), _ => new MountainKingHeroesFormationDialog.MountainKingHeroesFormationDialogData(),
            "MountainKing/Fight", "MOUNTAIN_KING_", LandType.Volcanic, null, true, TeamType.MountainKing),
    ];

    /// <summary>
    /// The rows travel as plain strings, which xUnit can serialise, so each mode is listed and run
    /// as a test case of its own.
    /// </summary>
    public static TheoryData<string> Names => [.. Modes.Select(m => m.Name)];

    /// <summary>
    /// Single throws on an unknown or repeated name, so names in the table must be unique.
    /// </summary>
    private static Mode Find(string name) => Modes.Single(m => m.Name == name);

    private OstrelDialog Open(Mode mode)
    {
        // Every mode restores the same two heroes from its own kind of saved team.
        if (mode.Team != TeamType.Default)
            _f.Team(mode.Team, 4, (1, 4), (2, 0));
        // The dialog type is known only at run time, so the generic Open is closed over it by
        // reflection. The lookup asks for the overload with one DialogData parameter; changing
        // that signature still compiles but fails here when the test runs.
        var open = typeof(FormationFixture).GetMethod(nameof(FormationFixture.Open), [typeof(DialogData)])!.MakeGenericMethod(mode.Dialog);
        return (OstrelDialog)open.Invoke(_f, [mode.Data(this)])!;
    }

    /// <summary>
    /// Dynamic lets one test body use the members of every mode's dialog. Renaming Fight, TeamType,
    /// FormationCells or FightButton therefore breaks these tests at run time, not at compile time.
    /// </summary>
    private static dynamic Formation(OstrelDialog dialog) => dialog;

    [Theory]
    [MemberData(nameof(Names))]
    public void A_fight_sends_the_six_places_and_the_leader_to_the_modes_operation_and_opens_its_battle(string name)
    {
        var mode = Find(name);
        _f.Ui.Reply(mode.Path, Won);
        var dialog = Open(mode);

        Formation(dialog).Fight();
        // A sent request alone is not enough: the answer has been handled only once the defence
        // dialog is gone or, for the other modes, the battle screen's data is on the back stack.
        _f.Engine.StepUntil("answered", () => _f.Ui.Requests(mode.Path).Count > 0 && (mode.Prefix is null ? !dialog.IsAlive
            : ScreenManager.Instance!.BackStack.Any(i => i.Data is BattleScreenData)), 600);

        // Single also proves that the fight was sent once.
        var body = JsonDocument.Parse(_f.Ui.Requests(mode.Path).Single().Body!).RootElement;
        // JSON property lookup is case-sensitive, and the adventure map's operation spells its
        // fields with a small first letter.
        var ids = mode.Name == "adventure map" ? body.GetProperty("heroIDs") : body.GetProperty("HeroIDs");
        // The index is the place and -1 an empty one: hero 2 at 0, hero 1 at 4.
        Assert.Equal([2L, -1, -1, -1, 1, -1], ids.EnumerateArray().Select(e => e.GetInt64()));
        Assert.Equal(1, (mode.Name == "adventure map" ? body.GetProperty("leaderID") : body.GetProperty("LeaderID")).GetInt64());
        if (mode.Name == "adventure map")
            Assert.Equal((4, 9), (body.GetProperty("xTarget").GetInt32(), body.GetProperty("yTarget").GetInt32()));
        Assert.Equal(mode.Team, Formation(dialog).TeamType);
        if (mode.Prefix is null)
            return;
        var screen = (BattleScreenData)ScreenManager.Instance!.BackStack.Last().Data!;
        Assert.True(screen.Battle!.IsWin);
        Assert.Equal(mode.Prefix, screen.AnalyticsPrefix);
        Assert.Equal(mode.Land is not null, screen.HasLandType);
        if (mode.Land is { } land)
            Assert.Equal(land, screen.LandType);
        Assert.Equal(mode.Analytic, screen.AnalyticData is { } data ? string.Join("&", data.Select(p => p.Key + "=" + p.Value)) : null);
        // The battle screen can be on the back stack while the dialog still lives, so the notices
        // are compared only after it has gone.
        _f.Engine.StepUntil("battle shown", () => !dialog.IsAlive, 600);
        Assert.Equal([true, false], _f.Notices);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_refused_fight_shows_the_backends_message_once_and_leaves_the_formation_usable(string name)
    {
        var mode = Find(name);
        _f.Ui.Reply(mode.Path, Refused);
        var dialog = Open(mode);
        // ToList takes the snapshot now; a lazy query would read the cells after the fight and
        // compare them with themselves.
        var before = ((FormationCell[])Formation(dialog).FormationCells).Select(c => c.CharacterInstance?.ID).ToList();
        _f.Engine.ExpectError("Your heroes are resting.");

        Formation(dialog).Fight();
        _f.Engine.StepUntil("refused", () => _f.Engine.Scenes.FindObjectsOfType<DefaultDialog>().Count > 0, 600);
        // The extra frames give a second error dialog time to appear, so that the Single check
        // below really means "once".
        _f.Engine.Step(30);

        var errors = _f.Engine.Scenes.FindObjectsOfType<DefaultDialog>();
        Assert.Equal("Your heroes are resting.", Assert.Single(errors).Text!.Content);
        if (mode.Name == "arena defence")
        {
            // The save answered: the defence dialog is gone and its button was never given back.
            Assert.False(dialog.IsAlive);
            Assert.Equal([true, false], _f.Notices);
            return;
        }
        Assert.True(dialog.IsAlive);
        Assert.True(((Quorvane.Engine.UI.Button)Formation(dialog).FightButton).Interactable);
        Assert.Equal(before, ((FormationCell[])Formation(dialog).FormationCells).Select(c => c.CharacterInstance?.ID).ToList());
    }

    [Theory]
    [InlineData("campaign")]
    [InlineData("daily challenge")]
    [InlineData("mountain king")]
    public void A_refusal_without_a_message_shows_the_unknown_error(string name)
    {
        var mode = Find(name);
        _f.Ui.Reply(mode.Path, RefusedSilently);
        var dialog = Open(mode);
        _f.Engine.ExpectError("");

        Formation(dialog).Fight();
        _f.Engine.StepUntil("refused", () => _f.Engine.Scenes.FindObjectsOfType<DefaultDialog>().Count > 0, 600);

        Assert.Equal("Something went wrong.", _f.Engine.Scenes.FindObjectsOfType<DefaultDialog>().Single().Text!.Content);
    }
}
