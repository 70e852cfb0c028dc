/*
 * Drives the altar's hero tile through the UI fixture and reads back what a player would see:
 * portrait, stars, tints, button state and the click events it publishes. Tiles are made from a
 * template, placed on the canvas and filled by an asynchronous Init, which the helpers await
 * before a test asserts anything. Clicks go through the engine, and the resulting payloads land in
 * one list in the order they were published. Tiles also react to one another, so some tests hold a
 * candidate and a sacrifice slot for the same hero. Reuse of a tile, by a second Init or by Clear,
 * is checked for leftovers of the former hero.
 */
using System.Numerics;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Backend;
using Quorvane.Payloads.AltarScreen;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.UI;
using static Quorvane.Payloads.AltarScreen.AltarHeroClickPayload;

namespace Quorvane.Game.Tests.UI.Heroes;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because the event
/// manager is a process-wide singleton.
/// </summary>
[Collection(BackendCollection.Name)]
public sealed class AltarGridCellTests : IDisposable
{
    private readonly UiFixture _ui = new();
    /// <summary>
    /// xUnit builds a new instance for each test, so the list starts empty and its indexes count
    /// that test's clicks alone.
    /// </summary>
    private readonly List<AltarHeroClickPayload> _clicks = [];

    /// <summary>
    /// Field initialisers run before this body, so the fixture already exists when the subscription
    /// is made.
    /// </summary>
    public AltarGridCellTests() => EventsManager.Instance.Subscribe<AltarHeroClickPayload>(_clicks.Add);

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The hero's own ID and its definition are kept apart on purpose: team entries refer to the
    /// first, portraits to the second.
    /// </summary>
    private static HeroModel Hero(long id, long definition = 3, int stars = 3, int level = 12) =>
        new() { ID = id, BaseHeroID = definition, StarLevel = stars, Level = level };

    private AltarGridCell Tile(string path, Vector2 position)
    {
        var tile = _ui.Make<AltarGridCell>(path);
        ((RectTransform)tile.Transform).AnchoredPosition = position;
        return tile;
    }

    /// <summary>
    /// Waits for Init to finish, so that the portrait has arrived by the time a test looks at the
    /// tile. A test about unfinished loads has to use Tile and call Init itself.
    /// </summary>
    private AltarGridCell Shown(HeroModel hero, string path = TemplatePaths.HeroTile, float x = 0f, bool block = false)
    {
        var tile = Tile(path, new Vector2(x, 0f));
        _ui.Engine.Await(tile.Init(hero, block), "tile shown");
        return tile;
    }

    /// <summary>
    /// Inactive children are left out, so star objects that a tile keeps but hides do not count.
    /// </summary>
    private static int Stars(AltarGridCell tile) => tile.StarsParent!.Children.Count(c => c.ActiveSelf);

    [Fact]
    public void A_tile_shows_portrait_level_stars_faction_and_rarity_of_its_hero()
    {
        // Hero 40 has definition 1, and the portrait is Avatars/1, which shows that the definition
        // and not the hero's ID picks the picture.
        var tile = Shown(Hero(40, definition: 1, stars: 5, level: 37));

        Assert.Equal("Avatars/1", tile.AvatarImage!.Sprite!.Name);
        Assert.Equal("37", tile.LevelText!.Content);
        Assert.Equal(5, Stars(tile));
        Assert.Equal("Icons/Factions/Black", tile.FactionImage!.Sprite!.Name);
        Assert.Equal("UI/Frames/Hero/5", tile.FrameImage!.Sprite!.Name);
        Assert.True(tile.IsOccupied);
    }

    [Fact]
    public void Checking_a_candidate_announces_it_and_its_tint_follows_and_a_hidden_check_never_changes()
    {
        var tile = Shown(Hero(40));
        // The two tiles get different positions so that they do not lie on the same spot when one
        // is clicked.
        var plain = Shown(Hero(41), x: 150f);
        plain.ShowCheckmark = false;

        _ui.Engine.Click(tile);
        _ui.Engine.Click(plain).Click(plain);

        Assert.True(tile.IsChecked);
        Assert.True(tile.Tint!.ActiveSelf);
        Assert.False(plain.IsChecked);
        Assert.False(plain.Tint!.ActiveSelf);
        // The payload carries the state after the click: hero 40 reports true, while hero 41
        // reports false both times. A tile with its check hidden therefore still announces its
        // clicks.
        Assert.Equal([(40L, true, AltarListType.Queue), (41L, false, AltarListType.Queue), (41L, false, AltarListType.Queue)],
            _clicks.Select(c => (c.Model!.ID, c.IsChecked, c.ListType)));
        Assert.Same(tile.AvatarImage!.Sprite, _clicks[0].Sprite);
    }

