/*
 * Opens the developers' panel over a lobby at rank 3, works its controls by name, and checks the
 * save data and global settings they change. Typed fields are applied when the panel is left,
 * which is why those tests end their input with Leave; buttons and drop-downs act when tapped.
 * Open is also the starting point of MasterDownloadTests.
 */
namespace Zelvo.Game.Tests.DevTools;

public sealed class DebugPanelTests
{
    /// <summary>
    /// A property rather than a field, so each use asks for the current instance instead of keeping
    /// an earlier one.
    /// </summary>
    private static DatabaseManager Save => DatabaseManager.i;

    private static string Keyword => PlayerKeywordLogic.getDefaultKeyword();

    /// <summary>
    /// Shows the panel directly, without the hidden word. Pass a platform to connect the game to a
    /// test server.
    /// </summary>
    internal static GameDriver Open(HeadlessPlatform? platform = null)
    {
        var game = GameDriver.InLobbyAtRank(3, platform);
        LobbyDebugUIManager.getInstance().show();
        return game;
    }

    [Fact]
    public void A_higher_rank_brings_its_experience_and_coins_and_shows_in_the_lobby()
    {
        using var game = Open();
        // Take(55).Skip(3) leaves rows 4 to 55, the ranks gained on the way up from 3, and each
        // pays its bonus. The balance has to be read before Leave applies the rank.
        var coins = PlayerCoinLogic.getCoin(Keyword)
            + MasterManager.rankMasterList.Take(55).Skip(3).Sum(row => row.bonus_coin);

        Leave(game.Type("RankInput", "55"));

        Assert.Equal(MasterLogic.getRankMaster(55)!.total_need_exp, PlayerExpLogic.getExp(Keyword));
        Assert.Equal(coins, PlayerCoinLogic.getCoin(Keyword));
        Assert.True(game.Shows("55"));
    }

    /// <summary>
    /// The player is at rank 3, so 2 would be a step down; 101 is beyond the table and x is not a
    /// number.
    /// </summary>
    [Theory]
    [InlineData("2")]
    [InlineData("101")]
    [InlineData("x")]
    public void A_rank_that_is_lower_or_outside_the_table_applies_nothing(string rank)
    {
        using var game = Open();
        var before = Progress();

        Leave(game.Type("RankInput", rank));

        Assert.Equal(before, Progress());
        static (int, int, int) Progress() =>
            (PlayerRankLogic.CurrentRank, PlayerExpLogic.getExp(Keyword), PlayerCoinLogic.getCoin(Keyword));
    }

    [Fact]
    public void The_fields_apply_on_leaving_and_the_coin_field_has_the_last_word()
    {
        // Rank 5 alone would add the bonus coins of ranks 4 and 5. A final balance of exactly 7
        // shows that the coin field is applied after the rank.
        using var game = Open().Type("RankInput", "5").Type("CoinInput", "7").Type("RateInput", "1777")
            .Type("GameVersionInput", "beta").Type("BigLagInput", "0.9");

        Leave(game);

        Assert.Equal((7, 1777), (PlayerCoinLogic.getCoin(Keyword), PlayerLogic.getCurrentRate()));
        Assert.Equal(("beta", 0.9f), (Define.PUN_GAME_VERSION, LobbyDebugUIManager.big_lag_debug));
    }

    [Fact]
    public void The_drop_downs_choose_a_region_a_cup_and_a_bonus_stage()
    {
        using var game = Open();
        Assert.Equal(Tr("WORD_AUTO_REGION"), game.TextOf("RegionDropdown"));
        game.Tap("RegionDropdown").TapText("jp");
        Assert.Equal(("jp", "jp"), (PunConnecter.fixedRegion, game.TextOf("RegionDropdown")));

        // A second choice must replace the first. Option1 of the cup list is the last row of the
        // schedule, as the next check shows.
        game.Tap("RegionDropdown").TapText("eu").Tap("ArenaDropdown").Tap("Option1");
        Assert.Equal("eu", PunConnecter.fixedRegion);
        Assert.Equal(MasterManager.arenaScheduleMasterList[^1].arena_version, $"{ArenaLogic.getCurrentArenaVersion()}");
        Assert.Equal([ArenaLogic.getRankingLabelProduct()], MedalLogic.debugLabels);

        // The list gets up to ten seconds to become ready for a tap after the cup was chosen, and
        // the bonus stage two more to start.
        game.Tap("BonusDropdown", withinSeconds: 10).Tap("Option3").Run(2);
        Assert.IsType<BonusShatekiScript>(BattleBonusManager.getInstance().Bonus);
    }

    [Fact]
    public void The_unlocks_give_everything_and_event_characters_only_when_asked()
    {
        using var game = Open().Tap("EventFullOpenButton");
        // Ids up to 27 also come with the full unlock, so only those above it show what the event
        // button gives.
        var guests = ArenaLogic.getSpecialCharacterIds().Where(id => id > 27).ToArray();
        Assert.All(guests, id => Assert.True(CardLogic.isHavingCard(id)));

        game.Tap("FullOpenButton").Tap("AmuletFullOpenButton").Tap("SkinFullOpen");

        // The lists must match exactly, so a character that came from both buttons or was already
        // owned may not appear twice.
        Assert.Equal([.. Enumerable.Range(1, 27), 900], Save.cardDataList.Select(card => card.character_id).Order());
        Assert.All(AmuletLogic.getAmuletIdsFromCharacter(27), gear => Assert.True(AmuletLogic.Owns(27, gear)));
        Assert.True(SkinLogic.hasSkin(27, SkinType.SHINY, is_custom_character: false));
    }

