/*
 * Builds the small controls that screens share: tab buttons, page bullets, currency counters and
 * hero figures with a name plate. As with the cells, a builder creates the element tree, adds the
 * behaviour and assigns the parts that behaviour drives, then returns the root object.
 * WidgetTemplates.Register puts the builders behind template paths, with one counter template for
 * each currency and two variants of the hero figure. Text and selection state are left for the
 * behaviours to set.
 */
using System.Numerics;
using Quorvane.Art;
using Quorvane.Art.UI;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Server.Base;
using Quorvane.UI;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

public static partial class WidgetTemplates
{
    /// <summary>The colour of a tab at rest and when its page shows.</summary>
    public static readonly Color TabColor = Color.FromBytes(0x6E, 0x78, 0xA8);
    public static readonly Color TabSelectedColor = Color.FromBytes(0xFF, 0xD0, 0x6A);

    /// <summary>The size of a hero figure's template; the figure stands on the middle of its bottom edge.</summary>
    public static readonly Vector2 AvatarSize = new(200f, 240f);

    private static SceneObject BuildTabButton(ResourceStore store, string name, SceneObject? parent)
    {
        var root = Element(name, parent, new Vector2(0.5f), Vector2.Zero, new Vector2(170f, 54f));
        // A tab sits in a horizontal layout group, which reads the preferred width from this
        // component; it repeats the root's own 170 units.
        root.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 170f;
        root.AddImage(store.Load<Sprite>(ArtPaths.Tab) ?? UiSprites.White, TabColor, raycast: true);
        var button = root.SceneObject.AddComponent<Button>();
        root.SceneObject.AddComponent<ZelkButton>();
        var tab = root.SceneObject.AddComponent<TabButton>();
        // The resting colour is given to the image above and the selected one to the component, so
        // a change of tab colours touches both places.
        tab.SelectedColor = TabSelectedColor;
        tab.Text = Stretched("Label", root.SceneObject, new Insets(12f, 4f, 12f, 8f)).AddLabel(string.Empty, UiFontSizes.Body, UiColors.Ink, FontStyle.Bold);
        tab.Text.AutoSize = true;
        tab.Text.MinFontSize = 12f;
        button.OnClick.AddListener(tab.OnPressed);
        return root.SceneObject;
    }

    /// <summary>
    /// Stacks two pictures: the root shows the resting bullet and a stretched child shows the lit
    /// one over it. The child is handed over as BulletToggle, so switching that object changes the
    /// look without swapping sprites.
    /// </summary>
    private static SceneObject BuildBullet(ResourceStore store, string name, SceneObject? parent)
    {
        var root = Element(name, parent, new Vector2(0.5f), Vector2.Zero, new Vector2(22f));
        root.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 22f;
        root.AddImage(store.Load<Sprite>(ArtPaths.BulletOff) ?? UiSprites.White);
        var bullet = root.SceneObject.AddComponent<PaginationBullet>();
        var on = Stretched("On", root.SceneObject);
        on.AddImage(store.Load<Sprite>(ArtPaths.BulletOn) ?? UiSprites.White);
        bullet.BulletToggle = on.SceneObject;
        return root.SceneObject;
    }

    private static SceneObject BuildCounter(ResourceStore store, CurrencyType type, string name, SceneObject? parent)
    {
        var root = Element(name, parent, new Vector2(0.5f), Vector2.Zero, new Vector2(168f, 40f));
        // The plate begins 18 units from the left, and its label another 30 further in, so the
        // digits start 48 units from the root's edge and keep clear of the icon.
        var plate = Stretched("Plate", root.SceneObject, new Insets(18f, 3f, 0f, 3f));
        plate.AddImage(store.Load<Sprite>(ArtPaths.CounterPlate) ?? UiSprites.White);
        var display = root.SceneObject.AddComponent<CurrencyDisplay>();
        display.Type = type;
        display.CurrencyText = Stretched("Amount", plate.SceneObject, new Insets(30f, 2f, 14f, 4f))
            .AddLabel("0", UiFontSizes.Body, UiColors.Parchment, FontStyle.Bold, Alignment.Right);
        display.CurrencyText.AutoSize = true;
        display.CurrencyText.MinFontSize = 12f;
        var icon = Element("Icon", root.SceneObject, new Vector2(0f, 0.5f), new Vector2(-6f, 0f), new Vector2(48f));
        // A missing icon leaves the element without an image, where the white fallback used for
        // the plate would show as a white square.
        if (store.Load<Sprite>(ArtPaths.CurrencyIcon(RewardOf(type))) is { } sprite)
            icon.AddImage(sprite);
        return root.SceneObject;
    }

    /// <summary>
    /// Finds the reward whose icon stands for a currency, since icons are looked up by reward type
    /// and the two enums name some things differently, such as GreenStones and LevelStone. A
    /// currency without its own arm gets the AdventureCoin icon and raises no error, so a new
    /// currency needs an arm here to show its own picture.
    /// </summary>
    private static RewardType RewardOf(CurrencyType type) => type switch
    {
        CurrencyType.Gold => RewardType.Gold,
        CurrencyType.GreenStones => RewardType.LevelStone,
        CurrencyType.Diamonds => RewardType.Diamond,
        CurrencyType.XP => RewardType.XP,
        CurrencyType.UpgradeEssence => RewardType.UpgradeEssence,
        CurrencyType.ArenaTickets => RewardType.ArenaTickets,
        CurrencyType.MountainCrown => RewardType.MountainCrown,
        CurrencyType.ArenaMedals => RewardType.ArenaMedals,
        _ => RewardType.AdventureCoin,
    };

    /// <summary>
    /// The root has no image of its own; the figure and the name plate are both hung from a point
    /// 12 units above the middle of its bottom edge.
    /// </summary>
    private static SceneObject BuildUIAvatar(ResourceStore store, string name, SceneObject? parent, bool withFlag)
    {
        var root = Element(name, parent, new Vector2(0.5f), Vector2.Zero, AvatarSize);
        var avatar = root.SceneObject.AddComponent<UIAvatar>();
        avatar.DefaultScale = 1f;
        // The size is zero because this element serves as the point the skeleton is drawn from,
        // not as a box to fill.
        var figure = Element("Skeleton", root.SceneObject, new Vector2(0.5f, 1f), new Vector2(0f, -12f), Vector2.Zero);
        avatar.Skeleton = figure.SceneObject.AddComponent<SkeletonGraphic>();

        var title = Element("Title", root.SceneObject, new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(150f, 30f));
        // With the pivot on its bottom middle, the plate reaches upwards from the figure's
        // standing point.
        title.Pivot = new Vector2(0.5f, 1f);
        var label = Stretched("Name", title.SceneObject);
        if (store.Load<Sprite>(ArtPaths.HubNamePlate) is { } plate)
            label.AddImage(plate);
        avatar.NameText = label.AddLabel(string.Empty, 16f, UiColors.Parchment, FontStyle.Bold);
        avatar.NameText.AutoSize = true;
        avatar.NameText.MinFontSize = 10f;
        // The flag is a child of the name label, so it moves with the plate. Without it
        // CountryFlagImage stays unassigned, which code that sets a flag has to allow for.
        if (withFlag)
        {
            var flag = Element("Flag", label.SceneObject, new Vector2(0f, 0.5f), new Vector2(-22f, -12f), new Vector2(36f, 24f));
            avatar.CountryFlagImage = flag.AddImage(UiSprites.White);
        }
        return root.SceneObject;
    }
}
