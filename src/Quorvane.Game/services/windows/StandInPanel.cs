using System.Numerics;
using Ostrevin.Workspace.Base;
using Quorvane.Art.UI;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Services;

/// <summary>
/// A question window of an outside service's stand-in (a purchase, a social login): a panel over a dark backdrop
/// with a title, a text, an accept and a refuse button; either answer, or the close button, closes it.
/// </summary>
public sealed class StandInPanel : OstrelBehaviour
{
    /// <summary>
    /// The canvas order of the stand-ins' windows: above the dialogs and the screen changer's layers, as the system's own
    /// windows are, so that they can be answered while the game's input is held (a purchase shows its loading indicator).
    /// </summary>
    public const int SortingOrder = 250;

    private Action<bool>? _answer;

    public Text Title { get; private set; } = null!;

    public Text Body { get; private set; } = null!;

    public Button AcceptButton { get; private set; } = null!;

    public Button RefuseButton { get; private set; } = null!;

    public Button CloseButton { get; private set; } = null!;

    /// <summary>Whether the question is still waiting for its answer.</summary>
    public bool IsOpen => _answer is not null && !IsGone;

    /// <summary>Creates and shows a window; <paramref name="answer"/> gets true for the accept button, false otherwise.</summary>
    public static StandInPanel Open(string name, string title, string body, string accept, string refuse, Action<bool> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        var rootRect = new RectTransform();
        var root = new SceneObject(name, null, rootRect);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var panel = root.AddComponent<StandInPanel>();
        panel._answer = answer;

        Stretched("Backdrop", root).AddImage(UiSprites.White, UiColors.TintBlack.WithAlpha(0.7f), raycast: true);
        var frame = Element("Panel", root, new Vector2(0.5f), Vector2.Zero, new Vector2(620f, 360f));
        frame.AddImage(UiSprites.Panel, raycast: true);
        var plate = Element("Title", frame.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, -20f), new Vector2(420f, 64f));
        plate.AddImage(UiSprites.TitlePlate);
        panel.Title = plate.AddLabel(title, UiFontSizes.Title, UiColors.TitleText, FontStyle.Bold);
        var inset = Stretched("Inset", frame.SceneObject, new Insets(36f, 76f, 36f, 116f));
        inset.AddImage(UiSprites.Inset);
        panel.Body = Stretched("Text", inset.SceneObject, new Insets(18f, 12f, 18f, 12f)).AddLabel(body, UiFontSizes.Body, UiColors.Parchment);
        var size = new Vector2(220f, 66f);
        panel.RefuseButton = CaptionButton("RefuseButton", frame.SceneObject, UiSprites.NeutralButton, new Vector2(0.5f, 1f), new Vector2(-125f, -30f), size, refuse);
        panel.AcceptButton = CaptionButton("AcceptButton", frame.SceneObject, UiSprites.PositiveButton, new Vector2(0.5f, 1f), new Vector2(125f, -30f), size, accept);
        panel.CloseButton = CloseButton(frame.SceneObject);
        panel.AcceptButton.OnClick.AddListener(() => panel.Answer(true));
        panel.RefuseButton.OnClick.AddListener(() => panel.Answer(false));
        panel.CloseButton.OnClick.AddListener(() => panel.Answer(false));
        return panel;
    }

    /// <summary>Closes the window with the given answer; later answers are ignored.</summary>
    public void Answer(bool accepted)
    {
        if (_answer is not { } answer)
            return;
        _answer = null;
        SceneObject.Destroy();
        answer(accepted);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // A window torn down with its scene counts as refused, so that nobody waits for ever.
        if (_answer is { } answer)
        {
            _answer = null;
            answer(false);
        }
    }
}
