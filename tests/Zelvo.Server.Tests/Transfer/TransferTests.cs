/*
 * Follows a transfer through its life: issued, read, marked used, reopened, expired and swept,
 * with rivals, guesses and a changed setting on the way. A last test covers account reports. xUnit
 * makes a new instance for each test, so each has its own server, whose fake clock moves only when
 * the test advances it. ReadTransfer shows what a client gets and StoredSnapshots what the
 * database still holds, which differ between a deadline and the next sweep. Sweeps run in the
 * background, so their results are awaited with Eventually.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Time.Testing;
using Zelvo.Online.Accounts;
using Zelvo.Server.Hosting;
using Zelvo.Server.Transfer;
using static Zelvo.Online.Ranking.RankingProtocol;

namespace Zelvo.Server.Tests.Transfer;

public sealed class TransferTests : IDisposable
{
    private readonly TestServer _server = new();

    public void Dispose() => _server.Dispose();

    [Fact]
    public async Task An_open_id_can_be_read_for_thirty_days_however_it_is_typed_and_then_only_cancelled()
    {
        // 300,000 characters, among them +, / and =, which would come back changed if an escape
        // were missed on the way.
        var snapshot = string.Concat(Enumerable.Repeat("a+b/c=", 50_000));
        var (id, other) = (await _server.IssueTransfer(snapshot), await _server.IssueTransfer("second"));
        // Three groups of four from A to Z and 3 to 9, so an id never holds 0, 1 or 2.
        Assert.Matches("^[A-Z3-9]{4}(-[A-Z3-9]{4}){2}$", id);

        _server.Time.Advance(TimeSpan.FromDays(30) - TimeSpan.FromSeconds(1));
        Assert.Equal(snapshot, await _server.ReadTransfer(id));
        // Hyphens, case and surrounding spaces make no difference to a reader's id.
        Assert.Equal(snapshot, await _server.ReadTransfer($" {id.Replace("-", "").ToLowerInvariant()} "));
        Assert.Equal(("second", ""), (await _server.ReadTransfer(other), await _server.ReadTransfer("")));

        // This second completes the thirty days, so the deadline itself is already too late.
        _server.Time.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal("", await _server.ReadTransfer(id));
        // An expired transfer can still be marked used, though it can no longer be read.
        Assert.True(await _server.MarkTransfer(id, TransferUsed));
    }

    [Fact]
    public async Task A_snapshot_is_deleted_once_it_has_expired_or_its_receiver_can_no_longer_reopen_it()
    {
        var expired = await _server.IssueTransfer("expired");
        // Sets the ages apart: after the 90 seconds below, "expired" is 30 seconds past its thirty
        // days, while the other two are only 90 seconds old.
        _server.Time.Advance(TimeSpan.FromDays(30) - TimeSpan.FromMinutes(1));
        var (fresh, received) = (await _server.IssueTransfer("fresh"), await _server.IssueTransfer("received"));
        Assert.True(await _server.MarkTransfer(received, TransferUsed, "&claim=mine"));

        // A start sweeps; the receiver still has a minute to reopen.
        _server.Time.Advance(TimeSpan.FromSeconds(90));
        _server.Stop();
        _server.Start();
        await TestServer.Eventually(async () => !(await _server.StoredSnapshots()).Contains("expired"));
        Assert.Equal(["fresh", "received"], await _server.StoredSnapshots());
        // Works because the claim is the one that marked it and the sweep left the snapshot in
        // place.
        Assert.True(await _server.MarkTransfer(received, TransferOpen, "&claim=mine"));
        Assert.Equal("received", await _server.ReadTransfer(received));

        Assert.True(await _server.MarkTransfer(received, TransferUsed, "&claim=mine"));
        // Ten minutes set off the next sweep and also outlast the time for reopening, so the
        // received snapshot goes.
        _server.Time.Advance(TransferCalls.TransferSweepInterval);
        await TestServer.Eventually(async () => await _server.StoredSnapshots() is ["fresh"]);
        // The row and its claim outlive the snapshot, so the receiver can still repeat its mark.
        Assert.True(await _server.MarkTransfer(received, TransferUsed, "&claim=mine"));
        Assert.Equal(("fresh", ""), (await _server.ReadTransfer(fresh), await _server.ReadTransfer(expired)));
    }

    /// <summary>
    /// A server that fails to start, here for a relay port that another program holds, changes nothing: the sweep
    /// that a start runs waits for the whole server, and would otherwise run as the server lets go of its database.
    /// </summary>
    [Fact]
    public async Task A_server_that_fails_to_start_sweeps_nothing()
    {
        await _server.IssueTransfer("expired");
        _server.Stop();
        // Port 0 lets the system choose a free port. The socket must stay open until the start
        // below has failed, as it is what makes the relay fail.
        using var held = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var relayPort = ((IPEndPoint)held.Client.LocalEndPoint!).Port;
        var sweepLog = new SweepLog();

        // This server shares the storage, but its clock is 31 days ahead. Were it to sweep, the
        // transfer would be past its thirty days and lose its snapshot.
        await Assert.ThrowsAsync<ServerStartException>(() => ZelvoServer.StartAsync(new ServerOptions
        {
            Arguments = ["--urls", "http://127.0.0.1:0", "--relay-port", $"{relayPort}", .. _server.StorageSettings],
            Time = new FakeTimeProvider(_server.Time.GetUtcNow() + TimeSpan.FromDays(31)),
            Log = sweepLog,
        }));

        // The first server's clock has not moved, so its own sweep spares the snapshot. Only the
        // failed server could have deleted it.
        _server.Start();
        Assert.Equal(["expired"], await _server.StoredSnapshots());
        Assert.Empty(sweepLog.Lines);
    }

    [Fact]
    public async Task An_id_reopened_after_the_setting_changed_keeps_the_deadline_that_it_was_made_with()
    {
        var id = await _server.IssueTransfer("save");
        _server.Stop();
        // A second server on the same storage, now with a limit of one day.
        using var shorter = new TestServer([.. _server.StorageSettings, "--transfer-days", "1"]);
        Assert.True(await shorter.MarkTransfer(id, TransferUsed, "&claim=mine"));
        Assert.True(await shorter.MarkTransfer(id, TransferOpen, "&claim=mine"));

        // Two days are past the new limit but within the old one. The 28 that follow complete the
        // original thirty.
        shorter.Time.Advance(TimeSpan.FromDays(2));
        Assert.Equal("save", await shorter.ReadTransfer(id));
        shorter.Time.Advance(TimeSpan.FromDays(28));
        Assert.Equal("", await shorter.ReadTransfer(id));
    }

    [Fact]
    public async Task Of_rival_marks_one_wins_and_only_that_one_can_be_repeated_or_taken_back()
    {
        var id = await _server.IssueTransfer("save");
        // Eight marks race, each with its own claim, c0 to c7. WhenAll keeps their order, so the
        // index of the one success is also the number in the winning claim.
        var wins = await Task.WhenAll(
            Enumerable.Range(0, 8).Select(n => _server.MarkTransfer(id, TransferUsed, $"&claim=c{n}")));
        Assert.Single(wins, won => won);
        var winner = $"&claim=c{Array.IndexOf(wins, true)}";

        Assert.Equal("", await _server.ReadTransfer(id));
        // The winner may repeat its mark, as a client would that missed the answer. A missing or
        // different claim cannot take it back.
        Assert.True(await _server.MarkTransfer(id, TransferUsed, winner));
        Assert.False(await _server.MarkTransfer(id, TransferOpen));
        Assert.False(await _server.MarkTransfer(id, TransferOpen, "&claim=other"));
        Assert.True(await _server.MarkTransfer(id, TransferOpen, winner));
        Assert.Equal("save", await _server.ReadTransfer(id));
    }

    [Fact]
    public async Task A_plain_mark_fails_the_second_time_and_is_final_after_a_short_while()
    {
        var id = await _server.IssueTransfer("save");
        Assert.True(await _server.MarkTransfer(id, TransferUsed));
        // Without a claim, a repeat cannot be told from a rival's mark, so it fails.
        Assert.False(await _server.MarkTransfer(id, TransferUsed));
        _server.Time.Advance(TimeSpan.FromMinutes(3));
        Assert.False(await _server.MarkTransfer(id, TransferOpen));
    }

    [Fact]
    public async Task Guessing_ids_is_throttled()
    {
        // Thirty reads of unknown ids pass, since ReadTransfer would throw on a refusal. The next
        // request is refused even though it is a mark, so changing the kind of request gains no
        // further guesses.
        for (var i = 0; i < 30; i++)
            await _server.ReadTransfer($"GUESS{i}");
        var refusal = await Assert.ThrowsAsync<HttpRequestException>(
            () => _server.MarkTransfer("GUESS", TransferUsed));
        Assert.Equal(HttpStatusCode.TooManyRequests, refusal.StatusCode);
    }

    [Fact]
    public async Task An_account_report_counts_only_with_the_accounts_key()
    {
        var client = new AccountClient(_server.Address);
        var session = await client.SendAsync(AccountProtocol.CreateAnonymous, new());
        var values = new Dictionary<string, string> { [AccountProtocol.SecretKeyName] = "the-key" };
        await client.SendAsync(AccountProtocol.Save, new(values), session.Token);

        // Tuple items are evaluated from left to right: the wrong key comes first, then the right
        // one twice, which shows that a report can be repeated.
        Assert.Equal((0, 1, 1), (await Report("a-guess"), await Report("the-key"), await Report("the-key")));
        // The key travels in the query string of the report, so a log of full request addresses
        // would reveal it.
        Assert.DoesNotContain(_server.Log, line => line.Contains("the-key"));

        async Task<int> Report(string key) => (int)(await _server.GetJsonAsync(TestServer.Connector(
            $"{CloudSync}?api=sync&app_id=zelvo&user_uid=ada&cloud_player_id={session.Player.Id}&secret_key={key}"
            + "&has_link=1&last_login_date_id=20261215")))["status"]!;
    }

    /// <summary>What the sweep says.</summary>
    private sealed class SweepLog : ILoggerProvider
    {
        /// <summary>
        /// Concurrent, since a server may log from several threads.
        /// </summary>
        public ConcurrentQueue<string> Lines { get; } = [];

        /// <summary>
        /// Keeps the sweep's category only. The failed start may log lines of its own, which must
        /// not count as the sweep's.
        /// </summary>
        public ILogger CreateLogger(string categoryName) =>
            categoryName == typeof(TransferSweep).FullName ? new Said(Lines) : NullLogger.Instance;

        public void Dispose()
        {
        }

        private sealed class Said(ConcurrentQueue<string> lines) : ILogger
        {
            public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

            /// <summary>
            /// Accepts every level, so that even a debug line would show that the sweep had run.
            /// </summary>
            public bool IsEnabled(LogLevel logLevel) => true;

            public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
                Func<TState, Exception?, string> formatter) => lines.Enqueue(formatter(state, exception));
        }
    }
}
