/*
 * Plays the bonus stages through simulated input and checks payouts, scores and endings. Most
 * tests open a stage directly with GameDriver.InBonus; the two that check credited coins start
 * from a mission in the lobby, through Claim. A stage is over once BattleBonusManager holds no
 * Bonus, which IsOver reads anew at each call. The local functions inside the longer tests do the
 * aiming and pick the targets.
 */
using static Zelvo.Game.Match.BattleBonusManager.Type;

namespace Zelvo.Game.Tests.Match;

public sealed class BonusStageTests
{
    private static bool IsOver => BattleBonusManager.getInstance().Bonus is null;

    /// <summary>
    /// Three different pictures pay 1 coin, a pair pays 48 even when its reels are not neighbours,
    /// as in 2, 3, 2, and three alike pay 108.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, 1)]
    [InlineData(new[] { 2, 3, 2 }, 48)]
    [InlineData(new[] { 3, 3, 3 }, 108)]
    public void The_roulette_pays_by_the_reels_that_match(int[] pictures, int coins)
    {
        using var game = GameDriver.InBonus(NONE);
        game.StopReels(pictures).Step();
        Assert.Equal(coins, game.OnField<BonusCoin>().Count);
        game.RunUntil(() => IsOver);
        Assert.Empty(game.OnField<BonusCoin>());
    }

    [Fact]
    public void A_mission_starts_the_roulette_and_its_catch_is_credited_once()
    {
        using var game = GameDriver.InLobbyAtRank(12);
        var before = Coins();
        Claim(MissionLogic.TYPE_MODE_REGULAR_PLAY);
        game.RunUntil(() => game.Shows("BONUS STAGE"));
        game.StopReels(1, 2, 3).RunUntil(() => game.Shows("Coins caught\n1"));
        game.Tap("YesButton").RunUntil(() => Scene.Name == SceneLogic.Lobby);

        // The restart and reload show that the coin was saved, and before + 1 that neither the
        // catch nor the return to the lobby credited it twice.
        game.Restart(killed: true).LoadSave();
        Assert.Equal(before + 1, Coins());
    }

    [Fact]
    public void The_jump_reward_lays_out_its_coins_at_the_first_landing_and_survives_a_pause()
    {
        using var game = GameDriver.InLobbyAtRank(12);
        var before = Coins();
        Claim(MissionLogic.TYPE_MODE_SERIOUS);
        game.RunUntil(() => game.Shows("BONUS STAGE"));
        // The resume notice that ends a ranked game must leave this stage running.
        Resume();
        game.Run(2);
        // No coins may lie out before the first landing, even after two seconds.
        Assert.Empty(game.OnField<BonusCoin>());

        game.Press(Key.Space).RunUntil(() => game.OnField<BonusCoin>().Count == 30);
        // Hanging each coin on the ship at its centre makes the ship catch all 30 without
        // steering.
        foreach (var coin in game.OnField<BonusCoin>())
        {
            coin.Node.SetParent(game.MyShip.Node);
            coin.Node.Position = Vector2.Zero;
        }

        game.RunUntil(() => IsOver, seconds: 1);
        Assert.Equal(before + 30, Coins());
    }

    [Fact]
    public void An_unknown_stage_returns_to_the_lobby()
    {
        using var game = GameDriver.InBonus((BattleBonusManager.Type)42);
        game.RunUntil(() => Scene.Name == SceneLogic.Lobby);
    }

    [Fact]
    public void A_pooled_bullet_hits_the_same_box_again_but_a_piercing_flight_counts_once()
    {
        using var game = GameDriver.InBonus(HAKAI);
        var box = game.OnField<BonusEnemyForBoxShooting>()[^1];
        game.Hit(box).Hit(box);
        Assert.Equal(2, box.Hp);

        var piercing = game.Launch(game.MyShip, box.Node.Position, flight => flight.transfix = 1);
        // The flight is put on the box, 5 units aside and on the box again. The second overlap
        // must not count, so the box goes from 2 to 1 and not to 0.
        foreach (var offset in new[] { 0, 5, 0 })
        {
            // The box's position is read at each pass, so the bullet meets it even if it has
            // moved.
            piercing.Node.Position = box.Node.Position + new Vector2(offset, 0.5f);
            game.Step();
        }

        Assert.Equal(1, box.Hp);
    }

    [Fact]
    public void Box_breaking_pays_for_the_coins_caught_when_the_last_box_has_sunk()
    {
        using var game = GameDriver.InBonus(HAKAI);
        game.MyShip.Node.X = 1.1f;
        // The box is hit from the start, but the stage must still be running after 40 seconds; it
        // pays only when it ends.
        game.Hit(game.OnField<BonusEnemyForBoxShooting>()[4]).Run(40);
        Assert.False(IsOver);
        game.RunUntil(() => game.Shows("Coins caught\n1"), seconds: 4);
    }

