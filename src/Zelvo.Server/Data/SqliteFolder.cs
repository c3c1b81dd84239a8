using Microsoft.Data.Sqlite;
using Zelvo.Server.Hosting;

namespace Zelvo.Server.Data;

/// <summary>The data folder of a server that runs on SQLite: private to its owner and held by one server.</summary>
internal sealed partial class SqliteFolder : IDisposable
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OpenToOthers =
        UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    private const string DatabaseName = "server.db";

    private static readonly string[] SideFiles = ["-wal", "-shm", "-journal"];

    private readonly FileStream _lock;

    /// <exception cref="ServerStartException">
    /// Another server holds the folder, or it can't be made or written.
    /// </exception>
    public SqliteFolder(string path, ILogger<SqliteFolder> log)
    {
        _lock = Take(path, log);
        var database = DatabaseFile(path);
        DatabaseFiles = [database, .. SideFiles.Select(suffix => database + suffix)];
        ConnectionString = new SqliteConnectionStringBuilder { DataSource = database }.ToString();
        KeepPrivate();
    }

    public string ConnectionString { get; }

    private string[] DatabaseFiles { get; }

    public static string DatabaseFile(string folder) => Path.Combine(folder, DatabaseName);

    public void Dispose()
    {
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

    private static FileStream Take(string path, ILogger log)
    {
        var lockPath = Path.Combine(path, "server.lock");
        try
        {
            if (OperatingSystem.IsWindows())
                Directory.CreateDirectory(path);
            else
                MakeFolder(path, log);
            return File.Open(lockPath, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch (IOException held) when (File.Exists(lockPath))
        {
            throw new ServerStartException(
                $"the data folder {path} is in use by another server: choose another with --data-dir", held,
                isInUse: true);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new ServerStartException(
                $"the data folder {path} can't be used ({failure.Message}): choose another with --data-dir", failure);
        }
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static void MakeFolder(string path, ILogger log)
    {
        var folder = Directory.CreateDirectory(path, OwnerOnly);
        if ((folder.UnixFileMode & OpenToOthers) != 0)
            FolderIsOpen(log, folder.FullName);
    }

    [LoggerMessage(LogLevel.Warning, "The data folder {Folder} is open to other users, who may list or replace "
        + "its files. Make it the owner's alone (chmod 700).")]
    private static partial void FolderIsOpen(ILogger log, string folder);
}
