using System.Globalization;
using System.Net;
using System.Text.RegularExpressions;
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Art;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Game.Tests.Backend;
using Quorvane.Game.Tests.Framework.Screens;
using Quorvane.Hub;
using Quorvane.Records;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Testing;

namespace Quorvane.Game.Tests.Hub.Summoning;

/// <summary>
/// The real summoning and altar scenes and their dialogs over the framework, the real composition root and transport,
/// and a fake backend: summons answer with new heroes (one for a free summon, the amount for a paid one) unless
/// <see cref="Replies"/> says otherwise; a set <see cref="Gate"/> holds every answer until it opens.
/// </summary>
internal sealed class SummoningFixture : IDisposable
{
    public static readonly BaseHero[] Definitions =
    [
        new() { ID = 1, Name = "Varnek", StarLevel = 5, Role = HeroRole.Mage, Faction = Faction.Black, MaxLevel = 100 },
        new() { ID = 2, Name = "Noxa", StarLevel = 4, Role = HeroRole.Assassin, Faction = Faction.Red, MaxLevel = 60 },
        new() { ID = 3, Name = "Brannoc", StarLevel = 3, Role = HeroRole.Warrior, Faction = Faction.Blue, MaxLevel = 40 },
        new() { ID = 4, Name = "Anwen", StarLevel = 3, Role = HeroRole.Priest, Faction = Faction.Green, MaxLevel = 40 },
        new() { ID = 5, Name = "Pip", StarLevel = 2, Role = HeroRole.Warrior, Faction = Faction.White, MaxLevel = 30 },
    ];

    public static readonly Dictionary<string, string> Texts = new()
    {
        ["CommonButtonOkay"] = "Okay", ["CommonButtonCancel"] = "Cancel", ["CommonButtonConfirm"] = "Confirm", ["CommonButtonClaim"] = "Claim",
        ["SummoningScreenOkay"] = "Okay",
        ["CommonTitleError"] = "Error", ["CommonUnknownError"] = "Something went wrong.",
        ["ToastMaxHeroesAmount"] = "Your hero roster is full.", ["ToastInsufficientShards"] = "Not enough shards.",
        ["ToastHeroesCapReached"] = "You can't hold any more heroes.", ["AltarScreenHeroesCounter"] = "Heroes: {0}/{1}",
        ["AltarScreenHeroIsDefendingInArena"] = "This hero is defending in the arena.",
    };

    private static readonly Regex SummonRoute = new(@"(Summon/(Basic|Heroic)/(Free|Paid/(\d+)))$", RegexOptions.CultureInvariant);

    private long _nextId = 1000;

    public SummoningFixture()
    {
        Backend = new BackendFixture();
        Backend.Record<ShowDialogPayload>();
        LocalizationManager.LocalizationStrings = new Dictionary<string, string>(Texts);
        Ostrevin.Workspace.Base.MessageTexts.Lookup = LocalizationManager.GetLocalizedString;
        var store = ResourceStore.For(Engine.Host);
        GameArt.RegisterAll(store);
        OverlayTemplates.Register(store);
        _ = DialogManager.Instance;
        Engine.Screen(0, "SplashScreen").Screen(ScreenNames.MainScreen, "MainScreen");
        SummoningScenes.Register(Engine.Scenes.Registry);
        ScreenManager.MinimumLoadingTime = 0f;
        Engine.LoadScene(0).Step();
        MetadataManager.Instance!.Heroes = [.. Definitions];
        Backend.Backend.Default = (request, _) => Answer(new Uri(request.RequestUri!.AbsoluteUri).AbsolutePath);
    }

    public BackendFixture Backend { get; }

    public TestEngine Engine => Backend.Engine;

    public PlayerModel Player => PlayerDataManager.Instance!.Player!;

    /// <summary>The answer of a request by its route ("Summon/Heroic/Paid/10"); none gives the default.</summary>
    public Func<string, string?>? Replies { get; set; }

    /// <summary>While set and not completed, every answer waits for it.</summary>
    public TaskCompletionSource? Gate { get; set; }

    /// <summary>The definition the default summons draw, by the order of the summoned heroes.</summary>
    public Func<int, long> Drawn { get; set; } = i => Definitions[i % Definitions.Length].ID;

    /// <summary>The routes asked for, as "Summon/Basic/Paid/10", without the event reports.</summary>
    public List<string> Routes => Backend.Backend.Requests.Select(r => new Uri(r.Url).AbsolutePath)
        .Where(p => p.Contains("api/v1/", StringComparison.Ordinal))
        .Select(p => p[(p.IndexOf("api/v1/", StringComparison.Ordinal) + 7)..]).ToList();

    public static HeroModel Hero(long id, long definition, int level = 10, int stars = 3) => new()
    {
        ID = id,
        BaseHeroID = definition,
        Level = level,
        StarLevel = stars,
        Stats = new HeroStatsModel { Attack = 100, Health = 900 },
        Items = [],
        Skills = [],
    };

    /// <summary>A player with <paramref name="heroes"/> heroes, a capacity, scrolls and diamonds.</summary>
    public static PlayerModel NewPlayer(int heroes = 4, int capacity = 60, long basic = 3, long heroic = 1, long diamonds = 500) => new()
    {
        Username = "Aldric",
        Level = 30,
        HeroesCapacity = capacity,
        Heroes = [.. Enumerable.Range(1, heroes).Select(i => Hero(i, Definitions[i % Definitions.Length].ID, level: i, stars: Definitions[i % Definitions.Length].StarLevel))],
        Items = [],
        PlayerTeams = [],
        PlayerConsumables = new PlayerConsumablesModel { Gold = 10_000, BasicSummonScrolls = basic, HeroicSummonScrolls = heroic, Diamonds = diamonds },
    };