    /// <summary>
    /// Each digit is one box, so "122" is a row of three boxes with 1, 2 and 2. Difficulty does not
    /// rise at each step: waves 2 and 5 are alike, and wave 7 follows a single 3 with a 1 and a 2.
    /// </summary>
    [Theory]
    [InlineData(0, "1")]
    [InlineData(2, "122")]
    [InlineData(5, "122")]
    [InlineData(6, "3")]
    [InlineData(7, "12")]
    [InlineData(15, "1111111111")]
    [InlineData(50, "5")]
    [InlineData(53, "123")]
    public void Target_waves_grow_harder(int wave, string numbers) =>
        Assert.Equal(numbers, string.Concat(BonusShatekiScript.NumbersOf(wave)));

    [Fact]
    public void Target_shooting_ends_when_a_box_reaches_the_line()
    {
        using var game = GameDriver.InBonus(SHATEKI);
        game.Run(3);
        // The ship is put under the first box so that Z hits it. Left alone, that box would reach
        // the line after about 14 seconds; still playing after 3 + 15.5 seconds shows that it was
        // shot and that a later box ends the game.
        game.MyShip.Node.X = game.OnField<BonusEnemyForBoxShooting>()[0].Node.X;
        game.Press(Key.Z).Run(15.5);
        Assert.False(IsOver);
        game.RunUntil(() => game.Shows("Score : 1"), seconds: 2);
    }

    /// <summary>
    /// A first target falls from 10 to its line at -7.7 at 1.25 units a second; a first row of rapid fire from 12 to
    /// -8 at 2.5.
    /// </summary>
    [Theory]
    [InlineData(SHATEKI, 14.16)]
    [InlineData(RENSHA, 8)]
    public void A_first_row_left_alone_ends_the_game_as_it_crosses_the_line(BattleBonusManager.Type type, double due)
    {
        using var game = GameDriver.InBonus(type);
        var first = game.OnField<BonusEnemyForBoxShooting>()[0];

        // The two checks bracket the crossing: for targets the box still runs at 13.96 seconds and
        // has stopped at 14.36.
        game.Run(due - 0.2);
        Assert.True(first.IsRunning && !IsOver);
        game.Run(0.4);
        Assert.False(first.IsRunning);
        // The game closes a little after the box stops, hence the extra time.
        game.RunUntil(() => IsOver, seconds: 1.5);
    }

    /// <summary>Mana limits this game: dearer or narrower weapons put its later waves out of reach.</summary>
    [Fact]
    public void Thrifty_play_with_the_keys_gets_past_two_bosses_and_a_full_row_of_targets()
    {
        const int pointsOfTwentyWaves = 54;
        using var game = GameDriver.InBonus(SHATEKI);
        var ship = game.MyShip;
        // Half the bullet's width is the sideways distance within which a shot is counted as
        // hitting a box.
        var reach = Bullet.getBulletSize(ship.WeaponIn(SlotColor.BLUE)!.battleWeaponData.size) / 2;
        while (!IsOver && Score() < pointsOfTwentyWaves)
        {
            var boxes = game.OnField<BonusEnemyForBoxShooting>();
            // The tuple compares height first and takes the leftmost box when two are equally low.
            var lowest = boxes.MinBy(box => (box.Node.Y, box.Node.X))!;
            // Tries the whole positions from -9 to 9 that still hit the lowest box and keeps the
            // one that reaches the most boxes.
            var widest = Enumerable.Range(-9, 19).Where(x => IsWithin(reach, x, lowest)).MaxBy(HitsFrom);
            // Four or more boxes in reach are worth C from that position. Otherwise the ship aims
            // at the lowest box alone, with X for a number above 2 and Z for 1 or 2.
            var (aim, key) = HitsFrom(widest) > 3 ? (widest, Key.C) : (lowest.Node.X, lowest.Hp > 2 ? Key.X : Key.Z);
            // Waiting until the lowest box is below 4 and no bullet is in flight keeps shots, and
            // so mana, from being wasted.
            var isDue = lowest.Node.Y < 4 && game.OnField<Bullet>() is [];
            // When no shot is due the ship keeps stepping towards the aim, so it hovers around it
            // and is in place when one is.
            game.Press(isDue && MathF.Abs(aim - ship.Node.X) < 0.6f ? key : aim < ship.Node.X ? Key.Left : Key.Right);

            int HitsFrom(int x) => boxes.Count(box => IsWithin(reach, x, box));
        }

        Assert.False(IsOver, $"Lost with {Score()} points.");

        int Score() => MasterManager.toInt(game.TextOf("Scores"));
        static bool IsWithin(float reach, float x, BonusBox box) => MathF.Abs(box.Node.X - x) < reach;
    }

