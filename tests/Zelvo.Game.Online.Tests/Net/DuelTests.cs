/*
 * Runs two complete games against a relay and compares what both devices believe about the same
 * match. Game is the local side, and the rival is reached through Do, Ask and the methods for
 * both, which put the local answer first. Most tests start with a friend match that is already
 * playing, disturb it or act in it, and then compare the two views. A device sees its own ship as
 * Mine and the opponent's as Other, so positions and bullet lists are mirrored between them.
 * ShootRivalDead plays a match to its end and checks that both sides agree on it.
 */
using static Zelvo.Game.Match.GameManager;
using static Zelvo.Game.Match.ModeManager;

namespace Zelvo.Game.Online.Tests.Net;

/// <summary>Two whole games, and the real relay between them.</summary>
public sealed class DuelTests : OnlineTest
{
    [Fact]
    public void Friends_who_search_at_once_meet_and_play_a_mirrored_duel_for_sixteen_points()
    {
        Start();
        var rival = AddRival();
        rival.Do(_ => DatabaseManager.i.playerData.player_name = "Rival");
        rival.DoOnBoth(game => game.Search(Mode.FRIEND, Word));
        rival.RunUntilBoth(game => game.IsShown("Matching"));
        Assert.True(Game.Shows("Rival"));
        rival.RunUntilBoth(IsPlaying);

        Game.Press(Key.Right).Run(1);
        // The rival sees the field turned by half a circle, so a ship at (2, -5) here should
        // appear near (-2, 5) there. The tolerance of 0.5 leaves room for the delay on the way.
        var (mine, seen) = (Game.MyShip.Position, rival.Ask(other => other.OtherShip.Position));
        Assert.True(mine.X > 1 && Vector2.Distance(mine, -seen) < 0.5f, $"{mine} is seen at {seen}.");

        rival.DoOnBoth(_ => EmoteLogic.setIsEmoteOn(true));
        rival.Do(other => other.ClickAt(new(320, 800)).Tap("EmoteButton03"));
        Game.RunUntil(() => Game.OtherShip.Node.TryFind("EMOTE") is { Active: true }, seconds: 1);

        ShootRivalDead(rival);
        // Equal ratings of 1500 move by 16 points, up for the winner and down for the loser.
        Assert.Equal((1516, 1484), rival.AskBoth(_ => PlayerKeywordLogic.getRate(Word)));
    }

    [Fact]
    public void Over_a_slow_and_lossy_link_both_still_agree_on_the_bullets_and_the_winner()
    {
        var relay = Keep(new TestServer());
        var link = Keep(new BadLink(
            RelayProbe.RegionsOf(relay)[0].Port, delayMilliseconds: 150, jitterMilliseconds: 40, loss: 0.05));
        // The games are pointed at the bad link, which passes traffic on to the relay. They keep
        // real time because its delays are given in real milliseconds.
        Start("--relay-regions", $"jp=127.0.0.1:{link.Port}").KeepsRealTime = true;
        // The relay has a clock of its own that the test must move. Advancing it by the length of
        // each frame keeps it level with the game.
        Game.Stepped += () => relay.Time.Advance(TimeSpan.FromSeconds(Clock.UnscaledDelta));
        var rival = AddRival();
        rival.Do(other => other.KeepsRealTime = true);
        rival.DoOnBoth(game => game.Search(Mode.FRIEND, Word));
        rival.RunUntilBoth(IsPlaying);

        ShootRivalDead(rival);

        // Guards the test itself: had the delay not been felt, the agreement above would prove
        // nothing about a bad link.
        Assert.True(PunNetworkManager.i.worst_lag > 1.5f * Clock.UnscaledDelta, "The link was as fast as a clean one.");
    }

    [Fact]
    public void Strangers_meet_in_the_world_and_friends_with_different_keys_do_not()
    {
        Start();
        var rival = AddRival();
        PunLogic.secret_key = "1234";
        rival.Do(_ => PunLogic.secret_key = "4321");
        rival.DoOnBoth(game => game.Search(Mode.FRIEND, Word));
        rival.RunUntilBoth(_ => PunLogic.IsInRoom);
        // Two rooms with one player apiece show that the different keys kept the friends apart,
        // and not merely that the match was slow to start.
        Assert.Equal([1, 1], Keep(new RelayProbe(Server)).ListRooms().Select(room => room.PlayerCount));

        rival.DoOnBoth(MakeRegular);
        rival.DoOnBoth(game => game.Search(Mode.WORLD));
        rival.RunUntilBoth(IsPlaying);

        var uids = rival.AskBoth(_ => PlayerLogic.getUid());
        // Each side must name the other's id as its opponent, which rules out that either met
        // somebody else or itself.
        Assert.Equal((uids.Second, uids.First), rival.AskBoth(game => game.OtherShip.battleShipData.uid!));
    }

