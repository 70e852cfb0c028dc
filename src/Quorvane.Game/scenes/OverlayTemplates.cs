/*
 * Registers template builders with the resource store and builds two canvases in code, one for
 * dialogs at order 100 and one for screen changes at order 200. Register binds the two private
 * builders to their paths, then passes the same store on to the other template classes. The dialog
 * canvas carries a DialogManagerClient, which receives references to the tint, the loading dialog
 * and the blocker as they are made. The screen changer's canvas has no such component, so its
 * layers are told apart by their names. Both builders share the Canvas and Ring helpers.
 */
using System.Numerics;
using Ostrevin.Workspace.DialogSystem;
using Quorvane.Art.UI;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Screens;
using Quorvane.UI;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

/// <summary>
/// Builds the two overlays that live for the whole run: the dialog overlay (the tint that dialogs hang under, the exit
/// question, the loading indicator and the screen blocker) and the screen changer's covering and input-blocking layers.
/// </summary>
public static class OverlayTemplates
{
    /// <summary>The canvas order of the dialog overlay, above every screen.</summary>
    public const int DialogSortingOrder = 100;

    /// <summary>The canvas order of the screen changer's layers, above the dialogs.</summary>
    public const int ScreenChangerSortingOrder = 200;

    /// <summary>Registers the overlay templates and the message dialogs' templates.</summary>
    public static void Register(ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.RegisterTemplate(DialogManager.OverlayTemplatePath, BuildDialogOverlay);
        store.RegisterTemplate(ScreenChanger.LayersTemplatePath, BuildScreenChangerLayers);
        // The calls below are handed the same store. Builders may load nested templates by path
        // while they run, so registration has to be finished before a dialog that nests others is
        // built.
        DialogTemplates.Register(store);
        WidgetTemplates.Register(store);
        RewardDialogTemplates.Register(store);
        HubDialogTemplates.Register(store);
        TutorialTemplates.Register(store);
        ModeScenes.RegisterTemplates(store);
        ChallengeModeTemplates.Register(store);
        FormationTemplates.Register(store);
        BattleTemplates.Register(store);
        CampaignTemplates.Register(store);
        SummonDialogTemplates.Register(store);
    }

    private static SceneObject BuildDialogOverlay(string name, SceneObject? parent)
    {
        var root = Canvas(name, parent, DialogSortingOrder);
        var client = root.SceneObject.AddComponent<DialogManagerClient>();

        var tint = Stretched("Tint", root.SceneObject).AddImage(UiSprites.White, UiColors.TintBlack.WithAlpha(0f), raycast: true);
        // Only the image is switched off, so the tint object itself stays active and can hold
        // dialogs under it. Its alpha starts at 0, so enabling the image shows nothing until the
        // colour is raised as well.
        tint.Enabled = false;
        client.Tint = tint;

        BuildExitConfirmation(root.SceneObject);

        var loading = Stretched("LoadingDialog", root.SceneObject);
        loading.SceneObject.AddComponent<LoadingDialog>();
        loading.AddImage(UiSprites.White, UiColors.TintBlack.WithAlpha(0.25f), raycast: true);
        var plate = Element("Plate", loading.SceneObject, new Vector2(0.5f), Vector2.Zero, new Vector2(240f, 190f));
        plate.Pivot = new Vector2(0.5f);
        plate.AddImage(UiSprites.Toast);
        Ring(plate.SceneObject, new Vector2(0f, -22f));
        Element("Label", plate.SceneObject, new Vector2(0.5f), new Vector2(0f, 52f), new Vector2(220f, 40f))
            .AddLabel("Loading", UiFontSizes.Heading, UiColors.Parchment, FontStyle.Bold);
        // Switched off as a whole object, unlike the tint, so neither the plate nor the
        // click-catching image takes part until it is turned on through the client's reference.
        loading.SceneObject.SetActive(false);
        client.LoadingDialog = loading.SceneObject;

        var blocker = Stretched("ScreenBlocker", root.SceneObject);
        // Fully clear but still a raycast target, so while active it takes clicks without changing
        // the picture.
        blocker.AddImage(UiSprites.White, Color.Clear, raycast: true);
        blocker.SceneObject.SetActive(false);
        client.ScreenBlocker = blocker.SceneObject;
        return root.SceneObject;
    }

