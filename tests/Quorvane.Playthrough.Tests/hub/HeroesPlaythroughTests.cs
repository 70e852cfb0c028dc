/*
 * Drives the headless game from scene 0 through the hub into the hero roster and the hero screen,
 * and compares what the screens show with the client's player model. The helpers chain in one
 * order: Hub gives the main screen, OpenRoster needs that screen, and OpenHero needs the roster.
 * Replies and scene changes take engine steps, so the tests wait on a condition before they assert
 * on its outcome. Amounts such as costs, level and attack are taken before the click that changes
 * them and checked against the model afterwards.
 */
using System.Globalization;
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Hub;
using Quorvane.LocalBackend.Rules;
using Quorvane.Playthrough.Tests.Services;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Playthrough.Tests.Hub;

/// <summary>The roster and the hero information of the headless game against its local backend, clicked as a player clicks.</summary>
public sealed class HeroesPlaythroughTests : IDisposable
{
    /// <summary>
    /// Limit for waits on replies and screen changes; short interface waits pass a plain number
    /// instead, such as 30 for the picker.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    /// <summary>
    /// xUnit makes a new instance of this class for each test, so the two tests share no game, and
    /// Dispose releases it after each.
    /// </summary>
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private TestEngine Engine => _game.Engine;

    /// <summary>
    /// Looked up afresh at each use, so an assertion sees the model the manager holds at that
    /// moment, including after the second login.
    /// </summary>
    private static PlayerModel Player => PlayerDataManager.Instance!.Player!;

    private static PlayerConsumablesModel Purse => Player.PlayerConsumables!;

    /// <summary>From scene 0 to the hub, past the tutorial, with the login taken again as the tutorial's end gives it.</summary>
    private MainScreen Hub(Action<GameSession>? edit = null)
    {
        Engine.LoadScene(0);
        WaitFor<MainScreen>(ScreenNames.MainScreen);
        var server = GlobalInstaller.DiContainer!.Resolve<IServer>();
        Assert.Equal(ResponseCode.Success, Engine.Await(server.Tutorial.Finish(), "tutorial finished", Patience).ResponseCode);
        // The edit must fall between the tutorial's end and the second login: it changes the
        // backend's session, and the login reply is what brings the new state to the client.
        if (edit is not null)
            Engine.Await(_game.Server.EditPlayerAsync(_game.Device.DeviceId, edit), "player edited", Patience);
        Assert.Equal(ResponseCode.Success, Engine.Await(server.Player.Login(), "login again", Patience).ResponseCode);
        return Engine.Scenes.FindObjectsOfType<MainScreen>().First();
    }

    private T WaitFor<T>(int scene)
        where T : OstrelScreen
    {
        // Three things must hold: a live screen of this type, in the wanted scene, with the screen
        // manager done loading. A manager that does not exist yet also counts as not ready, since
        // the pattern fails on null.
        Engine.StepUntil("screen " + scene, () => Engine.Scenes.FindObjectsOfType<T>().Any(s => !s.IsGone && s.SceneObject.Scene.BuildIndex == scene)
            && ScreenManager.Instance is { IsLoading: false }, Patience);
        return Engine.Scenes.FindObjectsOfType<T>().First(s => !s.IsGone);
    }

    private HeroListScreen OpenRoster(MainScreen hub)
    {
        var building = hub.Buildings.Single(b => b.SceneObject.Name == "Heroes").GetComponent<Button>()!;
        Engine.Click(building);
        return WaitFor<HeroListScreen>(ScreenNames.HeroListScreen);
    }

    private HeroInfoScreen OpenHero(HeroListScreen roster, long heroId)
    {
        // The cell is found by hero ID, not by position, so the caller need not know the roster's
        // order.
        Engine.Click(roster.Grid!.Cells.Single(c => c.Model!.ID == heroId));
        var info = WaitFor<HeroInfoScreen>(ScreenNames.HeroInfoScreen);
        Engine.Step(30); // the picker and panels settle
        return info;
    }

    /// <summary>
    /// Single makes the test fail when the name is missing or two buttons under the screen carry
    /// it.
    /// </summary>
    private static Button ButtonOf(Component screen, string name) => screen.SceneObject.GetComponentsInChildren<Button>(true).Single(b => b.SceneObject.Name == name);

