/*
 * Plays the hub as a player would, with clicks on the headless game, and checks the outcome in the
 * dialogs, in PlayerDataManager and in the requests the fixture recorded. Each test begins with
 * Start, which loads scene 0 and waits for the hub; Click then opens a dialog and Shown steps the
 * engine until it is the active one. Store purchases are answered through AnswerStore. The helpers
 * reach the engine and the settings through the _game field, so replacing that fixture redirects
 * them all.
 */
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Hub;
using Quorvane.Playthrough.Tests.Services;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Services;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Playthrough.Tests.UI;

/// <summary>The hub's dialogs and stores of the headless game, reached by clicks, against its local backend.</summary>
public sealed class HubDialogsPlaythroughTests : IDisposable
{
    /// <summary>
    /// Upper bound of a single wait, not a delay: StepUntil goes on as soon as its condition holds.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    /// <summary>
    /// Not readonly, because the music test disposes it and puts a second fixture in its place;
    /// Dispose then releases whichever is current.
    /// </summary>
    private GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Read through _game at each use; a stored copy would still point to the disposed engine after
    /// the fixture is replaced.
    /// </summary>
    private TestEngine Engine => _game.Engine;

    private static DialogManager Dialogs => DialogManager.Instance!;

    private MainScreen Hub()
    {
        // The hub counts as shown when the object exists, lies in the main screen's scene and no
        // screen is loading. The property pattern is false on null, so a ScreenManager that isn't
        // there yet just prolongs the wait.
        Engine.StepUntil("hub shown", () => Engine.Scenes.FindObjectsOfType<MainScreen>().FirstOrDefault() is { } hub
            && hub.SceneObject.Scene.BuildIndex == ScreenNames.MainScreen && ScreenManager.Instance is { IsLoading: false }, Patience);
        return Engine.Scenes.FindObjectsOfType<MainScreen>().First();
    }

    private MainScreen Start()
    {
        Engine.LoadScene(0);
        var hub = Hub();
        Engine.Step(2);
        return hub;
    }

    /// <summary>Past the first-time tutorial, whose account sees no promotions.</summary>
    private void FinishTutorial()
    {
        // Talks to the server directly instead of playing the tutorial. The login must come
        // second, so that its reply describes the account after the tutorial.
        var server = GlobalInstaller.DiContainer!.Resolve<IServer>();
        Assert.Equal(ResponseCode.Success, Engine.Await(server.Tutorial.Finish(), "tutorial finished", Patience).ResponseCode);
        Assert.Equal(ResponseCode.Success, Engine.Await(server.Player.Login(), "login again", Patience).ResponseCode);
    }

    /// <summary>
    /// Searches active objects only and takes the first exact name match; First throws when the
    /// button is hidden or absent, so the test stops here.
    /// </summary>
    private void Click(SceneObject root, string name) =>
        Engine.Click(root.GetComponentsInChildren<Button>(includeInactive: false).First(b => b.SceneObject.Name == name));

    private T Shown<T>()
        where T : class
    {
        // Only the type of the active dialog is compared, so a T that is already on top satisfies
        // the wait at once. The 20 further steps let it settle before it is clicked.
        Engine.StepUntil(typeof(T).Name + " shown", () => Dialogs.ActiveDialog is T, Patience).Step(20);
        return (Dialogs.ActiveDialog as T)!;
    }

    private void AnswerStore(bool buy)
    {
        Engine.StepUntil("store window", () => Engine.Scenes.FindObjectsOfType<StandInPanel>().Any(p => p.IsOpen), Patience);
        // Clicked as the player clicks: the window answers while the purchase's loading indicator holds the game's input.
        var window = Engine.Scenes.FindObjectsOfType<StandInPanel>().First(p => p.IsOpen);
        Engine.Step(40).Click(buy ? window.AcceptButton : window.RefuseButton);
        // Checked straight after the click, so the answer itself has to close the window.
        Assert.False(window.IsOpen);
    }

    /// <summary>
    /// Matches by ending, so whatever precedes the route doesn't matter: "SinglePromotions/Watch/4"
    /// counts neither a path ending in Watch/14 nor one in Watch/41.
    /// </summary>
    private int Requests(string path) => _game.Sent.Paths.Count(p => p.EndsWith(path, StringComparison.Ordinal));

