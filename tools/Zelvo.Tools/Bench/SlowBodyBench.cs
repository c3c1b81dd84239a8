using System.CommandLine;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Zelvo.Tools.Bench;

/// <summary>
/// Saves sent from slow links, and players beside a crowd that holds connections with bodies it hardly sends: from
/// half the addresses that it would take to hold all of them, the crowd leaves the players' calls as they were alone.
/// </summary>
internal static class SlowBodyBench
{
    /// <summary>With the default share of 32 connections, 16 addresses hold them all.</summary>
    private const int MostConnections = 512, Share = 32, CrowdAddresses = MostConnections / Share / 2;

    private const int Players = 50;

    private static readonly TimeSpan Measured = TimeSpan.FromSeconds(10);

    /// <summary>Each from its own loopback address, as the server counts no proxy but its own address's.</summary>
    private static readonly string[] Settings =
    [
        "--requests-per-minute", "1000000000", "--trusted-proxies", "::1",
        "--max-connections", $"{MostConnections}", "--connections-per-address", $"{Share}",
    ];

    public static Command Create()
    {
        var command = new Command("slowbody",
            "Saves from slow links, and players' calls beside a crowd of slow senders from 8 addresses.");
        command.SetAction(_ => RunAsync());
        return command;
    }

    private static async Task<int> RunAsync()
    {
        await using var server = await ServerProgram.StartAsync(null, Settings);
        var sessions = await Task.WhenAll(Enumerable.Range(0, Players).Select(_ => server.AddCloudPlayerAsync()));

        // 150 KB at 15 KB/s and 60 KB at 8 KB/s: each arrives within the game's 10 seconds.
        var slow = await Task.WhenAll(sessions.Select((session, player) => SendAsync(server.Address,
            From(1, player), Request(session, player % 2 == 0 ? 150 : 60),
            player % 2 == 0 ? 15 : 8, CancellationToken.None)));
        var taken = slow.Count(answer => answer.StartsWith("HTTP/1.1 200", StringComparison.Ordinal));
        Timing.Print($"slow links: {taken} of {slow.Length} saves answered 200 (150 KB at 15 KB/s, 60 KB at 8 KB/s)");

        var alone = await PlayAsync(server.Address, sessions);
        using var crowding = new CancellationTokenSource();
        var crowd = Enumerable.Range(0, CrowdAddresses).SelectMany(address =>
            Enumerable.Range(0, Share).Select(_ => HoldAsync(server.Address, From(2, address), crowding.Token)))
            .ToList();
        await Task.Delay(TimeSpan.FromSeconds(2));
        var beside = await PlayAsync(server.Address, sessions);
        await crowding.CancelAsync();
        var held = (await Task.WhenAll(crowd)).Sum();

        Timing.Print($"players alone: {alone.PerSecond:0} calls a second, {alone.Failed} failed");
        var crowded = FormattableString.Invariant(
            $"beside {CrowdAddresses} addresses × {Share} slow senders ({held:N0} bodies begun)");
        Timing.Print($"{crowded}: {beside.PerSecond:0} calls a second, {beside.Failed} failed");
        Timing.Print($"ratio: {beside.PerSecond / alone.PerSecond:0.00}");
        return taken == slow.Length && alone.Failed + beside.Failed == 0 ? 0 : 1;
    }

    private static IPAddress From(int group, int index) =>
        new([127, (byte)(100 + group), (byte)(1 + index / 250), (byte)(1 + index % 250)]);

    /// <summary>A fresh save, 6.4 KB, again and again by each player, each from its own address.</summary>
    private static async Task<(double PerSecond, int Failed)> PlayAsync(Uri server, string[] sessions)
    {
        var (calls, failed) = (0, 0);
        var start = Stopwatch.GetTimestamp();
        await Task.WhenAll(sessions.Select(async (session, player) =>
        {
            var request = Request(session, 6.4);
            while (Stopwatch.GetElapsedTime(start) < Measured)
            {
                var answer = await SendAsync(server, From(3, player), request, 0, CancellationToken.None);
                if (answer.StartsWith("HTTP/1.1 200", StringComparison.Ordinal))
                    Interlocked.Increment(ref calls);
                else
                    Interlocked.Increment(ref failed);
            }
        }));
        return (calls / Stopwatch.GetElapsedTime(start).TotalSeconds, failed);
    }

    /// <summary>
    /// Holds a connection with a 4 MB save of which it sends a byte a second, and opens another when it is cut.
    /// Returns how many it began.
    /// </summary>
    private static async Task<int> HoldAsync(Uri server, IPAddress from, CancellationToken stop)
    {
        var begun = 0;
        var headers = Headers("none", 4 << 20);
        while (!stop.IsCancellationRequested)
        {
            using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            try
            {
                socket.Bind(new IPEndPoint(from, 0));
                await socket.ConnectAsync(IPAddress.Loopback, server.Port, stop);
                await socket.SendAsync(headers, stop);
                begun++;
                while (!stop.IsCancellationRequested && !socket.Poll(0, SelectMode.SelectRead))
                {
                    await socket.SendAsync("s"u8.ToArray(), stop);
                    await Task.Delay(TimeSpan.FromSeconds(1), stop);
                }
            }
            catch (Exception cut) when (cut is SocketException or OperationCanceledException)
            {
                // Refused or cut: again, as a crowd does.
                await Task.Delay(TimeSpan.FromMilliseconds(100), CancellationToken.None);
            }
        }

        return begun;
    }

    private static byte[] Headers(string session, int length) => Encoding.ASCII.GetBytes(
        "POST /accounts/save/write HTTP/1.1\r\nHost: zelvo\r\nContent-Type: application/json\r\n"
        + $"Authorization: Bearer {session}\r\nContent-Length: {length}\r\nConnection: close\r\n\r\n");

    private static byte[] Request(string session, double kilobytes)
    {
        var (head, tail) = ("{\"values\":{\"save\":\""u8.ToArray(), "\"}}"u8.ToArray());
        var length = (int)(kilobytes * 1024);
        byte[] body = [.. head, .. Enumerable.Repeat((byte)'s', length - head.Length - tail.Length), .. tail];
        return [.. Headers(session, body.Length), .. body];
    }

    /// <summary>Sends the request at the pace given in KB/s, or at once for 0, and reads the answer.</summary>
    private static async Task<string> SendAsync(
        Uri server, IPAddress from, byte[] request, int kilobytesPerSecond, CancellationToken cancellation)
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(from, 0));
            await socket.ConnectAsync(IPAddress.Loopback, server.Port, cancellation);
            var start = Stopwatch.GetTimestamp();
            for (var sent = 0; sent < request.Length;)
            {
                if (kilobytesPerSecond > 0
                    && TimeSpan.FromSeconds(sent / 1024.0 / kilobytesPerSecond) - Stopwatch.GetElapsedTime(start)
                        is var due && due > TimeSpan.Zero)
                    await Task.Delay(due, cancellation);
                var piece = kilobytesPerSecond > 0 ? Math.Min(1024, request.Length - sent) : request.Length - sent;
                sent += await socket.SendAsync(request.AsMemory(sent, piece), cancellation);
            }

            var (answer, buffer) = (new StringBuilder(), new byte[4096]);
            while (await socket.ReceiveAsync(buffer, cancellation) is > 0 and var count)
                answer.Append(Encoding.ASCII.GetString(buffer, 0, count));
            return answer.ToString();
        }
        catch (SocketException failure)
        {
            return $"{failure.SocketErrorCode}";
        }
    }
}
