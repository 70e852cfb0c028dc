/*
 * Builds the hero screen's information panel: level and rating, the main statistics, the skills
 * with their tooltip, the level-up costs and button, and a window of further statistics that
 * slides over them. BuildInfoPanel calls one helper per section, and the helpers store the labels
 * and buttons they make in the fields of the HeroInfoScreen they are given. The numbers written
 * here are placeholders until those labels are given real values. Positions count from the panel's
 * top left unless an anchor says otherwise, and sections made later draw over earlier ones, which
 * is why the statistics window comes last.
 */
using System.Numerics;
using Quorvane.Art;
using Quorvane.Art.HeroInfo;
using Quorvane.Art.UI;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Hub;
using Quorvane.UI;
using Quorvane.Server.Base;
using Quorvane.Tutorial;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

public static partial class HeroInfoScene
{
    /// <summary>
    /// The item picker uses this colour for its card captions too, so a change here shows in both.
    /// </summary>
    private static readonly Color Caption = UiColors.TextDim;

    /// <summary>
    /// Fills the screen's fields as a side effect and returns nothing; the screen component must
    /// already exist, since the click handlers are bound to it.
    /// </summary>
    private static void BuildInfoPanel(HeroInfoScreen screen, ResourceStore store, SceneObject root)
    {
        // The item picker repeats this corner offset and size so that it covers the panel exactly;
        // change them together. The image takes raycasts, so clicks on bare panel do not fall
        // through to what lies behind.
        var panel = Element("InfoPanel", root, new Vector2(1f, 1f), new Vector2(-22f, -14f), HeroesLayout.InfoPanelSize);
        panel.AddImage(UiSprites.Panel, raycast: true);
        var p = panel.SceneObject;

        // Level and its tier flags on the left, the rating on the right.
        HeroScenes.Localized(Element("LevelCaption", p, Vector2.Zero, new Vector2(40f, 30f), new Vector2(140f, 26f)), "HeroInfoScreenLevel",
            UiFontSizes.Small, Caption, alignment: Alignment.Left);
        // The label is kept by the screen, and "1/30" is only its starting text. Fitted receives
        // the box as well as the font size, so a longer level has 200 by 46 to fit in.
        screen.LevelText = HeroScenes.Fitted(Element("Level", p, Vector2.Zero, new Vector2(38f, 54f), new Vector2(200f, 46f)), "1/30",
            40f, UiColors.GoldLight, alignment: Alignment.Left);
        var rating = Element("Rating", p, new Vector2(1f, 0f), new Vector2(-36f, 40f), new Vector2(150f, 50f));
        Element("Icon", rating.SceneObject, Vector2.Zero, Vector2.Zero, new Vector2(48f)).AddImage(store.Load<Sprite>(ArtPaths.HeroInfoRating) ?? UiSprites.White);
        screen.RatingText = HeroScenes.Fitted(Element("Value", rating.SceneObject, Vector2.Zero, new Vector2(54f, 6f), new Vector2(96f, 38f)), "0",
            UiFontSizes.Heading, UiColors.Parchment, alignment: Alignment.Left);

        // The button that opens the window is built before the window, which must come last to
        // draw on top. The lambda captures the variable, not its present null, so a click after
        // this method has finished finds the window assigned below.
        StatsWindow? more = null;
        BuildMainStats(screen, store, p, () => more?.OnMoreStatsClicked());
        BuildSkills(screen, store, p);
        BuildCosts(screen, store, p);
        more = BuildStatsWindow(screen, p);
    }

