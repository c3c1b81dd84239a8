/*
 * Brings a server to its per-address upload allowance, its database cap or a full disk, and checks
 * what is then refused and what still goes on. Each test starts a TestServer, writes to it through
 * an AccountClient, transfer uploads or plain requests, and reads the status: 429 for the
 * allowance, 507 for a full database or disk. Time passes only on the server's own clock, which
 * the tests move by hand. Two tests share AddsNothingOnceFullAsync, which has to make the rows it
 * will change before FillAsync uses up the room.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Zelvo.Online.Accounts;
using Zelvo.Online.Ranking;
using Zelvo.Server.Tests.Transfer;
using static Zelvo.Online.Accounts.AccountProtocol;

namespace Zelvo.Server.Tests.Hosting;

public sealed class GrowthLimitsTests
{
    private const int Kilobyte = 1024;
    private const string Label = "cup";
    /// <summary>
    /// Goes into query strings unescaped, so it has to stay free of characters that a URL reserves.
    /// </summary>
    private const string Known = "known-player";

    /// <summary>Three bytes a character in UTF-8.</summary>
    private static readonly string Snow = new('雪', 200);

    /// <summary>
    /// Shared by the tests and without a base address, which is why PostAsync builds an absolute
    /// URI for its server.
    /// </summary>
    private static readonly HttpClient Http = new();

    [Fact]
    public async Task An_address_that_has_stored_its_allowance_waits_while_others_and_unchanged_saves_go_on()
    {
        // One megabyte in two hours: small enough to be spent by a few uploads, and long enough to
        // test the wait in minutes.
        using var server = new TestServer("--upload-allowance-mb", "1", "--upload-allowance-hours", "2");
        var client = new AccountClient(server.Address);
        var session = (await client.SendAsync(CreateAnonymous, new())).Token;
        // The same 900 KB go under the same key three times. Only the first save adds to what is
        // stored; were each one counted, the second would already reach 1800 KB and be refused.
        for (var save = 0; save < 3; save++)
            await client.SendAsync(Save, new(new Dictionary<string, string> { ["save"] = Text(900) }), session);
        // A new key does add: 900 + 200 = 1100 KB is over the megabyte.
        var growing = await Assert.ThrowsAsync<AccountException>(() => client.SendAsync(
            Save, new(new Dictionary<string, string> { ["more"] = Text(200) }), session));
        Assert.Equal((AccountError.Transient, 429), (growing.Error, growing.HttpStatus));

        // Another address, behind the loopback proxy.
        Assert.Equal(HttpStatusCode.OK, (await server.UploadTransfer(Text(400))).StatusCode);
        // Places the second upload half an hour after the first, so that the two leave the
        // two-hour window at different times.
        server.Time.Advance(TimeSpan.FromMinutes(30));
        Assert.Equal(HttpStatusCode.OK, (await server.UploadTransfer(Text(400))).StatusCode);
        // 400 + 400 KB are in the window already, and a third 400 would make 1200.
        using var refused = await server.UploadTransfer(Text(400));
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        // The first upload leaves the window 120 minutes after it was made, and 30 of those have
        // passed, so 90 remain. The range leaves some play below that but none above.
        Assert.InRange(refused.Headers.RetryAfter!.Delta!.Value, TimeSpan.FromMinutes(85), TimeSpan.FromMinutes(90));
        Assert.Contains("Try again in 90 minutes.", await refused.Content.ReadAsStringAsync());

        // The allowance belongs to the forwarded address and not to the proxy, so another client
        // still has all of its own.
        Assert.Equal(HttpStatusCode.OK, (await server.UploadTransfer(Text(400), client: "203.0.113.2")).StatusCode);
        // Now 120 minutes after the first upload. Even with the second still counted, 400 + 400 KB
        // fit.
        server.Time.Advance(TimeSpan.FromMinutes(90));
        Assert.Equal(HttpStatusCode.OK, (await server.UploadTransfer(Text(400))).StatusCode);
    }

    [SqliteFact("PostgreSQL counts deleted rows until it vacuums.")]
    public async Task A_full_database_refuses_what_would_grow_it_and_takes_uploads_again_once_transfers_expire()
    {
        using var server = new TestServer("--database-max-mb", "1");
        var client = new AccountClient(server.Address);
        var session = (await client.SendAsync(CreateAnonymous, new())).Token;
        // This save and the transfer below take about 600 KB of the megabyte, so that another 500
        // KB can't fit while rewriting the 100 KB can.
        await client.SendAsync(Save, new(new Dictionary<string, string> { ["save"] = Text(100) }), session);
        var id = await server.IssueTransfer(Text(500));

        using var refused = await server.UploadTransfer(Text(500));
        Assert.Equal(HttpStatusCode.InsufficientStorage, refused.StatusCode);
        Assert.Equal("The server has no room left for new data. What it holds can still be read.",
            (string?)JsonNode.Parse(await refused.Content.ReadAsStringAsync())!["error"]);
        // The account call meets the same cap as the transfer upload, and its client reports the
        // 507 as a transient error, one that may pass.
        var growing = await Assert.ThrowsAsync<AccountException>(() => client.SendAsync(
            Save, new(new Dictionary<string, string> { ["more"] = Text(500) }), session));
        Assert.Equal((AccountError.Transient, 507), (growing.Error, growing.HttpStatus));
        // The warning names the setting, so that whoever runs the server knows what to raise.
        Assert.Contains(server.Log, line => line.StartsWith("Warning") && line.Contains("database-max-mb"));

        // A full database still has to give back what it holds, and to take a save that leaves its
        // size as it is.
        Assert.Equal(Text(500), await server.ReadTransfer(id));
        await client.SendAsync(Save, new(new Dictionary<string, string> { ["save"] = Text(100) }), session);
        Assert.Equal(Text(100), (await client.SendAsync(Load, new(["save"]), session)).Values["save"]);

        // Moves the clock past the life of a transfer. The expired rows are removed in the
        // background, so the test polls until none is left before it uploads again.
        server.Time.Advance(TimeSpan.FromDays(31));
        await TestServer.Eventually(async () => await server.StoredSnapshots() is []);
        Assert.Equal(HttpStatusCode.OK, (await server.UploadTransfer(Text(500))).StatusCode);
    }

    [Fact]
    public async Task A_disk_without_room_refuses_writes_as_the_cap_does_and_the_log_says_so_once()
    {
        // The high request rate keeps the rate limit out of the way, so that the refusals below
        // come from the disk.
        using var server = new TestServer("--requests-per-minute", "100000");
        var client = new AccountClient(server.Address);
        var session = (await client.SendAsync(CreateAnonymous, new())).Token;
        await client.SendAsync(Save, Values("save", Text(1)), session);
        var id = await server.IssueTransfer(Text(1));
        // The sign-in page is opened while there is room, because beginning a sign-in stores a row
        // too.
        var page = client.PageOf(await client.SendAsync(BeginBrowserSignIn, new()), "en");

        server.Disk.IsFull = true;
        // Drops what was logged up to here, so that the counts below cover only the time of the
        // full disk.
        server.TakeLog();
        const int Rounds = 3;
        // Several rounds, each with two refused writes, show that the warning comes once for the
        // whole outage and not once a write.
        for (var round = 0; round < Rounds; round++)
        {
            using var refused = await server.UploadTransfer(Text(256));
            Assert.Equal(HttpStatusCode.InsufficientStorage, refused.StatusCode);
            Assert.Equal("The server has no room left for new data. What it holds can still be read.",
                (string?)JsonNode.Parse(await refused.Content.ReadAsStringAsync())!["error"]);
            // A key of its own for each round, and 256 KB for it, so that the write needs new room
            // and can't pass by reusing space.
            var growing = await Assert.ThrowsAsync<AccountException>(() => client.SendAsync(
                Save, Values($"more{round}", Text(256)), session));
            Assert.Equal((AccountError.Transient, 507), (growing.Error, growing.HttpStatus));
        }

        Assert.Equal(Text(1), await server.ReadTransfer(id));
        Assert.Equal(Text(1), (await client.SendAsync(Load, new(["save"]), session)).Values["save"]);
        var log = server.TakeLog();
        // The warning has to say where the room ran out: the folder in the storage settings for
        // SQLite, or the database server by its name.
        var place = TestServer.Postgres is null ? server.StorageSettings[1] : "PostgreSQL";
        var warning = Assert.Single(log, line => line.StartsWith("Warning"));
        Assert.Contains("full", warning);
        Assert.Contains(place, warning);
        // A full disk is an expected state, so neither an error nor a stack trace, whose lines
        // hold " at ", may show up for it.
        Assert.DoesNotContain(log, line => line.StartsWith("Error") || line.Contains(" at "));
        // One transfer and one save in each of three rounds make six request lines with a 507.
        Assert.Equal(2 * Rounds, log.Count(line => line.StartsWith("Information") && line.Contains(" 507 in ")));

        // SQLite may find room for so small a row in a page that it has.
        if (TestServer.Postgres is not null)
            Assert.Contains("The server can't take this data for now.", TestBrowser.Register(page, "new-account").Html);

        server.Disk.IsFull = false;
        // Moves the server's clock on after room is back, before a write is expected to pass.
        server.Time.Advance(TimeSpan.FromSeconds(10));
        Assert.Equal(HttpStatusCode.OK, (await server.UploadTransfer(Text(256))).StatusCode);
        await client.SendAsync(Save, Values("more", Text(256)), session);
        // Two writes have succeeded since, and the recovery is still logged just once.
        Assert.Single(server.TakeLog(), line => line.Contains("Writes go through again"));
    }

    /// <summary>
    /// What a refused write counted used to stay counted: an address whose saves a full disk refused found its
    /// allowance spent once there was room again.
    /// </summary>
    [Fact]
    public async Task Writes_that_were_refused_spend_nothing_of_the_address_s_allowance()
    {
        // The high request rate matters here, as the rate limit also answers 429 and would pass
        // for a spent allowance at the end.
        using var server = new TestServer("--upload-allowance-mb", "1", "--requests-per-minute", "100000");
        var client = new AccountClient(server.Address);
        var session = (await client.SendAsync(CreateAnonymous, new())).Token;

        server.Disk.IsFull = true;
        // Five refused saves of 300 KB come to 1500 KB, more than the whole allowance if they were
        // counted.
        for (var save = 0; save < 5; save++)
        {
            var refused = await Assert.ThrowsAsync<AccountException>(() =>
                client.SendAsync(Save, Values($"save{save}", Text(300)), session));
            Assert.Equal(507, refused.HttpStatus);
        }

        server.Disk.IsFull = false;
        server.Time.Advance(TimeSpan.FromSeconds(10));
        // 3 × 300 = 900 KB fit only if nothing was counted before: a single refused save left on
        // the account would make 1200 KB by the third.
        for (var save = 0; save < 3; save++)
            await client.SendAsync(Save, Values($"save{save}", Text(300)), session);
        // The fourth save would reach 1200 KB. Its refusal shows that the allowance is in force
        // and that the saves above passed because they fitted.
        var spent = await Assert.ThrowsAsync<AccountException>(() =>
            client.SendAsync(Save, Values("save3", Text(300)), session));
        Assert.Equal(429, spent.HttpStatus);
    }

    [Fact]
    public async Task Every_call_that_adds_rows_counts_to_its_address_while_changes_in_place_go_on()
    {
        // The rate limit would answer with the same 429 that this test expects, so it is set out
        // of reach.
        using var server = new TestServer("--upload-allowance-mb", "1", "--requests-per-minute", "100000");
        await AddsNothingOnceFullAsync(server, HttpStatusCode.TooManyRequests);
    }

    [SqliteFact("PostgreSQL's empty database is larger than the cap.")]
    public async Task Every_call_that_adds_rows_is_refused_once_the_database_is_full_while_changes_in_place_go_on()
    {
        // Here the cap is on the database and not on the address, so the same calls have to end in
        // a 507.
        using var server = new TestServer("--database-max-mb", "1", "--requests-per-minute", "100000");
        await AddsNothingOnceFullAsync(server, HttpStatusCode.InsufficientStorage);
    }

    /// <summary>
    /// Fills what the loopback address may add, and then tries every call that would add a row from it: each is
    /// refused with <paramref name="refusal"/>, and a name that is taken is told so. Scores, names, sign-ins, saves and
    /// characters that change what is there go on, even where they are written in a script of several bytes a
    /// character.
    /// </summary>
    private static async Task AddsNothingOnceFullAsync(TestServer server, HttpStatusCode refusal)
    {
        var client = new AccountClient(server.Address);
        // From here to FillAsync the rows are made that later calls change in place. A new call
        // for the second half of this method needs its row made here as well.
        var (session, known) = await client.SendAsync(CreateAnonymous, new());
        var credentials = new Credentials("known-name", "known password");
        await client.SendAsync(AddPassword, credentials, session);
        // The key saved under SecretKeyName is the one that the report below has to give for this
        // player.
        await client.SendAsync(Save, Values(SecretKeyName, "known-key"), session);
        await client.SendAsync(Save, Values("save", Snow), session);
        Assert.Equal(1, await ReportAsync(server, known.Id, "known-key"));
        // This player has its key but is left without a report, so that its first one, after the
        // filling, has to add a row.
        var (other, unreported) = await client.SendAsync(CreateAnonymous, new());
        await client.SendAsync(Save, Values(SecretKeyName, "other-key"), other);
        server.AddScore(Label, Known, 1500, name: "Known");
        // The later name, like this one, is three characters of three bytes, so replacing it
        // leaves the text at nine bytes.
        Assert.Equal(HttpStatusCode.OK, await StatusOf(server, Upload(Known, "最初の")));
        var page = client.PageOf(await client.SendAsync(BeginBrowserSignIn, new()), "en");
        await client.SendAsync(SignInWithAccount, new(await server.AddPageSignInAsync("known-account"), true));
        // This sign-in belongs to an account without a player. With true the call has to add one
        // and is refused; with false, later, the same token gets NotFound, which shows that it is
        // still good.
        var unmade = await server.AddPageSignInAsync("account-of-no-player");
        // Run from the loopback address, so it spends the allowance of the very address that makes
        // the calls below.
        await FillAsync(server, session);

        const string Stranger = "a-new-player-of-many";
        // Each call is sent as the entry is built, and the key names it in the failure message.
        // The transfer gives the loopback address as its client, since UploadTransfer otherwise
        // comes from another address with an allowance of its own.
        var refused = new Dictionary<string, HttpStatusCode>
        {
            ["a new entry in a ranking"] = await StatusOf(server, SendScore(Stranger, 1500)),
            ["a new ranked player"] = await StatusOf(server, UpdatePlayer(Stranger, "Newcomer")),
            ["a new label"] = await StatusOf(server, SendScore(Known, 1500, label: "another-cup")),
            ["an anonymous player"] = await PostAsync(server, CreateAnonymous.Path, new Empty()),
            ["a sign-in in the browser"] = await PostAsync(server, BeginBrowserSignIn.Path, new Empty()),
            ["a new key of a save"] = await PostAsync(server, Save.Path, Values("more", Text(1)), session),
            ["a gallery upload"] = await StatusOf(server, Upload(Stranger, "new")),
            ["a transfer"] = (await server.UploadTransfer(Text(1), client: "127.0.0.1")).StatusCode,
            ["the player of an account"] =
                await PostAsync(server, SignInWithAccount.Path, new AccountSignIn(unmade, true)),
        };
        // The key is right for this player, so the refusal is due to the room and not to the
        // secret.
        using (var report = await server.GetAsync(TestServer.Connector(Report(unreported.Id, "other-key"))))
            refused["a first account report"] = report.StatusCode;
        Assert.All(refused, call => Assert.True(call.Value == refusal, $"{call.Key}: {call.Value}"));
        Assert.Contains("The server can't take this data for now.", TestBrowser.Register(page, "new-account").Html);
        // A taken name is found before any row would be added, so the visitor is told that and not
        // that the server is full.
        Assert.Contains("That name is taken.", TestBrowser.Register(page, "known-account").Html);

        // The refused sign-in has not used its token up.
        Assert.Equal(HttpStatusCode.NotFound,
            await PostAsync(server, SignInWithAccount.Path, new AccountSignIn(unmade, false)));

        // The same player and label as before the filling, so the entry is updated: 1500 becomes
        // 1700 and the name changes with it.
        server.AddScore(Label, Known, 1700, name: "Renamed");
        Assert.Equal(HttpStatusCode.OK, await StatusOf(server, Upload(Known, "二度目")));
        // Snow is 200 characters but 600 bytes. Saving it again over itself adds nothing, provided
        // old and new are measured alike.
        await client.SendAsync(Save, Values("save", Snow), session);
        await client.SendAsync(SignInWithPassword, credentials);
        await client.SendAsync(SignInWithAccount, new(await server.AddPageSignInAsync("known-account"), true));
        Assert.Equal(1, await ReportAsync(server, known.Id, "known-key"));
        // Reads the entry back, since an accepted call alone would not show that the new score and
        // name were stored.
        var row = server.Ask($"{RankingProtocol.PlayerRow}?app_id=zelvo&label={Label}&user_uid={Known}");
        Assert.Equal((1700, "Renamed"), ((int)row["score"]!, (string?)row["user_name"]));
        Assert.Equal(Snow, (await client.SendAsync(Load, new(["save"]), session)).Values["save"]);
    }

    /// <summary>Saves ever smaller new keys until not even a byte more fits.</summary>
    private static async Task FillAsync(TestServer server, string session)
    {
        // Halving from 512 KB down to one byte takes 20 requests and fills any room under a
        // megabyte. With 700 KB free and the cost of keys left aside, 512, 128, 32, 16, 8 and 4 KB
        // are taken and the other sizes refused.
        for (var (size, key) = (512 * Kilobyte, 0); size > 0; size /= 2)
        {
            var status = await PostAsync(server, Save.Path, Values($"f{key}", new string('f', size)), session);
            // The key moves on only after a save that was taken. Reusing it then would replace the
            // larger value by a smaller one and free room; after a refusal it is still unused.
            if (status == HttpStatusCode.OK)
                key++;
        }
    }

    /// <summary>
    /// The token is computed from the same user, label and score as the query carries, so the two
    /// must be changed together.
    /// </summary>
    private static string SendScore(string userId, int score, string label = Label) =>
        $"{RankingProtocol.SendScore}?app_id=zelvo&user_uid={userId}&label={label}&score={score}"
        + $"&token={new RequestTokens().ForScore(RankingProtocol.AppId, userId, label, score)}";

    /// <summary>The owner's character 1, by a name.</summary>
    private static string Upload(string userId, string name) =>
        $"{RankingProtocol.Gallery}?api=update_canvas&user_uid={userId}&label=free&custom_character_id=1"
        + $"&serialized={Uri.EscapeDataString($$"""{"name":"{{name}}"}""")}"
        + $"&token={new RequestTokens().ForOwner(userId)}";

    /// <summary>
    /// The ranked player is Known whichever cloud player is reported; the cloud id and its key have
    /// to belong together.
    /// </summary>
    private static string Report(string cloudPlayerId, string key) =>
        $"{RankingProtocol.CloudSync}?api=sync&app_id=zelvo&user_uid={Known}&cloud_player_id={cloudPlayerId}"
        + $"&secret_key={key}&has_link=1&last_login_date_id=20261215";

    /// <summary>
    /// Gives the status field of the JSON answer, where 1 means that the report was accepted, and
    /// not the HTTP status.
    /// </summary>
    private static async Task<int> ReportAsync(TestServer server, string cloudPlayerId, string key) =>
        (int)(await server.GetJsonAsync(TestServer.Connector(Report(cloudPlayerId, key))))["status"]!;

    private static string UpdatePlayer(string userId, string name) =>
        $"{RankingProtocol.UpdatePlayer}?app_id=zelvo&user_uid={userId}&user_name={name}&image_file=1";

    /// <summary>
    /// Returns the status as it is, so that a refusal is a value to compare and not an exception.
    /// </summary>
    private static async Task<HttpStatusCode> StatusOf(TestServer server, string action)
    {
        using var reply = await server.GetAsync(TestServer.Connector(action));
        return reply.StatusCode;
    }

    private static SaveRequest Values(string key, string value) =>
        new(new Dictionary<string, string> { [key] = value });

    /// <summary>A call whose status is the test's to read.</summary>
    private static async Task<HttpStatusCode> PostAsync<T>(TestServer server, string call, T body,
        string? session = null)
    {
        // Goes past AccountClient, which turns a refusal into an AccountException, and sends the
        // same JSON to the same path.
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(server.Address, Root + call))
        {
            Content = JsonContent.Create(body, options: Json),
        };
        // Calls such as creating a player are made without a session and then carry no
        // Authorization header.
        if (session is not null)
            request.Headers.Authorization = new("Bearer", session);
        using var reply = await Http.SendAsync(request);
        return reply.StatusCode;
    }

    /// <summary>
    /// The letter is one byte in UTF-8, so the size in bytes is exact: Text(1) is 1024 bytes.
    /// </summary>
    private static string Text(int kilobytes) => new('s', kilobytes * Kilobyte);
}
