namespace Zelvo.Game.Tests.Screens;

public class ResultTests
{
    [Theory]
    [InlineData(true, @"^Rate : 15\d\d  \( \+\d+ \)$")]
    [InlineData(false, @"^Rate : 14\d\d  \( -\d+ \)$")]
    public void A_friend_match_shows_its_rating_word_and_final_blow(bool isWin, string rateLine)
    {
        using var game = GameDriver.InFriendMatch().Finish(isWin);

        Assert.Equal(Tr(isWin ? "WORD_WIN" : "WORD_LOSE"), game.TextOf("WinLoseLabel"));
        Assert.Matches(rateLine, game.TextOf("ResultContainer/RateLabel"));
        Assert.Equal("Password : pancakes", game.TextOf("ResultContainer/TestLabel"));
        Assert.Equal(
            MasterLogic.getWeaponMasterListFromCharacterDefault(1)[0].weapon_name, game.TextOf("FinalBlowLabel"));
    }

    [Fact]
    public void Leaving_at_once_for_the_choice_of_character_restores_the_music()
    {
        using var game = GameDriver.InFriendMatch().Finish(isWin: true);
        Assert.Equal(0, AudioManager.Instance.TargetVolume);

        game.Tap("CharacterSelectButton").Run(0.5);

        Assert.Equal(VolumeSettings.Music, AudioManager.Instance.TargetVolume);
        Assert.True(game.Find<Button>("CharacterSelectCanvas/BattleStartButton").IsReachable);
    }

    [Fact]
    public void A_waiting_character_leaves_only_the_way_to_the_lobby()
    {
        using var game = GameDriver.InFriendMatch();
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
        game.OtherShip.battleShipData.amuletIds = [own.amulet_id, foreign.amulet_id, "nonsense"];

        game.Tap("OpponentButton");

        var shown = Scene.FindAll<WeaponButtonUI>().Select(button => button.WeaponId).ToList();
        Assert.Equal((3, true, false), (shown.Count, shown.Contains(own.weapon_id), shown.Contains(foreign.weapon_id)));
    }

    [Fact]
    public void A_reported_name_reaches_the_operators_and_is_hidden_until_reset()
    {
        using var server = new TestServer();
        using var game = GameDriver.InFriendMatch(platform: new() { ServerUrl = server.Address }).Finish(isWin: false);
        GameDriver Answer(string key) =>
            game.Tap("ReportButton").TapText(Tr("NICKNAME_REPORT_BUTTON")).TapText(Tr(key));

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

    [Fact]
    public void The_history_hides_reported_names_rates_abandoned_matches_and_survives_a_missing_opponent()
    {
        using var game = GameDriver.InLobby(() =>
        {
            PlayerNameLogic.addNGName("Rude");
            var me = new PlayerData { player_name = "Me", current_rate = 1500, current_rank = -1 };
            var rude = new PlayerData { player_name = "Rude", current_rate = 1500 };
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
        Assert.Equal("+0", cards[1].Find<Label>("ChangeRate/Label").Text);
    }
}
