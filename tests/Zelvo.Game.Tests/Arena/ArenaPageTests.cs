/*
 * Drives the arena and rated-mode pages through a GameDriver, tapping buttons by name and reading
 * labels back. Time is the platform's clock: a test sets it or jumps ahead, then runs the game
 * briefly so that the page can notice. Tests that need rankings start a TestServer and pass its
 * address to the game. The last theory goes through a whole battle and checks what the win leaves
 * behind on the server and in the save.
 */
using static Zelvo.Game.Arena.ArenaLogic.ArenaVersion;

namespace Zelvo.Game.Tests.Arena;

public sealed class ArenaPageTests
{
    [Fact]
    public void Rated_mode_names_its_rank_while_locked_and_opens_with_the_ticket()
    {
        // Rank 5 is too low for rated mode, and the label names 12 as the rank to reach. The
        // ticket then opens the same button without a change of rank.
        using var game = GameDriver.InLobbyAtRank(5);
        game.Tap("SeriousBattleButton").Run(0.5);
        Assert.False(game.Find<Button>("SeriousCanvas/BattleStartButton").Interactable);
        Assert.Equal("12", game.TextOf("RankContainer/RankLabel"));

        PlayerTicketLogic.attachSpicyTicket();
        game.Tap("SeriousCanvas/BattleStartButton");
        Assert.Null(LobbySeriousUIManager.Existing);
    }

    [Fact]
    public void The_arena_opens_at_seven_and_closes_at_nine_under_the_cup_that_the_server_names()
    {
        using var server = new TestServer();
        using var game = GameDriver.InLobbyAtRank(15, new() { ServerUrl = server.Address });
        game.Platform.Time.Now = new(2026, 12, 15, 18, 59, 55);
        game.Tap("ArenaButton").Run(0.5);
        var start = game.Find<Button>("ArenaCanvas/BattleStartButton");
        Assert.Equal(("P-Cup vol.9", false), (game.TextOf("ArenaTitleLabel"), start.Interactable));

        // From 18:59:55 these seconds carry the clock past 19:00:00, and the open page has to
        // enable the button by itself. The jump of two hours below lands just after 21:00.
        game.Run(8);
        Assert.True(start.Interactable);
        game.Platform.Time.Now += TimeSpan.FromHours(2);
        game.Run(2.1);
        Assert.Equal((Tr("BUTTON_ARENA_OUT_OF_TIME"), false), (start.Text, start.Interactable));
    }

    [Fact]
    public void Hearts_heal_by_whole_periods_and_the_rest_is_dropped()
    {
        using var game = GameDriver.InArena(P_CUP_09, keyword => PlayerKeywordLogic.detachStamina(keyword, 5));
        Assert.True(game.IsShown("RewardHealButton"));

        // A heart takes 1800 seconds, so 4000 seconds give two hearts with 400 left over. The
        // countdown starts again at 30:00 instead of 23:20, which shows that the remainder is
        // dropped.
        game.Platform.Time.Now += TimeSpan.FromSeconds(4000);
        game.RunUntil(() => game.TextOf("StaminaLabel") == "2/5", seconds: 1.1);
        Assert.Equal("Next heart in 30:00", game.TextOf("RestLabel"));
        Assert.False(game.IsShown("RewardHealButton"));
    }

    [Fact]
    public void Only_a_video_watched_to_its_end_refills_the_hearts()
    {
        using var game = GameDriver.InArena(P_CUP_09, keyword => PlayerKeywordLogic.detachStamina(keyword, 5));
        game.Tap("RewardHealButton").Run(1);
        // Escape leaves the video early, so the hearts must stay at zero and the offer must remain
        // for the second try.
        game.Press(Key.Escape).Run(1.5);
        Assert.Equal("0/5", game.TextOf("StaminaLabel"));

        game.Tap("RewardHealButton").WatchVideo();
        Assert.Equal("5/5", game.TextOf("StaminaLabel"));
    }

    [Fact]
    public void The_team_meters_put_the_own_team_first_and_never_empty()
    {
        using var server = new TestServer("--arena-cup", "TEAM_CUP_01");
        server.AddScore("rate_arena_team_cup_01_1", "a", 99);
        server.AddScore("rate_arena_team_cup_01_2", "b", 1);
        // This uid puts the player in the second team, Altair, which must therefore be shown first
        // although it is far behind.
        using var game = GameDriver.InArena(TEAM_CUP_01,
            _ => DatabaseManager.i.playerData.uid = new string('f', 32), new() { ServerUrl = server.Address });

        Assert.Equal(("Team Altair", "1TP"), (game.TextOf("Team01NameLabel"), game.TextOf("Team01ScoreLabel")));
        // Altair holds 1 of 100 points, a share of 0.01. The gauge lifts it to 0.05 and the other
        // team gives up the difference.
        Assert.Equal((0.05f, 0.95f), (game.Find<Gauge>("Team01").Value, game.Find<Gauge>("Team02").Value));

        game.Tap("TeamRankingButton02").Run(1);
        Assert.Equal("99", game.TextOf("Contents/ScoreLabel"));
        Assert.False(game.IsShown("MyDataContainer"));
    }