    [Fact]
    public void A_hero_is_levelled_equipped_stripped_and_stepped_through_and_places_are_bought()
    {
        var roster = OpenRoster(Hub());
        // Four heroes in 60 places; the purchase at the end of this test must turn this into 4/65.
        Assert.Equal("4/60", roster.HeroesCountText!.Content);
        // Reads the tiles from the content's children, so the comparison below covers their order
        // and not just which heroes are present.
        var tiles = roster.Grid!.Content!.Children.Select(c => c.GetComponent<CharacterGridCell>()!.Model!.ID).ToList();
        Assert.Equal(HeroOrders.Grid(Player.Heroes).Select(h => h.ID), tiles);

        var chosen = roster.Grid.Cells[1].Model!;
        var info = OpenHero(roster, chosen.ID);
        Assert.Equal(chosen.ID, info.instance!.ID);

        // Level up: the purse falls by the costs shown.
        var (gold, stones) = (Purse.Gold, Purse.LevelStones);
        // Taken before the click, because a hero one level higher may quote other costs.
        var (goldCost, stonesCost) = (info.instance.NextLevelGold, info.instance.NextLevelStones);
        Assert.Equal(Helpers.FormattingExtensions.ToCurrencyString(goldCost), info.GoldLevelupText!.Content);
        var level = info.instance.Level;
        Engine.Click(info.LevelupButton!);
        // Waits for the button as well as the level, so the purse and texts are read once the
        // screen takes input again.
        Engine.StepUntil("levelled", () => info.instance!.Level == level + 1 && info.LevelupButton!.Interactable, Patience);
        Assert.Equal((gold - goldCost, stones - stonesCost), (Purse.Gold, Purse.LevelStones));
        // The slash matters: from level 1 the text must start with "2/", which "20/" would not
        // satisfy.
        Assert.StartsWith((level + 1).ToString(CultureInfo.InvariantCulture) + "/", info.LevelText!.Content, StringComparison.Ordinal);

        // The weapon slot: the starter sword goes on at once, the attack rises once the reply is merged.
        var slot = info.itemCells.Single(c => c.Type == ItemType.Weapon);
        Engine.Click(slot);
        var picker = Engine.Scenes.FindObjectsOfType<ItemsBox>().Single();
        Engine.StepUntil("picker open", () => picker.IsOpen, 30).Step(30);
        // Assert.Single both checks that the picker offers exactly one item and returns it.
        var sword = Assert.Single(picker.Entries);
        Engine.Click(sword);
        // Must be read before the equip click, as the later wait compares against it.
        var attack = info.instance.Stats!.Attack;
        Engine.Click(picker.EquipButton!);
        Assert.Same(sword.Item, slot.Item);
        Engine.StepUntil("attack risen", () => info.instance!.Stats!.Attack > attack, Patience);
        Assert.Equal(HeroLevels.WholeText(info.instance.Stats!.Attack), info.AttackText!.Content);
        Assert.True(sword.Item!.IsEquipped);

        Engine.Click(ButtonOf(info, "RemoveAllButton"));
        // Checks the cells and the player's items both, and also that no redraw is pending, so
        // Equip All starts from a settled screen.
        Engine.StepUntil("stripped", () => info.itemCells.All(c => c.Item is null) && !info.IsRedrawPending
            && Player.Items!.All(i => i.HeroID != chosen.ID), Patience);
        Engine.Click(ButtonOf(info, "EquipAllButton"));
        // Equal counts alone would already hold just after stripping, as 0 == 0, so at least one
        // worn item is demanded too.
        Engine.StepUntil("dressed", () => info.itemCells.Count(c => c.Item is not null) == Player.Items!.Count(i => i.HeroID == chosen.ID)
            && Player.Items!.Any(i => i.HeroID == chosen.ID), Patience);

        // Next and back again.
        var order = HeroOrders.Screen(Player.Heroes);
        var index = order.FindIndex(h => h.ID == chosen.ID);
        // Steps towards a side that has a neighbour. With four heroes, index 0 to 2 goes Next and
        // returns by Previous; index 3 is the last, so it goes Previous and returns by Next.
        var step = index < order.Count - 1 ? info.NextButton! : info.PreviousButton!;
        var back = index < order.Count - 1 ? info.PreviousButton! : info.NextButton!;
        Engine.Click(step);
        Engine.StepUntil("the neighbour", () => info.instance!.ID != chosen.ID, Patience);
        Engine.Click(back);
        Engine.StepUntil("the hero again", () => info.instance!.ID == chosen.ID, Patience);

        // Back to a freshly built roster, which shows the new level.
        Engine.Click(ButtonOf(info, "BackButton"));
        roster = WaitFor<HeroListScreen>(ScreenNames.HeroListScreen);
        var tile = roster.Grid!.Cells.Single(c => c.Model!.ID == chosen.ID);
        Assert.Equal((level + 1).ToString(CultureInfo.InvariantCulture), tile.LevelText!.Content);

        // More places, for diamonds.
        var diamonds = Purse.Diamonds;
        Engine.Click(ButtonOf(roster, "AddCapacityButton"));
        Engine.StepUntil("question", () => DialogManager.Instance!.ActiveDialog is DefaultDialog { IsAlive: true }, 60).Step(20);
        Engine.Click(((DefaultDialog)DialogManager.Instance!.ActiveDialog!).DoublePositiveButton!);
        Engine.StepUntil("bought", () => roster.HeroesCountText!.Content == "4/65", Patience);
        // Five places cost 100 diamonds; the purse is read only after the shown count has changed.
        Assert.Equal(diamonds - 100, Purse.Diamonds);
        Assert.Contains("HERO_LEVEL_UP", _game.Reports);
        Assert.Contains("HERO_INFO_EQUIP_ALL", _game.Reports);
        Assert.Contains("HERO_INFO_REMOVE_ALL", _game.Reports);
    }