    [Fact]
    public void The_pouch_bought_in_the_shop_brings_the_gems_of_the_reply_and_its_close_asks_for_no_promotion()
    {
        var hub = Start();
        // Kept as a number before buying, so the test depends on the gain and not on the starting
        // balance: 250 gems would have to become 350.
        var before = PlayerDataManager.Instance!.Player!.PlayerConsumables!.Diamonds;

        Click(hub.SceneObject, "ShopButton");
        var shop = Shown<ShopDialog>();
        var pouch = shop.Buttons.Single(b => b.ProductBundleID == "quorvane.gems.pouch");
        Assert.Equal(5, shop.Buttons.Count);
        Engine.Click(pouch.BuyButton!);
        AnswerStore(buy: true);
        var thanks = Shown<DefaultDialog>();
        Assert.Equal(LocalizationManager.GetLocalizedString("DialogsPurchaseCompleted"), thanks.Text!.Content);

        Assert.Equal(before + 100, PlayerDataManager.Instance.Player!.PlayerConsumables!.Diamonds);
        Assert.Equal(Helpers.FormattingExtensions.ToCurrencyString(before + 100), hub.GemsDisplay!.CurrencyText!.Content);
        Engine.Click(thanks.SinglePositiveButton!);
        Engine.Step(20);
        shop.Close();
        // Gives a promotion request time to go out; counting right after Close could report zero
        // too early.
        Engine.Step(60);
        Assert.Equal(0, Requests("SinglePromotions/List/DiamondsStoreClosedWithoutPurchase"));
        Assert.Null(Dialogs.ActiveDialog);
    }

    [Fact]
    public void The_shop_closed_unbought_offers_the_starter_pack_which_bought_thanks_the_player_and_grants_its_rewards()
    {
        var hub = Start();
        FinishTutorial();
        var items = PlayerDataManager.Instance!.Player!.Items!.Count;

        Click(hub.SceneObject, "GemsPlus");
        // Closing without a purchase is what brings up the offer, and it needs the finished
        // tutorial above.
        Shown<ShopDialog>().Close();
        var offer = Shown<SpecialOfferDialog>();
        Assert.Equal("Starter Pack", offer.TitleText!.Content);
        Assert.Equal(4, offer.RewardsParent!.Children.Count);
        Engine.Click(offer.BuyButton!);
        AnswerStore(buy: true);
        var thanks = Shown<DefaultDialog>();
        Assert.Equal(LocalizationManager.GetLocalizedString("DialogsPurchaseSuccess"), thanks.Text!.Content);
        Engine.Click(thanks.SinglePositiveButton!);
        // Both conditions are needed: the thank-you lies over the offer, so closing it alone
        // doesn't prove that the offer went too.
        Engine.StepUntil("offer gone", () => !offer.IsAlive && Dialogs.ActiveDialog is null, Patience);

        Assert.Equal(1, Requests("SinglePromotions/Watch/4"));
        Assert.Equal(1, Requests("IAP/SpecialOffer/Purchase"));
        // The offer shows four rewards, but just one of them becomes a new entry in Items.
        Assert.Equal(items + 1, PlayerDataManager.Instance.Player!.Items!.Count);
    }

    [Fact]
    public void The_free_gold_lot_is_collected_once_and_its_badge_goes()
    {
        var hub = Start();
        var gold = PlayerDataManager.Instance!.Player!.PlayerConsumables!.Gold;
        // Indicators are told apart by their parent's name; Single throws if none or several sit
        // under GoldPlus.
        var badge = hub.SceneObject.GetComponentsInChildren<ActionIndicator>().Single(i => i.SceneObject.Parent!.Name == "GoldPlus");
        Engine.Step(10);
        Assert.True(badge.IsShown);

        Click(hub.SceneObject, "GoldPlus");
        var store = Shown<CoinStoreDialog>();
        Engine.Click(store.Lots[0].Button!);
        // Waits for the lot and the balance together, since either may change first; the exact
        // gain of 5000 is checked afterwards.
        Engine.StepUntil("collected", () => !store.Lots[0].IsActive && PlayerDataManager.Instance.Player!.PlayerConsumables!.Gold > gold, Patience).Step(5);

        Assert.Equal(gold + 5000, PlayerDataManager.Instance.Player!.PlayerConsumables!.Gold);
        Assert.True(store.CounterLabel!.ActiveSelf);
        // The store renews within eight hours; the counter tells when (it follows the countdown's tick a frame late).
        var left = PlayerDataManager.Instance.CoinStoreData!.SecondsToRefresh;
        // 28800 is eight hours in seconds (8 × 3600).
        Assert.InRange(left, 1, 28800);
        // With 28790 seconds left, the texts for 28790 and 28791 both pass.
        Assert.Contains(store.CounterText!.Content, new[] { left, left + 1 }.Select(s => Helpers.FormattingExtensions.ToDurationString(s)));
        store.Close();
        Engine.Step(10);
        Assert.False(badge.IsShown);
    }

