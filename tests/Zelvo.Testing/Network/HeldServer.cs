using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Zelvo.Testing;

/// <summary>
/// A loopback web server that holds every request until the test lets them go, and then answers each, and every
/// later one, with the same JSON. A game that steps its frames meanwhile must not wait for its web requests.
/// </summary>
public sealed class HeldServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly TaskCompletionSource _released = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly byte[] _answer;

    public HeldServer(string json = "{}")
    {
        _answer = Encoding.UTF8.GetBytes(
            $"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: {Encoding.UTF8.GetByteCount(json)}"
            + $"\r\nConnection: close\r\n\r\n{json}");
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public Uri Address => new($"http://{_listener.LocalEndpoint}/");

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
                _ = await stream.ReadAsync(new byte[8192]);
                await _released.Task;
                await stream.WriteAsync(_answer);
            }
            catch (IOException)
            {
                // The game gave up first.
            }
        }
    }
}
