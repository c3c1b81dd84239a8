using System.Net;
using System.Text.Json.Nodes;
using Zelvo.Online.Accounts;
using static Zelvo.Online.Ranking.RankingProtocol;

namespace Zelvo.Server.Tests.Transfer;

public sealed class TransferTests : IDisposable
{
    private readonly TestServer _server = new();
    private readonly HttpClient _http = new();

    public void Dispose()
    {
        _http.Dispose();
        _server.Dispose();
    }

    [Fact]
    public async Task An_open_id_can_be_read_for_ever_however_it_is_typed()
    {
        var snapshot = string.Concat(Enumerable.Repeat("a+b/c=", 50_000));
        var (id, other) = (await Issue(snapshot), await Issue("second"));
        Assert.Matches("^[A-Z3-9]{4}(-[A-Z3-9]{4}){2}$", id);

        _server.Time.Advance(TimeSpan.FromDays(4000));
        Assert.Equal(snapshot, await Read(id));
        Assert.Equal(snapshot, await Read($" {id.Replace("-", "").ToLowerInvariant()} "));
        Assert.Equal(("second", ""), (await Read(other), await Read("")));
    }

    [Fact]
    public async Task Of_rival_marks_one_wins_and_only_that_one_can_be_repeated_or_taken_back()
    {
        var id = await Issue("save");
        var wins = await Task.WhenAll(Enumerable.Range(0, 8).Select(n => Set(id, TransferUsed, $"&claim=c{n}")));
        Assert.Single(wins, won => won);
        var winner = $"&claim=c{Array.IndexOf(wins, true)}";

        Assert.Equal("", await Read(id));
        Assert.True(await Set(id, TransferUsed, winner));
        Assert.False(await Set(id, TransferOpen));
        Assert.False(await Set(id, TransferOpen, "&claim=other"));
        Assert.True(await Set(id, TransferOpen, winner));
        Assert.Equal("save", await Read(id));
    }

    [Fact]
    public async Task A_plain_mark_fails_the_second_time_and_is_final_after_a_short_while()
    {
        var id = await Issue("save");
        Assert.True(await Set(id, TransferUsed));
        Assert.False(await Set(id, TransferUsed));
        _server.Time.Advance(TimeSpan.FromMinutes(3));
        Assert.False(await Set(id, TransferOpen));
    }

    [Fact]
    public async Task Guessing_ids_is_throttled()
    {
        for (var i = 0; i < 30; i++)
            await Read($"GUESS{i}");
        var refusal = await Assert.ThrowsAsync<HttpRequestException>(() => Set("GUESS", TransferUsed));
        Assert.Equal(HttpStatusCode.TooManyRequests, refusal.StatusCode);
    }

    [Fact]
    public async Task An_account_report_counts_only_with_the_accounts_key()
    {
        var client = new AccountClient(_server.Address);
        var session = await client.SendAsync(AccountProtocol.CreateAnonymous, new());
        var values = new Dictionary<string, string> { [AccountProtocol.SecretKeyName] = "the-key" };
        await client.SendAsync(AccountProtocol.Save, new(values), session.Token);

        Assert.Equal((0, 1, 1), (await Report("a-guess"), await Report("the-key"), await Report("the-key")));
        Assert.DoesNotContain(_server.Log, line => line.Contains("the-key"));

        async Task<int> Report(string key) => (int)(await _server.GetJsonAsync(TestServer.Connector(
            $"{CloudSync}?api=sync&app_id=zelvo&user_uid=ada&cloud_player_id={session.Player.Id}&secret_key={key}"
            + "&has_link=1&last_login_date_id=20261215")))["status"]!;
    }

    private async Task<string> Issue(string snapshot) => (string)(await Post(
        TransferUploadScript, $"app_id=zelvo&user_uid=ada&serialized={Uri.EscapeDataString(snapshot)}"))["restore_id"]!;

    private async Task<string> Read(string id) =>
        (string)(await Post(TransferDownloadScript, $"restore_id={Uri.EscapeDataString(id)}"))["serialized"]!;

    private async Task<bool> Set(string id, int status, string claim = "") =>
        (int)(await Post(TransferStatusScript, $"restore_id={id}&to_status={status}{claim}"))["status"]! == 1;

    private async Task<JsonNode> Post(string script, string parameters)
    {
        using var reply = await _http.PostAsync(new Uri(_server.Address, script),
            new FormUrlEncodedContent([new("url", parameters)]));
        return JsonNode.Parse(await reply.EnsureSuccessStatusCode().Content.ReadAsStringAsync())!;
    }
}
