/*
 * Checks the catalogue of generated art and sound: each listed path loads as the right type,
 * nothing unlisted is registered, and loading a path again gives the same content. Paths is the
 * list of expected entries and serves both the loading test and the count. The repeat tests go
 * through Load, which fills a new store on each call, and compare the results by fingerprint or by
 * bytes.
 */
using Quorvane.Art;
using Quorvane.Art.Hub;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.Tests.Art;

public sealed class GameArtTests
{
    /// <summary>
    /// Holds 27 fixed rows plus one per building kind. A path newly registered by GameArt itself
    /// needs a row here, or the count in the registration test no longer adds up.
    /// </summary>
    public static TheoryData<string, ResourceKind> Paths()
    {
        var data = new TheoryData<string, ResourceKind>
        {
            { "Hub/Background", ResourceKind.Sprite },
            { "Hub/NamePlate", ResourceKind.Sprite },
            { "Hub/ActionIndicator", ResourceKind.Sprite },
            { "Hub/Ambient", ResourceKind.SkeletonData },
            { "Hub/Header/Bar", ResourceKind.Sprite },
            { "Hub/Header/Avatar", ResourceKind.Sprite },
            { "Hub/Header/AvatarFrame", ResourceKind.Sprite },
            { "Hub/Header/LevelBadge", ResourceKind.Sprite },
            { "Hub/Header/XpBarFrame", ResourceKind.Sprite },
            { "Hub/Header/XpBarFill", ResourceKind.Sprite },
            { "Hub/Header/Button", ResourceKind.Sprite },
            { "Hub/Icons/Shop", ResourceKind.Sprite },
            { "Hub/Icons/Settings", ResourceKind.Sprite },
            { "Hub/Icons/Bag", ResourceKind.Sprite },
            { "Hub/Icons/RewardedVideo", ResourceKind.Sprite },
            { "Sounds/Music/MainScreen", ResourceKind.Data },
            { "Sounds/Music/Battle", ResourceKind.Data },
            { "Sounds/Effects/ButtonPress", ResourceKind.Data },
            { "Sounds/Effects/DialogOpened", ResourceKind.Data },
            { "Sounds/Effects/DialogClosed", ResourceKind.Data },
            { "Heroes/Mapper", ResourceKind.Data },
            { "Tutorial/SpeechPanel", ResourceKind.Sprite },
            { "Tutorial/SpeechTail", ResourceKind.Sprite },
            { "Tutorial/HighlightRing", ResourceKind.Sprite },
            { "Tutorial/Glove", ResourceKind.Sprite },
            { "Tutorial/GuideLight", ResourceKind.Sprite },
            { "Tutorial/Spotlight", ResourceKind.Sprite },
        };
        // Building paths are formed from the enum names, so a kind must be registered under
        // exactly its own name.
        foreach (var kind in Enum.GetValues<HubBuildingKind>())
            data.Add("Hub/Buildings/" + kind, ResourceKind.SkeletonData);
        return data;
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void Every_path_loads_an_asset_of_its_kind(string path, ResourceKind kind)
    {
        var store = new ResourceStore();
        GameArt.RegisterAll(store);

        Assert.True(store.Contains(path, kind));
        // The arm for the hero mapper must stand before the last one: it shares the kind Data with
        // the sounds and would otherwise be loaded as an AudioClip.
        object? asset = kind switch
        {
            ResourceKind.Sprite => store.Load<Sprite>(path),
            ResourceKind.SkeletonData => store.Load<SkeletonData>(path),
            _ when path == "Heroes/Mapper" => store.Load<Quorvane.Backend.HeroesMapper>(path),
            _ => store.Load<AudioClip>(path),
        };
        Assert.NotNull(asset);
    }

    [Fact]
    public void Registers_nothing_beyond_the_documented_paths_the_icons_the_dialogs_and_the_battle_art()
    {
        var store = new ResourceStore();
        GameArt.RegisterAll(store);
        // Each art module is registered again into a store of its own, only to learn how many
        // entries it adds. Related modules share a store, which changes nothing in the sum.
        var icons = new ResourceStore();
        Quorvane.Art.Icons.IconAssets.Register(icons);
        var dialogs = new ResourceStore();
        Quorvane.Art.UI.DialogArt.Register(dialogs);
        var heroScreens = new ResourceStore();
        Quorvane.Art.HeroInfo.HeroScreenArt.Register(heroScreens);
        var modes = new ResourceStore();
        Quorvane.Art.Arena.ArenaArt.Register(modes);
        Quorvane.Art.MountainKing.MountainArt.Register(modes);
        Quorvane.Art.QuestRoom.QuestRoomArt.Register(modes);
        ChallengeModesArt.Register(modes);
        var formations = new ResourceStore();
        Quorvane.Art.Formation.FormationArt.Register(formations);
        var battle = new ResourceStore();
        Quorvane.Art.Battle.BattleArt.Register(battle);
        var campaign = new ResourceStore();
        Quorvane.Art.Campaign.CampaignArt.Register(campaign);
        Quorvane.Art.AdventureMap.AdventureMapArt.Register(campaign);
        var portalAndAltar = new ResourceStore();
        Quorvane.Art.Summoning.SummoningArt.Register(portalAndAltar);
        Quorvane.Art.Altar.AltarArt.Register(portalAndAltar);

        // Only totals are compared, so a failure does not name the path at fault. A module added
        // to RegisterAll must also be registered and added to the sum here.
        Assert.Equal(Paths().Count + icons.Count + dialogs.Count + heroScreens.Count + modes.Count + formations.Count + battle.Count + campaign.Count + portalAndAltar.Count, store.Count);
    }

    [Theory]
    [InlineData("Hub/Background")]
    [InlineData("Hub/NamePlate")]
    [InlineData("Hub/Header/AvatarFrame")]
    [InlineData("Hub/Icons/Settings")]
    public void The_same_path_draws_the_same_sprite(string path)
    {
        var first = Load<Sprite>(path);
        var second = Load<Sprite>(path);

        // Two distinct objects show that the sprite was really made twice, and the check for
        // content keeps two blank drawings from passing as equal.
        Assert.NotSame(first, second);
        Assert.NotEmpty(ArtFingerprint.Of(first));
        Assert.Equal(ArtFingerprint.Of(first), ArtFingerprint.Of(second));
    }

    [Fact]
    public void The_background_depends_on_its_path()
    {
        // Two names go through the same method, so the difference in the drawing can come only
        // from the path.
        Assert.NotEqual(ArtFingerprint.Of(HubBackground.Create("Hub/Background")), ArtFingerprint.Of(HubBackground.Create("Hub/Background2")));
    }

    [Theory]
    [InlineData("Hub/Buildings/Altar", 1.3f)]
    [InlineData("Hub/Buildings/Summoning", 2.1f)]
    [InlineData("Hub/Ambient", 7f)]
    public void The_same_path_poses_the_same_rig(string path, float time)
    {
        // The rig is built twice and posed at the same moment of its idle, so both the
        // construction and the animation must repeat exactly.
        Assert.Equal(ArtFingerprint.Of(Load<SkeletonData>(path), "idle", time), ArtFingerprint.Of(Load<SkeletonData>(path), "idle", time));
    }

    [Theory]
    [InlineData("Sounds/Music/MainScreen")]
    [InlineData("Sounds/Effects/DialogOpened")]
    public void The_same_path_synthesizes_the_same_clip(string path)
    {
        // Compares the raw bytes, so the synthesis must repeat bit for bit, with no tolerance.
        Assert.True(Load<AudioClip>(path).Data.SequenceEqual(Load<AudioClip>(path).Data));
    }

    /// <summary>
    /// The new store keeps a cached instance from making a repeat test pass trivially. T must match
    /// the type registered under the path.
    /// </summary>
    private static T Load<T>(string path) where T : class
    {
        var store = new ResourceStore();
        GameArt.RegisterAll(store);
        return store.Load<T>(path)!;
    }
}
