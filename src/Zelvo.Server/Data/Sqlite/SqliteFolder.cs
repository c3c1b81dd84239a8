using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;
using Zelvo.Server.Hosting;

namespace Zelvo.Server.Data;

/// <summary>
/// The data folder of a server that runs on SQLite: private to its owner and held by one server, whose database file
/// stays the one that it opened. Its connections never make a database: a file deleted under the running server
/// would otherwise come back empty at the next connection, beside the deleted one that older connections go on
/// writing to, and be all that the next start finds.
/// </summary>
internal sealed partial class SqliteFolder : IDisposable
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OpenToOthers =
        UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    private const string DatabaseName = "server.db";

    /// <summary>
    /// How long a statement waits for a lock that another process holds on the file, such as a tool that began a write
    /// and stopped, before it is refused as busy: well inside the ten seconds after which the game gives up.
    /// </summary>
    public const int LockWaitSeconds = 5;

    private static readonly string[] SideFiles = ["-wal", "-shm", "-journal"];

    /// <summary>What a start needs on the disk beside the index of a log left behind, which it reads in.</summary>
    private const long RoomToStart = 1024 * 1024;

    /// <summary>A log's frame is a page and 24 bytes, of 512 bytes at the least, and its index 8 bytes.</summary>
    private const int LogBytesForEachIndexByte = 64;

    /// <summary>W_OK, the same on every system that has it.</summary>
    private const int CanWrite = 2;

    private readonly FolderLock _lock;
    private readonly ILogger _log;
    private readonly TimeProvider _time;
    private readonly string _path;
    private readonly bool _wasMissing;
    private bool _isNew;
    private bool _wasEmpty;
    private HeldFiles? _held;

    /// <exception cref="ServerStartException">
    /// Another server holds the folder, or it can't be made or written.
    /// </exception>
    public SqliteFolder(string path, TimeProvider time, ILogger<SqliteFolder> log)
    {
        _time = time;
        _wasMissing = !Directory.Exists(path);
        _lock = Take(path, log);
        (_log, _path) = (log, path);
        var database = DatabaseFile(path);
        DatabaseFiles = [database, .. SideFiles.Select(suffix => database + suffix)];
        ConnectionString = new SqliteConnectionStringBuilder
        {
            DataSource = database,
            Mode = SqliteOpenMode.ReadWrite,
            DefaultTimeout = LockWaitSeconds,
        }.ToString();
        try
        {
            RefuseIfFull(path, database);
            if (!File.Exists(database))
                Create();
            else
                _wasEmpty = new FileInfo(database).Length == 0;
            KeepPrivate();
        }
        catch
        {
            // Nobody disposes of a folder that was never made: the next start in this process must find it free.
            _lock.Dispose();
            throw;
        }
    }

    public string ConnectionString { get; }

    private string[] DatabaseFiles { get; }

    public static string DatabaseFile(string folder) => Path.Combine(folder, DatabaseName);

    /// <summary>
    /// Refuses a write once a file at the database's paths is no longer the one that the server opened, or while that
    /// can't be told, as when the folder can't be looked into.
    /// </summary>
    /// <exception cref="DatabaseUnavailableException">A file has moved, or can't be looked at for now.</exception>
    public void RequireDatabaseFile()
    {
        if (CheckDatabaseFile() is { } failure)
            throw new DatabaseUnavailableException(failure);
    }

    /// <summary>
    /// Whether the files at the database's paths are still the ones that <see cref="Watch"/> opened: null if they
    /// are; a lost file for one deleted or replaced, for good, once what the server holds of it has been brought home;
    /// a file that can't be reached for one that can't be looked at now, for want of permission or for an I/O error,
    /// which ends when its cause does.
    /// </summary>
    public DatabaseFailure? CheckDatabaseFile(bool isOpening = false) => _held?.Check(isOpening);

    /// <summary>
    /// Holds the database's files open from now on, so that the server can tell them from files put at their paths
    /// later, and bring home what they hold if they go. Called once the tables are up to date.
    /// </summary>
    /// <param name="lost">Told of a file's loss as soon as it is found, with or without a write.</param>
    public void Watch(Action<DatabaseFailure> lost) =>
        _held = new HeldFiles(ConnectionString, DatabaseFiles[0], _time, _log, lost);

    public void Dispose()
    {
        _held?.Dispose();
        using (var connection = new SqliteConnection(ConnectionString))
            SqliteConnection.ClearPool(connection);
        _lock.Dispose();
    }

    /// <summary>
    /// Takes from others whatever database files there are. The database holds every account's secret key, so its
    /// files are the owner's alone, whoever made the folder. SQLite gives the side files that it makes later the mode
    /// of the database itself, so the server calls this again once it has made the database.
    /// </summary>
    public void KeepPrivate()
    {
        if (OperatingSystem.IsWindows())
            return;
        foreach (var file in DatabaseFiles)
        {
            try
            {
                File.SetUnixFileMode(file, OwnerReadWrite);
            }
            catch (FileNotFoundException)
            {
                // A side file comes and goes with the connections.
            }
        }
    }

    /// <summary>
    /// Says that the database was made afresh, once the server serves: one that then fails to start, for a setting
    /// that can't be right, says only why. A folder that was not there at all is a warning, as it may be a disk that
    /// did not mount, or a folder renamed away, whose players would all find themselves signed out, and so is an empty
    /// database file, which SQLite takes for a new database, as a copy that failed or a disk that filled may leave one;
    /// the first start of a new server says it too, once.
    /// </summary>
    public void SayIfNew()
    {
        if (_wasMissing)
            FolderMissing(_log, _path);
        else if (_wasEmpty)
            DatabaseEmpty(_log, DatabaseFiles[0]);
        else if (_isNew)
            NewDatabase(_log, _path);
    }

    /// <summary>An empty database, which the first start fills with tables.</summary>
    private void Create()
    {
        using (var connection = new SqliteConnection(new SqliteConnectionStringBuilder(ConnectionString)
        {
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString()))
            connection.Open();
        _isNew = true;
    }

    private static FolderLock Take(string path, ILogger log)
    {
        try
        {
            if (OperatingSystem.IsWindows())
                Directory.CreateDirectory(path);
            else
                MakeFolder(path, log);
            // Before the lock, whose file can't be opened for writing there.
            if (WhyReadOnly(path) is { } readOnly)
            {
                throw new ServerStartException(
                    $"the data folder {path} is read-only ({readOnly}): make it writable, or choose another with "
                    + "--data-dir");
            }

            return FolderLock.TryTake(path) ?? throw new ServerStartException(
                $"the data folder {path} is in use by another server: choose another with --data-dir",
                kind: StartFailureKind.InUse);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new ServerStartException(
                $"the data folder {path} can't be used ({failure.Message}): choose another with --data-dir", failure);
        }
    }

    /// <summary>
    /// Refuses to start on a disk without the room that opening the database takes. SQLite maps the index that its
    /// connections share into memory, having made room on the disk only for the last block of each page of it: on a
    /// disk with blocks smaller than a page, a full one has no room for the rest, and the first write into it kills
    /// the process, with no line at all. The index takes 32 KB, and 8 bytes more for each page in a log left by a
    /// server that was killed, which a start reads in; a megabyte beside it leaves room for the first writes.
    /// </summary>
    /// <exception cref="ServerStartException">The disk has less room than that.</exception>
    private static void RefuseIfFull(string folder, string database)
    {
        // As the system counts it for anyone but itself: blocks kept for root are kept for mending the disk.
        var room = new DriveInfo(folder).AvailableFreeSpace;
        var log = new FileInfo(database + SideFiles[0]);
        var needed = RoomToStart + (log.Exists ? log.Length / LogBytesForEachIndexByte : 0);
        if (room < needed)
        {
            throw new ServerStartException($"the disk of the data folder {folder} is full ({room / 1024} KB free, and "
                + $"the database needs {needed / 1024} KB to start): make room on it, or choose another folder with "
                + "--data-dir");
        }
    }

    /// <summary>
    /// Why the folder, or the database in it, can't be written, as on a file system mounted read-only, or null where
    /// both can. Asked before anything is opened: SQLite would open such a file for reading alone, and the first write
    /// fail later with a reason that names neither.
    /// </summary>
    private static string? WhyReadOnly(string folder)
    {
        if (OperatingSystem.IsWindows())
            return null;
        if (Access(folder, CanWrite) < 0)
            return LastError();
        var database = DatabaseFile(folder);
        return File.Exists(database) && Access(database, CanWrite) < 0 ? $"{LastError()}: {database}" : null;
    }

    private static string LastError() => Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static void MakeFolder(string path, ILogger log)
    {
        var folder = Directory.CreateDirectory(path, OwnerOnly);
        if ((folder.UnixFileMode & OpenToOthers) != 0)
            FolderIsOpen(log, folder.FullName);
    }

    [DllImport("libc", EntryPoint = "access", SetLastError = true)]
    private static extern int Access([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);

    [LoggerMessage(LogLevel.Information, "The data folder {Folder} holds no database: a new, empty one is made.")]
    private static partial void NewDatabase(ILogger log, string folder);

    [LoggerMessage(LogLevel.Warning, "The data folder {Folder} was not there, so it was made with a new, empty "
        + "database, and no player who played here before is known to it. If it should have been there, as on a disk "
        + "that has not been mounted, stop the server and mend that before players come back.")]
    private static partial void FolderMissing(ILogger log, string folder);

    [LoggerMessage(LogLevel.Warning, "The database file {File} was empty, so it was made a new, empty database, and "
        + "no player who played here before is known to it. If it should have held them, as a file cut short by a full "
        + "disk or by a copy that failed, stop the server and put it back from a backup before players come back.")]
    private static partial void DatabaseEmpty(ILogger log, string file);

    [LoggerMessage(LogLevel.Warning, "The data folder {Folder} is open to other users, who may list or replace "
        + "its files. Make it the owner's alone (chmod 700).")]
    private static partial void FolderIsOpen(ILogger log, string folder);
}
