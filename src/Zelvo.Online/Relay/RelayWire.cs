using LiteNetLib;
using MessagePack;

namespace Zelvo.Online.Relay;

/// <summary>How messages become packets, at both ends.</summary>
public static class RelayWire
{
    /// <summary>For anything that another machine wrote.</summary>
    public static MessagePackSerializerOptions Options { get; } =
        MessagePackSerializerOptions.Standard.WithSecurity(MessagePackSecurity.UntrustedData);

    public static byte[] Encode(RelayMessage message) => MessagePackSerializer.Serialize(message, Options);

    /// <summary>The message in a packet, or null when it is not a well-formed one.</summary>
    public static RelayMessage? Decode(ReadOnlyMemory<byte> packet)
    {
        try
        {
            var message = MessagePackSerializer.Deserialize<RelayMessage?>(packet, Options);
            return message?.IsWellFormed() == true ? message : null;
        }
        catch (MessagePackSerializationException)
        {
            return null;
        }
    }

    /// <inheritdoc cref="Decode(ReadOnlyMemory{byte})"/>
    public static RelayMessage? Decode(LiteNetLib.Utils.NetDataReader? packet) => packet is { IsNull: false }
        ? Decode(packet.RawData.AsMemory(packet.Position, packet.AvailableBytes))
        : null;

    /// <summary>Queues a message. All but the stream share one reliable channel, and so keep their order.</summary>
    public static void Send(this LiteNetPeer peer, RelayMessage message) =>
        peer.Send(Encode(message), message is StreamPacket ? DeliveryMethod.Sequenced : DeliveryMethod.ReliableOrdered);

    /// <summary>A transport that raises its events on its own threads, as they happen.</summary>
    public static LiteNetManager CreateTransport(ILiteNetEventListener listener, TimeSpan silence) => new(listener)
    {
        UnsyncedEvents = true,
        AutoRecycle = true,
        MaxFragmentsCount = RelayLimits.Fragments,
        DisconnectTimeout = (int)silence.TotalMilliseconds,
        PingInterval = (int)Math.Min(1000, silence.TotalMilliseconds / 5),
    };
}
