/*
 * Registers builders for three summon dialogs under DialogManager's template folder and assembles
 * their objects when a template is instantiated. A builder adds the dialog component early,
 * because buttons bind to that instance's methods, and then stores the widgets it must drive in
 * its properties. BuildMultiSummon combines tiles from BuildSummonTile with two buttons from
 * AgainButton and adds the show and hide clips. Clips find their targets by child name, so object
 * names here have to match the paths used in the clips, including those from SummoningClips.
 */
using System.Globalization;
using System.Numerics;
using Ostrevin.Workspace.DialogSystem;
using Quorvane.Art;
using Quorvane.Art.UI;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Hub;
using Quorvane.Server.Base;
using Quorvane.UI;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

/// <summary>Builds the templates of the summon dialogs: the multi-summon, the shard information with its summon, and the shard summon's result.</summary>
public static class SummonDialogTemplates
{
    /// <summary>
    /// Sizes the panel and also serves as the base for centring the tile columns, so a change of
    /// width moves the tiles with it.
    /// </summary>
    private static readonly Vector2 MultiPanelSize = new(820f, 540f);
    private static readonly Vector2 TileSpacing = new(44f, 46f);

    public static void Register(ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var folder = DialogManager.TemplateFolder;
        // The template name is the folder plus the dialog's class name, so renaming the class also
        // changes the name it is found under.
        store.RegisterTemplate(folder + nameof(MultiSummonDialog), (name, parent) => BuildMultiSummon(store, name, parent));
        store.RegisterTemplate(folder + nameof(ShardInfoDialog), (name, parent) => BuildShardInfo(store, name, parent));
        store.RegisterTemplate(folder + nameof(ShardSummonResultDialog), (name, parent) => BuildShardResult(store, name, parent));
    }

