using System.Net;
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Npgsql;
using Zelvo.Online.Accounts;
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
    private const string Unreachable = "The server can't reach its database just now. Try again in a few seconds.";
    private const string Unstorable = "The server can't store anything just now. What it holds can still be read.";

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

        var log = server.TakeLog();
        Assert.Single(log, line => line.StartsWith("Warning: The database can't be reached")
            && line.Contains($"database {postgres.Database} on 127.0.0.1"));
        Assert.DoesNotContain(log, line => line.StartsWith("Error") || line.StartsWith("Critical")
            || line.Contains(" at ") || line.Contains(Password));
        Assert.Equal(3 * Rounds, log.Count(line => line.StartsWith("Information") && line.Contains(" 503 in ")));
        Assert.Equal(3 * Rounds + 1, log.Count);

        link.Mend();
        await TestServer.Eventually(async () => (await server.GetAsync("health")).StatusCode == HttpStatusCode.OK);
        await client.SendAsync(Save, Values("more", "stored"), session);
        var values = (await client.SendAsync(Load, new(["save", "more", "lost0"]), session)).Values;
        Assert.Equal(("kept", "stored", false), (values["save"], values["more"], values.ContainsKey("lost0")));
        Assert.Single(server.TakeLog(), line => line.StartsWith("Information: The database answers again"));
    }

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
        var database = Path.Combine(server.StorageSettings[1], "server.db");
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
            Assert.Equal(HttpStatusCode.ServiceUnavailable, (await server.GetAsync("health")).StatusCode);
        }

        // Reads go on from what the server holds open.
        Assert.Equal("kept", (await client.SendAsync(Load, new(["save"]), session)).Values["save"]);
        var log = server.TakeLog();
        Assert.Single(log, line => line.StartsWith("Error") && line.Contains($"{database} was deleted or replaced")
            && line.Contains("restart"));
        Assert.Single(log, line => line.StartsWith("Error") || line.StartsWith("Warning"));
        Assert.DoesNotContain(log, line => line.Contains(" at "));
        Assert.Equal(isReplaced, File.Exists(database));

        // A connection opened now finds no file to open, and makes none; the error has said why.
        SqliteConnection.ClearAllPools();
        if (!isReplaced)
        {
            await AssertRefusedAsync(await server.GetAsync(TestServer.Connector(RankingPage)), Unreachable, 5);
            Assert.Single(server.TakeLog());
            Assert.False(File.Exists(database));
        }

        server.Stop();
        server.Start();
        Assert.Equal(!isReplaced, server.Log.Any(line => line.Contains("holds no database: a new, empty one is made")));
        var fresh = (await client.SendAsync(CreateAnonymous, new())).Token;
        await client.SendAsync(Save, Values("save", "afresh"), fresh);
    }

    private const string RankingPage = $"{Page}?app_id=zelvo&label=cup&offset=0&limit=10&sort=desc";

    private static async Task AssertRefusedAsync(HttpResponseMessage reply, string reason, int seconds)
    {
        using (reply)
        {
            Assert.Equal(HttpStatusCode.ServiceUnavailable, reply.StatusCode);
            Assert.Equal(TimeSpan.FromSeconds(seconds), reply.Headers.RetryAfter?.Delta);
            Assert.Equal(reason, (string?)JsonNode.Parse(await reply.Content.ReadAsStringAsync())!["error"]);
        }
    }

    private static Task<HttpResponseMessage> SaveAsync(TestServer server, string session, string key)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, new Uri(server.Address, Root + Save.Path))
        {
            Content = JsonContent.Create(Values(key, "lost"), options: Json),
        };
        request.Headers.Authorization = new("Bearer", session);
        return Http.SendAsync(request);
    }

    private static SaveRequest Values(string key, string value) =>
        new(new Dictionary<string, string> { [key] = value });
}
