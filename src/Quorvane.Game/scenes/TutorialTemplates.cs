/*
 * Registers two dialog templates whose object trees are built in code each time a template is
 * instantiated. Register binds each builder to the resource store, and the builders create the
 * elements and hand the dialog component the references it works with. Positions are measured from
 * the anchor with y growing downwards, so an anchor with y 1 is a bottom edge and negative offsets
 * go up from it. Missing decorations are left out, while pieces the dialog needs fall back to a
 * plain sprite.
 */
using System.Numerics;
using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.DialogSystem;
using Quorvane.Art;
using Quorvane.Art.Tutorial;
using Quorvane.Art.UI;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Tutorial;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

/// <summary>Builds the templates of the tutorial's two dialogs: the guide's speech and the pointing hand.</summary>
public static class TutorialTemplates
{
    /// <summary>The most pages whose dots the speech panel shows.</summary>
    public const int PageDots = 6;

    /// <summary>Registers the templates under "Dialogs/" + class name.</summary>
    public static void Register(ResourceStore store)
    {
        // Checked here because the lambdas below only capture the store, so a null would otherwise
        // surface when a dialog is first built.
        ArgumentNullException.ThrowIfNull(store);
        // The key must be the folder plus the class name. Sprites are looked up when the template
        // is built, not at registration.
        store.RegisterTemplate(DialogManager.TemplateFolder + nameof(CharacterDialog), (name, parent) => BuildCharacterDialog(store, name, parent));
        store.RegisterTemplate(DialogManager.TemplateFolder + nameof(HandHighlightDialog), (name, parent) => BuildHandHighlightDialog(store, name, parent));
    }

    /// <summary>
    /// Lays out the guide at the bottom left and the speech panel at the bottom centre. The name
    /// and text labels stay empty here, for the dialog to fill.
    /// </summary>
    private static SceneObject BuildCharacterDialog(ResourceStore store, string name, SceneObject? parent)
    {
        var root = Stretched(name, parent);
        var dialog = root.SceneObject.AddComponent<CharacterDialog>();

        var light = Element("GuideLight", root.SceneObject, new Vector2(0f, 1f), Vector2.Zero, Vector2.Zero);
        // Place sets the pivot apart from the anchor, which Element cannot do. The light is
        // centred 190 units above the guide's feet.
        light.Place(new Vector2(0f, 1f), TutorialLayout.GuideFeet + new Vector2(0f, -190f), new Vector2(460f), new Vector2(0.5f));
        if (store.Load<Sprite>(ArtPaths.TutorialGuideLight) is { } glow)
            light.AddImage(glow);
        var guide = Element("Guide", root.SceneObject, new Vector2(0f, 1f), Vector2.Zero, Vector2.Zero);
        // A holder without size, with its pivot at the bottom centre, so the guide's scale works
        // from the feet.
        guide.Place(new Vector2(0f, 1f), TutorialLayout.GuideFeet, Vector2.Zero, new Vector2(0.5f, 1f));
        guide.LocalScale = new Vector2(TutorialLayout.GuideScale);
        dialog.GuideHolder = guide.SceneObject;

        var panel = Element("Panel", root.SceneObject, new Vector2(0.5f, 1f), TutorialLayout.SpeechPanelPosition, TutorialLayout.SpeechPanelSize);
        // The tail runs from 52 units left of the panel to 12 units inside it, and this overlap
        // hides the joint.
        var tail = Element("Tail", panel.SceneObject, new Vector2(0f, 0f), new Vector2(-52f, 34f), new Vector2(64f, 60f));
        tail.Pivot = Vector2.Zero;
        if (store.Load<Sprite>(ArtPaths.TutorialSpeechTail) is { } tailSprite)
            tail.AddImage(tailSprite);
        // The panel takes the taps around its button, so a tap beside it does nothing.
        panel.AddImage(store.Load<Sprite>(ArtPaths.TutorialSpeechPanel) ?? UiSprites.Panel, raycast: true);

        // The plate straddles the panel's top edge, 24 units above and 26 below. The text's top
        // inset of 46 therefore leaves 20 units free under it.
        var plate = Element("NamePlate", panel.SceneObject, new Vector2(0f, 0f), new Vector2(34f, -24f), new Vector2(240f, 50f));
        plate.Pivot = Vector2.Zero;
        plate.AddImage(UiSprites.TitlePlate);
        dialog.GuideName = Stretched("Name", plate.SceneObject, new Insets(18f, 4f, 18f, 10f))
            .AddLabel(string.Empty, UiFontSizes.Heading - 4f, UiColors.GoldLight, FontStyle.Bold);
        // Lets a long name shrink to the small size instead of keeping the full heading size.
        dialog.GuideName.AutoSize = true;
        dialog.GuideName.MinFontSize = UiFontSizes.Small;

        dialog.dialogText = Stretched("Text", panel.SceneObject, new Insets(46f, 46f, 46f, 88f))
            .AddLabel(string.Empty, UiFontSizes.Body + 2f, UiColors.Parchment, alignment: Alignment.TopLeft);
        dialog.dialogText.AutoSize = true;
        dialog.dialogText.MinFontSize = UiFontSizes.Small;
        dialog.dialogText.LineSpacing = 1.12f;

        var dots = Element("Pages", panel.SceneObject, new Vector2(0f, 1f), Vector2.Zero, Vector2.Zero);
        // The row is centred 58 units above the panel's bottom, level with the middle of the next
        // button (26 + 64 / 2).
        dots.Place(new Vector2(0f, 1f), new Vector2(48f, -58f), new Vector2(PageDots * 22f, 16f), new Vector2(0f, 0.5f));
        for (var i = 0; i < PageDots; i++)
        {
            // Dots are 14 wide at a step of 22, so the last of six ends at 124 within the 132-wide
            // row. They join the dialog's list in page order.
            var dot = Element("Page" + i, dots.SceneObject, new Vector2(0f, 0.5f), new Vector2(i * 22f, 0f), new Vector2(14f));
            dialog.PageDots.Add(dot.AddImage(UiSprites.Dot));
        }

        // Read whenever a dialog is built; an empty text gives the English caption, so the button
        // is never blank.
        var next = MessageTexts.Get("CommonButtonNext");
        dialog.NextButton = CaptionButton("NextButton", panel.SceneObject, UiSprites.PositiveButton, new Vector2(1f, 1f),
            new Vector2(-34f, -26f), new Vector2(210f, 64f), next.Length > 0 ? next : "Next");
        // Finds the caption because CaptionButton creates just one label under the button. Another
        // text placed there could be picked up instead.
        dialog.buttonText = dialog.NextButton.SceneObject.GetComponentInChildren<Text>();
        return root.SceneObject;
    }

