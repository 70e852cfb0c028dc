/*
 * Assembles two separate trees of UI objects in code. Register only hands a builder to the store,
 * and BuildInStartScene creates the meter object first and then, if the switch allows, passes a
 * fresh root to BuildDebugManager. That method puts a DebugPanel on the root and passes it down,
 * so the tab, the close button and the General tab act on the same instance. The builders only
 * create components, fill in their references and attach listeners; what a press does lies in
 * DebugPanel, DebugGeneralTab and DebugActionButton.
 */
using System.Numerics;
using Quorvane.Art.UI;
using Quorvane.Debug;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

/// <summary>
/// Builds the developer tools: the frame-rate meter of every run and its corner readout, and, only with the debug
/// switch on, the debug interface that lives for the whole run: the "DEV" tab on the window's left edge and the
/// panel it opens, with the General tab.
/// </summary>
public static class DebugTemplates
{
    public const string PanelTitle = "Developer tools";
    public const string TabCaption = "DEV";

    /// <summary>Registers the readout's template.</summary>
    public static void Register(ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        // Hands over the method itself, so no object is made here; a readout comes into being when
        // BuildReadout is called with a name and a parent.
        store.RegisterTemplate(FPSDisplay.ReadoutTemplatePath, BuildReadout);
    }

    /// <summary>Adds the meter to the start-up scene and, with the debug switch on, the debug interface.</summary>
    public static void BuildInStartScene(SceneBuildContext scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        // Stands before the switch test, so the meter does not depend on the debug switch.
        scene.Create(nameof(FPSDisplay)).AddComponent<FPSDisplay>();
        // With the switch off not even the root object is created, so other code can't count on a
        // DebugManager being in the scene.
        if (DebugSwitch.IsOnFor(scene.Host))
            BuildDebugManager(scene.Create(nameof(DebugManager), null, new RectTransform()));
    }

    /// <summary>Builds the debug interface on <paramref name="root"/>, a root object with a rect transform.</summary>
    public static DebugPanel BuildDebugManager(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.AddComponent<ProductionDestructible>();
        root.AddComponent<DebugManager>();
        root.AddComponent<Canvas>().SortingOrder = DebugLayout.SortingOrder;
        // Added before any child is built, because the tab's listener and BuildPanel both need the
        // instance.
        var panel = root.AddComponent<DebugPanel>();

        // The negative X pushes the tab past the left edge by TabOverhang. The caption below is
        // inset on its left by the same amount, which keeps the text centred on the part that
        // stays visible; change both together.
        var tab = Element("DevTab", root, Vector2.Zero, new Vector2(-DebugLayout.TabOverhang, DebugLayout.TabTop), DebugLayout.TabSize);
        var tabFace = tab.AddImage(DebugSprites.Tab, raycast: true);
        var tabButton = tab.SceneObject.AddComponent<Button>();
        Look(tabButton, tabFace);
        // The listener is attached before panel.Panel is set. That works because it runs on a
        // press, and the field is filled before this method returns.
        tabButton.OnClick.AddListener(panel.TogglePanel);
        Stretched("Caption", tab.SceneObject, new Insets(DebugLayout.TabOverhang, 2f, 0f, 4f))
            .AddLabel(TabCaption, 15f, DebugColors.Title, FontStyle.Bold);

        panel.Panel = BuildPanel(root, panel);
        // The panel starts closed. The tab is its sibling and not its child, so it stays active
        // and can open the panel.
        panel.Panel.SetActive(false);
        return panel;
    }

