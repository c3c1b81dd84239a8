using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Zelvo.Testing;

/// <summary>
/// A loopback port that passes datagrams to and from a relay, each way late, out of order or not at all.
/// </summary>
public sealed class BadLink : IDisposable
{
    private readonly UdpClient _front = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly ConcurrentDictionary<IPEndPoint, UdpClient> _backs = [];
    private readonly Random _random = new(1);
    private readonly IPEndPoint _relay;
    private readonly (int Delay, int Jitter, double Loss) _quality;

    public BadLink(int relayPort, int delayMilliseconds, int jitterMilliseconds, double loss)
    {
        _relay = new(IPAddress.Loopback, relayPort);
        _quality = (delayMilliseconds, jitterMilliseconds, loss);
        Carry(_front, from => (_backs.GetOrAdd(from, OpenBack), _relay));
    }

    public int Port => ((IPEndPoint)_front.Client.LocalEndPoint!).Port;

    public void Dispose()
    {
        foreach (var socket in _backs.Values.Append(_front))
            socket.Dispose();
    }

    /// <summary>Each client has a socket of its own towards the relay, as behind a router.</summary>
    private UdpClient OpenBack(IPEndPoint client)
    {
        var back = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        Carry(back, _ => (_front, client));
        return back;
    }

    private void Carry(UdpClient source, Func<IPEndPoint, (UdpClient Via, IPEndPoint To)> route) => Task.Run(async () =>
    {
        while (source.Client is not null)
        {
            try
            {
                var datagram = await source.ReceiveAsync();
                var (via, to) = route(datagram.RemoteEndPoint);
                if (DrawDelay() is { } delay)
                    _ = Task.Delay(delay).ContinueWith(_ => via.Send(datagram.Buffer, to), TaskScheduler.Default);
            }
            catch (SocketException)
            {
                // Some systems report an earlier datagram to a closed port here.
            }
        }
    });

    private int? DrawDelay()
    {
        lock (_random)
            return _random.NextDouble() < _quality.Loss
                ? null
                : _quality.Delay + _random.Next(-_quality.Jitter, _quality.Jitter);
    }
}