    [Fact]
    public void A_busy_match_leaves_both_with_the_same_boxes_items_and_weapons()
    {
        var rival = StartFriendMatch();
        var shooter = Game.MyShip;

        for (var box = 0; box < 3; box++)
        {
            Game.RunUntil(() => ItemSpawnManager.i.enemyObjectList.Count > 0);
            Referee.BreakBox(shooter.battleShipData, ItemSpawnManager.i.enemyObjectList[0].enemy_id);
            // The item has to exist on both devices before it is taken, or the rival could be told
            // of an item it does not know yet.
            rival.RunUntilBoth(_ => ItemSpawnManager.i.itemObjectList.Count > 0);
            Referee.TakeItem(shooter, ItemSpawnManager.i.itemObjectList[0]);
            Game.Run(0.5);
        }

        // The ship starts at level 1 and three items raise it to 4, on its own device and on the
        // rival's copy alike.
        Assert.Equal((4, 4), (shooter.battleShipData.level, rival.Ask(other => other.OtherShip.battleShipData.level)));
        AssertSameShips(rival);
        // Items and boxes are added together, so a total of 0 means that neither kind was left
        // behind on either device.
        Assert.Equal((0, 0), rival.AskBoth(_ =>
            ItemSpawnManager.i.itemObjectList.Count + ItemSpawnManager.i.enemyObjectList.Count));
        Assert.True(shooter.canFire(SlotColor.GREEN) && rival.Ask(other => other.OtherShip.canFire(SlotColor.GREEN)));
    }

    [Fact]
    public void Letters_and_numbers_on_the_field_read_upright_on_both_devices()
    {
        var rival = StartFriendMatch();

        rival.DoOnBoth(game =>
        {
            EmoteLogic.setIsEmoteOn(true);
            foreach (var ship in new[] { game.MyShip, game.OtherShip })
            {
                // The sign follows the direction in which the ship faces, so the numbers land on
                // opposite halves of the field for the two ships.
                var toward = -ship.battleShipData.Forward;
                ItemSpawnManager.i.createEnergy(new(-3, 5 * toward), ship.battleShipData, lag: 0, number: 0);
                ItemSpawnManager.i.createEnergy(new(3, 5 * toward), ship.battleShipData, lag: 0, number: 42);
                ship.Renderer.renderLvUp();
                ship.emote("smile01");
            }
        });
        Game.RunUntil(() => ItemSpawnManager.i.enemyObjectList.Count > 0);
        Game.Run(0.5);

        // An upright node has positive M11 and M22 and zero M12 and M21. A half turn makes both
        // scales negative and a mirror image one of them, so such nodes are caught. The paths of
        // the offenders are collected, so that a failure names them.
        var (here, there) = rival.AskBoth(_ => Scene.Roots.SelectMany(root => root.Tree())
            .Where(node => node.ActiveInHierarchy && (node.Get<WorldText>() is not null || IsLetter(node)))
            .Where(node => node.WorldMatrix is not { M11: > 0, M22: > 0, M12: 0, M21: 0 })
            .Select(node => node.Path).ToList());
        Assert.Empty(here);
        Assert.Empty(there);

        static bool IsLetter(Node node) =>
            node.Get<SpriteRenderer>()?.Sprite is { } sprite && sprite == SpriteFinder.getSprite("Sprites/p_mark");
    }

