/*
 * Checks how the server treats the folder and SQLite file it keeps data in: file permissions, a
 * missing folder, a lock held by another process, and a database made by something else. Tests
 * start a `TestServer` inside the test process and judge it by its log, by the exception its
 * constructor throws, or by the files on disk. Folders that a test makes itself lie under one
 * temporary home, removed after the test. SQL that prepares or inspects a file goes through `Run`,
 * outside the server.
 */
using System.Runtime.Versioning;
using Microsoft.Data.Sqlite;
using Zelvo.Online.Accounts;
using Zelvo.Server.Hosting;

namespace Zelvo.Server.Tests.Hosting;

public sealed class DataFolderTests : IDisposable
{
    private const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>
    /// xUnit builds a new instance for each test case, so no two cases share this folder. A test's
    /// `using` servers are disposed before `Dispose` deletes it.
    /// </summary>
    private readonly DirectoryInfo _home = Directory.CreateTempSubdirectory("zelvo-folders-");

    /// <summary>What another program may have left at the database's path, and whether the server takes it.</summary>
    public static TheoryData<string, string?> FilesFound => new()
    {
        { "CREATE TABLE t (x); INSERT INTO t VALUES (1);", "t" },
        {
            """
            CREATE TABLE "__EFMigrationsHistory" ("MigrationId" TEXT PRIMARY KEY, "ProductVersion" TEXT NOT NULL);
            INSERT INTO "__EFMigrationsHistory" VALUES ('20200101000000_Orders', '10.0.0');
            CREATE TABLE "Orders" ("Id" INTEGER PRIMARY KEY); CREATE TABLE "Lines" ("Id" INTEGER PRIMARY KEY);
            CREATE TABLE "Items" ("Id" INTEGER PRIMARY KEY); CREATE TABLE "Prices" ("Id" INTEGER PRIMARY KEY);
            """,
            "Items, Lines, Orders, …"
        },
        // This server's first start, killed before its first migration was done.
        {
            """
            CREATE TABLE "__EFMigrationsHistory" ("MigrationId" TEXT PRIMARY KEY, "ProductVersion" TEXT NOT NULL);
            CREATE TABLE "__EFMigrationsLock" ("Id" INTEGER PRIMARY KEY, "Timestamp" TEXT NOT NULL);
            """,
            null
        },
        { "SELECT 1", null },
    };

    public void Dispose() => _home.Delete(recursive: true);

    /// <summary>
    /// `FileShare.None` makes a second open fail with an `IOException` for as long as the returned
    /// stream is open, so the caller must dispose it to let go.
    /// </summary>
    private static FileStream EarlierVersionsLock(string file) =>
        File.Open(file, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);

    /// <summary>
    /// The attribute skips the test on Windows at run time; `UnsupportedOSPlatform` only tells the
    /// platform analyzer that the Unix file mode calls are meant.
    /// </summary>
    [UnixSqliteFact]
    [UnsupportedOSPlatform("windows")]
    public async Task The_database_is_its_owners_alone_in_whatever_folder_and_a_folder_open_to_others_is_named()
    {
        using var server = new TestServer();
        var folder = server.StorageSettings[1];
        await SaveSomething(server);
        Assert.All(DatabaseFiles(folder), file => Assert.Equal(OwnerReadWrite, File.GetUnixFileMode(file)));
        // The folder draws no warning before its mode is widened, so the one asserted at the end
        // must come from the restart.
        Assert.DoesNotContain(server.Log, line => line.StartsWith("Warning") && line.Contains(folder));

        // As an operator's folder may be, and a database that an earlier server left open to all.
        server.Stop();
        // The bits are 755: others may list and enter the folder but not write. The files get 644,
        // readable by all, so the restart has to narrow them to 600 again.
        File.SetUnixFileMode(folder, (UnixFileMode)0b111_101_101);
        Array.ForEach(DatabaseFiles(folder), file => File.SetUnixFileMode(file, (UnixFileMode)0b110_100_100));
        server.StartOnAnyPort();
        await SaveSomething(server);

        // Without a side file present, the mode check that follows would cover the main database
        // alone.
        Assert.Contains(DatabaseFiles(folder), file => file.EndsWith("-wal") || file.EndsWith("-journal"));
        Assert.All(DatabaseFiles(folder), file => Assert.Equal(OwnerReadWrite, File.GetUnixFileMode(file)));
        Assert.Contains(server.Log, line => line.StartsWith("Warning") && line.Contains(folder));
    }

