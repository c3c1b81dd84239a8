/*
 * Checks what the players of a relay room hear of one another, from joining to the closing of the
 * room. Each test gets its server and players from the base class, acts as one or both players and
 * then reads what the relay delivers. The creator is player 1 and the joiner player 2, which the
 * expected numbers rest on.
 */
using Zelvo.Online.Relay;

namespace Zelvo.Server.Tests.Relay;

public sealed class RoomTests : RelayTest
{
    [Fact]
    public void A_joiner_hears_that_it_joined_then_the_objects_and_buffered_calls_in_order()
    {
        var server = Server();
        var creator = Client(server).Send(
            Room("room"), new Spawn(Board, "board"),
            Call("kept"), Call("passing", CallTarget.AllViaServer), Call("both", CallTarget.AllBufferedViaServer));

        var joiner = Client(server).Send(new JoinRoom("room"));

        joiner.Next<RoomJoined>();
        Assert.Equal(Board, joiner.Next<Spawn>().Id);
        // "kept" has the default target: stored for later joiners, but not echoed to its sender.
        // "passing" is echoed and not stored, "both" is both.
        Assert.Equal(["kept", "both"], Methods(joiner));
        Assert.Equal(["passing", "both"], Methods(creator));
    }

    [Fact]
    public void The_relay_says_who_sent_a_call_and_keeps_its_time_possible()
    {
        var (creator, joiner) = Pair(Server());
        var now = joiner.Client.Clock.Now;

        joiner.Send(
            Call("late") with { Sender = 1, SentAt = now - 5000 }, Call("early") with { SentAt = now + 600_000 });

        var (late, early) = (creator.Next<RemoteCall>(), creator.Next<RemoteCall>());
        // The joiner claimed to be player 1, and the relay put its real number in. A past time
        // stands, while one 600,000 ahead is cut back to now.
        Assert.Equal((2, now - 5000), (late.Sender, late.SentAt));
        Assert.Equal(now, early.SentAt);
        // The clock wraps: 5 steps to int.MaxValue, 1 over to int.MinValue and 5 more make 11.
        Assert.Equal(11, SharedClock.Between(int.MaxValue - 5, int.MinValue + 5));
    }

    [Fact]
    public void A_player_takes_its_objects_and_number_with_it_and_the_last_takes_the_room()
    {
        var server = Server();
        var (creator, joiner) = Pair(server);
        joiner.Send(Call("on the board"));

        creator.Drain();
        creator.Send(new LeaveRoom());
        Assert.Equal(1, joiner.Next<PlayerLeft>().PlayerNumber);
        Assert.Equal(3, creator.Send(new JoinRoom("room")).Next<RoomJoined>().PlayerNumber);
        // The joiner's call is not replayed, although its sender never left the room.
        Assert.Empty(creator.Drain());

        creator.Send(new LeaveRoom());
        joiner.Send(new LeaveRoom());
        Assert.Empty(creator.ListRooms());
    }

    [Fact]
    public void A_player_who_falls_silent_has_left()
    {
        var (creator, joiner) = Pair(Server());

        joiner.Client.Abort();

        Assert.Equal(2, creator.Next<PlayerLeft>().PlayerNumber);
    }

    [Fact]
    public async Task A_long_match_loses_no_call_even_of_one_who_hangs_up_and_closes_its_room()
    {
        var server = Server();
        var (creator, joiner) = Pair(server);
        var methods = Enumerable.Range(0, 400).Select(i => $"call{i}").ToList();

        methods.ForEach(method => joiner.Client.Send(Call(method)));
        await joiner.Client.DisconnectAsync();

        Assert.Equal(methods, methods.ConvertAll(_ => creator.Next<RemoteCall>().Method));
        creator.Next<PlayerLeft>();
        // The creator is still inside, yet the room takes nobody new.
        Assert.Equal(RefusalCode.RoomClosed, Client(server).Send(new JoinRoom("room")).Next<RoomRefused>().Code);
    }
}