    [Theory]
    [InlineData("SPEEDMAX")]
    [InlineData("WIND")]
    [InlineData("RANDOM")]
    public void Both_play_on_the_stage_that_one_of_them_wished_for(string wish)
    {
        // The local player searches first and wishes for nothing, so the stage has to come from
        // the rival who joins later.
        Start().Search(Mode.FRIEND, Word);
        var rival = AddRival();
        rival.Do(other =>
        {
            StageSeedLogic.setHope(wish);
            other.Search(Mode.FRIEND, Word);
        });
        rival.RunUntilBoth(IsPlaying);

        // A stage can match by name and still blow differently, so the wind's strength is summed
        // over 60 sampled seconds as well.
        var (mine, theirs) = rival.AskBoth(game => (
            BattleField.Stage.seed, game.OtherShip.battleShipData.moveSpeed,
            Wind: Enumerable.Range(0, 60).Sum(second => BulletManager.i.getWindDirection(second).Length())));
        Assert.Equal(mine, theirs);
        // RANDOM is not a stage itself: the rival resolves it to a particular one, which is why
        // the rival is asked what was drawn.
        Assert.Equal(rival.Ask(_ => wish == "RANDOM" ? StageSeedLogic.getRandomHope() : wish), mine.seed);
    }

    [Theory]
    [InlineData("TOUR_CUP_04")]
    [InlineData("CHRONO_CUP_01")]
    [InlineData("SKILLCHANGE_CUP_01")]
    public void In_a_cup_the_creators_stage_applies_to_both_ships_and_both_pay_one_heart(string cup)
    {
        Start().Search(Mode.FRIEND, Game.OpenCup(cup));
        // Waiting until the room exists makes this game its creator before the rival begins to
        // search.
        WaitInRoom();
        var rival = AddRival();
        rival.Do(other => other.Search(Mode.FRIEND, other.OpenCup(cup)));
        rival.RunUntilBoth(IsPlaying);
        Game.Run(1);

        var stages = rival.AskBoth(_ => BattleField.Stage.seed);
        // The first check keeps two missing stages from passing as equal.
        Assert.True(stages.First is { Length: > 0 } && stages.First == stages.Second, $"{stages}");
        AssertSameShips(rival);
        Assert.Equal((4, 4), rival.AskBoth(_ => PlayerKeywordLogic.getPlayerStaminaData(word).current_stamina));
    }

    [Fact]
    public void When_one_game_is_killed_the_other_wins_and_its_own_next_lobby_books_the_loss()
    {
        var rival = StartFriendMatch();

        rival.Kill();
        // The killed game sends no farewell, so the loss is noticed by silence, which takes real
        // time.
        WaitInRealTime(() => Game.Shows(Tr("ERROR_OPPONENT_NETWORK_DEAD")));
        Game.RunUntil(() => HasResult(Game));
        rival.Restart();
        // The killed game never saw a result. Its next visit to the lobby has to book the
        // unfinished match as lost.
        rival.Do(other => other.EnterLobby());

        Assert.Equal(BattleResult.WIN, LastMatch.battleResult);
        Assert.Equal(BattleResult.LOSE, rival.Ask(_ => LastMatch.battleResult));
        Assert.DoesNotContain(Game.LogLines, line => line.StartsWith("例外発生", StringComparison.Ordinal));
    }

    [Fact]
    public void A_short_absence_costs_the_bullets_and_a_long_one_the_match_without_a_frame_being_run()
    {
        var rival = StartFriendMatch();

        Runtime.SetPaused(true);
        // Moves the device's clock while no frame runs, as if the player had been away for 1.5
        // seconds.
        Game.Platform.Time.Advance(TimeSpan.FromSeconds(1.5));
        Runtime.SetPaused(false);
        Game.RunUntil(() => rival.Ask(other => other.Shows(Tr("RESUME_ANNOUNCE_OPPONENT"))), seconds: 1);
        // A short absence is announced to the opponent but must end the match on neither side.
        Assert.Equal((true, true), rival.AskBoth(IsPlaying));

        Runtime.SetPaused(true);
        // This time the silence lasts until the opponent gives the player up, so the loss is
        // already settled when the game resumes.
        WaitInRealTime(() => rival.Ask(other => other.Shows(Tr("ERROR_OPPONENT_NETWORK_DEAD"))));
        Runtime.SetPaused(false);
        rival.RunUntilBoth(HasResult);

        Assert.Equal((BattleResult.LOSE, BattleResult.WIN), rival.AskBoth(_ => LastMatch.battleResult));
    }

