using System.Net.Sockets;
using System.Text;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Time.Testing;
using Zelvo.Server.Hosting;

namespace Zelvo.Server.Tests.Hosting;

/// <summary>Uploads from the slowest links, from links that drop, and from a crowd of large ones at once.</summary>
public sealed class UploadTests
{
    /// <summary>Two make an address's share.</summary>
    private const long Large = BodyBudget.Share / 2;

    /// <summary>Only for a server that hangs.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    /// <summary>
    /// A 60 KB save at 8 KB/s, a poor mobile link, arrives within the game's 10 seconds, and used to be cut after 5
    /// with a 408 that named the framework's setting. One slower than the floor is cut once the game has given up,
    /// and told why in words.
    /// </summary>
    [Fact]
    public async Task A_save_that_arrives_within_the_game_s_patience_is_taken_however_slow_its_link()
    {
        using var patience = new CancellationTokenSource(Patience);
        using var server = new TestServer("--requests-per-minute", "100000");
        var session = await server.AddCloudPlayerAsync();

        var slow = SendAsync(server, session, SaveOf(60 * 1024), kilobytesPerSecond: 8, patience.Token);
        var slowest = SendAsync(server, session, SaveOf(300 * 1024), kilobytesPerSecond: 1, patience.Token);

        Assert.StartsWith("HTTP/1.1 200 OK", await slow, StringComparison.Ordinal);
        var cut = await slowest;
        Assert.StartsWith("HTTP/1.1 408", cut, StringComparison.Ordinal);
        Assert.Contains(
            "The upload came too slowly: the server takes one that arrives within 10 seconds, or at 16 KB/s or more.",
            cut, StringComparison.Ordinal);
    }

    /// <summary>
    /// An upload whose link dropped used to be logged as a failure of the server, with a stack trace, and answered 500,
    /// whenever the connection's reset came before the framework had marked the request aborted; and one whose client
    /// closed before the rest of the body came, 499 or 400, as the two raced.
    /// </summary>
    [Fact]
    public async Task An_upload_whose_link_drops_is_said_as_the_client_s_and_never_as_a_failure()
    {
        using var patience = new CancellationTokenSource(Patience);
        using var server = new TestServer("--requests-per-minute", "100000");
        var session = await server.AddCloudPlayerAsync();
        var budget = server.Services.GetRequiredService<BodyBudget>();
        const int Dropped = 40;
        var request = RequestOf(session, SaveOf(200 * 1024));
        var served = () => server.Log.Where(line => line.Contains("accounts/save/write", StringComparison.Ordinal));
        for (var drop = 1; drop <= Dropped; drop++)
        {
            using (var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp))
            {
                await socket.ConnectAsync(server.Address.Host, server.Address.Port, patience.Token);
                await socket.SendAsync(request.AsMemory(0, request.Length / 2), patience.Token);

                // Reset, as a link that drops ends it, or closed, once the server is reading the body.
                await Until(() => budget.Spent > 0, patience.Token);
                if (drop % 2 == 0)
                    socket.LingerState = new LingerOption(true, 0);
            }

            await Until(() => served().Count() == drop && budget.Spent == 0, patience.Token);
        }

