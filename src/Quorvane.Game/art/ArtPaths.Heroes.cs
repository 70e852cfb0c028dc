using System.Globalization;

namespace Quorvane.Art;

public static partial class ArtPaths
{
    /// <summary>The folder of every hero's assets, one subfolder per hero.</summary>
    public const string HeroesFolder = "Heroes";

    /// <summary>The hero mapper data asset.</summary>
    public const string HeroesMapper = "Heroes/Mapper";

    /// <summary>The folder of the hero portraits, named by definition identifier.</summary>
    public const string AvatarsFolder = "Avatars";

    /// <summary>The subfolder of a hero's folder that holds its interface rig and its size text.</summary>
    public const string UiSkeletonFolder = "UiSkeleton";

    /// <summary>The portrait of a hero definition: "Avatars/12".</summary>
    public static string Avatar(long heroId) => AvatarsFolder + "/" + heroId.ToString(CultureInfo.InvariantCulture);

    /// <summary>The battle template of the hero in <paramref name="folder"/>: "Heroes/Varnek/Varnek".</summary>
    public static string HeroTemplate(string folder) => HeroesFolder + "/" + folder + "/" + folder;

    /// <summary>The standing-avatar template of the hero in <paramref name="folder"/>: "Heroes/Varnek/Avatar".</summary>
    public static string HeroAvatarTemplate(string folder) => HeroesFolder + "/" + folder + "/Avatar";

    /// <summary>The full-body rig of the hero in <paramref name="folder"/>: "Heroes/Varnek/UiSkeleton/SkeletonData".</summary>
    public static string HeroSkeleton(string folder) => HeroesFolder + "/" + folder + "/" + UiSkeletonFolder + "/SkeletonData";

    /// <summary>The size text of the hero in <paramref name="folder"/>: "Heroes/Varnek/UiSkeleton/size".</summary>
    public static string HeroSize(string folder) => HeroesFolder + "/" + folder + "/" + UiSkeletonFolder + "/size";
}
