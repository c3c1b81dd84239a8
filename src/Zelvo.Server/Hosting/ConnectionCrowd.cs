using System.Net;
using Microsoft.AspNetCore.Connections;
using IPNetwork = System.Net.IPNetwork;

namespace Zelvo.Server.Hosting;

/// <summary>
/// Shares the HTTP connections among the clients, so that nobody can lock the others out by holding connections open.
/// One address holds at most its share, where its own connection that has been idle longest makes way for a new one.
/// When the server holds its most, a new connection takes the place of the one that has been idle longest, waiting for
/// its next request or its first; a connection in the middle of a request is never closed, and a new one is refused
/// only while none is idle. A reverse proxy's connections each carry the requests of many clients in turn, so they are
/// nobody's share; the proxy shares them out itself. The log says once that the server holds its most and once that
/// it takes new ones again, and once that an address was refused beyond its share, never a line for each connection.
/// </summary>
internal sealed partial class ConnectionCrowd
{
    private readonly long? _most;
    private readonly int _share;
    private readonly IPNetwork[] _proxies;
    private readonly ILogger<ConnectionCrowd> _log;
    private readonly Func<object, Task> _ended;
    private readonly Lock _turn = new();
    private readonly Dictionary<string, Held> _held = [];
    private readonly Dictionary<string, Client> _clients = [];

    /// <summary>The idle connections, the one idle longest first.</summary>
    private readonly LinkedList<Held> _idle = [];

    /// <summary>The connections held, less those on their way out.</summary>
    private long _open;

    private bool _full, _shareSaid;

    public ConnectionCrowd(ServerSettings settings, ILogger<ConnectionCrowd> log)
    {
        (_most, _share, _log) = (settings.MaxConnections, settings.ConnectionsPerAddress, log);
        _proxies = Limits.NetworksOf(settings.TrustedProxies);
        _ended = RequestEnded;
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

        try
        {
            await next(connection);
        }
        finally
        {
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
                if (!_shareSaid)
                    LogShare(_share);
                _shareSaid = true;
                return (null, null);
            }
        }
        else if (_open >= _most)
        {
            if (!_full)
                LogFull(_open);
            _full = true;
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
        if (_full && _open <= _most * 9 / 10)
        {
            // A tenth below the limit, so that a crowd at the edge doesn't say it again for every connection.
            _full = false;
            LogRoom(_open);
        }
    }

    private Task RequestEnded(object state)
    {
        var held = (Held)state;
        lock (_turn)
        {
            if (--held.Requests == 0 && !held.Closing)
                List(held);
        }

        return Task.CompletedTask;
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
    }

    private void Unlist(Held held)
    {
        if (held.InIdle is { } node)
            _idle.Remove(node);
        if (held.InClientIdle is { } clientNode)
            held.Client!.Idle.Remove(clientNode);
        (held.InIdle, held.InClientIdle) = (null, null);
    }

    /// <summary>
    /// At once, as nothing is under way on it: asked to close as the server does when it stops, one whose headers are
    /// still coming in would hold its file until they time out.
    /// </summary>
    private static void Close(ConnectionContext connection) =>
        connection.Abort(new ConnectionAbortedException("An idle connection made way for a new one."));

    /// <summary>Whose share the connection counts in: nobody's for a trusted proxy's, or without an address.</summary>
    private string? ClientOf(EndPoint? peer)
    {
        if (peer is not IPEndPoint { Address: var address })
            return null;
        var plain = address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address;
        return Array.Exists(_proxies, network => network.Contains(plain)) ? null : Limits.ClientOf(address);
    }

    [LoggerMessage(LogLevel.Warning, "The server holds {Most} connections, its most (max-connections): the one idle "
        + "longest makes way for each new one, and new ones are refused while none is idle.")]
    private partial void LogFull(long most);

    [LoggerMessage(LogLevel.Information, "The server takes new connections again; it holds {Held}.")]
    private partial void LogRoom(long held);

    [LoggerMessage(LogLevel.Warning, "A client address holds {Share} connections, its share (connections-per-address), "
        + "none of them idle: more from it are refused until some close. Said once.")]
    private partial void LogShare(int share);

    private sealed class Held(ConnectionContext connection, Client? client)
    {
        public ConnectionContext Connection { get; } = connection;

        /// <summary>Null for a connection that is nobody's share.</summary>
        public Client? Client { get; } = client;

        public int Requests { get; set; }

        public bool Closing { get; set; }

        public LinkedListNode<Held>? InIdle { get; set; }

        public LinkedListNode<Held>? InClientIdle { get; set; }
    }

    private sealed class Client(string key)
    {
        public string Key { get; } = key;

        public int Connections { get; set; }

        public LinkedList<Held> Idle { get; } = [];
    }
}
