using System.Data.Common;
using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore.Diagnostics;
using Npgsql;
using Zelvo.Online;
using Zelvo.Server.Hosting;
using static SQLitePCL.raw;

namespace Zelvo.Server.Data;

/// <summary>
/// Watches for the database going out of reach: PostgreSQL stopped, restarting or recovering from a crash, its socket
/// gone, a connection that times out; SQLite's file that can't be opened or read. A request that needs the database
/// meanwhile is answered with 503 and a <c>Retry-After</c>, in its one line of the request log. The log says once, as
/// a warning, which database can't be reached, and once when it is again: an outage fails thousands of requests a
/// minute, and a stack trace for each would bury the one line that the operator needs. A SQLite file that can't be
/// opened because it was deleted under the server has had its error line from <see cref="SqliteFolder"/> already.
/// </summary>
internal sealed partial class DatabaseReach(
    ServerSettings settings, IHostApplicationLifetime lifetime, ILogger<DatabaseReach> log, SqliteFolder? folder = null)
    : IDbConnectionInterceptor, IDbCommandInterceptor, IDbTransactionInterceptor
{
    /// <summary>PostgreSQL restarts, or recovers from a crash, within seconds.</summary>
    private static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(5);

    private readonly Lock _lock = new();
    private volatile bool _isLost;
    private DateTimeOffset _lostAt;

    /// <summary>What either database, or its driver, says when it can't be reached.</summary>
    public static bool IsUnreachable(Exception failure) => OutageIn(failure) is not null;

    /// <summary>The answer to a request that needs the database while it can't be reached.</summary>
    public static RetryLaterException Refusal() => new(
        "The server can't reach its database just now. Try again in a few seconds.", RetryAfter,
        Refusals.Unavailable);

    /// <summary>The database's own failure that says it can't be reached, wherever the data layer wrapped it.</summary>
    private static Exception? OutageIn(Exception failure) => failure switch
    {
        PostgresException postgres when IsOutage(postgres.SqlState) => postgres,
        NpgsqlException { IsTransient: true } npgsql and not PostgresException => npgsql,
        SqliteException { SqliteErrorCode: SQLITE_CANTOPEN or SQLITE_IOERR } sqlite => sqlite,
        { InnerException: { } inner } => OutageIn(inner),
        _ => null,
    };

    /// <summary>A connection refused or lost, the server shutting down, starting up or out of connections.</summary>
    private static bool IsOutage(string state) =>
        state.StartsWith("08", StringComparison.Ordinal)
        || state is PostgresErrorCodes.AdminShutdown or PostgresErrorCodes.CrashShutdown
            or PostgresErrorCodes.CannotConnectNow or PostgresErrorCodes.TooManyConnections;

    /// <summary>The database by its host and name, or its file; never with its password.</summary>
    private string Name
    {
        get
        {
            if (string.IsNullOrEmpty(settings.Postgres))
                return SqliteFolder.DatabaseFile(settings.DataDirectory);
            var postgres = new NpgsqlConnectionStringBuilder(settings.Postgres);
            return $"PostgreSQL database {postgres.Database ?? postgres.Username} on {postgres.Host}";
        }
    }

    public void ConnectionFailed(DbConnection connection, ConnectionErrorEventData eventData) =>
        Failed(connection, eventData.Exception, eventData.StartTime + eventData.Duration);

    public Task ConnectionFailedAsync(DbConnection connection, ConnectionErrorEventData eventData,
        CancellationToken cancellationToken = default) =>
        Failed(connection, eventData.Exception, eventData.StartTime + eventData.Duration);

    public void CommandFailed(DbCommand command, CommandErrorEventData eventData) =>
        Failed(command.Connection, eventData.Exception, eventData.StartTime + eventData.Duration);

    public Task CommandFailedAsync(DbCommand command, CommandErrorEventData eventData,
        CancellationToken cancellationToken = default) =>
        Failed(command.Connection, eventData.Exception, eventData.StartTime + eventData.Duration);

    public void TransactionFailed(DbTransaction transaction, TransactionErrorEventData eventData) =>
        Failed(transaction.Connection, eventData.Exception, eventData.StartTime + eventData.Duration);

    public Task TransactionFailedAsync(DbTransaction transaction, TransactionErrorEventData eventData,
        CancellationToken cancellationToken = default) =>
        Failed(transaction.Connection, eventData.Exception, eventData.StartTime + eventData.Duration);

    public DbDataReader ReaderExecuted(DbCommand command, CommandExecutedEventData eventData, DbDataReader result)
    {
        Answered(eventData.StartTime);
        return result;
    }

    public ValueTask<DbDataReader> ReaderExecutedAsync(DbCommand command, CommandExecutedEventData eventData,
        DbDataReader result, CancellationToken cancellationToken = default) =>
        new(ReaderExecuted(command, eventData, result));

    public int NonQueryExecuted(DbCommand command, CommandExecutedEventData eventData, int result)
    {
        Answered(eventData.StartTime);
        return result;
    }

    public ValueTask<int> NonQueryExecutedAsync(DbCommand command, CommandExecutedEventData eventData, int result,
        CancellationToken cancellationToken = default) => new(NonQueryExecuted(command, eventData, result));

    public object? ScalarExecuted(DbCommand command, CommandExecutedEventData eventData, object? result)
    {
        Answered(eventData.StartTime);
        return result;
    }

    public ValueTask<object?> ScalarExecutedAsync(DbCommand command, CommandExecutedEventData eventData,
        object? result, CancellationToken cancellationToken = default) =>
        new(ScalarExecuted(command, eventData, result));

    /// <summary>The busiest writes send their statements past the data layer, so their commits count too.</summary>
    public void TransactionCommitted(DbTransaction transaction, TransactionEndEventData eventData) =>
        Answered(eventData.StartTime);

    public Task TransactionCommittedAsync(DbTransaction transaction, TransactionEndEventData eventData,
        CancellationToken cancellationToken = default)
    {
        TransactionCommitted(transaction, eventData);
        return Task.CompletedTask;
    }

    /// <summary>
    /// The first failure since the database last answered is logged. The pool's other connections to PostgreSQL
    /// went with it, so they are dropped rather than each failing a request once the database is back.
    /// </summary>
    private Task Failed(DbConnection? connection, Exception failure, DateTimeOffset at)
    {
        // A server that can't reach its database as it starts says so in the one line of its refusal to start.
        if (!lifetime.ApplicationStarted.IsCancellationRequested || OutageIn(failure) is not { } outage
            || folder?.HasMoved() == true)
            return Task.CompletedTask;
        lock (_lock)
        {
            if (_isLost)
                return Task.CompletedTask;
            (_isLost, _lostAt) = (true, at);
        }

        if (connection is NpgsqlConnection postgres)
            NpgsqlConnection.ClearPool(postgres);
        Unreachable(log, Name, outage.Message);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Only a statement begun after the failure counts as an answer: one that was under way as the database went may
    /// still end well.
    /// </summary>
    private void Answered(DateTimeOffset startedAt)
    {
        if (!_isLost)
            return;
        lock (_lock)
        {
            if (!_isLost || startedAt <= _lostAt)
                return;
            _isLost = false;
        }

        Reached(log, Name);
    }

    [LoggerMessage(LogLevel.Warning, "The database can't be reached ({Reason}): {Database}. Requests that need it are "
        + "refused with 503 until it answers again.")]
    private static partial void Unreachable(ILogger log, string database, string reason);

    [LoggerMessage(LogLevel.Information, "The database answers again: {Database}.")]
    private static partial void Reached(ILogger log, string database);
}
