/*
 * Checks the screen that follows a match and the places it leads to: its rates, points, sharing,
 * reports and ways out. A test enters a match through GameDriver, ends it with Finish, then taps
 * buttons and reads labels by name; the last test looks at the history in the lobby instead.
 * Expected values come from the game's static logic classes, whose state belongs to the running
 * game, so a test touches them only once its driver is being set up. Tests that look at reports
 * start a TestServer first and read its log.
 */
namespace Zelvo.Game.Tests.Screens;

public class ResultTests
{
    [Theory]
    [InlineData(true, @"^Password rate : 15\d\d  \( \+\d+ \)$")]
    [InlineData(false, @"^Password rate : 14\d\d  \( -\d+ \)$")]
    public void A_friend_match_shows_the_rate_of_its_password_and_its_final_blow_and_changes_no_ranked_rate(
        bool isWin, string rateLine)
    {
        using var game = GameDriver.InFriendMatch();
        // Reads the three rates anew at each call: the player's own, the serious keyword's and the
        // arena keyword's. The first call therefore keeps a snapshot that the match cannot alter.
        static int[] Ranked() =>
        [
            PlayerLogic.getCurrentRate(), PlayerKeywordLogic.getRate(PlayerKeywordLogic.getSeriousKeyword()),
            PlayerKeywordLogic.getRate(ArenaLogic.getArenaKeyword()),
        ];
        var before = Ranked();
        game.Finish(isWin);

        Assert.Equal(before, Ranked());

        Assert.Equal(Tr(isWin ? "WORD_WIN" : "WORD_LOSE"), game.TextOf("WinLoseLabel"));
        // A win must end between 1500 and 1599 with a plus sign, a loss between 1400 and 1499 with
        // a minus sign; the exact size of the change is left open.
        Assert.Matches(rateLine, game.TextOf("ResultContainer/RateLabel"));
        Assert.Equal("Password : pancakes", game.TextOf("ResultContainer/TestLabel"));
        Assert.Equal(
            MasterLogic.getWeaponMasterListFromCharacterDefault(1)[0].weapon_name, game.TextOf("FinalBlowLabel"));
    }

    /// <summary>
    /// Only the rows for SCRAMBLE_CUP_02 and SKILL_COLLECTION_CUP_01 pin exact points, such as 2000
    /// (+500); the other two accept any number with a plus sign. The VPLabel patterns have no start
    /// anchor, so the words before the colon may vary.
    /// </summary>
    [Theory]
    [InlineData(ArenaLogic.ArenaVersion.TEAM_CUP_01, "RateLabel", @"^\d+TP  \( \+\d+ \)$", "from the other team")]
    [InlineData(ArenaLogic.ArenaVersion.SCRAMBLE_CUP_02, "VPLabel", @" : 2000  \( \+500 \)$", "from your opponent")]
    [InlineData(ArenaLogic.ArenaVersion.SKILL_CUP_03, "VPLabel", @" : \d+  \( \+\d+ \)$", "now counts for you")]
    [InlineData(ArenaLogic.ArenaVersion.SKILL_COLLECTION_CUP_01, "VPLabel", @" : 5  \( \+5 \)$", "your collection")]
    public void A_cup_win_shows_its_points_and_announces_them_clear_of_the_share_and_report_buttons(
        ArenaLogic.ArenaVersion cup, string label, string line, string banner)
    {
        using var game = GameDriver.InArena(cup);
        // The callback gives the rival 1000 victory points before the match is finished, whichever
        // cup is played.
        game.EnterMatch(ModeManager.Mode.FRIEND, ArenaLogic.getArenaKeyword(),
            rival => rival.victory_point = 1000).Finish(isWin: true);

        Assert.Matches(line, game.TextOf($"ResultContainer/{label}"));
        Assert.Contains(banner, game.TextOf("BannerTicker/MessageLabel"));
        Assert.False(game.IsShown("ResultContainer/TestLabel"));
        // A button's reach depends on where things lie, so the layout is brought up to date after
        // the banner appears. The name passed with each assertion tells which button was covered.
        Ui.LayOut();
        Assert.All(["ShareButton", "ReportButton"], tool => Assert.True(game.Find<Button>(tool).IsReachable, tool));
    }