    [Fact]
    public void In_rapid_fire_a_shot_too_many_sets_a_box_back_to_three()
    {
        using var game = GameDriver.InBonus(RENSHA);
        Shoot(game.OnField<BonusEnemyForBoxShooting>()[0]);
        // Read only after the first row has been cleared, so this is the second row.
        var row = game.OnField<BonusEnemyForBoxShooting>();
        Shoot(row[0]);
        // The first shot brings the box to 0 and this one is too many, which sets it back to 3.
        // The second row is then never finished, and the score stays at 1.
        Shoot(row[0]);
        Shoot(row[1]);
        Assert.Equal([3, 0], row.Select(box => box.Hp));
        game.RunUntil(() => game.Shows("Score : 1"));

        void Shoot(BonusBox box) => game.ClickInWorld(box.Node.Position with { Y = -10 }).Run(0.7);
    }

    [Fact]
    public void Rapid_fire_never_runs_out_of_shots_on_the_way_to_its_longest_row()
    {
        using var game = GameDriver.InBonus(RENSHA);
        for (var row = 0; row < 12; row++)
        {
            var boxes = game.OnField<BonusEnemyForBoxShooting>();
            // ToList fixes the clicks before the first shot changes any number: boxes with 1 and 2
            // give one click at the first and two at the second.
            foreach (var x in boxes.SelectMany(box => Enumerable.Repeat(box.Node.X, box.Hp)).ToList())
                game.ClickInWorld(new(x, -10)).Run(0.15);
            game.Run(0.6);
        }

        Assert.Equal("12", game.TextOf("Scores"));
    }

    [Fact]
    public void Each_landing_scores_and_a_used_up_row_is_replaced()
    {
        using var game = GameDriver.InBonus(JUMP);
        game.ClickInWorld(Vector2.Zero);
        // The condition also steers: at each check it sets the ship over the first unused spring,
        // until 25 landings are scored.
        game.RunUntil(() =>
        {
            if (game.OnField<BonusSpring>().Find(spring => !spring.IsUsed) is { } next)
                game.MyShip.Node.X = next.Node.X;
            return game.TextOf("Scores") == "25";
        }, seconds: 90);
        // Without further steering the game must come to its end by itself.
        game.MyShip.Node.X = 0;
        game.RunUntil(() => IsOver);
    }

    [Fact]
    public void Finding_the_loner_scores_and_a_wrong_pair_costs_a_fifth_of_the_time_once()
    {
        using var game = GameDriver.InBonus(ZOO);
        game.ClickInWorld(Tiles(count: 1)[0].pos).Run(0.6);
        Assert.Equal("1", game.TextOf("Scores"));

        // Both tiles of a pair are wrong answers, but only the first click may cost time. The game
        // must therefore last more than 7 seconds from here and end within the eighth.
        foreach (var twin in Tiles(count: 2)) game.ClickInWorld(twin.pos);
        game.Run(7);
        Assert.False(IsOver);
        game.RunUntil(() => IsOver, seconds: 1);

        // Groups the tiles by character and takes the first group of the wanted size: 1 finds the
        // loner, 2 a pair.
        ZooTile[] Tiles(int count) =>
            [.. game.OnField<ZooTile>().GroupBy(tile => tile.character_id).First(kind => kind.Count() == count)];
    }

    /// <summary>
    /// The skin is unlocked and worn by one character at a time. Only when that is the jump game's
    /// own hero does the ship carry a material.
    /// </summary>
    [Theory]
    [InlineData(BonusJumpScript.CharacterId, true)]
    [InlineData(1, false)]
    public void A_games_hero_wears_its_own_skin_and_not_the_chosen_characters(int wearer, bool isDressed)
    {
        using var game = GameDriver.InBattle(new MatchHandOver(ModeManager.Mode.BONUS) { Bonus = JUMP }, prepare: () =>
        {
            SkinLogic.unlockSkin(wearer, SkinType.FIRE, false);
            SkinLogic.setSkin(wearer, SkinType.FIRE, false);
        });
        game.Run(1);
        Assert.Equal(isDressed, game.MyShip.Renderer.mainRenderer.Material is not null);
    }

    [Theory]
    [InlineData(SHATEKI, true)]
    [InlineData(RENSHA, true)]
    [InlineData(JUMP, true)]
    [InlineData(ZOO, true)]
    [InlineData(ROULETTE, false)]
    public void A_pause_ends_the_ranked_games(BattleBonusManager.Type type, bool ends)
    {
        using var game = GameDriver.InBonus(type);
        // The notice of coming back is what ends a ranked game; 1.2 seconds leave room for its
        // closing.
        Resume();
        game.Run(1.2);
        Assert.Equal(ends, IsOver);
    }

    private static int Coins() => PlayerCoinLogic.getCoin(PlayerKeywordLogic.getDefaultKeyword());

    private static void Resume() => NotificationCenter.DefaultCenter.PostNotification(null, Notifications.onResume);

    private static void Claim(int missionType)
    {
        var mission = MissionLogic.createMissionData(missionType, target: 0, goal: 1, index: 0);
        // The list is replaced, so the mission claimed below is the only one there, whatever the
        // save held.
        DatabaseManager.i.missionDataList = [mission];
        MissionLogic.debugClear();
        DailyMissionUIManager.getInstance().select(mission.mission_id);
    }
}
