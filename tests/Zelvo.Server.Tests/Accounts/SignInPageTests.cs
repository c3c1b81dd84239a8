/*
 * Checks the pages on which a player registers or signs in through a browser while a game waits
 * for the result. The client plays the game: it begins a sign-in and gets a ticket, whose page the
 * tests then open or post forms to as the browser would. What the server made of a form is read
 * from the HTML that follows, or by polling the ticket. A form is answered with a 303 and not with
 * a page, so Submit and RefusalOf make the second request themselves and check the redirect on the
 * way. Lifetimes and limits are reached by advancing the server's clock, without real waiting.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Zelvo.Online.Accounts;
using static Zelvo.Online.Accounts.AccountProtocol;

namespace Zelvo.Server.Tests.Accounts;

/// <summary>The sign-in page, driven over HTTP as a browser drives it.</summary>
public sealed partial class SignInPageTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and each row of a theory, so no
    /// sign-in, clock or count of tries is carried from one to the next.
    /// </summary>
    private readonly TestServer _server = new();
    /// <summary>
    /// Set in the constructor, because a field initializer can't read the address of another
    /// instance field.
    /// </summary>
    private readonly AccountClient _client;

    /// <summary>A browser that shows each answer as it comes, redirects included.</summary>
    private readonly HttpClient _browser = new(new SocketsHttpHandler { AllowAutoRedirect = false });

    public SignInPageTests() => _client = new(_server.Address);

    /// <summary>
    /// xUnit calls this after each test; the browser's connections are closed before the server
    /// they lead to.
    /// </summary>
    public void Dispose()
    {
        _browser.Dispose();
        _server.Dispose();
    }

    /// <summary>
    /// The clock starts at 12:00 UTC. With an offset of 9 * 60 = 540 minutes the page must say
    /// 21:00, and 21:10 for its end ten minutes later; without an offset it says 12:00 and names
    /// UTC.
    /// </summary>
    [Fact]
    public async Task The_page_shows_the_games_code_and_time_before_the_form_and_asks_for_them_to_match()
    {
        var ticket = await _client.SendAsync(BeginBrowserSignIn, new(UtcOffsetMinutes: 9 * 60));
        var page = await Read(_client.PageOf(ticket, "ja"));
        // The position of the form is the upper bound for what must stand before it. A text that
        // is missing has index -1 and falls below the lower bound of 0, and a missing form makes
        // the range 0 to -1, which nothing fits, so both fail the test.
        var (code, at) = (SignInCode.Of(ticket.PageCode), page.IndexOf("<form", StringComparison.Ordinal));

        Assert.Matches("^[B-Z]{4}-[B-Z]{4}$", code);
        Assert.InRange(page.IndexOf(code, StringComparison.Ordinal), 0, at);
        string[] beforeTheForm = ["21:00 に開始。このページは10分間、21:10 まで使えます。", "このページを閉じてください"];
        foreach (var before in beforeTheForm)
            Assert.InRange(page.IndexOf(before, StringComparison.Ordinal), 0, at);
        Assert.Contains("<title>サインイン - Zelvo アカウント</title>", page);
        Assert.Contains("Begun at 12:00 UTC.", await Read(await Begin()));

        // The cancel button sends a form of its own, which holds nothing that was typed.
        Assert.Matches("""<form method="post" id="cancel" [^>]*><input type="hidden" name="cancel" value="1"></form>""",
            page);

        // The form lacks "confirm", and no account "ada" exists either. InvalidField allows one
        // marked field only, so the answer must name the missing confirmation and say nothing of
        // the name or password.
        var (status, html) = await Submit(ticket, ("mode", "sign-in"), ("name", "ada"), ("password", "whatever"));
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal("confirm", InvalidField(html));
        // The game's view: a form sent without the confirmation must leave the sign-in incomplete.
        Assert.False((await _client.SendAsync(PollBrowserSignIn, new(ticket.Token))).IsSignedIn);
    }

    /// <summary>
    /// The account "ada" has to exist first: the first row finds its name taken, in capitals too,
    /// and the fourth gets as far as a wrong password.
    /// </summary>
    [Fact]
    public async Task Each_mistake_is_told_at_its_field_which_takes_the_focus_and_keeps_the_name()
    {
        TestBrowser.Register(await Begin(), "ada");
        (string Mode, string Name, string Password, string Repeated, string Field, string Says)[] cases =
        [
            ("register", "ADA", "a long password", "a long password", "name", "That name is taken."),
            ("register", "Ben", "short", "short", "password", "A password has 8 to 128 characters."),
            ("register", "Ben", "a long password", "another one", "repeated", "The two passwords differ."),
            ("sign-in", "ada", "a wrong one", "", "password", "The name or the password is wrong."),
            ("sign-in", "Bé", "a long password", "", "name", "and only letters a to z"),
        ];
        foreach (var (mode, name, password, repeated, field, says) in cases)
        {
            // A ticket for each row, since the server keeps the last mistake and the typed name
            // under the ticket's code, and a shared one would mix the rows.
            var ticket = await _client.SendAsync(BeginBrowserSignIn, new());
            var (_, html) = await Submit(ticket,
                ("mode", mode), ("confirm", "1"), ("name", name), ("password", password), ("repeated", repeated));
            Assert.Equal(field, InvalidField(html));
            // The message is encoded as the page encodes it, then escaped so that its full stops
            // match only themselves. The leading [^<]* lets a row give just the later words of a
            // message, as the last one does, without running into the next element.
            var error = $"""<p id="{field}-error" class="error">[^<]*{Regex.Escape(WebUtility.HtmlEncode(says))}""";
            Assert.Matches(error, html);
            // The name is compared in its encoded form: "Bé" is looked for as "B&#233;". The space
            // before the closing quotes is part of the text sought, so another attribute or the
            // end of the tag must follow after a space.
            Assert.Contains($"""value="{WebUtility.HtmlEncode(name)}" """, html);
            // The tab that was used stays chosen: "register" is checked after a mistake in
            // registering, and must not be after one in signing in.
            Assert.Equal(mode == "register", html.Contains("""id="register" checked""", StringComparison.Ordinal));
            Assert.StartsWith("<title>Error: ", TitleOf(html), StringComparison.Ordinal);
        }
    }

    [Fact]
    public async Task The_page_shows_what_its_sign_in_holds_whatever_its_address_says()
    {
        TestBrowser.Register(await Begin(), "ada");
        var ticket = await _client.SendAsync(BeginBrowserSignIn, new(UtcOffsetMinutes: 60));
        // Starts with an ampersand because it is appended to a page address that already has a
        // query. The name decodes to "<b>mallory", so a page that took it from the address would
        // contain "mallory", encoded or not.
        const string Forged = "&problem=RefusedForNow&name=%3Cb%3Emallory&tz=-600&register"
            + "&refused=foreign&retry=9999999999&cancelled";
        var forged = new Uri($"{PageOf(ticket)}{Forged}");

        // Before any form, a link can neither set a problem, a refusal or an end nor fill in the name, the time or
        // the tab.
        using (var shown = await _browser.GetAsync(forged))
            Assert.Equal(HttpStatusCode.OK, shown.StatusCode);
        var untouched = await Read(forged);
        Assert.Contains("<form", untouched);
        Assert.DoesNotContain(" aria-invalid=", untouched);
        Assert.DoesNotContain("mallory", untouched);
        // 12:00 UTC plus the 60 minutes that the ticket was begun with; the tz in the address has
        // no say.
        Assert.Contains("Begun at 13:00.", untouched);
        Assert.Contains("""id="sign-in" checked""", untouched);

        // After a mistake the server keeps what was typed and what was wrong, but the password, under the code.
        using var answer = await Post(ticket, [("mode", "register"), ("confirm", "1"), ("name", "Ada"),
            ("password", "a long password"), ("repeated", "a long password")]);
        // The redirect is the page's plain query and nothing more, so neither the name nor the
        // problem passes through the address. Post is used here, as Submit would follow the
        // redirect without showing it.
        Assert.Equal(PageOf(ticket).Query, answer.Headers.Location!.OriginalString);
        // The plain and the forged address must give the same answer, now that the server holds a
        // mistake and a name of its own to show.
        foreach (var page in (Uri[])[PageOf(ticket), forged])
        {
            var html = await Read(page);
            Assert.Equal("name", InvalidField(html));
            Assert.Contains("That name is taken.", html);
            Assert.Contains("""value="Ada" """, html);
            Assert.Contains("""id="register" checked""", html);
            Assert.Contains("Begun at 13:00.", html);
            Assert.DoesNotContain("mallory", html);
            Assert.DoesNotContain("a long password", html);
        }

        var path = PageOf(ticket).GetLeftPart(UriPartial.Path);
        // Fetched with GetAsync, as Read throws on a status such as 410. The forged values don't
        // turn an unknown code into any other page.
        using var unknown = await _browser.GetAsync(new Uri($"{path}?code=unknown&lang=en{Forged}"));
        Assert.Equal(HttpStatusCode.Gone, unknown.StatusCode);
        Assert.Equal("This page has expired", HeadingOf(await unknown.Content.ReadAsStringAsync()));
    }

    /// <summary>
    /// Each refusal of a form sends the browser on to a page of its own, whose address holds nothing that was typed, so
    /// that a reload of it sends nothing.
    /// </summary>
    [Fact]
    public async Task A_form_too_long_to_read_is_sent_on_to_a_page_that_says_so_and_leads_back_to_the_form()
    {
        var ticket = await _client.SendAsync(BeginBrowserSignIn, new());
        // A name of 300 characters makes the whole form unreadable, which is a refusal with status
        // 400, unlike the mistakes that are marked at a field of a page with status 200.
        using var answer = await Post(ticket, [("mode", "sign-in"), ("confirm", "1"), ("name", new string('a', 300)),
            ("password", "correct horse")]);
        var (status, html, _) = await RefusalOf(answer, ticket);

        Assert.Equal((HttpStatusCode.BadRequest, "This form couldn't be read"), (status, HeadingOf(html)));
        // RefusalOf has already fetched this address and got the refusal; fetched once more, it
        // must show the form again.
        Assert.Contains("<form", await Read(PageOf(ticket)));
        Assert.False((await _client.SendAsync(PollBrowserSignIn, new(ticket.Token))).IsSignedIn);
    }

    /// <summary>
    /// A browser hashes the exact text between the script tags, so a single changed space there
    /// without a new digest would stop the script. The test computes the digest from the page as
    /// sent and looks for it in the policy.
    /// </summary>
    [Fact]
    public async Task The_pages_only_script_is_the_one_that_their_policy_names_and_it_fetches_a_kept_page_anew()
    {
        using var answer = await _browser.GetAsync(await Begin());
        var html = await answer.Content.ReadAsStringAsync();
        var script = Regex.Match(html, "<script>(.*?)</script>", RegexOptions.Singleline).Groups[1].Value;

        // Counts the bare start of the tag, so that a script with attributes, which the pattern
        // above would miss, is found too.
        Assert.Single(Regex.Matches(html, "<script"));
        Assert.Contains("location.reload()", script);
        var digest = Convert.ToBase64String(SHA256.HashData(Encoding.UTF8.GetBytes(script)));
        Assert.Contains($"script-src 'sha256-{digest}'", answer.Headers.GetValues("Content-Security-Policy").Single());
    }

    [Theory]
    [InlineData("register")]
    [InlineData("sign-in")]
    public async Task A_second_submit_answers_as_the_first_and_the_page_says_done_even_once_the_game_used_it(
        string mode)
    {
        // Signing in needs an account that exists, while registering needs the name free. The
        // sign-in row passes only if TestBrowser registers with the same password as the fields
        // below.
        if (mode == "sign-in")
            TestBrowser.Register(await Begin(), "ada");
        var ticket = await _client.SendAsync(BeginBrowserSignIn, new());
        (string, string)[] fields =
        [
            ("mode", mode), ("confirm", "1"), ("name", "Ada"), ("password", "correct horse"),
            ("repeated", "correct horse"),
        ];

        // Both forms are under way at once, so either may be handled first. The loser must not be
        // told that the name is taken, or that the sign-in is over: both lead to the page that
        // says done.
        var answers = await Task.WhenAll(Post(ticket, fields), Post(ticket, fields));
        foreach (var answer in answers)
        {
            Assert.Equal(HttpStatusCode.SeeOther, answer.StatusCode);
            var done = await Read(new Uri(PageOf(ticket), answer.Headers.Location!));
            Assert.Contains("<h2>Signed in as <bdi>ada</bdi></h2>", done);
            Assert.Contains("<title>Signed in - Zelvo account</title>", done);
        }

        // The game now uses the ticket. From here on it is spent for the game, so that polling it
        // throws, but the page goes on saying done, whether reloaded or sent the same form again.
        await _client.SendAsync(SignInWithAccount, new(ticket.Token, MayCreate: true));
        Assert.Contains("Signed in as", await Read(PageOf(ticket)));
        Assert.Contains("Signed in as", (await Submit(ticket, fields)).Html);
        await Assert.ThrowsAsync<AccountException>(() => _client.SendAsync(PollBrowserSignIn, new(ticket.Token)));
    }

    [Fact]
    public async Task Cancelled_and_expired_pages_say_so_when_reloaded()
    {
        var ticket = await _client.SendAsync(BeginBrowserSignIn, new());
        var (status, html) = await Submit(ticket, ("cancel", "1"));
        Assert.Equal((HttpStatusCode.OK, "Sign-in cancelled"), (status, HeadingOf(html)));

        Assert.Equal("Sign-in cancelled", HeadingOf(await Read(PageOf(ticket))));

        ticket = await _client.SendAsync(BeginBrowserSignIn, new());
        // Advances by exactly the lifetime, so a sign-in counts as expired at its last instant and
        // not only after it. The form lacks a password, but expiry is what the answer tells.
        _server.Time.Advance(BrowserSignInLifetime);
        (status, html) = await Submit(ticket, ("mode", "sign-in"), ("confirm", "1"), ("name", "ada"));
        Assert.Equal((HttpStatusCode.Gone, "This page has expired"), (status, HeadingOf(html)));
        Assert.Contains("ten minutes", html);
    }

    /// <summary>A game that stops waiting ends its sign-in, even one completed on the page but not yet used.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_sign_in_that_its_game_cancels_is_of_no_use_and_its_page_says_so(bool completedFirst)
    {
        var ticket = await _client.SendAsync(BeginBrowserSignIn, new());
        if (completedFirst)
            TestBrowser.Register(PageOf(ticket), "ada");
        await _client.SendAsync(CancelBrowserSignIn, new(ticket.Token));

        // A sign-in completed before the cancel is only read again; otherwise the form is sent
        // now, to a page already cancelled. Both must end at the same heading.
        var (status, html) = completedFirst
            ? (HttpStatusCode.OK, await Read(PageOf(ticket)))
            : TestBrowser.Register(PageOf(ticket), "ada");
        Assert.Equal((HttpStatusCode.OK, "Sign-in cancelled"), (status, HeadingOf(html)));
        await Assert.ThrowsAsync<AccountException>(() => _client.SendAsync(PollBrowserSignIn, new(ticket.Token)));
        await Assert.ThrowsAsync<AccountException>(() =>
            _client.SendAsync(SignInWithAccount, new(ticket.Token, MayCreate: true)));

        // A form sent to a cancelled page makes no account.
        Assert.Contains(completedFirst ? "Signed in as" : "The name or the password is wrong.",
            TestBrowser.SignIn(await Begin(), "ada").Html);
    }

    /// <summary>A page of another site may post this one's code; the browser says where the form came from.</summary>
    [Theory]
    [InlineData("Sec-Fetch-Site", "cross-site", false)]
    [InlineData("Sec-Fetch-Site", "same-site", false)]
    [InlineData("Origin", "http://elsewhere.example", false)]
    [InlineData("Sec-Fetch-Site", "same-origin", true)]
    [InlineData("Origin", "null", true)]
    public async Task A_form_sent_from_another_site_changes_nothing(string header, string value, bool isOwn)
    {
        // The form is complete and valid, so the header alone decides whether it is accepted. The
        // request is built by hand because Post has no way to add one.
        var ticket = await _client.SendAsync(BeginBrowserSignIn, new());
        using var request = new HttpRequestMessage(HttpMethod.Post, PageOf(ticket))
        {
            Content = new FormUrlEncodedContent([new("mode", "register"), new("confirm", "1"), new("name", "ada"),
                new("password", "correct horse"), new("repeated", "correct horse")]),
        };
        request.Headers.Add(header, value);
        using var answer = await _browser.SendAsync(request);

        // The poll tells whether the form took effect: it must for the rows marked as the page's
        // own, an Origin of "null" among them, and must not for the others.
        Assert.Equal(isOwn, (await _client.SendAsync(PollBrowserSignIn, new(ticket.Token))).IsSignedIn);
        if (isOwn)
            return;

        // The code came from the other site: the form that the page leads back to shows it, to be compared.
        var (status, html, _) = await RefusalOf(answer, ticket);
        Assert.Equal((HttpStatusCode.Forbidden, "This form came from another site"), (status, HeadingOf(html)));
    }

    [Fact]
    public async Task Past_its_limit_the_page_says_how_long_to_wait_in_the_players_language_whatever_the_game_calls()
    {
        // The game's own calls from the same address have a limit of their own.
        var ticket = await _client.SendAsync(BeginBrowserSignIn, new());
        // These 29 calls and the 30 forms below make 59 tries at one moment of the server's clock.
        // If both drew on one limit of 30, the second form would already be refused.
        for (var i = 0; i < 29; i++)
            await Assert.ThrowsAsync<AccountException>(() =>
                _client.SendAsync(SignInWithPassword, new("nobody", "a long password")));
        var page = _client.PageOf(ticket, "kr");
        for (var i = 0; i < 30; i++)
            Assert.Equal(HttpStatusCode.OK, TestBrowser.SignIn(page, "nobody").Status);

        // The wait is what is left of the minute of the first try.
        _server.Time.Advance(TimeSpan.FromSeconds(20));
        // The 31st form within the minute. 60 - 20 leaves 40 seconds, which the Retry-After header
        // and the text must both give.
        using var refused = await Post(ticket, [("mode", "sign-in"), ("confirm", "1"), ("name", "nobody"),
            ("password", "a long password")], "kr");
        var (status, html, wait) = await RefusalOf(refused, ticket, "kr");
        Assert.Equal((HttpStatusCode.TooManyRequests, 40.0), (status, wait!.Value.TotalSeconds));
        Assert.Equal("시도가 너무 많습니다", HeadingOf(html));
        Assert.Contains("<p>40초 기다린 뒤 다시 시도하세요.</p>", html);

        // 59.5 seconds have now passed, and the half second left is rounded up to 1, so that
        // nobody is told to wait 0 seconds. The form holds only its mode, yet gets the same
        // refusal: the limit is told before the missing fields.
        _server.Time.Advance(TimeSpan.FromSeconds(39.5));
        using var later = await Post(ticket, [("mode", "sign-in")], "en");
        Assert.Contains("<p>Wait 1 second, then try again.</p>", (await RefusalOf(later, ticket)).Html);
        // Exactly 60 seconds after the first try, forms are read again.
        _server.Time.Advance(TimeSpan.FromSeconds(0.5));
        Assert.Equal(HttpStatusCode.OK, TestBrowser.SignIn(page, "nobody").Status);
    }

    /// <summary>
    /// English and Spanish change their noun between 1 and more, hence a row on each side of that
    /// step. WaitText is called directly, as the limit would yield such counts only by moving the
    /// clock.
    /// </summary>
    [Theory]
    [InlineData("en", 1, "Wait 1 second, then try again.")]
    [InlineData("en", 2, "Wait 2 seconds, then try again.")]
    [InlineData("es", 1, "Espera 1 segundo y vuelve a intentarlo.")]
    [InlineData("es", 21, "Espera 21 segundos y vuelve a intentarlo.")]
    [InlineData("ja", 1, "1秒待ってから、もう一度お試しください。")]
    [InlineData("kr", 1, "1초 기다린 뒤 다시 시도하세요.")]
    [InlineData("zh_Hans", 1, "请等待 1 秒后再试。")]
    [InlineData("zh_Hant", 2, "請等待 2 秒後再試。")]
    public void A_wait_is_said_in_each_languages_own_form_for_its_count(string language, int seconds, string said) =>
        Assert.Equal(said, Zelvo.Server.Accounts.SignInPage.WaitText(language, seconds));

    [Fact]
    public async Task While_the_server_cannot_write_its_database_the_page_says_so_and_when_to_try_again()
    {
        // A server of its own on the embedded database, whose files can be deleted below, with a
        // client of its own for its address.
        using var server = TestServer.On(postgres: null);
        var client = new AccountClient(server.Address);
        // The account and the ticket are made while the database still works, so that only the
        // last form meets the failure.
        TestBrowser.Register(client.PageOf(await client.SendAsync(BeginBrowserSignIn, new()), "en"), "ada");
        var ticket = await client.SendAsync(BeginBrowserSignIn, new());
        var database = Path.Combine(server.StorageSettings[1], "server.db");
        // The database and the two files that SQLite keeps beside it in WAL mode. File.Delete
        // passes over one that isn't there.
        foreach (var suffix in (string[])["", "-wal", "-shm"])
            File.Delete(database + suffix);

        using var refused = await _browser.PostAsync(client.PageOf(ticket, "ja"), new FormUrlEncodedContent(
            [new("mode", "sign-in"), new("confirm", "1"), new("name", "ada"), new("password", TestBrowser.Password)]));
        // The page is handed over because PageOf would build the address from the client of the
        // other server. That the refusal can be shown at all means it doesn't depend on the lost
        // database.
        var (status, html, wait) = await RefusalOf(refused, ticket, "ja", client.PageOf(ticket, "ja"));

        Assert.Equal((HttpStatusCode.ServiceUnavailable, 60.0), (status, wait!.Value.TotalSeconds));
        Assert.Equal("サーバーが混み合っています", HeadingOf(html));
        Assert.Contains("<p>60秒待ってから、もう一度お試しください。</p>", html);
    }

    /// <summary>
    /// None of the codes belongs to a sign-in, so each row gets status 410, and the heading shows
    /// which language was chosen. A lang that is unknown or missing gives way to the browser's
    /// languages: "zz" with ko-KR opens in Korean. Of two lang values, the second, ja, isn't
    /// followed.
    /// </summary>
    [Theory]
    [InlineData("accounts/sign-in?code=x&lang=../../etc", "en", "This page has expired")]
    [InlineData("accounts/sign-in?lang=zz", "ko-KR,ko;q=0.9", "만료된 페이지입니다")]
    [InlineData("accounts/sign-in?code=x&lang=zh_Hant&lang=ja", "zh-TW", "此頁面已過期")]
    [InlineData("accounts/sign-in?code=%00", "zh-CN, en;q=0.5", "此页面已过期")]
    public async Task A_link_that_names_its_language_badly_still_opens_a_page(
        string path, string browserLanguages, string heading)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(_server.Address, path));
        request.Headers.Add("Accept-Language", browserLanguages);
        using var answer = await _browser.SendAsync(request);

        Assert.Equal(HttpStatusCode.Gone, answer.StatusCode);
        Assert.Equal(heading, HeadingOf(await answer.Content.ReadAsStringAsync()));
        Assert.Equal(["nosniff"], answer.Headers.GetValues("X-Content-Type-Options"));
    }

    /// <summary>
    /// Begins a new sign-in on each call, without an offset, so its page gives times in UTC.
    /// </summary>
    private async Task<Uri> Begin() => _client.PageOf(await _client.SendAsync(BeginBrowserSignIn, new()), "en");

    private Uri PageOf(BrowserTicket ticket, string language = "en") => _client.PageOf(ticket, language);

    /// <summary>
    /// GetStringAsync throws on any status outside 200 to 299, so this also asserts success. Pages
    /// with an error status, and redirects, have to be fetched with GetAsync.
    /// </summary>
    private async Task<string> Read(Uri page) => await _browser.GetStringAsync(page);

    /// <summary>
    /// Gives back the redirect itself, not the page it leads to; the caller disposes of it. The
    /// language is part of the address, so RefusalOf must be given the same one.
    /// </summary>
    private async Task<HttpResponseMessage> Post(
        BrowserTicket ticket, (string Name, string Value)[] fields, string language = "en") =>
        await _browser.PostAsync(PageOf(ticket, language),
            new FormUrlEncodedContent(fields.Select(field => KeyValuePair.Create(field.Name, field.Value))));

    /// <summary>Sends the form, and follows its redirect as a browser does.</summary>
    private async Task<(HttpStatusCode Status, string Html)> Submit(
        BrowserTicket ticket, params (string Name, string Value)[] fields)
    {
        using var answer = await Post(ticket, fields);
        Assert.Equal(HttpStatusCode.SeeOther, answer.StatusCode);
        // The Location may be just a query, so it is resolved against the page's address.
        using var next = await _browser.GetAsync(new Uri(PageOf(ticket), answer.Headers.Location!));
        return (next.StatusCode, await next.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// Follows the redirect that answers a refused form: to the sign-in's own address, which holds nothing that was
    /// typed, so that a reload sends nothing. Its page says the refusal that the server keeps, and leads back to the
    /// form.
    /// </summary>
    private async Task<(HttpStatusCode Status, string Html, TimeSpan? Wait)> RefusalOf(
        HttpResponseMessage answer, BrowserTicket ticket, string language = "en", Uri? page = null)
    {
        Assert.Equal(HttpStatusCode.SeeOther, answer.StatusCode);
        var own = page ?? PageOf(ticket, language);
        // Compares the Location as sent, so it must be the bare query of the page, in the same
        // order and escaping, with nothing added.
        Assert.Equal(own.Query, answer.Headers.Location!.OriginalString);

        using var shown = await _browser.GetAsync(own);
        var html = await shown.Content.ReadAsStringAsync();
        Assert.Equal("text/html", shown.Content.Headers.ContentType?.MediaType);
        // The query stands in an attribute, where its ampersands are written as "&amp;".
        Assert.Contains($"""<a href="{WebUtility.HtmlEncode(own.Query)}">""", html);
        // The wait is null if there is no Retry-After header or it gives a date, so only callers
        // that expect a wait in seconds read its value.
        return (shown.StatusCode, html, shown.Headers.RetryAfter?.Delta);
    }

    /// <summary>The one field that is marked wrong, and that takes the focus.</summary>
    private static string InvalidField(string html)
    {
        // The pattern finds only inputs that have both the focus and the mark. Counting autofocus
        // over the whole page as well rules out a second element that asks for the focus without
        // being marked.
        var marked = InvalidInput().Matches(html);
        Assert.Single(marked);
        Assert.Single(Regex.Matches(html, " autofocus"));
        return marked[0].Groups["name"].Value;
    }

    /// <summary>
    /// Keeps the tags, so callers compare from "&lt;title&gt;" on; empty if there is no title on
    /// one line.
    /// </summary>
    private static string TitleOf(string html) => Regex.Match(html, "<title>.*</title>").Value;

    /// <summary>
    /// The inner HTML of the first h2 only, still encoded, or an empty string if there is none.
    /// </summary>
    private static string HeadingOf(string html) => Regex.Match(html, "<h2>(.*?)</h2>").Groups[1].Value;

    /// <summary>
    /// Depends on the order in which the page writes its attributes: name first, then autofocus
    /// directly followed by aria-invalid. A page that orders them otherwise fails InvalidField even
    /// if it looks the same in a browser.
    /// </summary>
    [GeneratedRegex("""<input[^>]* name="(?<name>\w+)"[^>]* autofocus aria-invalid="true"[^>]*>""")]
    private static partial Regex InvalidInput();
}
