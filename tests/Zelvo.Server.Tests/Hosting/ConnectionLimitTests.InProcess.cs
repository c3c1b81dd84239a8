using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Zelvo.Online.Accounts;
using Zelvo.Server.Hosting;
using static Zelvo.Online.Accounts.AccountProtocol;

namespace Zelvo.Server.Tests.Hosting;

/// <summary>What a few connections show of the crowd's rules, on a server inside the test.</summary>
public sealed partial class ConnectionLimitTests
{
    /// <summary>
    /// A sign-in whose body is still to come, once the server has asked for it: the request is under way.
    /// </summary>
    private static readonly byte[] WaitingRequest = Encoding.ASCII.GetBytes(
        "POST /accounts/sessions/anonymous HTTP/1.1\r\nHost: zelvo\r\nContent-Type: application/json\r\n"
        + "Content-Length: 2\r\nExpect: 100-continue\r\n\r\n");

    private static readonly byte[] WaitingBody = "{}"u8.ToArray();

    /// <summary>
    /// An answered request sent with the first bytes of the next one, as a client that asks again at once.
    /// </summary>
    private static readonly byte[] AnsweredAndBegun = [.. HealthRequest, .. "GET /health HTTP/1.1\r\nHo"u8];

    private static readonly byte[] BegunRest = "st: zelvo\r\n\r\n"u8.ToArray();

    /// <summary>The most that the server keeps open to the embedded database.</summary>
    private const int DatabaseConnections = 16;

    /// <summary>
    /// The server's most, or an address's share, is met by connections under way and idle ones: the idle ones make
    /// way, oldest first, the ones under way are answered in the end, and only where nothing is idle is a newcomer
    /// refused.
    /// </summary>
    [LinuxTheory]
    [InlineData("--max-connections")]
    [InlineData("--connections-per-address")]
    public async Task Idle_connections_make_way_oldest_first_and_requests_under_way_are_answered(string limit)
    {
        using var patience = new CancellationTokenSource(Patience);
        const int Most = 3;
        var server = Server(limit, $"{Most}", "--trusted-proxies", "::1");
        var crowd = server.Services.GetRequiredService<ConnectionCrowd>();
        var perAddress = limit is "--connections-per-address";
        IPAddress From(int index) => perAddress ? ClientAddress(0) : ClientAddress(index);

        using var underWay = await Connect(server.Address, From(0), patience.Token);
        Assert.Equal("HTTP/1.1 100 Continue", await Ask(underWay, WaitingRequest, patience.Token));
        List<Socket> idle = [];
        try
        {
            for (var i = 1; i <= 2 * Most; i++)
            {
                idle.Add(await Connect(server.Address, From(i), patience.Token));
                Assert.Equal("HTTP/1.1 200 OK", await Ask(idle[^1], HealthRequest, patience.Token));

                // The client may read its answer before the server has counted the connection idle again.
                await Until(() => crowd.Count.Idle == Math.Min(i, Most - 1), patience.Token);
            }

            // Each made way for the next, and the one under way was never closed.
            await Until(() => idle.SkipLast(Most - 1).All(IsClosedByServer), patience.Token);
            Assert.DoesNotContain(idle.TakeLast(Most - 1), IsClosedByServer);
            Assert.False(IsClosedByServer(underWay));

            // Now nothing is idle: a newcomer is refused, where it counts against the limit.
            using var second = await Connect(server.Address, From(2 * Most + 1), patience.Token);
            Assert.Equal("HTTP/1.1 100 Continue", await Ask(second, WaitingRequest, patience.Token));
            using var third = await Connect(server.Address, From(2 * Most + 2), patience.Token);
            Assert.Equal("HTTP/1.1 100 Continue", await Ask(third, WaitingRequest, patience.Token));
            using var refused = await Connect(server.Address, From(2 * Most + 3), patience.Token);
            Assert.Equal("", await Ask(refused, HealthRequest, patience.Token));
            if (perAddress)
            {
                using var another = await Connect(server.Address, ClientAddress(1), patience.Token);
                Assert.Equal("HTTP/1.1 200 OK", await Ask(another, HealthRequest, patience.Token));
            }

            foreach (var waiting in new[] { underWay, second, third })
                Assert.Equal("HTTP/1.1 200 OK", await Ask(waiting, WaitingBody, patience.Token));
            Assert.Single(server.Log, line => line.Contains(perAddress ? "its share" : Full, StringComparison.Ordinal));
        }
        finally
        {
            idle.ForEach(socket => socket.Dispose());
        }
    }

