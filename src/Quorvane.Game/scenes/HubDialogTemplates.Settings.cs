/*
 * Builds the settings dialog and the language choice that belongs to it. Settings gets two round
 * switches, three wide buttons and a version label; the dialog receives the switches' toggles and
 * slashes and does the switching itself. The language dialog receives a scrolling list, with a
 * toggle group on its content, and a template for the rows, and a confirm button passes the choice
 * on. A language row, unlike a switch, updates its own look by subscribing to its toggle.
 */
using System.Numerics;
using Quorvane.Art;
using Quorvane.Art.UI;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.UI;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

public static partial class HubDialogTemplates
{
    /// <summary>
    /// The heights in BuildSettings add up against 580: the wide buttons are 70 high at 270, 352
    /// and 434, so the last ends at 504, above the version label that starts at 532.
    /// </summary>
    private static readonly Vector2 SettingsSize = new(640f, 580f);
    private static readonly Vector2 LanguageSize = new(560f, 520f);
    private static readonly Vector2 SwitchSize = new(124f);
    private static readonly Vector2 WideButtonSize = new(440f, 70f);

    private static SceneObject BuildSettings(ResourceStore store, string name, SceneObject? parent)
    {
        var root = Stretched(name, parent);
        var dialog = root.SceneObject.AddComponent<SettingsDialog>();
        var (panel, close) = Frame(root.SceneObject, SettingsSize, "DialogsSettingsTitle");
        close.OnClick.AddListener(dialog.Close);

        (dialog.musicToggle, dialog.musicOffImage) = Switch(store, panel.SceneObject, "Music", ArtPaths.IconMusic, new Vector2(-110f, 74f), "DialogsSettingsMusic");
        (dialog.soundToggle, dialog.soundOffImage) = Switch(store, panel.SceneObject, "Sound", ArtPaths.IconSound, new Vector2(110f, 74f), "DialogsSettingsSound");

        // No caption key is passed, because this text is a status that can change: it is set to
        // plain text here, and the dialog keeps it to replace later.
        var (social, status) = IconButton(store, panel.SceneObject, "SocialButton", ArtPaths.IconSocial, new Vector2(0f, 270f), WideButtonSize, null);
        status.Content = "Connect";
        dialog.FacebookStatusText = status;
        social.OnClick.AddListener(dialog.OnFacebookPress);
        IconButton(store, panel.SceneObject, "ContactButton", ArtPaths.IconMail, new Vector2(0f, 352f), WideButtonSize, "DialogsSettingsContact")
            .Button.OnClick.AddListener(dialog.OnContact);
        IconButton(store, panel.SceneObject, "LanguageButton", ArtPaths.IconLanguage, new Vector2(0f, 434f), WideButtonSize, "DialogsSettingsLanguage")
            .Button.OnClick.AddListener(dialog.OnLanguageClick);

        var version = Element("Version", panel.SceneObject, new Vector2(1f), new Vector2(-30f, -22f), new Vector2(200f, 26f))
            .AddLabel(string.Empty, UiFontSizes.Small, UiColors.TextDim, FontStyle.Regular, Alignment.Right);
        version.SceneObject.AddComponent<ApplicationVersionDisplay>();
        return root.SceneObject;
    }

    /// <summary>A round switch: its icon, the red slash shown while it is off, and its caption below.</summary>
    private static (Toggle Toggle, SceneObject Off) Switch(ResourceStore store, SceneObject panel, string name, string icon, Vector2 position, string key)
    {
        // The caption below is 220 wide and the two switches stand at -110 and 110, so their
        // captions just touch. A wider caption needs switches further apart.
        var rect = Element(name + "Toggle", panel, new Vector2(0.5f, 0f), position, SwitchSize);
        rect.AddImage(Art(store, ArtPaths.HeaderButton) ?? UiSprites.White, raycast: true);
        var toggle = rect.SceneObject.AddComponent<Toggle>();
        if (Art(store, icon) is { } picture)
            Stretched("Icon", rect.SceneObject, Insets.All(26f)).AddImage(picture);
        // The object is made even when the slash art is missing, so the caller gets a usable
        // reference that simply shows nothing.
        var off = Stretched("Off", rect.SceneObject, Insets.All(18f));
        if (Art(store, ArtPaths.IconOffSlash) is { } slash)
            off.AddImage(slash);
        // The switch starts out looking on. Nothing here links the slash to the toggle, so whoever
        // changes the toggle must also show or hide it.
        off.SceneObject.SetActive(false);
        Localized(Element("Caption", rect.SceneObject, new Vector2(0.5f, 1f), new Vector2(0f, 40f), new Vector2(220f, 34f)), key, UiFontSizes.Body, UiColors.Parchment);
        return (toggle, off.SceneObject);
    }

