/*
 * Tests how players find one another on the relay: regions and versions, the room list, turns
 * among searchers, and refusals. Probes connect to real test servers and read the replies in
 * order. Some tests start several servers, with one naming another's port as a region. `RelayTest`
 * ends the servers and clients afterwards, so a room's creator stays connected for as long as its
 * test needs the room.
 */
using Zelvo.Online.Relay;

namespace Zelvo.Server.Tests.Relay;

public sealed class LobbyTests : RelayTest
{
    [Fact]
    public void Versions_and_regions_have_lobbies_of_their_own()
    {
        var server = Server();
        var host = Client(server).Send(Room("room"));

        Assert.Equal(["jp", "usw", "eu"], RelayProbe.RegionsOf(server).Select(region => region.Code));
        Assert.Equal("jp", host.Client.Region);
        Assert.Single(Client(server, "jp").ListRooms());
        Assert.Empty(Client(server, "eu").ListRooms());
        Assert.Empty(Client(server, version: "1").ListRooms());
    }

    [Fact]
    public void A_region_may_be_another_process_and_the_nearest_is_one_that_answers()
    {
        var europe = Server("--relay-regions", "eu");
        // No relay is expected at port 1, so the client has to pass over `jp`, though it is listed
        // first, and settle on `eu`. The room then shows up when the other server is asked
        // directly.
        var front = Server("--relay-regions", $"jp=127.0.0.1:1,eu=127.0.0.1:{RelayProbe.RegionsOf(europe)[0].Port}");

        Assert.Equal("eu", Client(front).Send(Room("room")).Client.Region);
        Assert.Single(Client(europe).ListRooms());
    }

    [Fact]
    public void Behind_a_load_balancer_a_server_lists_its_own_region_with_an_address()
    {
        var server = Server("--relay-regions", "eu=eu.example.org:8080", "--relay-serves", "eu");
        // The listed address is the load balancer's, so the port the relay really listens on is
        // read from the log, as the last word of its line. A further server that lists this port
        // shows that a relay answers there.
        var port = server.Log.Single(line => line.Contains("UDP port")).Split(' ')[^1].TrimEnd('.');

        Assert.Equal([new("eu", "eu.example.org", 8080)], RelayProbe.RegionsOf(server));
        Assert.IsType<Welcome>(Client(Server("--relay-regions", $"eu=127.0.0.1:{port}")).Greeting);
    }

    [Fact]
    public void The_list_has_every_room_with_its_listed_properties_as_they_are_now()
    {
        var server = Server();
        Dictionary<string, RoomValue> properties =
            new() { ["no"] = 7, ["word"] = new string('語', 300), ["locked"] = false, ["own"] = 1 };
        // One room more than two full pages, so the list has to be put together from at least
        // three. The long word makes each entry heavy too, at 300 characters of three UTF-8 bytes.
        var names = Enumerable.Range(0, 2 * RelayLimits.RoomsPerPage + 1).Select(i => $"room{i}").ToArray();
        foreach (var name in names)
            Client(server).Send(new CreateRoom(name, 2, properties, ["no", "word", "locked"]));
        // Joining and locking after the rooms were made shows that the list gives current values.
        // `own` is not among the listed names and must stay out.
        Client(server).Send(new JoinRoom("room0"), new SetProperties(new() { ["locked"] = true }));

        var rooms = Client(server).ListRooms();

        Assert.Equal(names, rooms.Select(room => room.Name));
        Assert.Equal((2, 1), (rooms[0].PlayerCount, rooms[1].PlayerCount));
        Assert.Equal(new() { ["no"] = 7, ["word"] = properties["word"], ["locked"] = true }, rooms[0].Properties);
    }

    [Fact]
    public void The_second_of_two_searchers_gets_its_list_once_the_first_has_chosen()
    {
        // A turn of 60 seconds is far longer than the test should take, so the second searcher's
        // list is owed to the first one's choice and not to a turn that ran out.
        var server = Server("--relay-turn-seconds", "60");
        var (first, second, stranger) = (Client(server), Client(server), Client(server));

        Assert.Empty(first.Send(new JoinLobby("tea")).Next<RoomList>().Rooms);
        Assert.Empty(second.Send(new JoinLobby("tea")).Drain());
        // Turns are kept for each lobby name: a searcher for `cake` does not wait behind those for
        // `tea`.
        stranger.Send(new JoinLobby("cake")).Next<RoomList>();
        first.Send(Room("tea"));

        Assert.Single(second.Next<RoomList>().Rooms);
        second.Send(new JoinRoom("tea"));
        stranger.Send(Room("cake"));
        // Once in a room, neither player is sent further lists, though another room was made
        // meanwhile.
        Assert.IsType<RoomJoined>(Assert.Single(first.Drain()));
        Assert.IsType<RoomJoined>(Assert.Single(second.Drain()));
    }

    [Fact]
    public void A_searcher_who_never_chooses_holds_nobody_up_for_long()
    {
        // The first searcher stays connected and never chooses, so the second gets its list when
        // the 0.1 second turn ends. It is empty, as no room was made.
        var server = Server("--relay-turn-seconds", "0.1");
        Client(server).Send(new JoinLobby("tea"));

        Assert.Empty(Client(server).Send(new JoinLobby("tea")).Next<RoomList>().Rooms);
    }

    [Fact]
    public void Of_many_who_join_at_once_one_gets_in_and_the_rest_learn_why_not()
    {
        var server = Server();
        Client(server).Send(Room("room"));
        var rivals = Enumerable.Range(0, 6).Select(_ => Client(server)).ToList();

        rivals.ForEach(rival => rival.Client.Send(new JoinRoom("room")));
        var answers = rivals.ConvertAll(rival => rival.Next<RelayMessage>());

        // The creator holds one of two places, so of six rivals one becomes player 2 and five are
        // refused.
        Assert.Equal(2, Assert.Single(answers.OfType<RoomJoined>()).PlayerNumber);
        Assert.Equal(5, answers.Count(answer =>
            answer is RoomRefused { Code: RefusalCode.RoomFull, Message.Length: > 0 }));
        // Both requests fail, yet the connection lasts: the second is still answered, and
        // `WasCreating` tells the refusals apart.
        var late = Client(server).Send(Room("room"), new JoinRoom("nowhere"));
        Assert.True(late.Next<RoomRefused>() is { WasCreating: true, Code: RefusalCode.NameTaken });
        Assert.True(late.Next<RoomRefused>() is { WasCreating: false, Code: RefusalCode.NoSuchRoom });
    }

    [Theory]
    [InlineData("--relay-max-users", DisconnectCause.TooManyUsers)]
    [InlineData("--relay-users-per-address", DisconnectCause.Other)]
    public void One_client_too_many_is_refused_until_a_place_is_free(string limit, DisconnectCause cause)
    {
        var server = Server(limit, "2");
        var (creator, joiner) = Pair(server);

        Assert.Equal(new Disconnected(cause), Client(server).Greeting);
        joiner.Dispose();
        Assert.Equal(DisconnectCause.Own, joiner.Next<Disconnected>().Cause);
        // Wait until the relay has told the creator of the departure; connecting sooner could find
        // the place still taken.
        creator.Next<PlayerLeft>();
        Assert.IsType<Welcome>(Client(server).Greeting);
    }
}