    /// <summary>
    /// A connection whose next request has begun to arrive, not yet whole and so not yet at the middleware, is under
    /// way: a newcomer takes the place of the one idle since its answer, however much older the others are, and the
    /// requests begun are answered once whole, on connections kept open.
    /// </summary>
    [LinuxTheory]
    [InlineData("--max-connections")]
    [InlineData("--connections-per-address")]
    public async Task A_connection_whose_next_request_has_begun_to_arrive_never_makes_way(string limit)
    {
        using var patience = new CancellationTokenSource(Patience);
        const int Most = 3;
        var server = Server(limit, $"{Most}", "--trusted-proxies", "::1");
        var crowd = server.Services.GetRequiredService<ConnectionCrowd>();
        IPAddress From(int index) => limit is "--connections-per-address" ? ClientAddress(0) : ClientAddress(index);

        List<Socket> begun = [];
        try
        {
            for (var i = 0; i < Most - 1; i++)
            {
                begun.Add(await Connect(server.Address, From(i), patience.Token));
                Assert.Equal("HTTP/1.1 200 OK", await Ask(begun[^1], AnsweredAndBegun, patience.Token));
            }

            using var idle = await Connect(server.Address, From(Most - 1), patience.Token);
            Assert.Equal("HTTP/1.1 200 OK", await Ask(idle, HealthRequest, patience.Token));
            await Until(() => crowd.Count.Idle > 0, patience.Token);

            using var newcomer = await Connect(server.Address, From(Most), patience.Token);
            Assert.Equal("HTTP/1.1 200 OK", await Ask(newcomer, HealthRequest, patience.Token));
            foreach (var socket in begun)
            {
                Assert.False(IsClosedByServer(socket));
                Assert.Equal("HTTP/1.1 200 OK", await Ask(socket, BegunRest, patience.Token));
            }

            await Until(() => IsClosedByServer(idle), patience.Token);
            Assert.DoesNotContain(begun, IsClosedByServer);
        }
        finally
        {
            begun.ForEach(socket => socket.Dispose());
        }
    }

    /// <summary>
    /// The warning that the server holds its most, or that an address is refused beyond its share, is said once while
    /// it lasts, and again only after a while without such a refusal; the server's end of it once too. A crowd at the
    /// edge, whose connections come and go, used to have them said each time one of its connections closed.
    /// </summary>
    [LinuxTheory]
    [InlineData("--max-connections", Full)]
    [InlineData("--connections-per-address", "its share")]
    public async Task A_limit_met_again_and_again_is_said_once_and_again_only_after_a_quiet_while(
        string limit, string warning)
    {
        using var patience = new CancellationTokenSource(Patience);
        var server = Server(limit, "1", "--trusted-proxies", "::1");
        var crowd = server.Services.GetRequiredService<ConnectionCrowd>();
        var from = ClientAddress(0);
        int Said(string said) => server.Log.Count(line => line.Contains(said, StringComparison.Ordinal));

        async Task HoldThenRefuse(int refusals)
        {
            using (var held = await Connect(server.Address, from, patience.Token))
            {
                Assert.Equal("HTTP/1.1 100 Continue", await Ask(held, WaitingRequest, patience.Token));
                for (var refusal = 0; refusal < refusals; refusal++)
                {
                    using var refused = await Connect(server.Address, from, patience.Token);
                    Assert.Equal("", await Ask(refused, HealthRequest, patience.Token));
                }
            }

            await Until(() => crowd.Count.Held == 0, patience.Token);
        }

        // Met, let go of and met again, as by the connections of a crowd that come and go.
        for (var time = 0; time < 3; time++)
            await HoldThenRefuse(2);
        Assert.Equal(1, Said(warning));
        Assert.Equal(0, Said("takes new connections again"));

        server.Time.Advance(ConnectionCrowd.Quiet);
        Assert.Equal(limit is "--max-connections" ? 1 : 0, Said("takes new connections again"));
        await HoldThenRefuse(1);
        Assert.Equal(2, Said(warning));
    }

    /// <summary>The server leaves nothing of the framework's connection log out but what it says itself.</summary>
    [Fact]
    public void The_framework_s_other_connection_warnings_reach_the_log()
    {
        var server = Server();
        var framework = server.Services.GetRequiredService<ILoggerFactory>()
            .CreateLogger("Microsoft.AspNetCore.Server.Kestrel.Connections");
        framework.LogWarning("A connection warning that the server does not say itself.");
        Assert.Contains("Warning: A connection warning that the server does not say itself.", server.Log);
    }

    /// <summary>
    /// Each request in flight used to open a connection of its own to the embedded database, two files each, which
    /// the pool then kept: a crowd left as many behind it as it had sent at once.
    /// </summary>
    [LinuxSqliteFact]
    public async Task A_crowd_of_saves_opens_no_more_than_a_few_connections_to_the_database()
    {
        const int Crowd = 120;
        var server = Server("--requests-per-minute", "100000");
        var client = new AccountClient(server.Address);
        var sessions = await Task.WhenAll(Enumerable.Range(0, Crowd).Select(_ => server.AddCloudPlayerAsync()));
        var save = new string('s', 8 * 1024);
        await Task.WhenAll(sessions.Select(session => Task.Run(async () =>
        {
            for (var turn = 0; turn < 5; turn++)
                await client.SendAsync(Save, new(new Dictionary<string, string> { ["save"] = save }), session);
        })));

        var database = Path.Combine(server.StorageSettings[1], "server.db");
        var open = Directory.EnumerateFileSystemEntries("/proc/self/fd")
            .Count(link => new FileInfo(link).LinkTarget == database);

        // Besides the reads', the writer has its own; the data layer keeps one read-only connection of its own, with
        // which it saw at start whether the file was there, and the server one with which it tells whether the file
        // has been deleted.
        Assert.InRange(open, 1, DatabaseConnections + 3);
    }

    /// <summary>The process's files are read from Linux's /proc.</summary>
    private sealed class LinuxSqliteFactAttribute : SqliteFactAttribute
    {
        public LinuxSqliteFactAttribute()
            : base("the files are the embedded database's") =>
            Skip ??= OperatingSystem.IsLinux() ? null : "reads the open files from /proc";
    }
}
