/*
 * Plays through starts and lobby visits with a driven game and checks what the player finds there:
 * saved switches, the mode, sliding pages, server notices, hints and backups. Most tests prepare
 * the save in the callback given to InLobby or EnterLobby, act through taps and keys, and read
 * labels, dialogs or static game state. Servers, where needed, are local ones whose address is
 * handed to the game's platform.
 */
using Zelvo.Game.App.Tests.Presentation;

namespace Zelvo.Game.App.Tests.App;

public class LobbyTests
{
    private const string Free = "FREE";

    [Fact]
    public void A_start_after_the_tutorial_reaches_the_lobby_and_keeps_the_players_switches()
    {
        using var first = GameDriver.InLobbyAtRank(5);
        // Only one switch is changed, so after the restart sound must be off while emotes are
        // still on.
        SaveWrapper.setBool(KeyDefine.SOUND_ON, false);

        using var game = first.Restart(killed: true).Enter(SceneLogic.Boot);
        game.RunUntil(() => game.IsShown("TopCanvas"));

        Assert.Equal(("Stardust", "5"), (game.TextOf("PlayerNameLabel"), game.TextOf("InfoContainer/RankLabel")));
        Assert.Equal($"{PlayerCoinLogic.getCoin(Free)}", game.TextOf("InfoContainer/CoinLabel"));
        Assert.Equal((false, true), (SaveWrapper.getBool(KeyDefine.SOUND_ON), SaveWrapper.getBool(KeyDefine.EMOTE_ON)));
        Assert.Equal((true, false), (game.IsShown("ArenaButton/Condition"), game.IsShown("MissionButton/Condition")));
    }

    [Fact]
    public void A_configuration_that_comes_after_the_lobby_has_gone_keeps_its_permission_and_shows_no_notice()
    {
        var uid = "";
        using var game = GameDriver.InLobby(() =>
        {
            uid = PlayerLogic.getUid();
            // Uses up the restores, so that permission can come only from the server's list of
            // ids.
            PrefsDataLogic.setInt(KeyDefine.RESTORE_COUNT, RestoreUIManager.RESTORE_MAX_CHANGABLE_COUNT);
        });
        // Holds its reply back until Answer is called. The reply both permits this player and
        // demands a far newer game version.
        using var late = new HeldServer($$"""
            {
                "maintenance_mode": { "ios": false, "android": false },
                "game_version": 99999, "restore_uid_list": ["{{uid}}"]
            }
            """);
        (game.Platform.ServerUrl, game.WaitsForBackgroundWork) = (late.Address, false);

        // Entering the lobby asks for the configuration, and the scene changes before the reply is
        // let go. The driver must not wait for background work until then, or it would wait for a
        // reply that is still held; afterwards it must, so that the reply is handled within the
        // steps.
        game.Enter(SceneLogic.Lobby).Enter(SceneLogic.Restore);
        late.Answer();
        game.WaitsForBackgroundWork = true;
        game.Step(2);

        Assert.Equal((true, false), (RestoreLogic.canMakeRestore(), game.Shows(Tr("UPDATE_REQUIRED_TITLE"))));
    }

    [Fact]
    public void A_new_player_starts_in_the_tutorial()
    {
        using var game = new GameDriver().Enter(SceneLogic.Boot);

        game.RunUntil(() => Scene.Name == SceneLogic.Battle);

        Assert.Equal(ModeManager.Mode.TUTORIAL, ModeManager.mode);
    }

    [Fact]
    public void Tabs_slide_even_if_the_last_scene_left_the_lock_set()
    {
        // The lock is set just before the lobby is entered, as a scene left in the middle of a
        // move would leave it.
        using var game = GameDriver.InLobby(() => LobbyButtonLogic.changeUsingState(true));

        game.Tap("ConfigTab").Run(0.5);
        // Pages lie 800 apart from left to right, and the one at 0 is in view: here the settings,
        // with the top page and the history off to the left.
        Assert.Equal((-1600, -800, 0), PagePlaces(game));

        CanvasMoveManager.i.change(CanvasMoveManager.Config, CanvasMoveManager.Top);
        game.Run(0.5);
        Assert.Equal((-800, 0, 800), PagePlaces(game));
    }

    [Fact]
    public void Coming_home_from_practice_resets_the_mode()
    {
        using var game = GameDriver.InLobby();

        game.Tap("CPUBattleButton").Run(0.6);
        Assert.Equal((ModeManager.Mode.CPU, 0),
            (ModeManager.mode, game.Find<Node>(CanvasMoveManager.CharacterSelect).X));

        CanvasMoveManager.i.change(CanvasMoveManager.CharacterSelect, CanvasMoveManager.Top);
        // Nothing runs between the change and this check, so the mode has to be reset as the move
        // begins, not when the slide ends.
        Assert.Equal(ModeManager.Mode.WORLD, ModeManager.mode);
    }

    [Fact]
    public void Escape_asks_once_whether_to_quit_and_a_second_Escape_declines()
    {
        using var game = GameDriver.InLobby();

        // Holding the key for a second must open a single question; released and pressed again, it
        // closes that question without quitting.
        game.KeyDown(Key.Escape).Run(1);
        game.KeyUp(Key.Escape).Press(Key.Escape).Run(0.5);
        Assert.Null(DialogManager.i.current);
        Assert.False(Runtime.QuitRequested);

        game.Press(Key.Escape).Tap("Dialog/YesButton");
        Assert.True(Runtime.QuitRequested);
    }

