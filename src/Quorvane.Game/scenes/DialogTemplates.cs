/*
 * Builds two dialog trees and registers their builders with the store. Each builder stretches a
 * root over its parent, puts the dialog component on that root and stores on it the texts and
 * buttons that change with each message. The texts start empty, and the builders attach no
 * listeners, so content and reactions have to come from elsewhere.
 */
using System.Numerics;
using Ostrevin.Workspace.DialogSystem;
using Quorvane.Art.UI;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.UI;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

/// <summary>Builds the templates of the message dialogs: the message box and the short notice.</summary>
public static class DialogTemplates
{
    /// <summary>The size of the message box's panel.</summary>
    public static readonly Vector2 MessagePanelSize = new(660f, 380f);

    /// <summary>Registers the templates under "Dialogs/" + class name.</summary>
    public static void Register(ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        // The key is made from the class name by nameof, so renaming the class changes the key
        // that the template is found under.
        store.RegisterTemplate(DialogManager.TemplateFolder + nameof(DefaultDialog), BuildDefaultDialog);
        store.RegisterTemplate(DialogManager.TemplateFolder + nameof(NotificationDialog), BuildNotificationDialog);
    }

    private static SceneObject BuildDefaultDialog(string name, SceneObject? parent)
    {
        var root = Stretched(name, parent);
        var dialog = root.SceneObject.AddComponent<DefaultDialog>();

        var panel = Element("Panel", root.SceneObject, new Vector2(0.5f), Vector2.Zero, MessagePanelSize);
        panel.AddImage(UiSprites.Panel, raycast: true);

        // The title sits on its plate, so an untitled box shows no empty ribbon.
        var plate = Element("Title", panel.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, -20f), new Vector2(420f, 64f));
        plate.AddImage(UiSprites.TitlePlate);
        dialog.Title = plate.AddLabel(string.Empty, UiFontSizes.Title, UiColors.TitleText, FontStyle.Bold);
        dialog.Title.AutoSize = true;
        dialog.Title.MinFontSize = UiFontSizes.Small;

        // On the 660 by 380 panel these insets leave a well of 580 by 192. The lower 118 hold the
        // buttons, which are 66 high and stand 32 above the edge, 98 in all, so 20 stays free
        // above them.
        var well = Stretched("Well", panel.SceneObject, new Insets(40f, 70f, 40f, 118f));
        well.AddImage(UiSprites.Inset);
        dialog.Text = Stretched("Text", well.SceneObject, new Insets(22f, 14f, 22f, 14f))
            .AddLabel(string.Empty, UiFontSizes.Body, UiColors.Parchment);
        // A long message shrinks to fit the well, but not below MinimumBody.
        dialog.Text.AutoSize = true;
        dialog.Text.MinFontSize = UiFontSizes.MinimumBody;

        var buttonSize = new Vector2(230f, 66f);
        // This parent and DoubleParent cover the same area, and the single button would overlap
        // both buttons of the pair. Neither is hidden here; the dialog gets both parents so that
        // each set can be shown or hidden as a whole.
        var single = Stretched("SingleParent", panel.SceneObject);
        dialog.SinglePositiveButton = CaptionButton("SinglePositiveButton", single.SceneObject, UiSprites.PositiveButton,
            new Vector2(0.5f, 1f), new Vector2(0f, -32f), buttonSize, "Okay");
        dialog.SingleParent = single.SceneObject;

        var pair = Stretched("DoubleParent", panel.SceneObject);
        // The pair stands 130 to either side of the middle; with a width of 230 that leaves 30
        // between the buttons.
        dialog.NegativeButton = CaptionButton("NegativeButton", pair.SceneObject, UiSprites.NegativeButton,
            new Vector2(0.5f, 1f), new Vector2(-130f, -32f), buttonSize, "Cancel");
        dialog.DoublePositiveButton = CaptionButton("DoublePositiveButton", pair.SceneObject, UiSprites.PositiveButton,
            new Vector2(0.5f, 1f), new Vector2(130f, -32f), buttonSize, "Okay");
        dialog.DoubleParent = pair.SceneObject;

        dialog.ExitButton = CloseButton(panel.SceneObject);
        return root.SceneObject;
    }

    private static SceneObject BuildNotificationDialog(string name, SceneObject? parent)
    {
        var root = Stretched(name, parent);
        var dialog = root.SceneObject.AddComponent<NotificationDialog>();
        // Low on the screen, clear of the dialogs' buttons; it catches no clicks.
        var plate = Element("Plate", root.SceneObject, new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(620f, 76f));
        plate.AddImage(UiSprites.Toast);
        dialog.textMesh = Stretched("Text", plate.SceneObject, new Insets(28f, 8f, 28f, 12f))
            .AddLabel(string.Empty, UiFontSizes.Body, UiColors.Parchment);
        dialog.textMesh.AutoSize = true;
        dialog.textMesh.MinFontSize = UiFontSizes.MinimumBody;
        return root.SceneObject;
    }
}
