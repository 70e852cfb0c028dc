using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Quorvane.LocalBackend.Storage;

/// <summary>
/// The SQLite file of the local backend: one row per player holding its state as a JSON document, with its two
/// largest parts (the owned heroes and items) in rows of their own so that a write rewrites only the parts it changed, the store
/// receipts already granted, and a rankings table of each player's public face, indexed in ranking order and
/// kept in step with every save, so that no ranking reads another player's state. One connection serves every
/// request's transaction; callers serialise their use of it (see <see cref="Hosting.WriteGate"/>), each request's
/// writes in one transaction. Reads outside a transaction (a read is passed no transaction) run on reading
/// connections of their own, one per read at a time, and see what was committed: the file's write-ahead log lets
/// them run beside the writer.
/// </summary>
/// <remarks>
/// Files of the first layout (ranking columns stored after the state in the players table) are migrated in place
/// when opened, in one transaction.
/// </remarks>
internal sealed class GameDatabase : IDisposable
{
    private const int SchemaVersion = 2;

    private readonly SqliteConnection _connection;
    private readonly string _readerConnectionString;
    private readonly ConcurrentBag<SqliteConnection> _readers = [];
    private bool _disposed;

    public GameDatabase(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        };
        _connection = new SqliteConnection(builder.ToString());
        _connection.Open();
        Execute("PRAGMA journal_mode=WAL;");
        Execute("PRAGMA synchronous=NORMAL;");
        Execute("PRAGMA busy_timeout=5000;");
        CreateSchema();
        builder.Mode = SqliteOpenMode.ReadOnly;
        _readerConnectionString = builder.ToString();
    }

    public Transaction Begin() => new(_connection.BeginTransaction());

    /// <summary>The names of the state's parts stored apart.</summary>
    public const string HeroesPart = "heroes";

    /// <inheritdoc cref="HeroesPart"/>
    public const string ItemsPart = "items";

    /// <summary>The stored player of <paramref name="deviceId"/>, or null; outside a transaction when <paramref name="tx"/> is null.</summary>
    public PlayerRow? FindPlayer(Transaction? tx, string deviceId)
    {
        using var reader = tx is null ? RentReader() : default;
        using var command = Command(tx, reader,
            "SELECT p.id, p.device_id, p.state, h.json, i.json, " +
            "r.username, r.level, r.dungeon_level, r.avatar_type, r.avatar_name, r.power FROM players p " +
            "LEFT JOIN player_parts h ON h.player_id = p.id AND h.part = 'heroes' " +
            "LEFT JOIN player_parts i ON i.player_id = p.id AND i.part = 'items' " +
            "LEFT JOIN rankings r ON r.player_id = p.id WHERE p.device_id = $device;");
        command.Parameters.AddWithValue("$device", deviceId);
        using var row = command.ExecuteReader();
        if (!row.Read())
            return null;
        var id = row.GetInt64(0);
        var ranking = row.IsDBNull(5) ? null : new RankingRow(id, row.GetString(5), row.GetInt32(6), row.GetInt64(7),
            row.GetInt32(8), row.GetString(9), row.GetInt64(10));
        return new PlayerRow(id, row.GetString(1), row.GetFieldValue<byte[]>(2),
            row.IsDBNull(3) ? null : row.GetFieldValue<byte[]>(3), row.IsDBNull(4) ? null : row.GetFieldValue<byte[]>(4), ranking);
    }

    /// <summary>Writes one part of a player's state kept apart from its document.</summary>
    public void SavePart(Transaction tx, long id, string part, byte[] json)
    {
        using var command = Command(tx,
            "INSERT INTO player_parts (player_id, part, json) VALUES ($id, $part, $json) " +
            "ON CONFLICT (player_id, part) DO UPDATE SET json = excluded.json;");
        command.Parameters.AddWithValue("$id", id);
        command.Parameters.AddWithValue("$part", part);
        command.Parameters.AddWithValue("$json", Encoding.UTF8.GetString(json));
        command.ExecuteNonQuery();
    }

    /// <summary>Adds a player with an empty state and returns its new identifier.</summary>
    public long AddPlayer(Transaction tx, string deviceId, DateTime createdUtc)
    {
        using var command = Command(tx,
            "INSERT INTO players (device_id, created_utc, state) VALUES ($device, $created, '{}') RETURNING id;");
        command.Parameters.AddWithValue("$device", deviceId);
        command.Parameters.AddWithValue("$created", createdUtc.ToString("O", CultureInfo.InvariantCulture));
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    /// <summary>Writes a player's state document (the state without the parts kept apart).</summary>
    public void SaveState(Transaction tx, long id, byte[] state)
    {
        using var update = Command(tx, "UPDATE players SET state = $state WHERE id = $id;");
        update.Parameters.AddWithValue("$state", Encoding.UTF8.GetString(state));
        update.Parameters.AddWithValue("$id", id);
        update.ExecuteNonQuery();
    }

    /// <summary>Writes a player's ranking row unless the stored one is the same.</summary>
    public void SaveRanking(Transaction tx, RankingRow ranking)
    {
        using var command = Command(tx,
            "INSERT INTO rankings (player_id, username, level, dungeon_level, avatar_type, avatar_name, power) " +
            "VALUES ($id, $name, $level, $dungeon, $avatarType, $avatar, $power) " +
            "ON CONFLICT (player_id) DO UPDATE SET username = excluded.username, level = excluded.level, " +
            "dungeon_level = excluded.dungeon_level, avatar_type = excluded.avatar_type, avatar_name = excluded.avatar_name, power = excluded.power " +
            "WHERE username IS NOT excluded.username OR level IS NOT excluded.level OR dungeon_level IS NOT excluded.dungeon_level " +
            "OR avatar_type IS NOT excluded.avatar_type OR avatar_name IS NOT excluded.avatar_name OR power IS NOT excluded.power;");
        command.Parameters.AddWithValue("$name", ranking.Username);
        command.Parameters.AddWithValue("$level", ranking.Level);
        command.Parameters.AddWithValue("$dungeon", ranking.DungeonLevel);
        command.Parameters.AddWithValue("$avatarType", ranking.AvatarType);
        command.Parameters.AddWithValue("$avatar", ranking.AvatarName);
        command.Parameters.AddWithValue("$power", ranking.Power);
        command.Parameters.AddWithValue("$id", ranking.Id);
        command.ExecuteNonQuery();
    }

    /// <summary>The players with the deepest dungeon floors, deepest first; outside a transaction when <paramref name="tx"/> is null.</summary>
    public IReadOnlyList<RankingRow> TopDungeon(Transaction? tx, int limit)
    {
        using var reader = tx is null ? RentReader() : default;
        using var command = Command(tx, reader,
            "SELECT player_id, username, level, dungeon_level, avatar_type, avatar_name, power FROM rankings " +
            "ORDER BY dungeon_level DESC, level DESC, player_id ASC LIMIT $limit;");
        command.Parameters.AddWithValue("$limit", limit);
        var rows = new List<RankingRow>();
        using var row = command.ExecuteReader();
        while (row.Read())
        {
            rows.Add(new RankingRow(row.GetInt64(0), row.GetString(1), row.GetInt32(2), row.GetInt64(3),
                row.GetInt32(4), row.GetString(5), row.GetInt64(6)));
        }

        return rows;
    }

    /// <summary>The reply kept for a store transaction already granted, or null.</summary>
    public (long PlayerId, string Reply)? FindReceipt(Transaction tx, string transactionId)
    {
        using var command = Command(tx, "SELECT player_id, reply FROM receipts WHERE transaction_id = $tx;");
        command.Parameters.AddWithValue("$tx", transactionId);
        using var reader = command.ExecuteReader();
        return reader.Read() ? (reader.GetInt64(0), reader.GetString(1)) : null;
    }

    public void AddReceipt(Transaction tx, string transactionId, long playerId, string reply, DateTime createdUtc)
    {
        using var command = Command(tx,
            "INSERT INTO receipts (transaction_id, player_id, reply, created_utc) VALUES ($tx, $player, $reply, $created);");
        command.Parameters.AddWithValue("$tx", transactionId);
        command.Parameters.AddWithValue("$player", playerId);
        command.Parameters.AddWithValue("$reply", reply);
        command.Parameters.AddWithValue("$created", createdUtc.ToString("O", CultureInfo.InvariantCulture));
        command.ExecuteNonQuery();
    }

    public void Dispose()
    {
        lock (_readers)
        {
            _disposed = true;
            while (_readers.TryTake(out var reader))
                reader.Dispose();
        }
        _connection.Dispose();
    }

    private SqliteCommand Command(Transaction tx, string sql) => Command(tx, default, sql);

    /// <summary>A command in <paramref name="tx"/>, or on <paramref name="reader"/>'s connection when there is no transaction.</summary>
    private SqliteCommand Command(Transaction? tx, ReaderLease reader, string sql)
    {
        var command = tx is null ? reader.Connection!.CreateCommand() : _connection.CreateCommand();
        command.Transaction = tx?.Inner;
        command.CommandText = sql;
        return command;
    }

    private ReaderLease RentReader()
    {
        if (_readers.TryTake(out var kept))
            return new ReaderLease(this, kept);
        var connection = new SqliteConnection(_readerConnectionString);
        try
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA busy_timeout=5000;";
            command.ExecuteNonQuery();
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        return new ReaderLease(this, connection);
    }

    private void Return(SqliteConnection reader)
    {
        lock (_readers)
        {
            if (_disposed)
                reader.Dispose();
            else
                _readers.Add(reader);
        }
    }

    /// <summary>A reading connection in use by one read; disposing hands it back.</summary>
    private readonly struct ReaderLease(GameDatabase owner, SqliteConnection connection) : IDisposable
    {
        public SqliteConnection? Connection => connection;

        public void Dispose()
        {
            if (connection is not null)
                owner.Return(connection);
        }
    }

    private void Execute(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private long ScalarLong(string sql, SqliteTransaction? tx = null)
    {
        using var command = _connection.CreateCommand();
        command.Transaction = tx;
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar() ?? 0L, CultureInfo.InvariantCulture);
    }

    private void Execute(SqliteTransaction tx, string sql)
    {
        using var command = _connection.CreateCommand();
        command.Transaction = tx;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private void CreateSchema()
    {
        using var tx = _connection.BeginTransaction();
        var version = ScalarLong("PRAGMA user_version;", tx);
        var hasPlayers = ScalarLong("SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'players';", tx) > 0;
        Execute(tx, """
            CREATE TABLE IF NOT EXISTS players (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                device_id TEXT NOT NULL UNIQUE,
                created_utc TEXT NOT NULL,
                state TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS player_parts (
                player_id INTEGER NOT NULL REFERENCES players (id),
                part TEXT NOT NULL,
                json TEXT NOT NULL,
                PRIMARY KEY (player_id, part)) WITHOUT ROWID;
            CREATE TABLE IF NOT EXISTS rankings (
                player_id INTEGER PRIMARY KEY REFERENCES players (id),
                username TEXT NOT NULL,
                level INTEGER NOT NULL,
                dungeon_level INTEGER NOT NULL,
                avatar_type INTEGER NOT NULL,
                avatar_name TEXT NOT NULL,
                power INTEGER NOT NULL);
            CREATE INDEX IF NOT EXISTS rankings_order ON rankings (dungeon_level DESC, level DESC, player_id ASC);
            CREATE TABLE IF NOT EXISTS receipts (
                transaction_id TEXT PRIMARY KEY,
                player_id INTEGER NOT NULL,
                reply TEXT NOT NULL,
                created_utc TEXT NOT NULL);
            """);
        if (hasPlayers && version < 2)
            MigrateFromFirstLayout(tx);
        Execute(tx, $"PRAGMA user_version = {SchemaVersion.ToString(CultureInfo.InvariantCulture)};");
        tx.Commit();
    }

    /// <summary>
    /// Moves the ranking columns of the first layout out of the players table into the rankings table, and each
    /// state's heroes and items out of its document into rows of their own.
    /// </summary>
    private void MigrateFromFirstLayout(SqliteTransaction tx)
    {
        Execute(tx, """
            INSERT OR REPLACE INTO player_parts (player_id, part, json)
                SELECT id, 'heroes', json_extract(state, '$.Player.Heroes') FROM players WHERE json_type(state, '$.Player.Heroes') = 'array';
            INSERT OR REPLACE INTO player_parts (player_id, part, json)
                SELECT id, 'items', json_extract(state, '$.Player.Items') FROM players WHERE json_type(state, '$.Player.Items') = 'array';
            UPDATE players SET state = json_remove(state, '$.Player.Heroes', '$.Player.Items')
                WHERE json_type(state, '$.Player') = 'object';
            """);
        Execute(tx, """
            INSERT OR REPLACE INTO rankings (player_id, username, level, dungeon_level, avatar_type, avatar_name, power)
                SELECT id, username, level, dungeon_level, avatar_type, avatar_name, power FROM players;
            DROP INDEX IF EXISTS players_dungeon;
            ALTER TABLE players DROP COLUMN username;
            ALTER TABLE players DROP COLUMN level;
            ALTER TABLE players DROP COLUMN dungeon_level;
            ALTER TABLE players DROP COLUMN avatar_type;
            ALTER TABLE players DROP COLUMN avatar_name;
            ALTER TABLE players DROP COLUMN power;
            """);
    }

    /// <summary>One request's transaction; disposing without <see cref="Commit"/> rolls it back.</summary>
    internal sealed class Transaction(SqliteTransaction inner) : IDisposable
    {
        public SqliteTransaction Inner { get; } = inner;

        public void Commit() => Inner.Commit();

        public void Dispose() => Inner.Dispose();
    }
}
