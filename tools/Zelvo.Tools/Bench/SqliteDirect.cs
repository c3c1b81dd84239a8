using Microsoft.Data.Sqlite;
using Zelvo.Server.Data;
using Zelvo.Server.Rankings;
using static Zelvo.Server.Rankings.ScoreStatements;

namespace Zelvo.Tools.Bench;

/// <summary>
/// The statements that the server sends for each call of <see cref="ServerLoad"/>, sent straight to its database
/// file: what the file can do with no server in front of it, to measure the server against. They keep the server's
/// terms, so that the two compare: its log mode and its wait for the disk at each commit, its reads beside the
/// writer, and its writes one at a time, each compiled before it waits for its turn, which it does without holding a
/// thread, and handed on by a thread of their own as the server's are.
/// </summary>
internal sealed class SqliteDirect
{
    private const string SessionOf = """
        SELECT "Id", "PlayerId", "TokenDigest" FROM "CloudSessions" WHERE "TokenDigest" = @digest LIMIT 2
        """;

    private static readonly string FirstPage = $"""
        SELECT "s"."UserId", "s"."Score", "p"."UserId", "p"."Icon", "p"."Name"
        FROM (SELECT "Id", "UserId", "Score", "ReachedAt" FROM "Scores" WHERE "Label" = @label
            ORDER BY "Score" DESC, "ReachedAt", "Id" LIMIT {ServerLoad.PageRows} OFFSET 0) AS "s"
        LEFT JOIN "RankedPlayers" AS "p" ON "s"."UserId" = "p"."UserId"
        ORDER BY "s"."Score" DESC, "s"."ReachedAt", "s"."Id"
        """;

    private const string LockPlayer = """
        UPDATE "CloudPlayers" SET "PasswordHash" = "PasswordHash" WHERE "Id" = @player
        """;

    private const string HeldLengths = """
        SELECT "Key", length("Value") FROM "CloudValues" WHERE "PlayerId" = @player
        """;

    private const string ReplaceValues = """
        DELETE FROM "CloudValues" WHERE "PlayerId" = @player AND "Key" IN (@key0, @key1)
        """;

    private const string InsertValues = """
        INSERT INTO "CloudValues" ("PlayerId", "Key", "Value")
        VALUES (@player, @key0, @value0), (@player, @key1, @value1)
        """;

    private readonly string _connectionString;
    private readonly WriteTurnQueue _turns = new();

    private SqliteDirect(string connectionString, int players) =>
        (_connectionString, Players) = (connectionString, players);

    public int Players { get; }

    /// <summary>
    /// Opens the file of a server on SQLite, as the server opens it, and adds the players to it, as the server's
    /// sign-in would, each with a session.
    /// </summary>
    public static async Task<SqliteDirect> OpenAsync(string databaseFile, int players)
    {
        var connectionString =
            new SqliteConnectionStringBuilder { DataSource = databaseFile, Mode = SqliteOpenMode.ReadWrite }.ToString();
        var direct = new SqliteDirect(connectionString, players);
        await using var connection = await direct.ConnectAsync();
        await using var transaction = connection.BeginTransaction();
        for (var player = 0; player < players; player++)
        {
            await ExecuteAsync(connection, """
                INSERT INTO "CloudPlayers" ("Id") VALUES (@player);
                INSERT INTO "CloudSessions" ("TokenDigest", "PlayerId") VALUES (@digest, @player)
                """, ("player", PlayerId(player)), ("digest", Digest(player)));
        }

        await transaction.CommitAsync();
        return direct;
    }

    /// <summary>The calls of <see cref="ServerLoad"/>: a save, a load, a score and the first page.</summary>
    public async Task SendAsync(int turn, int player)
    {
        await using var connection = await ConnectAsync();
        var task = (turn % 4) switch
        {
            0 => SaveAsync(connection, player, turn),
            1 => LoadAsync(connection, player),
            2 => ScoreAsync(connection, $"{player:x32}", ServerLoad.ScoreOf(turn)),
            _ => ExecuteAsync(connection, FirstPage, ("label", ServerLoad.Label)),
        };
        await task;
    }

    private async Task SaveAsync(SqliteConnection connection, int player, int turn)
    {
        await ExecuteAsync(connection, SessionOf, ("digest", Digest(player)));
        (string, object)[] values =
            [("player", PlayerId(player)), ("key0", "save"), ("value0", ServerLoad.Snapshot), ("key1", "turn"),
                ("value1", $"{turn}")];
        await ExecuteAsync(connection, """
            SELECT "Key", octet_length("Value") AS "Bytes" FROM "CloudValues" WHERE "PlayerId" = @player
            """, values);

        await using var compiled = new Compiled(connection, LockPlayer, HeldLengths, ReplaceValues, InsertValues);
        await WriteAsync(compiled, async () =>
        {
            foreach (var sql in (string[])[LockPlayer, HeldLengths, ReplaceValues, InsertValues])
                await compiled.ExecuteAsync(sql, values);
        });
    }

