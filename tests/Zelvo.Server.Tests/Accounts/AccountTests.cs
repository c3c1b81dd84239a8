/*
 * Checks the account service from outside, through AccountClient over HTTP and, for the sign-in
 * page, through TestBrowser. A session token from NewPlayer stands for one signed-in device and
 * goes with each call made in its name. Signing in by the page takes two steps: Begin hands out a
 * ticket and a page address, and once the page is done the ticket's token can be exchanged or
 * linked. xUnit builds the class anew for each test, so each has its own server and accounts.
 */
using System.Net;
using System.Text.RegularExpressions;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Zelvo.Online.Accounts;
using Zelvo.Server.Accounts;
using Zelvo.Server.Data;
using static Zelvo.Online.Accounts.AccountProtocol;

namespace Zelvo.Server.Tests.Accounts;

public sealed class AccountTests : IDisposable
{
    private static readonly Credentials Ada = new("ada", "first secret");

    private readonly TestServer _server = new();
    private readonly AccountClient _client;

    public AccountTests() => _client = new(_server.Address);

    public void Dispose() => _server.Dispose();

    [Fact]
    public async Task A_save_outlives_the_server_and_is_reached_by_its_owners_devices_alone()
    {
        var (first, stranger) = (await NewPlayer(Ada), await NewPlayer());
        await Write(first, ("save", "ada's ✓"), ("token", "1"));
        await Write(stranger, ("save", "eve's"));
        // The stranger deletes a key of the same name as Ada's, which must not touch hers.
        await _client.SendAsync(Delete, new(["token"]), stranger);
        // Whatever is read from here on must have been kept outside the server's memory, including
        // the session in first.
        _server.Stop();
        _server.Start();

        // Names are matched without regard to case, so ADA signs in to the player made as ada.
        var second = (await _client.SendAsync(SignInWithPassword, Ada with { UserName = "ADA" })).Token;
        Assert.Equal("ada's ✓", await Read(second, "save"));
        Assert.Equal(["save", "token"], (await _client.SendAsync(ListKeys, new(), first)).Keys);
        Assert.Null(await Read(stranger, "token"));
        await Refused(AccountError.NotSignedIn, Read("guess", "save"));

        // Looks into the database itself: neither the session token nor the password may be stored
        // as it was sent.
        await using var scope = _server.Services.CreateAsyncScope();
        var data = scope.ServiceProvider.GetRequiredService<ServerDatabase>();
        Assert.False(await data.Set<CloudSession>().AnyAsync(session => session.TokenDigest == first));
        Assert.False(await data.Set<CloudPlayer>().AnyAsync(player => player.PasswordHash == Ada.Password));
    }

    [Fact]
    public async Task A_save_of_several_keys_is_whole_or_not_at_all()
    {
        var player = await NewPlayer();
        // Each of the twelve writes puts its own number under both keys. Any of them may come
        // last, but two different numbers would mean that two saves had mixed.
        await Task.WhenAll(Enumerable.Range(0, 12).Select(n => Write(player, ("save", $"{n}"), ("token", $"{n}"))));
        var token = await Read(player, "token");
        Assert.Equal(token, await Read(player, "save"));

        // 3 << 20 is 3,145,728 characters. One such value fits, while a second beside it makes
        // 6,291,456 and exceeds the storage.
        var large = new string('x', 3 << 20);
        await Write(player, ("other", large));
        // The small token comes along with a value that is refused, and must be refused with it.
        await Refused(AccountError.StorageFull, Write(player, ("token", "new"), ("save", large)));
        await Refused(AccountError.InvalidParameters, Write(player, ("token", "new"), ("save", "\0")));
        // A save without any keys is accepted and changes nothing.
        await Write(player);
        Assert.Equal(token, await Read(player, "token"));
    }

    [Fact]
    public async Task Names_are_unique_and_a_new_password_or_a_deletion_ends_the_other_sessions()
    {
        var first = await NewPlayer(Ada);
        await Refused(AccountError.AccountAlreadyLinked, NewPlayer(Ada));
        // A wrong password for a known name is an invalid parameter; only an unknown name, as at
        // the end of this test, is reported as not found.
        await Refused(AccountError.InvalidParameters,
            _client.SendAsync(SignInWithPassword, Ada with { Password = "a wrong one" }));
        await Refused(AccountError.InvalidParameters,
            _client.SendAsync(ChangePassword, new("a wrong one", "second secret"), first));

        var second = (await _client.SendAsync(SignInWithPassword, Ada)).Token;
        // The session that changes the password goes on and later deletes the player; the first
        // session ends.
        await _client.SendAsync(ChangePassword, new(Ada.Password, "second secret"), second);
        await Refused(AccountError.NotSignedIn, Read(first, "save"));
        var third = (await _client.SendAsync(SignInWithPassword, Ada with { Password = "second secret" })).Token;

        await _client.SendAsync(DeletePlayer, new(), second);
        await Refused(AccountError.NotSignedIn, Read(third, "save"));
        await Refused(AccountError.AccountNotFound, _client.SendAsync(SignInWithPassword, Ada));
    }