        Assert.All(served(), line => Assert.Contains(" 499 in ", line, StringComparison.Ordinal));
        Assert.DoesNotContain(server.Log, line => line.StartsWith("Error", StringComparison.Ordinal)
            || line.Contains(" at ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Large bodies past the budget wait their turn, first come first, and one address past its share lets others
    /// pass; one that has waited its patience is refused with a time to come back; a small one never waits.
    /// </summary>
    [Fact]
    public async Task Large_bodies_past_the_budget_wait_their_turn_and_are_refused_once_they_have_waited_too_long()
    {
        var time = new FakeTimeProvider();
        var budget = new BodyBudget(time);
        var perClient = (int)(BodyBudget.Share / Large);
        var clients = (int)(BodyBudget.Most / BodyBudget.Share);
        List<IDisposable> held = [];
        for (var body = 0; body < perClient * clients; body++)
            held.Add(await budget.TakeAsync($"client{body % clients}", Large, CancellationToken.None));
        Assert.Equal(BodyBudget.Most, budget.Spent);

        var waiting = budget.TakeAsync("newcomer", Large, CancellationToken.None);
        var behind = budget.TakeAsync("later", Large, CancellationToken.None);
        (await budget.TakeAsync("newcomer", BodyBudget.Uncounted, CancellationToken.None)).Dispose();
        Assert.False(waiting.IsCompleted);
        held[0].Dispose();
        held.Add(await waiting);
        Assert.False(behind.IsCompleted);

        // The first client is at its share: the one behind it goes first once there is room.
        var overShare = budget.TakeAsync("client1", Large, CancellationToken.None);
        var afterIt = budget.TakeAsync("client0", Large, CancellationToken.None);
        held[2].Dispose();
        held.Add(await behind);
        held[3].Dispose();
        held.Add(await afterIt);
        Assert.False(overShare.IsCompleted);

        time.Advance(BodyBudget.Patience);
        var refused = await Assert.ThrowsAsync<RetryLaterException>(() => overShare);
        Assert.Equal((503, TimeSpan.FromSeconds(5)), (refused.StatusCode, refused.Wait));
        held.ForEach(lease => lease.Dispose());
        Assert.Equal(0, budget.Spent);
    }

    private static byte[] SaveOf(int bytes)
    {
        var (head, tail) = ("{\"values\":{\"save\":\""u8.ToArray(), "\"}}"u8.ToArray());
        return [.. head, .. Enumerable.Repeat((byte)'s', bytes - head.Length - tail.Length), .. tail];
    }

    private static byte[] RequestOf(string session, byte[] body) =>
    [
        .. Encoding.ASCII.GetBytes("POST /accounts/save/write HTTP/1.1\r\nHost: zelvo\r\n"
            + $"Content-Type: application/json\r\nAuthorization: Bearer {session}\r\n"
            + $"Content-Length: {body.Length}\r\nConnection: close\r\n\r\n"),
        .. body,
    ];

    /// <summary>Sends the save a kilobyte at a time at the pace given, and gives the whole answer.</summary>
    private static async Task<string> SendAsync(
        TestServer server, string session, byte[] body, int kilobytesPerSecond, CancellationToken cancellation)
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        await socket.ConnectAsync(server.Address.Host, server.Address.Port, cancellation);
        var request = RequestOf(session, body);
        var headers = request.Length - body.Length;
        await socket.SendAsync(request.AsMemory(0, headers), cancellation);
        var answer = Answer(socket, cancellation);
        var started = TimeProvider.System.GetTimestamp();
        try
        {
            for (var sent = 0; sent < body.Length && !answer.IsCompleted;)
            {
                var due = TimeSpan.FromSeconds(sent / 1024.0 / kilobytesPerSecond)
                    - TimeProvider.System.GetElapsedTime(started);
                if (due > TimeSpan.Zero)
                    await Task.Delay(due, cancellation);
                var piece = Math.Min(1024, body.Length - sent);
                sent += await socket.SendAsync(request.AsMemory(headers + sent, piece), cancellation);
            }
        }
        catch (SocketException)
        {
            // Cut: the answer says why.
        }

        return await answer;
    }

    private static async Task<string> Answer(Socket socket, CancellationToken cancellation)
    {
        var (answer, buffer) = (new StringBuilder(), new byte[4096]);
        try
        {
            while (await socket.ReceiveAsync(buffer, cancellation) is > 0 and var count)
                answer.Append(Encoding.ASCII.GetString(buffer, 0, count));
        }
        catch (SocketException)
        {
            // Reset once the answer was sent.
        }

        return answer.ToString();
    }

    private static async Task Until(Func<bool> condition, CancellationToken cancellation)
    {
        while (!condition())
            await Task.Delay(50, cancellation);
    }
}
