/*
 * Holds the state of one match and passes each player's messages to the others. Spawns and most
 * calls are also kept in a history: a joiner first gets its number and the current properties,
 * then the history in its old order. When the history grows past its limit it becomes null, which
 * closes the room to newcomers while those inside play on. The Try methods return false for a
 * message that breaks the rules, and then change and send nothing.
 */
using Zelvo.Online.Relay;

namespace Zelvo.Server.Relay;

/// <summary>A few players, their objects, and the history that brings a joiner up to date.</summary>
internal sealed class Room(CreateRoom creation)
{
    /// <summary>Past this a room forgets its history and takes nobody new, so a long match costs no memory.</summary>
    private const int MaxHistoryBytes = 16 * 1024;

    /// <summary>
    /// A flat charge on top of the payload, so that small messages reach the limit too: 256 empty
    /// ones make exactly 16,384 bytes, and the next closes the room.
    /// </summary>
    private const int BytesPerEntry = 64;

    private readonly List<Client> _players = [];
    private readonly List<ObjectId> _objects = [];
    private List<(int Sender, RelayMessage Message)>? _history = [];
    private Dictionary<string, RoomValue> _properties = creation.Properties;
    private int _historyBytes;
    /// <summary>
    /// Numbers start at 1 and are not reused, so the object ids of a player who left cannot pass
    /// for a later joiner's.
    /// </summary>
    private int _lastNumber;

    public string Name => creation.Name;

    public bool IsEmpty => _players.Count == 0;

    public RoomListing Listing => new(
        Name, _players.Count, _properties.IntersectBy(creation.ListedKeys, property => property.Key).ToDictionary());

    public RefusalCode? TryAdd(Client client)
    {
        // Checked before the history, so a room both full and closed answers RoomFull.
        if (_players.Count >= creation.MaxPlayers)
            return RefusalCode.RoomFull;
        if (_history is null)
            return RefusalCode.RoomClosed;

        _players.Add(client);
        (client.Room, client.PlayerNumber) = (this, ++_lastNumber);
        client.Send(new RoomJoined(Name, client.PlayerNumber, _properties));
        foreach (var (_, message) in _history)
            client.Send(message);
        return null;
    }

    public void Remove(Client client)
    {
        var number = client.PlayerNumber;
        client.Room = null;
        _players.Remove(client);
        _objects.RemoveAll(id => id.Owner == number);
        // Drops what the leaver sent and also others' calls on its objects, which a joiner would
        // have no spawn for.
        _history?.RemoveAll(entry =>
            entry.Sender == number || (entry.Message is RemoteCall call && call.Id.Owner == number));
        Broadcast(new PlayerLeft(number));
    }

    public bool TrySet(Client sender, SetProperties change)
    {
        // UnionBy keeps the first of equal keys, so the change wins: a=1 over a=0, b=2 gives a=1,
        // b=2. The limit applies to the merged set.
        var merged = change.Properties.UnionBy(_properties, property => property.Key).ToDictionary();
        if (!RoomValue.Fit(merged))
            return false;

        _properties = merged;
        Broadcast(change, except: sender);
        return true;
    }

    public bool TrySpawn(Client sender, Spawn spawn)
    {
        // Players spawn only under their own number, each id once, and up to a fixed count.
        if (spawn.Id.Owner != sender.PlayerNumber || _objects.Contains(spawn.Id)
            || _objects.Count(id => id.Owner == sender.PlayerNumber) >= RelayLimits.ObjectsPerPlayer)
        {
            return false;
        }

        _objects.Add(spawn.Id);
        Remember(sender, spawn, spawn.Template.Length);
        Broadcast(spawn, except: sender);
        return true;
    }

    /// <summary>A call on an unknown object is dropped quietly: its owner may have just left.</summary>
    public void Call(Client sender, RemoteCall call)
    {
        if (!_objects.Contains(call.Id))
            return;

        // AllViaServer is not remembered but goes back to its sender too; AllBuffered is
        // remembered and not sent back. Any other target gets both.
        if (call.Target != CallTarget.AllViaServer)
            Remember(sender, call, call.Method.Length + call.Arguments.Length);
        Broadcast(call, except: call.Target == CallTarget.AllBuffered ? sender : null);
    }

    public bool TryStream(Client sender, StreamPacket packet)
    {
        if (packet.Id.Owner != sender.PlayerNumber)
            return false;

        // Not remembered, so a joiner sees only the stream packets sent after it came.
        Broadcast(packet, except: sender);
        return true;
    }

    private void Remember(Client sender, RelayMessage message, int bytes)
    {
        if (_history is null)
            return;

        _history.Add((sender.PlayerNumber, message));
        _historyBytes += BytesPerEntry + bytes;
        if (_historyBytes > MaxHistoryBytes)
            _history = null;
    }

    private void Broadcast(RelayMessage message, Client? except = null)
    {
        // Send may hang up on a slow player, but the host queues the disconnect as later work, so
        // the list does not change during this loop.
        foreach (var player in _players)
        {
            if (player != except)
                player.Send(message);
        }
    }
}