    [Fact]
    public void A_rename_in_the_profile_reaches_the_backend_and_the_header_and_a_picked_avatar_shows_in_the_header_at_once()
    {
        var hub = Start();
        Click(hub.SceneObject, "Avatar");
        var profile = Shown<PlayerInfoDialog>();

        Engine.Click(profile.UsernameText!);
        profile.UsernameText!.Text = "Brannoc7";
        Click(profile.SceneObject, "EditName");
        // The wait watches the player data; the two extra steps let the header catch up.
        Engine.StepUntil("renamed", () => PlayerDataManager.Instance!.Player!.Username == "Brannoc7", Patience).Step(2);
        Assert.Equal("Brannoc7", hub.UsernameText!.Content);
        Assert.Equal(1, Requests("Player/Profile/Name/Change"));

        Click(profile.SceneObject, "Portrait");
        var avatars = Shown<AvatarsDialog>();
        // Must differ from the current avatar, or the wait below would hold without anything
        // having been set.
        var pick = avatars.Cells.First(c => c.Name != PlayerDataManager.Instance!.Player!.AvatarName);
        Engine.Click(pick);
        Engine.StepUntil("avatar set", () => PlayerDataManager.Instance!.Player!.AvatarName == pick.Name, Patience).Step();

        Assert.Equal("Avatars/" + pick.Name, hub.Avatar!.GetComponent<Image>()!.Sprite!.Name);
        Assert.False(avatars.IsAlive);
    }

    [Fact]
    public void The_bag_lists_the_starters_items_shards_and_resources_and_no_scene_carries_the_old_stage_map()
    {
        var hub = Start();
        Click(hub.SceneObject, "BagButton");
        var bag = Shown<BagDialog>();
        var player = PlayerDataManager.Instance!.Player!;

        var cells = new List<int>();
        for (var tab = 0; tab < 3; tab++)
        {
            Click(bag.SceneObject, bag.Flags[tab].SceneObject.Name);
            Engine.Step(2);
            cells.Add(bag.TabsContent[tab].GetComponentInChildren<BagInventoryScroll>()!.Cells.Count);
        }

        // Items worn by a hero are left out and equal ones share a cell: loose items with base IDs
        // 5, 5 and 9 make two cells.
        Assert.Equal(player.Items!.Where(i => i.HeroID is null).Select(i => i.BaseItemID).Distinct().Count(), cells[0]);
        Assert.Equal(player.PlayerConsumables!.Shards!.Count(s => s.Amount > 0), cells[1]);
        Assert.True(cells[2] > 0);
        // Keeps the comparison above from passing on an empty bag, as 0 equal to 0.
        Assert.True(cells[0] > 0);
        Assert.Empty(Engine.Scenes.FindObjectsOfType<MapDialog_old>());
    }

    [Fact]
    public void A_confirmed_switch_to_german_restarts_the_game_in_german_and_is_stored()
    {
        var hub = Start();
        Click(hub.SceneObject, "SettingsButton");
        var settings = Shown<SettingsDialog>();
        settings.OnLanguageClick();
        var languages = Shown<LanguageSettingsDialog>();
        Assert.Equal(["English", "Français", "Deutsch"], languages.Rows.Select(r => r.langVisual!.Content));
        // The row is picked by its language key "German", not by its visible label "Deutsch".
        Engine.Click(languages.Rows.Single(r => r.Language == "German").Toggle!);
        Click(languages.SceneObject, "ConfirmButton");
        var question = Shown<DefaultDialog>();
        // Confirming the choice only raises the question; nothing may be stored until that is
        // answered.
        Assert.False(_game.Settings.HasKey("SavedLanguage"));

        Engine.Click(question.SinglePositiveButton!);
        // The old hub has to be gone first, or Hub() could return it instead of the restarted one.
        Engine.StepUntil("restarted", () => !hub.IsAlive, Patience);
        var german = Hub();
        Engine.Step(5);

        Assert.Equal("German", _game.Settings.GetString("SavedLanguage"));
        // Last picks the login after the restart, as the one from Start was sent before the
        // switch.
        Assert.Equal("German", _game.Sent.Languages.Last(r => r.Path.EndsWith("Player/Login/Android", StringComparison.Ordinal)).Language);
        Assert.Contains(german.SceneObject.GetComponentsInChildren<Text>(), t => t.Content == "Kampagne");
        Click(german.SceneObject, "SettingsButton");
        var again = Shown<SettingsDialog>();
        Assert.Contains(again.SceneObject.GetComponentsInChildren<Text>(), t => t.Content == "Einstellungen");
    }

    [Fact]
    public void Music_switched_off_stays_off_in_a_new_run_on_the_same_settings()
    {
        var hub = Start();
        Click(hub.SceneObject, "SettingsButton");
        var settings = Shown<SettingsDialog>();
        Engine.Click(settings.musicToggle!);
        // The default of 1 makes a missing key fail; with 0 it would look like music switched off.
        Assert.Equal(0, _game.Settings.GetInt(SoundManager.MusicSetting, 1));
        // Taken before the fixture is disposed, to hand the same settings to the next run.
        var stored = _game.Settings;

        _game.Dispose();
        _game = new GameFixture(settings: stored);
        var next = Start();

        Assert.False(SoundManager.Instance!.IsMusicOn);
        Click(next.SceneObject, "SettingsButton");
        var reopened = Shown<SettingsDialog>();
        // The sound toggle must still be on, which shows that the two settings are kept apart.
        Assert.True(!reopened.musicToggle!.IsOn && reopened.musicOffImage!.ActiveSelf && reopened.soundToggle!.IsOn);
    }
}