    private static SceneObject BuildHandHighlightDialog(ResourceStore store, string name, SceneObject? parent)
    {
        var root = Stretched(name, parent);
        var dialog = root.SceneObject.AddComponent<HandHighlightDialog>();
        var side = TutorialLayout.HighlightSide;
        var highlight = Element("Highlight", root.SceneObject, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // Anchored at the screen's top left with a centred pivot, so setting its position moves
        // the ring's centre to that point. Dim, ring and button follow as its children.
        highlight.Place(Vector2.Zero, Vector2.Zero, new Vector2(side), new Vector2(0.5f));
        // The dim is as large as the ring is small, so that it covers the screen wherever the ring stands.
        var enlarge = (side - 24f) / TutorialArt.SpotlightHole;
        // The factor scales the picture's hole to side - 24, which leaves its edge 12 units inside
        // the ring's box on each side. For example, a side of 224 and a hole of 100 would give a
        // factor of 2.
        var dim = Element("Spotlight", highlight.SceneObject, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        dim.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(TutorialArt.SpotlightSide * enlarge), new Vector2(0.5f));
        // As a raycast target the dim takes the taps that land around the highlighted spot.
        dialog.Spotlight = dim.AddImage(store.Load<Sprite>(ArtPaths.TutorialSpotlight) ?? UiSprites.White, Color.White.WithAlpha(TutorialLayout.DimAlpha), raycast: true);
        var ringRect = Stretched("Ring", highlight.SceneObject);
        if (store.Load<Sprite>(ArtPaths.TutorialHighlightRing) is { } ring)
            ringRect.AddImage(ring);
        dialog.highlightObject = highlight;
        var button = Stretched("Button", highlight.SceneObject);
        // The image is invisible but still receives taps, and it is created after the dim so that
        // it lies above it.
        dialog.highlightButton = button.AddImage(UiSprites.White, Color.Clear, raycast: true);
        button.SceneObject.AddComponent<Button>();
        // Both corner marks have no size and are offset from the highlight's centre, so they
        // travel with it.
        dialog.topRightHighlight = Element("TopRight", highlight.SceneObject, new Vector2(0.5f), TutorialLayout.TopRightAnchor, Vector2.Zero);
        dialog.topLeftHighlight = Element("TopLeft", highlight.SceneObject, new Vector2(0.5f), TutorialLayout.TopLeftAnchor, Vector2.Zero);

        var hand = Element("Hand", root.SceneObject, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // The pivot is the fingertip as a fraction of the glove's size: a tip at (30, 10) in a 120
        // by 100 glove would give (0.25, 0.1). Positioning the hand thus places the fingertip. It
        // hangs from the root, so it can move apart from the highlight.
        hand.Place(Vector2.Zero, Vector2.Zero, TutorialArt.GloveSize, TutorialArt.GloveTip / TutorialArt.GloveSize);
        dialog.Hand = hand;
        var glove = Stretched("Glove", hand.SceneObject);
        dialog.HandImage = glove.AddImage(store.Load<Sprite>(ArtPaths.TutorialGlove) ?? UiSprites.Dot);
        // The animation sits on the child, which keeps it separate from the hand element that the
        // dialog positions.
        glove.SceneObject.AddComponent<HandTapAnimation>();
        return root.SceneObject;
    }
}
