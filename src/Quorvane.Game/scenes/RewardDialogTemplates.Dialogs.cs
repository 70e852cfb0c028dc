/*
 * Builds the reward, loot, dismantle, level-up and item-info dialogs as object trees. The builders
 * follow one path: stretch a root over the parent, add the dialog component, make the panel, store
 * the changing parts in the dialog's fields, bind the buttons and return the root. The component
 * has to come before the buttons, whose listeners are its methods. Reward grids are left empty,
 * and the dialog gets a cell template to fill them with; the single reward and the item info make
 * their cells at once. The single reward's cell also gets a looping glint.
 */
using System.Numerics;
using Quorvane.Art;
using Quorvane.Art.UI;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.UI;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

public static partial class RewardDialogTemplates
{
    private static SceneObject BuildGenericReward(ResourceStore store, string name, SceneObject? parent)
    {
        var root = Stretched(name, parent);
        var dialog = root.SceneObject.AddComponent<GenericRewardDialog>();
        // The dialog sets its own title.
        var (panel, title) = BannerPanel(store, root.SceneObject, new Vector2(640f, 380f), null);
        dialog.TitleText = title;
        // The insets keep 86 free at the top for the banner and 120 at the foot for the button.
        // That leaves the grid 560 by 174 of the 640 by 380 panel, with four cells to a row.
        dialog.RewardsParent = CellGrid(panel.SceneObject, "Rewards", new Insets(40f, 86f, 40f, 120f), 4);
        dialog.RewardCellPrefab = CellTemplate(store, TemplatePaths.InventoryCell);
        Caption(panel.SceneObject, "OkButton", UiSprites.PositiveButton, new Vector2(0f, -34f), "CommonButtonGreat").OnClick.AddListener(dialog.OnButtonClicked);
        return root.SceneObject;
    }

    private static SceneObject BuildRewardResult(ResourceStore store, string name, SceneObject? parent)
    {
        var root = Stretched(name, parent);
        var dialog = root.SceneObject.AddComponent<RewardResultDialog>();
        // The title is fixed by its text key here, so the label that BannerPanel returns is
        // dropped.
        var (panel, _) = BannerPanel(store, root.SceneObject, new Vector2(460f, 360f), "CommonRewards");
        var holder = Element("RewardHolder", panel.SceneObject, new Vector2(0.5f), new Vector2(0f, -8f), new Vector2(WidgetTemplates.CellSide));
        holder.Pivot = new Vector2(0.5f);
        // The pivot is centred first so that the scale grows the holder evenly on all sides. The
        // cell is stretched over the holder and grows with it, so it needs no scale of its own.
        holder.LocalScale = new Vector2(1.35f);
        var cell = CellTemplate(store, TemplatePaths.InventoryCell).Instantiate(holder.SceneObject);
        ((RectTransform)cell.Transform).Stretch();
        dialog.Reward = cell.GetComponent<InventoryItemCell>();
        AddGlint(cell);
        Caption(panel.SceneObject, "OkButton", UiSprites.PositiveButton, new Vector2(0f, -34f), "CommonButtonGreat").OnClick.AddListener(dialog.OnButtonClicked);
        return root.SceneObject;
    }

    private static SceneObject BuildFarmLoot(ResourceStore store, string name, SceneObject? parent)
    {
        var root = Stretched(name, parent);
        var dialog = root.SceneObject.AddComponent<FarmLootDialog>();
        var (panel, _) = BannerPanel(store, root.SceneObject, new Vector2(640f, 380f), "CampaignScreenLootCollectionTitle");
        dialog.Grid = CellGrid(panel.SceneObject, "Grid", new Insets(40f, 86f, 40f, 120f), 4);
        dialog.LootCellPrefab = CellTemplate(store, TemplatePaths.LootCell);
        Caption(panel.SceneObject, "GreatButton", UiSprites.PositiveButton, new Vector2(0f, -34f), "CampaignScreenLootCollectionGreat").OnClick.AddListener(dialog.OnExitClicked);
        // The close button and the Great button share one handler, so leaving by either does the
        // same.
        CloseButton(panel.SceneObject).OnClick.AddListener(dialog.OnExitClicked);
        return root.SceneObject;
    }

