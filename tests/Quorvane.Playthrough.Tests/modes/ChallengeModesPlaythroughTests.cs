/*
 * Plays the deep dungeon, the chroma adventure, the daily challenge and the marketplace from their
 * buildings on the hub, each in a test with its own game. Hub loads the game, finishes the
 * tutorial and makes the account strong enough to win. The three fights share one path:
 * WaitForDialog gets the formation, Place fills it by clicks, the fight button starts the battle,
 * and PlayOutAndContinue leads back to a screen that WaitFor finds. Rewards are checked as
 * differences, so the purse is read before the fight or purchase.
 */
using Assets.Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Art.Heroes;
using Quorvane.Backend;
using Quorvane.Battle;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Helpers;
using Quorvane.Hub;
using Quorvane.LocalBackend.Rules;
using Quorvane.Modes;
using Quorvane.Playthrough.Tests.Services;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Playthrough.Tests.Modes;

/// <summary>The deep dungeon, the marketplace and the daily challenge of the headless game against its local backend.</summary>
public sealed class ChallengeModesPlaythroughTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly GameFixture _game = new(debug: true);

    public void Dispose()
    {
        // The last dungeon level is static and survives the game, so it is set back to 0 for the
        // next test to start at the first floor.
        DeepDungeonScreen.LastDungeonLevel = 0;
        _game.Dispose();
    }

    private TestEngine Engine => _game.Engine;

    /// <summary>
    /// Fetched on each use, because a login or a reward may put a new model in the manager.
    /// </summary>
    private static PlayerModel Player => PlayerDataManager.Instance!.Player!;

    private static IServer Server => GlobalInstaller.DiContainer!.Resolve<IServer>();

    [Fact]
    public void The_first_floor_is_beaten_its_guardian_falls_the_shaft_scrolls_to_the_second_and_its_rewards_are_in_the_purse()
    {
        var hub = Hub();
        Engine.Click(Building(hub, "DeepDungeon"));
        var dungeon = WaitFor<DeepDungeonScreen>(ScreenNames.DeepDungeonScreen);
        // The list is empty until the floors arrive, and an idle screen without floors is not
        // scrolling either, so both conditions are needed.
        Engine.StepUntil("the opening scroll over", () => dungeon.Levels.Count > 0 && !dungeon.IsScrolling, Patience);
        // Floors count from 0 here, so floor 0 in view with its fight button shown is the first
        // floor.
        Assert.Equal((0, true), (dungeon.FloorInView, dungeon.Levels[0].IsFightButtonShown));
        Assert.All(dungeon.Levels, l => Assert.NotNull(l.Avatar));
        var gold = Player.PlayerConsumables!.Gold;

        Engine.Click(dungeon.Levels[0].FightButton!);
        var formation = WaitForDialog<DeepDungeonFormationDialog>();
        Place(formation, 5);
        Engine.Click(formation.FightButton!);
        Engine.StepUntil("battle", () => Engine.Scenes.FindObjectsOfType<BattleManager>().Any(m => m.IsAlive && m.IsPlaying), Patience);
        // The result is known as soon as playback begins, so the win can be checked at once. The
        // battle is kept in a variable because its rewards are needed after its scene has been
        // left.
        var battle = Engine.Scenes.FindObjectsOfType<BattleManager>().First(m => m.IsAlive).Battle!;
        Assert.True(battle.IsWin);
        PlayOutAndContinue();

        dungeon = WaitFor<DeepDungeonScreen>(ScreenNames.DeepDungeonScreen);
        // Waiting for the scroll to start comes first: a check for "not scrolling" would pass at
        // once if the scroll had yet to begin. It also catches the moment when floor 0 is still in
        // view with its guardian playing the death animation.
        Engine.StepUntil("the scroll started", () => dungeon.IsScrolling, Patience);
        var fallen = dungeon.Levels[0].Avatar!.GetComponentInChildren<SkeletonGraphic>()!;
        Assert.Equal(HeroAnimations.Death, fallen.State!.GetCurrent(0)!.Animation.Name);
        Assert.Equal(0, dungeon.FloorInView);
        Engine.StepUntil("the scroll over", () => !dungeon.IsScrolling, Patience);
        Assert.Equal((1, true, false), (dungeon.FloorInView, dungeon.Levels[1].IsFightButtonShown, dungeon.Levels[0].IsFightButtonShown));
        Assert.Equal(1, Player.CurrentDungeonLevel);
        // Rewards may hold several gold entries, so they are summed; 200 and 300, for example,
        // must raise the purse by 500.
        var won = battle.Rewards!.Where(r => r.Type == RewardType.Gold).Sum(r => r.Amount);
        Assert.True(won > 0);
        Assert.Equal(gold + won, Player.PlayerConsumables!.Gold);
    }

    [Fact]
    public void A_chroma_level_is_won_with_heroes_of_its_factions_and_the_next_level_shows()
    {
        var hub = Hub();
        Engine.Click(Building(hub, "ChromaAdventure"));
        var chroma = WaitFor<ChromaAdventureScreen>(ScreenNames.ChromaAdventure);
        Engine.StepUntil("the level shown", () => chroma.Level is not null, Patience);
        Assert.Equal("1", chroma.LevelLabel!.Content);
        var allowed = chroma.Level!.AvailableFactions!;
        // Compares lamp by lamp: an icon is lit exactly when its faction is allowed on this level,
        // so a lamp wrongly on fails as well as one wrongly off.
        Assert.Equal(chroma.FactionIcons.Select(i => allowed.Contains(i.Faction)), chroma.FactionIcons.Select(i => i.Lamp.IsEnabled));

        Engine.Click(chroma.BattleButton!);
        var formation = WaitForDialog<ChromaAdventureFormationDialog>();
        // Empty reserve cells hold no character and are skipped; the heroes on offer must belong
        // to the allowed factions.
        Assert.All(formation.ReserveCells.Where(c => c.CharacterInstance is not null), c => Assert.Contains(c.CharacterInstance!.BaseHero!.Faction, allowed));
        Place(formation, 5);
        Engine.Click(formation.FightButton!);
        Engine.StepUntil("battle", () => Engine.Scenes.FindObjectsOfType<BattleManager>().Any(m => m.IsAlive && m.IsPlaying), Patience);
        Assert.True(Engine.Scenes.FindObjectsOfType<BattleManager>().First(m => m.IsAlive).Battle!.IsWin);
        PlayOutAndContinue();

        chroma = WaitFor<ChromaAdventureScreen>(ScreenNames.ChromaAdventure);
        Engine.StepUntil("the next level shown", () => chroma.Level is not null, Patience);
        // The label counts from 1 and the player's level counts the levels beaten, so after one
        // win they read "2" and 1.
        Assert.Equal("2", chroma.LevelLabel!.Content);
        Assert.Equal(1, Player.CurrentChromaAdventureLevel);
    }

    [Fact]
    public void The_daily_challenge_is_fought_from_the_hub_its_rewards_reach_the_purse_and_it_then_says_try_tomorrow()
    {
        var hub = Hub();
        Engine.Click(Building(hub, "DailyChallenge"));
        var dialog = WaitForDialog<DailyChallengeDialog>();
        // Keyed by type, which throws if two rewards share one. The amounts are copied before the
        // fight, so a later change to the challenge data cannot alter what is expected.
        var rewards = PlayerDataManager.Instance!.DailyChallenge!.Reward!.ToDictionary(r => r.Type, r => r.Amount);
        var (gold, stones, scrolls) = (Player.PlayerConsumables!.Gold, Player.PlayerConsumables.LevelStones, Player.PlayerConsumables.HeroicSummonScrolls);

        Engine.Click(dialog.FightButton!);
        var formation = WaitForDialog<DailyChallengeHeroesFormationDialog>();
        Place(formation, 5);
        Engine.Click(formation.FightButton!);
        Engine.StepUntil("battle", () => Engine.Scenes.FindObjectsOfType<BattleManager>().Any(m => m.IsAlive && m.IsPlaying), Patience);
        Assert.True(Engine.Scenes.FindObjectsOfType<BattleManager>().First(m => m.IsAlive).Battle!.IsWin);
        PlayOutAndContinue();
        WaitFor<MainScreen>(ScreenNames.MainScreen);

        Assert.Equal(gold + rewards[RewardType.Gold], Player.PlayerConsumables!.Gold);
        Assert.Equal(stones + rewards[RewardType.LevelStone], Player.PlayerConsumables.LevelStones);
        Assert.Equal(scrolls + rewards[RewardType.HeroicSummonScroll], Player.PlayerConsumables.HeroicSummonScrolls);
        // The hub was loaded again after the battle, so its building is looked up on the living
        // screen and not through the old variable.
        Engine.Click(Building(Engine.Scenes.FindObjectsOfType<MainScreen>().First(s => !s.IsGone), "DailyChallenge"));
        dialog = WaitForDialog<DailyChallengeDialog>();
        Assert.False(dialog.FightButton!.SceneObject.ActiveSelf);
        Assert.True(dialog.TryTomorrowText!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_market_listing_is_bought_shown_as_bought_and_paid_for()
    {
        var hub = Hub();
        Engine.Click(Building(hub, "Marketplace"));
        var market = WaitFor<MarketplaceScreen>(ScreenNames.MarketplaceScreen);
        Assert.Equal(2, market.TotalPages);
        Assert.Equal(12, PlayerDataManager.Instance!.MarketplaceInfo!.Listings!.Count);
        // Listings that cannot be bought are passed over, and First throws if none can.
        var cell = market.Listings.First(c => c.IsBuyable);
        var listing = cell.Listing!;
        // The listing decides the currency, so the balance is read in that currency before paying
        // and again afterwards.
        var before = Purse(listing.Currency);

        Engine.Click(cell.PurchaseButton!);
        var confirm = WaitForMessage();
        Engine.Click(confirm.DoublePositiveButton!);
        // Passing the confirmation makes the wait skip it while it is still the active dialog, so
        // the thanks message is what comes back.
        var thanks = WaitForMessage(confirm);
        Assert.Equal(LocalizationManager.GetLocalizedString("DialogsPurchaseSuccess"), thanks.Data!.Text);

        Assert.Equal(before - listing.Price, Purse(listing.Currency));
        // The cell on screen and the listing in the client's data are updated separately, so both
        // are checked.
        Assert.True(cell.Checkmark!.ActiveSelf);
        Assert.False(cell.IsBuyable);
        Assert.False(PlayerDataManager.Instance.MarketplaceInfo.Listings.Single(l => l.ID == listing.ID).IsAvailable);
    }

    [Fact]
    public void The_daily_challenge_opens_from_the_hub_with_its_three_rewards_and_the_fight_button()
    {
        var hub = Hub();
        Engine.Click(Building(hub, "DailyChallenge"));
        // The dialog can be active before its data is filled in; a time left that is not empty
        // shows that it has been.
        Engine.StepUntil("the challenge shown", () => DialogManager.Instance!.ActiveDialog is DailyChallengeDialog { TimeLeft.Length: > 0 }, Patience);
        var dialog = (DailyChallengeDialog)DialogManager.Instance!.ActiveDialog!;

        Assert.True(dialog.FightButton!.SceneObject.ActiveSelf);
        Assert.False(dialog.TryTomorrowText!.SceneObject.ActiveSelf);
        var rewards = PlayerDataManager.Instance!.DailyChallenge!.Reward!;
        // The order counts, since the amounts drawn in the dialog are compared with this list
        // position by position.
        Assert.Equal([RewardType.Gold, RewardType.LevelStone, RewardType.HeroicSummonScroll], rewards.Select(r => r.Type));
        Assert.Equal(rewards.Select(r => r.Amount.ToCurrencyString()), dialog.Reward!.RewardAmounts.Select(a => a.Content));
        Assert.False(string.IsNullOrEmpty(dialog.DescriptionText!.Content));
    }

    /// <summary>From scene 0 to the hub, past the tutorial, at level 50 with every hero at its last level.</summary>
    private MainScreen Hub()
    {
        Engine.LoadScene(0);
        WaitFor<MainScreen>(ScreenNames.MainScreen);
        Assert.Equal(ResponseCode.Success, Engine.Await(Server.Tutorial.Finish(), "tutorial finished", Patience).ResponseCode);
        // Strong edits the server's copy of the player, so the login after it is needed to bring
        // the levels and new heroes to the client.
        Engine.Await(_game.Server.EditPlayerAsync(_game.Device.DeviceId, Strong), "player edited", Patience);
        Assert.Equal(ResponseCode.Success, Engine.Await(Server.Player.Login(), "login again", Patience).ResponseCode);
        return Engine.Scenes.FindObjectsOfType<MainScreen>().First(s => !s.IsGone);
    }

    /// <summary>Level 50, with five heroes of every faction beside the starters, every hero at level 100.</summary>
    private static void Strong(GameSession session)
    {
        session.Player.Level = 50;
        // Taking heroes from each faction matters for the chroma level, which admits a few
        // factions only: whichever they are, the reserve has heroes to place. A faction with fewer
        // than five definitions gives all it has.
        foreach (var group in session.World.Content.HeroDefinitions.GroupBy(d => d.Faction))
        {
            foreach (var definition in group.Take(5))
                Inventory.AddHero(session, definition.ID, 100);
        }
        foreach (var hero in session.Player.Heroes ?? [])
            hero.Level = 100;
    }

    /// <summary>Plays the battle to its end dialog and continues, closing the offer the win's promotions may show over it.</summary>
    private void PlayOutAndContinue()
    {
        Engine.StepUntil("end dialog", () => DialogManager.Instance?.ActiveDialog is BattleVictoryDialog { IsActiveAndEnabled: true }, Patience);
        // Finds a button by name in the active dialog, and gives null when there is no dialog or
        // the button cannot be clicked yet. Two matching buttons would throw.
        Button? Named(string name) => DialogManager.Instance!.ActiveDialog?.SceneObject.GetComponentsInChildren<Button>()
            .SingleOrDefault(b => b.SceneObject.Name == name && b.IsInteractable);
        // The condition also acts: whenever another dialog lies over the victory dialog, it clicks
        // that dialog's ExitButton. It turns true once the victory dialog is on top again, nothing
        // is loading and its ContinueButton can be clicked.
        Engine.StepUntil("continue shown", () =>
        {
            if (DialogManager.Instance is { IsLoadingRequested: false, ActiveDialog: not BattleVictoryDialog } && Named("ExitButton") is { } close)
                Engine.Click(close);
            return DialogManager.Instance is { IsLoadingRequested: false, ActiveDialog: BattleVictoryDialog } && Named("ContinueButton") is not null;
        }, Patience);
        Engine.Click(Named("ContinueButton")!);
    }

    /// <summary>
    /// A currency other than gold or diamonds throws, so a new kind of price fails loudly instead
    /// of being compared with the wrong balance.
    /// </summary>
    private static long Purse(StoreCurrency currency) => currency switch
    {
        StoreCurrency.Gold => Player.PlayerConsumables!.Gold,
        StoreCurrency.Diamond => Player.PlayerConsumables!.Diamonds,
        _ => throw new ArgumentOutOfRangeException(nameof(currency), currency, "not sold for in the market"),
    };

    private DefaultDialog WaitForMessage(DefaultDialog? after = null)
    {
        Engine.StepUntil("a message", () => DialogManager.Instance!.ActiveDialog is DefaultDialog d && d != after && d.IsActiveAndEnabled
            && DialogManager.Instance is { IsLoadingRequested: false }, Patience);
        return (DefaultDialog)DialogManager.Instance!.ActiveDialog!;
    }

    /// <summary>Clicks heroes of the reserve into the formation until <paramref name="count"/> places are taken.</summary>
    private void Place<T>(HeroesFormationDialog<T> dialog, int count)
        where T : DialogData
    {
        var cells = dialog.FormationCells;
        // The target is capped by the number of places, so asking for more than the formation
        // holds still ends the loop.
        while (cells.Count(c => c.IsOccupied) < Math.Min(count, cells.Length))
        {
            var taken = cells.Count(c => c.IsOccupied);
            // Heroes are matched by ID because a reserve cell may still show one who is already
            // placed. Empty formation cells compare as null and so never match.
            var free = dialog.ReserveCells.FirstOrDefault(r => r.CharacterInstance is not null && !cells.Any(c => c.CharacterInstance?.ID == r.CharacterInstance.ID));
            if (free is null)
                break;
            Engine.Click(free.Cell!);
            // The next hero is picked after this move has landed; otherwise the count would be
            // stale and the same hero could be clicked again.
            Engine.StepUntil("placed", () => dialog.PendingMoves == 0 && cells.Count(c => c.IsOccupied) > taken, Patience);
        }
        // Running out of heroes ends the loop early and is accepted, as long as one place is
        // taken.
        Assert.True(cells.Count(c => c.IsOccupied) > 0);
    }

    private T WaitForDialog<T>()
        where T : OstrelDialog
    {
        // The dialog must be on top, enabled and no longer loading; the 30 steps after that give
        // it time to settle before it is clicked.
        Engine.StepUntil(typeof(T).Name, () => DialogManager.Instance!.ActiveDialog is T { IsActiveAndEnabled: true } && DialogManager.Instance is { IsLoadingRequested: false }, Patience)
            .Step(30);
        return (T)DialogManager.Instance!.ActiveDialog!;
    }

    private static Button Building(MainScreen hub, string name) => hub.Buildings.Single(b => b.SceneObject.Name == name).GetComponent<Button>()!;

    private T WaitFor<T>(int scene)
        where T : OstrelScreen
    {
        // Matches by type, scene index and IsGone, so an old copy of the same screen, as when the
        // dungeon is opened again after a battle, is not taken for the new one.
        Engine.StepUntil("screen " + scene, () => Engine.Scenes.FindObjectsOfType<T>().Any(s => !s.IsGone && s.SceneObject.Scene.BuildIndex == scene)
            && ScreenManager.Instance is { IsLoading: false }, Patience);
        return Engine.Scenes.FindObjectsOfType<T>().First(s => !s.IsGone);
    }
}
