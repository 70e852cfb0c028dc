/*
 * Ties the resource paths of the dialog and store art to the code that draws them. Register hands
 * each path and a drawing function to the Sprite helper, which wraps them in a parameterless
 * factory for the store. The drawing itself lies in DialogIcons, StoreSprites and PackPictures.
 */
using Quorvane.Art.Icons;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Art.UI;

/// <summary>Registers the art of the hub's dialogs and stores: their icons, pack pictures, gold piles and skins.</summary>
public static class DialogArt
{
    public static void Register(ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        Sprite(store, ArtPaths.IconMusic, DialogIcons.Music);
        Sprite(store, ArtPaths.IconSound, DialogIcons.Sound);
        Sprite(store, ArtPaths.IconOffSlash, DialogIcons.OffSlash);
        Sprite(store, ArtPaths.IconSocial, DialogIcons.Social);
        Sprite(store, ArtPaths.IconMail, DialogIcons.Mail);
        Sprite(store, ArtPaths.IconLanguage, DialogIcons.Language);
        Sprite(store, ArtPaths.IconPencil, DialogIcons.Pencil);
        Sprite(store, ArtPaths.IconInfo, DialogIcons.Info);
        Sprite(store, ArtPaths.IconPlus, DialogIcons.Plus);
        Sprite(store, ArtPaths.IconClock, DialogIcons.Clock);
        Sprite(store, ArtPaths.IconHeart, DialogIcons.Heart);
        Sprite(store, ArtPaths.RateStar, DialogIcons.RateStar);
        // The lambda fixes the selected flag, leaving a function of the path alone, as the helper
        // expects; one method thus draws both states.
        Sprite(store, ArtPaths.RowPlate, path => StoreSprites.RowPlate(false, path));
        Sprite(store, ArtPaths.RowPlateSelected, path => StoreSprites.RowPlate(true, path));
        Sprite(store, ArtPaths.TabFlag, path => StoreSprites.TabFlag(false, path));
        Sprite(store, ArtPaths.TabFlagSelected, path => StoreSprites.TabFlag(true, path));
        Sprite(store, ArtPaths.StoreCard, StoreSprites.Card);
        Sprite(store, ArtPaths.StoreCardHighlight, StoreSprites.CardHighlight);
        Sprite(store, ArtPaths.StoreCornerRibbon, StoreSprites.CornerRibbon);
        Sprite(store, ArtPaths.StoreBurst, path => StoreSprites.Burst(Color.FromBytes(0xFF, 0x9A, 0x2E), path));
        Sprite(store, ArtPaths.StoreFreeBurst, path => StoreSprites.Burst(Color.FromBytes(0x4C, 0xC8, 0x3A), path));
        Sprite(store, ArtPaths.StoreBanner, StoreSprites.Banner);
        for (var i = 0; i < ArtPaths.PackPictures; i++)
        {
            // A for loop has one variable shared by all its lambdas, so a factory run after the
            // loop would see its final value: with three pictures, each would ask for number 3.
            // The copy keeps 0, 1 and 2 apart. The path needs no copy, being worked out at once.
            var index = i;
            Sprite(store, ArtPaths.Pack(i), path => PackPictures.Pack(index, path));
        }
        // Index -1 lies outside the loop's range, so it can't coincide with a numbered pack.
        Sprite(store, ArtPaths.DefaultPack, path => PackPictures.Pack(-1, path));
        for (var i = 0; i < ArtPaths.GoldPiles; i++)
        {
            var index = i;
            Sprite(store, ArtPaths.GoldPile(i), path => PackPictures.GoldPile(index, path));
        }
    }

    /// <summary>
    /// The path is both the store's key and the name given to the sprite.
    /// </summary>
    private static void Sprite(ResourceStore store, string path, Func<string, VectorSprite> create) =>
        store.Register(path, ResourceKind.Sprite, () => create(path));
}
