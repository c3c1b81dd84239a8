/*
 * Compares the ranking pages, own rows, counts and sums with the scores that the tests put in.
 * `AddScore` does most of the writing; `Ask` reads JSON for the `cup` board, and `Row` and `Page`
 * turn it into rows. xUnit makes a new instance of the class for each test, so no scores pass from
 * one test to another, and `Dispose` ends the server.
 */
using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;
using Zelvo.Online.Ranking;

namespace Zelvo.Server.Tests.Rankings;

public sealed class RankingTests : IDisposable
{
    private readonly TestServer _server = new("--requests-per-minute", "100000");

    public void Dispose() => _server.Dispose();

    [Fact]
    public async Task The_latest_score_stands_and_of_equal_scores_the_earlier_ranks_higher()
    {
        (string, int)[] uploads = [("a", 1600), ("b", 1500), ("c", 1500), ("a", 1500), ("b", 1500), ("d", 7)];
        // A second between uploads gives each its own time, which settles ties. b reaches 1500 at
        // second 2 and c at second 3; b's repeat at second 5 does not cost it its place. a falls
        // from 1600 to 1500 at second 4, and so ranks behind both.
        foreach (var (player, score) in uploads)
        {
            _server.Time.Advance(TimeSpan.FromSeconds(1));
            _server.AddScore("cup", player, score);
        }

        // A score on another board must not leak into this one: the sum below stays 3 × 1500 + 7 =
        // 4507.
        _server.AddScore("other", "a", 9000);

        Assert.Equal([("b", 1), ("c", 2), ("a", 3), ("d", 4)], (await Page()).Select(row => (row.user_uid, row.rank)));
        // Ascending order turns the list round but leaves the ranks alone: d, a, c, b, of which
        // offset 1 and limit 2 take a and c.
        Assert.Equal([("a", 3), ("c", 2)], (await Page(1, 2, "asc")).Select(row => (row.user_uid, row.rank)));
        Assert.Equal(4, (int)(await Ask("meta"))["count"]!);
        Assert.Equal(4507, (int)(await Ask("sum"))["sum"]!);
    }

    [Fact]
    public async Task Own_rows_agree_with_the_pages_after_many_uploads_at_once()
    {
        int[] scores = [0, 1, 255, 256, 257, 1500, 1503, 1504, 2047, 2048, 65_535, RankingProtocol.MaxScore];
        // Three neighbouring values of i share a player, so uploads for one player can overlap.
        // The 100 groups cover all 40 players, and as 7 and 12 share no factor, the twelve scores
        // all come up.
        Parallel.For(0, 300, new() { MaxDegreeOfParallelism = 6 },
            i => _server.AddScore("cup", $"p{i / 3 % 40}", scores[i * 7 % scores.Length]));

        RankingRow[] rows = [.. await Page(0, 25), .. await Page(25, 25)];

        Assert.Equal(Enumerable.Range(1, 40), rows.Select(row => row.rank));
        // `OrderByDescending` is stable, so rows already in order come back unchanged, ties
        // included.
        Assert.Equal(rows.OrderByDescending(row => row.score), rows);
        Assert.Equal(40, (int)(await Ask("meta"))["count"]!);
        foreach (var row in rows)
            Assert.Equal(row, await Row(row.user_uid));
    }

    [Fact]
    public async Task A_period_holds_only_those_who_sent_a_score_in_it()
    {
        _server.AddScore("cup", "gone", 2000);
        _server.AddScore("cup", "back", 1500);
        _server.Time.Advance(TimeSpan.FromDays(10));
        _server.AddScore("cup", "back", 1500);
        // The period starts between the two rounds of uploads. Sending the same score again is
        // enough to put `back` in it, while `gone` gets 9999, the rank of a player without a
        // score.
        const string Period = "&from_date=2026-12-18%2000%3A00%3A00";

        Assert.Equal("back", Assert.Single(await Page(more: Period)).user_uid);
        Assert.Equal((1, 9999), ((await Row("back", Period)).rank, (await Row("gone", Period)).rank));
        Assert.Equal(1, (int)(await Ask("meta", Period))["count"]!);
    }

    [Fact]
    public async Task A_player_without_a_score_keeps_their_name_and_icon_across_a_restart()
    {
        _server.AddScore("other", "me", 1, name: "x", icon: 12);
        // The empty `image_file` leaves icon 12 as it was. The name would show a wrong escape or a
        // second decoding: `%41`, for one, would turn into `A`.
        await Ask("update_user", $"&user_uid=me&user_name={Uri.EscapeDataString("a&b=c+ほし%41")}&image_file=");
        _server.Stop();
        _server.Start();

        Assert.Equal(new("me", "a&b=c+ほし%41", "12", "cup", 0, 9999), await Row("me"));
        Assert.Empty(await Page());
        Assert.Equal(0, (int)(await Ask("sum"))["sum"]!);
    }

    [Fact]
    public async Task Bad_requests_are_refused_and_change_nothing()
    {
        // Signs `signed` but sends `score`, so a score changed after signing is one call away. The
        // -1 and 100,000,000 cases are signed as sent, so their 400 is owed to the value and not
        // to the token.
        static string Send(string score, int signed, string? salt = null) =>
            $"ranking/send_with_token?app_id=zelvo&user_uid=me&label=cup&score={score}"
            + $"&token={new RequestTokens(salt).ForScore("zelvo", "me", "cup", signed)}";

        (string Action, HttpStatusCode Status)[] cases =
        [
            (Send("6", signed: 5), HttpStatusCode.Forbidden),
            (Send("5", signed: 5, salt: "guessing"), HttpStatusCode.Forbidden),
            (Send("-1", signed: -1), HttpStatusCode.BadRequest),
            (Send("100000000", signed: 100_000_000), HttpStatusCode.BadRequest),
            (Send("5&score=9", signed: 5), HttpStatusCode.BadRequest),
            ("ranking/user_list?app_id=zelvo&label=cup&offset=0&limit=99999&sort=desc", HttpStatusCode.BadRequest),
            ("ranking/user_list?app_id=zelvo&label=cup&offset=0&limit=5&sort=1;drop", HttpStatusCode.BadRequest),
            ("ranking/meta?app_id=zelvo&label=cup&from_date=yesterday", HttpStatusCode.BadRequest),
            ("ranking/meta?app_id=other&label=cup", HttpStatusCode.BadRequest),
            ("ranking/update_user?app_id=zelvo&user_uid=me&user_name=%00&image_file=1", HttpStatusCode.BadRequest),
            ($"{_server.Address}health", HttpStatusCode.NotFound),
            ("../server.db", HttpStatusCode.NotFound),
        ];
        // The action stands in both tuples so that a failure names its case.
        foreach (var (action, status) in cases)
            Assert.Equal((action, status), (action, (await _server.GetAsync(TestServer.Connector(action))).StatusCode));

        Assert.Empty(await Page());
    }

    private Task<JsonNode> Ask(string action, string more = "") =>
        _server.GetJsonAsync(TestServer.Connector($"ranking/{action}?app_id=zelvo&label=cup{more}"));

    private async Task<RankingRow> Row(string userId, string more = "") =>
        (await Ask("user_data", $"&user_uid={userId}{more}")).Deserialize<RankingRow>()!;

    private async Task<RankingRow[]> Page(int offset = 0, int limit = 50, string sort = "desc", string more = "") =>
        (await Ask("user_list", $"&offset={offset}&limit={limit}&sort={sort}{more}")).Deserialize<RankingRow[]>()!;
}
