/*
 * Holds a table of promises, each a sentence paired with the check that proves it. Promises hands
 * the sentences to the theory, and the test method looks up the check by its sentence and runs it,
 * so a failure is reported under the promise that broke. Checks of plain defaults and numbers need
 * no engine; those that touch the bus, managers or components create their own and dispose it
 * before the next row.
 */
using Assets.Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Ostrevin.Workspace.ScreenSystem;
using Ostrevin.Workspace.ScreenSystem.Payloads;
using Quorvane.Helpers;
using Quorvane.Scenes;
using Quorvane.Services;
using Quorvane.UI;
using Quorvane.Game.Tests.Framework.Screens;

namespace Quorvane.Game.Tests.Framework;

/// <summary>
/// What the later parts of the game rely on from the framework, one row per promise; the behaviour behind each row is
/// tested in depth by the class of its part.
/// </summary>
public sealed class FrameworkContractTests
{
    /// <summary>
    /// A private event type, so that no framework code can publish or handle it and the counts come
    /// from the test alone.
    /// </summary>
    private sealed class Ping;

    /// <summary>
    /// Makes the subscription of a component reachable from a test. The count is a plain field, so
    /// it can still be read after the object has been destroyed.
    /// </summary>
    private sealed class Owner : OstrelBehaviour
    {
        public int Calls;

        public void Listen() => SubscribeToEvent<Ping>(_ => Calls++);
    }

