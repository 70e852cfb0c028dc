/*
 * Registers each drawing of the altar under its resource path as a factory, which passes that same
 * path on as the sprite's name, and adds the flare's sound as a data resource.
 */
using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Art.Altar;

/// <summary>Registers the art of the altar screen: its hall, the flame's tongues, glow and embers, the slots and tray, the flare's roar.</summary>
public static class AltarArt
{
    public static void Register(ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        Sprite(store, ArtPaths.AltarBackdrop, AltarBackdrop.Create);
        for (var layer = 0; layer < AltarSprites.FlameLayers; layer++)
        {
            // The factory runs after this statement, and a for loop shares one variable among its
            // lambdas. Without the copy, a factory called after the loop would see layer 3 and
            // draw the core.
            var tongue = layer;
            Sprite(store, ArtPaths.AltarFlame(tongue), path => AltarSprites.Flame(tongue, path));
        }
        Sprite(store, ArtPaths.AltarGlow, AltarSprites.Glow);
        Sprite(store, ArtPaths.AltarEmber, AltarSprites.Ember);
        Sprite(store, ArtPaths.AltarSlot, AltarSprites.Slot);
        Sprite(store, ArtPaths.AltarTray, AltarSprites.Tray);
        store.Register(ArtPaths.AltarFlareSound, ResourceKind.Data, () => AltarSprites.FlareSound(ArtPaths.AltarFlareSound));
    }

    private static void Sprite(ResourceStore store, string path, Func<string, VectorSprite> create) =>
        store.Register(path, ResourceKind.Sprite, () => create(path));
}
