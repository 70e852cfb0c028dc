using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Art.Summoning;

/// <summary>
/// Registers the art of the summoning screen and its dialogs: the night and the portal's ring, vortex, pillars and
/// runes; the reveal's beam, shock ring, sparks, light and stars; the placeholder figure; the face-down card and gold
/// burst of a multi-summon; the hourglass and panel header; and the portal's sounds.
/// </summary>
public static class SummoningArt
{
    public static void Register(ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        Sprite(store, ArtPaths.SummoningBackdrop, SummoningBackdrop.Create);
        Sprite(store, ArtPaths.SummoningPortalRing, SummoningPortal.Ring);
        Sprite(store, ArtPaths.SummoningVortex, SummoningPortal.Vortex);
        Sprite(store, ArtPaths.SummoningPillar, SummoningPortal.Pillar);
        for (var i = 0; i < SummoningPortal.Glyphs; i++)
        {
            var index = i;
            Sprite(store, ArtPaths.SummoningRune(index), path => SummoningPortal.Rune(index, path));
        }
        Sprite(store, ArtPaths.SummoningBeam, SummoningEffects.Beam);
        Sprite(store, ArtPaths.SummoningShockwave, SummoningEffects.Shockwave);
        Sprite(store, ArtPaths.SummoningSpark, SummoningEffects.Spark);
        Sprite(store, ArtPaths.SummoningGlow, SummoningEffects.Glow);
        Sprite(store, ArtPaths.SummoningStar, SummoningEffects.RevealStar);
        Sprite(store, ArtPaths.SummoningSilhouette, SummoningEffects.Silhouette);
        Sprite(store, ArtPaths.SummoningCardBack, SummoningEffects.CardBack);
        Sprite(store, ArtPaths.SummoningGoldBurst, SummoningEffects.GoldBurst);
        Sprite(store, ArtPaths.SummoningHourglass, SummoningEffects.Hourglass);
        Sprite(store, ArtPaths.SummoningPanelHeader, SummoningEffects.PanelHeader);
        Clip(store, ArtPaths.SummonHum, SummoningSounds.Hum);
        Clip(store, ArtPaths.SummonBuildUp, SummoningSounds.BuildUp);
        Clip(store, ArtPaths.SummonBlast, SummoningSounds.Blast);
        Clip(store, ArtPaths.SummonStarChime, SummoningSounds.StarChime);
        Clip(store, ArtPaths.SummonFanfare, SummoningSounds.Fanfare);
        Clip(store, ArtPaths.SummonFlip, SummoningSounds.Flip);
    }

    private static void Sprite(ResourceStore store, string path, Func<string, VectorSprite> create) =>
        store.Register(path, ResourceKind.Sprite, () => create(path));

    private static void Clip(ResourceStore store, string path, Func<string, AudioClip> create) =>
        store.Register(path, ResourceKind.Data, () => create(path));
}
