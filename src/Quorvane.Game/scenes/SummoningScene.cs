/*
 * Builds the summoning screen's object tree and connects its animated parts. Build creates the
 * root, then the backdrop and stage, then the portal through BuildPortal, then the reveal, and
 * last the panels and top bar, so later pieces lie over earlier ones. BuildPortal returns the
 * pillars and blast components that BuildReveal needs, which fixes the order of those two calls.
 * The aura, vortex and motes start looping at once, while runes, beam, shock ring and sparks begin
 * transparent and wait for the reveal.
 */
using System.Numerics;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Art;
using Quorvane.Art.Summoning;
using Quorvane.Art.UI;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Hub;
using Quorvane.UI;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

/// <summary>
/// Builds scene 7, the summoning portal: the night with the portal up close (the vortex turning in its stone ring
/// between two rune pillars), the reveal's beam, shock ring, sparks and flash, the place where a revealed hero stands
/// with its name, stars and OK button; the basic and heroic panels with their scrolls, countdowns and buttons; back,
/// title, diamonds and shop. The panels and the top bar move aside while a hero is revealed.
/// </summary>
public static partial class SummoningScene
{
    /// <summary>
    /// Names both the root object, through ScreenManager.ScreenObjectName, and the scene's
    /// registration, so the two agree only while both use this constant.
    /// </summary>
    public const string Name = "SummoningScreen";

    public static void Build(SceneBuildContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var store = ResourceStore.For(context.Host);
        var root = context.Create(ScreenManager.ScreenObjectName(Name), null, new RectTransform());
        root.AddComponent<Canvas>();
        var screen = root.AddComponent<SummoningScreen>();

        // Without the backdrop sprite, a plain white one is tinted with the panel colour. With it
        // the colour is null, which AddImage turns into white, so the picture keeps its own
        // colours.
        Stretched("Backdrop", root).AddImage(store.Load<Sprite>(ArtPaths.SummoningBackdrop) ?? UiSprites.White,
            store.Contains(ArtPaths.SummoningBackdrop, ResourceKind.Sprite) ? null : UiColors.PanelBottom);
        var stage = Stretched("Stage", root);
        var (pillars, blast) = BuildPortal(store, stage.SceneObject);
        var reveal = BuildReveal(store, root, stage.SceneObject, pillars, blast);
        screen.summonAnimationController = reveal;

        // One list passes through both panel calls, basic first, and reaches the screen only after
        // both have run.
        var buttons = new List<SummonButton>();
        BuildPanel(screen, store, root, SummonButton.SummonType.Basic, buttons);
        BuildPanel(screen, store, root, SummonButton.SummonType.Heroic, buttons);
        BuildTopBar(screen, store, root);
        screen.SummonButtons = buttons;
    }

