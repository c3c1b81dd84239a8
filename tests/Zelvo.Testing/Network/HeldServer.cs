using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Zelvo.Testing;

/// <summary>
/// A loopback web server that holds every request until the test lets them go, and then answers each, and every
/// later one, with the same JSON. A game that steps its frames meanwhile must not wait for its web requests.
/// It also hears when the game lets a held request go.
/// </summary>
public sealed class HeldServer : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly TaskCompletionSource _released = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource _held = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource _letGo = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly byte[] _answer;
    private int _requests;

    public HeldServer(string json = "{}")
    {
        _answer = Encoding.UTF8.GetBytes(
            $"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: {Encoding.UTF8.GetByteCount(json)}"
            + $"\r\nConnection: close\r\n\r\n{json}");
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public Uri Address => new($"http://{_listener.LocalEndpoint}/");

    /// <summary>How many requests have come.</summary>
    public int Requests => _requests;

    /// <summary>
    /// Waits until a request is held: a game that steps its frames without waiting can give one up before it was
    /// even sent. The limit, as below, only keeps a fault from hanging the test.
    /// </summary>
    public bool WaitUntilHeld() => _held.Task.Wait(Patience);

    /// <summary>Waits until the game has closed the connection of a request that was still held.</summary>
    public bool WaitUntilLetGo() => _letGo.Task.Wait(Patience);

    /// <summary>Lets the answers go, to a game that may have given up on them.</summary>
    public void Answer() => _released.SetResult();

    public void Dispose()
    {
        _released.TrySetResult();
        _listener.Stop();
    }

    private async Task Serve()
    {
        try
        {
            while (true)
                _ = Reply(await _listener.AcceptTcpClientAsync());
        }
        catch (Exception stopped) when (stopped is SocketException or ObjectDisposedException)
        {
            // Disposed.
        }
    }

    private async Task Reply(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                if (await stream.ReadAsync(new byte[8192]) == 0)
                    return;

                Interlocked.Increment(ref _requests);
                _held.TrySetResult();
                var closed = Closed(stream);
                if (await Task.WhenAny(_released.Task, closed) == closed)
                {
                    _letGo.TrySetResult();
                    return;
                }

                await stream.WriteAsync(_answer);
            }
            catch (IOException)
            {
                // The game gave up first.
            }
        }
    }

    /// <summary>Ends when the other side closes the connection, which sends nothing more after its request.</summary>
    private static async Task Closed(NetworkStream stream)
    {
        try
        {
            while (await stream.ReadAsync(new byte[1]) > 0)
            {
            }
        }
        catch (Exception gone) when (gone is IOException or ObjectDisposedException)
        {
            // Reset rather than closed.
        }
    }
}
