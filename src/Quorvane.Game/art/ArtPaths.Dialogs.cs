/*
 * Names the art of the hub's dialogs and stores: small icons, row and tab skins, and the shop's
 * cards, packs and gold piles. Packs and piles are numbered pictures in a folder, so their paths
 * are computed from an index, and the two counts give the limits that callers must respect.
 */
using System.Globalization;

namespace Quorvane.Art;

public static partial class ArtPaths
{
    /// <summary>
    /// These icons live under "UI/Icons"; the hub's own buttons, such as IconShop, share the name
    /// prefix but live under "Hub/Icons".
    /// </summary>
    public const string IconMusic = "UI/Icons/Music";
    public const string IconSound = "UI/Icons/Sound";
    public const string IconOffSlash = "UI/Icons/OffSlash";
    public const string IconSocial = "UI/Icons/Social";
    public const string IconMail = "UI/Icons/Mail";
    public const string IconLanguage = "UI/Icons/Language";
    public const string IconPencil = "UI/Icons/Pencil";
    public const string IconInfo = "UI/Icons/Info";
    public const string IconPlus = "UI/Icons/Plus";
    public const string IconClock = "UI/Icons/Clock";
    public const string IconHeart = "UI/Icons/Heart";
    public const string RateStar = "UI/Icons/RateStar";

    public const string RowPlate = "UI/Rows/Plate";
    public const string RowPlateSelected = "UI/Rows/PlateSelected";
    public const string TabFlag = "UI/Tabs/Flag";
    public const string TabFlagSelected = "UI/Tabs/FlagSelected";

    public const string StoreCard = "Store/Card";
    public const string StoreCardHighlight = "Store/CardHighlight";
    public const string StoreCornerRibbon = "Store/CornerRibbon";
    public const string StoreBurst = "Store/Burst";
    public const string StoreFreeBurst = "Store/FreeBurst";
    public const string StoreBanner = "Store/Banner";
    /// <summary>
    /// Pack adds an index to this folder without checking it. With PackPictures at 7 the valid
    /// indexes are 0 to 6, so the last is "Store/Packs/6".
    /// </summary>
    public const string PacksFolder = "Store/Packs";
    /// <summary>
    /// Shares the folder with the numbered packs but cannot collide with them, since its last
    /// segment is a word.
    /// </summary>
    public const string DefaultPack = "Store/Packs/Default";
    /// <summary>
    /// GoldPile numbers from 0, so with GoldPiles at 3 the largest pile is index 2, not 3.
    /// </summary>
    public const string GoldPilesFolder = "Store/GoldPiles";

    /// <summary>The number of pack pictures the diamond shop indexes, from 0.</summary>
    public const int PackPictures = 7;

    /// <summary>The number of gold piles, from the smallest.</summary>
    public const int GoldPiles = 3;

    /// <summary>The picture of pack <paramref name="index"/>: "Store/Packs/3".</summary>
    public static string Pack(int index) => PacksFolder + "/" + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>The gold pile of size <paramref name="index"/>, 0 the smallest: "Store/GoldPiles/2".</summary>
    public static string GoldPile(int index) => GoldPilesFolder + "/" + index.ToString(CultureInfo.InvariantCulture);
}
