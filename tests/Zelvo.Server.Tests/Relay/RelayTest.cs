using Zelvo.Online.Relay;

namespace Zelvo.Server.Tests.Relay;

/// <summary>Starts servers and clients for a test, and ends them after it.</summary>
public abstract class RelayTest : OwningTest
{
    protected static readonly ObjectId Board = new(Owner: 1, Index: 0);

    protected static CreateRoom Room(string name) => new(name, MaxPlayers: 2, [], []);

    protected static RemoteCall Call(string method, CallTarget target = CallTarget.AllBuffered) =>
        new(Board, method, [], target, SentAt: 0);

    protected static IEnumerable<string> Methods(RelayProbe client) =>
        client.Drain().OfType<RemoteCall>().Select(call => call.Method);

    protected TestServer Server(params string[] settings) => Keep(new TestServer(settings));

    protected RelayProbe Client(TestServer server, string? region = null, string? version = null) =>
        Keep(new RelayProbe(server, region, version));

    /// <summary>Two players in a room that holds the <see cref="Board"/>, with nothing left to read.</summary>
    protected (RelayProbe Creator, RelayProbe Joiner) Pair(TestServer server, string room = "room")
    {
        var creator = Client(server).Send(Room(room), new Spawn(Board, "board"));
        var joiner = Client(server).Send(new JoinRoom(room));
        creator.Drain();
        joiner.Drain();
        return (creator, joiner);
    }
}
