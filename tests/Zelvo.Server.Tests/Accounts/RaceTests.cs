/*
 * Each test hands RaceAsync one round, which prepares fresh players and sign-ins, starts the
 * competing calls together and checks which outcomes are allowed. AtOnceAsync serves pairs whose
 * replies matter, and ErrorsAtOnceAsync any number of calls whose refusals matter. Both turn an
 * AccountException into a value through OutcomeOf, so that losing a race is a result to inspect.
 * Either call may win, so the assertions accept each valid order. Names carry the round's number,
 * because all rounds of a test share one server.
 */
using System.Net;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Zelvo.Online.Accounts;
using Zelvo.Server.Data;
using Zelvo.Server.Transfer;
using static Zelvo.Online.Accounts.AccountProtocol;
using static Zelvo.Online.Ranking.RankingProtocol;

namespace Zelvo.Server.Tests.Accounts;

/// <summary>
/// Two devices that ask for one thing at the same instant, over HTTP, round after round: what one of them is given,
/// the other is refused as it would be a moment later, and no call fails as a server's fault or logs an error.
/// </summary>
public sealed class RaceTests : IDisposable
{
    /// <summary>Enough for a race that is lost rarely.</summary>
    private const int Rounds = 60;

    /// <summary>
    /// For a race over a password, which takes a while to check: the other call nearly always lands meanwhile.
    /// </summary>
    private const int PasswordRounds = 14;

    /// <summary>Each round signs in, which the server otherwise allows 30 times a minute for one address.</summary>
    private readonly TestServer _server = new("--sign-ins-per-minute", "10000");
    private readonly AccountClient _client;

    public RaceTests() => _client = new(_server.Address);

    public void Dispose() => _server.Dispose();

    [Fact]
    public Task One_name_taken_by_two_players_at_once_goes_to_one_of_them() =>
        RaceAsync(PasswordRounds, async round =>
        {
            var (first, second) = await TwoAsync(_server.AddCloudPlayerAsync);
            var name = new Credentials($"ada{round}", "first secret");
            // Either player may win; Ordered sorts the pair, so the checks below need not know
            // which one did.
            var (won, lost) = Ordered(await AtOnceAsync(
                () => _client.SendAsync(AddPassword, name, first), () => _client.SendAsync(AddPassword, name, second)));
            Assert.Equal(AccountError.AccountAlreadyLinked, lost.Error);
            Assert.Equal([PasswordIdentity], won.Reply!.Identities);
        });

    [Fact]
    public Task One_account_linked_by_two_players_at_once_goes_to_one_of_them() =>
        RaceAsync(Rounds, async round =>
        {
            var (first, second) = await TwoAsync(_server.AddCloudPlayerAsync);
            // Two separate sign-ins to the same account, since a token serves only once and one
            // shared token would test something else.
            var (access, again) = await TwoAsync(() => _server.AddPageSignInAsync($"ada{round}"));
            var (won, lost) = Ordered(await AtOnceAsync(
                () => _client.SendAsync(Link, new(access), first), () => _client.SendAsync(Link, new(again), second)));
            Assert.Equal(AccountError.AccountAlreadyLinked, lost.Error);
            Assert.Equal([PlayerAccountIdentity], won.Reply!.Identities);
        });

    [Fact]
    public Task Two_devices_making_one_account_s_player_at_once_both_sign_in_to_it() =>
        RaceAsync(Rounds, async round =>
        {
            var (access, again) = await TwoAsync(() => _server.AddPageSignInAsync($"ada{round}"));
            var (first, second) = await AtOnceAsync(
                () => _client.SendAsync(SignInWithAccount, new(access, MayCreate: true)),
                () => _client.SendAsync(SignInWithAccount, new(again, MayCreate: true)));
            // Compares the players' ids, or the names of the errors where a call was refused, so
            // that a failure shows the reason. The calls below need both replies, so two equal
            // refusals do not get through.
            Assert.Equal(first.Reply?.Player.Id ?? $"{first.Error}", second.Reply?.Player.Id ?? $"{second.Error}");
            // What one session saves the other must load, which shows that both belong to one
            // living player.
            await _client.SendAsync(Save, new(new Dictionary<string, string> { ["save"] = "1" }), first.Reply!.Token);
            Assert.Equal("1", (await _client.SendAsync(Load, new(["save"]), second.Reply!.Token)).Values["save"]);
        });