    /// <summary>
    /// Takes the opening of the window as an action, because the window does not exist yet when
    /// this runs.
    /// </summary>
    private static void BuildMainStats(HeroInfoScreen screen, ResourceStore store, SceneObject panel, Action showMore)
    {
        var well = Element("Stats", panel, Vector2.Zero, new Vector2(28f, 110f), new Vector2(544f, 120f));
        // Each entry pairs a statistic's name with the setter of its screen field. The name serves
        // both as the element's name and as the key of its icon, so changing it also changes which
        // icon is loaded.
        well.AddImage(UiSprites.Inset);
        (string Stat, Action<Text> Bind)[] stats =
        [
            ("Attack", t => screen.AttackText = t), ("Health", t => screen.HealthText = t),
            ("Armor", t => screen.DeffenceText = t), ("Speed", t => screen.SpeedText = t),
        ];
        for (var i = 0; i < stats.Length; i++)
        {
            // Two columns, filled row by row: the remainder picks the column and the whole-number
            // division the row. For i = 3 that is 20 + 1 * 180 = 200 and 12 + 1 * 52 = 64, so the
            // last cell ends at y 108 inside the well's 120. A third row would start at y 116 and
            // not fit.
            var at = new Vector2(20f + i % 2 * 180f, 12f + i / 2 * 52f);
            var cell = Element(stats[i].Stat, well.SceneObject, Vector2.Zero, at, new Vector2(170f, 44f));
            Element("Icon", cell.SceneObject, Vector2.Zero, Vector2.Zero, new Vector2(44f)).AddImage(store.Load<Sprite>(ArtPaths.StatIcon(stats[i].Stat)) ?? UiSprites.White);
            stats[i].Bind(HeroScenes.Fitted(Element("Value", cell.SceneObject, Vector2.Zero, new Vector2(52f, 4f), new Vector2(118f, 36f)), "0",
                UiFontSizes.Body, UiColors.Parchment, alignment: Alignment.Left));
        }
        HeroScenes.Captioned("MoreButton", well.SceneObject, UiSprites.NeutralButton, new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(150f, 58f),
            "HeroInfoScreenMore", showMore, UiFontSizes.Body);
    }

    /// <summary>
    /// Builds the row of skill icons, and one tooltip whose object and labels are shared by the
    /// cells, so it can describe a single skill at a time.
    /// </summary>
    private static void BuildSkills(HeroInfoScreen screen, ResourceStore store, SceneObject panel)
    {
        HeroScenes.Localized(Element("SkillsCaption", panel, Vector2.Zero, new Vector2(40f, 244f), new Vector2(200f, 28f)), "HeroInfoScreenSkillName",
            UiFontSizes.Small, Caption, alignment: Alignment.Left);
        var row = Element("Skills", panel, Vector2.Zero, new Vector2(36f, 276f), new Vector2(340f, HeroesLayout.SkillSide));
        var bar = row.SceneObject.AddComponent<SkillsBar>();
        // This may be null when the store lacks the sprite; the slots below then start with a
        // white image instead.
        bar.DefaultImage = store.Load<Sprite>(ArtPaths.HeroInfoSkillEmpty);
        bar.DisabledColor = Color.FromBytes(0x5A, 0x5A, 0x6E);

        // One tooltip serves every skill: it opens above the row while an icon is held.
        var tooltip = Element("Tooltip", panel, Vector2.Zero, new Vector2(24f, 66f), new Vector2(552f, 206f));
        // The tooltip spans y 66 to 272 and so ends 4 above the icons at 276. It covers the main
        // statistics meanwhile, and draws over them because they were built first.
        tooltip.AddImage(UiSprites.Toast);
        var name = HeroScenes.Fitted(Element("Name", tooltip.SceneObject, Vector2.Zero, new Vector2(24f, 14f), new Vector2(504f, 34f)), string.Empty,
            UiFontSizes.Body, UiColors.GoldLight, alignment: Alignment.Left);
        var text = Stretched("Description", tooltip.SceneObject, new Insets(24f, 52f, 24f, 18f))
            .AddLabel(string.Empty, UiFontSizes.Small, UiColors.Parchment, FontStyle.Regular, Alignment.TopLeft);
        // A long description shrinks from the small font size to fit its box, but not below 12.
        text.AutoSize = true;
        text.MinFontSize = 12f;
        tooltip.SceneObject.SetActive(false);

        // Slots stand 22 apart, so slot 2 begins at 2 * (side + 22). Within a slot the order is
        // icon, frame, lock, so that the lock mark draws over the frame and the frame over the
        // icon.
        for (var i = 0; i < HeroesLayout.SkillPositions; i++)
        {
            var side = HeroesLayout.SkillSide;
            var slot = Element("Skill" + i, row.SceneObject, Vector2.Zero, new Vector2(i * (side + 22f), 0f), new Vector2(side));
            var icon = Stretched("Icon", slot.SceneObject, Insets.All(5f));
            var image = icon.AddImage(bar.DefaultImage ?? UiSprites.White, raycast: true);
            Stretched("Frame", slot.SceneObject).AddImage(store.Load<Sprite>(ArtPaths.HeroInfoSkillFrame) ?? UiSprites.White);
            var lockMark = Element("Lock", slot.SceneObject, new Vector2(1f, 1f), new Vector2(4f, 4f), new Vector2(34f));
            lockMark.AddImage(store.Load<Sprite>(ArtPaths.HeroInfoLock) ?? UiSprites.White);
            // Skills start unlocked in appearance; the cell receives the mark so that it can be
            // switched on.
            lockMark.SceneObject.SetActive(false);
            // The cell goes on the icon and not on the slot, since the icon is the part whose
            // image takes raycasts.
            var cell = icon.SceneObject.AddComponent<SkillCell>();
            cell.Tooltip = tooltip.SceneObject;
            cell.TooltipText = text;
            cell.NameText = name;
            cell.LockMark = lockMark.SceneObject;
            // The icon answers the pointer itself: held down it shows the tooltip, released or left it hides it.
            var hold = icon.SceneObject.AddComponent<Button>();
            // The cell variable is declared inside the loop, so each slot's handlers keep their
            // own cell and not the last one.
            hold.PointerDown.AddListener(_ => cell.MouseDown());
            hold.PointerUp.AddListener(_ => cell.MouseUp());
            hold.PointerExit.AddListener(_ => cell.MouseExit());
            // Icons are added in slot order, so an index in the bar's list is also the position in
            // the row.
            bar.SkillIcons.Add(image);
        }
        screen.SkillsBar = bar;
    }

