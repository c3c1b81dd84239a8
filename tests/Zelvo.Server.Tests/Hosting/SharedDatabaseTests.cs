/*
 * Runs two servers on the same storage and checks that what is done at one holds at the other:
 * rankings, sessions, saves, transfers and rooms. The Japanese server starts first, and the
 * European one is built from its storage settings and relay port. Tests write through one and read
 * through the other, or spread calls over both with Either. They run only where PostgreSQL is set
 * up.
 */
using Microsoft.Extensions.DependencyInjection;
using Npgsql;
using Zelvo.Online.Accounts;
using Zelvo.Online.Relay;
using Zelvo.Server.Data;
using Zelvo.Server.Tests.Transfer;
using static Zelvo.Online.Accounts.AccountProtocol;
using static Zelvo.Online.Ranking.RankingProtocol;

namespace Zelvo.Server.Tests.Hosting;

/// <summary>Two servers on one database, each with the relay of one region.</summary>
public sealed class SharedDatabaseTests : IDisposable
{
    /// <summary>
    /// The initializer runs before the constructor, which needs this server's storage settings and
    /// port. xUnit makes a new instance, and so a new pair of servers, for each test.
    /// </summary>
    private readonly TestServer _japan = new("--relay-regions", "jp", "--requests-per-minute", "100000");
    private readonly TestServer _europe;

    /// <summary>
    /// The second server runs the relay of "eu" itself and only points players of "jp" to the port
    /// of the first.
    /// </summary>
    public SharedDatabaseTests() => _europe = new(
    [
        .. _japan.StorageSettings, "--requests-per-minute", "100000",
        "--relay-regions", $"jp=127.0.0.1:{RelayProbe.RegionsOf(_japan)[0].Port},eu",
    ]);

    public void Dispose()
    {
        // The reverse of the order of creation, as this server uses the storage of the other.
        _europe.Dispose();
        _japan.Dispose();
    }

    [PostgresFact]
    public void Scores_sent_to_both_at_once_make_one_ranking()
    {
        // Four turns in a row share a player and alternate between the servers, so both update the
        // same entry at about the same time. Player p6 gets 1888, 1025, 1062 and 1099 from turns
        // 24 to 27, so its best score need not come last.
        Parallel.For(0, 120, new() { MaxDegreeOfParallelism = 6 },
            i => Either(i).AddScore("cup", $"p{i / 4}", 1000 + i * 37 % 900));
        _europe.AddScore("cup", "last", 1, name: "Ada");

        var page = $"{Page}?app_id=zelvo&label=cup&offset=0&limit=50&sort=desc";
        Assert.Equal(_japan.Ask(page).ToJsonString(), _europe.Ask(page).ToJsonString());
        Assert.Contains("Ada", _japan.Ask(page).ToJsonString());
        // 120 turns by four make 30 players, and "last" is the 31st. A player entered twice by the
        // two servers would raise the count.
        Assert.Equal(31, (int)_japan.Ask($"{Count}?app_id=zelvo&label=cup")["count"]!);
    }

    [PostgresFact]
    public async Task A_session_a_save_and_a_sign_in_begun_on_one_go_on_at_the_other()
    {
        var (japan, europe) = (new AccountClient(_japan.Address), new AccountClient(_europe.Address));
        var first = await japan.SendAsync(CreateAnonymous, new());
        await europe.SendAsync(AddPassword, new("ada", "first secret"), first.Token);
        await europe.SendAsync(Save, new(new Dictionary<string, string> { ["save"] = "ada's" }), first.Token);

        // The password was set at the other server, and this second session has to reach the save
        // made with the first.
        var second = await japan.SendAsync(SignInWithPassword, new("ada", "first secret"));
        Assert.Equal("ada's", (await japan.SendAsync(Load, new(["save"]), second.Token)).Values["save"]);

        // The ticket is issued at one server, its page is filled in at the other, and the first
        // then has to find the result.
        var ticket = await japan.SendAsync(BeginBrowserSignIn, new());
        TestBrowser.Register(europe.PageOf(ticket, "en"), "ada");
        Assert.Equal(first.Player.Id, (await japan.SendAsync(Link, new(ticket.Token), second.Token)).Id);

        await japan.SendAsync(SignOut, new(), first.Token);
        // A session ended at one server must not live on at the other, for example in its memory.
        await Assert.ThrowsAsync<AccountException>(() => europe.SendAsync(GetPlayer, new(), first.Token));
    }

    [PostgresFact]
    public async Task A_transfer_is_read_on_either_and_used_once_among_them()
    {
        var id = await _japan.IssueTransfer("save");
        Assert.Equal("save", await _europe.ReadTransfer(id));

        // Eight claims go to the two servers in turn and at once. Exactly one may win, which a
        // check within a single server could not ensure.
        var wins = await Task.WhenAll(
            Enumerable.Range(0, 8).Select(n => Either(n).MarkTransfer(id, TransferUsed, $"&claim=c{n}")));

        Assert.Single(wins, won => won);
        Assert.Equal(("", ""), (await _japan.ReadTransfer(id), await _europe.ReadTransfer(id)));
    }

    [PostgresFact]
    public void Players_of_both_meet_in_a_region_and_the_other_region_outlives_its_server()
    {
        using RelayProbe host = new(_japan, "jp"), guest = new(_europe, "jp"), european = new(_europe, "eu");
        host.Send(new CreateRoom("tea", MaxPlayers: 2, [], []));
        // The guest asked the European server for the region, yet gets number 2 in the room that
        // the host made through the Japanese one: both are on the same relay.
        Assert.Equal(2, guest.Send(new JoinRoom("tea")).Next<RoomJoined>().PlayerNumber);

        _japan.Stop();

        guest.Next<Disconnected>();
        // An answer at all, even an empty list, shows that the European relay is still running.
        Assert.Empty(european.ListRooms());
    }

    [PostgresFact]
    public async Task Servers_may_start_together_on_a_database_that_is_still_to_be_made()
    {
        await using (var scope = _japan.Services.CreateAsyncScope())
            await scope.ServiceProvider.GetRequiredService<ServerDatabase>().Database.EnsureDeletedAsync();
        TestServer[] servers = [_japan, _europe];
        // Both are stopped before either starts, so that neither finds a database the other has
        // already made.
        Array.ForEach(servers, server => server.Stop());

        // The drop ended the connections of both, and a connection that a background job opened just before it is
        // still in this process's pool, where a server's process of its own would start with none.
        NpgsqlConnection.ClearAllPools();
        // Start blocks until it is done, so each runs on a task of its own to let the two overlap.
        await Task.WhenAll(servers.Select(server => Task.Run(server.Start)));

        Assert.Equal("save", await _europe.ReadTransfer(await _japan.IssueTransfer("save")));
    }

    /// <summary>
    /// Even turns go to the Japanese server and odd ones to the European, so neighbouring turns
    /// always meet different servers.
    /// </summary>
    private TestServer Either(int turn) => turn % 2 == 0 ? _japan : _europe;
}
