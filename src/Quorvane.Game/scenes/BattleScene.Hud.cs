/*
 * Builds the controls laid over the battlefield: the round plate, rating, skip and speed buttons,
 * the series controls and the battle log. BuildHud creates a full-size layer and calls the other
 * builders in turn; they attach their objects to it, wire clicks to the screen or its battle
 * manager, and store on the screen the parts it has to change later. Siblings added later are
 * drawn on top, so the order of the calls matters. Missing art is tolerated throughout, either by
 * leaving out the image or by using a built-in sprite.
 */
using System.Numerics;
using Quorvane.Art;
using Quorvane.Art.UI;
using Quorvane.Battle;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.UI;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

public static partial class BattleScene
{
    private static readonly Vector2 ButtonSize = new(68f);
    private static readonly Vector2 SmallButtonSize = new(56f);

    /// <summary>
    /// Needs a screen component that already exists, since listeners are bound to it and its fields
    /// are filled in here.
    /// </summary>
    private static void BuildHud(ResourceStore store, BattleScreen screen, SceneObject root)
    {
        var hud = Stretched("Hud", root).SceneObject;

        var plate = Element("RoundPlate", hud, new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(120f, 84f));
        // Pinned by its top middle, the plate spans 4 to 88 from the top edge, which leaves two
        // units before the rating at 90.
        plate.Pivot = new Vector2(0.5f, 0f);
        if (store.Load<Sprite>(ArtPaths.BattleRoundPlate) is { } plateSprite)
            plate.AddImage(plateSprite);
        var roundText = Stretched("Round", plate.SceneObject, new Insets(12f, 10f, 12f, 18f)).AddLabel("1", 19f, UiColors.GoldLight, FontStyle.Bold);
        // Longer round texts shrink to fit the plate and do not spill over its edge.
        roundText.AutoSize = true;
        roundText.MinFontSize = 10f;
        roundText.LineSpacing = 0.9f;
        plate.SceneObject.AddComponent<TextIntValueChangeListener>().TextField = roundText;

        var rating = Element("Rating", hud, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(230f, 34f));
        rating.Pivot = new Vector2(0.5f, 0f);
        if (store.Load<Sprite>(ArtPaths.CounterPlate) is { } ratingSprite)
            rating.AddImage(ratingSprite);
        screen.RatingText = Stretched("Text", rating.SceneObject, new Insets(16f, 3f, 16f, 5f)).AddLabel(string.Empty, 19f, Palette.TextLight, FontStyle.Bold);
        screen.RatingText.AutoSize = true;
        screen.RatingText.MinFontSize = 10f;

        var skip = RoundButton(store, "SkipButton", hud, new Vector2(1f), new Vector2(-18f, -18f), ButtonSize, ArtPaths.BattleSkipIcon, new Vector2(32f, 24f));
        skip.SceneObject.AddComponent<BattleSkipButton>();
        // The manager is read at the moment of the click, so it may be set or replaced after the
        // HUD is built; while it is null a click does nothing.
        skip.OnClick.AddListener(() => screen.BattleManager?.OnSkipButtonPressed());

        BuildSpeedButton(store, hud);
        BuildSeriesControls(store, screen, hud);
        // Built last so that the open log covers the other controls.
        BuildLogWindow(screen, hud);
    }

    /// <summary>
    /// Builds the speed toggle by hand instead of through RoundButton, because it needs a glow
    /// behind its face and a text label in place of an icon.
    /// </summary>
    private static void BuildSpeedButton(ResourceStore store, SceneObject hud)
    {
        var rect = Element("BattleSpeedButton", hud, new Vector2(1f), new Vector2(-100f, -18f), ButtonSize);
        // Pinned by its bottom right corner, the button covers 168 to 100 units from the right
        // edge, to the left of the skip button.
        rect.Pivot = new Vector2(1f);
        // A fully transparent image takes the pointer for the whole square, so the button can be
        // clicked even when its face art is missing.
        rect.AddImage(UiSprites.White, Color.Clear, raycast: true);
        // The glow is 91.8 wide against the button's 68, so it shows about 12 units around it. It
        // is added before the face to stay behind it.
        var glow = Element("Indicator", rect.SceneObject, new Vector2(0.5f), Vector2.Zero, ButtonSize * 1.35f);
        glow.Pivot = new Vector2(0.5f);
        if (store.Load<Sprite>(ArtPaths.BattleFastGlow) is { } glowSprite)
            glow.AddImage(glowSprite);
        var face = Stretched("Face", rect.SceneObject);
        if (store.Load<Sprite>(ArtPaths.BattleRoundButton) is { } faceSprite)
            face.AddImage(faceSprite);
        var label = Stretched("Label", rect.SceneObject, new Insets(8f, 8f, 8f, 12f)).AddLabel("x1", 24f, Color.White, FontStyle.Bold);
        var button = rect.SceneObject.AddComponent<Button>();
        rect.SceneObject.AddComponent<ZelkButton>().IsAnimationEnabled = true;
        var speed = rect.SceneObject.AddComponent<BattleSpeedButton>();
        // The component receives its glow and label before its click handler is attached, so a
        // click finds both set.
        speed.Indicator = glow.SceneObject;
        speed.Label = label;
        button.OnClick.AddListener(speed.OnClick);
    }

