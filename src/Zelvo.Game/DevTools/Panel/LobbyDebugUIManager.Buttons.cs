/*
 * Routes each click on the developers' panel to its action. onButtonClick logs the click, asks
 * ActionOf for an action by the button's Name and runs it if there is one. Short actions stand in
 * the switch itself, longer ones are methods of the class. Some buttons double as displays, their
 * text or fill showing the state they have just changed. GoBack leaves through hide, which applies
 * the typed fields and saves.
 */
namespace Zelvo.Game.DevTools;

// What each button does.
public sealed partial class LobbyDebugUIManager
{
    /// <summary>
    /// A name's position is the category that crash takes. Layout builds its crash buttons from
    /// this array too, so a name added here gets both a button and an action.
    /// </summary>
    private static readonly string[] CrashButtons =
        ["CrashAccessViolation", "CrashFatalError", "CrashAbort", "CrashPureVirtualFunction", "CrashRuntimeAbort"];

    public static void deleteAll() => SaveWrapper.deleteAll();

    /// <summary>Ends the process with nothing saved. The kinds differ only in the message.</summary>
    public static void crash(int category) => Environment.FailFast($"Forced by {CrashButtons[category]}");

    public static void showDebugDialog(string title, string body) =>
        DialogManager.i.tail(new() { title = title, body = body, buttons = ["OK"] });

    public override void onButtonClick(Button button)
    {
        Log.Info($"★デバッグ : {button.Name}");
        ActionOf(button)?.Invoke();
    }

    /// <summary>
    /// The names must match those in Layout exactly. One that is neither listed here nor in
    /// CrashButtons gives null, and the click is only logged. For "CrashAbort" the last arm finds
    /// index 2 and returns a call of crash(2).
    /// </summary>
    private Action? ActionOf(Button button) => button.Name switch
    {
        "BackButton" => GoBack,

        "StaticDebugMode" => SwitchDeveloperMode,
        "LeagueSwitchButton" => SwitchLeague,
        "AllViaServer" => () => button.Text = $"AllViaServer {PunLogic.allviaserver ^= true}",
        "PunSync" => () => SwitchSyncDebug(button),

        "FullOpenButton" => () => fullOpen(hasEvent: false),
        "EventFullOpenButton" => () => fullOpen(hasEvent: true),
        "AmuletFullOpenButton" => fullOpenAmulet,
        "SkinFullOpen" => UnlockSkins,
        "AttachExp" => ComeCloseToNextRank,
        "MissionClear" => MissionLogic.debugClear,
        "AddGeneralStamp" => () => GeneralStampLogic.addStamp(DebugStampSource),
        "RareGachaTicket" => () => GiveRareTicket(button),
        "createTestCharacters" => () => CustomCharacterLogic.debug_createMaxCharacters(10),

        "HistoryClear" => () => Save.battleHistoryDataList = [],
        "MissionReset" => () => Save.missionDataList = [],
        "MedalResetButton" => ResetMedals,
        "XPBoostDetach" => () => UseUpBoost(button),
        "DeleteButton" => deleteAll,

        "RestoreBackup" => OfferRestore,
        "ReadBackupFiles" => ListBackups,
        "SendBackupFiles" => () => ShareWrapper.mail("", "", BackupLogic.getBackupFilePath()),
        "RestoreButton" => () => Scene.Load(SceneLogic.Restore),
        "AccountUnlinkButton" => accountUnlink,

        "MasterLoadButton" => DownloadMasters,
        "TempDirectoryFiles" => () => SendMail.claim("filesAll", FileLogic.getFilesAll()),
        "DeleteTempDirectoryFiles" => () => FileLogic.DeleteCaches(),

        "RewardButton" => TryRewardedVideo,
        "AdInspector" => ADService.Instance.showAdInspector,
        "InterstitialButton" => () => ADService.Instance.showInterstitial(),
        "InterstitialWithLimitationButton" => () => ADService.Instance.showInterstitialWithTimeLimit(),
        "RectangleBannerButton" => ADService.Instance.showRectangleBanner,
        "HideRectangleBannerButton" => ADService.Instance.hideRectangleBanner,

        "SpicyCelebrationButton" => () => Celebrate(GachaManager.getInstance().showSpicyTicketCelebration),
        "SourCelebrationButton" => () => Celebrate(GachaManager.getInstance().showEventTicketCelebration),
        "TickerDisplay" => () => TickerDialogManager.show(Tr("BADNETWORK_ANNOUNCE"), LogDone),
        "InAppReview" => ReviewAndroidManager.getInstance().showReview,
        "Vibration01" => VibrationWrapper.failure,

        var name => Array.IndexOf(CrashButtons, name) is >= 0 and var kind ? () => crash(kind) : null,
    };

