using static Zelvo.Game.Match.ModeManager;

namespace Zelvo.Game.Screens;

/// <summary>The result of a match, and the ways on from it: another match, another character, or the lobby.</summary>
public sealed partial class BattleEndUIManager : View
{
    private const float RefreshSeconds = 0.5f;

    /// <summary>Where the lobby's music is calm enough to follow the result's jingle.</summary>
    private const float MusicStart = 34.6f;
    private const float MusicDelay = 1.5f;
    private const int ConfettiShower = 2;

    private BattleShipData battleShipDataOpponent = new();
    private float timeleft;

    /// <summary>The battle scene's result screen.</summary>
    public static BattleEndUIManager i => Scene.Find<BattleEndUIManager>()!;

    /// <summary>All of the screen. The match shows it when it ends.</summary>
    public Widget battleEndWindow => Find<Widget>(WindowName);

    /// <summary>Whether the scene shows a result: the notices then keep to its free places, not the HUD's.</summary>
    public static bool IsShown => Scene.Find<BattleEndUIManager>()?.battleEndWindow.ActiveInHierarchy == true;

    /// <summary>An animated picture of the match, to be shown once.</summary>
    public string ReplayFilePath { get; set; } = "";

    /// <summary>Frame 1 or 2 of a fighter: its drawing if it has one, or else its character.</summary>
    public static Sprite? getSprite(string[]? pixelPasswords, int character_id, int index) => pixelPasswords is [_, _]
        ? SpriteCreatorCache.FrameOf(pixelPasswords, index)
        : ShipLogic.getCharacterSprite(character_id, index);

    public static void share()
    {
        ShareWrapper.share(ShareWrapper.getShareText());
        var count = ++DatabaseManager.i.playerData.share_count;
        DatabaseManager.i.saveAll();
        AnalyticsWrapper.sendSelectContent("SHARE", $"{count}");
        if (count == 1)
            AnalyticsWrapper.sendEvent("FIRST_SHARE");
    }

    /// <param name="is_win">Whether player 1 won.</param>
    /// <param name="current_rate">The rating after the match.</param>
    /// <param name="before_rate">The rating before it.</param>
    /// <param name="weapon_id">The weapon of the final hit, or 0.</param>
    /// <param name="playerData">Player 1.</param>
    /// <param name="opponentData">Player 2.</param>
    public void render(
        bool is_win, int current_rate, int before_rate, int weapon_id, BattleShipData playerData,
        BattleShipData opponentData)
    {
        battleShipDataOpponent = opponentData;
        var color = is_win ? Pallete.WATER_BLUE : Pallete.FIRE_RED;
        if (mode == Mode.LOCAL)
            RenderLocalWinner(is_win ? playerData : opponentData, color);
        else
            RenderFighters(is_win, playerData, opponentData, color);

        SetText("FinalBlowLabel", MasterLogic.WeaponOrNone(weapon_id)?.weapon_name ?? "-");
        SetText("TimeLabel",
            $"{Tr("WORD_BATTLE_TIME")} : {BattleTimeManager.toTimeStr(BattleTimeManager.i.totalTime)}");
        if (mode != Mode.LOCAL && !PlayerRankLogic.isRankMode(playerData.rank))
            RenderRate(current_rate, current_rate - before_rate, color);
        Enter(celebrates: is_win || mode == Mode.LOCAL, color);

        // A regular match pays experience first, and the missions wait for that screen to close.
        if (mode != Mode.WORLD)
            dailyMission();
        renderUFOButton();
        StartMusic();
        RateNetwork();
    }

    public override void onButtonClick(Button button)
    {
        switch (button.Name)
        {
            case "RestartButton":
                PlayAgain(MatchHandOver.Current);
                break;
            case "RandomRestartButton":
                PlayAgain(RandomCharacters());
                break;
            case "CharacterSelectButton" or "TitleButton":
                SoundVibrationLogic.okButton();
                LobbyManager.is_character_select_open = button.Name == "CharacterSelectButton";
                SceneLogic.moveToLobbyScene();
                AudioManager.Instance.SetDefaultBGMVolume();
                break;
            case "ShareButton":
                SoundVibrationLogic.okButton();
                share();
                break;
            case "ReportButton":
                SoundVibrationLogic.dialogOpen();
                showReportDialog();
                break;
            case "OpponentButton":
                ShowOpponent();
                break;
            case "ReplayButton":
                OpenReplay();
                break;
            case "NoMovieThumbnail":
                ReplayManager.getInstance().showNoRecordedDataDialog();
                break;
            case "PCollectionButton":
                SoundVibrationLogic.okButton();
                OpenPCollection();
                break;
        }
    }

