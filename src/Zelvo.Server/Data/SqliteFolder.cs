using Microsoft.Data.Sqlite;

namespace Zelvo.Server.Data;

/// <summary>The data folder of a server that runs on SQLite: private to its owner and held by one server.</summary>
internal sealed class SqliteFolder : IDisposable
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private readonly FileStream _lock;

    public SqliteFolder(string path)
    {
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(path);
        else
            Directory.CreateDirectory(path, OwnerOnly);

        _lock = File.Open(Path.Combine(path, "server.lock"), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        ConnectionString =
            new SqliteConnectionStringBuilder { DataSource = Path.Combine(path, "server.db") }.ToString();
    }

    public string ConnectionString { get; }

    public void Dispose()
    {
        using (var connection = new SqliteConnection(ConnectionString))
            SqliteConnection.ClearPool(connection);
        _lock.Dispose();
    }
}
