using System.Net;
using System.Net.Sockets;
using static Zelvo.Game.Match.GameManager;
using static Zelvo.Game.Match.ModeManager;

namespace Zelvo.Game.Online.Tests.Net;

/// <summary>One game that finds nobody, or loses the server.</summary>
public sealed class SearchTests : OnlineTest
{
    [Fact]
    public void Alone_in_the_world_a_player_practises_and_then_gets_a_named_cpu()
    {
        MakeRegular(Start());
        Game.Search(Mode.WORLD);
        WaitInRoom();
        Game.Step(2);
        Assert.True(Game.Shows(Tr("NETWORK_SEARCHING_OPPONENT01")) && Game.OtherShip.AI!.useAI);
        var room = Assert.Single(Keep(new RelayProbe(Server)).ListRooms());
        Assert.Matches(@"^FREE_0_\d\d?$", room.Name);
        Assert.Equal((12, 3), (room.Properties.Count, room.Properties["league"].Number));

        // Practice goes on until the Matching display appears, which must happen when the wait
        // reaches the cpu_wait_min of the matching master.
        Game.RunUntil(() => Game.IsShown("Matching"), seconds: 60);

        Assert.Equal(MasterLogic.getMatchingMaster(1)!.cpu_wait_min, PunConnecter.i.matchingWaitTime, tolerance: 0.1);
        AssertOneMatchAgainstStandIn();
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Without_a_server_the_world_has_a_cpu_and_a_first_battle_never_asks(int wins, bool asks)
    {
        Start();
        Server.Stop();
        DatabaseManager.i.playerData.win_count = wins;

        Game.Search(Mode.WORLD).Run(1.2);

        Assert.Equal(asks, Game.LogLines.Any(line => line.Contains("CONNECT START")));
        AssertOneMatchAgainstStandIn();
    }

    [Theory]
    [InlineData(Mode.FRIEND, false)]
    [InlineData(Mode.FRIEND, true)]
    [InlineData(Mode.SERIOUS, true)]
    public void Other_searches_end_in_the_lobby_when_the_server_is_down_or_goes(Mode mode, bool wasInRoom)
    {
        Start();
        if (wasInRoom)
        {
            Game.Search(mode, Word);
            WaitInRoom();
        }

        // Stopping the server after WaitInRoom tests a lost connection; stopping it before the
        // search tests one that cannot be made.
        Server.Stop();
        if (!wasInRoom)
            Game.Search(mode, Word);

        ExpectTickerThenLobby("ERROR_YOUR_NETWORK_DEAD");
    }

    [Fact]
    public void A_server_that_never_answers_is_given_twenty_seconds()
    {
        // Nothing ever accepts or answers, yet the system completes the connection, so the game
        // sees an open line that stays silent instead of a refusal. Port 0 lets the system choose
        // a free port.
        using var mute = new TcpListener(IPAddress.Loopback, 0);
        mute.Start();
        using var game = GameDriver.WithSave(new() { ServerUrl = new($"http://{mute.LocalEndpoint}/") });
        // The request stays pending, so the driver must not wait for it between steps.
        game.WaitsForBackgroundWork = false;

        // 19.5 seconds show no error and one more second does, which puts the limit between 19.5
        // and 20.5.
        game.Search(Mode.FRIEND, Word).Run(19.5);
        Assert.False(game.Shows(Tr("ERROR_YOUR_NETWORK_DEAD")));
        game.Run(1);
        Assert.True(game.Shows(Tr("ERROR_YOUR_NETWORK_DEAD")));
    }

    [Fact]
    public void A_full_relay_is_reported_to_the_operators()
    {
        MakeRegular(Start("--relay-max-users", "1"));
        using var occupant = new RelayProbe(Server);
        // Proves that the only place is taken before the game tries to connect.
        Assert.IsType<Welcome>(occupant.Greeting);

        Game.Search(Mode.WORLD).Run(1);

        Assert.Contains(Server.Log, line => line.Contains("NETWORK_01 : CCU BURST. WORLD"));
        AssertOneMatchAgainstStandIn();
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("PIXEL_CUP_01", false)]
    [InlineData("TOUR_CUP_04", true)]
    public void A_friend_is_waited_for_and_only_some_cups_fall_back(string? cup, bool fallsBack)
    {
        Start().Search(Mode.FRIEND, cup is null ? Word : Game.OpenCup(cup));
        var notices = 0;
        NotificationCenter.DefaultCenter.AddObserver(GameManager.i, Notifications.onWaitLongTime, () => notices++);
        WaitInRoom();

        Game.Press(Key.L).Step();
        Assert.False(Game.IsShown("Matching"));
        // The wait is long, so the clock runs ten times as fast until the limit is passed, and
        // goes back to normal before the result is read.
        Clock.TimeScale = 10;
        var limit = ArenaLogic.makeAITime(ArenaLogic.getCurrentArenaVersion());
        Game.RunUntil(() => PunConnecter.i.matchingWaitTime > limit, seconds: 120);
        Clock.TimeScale = 1;

        // The long wait is announced once in every case, but only TOUR_CUP_04 brings in a computer
        // opponent.
        Assert.Equal((1, fallsBack), (notices, Game.OtherShip.battleShipData.isAI));
    }

    /// <summary>
    /// The part after @ names the region. An unknown one such as xx gives way to the stored region,
    /// and with neither the game goes to jp.
    /// </summary>
    [Theory]
    [InlineData("tea@eu", "usw", "eu")]
    [InlineData("tea@xx", "usw", "usw")]
    [InlineData("tea", "", "jp")]
    public void The_words_region_wins_over_the_stored_one(string password, string stored, string reached)
    {
        Start();
        LobbyRegionSettingUIManager.regionChange(stored);

        Game.Search(Mode.FRIEND, password);
        WaitInRoom();
        Game.Step();

        Assert.True(Game.Shows($"({reached})"));
    }

    [Fact]
    public void Putting_the_game_away_while_waiting_ends_the_search()
    {
        Start().Search(Mode.FRIEND, Word);
        WaitInRoom();

        Runtime.SetPaused(true);
        Runtime.SetPaused(false);
        Game.Step(2);

        Assert.Equal(SceneLogic.Lobby, Scene.Name);
    }

    [Fact]
    public void The_stand_in_fires_while_the_player_who_came_back_holds_fire()
    {
        Start();
        Server.Stop();
        Game.Search(Mode.WORLD).RunUntil(State.GAMING);

        Runtime.SetPaused(true);
        Runtime.SetPaused(false);
        var standIn = Game.OtherShip.battleShipData;
        standIn.manaCount = standIn.manaCountMax;
        var shots = BulletManager.i.getCurrentBulletId(Side.Other);

        // Bullet ids rise, so a higher one than before means a new shot. The player's penalty must
        // still be running at that moment.
        Game.RunUntil(() => BulletManager.i.getCurrentBulletId(Side.Other) > shots, seconds: 2);
        Assert.True(Game.MyShip.isResumePenalty());
    }

    [Fact]
    public void While_searching_one_escape_closes_the_emote_wheel_and_the_next_leaves_the_search()
    {
        MakeRegular(Start());
        // Must be on for the click below to open the wheel.
        EmoteLogic.setIsEmoteOn(true);
        Game.Search(Mode.WORLD);
        WaitInRoom();
        Game.RunUntil(() => Game.Shows(Tr("NETWORK_SEARCHING_OPPONENT01")));
        var wheel = BattleEmoteUIManager.getInstance();
        Game.ClickAt(new(320, 800));
        Assert.True(wheel.isShowing());

        // The wheel takes the first press, so the battle scene has to stay; only the second press
        // reaches the search.
        Game.Press(Key.Escape).Run(0.3);
        Assert.Equal(SceneLogic.Battle, Scene.Name);
        Assert.False(wheel.isShowing());

        Game.Press(Key.Escape).RunUntil(() => Game.IsShown(CanvasMoveManager.CharacterSelect));
    }

    [Fact]
    public void The_third_refusal_ends_the_search()
    {
        Start();
        var single = WaitingRoom.Mine(Word, no: 0, now: 0) with { uid = "somebody" };
        var properties = single.ToProperties();
        // With MaxPlayers 1 the probe fills the room by creating it, so the game finds a match for
        // its word but each attempt to join is refused.
        Keep(new RelayProbe(Server)).Send(new CreateRoom(single.Name, MaxPlayers: 1, properties, [.. properties.Keys]));

        Game.Search(Mode.FRIEND, Word);
        Game.RunUntil(() => Game.Shows(Tr("ERROR_YOUR_NETWORK_DEAD")));

        Assert.Equal(3, PunLogger.i.errorList.Count(line => line.StartsWith("OnJoinRoomFailed_")));
    }

    /// <summary>
    /// Expects a player without earlier matches, since the history must hold just this one, which
    /// is booked by the time play begins. The relay must have been left by then too.
    /// </summary>
    private void AssertOneMatchAgainstStandIn()
    {
        Game.RunUntil(State.GAMING);
        var standIn = Game.OtherShip.battleShipData;
        Assert.Matches("^c[0-9a-f]{32}$", standIn.uid);
        Assert.True(standIn is { isAI: true, playerName.Length: > 0 } && Game.OtherShip.AI!.useAI);
        Assert.Single(DatabaseManager.i.battleHistoryDataList);
        Assert.False(RelaySession.Current.IsConnected);
    }
}
