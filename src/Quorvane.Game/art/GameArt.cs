using Quorvane.Art.Audio;
using Quorvane.Art.Header;
using Quorvane.Art.Hub;
using Quorvane.Art.Icons;
using Quorvane.Backend;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Art;

/// <summary>
/// Registers every generated asset in the resource store. Each is made on its first load, from its path
/// alone, so the same path always gives the same asset and start-up pays nothing.
/// </summary>
/// <remarks>
/// Paths (kinds in brackets):
/// "Hub/Background" (sprite, 1280×720 landscape);
/// "Hub/Ambient" (skeleton data: drifting clouds and birds over the background, "idle" loops);
/// "Hub/NamePlate" (sprite, nine-sliced plate for a building's title);
/// "Hub/ActionIndicator" (sprite, 40×40 attention badge for an entrance);
/// "Hub/Buildings/" + <see cref="HubBuildingKind"/> name, e.g. "Hub/Buildings/Campaign" (skeleton data with
/// "idle", "intro", "ftux" and "pointer_up"; placed by <see cref="HubLayout"/>);
/// "Hub/Header/Bar", "Hub/Header/Avatar", "Hub/Header/AvatarFrame", "Hub/Header/LevelBadge",
/// "Hub/Header/XpBarFrame", "Hub/Header/XpBarFill", "Hub/Header/Button" (sprites; bar, frames and fill nine-sliced);
/// "Hub/Icons/Shop", "Hub/Icons/Settings", "Hub/Icons/Bag", "Hub/Icons/RewardedVideo" (sprites, 64×64);
/// "Sounds/Music/MainScreen", "Sounds/Music/Battle" (data: seamless <see cref="AudioClip"/> loops);
/// "Sounds/Effects/ButtonPress", "Sounds/Effects/DialogOpened", "Sounds/Effects/DialogClosed" (data: <see cref="AudioClip"/>);
/// "Heroes/Mapper" (data: the hero mapper, empty until the definitions arrive, see <c>HeroAssets</c>);
/// "Tutorial/SpeechPanel" (sprite, nine-sliced), "Tutorial/SpeechTail", "Tutorial/HighlightRing", "Tutorial/Glove",
/// "Tutorial/GuideLight", "Tutorial/Spotlight" (sprites of the tutorial's dialogs, see <c>TutorialArt</c>);
/// the icons and widget skins of <see cref="IconAssets"/>; the art of the roster and hero information screens of
/// <see cref="HeroInfo.HeroScreenArt"/>; the icons, pack pictures, gold piles and skins of
/// the hub's dialogs and stores of <see cref="UI.DialogArt"/>; the summoning and altar screens' art of
/// <see cref="Summoning.SummoningArt"/> and <see cref="Altar.AltarArt"/>.
/// </remarks>
public static class GameArt
{
    /// <summary>Registers every generated sprite, rig and sound at its path.</summary>
    public static void RegisterAll(ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        Sprite(store, ArtPaths.HubBackground, HubBackground.Create);
        Sprite(store, ArtPaths.HubNamePlate, NamePlate.Create);
        Sprite(store, ArtPaths.HubActionIndicator, ActionIndicatorArt.Create);
        Rig(store, ArtPaths.HubAmbient, AmbientRig.Build);
        foreach (var building in HubLayout.Buildings)
            Rig(store, building.Path, building.Build);

        Sprite(store, ArtPaths.HeaderBar, HeaderArt.Bar);
        Sprite(store, ArtPaths.HeaderAvatar, HeaderArt.Avatar);
        Sprite(store, ArtPaths.HeaderAvatarFrame, HeaderArt.AvatarFrame);
        Sprite(store, ArtPaths.HeaderLevelBadge, HeaderArt.LevelBadge);
        Sprite(store, ArtPaths.HeaderXpBarFrame, HeaderArt.XpBarFrame);
        Sprite(store, ArtPaths.HeaderXpBarFill, HeaderArt.XpBarFill);
        Sprite(store, ArtPaths.HeaderButton, HeaderArt.Button);
        Sprite(store, ArtPaths.IconShop, ButtonIcons.Shop);
        Sprite(store, ArtPaths.IconSettings, ButtonIcons.Settings);
        Sprite(store, ArtPaths.IconBag, ButtonIcons.Bag);
        Sprite(store, ArtPaths.IconRewardedVideo, ButtonIcons.RewardedVideo);

        store.Register(ArtPaths.HeroesMapper, ResourceKind.Data, new HeroesMapper());
        IconAssets.Register(store);
        UI.DialogArt.Register(store);
        Tutorial.TutorialArt.Register(store);
        HeroInfo.HeroScreenArt.Register(store);
        Arena.ArenaArt.Register(store);
        MountainKing.MountainArt.Register(store);
        QuestRoom.QuestRoomArt.Register(store);
        ChallengeModesArt.Register(store);
        Formation.FormationArt.Register(store);
        Battle.BattleArt.Register(store);
        Campaign.CampaignArt.Register(store);
        AdventureMap.AdventureMapArt.Register(store);
        Summoning.SummoningArt.Register(store);
        Altar.AltarArt.Register(store);

        foreach (var (name, create) in SoundLibrary.Music)
            Clip(store, ArtPaths.Music(name), create);
        foreach (var (name, create) in SoundLibrary.Effects)
            Clip(store, ArtPaths.Effect(name), create);
    }

    private static void Sprite(ResourceStore store, string path, Func<string, VectorSprite> create) =>
        store.Register(path, ResourceKind.Sprite, () => create(path));

    private static void Rig(ResourceStore store, string path, Func<string, SkeletonData> create) =>
        store.Register(path, ResourceKind.SkeletonData, () => create(path));

    private static void Clip(ResourceStore store, string path, Func<string, AudioClip> create) =>
        store.Register(path, ResourceKind.Data, () => create(path));
}