    /// <summary>
    /// The log threshold follows the mode, and DeveloperKeys reacts only while the flag is on. The
    /// flag is static, so it outlasts the panel.
    /// </summary>
    private static void SwitchDeveloperMode()
    {
        is_static_debug_mode ^= true;
        Log.Threshold = is_static_debug_mode ? LogSeverity.Info : LogSeverity.Warning;
        var notice = $"is_static_debug_mode : {is_static_debug_mode}";
        TickerDialogManager.show(notice, () => Log.Info(notice));
    }

    private static void SwitchSyncDebug(Button button)
    {
        // The fill is the sign of the state here, because the button's text stays the same.
        PunSync.debug ^= true;
        button.Filled(PunSync.debug ? Theme.Theirs : Theme.Text).Find<Label>("Label").Tinted(Theme.Ground);
    }

    private static void Celebrate(Action<int, Action> ticketCelebration)
    {
        // Looked up once, so that the UFO and the ticket scene get the same character. The ticket
        // scene starts from the UFO's callback.
        var character = CharacterLogic.getCurrentCharacterIDOrDefault();
        GachaManager.getInstance().showCelebrationUFO(character, () => ticketCelebration(character, LogDone));
    }

    private static void LogDone() => Log.Info("デバッグ完了");

    private static void DownloadMasters() => Scene.Find<MasterCloudLoader>()!.getMasters(AskForRestart);

    /// <summary>
    /// The body says that the downloaded masters apply after a restart, and for one restart only.
    /// The dialog has no callback, so restarting is left to the developer.
    /// </summary>
    private static void AskForRestart() => DialogManager.i.tail(new()
    {
        title = "DLしたマスターをキャッシュしました。",
        body = "DLしたマスターキャッシュを適用するには再起動してください。キャッシュなので一度の再起動しか有効になりません。",
        buttons = [Tr("WORD_YES")],
    });

    private void GoBack()
    {
        SoundVibrationLogic.backButton();
        hide();
    }

    private void SwitchLeague()
    {
        // Only these two leagues change places; in another one the save is left alone and the
        // panel just redrawn. A typed rate goes to whichever league is joined when saveForDebug
        // runs.
        if (JoinedLeague is League.BEGINNER or League.ADVANCED)
            Save.playerData.current_league = (int)(JoinedLeague == League.BEGINNER ? League.ADVANCED : League.BEGINNER);
        render();
    }

    private void TryRewardedVideo()
    {
        if (!ADService.Instance.canPlayMovie())
        {
            Report("Reward can not play");
        }
        else if (!GameUtil.isNetworkOnline())
        {
            Report("Offline : Reward can not play");
        }
        else
        {
            Report("Reward canPlay");
            // The callback reports only an earned reward. Otherwise the label keeps saying "Reward
            // canPlay".
            ADService.Instance.playMovie(isEarned =>
            {
                if (isEarned)
                    Report("Reward Succeed");
            });
        }

        void Report(string outcome) => Log.Info(debugGeneralInfoLabel.Text = outcome);
    }
}