    private static void BuildExitConfirmation(SceneObject parent)
    {
        var holder = Stretched("ExitConfirmation", parent);
        // The component sits on the holder, which stays active; only the Dialog child is switched
        // off at the end. The question can therefore be opened by a component that is itself
        // active.
        var exit = holder.SceneObject.AddComponent<ExitConfirmationDialog>();
        var dialog = Stretched("Dialog", holder.SceneObject);
        dialog.AddImage(UiSprites.White, UiColors.TintBlack.WithAlpha(0.6f), raycast: true);
        var panel = Element("Panel", dialog.SceneObject, new Vector2(0.5f), Vector2.Zero, new Vector2(560f, 300f));
        panel.AddImage(UiSprites.Panel, raycast: true);
        var title = Element("Title", panel.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, -20f), new Vector2(360f, 64f));
        title.AddImage(UiSprites.TitlePlate);
        exit.TitleLabel = title.AddLabel("Leave", UiFontSizes.Title, UiColors.TitleText, FontStyle.Bold);
        // The left, top, right and bottom insets leave a text area 472 wide and 112 high in the
        // 560 by 300 panel, below the title plate and above the buttons.
        exit.Question = Stretched("Question", panel.SceneObject, new Insets(44f, 76f, 44f, 112f))
            .AddLabel("Do you want to leave the game?", UiFontSizes.Body, UiColors.Parchment);
        var size = new Vector2(200f, 66f);
        var no = CaptionButton("NoButton", panel.SceneObject, UiSprites.NeutralButton, new Vector2(0.5f, 1f), new Vector2(-115f, -30f), size, "No");
        var yes = CaptionButton("YesButton", panel.SceneObject, UiSprites.NegativeButton, new Vector2(0.5f, 1f), new Vector2(115f, -30f), size, "Yes");
        no.OnClick.AddListener(exit.OnNoPressed);
        yes.OnClick.AddListener(exit.OnYesPressed);
        // CaptionButton returns the button and not its text, so the text is looked up among the
        // children to give the dialog a hold on both captions.
        exit.NoCaption = no.SceneObject.GetComponentInChildren<Text>();
        exit.YesCaption = yes.SceneObject.GetComponentInChildren<Text>();
        dialog.SceneObject.SetActive(false);
        exit.Dialog = dialog.SceneObject;
    }

    private static SceneObject BuildScreenChangerLayers(string name, SceneObject? parent)
    {
        var root = Canvas(name, parent, ScreenChangerSortingOrder);
        // Both layers are left active here, so which of them shows is up to the code that builds
        // the template. This one darkens the screen and carries the ring, while TransparentTint
        // only catches clicks.
        var tint = Stretched("Tint", root.SceneObject);
        tint.AddImage(UiSprites.White, UiColors.TintBlack.WithAlpha(0.82f), raycast: true);
        Ring(tint.SceneObject, Vector2.Zero);
        Stretched("TransparentTint", root.SceneObject).AddImage(UiSprites.White, Color.Clear, raycast: true);
        return root.SceneObject;
    }

    private static RectTransform Canvas(string name, SceneObject? parent, int sortingOrder)
    {
        // The RectTransform is made first and passed to the object, so it can be returned
        // directly; callers reach the object through its SceneObject.
        var rect = new RectTransform();
        var root = new SceneObject(name, parent, rect);
        root.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return rect;
    }

    // Eight dots, fading round the ring, turning like a clock hand.
    private static void Ring(SceneObject parent, Vector2 position)
    {
        var ring = Element("Spinner", parent, new Vector2(0.5f), position, new Vector2(80f));
        ring.Pivot = new Vector2(0.5f);
        ring.SceneObject.AddComponent<LoadingSpinner>();
        for (var i = 0; i < 8; i++)
        {
            // Eight steps of 45 degrees on a circle of radius 30. As y grows downward, dot 0 lies
            // at the right and dot 2 at the bottom, so the dots run clockwise.
            var angle = i * MathF.Tau / 8f;
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 30f;
            // Size and alpha fall with i: the first dot is 16 wide and opaque, the last 9 wide
            // with alpha 0.3. The largest reaches 38 from the centre, within the 40 that the
            // 80-wide spinner allows.
            var dot = Element("Dot", ring.SceneObject, new Vector2(0.5f), at, new Vector2(16f - i));
            // A centred pivot keeps dots of different sizes on the same circle.
            dot.Pivot = new Vector2(0.5f);
            dot.AddImage(UiSprites.Dot, Color.White.WithAlpha(1f - i * 0.1f));
        }
    }
}
