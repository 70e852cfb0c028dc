/*
 * Opens the real hub scene and checks what its header, round buttons and captions show for a given
 * player and language. Each test first calls HubFixture.Create, then sets shared data such as hero
 * definitions, remaining videos or texts, and only then opens the hub, which shows what it finds
 * at that point. Later changes reach the header through published events.
 */
using Ostrevin.Workspace.EventSystem;
using Quorvane.Art.Hub;
using Quorvane.Backend;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Backend;
using Quorvane.Payloads.Player;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Services;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Game.Tests.Hub.Main;

/// <summary>The header's shared widgets and the localised plates over the real hub scene.</summary>
[Collection(BackendCollection.Name)]
public sealed class MainScreenHeaderTests
{
    /// <summary>
    /// A null avatar also switches the type to NoAvatar; the default "1" names the hero with ID 1
    /// from Definitions.
    /// </summary>
    private static PlayerModel Player(int level, long gold, long gems, string? avatar = "1")
    {
        var player = HubFixture.Player(level);
        player.PlayerConsumables = new PlayerConsumablesModel { Gold = gold, Diamonds = gems };
        player.AvatarType = avatar is null ? AvatarType.NoAvatar : AvatarType.Hero;
        player.AvatarName = avatar;
        return player;
    }

    private static void Definitions() =>
        MetadataManager.Instance!.Heroes = [new BaseHero { ID = 1, Name = "Varnek", Role = HeroRole.Mage, Faction = Faction.Black, StarLevel = 5 }];

    [Fact]
    public void The_header_shows_the_players_portrait_and_the_gold_and_gems_and_follows_their_changes()
    {
        // The art is painted here because the test compares sprite names.
        using var backend = HubFixture.Create(withArt: true);
        Definitions();
        var hub = backend.Engine.OpenHub(Player(4, 12500, 340));

        Assert.Equal("Avatars/1", hub.Avatar!.GetComponent<Image>()!.Sprite!.Name);
        // Amounts in the thousands are shortened, with 12500 shown as 12K, while 340 stays whole.
        Assert.Equal(("12K", "340"), (hub.GoldDisplay!.CurrencyText!.Content, hub.GemsDisplay!.CurrencyText!.Content));

        // Only the event carries the new amounts; the player record keeps the old ones. The
        // counters must follow at once, without a frame in between.
        EventsManager.Instance.Publish(new PlayerCurrenciesUpdatedPayload { Currencies = new PlayerConsumablesModel { Gold = 80, Diamonds = 12 } });
        Assert.Equal(("80", "12"), (hub.GoldDisplay.CurrencyText.Content, hub.GemsDisplay.CurrencyText.Content));
    }

    [Fact]
    public void A_player_without_a_chosen_avatar_keeps_the_default_portrait()
    {
        using var backend = HubFixture.Create(withArt: true);
        var hub = backend.Engine.OpenHub(Player(4, 0, 0, avatar: null));

        Assert.Equal("Hub/Header/Avatar", hub.Avatar!.GetComponent<Image>()!.Sprite!.Name);
    }

    /// <summary>
    /// Both conditions must hold: level 30 or more, and at least one video left.
    /// </summary>
    [Theory]
    [InlineData(29, 3, false)]
    [InlineData(30, 3, true)]
    [InlineData(30, 0, false)]
    public void The_video_button_shows_to_players_who_may_watch(int level, int left, bool shown)
    {
        using var backend = HubFixture.Create();
        var engine = backend.Engine;
        PlayerDataManager.Instance!.RewardAdsToWatchLeft = left;
        var hub = engine.OpenHub(Player(level, 0, 0));

        engine.Step();

        Assert.Equal(shown, hub.RewardedVideo!.Content!.ActiveSelf);
    }

    [Fact]
    public void Round_buttons_sound_and_bounce()
    {
        using var backend = HubFixture.Create();
        var engine = backend.Engine;
        var hub = engine.OpenHub(Player(1, 0, 0));
        // Subscribed after the hub has opened, so sounds played while opening are not collected.
        var sounds = new List<PlaySoundPayload>();
        EventsManager.Instance.Subscribe<PlaySoundPayload>(sounds.Add);

        var buttons = hub.SceneObject.GetComponentsInChildren<ZelkButton>(includeInactive: true);
        // The four round buttons and the "+" of the gold and gems counters.
        Assert.Equal(6, buttons.Count);
        Assert.All(buttons, b => Assert.True(b.IsAnimationEnabled));
        buttons[0].OnMouseClick();
        Assert.Single(sounds, s => s.Sound == SoundManager.EffectsSound.ButtonPress);
    }

    [Fact]
    public void Plates_and_captions_follow_the_players_language()
    {
        using var backend = HubFixture.Create();
        // Must come after Create, which installs its own texts, and before the hub opens.
        LocalizationManager.LocalizationStrings = new()
        {
            ["CommonMessageRequiresLevel"] = HubFixture.RequiresLevel, ["MainScreenCampaign"] = "Kampagne", ["MainScreenSummonPortal"] = "Beschwörungsportal",
            ["MainScreenBag"] = "Tasche",
        };
        var hub = backend.Engine.OpenHub(Player(1, 0, 0));
        backend.Engine.Step();

        var texts = hub.SceneObject.GetComponentsInChildren<Text>(includeInactive: true).Select(t => t.Content).ToList();
        Assert.Contains("Kampagne", texts);
        Assert.Contains("Beschwörungsportal", texts);
        Assert.Contains("Tasche", texts);
        // The layout's built-in title must have been replaced, not merely joined by the
        // translation.
        Assert.DoesNotContain(HubLayout.Get(HubBuildingKind.Campaign).Title, texts);
        // As many distinct keys as buildings means that no two buildings share a title key.
        Assert.Equal(HubLayout.Buildings.Count, HubLayout.Buildings.Select(b => MainScreenScene.TitleKeyOf(b.Kind)).Distinct().Count());
    }
}