    [SqliteFact("PostgreSQL keeps no data folder here.")]
    public void A_data_folder_that_was_not_there_is_made_with_a_warning_that_names_it_once()
    {
        // Neither level of this path exists, so the server has to make the parent too.
        var folder = Path.Combine(_home.FullName, "not mounted", "zelvo");
        using var server = new TestServer("--data-dir", folder);
        server.AddScore("cup", "ada", 1500);
        server.Stop();
        server.StartOnAnyPort();

        // The log is read after two starts, so a second warning from the restart, which finds the
        // folder in place, would fail this.
        var warning = Assert.Single(server.Log, line => line.StartsWith("Warning"));
        Assert.StartsWith($"Warning: The data folder {folder} was not there, so it was made with a new, empty database",
            warning);
        Assert.DoesNotContain(server.Log, line => line.Contains("holds no database"));
    }

    /// <summary>
    /// A server of an earlier version takes only the lock file, opened for nobody else to share: this one holds it
    /// too, so that each refuses the other whichever starts first.
    /// </summary>
    [SqliteFact("PostgreSQL keeps no data folder here.")]
    public void A_data_folder_that_an_earlier_version_holds_is_refused_and_one_that_this_server_holds_refuses_it()
    {
        var folder = Directory.CreateDirectory(Path.Combine(_home.FullName, "data")).FullName;
        var lockFile = Path.Combine(folder, "server.lock");
        using (EarlierVersionsLock(lockFile))
        {
            // `Dispose` is reached only if the start wrongly succeeds; `Record.Exception` then
            // gives null and `IsType` fails.
            var refused = Assert.IsType<ServerStartException>(
                Record.Exception(() => new TestServer("--data-dir", folder).Dispose()));
            Assert.Equal(StartFailureKind.InUse, refused.Kind);
        }

        using var server = new TestServer("--data-dir", folder);
        // `Assert.Throws` wants exactly `IOException`, so a missing folder, which throws a derived
        // type, would not pass for a held lock.
        Assert.Throws<IOException>(() => EarlierVersionsLock(lockFile));
    }

    [SqliteTheory]
    [MemberData(nameof(FilesFound))]
    public void A_database_that_another_program_made_is_refused_at_start_and_left_as_it_was(
        string made, string? named)
    {
        var folder = Directory.CreateDirectory(Path.Combine(_home.FullName, "data")).FullName;
        var file = Path.Combine(folder, "server.db");
        Run(file, made);
        // Taken before the server touches the file, to be compared after the refusal.
        var before = Describe(file);

        var started = Record.Exception(() => new TestServer("--data-dir", folder).Dispose());

        if (named is null)
        {
            Assert.Null(started);
            return;
        }

        var refused = Assert.IsType<ServerStartException>(started);
        Assert.Equal(StartFailureKind.Failed, refused.Kind);
        // Names come sorted and stop after three: Orders, Lines, Items and Prices give "Items,
        // Lines, Orders, …", with the migrations history table left out.
        Assert.Equal($"the database {file} holds another program's tables ({named}) and no record of this "
            + "server's: move it away, or choose another folder with --data-dir", refused.Message);
        Assert.Equal(before, Describe(file));
    }

    /// <summary>
    /// Joins the schema's names and the journal mode, such as "t in delete" for the one-table case;
    /// a server that had switched the file to write-ahead logging before refusing it would change
    /// the second half.
    /// </summary>
    private static string Describe(string file) =>
        $"{Run(file, "SELECT group_concat(name) FROM sqlite_master")} in {Run(file, "PRAGMA journal_mode")}";

    /// <summary>Runs statements on a file of the test's own, and answers what the last of them reads.</summary>
    private static string Run(string file, string statements)
    {
        // Without pooling, disposing the connection really closes the file, so no handle of the
        // test's lingers while the server opens it.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Pooling = false,
        }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = statements;
        // Scripts that only create and insert return no row, so `ExecuteScalar` gives null and the
        // answer is "".
        return command.ExecuteScalar()?.ToString() ?? "";
    }

    /// <summary>
    /// The pattern takes in the database and side files such as `server.db-wal`, but not
    /// `server.lock`.
    /// </summary>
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
            // Runs after the base constructor, so on Windows this reason replaces whatever skip
            // was set there.
            if (OperatingSystem.IsWindows())
                Skip = "Windows has no file modes.";
        }
    }
}