    /// <summary>Sets both free-summon countdowns.</summary>
    public void Timers(int basicSeconds, int heroicSeconds)
    {
        PlayerDataManager.Instance!.FreeBasicSummon = new SummonTimeResponse { SecondsToNextSummon = basicSeconds, SecondsBetweenSummons = 28_800 };
        PlayerDataManager.Instance.FreeHeroicSummon = new SummonTimeResponse { SecondsToNextSummon = heroicSeconds, SecondsBetweenSummons = 86_400 };
    }

    public SummoningScreen OpenSummoning(PlayerModel player)
    {
        PlayerDataManager.Instance!.Player = player;
        Engine.Await(ScreenManager.Instance!.LoadScreen(ScreenNames.SummoningScreen, new SummoningScreenData(), true), "summoning shown");
        Engine.Step(2);
        return Summoning()!;
    }

    public AltarScreen OpenAltar(PlayerModel player)
    {
        PlayerDataManager.Instance!.Player = player;
        Engine.Await(ScreenManager.Instance!.LoadScreen(ScreenNames.AltarScreen, new AltarScreenData(), true), "altar shown");
        Engine.Step(2);
        return Altar()!;
    }

    public SummoningScreen? Summoning() => Engine.Scenes.FindObjectsOfType<SummoningScreen>().FirstOrDefault(s => !s.IsGone);

    public AltarScreen? Altar() => Engine.Scenes.FindObjectsOfType<AltarScreen>().FirstOrDefault(s => !s.IsGone);

    /// <summary>The dialogs of class <typeparamref name="T"/> that show (opened and not being closed).</summary>
    public List<T> Open<T>()
        where T : Assets.Ostrevin.Workspace.DialogSystem.OstrelDialog =>
        [.. DialogManager.Instance!.Dialogs.OfType<T>().Where(d => !d.IsGone && !d.IsCloseRequested && !d.SceneObject.IsDestroyRequested)];

    /// <summary>The dialogs asked for, by class name.</summary>
    public List<string> Asked => Backend.Published<ShowDialogPayload>().Select(p => p.DialogName).ToList();

    /// <summary>The texts of the message boxes and notices asked for.</summary>
    public List<string> Messages => Backend.Published<ShowDialogPayload>().Select(p => p.Data switch
    {
        Quorvane.UI.DefaultDialog.DefaultDialogData box => box.Text,
        Quorvane.UI.NotificationDialog.NotificationDialogData notice => notice.Text,
        _ => null,
    }).OfType<string>().ToList();

    /// <summary>Prepares for the diamond shop, which here has no store to connect and says so.</summary>
    public void ExpectShop() => Engine.ExpectError("Could not retrieve store data");

    /// <summary>Steps until the diamond shop was asked for and has opened; fails when it is not.</summary>
    public void UntilShop() =>
        Engine.StepUntil("the diamond shop", () => Asked.Contains(nameof(Quorvane.UI.ShopDialog))
            && Engine.Log.Entries.Any(e => e.Message.Contains("Could not retrieve store data", StringComparison.Ordinal)), 60);

    /// <summary>A summon reply with <paramref name="count"/> new heroes and both timers.</summary>
    public string SummonReply(int count, ResponseCode code = ResponseCode.Success, string? message = null, long? definition = null)
    {
        var heroes = Enumerable.Range(0, count).Select(i =>
        {
            var def = definition ?? Drawn(i);
            return Hero(_nextId++, def, level: 1, stars: Definitions.First(d => d.ID == def).StarLevel);
        }).ToArray();
        return WireJson.Serialize(new BaseResponse<SummonResponse>
        {
            ResponseCode = code,
            Message = message ?? string.Empty,
            Content = new SummonResponse
            {
                Heroes = heroes,
                FreeBasicSummon = new SummonTimeResponse { SecondsToNextSummon = 28_800 },
                FreeHeroicSummon = new SummonTimeResponse { SecondsToNextSummon = 86_400 },
            },
        });
    }

    public static string ErrorReply(string message) => WireJson.Serialize(new BaseResponse { ResponseCode = ResponseCode.Error, Message = message });

    public void Dispose()
    {
        Gate?.TrySetResult();
        Ostrevin.Workspace.Base.MessageTexts.Lookup = null;
        ScreenManager.BlockBackButton = false;
        Backend.Dispose();
    }

    private async Task<HttpResponseMessage> Answer(string path)
    {
        var route = path[(path.IndexOf("api/v1/", StringComparison.Ordinal) + 7)..];
        if (Gate is { } gate)
            await gate.Task;
        if (Replies?.Invoke(route) is { } body)
            return FakeBackend.Json(HttpStatusCode.OK, body);
        var match = SummonRoute.Match(route);
        if (match.Success)
        {
            var count = match.Groups[4].Success ? int.Parse(match.Groups[4].Value, CultureInfo.InvariantCulture) : 1;
            return FakeBackend.Json(HttpStatusCode.OK, SummonReply(count));
        }
        return FakeBackend.Json(HttpStatusCode.OK, """{"ResponseCode":0}""");
    }
}
