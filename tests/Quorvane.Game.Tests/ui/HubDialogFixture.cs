/*
 * Sets up everything a hub dialog test needs and offers helpers to drive it. The constructor fills
 * the texts, binds the store and application, and registers templates and art, in that order; a
 * test then scripts backend answers with Reply, sets up a Player, and calls Open to get a dialog.
 * Purchase tests also call ConnectStore first and AnswerStore once a purchase has begun. Engine,
 * Settings and Device all come from the one Services fixture, so they share its state and its
 * lifetime.
 */
using System.Web;
using Assets.Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem;
using Quorvane.Art;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.Platform;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Backend;
using Quorvane.Game.Tests.Framework;
using Quorvane.Game.Tests.Services;
using Quorvane.Server.Base;
using Quorvane.Services;
using Quorvane.Testing;

namespace Quorvane.Game.Tests.UI;

/// <summary>
/// The hub's dialogs over the real composition root: the game's art and templates, the desktop stand-ins, a desktop
/// store whose Buy/Cancel window the test answers, a recording URL opener, and a fake backend answering by path.
/// </summary>
internal sealed class HubDialogFixture : IDisposable
{
    /// <summary>
    /// The backend's product list as ConnectStore serves it. It mixes entries with and without a
    /// bonus, and the two offers have an empty TotalAmount, so dialogs must cope with both. The
    /// ItemID is a string key, separate from the numeric ID, whose values are not consecutive.
    /// </summary>
    public const string Products = """
        {"ResponseCode":0,"Content":[
          {"ID":1,"LotType":1,"ItemID":"quorvane.gems.pouch","VipPoints":10,"DisplayInfo":{"TotalAmount":"100","ItemName":"Pouch","DisplayLayout":2,"ItemImageID":0}},
          {"ID":2,"LotType":1,"ItemID":"quorvane.gems.chest","VipPoints":120,"DisplayInfo":{"HasBonus":true,"BonusText":"+20%","TotalAmount":"1200","ItemName":"Chest","DisplayLayout":0,"ItemImageID":2}},
          {"ID":6,"LotType":1,"ItemID":"quorvane.offer.starter","VipPoints":50,"DisplayInfo":{"HasBonus":true,"BonusText":"x5 value","TotalAmount":"","ItemName":"Starter Pack","DisplayLayout":3,"ItemImageID":5}},
          {"ID":7,"LotType":1,"ItemID":"quorvane.offer.comeback","VipPoints":30,"DisplayInfo":{"TotalAmount":"","ItemName":"Comeback Pack","DisplayLayout":3,"ItemImageID":6}}]}
        """;

    public HubDialogFixture()
    {
        // The strings are static, so a new dictionary replaces whatever an earlier fixture left.
        // Entries with {0} and {1} are format patterns and need their placeholders: "Spend {0}
        // {1}?" takes two values.
        LocalizationManager.LocalizationStrings = new Dictionary<string, string>
        {
            ["CommonTitleError"] = "Error",
            ["CommonButtonOkay"] = "Okay",
            ["CommonButtonCancel"] = "Cancel",
            ["CommonButtonYes"] = "Yes",
            ["CommonButtonNo"] = "No",
            ["CommonButtonConfirm"] = "Confirm",
            ["CommonButtonGreat"] = "Great!",
            ["CommonButtonThanks"] = "Thanks!",
            ["CommonUnknownError"] = "Something went wrong.",
            ["CurrencyGold"] = "Gold",
            ["CurrencyGems"] = "Gems",
            ["CurrencyArenaMedals"] = "Arena Medals",
            ["CurrencyMountainCrowns"] = "Mountain Crowns",
            ["CommonInsufficientCurrency"] = "You don't have enough {0}.",
            ["CommonConfirmCurrencySpending"] = "Spend {0} {1}?",
            ["DialogsPurchaseSuccess"] = "Purchase successful!",
            ["DialogsPurchaseCompleted"] = "Your purchase is complete.",
            ["DialogsPurchaseFail"] = "The purchase didn't go through.",
            ["DialogsPurchaseNoStoreData"] = "The store isn't available right now.",
            ["DialogsSettingsLanguageChange"] = "The game will restart.",
            ["DialogsUserNameInputBadNaming"] = "Names must be {0} to {1} characters long.",
        };
        // Bound before the managers below are first touched, so that whatever they look up is the
        // test's store and application. This is also the first read of Store, which creates it.
        Engine.Bind<IStoreClient>(Store).Bind<IApplication>(new Application(Urls));
        var store = ResourceStore.For(Engine.Host);
        Quorvane.Scenes.OverlayTemplates.Register(store);
        // Read only for the effect of the read; the value is dropped. The overlay templates are
        // registered before it.
        _ = DialogManager.Instance;
        GameArt.RegisterAll(store);
        // The spread makes a new collection, so adding or removing heroes in a test leaves the
        // UiFixture list alone, though the hero objects themselves are shared.
        MetadataManager.Instance!.Heroes = [.. UiFixture.Heroes];
        Canvas = Engine.CreateCanvas("Stage");
    }

