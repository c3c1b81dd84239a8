using MessagePack;

namespace Zelvo.Online.Relay;

/// <summary>
/// Asks for one complete list of the rooms. Searchers of the same <paramref name="Topic"/> get theirs in turn, so that
/// of two who come at once the second sees the room of the first.
/// </summary>
[MessagePackObject]
public sealed record JoinLobby([property: Key(0)] string Topic) : RelayMessage
{
    internal override bool IsWellFormed() => IsName(Topic);
}

/// <summary>Stops searching for a room.</summary>
[MessagePackObject]
public sealed record LeaveLobby : RelayMessage;

/// <summary>The rooms, oldest first. A long list travels in pages, which the client puts together.</summary>
[MessagePackObject]
public sealed record RoomList([property: Key(0)] RoomListing[] Rooms, [property: Key(1)] bool HasMore) : RelayMessage
{
    internal override bool IsWellFormed() =>
        Rooms is not null && Array.TrueForAll(Rooms, room => IsName(room?.Name) && RoomValue.Fit(room!.Properties));
}

/// <summary>What a searcher may know of a room before joining it.</summary>
[MessagePackObject]
public sealed record RoomListing(
    [property: Key(0)] string Name,
    [property: Key(1)] int PlayerCount,
    [property: Key(2)] Dictionary<string, RoomValue> Properties);

/// <summary>
/// Creates a room and enters it. The lobby shows the properties named by <paramref name="ListedKeys"/>.
/// </summary>
[MessagePackObject]
public sealed record CreateRoom(
    [property: Key(0)] string Name,
    [property: Key(1)] int MaxPlayers,
    [property: Key(2)] Dictionary<string, RoomValue> Properties,
    [property: Key(3)] string[] ListedKeys) : RelayMessage
{
    internal override bool IsWellFormed() =>
        IsName(Name) && MaxPlayers is > 0 and <= RelayLimits.PlayersPerRoom && RoomValue.Fit(Properties)
        && ListedKeys is { Length: <= RelayLimits.Properties } && Array.TrueForAll(ListedKeys, IsName);
}

/// <summary>Asks for a place in an existing room.</summary>
[MessagePackObject]
public sealed record JoinRoom([property: Key(0)] string Name) : RelayMessage
{
    internal override bool IsWellFormed() => IsName(Name);
}

/// <summary>
/// The room's objects and buffered calls follow. Players are numbered from 1, and no number comes twice.
/// </summary>
[MessagePackObject]
public sealed record RoomJoined(
    [property: Key(0)] string Name,
    [property: Key(1)] int PlayerNumber,
    [property: Key(2)] Dictionary<string, RoomValue> Properties) : RelayMessage
{
    internal override bool IsWellFormed() => IsName(Name) && RoomValue.Fit(Properties);
}

/// <summary>The answer when a room could not be created or joined.</summary>
[MessagePackObject]
public sealed record RoomRefused(
    [property: Key(0)] bool WasCreating,
    [property: Key(1)] RefusalCode Code,
    [property: Key(2)] string Message) : RelayMessage
{
    internal override bool IsWellFormed() => IsName(Message);
}

/// <summary>Why a room could not be created or joined.</summary>
public enum RefusalCode
{
    NameTaken = 1,
    NoSuchRoom,
    RoomFull,
    RoomClosed,
    AlreadyInRoom,
}