    private static SceneObject BuildMultiSummon(ResourceStore store, string name, SceneObject? parent)
    {
        var root = Stretched(name, parent);
        var dialog = root.SceneObject.AddComponent<MultiSummonDialog>();
        var panel = RewardDialogTemplates.BannerPanel(store, root.SceneObject, MultiPanelSize, "SummoningScreenSummonedHeroes").Panel;

        // If the star template is missing, an empty object takes its place, so the hero tiles can
        // still be built, only without stars.
        var star = store.Load<Template>(TemplatePaths.Star) ?? new Template("Star", (n, p) => new SceneObject(n, p, new RectTransform()));
        // The well measures 820 - 80 = 740 by 540 - 206 = 334 and is added before the tiles, so
        // they lie on top of it.
        var well = Stretched("Well", panel.SceneObject, new Insets(40f, 80f, 40f, 126f));
        well.AddImage(UiSprites.Inset);
        HeroScenes.Pinned("Light", well.SceneObject, new Vector2(0.5f), Vector2.Zero, new Vector2(720f, 360f), new Vector2(0.5f))
            .AddImage(store.Load<Sprite>(ArtPaths.SummoningGlow) ?? UiSprites.White, Color.FromBytes(0x9C, 0x5C, 0xFF, 0x40));
        var tiles = new List<SummonAvatarAnimationHandler>();
        var columns = SummoningLayout.TilesPerRow;
        // A row has one gap fewer than it has tiles: five columns, for example, would have four
        // gaps, 4 × 44 = 176.
        var gridWidth = columns * WidgetTemplates.CellSide + (columns - 1) * TileSpacing.X;
        var flip = store.Load<AudioClip>(ArtPaths.SummonFlip);
        var fanfare = store.Load<AudioClip>(ArtPaths.SummonFanfare);
        for (var i = 0; i < SummoningLayout.MultiSummonAmount; i++)
        {
            // Tiles fill row by row. With five columns, for example, index 7 gives column 7 % 5 =
            // 2 and row 7 / 5 = 1.
            var column = i % columns;
            var row = i / columns;
            // Tiles are placed by their centre, hence the half CellSide on both axes. Horizontally
            // the grid is centred in the panel; vertically the first row starts at a fixed 116
            // from the top.
            var centre = new Vector2((MultiPanelSize.X - gridWidth) / 2f + WidgetTemplates.CellSide / 2f + column * (WidgetTemplates.CellSide + TileSpacing.X),
                116f + WidgetTemplates.CellSide / 2f + row * (WidgetTemplates.CellSide + TileSpacing.Y));
            tiles.Add(BuildSummonTile(store, star, panel.SceneObject, "Tile" + i, centre, flip, fanfare));
        }
        // The list keeps the index order, left to right and then down.
        dialog.SummonAvatars = tiles;

        // The listener is bound to the dialog added above, so that component has to exist before
        // the button is made.
        var claim = HeroScenes.Captioned("ClaimButton", panel.SceneObject, UiSprites.PositiveButton, new Vector2(0.5f, 1f), new Vector2(-160f, -26f),
            new Vector2(250f, 80f), "CommonButtonClaim", dialog.OnClaimPressed);
        claim.SceneObject.AddComponent<ButtonDimmer>();
        dialog.ClaimButton = claim;
        // Both buttons are built at the same offset (160, -26), so they cover each other when both
        // are visible. The dialog gets both, and nothing is hidden here.
        dialog.SummonButtons =
        [
            AgainButton(store, panel.SceneObject, SummonButton.SummonType.Basic, dialog),
            AgainButton(store, panel.SceneObject, SummonButton.SummonType.Heroic, dialog),
        ];

        // Comes after the tiles and buttons so that, once active, it covers them and takes the
        // raycasts in their place.
        var overlay = Stretched("Overaly", panel.SceneObject, Insets.All(6f));
        dialog.Overaly = overlay.AddImage(UiSprites.White, UiColors.TintBlack.WithAlpha(0.35f), raycast: true);
        overlay.SceneObject.SetActive(false);

        var player = root.SceneObject.AddComponent<ClipPlayer>();
        // The panel grows from 0.7 to full size in 0.3 seconds, and the avatar event follows at
        // 0.35, so the tiles start turning only once the panel stands still. The clip's path is
        // relative to the root that holds the player.
        player.AddClip(new AnimationClip(MultiSummonDialog.ShowClip, 0.45f)
            .LocalScale("Panel", new Keyframe<Vector2>(0f, new Vector2(0.7f), Ease.OutBack), new Keyframe<Vector2>(0.3f, Vector2.One))
            .Event(0.35f, MultiSummonDialog.ShowAvatarEvent));
        // The panel swells slightly to 1.04 and then shrinks to 0.6. The hidden event falls on the
        // last key at 0.26, inside the clip's 0.3 seconds; moved past the end, it would lie
        // outside the clip.
        player.AddClip(new AnimationClip(MultiSummonDialog.HideClip, 0.3f)
            .LocalScale("Panel", new Keyframe<Vector2>(0f, Vector2.One, Ease.OutQuad), new Keyframe<Vector2>(0.08f, new Vector2(1.04f), Ease.InBack),
                new Keyframe<Vector2>(0.26f, new Vector2(0.6f)))
            .Event(0.26f, MultiSummonDialog.HiddenEvent));
        return root.SceneObject;
    }

    /// <summary>A face-down tile: the hero tile with a gold burst behind it and the card back over it.</summary>
    private static SummonAvatarAnimationHandler BuildSummonTile(ResourceStore store, Template star, SceneObject panel, string name, Vector2 centre,
        AudioClip? flip, AudioClip? fanfare)
    {
        var tile = WidgetTemplates.BuildHeroTile<CharacterGridCell>(store, star, name, panel);
        ((RectTransform)tile.Transform).Place(Vector2.Zero, centre, new Vector2(WidgetTemplates.CellSide), new Vector2(0.5f));
        var burst = HeroScenes.Pinned("Burst", tile, new Vector2(0.5f), Vector2.Zero, new Vector2(230f), new Vector2(0.5f));
        // Starts both transparent and inactive. Only the five-star clip addresses "Burst", so an
        // ordinary flip leaves it unseen.
        burst.AddImage(store.Load<Sprite>(ArtPaths.SummoningGoldBurst) ?? UiSprites.White, Color.White.WithAlpha(0f));
        // The hero tile already has children, so the burst has to be moved to the front of the
        // list to be drawn behind them.
        burst.SceneObject.SetAsFirstSibling();
        burst.SceneObject.SetActive(false);
        // Added last, so it hides the hero until a flip clip switches "Back" off.
        Stretched("Back", tile).AddImage(store.Load<Sprite>(ArtPaths.SummoningCardBack) ?? UiSprites.White);
        var player = tile.AddComponent<ClipPlayer>();
        // Both clips are added to each tile, and they carry the names that
        // SummonAvatarAnimationHandler defines, so either flip can be played whichever hero the
        // tile gets.
        player.AddClip(SummoningClips.Flip());
        player.AddClip(SummoningClips.FiveStarsFlip());
        var handler = tile.AddComponent<SummonAvatarAnimationHandler>();
        // Either sound may be null when the store has no such clip.
        handler.FlipSound = flip;
        handler.FiveStarsSound = fanfare;
        return handler;
    }

