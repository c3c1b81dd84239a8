namespace Zelvo.Game.App;

/// <summary>Brings the save up to date whenever the lobby loads, and runs what greets the player there.</summary>
public sealed partial class LobbyManager : Component
{
    private const int StartingMildRate = 1500;
    private const string NotificationAskedKey = "LOCALPUSH_NOTICE_v1";
    private const int LastApiLevelWithoutPermission = 32;

    // Whoever has unlocked this character has played long enough to be asked for a review.
    private const int ReviewCharacterId = 4;

    /// <summary>Set before leaving a battle to return to the choice of character.</summary>
#pragma warning disable CA2211 // A flag that other parts set by name.
    public static bool is_character_select_open;
#pragma warning restore CA2211

    /// <summary>Creates the day's missions once the player's rank allows them, and announces new ones.</summary>
    public static void dailyMission()
    {
        if (PlayerRankLogic.CurrentRank < MissionLogic.getRankCanMission() || MissionLogic.init() is [])
            return;

        DatabaseManager.i.saveAll();
        BannerTickerManager.getInstance().add(new()
        {
            message = Tr("MISSION_ADDED_BANNER_TITLE"),
            callback = () => DailyMissionUIManager.getInstance().show(),
        });
    }

    /// <summary>Logs the rank at which each gear can be bought, for a developer who is balancing them.</summary>
    public static void debugAmuletRankLimit() => Log.Info(string.Concat(
        from character in MasterLogic.getCharacterMasterList()
        from gear in AmuletLogic.RowsOf(character.character_id)
        where !AmuletLogic.IsBaseWeapon(gear)
        let rank = AmuletLogic.getAmuletLimitRank(
            PlayerKeywordLogic.getDefaultKeyword(), character.character_id, gear.amulet_id)
        select $"{character.name}\t{gear.amulet_name}\t{character.amulet_rank}\t{rank}\n"));

    protected override void OnWake()
    {
        // The timer that would have released the lock may have died with the last scene.
        LobbyButtonLogic.changeUsingState(false);

        ADService.Instance.init();
        VibrationWrapper.initVibration();
    }

    protected override void OnStart()
    {
        if (!DatabaseManager.i.hasLoaded)
            return;

        PrepareSeasonRates();
        if (ItemInventoryLogic.RestockCanvasTicket())
            BannerTickerManager.getInstance().simple(StringLogic.CanvasTicketRenewed());
        AnnouncePlayerData();
        var isBackFromTrial = ResumeWhereThePlayerLeft();

        AchievementLogic.checkAchievementList();
        var canReview = AchievementLogic.getAchievementDataListDone().Exists(EarnsReviewRequest);
        AchievementLogic.recoveryData();
        GachaManager.getInstance().runAchievement(() => Greet(canReview, isBackFromTrial));

        BattleHistoryManager.i.execRatingForUnratedHistory();
        PlayerKeywordLogic.cleaning();
        ResetRecording();
        ProtectSave();
        PushNotificationWrapper.SetActionConsumerSceneReady(true);
        SignIn();
    }

    private static void PrepareSeasonRates()
    {
        if (SeasonLogic.isSweetSeason())
            PlayerLogic.initializeLeagueRate(League.BEGINNER, DatabaseManager.i.playerData.current_rate);
        if (!SeasonLogic.isMildSeason())
            return;

        PlayerLogic.initializeLeagueRate(League.MILD, StartingMildRate);

        // A player of the old advanced league carries that rating over into rated matches.
        var advancedRate = PlayerLogic.getCurrentRate(League.ADVANCED);
        if (advancedRate <= 0 || PlayerTicketLogic.hasSpicyTicket())
            return;

        PlayerKeywordLogic.setRateForce(
            PlayerKeywordLogic.getSeriousKeyword(), advancedRate, PlayerLogic.getBestRate(League.ADVANCED));
        PlayerTicketLogic.attachSpicyTicket();
        DatabaseManager.i.saveAll();
    }

    /// <summary>Runs what the last scene left for this one, and says whether a custom character was on trial.</summary>
    private static bool ResumeWhereThePlayerLeft()
    {
        if (is_character_select_open)
        {
            is_character_select_open = false;
            CanvasMoveManager.i.open(CanvasMoveManager.CharacterSelect);
        }

        var afterTrial = SceneLogic.getCustomTrialCallback();
        afterTrial?.Invoke();
        SceneLogic.getBonusCloseCallback()?.Invoke();
        SceneLogic.setBonusCloseCallback(null);
        return afterTrial is not null;
    }

    private static bool EarnsReviewRequest(AchievementData achievement) =>
        MasterLogic.getAchievementMaster(achievement.id) is { reward_value: ReviewCharacterId } row
        && row.reward_type == AchievementLogic.REWARD_CHARACTER_TO_UNLOCK;

    /// <summary>What follows the achievement rewards. After a trial, the music is left to the editor.</summary>
    private void Greet(bool canReview, bool isBackFromTrial)
    {
        DatabaseManager.i.saveAll();
        if (canReview)
        {
            ReviewManager.i.callReview();
        }
        else
        {
            EveryLaunchAlertDialogManager.i.show();
            AskForNotifications();
        }

        AnnouncePlayerData();
        if (!isBackFromTrial)
            GameUtil.Instance.wait(1, () => AudioManager.Instance.PlayLobbyBgm());
        dailyMission();
    }

    private static void AskForNotifications()
    {
        if (GameUtil.GetAndroidApiLevel() > LastApiLevelWithoutPermission
            && !SaveWrapper.getBool(NotificationAskedKey, false))
        {
            LocalNotificationLogic.registForAndroid13();
            SaveWrapper.setBool(NotificationAskedKey, true);
        }

        PushNotificationWrapper.InitializeIfAuthorized();
    }

    private static void ResetRecording()
    {
        if (ReplayLogic.useReplay() && ReplayWrapper.hasPreview())
            ReplayWrapper.discard();
        if (ReplayLogic.isSupported())
            return;

        SaveWrapper.setBool(KeyDefine.MOVIE_REC_ON, false);
        SaveWrapper.setBool(KeyDefine.MOVIE_MIC_REC_ON, false);
    }

    private void AnnouncePlayerData() =>
        NotificationCenter.DefaultCenter.PostNotification(this, Notifications.onChangePlayerData);
}
