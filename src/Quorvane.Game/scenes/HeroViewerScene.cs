using System.Globalization;
using System.Numerics;
using Quorvane.Art;
using Quorvane.Art.UI;
using Quorvane.Debug;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

/// <summary>
/// Builds the hero viewer's scene, registered only with the debug switch: the list of heroes on the left with
/// previous and next, the figure on a stage in the middle with its name title, and its animations on the right.
/// </summary>
public static class HeroViewerScene
{
    /// <summary>The viewer's build index, after the game's own screens; no screen of the game loads it.</summary>
    public const int BuildIndex = 16;

    public const string Name = "HeroViewerScreen";
    public const string TitleText = "Hero viewer";

    public const int ListRows = 11;
    public const int AnimationSlots = 12;

    private const float Top = 104f;
    private const float ListLeft = 64f;
    private const float ListWidth = 300f;
    private const float RowHeight = 40f;
    private const float StageWidth = 560f;
    // Every column is as tall as the list with its buttons.
    private const float ColumnHeight = 56f + ListRows * RowHeight + 72f;
    private const float SideWidth = 240f;

    /// <summary>How much larger than in the avatar widget the stage draws the figure and its title.</summary>
    public const float StageZoom = 2.4f;

    // How far above the stage panel's bottom edge the figure stands: room for the readings and the status below.
    private const float FloorRise = 124f;

    /// <summary>Registers the scene when <paramref name="host"/>'s debug switch is on; without it the scene does not exist.</summary>
    public static void RegisterWhenSwitchedOn(EngineHost host) => DebugScreenParts.RegisterWhenSwitchedOn(host, BuildIndex, Name, Build);

    public static void Build(SceneBuildContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var store = ResourceStore.For(context.Host);
        var (root, screen) = DebugScreenParts.Frame<HeroViewerScreen>(context, store, Name, TitleText, s => s.OnBackClicked);

        BuildList(root, screen);
        BuildStage(store, root, screen);
        BuildAnimations(root, screen);
    }

    private static void BuildList(SceneObject root, HeroViewerScreen screen)
    {
        var panel = Element("HeroList", root, Vector2.Zero, new Vector2(ListLeft, Top), new Vector2(ListWidth, ColumnHeight));
        panel.AddImage(DebugSprites.Panel, raycast: true);
        Heading(panel.SceneObject, "HEROES", ListWidth);
        screen.IndexText = Element("Index", panel.SceneObject, Vector2.Zero, new Vector2(ListWidth - 120f, 14f), new Vector2(100f, 30f))
            .AddLabel("0 / 0", 16f, DebugColors.Label, FontStyle.Bold, Alignment.Right);

        var rows = new List<HeroViewerRow>();
        for (var i = 0; i < ListRows; i++)
        {
            var row = Row(panel.SceneObject, "Row" + i.ToString(CultureInfo.InvariantCulture), new Vector2(16f, 52f + i * RowHeight), new Vector2(ListWidth - 32f, RowHeight - 4f));
            var index = i;
            row.Button!.OnClick.AddListener(() => screen.OnRowClicked(index));
            rows.Add(row);
        }
        screen.Rows = rows;

        var buttonsTop = 56f + ListRows * RowHeight + 12f;
        var half = (ListWidth - 32f - 12f) / 2f;
        Pushed(panel.SceneObject, "PrevButton", "Previous", new Vector2(16f, buttonsTop), new Vector2(half, 48f), screen.OnPrevClicked);
        Pushed(panel.SceneObject, "NextButton", "Next", new Vector2(16f + half + 12f, buttonsTop), new Vector2(half, 48f), screen.OnNextClicked);
    }

    private static void BuildStage(ResourceStore store, SceneObject root, HeroViewerScreen screen)
    {
        var left = ListLeft + ListWidth + 24f;
        var panel = Element("StagePanel", root, Vector2.Zero, new Vector2(left, Top), new Vector2(StageWidth, ColumnHeight));
        panel.AddImage(DebugSprites.Panel);
        Element("Floor", panel.SceneObject, new Vector2(0.5f, 1f), new Vector2(0f, -FloorRise + 2f), new Vector2(StageWidth - 80f, 4f))
            .AddImage(UiSprites.White, DebugColors.Divider);
        // The stage's origin is the figure's feet, on the floor line; the name title starts there too, as in the
        // avatar widget, and the mapper's height raises it above the figure. The stage is zoomed as a whole, so the
        // offsets read in the widget's own units.
        var stage = Element("Stage", panel.SceneObject, new Vector2(0.5f, 1f), new Vector2(0f, -FloorRise), Vector2.Zero);
        stage.LocalScale = new Vector2(StageZoom);
        screen.Stage = stage;
        var title = Element("NameTitle", stage.SceneObject, new Vector2(0.5f), Vector2.Zero, new Vector2(150f, 30f));
        title.Pivot = new Vector2(0.5f, 1f);
        if (store.Load<Sprite>(ArtPaths.HubNamePlate) is { } sprite)
            title.AddImage(sprite);
        screen.Title = Stretched("Name", title.SceneObject, new Insets(14f, 3f, 14f, 7f)).AddLabel(string.Empty, 15f, UiColors.Parchment, FontStyle.Bold);
        screen.Title.AutoSize = true;
        screen.Title.MinFontSize = 10f;
        screen.TitleTransform = title;
        title.SceneObject.SetActive(false);

        var half = (StageWidth - 48f - 16f) / 2f;
        screen.HeightText = Reading(panel.SceneObject, "Height", "TITLE HEIGHT", "0", 24f, half);
        screen.OffsetText = Reading(panel.SceneObject, "Offset", "FIGURE OFFSET", "X: 0; Y: 0", 24f + half + 16f, half);
        screen.StatusText = Element("Status", panel.SceneObject, Vector2.Zero, new Vector2(24f, ColumnHeight - 46f), new Vector2(StageWidth - 48f, 28f))
            .AddLabel(string.Empty, 15f, DebugColors.Label, alignment: Alignment.Left);
    }

