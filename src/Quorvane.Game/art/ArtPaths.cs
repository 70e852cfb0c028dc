namespace Quorvane.Art;

/// <summary>The resource paths of the generated art, as <see cref="GameArt.RegisterAll"/> registers them.</summary>
public static partial class ArtPaths
{
    public const string HubBackground = "Hub/Background";
    public const string HubAmbient = "Hub/Ambient";
    public const string HubNamePlate = "Hub/NamePlate";
    public const string HubActionIndicator = "Hub/ActionIndicator";
    public const string HubBuildingsFolder = "Hub/Buildings";

    public const string HeaderBar = "Hub/Header/Bar";
    public const string HeaderAvatar = "Hub/Header/Avatar";
    public const string HeaderAvatarFrame = "Hub/Header/AvatarFrame";
    public const string HeaderLevelBadge = "Hub/Header/LevelBadge";
    public const string HeaderXpBarFrame = "Hub/Header/XpBarFrame";
    public const string HeaderXpBarFill = "Hub/Header/XpBarFill";
    public const string HeaderButton = "Hub/Header/Button";

    public const string IconShop = "Hub/Icons/Shop";
    public const string IconSettings = "Hub/Icons/Settings";
    public const string IconBag = "Hub/Icons/Bag";
    public const string IconRewardedVideo = "Hub/Icons/RewardedVideo";

    public const string MusicFolder = "Sounds/Music";
    public const string EffectsFolder = "Sounds/Effects";

    /// <summary>The path of the music clip named after a music sound, e.g. "MainScreen" gives "Sounds/Music/MainScreen".</summary>
    public static string Music(string soundName) => MusicFolder + "/" + soundName;

    /// <summary>The path of the effect clip named after an effect sound, e.g. "ButtonPress" gives "Sounds/Effects/ButtonPress".</summary>
    public static string Effect(string soundName) => EffectsFolder + "/" + soundName;
}
