using System.Diagnostics;
using System.Net;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using Npgsql;
using Zelvo.Online.Accounts;
using Zelvo.Server.Data;
using Zelvo.Server.Tests.Hosting;
using Zelvo.Server.Tests.Transfer;
using static Zelvo.Online.Accounts.AccountProtocol;
using static Zelvo.Server.Tests.Data.DatabaseOutageTests;

namespace Zelvo.Server.Tests.Data;

/// <summary>
/// The database answers, but not as the server needs: it takes no writes, its disk turns read-only, another holds its
/// lock. Each is answered with its own refusal, <c>/health</c> says what the writes see, and the log says once what
/// is wrong, why and what to do, and once that it is over, only when what failed goes through again.
/// </summary>
public sealed class DatabaseConditionTests
{
    private const int SqliteBusy = 5, SqliteIoError = 10;

    /// <summary>The embedded database's writer's answer to a write that did not have the database in time.</summary>
    private const string NotStored = "The server can't store anything just now. Try again in a few seconds.";

    /// <summary>Failures as the database or its driver raises them, and words of the one line each gets.</summary>
    public static TheoryData<Exception, int, string[]> Faults => new()
    {
        { new SqliteException("SQLite Error 5: 'database is locked'.", SqliteBusy), 5,
            ["Warning: The database is busy (SQLite Error 5: 'database is locked': another process holds the lock"] },
        { new SqliteException("SQLite Error 10: 'disk I/O error'.", SqliteIoError), 60,
            ["Error: The database can't be written (SQLite Error 10", "may be failing; see the system's log"] },
        { new PostgresException("sorry, too many clients already", "FATAL", "FATAL", "53300"), 5,
            ["Warning: The database is busy (53300", "Maximum Pool Size in --postgres", "max_connections"] },
        { new PostgresException("the database system is starting up", "FATAL", "FATAL", "57P03"), 5,
            ["Warning: The database can't be reached (57P03: the database system is starting up)"] },
        { new PostgresException("cannot execute SELECT in a read-only transaction", "ERROR", "ERROR", "25006"), 60,
            ["Error: The database can't be written (25006", "as a standby or one set read-only does"] },
    };

    /// <summary>
    /// The lines of the database's state: the relay's transport writes its debug lines to the log of whichever server
    /// started last in the process, which may be another test's.
    /// </summary>
    private static bool IsWarningOrError(string line) => line.StartsWith("Warning") || line.StartsWith("Error");