    /// <summary>
    /// The key is both the name of the test row and the way to its check. A repeated key would
    /// silently replace the earlier entry, because the indexer form overwrites, so every sentence
    /// must be unique.
    /// </summary>
    private static readonly Dictionary<string, Action> Contracts = new(StringComparer.Ordinal)
    {
        ["A new dialog record is closable"] = () => Assert.True(new DialogData().IsClosable),
        ["A dialog request uses the tint, joins the stack and hides the stack unless changed"] = () =>
        {
            var request = new ShowDialogPayload(typeof(DefaultDialog));
            // The name is compared as well because it is derived from the type passed in, without
            // its namespace.
            Assert.Equal((true, true, true, null, "DefaultDialog"), (request.UseTint, request.AddToStack, request.HideDialogStack, request.Data, request.DialogName));
        },
        ["An opened-dialog notice names the class without namespace"] = () =>
            Assert.Equal("NotificationDialog", new OpenedDialogPayload(typeof(NotificationDialog)).DialogName),
        ["A sound request plays at pitch 1 and volume 1 with no clip or mixer group"] = () =>
        {
            var sound = new PlaySoundPayload();
            Assert.Equal((1f, 1f, null, null), (sound.Pitch, sound.VolumeMultiplier, sound.Clip, sound.MixerGroup));
        },
        ["A music request plays without looping"] = () =>
        {
            var music = new PlayMusicPayload();
            Assert.Equal((true, false), (music.Play, music.Loop));
        },
        ["The sounds keep their numbers"] = () => Assert.Equal([0, 1, 2, 3, 0, 1, 2],
            new[] { (int)SoundManager.EffectsSound.None, (int)SoundManager.EffectsSound.ButtonPress, (int)SoundManager.EffectsSound.DialogOpened,
                (int)SoundManager.EffectsSound.DialogClosed, (int)SoundManager.MusicSound.None, (int)SoundManager.MusicSound.MainScreen,
                (int)SoundManager.MusicSound.Battle }),
        ["Loading notices are Start 0 and End 1, with index 0 unless set"] = () =>
        {
            // The numbers are compared as integers, so reordering the enum members fails here even
            // though code that uses the names would still compile.
            Assert.Equal((0, 1), ((int)ScreenLoadingState.Start, (int)ScreenLoadingState.End));
            Assert.Equal(0, new ScreenLoadingPayload().ScreenIndex);
        },
        ["The scene numbers of the screens"] = () => Assert.Equal(
            [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15],
            new[] { ScreenNames.SplashScreen, ScreenNames.MainScreen, ScreenNames.CampaignScreen, ScreenNames.BattleScreen,
                ScreenNames.HeroInfoScreen, ScreenNames.HeroListScreen, ScreenNames.MarketplaceScreen, ScreenNames.SummoningScreen,
                ScreenNames.ArenaScreen, ScreenNames.AltarScreen, ScreenNames.SimulationScreen, ScreenNames.DeepDungeonScreen,
                ScreenNames.AdventureMap, ScreenNames.QuestRoomScreen, ScreenNames.ChromaAdventure, ScreenNames.MountainKingScreen }),
        ["Typed data reads as none when absent or of another class"] = () =>
        {
            // Both records are of a class other than the one expected; the typed view must answer
            // null and not throw a cast error.
            Assert.Null(new ProbeScreen { RawData = new ScreenData() }.Data);
            Assert.Null(new DefaultDialog { RawData = new NotificationDialog.NotificationDialogData() }.Data);
        },
        ["The formatting texts"] = () => Assert.Equal(("9999K", "27:46:40"), (9999999L.ToCurrencyString(), 100000.SecondsToTimeString())),
        ["The bus delivers over a copy, in order, and survives a failing subscriber"] = () =>
        {
            // The error is announced up front because the second subscriber throws on purpose, and
            // the bus reports the failure instead of passing it to the publisher.
            using var engine = Quorvane.Testing.TestEngine.Create().ExpectError("fails");
            var bus = EventsManager.Instance;
            var calls = new List<int>();
            // Declared before the first subscription because that handler captures the variable.
            // It reads the value only at publish time, when the second subscription has filled it
            // in.
            Guid second = default;
            // The first handler removes the second while the event is being delivered. The second
            // still runs, since delivery goes over a copy of the list.
            bus.Subscribe<Ping>(_ => { calls.Add(1); bus.Unsubscribe<Ping>(second); });
            second = bus.Subscribe<Ping>(_ => { calls.Add(2); throw new InvalidOperationException("fails"); });
            bus.Subscribe<Ping>(_ => calls.Add(3));
            bus.Publish(new Ping());
            // The 2 proves the copy, and the 3 proves that the exception thrown by the second
            // handler did not stop the delivery.
            Assert.Equal([1, 2, 3], calls);
        },
        ["A component's subscriptions go with it"] = () =>
        {
            using var engine = Quorvane.Testing.TestEngine.Create();
            var owner = engine.CreateObject().AddComponent<Owner>();
            owner.Listen();
            owner.SceneObject.Destroy();
            // The step lets the destruction run its course, and with it the end of the
            // subscription, before the event is published.
            engine.Step();
            EventsManager.Instance.Publish(new Ping());
            Assert.Equal(0, owner.Calls);
        },
        ["Singletons create themselves and can be found through their shared base"] = () =>
        {
            using var engine = FrameworkFixture.Create();
            // The search goes through the base class without type parameter, which is how code can
            // reach singletons without knowing their class.
            Assert.Contains(engine.Scenes.FindObjectsOfType<OstrelBehaviourSingleton>(), s => s is DialogManager);
            Assert.Same(DialogManager.Instance, DialogManager.Instance);
        },
        ["Closing a dialog plays the closing sound and closes it"] = () =>
        {
            using var engine = FrameworkFixture.Create();
            var sounds = new List<SoundManager.EffectsSound>();
            // Subscribed before the dialog opens, so that the opening sound is recorded too and
            // the order of the two can be checked.
            EventsManager.Instance.Subscribe<PlaySoundPayload>(p => sounds.Add(p.Sound));
            var box = engine.OpenDialog<DefaultDialog>(new DefaultDialog.DefaultDialogData());
            box.Close();
            // The closing needs a frame before the manager stops naming the dialog as active.
            engine.Step();
            Assert.Equal([SoundManager.EffectsSound.DialogOpened, SoundManager.EffectsSound.DialogClosed], sounds);
            Assert.Null(DialogManager.Instance!.ActiveDialog);
        },
        ["The back key is blocked by the class-wide flag, which starts clear"] = () =>
        {
            using var engine = Quorvane.Testing.TestEngine.Create();
            Assert.False(ScreenManager.BlockBackButton);
            Assert.Equal((0f, 1f), (ScreenManager.MinimumLoadingTime, ScreenManager.ShowLoadingAfter));
        },
        ["The dialog manager waits half a second before the indicator and darkens to 0.6"] = () =>
        {
            using var engine = FrameworkFixture.Create();
            Assert.Equal((0.5f, 0.6f, false), (DialogManager.Instance!.SecondsBeforeShowingLoading, DialogManager.Instance.TintAlpha, DialogManager.Instance.BlockLoadingDialog));
        },
    };

    /// <summary>
    /// Only the sentences are given to xUnit, as strings it can show and serialize; the checks are
    /// delegates and stay in the table.
    /// </summary>
    public static TheoryData<string> Promises => [.. Contracts.Keys];

    [Theory]
    [MemberData(nameof(Promises))]
    public void The_framework_keeps_its_promise(string promise) => Contracts[promise]();
}
