/*
 * Prepares a test engine for dialog and screen tests and wraps the events that open and close
 * dialogs. Create comes first, as the managers and the event bus are reached through static
 * members that answer for the current engine. Opening and closing only publish requests, so a test
 * settles the engine before it looks at the result; OpenDialog does both.
 */
using Assets.Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Engine.Core;
using Quorvane.Scenes;
using Quorvane.Screens;
using Quorvane.Testing;

namespace Quorvane.Game.Tests.Framework;

/// <summary>A test engine with the framework's overlays and message dialogs registered and the managers created.</summary>
internal static class FrameworkFixture
{
    /// <summary>Frames enough for any open to finish and any tint fade or pop-in to settle.</summary>
    public const int SettleFrames = 30;

    public static TestEngine Create()
    {
        var engine = TestEngine.Create();
        OverlayTemplates.Register(ResourceStore.For(engine.Host));
        // Reading the instance creates the manager, so it is already listening when the first
        // request is published.
        _ = DialogManager.Instance;
        return engine;
    }

    public static DialogManager Manager => DialogManager.Instance!;

    public static ScreenChanger Changer => ScreenChanger.Instance!;

    public static TestEngine Settle(this TestEngine engine) => engine.Step(SettleFrames);

    /// <summary>Registers a bare template for the dialog class <typeparamref name="T"/>.</summary>
    public static TestEngine WithDialog<T>(this TestEngine engine)
        where T : OstrelDialog
    {
        // The key ends in the bare class name, the same name that a dialog request carries, so the
        // two must stay in step for the template to be found.
        ResourceStore.For(engine.Host).RegisterTemplate(DialogManager.TemplateFolder + typeof(T).Name, (name, parent) =>
        {
            var root = UiParts.Stretched(name, parent);
            root.SceneObject.AddComponent(typeof(T));
            return root.SceneObject;
        });
        return engine;
    }

    /// <summary>
    /// Returns before the dialog is ready to inspect; the defaults equal those of the request
    /// itself.
    /// </summary>
    public static void Open<T>(DialogData? data = null, bool useTint = true, bool hideStack = true, bool addToStack = true) =>
        EventsManager.Instance.Publish(new ShowDialogPayload(typeof(T))
        {
            Data = data,
            UseTint = useTint,
            HideDialogStack = hideStack,
            AddToStack = addToStack,
        });

    public static void CloseTop() => EventsManager.Instance.Publish(new CloseDialogPayload());

    public static T OpenDialog<T>(this TestEngine engine, DialogData? data = null)
        where T : OstrelDialog
    {
        // The template of the dialog must be registered by now. The closing check wants the exact
        // class, so another dialog on top fails the test here.
        Open<T>(data);
        engine.Settle();
        return Assert.IsType<T>(Manager.ActiveDialog);
    }
}
