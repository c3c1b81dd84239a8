using System.Runtime.Versioning;
using Zelvo.Online.Accounts;

namespace Zelvo.Server.Tests.Hosting;

public sealed class DataFolderTests
{
    private const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    [UnixSqliteFact]
    [UnsupportedOSPlatform("windows")]
    public async Task The_database_is_its_owners_alone_in_whatever_folder_and_a_folder_open_to_others_is_named()
    {
        using var server = new TestServer();
        var folder = server.StorageSettings[1];
        await SaveSomething(server);
        Assert.All(DatabaseFiles(folder), file => Assert.Equal(OwnerReadWrite, File.GetUnixFileMode(file)));
        Assert.DoesNotContain(server.Log, line => line.StartsWith("Warning") && line.Contains(folder));

        // As an operator's folder may be, and a database that an earlier server left open to all.
        server.Stop();
        File.SetUnixFileMode(folder, (UnixFileMode)0b111_101_101);
        Array.ForEach(DatabaseFiles(folder), file => File.SetUnixFileMode(file, (UnixFileMode)0b110_100_100));
        server.Start();
        await SaveSomething(server);

        Assert.Contains(DatabaseFiles(folder), file => file.EndsWith("-wal") || file.EndsWith("-journal"));
        Assert.All(DatabaseFiles(folder), file => Assert.Equal(OwnerReadWrite, File.GetUnixFileMode(file)));
        Assert.Contains(server.Log, line => line.StartsWith("Warning") && line.Contains(folder));
    }

    private static string[] DatabaseFiles(string folder) => Directory.GetFiles(folder, "server.db*");

    /// <summary>Holds a connection open, so that the database's side files are there to be looked at.</summary>
    private static async Task SaveSomething(TestServer server)
    {
        var client = new AccountClient(server.Address);
        var session = await client.SendAsync(AccountProtocol.CreateAnonymous, new());
        await client.SendAsync(AccountProtocol.Save, new(new Dictionary<string, string> { ["save"] = "x" }),
            session.Token);
    }

    private sealed class UnixSqliteFactAttribute : SqliteFactAttribute
    {
        public UnixSqliteFactAttribute() : base("PostgreSQL keeps no data folder here.")
        {
            if (OperatingSystem.IsWindows())
                Skip = "Windows has no file modes.";
        }
    }
}
