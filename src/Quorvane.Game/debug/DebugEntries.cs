/*
 * Maps entry names to delegates and runs a chosen one when the hub has finished loading. The
 * overload taking a name looks up the delegate, wraps it if a callback is given, and passes it to
 * the overload taking an entry. That one checks the debug switch, subscribes to
 * ScreenLoadingPayload and starts the entry from the handler, after removing the subscription. It
 * does not check whether the hub is already showing, so call it before the hub's load ends.
 */
using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Ostrevin.Workspace.ScreenSystem.Payloads;
using Quorvane.Battle;
using Quorvane.Engine.Core;
using Quorvane.Scenes;
using Quorvane.UI;

namespace Quorvane.Debug;

/// <summary>
/// The screens and dialogs the desktop's <c>--debug --open NAME</c> reaches directly, for screenshots and
/// benchmarks: each name runs its entry once, after the hub first shows. A screen or dialog joins with one line here
/// when it is built.
/// </summary>
public static partial class DebugEntries
{
    /// <summary>
    /// Names match ordinally, so "Battle" does not find "battle". The indexer syntax lets a
    /// repeated name silently replace the earlier line instead of throwing. Names below is built
    /// from this field, and static initialisers run in textual order, so this table must stay above
    /// it.
    /// </summary>
    private static readonly Dictionary<string, DebugEntry> Entries = new(StringComparer.Ordinal)
    {
        ["battle"] = CampaignBattle,
        ["battle-series"] = BattleSeries,
        ["simulator"] = _ => Screen(ScreenNames.SimulationScreen, new SimulationScreenData()),
        ["viewer"] = _ => Screen(HeroViewerScene.BuildIndex, new HeroViewerScreenData()),
        ["battle-victory"] = _ => Show(typeof(BattleVictoryDialog), new BattleVictoryDialog.BattleVictoryDialogData { Rewards = SampleRewards() }),
        ["battle-defeat"] = _ => Show(typeof(BattleDefeatDialog), new BattleDefeatDialog.BattleDefeatDialogData()),
        ["exit"] = _ => Publish(new ExitConfirmationDialog.ExitAppPayload()),
        ["error"] = _ => ErrorMessage(),
        ["dismantle"] = _ => DismantlePreview(),
        ["item-info"] = _ => ItemInformation(),
        ["level-up"] = _ => LevelUp(),
        ["loot"] = _ => Loot(),
        ["reward"] = _ => Rewards(),
        ["settings"] = _ => Open(typeof(SettingsDialog)),
        ["language"] = _ => Open(typeof(LanguageSettingsDialog)),
        ["player-info"] = _ => Open(typeof(PlayerInfoDialog)),
        ["username"] = _ => Open(typeof(UsernameInputDialog)),
        ["avatars"] = _ => Open(typeof(AvatarsDialog)),
        ["bag"] = _ => Open(typeof(BagDialog)),
        ["shop"] = _ => Open(typeof(ShopDialog)),
        ["coin-store"] = _ => CoinStore(),
        ["special-offer"] = _ => SpecialOffer(),
        ["rate-us"] = _ => RateUs(),
        ["general-store"] = _ => Open(typeof(StoreSampleDialog)),
        ["hero-list"] = _ => HeroList(),
        ["hero-info"] = _ => HeroInfo(),
        ["campaign"] = _ => Campaign(),
        ["adventure-map"] = _ => AdventureMap(),
        ["stage-map"] = _ => Open(typeof(Quorvane.Modes.MapDialog)),
        ["steps-store"] = _ => StepsStore(),
        ["arena"] = _ => Screen(ScreenNames.ArenaScreen, new Modes.ArenaScreenData()),
        ["mountain-king"] = _ => Screen(ScreenNames.MountainKingScreen, new Modes.MountainKingScreenData()),
        ["quest-room"] = _ => Screen(ScreenNames.QuestRoomScreen, new Modes.QuestRoomScreenData()),
        ["quest-start"] = QuestStart,
        ["tutorial-hand"] = TutorialHand,
        ["tutorial-speech"] = _ => TutorialSpeech(),
        ["dungeon"] = _ => Screen(ScreenNames.DeepDungeonScreen, new Quorvane.Modes.DeepDungeonScreenData()),
        ["chroma"] = _ => Screen(ScreenNames.ChromaAdventure, new Quorvane.Modes.ChromaAdventureScreenData()),
        ["marketplace"] = _ => Screen(ScreenNames.MarketplaceScreen, new Quorvane.Modes.MarketplaceScreenData()),
        ["daily-challenge"] = _ => DailyChallenge(),
        ["formation-campaign"] = CampaignFormation,
        ["formation-daily"] = _ => Show(typeof(Battle.DailyChallengeHeroesFormationDialog), new Battle.DailyChallengeHeroesFormationDialog.DailyChallengeHeroesFormationDialogData()),
        ["formation-dungeon"] = _ => Show(typeof(Battle.DeepDungeonFormationDialog), new Battle.DeepDungeonFormationDialog.DeepDungeonFormationDialogData()),
        ["formation-chroma"] = ChromaFormation,
        ["formation-arena-attack"] = ArenaAttackFormation,
        ["formation-arena-defence"] = _ => Show(typeof(Battle.ArenaDefenceHeroesFormationDialog), new Battle.ArenaDefenceHeroesFormationDialog.ArenaDefenceHeroesFormationDialogData()),
        ["formation-mountain-king"] = MountainKingFormation,
        ["summoning"] = _ => Summoning(),
        ["reveal"] = Reveal,
        ["multi"] = Multi,
        ["altar"] = _ => Altar(),
    };

