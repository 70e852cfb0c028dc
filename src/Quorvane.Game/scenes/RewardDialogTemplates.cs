/*
 * Gives the resource store one builder delegate per dialog, filed under the dialog manager's
 * template folder plus the dialog's type name. The helpers give dialogs a common look: BannerPanel
 * makes the rays, panel and ribbon title, Localized ties a label to a text key, CellGrid arranges
 * cells, and Caption adds a localized button at a panel's bottom. The store given to Register is
 * captured by the delegates and passed on to the builders. Art that is missing is skipped, while a
 * missing cell template stops the build with an exception.
 */
using System.Numerics;
using Ostrevin.Workspace.DialogSystem;
using Quorvane.Art;
using Quorvane.Art.UI;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Hub;
using Quorvane.UI;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

/// <summary>
/// Builds the templates of the dialogs that show what the player receives: the reward list, one reward, the loot, the
/// sacrifice preview, the level-up notice, and the information of an item, a shard stack or a currency.
/// </summary>
public static partial class RewardDialogTemplates
{
    public static void Register(ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        // The paths are built with nameof, so renaming a dialog class also changes the name its
        // template is registered under.
        var folder = DialogManager.TemplateFolder;
        store.RegisterTemplate(folder + nameof(GenericRewardDialog), (name, parent) => BuildGenericReward(store, name, parent));
        store.RegisterTemplate(folder + nameof(RewardResultDialog), (name, parent) => BuildRewardResult(store, name, parent));
        store.RegisterTemplate(folder + nameof(FarmLootDialog), (name, parent) => BuildFarmLoot(store, name, parent));
        store.RegisterTemplate(folder + nameof(DismantleRewardDialog), (name, parent) => BuildDismantle(store, name, parent));
        store.RegisterTemplate(folder + nameof(LevelupDialog), (name, parent) => BuildLevelup(store, name, parent));
        store.RegisterTemplate(folder + nameof(ItemInfoDialog), (name, parent) => BuildItemInfo<ItemInfoDialog>(store, name, parent));
    }

    /// <summary>A label whose text is the text of <paramref name="key"/>.</summary>
    internal static Text Localized(RectTransform rect, string key, float size, Color color, FontStyle style = FontStyle.Bold)
    {
        // The key itself is the label's first text; the TextLocalizer added below holds the same
        // key for the lookup.
        var text = rect.AddLabel(key, size, color, style);
        text.AutoSize = true;
        text.MinFontSize = UiFontSizes.MinimumBody;
        rect.SceneObject.AddComponent<TextLocalizer>().TextKey = key;
        return text;
    }

    /// <summary>A panel with slowly turning rays behind it and a ribbon across its top carrying <paramref name="titleKey"/>'s text (or, without a key, the dialog's own).</summary>
    internal static (RectTransform Panel, Text Title) BannerPanel(ResourceStore store, SceneObject root, Vector2 size, string? titleKey)
    {
        // Y grows downward, so a panel 400 high puts the rays' centre at -190, which is 10 units
        // below the panel's top edge. They are created before the panel so that they lie behind
        // it.
        var rays = Element("Rays", root, new Vector2(0.5f), new Vector2(0f, -size.Y / 2f + 10f), new Vector2(560f));
        rays.Pivot = new Vector2(0.5f);
        if (store.Load<Sprite>(ArtPaths.Rays) is { } raySprite)
            rays.AddImage(raySprite);
        var spin = rays.SceneObject.AddComponent<ClipPlayer>();
        // One turn takes 24 seconds, 15 degrees a second. The last key is a full 360 degrees, the
        // same pose as the first, so the loop restarts without a jump.
        spin.AddClip(new AnimationClip("turn", 24f, loop: true).LocalRotation(string.Empty, new Keyframe<float>(0f, 0f), new Keyframe<float>(24f, 360f)));
        spin.UseRealTime = true;
        spin.Play("turn");

        var panel = Element("Panel", root, new Vector2(0.5f), Vector2.Zero, size);
        panel.Pivot = new Vector2(0.5f);
        panel.AddImage(UiSprites.Panel, raycast: true);
        // The ribbon is 60 units wider than the panel, up to 520: a panel of 400 gets 460, one of
        // 600 gets 520 and is then wider than its ribbon. Of its 72 units of height, 26 stand
        // above the panel's top edge.
        var ribbon = Element("Ribbon", panel.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, -26f), new Vector2(Math.Min(size.X + 60f, 520f), 72f));
        ribbon.Pivot = new Vector2(0.5f, 0f);
        if (store.Load<Sprite>(ArtPaths.Ribbon) is { } ribbonSprite)
            ribbon.AddImage(ribbonSprite);
        var titleRect = Stretched("Title", ribbon.SceneObject, new Insets(60f, 10f, 60f, 16f));
        Text title;
        // Without a key no TextLocalizer is added, so the caller owns the text and sets it through
        // the returned Title.
        if (titleKey is null)
        {
            title = titleRect.AddLabel(string.Empty, UiFontSizes.Title, UiColors.GoldLight, FontStyle.Bold);
            title.AutoSize = true;
            title.MinFontSize = UiFontSizes.MinimumBody;
        }
        else
        {
            title = Localized(titleRect, titleKey, UiFontSizes.Title, UiColors.GoldLight);
        }
        return (panel, title);
    }

    /// <summary>A centred row of cells that wraps into more rows.</summary>
    private static SceneObject CellGrid(SceneObject parent, string name, Insets margins, int columns)
    {
        var grid = Stretched(name, parent, margins);
        var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(WidgetTemplates.CellSide);
        layout.Spacing = new Vector2(16f, 22f);
        // The column count is fixed and the rows follow from the number of cells: 7 cells in 3
        // columns give rows of 3, 3 and 1.
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = columns;
        layout.ChildAlignment = Alignment.Center;
        return grid.SceneObject;
    }

    /// <summary>
    /// The position is measured from the panel's bottom centre, so a negative Y moves the button up
    /// into the panel.
    /// </summary>
    private static Button Caption(SceneObject panel, string name, Sprite sprite, Vector2 position, string key)
    {
        var button = CaptionButton(name, panel, sprite, new Vector2(0.5f, 1f), position, new Vector2(220f, 66f), key);
        button.SceneObject.AddComponent<ZelkButton>().IsAnimationEnabled = true;
        // Relies on CaptionButton having made a Text below the button; without one the next line
        // fails on null.
        var label = button.SceneObject.GetComponentInChildren<Text>()!;
        label.AutoSize = true;
        label.SceneObject.AddComponent<TextLocalizer>().TextKey = key;
        return button;
    }

    /// <summary>
    /// Fails with the path in the message, because a dialog cannot make its cells without this
    /// template.
    /// </summary>
    private static Template CellTemplate(ResourceStore store, string path) =>
        store.Load<Template>(path) ?? throw new InvalidOperationException($"The cell template {path} is not registered.");
}
