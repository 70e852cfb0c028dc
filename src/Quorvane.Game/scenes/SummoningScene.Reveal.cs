/*
 * Assembles everything a hero reveal shows and wires it into one SummonAnimationController. The
 * feet glow, spawn point and flash go on the stage beside the portal, while the name plate, star
 * rows and OK button go on a separate "Reveal" layer over the whole screen. The pillars and blast
 * must already exist, because the controller receives them here, and Build hands the returned
 * controller to the screen.
 */
using System.Numerics;
using Quorvane.Art;
using Quorvane.Art.Summoning;
using Quorvane.Art.UI;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Hub;
using Quorvane.Tutorial;
using Quorvane.UI;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

public static partial class SummoningScene
{
    /// <summary>The place of the revealed figure, the flash over it, and the name, star displays and OK button of a reveal.</summary>
    private static SummonAnimationController BuildReveal(ResourceStore store, SceneObject root, SceneObject stage, SummonPillars pillars, SummonBlast blast)
    {
        // Starts fully transparent. It is created before the spawn point and the flash after it,
        // so the glow lies under the figure and the flash over it.
        var feetGlow = Centred("FeetGlow", stage, SummoningLayout.FigureFeet, new Vector2(320f, 80f))
            .AddImage(store.Load<Sprite>(ArtPaths.SummoningGlow) ?? UiSprites.White, Color.White.WithAlpha(0f));
        // A point of no size whose pivot is at the bottom centre, so a figure placed in it stands
        // on FigureFeet and scales from there.
        var spawn = HeroScenes.Pinned("SpawnPosition", stage, Vector2.Zero, SummoningLayout.FigureFeet, Vector2.Zero, new Vector2(0.5f, 1f));
        spawn.LocalScale = new Vector2(SummoningLayout.FigureScale);
        Stretched("Flash", stage).AddImage(UiSprites.White, Color.White.WithAlpha(0f));

        var reveal = Stretched("Reveal", root);
        var controller = reveal.SceneObject.AddComponent<SummonAnimationController>();
        controller.SpawnPositionTransform = spawn;
        controller.PillarsAnimator = pillars;
        controller.BlastAnimator = blast;
        controller.FeetGlow = feetGlow;
        controller.StarChime = store.Load<AudioClip>(ArtPaths.SummonStarChime);
        controller.Fanfare = store.Load<AudioClip>(ArtPaths.SummonFanfare);
        var silhouette = store.Load<Sprite>(ArtPaths.SummoningSilhouette);
        // The lambda runs at each instantiation, but the silhouette is loaded once and shared. The
        // parent must not be null. The bottom-centre pivot puts the figure's feet on the middle of
        // its parent.
        controller.Placeholder = new Template("Placeholder", (name, parent) =>
        {
            var figure = HeroScenes.Pinned(name, parent!, new Vector2(0.5f), Vector2.Zero, HeroAssets.AvatarSize, new Vector2(0.5f, 1f));
            figure.AddImage(silhouette ?? UiSprites.White);
            return figure.SceneObject;
        });

        var plate = HeroScenes.Pinned("NamePlate", reveal.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(440f, 68f), new Vector2(0.5f));
        plate.AddImage(UiSprites.TitlePlate);
        controller.NameText = HeroScenes.Fitted(Stretched("Name", plate.SceneObject, new Insets(28f, 6f, 28f, 14f)), string.Empty, UiFontSizes.Title, UiColors.TitleText);
        controller.NamePlate = plate.SceneObject;

        var star = store.Load<Sprite>(ArtPaths.SummoningStar) ?? UiSprites.White;
        var displays = new List<SceneObject>();
        for (var level = 1; level <= SummoningLayout.StarDisplays; level++)
        {
            // Each level has its own row, 58 units wide per star, so rows stay centred: level 3 is
            // 174 wide with star centres at 29, 87 and 145. The row for a level is at index level
            // - 1 of the list.
            var row = HeroScenes.Pinned("Stars" + level, reveal.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 146f), new Vector2(level * 58f, 60f), new Vector2(0.5f));
            for (var i = 0; i < level; i++)
            {
                var piece = HeroScenes.Pinned("Star" + i, row.SceneObject, Vector2.Zero, new Vector2(29f + i * 58f, 30f), new Vector2(60f), new Vector2(0.5f));
                piece.AddImage(star);
            }
            displays.Add(row.SceneObject);
        }
        controller.Stars = displays;

        // The pivot is moved to the middle afterwards and the position set again to match, which
        // leaves the 70-unit-high button between 43 and 113 units above the bottom edge.
        var ok = HeroScenes.Captioned("OkButton", reveal.SceneObject, UiSprites.PositiveButton, new Vector2(0.5f, 1f), new Vector2(0f, -40f),
            new Vector2(250f, 70f), "SummoningScreenOkay", controller.OnOkButtonPress);
        ((RectTransform)ok.Transform).Pivot = new Vector2(0.5f);
        ((RectTransform)ok.Transform).AnchoredPosition = new Vector2(0f, -78f);
        controller.OkButton = ok.SceneObject;
        TutorialTargets.TagArea(ok.SceneObject, TutorialTargets.SummonedHeroOkButton);
        return controller;
    }
}
