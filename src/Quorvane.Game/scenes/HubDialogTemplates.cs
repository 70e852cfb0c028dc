/*
 * Registers a builder for each hub dialog and holds the parts that the builders share. A builder
 * receives a name and a parent, makes a stretched root with the dialog component on it, adds the
 * visible parts and returns the root. Frame, Captioned, IconButton and ScrollList make the larger
 * pieces, and the text in them comes from Localized for fixed keys or from Label for text set by
 * code. No state is kept between calls apart from constant sizes; the store is passed along for
 * art and cell templates.
 */
using System.Numerics;
using Ostrevin.Workspace.DialogSystem;
using Quorvane.Art;
using Quorvane.Art.UI;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.UI;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

/// <summary>
/// Builds the templates of the hub's dialogs: settings and language, the profile with its name and avatars, the bag,
/// the diamond shop, the coin store, a special offer and the rate-us question.
/// </summary>
public static partial class HubDialogTemplates
{
    /// <summary>
    /// Must run before a dialog is requested from the store by one of these paths. It hands over
    /// lambdas that keep the store, so the same store later supplies the art.
    /// </summary>
    public static void Register(ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        // The key is the folder followed by the bare class name, so renaming a dialog class
        // changes its template's path.
        var folder = DialogManager.TemplateFolder;
        store.RegisterTemplate(folder + nameof(SettingsDialog), (name, parent) => BuildSettings(store, name, parent));
        store.RegisterTemplate(folder + nameof(LanguageSettingsDialog), (name, parent) => BuildLanguage(store, name, parent));
        store.RegisterTemplate(folder + nameof(PlayerInfoDialog), (name, parent) => BuildPlayerInfo(store, name, parent));
        store.RegisterTemplate(folder + nameof(UsernameInputDialog), (name, parent) => BuildUsernameInput(store, name, parent));
        store.RegisterTemplate(folder + nameof(AvatarsDialog), (name, parent) => BuildAvatars(store, name, parent));
        store.RegisterTemplate(folder + nameof(BagDialog), (name, parent) => BuildBag(store, name, parent));
        store.RegisterTemplate(folder + nameof(ShopDialog), (name, parent) => BuildShop(store, name, parent));
        store.RegisterTemplate(folder + nameof(CoinStoreDialog), (name, parent) => BuildCoinStore(store, name, parent));
        store.RegisterTemplate(folder + nameof(SpecialOfferDialog), (name, parent) => BuildSpecialOffer(store, name, parent));
        store.RegisterTemplate(folder + nameof(RateUsDialog), (name, parent) => BuildRateUs(store, name, parent));
        // The name expression yields just StoreSampleDialog, without the Debug qualifier, so the
        // path has the same form as the others.
        store.RegisterTemplate(folder + nameof(Debug.StoreSampleDialog), (name, parent) =>
        {
            var root = Stretched(name, parent);
            var dialog = root.SceneObject.AddComponent<Debug.StoreSampleDialog>();
            dialog.Store = StoreTemplates.BuildGeneralStore(store, root.SceneObject, "MainScreenMarketplace", StoreTemplates.Cell<Debug.StoreSampleDialog.SampleCell>(store));
            return root.SceneObject;
        });
    }

