using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Art.MountainKing;

/// <summary>
/// Registers the mountain king's art: the dawn sky, the painted peak with its ten ledges, the chest shut and open with
/// its burst of light, and the strip's band, portrait frame, glow, connectors and passed mark.
/// </summary>
public static class MountainArt
{
    public static void Register(ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        Sprite(store, ArtPaths.MountainSky, MountainPeak.Sky);
        Sprite(store, ArtPaths.MountainPeak, MountainPeak.Create);
        Sprite(store, ArtPaths.MountainChest, path => MountainSprites.Chest(false, path));
        Sprite(store, ArtPaths.MountainChestOpen, path => MountainSprites.Chest(true, path));
        Sprite(store, ArtPaths.MountainBurst, MountainSprites.Burst);
        Sprite(store, ArtPaths.MountainStripBand, MountainSprites.StripBand);
        Sprite(store, ArtPaths.MountainPortraitFrame, MountainSprites.PortraitFrame);
        Sprite(store, ArtPaths.MountainPortraitGlow, MountainSprites.PortraitGlow);
        Sprite(store, ArtPaths.MountainConnectorHigh, path => MountainSprites.Connector(true, path));
        Sprite(store, ArtPaths.MountainConnectorLow, path => MountainSprites.Connector(false, path));
        Sprite(store, ArtPaths.MountainPassedMark, MountainSprites.PassedMark);
        Sprite(store, ArtPaths.MountainFlagPole, MountainSprites.Flag);
    }

    private static void Sprite(ResourceStore store, string path, Func<string, VectorSprite> create) =>
        store.Register(path, ResourceKind.Sprite, () => create(path));
}
