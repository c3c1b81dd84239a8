using System.Data.Common;
using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore.Diagnostics;
using Npgsql;
using Zelvo.Server.Hosting;
using static SQLitePCL.raw;

namespace Zelvo.Server.Data;

/// <summary>
/// Watches for the database running out of room on its disk. A write that it refuses for that reason is answered
/// as the size cap is, with 507, and the log says so once, naming where room is wanted, and once more when writes go
/// through again: a full disk refuses thousands of requests a minute, and a line with a stack trace for each would
/// only fill the disk faster. Reads go on meanwhile.
/// </summary>
/// <remarks>
/// While the disk is full, writes that change rows in place still go through beside those refused, so room counts
/// as back only for a write that goes through once none has been refused for <see cref="Quiet"/>.
/// </remarks>
internal sealed partial class DiskSpace(ServerSettings settings, TimeProvider time, ILoggerFactory logs)
    : IDbTransactionInterceptor, ISaveChangesInterceptor, IDbCommandInterceptor
{
    private static readonly TimeSpan Quiet = TimeSpan.FromSeconds(10);

    private readonly ILogger _log = logs.CreateLogger<DiskSpace>();

    private readonly Lock _lock = new();
    private bool _isFull;
    private DateTimeOffset _refusedAt;

    /// <summary>What either database says when its disk has no room for a write.</summary>
    public static bool IsShortOf(Exception failure) => failure switch
    {
        PostgresException postgres => postgres.SqlState == PostgresErrorCodes.DiskFull,
        SqliteException sqlite => sqlite.SqliteErrorCode == SQLITE_FULL,
        { InnerException: { } inner } => IsShortOf(inner),
        _ => false,
    };

    /// <summary>Notes a write refused for want of room; the first since there was room is logged.</summary>
    public void Refused()
    {
        bool wasFull;
        lock (_lock)
            (wasFull, _isFull, _refusedAt) = (_isFull, true, time.GetUtcNow());
        if (wasFull)
            return;
        if (string.IsNullOrEmpty(settings.Postgres))
            FolderFull(_log, settings.DataDirectory);
        else
            PostgresFull(_log);
    }

    /// <summary>Costs a write no lock while the disk has room.</summary>
    private void WentThrough()
    {
        if (!Volatile.Read(ref _isFull))
            return;
        lock (_lock)
        {
            if (!_isFull || time.GetUtcNow() - _refusedAt < Quiet)
                return;
            _isFull = false;
        }

        RoomAgain(_log);
    }

    public void TransactionCommitted(DbTransaction transaction, TransactionEndEventData eventData) => WentThrough();

    public Task TransactionCommittedAsync(DbTransaction transaction, TransactionEndEventData eventData,
        CancellationToken cancellationToken = default)
    {
        WentThrough();
        return Task.CompletedTask;
    }

    public int SavedChanges(SaveChangesCompletedEventData eventData, int result)
    {
        WentThrough();
        return result;
    }

    public ValueTask<int> SavedChangesAsync(SaveChangesCompletedEventData eventData, int result,
        CancellationToken cancellationToken = default)
    {
        WentThrough();
        return new(result);
    }

    /// <summary>A statement sent on its own, outside a transaction, that changed rows.</summary>
    public int NonQueryExecuted(DbCommand command, CommandExecutedEventData eventData, int result)
    {
        if (result > 0)
            WentThrough();
        return result;
    }

    public ValueTask<int> NonQueryExecutedAsync(DbCommand command, CommandExecutedEventData eventData, int result,
        CancellationToken cancellationToken = default) => new(NonQueryExecuted(command, eventData, result));

    [LoggerMessage(LogLevel.Warning, "The disk of the data folder {Folder} is full: writes that need room are "
        + "refused with 507 until there is some.")]
    private static partial void FolderFull(ILogger log, string folder);

    [LoggerMessage(LogLevel.Warning, "The disk of the PostgreSQL database is full: writes that need room are "
        + "refused with 507 until there is some.")]
    private static partial void PostgresFull(ILogger log);

    [LoggerMessage(LogLevel.Information, "Writes go through again: the disk of the database has room.")]
    private static partial void RoomAgain(ILogger log);
}
