using System.Diagnostics;
using Zelvo.Online.Accounts;
using Zelvo.Online.Ranking;
using Zelvo.Testing;
using static Zelvo.Online.Accounts.AccountProtocol;

namespace Zelvo.Tools.Bench;

/// <summary>
/// Players that each, as fast as the server answers, save their game to the cloud, load it, upload a score and read
/// the ranking's first page: as many writes as reads. What they measured is kept apart for reads and writes.
/// </summary>
internal sealed class ServerLoad
{
    private const string Label = "bench";
    private const string FirstPage = $"{RankingProtocol.Page}?app_id=zelvo&label={Label}&offset=0&limit=50&sort=desc";

    /// <summary>About what a player of a few weeks saves.</summary>
    private static readonly string Snapshot = new('s', 8 * 1024);

    private readonly TestServer _server;
    private readonly AccountClient _accounts;
    private readonly string[] _sessions;
    private readonly List<double> _reads = [], _writes = [];
    private TimeSpan _measured;
    private int _errors;

    private ServerLoad(TestServer server, string[] sessions)
    {
        (_server, _sessions) = (server, sessions);
        _accounts = new(server.Address);
    }

    public int Errors => _errors;

    public static async Task<ServerLoad> StartAsync(TestServer server, int players)
    {
        List<string> sessions = [];
        for (var player = 0; player < players; player++)
            sessions.Add(await server.AddCloudPlayerAsync());
        return new(server, [.. sessions]);
    }

    /// <summary>Everybody plays for a time and finishes the request under way.</summary>
    public async Task PlayAsync(TimeSpan time, bool measure)
    {
        var end = Stopwatch.GetTimestamp() + (long)(time.TotalSeconds * Stopwatch.Frequency);
        await Task.WhenAll(
            _sessions.Select((session, player) => Task.Run(() => PlayAsync(player, session, end, measure))));
        if (measure)
            _measured += time;
    }

    /// <summary>Prints the figures, and returns the 99th percentile of the writes.</summary>
    public double Report(string name)
    {
        var (reads, writes) = (Timing.Percentile(_reads, 99), Timing.Percentile(_writes, 99));
        Timing.Print($"""
            {name,8}: {_sessions.Length} players, {_errors} errors
                      reads  {_reads.Count / _measured.TotalSeconds,7:N0} a second, 99th percentile {reads,7:0.0} ms
                      writes {_writes.Count / _measured.TotalSeconds,7:N0} a second, 99th percentile {writes,7:0.0} ms
            """);
        return writes;
    }

    private async Task PlayAsync(int player, string session, long end, bool measure)
    {
        for (var turn = player; Stopwatch.GetTimestamp() < end; turn++)
        {
            var start = Stopwatch.GetTimestamp();
            var failed = false;
            try
            {
                await SendAsync(turn, player, session);
            }
            catch (Exception failure) when (failure is AccountException or HttpRequestException)
            {
                failed = true;
            }

            var milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (!measure)
                continue;
            lock (_reads)
            {
                (IsWrite(turn) ? _writes : _reads).Add(milliseconds);
                _errors += failed ? 1 : 0;
            }
        }
    }

    private static bool IsWrite(int turn) => turn % 4 is 0 or 2;

    private Task SendAsync(int turn, int player, string session) => (turn % 4) switch
    {
        0 => _accounts.SendAsync(
            Save, new(new Dictionary<string, string> { ["save"] = Snapshot, ["turn"] = $"{turn}" }), session),
        1 => _accounts.SendAsync(Load, new(["save"]), session),
        2 => _server.AddScoreAsync(Label, $"{player:x32}", 1000 + turn % 900),
        _ => _server.GetJsonAsync(TestServer.Connector(FirstPage)),
    };
}
