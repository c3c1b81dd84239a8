using MessagePack;

namespace Zelvo.Online.Relay;

/// <summary>
/// Everything that travels between a game and the relay. The numbers are the wire format: only add to them.
/// </summary>
[Union(0, typeof(Hello))]
[Union(1, typeof(Welcome))]
[Union(2, typeof(Disconnected))]
[Union(3, typeof(AskTime))]
[Union(4, typeof(TimeIs))]
[Union(10, typeof(JoinLobby))]
[Union(11, typeof(LeaveLobby))]
[Union(12, typeof(RoomList))]
[Union(13, typeof(CreateRoom))]
[Union(14, typeof(JoinRoom))]
[Union(15, typeof(RoomJoined))]
[Union(16, typeof(RoomRefused))]
[Union(20, typeof(SetProperties))]
[Union(21, typeof(Spawn))]
[Union(22, typeof(RemoteCall))]
[Union(23, typeof(StreamPacket))]
[Union(24, typeof(LeaveRoom))]
[Union(25, typeof(PlayerLeft))]
public abstract record RelayMessage
{
    /// <summary>Whether nothing is missing or beyond the <see cref="RelayLimits"/>.</summary>
    internal virtual bool IsWellFormed() => true;

    private protected static bool IsName(string? text) => text is { Length: > 0 and <= RelayLimits.NameLength };
}
