/*
 * Checks the database behind the backend: the rankings table, which requests cause a write, and
 * the migration from layout 1 to layout 2. Tests act through clients and EditPlayerAsync, then
 * open their own SQLite connection on the data file to see what was stored. In layout 2 a player
 * is spread over the players row, a rankings row and player_parts rows for heroes and items.
 * RestartAsync can take a callback on the file's path, which the tests use to rewrite the file or
 * add a trigger before the backend serves it again.
 */
using Microsoft.Data.Sqlite;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Tests.Storage;

/// <summary>The rankings kept beside the states, what a request writes, and files of the first layout.</summary>
public sealed class RankingStorageTests
{
    [Fact]
    public async Task The_ranking_follows_the_writes_of_several_players()
    {
        await using var backend = await BackendFixture.StartAsync();
        var clients = Enumerable.Range(0, 3).Select(_ => backend.Client()).ToArray();
        var ids = new List<long>();
        foreach (var client in clients)
            ids.Add((await client.LoginAsync()).Content!.Player!.ID);
        // Levels 4, 9 and 6 must rank the players as second, third, first. Raising the first from
        // 4 to 12 then has to move them to the top, which fails if the ranking is not updated with
        // each write.
        await backend.Server.EditPlayerAsync(clients[0].DeviceId, s => s.Player.CurrentDungeonLevel = 4);
        await backend.Server.EditPlayerAsync(clients[1].DeviceId, s => s.Player.CurrentDungeonLevel = 9);
        await backend.Server.EditPlayerAsync(clients[2].DeviceId, s => s.Player.CurrentDungeonLevel = 6);

        var first = (await clients[0].GetAsync<List<PlayerModel>>("DeepDungeon/Ranking/10")).Ok().Content!;
        await backend.Server.EditPlayerAsync(clients[0].DeviceId, s => s.Player.CurrentDungeonLevel = 12);
        var second = (await clients[2].GetAsync<List<PlayerModel>>("DeepDungeon/Ranking/10")).Ok().Content!;

        // The ranking may hold players other than these three, so the list is filtered to the
        // known IDs and only their relative order is compared.
        Assert.Equal([ids[1], ids[2], ids[0]], first.Where(p => ids.Contains(p.ID)).Select(p => p.ID));
        Assert.Equal([ids[0], ids[1], ids[2]], second.Where(p => ids.Contains(p.ID)).Select(p => p.ID));
        Assert.Equal(12, second.First(p => p.ID == ids[0]).CurrentDungeonLevel);
    }

    [Fact]
    public async Task A_login_that_changes_nothing_writes_nothing()
    {
        await using var backend = await BackendFixture.StartAsync();
        var client = backend.Client();
        // The first logins may still write, for example to create the player, so they are done
        // before the version is read.
        await client.LoginAsync();
        await client.LoginAsync();
        // SQLite's data_version changes when another connection commits, and values can be
        // compared only within one connection. The watcher therefore stays open from the first
        // reading to the last.
        using var watcher = Open(backend.DataPath);
        var before = DataVersion(watcher);

        await client.LoginAsync();

        Assert.Equal(before, DataVersion(watcher));
        // Counter-check: a real change must move the version, which proves that the watcher is
        // able to see the backend's writes at all.
        await backend.Server.EditPlayerAsync(client.DeviceId, s => s.Wallet.Gold += 1);
        Assert.NotEqual(before, DataVersion(watcher));
    }

    [Fact]
    public async Task A_change_that_fails_half_way_leaves_the_player_as_stored()
    {
        await using var backend = await BackendFixture.StartAsync();
        var client = backend.Client();
        var gold = (await client.LoginAsync()).Currencies!.Gold;

        // The change adds 5000 gold and then throws. The exception has to reach the caller, and
        // the login afterwards must show the old balance, so a half-made change is kept neither in
        // memory nor in the file.
        await Assert.ThrowsAsync<InvalidOperationException>(() => backend.Server.EditPlayerAsync(client.DeviceId, s =>
        {
            s.Wallet.Gold += 5000;
            throw new InvalidOperationException("half way");
        }));

        Assert.Equal(gold, (await client.LoginAsync()).Currencies!.Gold);
    }

