using Zelvo.Online.Accounts;
using static Zelvo.Online.Accounts.AccountProtocol;

namespace Zelvo.Server.Tests.Accounts;

/// <summary>
/// Two devices that ask for one thing at the same instant, over HTTP, round after round: what one of them is given,
/// the other is refused as it would be a moment later, and no call fails as a server's fault.
/// </summary>
public sealed class RaceTests : IDisposable
{
    /// <summary>A round of calls under the sign-in limit spends two of the 30 that it allows a minute.</summary>
    private const int LimitedRounds = 15;

    /// <summary>Rounds of other calls, for a race that is lost more rarely.</summary>
    private const int Rounds = 60;

    private readonly TestServer _server = new();
    private readonly AccountClient _client;

    public RaceTests() => _client = new(_server.Address);

    public void Dispose() => _server.Dispose();

    [Fact]
    public Task One_name_taken_by_two_players_at_once_goes_to_one_of_them() =>
        RaceAsync(LimitedRounds, async round =>
        {
            var (first, second) = await TwoAsync(_server.AddCloudPlayerAsync);
            var name = new Credentials($"ada{round}", "first secret");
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
            var (access, again) = await TwoAsync(() => _server.AddPageSignInAsync($"ada{round}"));
            var (won, lost) = Ordered(await AtOnceAsync(
                () => _client.SendAsync(Link, new(access), first), () => _client.SendAsync(Link, new(again), second)));
            Assert.Equal(AccountError.AccountAlreadyLinked, lost.Error);
            Assert.Equal([PlayerAccountIdentity], won.Reply!.Identities);
        });

    [Fact]
    public Task Two_devices_making_one_account_s_player_at_once_both_sign_in_to_it() =>
        RaceAsync(LimitedRounds, async round =>
        {
            var (access, again) = await TwoAsync(() => _server.AddPageSignInAsync($"ada{round}"));
            var (first, second) = await AtOnceAsync(
                () => _client.SendAsync(SignInWithAccount, new(access, MayCreate: true)),
                () => _client.SendAsync(SignInWithAccount, new(again, MayCreate: true)));
            Assert.Equal(first.Reply?.Player.Id ?? $"{first.Error}", second.Reply?.Player.Id ?? $"{second.Error}");
            await _client.SendAsync(Save, new(new Dictionary<string, string> { ["save"] = "1" }), first.Reply!.Token);
            Assert.Equal("1", (await _client.SendAsync(Load, new(["save"]), second.Reply!.Token)).Values["save"]);
        });

    private static async Task RaceAsync(int rounds, Func<int, Task> round)
    {
        for (var turn = 0; turn < rounds; turn++)
            await round(turn);
    }

    private static async Task<(string, string)> TwoAsync(Func<Task<string>> make) => (await make(), await make());

    private static async Task<(Outcome<T>, Outcome<T>)> AtOnceAsync<T>(Func<Task<T>> first, Func<Task<T>> second)
    {
        var outcomes = await Task.WhenAll(Task.Run(() => OutcomeOf(first)), Task.Run(() => OutcomeOf(second)));
        Assert.All(outcomes, outcome => Assert.NotEqual(AccountError.Network, outcome.Error));
        return (outcomes[0], outcomes[1]);
    }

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
        Assert.Single(new[] { both.First, both.Second }, outcome => outcome.Error is null);
        return both.First.Error is null ? both : (both.Second, both.First);
    }

    private sealed record Outcome<T>(T? Reply, AccountError? Error);
}
