/*
 * Holds the settings actions that need an answer from the player or from a service. The methods
 * are static and work on the save and on other managers, not on the tab's widgets; onButtonClick
 * reaches them directly or through PlainAction and redraws the tab afterwards. The longest path is
 * support: showFeedbackDialog asks, _feedback gathers the texts and uploads the save, and the
 * reply begins the mail.
 */
namespace Zelvo.Game.Services;

// The buttons that ask or tell something: repair, support, privacy and recording.
public sealed partial class LobbyConfigUIManager
{
    // Shows support that the save was uploaded, and is too little for anyone to take it.
    private const int QuotedIdLength = 3;

    /// <summary>Data Repair: offers the local backup that is further on than the save.</summary>
    public static void showRollbackDialog()
    {
        // The same test decides the "rb" line of a support mail, so support can see there whether
        // a repair would be offered.
        if (BackupLogic.NewerThanTheSave() is not { } backup)
        {
            DialogManager.Tell(Tr("WORD_INFO"), Tr("DATA_REPIAR_DIALOG_BODY_NO"));
            return;
        }

        DialogManager.Choose(
            DialogManager.DIALOG_TYPE.SIMPLE, Tr("WORD_INFO"), Tr("DATA_REPIAR_DIALOG_BODY", $"{backup.createdAt:d}"),
            (Tr("DATA_REPIAR_DIALOG_BUTTON"), () => RestoreUIManager.EnterForRollback(backup.save_id)),
            (Tr("WORD_CANCEL"), null));
    }

    public static void showFeedbackDialog()
    {
        // The questions answer stands between Yes and No, and is left out when there is no page to
        // open.
        List<(string, Action?)> answers = [(Tr("WORD_YES"), _feedback)];
        if (Define.QA_URL != "")
            answers.Add((Tr("WORD_FREQUENTLY_QUESTION"), SettingsLinks.OpenQuestions));
        DialogManager.Choose(
            DialogManager.DIALOG_TYPE.COMPLEX, Tr("WORD_MAIL"), Tr("DIALOG_REPORT_NOTE01"),
            [.. answers, (Tr("WORD_NO"), null)]);
    }

    public static void showMirrativeDialog()
    {
        SoundVibrationLogic.dialogOpen();
        DialogManager.Choose(
            DialogManager.DIALOG_TYPE.COMPLEX, Tr("MIRRATIVE_DIALOG_TITLE"), Tr("MIRRATIVE_DIALOG_BODY"),
            (Tr("MIRRATIVE_DIALOG_SELECTION_LIVE"), () => OpenPage($"broadcast/live?app_id={Define.AN_APP_ID}&title=")),
            (Tr("MIRRATIVE_DIALOG_SELECTION_VIEW"), () => OpenPage($"app/{Define.AN_APP_ID}")),
            (Tr("WORD_CLOSE"), null));

        static void OpenPage(string path) => Device.OpenUrl($"{SettingsLinks.StreamingRoot}/{path}");
    }

    public static void showAdsPrivacySettings()
    {
        var consent = AdMobConsentInitializer.EnsureInstance();
        // The answer comes through a callback with three outcomes: consent could not be prepared,
        // the form can be shown, or there are no privacy options to offer.
        consent.InitializeIfNeededWithResult(isReady =>
        {
            if (!isReady)
                DialogManager.Tell(Tr("WORD_ERROR"), Tr("DIALOG_NETWORK_ERROR"));
            else if (consent.CanShowPrivacyOptions())
                consent.ShowPrivacyOptionsForm();
            else
                DialogManager.Tell(Tr("WORD_INFO"), Tr("MENU_ADS_PRIVACY_NOT_AVAILABLE"));
        });
    }

    public static void showMovieRecDialog()
    {
        // Switching off is tested first, so it depends neither on the platform nor on recording
        // support.
        if (SaveWrapper.getBool(KeyDefine.MOVIE_REC_ON))
        {
            SoundVibrationLogic.okButton();
            SaveWrapper.setBool(KeyDefine.MOVIE_REC_ON, false);
        }
        else if (GameUtil.isIOS())
        {
            SaveWrapper.setBool(KeyDefine.MOVIE_REC_ON, true);
        }
        else if (!ReplayLogic.isSupported())
        {
            DialogManager.Tell(Tr("WORD_INFO"), Tr("RECORDING_NO_SUPPORTED_NOTE"));
        }
    }

    public static void reportUnnaturalText() =>
        SendMail.claim(Tr("UNNATURAL_TEXT_TITLE01"), Tr("UNNATURAL_TEXT_DESCRIPTION01"));

    private static void ClearCache()
    {
        // The player is told that the cache is cleared but not how much; the count goes to
        // SlackLogic.
        var count = FileLogic.DeleteCaches();
        DialogManager.Tell(Tr("CACHE_CLEARED_TITLE"), Tr("CACHE_CLEARED_BODY"));
        SlackLogic.pushInfo($"Cache Cleared: {count}");
    }

    /// <summary>Uploads the save for support, and begins the mail whether or not that worked.</summary>
    private static void _feedback()
    {
        // The indicator runs until the reply arrives, as the upload does not block the game.
        IndicatorManager.i.start(true);
        var uid = PlayerLogic.getUid();
        // Both parts are optional: the file list needs a readable directory and the log needs
        // debug mode, so the body may be empty.
        var body = (FileLogic.canDirectoryReading(uid) ? FileLogic.getFilesAll() : "")
            + (LobbyDebugUIManager.is_static_debug_mode ? FileLogic.readLog() : "");
        // Without any backup there is no file to attach, and null is passed on.
        var attachment = BackupLogic.getBackupDataListAll() is [] ? null : BackupLogic.getBackupFilePath();

        Log.Info("SERIALIZED_START");
        // The save is turned into text before the request is made. A start line in the log without
        // its finish line means that this step failed.
        var snapshot = DatabaseManager.i.dataToStr();
        Log.Info("SERIALIZED_FINISH");
        RankingService.Instance.postRestoreData(uid, snapshot, reply =>
        {
            // The indicator may be gone by the time the reply comes, so it is looked up again and
            // may be null.
            IndicatorManager.Find()?.stop();
            var subject = Tr("WORD_MAIL_SUPPORT");
            // The id "4821" is quoted as "482", and the shorter "48" in full. A missing or empty
            // id leaves the subject plain, and the mail begins all the same.
            if (reply.Text("restore_id") is { Length: > 0 } id)
                subject += $" {Tr("FEEDBACK_RID", id[..Math.Min(id.Length, QuotedIdLength)])}";
            ShareWrapper.mail(subject, body, attachment);
        });
    }
}
