/*
 * Runs the relay between the network and the switchboard. Transport callbacks decode packets,
 * charge them to the client's allowance and queue the rest as actions, which one thread takes in
 * order, with a regular tick in between. StartAsync opens the port and starts that thread only if
 * this process serves a region, and then publishes the region list. Stopping ends the thread
 * before the transport, and actions still queued are dropped.
 */
using System.Collections.Concurrent;
using System.Net;
using LiteNetLib;
using Zelvo.Online.Relay;
using Zelvo.Server.Hosting;

namespace Zelvo.Server.Relay;

/// <summary>
/// The relay's socket and its one thread. Packets are checked and decoded as they come in, and everything that touches
/// lobbies and rooms is queued to that thread: so nothing there needs a lock, and a join is atomic.
/// </summary>
internal sealed class RelayHost(
    RelaySettings settings, TimeProvider time, IHostApplicationLifetime lifetime, ILogger<RelayHost> log)
    : IHostedService, IDisposable
{
    private const int TickMilliseconds = 100;

    private readonly BlockingCollection<Action> _work = [];
    private readonly CancellationTokenSource _stopping = new();
    private LiteNetManager? _transport;
    private Thread? _thread;

    public RelayRegion[] Regions { get; private set; } = [];

    public Task StartAsync(CancellationToken cancellationToken)
    {
        if (settings.OwnRegions is [_, ..] own)
        {
            var port = Listen(new Switchboard(settings, own, time, log));
            // Said once the whole server has started: one that fails to start after the relay has bound its port says
            // only why.
            lifetime.ApplicationStarted.Register(() =>
                log.LogInformation("The relay listens on UDP port {Port}.", port));
        }

        // Must follow Listen: when the configured port is 0, the real number is known only once it
        // is bound. Without a region of its own the relay passes 0.
        Regions = settings.ListRegions(_transport?.LocalPort ?? 0);
        return Task.CompletedTask;
    }

    public Task StopAsync(CancellationToken cancellationToken)
    {
        Dispose();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Runs from StopAsync and again when the container disposes the host, so each step has to bear
    /// repeating. Join may wait for the action at hand or for one TryTake of up to 100 ms.
    /// </summary>
    public void Dispose()
    {
        _stopping.Cancel();
        _thread?.Join();
        _transport?.Stop();
    }

    /// <summary>Opens the relay's port and answers its number.</summary>
    private int Listen(Switchboard switchboard)
    {
        var listener = new EventBasedLiteNetListener();
        listener.ConnectionRequestEvent += request =>
        {
            // Anything but a Hello gives null, which goes on to Admit with the request.
            var hello = RelayWire.Decode(request.Data) as Hello;
            _work.Add(() => switchboard.Admit(request, hello));
        };
        listener.NetworkReceiveEvent += (peer, packet, _) => Receive(switchboard, peer, packet);
        listener.PeerDisconnectedEvent += (peer, _) => _work.Add(() => switchboard.Forget(peer.Tag as Client));

        var transport = RelayWire.CreateTransport(listener, TimeSpan.FromSeconds(settings.SilenceSeconds));
        var started = settings.IsLoopbackOnly
            ? transport.Start(IPAddress.Loopback, IPAddress.IPv6Loopback, settings.PortToBind)
            : transport.Start(settings.PortToBind);
        if (!started)
        {
            throw new ServerStartException(
                $"UDP port {settings.PortToBind} can't be opened, as another program may hold it: "
                + "choose another with --relay-port", kind: StartFailureKind.InUse);
        }

        // Set only once the port is open, so after a failed start Dispose finds both fields null.
        _transport = transport;
        _thread = new Thread(() => Run(switchboard, transport)) { Name = "Relay", IsBackground = true };
        _thread.Start();
        return transport.LocalPort;
    }

    private void Receive(Switchboard switchboard, LiteNetPeer peer, NetPacketReader packet)
    {
        if (peer.Tag is not Client { IsBarred: false } client)
            return;

        // Measured before decoding, since reading a packet uses up its available bytes.
        var bytes = packet.AvailableBytes;
        var message = bytes <= RelayLimits.RequestBytes ? RelayWire.Decode(packet) : null;
        // An oversized or undecodable packet is never charged. Otherwise a 300-byte message, if
        // not a JoinLobby, costs 1 + 300 / 256 = 2.
        if (message is not null && client.Allowance.TrySpend(message, bytes))
        {
            _work.Add(() => switchboard.Handle(client, message));
            return;
        }

        // Set here and not in the queued action, so that packets arriving before the drop is
        // carried out add no more work.
        client.IsBarred = true;
        _work.Add(() => switchboard.Drop(client, message is null ? "a malformed packet" : "too many messages"));
    }

    private void Run(Switchboard switchboard, LiteNetManager transport)
    {
        var nextTick = 0L;
        while (!_stopping.IsCancellationRequested)
        {
            if (_work.TryTake(out var work, TickMilliseconds))
                Guard(work);
            // Checked after each action as well as after an idle wait, so steady traffic cannot
            // hold back the tick. Starting from 0, the first pass ticks at once.
            if (Environment.TickCount64 >= nextTick)
            {
                nextTick = Environment.TickCount64 + TickMilliseconds;
                Guard(switchboard.Tick);
            }

            // Wakes the transport to send now instead of at its next update. Waiting for an empty
            // queue lets the messages of a burst go out together.
            if (_work.Count == 0)
                transport.TriggerUpdate();
        }
    }

    /// <summary>
    /// An exception that escaped would end the relay's only thread, and with it the process.
    /// </summary>
    private void Guard(Action work)
    {
        try
        {
            work();
        }
        catch (Exception fault)
        {
            log.LogError(fault, "The relay failed at one step, and goes on.");
        }
    }
}
