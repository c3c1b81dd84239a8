/*
 * Plays a game against a RelayProbe, a bare relay client whose messages the test writes by hand.
 * The peer takes either side: JoinTheGame lets it enter the game's room as player 2, while
 * HostARoom makes it the creator, before the game searches. Say then sends remote calls and Stream
 * sends ship states, and the tests step the game and look at what it accepted. StartMatch goes on
 * from JoinTheGame to a running battle.
 */
using static Zelvo.Game.Match.GameManager;
using static Zelvo.Game.Match.ModeManager;
using static Zelvo.Game.Net.PunConnecter.Who;

namespace Zelvo.Game.Online.Tests.Net;

/// <summary>One game against a peer that the test speaks for, and that need not behave.</summary>
public sealed class PeerTests : OnlineTest
{
    private const string Option = "win:0,uid:0123456789abcdef,elo:0,medal:0,rank:-1,name:,vp:0,skin:0";

    /// <summary>
    /// Owner 1 is the room's creator, so this id fits both set-ups: the game owns the object after
    /// JoinTheGame, and the peer spawns it in HostARoom.
    /// </summary>
    private static readonly ObjectId Messages = new(Owner: 1, Index: 0);

    private RelayProbe _peer = null!;

    [Fact]
    public void Match_data_counts_once_and_the_peer_speaks_only_for_itself()
    {
        JoinTheGame();
        Say("RPC_damage", MASTER, 1);
        // Comes before the opening and must not count; the booked name below would otherwise be
        // Early.
        Say("RPC_setBattleParam", SLAVE, 1, 1500, "Early", Option);
        for (var repeat = 0; repeat < 3; repeat++)
        {
            Say("RPC_battleOpening");
            Say("RPC_setBattleParam", SLAVE, 1, 1500, $"<size=99>Take {repeat}", Option);
            Game.Run(1.5);
        }

        // The peer is the slave here, so energy claimed for the master and an enemy of its own
        // making must both be ignored: the level stays 1 and the enemy list empty.
        Say("RPC_getEnergy", MASTER, 0);
        Say("RPC_createEnemy", 1);
        Game.Step(2);

        var booked = Assert.Single(DatabaseManager.i.battleHistoryDataList);
        // Take 0 shows that the first data after the opening stands and repeats are dropped. The
        // opening bracket has become a full-width one, so the name cannot act as markup.
        Assert.Equal("＜size=99>Take 0", booked.opponentPlayerData!.player_name);
        Assert.Equal((State.GAMING, 1), (GameManager.i.state, Game.MyShip.battleShipData.level));
        Assert.Empty(ItemSpawnManager.i.enemyObjectList);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_joiner_whose_host_leaves_or_says_nothing_goes_back_to_the_lobby(bool hostStays)
    {
        Start();
        HostARoom();
        Game.Search(Mode.FRIEND, Word).RunUntil(State.NONE).Step();
        Assert.Contains(_peer.Drain(), message => message is SetProperties change
            && change.Properties["hasLocked"].Flag == true);

        if (!hostStays)
            _peer.Send(new LeaveRoom());

        // A silent host has to end the same way as one that leaves, and no match may be booked in
        // either case.
        ExpectTickerThenLobby("ERROR_OPPONENT_LEFT");
        Assert.Empty(DatabaseManager.i.battleHistoryDataList);
    }

    [Fact]
    public void A_creator_whose_visitor_leaves_at_once_waits_in_a_fresh_room()
    {
        JoinTheGame();

        _peer.Send(new LeaveRoom()).Drain();
        Game.Run(0.5);

        // The room is read only now, after the wait, so it is the one the game has moved to.
        // Joining it as number 2 leaves the game as its creator.
        Assert.Equal(2, _peer.Send(new JoinRoom(RelaySession.Current.Room!.Name)).Next<RoomJoined>().PlayerNumber);
    }

    [Fact]
    public void The_stream_corrects_the_ship_and_only_ever_moves_the_clock_forward()
    {
        StartMatch();

        Stream(new(5, -12), time: 2, mana: 7);
        // Each side sees the field turned by half a circle, so the peer's (5, -12) is (-5, 12)
        // here.
        Assert.Equal(new(-5, 12), Game.OtherShip.Position);
        Assert.Equal(2, BattleField.Time, tolerance: 0.05);
        Assert.Equal(7, Game.OtherShip.battleShipData.manaCount, tolerance: 2);

        // Each of these must leave the ship at -5. The first is off by 0.3, and 0.09 squared is
        // within the tolerance of 0.1. The others would move it to 5 or nowhere, but one is 5
        // seconds late, one has an absurd time and one is not a number. The times of 0 must not
        // turn the clock back.
        Stream(new(5.3f, -12), time: 0, mana: 7);
        Stream(new(-5, -12), time: 0, mana: 7, lagMilliseconds: 5000);
        Stream(new(-5, -12), time: 1e9f, mana: 7);
        Stream(new(float.NaN, -12), time: 0, mana: 7);
        Assert.Equal(-5, Game.OtherShip.Position.X);
        Assert.InRange(BattleField.Time, 2, 3);
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 0.999f, true)]
    [InlineData(1, 1, false)]
    public void The_peer_ship_is_corrected_once_it_has_drifted_beyond_the_tolerance_and_only_by_fresh_news(
        int hairsBeyond, float lag, bool corrects)
    {
        // The tolerance is a squared distance of 0.1, which this one has exactly in single precision.
        var drift = MathF.Sqrt(0.1f);
        // BitIncrement gives the next larger float, so one hair is the smallest drift that can
        // exceed the tolerance.
        for (var hair = 0; hair < hairsBeyond; hair++)
            drift = MathF.BitIncrement(drift);

        Assert.Equal(corrects, PunSync.Corrects(new(-drift, 12), new(0, 12), lag));
    }

