using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.EventSystem;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Art;
using Quorvane.Backend;
using Quorvane.Battle;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Tests.Framework.Screens;
using Quorvane.Game.Tests.Services;
using Quorvane.Payloads;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Testing;

namespace Quorvane.Game.Tests.Battle.Playback;

/// <summary>
/// The real battle scene and the real hero templates over the services' fakes: what the battle announced, with the
/// game time of each notice, and the attribution events and reports it sent.
/// </summary>
internal sealed class BattleFixture : IDisposable
{
    private readonly List<(Type Type, Guid Id)> _subscriptions = [];

    /// <param name="debug">Whether the debug switch is on.</param>
    public BattleFixture(float frameTime = 1f / 60f, bool debug = false)
    {
        Services = new ServicesFixture(debug);
        Engine.FrameTime = frameTime;
        LocalizationManager.LocalizationStrings!["BattleScreenRound"] = "Round\\n{0}";
        var store = ResourceStore.For(Engine.Host);
        GameArt.RegisterAll(store);
        // The lands' paintings take long to paint and show nothing these tests look at.
        foreach (var land in Enum.GetValues<LandType>())
            store.Register(ArtPaths.BattleBackground(land), ResourceKind.Sprite, new VectorSprite(new System.Numerics.Vector2(4f), [], name: ArtPaths.BattleBackground(land)));
        OverlayTemplates.Register(store);
        HeroAssets.Register(store, BattleBuilder.Definitions);
        BattleScene.Register(Engine.Scenes.Registry);
        Listen<ValueChangedPayload<int>>(p => Rounds.Add((Engine.Time.Time, Engine.Time.UnscaledTime, p.NewValue)));
        Listen<BattleEndedPayload>(p => Ended.Add(p));
        Listen<AnimationStatePayload>(p => Notices.Add((Engine.Time.Time, p.State, p.AnimationName, p.CharacterID)));
    }

    public ServicesFixture Services { get; }

    public TestEngine Engine => Services.Engine;

    public List<(double Time, double RealTime, int Round)> Rounds { get; } = [];

    public List<BattleEndedPayload> Ended { get; } = [];

    public List<(double Time, Enums.BattleAnimationState State, string? Name, long Character)> Notices { get; } = [];

    public BattleManager Manager => Engine.Scenes.FindObjectsOfType<BattleManager>().Single(m => !m.SceneObject.IsDestroyRequested);

    public BattleScreen Screen => Engine.Scenes.FindObjectsOfType<BattleScreen>().Single(s => !s.SceneObject.IsDestroyRequested);

    /// <summary>Loads the battle scene on its own and starts <paramref name="battle"/> in it, as the screen does.</summary>
    public BattleFixture Play(BattleModel battle, string prefix = "CAMPAIGN_", Dictionary<string, string>? data = null)
    {
        UseEngineContext();
        Engine.LoadScene(ScreenNames.BattleScreen);
        Engine.Await(Manager.Init(battle, prefix, data), "playback started");
        return this;
    }

    /// <summary>
    /// Starts the framework on probe screens at 0 (start-up), 1 (the hub) and 5 (the hero list), opens the hub, then
    /// opens the battle screen with <paramref name="data"/> as a formation dialog does (pushed).
    /// </summary>
    public BattleFixture OpenScreen(BattleScreenData data)
    {
        UseEngineContext();
        ScreenManager.MinimumLoadingTime = 0f;
        Engine.Screen(0, "Splash Scene").Screen(ScreenNames.MainScreen, "Main Scene").Screen(ScreenNames.HeroListScreen, "Hero List Scene");
        Engine.LoadScene(0).Step();
        _ = DialogManager.Instance;
        Engine.Await(ScreenManager.Instance!.LoadScreen<ScreenData>(ScreenNames.MainScreen), "hub shown");
        Engine.Await(ScreenManager.Instance.LoadScreen(ScreenNames.BattleScreen, data, addToStack: true), "battle shown");
        return this;
    }

    public static BattleScreenData Single(BattleModel battle) => new() { Battle = battle, AnalyticsPrefix = "CAMPAIGN_", LandType = LandType.Winter };

    public int[] BackStack => [.. ScreenManager.Instance!.BackStack.Select(e => e.ScreenID)];

    public int ShownScreen => Engine.Scenes.ActiveScene.BuildIndex;

    public BattleFixture PlayToEnd(BattleModel battle, string prefix = "CAMPAIGN_", int maxFrames = 4000)
    {
        Play(battle, prefix);
        return StepToEnd(maxFrames);
    }

    public BattleFixture StepToEnd(int maxFrames = 4000)
    {
        UseEngineContext();
        Engine.StepUntil("battle ended", () => Ended.Count > 0, maxFrames);
        return this;
    }

    public Character CharacterOf(long id) => Manager.AllCharacters.Single(c => c.Instance!.ID == id);

    /// <summary>The game time of the round notice of each action, in order.</summary>
    public List<double> ActionStarts => [.. Rounds.Select(r => r.Time)];

    public void Listen<T>(Action<T> record) =>
        _subscriptions.Add((typeof(T), EventsManager.Instance.Subscribe<T>(p => record(p!))));

    // A test method runs under the test runner's own context, even when its class made the engine in its
    // constructor; game code started from the test body must resume on the engine's frame loop, as in the game.
    private void UseEngineContext() => SynchronizationContext.SetSynchronizationContext(Engine.Host.SynchronizationContext);

    public void Dispose()
    {
        foreach (var (type, id) in _subscriptions)
            EventsManager.Instance.Unsubscribe(type, id);
        Services.Dispose();
    }
}
