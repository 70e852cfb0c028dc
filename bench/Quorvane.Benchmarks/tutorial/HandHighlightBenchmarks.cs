/*
 * Measures one engine step of the main screen, with or without the pointing-hand dialog, so that
 * the difference between the two parameter values is the cost of the hand. Setup registers art and
 * templates, loads the screen through ScreenManager, tags the campaign building as a tutorial
 * target and, when asked, publishes the event that shows the dialog on it. Each measured frame
 * then nudges the building and steps the engine.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Art;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Hub;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Services;
using Quorvane.Testing;
using Quorvane.Tutorial;

namespace Quorvane.Benchmarks.Tutorial;

/// <summary>
/// A hub frame with the pointing hand over the campaign castle: the ring follows its target (moved a little every
/// frame, so the follow does its work), the hand taps; beside it the same hub frame without the hand.
/// </summary>
[MemoryDiagnoser]
public class HandHighlightBenchmarks
{
    private TestEngine _engine = null!;
    private Transform _castle = null!;
    private HandHighlightDialog _hand = null!;
    private int _frame;

    [Params(false, true)]
    public bool WithHand { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _engine = TestEngine.Create().Bind<ILocalNotificationScheduler>(new NoReminders());
        var store = ResourceStore.For(_engine.Host);
        GameArt.RegisterAll(store);
        OverlayTemplates.Register(store);
        _ = DialogManager.Instance;
        _engine.Scene(0, "Start", c => c.Create("Start"));
        MainScreenScene.Register(_engine.Scenes.Registry);
        _engine.LoadScene(0).Step();
        PlayerDataManager.Instance!.Player = new PlayerModel { Username = "Aldric", Level = 1, PlayerConsumables = new() };
        // Removes the minimum loading time, so the wait below depends on the load itself and not
        // on a timer.
        ScreenManager.MinimumLoadingTime = 0f;
        var load = ScreenManager.Instance!.LoadScreen(ScreenNames.MainScreen, new MainScreenData(), true);
        // Steps until the load task completes, with 300 as the limit, then 60 more times so the
        // screen's opening work stays out of the measurement.
        _engine.StepUntil("hub shown", () => load.IsCompleted, 300).Step(60);
        var castle = _engine.Scenes.FindObjectOfType<MainScreen>()!.SceneObject.FindChild("World/Buildings/Campaign")!;
        _castle = TutorialTargets.Tag(castle, TutorialTargets.CampaignBuilding).Transform;
        // Leaves _hand null without the hand; RingOnTarget tests WithHand first for that reason.
        if (!WithHand)
            return;
        EventsManager.Instance.Publish(new ShowDialogPayload(typeof(HandHighlightDialog))
        {
            Data = new HandHighlightDialog.HandHighlightDialogData { targetName = TutorialTargets.CampaignBuilding, scale = new Vector2(1.25f) },
            UseTint = false,
            HideDialogStack = false,
        });
        // The dialog is requested by an event, so it gets 30 steps to appear before the lookup.
        _engine.Step(30);
        _hand = _engine.Scenes.FindObjectOfType<HandHighlightDialog>()!;
    }

    [GlobalCleanup]
    public void TearDown() => _engine.Dispose();

    [Benchmark]
    public void HubFrame()
    {
        _frame++;
        // Alternates the direction so the castle never drifts: frame 1 moves it by -0.5 and frame
        // 2 by +0.5, which leaves it at its start or half a unit to the left however many frames
        // run.
        _castle.LocalPosition += new Vector2((_frame & 1) == 0 ? 0.5f : -0.5f, 0f);
        _engine.Step();
    }

    /// <summary>Whether the ring is on the castle: keeps the dialog's work observable.</summary>
    public bool RingOnTarget => !WithHand || _hand.targetTransform == _castle;

    private sealed class NoReminders : ILocalNotificationScheduler
    {
        public void Schedule(int delaySeconds, string title, string message, string largeIcon, int smallIconIndex, Engine.Rendering.Color color)
        {
        }

        public void CancelAll()
        {
        }
    }
}
