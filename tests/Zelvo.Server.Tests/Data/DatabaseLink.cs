using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Npgsql;

namespace Zelvo.Server.Tests.Data;

/// <summary>
/// A loopback port in front of a PostgreSQL, which a test can cut, as when the database stops or its machine goes
/// away: connections are refused, and those that are open break. Opened again, it passes new connections on. Or it can
/// stall, as when the database's host stands still: connections are taken and held, and nothing passes either way
/// until it flows again.
/// </summary>
internal sealed class DatabaseLink : IDisposable
{
    private readonly EndPoint _database;
    private readonly ConcurrentDictionary<Socket, byte> _open = [];
    private TcpListener _front;
    private volatile TaskCompletionSource _flowing = Flowing();

    /// <summary>Kept, as a stopped listener forgets the port that it had.</summary>
    private readonly int _port;

    /// <param name="postgres">A connection string of the PostgreSQL to stand in front of.</param>
    public DatabaseLink(string postgres)
    {
        var target = new NpgsqlConnectionStringBuilder(postgres);
        var host = target.Host ?? "localhost";
        _database = host.StartsWith('/')
            ? new UnixDomainSocketEndPoint(Path.Combine(host, $".s.PGSQL.{target.Port}"))
            : new DnsEndPoint(host, target.Port);
        _front = Listen(0);
        _port = ((IPEndPoint)_front.LocalEndpoint).Port;
        ConnectionString = new NpgsqlConnectionStringBuilder(postgres)
        {
            Host = "127.0.0.1",
            Port = _port,
            Database = $"zelvo_test_{Guid.NewGuid():N}",
        }.ToString();
    }

    /// <summary>The database reached through this link: its own, which <see cref="Dispose"/> drops.</summary>
    public string ConnectionString { get; }


    /// <summary>Refuses new connections and breaks those that are open.</summary>
    public void Cut()
    {
        _front.Stop();
        foreach (var socket in _open.Keys)
            socket.Dispose();
        _open.Clear();
    }

    public void Mend() => _front = Listen(_port);

    /// <summary>Holds everything sent either way from now on.</summary>
    public void Stall() => _flowing = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Passes on what was held, and all after it.</summary>
    public void Flow() => _flowing.TrySetResult();

    private static TaskCompletionSource Flowing()
    {
        var flowing = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        flowing.SetResult();
        return flowing;
    }

    public void Dispose()
    {
        Flow();
        Cut();
        using var postgres = NpgsqlDataSource.Create(TestServer.Postgres!);
        postgres.CreateCommand(
            $"DROP DATABASE IF EXISTS {new NpgsqlConnectionStringBuilder(ConnectionString).Database} WITH (FORCE)")
            .ExecuteNonQuery();
    }

    private TcpListener Listen(int port)
    {
        var front = new TcpListener(IPAddress.Loopback, port);
        front.Server.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
        front.Start();
        _ = AcceptAsync(front);
        return front;
    }

    private async Task AcceptAsync(TcpListener front)
    {
        while (true)
        {
            Socket client;
            try
            {
                client = await front.AcceptSocketAsync();
            }
            catch (Exception stopped) when (stopped is SocketException or ObjectDisposedException)
            {
                return;
            }

            var database = new Socket(_database.AddressFamily, SocketType.Stream,
                _database is UnixDomainSocketEndPoint ? ProtocolType.Unspecified : ProtocolType.Tcp);
            _open[client] = 0;
            _open[database] = 0;
            try
            {
                await database.ConnectAsync(_database);
            }
            catch (SocketException)
            {
                client.Dispose();
                database.Dispose();
                continue;
            }

            _ = CarryAsync(client, database);
            _ = CarryAsync(database, client);
        }
    }

    private async Task CarryAsync(Socket from, Socket to)
    {
        var buffer = new byte[16 * 1024];
        try
        {
            while (await from.ReceiveAsync(buffer) is > 0 and var count)
            {
                await _flowing.Task;
                await to.SendAsync(buffer.AsMemory(0, count));
            }
        }
        catch (Exception broken) when (broken is SocketException or ObjectDisposedException)
        {
        }

        from.Dispose();
        to.Dispose();
    }
}