    private static SceneObject BuildPanel(SceneObject root, DebugPanel owner)
    {
        // Read once and passed on, so the panel's height and the grid of buttons are worked out
        // from the same count.
        var actions = DebugGeneralActions.All;
        var size = new Vector2(DebugLayout.PanelWidth, DebugLayout.PanelHeight(actions.Count));
        var rect = Element("Panel", root, Vector2.Zero, DebugLayout.PanelPosition, size);
        // The body takes every press, so nothing under the panel reacts.
        rect.AddImage(DebugSprites.Panel, raycast: true);
        var panel = rect.SceneObject;

        Element("Title", panel, Vector2.Zero, new Vector2(DebugLayout.Padding, 14f), new Vector2(360f, 34f))
            .AddLabel(PanelTitle, 24f, DebugColors.Title, FontStyle.Bold, Alignment.Left);
        var close = SmallButton("CloseButton", panel, DebugSprites.Button, new Vector2(1f, 0f), new Vector2(-14f, 14f), new Vector2(36f), "×", 24f);
        close.OnClick.AddListener(owner.HidePanel);
        // The rule starts 2 above the header's lower end and is 1.5 thick, so it ends 0.5 short of
        // HeaderHeight.
        Element("HeaderRule", panel, Vector2.Zero, new Vector2(DebugLayout.Padding, DebugLayout.HeaderHeight - 2f), new Vector2(DebugLayout.ContentWidth, 1.5f))
            .AddImage(UiSprites.White, DebugColors.Divider);

        var chip = Element("GeneralChip", panel, Vector2.Zero, new Vector2(DebugLayout.Padding, DebugLayout.ChipsTop), DebugLayout.ChipSize);
        chip.AddImage(DebugSprites.TabChip);
        Stretched("Caption", chip.SceneObject, new Insets(8f, 2f, 8f, 6f)).AddLabel("General", 16f, DebugColors.Value, FontStyle.Bold);

        // Fills the whole panel without insets, so positions inside it are measured from the
        // panel's own top-left corner, like those of the title and the chip.
        var general = Stretched("General", panel).SceneObject;
        var tab = general.AddComponent<DebugGeneralTab>();
        // The tab gets its owner before the sections are built, since their buttons are bound to
        // this tab.
        tab.Panel = owner;
        BuildSocial(general, tab);
        BuildActions(general, tab, actions);
        return panel;
    }

    private static void BuildSocial(SceneObject general, DebugGeneralTab tab)
    {
        Heading(general, "Social login", DebugLayout.SocialTop);
        // The well begins where the heading's box ends; BuildActions places its grid by the same
        // sum.
        var top = DebugLayout.SocialTop + DebugLayout.HeadingHeight;
        var well = Element("Social", general, Vector2.Zero, new Vector2(DebugLayout.Padding, top), new Vector2(DebugLayout.ContentWidth, DebugLayout.SocialHeight));
        well.AddImage(DebugSprites.Section);
        // The rows start 34 apart and are 26 high, which leaves 8 between them.
        tab.FacebookStatusText = Row(well.SceneObject, "Status", 16f);
        tab.FacebookIDText = Row(well.SceneObject, "Account", 50f);
        var size = new Vector2(100f, 38f);
        // Both buttons hang from the well's right edge. Their offsets differ by 108 and each is
        // 100 wide, so 8 stays free between them; a wider button needs a new offset for this one.
        var login = SmallButton("LoginButton", well.SceneObject, DebugSprites.Button, new Vector2(1f, 0.5f), new Vector2(-120f, 0f), size, "Log in", 16f);
        var logout = SmallButton("LogoutButton", well.SceneObject, DebugSprites.Button, new Vector2(1f, 0.5f), new Vector2(-12f, 0f), size, "Log out", 16f);
        login.OnClick.AddListener(tab.LoginFacebook);
        logout.OnClick.AddListener(tab.LogoutFacebook);
    }

    /// <summary>
    /// Adds a fixed label and an empty value beside it, and returns only the value, which the
    /// caller stores on the tab to be filled later. The label starts at 16 and is 90 wide, so the
    /// value begins right at its end, at 106.
    /// </summary>
    private static Text Row(SceneObject well, string label, float y)
    {
        Element(label + "Label", well, Vector2.Zero, new Vector2(16f, y), new Vector2(90f, 26f))
            .AddLabel(label, 16f, DebugColors.Label, alignment: Alignment.Left);
        var value = Element(label + "Value", well, Vector2.Zero, new Vector2(106f, y), new Vector2(170f, 26f))
            .AddLabel(string.Empty, 16f, DebugColors.Value, FontStyle.Bold, Alignment.Left);
        value.Wrap = false;
        return value;
    }

