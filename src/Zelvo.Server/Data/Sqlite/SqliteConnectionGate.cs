using System.Data;
using System.Data.Common;
using System.Runtime.CompilerServices;
using Microsoft.EntityFrameworkCore.Diagnostics;

namespace Zelvo.Server.Data;

/// <summary>
/// Bounds the connections that the embedded database's reads have open at once. Each holds two of the process's files,
/// the database and its write-ahead log, and the driver's pool keeps every connection that it has opened for minutes:
/// left alone, a crowd of requests would leave one open connection for each request that was in flight at its peak.
/// Reads gain nothing from more connections than a processor has cores, so a request beyond <see cref="Most"/> waits
/// for a connection, holding no thread, rather than opening one. Writes never take one: the writer has its own.
/// </summary>
internal sealed class SqliteConnectionGate : DbConnectionInterceptor
{
    /// <summary>The reads' connections open at once, and so the most that the driver's pool keeps.</summary>
    public const int Most = 16;

    /// <summary>The database and its write-ahead log; the shared-memory file is one for the whole process.</summary>
    public const int FilesEach = 2;

    private readonly SemaphoreSlim _open = new(Most, Most);

    /// <summary>Whether each connection holds one of <see cref="_open"/>, whoever closes it.</summary>
    private readonly ConditionalWeakTable<DbConnection, StrongBox<bool>> _holds = [];

    public override InterceptionResult ConnectionOpening(DbConnection connection, ConnectionEventData eventData,
        InterceptionResult result)
    {
        _open.Wait();
        Hold(connection);
        return result;
    }

    public override async ValueTask<InterceptionResult> ConnectionOpeningAsync(DbConnection connection,
        ConnectionEventData eventData, InterceptionResult result, CancellationToken cancellationToken = default)
    {
        await _open.WaitAsync(cancellationToken);
        Hold(connection);
        return result;
    }

    /// <summary>A connection that could not open gives its place back; one that fails to close, once closed.</summary>
    public override void ConnectionFailed(DbConnection connection, ConnectionErrorEventData eventData)
    {
        if (connection.State is ConnectionState.Closed)
            Release(connection);
    }

    public override Task ConnectionFailedAsync(DbConnection connection, ConnectionErrorEventData eventData,
        CancellationToken cancellationToken = default)
    {
        ConnectionFailed(connection, eventData);
        return Task.CompletedTask;
    }

    /// <summary>
    /// The place is given back when the connection closes, as the data layer closes it or as it is disposed: the state
    /// change says both.
    /// </summary>
    private void Hold(DbConnection connection)
    {
        var hold = _holds.GetValue(connection, first =>
        {
            first.StateChange += (_, change) =>
            {
                if (change.CurrentState is ConnectionState.Closed)
                    Release(first);
            };
            return new StrongBox<bool>();
        });
        lock (hold)
            hold.Value = true;
    }

    private void Release(DbConnection connection)
    {
        if (!_holds.TryGetValue(connection, out var hold))
            return;
        lock (hold)
        {
            if (!hold.Value)
                return;
            hold.Value = false;
        }

        _open.Release();
    }
}
