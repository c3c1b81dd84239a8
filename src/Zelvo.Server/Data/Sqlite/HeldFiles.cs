using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;
using static SQLitePCL.raw;

namespace Zelvo.Server.Data;

/// <summary>
/// The database's files as the server holds them open, told apart from whatever is at their paths later. A file
/// deleted under the running server, as a cleaner of old temporary files deletes one, is gone from the disk once the
/// server's process ends, however it ends, and with it every write that it holds: the write-ahead log holds those since
/// the last checkpoint, the database file all the rest. So once one is found gone, or replaced, what the server holds
/// is brought home: SQLite's backup, through a connection that still has the files open, writes the database as it was
/// last committed back to its path. The writes that would go to the lost files from then on are refused until a
/// restart, which opens the files at their paths again.
/// </summary>
/// <remarks>
/// Looked at before each batch of writes begins and before it commits, by a request that a file's loss failed, and
/// every <see cref="LookEvery"/>, so that writes acknowledged before a loss are brought home even when no other write
/// comes. A batch that was past its look as the loss was found, and committed after, is found by the database's count
/// of commits and brought home again.
/// </remarks>
internal sealed partial class HeldFiles : IDisposable
{
    private static readonly TimeSpan LookEvery = TimeSpan.FromSeconds(1);

    /// <summary>SQLite's question to a file: has it been deleted or renamed since it was opened?</summary>
    private const int HasMovedControl = 20;

    private readonly ILogger _log;
    private readonly string _database;

    /// <summary>
    /// Open for as long as the server runs, and used only under <see cref="_lock"/>: it holds the files that the server
    /// opened, and reads them as they were last committed.
    /// </summary>
    private readonly SqliteConnection _witness;

    /// <summary>The write-ahead log and the index that the connections share, as they were at the start.</summary>
    private readonly (string Path, FileIdentity? Identity)[] _sides;

    private readonly Action<DatabaseFailure> _lost;
    private readonly Lock _lock = new();
    private readonly Timer _looks;
    private volatile Loss? _loss;

    /// <summary>The database file as the server opened it.</summary>
    private readonly FileIdentity? _opened;

    private readonly TimeProvider _time;

    /// <summary>The copies written, which a later bring-home may write over.</summary>
    private readonly Dictionary<string, FileIdentity?> _written = [];

    /// <summary>Where the copy is kept when another file took the database's path.</summary>
    private string? _kept;

    private bool _isDisposed;

    /// <param name="connectionString">The database's, which opens its file and never makes one.</param>
    /// <param name="lost">Told of the loss as each look finds it, so it is said without waiting for a write.</param>
    public HeldFiles(string connectionString, string database, TimeProvider time, ILogger log,
        Action<DatabaseFailure> lost)
    {
        (_database, _time, _log, _lost) = (database, time, log, lost);
        _witness = new SqliteConnection(
            new SqliteConnectionStringBuilder(connectionString) { Pooling = false }.ToString());
        _witness.Open();

        // A first read opens the log and the index, which stay open with the connection, and so at their paths.
        Run("PRAGMA synchronous = FULL");
        Run("SELECT count(*) FROM sqlite_master");
        _sides = [.. ((string[])["-wal", "-shm"]).Select(suffix => database + suffix)
            .Select(path => (path, FileIdentity.OfAny(path)))];
        _opened = FileIdentity.OfAny(database);
        _looks = new Timer(_ => LookAgain(), null, LookEvery, LookEvery);
    }