    /// <summary>Checking the password takes a while, in which the deletion nearly always lands.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public Task A_password_sign_in_that_meets_its_player_s_deletion_finds_no_such_player(int devices) =>
        RaceAsync(PasswordRounds, async round =>
        {
            var session = await _server.AddCloudPlayerAsync();
            var name = new Credentials($"ada{round}", "first secret");
            await _client.SendAsync(AddPassword, name, session);
            // The deletion stands first, so errors[0] is its outcome and the rest belong to the
            // sign-ins.
            var errors = await ErrorsAtOnceAsync(
                [() => _client.SendAsync(DeletePlayer, new(), session),
                    .. Enumerable.Repeat(() => _client.SendAsync(SignInWithPassword, name), devices)]);
            Assert.Null(errors[0]);
            // A sign-in that comes before the deletion succeeds; one that comes after it, or is
            // overtaken while the password is checked, finds no account.
            Assert.All(errors[1..], error => Assert.True(error is null or AccountError.AccountNotFound, $"{error}"));
        });

    /// <summary>One that may make the account's player makes another, as it would once the first was gone.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task An_account_sign_in_that_meets_its_player_s_deletion_answers_as_it_would_a_moment_later(
        bool mayCreate) =>
        RaceAsync(Rounds, async round =>
        {
            var session = await _server.AddCloudPlayerAsync();
            await _client.SendAsync(Link, new(await _server.AddPageSignInAsync($"ada{round}")), session);
            // Fetched before the race, as the first token was spent on linking; only the deletion
            // and the sign-in then compete.
            var access = await _server.AddPageSignInAsync($"ada{round}");
            var errors = await ErrorsAtOnceAsync(
                () => _client.SendAsync(DeletePlayer, new(), session),
                () => _client.SendAsync(SignInWithAccount, new(access, mayCreate)));
            Assert.Null(errors[0]);
            // With mayCreate, success is the only answer allowed, since a new player can be made.
            // Without it, the account may also be not found.
            Assert.True(errors[1] is null || (!mayCreate && errors[1] is AccountError.AccountNotFound), $"{errors[1]}");
        });

    /// <summary>Not told that the name or the account is taken, nor that the save failed: the caller is gone.</summary>
    [Theory]
    [InlineData(nameof(AddPassword))]
    [InlineData(nameof(Link))]
    [InlineData(nameof(Save))]
    public Task A_call_that_meets_its_caller_s_deletion_finds_them_signed_out(string call) =>
        RaceAsync(call == nameof(AddPassword) ? PasswordRounds : Rounds, async round =>
        {
            var session = await _server.AddCloudPlayerAsync();
            // Attributes take only constants, so the row names the call and this picks it. For
            // Link the page sign-in is made inside the call, and so falls within the race.
            Func<Task> calling = call switch
            {
                nameof(AddPassword) => () =>
                    _client.SendAsync(AddPassword, new($"ada{round}", "first secret"), session),
                nameof(Link) => async () => await _client.SendAsync(
                    Link, new(await _server.AddPageSignInAsync($"ada{round}")), session),
                _ => () => _client.SendAsync(Save, new(new Dictionary<string, string> { ["save"] = "1" }), session),
            };
            var errors = await ErrorsAtOnceAsync(() => _client.SendAsync(DeletePlayer, new(), session), calling);
            // Either the call came first and succeeded, or its session was already gone. A taken
            // name, a linked account or full storage would be the wrong answer.
            Assert.True(errors[1] is null or AccountError.NotSignedIn, $"{errors[1]}");
        });

    [Fact]
    public Task A_report_of_an_account_that_meets_its_player_s_deletion_counts_for_nothing() =>
        RaceAsync(Rounds, async _ =>
        {
            var session = await _server.AddCloudPlayerAsync();
            // Asked before the race, because the id can no longer be looked up once the player is
            // deleted.
            var player = (await _client.SendAsync(GetPlayer, new(), session)).Id;
            // Stores the same value that the report sends as its secret_key, so that the report
            // matches this player.
            await _client.SendAsync(Save, new(new Dictionary<string, string> { [SecretKeyName] = "key" }), session);
            var report = TestServer.Connector($"{CloudSync}?api=sync&app_id=zelvo&user_uid=ada"
                + $"&cloud_player_id={player}&secret_key=key&has_link=0&last_login_date_id=20261215");
            var (deleted, reported) = (Task.Run(() => _client.SendAsync(DeletePlayer, new(), session)),
                Task.Run(() => _server.GetAsync(report)));
            await deleted;
            // The report is answered with OK in either order; what counts is that no row for the
            // deleted player remains.
            Assert.Equal(HttpStatusCode.OK, (await reported).StatusCode);
            // A new scope in each round brings a database context that holds nothing from earlier
            // rounds.
            await using var scope = _server.Services.CreateAsyncScope();
            Assert.False(await scope.ServiceProvider.GetRequiredService<ServerDatabase>().Set<AccountReport>()
                .AnyAsync(row => row.CloudPlayerId == player));
        });

    /// <summary>
    /// Runs the rounds one after another, so only the calls within a round overlap. The log is
    /// emptied first and read at the end, which leaves just the lines of these rounds to search for
    /// errors.
    /// </summary>
    private async Task RaceAsync(int rounds, Func<int, Task> round)
    {
        _server.TakeLog();
        for (var turn = 0; turn < rounds; turn++)
            await round(turn);
        Assert.DoesNotContain(_server.TakeLog(), line => line.StartsWith("Error", StringComparison.Ordinal)
            || line.StartsWith("Critical", StringComparison.Ordinal));
    }

    /// <summary>What each call was refused, or null where it succeeded.</summary>
    private static async Task<AccountError?[]> ErrorsAtOnceAsync(params Func<Task>[] calls)
    {
        // Task.Run puts each call on the thread pool, so none waits for another's synchronous
        // beginning. WhenAll keeps the order of the calls, which lets callers pick an outcome by
        // its index.
        var errors = await Task.WhenAll(calls.Select(call => Task.Run(async () =>
            (await OutcomeOf(async () =>
            {
                await call();
                // OutcomeOf wants a reply, and these calls have none to pass on; the zero is
                // dropped and only the error is kept.
                return 0;
            })).Error)));
        // OfType leaves out the nulls of the successful calls. A transient error is no valid way
        // to lose a race, so it fails the test at once.
        Assert.DoesNotContain(AccountError.Transient, errors.OfType<AccountError>());
        return errors;
    }

    /// <summary>
    /// Makes the two in sequence, the second only after the first is complete; the race starts
    /// later.
    /// </summary>
    private static async Task<(string, string)> TwoAsync(Func<Task<string>> make) => (await make(), await make());

    private static async Task<(Outcome<T>, Outcome<T>)> AtOnceAsync<T>(Func<Task<T>> first, Func<Task<T>> second)
    {
        var outcomes = await Task.WhenAll(Task.Run(() => OutcomeOf(first)), Task.Run(() => OutcomeOf(second)));
        Assert.All(outcomes, outcome => Assert.NotEqual(AccountError.Transient, outcome.Error));
        return (outcomes[0], outcomes[1]);
    }

    /// <summary>
    /// Catches refusals alone; any other exception reaches the test through WhenAll and fails it.
    /// </summary>
    private static async Task<Outcome<T>> OutcomeOf<T>(Func<Task<T>> call)
    {
        try
        {
            return new(await call(), null);
        }
        catch (AccountException refusal)
        {
            return new(default, refusal.Error);
        }
    }

    /// <summary>The one that was given, then the one that was refused.</summary>
    private static (Outcome<T> Won, Outcome<T> Lost) Ordered<T>((Outcome<T> First, Outcome<T> Second) both)
    {
        // Two winners fail here just as two losers do. If the first was refused and the second
        // succeeded, the pair is returned swapped.
        Assert.Single(new[] { both.First, both.Second }, outcome => outcome.Error is null);
        return both.First.Error is null ? both : (both.Second, both.First);
    }

    /// <summary>
    /// A null Error marks success. Reply cannot serve for that, as the default of a value type such
    /// as int is zero and not null.
    /// </summary>
    private sealed record Outcome<T>(T? Reply, AccountError? Error);
}
