/*
 * Compares a small and a large ranking by timing a score upload, the first page and one player's
 * own row against a test server for each. The constructor fills the server's database through Fill
 * and checks that the server agrees with what was written. Create then has both instances take
 * turns at Measure, and Report reduces the collected times to medians. The ratio of the two sums
 * shows the growth, where 1.00 would mean that the number of players costs nothing.
 */
using System.CommandLine;
using Microsoft.Extensions.DependencyInjection;
using Zelvo.Server.Data;
using Zelvo.Server.Rankings;
using Zelvo.Testing;
using static Zelvo.Tools.Bench.Timing;

namespace Zelvo.Tools.Bench;

/// <summary>How the cost of a ranking's three commonest requests, over HTTP, grows with its players.</summary>
internal sealed class RankingBench : IDisposable
{
    private const string Label = "bench";
    private const string FirstPage = $"ranking/user_list?app_id=zelvo&label={Label}&offset=0&limit=50&sort=desc";
    private const int Rounds = 600;

    /// <summary>
    /// All requests come from this one client, so the limit is set far above what the rounds need.
    /// </summary>
    private readonly TestServer _server = new("--requests-per-minute", "1000000");
    private readonly List<double> _uploads = [], _pages = [], _rows = [];
    private readonly int _players;
    private readonly string _middleRow;

    private RankingBench(int players)
    {
        _players = players;
        _middleRow = $"ranking/user_data?app_id=zelvo&label={Label}&user_uid={Fill()}";
        // The middle player has players / 2 others ahead, so of 1,000 players it must be ranked
        // 501st. This also checks that the server breaks ties as Fill does, by who came first.
        if (_server.Ask(_middleRow).Number("rank") != players / 2 + 1 || _server.Ask(FirstPage).Items().Count() != 50)
            throw new InvalidOperationException("The server's ranking is not the one it was filled with.");
    }

    public static Command Create()
    {
        var command = new Command("ranking", "Times a ranking of 1,000 players against one of 100,000.");
        command.SetAction(_ =>
        {
            using RankingBench small = new(1_000), large = new(100_000);

            // In turns, so that warming up and a busy machine weigh on both alike.
            for (var round = 0; round < Rounds; round++)
            {
                small.Measure(round);
                large.Measure(round);
            }

            var baseline = small.Report();
            Console.WriteLine(FormattableString.Invariant($"ratio: {large.Report() / baseline:0.00}"));
        });
        return command;
    }

    public void Dispose() => _server.Dispose();

    private void Measure(int round)
    {
        // Both rankings get the same uploads: round 5 sends 1205 for player 5, who exists in
        // either.
        _uploads.Add(Milliseconds(() => _server.AddScore(Label, UserId(round), 1200 + round)));
        _pages.Add(Milliseconds(() => _server.Ask(FirstPage)));
        _rows.Add(Milliseconds(() => _server.Ask(_middleRow)));
    }

    /// <summary>Prints the three medians and returns their sum.</summary>
    private double Report()
    {
        var (upload, page, row) = (Median(_uploads), Median(_pages), Median(_rows));
        Console.WriteLine(FormattableString.Invariant(
            $"{_players,7:N0} players: upload {upload:0.00} ms, first page {page:0.00} ms, own row {row:0.00} ms"));
        return upload + page + row;
    }

    /// <summary>Fills the tables directly, with rates that crowd around 1500. Returns the middle player.</summary>
    private string Fill()
    {
        // With the same seed, the first 1,000 players of the large ranking have the same scores as
        // those of the small one.
        var random = new Random(1);
        // The list is built once because it is read several times below; a lazy query would draw
        // new scores at each reading.
        var entries = Enumerable.Range(0, _players).Select(index => new ScoreEntry
        {
            Label = Label,
            UserId = UserId(index),
            Score = 900 + random.Next(400) + random.Next(400) + random.Next(400),
            ReachedAt = index,
            SentAt = index,
        }).ToList();

        using var scope = _server.Services.CreateScope();
        var data = scope.ServiceProvider.GetRequiredService<ServerDatabase>();
        data.AddRange(entries);
        data.AddRange(entries.Select(entry => new RankedPlayer { UserId = entry.UserId, Name = "Player", Icon = "1" }));
        // Each band holds the number of scores that share a floor. These rows bypass the server's
        // upload, so the counts must be made here to match the entries.
        data.AddRange(entries.CountBy(entry => ScoreBand.FloorOf(entry.Score))
            .Select(band => new ScoreBand { Label = Label, Floor = band.Key, Players = band.Value }));
        data.SaveChanges();
        // The sort is stable, so equal scores stay in index order, which is also the order of
        // ReachedAt.
        return entries.OrderByDescending(entry => entry.Score).ElementAt(_players / 2).UserId;
    }

    /// <summary>
    /// Pads the index to 32 hexadecimal digits, so 255 becomes thirty zeros and ff.
    /// </summary>
    private static string UserId(int index) => index.ToString("x32");
}
