using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Art.UI;

/// <summary>
/// The shapes of the developer tools: a dark panel with a thin gilded edge, its "DEV" tab, flat slate buttons (and a
/// warning red for those that cannot be undone), a tab chip and the frame-rate readout's plate. All nine-sliced.
/// </summary>
public static class DebugSprites
{
    /// <summary>The panel: a soft shadow, the gilded hairline and the dark body.</summary>
    public static Sprite Panel { get; } = new VectorSprite(new Vector2(64f),
    [
        new RectShape(new Rect(0, 4, 64, 60), UiColors.Shadow, 16f),
        new RectShape(new Rect(0, 0, 64, 60), DebugColors.PanelBody, 16f),
        new RectShape(new Rect(0.75f, 0.75f, 62.5f, 58.5f), DebugColors.PanelEdge, 15f, 1.5f),
    ], new Insets(20f, 20f, 20f, 24f), "Debug/Panel");

    /// <summary>
    /// The tab on the window's left edge: its left part lies off screen, so only its rounded right end shows.
    /// </summary>
    public static Sprite Tab { get; } = new VectorSprite(new Vector2(64f, 40f),
    [
        new RectShape(new Rect(0, 3, 64, 37), UiColors.Shadow, 12f),
        new GradientShape(new Rect(0, 0, 64, 37), DebugColors.ButtonTop, DebugColors.PanelBody, GradientDirection.Vertical, 12f),
        new RectShape(new Rect(0.75f, 0.75f, 62.5f, 35.5f), DebugColors.PanelEdge, 11f, 1.5f),
    ], new Insets(16f, 14f, 16f, 18f), "Debug/Tab");

    /// <summary>A plain button.</summary>
    public static Sprite Button { get; } = CreateButton(DebugColors.ButtonTop, DebugColors.ButtonBottom, DebugColors.ButtonEdge, "Debug/Button");

    /// <summary>A button whose action cannot be undone.</summary>
    public static Sprite DangerButton { get; } = CreateButton(DebugColors.DangerTop, DebugColors.DangerBottom, DebugColors.DangerEdge, "Debug/DangerButton");

    /// <summary>The chip of the tab that shows.</summary>
    public static Sprite TabChip { get; } = new VectorSprite(new Vector2(48f, 32f),
    [
        new RectShape(new Rect(0, 0, 48, 32), DebugColors.Header, 10f),
        new RectShape(new Rect(0.75f, 0.75f, 46.5f, 30.5f), DebugColors.PanelEdge, 9f, 1.5f),
        new RectShape(new Rect(12, 28, 24, 3), UiColors.Gold, 1.5f),
    ], new Insets(14f, 12f, 14f, 12f), "Debug/TabChip");

    /// <summary>The well that groups a section's rows.</summary>
    public static Sprite Section { get; } = new VectorSprite(new Vector2(32f),
    [
        new RectShape(new Rect(0, 0, 32, 32), DebugColors.Section, 10f),
        new RectShape(new Rect(0.5f, 0.5f, 31, 31), DebugColors.Divider, 10f, 1f),
    ], Insets.All(12f), "Debug/Section");

    /// <summary>The plate of the frame-rate readout.</summary>
    public static Sprite Readout { get; } = new VectorSprite(new Vector2(32f),
    [
        new RectShape(new Rect(0, 0, 32, 32), DebugColors.ReadoutBody, 10f),
        new RectShape(new Rect(0.5f, 0.5f, 31, 31), DebugColors.Divider, 10f, 1f),
    ], Insets.All(12f), "Debug/Readout");

    private static VectorSprite CreateButton(Color top, Color bottom, Color edge, string name) => new(new Vector2(48f, 40f),
    [
        new RectShape(new Rect(0, 2, 48, 38), UiColors.Shadow, 10f),
        new GradientShape(new Rect(0, 0, 48, 38), top, bottom, GradientDirection.Vertical, 10f),
        new RectShape(new Rect(0.75f, 0.75f, 46.5f, 36.5f), edge, 9f, 1.5f),
        new RectShape(new Rect(6, 3, 36, 8), Color.White.WithAlpha(0.08f), 4f),
    ], new Insets(14f, 12f, 14f, 14f), name);

    /// <summary>A field to type in or choose from: a darker well with a slate edge.</summary>
    public static Sprite Field { get; } = new VectorSprite(new Vector2(32f),
    [
        new RectShape(new Rect(0, 0, 32, 32), DebugColors.ReadoutBody, 8f),
        new RectShape(new Rect(0.75f, 0.75f, 30.5f, 30.5f), DebugColors.ButtonEdge, 8f, 1.5f),
    ], Insets.All(10f), "Debug/Field");

    /// <summary>The drop-down's arrow.</summary>
    public static Sprite Chevron { get; } = new VectorSprite(new Vector2(16f, 10f),
    [
        new PolygonShape([new Vector2(1f, 1f), new Vector2(15f, 1f), new Vector2(8f, 9f)], DebugColors.Title),
    ], default, "Debug/Chevron");
}
