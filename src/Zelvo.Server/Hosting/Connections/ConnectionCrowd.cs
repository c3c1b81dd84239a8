using System.IO.Pipelines;
using System.Net;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Connections.Features;
using IPNetwork = System.Net.IPNetwork;

namespace Zelvo.Server.Hosting;

/// <summary>
/// Shares the HTTP connections among the clients, so that nobody can lock the others out by holding connections open.
/// One address holds at most its share, where its own connection that has been idle longest makes way for a new one.
/// When the server holds its most, a new connection takes the place of the one that has been idle longest, waiting for
/// its next request or its first. A connection is idle only while no byte has come since its last answer: one whose
/// next request has begun to arrive is never closed, and a new one is refused only while none is idle. A reverse
/// proxy's connections each carry the requests of many clients in turn, so they are nobody's share; the proxy shares
/// them out itself. The log says once that the server holds its most, and once that it takes new ones again when no
/// newcomer has met its most for a while; and once that addresses are refused beyond their share, again only after a
/// while without such a refusal: never a line for each connection, nor each time a crowd at the edge comes and goes.
/// </summary>
internal sealed partial class ConnectionCrowd : IDisposable
{
    /// <summary>
    /// How long a crowd at the limit must have stayed away before its end is said, or a new one is.
    /// </summary>
    public static readonly TimeSpan Quiet = TimeSpan.FromSeconds(10);

    private readonly long? _most;
    private readonly int _share;
    private readonly IPNetwork[] _proxies;
    private readonly ILogger<ConnectionCrowd> _log;
    private readonly TimeProvider _time;
    private readonly ITimer _fullEnds;
    private readonly Func<object, Task> _ended;
    private readonly Lock _turn = new();
    private readonly Dictionary<string, Held> _held = [];
    private readonly Dictionary<string, Client> _clients = [];

    /// <summary>The idle connections, the one idle longest first.</summary>
    private readonly LinkedList<Held> _idle = [];

    /// <summary>The connections held, less those on their way out.</summary>
    private long _open;

    /// <summary>Whether the server has been said to hold its most, and not yet to take new connections again.</summary>
    private bool _full;

    /// <summary>When a newcomer last met the server's most, and when one was last refused beyond its share.</summary>
    private long _lastFull, _lastRefused = long.MinValue;

    /// <summary>Once the server has stopped, when the timer that says the end is gone.</summary>
    private bool _disposed;