    [Fact]
    public void After_a_short_pause_only_this_ship_holds_fire_and_the_other_sides_shots_are_still_drawn()
    {
        var rival = StartFriendMatch();
        Game.Press(Key.Right).Run(1);

        Runtime.SetPaused(true);
        Game.Platform.Time.Advance(TimeSpan.FromSeconds(1.5));
        Runtime.SetPaused(false);
        SortedSet<int> fired = [], seen = [];
        for (var shot = 0; shot < 3; shot++)
        {
            // The mana is refilled before each shot, so a lack of it cannot be the reason for a
            // missing bullet.
            rival.Do(other => other.MyShip.battleShipData.manaCount = 10);
            rival.Do(other => other.Press(Key.Z));
            Game.Run(0.5);
            // Ids are gathered after each shot, because an earlier bullet may be gone from the
            // list by the time the last is fired.
            fired.UnionWith(rival.Ask(_ => BulletIds(Side.Mine)));
            seen.UnionWith(BulletIds(Side.Other));
        }

        // The penalty is still running here, so the shots above were drawn while this ship was
        // holding its fire.
        Assert.True(Game.MyShip.isResumePenalty());
        Assert.Equal(3, fired.Count);
        Assert.Equal(fired, seen);
    }

    [Theory]
    [InlineData(true, BattleResult.WIN)]
    [InlineData(false, BattleResult.LOSE)]
    public void Losing_the_relay_loses_the_match_unless_the_opponent_left_first(bool leftFirst, BattleResult result)
    {
        var rival = StartFriendMatch();

        if (leftFirst)
        {
            rival.Do(_ => GameManager.i.backTitle());
            // The departure must have been noticed before the relay stops; otherwise the two
            // causes could not be told apart and the expected win would be uncertain.
            Game.RunUntil(() => PunLogger.i.list.Contains("OnPlayerLeftRoom"));
        }

        Server.Stop();
        Game.RunUntil(() => HasResult(Game));

        // The draw flag is checked too, because losing the relay has to produce a clear winner in
        // both cases.
        Assert.Equal((result, false), (LastMatch.battleResult, LastMatch.isDraw));
    }

    private static void AssertSameShips(SecondGame rival)
    {
        var (here, there) = rival.DescribeShips();
        Assert.Equal(here, there);
    }

    /// <summary>Silence is measured by the transport, on the machine's clock.</summary>
    private void WaitInRealTime(Func<bool> condition) => Game.RunUntil(() =>
    {
        // Sleeps for the length of a frame on each check, so game time and the machine's clock
        // advance at about the same pace.
        Thread.Sleep(TimeSpan.FromSeconds(Clock.UnscaledDelta));
        return condition();
    });

    /// <summary>
    /// The first player lines up and fires until the rival is hit. Both must have seen the same bullets.
    /// </summary>
    private void ShootRivalDead(SecondGame rival)
    {
        SortedSet<int> fired = [], seen = [];
        Game.RunUntil(() =>
        {
            var gap = Game.OtherShip.Position.X - Game.MyShip.Position.X;
            // Within 0.3 of the rival's column it fires; otherwise it taps one step closer, so a
            // gap of 2 gives Right and -2 gives Left. Nothing is sent unless the match is in play.
            if (IsPlaying(Game))
                Game.Send([.. Tap(MathF.Abs(gap) < 0.3f ? Key.Z : gap > 0 ? Key.Right : Key.Left)]);
            // Both lists are sampled on each check, since bullets come and go during the fight.
            fired.UnionWith(BulletIds(Side.Mine));
            seen.UnionWith(rival.Ask(_ => BulletIds(Side.Other)));
            return rival.AskBoth(_ => GameManager.i.state == State.OVER) is (true, true);
        }, seconds: 60);
        rival.RunUntilBoth(HasResult);

        Assert.NotEmpty(seen);
        // Assert.Subset takes the superset first: a bullet the rival saw must have been fired
        // here. The reverse is not demanded, as a shot may never be drawn there before the match
        // ends.
        Assert.Subset(fired, seen);
        Assert.Equal((BattleResult.WIN, BattleResult.LOSE), rival.AskBoth(_ => LastMatch.battleResult));
        Assert.Equal(LastMatch.hit_weapon_id, rival.Ask(_ => LastMatch.hit_weapon_id));

        static InputEvent[] Tap(Key key) =>
            [new InputEvent.KeyChanged(key, IsDown: true), new InputEvent.KeyChanged(key, IsDown: false)];
    }

    /// <summary>
    /// The side is relative to the device that is asked: Mine here and Other on the rival's device
    /// name the same bullets, and their ids can be compared directly.
    /// </summary>
    private static List<int> BulletIds(int side) =>
        BulletManager.i.getBulletList(side).ConvertAll(bullet => bullet.battleBulletData.id);
}