    [Fact]
    public void Big_lags_cost_first_the_shots_then_the_bullets_then_the_match()
    {
        StartMatch();
        var monitor = PunNetworkManager.i;
        var earlier = monitor.total_biglag_count;
        Game.Launch(Game.MyShip, new(8, -10));

        // A ping of exactly 0.6 is not yet a big lag, while 0.61 is.
        monitor.ping(0.6f);
        Assert.Equal((0, earlier), (GameManager.i.getNetworkSpeed(), monitor.total_biglag_count));
        while (monitor.total_biglag_count < 9)
            monitor.ping(0.61f);
        Assert.True(GameManager.i.getNetworkSpeed() < 0 && BulletManager.i.getBulletList(Side.Mine).Count == 1);

        // Three pings of 3 follow: the first clears the player's bullets and holds steering for up
        // to a second, the second leaves the match running, and the third loses it.
        monitor.ping(3);
        Assert.True(Game.Shows(Tr("NETWORK_SYNC_PENALTY_ANNOUNCE")) && BulletManager.i.getBulletList(Side.Mine) is []);
        Referee.Steer(Game.MyShip, Vector2.UnitX);
        Assert.Equal(Vector2.Zero, Game.MyShip.Gesture.moveDirection);
        Game.RunUntil(() => Game.MyShip.Gesture.moveDirection == Vector2.UnitX, seconds: 1);

        monitor.ping(3);
        Assert.True(IsPlaying(Game));
        monitor.ping(3);
        Game.RunUntil(() => HasResult(Game));
        Assert.Equal(BattleResult.LOSE, LastMatch.battleResult);
        Assert.Equal(
            "C", NetworkScoreLogic.scoreToString(NetworkScoreLogic.makeScoreFromLagCount(monitor.total_biglag_count)));
    }

