/*
 * Runs two clients for each room and sums up what they measured. The constructor connects them all
 * and, on the relay, seats them in rooms, so a finished instance is ready for Play. Play can be
 * called repeatedly and adds to the same figures, which Report and IsFaultless read afterwards.
 * Progress depends on Pump, since the clients do nothing unless they are updated.
 */
using System.Diagnostics;

namespace Zelvo.Tools.Bench;

/// <summary>Rooms full of <see cref="LoadPlayer"/>s on one loopback port, and what they measured.</summary>
internal sealed class RelayLoad : IDisposable
{
    private const int Threads = 2;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly LoadPlayer[] _players;

    public RelayLoad(int port, int rooms, bool isRelay)
    {
        // Seats 4 and 5 become numbers 1 and 2 of pair 2. The forwarder pairs clients by region,
        // so there the region is the pair's number, while on the relay the room does that.
        _players = [.. Enumerable.Range(0, 2 * rooms).Select(seat =>
            new LoadPlayer(port, new Hello("bench", isRelay ? "jp" : $"{seat / 2}"), number: seat % 2 + 1))];
        Await(_players, player => player.IsWelcome);
        if (!isRelay)
            return;

        // Even seats create their rooms and must all be inside before the odd seats try to join.
        foreach (var seats in _players.Index().GroupBy(seat => seat.Index % 2))
        {
            foreach (var (seat, player) in seats)
                player.Enter($"room{seat / 2}");
            Await([.. seats.Select(seat => seat.Item)], player => player.IsInRoom);
        }
    }

    public bool IsFaultless => LostCalls == 0 && _players.All(player => player.CallsOutOfOrder == 0);

    /// <summary>
    /// Counts one receipt for each call, by the opponent. A call still on its way counts as lost,
    /// so the figure is final only once Play has returned.
    /// </summary>
    private int LostCalls => _players.Sum(player => player.CallsSent - player.CallsReceived);

    /// <summary>Everybody plays for a time, and then waits for the calls that are still on their way.</summary>
    public void Play(TimeSpan time, bool measure)
    {
        var start = Stopwatch.GetTimestamp();
        var random = new Random(1);
        foreach (var player in _players)
            player.Begin(phase: random.NextDouble(), measure);

        // The chunks don't overlap, so a client is updated by one thread only. There are 2 * rooms
        // players, so this makes exactly two chunks.
        Parallel.ForEach(_players.Chunk(_players.Length / Threads), share =>
            Pump(share, playing: true, until: () => Stopwatch.GetElapsedTime(start) > time));
        // Nobody sends new streams or calls here, but updating goes on so that outstanding calls
        // can arrive. After 30 more seconds the missing ones stay counted as lost.
        Pump(_players, playing: false, until: () =>
            LostCalls == 0 || Stopwatch.GetElapsedTime(start) > time + Patience);
    }

    /// <summary>Prints the figures, and returns the 99th percentile of the delay.</summary>
    public double Report(string name)
    {
        // The sorting is what makes the index below a percentile: of 1,000 delays it takes the one
        // at index 990. At least one measured delay is needed.
        var delays = _players.SelectMany(player => player.Delays).Order().ToList();
        var (median, slowest) = (Timing.Median(delays), delays[delays.Count * 99 / 100]);
        var (calls, disorder) =
            (_players.Sum(player => player.CallsSent), _players.Sum(player => player.CallsOutOfOrder));
        Console.WriteLine(FormattableString.Invariant($"""
            {name,5}: {_players.Length} clients, {calls:N0} calls, {LostCalls} lost, {disorder} out of order
                   {delays.Count:N0} delays: median {median:0.0} ms, 99th percentile {slowest:0.0} ms
            """));
        return slowest;
    }

    public void Dispose() => Array.ForEach(_players, player => player.Dispose());

    private static void Await(LoadPlayer[] players, Func<LoadPlayer, bool> isReady)
    {
        var start = Stopwatch.GetTimestamp();
        Pump(players, playing: false, until: () => players.All(isReady) || Stopwatch.GetElapsedTime(start) > Patience);
        // Pump also ends when patience runs out, so the clients are checked again to tell the two
        // cases apart.
        if (!players.All(isReady))
            throw new TimeoutException("Not every client got into its room.");
    }

    private static void Pump(LoadPlayer[] players, bool playing, Func<bool> until)
    {
        while (!until())
        {
            foreach (var player in players)
                player.Update(playing);
            // Gives the processor to the servers under test between rounds, at the price of about
            // a millisecond or more in the measured delays of both.
            Thread.Sleep(1);
        }
    }
}
