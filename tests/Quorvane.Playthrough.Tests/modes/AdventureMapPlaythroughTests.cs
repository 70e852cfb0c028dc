/*
 * Drives the adventure map from hub to steps store as one long scenario, because each stage starts
 * from the position and state the last one left. Edit changes the player in the backend, and the
 * client sees the change when the map screen is loaded or LoadMapAsync is awaited, so an edit is
 * followed by one of these. Walk turns a map cell into clicks and waits until the move is over,
 * after which the test compares the client's map, dialogs and purse with what Layout and the edit
 * put there.
 */
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Ostrevin.Workspace.DialogSystem;
using Quorvane.Engine.UI;
using Quorvane.Hub;
using Quorvane.Testing;
using Quorvane.UI;
using Quorvane.LocalBackend.Rules.State;
using Quorvane.Modes;
using Quorvane.Playthrough.Tests.Services;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using MapData = Quorvane.Modes.DijkstraMap.MapData;

namespace Quorvane.Playthrough.Tests.Modes;

/// <summary>
/// The adventure map screen from the hub against the in-process local backend, on a map laid out for the test and
/// played by clicks on the drawn map: a chest's loot in the loot dialog, an enemy beaten from the tile before it, and
/// moves taken in the steps store when they ran out.
/// </summary>
public sealed class AdventureMapPlaythroughTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    // Rows from y = 0 down: the player at (1, 1), a chest at (3, 1), an enemy at (4, 3), sea at (6, 0) and (6, 1).
    private static readonly string[] Rows = ["......#.", ".P.C..#.", "........", "....B...", "........"];

    /// <summary>
    /// Created before the constructor body runs, so the game already exists when the walking speed
    /// is changed.
    /// </summary>
    private readonly GameFixture _game = new();

    /// <summary>
    /// Shortens the walk between waypoints so that the moves finish quickly. The setting is static
    /// and would outlive this test, which is why Dispose resets the layout.
    /// </summary>
    public AdventureMapPlaythroughTests() => ModesLayout.AdventureMap.SecondsPerWaypoint = 0.1f;

    /// <summary>
    /// Looked up afresh on each use, as are Screen and View, so no reference to a replaced map is
    /// kept. Single throws when there is not exactly one such object, so these work only while the
    /// map screen is open.
    /// </summary>
    private DijkstraMap Map => Screen.Map!;

    private AdventureMapScreen Screen => _game.Engine.Scenes.FindObjectsOfType<AdventureMapScreen>().Single();

    private AdventureMapView View => _game.Engine.Scenes.FindObjectsOfType<AdventureMapView>().Single();

    private static DialogManager Dialogs => DialogManager.Instance!;

    public void Dispose()
    {
        ModesLayout.Reset();
        _game.Dispose();
    }

    [Fact]
    public void From_the_hub_the_map_walks_to_a_chest_beats_an_enemy_from_beside_it_and_buys_moves_to_go_on()
    {
        // The hub counts as ready when loading is over, one entry is on the back stack and the
        // active scene is the main screen. Editing and opening the map earlier would race with the
        // hub's own loading.
        var engine = _game.Engine.LoadScene(0);
        engine.StepUntil("hub shown", () => ScreenManager.Instance is { IsLoading: false } manager && manager.BackStack.Count == 1
            && engine.Scenes.ActiveScene.BuildIndex == ScreenNames.MainScreen, Patience);
        Edit(s =>
        {
            var state = s.State.AdventureMap;
            state.Map = Layout();
            state.MapExpires = s.Now.AddHours(5);
            state.MovesLeft = 12;
            // Two hours from the backend's own time gives the "02:00:00" label checked below and
            // keeps the collect button disabled.
            state.NextStepsCollection = s.Now.AddHours(2);
            state.Loot.Clear();
            // Loot and enemies are keyed by cell index, x + y * width with a width of 8: the chest
            // at (3, 1) is 11 and the enemy at (4, 3) is 28. These keys must move together with
            // the letters in Rows.
            state.Loot[3 + 1 * 8] = [new CampaignRewardModel { Type = RewardType.Gold, Amount = 777 }];
            state.Enemies.Clear();
            state.Enemies[4 + 3 * 8] = [new EnemySlot { BaseHeroID = s.Heroes[0].BaseHeroID, Level = 1, IsLeader = true }];
            // Stats far above a level 1 enemy's let a single hero win, so the outcome does not
            // hang on the starter heroes.
            foreach (var hero in s.Heroes)
                hero.Stats = new HeroStatsModel { Attack = 50_000, Health = 500_000, Armor = 5_000, Speed = 500, Accuracy = 1 };
        });

        engine.Await(ScreenManager.Instance!.LoadScreen(ScreenNames.AdventureMap, new AdventureMapScreenData()), "map screen shown", Patience);
        Assert.Equal((new Vector2Int(1, 1), 12), (Map.sourcePoint, Map.MovesLeft));
        Assert.Equal("02:00:00", Screen.CollectTimerLabel);
        Assert.Equal("12", Map.MovesLeftText!.Content);
        Assert.False(Screen.IsCollectInteractable);

        // Read before the walk, since reaching the chest already pays out the loot.
        var gold = PlayerDataManager.Instance!.Player!.PlayerConsumables!.Gold;
        Walk(3, 1);
        Assert.Equal(new Vector2Int(3, 1), Map.sourcePoint);
        engine.StepUntil("the chest's loot shown", () => Dialogs.ActiveDialog is FarmLootDialog, Patience);
        Assert.Equal(777, Assert.Single(((FarmLootDialog)Dialogs.ActiveDialog!).Data!.loot!)!.Amount);
        Assert.Equal(gold + 777, PlayerDataManager.Instance.Player.PlayerConsumables!.Gold);
        // A looted chest must leave a walkable ground tile: navigation value 1, and -1 for no
        // interactable.
        Assert.Equal((MapData.GROUND_ID, 1, -1), (Map.mapData!.GetTileID(3, 1), Map.mapData.GetNavigationValue(3, 1), Map.mapData.GetInteractable(3, 1)));
        ((FarmLootDialog)Dialogs.ActiveDialog).OnExitClicked();
        engine.StepUntil("the loot closed", () => Dialogs.ActiveDialog is null, Patience).Step(60);

        // The fight's formation dialog comes with the formation screens; until then the fight is sent as it would send it.
        var formation = HubDialogs.Find(AdventureMapDialogs.FormationDialogName);
        // Registered before the walk, because arriving beside the enemy is what asks for the
        // dialog and logs the error.
        if (formation is null)
            engine.ExpectError("Can't find a dialog with name: " + AdventureMapDialogs.FormationDialogName);
        Walk(4, 3);
        // An enemy is fought from a neighbouring tile, so the player must stop exactly one
        // orthogonal step from (4, 3).
        Assert.Equal(1, Math.Abs(Map.sourcePoint.X - 4) + Math.Abs(Map.sourcePoint.Y - 3));
        if (formation is not null)
        {
            engine.StepUntil("the formation shown", () => Dialogs.ActiveDialog?.GetType() == formation, Patience);
            Dialogs.ActiveDialog!.Close();
            engine.StepUntil("the formation closed", () => Dialogs.ActiveDialog is null, Patience);
        }
        var heroes = PlayerDataManager.Instance.Player.Heroes!;
        // A team has six places and -1 marks an empty one, so this team is one hero, who also
        // leads it.
        var team = Enumerable.Repeat(-1L, 6).ToArray();
        team[0] = heroes[0].ID;
        var fight = engine.Await(GlobalInstaller.DiContainer!.Resolve<IServer>().AdventureMap.Fight(team, heroes[0].ID, 4, 3), "fought", Patience);
        Assert.True(fight.Content!.Battle!.Battle!.IsWin);

        // Back from the battle the map is fetched again: the enemy's tile is plain ground.
        engine.Await(Screen.LoadMapAsync(), "map fetched again", Patience);
        Assert.Equal((MapData.GROUND_ID, -1), (Map.mapData!.GetTileID(4, 3), Map.mapData.GetInteractable(4, 3)));

        Edit(s => s.State.AdventureMap.MovesLeft = 1);
        engine.Await(Screen.LoadMapAsync(), "map fetched with one move", Patience);
        // The player stands beside (4, 3), which is four orthogonal steps from (7, 4), so at least
        // three are still to go. With one move left the walk must break off after a single tile
        // and open the store.
        var from = Map.sourcePoint;
        Walk(7, 4);
        Assert.Equal(0, Map.MovesLeft);
        Assert.Equal(1, Math.Abs(Map.sourcePoint.X - from.X) + Math.Abs(Map.sourcePoint.Y - from.Y));
        engine.StepUntil("the steps store shown", () => Dialogs.ActiveDialog is AdventureStepsStoreDialog, Patience).Step(5);

        var store = (AdventureStepsStoreDialog)Dialogs.ActiveDialog!;
        var free = store.Lots.First(l => l.SceneObject.ActiveInHierarchy && l.Price == 0);
        engine.Click(free.Button!);
        engine.StepUntil("the store closed", () => !Dialogs.Dialogs.Contains(store), Patience);
        // The moves were at 0, so the new total equals the free lot's amount exactly.
        Assert.Equal((int)free.Amount, Map.MovesLeft);
        // One click has to be enough here, where the earlier walks took two.
        Walk(7, 4, clicks: 1);
        Assert.Equal(new Vector2Int(7, 4), Map.sourcePoint);
    }

    /// <summary>Clicks a cell on the drawn map (twice: show the path, then walk it) and steps until the walk has ended.</summary>
    private void Walk(int x, int y, int clicks = 2)
    {
        // The cell is converted to the view's local position and then through its transform, so
        // the click goes through the same input as a player's.
        var at = View.RectTransform.TransformPoint(View.LocalOf(new System.Numerics.Vector2(x, y)));
        for (var i = 0; i < clicks; i++)
            _game.Engine.Click(at).Step();
        // Both flags must be clear: one covers the wait for the move's answer, the other the
        // figure still following its path.
        _game.Engine.StepUntil("the walk ended", () => !Map.IsWaitingForMove && !Map.isFollowingPath, Patience).Step(2);
    }

    private void Edit(Action<LocalBackend.Rules.GameSession> edit) =>
        _game.Engine.Await(_game.Server.EditPlayerAsync(_game.Device.DeviceId, edit), "player edited", Patience);

    private static MapDataModel Layout()
    {
        int width = Rows[0].Length, height = Rows.Length, size = width * height;
        var map = new MapDataModel
        {
            ID = 99,
            MapSizeX = width,
            MapSizeY = height,
            NavigationMap = new int[size],
            GraphicMap = Enumerable.Repeat(MapData.GRASS_ID, size).ToArray(),
            InteractablesMap = Enumerable.Repeat(-1, size).ToArray(),
            FogMap = Enumerable.Repeat((byte)1, size).ToArray(),
            InteractablesStatus = [],
            EnemyLeaders = [],
        };
        // Cell i lies in row i / width and column i % width: i = 11 gives row 1, column 3, the
        // 'C'. Cells not marked '#' keep the grass and the navigation value 0 that a new array
        // holds, the player's start included.
        for (var i = 0; i < size; i++)
        {
            var c = Rows[i / width][i % width];
            if (c == '#')
                (map.NavigationMap[i], map.GraphicMap[i]) = (-1, MapData.SEA_ID);
            if (c == 'P')
                (map.PlayerPositionX, map.PlayerPositionY) = (i % width, i / width);
            if (c is not ('C' or 'B'))
                continue;
            // An interactable needs both its ID in the map and a status entry at the same
            // position, so the two are written together.
            map.InteractablesMap[i] = c == 'C' ? MapData.INTERACTABLE_CHEST_ID : MapData.INTERACTABLE_BATTLE_ID;
            map.InteractablesStatus.Add(new AdventureInteractablesModel { IsVisible = true, IsInteractable = true, PositionX = i % width, PositionY = i / width });
        }
        return map;
    }
}