    private static void BuildActions(SceneObject general, DebugGeneralTab tab, IReadOnlyList<DebugAction> actions)
    {
        Heading(general, "Tools", DebugLayout.ActionsTop);
        var top = DebugLayout.ActionsTop + DebugLayout.HeadingHeight;
        var grid = Element("Actions", general, Vector2.Zero, new Vector2(DebugLayout.Padding, top),
            new Vector2(DebugLayout.ContentWidth, DebugLayout.ActionsHeight(actions.Count))).SceneObject;
        for (var i = 0; i < actions.Count; i++)
        {
            var action = actions[i];
            var rect = Element("Action" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), grid, Vector2.Zero,
                DebugLayout.ActionPosition(i), new Vector2(DebugLayout.ActionWidth, DebugLayout.ActionHeight));
            var face = rect.AddImage(action.IsDestructive ? DebugSprites.DangerButton : DebugSprites.Button, raycast: true);
            var button = rect.SceneObject.AddComponent<Button>();
            Look(button, face);
            // Each button carries its own DebugActionButton, and Run is bound to that instance, so
            // a press runs the action of its own cell. The fields are set before the listener is
            // attached.
            var item = rect.SceneObject.AddComponent<DebugActionButton>();
            item.Action = action;
            item.Tab = tab;
            item.Button = button;
            button.OnClick.AddListener(item.Run);
            // An action with a state needs room on the right: the state text is 48 wide and stands
            // 14 in from the edge, 62 in all, so the caption stops at 64. Without a state the
            // inset is the plain 16.
            var caption = Stretched("Caption", rect.SceneObject, new Insets(16f, 2f, action.IsOn is null ? 16f : 64f, 6f))
                .AddLabel(action.Caption, 17f, DebugColors.Value, FontStyle.Bold, Alignment.Left);
            // Keeps the caption on one line; a long one shrinks from 17 down to 12 at the least.
            caption.Wrap = false;
            caption.AutoSize = true;
            caption.MinFontSize = 12f;
            // An action without IsOn is a plain command. Its StateText and both colours stay
            // unset, so DebugActionButton has to expect that.
            if (action.IsOn is null)
                continue;
            item.StateText = Element("State", rect.SceneObject, new Vector2(1f, 0.5f), new Vector2(-14f, -2f), new Vector2(48f, 24f))
                .AddLabel(DebugActionButton.OffText, 14f, DebugColors.Off, FontStyle.Bold, Alignment.Right);
            item.OnColor = DebugColors.On;
            item.OffColor = DebugColors.Off;
        }
    }

    /// <summary>
    /// The object's name keeps the text as given while the label shows it in capitals: "Tools"
    /// gives "ToolsHeading" and "TOOLS".
    /// </summary>
    private static void Heading(SceneObject parent, string text, float y) =>
        Element(text + "Heading", parent, Vector2.Zero, new Vector2(DebugLayout.Padding + 2f, y), new Vector2(DebugLayout.ContentWidth, DebugLayout.HeadingHeight))
            .AddLabel(text.ToUpperInvariant(), 13f, DebugColors.Label, FontStyle.Bold, Alignment.Left);

    private static Button SmallButton(string name, SceneObject parent, Sprite sprite, Vector2 anchor, Vector2 position, Vector2 size,
        string caption, float fontSize)
    {
        var rect = Element(name, parent, anchor, position, size);
        // The face is the raycast target of the button; the caption on top is added without asking
        // for raycasts. The caller attaches the listener.
        var face = rect.AddImage(sprite, raycast: true);
        var button = rect.SceneObject.AddComponent<Button>();
        Look(button, face);
        Stretched("Caption", rect.SceneObject, new Insets(6f, 1f, 6f, 5f)).AddLabel(caption, fontSize, DebugColors.Value, FontStyle.Bold);
        return button;
    }

    private static void Look(Button button, Image face)
    {
        var look = button.SceneObject.AddComponent<DebugButtonLook>();
        look.Button = button;
        look.Face = face;
    }

    private static SceneObject BuildReadout(string name, SceneObject? parent)
    {
        // The readout is a root with its own canvas and sorting order, so it does not rely on the
        // debug interface, which may not exist.
        var rect = new RectTransform();
        var root = new SceneObject(name, parent, rect);
        root.AddComponent<Canvas>().SortingOrder = DebugLayout.ReadoutSortingOrder;
        var readout = root.AddComponent<FPSReadout>();
        var plate = Element("Plate", root, new Vector2(0f, 1f), DebugLayout.ReadoutPosition, DebugLayout.ReadoutSize);
        plate.AddImage(DebugSprites.Readout);
        // Both texts start at 14 and are 28 narrower than the plate, which leaves 14 on each side.
        // This one covers 8 to 38 from the top; the memory text starts at 42 and ends 8 above the
        // plate's lower edge.
        readout.RateText = Element("Rate", plate.SceneObject, Vector2.Zero, new Vector2(14f, 8f), new Vector2(DebugLayout.ReadoutSize.X - 28f, 30f))
            .AddLabel("0 FPS", 24f, Color.White, FontStyle.Bold, Alignment.Left);
        var memory = Element("Memory", plate.SceneObject, Vector2.Zero, new Vector2(14f, 42f), new Vector2(DebugLayout.ReadoutSize.X - 28f, DebugLayout.ReadoutSize.Y - 50f))
            .AddLabel(string.Empty, 14f, DebugColors.Value, alignment: Alignment.TopLeft);
        // Lines break only where the text itself breaks them, so a long line can't push the later
        // ones down.
        memory.Wrap = false;
        memory.LineSpacing = 1.1f;
        readout.MemoryText = memory;
        return root;
    }
}
