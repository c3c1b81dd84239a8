namespace Zelvo.Game.App;

// Keeping the player's progress safe: the local backup and the cloud account.
public sealed partial class LobbyManager
{
    private const string SaveIdKey = "SAVE_ID";
    private const int AlarmingExpLoss = 100;

    private static bool has_shown_account_link_ticker;

    private static int Exp => PlayerExpLogic.getExp(PlayerKeywordLogic.getDefaultKeyword());

    private static void ProtectSave()
    {
        // A half-loaded database must not take the place of the last good backup.
        if (DatabaseManager.i.CanSave)
            autoBackup();
        else
            BannerTickerManager.getInstance().simple(Tr("SAVE_UNREADABLE_NOTICE"));
        checkRollback();
    }

    /// <summary>Refreshes the last backup, or leaves it and begins another if the save has fallen behind it.</summary>
    private static void autoBackup()
    {
        var saveId = SaveFileWrapper.getInt(SaveIdKey) + 1;
        SaveFileWrapper.setInt(SaveIdKey, saveId);

        var (uid, rank) = (PlayerLogic.getUid(), PlayerRankLogic.CurrentRank);
        var snapshot = DatabaseManager.i.dataToStr();
        var last = BackupLogic.getBackupDataList(uid).LastOrDefault();
        if (last?.exp <= Exp)
        {
            BackupLogic.updateBackupData(last.save_id, saveId, rank, Exp, snapshot);
            return;
        }

        BackupLogic.createBackupData(saveId, uid, rank, Exp, snapshot);
        if (last is null)
            return;

        var report = $"XP:{Exp - last.exp} のロールバックを検知しました。";
        if (last.exp - Exp < AlarmingExpLoss)
            SlackLogic.pushInfo(report);
        else
            SlackLogic.pushAlert(report);
    }

    private static void checkRollback()
    {
        if (BackupLogic.NewerThanTheSave() is not null)
            BannerTickerManager.getInstance().simple(Tr("DATA_REPIAR_TICKER_NOTICE"));
    }

    private static void SignIn()
    {
        // PENDING CloudDatabaseManager.cloudLogin: if isCloudUser, log in and handle each status in place of the next line (report the OPEN uid; blocked: showLoggedOutBlockDialog)
        checkAndShowAccountLinkPromptTicker();
    }

    private static void checkAndShowAccountLinkPromptTicker()
    {
        // PENDING MyAccountManager.HasLinkedPlayerAccount: also return if it holds
        if (has_shown_account_link_ticker)
            return;

        has_shown_account_link_ticker = true;
        BannerTickerManager.getInstance()
            .add(new() { message = Tr("TICKER_PROMPT_ACCOUNT_LINK"), callback = GoToRestore });
    }

    /// <summary>The account has moved to another device: the player can only restore it here, or quit.</summary>
    public static void showLoggedOutBlockDialog() => DialogManager.i.tail(new()
    {
        title = Tr("DATA_TRANSFER_LOGGED_OUT_TITLE"),
        body = Tr("DATA_TRANSFER_LOGGED_OUT_BODY"),
        buttons = [Tr("DATA_TRANSFER_LOGGED_OUT_BUTTON_RESTORE"), Tr("DATA_TRANSFER_LOGGED_OUT_BUTTON_QUIT")],
        hide_close_button = true,
        callback = response =>
        {
            switch (response.index)
            {
                case 0:
                    GoToRestore();
                    break;
                case 1:
                    SoundVibrationLogic.okButton();
                    AppService.Instance.quit();
                    break;
                default:
                    showLoggedOutBlockDialog();
                    break;
            }
        },
    });

    private static void GoToRestore()
    {
        SoundVibrationLogic.okButton();
        SceneLogic.moveToRestoreScene();
    }
}