    /// <summary>
    /// Maintenance and a required version shut online play. A recommended version and an
    /// announcement are shown but leave the button within reach.
    /// </summary>
    [Theory]
    [InlineData("--maintenance", "true", "Under Maintenance", false)]
    [InlineData("--required-version", "51901", "Update Needed", false)]
    [InlineData("--recommended-version", "51901", "A new version is out", true)]
    [InlineData("--announcement", "Cup at eight", "Cup at eight", true)]
    public void The_servers_settings_reach_the_lobby(string setting, string value, string text, bool canPlay)
    {
        using var server = new TestServer(setting, value);
        using var game = GameDriver.InLobby(platform: new() { ServerUrl = server.Address });

        // The reply comes in the background, so the test waits for its text and not for a fixed
        // time.
        game.RunUntil(() => game.Shows(text));

        Assert.Equal(canPlay, game.Find<Button>("OnlineBattleButton").IsReachable);
    }

    [Fact]
    public void A_banner_leaves_the_players_strip_within_reach()
    {
        using var game = GameDriver.InLobby();

        BannerTickerManager.getInstance().simple("Two lines\nof news");
        game.Run(1);

        Assert.True(game.Find<Button>("PlayerNameContainer").IsReachable);
        Assert.True(game.Find<Button>("BannerTicker/Wrapper").IsReachable);
    }

    [Theory]
    [InlineData("BoostingIcon")]
    [InlineData("ScrollToBottomButton")]
    public void A_button_that_is_set_up_again_still_acts_once_a_click(string button)
    {
        using var game = GameDriver.InLobbyAtRank(12);
        ItemInventoryLogic.Grant(1, ItemInventoryLogic.TYPE_XPBOOST);
        // Sets up both buttons three times over. If each round added another handler, one tap
        // would act three times.
        for (var time = 0; time < 3; time++)
        {
            NotificationCenter.DefaultCenter.PostNotification(null, Notifications.onActivateXPBoost);
            NavCanvasManager.getInstance().showScrollToBottomButton(game.Find<ScrollView>("SettingsScroll"));
        }

        game.Run(1);
        // A repeated sound is swallowed, but every action is felt.
        var motor = new RecordingMotor();
        // Put in place only after the set-up, so the one pulse it records comes from the tap.
        VibrationWrapper.Motor = motor;
        game.Tap(button);

        Assert.Single(motor.Pulses);
    }

    [Fact]
    public void A_save_that_fell_behind_its_backup_leaves_that_backup_and_says_so()
    {
        using var game = GameDriver.InLobby(() => PlayerExpLogic.setExpDebug(Free, 10));
        // 20 is ahead of the backup made at 10 and replaces it, which leaves one entry. The later
        // 5 is behind 20, so it is added as a new entry and the better backup survives.
        game.EnterLobby(() => PlayerExpLogic.setExpDebug(Free, 20));
        Assert.Equal([20], BackupLogic.getBackupDataListAll().Select(backup => backup.exp));

        game.EnterLobby(() => PlayerExpLogic.setExpDebug(Free, 5));

        Assert.Equal([20, 5], BackupLogic.getBackupDataListAll().Select(backup => backup.exp));
        game.RunUntil(() => game.Shows(Tr("DATA_REPIAR_TICKER_NOTICE")));
    }

    [Fact]
    public void A_half_loaded_save_is_not_backed_up()
    {
        using var game = GameDriver.InLobby();
        var good = BackupLogic.getBackupDataListAll();
        // Only one entry is spoilt and the rest still loads, so without a check the incomplete
        // data could be written over a good backup.
        SaveWrapper.setString("ZELVO_AmuletDataList", "garbage");

        game.Enter(SceneLogic.Lobby).RunUntil(() => game.Shows(Tr("SAVE_UNREADABLE_NOTICE")));

        Assert.Equivalent(good, BackupLogic.getBackupDataListAll(), strict: true);
    }

    /// <summary>
    /// The pair straddles the price: 49 coins are one short of the gear and 50 just pay for it.
    /// </summary>
    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]
    public void The_gear_hint_comes_once_a_run_to_a_player_who_can_afford_one(int coins, bool isHinted)
    {
        // The rank from which the default character's first gear is sold, at 50 coins.
        using var game = GameDriver.InLobbyAtRank(2);
        // A player who owns gear already would not be a case for the hint, so the list is emptied
        // first.
        DatabaseManager.i.amuletDataList.Clear();

        game.EnterLobby(() => PlayerCoinLogic.setCoinDebug(Free, coins)).Run(0.2);
        Assert.Equal(isHinted, DialogManager.i.current is not null);

        // The coins are unchanged, so only the memory of having hinted in this run keeps the
        // dialog away.
        game.EnterLobby().Run(0.2);
        Assert.Null(DialogManager.i.current);
    }

    /// <summary>
    /// Gives the X of the three pages in their order from left to right, so one tuple shows the
    /// whole strip.
    /// </summary>
    private static (float, float, float) PagePlaces(GameDriver game) => (
        game.Find<Node>(CanvasMoveManager.History).X,
        game.Find<Node>(CanvasMoveManager.Top).X,
        game.Find<Node>(CanvasMoveManager.Config).X);
}