    [Fact]
    public void Sharing_copies_the_text_saves_a_picture_and_is_counted()
    {
        using var game = GameDriver.InFriendMatch().Finish(isWin: true);

        // Waits for the notice that names the picture before the clipboard, the folder and the
        // counter are read.
        game.Tap("ShareButton").Expect(".png");

        Assert.Equal(ShareWrapper.getShareText(), Device.Clipboard);
        Assert.Single(Directory.GetFiles(Device.DataFolder, "*.png"));
        Assert.Equal(1, DatabaseManager.i.playerData.share_count);
    }

    [Fact]
    public void A_drawing_is_reported_once_and_without_its_authors_full_uid()
    {
        // Declared before the game, so it is disposed after it and still answers while the game
        // shuts down.
        using var server = new TestServer();
        // Gives the rival a drawing, without which there would be none to report.
        using var game = GameDriver.InFriendMatch(
            rival => rival.pixelPasswords = GameDriver.FaceCodes, new() { ServerUrl = server.Address });
        var uid = game.Finish(isWin: false).OtherShip.battleShipData.uid!;
        // Searches the log afresh at each call and gives null until the line has arrived, which
        // lets RunUntil poll it.
        string? Report() => server.Log.FirstOrDefault(line => line.Contains("Inappropriate Character Report"));

        game.Tap("ReportButton").TapText(Tr("CUSTOM_CHARACTER_REPORT_BUTTON")).Run(0.3);
        game.Expect(Tr("CUSTOM_CHARACTER_REPORT_CONFIRM01")).Agree().Expect(Tr("MESSAGE_REPORT_COMPLETED")).Agree()
            .RunUntil(() => Report() is not null);
        // The dialog still opens a second time, but must no longer offer the button for the
        // drawing.
        game.Tap("ReportButton").Expect(Tr("DIALOG_REPORT_BODY"));

        // The closing bracket follows the shortened uid directly, so the full uid in its place
        // would not match.
        Assert.Contains($"Author: Rival ({PlayerLogic.toOpenUid(uid)})", Report());
        Assert.False(game.Shows(Tr("CUSTOM_CHARACTER_REPORT_BUTTON")));
    }

    [Fact]
    public void A_match_on_one_device_can_be_shared_but_has_no_opponent_to_report()
    {
        using var game = GameDriver.InDuel().Finish(isWin: false);

        Assert.Equal((true, false), (game.IsShown("ShareButton"), game.IsShown("ReportButton")));
    }

    [Fact]
    public void Leaving_at_once_for_the_choice_of_character_restores_the_music()
    {
        using var game = GameDriver.InFriendMatch().Finish(isWin: true);
        // Establishes that the music is silenced on this screen, so that the later check proves a
        // change.
        Assert.Equal(0, AudioManager.Instance.TargetVolume);

        game.Tap("CharacterSelectButton").Run(0.5);

        Assert.Equal(VolumeSettings.Music, AudioManager.Instance.TargetVolume);
        Assert.True(game.Find<Button>("CharacterSelectCanvas/BattleStartButton").IsReachable);
    }

    [Fact]
    public void A_waiting_character_leaves_only_the_way_to_the_lobby()
    {
        using var game = GameDriver.InFriendMatch();
        // Awards the whole experience that rank 2 needs before the match ends, so that the result
        // screen already finds the character waiting.
        PlayerRankLogic.Award(PlayerKeywordLogic.getDefaultKeyword(), MasterLogic.getRankMaster(2)!.total_need_exp);
        game.Finish(isWin: true);
        Assert.False(game.IsShown("RestartButton"));

        game.Tap("TitleButton").Run(0.2);

        Assert.Null(GameManager.Find());
    }