    public ServicesFixture Services { get; } = new();

    public TestEngine Engine => Services.Engine;

    public PurchaseConfirmationWindow Window { get; } = new();

    /// <summary>
    /// Created on first use because a property initializer cannot refer to Services or Window.
    /// Later reads return the same instance, so tests see the store that was bound to the engine.
    /// Its callbacks are posted to the engine's host instead of being run directly.
    /// </summary>
    public DesktopStore Store => _store ??= new DesktopStore(Services.Settings, Window, a => Engine.Host.Post(a));

    public RecordingUrlOpener Urls { get; } = new();

    public Canvas Canvas { get; }

    public MemorySettingsStore Settings => Services.Settings;

    public FakeDeviceInfo Device => Services.Backend.Device;

    /// <summary>
    /// Looked up on each read rather than kept, so it follows the current instance.
    /// </summary>
    public PlayerDataManager Data => PlayerDataManager.Instance!;

    public static DialogManager Dialogs => DialogManager.Instance!;

    private DesktopStore? _store;

    /// <summary>Answers requests whose path ends with <paramref name="pathEnd"/>; the last reply given repeats.</summary>
    public HubDialogFixture Reply(string pathEnd, string body)
    {
        Services.Reply(pathEnd, body);
        return this;
    }

    public List<RecordedRequest> Requests(string pathEnd) => Services.Requests(pathEnd);

    /// <summary>The names of the event reports sent so far, in order.</summary>
    public List<string> Reports => [.. ReportBodies.Select(b => b["event_name"] ?? string.Empty)];

    /// <summary>The fields of every event report sent so far.</summary>
    public List<System.Collections.Specialized.NameValueCollection> ReportBodies =>
        [.. Services.Backend.Backend.Requests.Where(r => r.Url.Contains("reportevent", StringComparison.Ordinal) && r.Body is not null)
            .Select(r => HttpUtility.ParseQueryString(r.Body!))];

    /// <summary>The attribution events tracked so far.</summary>
    public List<string> Tracked => Services.Attribution.Events;

    /// <summary>
    /// Makes a player and installs it as the current one, so call it before opening a dialog that
    /// reads the player. The experience is halfway through the level: 1500 lies midway between 1000
    /// and 2000. The collections are empty rather than null.
    /// </summary>
    public PlayerModel Player(long diamonds = 0, long gold = 0, int level = 10)
    {
        var player = new PlayerModel
        {
            ID = 42, Username = "Aldric", Level = level, TotalXp = 1500, PreviousLevelXP = 1000, NextLevelXP = 2000,
            PlayerConsumables = new PlayerConsumablesModel { Diamonds = diamonds, Gold = gold }, Items = [], Heroes = [], PlayerTeams = [],
        };
        Data.Player = player;
        return player;
    }

    /// <summary>Opens <typeparamref name="T"/> and steps until it is the top dialog.</summary>
    public T Open<T>(DialogData? data = null)
        where T : OstrelDialog
    {
        FrameworkFixture.Open<T>(data);
        // Opening may take several frames, so the engine runs until the dialog is on top, for at
        // most ten seconds, and then settles. The cast below throws if another dialog has come on
        // top by then.
        Engine.StepUntil(typeof(T).Name + " shown", () => Dialogs.ActiveDialog is T, TimeSpan.FromSeconds(10)).Settle();
        return (T)Dialogs.ActiveDialog!;
    }

    /// <summary>Connects the purchase manager to the products of <see cref="Products"/>.</summary>
    public InAppPurchaseManager ConnectStore()
    {
        // The answer must be in place before Initialize, which is what asks for the products.
        Reply("IAP/Products/All", Products);
        var manager = InAppPurchaseManager.Instance!;
        Engine.Await(manager.Initialize(false), "store connected");
        return manager;
    }

    /// <summary>Answers the store's Buy/Cancel window once it shows.</summary>
    public void AnswerStore(bool buy)
    {
        // Current may be null or hold a window that is already closed, and the pattern rejects
        // both. Start the purchase before calling this, or the wait runs to its limit.
        Engine.StepUntil("store window", () => Window.Current is { IsOpen: true }, 60);
        Window.Current!.Answer(buy);
    }

    public void Dispose() => Services.Dispose();
}