    public ConnectionCrowd(ServerSettings settings, TimeProvider time, ILogger<ConnectionCrowd> log)
    {
        (_most, _share, _time, _log) = (settings.MaxConnections, settings.ConnectionsPerAddress, time, log);
        _proxies = ProxyTrust.NetworksOf(settings.TrustedProxies);
        _ended = RequestEnded;
        _fullEnds = time.CreateTimer(_ => EndFull(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    /// <summary>
    /// The connections held now, and those of them that are idle, which would make way for a new one.
    /// </summary>
    public (long Held, int Idle) Count
    {
        get
        {
            lock (_turn)
                return (_open, _idle.Count);
        }
    }

    public void Dispose()
    {
        lock (_turn)
        {
            _disposed = true;
            _fullEnds.Dispose();
        }
    }

    /// <summary>Takes the connection, or refuses it, and counts it while the rest of the pipeline serves it.</summary>
    public async Task Serve(ConnectionContext connection, ConnectionDelegate next)
    {
        Held? held, closed;
        lock (_turn)
            (held, closed) = Admit(connection);
        if (closed is not null)
            Close(closed.Connection);
        if (held is null)
            return;

        var transport = connection.Transport;
        held.Input = new HeardInput(transport.Input, () => Heard(held));
        connection.Transport = new DuplexPipe(held.Input, transport.Output);
        try
        {
            await next(connection);
        }
        finally
        {
            connection.Transport = transport;
            lock (_turn)
                Leave(held);
        }
    }

    /// <summary>Marks the request's connection busy until its answer has been sent.</summary>
    public Task Track(HttpContext context, RequestDelegate next)
    {
        Held? held;
        lock (_turn)
        {
            if (_held.TryGetValue(context.Connection.Id, out held) && held.Requests++ == 0)
                Unlist(held);
        }

        if (held is not null)
            context.Response.OnCompleted(_ended, held);
        return next(context);
    }

    /// <summary>The new connection, or null where it is refused, and the connection that makes way for it.</summary>
    private (Held? Taken, Held? Closed) Admit(ConnectionContext connection)
    {
        var key = ClientOf(connection.RemoteEndPoint);
        var client = key is null ? null : _clients.GetValueOrDefault(key);
        Held? closed = null;
        if (client is not null && client.Connections >= _share)
        {
            closed = client.Idle.First?.Value;
            if (closed is null)
            {
                var now = _time.GetTimestamp();
                if (_lastRefused == long.MinValue || _time.GetElapsedTime(_lastRefused, now) >= Quiet)
                    LogShare(_share);
                _lastRefused = now;
                return (null, null);
            }
        }
        else if (_open >= _most)
        {
            _lastFull = _time.GetTimestamp();
            if (!_full)
            {
                LogFull(_open);
                _full = true;
                if (!_disposed)
                    _fullEnds.Change(Quiet, Timeout.InfiniteTimeSpan);
            }

            closed = _idle.First?.Value;
            if (closed is null)
                return (null, null);
        }

        if (closed is not null)
            Drop(closed);
        if (key is not null)
        {
            // Again where the connection that made way was the address's last.
            client ??= new(key);
            _clients[key] = client;
            client.Connections++;
        }

        var held = new Held(connection, client);
        _held[connection.ConnectionId] = held;
        _open++;
        List(held);
        return (held, closed);
    }

    private void Leave(Held held)
    {
        _held.Remove(held.Connection.ConnectionId);
        if (!held.Closing)
            Drop(held);
    }

    /// <summary>
    /// Says that the server takes new connections again once no newcomer has met its most for a while and it holds a
    /// tenth fewer, so that a crowd at the edge doesn't say it again for every connection; looks again later if not.
    /// </summary>
    private void EndFull()
    {
        lock (_turn)
        {
            if (_disposed)
                return;
            var since = _time.GetElapsedTime(_lastFull);
            if (since >= Quiet && _open <= _most * 9 / 10)
            {
                _full = false;
                LogRoom(_open);
            }
            else
            {
                _fullEnds.Change(since >= Quiet ? Quiet : Quiet - since, Timeout.InfiniteTimeSpan);
            }
        }
    }

    /// <summary>
    /// Idle again once the last request under way is answered, unless the next one has begun to arrive with it.
    /// </summary>
    private Task RequestEnded(object state)
    {
        var held = (Held)state;
        lock (_turn)
        {
            if (--held.Requests == 0 && !held.Closing && held.Input?.HoldsUnread is not true)
                List(held);
        }

        return Task.CompletedTask;
    }

    /// <summary>
    /// Bytes have come on the connection, so it is no longer idle, whether or not a request is read yet.
    /// </summary>
    private void Heard(Held held)
    {
        // Checked first without the lock, as this is heard for every read of every body.
        if (!held.IsIdle)
            return;
        lock (_turn)
            Unlist(held);
    }

    /// <summary>No longer counts the connection, which is closing.</summary>
    private void Drop(Held held)
    {
        held.Closing = true;
        Unlist(held);
        _open--;
        if (held.Client is { } client && --client.Connections == 0)
            _clients.Remove(client.Key);
    }

    /// <summary>Puts an idle connection last in the lists, as the one idle for the shortest time.</summary>
    private void List(Held held)
    {
        held.InIdle = _idle.AddLast(held);
        held.InClientIdle = held.Client?.Idle.AddLast(held);
        held.IsIdle = true;
    }

    private void Unlist(Held held)
    {
        if (held.InIdle is { } node)
            _idle.Remove(node);
        if (held.InClientIdle is { } clientNode)
            held.Client!.Idle.Remove(clientNode);
        (held.InIdle, held.InClientIdle) = (null, null);
        held.IsIdle = false;
    }

    /// <summary>
    /// Asked to close as the server does when it stops: one that is waiting for its next request closes at once, and
    /// one whose request arrived while it was chosen, before any byte of it was heard, is answered first.
    /// </summary>
    private static void Close(ConnectionContext connection)
    {
        if (connection.Features.Get<IConnectionLifetimeNotificationFeature>() is { } lifetime)
            lifetime.RequestClose();
        else
            connection.Abort(new ConnectionAbortedException("An idle connection made way for a new one."));
    }

    /// <summary>Whose share the connection counts in: nobody's for a trusted proxy's, or without an address.</summary>
    private string? ClientOf(EndPoint? peer)
    {
        if (peer is not IPEndPoint { Address: var address })
            return null;
        var plain = address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address;
        return Array.Exists(_proxies, network => network.Contains(plain)) ? null : RateLimits.ClientOf(address);
    }

    [LoggerMessage(LogLevel.Warning, "The server holds {Most} connections, its most (max-connections): the one idle "
        + "longest makes way for each new one, and new ones are refused while none is idle.")]
    private partial void LogFull(long most);

    [LoggerMessage(LogLevel.Information, "The server takes new connections again; it holds {Held}.")]
    private partial void LogRoom(long held);

    [LoggerMessage(LogLevel.Warning, "A client address holds {Share} connections, its share (connections-per-address), "
        + "none of them idle: more from it are refused until some close. Said again only after a while without such a "
        + "refusal.")]
    private partial void LogShare(int share);

    private sealed class Held(ConnectionContext connection, Client? client)
    {
        public ConnectionContext Connection { get; } = connection;

        /// <summary>Null for a connection that is nobody's share.</summary>
        public Client? Client { get; } = client;

        public HeardInput? Input { get; set; }

        public int Requests { get; set; }

        public bool Closing { get; set; }

        /// <summary>Whether the connection is in the idle lists, which its reads ask without the lock.</summary>
        public volatile bool IsIdle;

        public LinkedListNode<Held>? InIdle { get; set; }

        public LinkedListNode<Held>? InClientIdle { get; set; }
    }

    private sealed class Client(string key)
    {
        public string Key { get; } = key;

        public int Connections { get; set; }

        public LinkedList<Held> Idle { get; } = [];
    }

    private sealed record DuplexPipe(PipeReader Input, PipeWriter Output) : IDuplexPipe;
}