    /// <summary>The names of the entries, in ordinal order.</summary>
    public static IReadOnlyList<string> Names { get; } = [.. Entries.Keys.Order(StringComparer.Ordinal)];

    public static bool Contains(string name) => Entries.ContainsKey(name);

    /// <summary>Runs the entry named <paramref name="name"/> once the hub first shows in <paramref name="host"/>, then <paramref name="opened"/>.</summary>
    /// <exception cref="ArgumentException">No entry has that name.</exception>
    /// <exception cref="InvalidOperationException">The debug switch is off.</exception>
    public static void RunWhenHubShows(EngineHost host, string name, Action? opened = null)
    {
        // The lookup comes before the host and switch checks, so an unknown name is reported even
        // with the switch off, and nothing has been subscribed by then.
        if (!Entries.TryGetValue(name, out var entry))
            throw new ArgumentException($"There is no debug entry '{name}'; known: {string.Join(", ", Names)}.", nameof(name));
        RunWhenHubShows(host, opened is null ? entry : async context =>
        {
            // If the entry fails, the exception leaves the wrapper here and the callback does not
            // run.
            await entry(context);
            // Runs when the entry's task completes, which is not proof that a screen opened:
            // "battle" also completes normally after showing an error for a missing level.
            opened();
        }, name);
    }

    /// <summary>Runs <paramref name="entry"/> once the hub first shows in <paramref name="host"/>; a failure is logged.</summary>
    /// <exception cref="InvalidOperationException">The debug switch is off.</exception>
    public static void RunWhenHubShows(EngineHost host, DebugEntry entry, string name)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(entry);
        // Checked at call time, so a caller without the switch gets the exception directly and not
        // later inside a bus handler.
        if (!DebugSwitch.IsOnFor(host))
            throw new InvalidOperationException($"The debug entry '{name}' needs the debug switch (--debug).");
        var context = new DebugEntryContext(host);
        // Kept in a local so that subscribing and unsubscribing use the same bus.
        var bus = EventsManager.Instance;
        // Needs a value before the lambda may capture it; the handler reads the variable when it
        // runs, and so sees the identifier that Subscribe returned.
        var subscription = Guid.Empty;
        subscription = bus.Subscribe<ScreenLoadingPayload>(payload =>
        {
            // Ignores other screens and the earlier states of the hub's own load, leaving the
            // subscription in place for the next payload.
            if (payload.State != ScreenLoadingState.End || payload.ScreenIndex != ScreenNames.MainScreen)
                return;
            // Removed before the entry starts, so that coming back to the hub later does not run
            // the entry again.
            bus.Unsubscribe<ScreenLoadingPayload>(subscription);
            host.Log.Info($"Debug entry '{name}' opens");
            // The handler does not await the entry; an asynchronous one gives control back to the
            // publisher at its first unfinished await, and Forget takes over the task.
            entry(context).Forget("DebugEntries");
        });
    }

    /// <summary>The error box over the hub, as a failed action shows it.</summary>
    private static Task ErrorMessage()
    {
        _ = DialogManager.Instance;
        // Uses fixed texts and asks no server, so the error box can be shown without provoking a
        // real failure.
        return Publish(new ShowDialogPayload(typeof(DefaultDialog))
        {
            Data = new DefaultDialog.DefaultDialogData
            {
                Mode = DefaultDialog.DialogMode.Single,
                Title = MessageTexts.Get("CommonTitleError"),
                Text = MessageTexts.Get("CommonUnknownError"),
                PositiveButtonText = MessageTexts.Get("CommonButtonOkay"),
            },
        });
    }

    /// <summary>
    /// T is inferred from the argument's compile-time type, so pass the payload as its concrete
    /// type and not through a base-typed variable.
    /// </summary>
    private static Task Publish<T>(T payload)
    {
        EventsManager.Instance.Publish(payload);
        // Lets entries with nothing to await fit the DebugEntry signature; completion means that
        // Publish returned, not that a dialog was closed.
        return Task.CompletedTask;
    }
}
