using System.Numerics;
using Quorvane.Art;
using Quorvane.Art.UI;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.UI;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

/// <summary>The pieces the arena, mountain-king and quest screens are built from: plates, icons, labels and buttons.</summary>
internal static class ModeParts
{
    /// <summary>A screen's root: a canvas-scaled element with its behaviour.</summary>
    public static (SceneObject Root, T Screen) ScreenRoot<T>(SceneBuildContext context, string name)
        where T : Component, new()
    {
        var root = context.Create(Ostrevin.Workspace.ScreenSystem.ScreenManager.ScreenObjectName(name), null, new RectTransform());
        root.AddComponent<Canvas>();
        return (root, root.AddComponent<T>());
    }

    /// <summary>A full-screen picture, or a plain colour while the art is missing.</summary>
    public static void Backdrop(ResourceStore store, SceneObject root, string path)
    {
        var back = Stretched("Backdrop", root);
        back.AddImage(store.Load<Sprite>(path) ?? UiSprites.White, store.Contains(path, ResourceKind.Sprite) ? null : UiColors.PanelBottom);
    }

    /// <summary>The title on its plate at the top middle.</summary>
    public static void Title(SceneObject root, string key, float width = 400f)
    {
        var title = Element("Title", root, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(width, 66f));
        title.AddImage(UiSprites.TitlePlate);
        HeroScenes.Localized(Stretched("Text", title.SceneObject, new Insets(26f, 6f, 26f, 12f)), key, UiFontSizes.Title, UiColors.TitleText);
    }

    /// <summary>The round back button at the top left.</summary>
    public static Button Back(ResourceStore store, SceneObject root, Action click) =>
        HeroScenes.RoundButton("BackButton", root, store.Load<Sprite>(ArtPaths.ButtonBack), Vector2.Zero, new Vector2(54f, 50f), 72f, click);

    /// <summary>An image of the sprite at <paramref name="path"/>, nothing drawn while it is missing.</summary>
    public static Image Picture(ResourceStore store, SceneObject parent, string name, string path, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = Element(name, parent, anchor, position, size);
        var sprite = store.Load<Sprite>(path);
        var image = rect.AddImage(sprite ?? UiSprites.White, sprite is null ? Color.Clear : null);
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>A label for texts the code sets, shrinking to fit on one line.</summary>
    public static Text Label(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color,
        Alignment alignment = Alignment.Center, FontStyle style = FontStyle.Bold, string content = "") =>
        HeroScenes.Fitted(Element(name, parent, anchor, position, size), content, fontSize, color, style, alignment);

    /// <summary>A label of the text of <paramref name="key"/>.</summary>
    public static Text Caption(SceneObject parent, string name, string key, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color,
        Alignment alignment = Alignment.Center) =>
        HeroScenes.Localized(Element(name, parent, anchor, position, size), key, fontSize, color, FontStyle.Bold, alignment);

    /// <summary>A round icon button with its caption on a small plate below, pressing in and calling <paramref name="click"/>.</summary>
    public static Button IconButton(ResourceStore store, SceneObject parent, string name, string icon, string key, Vector2 anchor, Vector2 position,
        Action click, float side = 78f)
    {
        var rect = HeroScenes.Pinned(name, parent, anchor, position, new Vector2(side), new Vector2(0.5f));
        rect.AddImage(store.Load<Sprite>(ArtPaths.HeaderButton) ?? UiSprites.NeutralButton, raycast: true);
        var button = rect.SceneObject.AddComponent<Button>();
        rect.SceneObject.AddComponent<ZelkButton>().IsAnimationEnabled = true;
        button.OnClick.AddListener(click);
        var picture = HeroScenes.Pinned("Icon", rect.SceneObject, new Vector2(0.5f), new Vector2(0f, -3f), new Vector2(side * 0.62f), new Vector2(0.5f));
        if (store.Load<Sprite>(icon) is { } sprite)
            picture.AddImage(sprite).PreserveAspect = true;
        var plate = Element("CaptionPlate", rect.SceneObject, new Vector2(0.5f, 1f), new Vector2(0f, 2f), new Vector2(side + 46f, 34f));
        plate.Pivot = new Vector2(0.5f, 0f);
        plate.AddImage(store.Load<Sprite>(ArtPaths.HubNamePlate) ?? UiSprites.Inset);
        HeroScenes.Localized(Stretched("Text", plate.SceneObject, new Insets(12f, 4f, 12f, 7f)), key, UiFontSizes.Small - 2f, UiColors.Parchment);
        return button;
    }

    /// <summary>A wide styled button with the text of <paramref name="key"/>.</summary>
    public static Button Wide(SceneObject parent, string name, Sprite sprite, string key, Vector2 anchor, Vector2 position, Vector2 size, Action click,
        float fontSize = UiFontSizes.Button) => HeroScenes.Captioned(name, parent, sprite, anchor, position, size, key, click, fontSize);

    /// <summary>A full-screen transparent layer that swallows every click, hidden at first.</summary>
    public static SceneObject Blocker(SceneObject root, string name = "InputBlocker")
    {
        var rect = Stretched(name, root);
        rect.AddImage(UiSprites.White, Color.Clear, raycast: true);
        rect.SceneObject.SetActive(false);
        return rect.SceneObject;
    }

    /// <summary>A dialog's panel centred on its root, titled on a plate across its top edge, with the round close button.</summary>
    public static (RectTransform Panel, Button Close) Frame(SceneObject root, Vector2 size, string titleKey, float titleWidth = 420f)
    {
        var panel = Element("Panel", root, new Vector2(0.5f), Vector2.Zero, size);
        panel.AddImage(UiSprites.Panel, raycast: true);
        var plate = Element("Title", panel.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, -22f), new Vector2(titleWidth, 64f));
        plate.AddImage(UiSprites.TitlePlate);
        HeroScenes.Localized(Stretched("Text", plate.SceneObject, new Insets(30f, 6f, 30f, 12f)), titleKey, UiFontSizes.Title, UiColors.TitleText);
        return (panel, CloseButton(panel.SceneObject));
    }

    /// <summary>A masked, vertically scrolling list laid out top down; gives the content.</summary>
    public static RectTransform VerticalList(SceneObject parent, Insets margins, float spacing)
    {
        var well = Stretched("List", parent, margins);
        well.AddImage(UiSprites.Inset);
        var view = Stretched("View", well.SceneObject, Insets.All(10f));
        view.SceneObject.AddComponent<RectMask>();
        view.AddImage(UiSprites.White, Color.Clear, raycast: true);
        var content = Stretched("Content", view.SceneObject);
        content.AnchorMax = new Vector2(1f, 0f);
        content.SizeDelta = new Vector2(0f, 10f);
        var layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildAlignment = Alignment.Top;
        layout.Padding = new Insets(0f, 4f, 0f, 4f);
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Horizontal = false;
        return content;
    }

    /// <summary>A figure of a currency: its icon and an amount the code sets.</summary>
    public static Text Amount(ResourceStore store, SceneObject parent, string name, string icon, Vector2 anchor, Vector2 position, float width,
        float fontSize = UiFontSizes.Body)
    {
        var group = Element(name, parent, anchor, position, new Vector2(width, 36f));
        Picture(store, group.SceneObject, "Icon", icon, Vector2.Zero, Vector2.Zero, new Vector2(36f));
        return HeroScenes.Fitted(Element("Amount", group.SceneObject, Vector2.Zero, new Vector2(40f, 2f), new Vector2(width - 40f, 32f)),
            "0", fontSize, UiColors.Parchment, FontStyle.Bold, Alignment.Left);
    }
}