    private static SceneObject BuildDismantle(ResourceStore store, string name, SceneObject? parent)
    {
        var root = Stretched(name, parent);
        var dialog = root.SceneObject.AddComponent<DismantleRewardDialog>();
        var (panel, _) = BannerPanel(store, root.SceneObject, new Vector2(640f, 380f), "DialogsDismantleRewardsTitle");
        // The outer list carries the scroll view and the inner content the grid, so cells are laid
        // out on one object while the other scrolls it.
        var list = Stretched("List", panel.SceneObject, new Insets(40f, 86f, 40f, 120f));
        var content = Stretched("Content", list.SceneObject);
        var layout = content.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(WidgetTemplates.CellSide);
        layout.Spacing = new Vector2(16f, 22f);
        // With the columns fixed at 4, more cells add rows and not width: a fifth starts a second
        // row, CellSide plus 22 below the first.
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 4;
        layout.ChildAlignment = Alignment.Center;
        var scrollView = list.SceneObject.AddComponent<ScrollView>();
        scrollView.Content = content;
        var scroll = list.SceneObject.AddComponent<DismantleRewardInventoryScroll>();
        // With InitOnAwake off, the filling is left to a later call, when the type and cell
        // template set below are in place. The dialog gets the scroll for that purpose.
        scroll.InitOnAwake = false;
        scroll.Type = CurrencyInventoryScroll.CurrencyType.Consumables;
        scroll.CellPrefab = CellTemplate(store, TemplatePaths.InventoryCell);
        dialog.Scroll = scroll;
        // Cancel and confirm have separate handlers, since the two answers must lead to different
        // ends. They sit 124 to either side of the middle.
        Caption(panel.SceneObject, "CancelButton", UiSprites.NegativeButton, new Vector2(-124f, -34f), "CommonButtonCancel").OnClick.AddListener(dialog.OnCancelClick);
        Caption(panel.SceneObject, "OkButton", UiSprites.PositiveButton, new Vector2(124f, -34f), "CommonButtonConfirm").OnClick.AddListener(dialog.OnOkClicked);
        return root.SceneObject;
    }

