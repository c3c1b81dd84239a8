using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Npgsql;
using Zelvo.Online.Accounts;
using Zelvo.Server.Data;
using Zelvo.Server.Hosting;
using Zelvo.Server.Tests.Hosting;
using Zelvo.Server.Tests.Transfer;
using static Zelvo.Online.Accounts.AccountProtocol;
using static Zelvo.Online.Ranking.RankingProtocol;

namespace Zelvo.Server.Tests.Data;

/// <summary>
/// What the server stands on goes away under it: the database stops answering, or its file is deleted or replaced.
/// Nothing is acknowledged that the database won't keep; each request is refused with 503 in its one line of the
/// request log, and the log says what happened once, without a stack trace.
/// </summary>
public sealed class DatabaseOutageTests
{
    internal const string Unreachable = "The server can't reach its database just now. Try again in a few seconds.";
    internal const string Unstorable = "The server can't store anything just now. What it holds can still be read.";
    internal const string Busy = "The server's database is busy just now. Try again in a few seconds.";
    private const string SweepFailed = "Warning: Could not delete all the snapshots of old transfers (";

    private static readonly HttpClient Http = new();

    [PostgresFact]
    public async Task A_database_that_goes_away_is_refused_with_503_and_one_warning_until_it_answers_again()
    {
        using var link = new DatabaseLink(TestServer.Postgres!);
        const string Password = "never-to-be-logged";
        var postgres = new NpgsqlConnectionStringBuilder(link.ConnectionString) { Password = Password };
        using var server = new TestServer("--postgres", postgres.ToString(), "--requests-per-minute", "100000");
        var client = new AccountClient(server.Address);
        var session = (await client.SendAsync(CreateAnonymous, new())).Token;
        await client.SendAsync(Save, Values("save", "kept"), session);
        server.TakeLog();

        link.Cut();
        const int Rounds = 3;
        for (var round = 0; round < Rounds; round++)
        {
            await AssertRefusedAsync(await SaveAsync(server, session, $"lost{round}"), Unreachable, seconds: 5);
            await AssertRefusedAsync(await server.GetAsync(TestServer.Connector(RankingPage)), Unreachable, 5);
            Assert.Equal(HttpStatusCode.ServiceUnavailable, (await server.GetAsync("health")).StatusCode);
        }

        // The sweep of old transfers that the server runs as it starts may still be under way at the cut: a background
        // job says its own failure in a line of its own, and tells the requests nothing.
        var log = server.TakeLog().Where(line => !line.StartsWith(SweepFailed)).ToList();
        Assert.Single(log, line => line.StartsWith("Warning: The database can't be reached")
            && line.Contains($"database {postgres.Database} on 127.0.0.1"));
        Assert.DoesNotContain(log, line => line.StartsWith("Error") || line.StartsWith("Critical")
            || line.Contains(" at ") || line.Contains(Password));
        Assert.Equal(3 * Rounds, log.Count(line => line.StartsWith("Information") && line.Contains(" 503 in ")));
        Assert.True(log.Count == 3 * Rounds + 1, string.Join('\n', log));

        link.Mend();
        await WaitForHealthAsync(server);
        await client.SendAsync(Save, Values("more", "stored"), session);
        var values = (await client.SendAsync(Load, new(["save", "more", "lost0"]), session)).Values;
        Assert.Equal(("kept", "stored", false), (values["save"], values["more"], values.ContainsKey("lost0")));
        Assert.Single(server.TakeLog(), line => line.StartsWith("Information: The database answers again")
            && line.Contains($"{2 * Rounds} requests were refused meanwhile"));
    }

