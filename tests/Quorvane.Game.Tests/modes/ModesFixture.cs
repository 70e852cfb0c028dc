using System.Net;
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Art;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Game.Tests.Backend;
using Quorvane.Game.Tests.Framework.Screens;
using Quorvane.Records;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Game.Tests.Modes;

/// <summary>
/// The real arena, mountain-king and quest scenes and their dialogs over the framework, the real composition root and
/// transport, a manual wall clock and a fake backend answering by route from <see cref="Replies"/> (by default a bare
/// success). The texts are the keys themselves, with a few formats filled.
/// </summary>
internal sealed class ModesFixture : IDisposable
{
    public static readonly BaseHero[] Definitions =
    [
        new() { ID = 12, Name = "Emberly", StarLevel = 4, Faction = Faction.Red, MaxLevel = 100 },
        new() { ID = 20, Name = "Cinder", StarLevel = 3, Faction = Faction.Red, MaxLevel = 100 },
        new() { ID = 30, Name = "Tidewarden", StarLevel = 3, Faction = Faction.Blue, MaxLevel = 100 },
        new() { ID = 40, Name = "Mossheart", StarLevel = 5, Faction = Faction.Green, MaxLevel = 100 },
    ];

    public ModesFixture()
    {
        Backend = new BackendFixture(bind: e => e.Bind<TimeProvider>(Clock));
        Backend.Record<ShowDialogPayload>();
        LocalizationManager.LocalizationStrings = new Dictionary<string, string>
        {
            ["CommonHour"] = "hour", ["CommonHours"] = "hours", ["CommonButtonOkay"] = "Okay",
            ["DialogsQuestsConfirmFinish"] = "Finish for {0}?", ["QuestRoomQuestsResetIn"] = "Open {0}/{1}",
        };
        Ostrevin.Workspace.Base.MessageTexts.Lookup = LocalizationManager.GetLocalizedString;
        var store = ResourceStore.For(Engine.Host);
        OverlayTemplates.Register(store);
        _ = DialogManager.Instance;
        GameArt.RegisterAll(store);
        Engine.Screen(0, "SplashScreen").Screen(ScreenNames.MainScreen, "MainScreen");
        ModeScenes.Register(Engine.Scenes.Registry);
        ScreenManager.MinimumLoadingTime = 0f;
        Engine.LoadScene(0).Step();
        MetadataManager.Instance!.Heroes = [.. Definitions];
        Backend.Backend.Default = (request, _) =>
        {
            var path = request.RequestUri!.AbsolutePath;
            var route = path[(path.IndexOf("api/v1/", StringComparison.Ordinal) + 7)..];
            return Task.FromResult(FakeBackend.Json(HttpStatusCode.OK, Replies?.Invoke(route) ?? """{"ResponseCode":0}"""));
        };
        PlayerDataManager.Instance!.Player = new PlayerModel
        {
            Username = "Aldric",
            Level = 30,
            Heroes = [],
            PlayerConsumables = new PlayerConsumablesModel { Gold = 10_000, Diamonds = 500, ArenaTickets = 3 },
        };
    }

    /// <summary>Starts at 10:00 UTC on a fixed day.</summary>
    public ManualTimeProvider Clock { get; } = new();

    public BackendFixture Backend { get; }

    public TestEngine Engine => Backend.Engine;

    public PlayerDataManager Data => PlayerDataManager.Instance!;

    public PlayerModel Player => Data.Player!;

    /// <summary>What a route ("QuestRoom/Refresh", "MountainKing/CollectReward"…) answers; none gives a bare success.</summary>
    public Func<string, string?>? Replies { get; set; }

    /// <summary>The routes asked, in order, as "QuestRoom/ToggleLock/5/True".</summary>
    public List<string> Routes => Backend.Backend.Requests.Select(r => new Uri(r.Url).AbsolutePath)
        .Where(p => p.Contains("api/v1/", StringComparison.Ordinal) && !p.Contains("Analytics", StringComparison.Ordinal))
        .Select(p => p[(p.IndexOf("api/v1/", StringComparison.Ordinal) + 7)..]).ToList();

    /// <summary>The body of the last request to <paramref name="route"/>.</summary>
    public string? BodyOf(string route) => Backend.Backend.Requests.Last(r => r.Url.EndsWith(route, StringComparison.Ordinal)).Body;

    public T Open<T>(int screen, ScreenData data)
        where T : Component
    {
        Engine.Await(ScreenManager.Instance!.LoadScreen(screen, data, true), "screen shown");
        Engine.Step(3);
        return Find<T>()!;
    }

    public T? Find<T>()
        where T : Component => Engine.Scenes.FindObjectsOfType<T>().FirstOrDefault(s => s.IsAlive);

    /// <summary>The dialogs asked for, by class name, in order.</summary>
    public List<string> DialogsShown => Backend.Published<ShowDialogPayload>().Select(p => p.Dialog.Name).ToList();

    /// <summary>The texts of the messages and toasts asked for, in order.</summary>
    public List<string> Messages => Backend.Published<ShowDialogPayload>()
        .Select(p => p.Data switch
        {
            DefaultDialog.DefaultDialogData d => d.Text,
            NotificationDialog.NotificationDialogData n => n.Text,
            _ => null,
        })
        .OfType<string>().ToList();

    public static HeroModel Hero(long id, long definition, int stars, int level, long? quest = null) =>
        new() { ID = id, BaseHeroID = definition, StarLevel = stars, Level = level, QuestID = quest, Items = [], Skills = [] };

    public static string Error(string message) => WireJson.Serialize(new BaseResponse { ResponseCode = ResponseCode.Error, Message = message });

    public static string Success<T>(T content) => WireJson.Serialize(new BaseResponse<T> { ResponseCode = ResponseCode.Success, Content = content });

    public void Dispose()
    {
        Ostrevin.Workspace.Base.MessageTexts.Lookup = null;
        Backend.Dispose();
    }
}
