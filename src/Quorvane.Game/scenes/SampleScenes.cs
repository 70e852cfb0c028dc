using System.Numerics;
using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Art.UI;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.UI;

namespace Quorvane.Scenes;

/// <summary>Samples of the interface, shown by the desktop executable instead of the game to look at its pieces.</summary>
public static class SampleScenes
{
    /// <summary>
    /// The samples: a message box with a notice over it, the loading indicator, the exit question, the stand-ins of the
    /// outside services, and the samples shown after a login (<see cref="GameSamples"/>).
    /// </summary>
    public static IReadOnlyList<string> Names { get; } = ["dialogs", "loading", "exit", .. Quorvane.Services.ServiceSamples.Names, .. GameSamples.Names];

    /// <summary>Whether <paramref name="sample"/> shows after the login, so that the game with its backend runs first.</summary>
    public static bool NeedsLogin(string sample) => GameSamples.Names.Contains(sample, StringComparer.Ordinal);

    /// <summary>Registers the framework's templates and the sample as scene 0.</summary>
    public static void Register(EngineHost host, string sample)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (!Names.Contains(sample, StringComparer.Ordinal) || NeedsLogin(sample))
            throw new ArgumentException($"Unknown sample '{sample}', or one shown after the login.", nameof(sample));
        OverlayTemplates.Register(ResourceStore.For(host));
        host.Scenes.Registry.Register(0, "Sample Scene", b =>
        {
            var canvas = new SceneObject("Backdrop", null, new RectTransform());
            canvas.AddComponent<Canvas>();
            UiParts.Stretched("Sky", canvas).AddImage(Backdrop);
            UiParts.Element("Caption", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(900f, 60f))
                .AddLabel("Quorvane", 44f, UiColors.GoldLight, FontStyle.Bold);
            b.Create("Director").AddComponent<SampleDirector>().Sample = sample;
        });
    }

    private static readonly Sprite Backdrop = new VectorSprite(new Vector2(64f),
    [
        new GradientShape(new Rect(0, 0, 64, 64), Color.FromBytes(0x3A, 0x4C, 0x8C), Color.FromBytes(0x1A, 0x6A, 0x52), GradientDirection.Vertical),
    ], name: "Sample/Backdrop");

    private sealed class SampleDirector : OstrelBehaviour
    {
        public string Sample { get; set; } = "dialogs";

        protected override void OnStart()
        {
            _ = DialogManager.Instance;
            var bus = EventsManager.Instance;
            switch (Sample)
            {
                case "loading":
                    bus.Publish(new LoadingDialogPayload { Show = true });
                    break;
                case "exit":
                    bus.Publish(new ExitConfirmationDialog.ExitAppPayload());
                    break;
                case var name when Quorvane.Services.ServiceSamples.Names.Contains(name, StringComparer.Ordinal):
                    Quorvane.Services.ServiceSamples.Show(name);
                    break;
                default:
                    DisplayMessage("Your heroes are still resting from the last battle. Do you want to spend 50 gems to wake them up now?",
                        "Heroes Resting", buttonText: "Wake up", negativeButtonText: "Later", negativeCallback: () => { });
                    DisplayToast("Daily reward collected: 250 gold");
                    break;
            }
        }
    }
}
