/*
 * Lays out the battle simulator's controls and hands them to the SimulationScreen component, which
 * runs the battles. RegisterWhenSwitchedOn passes Build as the scene's builder; Build gets the
 * root and the screen from DebugScreenParts.Frame, then fills in both teams' cell lists and the
 * run bar. BuildTeam makes one hero dropdown and one level field per spawn point, and BuildRunBar
 * makes the status text, the battle count and the button. Positions are plain numbers for a canvas
 * 1280 units wide, so the widths and offsets depend on one another.
 */
using System.Globalization;
using System.Numerics;
using Quorvane.Art.UI;
using Quorvane.Battle;
using Quorvane.Debug;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

/// <summary>
/// Builds scene 10, the battle simulator, registered only with the debug switch: the friendly team on the left and
/// the enemy on the right, one row per team cell with its hero and level, then the number of battles and Run.
/// </summary>
public static class SimulationScene
{
    public const string Name = "SimulationScreen";
    public const string TitleText = "Battle simulator";

    /// <summary>
    /// Distance from the canvas top to both team panels.
    /// </summary>
    private const float TeamTop = 104f;
    /// <summary>
    /// With the left edge at 64 the friendly panel spans 64 to 632 and the enemy panel 672 to 1240,
    /// leaving a gap of 40 between them. A wider panel eats into that gap from both sides.
    /// </summary>
    private const float TeamWidth = 568f;

    /// <summary>The friendly team's left edge, clear of the debug panel's tab.</summary>
    private const float TeamLeft = 64f;
    /// <summary>
    /// The step from one row to the next; the row itself is 10 units lower, so 54 units of controls
    /// are followed by a gap of 10.
    /// </summary>
    private const float RowHeight = 64f;
    /// <summary>
    /// Where the first row starts inside the panel, below the accent, the heading and the level
    /// heading.
    /// </summary>
    private const float RowsTop = 52f;

    /// <summary>Registers the scene when <paramref name="host"/>'s debug switch is on; without it the scene does not exist.</summary>
    public static void RegisterWhenSwitchedOn(EngineHost host) => DebugScreenParts.RegisterWhenSwitchedOn(host, ScreenNames.SimulationScreen, Name, Build);

    /// <summary>
    /// Frame has to come first, since it makes the screen component that the later steps write
    /// their controls into.
    /// </summary>
    public static void Build(SceneBuildContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var store = ResourceStore.For(context.Host);
        var (root, screen) = DebugScreenParts.Frame<SimulationScreen>(context, store, Name, TitleText, s => s.OnBackClicked);

        screen.FriendlyTeam = BuildTeam(root, "FriendlyTeam", "Friendly team", "Friendly cell", new Vector2(TeamLeft, TeamTop), DebugColors.On);
        // The left edge is worked back from the right margin: 1280 - 40 - 568 = 672.
        screen.EnemyTeam = BuildTeam(root, "EnemyTeam", "Enemy team", "Enemy cell", new Vector2(1280f - 40f - TeamWidth, TeamTop), DebugColors.Problem);
        BuildRunBar(root, screen);
    }

    /// <summary>
    /// Returns the cells in row order, top to bottom, so index 0 is the cell numbered 1.
    /// </summary>
    private static List<SimulationHeroCell> BuildTeam(SceneObject root, string name, string heading, string cellName, Vector2 at, Color accent)
    {
        // The panel grows with the number of spawn points: 5 of them, for example, would give 52 +
        // 5 * 64 + 12 = 384.
        var height = RowsTop + BattleManager.SpawnPointsPerSide * RowHeight + 12f;
        var panel = Element(name, root, Vector2.Zero, at, new Vector2(TeamWidth, height));
        panel.AddImage(DebugSprites.Panel, raycast: true);
        Element("Accent", panel.SceneObject, Vector2.Zero, new Vector2(20f, 18f), new Vector2(6f, 22f)).AddImage(UiSprites.White, accent);
        Element("Heading", panel.SceneObject, Vector2.Zero, new Vector2(36f, 14f), new Vector2(300f, 30f))
            .AddLabel(heading.ToUpperInvariant(), 18f, DebugColors.Value, FontStyle.Bold, Alignment.Left);
        Element("LevelHeading", panel.SceneObject, Vector2.Zero, new Vector2(TeamWidth - 132f, 20f), new Vector2(110f, 22f))
            .AddLabel("LEVEL", 13f, DebugColors.Label, FontStyle.Bold);

        var cells = new List<SimulationHeroCell>();
        for (var i = 0; i < BattleManager.SpawnPointsPerSide; i++)
        {
            // Counts from 1 and goes into the object's name, the cell's FieldName and the badge,
            // so the three agree; the invariant culture keeps them the same in each locale.
            var number = (i + 1).ToString(CultureInfo.InvariantCulture);
            var row = Element("Cell" + number, panel.SceneObject, Vector2.Zero, new Vector2(20f, RowsTop + i * RowHeight), new Vector2(TeamWidth - 40f, RowHeight - 10f));
            var cell = row.SceneObject.AddComponent<SimulationHeroCell>();
            cell.FieldName = cellName + " " + number;
            var badge = Element("Number", row.SceneObject, Vector2.Zero, new Vector2(0f, 5f), new Vector2(40f, 40f));
            badge.AddImage(DebugSprites.Section);
            Stretched("Text", badge.SceneObject, new Insets(0f, 2f, 0f, 4f)).AddLabel(number, 18f, accent, FontStyle.Bold);
            // The row is 528 wide. The badge takes 0 to 40, the dropdown 52 to 406 (528 - 52 - 122
            // = 354 wide) and the level field 418 to 528, which leaves gaps of 12.
            cell.Dropdown = HeroDropdown(row.SceneObject, new Vector2(52f, 0f), new Vector2(TeamWidth - 40f - 52f - 122f, RowHeight - 10f));
            // The "1" is only the placeholder; the field's own text stays empty here, unlike the
            // battle count below.
            cell.HeroLevelInput = NumberField(row.SceneObject, "Level", new Vector2(TeamWidth - 40f - 110f, 0f), new Vector2(110f, RowHeight - 10f), "1");
            cells.Add(cell);
        }
        return cells;
    }

