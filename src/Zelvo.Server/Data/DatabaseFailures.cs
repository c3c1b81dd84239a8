using System.Data;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;
using Npgsql;
using Zelvo.Server.Hosting;
using static SQLitePCL.raw;

namespace Zelvo.Server.Data;

/// <summary>
/// Sorts what either database, or its driver, raises into the condition that it shows and its cause in the operator's
/// words, with what to do where the server knows; null for a failure that says nothing of the database's condition,
/// such as a lost race for a unique key.
/// </summary>
internal sealed class DatabaseFailures(ServerSettings settings, SqliteFolder? folder = null)
{
    /// <summary>The driver's own words for a pool with no connection free within its time.</summary>
    private const string PoolExhausted = "The connection pool has been exhausted";

    /// <summary>The driver's own words for an answer that did not come in time.</summary>
    private const string ReadTimedOut = "Timeout during reading attempt";

    /// <summary>The system's own numbers, for <see cref="Access"/>.</summary>
    private const int Readable = 4, Writable = 2, PermissionDenied = 13, ReadOnlyFileSystem = 30;

    private const uint OwnerOnly = 0b111_000_000;

    private readonly NpgsqlConnectionStringBuilder? _postgres = string.IsNullOrEmpty(settings.Postgres)
        ? null
        : new(PostgresTimeLimits.Apply(settings.Postgres));

    /// <summary>Failures sorted where more was known of them than they say, as the state of their connection.</summary>
    private readonly ConditionalWeakTable<Exception, DatabaseFailure> _known = [];

    public DatabaseFailure? Sort(Exception failure) => failure switch
    {
        _ when _known.TryGetValue(failure, out var known) => known,
        DatabaseUnavailableException { Failure: var known } => known,
        PostgresException postgres => OfPostgres(postgres),
        NpgsqlException npgsql => OfDriver(npgsql),
        SqliteException sqlite => OfSqlite(sqlite),
        TimeoutException timeout => DatabaseFailure.Busy(timeout.Message),
        { InnerException: { } inner } => Sort(inner),
        _ => null,
    };

    private DatabaseFailure? OfPostgres(PostgresException failure) => failure.SqlState switch
    {
        PostgresErrorCodes.TooManyConnections => DatabaseFailure.Busy(
            $"{failure.SqlState}: {failure.MessageText}: the database has no connection slot left. Each server's pool "
            + $"opens up to {_postgres?.MaxPoolSize} connections, which Maximum Pool Size in --postgres sets: keep the "
            + "pools of all the servers on the database, and its other clients, below its max_connections",
            DatabaseEvidence.Check),
        PostgresErrorCodes.DiskFull => DatabaseFailure.Full($"{failure.SqlState}: {failure.MessageText}"),
        PostgresErrorCodes.ReadOnlySqlTransaction => DatabaseFailure.FailingToWrite(
            $"{failure.SqlState}: {failure.MessageText}: the database takes no writes, as a standby or one set "
            + "read-only does"),
        PostgresErrorCodes.LockNotAvailable or PostgresErrorCodes.QueryCanceled => SlowStatement(failure),
        PostgresErrorCodes.AdminShutdown or PostgresErrorCodes.CrashShutdown or PostgresErrorCodes.CannotConnectNow
            => DatabaseFailure.Unreachable($"{failure.SqlState}: {failure.MessageText}", DatabaseEvidence.Check),
        _ when failure.SqlState.StartsWith("08", StringComparison.Ordinal) =>
            DatabaseFailure.Unreachable($"{failure.SqlState}: {failure.MessageText}", DatabaseEvidence.Check),
        _ => null,
    };

    /// <summary>The driver's own failure: its pool, the network, or a database that did not answer in time.</summary>
    private DatabaseFailure? OfDriver(NpgsqlException failure) => failure switch
    {
        _ when failure.Message.StartsWith(PoolExhausted, StringComparison.Ordinal) => DatabaseFailure.Busy(
            $"all {_postgres?.MaxPoolSize} connections of the server's pool were in use for {_postgres?.Timeout} s: "
            + "Maximum Pool Size in --postgres sets how many it opens"),
        { InnerException: PostgresException postgres } => OfPostgres(postgres),
        { InnerException: TimeoutException { Message: ReadTimedOut } } => SlowStatement("") with { IsUnsure = true },
        { InnerException: TimeoutException } => DatabaseFailure.Unreachable(
            $"it did not answer within the server's time limits, {_postgres?.Timeout} s to connect and "
            + $"{_postgres?.CommandTimeout} s for a statement, nor to its cancellation: its host may stand still, "
            + "or the network to it be cut", DatabaseEvidence.Check),
        { IsTransient: true } => DatabaseFailure.Unreachable(failure.Message, DatabaseEvidence.Check),
        _ => null,
    };

