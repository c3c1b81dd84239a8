/*
 * Tests the server as a running host: its request rate, the proxies it believes, what its log
 * holds, and whether accepted scores outlast a kill. The first tests talk to a TestServer inside
 * the test process. The last two stop that server and run the program as a child process on the
 * same storage, because only a process of its own can be killed without a shutdown. They then look
 * for the scores, one through a restarted server and one in the database file itself.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Zelvo.Server.Tests.Hosting;

public sealed class HostTests
{
    /// <summary>
    /// A cheap read that counts towards the request rate, and that also tells how many players the
    /// "cup" ranking holds.
    /// </summary>
    private static readonly string CountPath = TestServer.Connector("ranking/meta?app_id=zelvo&label=cup");

    [Fact]
    public async Task A_client_over_its_rate_is_refused_while_the_health_check_still_answers()
    {
        using var server = new TestServer("--requests-per-minute", "2");
        await server.GetJsonAsync(CountPath);
        await server.GetJsonAsync(CountPath);

        // The third request within a minute that allows two. The health check comes after it, from
        // the same client, which is by then over its rate.
        Assert.Equal(HttpStatusCode.TooManyRequests, (await server.GetAsync(CountPath)).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await server.GetAsync("health")).StatusCode);
    }

    /// <summary>The test's requests come from loopback, which is a proxy unless the settings name another.</summary>
    [Theory]
    [InlineData(new[] { "--ForwardedHeaders_Enabled", "true", "--trusted-proxies", "192.0.2.7" }, false)]
    [InlineData(new[] { "--trusted-proxies", "10.0.0.0/8,192.0.2.7" }, false)]
    [InlineData(new[] { "--ForwardedHeaders_Enabled", "true" }, true)]
    [InlineData(new string[0], true)]
    public async Task A_forwarded_address_counts_only_from_a_trusted_proxy(string[] settings, bool isProxy)
    {
        // Two requests a minute make the third from one address the first to be refused, which
        // shows which address the server counted.
        using var server = new TestServer(["--requests-per-minute", "2", .. settings]);
        using var http = new HttpClient { BaseAddress = server.Address };
        await CountFor("203.0.113.1");
        await CountFor("198.51.100.9, 203.0.113.1"); // with an address of the client's own before its real one

        // With a trusted proxy this is the first request of a new address and passes. Otherwise
        // all three count for loopback, and it is one too many.
        var other = await CountFor("203.0.113.3");
        Assert.Equal(isProxy ? HttpStatusCode.OK : HttpStatusCode.TooManyRequests, other);
        // Refused either way. Behind a proxy it also shows that the last address of the list was
        // counted: by the first one, this would be only the second request of its address.
        Assert.Equal(HttpStatusCode.TooManyRequests, await CountFor("203.0.113.1"));

        async Task<HttpStatusCode> CountFor(string forwardedFor)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, CountPath);
            request.Headers.Add("X-Forwarded-For", forwardedFor);
            return (await http.SendAsync(request)).StatusCode;
        }
    }

    [Fact]
    public async Task The_log_holds_reports_on_one_line_and_no_query()
    {
        using var server = new TestServer();
        await server.GetAsync(TestServer.Connector("ranking/send_with_token?token=hunter2"));
        await server.GetAsync("nowhere?secret_key=hunter2");
        // The text is escaped so that its ampersand and line break arrive as part of the value.
        // The break has to become a space, or a report could start a log line of its own.
        await server.GetJsonAsync("zelvo/slack_warn.php?name=NONE&text=" + Uri.EscapeDataString("a&b\nforged"));
        server.Stop();

        Assert.Contains("Warning: NONE: a&b forged", server.Log);
        Assert.DoesNotContain(server.Log, line => line.Contains("hunter2"));
    }

    [Fact]
    public async Task Request_lines_are_turned_down_by_a_level_of_their_own_and_the_rest_of_the_log_stays()
    {
        // The server with default settings is the control: it shows that the line missing from the
        // quiet one is normally written.
        using var told = new TestServer();
        using var quiet = new TestServer("--Logging:LogLevel:Zelvo.Server.Requests", "Warning");
        await told.GetAsync("health");
        await quiet.GetAsync("health");
        told.Stop();
        quiet.Stop();

        Assert.Contains("Information: GET /health 200 in ", string.Join('\n', told.Log));
        Assert.DoesNotContain(quiet.Log, line => line.Contains("/health"));
        Assert.Contains(quiet.Log, line => line.StartsWith("Information: The relay listens on UDP port"));
    }

    /// <summary>
    /// The second server takes any free port, and the first comes back on any other: a port given up for another
    /// server to take may be taken by anything else on a busy machine in between.
    /// </summary>
    [Fact]
    public async Task A_score_that_was_accepted_survives_the_server_being_killed()
    {
        using var server = new TestServer();
        // Frees the storage for the child process, which is given the same settings. The
        // TestServer object is kept to start again on it later.
        server.Stop();
        string[] arguments =
        [
            typeof(ZelvoServer).Assembly.Location, "--urls", "http://127.0.0.1:0", "--relay-port", "0",
            .. server.StorageSettings,
        ];
        // Port 0 in the arguments lets the system choose free ports, so the address has to be
        // learnt from the child's output.
        var start = new ProcessStartInfo("dotnet", arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using (var process = Process.Start(start)!)
        {
            try
            {
                using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(1));
                using var http = new HttpClient { BaseAddress = await process.ListeningAtAsync(patience.Token) };
                // Status 1 is the server's word that the score was accepted, and from then on it
                // must not be lost.
                Assert.Equal(1, (int)JsonNode.Parse(await http.GetStringAsync(
                    TestServer.ScorePath("cup", "me", 1516)))!["status"]!);
            }
            finally
            {
                // This is both the step under test and the cleanup: the process ends with no
                // chance to flush or close anything, also when the request above failed.
                process.Kill();
                // The kill only asks for the end. The next server may open the storage only once
                // the process is gone.
                await process.WaitForExitAsync();
            }
        }

        server.StartOnAnyPort();
        Assert.Equal(1, (int)(await server.GetJsonAsync(CountPath))["count"]!);
    }

    /// <summary>
    /// Thirty writers keep the embedded database's writer committing batch after batch, so that the kill, once a few
    /// hundred scores have been acknowledged, comes while one is under way.
    /// </summary>
    [Fact]
    public async Task No_acknowledged_write_is_lost_when_the_server_is_killed_in_the_middle_of_a_batch()
    {
        const int Writers = 30, BeforeTheKill = 600;
        // Asks for the embedded database even where the tests run with PostgreSQL, since the file
        // is read directly at the end.
        using var server = TestServer.On(postgres: null);
        server.Stop();
        string[] arguments =
        [
            typeof(ZelvoServer).Assembly.Location, "--urls", "http://127.0.0.1:0", "--relay-port", "0",
            "--requests-per-minute", "1000000000", .. server.StorageSettings,
        ];
        // Filled by all the writers at once, hence a concurrent queue.
        ConcurrentQueue<string> acknowledged = [];
        var enough = new TaskCompletionSource();
        var start = new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true };
        using (var process = Process.Start(start)!)
        {
            // Tells the writers to stop, and marks a request that fails from then on as expected.
            using var killed = new CancellationTokenSource();
            try
            {
                using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(1));
                using var http = new HttpClient { BaseAddress = await process.ListeningAtAsync(patience.Token) };
                // Keeps reading the child's output. Otherwise its pipe would fill up and block the
                // server when it logs.
                _ = process.StandardOutput.ReadToEndAsync(CancellationToken.None);
                var writers = Enumerable.Range(0, Writers).Select(writer => Task.Run(async () =>
                {
                    for (var n = 0; !killed.IsCancellationRequested; n++)
                    {
                        // Unique for each writer and turn, so every accepted score is a row of its
                        // own that can be looked up by name.
                        var player = $"w{writer}-{n}";
                        try
                        {
                            var answer = await http.GetStringAsync(
                                TestServer.ScorePath("cup", player, n), killed.Token);
                            // Noted only after the answer has arrived, so the queue holds no score
                            // that the server had yet to confirm.
                            if ((int)JsonNode.Parse(answer)!["status"]! == 1)
                                acknowledged.Enqueue(player);
                        }
                        catch (Exception) when (killed.IsCancellationRequested)
                        {
                            return;
                        }

                        // Several writers may pass the mark together, so TrySetResult is used,
                        // which ignores the later ones.
                        if (acknowledged.Count >= BeforeTheKill)
                            enough.TrySetResult();
                    }
                })).ToList();

                await enough.Task.WaitAsync(patience.Token);
                // The kill comes before the cancelling: the other way round, the writers would
                // stop first and leave the server with less under way.
                process.Kill();
                await killed.CancelAsync();
                // After this no writer adds to the queue any more, so it can be compared with the
                // database.
                await Task.WhenAll(writers);
            }
            finally
            {
                // Covers a failure before the kill above; after it, this one has nothing left to
                // end.
                process.Kill();
                await process.WaitForExitAsync();
            }
        }

        var database = Path.Combine(server.StorageSettings[1], "server.db");
        // Without pooling the file is let go as soon as the connection is disposed.
        await using var connection = new SqliteConnection($"Data Source={database};Pooling=False");
        await connection.OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = """SELECT "UserId" FROM "Scores" WHERE "Label" = 'cup'""";
        HashSet<string> stored = [];
        await using (var reader = await command.ExecuteReaderAsync())
        {
            while (await reader.ReadAsync())
                stored.Add(reader.GetString(0));
        }

        // Guards the next check, which would also pass with nothing acknowledged.
        Assert.True(acknowledged.Count >= BeforeTheKill);
        // Checked in one direction only: the database may hold scores whose answers were cut off
        // by the kill.
        Assert.DoesNotContain(acknowledged, player => !stored.Contains(player));
    }
}