    [Fact]
    public void The_opponent_is_shown_with_their_own_gears_only()
    {
        using var game = GameDriver.InFriendMatch().Finish(isWin: true);
        var (own, foreign) = (MasterLogic.getAmuletMaster("WEAPON_1_4")!, MasterLogic.getAmuletMaster("WEAPON_2_4")!);
        // One gear of the opponent's character, one of another character and one id that matches
        // nothing. The list is replaced before the tap, as the panel is filled when it opens.
        game.OtherShip.battleShipData.amuletIds = [own.amulet_id, foreign.amulet_id, "nonsense"];

        game.Tap("OpponentButton");

        var shown = Scene.FindAll<WeaponButtonUI>().Select(button => button.WeaponId).ToList();
        // Three buttons in all: the fitting gear is among them, and neither the foreign gear nor
        // the unknown id adds one.
        Assert.Equal((3, true, false), (shown.Count, shown.Contains(own.weapon_id), shown.Contains(foreign.weapon_id)));
    }

    [Fact]
    public void A_reported_name_reaches_the_operators_and_is_hidden_until_reset()
    {
        using var server = new TestServer();
        using var game = GameDriver.InFriendMatch(platform: new() { ServerUrl = server.Address }).Finish(isWin: false);
        GameDriver Answer(string key) =>
            game.Tap("ReportButton").TapText(Tr("NICKNAME_REPORT_BUTTON")).TapText(Tr(key));

        // Reports the same name twice. The list keeps one entry, while the server gets two lines,
        // of which only the second says that it is duplicated.
        for (var report = 0; report < 2; report++)
        {
            Answer("WORD_YES").RunUntil(() => game.Shows(Tr("MESSAGE_REPORT_COMPLETED")));
            game.TapText(Tr("WORD_YES"));
        }

        Assert.Equal("No Name", game.TextOf("OpponentName"));
        Assert.Single(PlayerNameLogic.getNGNameList());
        Assert.Equal([false, true], server.Log.Where(line => line.Contains("Nickname Report] Rival"))
            .Select(line => line.Contains("duplicated")));

        Answer("NICKNAME_REPORT_RESET_BUTTON").Run(0.5);
        Assert.Equal("Rival", game.TextOf("OpponentName"));
    }

    [Theory]
    [InlineData(2, "Warning: ")]
    [InlineData(3, "Information: ")]
    public void A_new_name_is_a_warning_unless_more_than_two_were_reported_in_three_days(int recent, string level)
    {
        using var server = new TestServer();
        using var game = GameDriver.InFriendMatch(platform: new() { ServerUrl = server.Address }).Finish(isWin: false);
        // Lies just outside the three days. Were it counted, the row with 2 recent names would
        // reach 3 and be logged as information instead of a warning.
        PlayerNameLogic.getNGNameList().Add(new() { player_name = "Long ago", createdAt = Clock.Now.AddDays(-3.01) });
        for (var report = 0; report < recent; report++)
            PlayerNameLogic.addNGName($"Rude {report}");

        game.Tap("ReportButton").TapText(Tr("NICKNAME_REPORT_BUTTON")).TapText(Tr("WORD_YES"))
            .RunUntil(() => server.Log.Any(line => line.Contains("Nickname Report] Rival")));

        Assert.StartsWith(level, server.Log.Single(line => line.Contains("Nickname Report] Rival")));
    }

    [Fact]
    public void The_history_hides_reported_names_rates_abandoned_matches_and_survives_a_missing_opponent()
    {
        using var game = GameDriver.InLobby(() =>
        {
            PlayerNameLogic.addNGName("Rude");
            var me = new PlayerData { player_name = "Me", current_rate = 1500, current_rank = -1 };
            var rude = new PlayerData { player_name = "Rude", current_rate = 1500 };
            // The first match has no result, which stands for an abandoned one; the second has a
            // result but no opponent. The cards are expected in this same order.
            DatabaseManager.i.battleHistoryDataList =
            [
                new() { mode = ModeManager.Mode.FRIEND, keyword = "word", myPlayerData = me,
                    opponentPlayerData = rude },
                new() { mode = ModeManager.Mode.SERIOUS, battleResult = BattleResult.WIN, myPlayerData = me },
            ];
        });

        var cards = game.Find<ScrollView>("ElementList").Content.Children;
        Assert.Equal("No Name", cards[0].Find<Label>("Opponent/NameLabel").Text);
        Assert.StartsWith("-", cards[0].Find<Label>("ChangeRate/Label").Text);
        // Without an opponent the card must still be built, and the win shows a change of zero.
        Assert.Equal("+0", cards[1].Find<Label>("ChangeRate/Label").Text);
    }
}
