using System.Data.Common;
using Microsoft.EntityFrameworkCore.Diagnostics;
using Microsoft.EntityFrameworkCore.Infrastructure;

namespace Zelvo.Server.Data;

/// <summary>
/// Sets up each connection to the embedded database as it opens, the writer's and the reads' alike: a commit is
/// answered only once the log holds it on the disk, so that no acknowledged write is lost, even to a crash of the
/// machine; it reaches the database file at the next checkpoint, after which the log, starting afresh, is cut back to a
/// few megabytes (<see cref="WriteAheadLog"/>).
/// </summary>
internal sealed class SqliteConnections : DbConnectionInterceptor
{
    /// <summary>Once for the file: the mode lasts. Reads then go on beside the writer.</summary>
    public static Task UseWriteAheadLogAsync(DatabaseFacade database, CancellationToken cancellation) =>
        database.ExecuteSqlRawAsync("PRAGMA journal_mode = WAL", cancellation);

    public override void ConnectionOpened(DbConnection connection, ConnectionEndEventData eventData) =>
        SetUp(connection);

    public override Task ConnectionOpenedAsync(DbConnection connection, ConnectionEndEventData eventData,
        CancellationToken cancellationToken = default)
    {
        SetUp(connection);
        return Task.CompletedTask;
    }

    private static void SetUp(DbConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = $"PRAGMA synchronous = FULL; PRAGMA journal_size_limit = {WriteAheadLog.Limit}";
        command.ExecuteNonQuery();
    }
}