    [Fact]
    public void A_sacrifice_slot_gives_its_hero_back_to_the_list_and_an_empty_slot_does_nothing()
    {
        var candidate = Shown(Hero(40));
        // Slot and candidate get separate model objects with the same ID 40, so whatever links
        // them cannot rest on being the same object.
        var slot = Shown(Hero(40), TemplatePaths.SacrificeSlot, 150f);
        slot.Position = 2;
        var empty = Tile(TemplatePaths.SacrificeSlot, new Vector2(-150f, 0f));
        empty.Clear();

        _ui.Engine.Click(candidate);
        Assert.True(candidate.IsChecked);
        // The candidate's check reached the slot too, which flipped its own check without a tint.
        Assert.True(slot.IsChecked);
        Assert.False(slot.Tint!.ActiveSelf);

        _ui.Engine.Click(slot);
        _ui.Engine.Click(empty);

        // Position is compared for the sacrifice click alone; the queue click gets -1 as a filler.
        // Three clicks gave two payloads, which is the proof that the empty slot stayed silent.
        Assert.Equal([(AltarListType.Queue, -1), (AltarListType.Sacrifice, 2)], _clicks.Select(c => (c.ListType, c.ListType == AltarListType.Sacrifice ? c.Position : -1)));
        // Giving the hero back from the slot also undoes the candidate's check and tint, although
        // the candidate itself was not clicked a second time.
        Assert.False(candidate.IsChecked);
        Assert.False(candidate.Tint!.ActiveSelf);
        Assert.False(slot.IsOccupied);
        Assert.Null(slot.Model);
        Assert.Same(slot.DefaultSprite, slot.AvatarImage!.Sprite);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_defender_of_the_arena_is_locked_only_when_the_list_asks(bool block, bool locked)
    {
        var player = _ui.Player();
        // The entry names hero 40 by its own ID, not by its definition 3. The team must be in
        // place before Init, since the lock is expected as soon as that finishes.
        player.PlayerTeams = [new PlayerTeamModel { Type = TeamType.ArenaDefence, Entries = [new TeamEntryModel { HeroID = 40 }] }];

        var tile = Shown(Hero(40), block: block);

        Assert.Equal(locked, tile.IsLocked);
        Assert.Equal(locked, tile.LockTint!.ActiveSelf);
        Assert.Equal(!locked, tile.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void A_hero_of_another_team_is_not_locked_and_a_new_hero_shows_only_its_own_stars()
    {
        // Same hero and same request to block as in a locked case, but the team is of type Arena,
        // so the team's type alone makes the difference.
        _ui.Player().PlayerTeams = [new PlayerTeamModel { Type = TeamType.Arena, Entries = [new TeamEntryModel { HeroID = 40 }] }];
        var tile = Shown(Hero(40, stars: 5), block: true);
        Assert.False(tile.IsLocked);

        // The tile goes from 5 stars to 2 and then to 0 without a Clear between, so stars left
        // active from an earlier hero would show up in the count. One frame passes before
        // counting.
        _ui.Engine.Await(tile.Init(Hero(41, stars: 2), false), "second hero").Step();
        Assert.Equal(2, Stars(tile));

        _ui.Engine.Await(tile.Init(Hero(42, stars: 0), false), "third hero").Step();
        Assert.Equal(0, Stars(tile));
    }

    [Fact]
    public void Only_the_latest_init_shows_its_portrait_and_a_clear_drops_a_portrait_still_loading()
    {
        var tile = Tile(TemplatePaths.HeroTile, Vector2.Zero);
        // Handing in a ready sprite lets the test recognise the newer result by reference.
        var given = new VectorSprite(new Vector2(4f), [new RectShape(new Rect(0, 0, 4, 4), Color.White)], name: "given");

        // Neither call is awaited here, so the second Init begins while the first may still be
        // loading.
        var slow = tile.Init(Hero(40, definition: 1), false);
        var fast = tile.Init(Hero(41, definition: 2), false, given);
        // Both tasks are run to their end before the check; the older one completes normally but
        // must not replace the picture or model of hero 41.
        _ui.Engine.Await(slow, "older portrait arrives").Await(fast, "newer shown");

        Assert.Same(given, tile.AvatarImage!.Sprite);
        Assert.Equal(41, tile.Model!.ID);

        var late = tile.Init(Hero(42, definition: 3), false);
        // Clear comes between the start of the load and its end, so the portrait of hero 42
        // arrives at a tile that has been emptied and has to be dropped.
        tile.Clear();
        _ui.Engine.Await(late, "late portrait arrives");

        Assert.Same(tile.DefaultSprite, tile.AvatarImage.Sprite);
        Assert.False(tile.IsOccupied);
    }

    /// <summary>
    /// The value is current divided by max, held between 0 and 1: 40 of 100 gives 0.4, 150 gives 1
    /// and -5 gives 0. A maximum of 0 or below gives 0 instead of a division.
    /// </summary>
    [Theory]
    [InlineData(100f, 150f, 1f)]
    [InlineData(100f, -5f, 0f)]
    [InlineData(100f, 40f, 0.4f)]
    [InlineData(0f, 50f, 0f)]
    [InlineData(-10f, 50f, 0f)]
    public void The_health_bar_shows_the_share_left_clamped_and_an_empty_bar_without_a_maximum(float max, float current, float expected)
    {
        var tile = Shown(Hero(40));
        tile.SetHealthBarVisibility(true);

        tile.SetHealth(max, current);

        Assert.Equal(expected, tile.HealthBar!.Value, 4);
        Assert.True(tile.HealthBar.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_fallen_hero_is_greyed_and_cannot_be_clicked_until_cleared()
    {
        var tile = Shown(Hero(40));

        tile.SetDeadState(true);
        _ui.Engine.Click(tile);
        Assert.True(tile.DeadTint!.ActiveSelf);
        Assert.Empty(_clicks);

        // Clear has to undo the dead state as well, or the next hero put into the tile would start
        // grey and unclickable.
        tile.Clear();
        Assert.False(tile.DeadTint.ActiveSelf);
        Assert.True(tile.GetComponent<Button>()!.Interactable);
        Assert.False(tile.HealthBar!.SceneObject.ActiveSelf);
    }
}
