using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore;
using Zelvo.Online.Accounts;
using Zelvo.Server.Accounts;
using Zelvo.Server.Data;
using Zelvo.Server.Rankings;

namespace Zelvo.Tools.Bench;

/// <summary>
/// What the server does for each call of <see cref="ServerLoad"/>, done straight on its database file: what the file
/// can do with no server in front of it, to measure the server against. The reads are the server's queries, on
/// connections of their own; the writes are the server's own, each run in a transaction of its own and committed one
/// after another on one connection, with no queue and no batch: each waits for the one before it and for the disk. They
/// keep the server's terms, so that the two compare: its log mode and its wait for the disk at each commit.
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

    private static readonly string[] SavedKeys = ["save", "turn"];

    /// <summary>The one connection that writes, and its turn: one write at a time.</summary>
    private readonly ServerDatabase _writer;
    private readonly SemaphoreSlim _turn = new(1, 1);

    private readonly string _connectionString;

    private SqliteDirect(string connectionString, int players)
    {
        (_connectionString, Players) = (connectionString, players);
        _writer = new SqliteDatabase(new DbContextOptionsBuilder<SqliteDatabase>().UseSqlite(connectionString).Options);
    }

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
        await direct._writer.Database.OpenConnectionAsync();
        await direct._writer.Database.ExecuteSqlRawAsync("PRAGMA synchronous = FULL");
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
            2 => ScoreAsync($"{player:x32}", ServerLoad.ScoreOf(turn)),
            _ => ExecuteAsync(connection, FirstPage, ("label", ServerLoad.Label)),
        };
        await task;
    }

    private async Task SaveAsync(SqliteConnection connection, int player, int turn)
    {
        await ExecuteAsync(connection, SessionOf, ("digest", Digest(player)));
        var request = new SaveRequest(new Dictionary<string, string>
        {
            ["save"] = ServerLoad.Snapshot,
            ["turn"] = $"{turn}",
        });
        await WriteAsync(data => CloudSaves.StoreAsync(data, PlayerId(player), request, SavedKeys, NothingCounted));
    }

    private static async Task LoadAsync(SqliteConnection connection, int player)
    {
        await ExecuteAsync(connection, SessionOf, ("digest", Digest(player)));
        await ExecuteAsync(connection, """
            SELECT "PlayerId", "Key", "Value" FROM "CloudValues" WHERE "PlayerId" = @player AND "Key" = @key
            """, ("player", PlayerId(player)), ("key", "save"));
    }

    private Task ScoreAsync(string userId, int score)
    {
        var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        return WriteAsync(data =>
            ScoreWriter.SetScoreAsync(data, ServerLoad.Label, userId, score, now, NothingCounted));
    }

    /// <summary>
    /// The server counts what a write grows the database by; the direct run has no limits to count it to.
    /// </summary>
    private static Task NothingCounted(long bytes) => Task.CompletedTask;

    /// <summary>A transaction of its own, once the one before it has been committed.</summary>
    private async Task WriteAsync(Func<ServerDatabase, Task> write)
    {
        await _turn.WaitAsync();
        try
        {
            await using var transaction = await _writer.Database.BeginTransactionAsync();
            await write(_writer);
            await transaction.CommitAsync();
        }
        finally
        {
            _writer.ChangeTracker.Clear();
            _turn.Release();
        }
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

    private static string PlayerId(int player) => $"direct-{player}";

    private static string Digest(int player) => $"digest of direct-{player}";
}