    /// <summary>
    /// A database whose host stands still, as one paused or a VM stopped, takes connections and answers nothing. The
    /// server's own time limits refuse what needs it well inside the game's ten seconds, and <c>/health</c> answers
    /// at once from what the server knows, however many ask, holding no connection of its own while the others wait.
    /// </summary>
    [PostgresFact]
    public async Task A_database_that_stands_still_is_refused_within_seconds_while_health_answers_at_once()
    {
        using var link = new DatabaseLink(TestServer.Postgres!);
        using var server = new TestServer("--postgres", link.ConnectionString, "--requests-per-minute", "100000");
        var client = new AccountClient(server.Address);
        var session = await PatientSessionAsync(server);
        (await SaveAsync(server, session, "before")).EnsureSuccessStatusCode();
        server.TakeLog();

        link.Stall();
        var stalledAt = Stopwatch.GetTimestamp();
        var save = SaveAsync(server, session, "lost");
        var read = server.GetAsync(TestServer.Connector(RankingPage));
        var asked = Enumerable.Range(0, 50).Select(_ => server.GetAsync("health")).ToList();
        await Task.WhenAny(asked);
        Assert.False(save.IsCompleted || read.IsCompleted, "a request that needs the database did not wait for it");
        Assert.All(await Task.WhenAll(asked), answer => Assert.Contains(answer.StatusCode,
            (HttpStatusCode[])[HttpStatusCode.OK, HttpStatusCode.ServiceUnavailable]));

        // Those under way as it stood still can't tell it from a database held up by a lock; the log tells them apart.
        foreach (var reply in (HttpResponseMessage[])[await save, await read])
            await AssertRefusedAsync(reply, [Unreachable, Busy], seconds: 5);
        Assert.InRange(Stopwatch.GetElapsedTime(stalledAt), TimeSpan.Zero, TimeSpan.FromSeconds(10));
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await server.GetAsync("health")).StatusCode);
        await SaidAsync(server, "Warning: The database can't be reached");
        var log = server.TakeLog();
        Assert.Single(log, line => line.StartsWith("Warning: The database can't be reached (it did not answer within "
            + "the server's time limits, 2 s to connect and 3 s for a statement"));
        Assert.DoesNotContain(log, line => line.StartsWith("Error") || line.Contains(" at "));

        // The end is said just after /health sees it, on a thread that a busy machine may hold up meanwhile.
        link.Flow();
        await WaitForHealthAsync(server);
        await client.SendAsync(Save, Values("more", "stored"), session);
        await SaidAsync(server, "Information: The database answers again");
        Assert.Single(server.TakeLog(), line => line.StartsWith("Information: The database answers again"));
    }

    /// <summary>
    /// The server's own check of a database that stands still ends on its patience, before the driver's limits, and is
    /// said as a database that did not answer, never in the driver's words for a cancellation.
    /// </summary>
    [PostgresFact]
    public async Task The_check_of_a_database_that_stands_still_is_sorted_as_such_whichever_limit_ends_it()
    {
        using var link = new DatabaseLink(TestServer.Postgres!);
        var postgres = new NpgsqlConnectionStringBuilder(link.ConnectionString) { Database = "postgres" };
        var settings = new ServerSettings { Postgres = postgres.ToString() };
        var check = new DatabaseCheck(settings);
        await check.RunAsync(failure: null);

        link.Stall();
        for (var round = 0; round < 3; round++)
        {
            var failure = await Assert.ThrowsAnyAsync<Exception>(() => check.RunAsync(failure: null));
            var sorted = new DatabaseFailures(settings).Sort(failure);
            Assert.Equal(DatabaseCondition.Unreachable, sorted?.Condition);
            Assert.StartsWith("it did not answer within the server's time limits", sorted!.Cause);
        }
    }

    /// <summary>
    /// A session made with the test's own patience rather than the game's ten seconds: a server's first requests, cold
    /// on a busy machine, may take longer, and the outage that the test makes is yet to come.
    /// </summary>
    private static async Task<string> PatientSessionAsync(TestServer server)
    {
        using var reply = await Http.PostAsJsonAsync(
            new Uri(server.Address, Root + CreateAnonymous.Path), new Empty(), Json);
        reply.EnsureSuccessStatusCode();
        return (await reply.Content.ReadFromJsonAsync<Session>(Json))!.Token;
    }

    /// <summary>
    /// A table locked by another connection, as <c>VACUUM FULL</c> or <c>ALTER TABLE</c> lock it, holds up the
    /// statements that need it: they are refused past the server's limit, here the one that the connection string sets
    /// in place of the server's own, and the log says that the database is busy, not that it can't be reached.
    /// </summary>
    [PostgresFact]
    public async Task A_table_locked_by_another_connection_is_said_as_busy_and_its_writes_refused_within_seconds()
    {
        using var server = TestServer.On($"{TestServer.Postgres};Command Timeout=2", "--requests-per-minute", "100000");
        var client = new AccountClient(server.Address);
        var session = (await client.SendAsync(CreateAnonymous, new())).Token;
        await client.SendAsync(Save, Values("save", "kept"), session);
        server.TakeLog();

        await using var other = NpgsqlDataSource.Create(server.StorageSettings[1]);
        await using var connection = await other.OpenConnectionAsync();
        await using (var transaction = await connection.BeginTransactionAsync())
        {
            await using (var lockTable = connection.CreateCommand())
            {
                lockTable.CommandText = """LOCK TABLE "CloudValues" IN ACCESS EXCLUSIVE MODE""";
                await lockTable.ExecuteNonQueryAsync();
            }

            var lockedAt = Stopwatch.GetTimestamp();
            await AssertRefusedAsync(await SaveAsync(server, session, "lost"), Busy, seconds: 5);
            Assert.InRange(Stopwatch.GetElapsedTime(lockedAt), TimeSpan.Zero, TimeSpan.FromSeconds(10));
            Assert.Equal(HttpStatusCode.ServiceUnavailable, (await server.GetAsync("health")).StatusCode);
            await SaidAsync(server, "Warning: The database is busy");
            var log = server.TakeLog();
            Assert.Single(log, line => line.StartsWith("Warning: The database is busy (a statement waited")
                && line.Contains("past the server's limit of 2 s, held up by a lock that another connection holds"));
            Assert.DoesNotContain(log, line => line.Contains("can't be reached") || line.Contains(" at "));
        }

        await WaitForHealthAsync(server);
        await client.SendAsync(Save, Values("more", "stored"), session);
        Assert.Single(server.TakeLog(), line => line.StartsWith("Information: The database answers again")
            && line.Contains("1 requests were refused meanwhile"));
    }

    /// <summary>
    /// What the server held is brought home to the file's path, or beside a file that another put there, before it
    /// refuses a write; the next start finds every write that was acknowledged. What the server says comes from its
    /// writer once a refusal is answered, so the test waits for it rather than for a time.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_database_file_deleted_or_replaced_under_the_server_takes_no_write_and_says_so_once(
        bool isReplaced)
    {
        using var server = TestServer.On(postgres: null, "--requests-per-minute", "100000");
        var client = new AccountClient(server.Address);
        var session = (await client.SendAsync(CreateAnonymous, new())).Token;
        await client.SendAsync(Save, Values("save", "kept"), session);
        var folder = server.StorageSettings[1];
        var database = Path.Combine(folder, "server.db");
        var copy = database + ".copy";
        File.Copy(database, copy);
        server.TakeLog();

        foreach (var suffix in (string[])["", "-wal", "-shm"])
            File.Delete(database + suffix);
        if (isReplaced)
            File.Move(copy, database);
        for (var round = 0; round < 2; round++)
        {
            await AssertRefusedAsync(await SaveAsync(server, session, $"lost{round}"), Unstorable, seconds: 60);
            await AssertRefusedAsync(await server.UploadTransfer("snapshot"), Unstorable, seconds: 60);
        }

        await SaidAsync(server, "Error: A file of the database was deleted or replaced");
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await server.GetAsync("health")).StatusCode);

        // Reads go on from what the server holds open.
        Assert.Equal("kept", (await client.SendAsync(Load, new(["save"]), session)).Values["save"]);
        var log = server.TakeLog();
        var kept = Directory.GetFiles(folder, "server.db.kept-*");
        Assert.Equal(isReplaced ? 1 : 0, kept.Length);
        Assert.Single(log, line => line.StartsWith("Error") && line.Contains(isReplaced
            ? $"server.db was replaced; all that the server held was written beside it to {Path.GetFileName(kept[0])}"
            : "server.db was deleted; all that the server held was written back to server.db")
            && line.Contains(database) && line.Contains("until the server is restarted"));
        Assert.Single(log, line => line.StartsWith("Error") || line.StartsWith("Warning"));
        Assert.DoesNotContain(log, line => line.Contains(" at "));

        // A connection opened now finds the file that the next start opens, and the error has said why it can't write.
        if (!isReplaced)
        {
            SqliteConnection.ClearAllPools();
            Assert.Equal("kept", (await client.SendAsync(Load, new(["save"]), session)).Values["save"]);
            await AssertRefusedAsync(await SaveAsync(server, session, "lost"), Unstorable, seconds: 60);
        }

        server.Stop();
        server.Start();
        Assert.DoesNotContain(server.Log, line => line.Contains("holds no database") || line.Contains("was empty"));
        if (!isReplaced)
        {
            var values = (await client.SendAsync(Load, new(["save", "lost0", "lost"]), session)).Values;
            Assert.Equal(["save"], values.Keys);
        }

        var fresh = (await client.SendAsync(CreateAnonymous, new())).Token;
        await client.SendAsync(Save, Values("save", "afresh"), fresh);
    }

    /// <summary>
    /// A data folder shut to the server's user for a while, as by a mistaken <c>chmod</c>, leaves the database file
    /// where it was: it is not taken for one deleted or replaced, writes are refused only while it can't be looked at,
    /// and all goes on as before once it can. The server runs as another user, as permissions bind everybody but root.
    /// </summary>
    [OtherUserFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public async Task A_database_file_that_can_t_be_looked_at_for_a_while_is_not_taken_for_one_lost()
    {
        var folder = Directory.CreateTempSubdirectory("zelvo-shut-");
        File.SetUnixFileMode(folder.FullName, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
            | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute);
        var data = Path.Combine(folder.FullName, "data");
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        using var server = OtherUserFactAttribute.Start(
            "--urls", "http://127.0.0.1:0", "--relay-port", "0", "--data-dir", data, "--requests-per-minute", "100000");
        try
        {
            var address = await server.ListeningAtAsync(patience.Token);
            ConcurrentQueue<string> log = [];
            _ = Task.Run(async () =>
            {
                while (await server.StandardOutput.ReadLineAsync(CancellationToken.None) is { } line)
                    log.Enqueue(line);
            }, CancellationToken.None);
            var client = new AccountClient(address);
            var session = (await client.SendAsync(CreateAnonymous, new())).Token;
            await client.SendAsync(Save, Values("save", "kept"), session);

            File.SetUnixFileMode(data, UnixFileMode.None);
            await AssertRefusedAsync(await SaveAsync(address, session, "lost"), Unreachable, seconds: 5);
            File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            await client.SendAsync(Save, Values("more", "stored"), session);

            // The condition is over once the server's own check finds the file, after its quiet.
            while (!log.Any(line => line.Contains("The database answers again")))
                await Task.Delay(TimeSpan.FromMilliseconds(100), patience.Token);
            var values = (await client.SendAsync(Load, new(["save", "more", "lost"]), session)).Values;
            Assert.Equal(("kept", "stored", false), (values["save"], values["more"], values.ContainsKey("lost")));
            Assert.Single(log, line => line.StartsWith("warn:") && line.Contains("The database can't be reached (its "
                + "file can't be looked at") && line.Contains("Give the server's user read and write"));
            Assert.DoesNotContain(log, line => line.Contains("deleted or replaced") || line.StartsWith("fail:"));
        }
        finally
        {
            // The process started is runuser, and the server its child.
            server.Kill(entireProcessTree: true);
            await server.WaitForExitAsync(CancellationToken.None);
            folder.Delete(recursive: true);
        }
    }

    internal const string RankingPage = $"{Page}?app_id=zelvo&label=cup&offset=0&limit=10&sort=desc";

    /// <summary>
    /// Waits for <c>/health</c> to say that the database answers, moving the server's clock on past the quiet that ends
    /// a condition, so that its own check of the database runs.
    /// </summary>
    internal static Task WaitForHealthAsync(TestServer server) => TestServer.Eventually(async () =>
    {
        server.Time.Advance(TimeSpan.FromSeconds(1));
        return (await server.GetAsync("health")).StatusCode == HttpStatusCode.OK;
    });

    /// <summary>
    /// Waits for the log to say a condition that the server says only once its own check of the database has told what
    /// it is, which may come after the refusal.
    /// </summary>
    private static Task SaidAsync(TestServer server, string start) =>
        TestServer.Eventually(() => Task.FromResult(server.Log.Any(line => line.StartsWith(start))));

    internal static Task AssertRefusedAsync(HttpResponseMessage reply, string reason, int seconds) =>
        AssertRefusedAsync(reply, [reason], seconds);

    private static async Task AssertRefusedAsync(HttpResponseMessage reply, string[] reasons, int seconds)
    {
        using (reply)
        {
            Assert.Equal(HttpStatusCode.ServiceUnavailable, reply.StatusCode);
            Assert.Equal(TimeSpan.FromSeconds(seconds), reply.Headers.RetryAfter?.Delta);
            Assert.Contains((string?)JsonNode.Parse(await reply.Content.ReadAsStringAsync())!["error"], reasons);
        }
    }

    internal static Task<HttpResponseMessage> SaveAsync(TestServer server, string session, string key,
        string value = "lost") => SaveAsync(server.Address, session, key, value);

    private static Task<HttpResponseMessage> SaveAsync(Uri server, string session, string key, string value = "lost")
    {
        var request = new HttpRequestMessage(HttpMethod.Post, new Uri(server, Root + Save.Path))
        {
            Content = JsonContent.Create(Values(key, value), options: Json),
        };
        request.Headers.Authorization = new("Bearer", session);
        return Http.SendAsync(request);
    }

    internal static SaveRequest Values(string key, string value) =>
        new(new Dictionary<string, string> { [key] = value });
}