    /// <summary>A caption over a measured value, both on one side of the stage's foot.</summary>
    private static Text Reading(SceneObject panel, string name, string caption, string value, float left, float width)
    {
        Element(name + "Caption", panel, Vector2.Zero, new Vector2(left, ColumnHeight - 104f), new Vector2(width, 20f))
            .AddLabel(caption, 13f, DebugColors.Label, FontStyle.Bold, Alignment.Left);
        return Element(name, panel, Vector2.Zero, new Vector2(left, ColumnHeight - 82f), new Vector2(width, 28f))
            .AddLabel(value, 17f, DebugColors.Value, FontStyle.Bold, Alignment.Left);
    }

    private static void BuildAnimations(SceneObject root, HeroViewerScreen screen)
    {
        var left = ListLeft + ListWidth + 24f + StageWidth + 24f;
        var panel = Element("AnimationList", root, Vector2.Zero, new Vector2(left, Top), new Vector2(SideWidth, ColumnHeight));
        panel.AddImage(DebugSprites.Panel, raycast: true);
        Heading(panel.SceneObject, "ANIMATIONS", SideWidth);
        var buttons = new List<HeroViewerRow>();
        for (var i = 0; i < AnimationSlots; i++)
        {
            var row = Row(panel.SceneObject, "Animation" + i.ToString(CultureInfo.InvariantCulture), new Vector2(16f, 52f + i * RowHeight), new Vector2(SideWidth - 32f, RowHeight - 4f));
            var index = i;
            row.Button!.OnClick.AddListener(() => screen.OnAnimationClicked(index));
            row.Hide();
            buttons.Add(row);
        }
        screen.AnimationButtons = buttons;
    }

    private static void Heading(SceneObject panel, string text, float width)
    {
        Element("Accent", panel, Vector2.Zero, new Vector2(20f, 18f), new Vector2(6f, 22f)).AddImage(UiSprites.White, DebugColors.On);
        Element("Heading", panel, Vector2.Zero, new Vector2(36f, 14f), new Vector2(width - 56f, 30f))
            .AddLabel(text, 18f, DebugColors.Value, FontStyle.Bold, Alignment.Left);
    }

    private static HeroViewerRow Row(SceneObject parent, string name, Vector2 at, Vector2 size)
    {
        var rect = Element(name, parent, Vector2.Zero, at, size);
        var face = rect.AddImage(DebugSprites.Field, raycast: true);
        var button = rect.SceneObject.AddComponent<Button>();
        Look(button, face);
        var marker = Element("Marker", rect.SceneObject, Vector2.Zero, new Vector2(6f, 8f), new Vector2(4f, size.Y - 16f)).AddImage(UiSprites.White, DebugColors.Title);
        var caption = Stretched("Caption", rect.SceneObject, new Insets(18f, 2f, 10f, 6f)).AddLabel(string.Empty, 16f, DebugColors.Value, FontStyle.Bold, Alignment.Left);
        caption.Wrap = false;
        var row = rect.SceneObject.AddComponent<HeroViewerRow>();
        row.Button = button;
        row.Caption = caption;
        row.Marker = marker;
        marker.SceneObject.SetActive(false);
        return row;
    }

    private static void Pushed(SceneObject parent, string name, string caption, Vector2 at, Vector2 size, Action click)
    {
        var rect = Element(name, parent, Vector2.Zero, at, size);
        var face = rect.AddImage(DebugSprites.Button, raycast: true);
        var button = rect.SceneObject.AddComponent<Button>();
        Look(button, face);
        Stretched("Caption", rect.SceneObject, new Insets(8f, 2f, 8f, 6f)).AddLabel(caption, 18f, DebugColors.Value, FontStyle.Bold);
        button.OnClick.AddListener(click);
    }

    private static void Look(Selectable control, Image face)
    {
        var look = control.SceneObject.AddComponent<DebugButtonLook>();
        look.Button = control;
        look.Face = face;
    }
}
