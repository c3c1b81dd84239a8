using MessagePack;

namespace Zelvo.Online.Relay;

/// <summary>Adds or overwrites properties of the room. Any of its players may, and the others are told.</summary>
[MessagePackObject]
public sealed record SetProperties([property: Key(0)] Dictionary<string, RoomValue> Properties) : RelayMessage
{
    internal override bool IsWellFormed() => RoomValue.Fit(Properties);
}

/// <summary>Names a networked object by its owner's player number and the owner's own count.</summary>
[MessagePackObject]
public readonly record struct ObjectId([property: Key(0)] int Owner, [property: Key(1)] int Index);

/// <summary>Makes an object on the other devices, now and when they join. It lasts until its owner leaves.</summary>
[MessagePackObject]
public sealed record Spawn([property: Key(0)] ObjectId Id, [property: Key(1)] string Template) : RelayMessage
{
    internal override bool IsWellFormed() => IsName(Template);
}

/// <summary>A call on an object, for every player. The relay fills in <see cref="Sender"/>, whatever it was.</summary>
[MessagePackObject]
public sealed record RemoteCall(
    [property: Key(0)] ObjectId Id,
    [property: Key(1)] string Method,
    [property: Key(2)] byte[] Arguments,
    [property: Key(3)] CallTarget Target,
    [property: Key(4)] int SentAt,
    [property: Key(5)] int Sender = 0) : RelayMessage
{
    internal override bool IsWellFormed() => IsName(Method) && Arguments is not null && Enum.IsDefined(Target);
}

/// <summary>
/// A buffered call is also kept for those who join later. The sender runs its own copy at once, unless the call goes
/// via the server, which sends it back.
/// </summary>
public enum CallTarget
{
    AllBuffered,
    AllViaServer,
    AllBufferedViaServer,
}

/// <summary>
/// The latest state of an object, from its owner. It may be lost, but never arrives after a newer one.
/// </summary>
[MessagePackObject]
public sealed record StreamPacket(
    [property: Key(0)] ObjectId Id,
    [property: Key(1)] byte[] State,
    [property: Key(2)] int SentAt) : RelayMessage
{
    internal override bool IsWellFormed() => State is { Length: <= RelayLimits.StreamBytes };
}

/// <summary>Gives up the place in a room, and keeps the connection.</summary>
[MessagePackObject]
public sealed record LeaveRoom : RelayMessage;

/// <summary>A player left or fell silent, and their objects are gone.</summary>
[MessagePackObject]
public sealed record PlayerLeft([property: Key(0)] int PlayerNumber) : RelayMessage;