    /// <summary>The again button of one kind: ten more heroes, priced in scrolls (and for heroic ones, diamonds without them).</summary>
    private static SummonButton AgainButton(ResourceStore store, SceneObject panel, SummonButton.SummonType type, MultiSummonDialog dialog)
    {
        var heroic = type == SummonButton.SummonType.Heroic;
        var amount = SummoningLayout.MultiSummonAmount;
        var rect = Element(heroic ? "HeroicAgainButton" : "BasicAgainButton", panel, new Vector2(0.5f, 1f), new Vector2(160f, -26f), new Vector2(260f, 80f));
        rect.AddImage(UiSprites.NeutralButton, raycast: true);
        var button = rect.SceneObject.AddComponent<Button>();
        rect.SceneObject.AddComponent<ZelkButton>().IsAnimationEnabled = true;
        button.OnClick.AddListener(dialog.OnSummonPressed);
        var summon = rect.SceneObject.AddComponent<SummonButton>();
        summon.Type = type;
        summon.Amount = amount;
        summon.Price = SummonPrices.HeroicDiamonds;
        // The bottom inset of 40 holds the caption to the upper 80 - 4 - 40 = 36 of the button,
        // above the price pill.
        HeroScenes.Localized(Stretched("Caption", rect.SceneObject, new Insets(12f, 4f, 12f, 40f)), "SummoningScreenSummonMultiple", UiFontSizes.Body, Color.White).Wrap = false;
        var price = HeroScenes.Pinned("Price", rect.SceneObject, new Vector2(0.5f, 1f), new Vector2(0f, -27f), new Vector2(116f, 32f), new Vector2(0.5f));
        price.AddImage(UiSprites.Inset, Color.White.WithAlpha(0.85f));
        // May be null: the icon then falls back to white, while the heroic view below is given the
        // null itself.
        var scroll = store.Load<Sprite>(ArtPaths.CurrencyIcon(heroic ? RewardType.HeroicSummonScroll : RewardType.BasicSummonScroll));
        var icon = HeroScenes.Pinned("Icon", price.SceneObject, new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(34f), new Vector2(0.5f)).AddImage(scroll ?? UiSprites.White);
        // The text starts as the number of heroes, which is the price in scrolls at one scroll
        // each. A basic button gets no price view here, so nothing in this builder changes that
        // text.
        var text = HeroScenes.Fitted(Element("Amount", price.SceneObject, Vector2.Zero, new Vector2(42f, 2f), new Vector2(66f, 28f)),
            amount.ToString(CultureInfo.InvariantCulture), UiFontSizes.Body, Palette.Cream);
        // Only a heroic summon can also be paid in diamonds, so only it gets a view holding both
        // sprites, the price per hero and the icon and text to update.
        if (heroic)
        {
            var view = rect.SceneObject.AddComponent<HeroicSummonButton>();
            view.Amount = amount;
            view.PricePerUnit = SummonPrices.HeroicDiamonds;
            view.ScrollSprite = scroll;
            view.DiamondSprite = store.Load<Sprite>(ArtPaths.CurrencyIcon(RewardType.Diamond));
            view.CurrencyImage = icon;
            view.PriceText = text;
        }
        // Added after the caption and the pill so that it dims them too; it starts hidden and is
        // handed to DisabledShade.
        var shade = Stretched("Shade", rect.SceneObject);
        shade.AddImage(UiSprites.NeutralButton, Color.FromBytes(0x10, 0x0C, 0x20, 0x90));
        shade.SceneObject.SetActive(false);
        rect.SceneObject.AddComponent<DisabledShade>().Shade = shade.SceneObject;
        return summon;
    }