    /// <summary>
    /// The group object lets the screen show or hide restart, log and frame-rate buttons together.
    /// The previous and next buttons hang on the HUD instead, so they are handed over one by one
    /// and are unaffected by the group.
    /// </summary>
    private static void BuildSeriesControls(ResourceStore store, BattleScreen screen, SceneObject hud)
    {
        var controls = Stretched("SeriesControls", hud).SceneObject;
        screen.SeriesControls = controls;
        var restart = RoundButton(store, "RestartButton", controls, Vector2.Zero, new Vector2(18f, 18f), SmallButtonSize, ArtPaths.BattleRestartIcon, new Vector2(28f));
        restart.OnClick.AddListener(screen.RestartBattle);
        // Buttons 56 wide at 18 and 84 leave a gap of 10; the pills, also 56 wide, follow at 150
        // and 212 with a gap of 6. A new width means moving these positions too.
        var log = RoundButton(store, "LogButton", controls, Vector2.Zero, new Vector2(84f, 18f), SmallButtonSize, ArtPaths.BattleLogIcon, new Vector2(26f, 28f));
        log.OnClick.AddListener(screen.ShowBattleLog);
        var slow = PillButton("FrameRate30", controls, new Vector2(150f, 26f), "30");
        slow.OnClick.AddListener(() => screen.SetTargetFPS(30));
        var smooth = PillButton("FrameRate60", controls, new Vector2(212f, 26f), "60");
        smooth.OnClick.AddListener(() => screen.SetTargetFPS(60));

        // Previous and next lie 44 either side of the middle, which leaves 32 units between two
        // 56-wide buttons.
        var previous = RoundButton(store, "PreviousBattleButton", hud, new Vector2(0.5f, 1f), new Vector2(-44f, -18f), SmallButtonSize, ArtPaths.BattlePreviousIcon, new Vector2(30f, 24f));
        previous.OnClick.AddListener(screen.PreviousBattle);
        screen.PreviousBattleButton = previous.SceneObject;
        var next = RoundButton(store, "NextBattleButton", hud, new Vector2(0.5f, 1f), new Vector2(44f, -18f), SmallButtonSize, ArtPaths.BattleNextIcon, new Vector2(30f, 24f));
        next.OnClick.AddListener(screen.NextBattle);
        screen.NextBattleButton = next.SceneObject;
    }

    private static void BuildLogWindow(BattleScreen screen, SceneObject hud)
    {
        var window = Stretched("LogWindow", hud);
        // The dimming layer fills the screen and takes the pointer, so the controls beneath cannot
        // be clicked while the log is open.
        window.AddImage(UiSprites.White, UiColors.TintBlack.WithAlpha(0.55f), raycast: true);
        var panel = Element("Panel", window.SceneObject, new Vector2(0.5f), Vector2.Zero, new Vector2(760f, 470f));
        panel.Pivot = new Vector2(0.5f);
        panel.AddImage(UiSprites.Panel, raycast: true);
        var well = Stretched("Well", panel.SceneObject, new Insets(30f, 30f, 30f, 34f));
        well.AddImage(UiSprites.Inset);
        screen.LogText = Stretched("Text", well.SceneObject, new Insets(18f, 14f, 18f, 14f))
            .AddLabel(string.Empty, UiFontSizes.Small, UiColors.Parchment, FontStyle.Regular, Alignment.TopLeft);
        CloseButton(panel.SceneObject).OnClick.AddListener(screen.HideBattleLog);
        // The window is completed first and then hidden, so the battle starts without it.
        window.SceneObject.SetActive(false);
        screen.LogWindow = window.SceneObject;
    }

    /// <summary>
    /// Makes a round button with an icon and returns it without a click listener; the caller
    /// attaches its own.
    /// </summary>
    private static Button RoundButton(ResourceStore store, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, string icon, Vector2 iconSize)
    {
        var rect = Element(name, parent, anchor, position, size);
        // Both branches take the pointer, so the button still works when its face art is missing.
        if (store.Load<Sprite>(ArtPaths.BattleRoundButton) is { } face)
            rect.AddImage(face, raycast: true);
        else
            rect.AddImage(UiSprites.Dot, raycast: true);
        var glyph = Element("Icon", rect.SceneObject, new Vector2(0.5f), new Vector2(0f, -1f), iconSize);
        glyph.Pivot = new Vector2(0.5f);
        if (store.Load<Sprite>(icon) is { } iconSprite)
            glyph.AddImage(iconSprite);
        var button = rect.SceneObject.AddComponent<Button>();
        rect.SceneObject.AddComponent<ZelkButton>().IsAnimationEnabled = true;
        return button;
    }

    private static Button PillButton(string name, SceneObject parent, Vector2 position, string caption)
    {
        var button = CaptionButton(name, parent, UiSprites.NeutralButton, Vector2.Zero, position, new Vector2(56f, 40f), caption);
        // Relies on CaptionButton having created a Text child; without one this line would throw.
        button.SceneObject.GetComponentInChildren<Text>()!.FontSize = 17f;
        button.SceneObject.AddComponent<ZelkButton>().IsAnimationEnabled = true;
        return button;
    }
}
