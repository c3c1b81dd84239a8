/*
 * Exercises the gallery's calls for custom characters and the web page that draws one from the
 * codes in its link, over HTTP against a TestServer. The gallery tests write through Upload and
 * Signed, which add a token for the acting player, and read back through Names, which asks for the
 * label "free" and parses each record as the game would. The order of a listing rests on the test
 * clock, which Upload moves forward before each call. The viewer tests need no token and compare
 * the status and pieces of the HTML.
 */
using System.Net;
using System.Text.Json.Nodes;
using Zelvo.Online.Ranking;

namespace Zelvo.Server.Tests.Gallery;

public sealed class GalleryTests : IDisposable
{
    /// <summary>Two whole frames, as the game writes them: one of two dots, one of four.</summary>
    private const string Frames = "code01=8x04zzzzzzzx0&code02=cx3zzzzzzzy";

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case starts with an
    /// empty gallery and its own clock.
    /// </summary>
    private readonly TestServer _server = new();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void A_gallery_lists_the_latest_upload_of_each_character_in_the_order_of_its_owner()
    {
        // The last upload, "One", takes the place of "Old" under id 1 and moves to the front,
        // before "Two". "Cup" has another label, so the listing of "free" leaves it out.
        Upload("ann", 1, "Old");
        Upload("ann", 2, "Two");
        Upload("ann", 3, "Cup", label: "cup");
        Upload("bob", 1, "Bobs");
        Upload("ann", 1, "One");
        Assert.Equal(["One", "Two"], Names("user_uid=ann"));
        // With is_uniq=1 each owner gives one entry, here ann's latest and bob's only one, and the
        // player without uploads gives none. Sorting the names keeps the order between owners out
        // of the test.
        Assert.Equal(["Bobs", "One"], Names("user_uid=ann,bob,nobody&is_uniq=1").Order());

        // Id 9 was never uploaded and is passed over; the others take the order of the list, so 2
        // now comes before 1.
        _server.Ask(Signed("update_canvas_list", "ann", "label=free&custom_character_ids=2,9,1"));
        Assert.Equal(["Two", "One"], Names("user_uid=ann"));
    }

    [Fact]
    public void Deleting_removes_only_the_owners_character_and_succeeds_for_one_never_uploaded()
    {
        Upload("ann", 1, "Anns");
        Upload("bob", 1, "Bobs");
        // Id 1 exists for both players and 7 for neither; both calls answer status 1, and bob's
        // character with the same id stays.
        foreach (var id in (int[])[1, 7])
            Assert.Equal(1, (int?)_server.Ask(Signed("delete_canvas", "ann", $"custom_character_id={id}"))["status"]);
        Assert.Equal(["Bobs"], Names("user_uid=ann,bob&is_uniq=1"));
    }

    [Fact]
    public void A_name_keeps_its_blanks_and_plus_signs_through_the_games_reading()
    {
        // Names turns each blank of the served record into a plus before it parses it. A blank
        // served as it is would spoil the JSON or come back as a plus, so the server has to hand
        // out blanks in another form.
        Upload("ann", 1, "A + ほし");
        Assert.Equal(["A + ほし"], Names("user_uid=ann"));
    }

    [Fact]
    public void A_full_gallery_drops_the_character_that_rested_longest()
    {
        // Id 201 goes up first and id 1 last. With room for 200, the oldest, 201, falls out, and
        // newest first the listing reads 1 to 200.
        for (var id = 201; id >= 1; id--)
            Upload("ann", id, $"{id}");
        Assert.Equal(Enumerable.Range(1, 200).Select(id => $"{id}"), Names("user_uid=ann"));
    }

