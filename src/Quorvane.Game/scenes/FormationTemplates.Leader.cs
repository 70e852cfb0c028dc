/*
 * Builds the leader's part of the formation dialog: the flag panel with its avatar, arrows and
 * skills, the markers for the leader's slot, and the power box with the fight button.
 * BuildLeaderPanel creates the LeaderSelector and fills in its references; BuildLeaderMarkers
 * needs that selector, so it has to run afterwards. Parts that depend on the current leader, such
 * as the markers, the skills and the tooltip, start inactive. Most pictures fall back to a
 * built-in sprite when they can't be loaded, so the image is still created.
 */
using System.Numerics;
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

public static partial class FormationTemplates
{
    private static readonly Vector2 FlagSize = new(220f, 300f);
    /// <summary>
    /// The shared centre of the avatar, its frame and the lock, in the flag's own coordinates. X is
    /// half of the flag's width of 220; the arrows and skill buttons stand evenly about it, though
    /// their X values are written out as numbers.
    /// </summary>
    private static readonly Vector2 AvatarCentre = new(110f, 146f);

    private static LeaderSelector BuildLeaderPanel(ResourceStore store, SceneObject panel)
    {
        var area = Element("LeaderSelector", panel, Vector2.Zero, FormationLayout.LeaderPanelPosition, FlagSize);
        var selector = area.SceneObject.AddComponent<LeaderSelector>();
        selector.Flag = Stretched("Flag", area.SceneObject).AddImage(store.Load<Sprite>(ArtPaths.FormationLeaderFlag) ?? UiSprites.Inset);
        selector.TintColor = new Color(0.42f, 0.42f, 0.5f);
        selector.LeaderText = HeroScenes.Localized(Element("Caption", area.SceneObject, Vector2.Zero, new Vector2(30f, 30f), new Vector2(160f, 34f)),
            LocalizationStrings.HeroesFormationDialog.Leader, UiFontSizes.Body, UiColors.GoldLight);
        selector.LeaderTextColor = UiColors.GoldLight;
        selector.LeaderTextDisabledColor = UiColors.TextDim;

        selector.Avatar = Centred("Avatar", area.SceneObject, AvatarCentre, new Vector2(92f))
            .AddImage(store.Load<Sprite>(ArtPaths.FormationLockedAvatar) ?? UiSprites.White);
        // Stored without a fallback, unlike the image above, so this can be null when the picture
        // is missing.
        selector.LockedAvatarSprite = store.Load<Sprite>(ArtPaths.FormationLockedAvatar);
        selector.LeaderAvatar = Centred("LeaderAvatar", area.SceneObject, AvatarCentre, new Vector2(92f)).AddImage(UiSprites.White);
        // The frame is 116 wide around avatars of 92, so it stands out by 12 on each side.
        selector.AvatarFrame = Centred("AvatarFrame", area.SceneObject, AvatarCentre, new Vector2(116f))
            .AddImage(store.Load<Sprite>(ArtPaths.FormationLeaderFrame) ?? UiSprites.White);
        // Centred at Y 74 and 45 high, the crown ends at 96.5. It overlaps the frame, which starts
        // at 88, and stays clear of the avatar, which starts at 100.
        selector.Crown = Centred("Crown", area.SceneObject, AvatarCentre - new Vector2(0f, 72f), new Vector2(62f, 45f))
            .AddImage(store.Load<Sprite>(ArtPaths.FormationLeaderCrown) ?? UiSprites.White);
        var padlock = Centred("Lock", area.SceneObject, AvatarCentre, new Vector2(60f));
        padlock.AddImage(store.Load<Sprite>(ArtPaths.FormationPadlock) ?? UiSprites.White);
        selector.Lock = padlock.SceneObject;

        // One parent for both arrows, so the selector can show or hide them together. They stand
        // 82 to either side of the avatar's centre.
        var arrows = Stretched("Arrows", area.SceneObject);
        selector.Arrows = arrows.SceneObject;
        selector.PreviousLeaderButton = ImageButton(store, arrows.SceneObject, "PreviousLeader", ArtPaths.FormationArrowLeft, new Vector2(28f, AvatarCentre.Y), 52f);
        selector.NextLeaderButton = ImageButton(store, arrows.SceneObject, "NextLeader", ArtPaths.FormationArrowRight, new Vector2(192f, AvatarCentre.Y), 52f);

        // Built first because both skill buttons share this one tooltip.
        var tooltip = BuildTooltip(store, area.SceneObject);
        selector.AliveSkill = AbilityButton(store, area.SceneObject, selector, tooltip, LeaderSkillButton.LeaderSkillType.Alive, 76f);
        selector.DeadSkill = AbilityButton(store, area.SceneObject, selector, tooltip, LeaderSkillButton.LeaderSkillType.Dead, 144f);

        var hint = Stretched("LockedHint", area.SceneObject);
        // An invisible image that still catches presses. It covers the whole flag, so while it is
        // active a press there goes to OnDisabledLeaderClick.
        hint.AddImage(UiSprites.White, Color.Clear, raycast: true);
        hint.SceneObject.AddComponent<Button>().OnClick.AddListener(selector.OnDisabledLeaderClick);
        var hintText = Centred("Text", hint.SceneObject, new Vector2(110f, 236f), new Vector2(170f, 44f))
            .AddLabel("Unlocks at level 40", UiFontSizes.Small, UiColors.Parchment, FontStyle.Bold);
        hintText.AutoSize = true;
        hintText.MinFontSize = 10f;
        var localizer = hintText.SceneObject.AddComponent<TextLocalizer>();
        localizer.TextKey = "CommonMessageUnlocksAt";
        // The level in the localized text comes from LeaderSelector.UnlockLevel, so the rule and
        // the hint use the same number.
        localizer.InsertedValuesToKey = [LeaderSelector.UnlockLevel.ToString(System.Globalization.CultureInfo.InvariantCulture)];
        selector.LockedHintButton = hint.SceneObject;
        return selector;
    }

