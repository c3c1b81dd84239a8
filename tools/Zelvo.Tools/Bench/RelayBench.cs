/*
 * Puts the same load on the relay and on a bare forwarder, both on loopback, and compares the 99th
 * percentiles of their delays. Run starts both servers, builds a RelayLoad for each and lets the
 * two play in alternating slices before it prints the reports. The exit code tells only whether
 * the relay lost or reordered calls; the ratio doesn't affect it.
 */
using System.CommandLine;
using System.Net;
using LiteNetLib;
using Zelvo.Testing;

namespace Zelvo.Tools.Bench;

/// <summary>
/// What the relay adds to a message's delay under load, against a forwarder that does nothing but forward.
/// </summary>
internal static class RelayBench
{
    private static readonly TimeSpan Slice = TimeSpan.FromSeconds(2);

    public static Command Create()
    {
        var rooms = new Option<int>("--rooms") { DefaultValueFactory = _ => 500 };
        var seconds = new Option<int>("--seconds") { Description = "For each.", DefaultValueFactory = _ => 12 };
        var command =
            new Command("relay", "Times full rooms on the relay against a bare forwarder.") { rooms, seconds };
        command.SetAction(result =>
            Run(Math.Clamp(result.GetValue(rooms), 1, 2000), Math.Clamp(result.GetValue(seconds), 2, 120)));
        return command;
    }

    private static int Run(int rooms, int seconds)
    {
        // All clients share one address, so the relay must admit two for each room from it. The
        // silence of 60 seconds outlasts the other side's turn, during which these clients are not
        // updated at all.
        using var server = new TestServer("--relay-users-per-address", $"{2 * rooms}", "--relay-silence-seconds", "60");
        var forwarder = StartForwarder();
        using var onRelay = new RelayLoad(RelayProbe.RegionsOf(server)[0].Port, rooms, isRelay: true);
        using var onForwarder = new RelayLoad(forwarder.LocalPort, rooms, isRelay: false);

        // In turns, so that a busy machine weighs on both alike. The first turn only warms up.
        for (var turn = 0; turn <= seconds / Slice.TotalSeconds; turn++)
        {
            onRelay.Play(Slice, measure: turn > 0);
            onForwarder.Play(Slice, measure: turn > 0);
        }

        forwarder.Stop();
        var (bare, relay) = (onForwarder.Report("bare"), onRelay.Report("relay"));
        // A relay at 3 ms against a forwarder at 2 ms gives 1.50.
        Console.WriteLine(FormattableString.Invariant($"ratio: {relay / bare:0.00}"));
        return onRelay.IsFaultless ? 0 : 1;
    }

    /// <summary>Pairs the two clients that name the same region, and passes their packets on unread.</summary>
    private static LiteNetManager StartForwarder()
    {
        Dictionary<string, LiteNetPeer> unpaired = [];
        var listener = new EventBasedLiteNetListener();
        var transport = RelayWire.CreateTransport(listener, silence: TimeSpan.FromSeconds(60));
        listener.ConnectionRequestEvent += request =>
        {
            var room = ((Hello)RelayWire.Decode(request.Data)!).Region;
            var peer = request.Accept();
            // The first client of a name waits in the dictionary; the second takes it out, and
            // each becomes the other's Tag. RelayLoad plays only once all its clients are welcome,
            // so by then each has its partner.
            if (unpaired.Remove(room, out var partner))
                (peer.Tag, partner.Tag) = (partner, peer);
            else
                unpaired[room] = peer;
            peer.Send(new Welcome());
        };
        listener.NetworkReceiveEvent += (peer, packet, method) =>
        {
            ((LiteNetPeer)peer.Tag).Send(packet.GetRemainingBytesSpan(), method);
            // Sends the packet on now, without waiting for the transport's next regular update.
            transport.TriggerUpdate();
        };
        transport.Start(IPAddress.Loopback, IPAddress.IPv6Loopback, 0);
        return transport;
    }
}
