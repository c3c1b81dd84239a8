using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;
using Zelvo.Server.Hosting;

namespace Zelvo.Server.Data;

/// <summary>
/// The server's own question to the database, on a connection of its own that is opened afresh and closed after, so
/// that it holds none of the requests' and learns what a new connection would: the file still the one opened, and
/// there to open; a statement answered; where writes failed, whether one goes through again. It waits
/// <see cref="Patience"/> at most.
/// </summary>
internal sealed class DatabaseCheck(ServerSettings settings, SqliteFolder? folder = null)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    /// <summary>Asks; true where it proved that writes go through.</summary>
    /// <param name="failure">What failed last, if anything has, which says what to ask.</param>
    /// <exception cref="Exception">Whatever the database or its driver raises.</exception>
    public async Task<bool> RunAsync(DatabaseFailure? failure)
    {
        using var patience = new CancellationTokenSource(Patience);
        var cancellation = patience.Token;
        if (folder is not null)
        {
            if (folder.CheckDatabaseFile(isOpening: true) is { } lost)
                throw new DatabaseUnavailableException(lost);
            await using var sqlite = new SqliteConnection(new SqliteConnectionStringBuilder(folder.ConnectionString)
            {
                Pooling = false,
                DefaultTimeout = (int)Patience.TotalSeconds,
            }.ToString());
            await sqlite.OpenAsync(cancellation);
            if (failure?.EndsWith is not DatabaseEvidence.Write)
            {
                await AnswersAsync(sqlite, "SELECT 1", cancellation);
                return false;
            }

            // Writes the number that the file holds already, which takes the write lock and commits a page.
            // A failure on the way leaves the transaction to the connection's end.
            await AnswersAsync(sqlite, "BEGIN IMMEDIATE", cancellation);
            var version = await AnswersAsync(sqlite, "PRAGMA user_version", cancellation);
            await AnswersAsync(sqlite, $"PRAGMA user_version = {version}", cancellation);
            await AnswersAsync(sqlite, "COMMIT", cancellation);
            return true;
        }

        // The driver's own limits come a second after the check's patience, which ends the check alone: one that ended
        // by whichever of them came first would be said in the driver's words for a cancellation half of the time.
        await using var postgres = new NpgsqlConnection(new NpgsqlConnectionStringBuilder(
            PostgresTimeLimits.Apply(settings.Postgres!))
        {
            Pooling = false,
            Timeout = (int)Patience.TotalSeconds + 1,
            CommandTimeout = (int)Patience.TotalSeconds + 1,
        }.ToString());
        try
        {
            await postgres.OpenAsync(cancellation);

            // A database that refused writes as read-only takes them again once it is no longer; a full disk has room
            // again only when a write goes through, which the server leaves to the writes.
            return await AnswersAsync(postgres,
                "SELECT NOT pg_is_in_recovery() AND current_setting('transaction_read_only') = 'off'",
                cancellation) is true && failure?.Condition is DatabaseCondition.FailingToWrite;
        }
        catch (OperationCanceledException cancelled) when (patience.IsCancellationRequested)
        {
            // Sorted as the driver's own failure for a database that did not answer in time.
            throw new NpgsqlException(
                $"The database did not answer the server's check within {Patience.TotalSeconds} s",
                new TimeoutException(cancelled.Message, cancelled));
        }
    }

    private static async Task<object?> AnswersAsync(DbConnection connection, string statement,
        CancellationToken cancellation)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = statement;
        return await command.ExecuteScalarAsync(cancellation);
    }
}
