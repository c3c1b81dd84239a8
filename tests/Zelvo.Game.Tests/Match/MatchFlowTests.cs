/*
 * Follows a match from practice and search through the card to a booked result. Searching opens a
 * battle in which practice is running, MeetOpponent brings the card, and the state then goes to
 * GAMING and OVER. Tests advance simulated time, fire by key or call damage directly, and read the
 * outcome from the newest history entry. Times given to Run are part of what is checked, since
 * several rules depend on them.
 */
using static Zelvo.Game.Match.GameManager;
using static Zelvo.Game.Match.ModeManager;

namespace Zelvo.Game.Tests.Match;

public class MatchFlowTests
{
    private static List<BattleHistoryData> History => DatabaseManager.i.battleHistoryDataList;

    /// <summary>
    /// The result is seen from my ship: F is its fire key and wins, Comma is the other player's and
    /// loses.
    /// </summary>
    [Theory]
    [InlineData(Key.F, BattleResult.WIN)]
    [InlineData(Key.Comma, BattleResult.LOSE)]
    public void Two_people_on_one_keyboard_play_from_the_card_to_a_booked_result(Key fire, BattleResult result)
    {
        using var game = GameDriver.InBattle(Mode.LOCAL);
        // After 2.8 seconds the card is still up, so the match has no state yet and its clock
        // stands at 0.
        game.Run(2.8);
        Assert.Equal((State.NONE, 0), (GameManager.i.state, BattleTimeManager.i.time));
        Assert.True(game.Shows(Tr("WORD_PLAYER_RED")));

        game.RunUntil(State.GAMING).Run(2.2);
        game.Press(fire).RunUntil(() => History[0].battleResult != BattleResult.NONE);

        var entry = Assert.Single(History);
        Assert.Equal((result, 0, false), (entry.battleResult, entry.change_rate, entry.isDraw));
        Assert.Equal(game.MyShip.getWeaponIdEquiped()[0], entry.hit_weapon_id);
        Assert.InRange(entry.battle_time, 2.5, 8);
        Assert.Equal(1, DatabaseManager.i.playerData.local_mode_count);
    }

    [Fact]
    public void Shots_that_cross_and_hit_both_ships_are_a_draw()
    {
        using var game = GameDriver.InDuel();
        game.Run(2.2);

        // Both keys go down in one call, so the shots are in flight together and each ship is hit.
        game.Press(Key.F, Key.Comma).RunUntil(() => History[0].battleResult != BattleResult.NONE);

        Assert.True(History[0].isDraw);
    }

    [Fact]
    public void The_ships_close_in_after_a_minute_which_is_posted_once()
    {
        using var game = GameDriver.InDuel();
        var notices = 0;
        NotificationCenter.DefaultCenter.AddObserver(GameManager.i, Notifications.onSuddendeath, () => notices++);

        // One second before the minute nothing has moved; 31 seconds later the other ship stands
        // at 9 and the notice has come once.
        game.Run(59);
        Assert.Equal((-12, false, 0), (game.MyShip.Position.Y, BattleTimeManager.i.is_hurryup, notices));
        game.Run(31);
        Assert.Equal(9, game.OtherShip.Position.Y, tolerance: 0.05);
        Assert.Equal((true, 1), (BattleTimeManager.i.is_hurryup, notices));
        // The added tenth keeps a clock that rounding leaves just under 90 from reading 01:29.
        Assert.Equal("01:30", BattleTimeManager.toTimeStr(BattleTimeManager.i.time + 0.1f));

        // As when the other device's clock is ahead.
        BattleTimeManager.i.time += 20;
        // A jump in the clock must not post the notice again.
        game.Run(1);
        Assert.Equal(1, notices);
    }

    [Theory]
    [InlineData(0.4, true)]
    [InlineData(0.6, false)]
    public void A_second_death_within_half_a_second_is_a_draw_whatever_happened_in_practice(double later, bool isDraw)
    {
        using var game = Searching(Mode.FRIEND);
        // This death falls in practice. It must not count as the first of the two deaths that make
        // a draw.
        game.OtherShip.damage(weapon_id: 1);
        game.RunUntil(State.DEMO).MeetOpponent().RunUntil(State.GAMING);

        game.OtherShip.damage(weapon_id: 1);
        game.Run(later);
        game.MyShip.damage(weapon_id: 1);
        game.Run(2);

        // The ship that died first has lost, so the result is WIN in both cases; the draw is a
        // separate flag.
        Assert.Equal((BattleResult.WIN, isDraw), (History[0].battleResult, History[0].isDraw));
    }

    /// <summary>
    /// With no older match there is no entry to mark, and with one, that entry belongs to an
    /// earlier match and must stay as it is.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_double_death_in_practice_leaves_the_history_alone(int olderMatches)
    {
        using var game = GameDriver.InBattle(Mode.CPU, prepare: () =>
            History.AddRange(Enumerable.Range(0, olderMatches).Select(_ => new BattleHistoryData())));

        game.MyShip.damage(weapon_id: 1);
        game.OtherShip.damage(weapon_id: 1);
        game.Run(3.2);

        Assert.DoesNotContain(History, entry => entry.isDraw);
        Assert.True(game.MyShip.Node.Active && game.OtherShip.Node.Active);
    }

