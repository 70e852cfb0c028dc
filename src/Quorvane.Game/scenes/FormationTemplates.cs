/*
 * Registers one template for each formation mode's dialog and builds the object tree they share.
 * Registration stores a factory under the dialog's class name, and the tree is made when the store
 * runs that factory. Build lays out the panel in drawing order, collects the cells, leader
 * selector, texts and parents its helpers return, and then adds the mode's dialog component and
 * hands it those parts. The modes differ in the type of that component, not in layout. Where the
 * store has no art for the board, a banner or a slot, a plain interface sprite takes its place.
 */
using System.Numerics;
using Assets.Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem;
using Quorvane.Art;
using Quorvane.Art.UI;
using Quorvane.Backend;
using Quorvane.Battle;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Tutorial;
using Quorvane.UI;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

/// <summary>
/// Builds the formation dialogs' templates: the gilded panel and its title, the field with the front and back rows,
/// the leader's banner, the power, the fight button and the reserve strip; every mode's dialog has the same look.
/// </summary>
public static partial class FormationTemplates
{
    /// <summary>
    /// Each line pairs a dialog class with its own nested data type, as the constraints on the
    /// generic overload demand. A new mode needs a line here before its template can be loaded by
    /// class name.
    /// </summary>
    public static void Register(ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        Register<AdventureMapFormationDialog, AdventureMapFormationDialog.AdventureMapFormationDialogData>(store);
        Register<ArenaAttackHeroesFormationDialog, ArenaAttackHeroesFormationDialog.ArenaAttackHeroesFormationDialogData>(store);
        Register<ArenaDefenceHeroesFormationDialog, ArenaDefenceHeroesFormationDialog.ArenaDefenceHeroesFormationDialogData>(store);
        Register<CampaignHeroesFormationDialog, CampaignHeroesFormationDialog.CampaignHeroesFormationDialogData>(store);
        Register<ChromaAdventureFormationDialog, ChromaAdventureFormationDialog.ChromaAdventureFormationDialogData>(store);
        Register<DailyChallengeHeroesFormationDialog, DailyChallengeHeroesFormationDialog.DailyChallengeHeroesFormationDialogData>(store);
        Register<DeepDungeonFormationDialog, DeepDungeonFormationDialog.DeepDungeonFormationDialogData>(store);
        Register<MountainKingHeroesFormationDialog, MountainKingHeroesFormationDialog.MountainKingHeroesFormationDialogData>(store);
    }

    /// <summary>Registers the template of <typeparamref name="TDialog"/> at "Dialogs/" + its class name.</summary>
    public static Template Register<TDialog, TData>(ResourceStore store)
        where TDialog : HeroesFormationDialog<TData>, new()
        where TData : DialogData
    {
        // Nothing is built at this point: the lambda keeps the store and calls Build for each
        // instance. The path comes from the class name, so renaming a dialog class also moves its
        // template.
        ArgumentNullException.ThrowIfNull(store);
        return store.RegisterTemplate(DialogManager.TemplateFolder + typeof(TDialog).Name, (name, parent) => Build<TDialog, TData>(store, name, parent));
    }

    /// <summary>Builds a formation dialog whose behaviour is <typeparamref name="TDialog"/>.</summary>
    public static SceneObject Build<TDialog, TData>(ResourceStore store, string name, SceneObject? parent)
        where TDialog : HeroesFormationDialog<TData>, new()
        where TData : DialogData
    {
        ArgumentNullException.ThrowIfNull(store);
        // Hero tiles need a star template to be built. If the store has none, an empty 20 by 20
        // element stands in, so the tiles keep their structure but show no star.
        var star = store.Load<Template>(TemplatePaths.Star) ?? new Template("Star", (n, p) => Element(n, p, new Vector2(0.5f), Vector2.Zero, new Vector2(20f)).SceneObject);
        var root = Stretched(name, parent);
        var panel = Element("Panel", root.SceneObject, new Vector2(0.5f), Vector2.Zero, FormationLayout.PanelSize);
        panel.AddImage(UiSprites.Panel, raycast: true);
        var plate = Element("Title", panel.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, -22f), new Vector2(420f, 64f));
        plate.AddImage(UiSprites.TitlePlate);
        HeroScenes.Localized(Stretched("Text", plate.SceneObject, new Insets(30f, 6f, 30f, 12f)), LocalizationStrings.HeroesFormationDialog.Title,
            UiFontSizes.Title, UiColors.TitleText);
        // The button is made before the dialog component exists, so its listener is attached at
        // the end of the method.
        var close = CloseButton(panel.SceneObject);

