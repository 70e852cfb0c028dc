using System.Numerics;
using Quorvane.Art.UI;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Scenes;

/// <summary>Small builders for the pieces that templates are made of: elements, images, labels and styled buttons.</summary>
public static class UiParts
{
    /// <summary>Creates an element placed at <paramref name="anchor"/> (also its pivot) of its parent.</summary>
    public static RectTransform Element(string name, SceneObject? parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = new RectTransform();
        _ = new SceneObject(name, parent, rect);
        rect.Place(anchor, position, size);
        return rect;
    }

    /// <summary>Creates an element stretched over its parent, inset by the given margins.</summary>
    public static RectTransform Stretched(string name, SceneObject? parent, Insets margins = default)
    {
        var rect = new RectTransform();
        _ = new SceneObject(name, parent, rect);
        rect.Stretch();
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(margins.Left, margins.Top);
        rect.SizeDelta = new Vector2(-(margins.Left + margins.Right), -(margins.Top + margins.Bottom));
        return rect;
    }

    /// <summary>Adds an image of <paramref name="sprite"/>; sliced when the sprite has a border.</summary>
    public static Image AddImage(this RectTransform rect, Sprite sprite, Color? color = null, bool raycast = false)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = sprite.Border.IsZero ? ImageType.Simple : ImageType.Sliced;
        image.Color = color ?? Color.White;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>Adds a label that never parses markup (server and player texts go into labels).</summary>
    public static Text AddLabel(this RectTransform rect, string content, float size, Color color,
        FontStyle style = FontStyle.Regular, Alignment alignment = Alignment.Center)
    {
        var text = rect.SceneObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.FontStyle = style;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>Creates a button with a caption label as its only text child.</summary>
    public static Button CaptionButton(string name, SceneObject parent, Sprite sprite, Vector2 anchor, Vector2 position,
        Vector2 size, string caption)
    {
        var rect = Element(name, parent, anchor, position, size);
        rect.AddImage(sprite, raycast: true);
        var button = rect.SceneObject.AddComponent<Button>();
        // The caption sits on the button's face, above its darker lip.
        Stretched("Caption", rect.SceneObject, new Insets(12f, 4f, 12f, 12f))
            .AddLabel(caption, UiFontSizes.Button, Color.White, FontStyle.Bold);
        return button;
    }

    /// <summary>Creates the round close button at the top-right corner of <paramref name="panel"/>.</summary>
    public static Button CloseButton(SceneObject panel)
    {
        var rect = Element("ExitButton", panel, new Vector2(1f, 0f), new Vector2(14f, -14f), new Vector2(52f));
        rect.Pivot = new Vector2(0.5f);
        rect.AddImage(UiSprites.CloseButton, raycast: true);
        return rect.SceneObject.AddComponent<Button>();
    }
}
