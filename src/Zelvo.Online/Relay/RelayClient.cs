using System.Net;
using LiteNetLib;

namespace Zelvo.Online.Relay;

/// <summary>
/// One connection to the relay, kept alive by threads of its own. It hands over what arrives on those threads, in
/// order: <see cref="Welcome"/> first and <see cref="Disconnected"/> last.
/// </summary>
public sealed partial class RelayClient : IDisposable
{
    private static readonly TimeSpan Silence = TimeSpan.FromSeconds(6);
    private static readonly TimeSpan Linger = TimeSpan.FromSeconds(2);

    private readonly Lock _gate = new();
    private readonly Action<RelayMessage> _deliver;
    private readonly LiteNetManager _transport;
    private readonly Dictionary<IPEndPoint, string> _candidates = [];
    private readonly TaskCompletionSource _welcomed = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Queue<(int AskedAt, TaskCompletionSource Answered)> _timeQuestions = [];
    private readonly List<RoomListing> _listedRooms = [];
    private LiteNetPeer? _peer;
    private bool _ended;

    /// <param name="deliver">Must not block.</param>
    /// <param name="time">What the <see cref="Clock"/> runs on between two answers of the relay.</param>
    /// <param name="sendRate">How many times a second queued messages go out without a <see cref="Flush"/>.</param>
    public RelayClient(Action<RelayMessage> deliver, TimeProvider time, int sendRate = 40)
    {
        (_deliver, Clock) = (deliver, new(time));
        var listener = new EventBasedLiteNetListener();
        listener.NetworkReceiveEvent += (peer, packet, _) => Receive(peer, RelayWire.Decode(packet));
        listener.PeerDisconnectedEvent += Lost;
        listener.NetworkLatencyUpdateEvent += (_, _) => RoundTripAsync();
        _transport = RelayWire.CreateTransport(listener, Silence);
        _transport.UpdateTime = 1000 / sendRate;
    }

    public SharedClock Clock { get; }

    /// <summary>The code of the region reached; empty before that.</summary>
    public string Region { get; private set; } = "";

    /// <summary>
    /// Knocks at all the regions and stays with the one that answers first; of those at one address, with the first
    /// listed. Completes when either <see cref="Welcome"/> or <see cref="Disconnected"/> has been delivered.
    /// </summary>
    public async Task ConnectAsync(IReadOnlyList<RelayRegion> regions, string gameVersion)
    {
        var addresses = await Task.WhenAll(regions.Select(region => region.ResolveAsync())).ConfigureAwait(false);
        KeyValuePair<IPEndPoint, string>[] candidates;
        lock (_gate)
        {
            foreach (var (address, region) in addresses.Zip(regions).Where(pair => pair.First is not null))
                _candidates.TryAdd(address!, region.Code);
            candidates = !_ended && _candidates.Count > 0 && Open() ? [.. _candidates] : [];
        }

        if (candidates is [])
            End(DisconnectCause.Other);
        foreach (var (address, region) in candidates)
            Knock(address, new Hello(gameVersion, region));
        await _welcomed.Task.ConfigureAwait(false);
    }

    /// <summary>Queues a message; without a connection it is dropped.</summary>
    public void Send(RelayMessage message) => _peer?.Send(message);

    /// <summary>Sends what is queued now.</summary>
    public void Flush() => _transport.TriggerUpdate();

    /// <summary>
    /// Asks the time, and completes when the answer is in or the connection has ended. By then the relay has acted on
    /// everything sent before, and what it had for us has been delivered.
    /// </summary>
    public Task RoundTripAsync()
    {
        var answered = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (_gate)
        {
            if (_ended || _peer is null)
                return Task.CompletedTask;

            _timeQuestions.Enqueue((Clock.Local, answered));
            Send(new AskTime());
        }

        Flush();
        return answered.Task;
    }

    /// <summary>Gives what was sent a moment to arrive, then hangs up.</summary>
    public async Task DisconnectAsync(DisconnectCause cause = DisconnectCause.Own)
    {
        await RoundTripAsync().WaitAsync(Linger).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        End(cause);
    }

    /// <summary>Falls silent without a word to the relay, as in a power cut.</summary>
    public void Abort() => End(DisconnectCause.Own, sayGoodbye: false);

    /// <summary>Hangs up at once.</summary>
    public void Dispose() => End(DisconnectCause.Own);

    /// <summary>A relay on this machine is reached without opening a port to the network.</summary>
    private bool Open() => _candidates.Keys.All(address => IPAddress.IsLoopback(address.Address))
        ? _transport.Start(IPAddress.Loopback, IPAddress.IPv6Loopback, 0)
        : _transport.Start();

    private void Knock(IPEndPoint address, Hello hello)
    {
        try
        {
            _transport.Connect(address, RelayWire.Encode(hello));
        }
        catch (InvalidOperationException)
        {
            // The connection was ended meanwhile, and the transport has stopped.
        }
    }

    private void End(DisconnectCause cause, bool sayGoodbye = true)
    {
        lock (_gate)
        {
            if (_ended)
                return;

            _ended = true;
            _deliver(new Disconnected(cause));
            _welcomed.TrySetResult();
            while (_timeQuestions.TryDequeue(out var question))
                question.Answered.SetResult();
        }

        if (sayGoodbye)
            _peer?.Disconnect();

        // Stopping waits for the transport's threads, and this may be one of them.
        Task.Run(() => _transport.Stop(sayGoodbye));
    }
}