    [Theory]
    [InlineData("update_canvas", "label=free&custom_character_id=1&serialized={}")]
    [InlineData("update_canvas_list", "label=free&custom_character_ids=1")]
    [InlineData("delete_canvas", "custom_character_id=1")]
    public async Task Another_players_token_changes_nothing(string api, string parameters)
    {
        Upload("ann", 1, "Mine");
        // The request is signed for bob and only then names ann as its user, so its token is a
        // real one that belongs to somebody else.
        var forged = Signed(api, "bob", parameters).Replace("user_uid=bob", "user_uid=ann");
        Assert.Equal(HttpStatusCode.Forbidden, (await _server.GetAsync(TestServer.Connector(forged))).StatusCode);
        Assert.Equal(["Mine"], Names("user_uid=ann"));
    }

    [Fact]
    public async Task Oversized_and_malformed_requests_are_refused()
    {
        // In turn: nothing, a JSON null, a list, an object cut short, half of a surrogate pair as
        // a JSON escape, and a record that its name of 2048 letters makes longer than that.
        string[] records = ["", "null", "[1]", "{", """{"name":"\ud800"}""", $$"""{"name":"{{new('a', 2048)}}"}"""];
        // Beside the bad records stand an id that is no number, a list of 21 ids and a listing for
        // 201 players.
        string[] actions =
        [
            .. records.Select(text =>
                Signed("update_canvas", "ann", $"label=free&custom_character_id=1&serialized={text}")),
            Signed("update_canvas_list", "ann", "label=free&custom_character_ids=1,x"),
            Signed("update_canvas_list", "ann", $"label=free&custom_character_ids={Numbers(21)}"),
            $"{RankingProtocol.Gallery}?api=canvas_list&label=free&is_uniq=1&user_uid={Numbers(201)}",
        ];
        foreach (var action in actions)
            Assert.Equal(HttpStatusCode.BadRequest, (await _server.GetAsync(TestServer.Connector(action))).StatusCode);

        static string Numbers(int count) => string.Join(',', Enumerable.Range(1, count));
    }

    [Fact]
    public async Task The_viewer_draws_the_codes_and_lets_no_markup_through()
    {
        // The text would close an attribute and its tag and then open a script; it is sent as both
        // of the free texts, n and d.
        var attack = Uri.EscapeDataString("\"><script>x</script>");
        var reply = await _server.GetAsync($"zelvo/c.php?code01=8x04zzzzzzzx0&code02=zzzzzzzz&n={attack}&d={attack}");
        var page = await reply.Content.ReadAsStringAsync();

        // Each dot is a unit square in the path: the first code gives two, at 0,0 and 1,1, and the
        // second code none, hence the empty path.
        Assert.Contains("""<path d="M0 0h1v1h-1zM1 1h1v1h-1z"/>""", page);
        Assert.Contains("""<path d=""/>""", page);
        Assert.Contains("""<h2 dir="auto">&quot;&gt;&lt;script&gt;""", page);
        Assert.DoesNotContain("<script", page);
    }