    /// <summary>
    /// Sorts a statement that ran past its time on PostgreSQL by what became of its connection: one that the database
    /// cancelled when asked is open still, and the database answers, but something held the statement up; one that
    /// broke went unanswered, as from a database that stands still, and <see cref="Sort"/> says so.
    /// </summary>
    public void SortTimeout(Exception failure, NpgsqlConnection connection)
    {
        if (failure is NpgsqlException { InnerException: TimeoutException }
            && connection.FullState is ConnectionState.Open)
            _known.AddOrUpdate(failure, SlowStatement(""));
    }

    private DatabaseFailure SlowStatement(PostgresException failure) =>
        SlowStatement($"{failure.SqlState}: {failure.MessageText}: ");

    private DatabaseFailure SlowStatement(string failure) => DatabaseFailure.Busy(
        $"{failure}a statement waited past the server's limit of {_postgres?.CommandTimeout} s, held up by a lock "
        + "that another connection holds, as VACUUM FULL or ALTER TABLE take, or by a slow query");

    private DatabaseFailure? OfSqlite(SqliteException failure) => failure.SqliteErrorCode switch
    {
        SQLITE_BUSY or SQLITE_LOCKED => DatabaseFailure.Busy(
            $"{Said(failure)}: another process holds the lock of its file; find it with fuser or lsof",
            DatabaseEvidence.Write),
        SQLITE_FULL => DatabaseFailure.Full(Said(failure)),
        SQLITE_READONLY when failure.SqliteExtendedErrorCode == SQLITE_READONLY_DBMOVED =>
            folder?.CheckDatabaseFile()
            ?? DatabaseFailure.FileLost("its file was deleted or replaced", isOpening: false),

        // A read that a deleted log failed is not a failing disk.
        SQLITE_IOERR when folder?.CheckDatabaseFile() is { Condition: DatabaseCondition.FileLost } lost => lost,
        SQLITE_READONLY or SQLITE_IOERR when IsReadOnlyFileSystem() => DatabaseFailure.FailingToWrite(
            $"{Said(failure)}: the file system of the data folder is read-only, as after an error of "
            + "its disk; mend the disk and remount it read-write"),
        SQLITE_READONLY => DatabaseFailure.FailingToWrite(
            $"{Said(failure)}: give the server's user write on the data folder and its files"),
        SQLITE_IOERR => DatabaseFailure.FailingToWrite(
            $"{Said(failure)}: the disk of the data folder may be failing; see the system's log"),
        SQLITE_CANTOPEN => folder?.CheckDatabaseFile(isOpening: true) ?? DatabaseFailure.Unreachable(
            $"{Said(failure)}{WhyNotOpened()}", DatabaseEvidence.Check),
        _ => null,
    };

    /// <summary>The driver's words, without the full stop, which the cause goes on after.</summary>
    private static string Said(SqliteException failure) => failure.Message.TrimEnd('.');

    /// <summary>
    /// Why the server's user may not open the file, where that is why it did not open. Asked of the system rather than
    /// by opening the file: closing a file that SQLite has open lets go of the locks that it holds on it.
    /// </summary>
    private string WhyNotOpened() =>
        folder is null || OperatingSystem.IsWindows()
        || Access(SqliteFolder.DatabaseFile(settings.DataDirectory), Readable | Writable) == 0
        || Marshal.GetLastPInvokeError() != PermissionDenied
            ? ""
            : ": the server's user may not read and write it; give it read and write on the data folder and its files";

    /// <summary>
    /// Whether the data folder's file system takes no writes. Asked by making a folder in it, which is made and gone
    /// again at once where it can be: a file system turned read-only by an error of its disk still says that it may
    /// be written.
    /// </summary>
    private bool IsReadOnlyFileSystem()
    {
        if (OperatingSystem.IsWindows() || folder is null)
            return false;
        var probe = Path.Combine(settings.DataDirectory, $".write-check-{Environment.ProcessId}");
        if (MakeFolder(probe, OwnerOnly) == 0)
        {
            RemoveFolder(probe);
            return false;
        }

        return Marshal.GetLastPInvokeError() == ReadOnlyFileSystem;
    }

    [DllImport("libc", EntryPoint = "access", SetLastError = true)]
    private static extern int Access([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);

    [DllImport("libc", EntryPoint = "mkdir", SetLastError = true)]
    private static extern int MakeFolder([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    [DllImport("libc", EntryPoint = "rmdir", SetLastError = true)]
    private static extern int RemoveFolder([MarshalAs(UnmanagedType.LPUTF8Str)] string path);
}