    private static void BuildLeaderMarkers(ResourceStore store, SceneObject markers, LeaderSelector selector)
    {
        // Larger than a slot by 18, so it shows 9 on each side. The centred pivot lets it be
        // placed by the centre of a slot.
        var frame = Element("LeaderFrame", markers, Vector2.Zero, Vector2.Zero, new Vector2(FormationLayout.SlotSide + 18f));
        frame.Pivot = new Vector2(0.5f);
        frame.AddImage(store.Load<Sprite>(ArtPaths.FormationLeaderFrame) ?? UiSprites.White);
        // An empty holder of a slot's size, placed by its centre like the frame. The crown inside
        // starts 40 above the top edge and is 44 high, so it dips 4 into the slot.
        var crown = Element("LeaderCrown", markers, Vector2.Zero, Vector2.Zero, new Vector2(FormationLayout.SlotSide));
        crown.Pivot = new Vector2(0.5f);
        var mark = Element("Crown", crown.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, -40f), new Vector2(60f, 44f));
        mark.AddImage(store.Load<Sprite>(ArtPaths.FormationLeaderCrown) ?? UiSprites.White);
        selector.LeaderFrame = frame.SceneObject;
        selector.LeaderCrown = crown.SceneObject;
        frame.SceneObject.SetActive(false);
        crown.SceneObject.SetActive(false);
    }

    private static LeaderSkillTooltip BuildTooltip(ResourceStore store, SceneObject area)
    {
        // A tiny anchor with a centred pivot, so moving it to a point carries the bubble along.
        // The bubble starts 38 below the anchor's top: placed on the centre of a skill button 56
        // high, it opens 9 below that button.
        var anchor = Element("Tooltip", area, Vector2.Zero, Vector2.Zero, new Vector2(2f));
        anchor.Pivot = new Vector2(0.5f);
        var bubble = Element("Bubble", anchor.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 38f), new Vector2(300f, 104f));
        bubble.AddImage(store.Load<Sprite>(ArtPaths.FormationTooltip) ?? UiSprites.Inset);
        var tooltip = anchor.SceneObject.AddComponent<LeaderSkillTooltip>();
        var text = Stretched("Description", bubble.SceneObject, new Insets(18f, 12f, 18f, 16f))
            .AddLabel(string.Empty, UiFontSizes.Small, UiColors.Parchment, FontStyle.Regular);
        text.AutoSize = true;
        text.MinFontSize = 10f;
        tooltip.Description = text;
        anchor.SceneObject.SetActive(false);
        return tooltip;
    }

    private static SceneObject AbilityButton(ResourceStore store, SceneObject area, LeaderSelector selector, LeaderSkillTooltip tooltip,
        LeaderSkillButton.LeaderSkillType type, float x)
    {
        // Only Dead picks the dead picture; any other value gets the alive one, so a new skill
        // type would need its own case here.
        var path = type == LeaderSkillButton.LeaderSkillType.Dead ? ArtPaths.FormationAbilityDead : ArtPaths.FormationAbilityAlive;
        var rect = Centred(type + "Skill", area, new Vector2(x, 236f), new Vector2(56f));
        rect.AddImage(store.Load<Sprite>(path) ?? UiSprites.White, raycast: true);
        var button = rect.SceneObject.AddComponent<LeaderSkillButton>();
        button.SkillType = type;
        button.Tooltip = tooltip;
        button.Selector = selector;
        rect.SceneObject.SetActive(false);
        return rect.SceneObject;
    }

    private static (Text Rating, Button Fight) BuildPowerAndFight(ResourceStore store, SceneObject panel)
    {
        var power = Element("Power", panel, Vector2.Zero, new Vector2(904f, 70f), new Vector2(260f, 120f));
        power.AddImage(UiSprites.Inset);
        HeroScenes.Localized(Element("Caption", power.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(230f, 30f)),
            "DialogsHeroesFormationPower", UiFontSizes.Small, UiColors.TextDim);
        Element("Icon", power.SceneObject, Vector2.Zero, new Vector2(36f, 56f), new Vector2(44f))
            .AddImage(store.Load<Sprite>(ArtPaths.FormationPower) ?? UiSprites.White);
        // Starts at 86, 6 after the icon's end at 80. A long rating shrinks down to the small size
        // and so stays in the box.
        var rating = Element("Rating", power.SceneObject, Vector2.Zero, new Vector2(86f, 52f), new Vector2(150f, 52f))
            .AddLabel("0", UiFontSizes.Title, UiColors.GoldLight, FontStyle.Bold, Alignment.Left);
        rating.AutoSize = true;
        rating.MinFontSize = UiFontSizes.Small;

        // The name and the tag come from the tutorial's own constants and mark this as one of its
        // targets, so changing either can break the tutorial's search. No listener is attached
        // here; the button is returned to the caller together with the rating.
        var fightRect = Element(TutorialTargets.FightButton, panel, Vector2.Zero, new Vector2(904f, 414f), new Vector2(260f, 96f));
        fightRect.SceneObject.Tag = TutorialTargetFinder.TargetTag;
        fightRect.AddImage(UiSprites.PositiveButton, raycast: true);
        var fight = fightRect.SceneObject.AddComponent<Button>();
        fightRect.SceneObject.AddComponent<ZelkButton>().IsAnimationEnabled = true;
        HeroScenes.Localized(Stretched("Caption", fightRect.SceneObject, new Insets(16f, 6f, 16f, 16f)), LocalizationStrings.HeroesFormationDialog.Ready,
            UiFontSizes.Title, Color.White);
        return (rating, fight);
    }

    /// <summary>
    /// Makes a square picture button and leaves the listener to others; the arrows reach the
    /// selector this way.
    /// </summary>
    private static Button ImageButton(ResourceStore store, SceneObject parent, string name, string sprite, Vector2 centre, float side)
    {
        var rect = Centred(name, parent, centre, new Vector2(side));
        rect.AddImage(store.Load<Sprite>(sprite) ?? UiSprites.White, raycast: true);
        var button = rect.SceneObject.AddComponent<Button>();
        rect.SceneObject.AddComponent<ZelkButton>().IsAnimationEnabled = true;
        return button;
    }

    /// <summary>An element whose centre stands at <paramref name="centre"/> from its parent's top-left corner.</summary>
    internal static RectTransform Centred(string name, SceneObject parent, Vector2 centre, Vector2 size)
    {
        var rect = Element(name, parent, Vector2.Zero, centre, size);
        // Places the element again with the same anchor, position and size but a centred pivot.
        // With centre (110, 146) and size 92 it covers 64 to 156 across and 100 to 192 down.
        rect.Place(Vector2.Zero, centre, size, new Vector2(0.5f));
        return rect;
    }
}
