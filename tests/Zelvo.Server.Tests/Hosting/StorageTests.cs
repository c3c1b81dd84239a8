/*
 * Checks the two limits on stored uploads, one for each address and one for the whole database,
 * against a running test server. Each test fills a limit with account saves and transfer uploads,
 * provokes a refusal, then moves the server's clock until there is room again. The steps build on
 * one another: the running total decides the next answer, so a changed size shifts those after it.
 */
using System.Net;
using System.Text.Json.Nodes;
using Zelvo.Online.Accounts;
using Zelvo.Server.Tests.Transfer;
using static Zelvo.Online.Accounts.AccountProtocol;

namespace Zelvo.Server.Tests.Hosting;

public sealed class StorageTests
{
    private const int Kilobyte = 1024;

    [Fact]
    public async Task An_address_that_has_stored_its_allowance_waits_while_others_and_unchanged_saves_go_on()
    {
        using var server = new TestServer("--upload-allowance-mb", "1", "--upload-allowance-hours", "2");
        var client = new AccountClient(server.Address);
        var session = (await client.SendAsync(CreateAnonymous, new())).Token;
        // Three saves of 900 KB would make 2,700 KB, far past the 1 MB allowance, and pass because
        // an unchanged value is not charged again. A new key is real growth: 900 + 200 = 1,100 KB,
        // more than 1,024.
        for (var save = 0; save < 3; save++)
            await client.SendAsync(Save, new(new Dictionary<string, string> { ["save"] = Text(900) }), session);
        var growing = await Assert.ThrowsAsync<AccountException>(() => client.SendAsync(
            Save, new(new Dictionary<string, string> { ["more"] = Text(200) }), session));
        Assert.Equal((AccountError.Network, "Network error: HTTP 429."), (growing.Error, growing.Message));

        // Another address, behind the loopback proxy.
        Assert.Equal(HttpStatusCode.OK, (await server.UploadTransfer(Text(400))).StatusCode);
        server.Time.Advance(TimeSpan.FromMinutes(30));
        Assert.Equal(HttpStatusCode.OK, (await server.UploadTransfer(Text(400))).StatusCode);
        // Both earlier uploads still count: 400 + 400 + 400 = 1,200 KB. The first, sent at minute
        // 0, leaves the two-hour window at minute 120, and it is now minute 30, hence 90 minutes.
        using var refused = await server.UploadTransfer(Text(400));
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        Assert.InRange(refused.Headers.RetryAfter!.Delta!.Value, TimeSpan.FromMinutes(85), TimeSpan.FromMinutes(90));
        Assert.Contains("Try again in 90 minutes.", await refused.Content.ReadAsStringAsync());

        Assert.Equal(HttpStatusCode.OK, (await server.UploadTransfer(Text(400), client: "203.0.113.2")).StatusCode);
        server.Time.Advance(TimeSpan.FromMinutes(90));
        Assert.Equal(HttpStatusCode.OK, (await server.UploadTransfer(Text(400))).StatusCode);
    }

    [SqliteFact("PostgreSQL counts deleted rows until it vacuums.")]
    public async Task A_full_database_refuses_what_would_grow_it_and_takes_uploads_again_once_transfers_expire()
    {
        using var server = new TestServer("--database-max-mb", "1");
        var client = new AccountClient(server.Address);
        var session = (await client.SendAsync(CreateAnonymous, new())).Token;
        await client.SendAsync(Save, new(new Dictionary<string, string> { ["save"] = Text(100) }), session);
        var id = await server.IssueTransfer(Text(500));

        // With 100 KB of save and 500 KB of transfer held, 500 KB more would pass 1,024 KB.
        using var refused = await server.UploadTransfer(Text(500));
        Assert.Equal(HttpStatusCode.InsufficientStorage, refused.StatusCode);
        Assert.Equal("The server has no room left for saves. What it holds can still be read.",
            (string?)JsonNode.Parse(await refused.Content.ReadAsStringAsync())!["error"]);
        var growing = await Assert.ThrowsAsync<AccountException>(() => client.SendAsync(
            Save, new(new Dictionary<string, string> { ["more"] = Text(500) }), session));
        Assert.Contains("507", growing.Message);
        Assert.Contains(server.Log, line => line.StartsWith("Warning") && line.Contains("database-max-mb"));

        Assert.Equal(Text(500), await server.ReadTransfer(id));
        // Writing the same 100 KB again adds nothing, so even a full database takes it.
        await client.SendAsync(Save, new(new Dictionary<string, string> { ["save"] = Text(100) }), session);
        Assert.Equal(Text(100), (await client.SendAsync(Load, new(["save"]), session)).Values["save"]);

        server.Time.Advance(TimeSpan.FromDays(31));
        // The expired transfer does not vanish at the moment the clock moves, so wait until none
        // is stored before uploading.
        await TestServer.Eventually(async () => await server.StoredSnapshots() is []);
        Assert.Equal(HttpStatusCode.OK, (await server.UploadTransfer(Text(500))).StatusCode);
    }

    /// <summary>
    /// One ASCII character is one byte in UTF-8, and equal sizes give equal texts, which is what
    /// makes a repeated save unchanged.
    /// </summary>
    private static string Text(int kilobytes) => new('s', kilobytes * Kilobyte);
}
