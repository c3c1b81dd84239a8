/*
 * Acts as one of two opponents in a load test, sending timestamped packets and recording how late
 * the other's arrive. The constructor only starts connecting; Update has to be called over and
 * over, as it alone receives, sends and keeps the connection going. The owner waits for IsWelcome,
 * calls Enter where the server has rooms, waits for IsInRoom, and calls Begin before each stretch
 * of play. Both opponents must run on the same machine, since the delays compare Stopwatch
 * timestamps.
 */
using System.Diagnostics;
using System.Net;
using LiteNetLib;

namespace Zelvo.Tools.Bench;

/// <summary>
/// A client that streams twenty times a second and shoots five times, and times what its opponent sends. It has a
/// socket but no threads, since a thousand of them share the machine with what they measure.
/// </summary>
internal sealed class LoadPlayer : IDisposable
{
    private const int StreamsPerShot = 4;
    /// <summary>
    /// The timestamp takes 8 bytes and the serial 4; the remaining 8 stay zero.
    /// </summary>
    private const int PayloadBytes = 20;

    /// <summary>
    /// The 50 ms between streams, in Stopwatch ticks.
    /// </summary>
    private static readonly long StreamTicks = Stopwatch.Frequency / 20;

    private readonly LiteNetManager _transport;
    private readonly LiteNetPeer _peer;
    private readonly ObjectId _ship;
    private long _updatedAt = Stopwatch.GetTimestamp();
    private long _nextStreamAt;
    /// <summary>
    /// At the largest value no timestamp reaches it, so nothing is measured until Begin says so.
    /// </summary>
    private long _measuredSince = long.MaxValue;
    private int _streams;

    public LoadPlayer(int port, Hello hello, int number)
    {
        var listener = new EventBasedLiteNetListener();
        listener.NetworkReceiveEvent += (_, packet, _) => Receive(RelayWire.Decode(packet));
        _transport = new(listener)
        {
            AutoRecycle = true,
            IPv6Enabled = false,
            DisconnectTimeout = 60_000,
            MaxConnectAttempts = 60,
        };
        _transport.StartInManualMode(IPAddress.Loopback, IPAddress.IPv6Loopback, 0);
        _peer = _transport.Connect(new IPEndPoint(IPAddress.Loopback, port), RelayWire.Encode(hello));
        _ship = new(number, Index: 0);
    }

    public bool IsWelcome { get; private set; }

    public bool IsInRoom { get; private set; }

    public int CallsSent { get; private set; }

    public int CallsReceived { get; private set; }

    public int CallsOutOfOrder { get; private set; }

    /// <summary>In milliseconds, from the opponent's sending to the arrival here.</summary>
    public List<double> Delays { get; } = [];

    public void Enter(string room)
    {
        // Number 1 creates the room and number 2 joins it, so number 1 has to be in its room
        // before the other enters.
        _peer.Send(_ship.Owner == 1 ? new CreateRoom(room, MaxPlayers: 2, [], []) : new JoinRoom(room));
        _peer.Send(new Spawn(_ship, "ship"));
    }

    /// <param name="phase">From 0 to 1: real players don't all send at the same instant.</param>
    /// <param name="measure">Whether what is sent from now on counts.</param>
    public void Begin(double phase, bool measure)
    {
        var now = Stopwatch.GetTimestamp();
        _nextStreamAt = now + (long)(phase * StreamTicks);
        // Starting the count at a different place for each player also spreads the shots: from 500
        // the first comes with the fourth stream, from 501 with the third.
        _streams = (int)(phase * 1000);
        _measuredSince = measure ? now : long.MaxValue;
    }

    public void Update(bool playing)
    {
        _transport.PollEvents();
        var now = Stopwatch.GetTimestamp();
        if (playing && now >= _nextStreamAt)
        {
            // Counting from the planned time and not from now keeps the average rate after a late
            // update; the streams missed follow one per update.
            _nextStreamAt += StreamTicks;
            _peer.Send(new StreamPacket(_ship, Payload(now, _streams), SentAt: 0));
            if (++_streams % StreamsPerShot == 0)
                _peer.Send(
                    new RemoteCall(_ship, "RPC_shot", Payload(now, CallsSent++), CallTarget.AllBuffered, SentAt: 0));
        }

        // In manual mode the transport has no clock of its own and must be told how many
        // milliseconds have passed.
        _transport.ManualUpdate((float)Stopwatch.GetElapsedTime(_updatedAt, now).TotalMilliseconds);
        _updatedAt = now;
    }

    public void Dispose() => _transport.Stop();

    private static byte[] Payload(long sentAt, int serial)
    {
        var payload = new byte[PayloadBytes];
        BitConverter.TryWriteBytes(payload, sentAt);
        BitConverter.TryWriteBytes(payload.AsSpan(sizeof(long)), serial);
        return payload;
    }

    private void Receive(RelayMessage? message)
    {
        IsWelcome |= message is Welcome;
        IsInRoom |= message is RoomJoined;
        // Serials count from 0, as does CallsReceived, so the two agree while calls arrive
        // complete and in order. After a gap the later calls count as out of order too.
        if (message is RemoteCall shot && BitConverter.ToInt32(shot.Arguments, sizeof(long)) != CallsReceived++)
            CallsOutOfOrder++;

        var payload = (message as RemoteCall)?.Arguments ?? (message as StreamPacket)?.State;
        // Packets sent before the measured stretch began are left out, even if they arrive during
        // it.
        if (payload is not null && BitConverter.ToInt64(payload) is var sentAt && sentAt >= _measuredSince)
            Delays.Add(Stopwatch.GetElapsedTime(sentAt).TotalMilliseconds);
    }
}