    /// <summary>
    /// Builds the portal group and, directly on the stage, the blast effects. Only the group is
    /// scaled by PortalScale; beam, shock ring and sparks keep stage units.
    /// </summary>
    private static (SummonPillars Pillars, SummonBlast Blast) BuildPortal(ResourceStore store, SceneObject stage)
    {
        var centre = SummoningLayout.PortalCentre;
        var glow = store.Load<Sprite>(ArtPaths.SummoningGlow) ?? UiSprites.White;

        // The portal is drawn large and shown a little smaller, all of it around the vortex's centre.
        var portal = Centred("Portal", stage, centre, Vector2.Zero);
        portal.LocalScale = new Vector2(SummoningLayout.PortalScale);
        // The portal has no size, so a child anchored at its top left with offset zero is centred
        // on the vortex.
        var aura = Centred("Aura", portal.SceneObject, Vector2.Zero, new Vector2(900f, 820f));
        aura.AddImage(glow, Color.FromBytes(0xA0, 0x60, 0xFF, 0x50));
        var breathe = aura.SceneObject.AddComponent<ClipPlayer>();
        // The scale goes from 0.94 to 1.04 at two seconds and back by four. Equal first and last
        // keys keep the loop from jumping.
        breathe.AddClip(new AnimationClip("breathe", 4f, loop: true).LocalScale(string.Empty,
            new Keyframe<Vector2>(0f, new Vector2(0.94f), Ease.InOutSine), new Keyframe<Vector2>(2f, new Vector2(1.04f), Ease.InOutSine),
            new Keyframe<Vector2>(4f, new Vector2(0.94f))));
        breathe.Play("breathe");

        var vortex = Centred("Vortex", portal.SceneObject, Vector2.Zero, SummoningPortal.VortexSize);
        vortex.AddImage(store.Load<Sprite>(ArtPaths.SummoningVortex) ?? UiSprites.White);
        var turn = vortex.SceneObject.AddComponent<ClipPlayer>();
        // A full turn ends at the angle where it began, so the nine-second loop has no visible
        // seam.
        turn.AddClip(new AnimationClip("turn", 9f, loop: true).LocalRotation(string.Empty, new Keyframe<float>(0f, 0f), new Keyframe<float>(9f, -360f)));
        turn.Play("turn");
        var vortexGlow = Centred("VortexGlow", portal.SceneObject, Vector2.Zero, new Vector2(460f)).AddImage(glow, SummoningColors.RestGlow);

        // Element uses its anchor as pivot, here the top left. Shifting by minus RingCentre
        // therefore brings that point of the ring picture onto the vortex's centre.
        var ring = Element("PortalRing", portal.SceneObject, Vector2.Zero, -SummoningPortal.RingCentre, SummoningPortal.RingSize);
        ring.AddImage(store.Load<Sprite>(ArtPaths.SummoningPortalRing) ?? UiSprites.White);

        var pillarsObject = Element("Pillars", portal.SceneObject, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var pillars = pillarsObject.SceneObject.AddComponent<SummonPillars>();
        var runes = new List<Image>();
        var sockets = SummoningPortal.RuneSockets;
        var pillarSprite = store.Load<Sprite>(ArtPaths.SummoningPillar) ?? UiSprites.White;
        var lefts = new List<Image>();
        var rights = new List<Image>();
        foreach (var (side, x) in new[] { ("Left", -SummoningLayout.PillarOffset), ("Right", SummoningLayout.PillarOffset) })
        {
            // Position is the pillar's top-left corner, so half the width and the full height are
            // taken off to stand the middle of its foot at (x, PillarFoot).
            var pillar = Element("Pillar" + side, pillarsObject.SceneObject, Vector2.Zero,
                new Vector2(x - SummoningPortal.PillarSize.X / 2f, SummoningLayout.PillarFoot - SummoningPortal.PillarSize.Y), SummoningPortal.PillarSize);
            pillar.AddImage(pillarSprite);
            for (var i = 0; i < sockets.Count; i++)
            {
                // Sockets are measured from the pillar's top left, and both pillars use the same
                // sockets and the same rune sprite for an index. The runes start transparent.
                var rune = HeroScenes.Pinned("Rune" + i, pillar.SceneObject, Vector2.Zero, sockets[i], new Vector2(SummoningPortal.RuneSide), new Vector2(0.5f));
                var image = rune.AddImage(store.Load<Sprite>(ArtPaths.SummoningRune(i)) ?? UiSprites.White, Color.White.WithAlpha(0f));
                (side == "Left" ? lefts : rights).Add(image);
            }
        }
        // Bottom up, left and right in turn.
        for (var i = 0; i < sockets.Count; i++)
        {
            // Socket i fills places 2i and 2i + 1, so socket 2 gives places 4 and 5. Both side
            // lists hold one rune per socket, which keeps the indexing in range.
            runes.Add(lefts[i]);
            runes.Add(rights[i]);
        }
        pillars.Runes = runes;
        // The pillars get the vortex's own clip player, already running, rather than a second one.
        pillars.Vortex = turn;
        pillars.VortexGlow = vortexGlow;
        pillars.BuildUp = store.Load<AudioClip>(ArtPaths.SummonBuildUp);

        BuildMotes(store, portal.SceneObject);

        // The pivot is at the top centre, so the beam hangs from 20 units above the stage and,
        // with a height of centre.Y + 40, ends 20 units below the portal's centre.
        var beam = HeroScenes.Pinned("Beam", stage, Vector2.Zero, new Vector2(centre.X, -20f),
            new Vector2(SummoningEffects.BeamSize.X, centre.Y + 40f), new Vector2(0.5f, 0f));
        var beamImage = beam.AddImage(store.Load<Sprite>(ArtPaths.SummoningBeam) ?? UiSprites.White, Color.White.WithAlpha(0f));
        var wave = Centred("Shockwave", stage, centre, new Vector2(400f))
            .AddImage(store.Load<Sprite>(ArtPaths.SummoningShockwave) ?? UiSprites.White, Color.White.WithAlpha(0f));
        var sparks = Centred("Sparks", stage, centre, Vector2.Zero);
        // Collects the images that the blast component receives as one group: beam first, then
        // shock ring, then the sparks in order.
        var tinted = new List<Image> { beamImage, wave };
        var spark = store.Load<Sprite>(ArtPaths.SummoningSpark) ?? UiSprites.White;
        for (var i = 0; i < SummoningLayout.Sparks; i++)
        {
            // Sparks 0, 3, 6 and so on are larger. They are all stacked on the portal's centre at
            // first, transparent until something moves and shows them.
            var piece = Centred("Spark" + i, sparks.SceneObject, Vector2.Zero, new Vector2(i % 3 == 0 ? 46f : 30f));
            tinted.Add(piece.AddImage(spark, Color.White.WithAlpha(0f)));
        }

        // The player sits on the stage, the common parent of beam, shock ring and sparks. Both
        // clips are only added here, not played; the plain one is timed by the charge for one
        // star, the gold one by the charge for GoldStars.
        var player = stage.AddComponent<ClipPlayer>();
        player.AddClip(SummoningClips.Blast(SummonBlast.BlastClip, SummoningLayout.ChargeSeconds(1), gold: false));
        player.AddClip(SummoningClips.Blast(SummonBlast.GoldBlastClip, SummoningLayout.ChargeSeconds(SummoningLayout.GoldStars), gold: true));
        var blast = stage.AddComponent<SummonBlast>();
        blast.Tinted = tinted;
        blast.BlastSound = store.Load<AudioClip>(ArtPaths.SummonBlast);
        return (pillars, blast);
    }

    /// <summary>Motes of light that rise around the portal, each on its own slow loop.</summary>
    private static void BuildMotes(ResourceStore store, SceneObject portal)
    {
        var spark = store.Load<Sprite>(ArtPaths.SummoningSpark) ?? UiSprites.White;
        // The fixed seed gives the same motes at each build. Values are drawn in sequence, so
        // adding, removing or reordering a Next call changes the ones that follow.
        var random = new Random(7);
        for (var i = 0; i < SummoningLayout.Motes; i++)
        {
            // Spreads the motes evenly from -380 to 380 around the portal's centre, then shifts
            // each by -30 to 29. The division needs at least two motes.
            var x = (i / (float)(SummoningLayout.Motes - 1) - 0.5f) * 760f + random.Next(-30, 30);
            var size = 14f + random.Next(0, 14);
            var mote = Centred("Mote" + i, portal, new Vector2(x, 300f), new Vector2(size));
            mote.AddImage(spark, Color.FromBytes(0xD8, 0xB8, 0xFF, 0x00));
            // The rise lasts 4 to 6.9 seconds after a wait of 0.1 to 3 seconds, so the motes drift
            // out of step. The wait is never zero, which keeps the first two keyframes apart.
            var seconds = 4f + random.Next(0, 30) / 10f;
            var start = 0.1f + random.Next(0, 30) / 10f;
            var rise = 300f + random.Next(0, 200);
            var from = new Vector2(x, 300f);
            // Y grows downwards: a rise of 300 to 499 from y 300 ends between the portal's centre
            // and 199 units above it.
            var to = new Vector2(x + random.Next(-60, 60), 300f - rise);
            var player = mote.SceneObject.AddComponent<ClipPlayer>();
            // With a wait of 1.1 and a rise of 5 seconds, the mote is brightest at 2.6 and gone at
            // 6.1, when the loop restarts. Alpha is zero at both ends, which hides the jump back
            // to the start.
            player.AddClip(new AnimationClip("drift", start + seconds, loop: true)
                .LocalPosition(string.Empty, new Keyframe<Vector2>(0f, from), new Keyframe<Vector2>(start, from, Ease.OutSine), new Keyframe<Vector2>(start + seconds, to))
                .Alpha(string.Empty, new Keyframe<float>(0f, 0f), new Keyframe<float>(start, 0f, Ease.OutQuad), new Keyframe<float>(start + seconds * 0.3f, 0.85f, Ease.InQuad),
                    new Keyframe<float>(start + seconds, 0f)));
            player.Play("drift");
        }
    }

    /// <summary>An element whose centre stands at <paramref name="centre"/> of its parent's top left.</summary>
    internal static RectTransform Centred(string name, SceneObject parent, Vector2 centre, Vector2 size) =>
        HeroScenes.Pinned(name, parent, Vector2.Zero, centre, size, new Vector2(0.5f));
}