    [Theory]
    [InlineData(1, null)]
    [InlineData(2, "P_CUP_09")]
    [InlineData(3, "SCRAMBLE_CUP_02")]
    [InlineData(4, "TEAM_CUP_01")]
    [InlineData(5, "BODYCHANGE_CUP_01")]
    public void No_garbage_from_a_peer_breaks_the_game(int seed, string? cup)
    {
        Start();
        var password = cup is null ? Word : Game.OpenCup(cup);
        HostARoom(password);
        _peer.Send(new Spawn(new(1, 2), "Prefabs/TickerCanvas"), new Spawn(new(1, 3), PunManager.TemplatePath));
        Game.Search(Mode.FRIEND, password).RunUntil(State.NONE);
        var garbage = new Garbage(seed);
        // RPC_damage is held back, since it could end the match before the check for GAMING after
        // the 300 frames.
        var methods = RemoteMethod.Of(typeof(PunManager)).Where(method => method.Name != "RPC_damage").ToList();

        // Sent in the creator's role, which the peer has here, to get the match going even though
        // the values are garbage.
        Say("RPC_setPixels", MASTER, garbage.Text(), garbage.Text(), "");
        Say("RPC_setBattleParam", MASTER, garbage.Number(), garbage.Number(), garbage.Text(), garbage.Option());
        for (var frame = 0; frame < 300; frame++)
        {
            _peer.Send(
                [.. Enumerable.Range(0, 6).Select(_ => garbage.Call(Messages, methods)), garbage.Packet(new(1, 1))]);
            Game.Step();
        }

        Assert.Equal((State.GAMING, true), (GameManager.i.state, PunLogic.IsInRoom));
        // One sum is enough: a NaN or infinity in the position or the mana makes the total not
        // finite.
        Assert.True(float.IsFinite(Game.OtherShip.Position.Length() + Game.OtherShip.battleShipData.manaCount));
        Say("RPC_damage", SLAVE, garbage.Number());
        Game.RunUntil(() => HasResult(Game));
        Game.Run(3);
        Game.EnterLobby();
        Assert.Single(DatabaseManager.i.battleHistoryDataList);
    }

    /// <summary>The peer enters the game's room, and has said nothing yet.</summary>
    private void JoinTheGame()
    {
        Start().Search(Mode.FRIEND, Word);
        WaitInRoom();
        _peer = Keep(new RelayProbe(Server));
        _peer.Send(new JoinRoom(RelaySession.Current.Room!.Name), new Spawn(new(2, 0), PunSync.TemplatePath));
        Game.Step(2);
    }

    /// <summary>
    /// Call it before the game searches, or the game finds no room and opens its own. The uid is
    /// changed because a player's own room is never joined.
    /// </summary>
    private void HostARoom(string password = Word)
    {
        _peer = Keep(new RelayProbe(Server));
        var room = WaitingRoom.Mine(password, no: 0, _peer.Client.Clock.Now) with { uid = "somebody", team_id = 0 };
        var properties = room.ToProperties();
        _peer.Send(
            new CreateRoom(room.Name, MaxPlayers: 2, properties, [.. properties.Keys]),
            new Spawn(Messages, PunManager.TemplatePath), new Spawn(new(1, 1), PunSync.TemplatePath));
    }

    /// <summary>
    /// The opening has to come before the battle data, which is ignored until then.
    /// </summary>
    private void StartMatch()
    {
        JoinTheGame();
        Say("RPC_battleOpening");
        Say("RPC_setBattleParam", SLAVE, 1, 1500, "Rival", Option);
        Game.RunUntil(State.GAMING);
    }

    /// <summary>
    /// Write lays the arguments out by the method's parameters, so they must come in that order; an
    /// unknown method name fails here at once.
    /// </summary>
    private void Say(string method, params object[] arguments) => _peer.Send(new RemoteCall(
        Messages, method, RemoteMethod.Find(typeof(PunManager), method)!.Write(arguments), CallTarget.AllBuffered,
        _peer.Client.Clock.Now));

    /// <summary>
    /// The lag is taken off the peer's clock, so 5000 makes the packet look sent 5 seconds ago. Two
    /// steps give the game time to take it in.
    /// </summary>
    private void Stream(Vector2 position, float time, float mana, int lagMilliseconds = 0)
    {
        // x, y, z, then the count, whose 0 has the same bits as a float's
        byte[] state = [.. new[] { position.X, position.Y, 0, 0, time, mana }.SelectMany(BitConverter.GetBytes)];
        _peer.Send(new StreamPacket(new(2, 0), state, _peer.Client.Clock.Now - lagMilliseconds));
        Game.Step(2);
    }
}
