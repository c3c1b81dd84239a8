/*
 * Sends the relay forbidden, excessive and garbled traffic, and checks that the offender is
 * dropped while players in the room or in other rooms carry on. Offences go through the probes
 * that `Pair` connects; garbage goes as raw UDP datagrams from `Noise`, or over a proper
 * connection in `SendMangledMessages`. The random generators have fixed seeds, so a run repeats
 * the same bytes.
 */
using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using Zelvo.Online.Relay;

namespace Zelvo.Server.Tests.Relay;

public sealed class AbuseTests : RelayTest
{
    /// <summary>
    /// The sender is the joiner of a `Pair`, player 2, while player 1 owns `Board`: an object (1,
    /// 5) is another's, and (2, i) the sender's own. Objects and properties pass their limits by
    /// one, a message at a time, so it is the total that offends and not the size of one message.
    /// </summary>
    private static readonly Dictionary<string, RelayMessage[]> Offences = new()
    {
        ["an oversized packet"] = [Call("big") with { Arguments = new byte[RelayLimits.RequestBytes] }],
        ["a missing field"] = [new JoinRoom(null!)],
        ["the relay's own message"] = [new PlayerLeft(1)],
        ["another's object"] = [new Spawn(new(1, 5), "fake")],
        ["another's stream"] = [new StreamPacket(Board, [], 0)],
        ["too many objects"] = Many(RelayLimits.ObjectsPerPlayer + 1, i => new Spawn(new(2, i), "more")),
        ["too many properties"] = Many(RelayLimits.Properties + 1, i => new SetProperties(new() { [$"key{i}"] = i })),
        ["too many messages"] = Many(200, _ => new JoinLobby("again")),
        ["too many bytes"] = Many(2000, _ => Call("long") with { Arguments = new byte[4000] }),
    };

    [Fact]
    public void An_offence_drops_the_offender_and_nobody_else()
    {
        var server = Server("--relay-messages-per-second", "500");
        // The offences share one server, each in a room named after it, so the server must also
        // survive those before.
        Assert.All(Offences, offence =>
        {
            var (victim, offender) = Pair(server, offence.Key);

            offender.Send(offence.Value);

            Assert.Equal(DisconnectCause.Other, offender.Next<Disconnected>().Cause);
            // What the offender sent before it was dropped may have reached the victim, so just
            // the last message is checked.
            Assert.Equal(new PlayerLeft(2), victim.Drain()[^1]);
        });
    }

    [Fact]
    public void Garbage_breaks_nothing_and_disturbs_no_other_room()
    {
        // Every client here comes from the loopback address, so the limit for one address has to
        // make room for them.
        var server = Server("--relay-users-per-address", "1000");
        var relay = new IPEndPoint(IPAddress.Loopback, RelayProbe.RegionsOf(server)[0].Port);
        var (creator, joiner) = Pair(server, "bystanders");
        var (random, startingLines) = (new Random(9), server.Log.Count);

        using var socket = new UdpClient();
        for (var i = 0; i < 1000; i++)
            socket.Send(Noise(random), relay);
        for (var round = 0; round < 40; round++)
        {
            // The call after each round shows that the bystanders' room still works, and that
            // nothing else was called in it.
            SendMangledMessages(relay, random);
            creator.Send(Call($"{round}"));
            Assert.Equal([$"{round}"], Methods(joiner));
        }

        Assert.Empty(creator.Drain());
        Assert.Contains(server.Log, line => line.Contains("a malformed packet"));
        Assert.DoesNotContain(server.Log.Skip(startingLines), line => line.StartsWith("Error"));
    }

    [Fact]
    public void No_packet_makes_the_decoder_throw()
    {
        var random = new Random(3);
        var decoded = Enumerable.Range(0, 3000).Count(_ => RelayWire.Decode(Mangled(random)) is not null);

        // A decoder that throws fails the count above. The range asks for both outcomes, as a run
        // of nothing but valid or nothing but broken packets would prove little.
        Assert.InRange(decoded, 1, 2999);
    }

    private static RelayMessage[] Many(int count, Func<int, RelayMessage> make) =>
        [.. Enumerable.Range(0, count).Select(make)];

    private static byte[] Noise(Random random)
    {
        var bytes = new byte[random.Next(1, 80)];
        random.NextBytes(bytes);
        return bytes;
    }

    private static byte[] Mangled(Random random)
    {
        RelayMessage[] honest =
        [
            new JoinLobby("topic"), new CreateRoom("room", 2, new() { ["no"] = 1, ["word"] = "tea" }, ["no"]),
            new JoinRoom("room"), new Spawn(Board, "board"), Call("call"), new StreamPacket(Board, [1, 2], 0),
            new SetProperties(new() { ["locked"] = true }), new RoomList([new("room", 1, [])], false), new LeaveRoom(),
        ];
        var bytes = RelayWire.Encode(honest[random.Next(honest.Length)]);
        // `Next(3)` gives 0, 1 or 2 changes, so some packets stay valid and reach further into the
        // relay.
        for (var changes = random.Next(3); changes > 0; changes--)
            bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
        return bytes;
    }

    /// <summary>Connects properly and enters a room, then talks nonsense until the relay hangs up.</summary>
    private static void SendMangledMessages(IPEndPoint relay, Random random)
    {
        using var dropped = new ManualResetEventSlim();
        // The room comes first, so that the nonsense arrives from inside one. `ToList` draws the
        // random bytes now, before any callback can run.
        var packets = Enumerable.Range(0, 20).Select(_ => Mangled(random)).Prepend(RelayWire.Encode(Room("room")))
            .Append([0xC1]).ToList();
        var listener = new EventBasedLiteNetListener();
        var transport = RelayWire.CreateTransport(listener, silence: TimeSpan.FromSeconds(30));
        listener.PeerDisconnectedEvent += (_, _) => dropped.Set();
        listener.NetworkReceiveEvent += (peer, packet, _) =>
        {
            // Nothing is sent until the relay has greeted the connection; ordered delivery then
            // keeps the room ahead of the rest.
            if (RelayWire.Decode(packet) is Welcome)
                packets.ForEach(bytes => peer.Send(bytes, DeliveryMethod.ReliableOrdered));
        };
        transport.Start(IPAddress.Loopback, IPAddress.IPv6Loopback, 0);
        transport.Connect(relay, RelayWire.Encode(new Hello(Game.Foundation.Define.PUN_GAME_VERSION, "jp")));

        Assert.True(dropped.Wait(TimeSpan.FromSeconds(20)));
        transport.Stop();
    }
}