    /// <summary>
    /// Builds the box of costs and, beside it, the level-up button with its caption, leaving the
    /// references in the screen.
    /// </summary>
    private static void BuildCosts(HeroInfoScreen screen, ResourceStore store, SceneObject panel)
    {
        var box = Element("LevelupBox", panel, Vector2.Zero, new Vector2(28f, 400f), new Vector2(280f, 150f));
        box.AddImage(UiSprites.Inset);
        screen.LevelupBox = box.SceneObject;
        // The box has room for two rows: gold covers y 16 to 70 and the second row y 80 to 134 of
        // 150. Stones and essence share that second row, and both groups are active when this
        // method ends.
        screen.GoldLevelupText = CostGroup(store, box.SceneObject, "GoldCost", RewardType.Gold, 16f);
        screen.GreenStonesLevelupText = CostGroup(store, box.SceneObject, "StonesCost", RewardType.LevelStone, 80f);
        screen.EssenceLevelupText = CostGroup(store, box.SceneObject, "EssenceCost", RewardType.UpgradeEssence, 80f);

        var holder = Element("LevelupButtonHolder", panel, Vector2.Zero, new Vector2(326f, 424f), new Vector2(246f, 100f));
        var button = CaptionButton("LevelupButton", holder.SceneObject, UiSprites.PositiveButton, Vector2.Zero, Vector2.Zero, new Vector2(246f, 100f), "HeroInfoScreenLevelUp");
        button.SceneObject.AddComponent<ZelkButton>().IsAnimationEnabled = true;
        button.OnClick.AddListener(screen.OnLevelUpPressed);
        TutorialTargets.TagArea(button.SceneObject, TutorialTargets.LevelUpButton);
        // The caption is found by the child name that the button builder gives it. If that name
        // changed, the lookup would yield null and the dialog's construction would throw here.
        var caption = button.SceneObject.FindChild("Caption")!.GetComponent<Text>()!;
        caption.FontSize = 32f;
        // The caption may shrink from 32 down to 14, which leaves room for longer translations in
        // the fixed width of the button.
        caption.AutoSize = true;
        caption.MinFontSize = 14f;
        var colours = button.SceneObject.AddComponent<LevelupButton>();
        colours.ButtonText = caption;
        screen.LevelupButton = button;
        screen.LevelupButtonText = caption;
    }

