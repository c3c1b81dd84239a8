using MessagePack;

namespace Zelvo.Online.Relay;

/// <summary>Travels with the connection request. Only games of one version in one region see each other.</summary>
[MessagePackObject]
public sealed record Hello([property: Key(0)] string GameVersion, [property: Key(1)] string Region) : RelayMessage
{
    internal override bool IsWellFormed() => IsName(GameVersion) && IsName(Region);
}

/// <summary>The relay's first message, before which a client may send nothing.</summary>
[MessagePackObject]
public sealed record Welcome : RelayMessage;

/// <summary>The last message of every connection, and the only one of a connection that failed.</summary>
[MessagePackObject]
public sealed record Disconnected([property: Key(0)] DisconnectCause Cause) : RelayMessage;

/// <summary>Why a connection ended, or never began.</summary>
public enum DisconnectCause
{
    Other,
    Own,
    TooManyUsers,
}

/// <summary>Asks the relay for its clock, which it answers with <see cref="TimeIs"/>.</summary>
[MessagePackObject]
public sealed record AskTime : RelayMessage;

/// <summary>The relay's clock, which the players of a room share.</summary>
[MessagePackObject]
public sealed record TimeIs([property: Key(0)] int Milliseconds) : RelayMessage;
