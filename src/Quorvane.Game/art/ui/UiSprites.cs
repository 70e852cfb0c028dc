using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Art.UI;

/// <summary>
/// The shared shapes of the interface, drawn from vectors: a gilded panel frame with a drop shadow, title plates,
/// buttons with a lit top and a darker lip for depth, a round close button, and plain fills. Panels and buttons are
/// nine-sliced, so they stretch to any size and keep their corners.
/// </summary>
public static class UiSprites
{
    /// <summary>A plain white square, for tints and fills coloured by their image.</summary>
    public static Sprite White { get; } = new VectorSprite(new Vector2(4f), [new RectShape(new Rect(0, 0, 4, 4), Color.White)], name: "UI/White");

    /// <summary>The frame of dialogs and large panels.</summary>
    public static Sprite Panel { get; } = CreatePanel();

    /// <summary>A darker well inside a panel, behind lists and messages.</summary>
    public static Sprite Inset { get; } = new VectorSprite(new Vector2(48f),
    [
        new RectShape(new Rect(0, 0, 48, 48), UiColors.PanelInset, 12f),
        new RectShape(new Rect(0.5f, 0.5f, 47, 47), UiColors.GoldDark.WithAlpha(0.55f), 12f, 1.5f),
    ], Insets.All(16f), "UI/Inset");

    /// <summary>The plate behind a title.</summary>
    public static Sprite TitlePlate { get; } = new VectorSprite(new Vector2(96f, 52f),
    [
        new RectShape(new Rect(0, 4, 96, 48), UiColors.Shadow, 14f),
        new GradientShape(new Rect(0, 0, 96, 48), UiColors.GoldLight, UiColors.GoldDark, GradientDirection.Vertical, 14f),
        new GradientShape(new Rect(3, 3, 90, 42), Color.FromBytes(0x8E, 0x24, 0x36), Color.FromBytes(0x4E, 0x0E, 0x22), GradientDirection.Vertical, 11f),
        new RectShape(new Rect(6, 5, 84, 12), Color.White.WithAlpha(0.12f), 6f),
    ], new Insets(24f, 22f, 24f, 24f), "UI/TitlePlate");

    /// <summary>The positive (confirming) button.</summary>
    public static Sprite PositiveButton { get; } = CreateButton(UiColors.PositiveLight, UiColors.Positive, UiColors.PositiveDeep, "UI/ButtonPositive");

    /// <summary>The negative (refusing) button.</summary>
    public static Sprite NegativeButton { get; } = CreateButton(UiColors.NegativeLight, UiColors.Negative, UiColors.NegativeDeep, "UI/ButtonNegative");

    /// <summary>The neutral button.</summary>
    public static Sprite NeutralButton { get; } = CreateButton(UiColors.NeutralLight, UiColors.Neutral, UiColors.NeutralDeep, "UI/ButtonNeutral");

    /// <summary>The round close button with its cross.</summary>
    public static Sprite CloseButton { get; } = CreateCloseButton();

    /// <summary>The rounded plate of a short notice.</summary>
    public static Sprite Toast { get; } = new VectorSprite(new Vector2(64f),
    [
        new RectShape(new Rect(0, 4, 64, 60), UiColors.Shadow, 20f),
        new RectShape(new Rect(0, 0, 64, 60), UiColors.ToastBody, 20f),
        new RectShape(new Rect(1, 1, 62, 58), UiColors.Gold.WithAlpha(0.7f), 19f, 1.5f),
    ], new Insets(24f, 24f, 24f, 28f), "UI/Toast");

    /// <summary>One dot of the loading indicator's ring.</summary>
    public static Sprite Dot { get; } = new VectorSprite(new Vector2(16f),
    [
        new CircleShape(new Vector2(8f), 8f, UiColors.GoldDark),
        new CircleShape(new Vector2(8f, 7f), 6f, UiColors.GoldLight),
    ], name: "UI/Dot");

    private static VectorSprite CreatePanel() => new(new Vector2(128f),
    [
        // The shadow falls below the frame, which gives the panel its lift off the screen.
        new RectShape(new Rect(2, 10, 124, 118), UiColors.Shadow, 24f),
        new GradientShape(new Rect(0, 0, 128, 120), UiColors.GoldLight, UiColors.GoldDark, GradientDirection.Vertical, 22f),
        new RectShape(new Rect(4, 4, 120, 112), UiColors.Ink, 18f),
        new GradientShape(new Rect(7, 7, 114, 106), UiColors.PanelTop, UiColors.PanelBottom, GradientDirection.Vertical, 16f),
        new RectShape(new Rect(9, 9, 110, 102), Color.White.WithAlpha(0.07f), 14f, 1.5f),
    ], new Insets(44f, 44f, 44f, 52f), "UI/Panel");

    private static VectorSprite CreateButton(Color light, Color body, Color deep, string name) => new(new Vector2(100f, 64f),
    [
        new RectShape(new Rect(0, 6, 100, 58), UiColors.Shadow, 16f),
        new RectShape(new Rect(0, 0, 100, 58), UiColors.Ink, 16f),
        // The lip: the button's own colour, darker, showing below its face.
        new RectShape(new Rect(2, 2, 96, 54), deep, 14f),
        new GradientShape(new Rect(2, 2, 96, 48), light, body, GradientDirection.Vertical, 14f),
        new RectShape(new Rect(8, 5, 84, 16), Color.White.WithAlpha(0.22f), 8f),
    ], new Insets(26f, 24f, 26f, 28f), name);

    private static VectorSprite CreateCloseButton()
    {
        const float c = 26f;
        static Vector2[] Bar(float angle)
        {
            var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 10f;
            var across = new Vector2(-MathF.Sin(angle), MathF.Cos(angle)) * 2.6f;
            var centre = new Vector2(c, c - 1f);
            return [centre - along - across, centre + along - across, centre + along + across, centre - along + across];
        }
        return new VectorSprite(new Vector2(52f),
        [
            new CircleShape(new Vector2(c, c + 3f), 25f, UiColors.Shadow),
            new CircleShape(new Vector2(c), 25f, UiColors.GoldDark),
            new CircleShape(new Vector2(c), 23f, UiColors.GoldLight),
            new CircleShape(new Vector2(c), 20f, UiColors.NegativeDeep),
            new CircleShape(new Vector2(c, c - 1.5f), 18f, UiColors.Negative),
            new PolygonShape(Bar(MathF.PI / 4f), Color.White),
            new PolygonShape(Bar(-MathF.PI / 4f), Color.White),
        ], name: "UI/CloseButton");
    }
}
