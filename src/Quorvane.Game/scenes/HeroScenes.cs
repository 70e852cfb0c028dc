using System.Numerics;
using Quorvane.Art.UI;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.UI;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

/// <summary>Registers the roster (scene 5) and the hero information (scene 4), and the pieces both are built from.</summary>
public static class HeroScenes
{
    public static void Register(SceneRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Register(ScreenNames.HeroListScreen, HeroListScene.Name, HeroListScene.Build);
        registry.Register(ScreenNames.HeroInfoScreen, HeroInfoScene.Name, HeroInfoScene.Build);
    }

    /// <summary>A round button of <paramref name="sprite"/> that presses in and calls <paramref name="click"/>.</summary>
    internal static Button RoundButton(string name, SceneObject parent, Sprite? sprite, Vector2 anchor, Vector2 position, float side, Action click)
    {
        var rect = Pinned(name, parent, anchor, position, new Vector2(side), new Vector2(0.5f));
        rect.AddImage(sprite ?? UiSprites.White, raycast: true);
        var button = rect.SceneObject.AddComponent<Button>();
        rect.SceneObject.AddComponent<ZelkButton>().IsAnimationEnabled = true;
        button.OnClick.AddListener(click);
        return button;
    }

    /// <summary>Creates an element at <paramref name="anchor"/> whose <paramref name="pivot"/> stands at <paramref name="position"/>.</summary>
    internal static RectTransform Pinned(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2 pivot) =>
        Element(name, parent, anchor, position, size).Place(anchor, position, size, pivot);

    /// <summary>A button of a panel's style with a caption of the key's text that presses in and calls <paramref name="click"/>.</summary>
    internal static Button Captioned(string name, SceneObject parent, Sprite sprite, Vector2 anchor, Vector2 position, Vector2 size,
        string key, Action click, float fontSize = UiFontSizes.Button)
    {
        var button = CaptionButton(name, parent, sprite, anchor, position, size, key);
        var caption = button.SceneObject.FindChild("Caption")!.GetComponent<Text>()!;
        caption.FontSize = fontSize;
        caption.AutoSize = true;
        caption.MinFontSize = 12f;
        caption.Content = TextNow(key);
        caption.SceneObject.AddComponent<TextLocalizer>().TextKey = key;
        button.SceneObject.AddComponent<ZelkButton>().IsAnimationEnabled = true;
        button.OnClick.AddListener(click);
        return button;
    }

    /// <summary>A label showing the key's text.</summary>
    internal static Text Localized(RectTransform rect, string key, float size, Color color, FontStyle style = FontStyle.Bold,
        Alignment alignment = Alignment.Center)
    {
        var label = rect.AddLabel(key, size, color, style, alignment);
        label.AutoSize = true;
        label.MinFontSize = 11f;
        label.Content = TextNow(key);
        label.SceneObject.AddComponent<TextLocalizer>().TextKey = key;
        return label;
    }

    /// <summary>
    /// The key's text when the texts are loaded, else the key: a label first shown in the middle of a frame is drawn
    /// once before its localiser starts, and must not read as its key then.
    /// </summary>
    private static string TextNow(string key) =>
        LocalizationManager.LocalizationStrings is null ? key : LocalizationManager.GetLocalizedString(key);

    /// <summary>A label that shrinks to fit.</summary>
    internal static Text Fitted(RectTransform rect, string content, float size, Color color, FontStyle style = FontStyle.Bold,
        Alignment alignment = Alignment.Center)
    {
        var label = rect.AddLabel(content, size, color, style, alignment);
        label.AutoSize = true;
        label.MinFontSize = 10f;
        label.Wrap = false;
        return label;
    }
}