        // Siblings made later draw over earlier ones, so the order of these calls is also the
        // drawing order. The leader panel must come before the markers, which take its selector.
        var cells = BuildBoard(store, star, panel.SceneObject);
        var selector = BuildLeaderPanel(store, panel.SceneObject);
        var markers = Stretched("LeaderMarkers", panel.SceneObject);
        BuildLeaderMarkers(store, markers.SceneObject, selector);
        var (rating, fight) = BuildPowerAndFight(store, panel.SceneObject);
        var reserve = BuildReserve(store, panel.SceneObject);
        // The ability bubble draws above the fight button and the reserve.
        if (selector.AliveSkill?.GetComponent<LeaderSkillButton>()?.Tooltip is { } tooltip)
            tooltip.SceneObject.SetParent(panel.SceneObject, keepWorldPosition: true);
        // A child of the root made after the panel, so a hero being dragged draws above everything
        // in the panel.
        var dragged = Stretched("DraggedHero", root.SceneObject);

        // The component is added once all the parts it refers to exist, and each reference is
        // assigned here by hand. A new field of the dialog that points into the tree needs its
        // assignment here too.
        var dialog = root.SceneObject.AddComponent<TDialog>();
        dialog.FormationCells = cells;
        dialog.LeaderSelector = selector;
        dialog.RatingText = rating;
        dialog.FightButton = fight;
        dialog.ReserverHroesParent = reserve;
        dialog.DraggedHeroParent = dragged.SceneObject;
        // Reserve cells are not built with the dialog. It receives a template and can make one
        // cell for each hero, under the name by which the tutorial looks for reserve heroes.
        dialog.ReserveCellTemplate = new Template(TutorialTargets.ReserveHero, (n, p) => BuildReserveCell(store, star, n, p));
        close.OnClick.AddListener(dialog.Close);
        return root.SceneObject;
    }

    /// <summary>
    /// Returns the cells indexed by formation place. Every index below Places must occur in
    /// FrontRowCells or BackRowCells: one found in neither gives row -1, and reading PlaceY with it
    /// throws.
    /// </summary>
    private static FormationCell[] BuildBoard(ResourceStore store, Template star, SceneObject panel)
    {
        var board = Element("Board", panel, Vector2.Zero, FormationLayout.BoardPosition, FormationLayout.BoardSize);
        board.AddImage(store.Load<Sprite>(ArtPaths.FormationBoard) ?? UiSprites.Inset);
        RowBanner(store, board.SceneObject, "BackRow", LocalizationStrings.HeroesFormationDialog.Back, FormationLayout.BackRowX);
        RowBanner(store, board.SceneObject, "FrontRow", LocalizationStrings.HeroesFormationDialog.Front, FormationLayout.FrontRowX);

        // Places belongs to a generic class, so a type argument must be named to read it; the base
        // DialogData serves whatever the mode.
        var cells = new FormationCell[HeroesFormationDialog<DialogData>.Places];
        // Built in cell order, so that the tutorial finds cell i as the i-th of its name.
        for (var i = 0; i < cells.Length; i++)
        {
            // The position within a row's list selects the height, and the list itself selects the
            // column. A cell found second in FrontRowCells, for example, gets front = 1 and stands
            // at FrontRowX and PlaceY[1].
            var front = Array.IndexOf(FormationLayout.FrontRowCells, i);
            var row = front >= 0 ? front : Array.IndexOf(FormationLayout.BackRowCells, i);
            var x = front >= 0 ? FormationLayout.FrontRowX : FormationLayout.BackRowX;
            cells[i] = BuildFormationCell(store, star, board.SceneObject, new Vector2(x, FormationLayout.PlaceY[row]));
        }
        // This needs a second pass because the group is the complete array. The cells share that
        // one instance, which Build also gives to the dialog, so replacing an element later would
        // be seen by all of them.
        foreach (var cell in cells)
            cell.HoverGroup = cells;
        return cells;
    }

    /// <summary>
    /// The banner takes the same x as the cells of its row, so the heading stays in line with them
    /// when the layout's row positions change.
    /// </summary>
    private static void RowBanner(ResourceStore store, SceneObject board, string name, string key, float x)
    {
        var banner = Centred(name, board, new Vector2(x, FormationLayout.RowBannerY), new Vector2(210f, 38f));
        banner.AddImage(store.Load<Sprite>(ArtPaths.FormationRowBanner) ?? UiSprites.Inset);
        HeroScenes.Localized(Stretched("Text", banner.SceneObject, new Insets(14f, 4f, 14f, 8f)), key, UiFontSizes.Small, UiColors.GoldLight);
    }

    /// <summary>
    /// Builds one place of the field: the slot that receives the pointer, a hidden glow, and a
    /// hidden hero tile whose image and click belong to the FormationCell on the slot.
    /// </summary>
    private static FormationCell BuildFormationCell(ResourceStore store, Template star, SceneObject board, Vector2 centre)
    {
        var slot = Centred(TutorialTargets.FormationCell, board, centre, new Vector2(FormationLayout.SlotSide));
        slot.SceneObject.Tag = TutorialTargetFinder.TargetTag;
        slot.AddImage(store.Load<Sprite>(ArtPaths.FormationSlot) ?? UiSprites.Inset, raycast: true);
        // The glow is 34 larger than the slot, so its light reaches 17 beyond each edge.
        var glow = Element("Glow", slot.SceneObject, new Vector2(0.5f), Vector2.Zero, new Vector2(FormationLayout.SlotSide + 34f));
        glow.Pivot = new Vector2(0.5f);
        glow.AddImage(store.Load<Sprite>(ArtPaths.FormationSlotGlow) ?? UiSprites.White);
        glow.SceneObject.SetActive(false);

        var tileObject = WidgetTemplates.BuildHeroTile<AltarGridCell>(store, star, "Avatar", slot.SceneObject);
        // With the pivot in the middle and no offset, the tile's centre lies on its anchor.
        var tile = (RectTransform)tileObject.Transform;
        tile.Pivot = new Vector2(0.5f);
        tile.AnchoredPosition = Vector2.Zero;
        var altar = tileObject.GetComponent<AltarGridCell>()!;
        altar.ShowCheckmark = false;
        var cell = slot.SceneObject.AddComponent<FormationCell>();
        cell.AvatarImage = tileObject.GetComponent<Image>();
        cell.HoverGlow = glow.SceneObject;
        var button = tileObject.GetComponent<Button>()!;
        // The shared tile is also used outside formations, so any click listeners it arrives with
        // are dropped and only the cell's own handler answers.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(cell.OnClick);
        // The place starts empty: the tile stays switched off until a hero is put there.
        tileObject.SetActive(false);
        // The light draws over the hero already standing there.
        glow.SceneObject.SetAsLastSibling();
        return cell;
    }

    /// <summary>
    /// Builds one hero of the reserve from the same tile as the field, but the CharacterCell sits
    /// on the tile itself, so the cell's object is also what the strip lays out.
    /// </summary>
    private static SceneObject BuildReserveCell(ResourceStore store, Template star, string name, SceneObject? parent)
    {
        var tileObject = WidgetTemplates.BuildHeroTile<AltarGridCell>(store, star, name, parent);
        tileObject.Tag = TutorialTargetFinder.TargetTag;
        // The strip's layout group and size fitter read these preferred sizes; they give each tile
        // a square of CellSide and make the strip's width grow with the number of heroes.
        var element = tileObject.AddComponent<LayoutElement>();
        element.PreferredWidth = WidgetTemplates.CellSide;
        element.PreferredHeight = WidgetTemplates.CellSide;
        var altar = tileObject.GetComponent<AltarGridCell>()!;
        altar.ShowCheckmark = false;
        var cell = tileObject.AddComponent<CharacterCell>();
        cell.Cell = altar;
        var button = tileObject.GetComponent<Button>()!;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(cell.OnClick);
        return tileObject;
    }

    /// <summary>
    /// Returns the inner content object, not the strip, because heroes must be added under the
    /// layout group to be placed and scrolled.
    /// </summary>
    private static SceneObject BuildReserve(ResourceStore store, SceneObject panel)
    {
        var strip = Element("Reserve", panel, Vector2.Zero, FormationLayout.ReservePosition, FormationLayout.ReserveSize);
        strip.AddImage(UiSprites.Inset);
        var viewport = Stretched("Viewport", strip.SceneObject, Insets.All(6f));
        // The clear image draws nothing, but it takes raycasts, so a drag that starts between two
        // heroes still reaches the scroll view.
        viewport.AddImage(UiSprites.White, Color.Clear, raycast: true);
        viewport.SceneObject.AddComponent<RectMask>();
        var content = Element("Heroes", viewport.SceneObject, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // Anchored along the viewport's left edge from top to bottom, the content has the
        // viewport's height, while its width is left to the size fitter.
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = Vector2.Zero;
        content.SizeDelta = Vector2.Zero;
        var row = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = FormationLayout.ReserveSpacing;
        row.ChildAlignment = Alignment.Center;
        row.Padding = new Insets(18f, 0f, 18f, 14f);
        // The width follows the tiles: three heroes give 18 + 3 * CellSide + 2 * ReserveSpacing +
        // 18. Scrolling matters once that exceeds the viewport.
        content.SceneObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        _ = store;
        return content.SceneObject;
    }
}
