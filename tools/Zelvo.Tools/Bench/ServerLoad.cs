using System.Data.Common;
using System.Diagnostics;
using System.Text.Json.Nodes;
using Zelvo.Online.Accounts;
using Zelvo.Online.Ranking;
using Zelvo.Testing;
using static Zelvo.Online.Accounts.AccountProtocol;

namespace Zelvo.Tools.Bench;

/// <summary>
/// Players that each, as fast as they are answered, save their game to the cloud, load it, upload a score and read
/// the ranking's first page: as many writes as reads. They play against a server, or straight against its database
/// file (<see cref="SqliteDirect"/>). What they measured is kept apart for reads and writes.
/// </summary>
internal sealed class ServerLoad
{
    /// <summary>The ranking that the players fill and read.</summary>
    public const string Label = "bench";

    /// <summary>What a page holds.</summary>
    public const int PageRows = 50;

    private static readonly string FirstPage =
        $"{RankingProtocol.Page}?app_id=zelvo&label={Label}&offset=0&limit={PageRows}&sort=desc";

    /// <summary>About what a player of a few weeks saves.</summary>
    public static readonly string Snapshot = new('s', 8 * 1024);

    /// <summary>A player's call of the given turn; see <see cref="IsWrite"/>.</summary>
    private readonly Func<int, int, Task> _send;
    private readonly int _players;
    private readonly List<double> _reads = [], _writes = [];
    private TimeSpan _measured;
    private int _errors;

    private ServerLoad(int players, Func<int, int, Task> send) => (_players, _send) = (players, send);

    public int Errors => _errors;

    /// <summary>Reads and writes answered a second.</summary>
    public double CallsPerSecond => (_reads.Count + _writes.Count) / _measured.TotalSeconds;

    public static async Task<ServerLoad> StartAsync(ServerProgram server, int players)
    {
        List<string> sessions = [];
        for (var player = 0; player < players; player++)
            sessions.Add(await server.AddCloudPlayerAsync());
        var accounts = new AccountClient(server.Address);
        var http = new HttpClient { BaseAddress = server.Address };
        return new(players, (turn, player) => SendAsync(http, accounts, turn, player, sessions[player]));
    }

    /// <summary>Players whose calls are the statements that the server sends for them.</summary>
    public static ServerLoad Direct(SqliteDirect database) => new(database.Players, database.SendAsync);

    /// <summary>Saves, loads, uploads a score and reads the first page, in that order.</summary>
    public static bool IsWrite(int turn) => turn % 4 is 0 or 2;

    /// <summary>The score of a player's upload in a turn.</summary>
    public static int ScoreOf(int turn) => 1000 + turn % 900;

    /// <summary>Everybody plays for a time and finishes the request under way.</summary>
    public async Task PlayAsync(TimeSpan time, bool measure)
    {
        var end = Stopwatch.GetTimestamp() + (long)(time.TotalSeconds * Stopwatch.Frequency);
        await Task.WhenAll(
            Enumerable.Range(0, _players).Select(player => Task.Run(() => PlayAsync(player, end, measure))));
        if (measure)
            _measured += time;
    }

    /// <summary>Prints the figures, and returns the 99th percentile of the writes.</summary>
    public double Report(string name)
    {
        var (reads, writes) = (Timing.Percentile(_reads, 99), Timing.Percentile(_writes, 99));
        Timing.Print($"""
            {name,8}: {_players} players, {_errors} errors
                      reads  {_reads.Count / _measured.TotalSeconds,7:N0} a second, 99th percentile {reads,7:0.0} ms
                      writes {_writes.Count / _measured.TotalSeconds,7:N0} a second, 99th percentile {writes,7:0.0} ms
            """);
        return writes;
    }

    private async Task PlayAsync(int player, long end, bool measure)
    {
        for (var turn = player; Stopwatch.GetTimestamp() < end; turn++)
        {
            var start = Stopwatch.GetTimestamp();
            var failed = false;
            try
            {
                await _send(turn, player);
            }
            catch (Exception failure) when (failure is AccountException or HttpRequestException or DbException)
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

    private static Task SendAsync(HttpClient http, AccountClient accounts, int turn, int player, string session) =>
        (turn % 4) switch
        {
            0 => accounts.SendAsync(
                Save, new(new Dictionary<string, string> { ["save"] = Snapshot, ["turn"] = $"{turn}" }), session),
            1 => accounts.SendAsync(Load, new(["save"]), session),
            2 => GetJsonAsync(http, TestServer.ScorePath(Label, $"{player:x32}", ScoreOf(turn))),
            _ => GetJsonAsync(http, TestServer.Connector(FirstPage)),
        };

    private static async Task<JsonNode> GetJsonAsync(HttpClient http, string path) =>
        JsonNode.Parse(await http.GetStringAsync(path))!;
}