    protected override void OnWake() =>
        NotificationCenter.DefaultCenter.AddObserver(this, Notifications.onChangeExp, onChangeExp);

    protected override void OnUpdate()
    {
        if (ReplayFilePath != "")
        {
            VideoPlayerCanvas.getInstance().show(ReplayFilePath);
            ReplayFilePath = "";
        }

        if ((timeleft -= Clock.Delta) > 0)
            return;

        timeleft = RefreshSeconds;
        renderReplayButton();
    }

    private static void PlayAgain(MatchHandOver handOver)
    {
        SoundVibrationLogic.battleStartButton();
        handOver.Enter();
        AudioManager.Instance.SetDefaultBGMVolume();
    }

    /// <summary>The same match with random characters. A custom pick would win over the draw, so it goes.</summary>
    private static MatchHandOver RandomCharacters()
    {
        DatabaseManager.i.playerData.current_character_id = CharacterLogic.getRandomCharacterID();
        DatabaseManager.i.saveAll();
        var handOver = MatchHandOver.Current with { CustomId = 0 };
        return mode != Mode.LOCAL
            ? handOver
            : handOver with { LocalOpponent = CharacterLogic.getRandomCharacterID(), OpponentCustomId = 0 };
    }

    private static void OpenReplay()
    {
        SoundVibrationLogic.okButton();
        if (ReplayWrapper.hasPreview())
            ReplayManager.getInstance().show();
        else if (!SaveWrapper.getBool(KeyDefine.MOVIE_REC_ON))
            ReplayManager.getInstance().showRequestDialog();
    }

    private static void dailyMission()
    {
        if (MissionLogic.getMissionDataListFinished() is [])
            return;

        BannerTickerManager.getInstance().simple(Tr("MISSION_FINISHED_BANNER_TITLE"));
        DailyMissionUIManager.getInstance().show();
    }

    private static void RateNetwork()
    {
        if (PunNetworkManager.Find() is not { worst_lag: > 0, total_biglag_count: var lags })
            return;

        var score = NetworkScoreLogic.makeScoreFromLagCount(lags);
        NetworkScoreLogic.updateNetworkRateFromScore(score);
        PunLogger.addLog($"ns: {NetworkScoreLogic.scoreToString(score)} nr:{NetworkScoreLogic.getNetworkRate()}");
        if (score < 0 && PunLogic.useAllViaServer(mode))
            renderBadnetwork(lags);
    }

    private static void renderBadnetwork(int lags) =>
        DialogManager.Tell(Tr("NETWORK_SCORE_TITLE"), Tr("NETWORK_SCORE_BODY", lags));

    private void StartMusic()
    {
        var audio = AudioManager.Instance;
        audio.PlayLobbyBgm();
        audio.SetBGMVolume(0);
        audio.setBgmPosition(MusicStart);
        After(MusicDelay, audio.SetDefaultBGMVolume);
    }

    private void onChangeExp()
    {
        renderUFOButton();
        dailyMission();
    }

    /// <summary>
    /// The lobby pays the rewards, so when one that opens something new is waiting, it is the only way on.
    /// </summary>
    private void renderUFOButton()
    {
        AchievementLogic.checkAchievementList();
        var isWaiting = AchievementLogic.getAchievementDataListDone().Exists(done =>
            MasterLogic.getAchievementMaster(done.id)?.reward_type
                is AchievementLogic.REWARD_CHARACTER_TO_UNLOCK
                or AchievementLogic.REWARD_LEAGUE_UNLOCK
                or AchievementLogic.REWARD_TICKET);
        SetActive("AchievementRewardContainer", isWaiting);
        SetActive("BattleButtons", !isWaiting);
    }

    /// <summary>With recording off, the button offers to turn it on.</summary>
    private void renderReplayButton() => SetActive("ReplayButton",
        ReplayLogic.isSupported()
            && (!ReplayLogic.useReplay() || (ReplayLogic.canRecord() && ReplayWrapper.hasPreview())));
}