    /// <summary>
    /// The columns are the query, the browser's languages, the status, the page's language and a
    /// text it must hold. A language in the link beats the browser's, plain zh counts as
    /// Traditional Chinese, and French, which gets no page of its own here, gives way to ja in
    /// spite of its lower weight. An unknown language falls back to English; a missing, broken or
    /// repeated code gives 400.
    /// </summary>
    [Theory]
    [InlineData($"{Frames}&n=%D7%A9%D7%9C%D7%95%D7%9D", "", 200, "en", """aria-label="שלום">""")]
    [InlineData($"{Frames}&lang=kr", "en", 200, "ko", """aria-label="커스텀 캐릭터">""")]
    [InlineData(Frames, "zh-TW,zh;q=0.8", 200, "zh-Hant", "在遊戲 Zelvo 中逐點繪製")]
    [InlineData(Frames, "zh", 200, "zh-Hant", "在遊戲 Zelvo 中逐點繪製")]
    [InlineData(Frames, "zh-Hans-HK", 200, "zh-Hans", "在游戏 Zelvo 中逐点绘制")]
    [InlineData(Frames, "fr-FR, *;q=0.9, ja;q=0.5", 200, "ja", "ゲーム「Zelvo」で")]
    [InlineData("code01=zzzzzzzz&code02=zzzzzzzz", "ja", 200, "ja", """<p role="alert">この絵は空白です。""")]
    [InlineData("code01=zzzzzzzz&code02=zzzzzzzz", "", 200, "en", """<p role="alert">This picture is blank""")]
    [InlineData("code01=%3Cb%3E&code02=zzzzzzzz", "ja", 400, "ja", "<h2>このリンクは途中で切れています</h2>")]
    [InlineData("code01=8x04zzzzzzzx0", "es-MX", 400, "es", "<h2>Este enlace está cortado</h2>")]
    [InlineData($"{Frames}&code02=zzzzzzzz", "", 400, "en", "<h2>This link is cut short</h2>")]
    [InlineData($"{Frames}&lang=../x", "", 200, "en", """<h2 dir="auto">A custom character</h2>""")]
    public async Task The_viewer_says_what_it_shows_in_the_viewers_language_whatever_the_link_holds(
        string query, string browserLanguages, int status, string language, string shown)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(_server.Address, $"zelvo/c.php?{query}"));
        // An empty string stands for a browser that sends no such header, since HttpClient adds
        // none by itself.
        if (browserLanguages != "")
            request.Headers.Add("Accept-Language", browserLanguages);
        using var http = new HttpClient();
        using var reply = await http.SendAsync(request);
        var page = await reply.Content.ReadAsStringAsync();

        Assert.Equal((status, "text/html"), ((int)reply.StatusCode, reply.Content.Headers.ContentType?.MediaType));
        Assert.Equal(["nosniff"], reply.Headers.GetValues("X-Content-Type-Options"));
        Assert.Contains($"""<html lang="{language}">""", page);
        Assert.Contains(shown, page);
    }

    /// <summary>A link cut anywhere up to the end of its second code has lost dots of a picture.</summary>
    [Fact]
    public async Task The_viewer_tells_a_link_cut_anywhere_in_its_codes_that_it_is_cut()
    {
        const string Link = $"zelvo/c.php?{Frames}&n=Ann&d=Hi";
        var whole = Link.IndexOf("&n=", StringComparison.Ordinal);
        // The first link has an empty query and the last is whole. A cut at the index of "&n="
        // leaves both codes complete, so 400 is due below that index and 200 from it on.
        for (var cut = Link.IndexOf('?', StringComparison.Ordinal) + 1; cut <= Link.Length; cut++)
        {
            using var reply = await _server.GetAsync(Link[..cut]);
            var page = await reply.Content.ReadAsStringAsync();
            var shown = ((int)reply.StatusCode, page.Contains("<h2>This link is cut short</h2>"));
            Assert.True(shown == (cut < whole ? (400, true) : (200, false)), $"{Link[..cut]}: {shown}");
        }
    }

    /// <summary>
    /// The parameters go into the query as they are, so a caller escapes what needs it.
    /// </summary>
    private static string Signed(string api, string userId, string parameters) =>
        $"{RankingProtocol.Gallery}?api={api}&user_uid={userId}&{parameters}"
        + $"&token={new RequestTokens().ForOwner(userId)}";

    private void Upload(string userId, int id, string name, string label = "free")
    {
        // Without this step uploads could share one time, and neither the order of a listing nor
        // the choice of the oldest would be settled.
        _server.Time.Advance(TimeSpan.FromSeconds(1));
        // The name goes into the JSON unescaped, so it must hold no quotation mark or backslash.
        var record = Uri.EscapeDataString($$"""{ "name": "{{name}}" }""");
        _server.Ask(Signed("update_canvas", userId, $"label={label}&custom_character_id={id}&serialized={record}"));
    }

    /// <summary>The listed names, read as the game reads them.</summary>
    private IEnumerable<string?> Names(string parameters) =>
        _server.Ask($"{RankingProtocol.Gallery}?api=canvas_list&label=free&{parameters}")["canvas_list"]!.AsArray()
            .Select(entry => (string?)JsonNode.Parse(((string)entry!["serialized"]!).Replace(' ', '+'))!["name"]);
}