    /// <summary>The shard information with the stack's progress and a Summon button under the description.</summary>
    private static SceneObject BuildShardInfo(ResourceStore store, string name, SceneObject? parent)
    {
        // Takes the whole item information layout from RewardDialogTemplates and extends it; the
        // lookup below relies on that layout having a child named "Panel".
        var root = RewardDialogTemplates.BuildItemInfo<ShardInfoDialog>(store, name, parent);
        var dialog = root.GetComponent<ShardInfoDialog>()!;
        var panel = (RectTransform)root.FindChild("Panel")!.Transform;
        // Adds to whatever height the shared layout gave the panel, making room at the bottom for
        // the 68 high button.
        panel.SizeDelta += new Vector2(0f, 90f);
        var summon = HeroScenes.Captioned("SummonButton", panel.SceneObject, UiSprites.PositiveButton, new Vector2(0.5f, 1f), new Vector2(0f, -26f),
            new Vector2(240f, 68f), "SummoningScreenSummon", dialog.OnSummonClicked);
        summon.SceneObject.AddComponent<ButtonDimmer>();
        dialog.SummonButton = summon;
        return root;
    }

    /// <summary>The hero a stack of shards became: its tile in a turning glow, its name, and a Great! button.</summary>
    private static SceneObject BuildShardResult(ResourceStore store, string name, SceneObject? parent)
    {
        var root = Stretched(name, parent);
        var dialog = root.SceneObject.AddComponent<ShardSummonResultDialog>();
        var panel = RewardDialogTemplates.BannerPanel(store, root.SceneObject, new Vector2(520f, 420f), "SummoningScreenSummonedHeroes").Panel;
        // The glow and the tile share the centre (0, 170), and the glow is added first so that it
        // stays behind.
        var glow = HeroScenes.Pinned("Glow", panel.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(280f), new Vector2(0.5f));
        glow.AddImage(store.Load<Sprite>(ArtPaths.SummoningGoldBurst) ?? UiSprites.White);
        var spin = glow.SceneObject.AddComponent<ClipPlayer>();
        // One turn takes 12 seconds, 30 degrees a second. It ends at 360, the same direction as 0,
        // so the loop has no visible jump.
        spin.AddClip(new AnimationClip("turn", 12f, loop: true).LocalRotation(string.Empty, new Keyframe<float>(0f, 0f), new Keyframe<float>(12f, 360f)));
        // Set before Play, so the turn runs on real time from its start.
        spin.UseRealTime = true;
        spin.Play("turn");
        var star = store.Load<Template>(TemplatePaths.Star) ?? new Template("Star", (n, p) => new SceneObject(n, p, new RectTransform()));
        var tile = WidgetTemplates.BuildHeroTile<CharacterGridCell>(store, star, "Tile", panel.SceneObject);
        ((RectTransform)tile.Transform).Place(new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(WidgetTemplates.CellSide), new Vector2(0.5f));
        // Scaled about the centre pivot set above, so the tile grows evenly and stays in the
        // middle of the glow.
        tile.Transform.LocalScale = new Vector2(1.3f);
        dialog.Cell = tile.GetComponent<CharacterGridCell>();
        var nameRect = HeroScenes.Pinned("Name", panel.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 280f), new Vector2(420f, 44f), new Vector2(0.5f));
        // Empty until the dialog writes the hero's name.
        dialog.NameText = HeroScenes.Fitted(nameRect, string.Empty, UiFontSizes.Title, UiColors.GoldLight);
        // The dialog keeps no reference to this button; its listener is the only link between
        // them.
        HeroScenes.Captioned("OkButton", panel.SceneObject, UiSprites.PositiveButton, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(230f, 68f),
            "SummoningScreenGreat", dialog.OnOkClicked);
        return root.SceneObject;
    }
}