    private static SceneObject BuildLanguage(ResourceStore store, string name, SceneObject? parent)
    {
        var root = Stretched(name, parent);
        var dialog = root.SceneObject.AddComponent<LanguageSettingsDialog>();
        var (panel, close) = Frame(root.SceneObject, LanguageSize, "DialogsSettingsLanguage");
        close.OnClick.AddListener(dialog.Close);
        // The bottom inset of 124 keeps the list clear of the confirm button, whose top is 34 + 66
        // = 100 above the panel's edge.
        var content = ScrollList<VerticalLayoutGroup>(panel.SceneObject, new Insets(40f, 70f, 40f, 124f), list =>
        {
            list.Spacing = 8f;
            list.Padding = new Insets(6f, 6f, 6f, 6f);
            // The list sets the width of its rows, so the 440 given in BuildLanguageRow is only a
            // starting size; the height comes from the row's LayoutElement.
            list.ControlChildWidth = true;
            list.ChildForceExpandWidth = true;
        });
        // No row is on when the starting language is not offered.
        content.SceneObject.AddComponent<ToggleGroup>().AllowSwitchOff = true;
        dialog._content = content.SceneObject;
        // BuildLanguageRow does not put its toggle in a group, so the code that creates rows has
        // to join them to the one on the content if only one may be on.
        dialog._languageSlab = new Template("LanguageSlab", (rowName, rowParent) => BuildLanguageRow(store, rowName, rowParent));
        Captioned(panel.SceneObject, "ConfirmButton", UiSprites.PositiveButton, new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(240f, 66f), "CommonButtonConfirm")
            .Button.OnClick.AddListener(dialog.ConfirmLanguageChange);
        return root.SceneObject;
    }

    private static SceneObject BuildLanguageRow(ResourceStore store, string name, SceneObject? parent)
    {
        var rect = Element(name, parent, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(440f, 56f));
        rect.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 56f;
        var plate = rect.AddImage(Art(store, ArtPaths.RowPlate) ?? UiSprites.White, raycast: true);
        var toggle = rect.SceneObject.AddComponent<Toggle>();
        var slab = rect.SceneObject.AddComponent<LanguageSlab>();
        // The right inset of 70 keeps long names off the check mark, which takes the 56 units
        // nearest the right edge.
        slab.langVisual = Label(Stretched("Name", rect.SceneObject, new Insets(24f, 6f, 70f, 10f)), UiFontSizes.Body, UiColors.Parchment,
            FontStyle.Bold, Alignment.Left);
        var check = Element("Check", rect.SceneObject, new Vector2(1f, 0.5f), new Vector2(-16f, -2f), new Vector2(40f));
        if (Art(store, ArtPaths.CheckOverlay) is { } mark)
            check.AddImage(mark);
        // The row starts unchecked, to agree with the resting plate, before the toggle has
        // reported any value.
        check.SceneObject.SetActive(false);
        var selected = Art(store, ArtPaths.RowPlateSelected);
        // The resting sprite is read before the first change, so that the plate can go back to it
        // when the row is switched off.
        var resting = plate.Sprite;
        // Both signs of selection follow the toggle: on shows the check and the selected plate,
        // off undoes both. Without the selected art the plate keeps its resting sprite and the
        // check alone marks the row.
        toggle.Values.Subscribe(on =>
        {
            check.SceneObject.SetActive(on);
            plate.Sprite = on ? selected ?? resting : resting;
        });
        return rect.SceneObject;
    }
}