    private static async Task LoadAsync(SqliteConnection connection, int player)
    {
        await ExecuteAsync(connection, SessionOf, ("digest", Digest(player)));
        await ExecuteAsync(connection, """
            SELECT "PlayerId", "Key", "Value" FROM "CloudValues" WHERE "PlayerId" = @player AND "Key" = @key
            """, ("player", PlayerId(player)), ("key", "save"));
    }

    private async Task ScoreAsync(SqliteConnection connection, string userId, int score)
    {
        var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        (string, object)[] entry =
            [("label", ServerLoad.Label), ("userId", userId), ("score", score), ("noScore", -1), ("now", now)];
        await ExecuteAsync(connection, """
            SELECT EXISTS (SELECT 1 FROM "Scores" WHERE "Label" = @label AND "UserId" = @userId)
            """, entry);

        await using var compiled = new Compiled(connection, Enter, SetScore, CountInBand);
        await WriteAsync(compiled, async () =>
        {
            var before = Convert.ToInt32(await compiled[Enter, entry].ExecuteScalarAsync(), null);
            if (before == score)
                return;

            await compiled.ExecuteAsync(SetScore, entry);
            List<(int Floor, int Change)> bands = [(ScoreBand.FloorOf(score), 1)];
            if (before != -1)
                bands.Add((ScoreBand.FloorOf(before), -1));
            foreach (var (floor, change) in bands.Order())
            {
                await compiled.ExecuteAsync(CountInBand,
                    ("label", ServerLoad.Label), ("floor", floor), ("change", change));
            }
        });
    }

    /// <summary>A transaction in the writer's turn, of statements compiled before it, as the server writes.</summary>
    private async Task WriteAsync(Compiled compiled, Func<Task> write)
    {
        await _turns.TakeAsync(Timeout.InfiniteTimeSpan, CancellationToken.None);
        try
        {
            await using var transaction = compiled.Begin();
            await write();
            await transaction.CommitAsync();
        }
        finally
        {
            _turns.Give();
        }

        if (_turns.IsWriter)
            await WriteTurnQueue.LeaveAsync();
    }

    private async Task<SqliteConnection> ConnectAsync()
    {
        var connection = new SqliteConnection(_connectionString);
        await connection.OpenAsync();
        await ExecuteAsync(connection, "PRAGMA synchronous = FULL");
        return connection;
    }

    /// <summary>Runs a statement and reads whatever rows it answers, as the server reads them.</summary>
    private static async Task ExecuteAsync(SqliteConnection connection, string sql,
        params (string Name, object Value)[] parameters)
    {
        await using var command = Command(connection, sql, parameters);
        await ReadAllAsync(command);
    }

    private static async Task ReadAllAsync(SqliteCommand command)
    {
        await using var reader = await command.ExecuteReaderAsync();
        do
        {
            while (await reader.ReadAsync())
            {
                for (var column = 0; column < reader.FieldCount; column++)
                    reader.GetValue(column);
            }
        }
        while (await reader.NextResultAsync());
    }

    private static SqliteCommand Command(SqliteConnection connection, string sql,
        (string Name, object Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return WithValues(command, parameters);
    }

    /// <summary>Those of the values that the statement names.</summary>
    private static SqliteCommand WithValues(SqliteCommand command, (string Name, object Value)[] parameters)
    {
        command.Parameters.Clear();
        foreach (var (name, value) in parameters)
        {
            if (command.CommandText.Contains($"@{name}", StringComparison.Ordinal))
                command.Parameters.AddWithValue($"@{name}", value);
        }

        return command;
    }

    /// <summary>A write's statements, compiled on its connection before it waits for its turn.</summary>
    private sealed class Compiled : IAsyncDisposable
    {
        private readonly SqliteConnection _connection;
        private readonly Dictionary<string, SqliteCommand> _commands = [];

        public Compiled(SqliteConnection connection, params string[] statements)
        {
            _connection = connection;
            foreach (var sql in statements)
            {
                var command = connection.CreateCommand();
                command.CommandText = sql;
                command.Prepare();
                _commands.Add(sql, command);
            }
        }

        /// <summary>The statement, compiled, with these values.</summary>
        public SqliteCommand this[string sql, params (string Name, object Value)[] parameters] =>
            WithValues(_commands[sql], parameters);

        public SqliteTransaction Begin()
        {
            var transaction = _connection.BeginTransaction();
            foreach (var command in _commands.Values)
                command.Transaction = transaction;
            return transaction;
        }

        public Task ExecuteAsync(string sql, params (string Name, object Value)[] parameters) =>
            ReadAllAsync(this[sql, parameters]);

        public async ValueTask DisposeAsync()
        {
            foreach (var command in _commands.Values)
                await command.DisposeAsync();
        }
    }

    private static string PlayerId(int player) => $"direct-{player}";

    private static string Digest(int player) => $"digest of direct-{player}";
}
