/*
 * Keeps the open rooms by name and a queue of searchers for each topic. TryHandle takes a client's
 * message and either changes the rooms or moves the client in or out of a queue; a queue calls
 * back to SendRooms when a client's turn comes. Creating or joining a room, even without success,
 * ends the client's search and lets the next searcher see the outcome. EndOverdueTurns has to be
 * called regularly, as turns that run out are noticed there if nobody else joins or leaves the
 * queue.
 */
using Zelvo.Online.Relay;

namespace Zelvo.Server.Relay;

/// <summary>The rooms of one game version in one region, and those who search among them.</summary>
internal sealed class Lobby(Hello key, TimeSpan turn)
{
    private readonly OrderedDictionary<string, Room> _rooms = [];
    private readonly Dictionary<string, SearchQueue> _searches = [];

    public Hello Key => key;

    public int Users { get; set; }

    /// <summary>False when the message is not one for a lobby.</summary>
    public bool TryHandle(Client client, RelayMessage message)
    {
        switch (message)
        {
            case JoinLobby search:
                // Leaves the old queue before a new search overwrites Topic, or the client would
                // stay in a queue that can no longer be found from it.
                StopSearching(client);
                if (client.Room is null)
                    Search(client, search.Topic);
                return true;
            case CreateRoom request:
                Answer(client, wasCreating: true, TryCreate(client, request));
                return true;
            case JoinRoom request:
                Answer(client, wasCreating: false, TryJoin(client, request.Name));
                return true;
            case LeaveLobby:
                StopSearching(client);
                return true;
            case Online.Relay.LeaveRoom:
                LeaveRoom(client);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Does nothing for a client that is not searching. Otherwise its removal may at once give the
    /// turn to the next in the queue.
    /// </summary>
    public void StopSearching(Client client)
    {
        if (client.Topic is { } topic && _searches.TryGetValue(topic, out var queue))
            queue.Remove(client);
        client.Topic = null;
    }

    public void LeaveRoom(Client client)
    {
        if (client.Room is not { } room)
            return;

        // An empty room goes at once, which frees its name for CreateRoom.
        room.Remove(client);
        if (room.IsEmpty)
            _rooms.Remove(room.Name);
    }

    public void EndOverdueTurns()
    {
        // A Dictionary allows Remove during its own foreach, but adding a topic here would make
        // the loop throw.
        foreach (var (topic, queue) in _searches)
        {
            queue.Advance();
            // After Advance, a queue where nobody is choosing has nobody waiting either, so no
            // searcher is lost with it.
            if (queue.IsIdle)
                _searches.Remove(topic);
        }
    }

    private void Search(Client client, string topic)
    {
        if (!_searches.TryGetValue(topic, out var queue))
            _searches[topic] = queue = new SearchQueue(turn, SendRooms);
        // Set before Add, which may send the room list straight away.
        client.Topic = topic;
        queue.Add(client);
    }

    private void SendRooms(Client client)
    {
        var listings = _rooms.Values.Select(room => room.Listing);
        // With no rooms there is still one empty page, so the searcher always gets an answer. With
        // three pages, HasMore is true, true, false.
        var pages = listings.Chunk(RelayLimits.RoomsPerPage).DefaultIfEmpty([]).ToArray();
        for (var page = 0; page < pages.Length; page++)
            client.Send(new RoomList(pages[page], HasMore: page < pages.Length - 1));
    }

    private RefusalCode? TryCreate(Client client, CreateRoom request) =>
        client.Room is not null ? RefusalCode.AlreadyInRoom
        : _rooms.TryAdd(request.Name, new Room(request)) ? TryJoin(client, request.Name)
        : RefusalCode.NameTaken;

    private RefusalCode? TryJoin(Client client, string name) =>
        client.Room is not null ? RefusalCode.AlreadyInRoom
        : _rooms.TryGetValue(name, out var room) ? room.TryAdd(client)
        : RefusalCode.NoSuchRoom;

    /// <summary>The searcher's turn ends only now, so that the next list shows what it did.</summary>
    private void Answer(Client client, bool wasCreating, RefusalCode? refusal)
    {
        // No refusal means success, which Room.TryAdd has already told the client with RoomJoined.
        if (refusal is { } code)
            client.Send(new RoomRefused(wasCreating, code, Explain(code)));
        StopSearching(client);
    }

    private static string Explain(RefusalCode code) => code switch
    {
        RefusalCode.NameTaken => "A room of that name exists",
        RefusalCode.NoSuchRoom => "The room does not exist",
        RefusalCode.RoomFull => "The room is full",
        RefusalCode.RoomClosed => "The room takes no more players",
        _ => "Already in a room",
    };
}