    [Fact]
    public void A_hero_at_its_tiers_cap_evolves_and_one_at_the_top_reads_its_level_twice()
    {
        // Filled in by the edit below; Hub awaits that edit, so both IDs are set once it returns.
        long waiting = 0, topped = 0;
        var hub = Hub(session =>
        {
            var hero = session.Heroes[0];
            (hero.Level, hero.Tier) = (30, 0);
            // Runs after level and tier are set, so it works on the new values.
            Inventory.Refresh(session, hero);
            waiting = hero.ID;
            // A definition whose maximum is 100, paired with a hero added at level 100, leaves no
            // level to gain.
            var definition = session.World.Content.HeroDefinitions.First(d => d.MaxLevel == 100);
            topped = Inventory.AddHero(session, definition.ID, 100).ID;
        });
        var roster = OpenRoster(hub);
        var info = OpenHero(roster, waiting);
        // Level equals the tier 0 cap of 30, which is why the level-up button must now read as
        // evolve.
        Assert.Equal("30/30", info.LevelText!.Content);
        Assert.Equal(LocalizationManager.GetLocalizedString("HeroInfoScreenEvolve"), info.LevelupButtonText!.Content);
        Assert.True(info.EssenceLevelupText!.SceneObject.Parent!.ActiveSelf);

        Engine.Click(info.LevelupButton!);
        // One click moves both values: tier 0 to 1 and level 30 to 31, with the cap going from 30
        // to 40.
        Engine.StepUntil("evolved", () => info.instance!.Tier == 1 && info.instance.Level == 31, Patience);
        Assert.Equal("31/40", info.LevelText.Content);
        Assert.Equal(1, info.TierDisplay!.Flags.Count(f => f.IsLit));
        // The log may appear later than the reply, so this polls; the existence check comes first
        // because reading a missing file throws.
        Engine.StepUntil("attribution told", () => File.Exists(Path.Combine(_game.Folder, "attribution.log"))
            && File.ReadAllText(Path.Combine(_game.Folder, "attribution.log")).Contains("EVOLVED_HERO", StringComparison.Ordinal), Patience);

        Engine.Click(ButtonOf(info, "BackButton"));
        roster = WaitFor<HeroListScreen>(ScreenNames.HeroListScreen);
        info = OpenHero(roster, topped);
        Assert.Equal("100/100", info.LevelText!.Content);
        // At 100/100 neither the cost box nor the button's parent object may be active.
        Assert.False(info.LevelupBox!.ActiveSelf);
        Assert.False(info.LevelupButton!.SceneObject.Parent!.ActiveSelf);
    }
}