    [Fact]
    public void A_party_is_built_in_order_takes_no_sixth_and_is_fixed_once_it_has_fought()
    {
        using var game = GameDriver.InArena(PARTY_CUP_02);
        PartyCoverCanvas.getInstance().show(GameManager.word);
        Assert.False(game.Find<Button>("PartyCoverCanvas/BattleStartButton").Interactable);

        game.Tap("PartyEditButton");
        // The first five taps fill the party, so 13 is refused as a sixth. The second tap on 1
        // removes it, the others move up, and 13 then takes the free last place.
        foreach (var id in new[] { 9, 1, 10, 11, 12, 13, 1, 13 })
            game.Tap($"PartyEditCanvas/Character{id}");
        game.Tap("PartyEditCanvas/BackButton");
        Assert.Equal([9, 10, 11, 12, 13], PartyLogic.getPartyData(1)!.characterIds);
        Assert.True(game.Find<Button>("PartyCoverCanvas/BattleStartButton").Interactable);

        // The play count is raised behind the page's back, so render is called to make the page
        // read it again.
        PartyLogic.attachPlayCount(1);
        PartyCoverCanvas.getInstance().render();
        Assert.False(game.Find<Button>("PartyEditButton").Interactable);
        Assert.True(game.IsShown("Slot2/NextArrow"));
    }

    /// <summary>
    /// The expected score depends on the family. P_CUP_09 counts collected numbers, here the single
    /// 42 given to the ship, while 1516 is the starting rate of 1500 plus 16 for the win.
    /// </summary>
    [Theory]
    [InlineData(P_CUP_09, 1)]
    [InlineData(SKILL_CUP_03, 1526)]
    [InlineData(SCRAMBLE_CUP_02, 2000)]
    [InlineData(SKILL_COLLECTION_CUP_01, 5)]
    [InlineData(TOUR_CUP_04, 1516)]
    [InlineData(PARTY_CUP_02, 1516)]
    [InlineData(BODYCHANGE_CUP_01, 1516)]
    [InlineData(CHRONO_CUP_01, 1516)]
    [InlineData(SKILLCHANGE_CUP_01, 1516)]
    [InlineData(BLIND_CUP_01, 1516)]
    [InlineData(ZELVO_CUP_11, 1516)]
    public void A_win_in_each_family_costs_a_heart_and_reaches_the_ranking(ArenaLogic.ArenaVersion cup, int score)
    {
        using var server = new TestServer();
        var device = new HeadlessPlatform { ServerUrl = server.Address };
        // Half past seven in the evening lies within the opening hours from seven to nine.
        device.Time.Now = device.Time.Now.Date.AddHours(19.5);
        using var game = GameDriver.InBattle(ModeManager.Mode.FRIEND, platform: device, prepare: () =>
        {
            // The cup has to be activated before getArenaKeyword is called, because the keyword is
            // that of the current cup. A party is prepared for each cup, so that the last
            // assertion can show that only the party cup uses it up.
            ArenaLogic.activateArenaPreMasterList([cup.ToString()]);
            MatchHandOver.Choose(ModeManager.Mode.FRIEND, ArenaLogic.getArenaKeyword());
            PartyLogic.createPartyData(GameManager.word);
            PartyLogic.updatePartyMember(1, [9, 10, 11, 12, 13], new int[5]);
        });
        game.Run(1);
        game.MeetOpponent(rival => rival.victory_point = 1000).RunUntil(GameManager.State.GAMING);
        game.MyShip.battleShipData.pNumberList.Add(42);
        GameManager.i.battleFinish(Side.Other, MasterManager.characterWeaponMasterList[0].weapon_id);
        game.Run(1);

        var page = $"ranking/user_list?app_id=zelvo&label={ArenaLogic.getRankingLabel()}&offset=0&limit=1&sort=desc";
        Assert.Equal(score, server.Ask(page).Items().Single().Number("score"));
        Assert.Equal(4, PlayerKeywordLogic.getPlayerStaminaData(GameManager.word).current_stamina);
        // In the party cup the turn passes from 9 to 10; in the others 9 is still next.
        Assert.Equal(cup == PARTY_CUP_02 ? 10 : 9, PartyLogic.getNextCharacterId(1));
    }
}
