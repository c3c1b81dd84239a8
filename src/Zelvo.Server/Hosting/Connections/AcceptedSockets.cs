using System.IO.Pipelines;
using System.Net;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Http.Features;

namespace Zelvo.Server.Hosting;

/// <summary>
/// Bounds the sockets that the server holds at once, each from the moment it is accepted until it is closed: those
/// the crowd counts, and also those it has still to take or refuse, and those asked to close that have not gone yet.
/// The crowd counts only the first, so without this a burst of newcomers would take a descriptor each on top of the
/// connections held, and leave the database none to open. Past the bound the next newcomer waits in the system's
/// queue of connections until a socket has closed; the few beyond the crowd's most are what lets a newcomer be taken
/// in the place of an idle connection, or refused, at all.
/// </summary>
internal sealed class AcceptedSockets(IConnectionListenerFactory sockets, long most)
    : IConnectionListenerFactory, IConnectionListenerFactorySelector
{
    private readonly SemaphoreSlim _room = new((int)Math.Min(most, int.MaxValue));

    public async ValueTask<IConnectionListener> BindAsync(
        EndPoint endpoint, CancellationToken cancellationToken = default) =>
        new Listener(await sockets.BindAsync(endpoint, cancellationToken), _room);

    public bool CanBind(EndPoint endpoint) => sockets is not IConnectionListenerFactorySelector selector
        || selector.CanBind(endpoint);

    private sealed class Listener(IConnectionListener listener, SemaphoreSlim room) : IConnectionListener
    {
        /// <summary>Ends a wait for room once the server stops listening.</summary>
        private readonly CancellationTokenSource _unbound = new();

        public EndPoint EndPoint => listener.EndPoint;

        public async ValueTask<ConnectionContext?> AcceptAsync(CancellationToken cancellationToken = default)
        {
            using var either = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken, _unbound.Token);
            try
            {
                await room.WaitAsync(either.Token);
            }
            catch (OperationCanceledException) when (_unbound.IsCancellationRequested)
            {
                // What the framework takes for a listener that has stopped.
                return null;
            }

            try
            {
                return await listener.AcceptAsync(cancellationToken) is { } accepted
                    ? new Accepted(accepted, room)
                    : Free();
            }
            catch
            {
                room.Release();
                throw;
            }

            ConnectionContext? Free()
            {
                room.Release();
                return null;
            }
        }

        public ValueTask UnbindAsync(CancellationToken cancellationToken = default)
        {
            _unbound.Cancel();
            return listener.UnbindAsync(cancellationToken);
        }

        public async ValueTask DisposeAsync()
        {
            await listener.DisposeAsync();
            _unbound.Dispose();
        }
    }

    /// <summary>The accepted connection as it is, which gives its room back once its socket is closed.</summary>
    private sealed class Accepted(ConnectionContext connection, SemaphoreSlim room) : ConnectionContext
    {
        private int _closed;

        public override string ConnectionId
        {
            get => connection.ConnectionId;
            set => connection.ConnectionId = value;
        }

        public override IFeatureCollection Features => connection.Features;

        public override IDictionary<object, object?> Items
        {
            get => connection.Items;
            set => connection.Items = value;
        }

        public override IDuplexPipe Transport
        {
            get => connection.Transport;
            set => connection.Transport = value;
        }

        public override CancellationToken ConnectionClosed
        {
            get => connection.ConnectionClosed;
            set => connection.ConnectionClosed = value;
        }

        public override EndPoint? LocalEndPoint
        {
            get => connection.LocalEndPoint;
            set => connection.LocalEndPoint = value;
        }

        public override EndPoint? RemoteEndPoint
        {
            get => connection.RemoteEndPoint;
            set => connection.RemoteEndPoint = value;
        }

        public override void Abort(ConnectionAbortedException abortReason) => connection.Abort(abortReason);

        public override async ValueTask DisposeAsync()
        {
            try
            {
                await connection.DisposeAsync();
            }
            finally
            {
                if (Interlocked.Exchange(ref _closed, 1) == 0)
                    room.Release();
            }
        }
    }
}