    /// <summary>
    /// Places the bar at the canvas bottom and stores its status text, amount field and button on
    /// the screen.
    /// </summary>
    private static void BuildRunBar(SceneObject root, SimulationScreen screen)
    {
        // Lines the bar up with the outer edges of the two teams: it is 1176 wide and its centre
        // is moved 12 right of the canvas centre to 652, so it spans 64 to 1240.
        var bar = Element("RunBar", root, new Vector2(0.5f, 1f), new Vector2((TeamLeft - 40f) / 2f, -28f), new Vector2(1280f - TeamLeft - 40f, 92f));
        bar.AddImage(DebugSprites.Panel, raycast: true);
        // Inside the bar the status takes 28 to 668, the label 676 to 786, the field 798 to 908
        // and the button 928 to 1148, which leaves 28 at the right as at the left.
        screen.StatusText = Element("Status", bar.SceneObject, Vector2.Zero, new Vector2(28f, 16f), new Vector2(640f, 60f))
            .AddLabel(string.Empty, 17f, DebugColors.Label, alignment: Alignment.Left);
        Element("AmountLabel", bar.SceneObject, Vector2.Zero, new Vector2(676f, 16f), new Vector2(110f, 60f))
            .AddLabel("Battles", 18f, DebugColors.Value, FontStyle.Bold, Alignment.Right);
        screen.BattleAmountInput = NumberField(bar.SceneObject, "BattleAmount", new Vector2(798f, 16f), new Vector2(110f, 60f), "1");
        // Gives the field a real starting value, not just a hint, without raising its change event
        // while the screen is still being built.
        screen.BattleAmountInput.SetTextWithoutNotify("1");

        var run = Element("RunButton", bar.SceneObject, Vector2.Zero, new Vector2(928f, 12f), new Vector2(220f, 68f));
        var face = run.AddImage(UiSprites.PositiveButton, raycast: true);
        var button = run.SceneObject.AddComponent<Button>();
        Look(button, face);
        Stretched("Caption", run.SceneObject, new Insets(12f, 4f, 12f, 12f)).AddLabel("Run", UiFontSizes.Button, Color.White, FontStyle.Bold);
        button.OnClick.AddListener(screen.RunBattles);
        screen.RunButton = button;
    }

    /// <summary>
    /// The returned dropdown offers just the "none" option; heroes have to be added to Options by
    /// its user.
    /// </summary>
    private static Dropdown HeroDropdown(SceneObject parent, Vector2 at, Vector2 size)
    {
        var rect = Element("Hero", parent, Vector2.Zero, at, size);
        var face = rect.AddImage(DebugSprites.Field, raycast: true);
        var dropdown = rect.SceneObject.AddComponent<Dropdown>();
        Look(dropdown, face);
        dropdown.ItemHeight = 36f;
        // The right inset of 40 keeps the text clear of the arrow, which is 16 wide and 16 from
        // the edge.
        var caption = Stretched("Caption", rect.SceneObject, new Insets(16f, 4f, 40f, 8f))
            .AddLabel(SimulationHeroCell.NoneOption, 18f, DebugColors.Value, FontStyle.Bold, Alignment.Left);
        caption.Wrap = false;
        dropdown.CaptionText = caption;
        Element("Arrow", rect.SceneObject, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(16f, 10f)).AddImage(DebugSprites.Chevron);
        // The same constant as the caption, so the text shown matches the first option from the
        // start.
        dropdown.Options.Add(new DropdownOption(SimulationHeroCell.NoneOption));
        return dropdown;
    }

    private static InputField NumberField(SceneObject parent, string name, Vector2 at, Vector2 size, string hint)
    {
        var rect = Element(name, parent, Vector2.Zero, at, size);
        var face = rect.AddImage(DebugSprites.Field, raycast: true);
        var input = rect.SceneObject.AddComponent<InputField>();
        Look(input, face);
        input.ContentType = InputContentType.IntegerNumber;
        // Limits the length, not the value: 999999 is the largest number that fits, and ranges are
        // not checked here.
        input.CharacterLimit = 6;
        input.Placeholder = Stretched("Placeholder", rect.SceneObject, new Insets(12f, 4f, 12f, 8f))
            .AddLabel(hint, 18f, DebugColors.Off, FontStyle.Italic);
        // Has the same insets as the placeholder, so typed digits appear where the hint stood.
        input.TextComponent = Stretched("Text", rect.SceneObject, new Insets(12f, 4f, 12f, 8f))
            .AddLabel(string.Empty, 20f, DebugColors.Title, FontStyle.Bold);
        input.CaretColor = DebugColors.Title;
        return input;
    }

    /// <summary>
    /// Takes a Selectable, so that buttons, dropdowns and input fields can share one look; the face
    /// is the image drawn for the control.
    /// </summary>
    private static void Look(Selectable control, Image face)
    {
        var look = control.SceneObject.AddComponent<DebugButtonLook>();
        look.Button = control;
        look.Face = face;
    }
}