    [Fact]
    public void Resetting_the_medals_takes_their_achievements_and_no_others()
    {
        using var game = Open();
        // Splits the achievements by whether their reward is a medal, to take one of each kind;
        // only the medal one may go.
        var byIsMedal = MasterManager.achievementMasterList
            .ToLookup(row => row.reward_type == AchievementLogic.REWARD_MEDAL, row => row.id);
        var (medal, other) = (byIsMedal[true].First(), byIsMedal[false].First());
        Save.achievementDataList = [new() { id = medal }, new() { id = other }];
        Save.medalDataList.Add(new());

        game.Tap("MedalResetButton");

        Assert.Empty(Save.medalDataList);
        Assert.Equal([other], Save.achievementDataList.Select(record => record.id));
    }

    [Fact]
    public void Switches_and_counters_show_on_their_buttons()
    {
        using var game = Open();
        // Detaching needs a charge to take away, so one boost is granted first. Both counts are
        // read before the taps because the buttons show the value after the change.
        ItemInventoryLogic.Grant(1, ItemInventoryLogic.TYPE_XPBOOST);
        var charges = ItemInventoryLogic.getExpireCount(1, ItemInventoryLogic.TYPE_XPBOOST);
        var tickets = ItemInventoryLogic.getCountActivatedRareGachaTicket();

        Assert.Equal("AllViaServer True", game.Tap("AllViaServer").TextOf("AllViaServer"));
        Assert.Equal("AllViaServer False", game.Tap("AllViaServer").TextOf("AllViaServer"));
        Assert.Equal($"RareGachaTicket {tickets + 1}", game.Tap("RareGachaTicket").TextOf("RareGachaTicket"));
        Assert.Equal($"{charges - 1}", game.Tap("XPBoostDetach").TextOf("XPBoostDetach"));

        // The reward button needs a video, so the test waits until one can be played.
        game.RunUntil(ADService.Instance.canPlayMovie);
        game.Tap("RewardButton").WatchVideo();
        Assert.Equal("Reward Succeed", game.TextOf("GeneralInfoLabel"));
        game.Tap("PunSync").Tap("StaticDebugMode");
        Assert.True(PunSync.debug && LobbyDebugUIManager.is_static_debug_mode);
    }

    [Fact]
    public void Every_button_but_the_crashes_can_be_pressed_and_leaves_a_game_that_runs()
    {
        string[] buttons;
        // This game only supplies the names and is closed before the next opens. Drop-downs open a
        // list instead of acting, and the crash buttons would end the test run.
        using (var game = Open())
        {
            buttons = [.. game.Find<Node>("Sections").GetInTree<Button>()
                .Where(button => button is not Dropdown && !button.Name.StartsWith("Crash", StringComparison.Ordinal))
                .Select(button => button.Name)];
        }

        Assert.All(buttons, name =>
        {
            // A fresh game for each button keeps the effects of one from reaching the next.
            using var game = Open();
            game.Tap(name).Run(1);
            Assert.Contains($"★デバッグ : {name}", game.LogLines);
            // Some buttons may already have closed the panel, hence the null check. The second run
            // shows that the game goes on without it.
            LobbyDebugUIManager.Existing?.hide();
            game.Run(1);
        });
    }

    [Fact]
    public void A_restored_backup_is_stored_on_leaving()
    {
        using var game = Open();
        // The backup is taken while the old name is still in the save. The name is then changed
        // and stored, so finding the old one at the end proves the restore.
        BackupLogic.createBackupData(77, PlayerLogic.getUid(), rank: 3, exp: 0, DatabaseManager.i.dataToStr());
        Save.playerData.player_name = "Later";
        Save.saveAll();

        game.Tap("ReadBackupFiles").Run(0.5);
        Assert.StartsWith("id:77, ", game.DialogBody, StringComparison.Ordinal);
        Leave(game.TapText("OK").Type("BackupSaveIdInput", "77").Tap("RestoreBackup").TapText("OK"));

        Assert.Equal("Stardust", Save.playerData.player_name);
    }

    [Fact]
    public void Unlinking_releases_the_player_account_and_signs_the_player_in_again()
    {
        using var server = new TestServer();
        // Declared after the server and therefore disposed before it, so the game never outlives
        // the server it talks to.
        using var game = Open(new() { ServerUrl = server.Address });
        var creating = CloudDatabaseManager.getInstance().createAccount(PlayerLogic.getUid());
        Assert.Equal(CloudDatabaseManager.LoginStatus.Success, game.Await(creating));
        // The task cannot finish until the browser page is filled in, so it is started here and
        // awaited only after the registration.
        var linking = MyAccountManager.GetInstance().LinkWithPlayerAccount();
        TestBrowser.Register(game.NextPage(), "ada");
        Assert.True(game.Await(linking).IsSuccess);

        // Unlinking asks for a sign-in on a new page, and the closing message appears only after
        // that.
        TestBrowser.SignIn(game.Tap("AccountUnlinkButton").TapText("解除する").NextPage(), "ada");
        game.RunUntil(() => game.Shows("解除完了"));

        Assert.True(CloudDatabaseManager.getInstance().hasLogined(PlayerLogic.getUid()));
        Assert.False(MyAccountManager.GetInstance().HasLinkedPlayerAccount());
    }

    /// <summary>
    /// Waits until the panel is gone, because the fields are applied on the way out and a check
    /// made earlier could read old values.
    /// </summary>
    private static void Leave(GameDriver game) =>
        game.Tap("DebugCanvas/BackButton").RunUntil(() => LobbyDebugUIManager.Existing is null);
}
