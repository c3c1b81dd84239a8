using System.Globalization;
using static Zelvo.Game.Services.CloudDatabaseManager;
using static Zelvo.Game.Services.RestoreDialogs;

namespace Zelvo.Game.Services;

// Restoring from a player account. It needs nothing of the old device, which is shut out by a new device token.
public static partial class AccountLinkUIHandler
{
    public static async Task OnClickAccountRestore(Node block)
    {
        if (!await Confirm(Tr("WORD_CONFIRM"), Tr("DATA_TRANSFER_DIALOG_ACCOUNT_RESTORE_CONFIRM"),
            Tr("DATA_TRANSFER_RESTORE_FROM_HOSTING")))
            return;

        await backupLocalDataToMySQL();
        var isRestored = await fetchCloudBackupData() is { } text
            && await showRestoreConfirmDialog(text) is { } snapshot
            && await Covering(applyRestoredData(text, snapshot.playerData ?? new()));
        if (isRestored)
            UpdateUI(block);
        else
            rollbackRestoreSession(block);
    }

    /// <summary>Ends the attempt's sign-in, which may be a stranger's, and signs in as the save's owner.</summary>
    private static void rollbackRestoreSession(Node block)
    {
        Cloud.Logout();
        UpdateUI(block);
    }

    /// <summary>The snapshot of a text, if the game can take it and the player wants it.</summary>
    private static async Task<DatabaseManager.Data?> showRestoreConfirmDialog(string text) =>
        Examine(text) is { } snapshot
        && await Confirm(Tr("WORD_INFO"), Preview(snapshot), Tr("DATA_TRANSFER_BUTTON_EXECUTE_RESTORE"))
            ? snapshot
            : null;

    /// <summary>
    /// Leaves the save that is about to be replaced on the server, for support. The restore doesn't depend on it.
    /// </summary>
    private static async Task backupLocalDataToMySQL()
    {
        if (await Covering(TransferRequests.Issue(DatabaseManager.i.dataToStr())) == "")
            Log.Warn("[CLOUD] The safety upload failed. The restore goes on.");
        else
            Log.Info("[CLOUD] The previous data is backed up.");
    }

    /// <summary>The snapshot text of the account that signs in in the browser, or null.</summary>
    private static async Task<string?> fetchCloudBackupData()
    {
        Cloud.Logout();
        var signingIn = await WaitForBrowser(onPage => Account.SignInWithPlayerAccount(createAccount: false, onPage));
        if (signingIn is not { } signIn)
            return null;

        if (!signIn.IsSuccess)
        {
            Log.Error($"[CLOUD] Player account sign-in failed: {signIn.ErrorMessage}");
            if (signIn.Mentions("not found", "NotFound"))
                return NoData();

            DialogManager.Tell(Tr("FAILED_TITLE"), BrowserFailureText(signIn) is { } why
                ? Tr("DATA_TRANSFER_ERROR_SIGNIN_FAILED") + why
                : Tr("DATA_TRANSFER_ERROR_SIGNIN_FAILED").TrimEnd());
            return null;
        }

        var text = await Covering(LoadOrRelease(), status: Tr("INDICATOR_DATA_GETTING"));
        return string.IsNullOrEmpty(text) ? NoData() : text;
    }

    /// <summary>
    /// A cloud account that surely holds no save only keeps its player account from being linked elsewhere.
    /// </summary>
    private static async Task<string?> LoadOrRelease()
    {
        var text = (await MyCloudSaveManager.GetInstance().LoadData(BackupKey)).Data;
        if (text == "")
            await Account.ReleaseCurrentSession();
        return text;
    }

    private static string? NoData()
    {
        DialogManager.Tell(Tr("WORD_INFO"), Tr("DATA_TRANSFER_ERROR_NO_DATA"));
        return null;
    }

    /// <summary>
    /// Stores the save here, then takes the account over. Until that upload, the old device still owns it.
    /// </summary>
    private static async Task<bool> applyRestoredData(string text, PlayerData owner)
    {
        var status = await Cloud.login(owner.uid, owner.cloud_secret_key);
        if (status != LoginStatus.Success)
        {
            Log.Error($"[CLOUD] Sign-in as the restored player failed: {status}");
            errorDialog(Tr("DATA_TRANSFER_ERROR_RESTORE_FAILED"));
            return false;
        }

        var (token, openUid) = (NewSecret(), PlayerLogic.toOpenUid(owner.uid));
        try
        {
            var time = Clock.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            RestoreLogic.restoreExecute($"CLOUD_{time}", text);
            PlayerLogic.setCloudSecretToken(token);
            RestoreLogic.restoreCommit();
        }
        catch (Exception failure)
        {
            DatabaseManager.i.EndTrial();
            Log.Error($"[CLOUD] Applying the restored save failed: {failure.Message}");
            SlackLogic.pushAlert($"[CLOUD復元重大エラー] データ展開失敗！\nUID: {openUid}\nError: {failure.Message}");
            errorDialog(Tr("DATA_TRANSFER_ERROR_RESTORE_FAILED") + RichText.Literal(failure.Message));
            return false;
        }

        if (!await Cloud.saveBackupDataInternal(owner.uid, owner.cloud_secret_key, token))
        {
            Log.Error("[CLOUD] The restore completed locally, but the cloud save failed.");
            SlackLogic.pushAlert($"[CLOUD復元中断] クラウドセーブ保存に失敗したため中断\nUID: {openUid}");
            errorDialog(CloudRefusalText ?? Tr("DATA_TRANSFER_ERROR_CLOUD_CONNECTION"));
            return false;
        }

        CloudSyncLogic.Sync();
        SlackLogic.pushInfo($"プレイヤーアカウント復元完了 (Restored from UID: {openUid})");
        ShowSuccess();
        return true;
    }
}