    [Fact]
    public void A_random_match_costs_one_heart_and_pays_at_once_even_if_the_game_is_then_killed()
    {
        const string free = "FREE";
        // Not declared with using, because Restart carries this game on as the one disposed of
        // below.
        var first = Searching(Mode.WORLD);
        // One point short of rank 2, so the match's 30 points must bring a rank and its coins.
        PlayerExpLogic.setExpDebug(free, PlayerRankLogic.getNeedExp(free, 2) - 1);
        var (exp, coins) = (PlayerExpLogic.getExp(free), PlayerCoinLogic.getCoin(free));
        var hearts = PlayerKeywordLogic.getPlayerStaminaData(free).current_stamina;
        first.MeetOpponent().RunUntil(State.GAMING);
        Assert.Equal(hearts - 1, PlayerKeywordLogic.getPlayerStaminaData(free).current_stamina);

        first.OtherShip.damage(weapon_id: 1);
        first.Run(2);
        using var game = first.Restart(killed: true).LoadSave();

        // The range runs from rank 2 to the rank reached: at rank 3 it starts at 2 and counts 2,
        // giving 2 and 3.
        var rankCoins = Enumerable.Range(2, PlayerRankLogic.getPlayerRank(free) - 1)
            .Sum(rank => PlayerRankLogic.makeEarnCoinFromRank(free, rank));
        // Without a rank gained the sum would be 0 and the coin check below would prove little.
        Assert.True(rankCoins > 0);
        Assert.Equal((exp + 30, coins + rankCoins), (PlayerExpLogic.getExp(free), PlayerCoinLogic.getCoin(free)));
        Assert.Equal((1, ""), (DatabaseManager.i.playerData.play_count, Assert.Single(History).keyword));
    }

    [Fact]
    public void Losing_the_connection_costs_nothing_while_searching_and_the_match_once_the_card_shows()
    {
        using var game = Searching(Mode.SERIOUS);
        // While searching, a lost connection leaves practice running and books nothing.
        NotificationCenter.DefaultCenter.PostNotification(this, Notifications.onDisconnected);
        Assert.Equal(State.DEMO, GameManager.i.state);

        game.MeetOpponent().Run(1);
        NotificationCenter.DefaultCenter.PostNotification(this, Notifications.onDisconnected);
        game.RunUntil(State.OVER).Run(2);

        Assert.Equal((BattleResult.LOSE, 0), (History[0].battleResult, History[0].hit_weapon_id));
        // The rate must differ from 1500 by this one loss, which also shows that the earlier
        // disconnection was free.
        Assert.Equal(1500 + History[0].change_rate, PlayerKeywordLogic.getRate("SERIOUS"));
        Assert.True(History[0].change_rate < 0);
    }

    [Theory]
    [InlineData(Mode.CPU)]
    [InlineData(Mode.FRIEND)]
    public void Escape_leaves_practice_and_the_search(Mode mode)
    {
        using var game = GameDriver.InBattle(mode);

        game.Press(Key.Escape).Step();

        Assert.Equal(SceneLogic.Lobby, Scene.Name);
    }

    [Fact]
    public void Unknown_characters_play_as_the_default_one_and_an_unfinished_custom_character_may_practise()
    {
        var unknownOpponent = new MatchHandOver(Mode.CPU) { TrialOpponent = 4343, CustomId = 1 };
        // Neither 4242 nor 4343 is a known character, so both ships fall back to 1. Mine also
        // keeps custom character 1, which is only prepared.
        using var game = GameDriver.InBattle(unknownOpponent, prepare: () =>
        {
            DatabaseManager.i.playerData.current_character_id = 4242;
            CustomCharacterLogic.addCustomCharacterDataPrepare("FREE");
        });
        game.Run(1);

        var ships = GameManager.i.battleShipDataList;
        Assert.Equal([(1, 1), (1, 0)], ships.Select(ship => (ship.character_id, ship.custom_character_id)));
    }

    [Fact]
    public void Random_characters_are_drawn_from_the_player_s_cards_and_kept()
    {
        // For both ships -1 asks for a random character; the player's draw is written back in
        // place of the -1.
        using var game = GameDriver.InBattle(new MatchHandOver(Mode.CPU) { TrialOpponent = -1 }, prepare: () =>
            DatabaseManager.i.playerData.current_character_id = -1);

        Assert.Equal(game.MyShip.battleShipData.character_id, DatabaseManager.i.playerData.current_character_id);
        Assert.True(CardLogic.isHavingCard(trial_opponent_character_id));
    }

    [Fact]
    public void A_random_match_waits_with_both_ships_hidden_and_a_still_target_dummy()
    {
        using var game = GameDriver.InBattle(Mode.WORLD);

        Assert.Equal(State.DEMO, GameManager.i.state);
        Assert.False(game.MyShip.Node.Active || game.OtherShip.Node.Active, "The connection shows the ships.");
        Assert.Equal(
            (CharacterLogic.getTutorialKakashiID(), false),
            (game.OtherShip.battleShipData.character_id, game.OtherShip.AI!.useAI));
    }

    /// <summary>
    /// Opens a battle that waits for an opponent and starts practice, so that the ships can be hit.
    /// The caller must dispose of the driver.
    /// </summary>
    private static GameDriver Searching(Mode mode)
    {
        var game = GameDriver.InBattle(new MatchHandOver(mode) { Word = "tea" });
        GameManager.i.restartDemo();
        return game;
    }
}