    /// <summary>
    /// Null while every file at the database's paths is the one that the server opened; a lost file once one was
    /// deleted or replaced, brought home where that could be done; a file that can't be reached while it can't be
    /// looked at, for want of permission or for an I/O error, which ends when its cause does.
    /// </summary>
    public DatabaseFailure? Check(bool isOpening)
    {
        if (_loss is not { } loss)
        {
            var (moved, unreachable) = Look();
            if (moved is null)
                return unreachable;
            loss = BringHome(moved);
        }
        else if (HasCommittedSince(loss))
            loss = BringHome(loss.Moved);

        return isOpening ? loss.Opening : loss.Writing;
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _isDisposed = true;
            _looks.Dispose();
            _witness.Dispose();
        }
    }

    private void LookAgain()
    {
        try
        {
            // Only here, once a second, is a copy that failed tried again, however often the writes ask.
            if (_loss is { IsHome: false } pending)
                BringHome(pending.Moved);
            if (Check(isOpening: false) is { Condition: DatabaseCondition.FileLost } lost)
                _lost(lost);
        }
        catch (ObjectDisposedException)
        {
            // The server stopped as it looked.
        }
        catch (Exception failure)
        {
            // The next look, or the next write, asks again; a timer's failure would end the process.
            LookFailed(_log, failure);
        }
    }

    /// <summary>Which file, if any, is no longer the one that the server opened; or why that can't be told.</summary>
    private (Moved? Moved, DatabaseFailure? Unreachable) Look()
    {
        lock (_lock)
        {
            if (_isDisposed || _witness.Handle is not { } handle
                || FileControl(handle.DangerousGetHandle(), "main", HasMovedControl, out var moved) != SQLITE_OK)
                return (null, null);
            if (moved != 0)
            {
                // SQLite counts a file that it can't look at as moved; only one that is gone, or another, is.
                try
                {
                    File.GetAttributes(_database);
                    return (new(_database, IsDeleted: false), null);
                }
                catch (Exception failure) when (failure is FileNotFoundException or DirectoryNotFoundException)
                {
                    return (new(_database, IsDeleted: true), null);
                }
                catch (Exception failure) when (failure is UnauthorizedAccessException or IOException)
                {
                    return (null, Unreachable(failure));
                }
            }

            foreach (var (path, identity) in _sides)
            {
                if (identity is null)
                    continue;
                try
                {
                    if (FileIdentity.Of(path) != identity)
                        return (new(path, IsDeleted: false), null);
                }
                catch (FileNotFoundException)
                {
                    return (new(path, IsDeleted: true), null);
                }
                catch (Exception failure) when (failure is UnauthorizedAccessException or IOException)
                {
                    return (null, Unreachable(failure));
                }
            }

            return (null, null);
        }
    }

    private static DatabaseFailure Unreachable(Exception failure) => DatabaseFailure.Unreachable(
        $"its file can't be looked at: {failure.Message} Give the server's user read and write on the data folder and "
        + "its files", DatabaseEvidence.Check);

    /// <summary>Brings home what the server holds, once or again, and notes the loss with what became of it.</summary>
    private Loss BringHome(Moved moved)
    {
        lock (_lock)
        {
            ObjectDisposedException.ThrowIf(_isDisposed, this);
            var earlier = _loss;
            if (earlier is { IsHome: true } && !HasCommittedSince(earlier))
                return earlier;
            var what = $"{Path.GetFileName(moved.Path)} was {(moved.IsDeleted ? "deleted" : "replaced")}";
            string cause;
            var isHome = false;
            var version = Version();
            try
            {
                cause = $"{what}; {WriteBack()}";
                isHome = true;
            }
            catch (Exception failure) when (failure is SqliteException or IOException or UnauthorizedAccessException)
            {
                cause = $"{what}, and what the server holds of it could not be written back yet ({failure.Message}): "
                    + "keep the server running, as it tries again every second and says when it has";
            }

            var loss = new Loss(moved, isHome, version, earlier?.Writing ?? DatabaseFailure.FileLost(cause, false),
                earlier?.Opening ?? DatabaseFailure.FileLost(cause, true));
            if (isHome && earlier is { IsHome: false })
                BroughtHomeLater(_log, _database, cause);
            _loss = loss;
            return loss;
        }
    }

    /// <summary>
    /// Writes the database as the server holds it, through the connection that has its files open, to a file beside
    /// its path, which then takes the path: the next start finds every write, or a file that is whole, whatever stops
    /// the server meanwhile. A file that another put at the path is not written over, but kept beside. The old log and
    /// index, which the next start would otherwise read into the new file, are let go of.
    /// </summary>
    private string WriteBack()
    {
        var copy = _database + "-home";
        File.Delete(copy);
        File.Delete(copy + "-journal");

        // The database holds every account's secret key: its copy is the owner's alone before the first byte.
        File.Create(copy).Dispose();
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(copy, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        using (var destination = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = copy,
            Mode = SqliteOpenMode.ReadWrite,
            Pooling = false,
        }.ToString()))
        {
            destination.Open();
            _witness.BackupDatabase(destination);
        }

        var name = Path.GetFileName(_database);
        var isInPlace = IsOursOrFree(_database);
        var target = isInPlace ? _database : _kept ??= $"{_database}.kept-{_time.GetUtcNow():yyyyMMdd-HHmmss}";
        File.Move(copy, target, overwrite: FileIdentity.OfAny(target) is not null && IsOursOrFree(target));
        SyncFolder();
        _written[target] = FileIdentity.OfAny(target);
        LetGoOfSides();
        return isInPlace
            ? $"all that the server held was written back to {name}, where the next start finds it"
            : $"all that the server held was written beside it to {Path.GetFileName(target)}: put whichever is right "
                + $"in place of {name} before restarting";
    }

    /// <summary>Whether a path is free, or holds the database the server opened, or a copy that it wrote.</summary>
    private bool IsOursOrFree(string path) => FileIdentity.OfAny(path) is not { } there
        || (path == _database && there == _opened)
        || (_written.TryGetValue(path, out var written) && there == written);

    /// <summary>Deletes the log and the index at their paths where they are still the ones the server opened.</summary>
    private void LetGoOfSides()
    {
        foreach (var (path, identity) in _sides)
        {
            if (identity is not null && FileIdentity.OfAny(path) == identity)
                File.Delete(path);
        }
    }

    private bool HasCommittedSince(Loss loss)
    {
        lock (_lock)
            return !_isDisposed && Version() != loss.Version;
    }

    /// <summary>Changes whenever another connection commits, as the writer does.</summary>
    private long Version() => (long)Run("PRAGMA data_version")!;

    private object? Run(string statement)
    {
        using var command = _witness.CreateCommand();
        command.CommandText = statement;
        return command.ExecuteScalar();
    }

    /// <summary>Has the disk hold the folder's list of files, so that a rename in it outlasts a crash.</summary>
    private void SyncFolder()
    {
        if (OperatingSystem.IsWindows())
            return;
        var folder = Open(Path.GetDirectoryName(Path.GetFullPath(_database))!, FolderLock.ReadOnlyUninherited);
        if (folder < 0)
            throw new IOException($"the data folder can't be opened: {Marshal.GetLastPInvokeErrorMessage()}");
        try
        {
            if (Sync(folder) < 0)
                throw new IOException($"the data folder can't be synced: {Marshal.GetLastPInvokeErrorMessage()}");
        }
        finally
        {
            Close(folder);
        }
    }

    /// <summary>SQLite's own, which the data layer's driver does not offer.</summary>
    [DllImport("e_sqlite3", EntryPoint = "sqlite3_file_control")]
    private static extern int FileControl(IntPtr database, [MarshalAs(UnmanagedType.LPUTF8Str)] string name,
        int operation, out int answer);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Sync(int descriptor);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int descriptor);

    [LoggerMessage(LogLevel.Debug, "The database's files could not be looked at.")]
    private static partial void LookFailed(ILogger log, Exception failure);

    [LoggerMessage(LogLevel.Warning, "All that the server held of the database is home again: {Database}: {Cause}. "
        + "Writes are still refused until the server restarts.")]
    private static partial void BroughtHomeLater(ILogger log, string database, string cause);

    /// <summary>A file of the database that is no longer the one that the server opened.</summary>
    private sealed record Moved(string Path, bool IsDeleted);

    /// <param name="Version">The database's count of commits as it was brought home.</param>
    private sealed record Loss(Moved Moved, bool IsHome, long Version, DatabaseFailure Writing,
        DatabaseFailure Opening);
}