    [Fact]
    public async Task An_account_from_the_page_links_to_one_player_and_its_token_serves_once()
    {
        var (player, rival) = (await NewPlayer(Ada), await NewPlayer());
        var (ticket, page) = await Begin();
        // The ticket is worth nothing until someone has signed in on its page.
        await Refused(AccountError.BrowserSignInEnded, _client.SendAsync(Link, new(ticket.Token), player));
        TestBrowser.Register(page, "Ada");
        // The page code travels in the page's address, so it must not do the work of the token
        // that the device keeps.
        await Refused(AccountError.BrowserSignInEnded, _client.SendAsync(Link, new(ticket.PageCode), rival));

        var linked = await _client.SendAsync(Link, new(ticket.Token), player);
        Assert.Equal([PasswordIdentity, PlayerAccountIdentity], linked.Identities);
        // Linking has used up the token, so each later step fetches a fresh one through SignedIn.
        await Refused(AccountError.BrowserSignInEnded, _client.SendAsync(SignInWithAccount, new(ticket.Token, false)));
        await Refused(AccountError.AccountAlreadyLinked, _client.SendAsync(Link, new(await SignedIn()), rival));
        Assert.Equal(linked.Id, (await _client.SendAsync(SignInWithAccount, new(await SignedIn(), false))).Player.Id);

        await _client.SendAsync(Unlink, new(), player);
        await Refused(AccountError.AccountNotFound, _client.SendAsync(SignInWithAccount, new(await SignedIn(), false)));
        // With leave to create, the unlinked account gets a new player rather than the one it was
        // linked to.
        Assert.NotEqual(linked.Id, (await _client.SendAsync(SignInWithAccount, new(await SignedIn(), true))).Player.Id);
    }

    [Fact]
    public async Task The_page_says_what_is_wrong_and_ends_when_cancelled_or_old()
    {
        TestBrowser.Register((await Begin()).Page, "ada");
        var (ticket, page) = await Begin();
        Assert.Contains("is taken", TestBrowser.Register(page, "ADA", "another password").Html);
        Assert.Contains("8 to 128", TestBrowser.Register(page, "ben", "short").Html);
        Assert.Contains("differ", TestBrowser.Register(page, "ben", repeated: "another one").Html);
        Assert.Contains("is wrong", TestBrowser.SignIn(page, "ada", "a wrong one").Html);
        var injected = TestBrowser.SignIn(page, "\"><script>").Html;
        // The space before the closing quotes is part of the expected text; without it the quote
        // of the attribute would run into the delimiter.
        Assert.Contains("""value="&quot;&gt;&lt;script&gt;" """, injected);
        // The one match is the page's own script, so the name that was typed in has not become a
        // second.
        Assert.Single(Regex.Matches(injected, "<script"));
        // None of the failed attempts has signed the ticket in, and none has ended it either.
        Assert.False((await _client.SendAsync(PollBrowserSignIn, new(ticket.Token))).IsSignedIn);

        TestBrowser.Cancel(page);
        await Refused(AccountError.BrowserSignInEnded, _client.SendAsync(PollBrowserSignIn, new(ticket.Token)));

        (_, page) = await Begin();
        // Moves the server's clock by the whole lifetime, at which point the page already counts
        // as gone.
        _server.Time.Advance(BrowserSignInLifetime);
        Assert.Equal(HttpStatusCode.Gone, TestBrowser.SignIn(page, "ada").Status);
    }

    [Fact]
    public async Task Guessing_is_throttled_which_reads_as_a_passing_failure()
    {
        // The first 30 attempts get a true answer, and the 31st is turned away before the name
        // matters.
        for (var i = 0; i < 30; i++)
            await Refused(AccountError.AccountNotFound, _client.SendAsync(SignInWithPassword, Ada));
        await Refused(AccountError.Transient, _client.SendAsync(SignInWithPassword, Ada));
    }

    /// <summary>
    /// Awaits a call that is already under way and checks its error and its message together. The
    /// message speaks of the network only for a transient error, and says not found only for a
    /// missing account.
    /// </summary>
    private static async Task Refused(AccountError expected, Task call)
    {
        var failure = await Assert.ThrowsAsync<AccountException>(() => call);
        Assert.Equal(expected, failure.Error);
        Assert.Equal(expected == AccountError.Transient,
            failure.Message.Contains("network", StringComparison.OrdinalIgnoreCase));
        Assert.Equal(expected == AccountError.AccountNotFound, failure.Message.Contains("not found"));
    }

    /// <summary>
    /// Makes an anonymous player and, if credentials are given, adds them to it; the token stays
    /// valid throughout. A refusal of the credentials is thrown to the caller.
    /// </summary>
    private async Task<string> NewPlayer(Credentials? credentials = null)
    {
        var session = await _client.SendAsync(CreateAnonymous, new());
        if (credentials is not null)
            await _client.SendAsync(AddPassword, credentials, session.Token);
        return session.Token;
    }

    private Task<Empty> Write(string session, params (string Key, string Value)[] values) =>
        _client.SendAsync(Save, new(values.ToDictionary()), session);

    /// <summary>
    /// Gives null for a key that is not stored, since the reply then lacks it.
    /// </summary>
    private async Task<string?> Read(string session, string key) =>
        (await _client.SendAsync(Load, new([key]), session)).Values.GetValueOrDefault(key);

    private async Task<(BrowserTicket Ticket, Uri Page)> Begin()
    {
        var ticket = await _client.SendAsync(BeginBrowserSignIn, new());
        return (ticket, _client.PageOf(ticket, "en"));
    }

    /// <summary>
    /// Needs an account named ada that was registered on the page before. The token it returns has
    /// not been used yet.
    /// </summary>
    private async Task<string> SignedIn()
    {
        var (ticket, page) = await Begin();
        TestBrowser.SignIn(page, "ada");
        return ticket.Token;
    }
}