    [Fact]
    public async Task A_file_of_the_first_layout_is_migrated_in_place_and_keeps_its_players()
    {
        await using var backend = await BackendFixture.StartAsync();
        var client = backend.Client("device-old-file");
        await client.LoginAsync();
        (await client.PostAsync<ChangeNameResponse>("Player/Profile/Name/Change", "Oldtimer")).Ok();
        var before = (await client.LoginAsync()).Content!.Player!;

        // ToFirstLayout turns the file back into layout 1 during the restart, so the backend finds
        // an old file when it opens it and has to migrate it.
        await backend.RestartAsync(ToFirstLayout);

        var after = (await backend.Client("device-old-file").LoginAsync()).Content!.Player!;
        Assert.Equal((before.ID, "Oldtimer", before.Level), (after.ID, after.Username, after.Level));
        Assert.Equal(before.Heroes!.Select(h => h.ID), after.Heroes!.Select(h => h.ID));
        Assert.Equal(before.Items!.Count, after.Items!.Count);
        using var file = Open(backend.DataPath);
        // SQLite hands integers back as long, and Scalar returns object, so the expected values
        // must be long as well: a boxed int 2 would not equal a boxed long 2.
        Assert.Equal(2L, Scalar(file, "PRAGMA user_version;"));
        // The migration has to move the ranking columns out of players, not just copy them:
        // username must be gone there and found in rankings instead.
        Assert.Equal(0L, Scalar(file, "SELECT count(*) FROM pragma_table_info('players') WHERE name = 'username';"));
        Assert.Equal("Oldtimer", Scalar(file, $"SELECT username FROM rankings WHERE player_id = {before.ID};"));
        // One row for the heroes and one for the items.
        Assert.Equal(2L, Scalar(file, $"SELECT count(*) FROM player_parts WHERE player_id = {before.ID};"));
    }

    [Fact]
    public async Task A_write_rewrites_only_the_parts_of_the_state_it_changed()
    {
        await using var backend = await BackendFixture.StartAsync();
        var client = backend.Client();
        await client.LoginAsync();
        // The trigger logs each UPDATE of player_parts by part name. It doesn't fire for an
        // INSERT, so it relies on the backend changing existing rows in place. The table and
        // trigger live in the data file and so work for the backend's connection too.
        await backend.RestartAsync(path => Run(path, """
            CREATE TABLE part_writes (part TEXT NOT NULL);
            CREATE TRIGGER part_written AFTER UPDATE ON player_parts BEGIN INSERT INTO part_writes VALUES (new.part); END;
            """));

        client = backend.Client(client.DeviceId);
        (await client.PostAsync<ChangeNameResponse>("Player/Profile/Name/Change", "Renamed")).Ok();
        // Read before the hero is changed, because the log is never cleared and later entries
        // would mix in.
        var afterRename = PartWrites(backend.DataPath);
        await backend.Server.EditPlayerAsync(client.DeviceId, s => s.Heroes[0].Level += 1);

        Assert.Empty(afterRename);
        // The log still covers both requests, so a single "heroes" entry shows that the level-up
        // wrote one part once and left the items alone.
        Assert.Equal(["heroes"], PartWrites(backend.DataPath));
    }

    private static string[] PartWrites(string path)
    {
        using var connection = Open(path);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT part FROM part_writes;";
        using var reader = command.ExecuteReader();
        var parts = new List<string>();
        while (reader.Read())
            parts.Add(reader.GetString(0));
        return [.. parts];
    }

    private static void Run(string path, string sql)
    {
        using var connection = Open(path);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Rewrites the file as the first release of the local backend laid it out: the whole state in one document, ranking columns after it.</summary>
    private static void ToFirstLayout(string path)
    {
        using var connection = Open(path);
        using var command = connection.CreateCommand();
        // Copies before it drops: layout 2 is read into players_old, then its tables go and the
        // copy takes the name players. json_set puts the two parts back into the state, and the
        // json() around them makes them nested JSON instead of quoted strings. The joins are
        // inner, so a player needs a rankings row and both parts to be carried over. Setting
        // user_version to 1 is what tells the backend to migrate, and the transaction makes it all
        // happen or nothing.
        command.CommandText = """
            BEGIN;
            CREATE TABLE players_old (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                device_id TEXT NOT NULL UNIQUE,
                created_utc TEXT NOT NULL,
                state TEXT NOT NULL,
                username TEXT NOT NULL,
                level INTEGER NOT NULL,
                dungeon_level INTEGER NOT NULL,
                avatar_type INTEGER NOT NULL,
                avatar_name TEXT NOT NULL,
                power INTEGER NOT NULL);
            INSERT INTO players_old SELECT p.id, p.device_id, p.created_utc,
                json_set(p.state, '$.Player.Heroes', json(h.json), '$.Player.Items', json(i.json)),
                r.username, r.level, r.dungeon_level, r.avatar_type, r.avatar_name, r.power
                FROM players p JOIN rankings r ON r.player_id = p.id
                JOIN player_parts h ON h.player_id = p.id AND h.part = 'heroes'
                JOIN player_parts i ON i.player_id = p.id AND i.part = 'items';
            DROP TABLE player_parts;
            DROP TABLE rankings;
            DROP TABLE players;
            ALTER TABLE players_old RENAME TO players;
            CREATE INDEX players_dungeon ON players (dungeon_level DESC);
            PRAGMA user_version = 1;
            COMMIT;
            """;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Pooling is off so that disposing the connection really closes the file; a pooled one would
    /// keep a handle open across the backend's restart. The caller disposes the connection.
    /// </summary>
    private static SqliteConnection Open(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>
    /// Only meaningful when compared with another reading from the same open connection.
    /// </summary>
    private static long DataVersion(SqliteConnection connection) => (long)Scalar(connection, "PRAGMA data_version;")!;

    /// <summary>
    /// Gives the first column of the first row, or null when the query returns no row.
    /// </summary>
    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