    /// <summary>
    /// Returns the amount's label because that is the part that changes; the icon is settled here
    /// by the currency, with a white image when the store has none.
    /// </summary>
    private static Text CostGroup(ResourceStore store, SceneObject box, string name, RewardType currency, float y)
    {
        var group = Element(name, box, Vector2.Zero, new Vector2(18f, y), new Vector2(250f, 54f));
        Element("Icon", group.SceneObject, Vector2.Zero, Vector2.Zero, new Vector2(54f)).AddImage(store.Load<Sprite>(ArtPaths.CurrencyIcon(currency)) ?? UiSprites.White);
        return HeroScenes.Fitted(Element("Amount", group.SceneObject, Vector2.Zero, new Vector2(66f, 8f), new Vector2(176f, 40f)), "0",
            UiFontSizes.Heading, UiColors.Parchment, alignment: Alignment.Left);
    }

    /// <summary>
    /// Returns the component so that the "more" button's handler, created earlier, can reach it.
    /// </summary>
    private static StatsWindow BuildStatsWindow(HeroInfoScreen screen, SceneObject panel)
    {
        var size = new Vector2(556f, 560f);
        var shown = new Vector2(22f, 24f);
        var window = Element("StatsWindow", panel, Vector2.Zero, shown, size);
        window.AddImage(UiSprites.Panel, raycast: true);
        var component = window.SceneObject.AddComponent<StatsWindow>();
        component.ShownPosition = shown;
        // The shift of 760 is larger than the window's width of 556, so the hidden place lies
        // wholly to the right of the shown one: x goes from 22 to 782.
        component.HiddenPosition = shown + new Vector2(760f, 0f);
        // The window starts at its hidden place and is switched off at the end, so position and
        // state agree before it is first opened.
        window.AnchoredPosition = component.HiddenPosition;
        HeroScenes.Localized(Element("Title", window.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(400f, 40f)), "HeroInfoScreenHeroInfo",
            UiFontSizes.Heading, UiColors.TitleText);
        (string Key, Action<Text> Bind)[] rows =
        [
            ("HeroInfoScreenSkillDamage", t => screen.SkillDamageText = t), ("HeroInfoScreenAccuracy", t => screen.AccuracyText = t),
            ("HeroInfoScreenDodgeChance", t => screen.DodgeChanceText = t), ("HeroInfoScreenCritChance", t => screen.CritChanceText = t),
            ("HeroInfoScreenCritDamage", t => screen.CritDamageText = t), ("HeroInfoScreenArmorPenetration", t => screen.ArmorPenetrationText = t),
            ("HeroInfoScreenCrowdControlReduction", t => screen.CrowdControlReductionText = t),
            ("HeroInfoScreenDamageReduction", t => screen.DamageReductionText = t), ("HeroInfoScreenTrueDamage", t => screen.TrueDamageText = t),
        ];
        // The insets leave the well 488 by 440 of the window's 556 by 560; the row positions below
        // depend on that height.
        var well = Stretched("Rows", window.SceneObject, new Insets(34f, 80f, 34f, 40f));
        well.AddImage(UiSprites.Inset);
        for (var i = 0; i < rows.Length; i++)
        {
            // Row i starts at 12 + 46 * i. The ninth, i = 8, starts at 380 and ends at 422, inside
            // the well's 440; a tenth would end at 468, so adding one means changing the spacing
            // or the window.
            var line = Element("Row" + i, well.SceneObject, Vector2.Zero, new Vector2(16f, 12f + i * 46f), new Vector2(456f, 42f));
            // Rows with an even index get a faint white band, which helps the eye follow a name
            // across to its value.
            if (i % 2 == 0)
                line.AddImage(UiSprites.White, Color.White.WithAlpha(0.04f));
            HeroScenes.Localized(Element("Name", line.SceneObject, Vector2.Zero, new Vector2(12f, 4f), new Vector2(300f, 34f)), rows[i].Key,
                UiFontSizes.Small, UiColors.Parchment, FontStyle.Regular, Alignment.Left);
            // Bind runs at once and stores the new label in the screen's field for this row, so
            // the order of the table affects only where a row appears.
            rows[i].Bind(HeroScenes.Fitted(Element("Value", line.SceneObject, new Vector2(1f, 0f), new Vector2(-12f, 4f), new Vector2(130f, 34f)), "0",
                UiFontSizes.Body, UiColors.GoldLight, alignment: Alignment.Right));
        }
        CloseButton(window.SceneObject).OnClick.AddListener(component.OnCloseMoreStatsClicked);
        window.SceneObject.SetActive(false);
        return component;
    }
}