    private static SceneObject BuildLevelup(ResourceStore store, string name, SceneObject? parent)
    {
        var root = Stretched(name, parent);
        var dialog = root.SceneObject.AddComponent<LevelupDialog>();
        var (panel, _) = BannerPanel(store, root.SceneObject, new Vector2(600f, 380f), "CommonCongratulations");
        // The level line runs from 64 to 128 down the panel and the rewards start at 140. That
        // leaves the reward grid 128 high in the 380-high panel, so a taller line would need a
        // larger top inset below.
        var level = Element("Level", panel.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 64f), new Vector2(480f, 64f));
        level.Pivot = new Vector2(0.5f, 0f);
        dialog.LevelText = level.AddLabel(string.Empty, 46f, UiColors.GoldLight, FontStyle.Bold);
        dialog.LevelText.AutoSize = true;
        dialog.RewardsContent = CellGrid(panel.SceneObject, "Rewards", new Insets(40f, 140f, 40f, 112f), 4);
        dialog.RewardCellPrefab = CellTemplate(store, TemplatePaths.InventoryCell);
        // The button is bound straight to Close, with no click handler of the dialog's own in
        // between.
        Caption(panel.SceneObject, "OkButton", UiSprites.PositiveButton, new Vector2(0f, -34f), "CommonButtonGreat").OnClick.AddListener(dialog.Close);
        return root.SceneObject;
    }

    /// <summary>
    /// One layout serves the dialog types derived from ItemInfoDialog. T decides only which
    /// component is added, and so whose fields are filled and whose close handler runs.
    /// </summary>
    internal static SceneObject BuildItemInfo<T>(ResourceStore store, string name, SceneObject? parent)
        where T : ItemInfoDialog, new()
    {
        var root = Stretched(name, parent);
        // Opened without a tint: a click beside the panel closes it.
        root.AddImage(UiSprites.White, UiColors.TintBlack.WithAlpha(0.35f), raycast: true);
        var dialog = root.SceneObject.AddComponent<T>();
        root.SceneObject.AddComponent<Button>().OnClick.AddListener(dialog.OnCloseClicked);
        var panel = Element("Panel", root.SceneObject, new Vector2(0.5f), Vector2.Zero, new Vector2(600f, 300f));
        panel.Pivot = new Vector2(0.5f);
        panel.AddImage(UiSprites.Panel, raycast: true);
        var well = Element("IconWell", panel.SceneObject, new Vector2(0f, 0.5f), new Vector2(44f, -70f), new Vector2(140f));
        well.AddImage(UiSprites.Inset);
        // The inventory cell template must be registered before this runs, since all three icons
        // are made from it.
        var cells = store.Load<Template>(TemplatePaths.InventoryCell)!;
        // Makes one cell in the middle of the well, names it and returns its component. The three
        // calls put their cells on the same spot and none is switched off here, so the dialog has
        // to choose which one shows.
        InventoryItemCell Cell(string cellName)
        {
            var cell = cells.Instantiate(well.SceneObject);
            cell.Name = cellName;
            ((RectTransform)cell.Transform).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(WidgetTemplates.CellSide), new Vector2(0.5f));
            return cell.GetComponent<InventoryItemCell>()!;
        }
        dialog.ShardIcon = Cell("ShardIcon");
        dialog.ItemIcon = Cell("ItemIcon");
        dialog.ConsumableIcon = Cell("ConsumableIcon");

        // The left inset of 210 clears the icon well, which starts at 44 and is 140 wide. The
        // panel's 600 less 210 and 40 gives the 350 used as the width of the lines below.
        var text = Stretched("Text", panel.SceneObject, new Insets(210f, 36f, 40f, 40f));
        dialog.TitleText = Element("Title", text.SceneObject, Vector2.Zero, Vector2.Zero, new Vector2(350f, 44f))
            .AddLabel("Item", UiFontSizes.Heading, UiColors.GoldLight, FontStyle.Bold, Alignment.Left);
        dialog.TitleText.AutoSize = true;
        // Auto-sizing may shrink a long title to fit its box, and this is the size at which it
        // stops.
        dialog.TitleText.MinFontSize = UiFontSizes.MinimumBody;
        dialog.CategoryText = Element("Category", text.SceneObject, Vector2.Zero, new Vector2(0f, 46f), new Vector2(350f, 28f))
            .AddLabel(string.Empty, UiFontSizes.Small, UiColors.TextDim, FontStyle.Italic, Alignment.Left);
        // The box ends 216 down, within the 224 that the insets leave of the 300-high panel.
        var description = Element("Description", text.SceneObject, Vector2.Zero, new Vector2(0f, 86f), new Vector2(350f, 130f));
        description.AddImage(UiSprites.Inset);
        dialog.DescriptionText = Stretched("Text", description.SceneObject, new Insets(14f, 10f, 14f, 10f))
            .AddLabel(string.Empty, UiFontSizes.Small, UiColors.Parchment, FontStyle.Regular, Alignment.TopLeft);
        dialog.DescriptionText.AutoSize = true;
        dialog.DescriptionText.MinFontSize = UiFontSizes.MinimumBody - 2f;
        CloseButton(panel.SceneObject).OnClick.AddListener(dialog.OnCloseClicked);
        return root.SceneObject;
    }

    /// <summary>A light band that sweeps across a cell every few seconds.</summary>
    private static void AddGlint(SceneObject cell)
    {
        var band = Stretched("Glint", cell, Insets.All(6f));
        var graphic = band.SceneObject.AddComponent<GlintBand>();
        // The helper sits on the cell beside the player, and not on the band, because the clip's
        // setter looks it up on the object it is given. The band is reached through the helper.
        var helper = cell.AddComponent<GlintAnimationHelper>();
        helper.Band = graphic;
        var player = cell.AddComponent<ClipPlayer>();
        // The position runs from 0 to 1 in the first 0.9 seconds, half way at 0.45, then holds at
        // 1 until 2.6, when the loop takes it back to 0. The hold makes a pause of 1.7 seconds
        // between sweeps.
        player.AddClip(new AnimationClip("glint", 2.6f, loop: true).Float(string.Empty, nameof(GlintAnimationHelper.GlintPosition),
            static (o, v) => o.GetComponent<GlintAnimationHelper>()!.GlintPosition = v,
            new Keyframe<float>(0f, 0f, Ease.InOutSine), new Keyframe<float>(0.9f, 1f), new Keyframe<float>(2.6f, 1f)));
        // Set before Play, so the clip runs on real time from its start.
        player.UseRealTime = true;
        player.Play("glint");
    }
}