    /// <summary>A dialog's panel centred on its root, its title on a plate across the top edge, and the round close button.</summary>
    private static (RectTransform Panel, Button Close) Frame(SceneObject root, Vector2 size, string titleKey, float titleWidth = 420f)
    {
        // The panel's image takes raycasts, so a click on its empty area lands on the panel and
        // not on what lies behind it.
        var panel = Element("Panel", root, new Vector2(0.5f), Vector2.Zero, size);
        panel.AddImage(UiSprites.Panel, raycast: true);
        // The plate starts 22 above the panel's top edge. Its text has the plate's width less 60,
        // which is 360 at the default of 420, and a longer title shrinks.
        var plate = Element("Title", panel.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, -22f), new Vector2(titleWidth, 64f));
        plate.AddImage(UiSprites.TitlePlate);
        Localized(Stretched("Text", plate.SceneObject, new Insets(30f, 6f, 30f, 12f)), titleKey, UiFontSizes.Title, UiColors.TitleText);
        // The close button has no listener yet; the caller must add one.
        return (panel, CloseButton(panel.SceneObject));
    }

    /// <summary>A label showing the text of <paramref name="key"/>.</summary>
    private static Text Localized(RectTransform rect, string key, float size, Color color, FontStyle style = FontStyle.Bold,
        Alignment alignment = Alignment.Center)
    {
        // The key itself is the starting text, and the TextLocalizer is given the same key to look
        // up.
        var text = rect.AddLabel(key, size, color, style, alignment);
        text.AutoSize = true;
        // Text shrinks to this size at most. A caller with less room can lower it on the returned
        // label.
        text.MinFontSize = UiFontSizes.MinimumBody - 2f;
        rect.SceneObject.AddComponent<TextLocalizer>().TextKey = key;
        return text;
    }

    /// <summary>A label for texts that the code sets.</summary>
    private static Text Label(RectTransform rect, float size, Color color, FontStyle style = FontStyle.Bold, Alignment alignment = Alignment.Center)
    {
        // Starts empty and gets no TextLocalizer, so there is no key that could replace what the
        // code writes.
        var text = rect.AddLabel(string.Empty, size, color, style, alignment);
        text.AutoSize = true;
        text.MinFontSize = UiFontSizes.MinimumBody - 2f;
        return text;
    }

    /// <summary>A styled button with a bounce and a caption: the text of <paramref name="key"/>, or none for one the code sets.</summary>
    private static (Button Button, Text Caption) Captioned(SceneObject parent, string name, Sprite sprite, Vector2 anchor, Vector2 position,
        Vector2 size, string? key, float fontSize = UiFontSizes.Button)
    {
        var rect = Element(name, parent, anchor, position, size);
        rect.AddImage(sprite, raycast: true);
        var button = rect.SceneObject.AddComponent<Button>();
        rect.SceneObject.AddComponent<ZelkButton>().IsAnimationEnabled = true;
        var caption = Stretched("Caption", rect.SceneObject, new Insets(14f, 4f, 14f, 12f));
        // Only null selects the plain label; an empty key would still get a localizer.
        var text = key is null ? Label(caption, fontSize, Color.White) : Localized(caption, key, fontSize, Color.White);
        return (button, text);
    }

    /// <summary>A wide button with an icon on its left and a caption.</summary>
    private static (Button Button, Text Caption) IconButton(ResourceStore store, SceneObject parent, string name, string icon, Vector2 position,
        Vector2 size, string? key)
    {
        // The margins from Captioned are replaced below to make room for the icon, which ends at
        // 12 + 50 = 62 while the caption starts at 70. The caption's width is the button's less
        // 96, so a button 300 wide leaves 204.
        var (button, caption) = Captioned(parent, name, UiSprites.NeutralButton, new Vector2(0.5f, 0f), position, size, key);
        ((RectTransform)caption.Transform).AnchoredPosition = new Vector2(70f, 4f);
        ((RectTransform)caption.Transform).SizeDelta = new Vector2(-96f, -16f);
        // The icon's object exists even when the sprite is missing, but then it has no image.
        var picture = Element("Icon", button.SceneObject, new Vector2(0f, 0.5f), new Vector2(12f, -4f), new Vector2(50f));
        if (store.Load<Sprite>(icon) is { } sprite)
            picture.AddImage(sprite);
        return (button, caption);
    }

    /// <summary>A masked, vertically scrolling list whose content is laid out by <typeparamref name="T"/>; gives the content.</summary>
    private static RectTransform ScrollList<T>(SceneObject parent, Insets margins, Action<T> layout)
        where T : LayoutGroup, new()
    {
        var well = Stretched("List", parent, margins);
        well.AddImage(UiSprites.Inset);
        var view = Stretched("View", well.SceneObject, Insets.All(10f));
        // Cuts off the rows that reach past the view while scrolling.
        view.SceneObject.AddComponent<RectMask>();
        // Invisible, but it takes raycasts, so a drag that starts in a gap between rows still
        // reaches the scroll view.
        view.AddImage(UiSprites.White, Color.Clear, raycast: true);
        var content = Stretched("Content", view.SceneObject);
        // Ties the content to the view's top edge at full width, so its height is free to differ
        // from the view's. The 10 is a starting height that the fitter replaces with the height
        // the layout asks for.
        content.AnchorMax = new Vector2(1f, 0f);
        content.SizeDelta = new Vector2(0f, 10f);
        // The caller's settings are applied before the fitter is added.
        layout(content.SceneObject.AddComponent<T>());
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Horizontal = false;
        return content;
    }

    /// <summary>
    /// A missing cell template throws here and names the path, unlike missing art, since a list
    /// can't make its rows without one.
    /// </summary>
    private static Template CellTemplate(ResourceStore store, string path) =>
        store.Load<Template>(path) ?? throw new InvalidOperationException($"The cell template {path} is not registered.");

    /// <summary>
    /// Gives null when the sprite is missing; the caller chooses between a fallback sprite and
    /// leaving the picture out.
    /// </summary>
    private static Sprite? Art(ResourceStore store, string path) => store.Load<Sprite>(path);
}
