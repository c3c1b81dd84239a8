using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Zelvo.Server.Accounts;
using Zelvo.Server.Data;
using Zelvo.Server.Hosting;
using Zelvo.Server.Tests.Hosting;

namespace Zelvo.Server.Tests.Data;

/// <summary>
/// The embedded database's files on the disk, as the server finds them at its start and as others leave them while it
/// runs: a cleaner of temporary files may delete one at any moment, and whatever it held goes with the server's
/// process, however that ends. What a start finds after a kill is what is on the disk at the files' paths, so the tests
/// copy that away and start a server of their own on it.
/// </summary>
public sealed class DatabaseFileTests : IDisposable
{
    private readonly DirectoryInfo _home = Directory.CreateTempSubdirectory("zelvo-files-");

    public void Dispose() => _home.Delete(recursive: true);

    /// <summary>
    /// The file goes while a batch of writes runs, after the batch began: the batch is refused before it commits into a
    /// file that no start will open, and what was committed before is home at the file's path.
    /// </summary>
    [SqliteTheory]
    [InlineData("server.db")]
    [InlineData("server.db-wal")]
    [InlineData("server.db-shm")]
    public async Task A_file_deleted_as_its_batch_runs_takes_none_of_the_batch_and_loses_nothing_committed(string file)
    {
        using var server = TestServer.On(postgres: null);
        var writer = server.Services.GetRequiredService<SqliteWriter>();
        await writer.RunAsync(data => AddAsync(data, "kept"));
        var folder = server.StorageSettings[1];

        var refused = await Assert.ThrowsAsync<DatabaseUnavailableException>(() => writer.RunAsync(async data =>
        {
            var added = await AddAsync(data, "late");
            File.Delete(Path.Combine(folder, file));
            return added;
        }));

        Assert.Equal(DatabaseCondition.FileLost, refused.Failure.Condition);
        Assert.StartsWith($"{file} was deleted; all that the server held was written back", refused.Failure.Cause);
        using var afterKill = TestServer.InFolder(LeftOnDisk(folder));
        Assert.Equal((1, 0), (await AccountsAsync(afterKill, "kept"), await AccountsAsync(afterKill, "late")));
    }

    /// <summary>SQLite takes an empty file for a new database, which is said as a missing folder is.</summary>
    [SqliteFact("PostgreSQL keeps no data folder here.")]
    public void An_empty_database_file_is_said_as_such_as_it_is_made_a_new_database()
    {
        var folder = _home.CreateSubdirectory("data").FullName;
        var database = Path.Combine(folder, "server.db");
        File.WriteAllBytes(database, []);

        using var server = new TestServer("--data-dir", folder);

        var warning = Assert.Single(server.Log, line => line.Contains(database));
        Assert.StartsWith($"Warning: The database file {database} was empty, so it was made a new, empty database",
            warning);
        Assert.Contains("put it back from a backup", warning);
        Assert.DoesNotContain(server.Log, line => line.Contains("holds no database"));
    }

    /// <summary>
    /// A small disk has blocks smaller than a page, on which a start with no room to map SQLite's index of its log
    /// would be killed by the system. Only its own line says why, before anything is opened.
    /// </summary>
    [LoopDiskFact]
    public void A_start_on_a_full_disk_is_refused_in_one_line_that_says_the_disk_is_full()
    {
        using var disk = new LoopDisk();
        var folder = Path.Combine(disk.Folder, "data");
        new TestServer("--data-dir", folder).Dispose();
        Assert.Throws<IOException>(() => FillUp(Path.Combine(disk.Folder, "fill")));

        var refused = Assert.IsType<ServerStartException>(
            Record.Exception(() => new TestServer("--data-dir", folder).Dispose()));
        Assert.StartsWith($"the disk of the data folder {folder} is full (0 KB free, and the database needs ",
            refused.Message);
        Assert.EndsWith("KB to start): make room on it, or choose another folder with --data-dir", refused.Message);
    }

    /// <summary>Writes to the file until the disk has no more room.</summary>
    private static void FillUp(string file)
    {
        using var fill = new FileStream(file, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[64 * 1024];
        while (true)
            fill.Write(block);
    }

    /// <summary>The database file and its log, copied as they are at their paths: what a kill would leave.</summary>
    private string LeftOnDisk(string folder)
    {
        var left = _home.CreateSubdirectory($"left-{Guid.NewGuid():N}").FullName;
        foreach (var name in (string[])["server.db", "server.db-wal"])
        {
            if (File.Exists(Path.Combine(folder, name)))
                File.Copy(Path.Combine(folder, name), Path.Combine(left, name));
        }

        return left;
    }

    private static Task<int> AddAsync(ServerDatabase data, string name)
    {
        data.Add(new PlayerAccount { Name = name, PasswordHash = "-" });
        return data.SaveChangesAsync();
    }

    private static async Task<int> AccountsAsync(TestServer server, string name)
    {
        await using var scope = server.Services.CreateAsyncScope();
        return await scope.ServiceProvider.GetRequiredService<ServerDatabase>().Set<PlayerAccount>()
            .CountAsync(account => account.Name == name);
    }
}
