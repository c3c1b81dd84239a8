using System.Data.Common;
using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore.Diagnostics;
using Npgsql;

namespace Zelvo.Testing;

/// <summary>
/// A disk that has no room while <see cref="IsFull"/>. SQLite is held to the pages that it has, as a connection opens
/// and as a transaction begins, and answers a write that needs another as it does on a full disk; PostgreSQL's error
/// for a full disk is raised for every write.
/// </summary>
public sealed class FullDisk : DbConnectionInterceptor, IDbCommandInterceptor, IDbTransactionInterceptor
{
    /// <summary>SQLite's largest limit, for a disk with room; one below the pages it has holds it to those.</summary>
    private const int AnyNumberOfPages = 1073741823;

    private volatile bool _isFull;

    public bool IsFull
    {
        get => _isFull;
        set => _isFull = value;
    }

    public override void ConnectionOpened(DbConnection connection, ConnectionEndEventData eventData) =>
        HoldToPages(connection);

    /// <summary>The embedded database's writer keeps its connection open, so each of its batches looks again.</summary>
    public ValueTask<InterceptionResult<DbTransaction>> TransactionStartingAsync(DbConnection connection,
        TransactionStartingEventData eventData, InterceptionResult<DbTransaction> result,
        CancellationToken cancellationToken = default)
    {
        HoldToPages(connection);
        return new(result);
    }

    private void HoldToPages(DbConnection connection)
    {
        if (connection is not SqliteConnection)
            return;
        using var command = connection.CreateCommand();
        command.CommandText = $"PRAGMA max_page_count = {(IsFull ? 1 : AnyNumberOfPages)}";
        command.ExecuteNonQuery();
    }

    public override Task ConnectionOpenedAsync(DbConnection connection, ConnectionEndEventData eventData,
        CancellationToken cancellationToken = default)
    {
        ConnectionOpened(connection, eventData);
        return Task.CompletedTask;
    }

    public ValueTask<InterceptionResult<DbDataReader>> ReaderExecutingAsync(DbCommand command,
        CommandEventData eventData, InterceptionResult<DbDataReader> result,
        CancellationToken cancellationToken = default) => Write(command.Connection, command.CommandText, result);

    public ValueTask<InterceptionResult<int>> NonQueryExecutingAsync(DbCommand command,
        CommandEventData eventData, InterceptionResult<int> result,
        CancellationToken cancellationToken = default) => Write(command.Connection, command.CommandText, result);

    public ValueTask<InterceptionResult> TransactionCommittingAsync(DbTransaction transaction,
        TransactionEventData eventData, InterceptionResult result, CancellationToken cancellationToken = default) =>
        Write(transaction.Connection, "COMMIT", result);

    /// <summary>A query goes on; anything else fails on PostgreSQL.</summary>
    private ValueTask<T> Write<T>(DbConnection? connection, string statement, T result) =>
        IsFull && connection is NpgsqlConnection
        && !statement.TrimStart().StartsWith("SELECT", StringComparison.Ordinal)
            ? throw new PostgresException("could not extend file: No space left on device", "ERROR", "ERROR",
                PostgresErrorCodes.DiskFull)
            : new(result);
}