    [Theory]
    [MemberData(nameof(Faults))]
    public async Task Each_failure_of_the_database_is_refused_as_its_condition_says_in_one_line_without_a_stack_trace(
        Exception failure, int retryAfter, string[] words)
    {
        using var server = new TestServer("--requests-per-minute", "100000");
        server.TakeLog();

        server.Fault.Failure = failure;
        const int Requests = 3;
        var reason = retryAfter == 5 && words[0].Contains("busy") ? Busy
            : retryAfter == 5 ? Unreachable
            : Unstorable;
        for (var request = 0; request < Requests; request++)
            await AssertRefusedAsync(await server.GetAsync(TestServer.Connector(RankingPage)), reason, retryAfter);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await server.GetAsync("health")).StatusCode);

        var log = server.TakeLog();
        var said = Assert.Single(log, IsWarningOrError);
        Assert.All(words, word => Assert.Contains(word, said));
        Assert.StartsWith(words[0], said);
        Assert.Equal(Requests,
            log.Count(line => line.StartsWith("Information: GET /pallix_ranking_connector.php 503 in ")));
        Assert.DoesNotContain(log, line => line.Contains(" at "));
    }

    [Fact]
    public async Task A_request_that_fails_for_a_reason_the_server_does_not_know_has_its_line_with_500()
    {
        using var server = new TestServer();
        server.TakeLog();

        server.Fault.Failure = new InvalidOperationException("a fault of the server's own");
        using var reply = await server.GetAsync(TestServer.Connector(RankingPage));

        Assert.Equal(HttpStatusCode.InternalServerError, reply.StatusCode);
        var log = server.TakeLog();
        Assert.Single(log, line => line.StartsWith("Information: GET /pallix_ranking_connector.php 500 in "));
        Assert.Single(log, line => line.StartsWith("Error") && line.Contains("a fault of the server's own"));
        Assert.Equal(HttpStatusCode.OK, (await server.GetAsync("health")).StatusCode);
    }

    /// <summary>
    /// A database that takes no writes, as a disk turned read-only or a standby, goes on reading, and the reads that go
    /// through meanwhile end nothing: only a write does.
    /// </summary>
    [Fact]
    public async Task A_database_that_takes_no_writes_refuses_them_says_so_once_and_ends_only_as_a_write_goes_through()
    {
        using var server = new TestServer("--requests-per-minute", "100000");
        var client = new AccountClient(server.Address);
        var session = (await client.SendAsync(CreateAnonymous, new())).Token;
        await client.SendAsync(Save, Values("save", "kept"), session);
        server.TakeLog();

        server.ReadOnly.IsReadOnly = true;
        const int Rounds = 3;
        for (var round = 0; round < Rounds; round++)
        {
            await AssertRefusedAsync(await SaveAsync(server, session, $"lost{round}"), Unstorable, seconds: 60);
            Assert.Equal("kept", (await client.SendAsync(Load, new(["save"]), session)).Values["save"]);
            Assert.Equal(HttpStatusCode.ServiceUnavailable, (await server.GetAsync("health")).StatusCode);
        }

        var log = server.TakeLog();
        Assert.Single(log, line => line.StartsWith("Error: The database can't be written ("));
        Assert.Single(log, IsWarningOrError);
        Assert.DoesNotContain(log, line => line.StartsWith("Information: Writes go through again")
            || line.StartsWith("Information: The database answers again") || line.Contains(" at "));

        server.ReadOnly.IsReadOnly = false;
        await WaitForHealthAsync(server);
        await client.SendAsync(Save, Values("more", "stored"), session);
        Assert.Single(server.TakeLog(), line => line.StartsWith("Information: Writes go through again")
            && line.Contains($"{Rounds} requests were refused meanwhile"));
    }

    [SqliteFact("PostgreSQL's locks have a test of their own.")]
    public async Task A_write_lock_that_another_process_holds_is_said_as_busy_and_its_writes_refused_in_their_patience()
    {
        using var server = new TestServer("--requests-per-minute", "100000");
        var client = new AccountClient(server.Address);
        var session = (await client.SendAsync(CreateAnonymous, new())).Token;
        await client.SendAsync(Save, Values("save", "kept"), session);
        server.TakeLog();

        var database = Path.Combine(server.StorageSettings[1], "server.db");
        await using (var other = new SqliteConnection($"Data Source={database};Pooling=False"))
        {
            await other.OpenAsync();
            await using (var begin = other.CreateCommand())
            {
                begin.CommandText = "BEGIN IMMEDIATE";
                await begin.ExecuteNonQueryAsync();
            }

            // The writer tries for the lock until the write has waited out its patience.
            await AssertRefusedAsync(await SaveAsync(server, session, "lost"), NotStored, seconds: 5);
            Assert.Equal("kept", (await client.SendAsync(Load, new(["save"]), session)).Values["save"]);
            Assert.Equal(HttpStatusCode.ServiceUnavailable, (await server.GetAsync("health")).StatusCode);
            var log = server.TakeLog();
            Assert.Single(log, line => line.StartsWith("Warning: The database is busy (another process holds the "
                + "write lock of its file"));
            Assert.Single(log, IsWarningOrError);
            Assert.DoesNotContain(log, line => line.Contains(" at "));
        }

        await WaitForHealthAsync(server);
        await client.SendAsync(Save, Values("more", "stored"), session);
        Assert.Single(server.TakeLog(), line => line.StartsWith("Information: The database answers again")
            && line.Contains("1 requests were refused meanwhile"));
    }

    /// <summary>
    /// The writer is held from outside between two batches, free to take writes and not running, as a server that
    /// stands still holds it. The saves queued meanwhile outlast its patience with nothing ahead of them: the log says
    /// once that the server stood still, not that a crowd of writes took their time, and counts them at its end.
    /// </summary>
    [SqliteFact("Only the embedded database has a writer of its own.")]
    public async Task Writes_that_outlast_their_patience_as_the_server_stands_still_are_said_as_that_once()
    {
        using var server = new TestServer("--requests-per-minute", "100000");
        var client = new AccountClient(server.Address);
        var session = (await client.SendAsync(CreateAnonymous, new())).Token;
        var (armed, held) = (false, new TaskCompletionSource());
        using var release = new ManualResetEventSlim();
        server.Services.GetRequiredService<SqliteWriter>().Reported += outcome =>
        {
            if (Volatile.Read(ref armed) && outcome is WriterOutcome.Committed && held.TrySetResult())
                release.Wait();
        };
        try
        {
            Volatile.Write(ref armed, true);

            // Its answer waits for the writer too, which tells the server's state of a commit before its writes.
            var kept = SaveAsync(server, session, "save", "kept");
            await held.Task.WaitAsync(TimeSpan.FromSeconds(30));
            server.TakeLog();

            const int Saves = 3;
            var standing = Stopwatch.StartNew();
            var saves = Enumerable.Range(0, Saves).Select(n => SaveAsync(server, session, $"lost{n}")).ToList();
            // Twice the patience, so that each save reaches the writer's queue well within the first half.
            while (standing.Elapsed < SqliteWriter.DefaultPatience * 2)
                await Task.Delay(SqliteWriter.DefaultPatience * 2 - standing.Elapsed);
            release.Set();

            Assert.True((await kept).IsSuccessStatusCode);
            foreach (var save in saves)
                await AssertRefusedAsync(await save, NotStored, seconds: 5);
            Assert.Equal("kept", (await client.SendAsync(Load, new(["save"]), session)).Values["save"]);
            await TestServer.Eventually(() => Task.FromResult(server.Log.Any(line => line.StartsWith("Warning"))));
            var log = server.TakeLog();
            var said = Assert.Single(log, line => !line.StartsWith("Information"));
            Assert.StartsWith("Warning: The database is busy (the server stood still for about ", said);
            Assert.Equal(Saves, log.Count(line => line.StartsWith("Information: POST ") && line.Contains(" 503 in ")));
            Assert.DoesNotContain(log, line => line.Contains(" at ") || line.Contains("writes ahead"));
        }
        finally
        {
            release.Set();
        }

        server.Time.Advance(TimeSpan.FromSeconds(11));
        await client.SendAsync(Save, Values("more", "stored"), session);
        Assert.Single(server.TakeLog(), line => line.StartsWith("Information: The database answers again")
            && line.Contains("3 requests were refused meanwhile"));
    }

    /// <summary>
    /// A disk with a fault turns read-only under the server, which has its files open: writes can't be stored, reads
    /// go on from the file, and the log names the cause once.
    /// </summary>
    [LoopDiskFact]
    public async Task A_disk_that_turns_read_only_refuses_writes_with_503_and_says_so_once_as_read_only()
    {
        using var disk = new LoopDisk();
        using var server = TestServer.InFolder(Path.Combine(disk.Folder, "data"), "--requests-per-minute", "100000");
        var client = new AccountClient(server.Address);
        var session = (await client.SendAsync(CreateAnonymous, new())).Token;
        await client.SendAsync(Save, Values("save", "kept"), session);
        server.TakeLog();

        disk.Fail();
        for (var round = 0; round < 3; round++)
        {
            await AssertRefusedAsync(await SaveAsync(server, session, $"lost{round}"), Unstorable, seconds: 60);
            await AssertRefusedAsync(await server.UploadTransfer("snapshot"), Unstorable, seconds: 60);
            Assert.Equal("kept", (await client.SendAsync(Load, new(["save"]), session)).Values["save"]);
            Assert.Equal(HttpStatusCode.ServiceUnavailable, (await server.GetAsync("health")).StatusCode);
        }

        var log = server.TakeLog();
        Assert.Single(log, line => line.StartsWith("Error: The database can't be written (SQLite")
            && line.Contains("the file system of the data folder is read-only"));
        Assert.Single(log, IsWarningOrError);
        Assert.DoesNotContain(log, line => line.Contains(" at "));
    }
}
