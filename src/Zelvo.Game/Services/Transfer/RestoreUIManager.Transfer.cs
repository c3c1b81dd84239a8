using static Zelvo.Game.Services.RestoreDialogs;
using static Zelvo.Game.Services.TransferRequests;

namespace Zelvo.Game.Services;

// Moving a save by an id. Whichever device marks the id used has the save: the receiver, or a sender that cancels.
public sealed partial class RestoreUIManager
{
    private const int ReportedIdLength = 4;

    /// <summary>Issues an id for the live save, and waits in standby.</summary>
    public async Task save()
    {
        if (!DatabaseManager.i.CanSave)
        {
            errorDialog(Tr("SAVE_UNREADABLE_NOTICE"));
            return;
        }

        var id = await Covering(Issue(DatabaseManager.i.dataToStr()), progress: 0.5f);
        if (id == "")
        {
            errorDialog(NetworkErrorText);
            return;
        }

        RestoreLogic.setRestoreId(id);
        SlackLogic.pushInfo($"引き継ぎID発行 (RestoreID: {Masked(id)})");
        showStandby(id);
    }

    /// <summary>Takes the pending id back, unless another device has received it.</summary>
    public async Task escape()
    {
        var isOurs = await Covering(updateRestoreData(RestoreLogic.getRestoreId()), progress: 0.5f);
        if (isOurs == true)
        {
            RestoreLogic.deleteRestoreId();
            hideStandby();
            return;
        }

        // The server's refusal means that another device has the save; without a reply, the network is to blame.
        errorDialog(isOurs == false ? Tr("DATA_TRANSFER_DIALOG_ALREADY_ACHIEVED_DESCRIPTION") : NetworkErrorText);
        if (isOurs == false)
            ShowSaveIsGone();
    }

    /// <summary>Fetches the save of an id, shows whose it is, and takes it if the player agrees.</summary>
    public static async Task restore(string id, bool is_rollback)
    {
        var text = await Covering(getRestoreData(id), progress: 0.1f, Tr("INDICATOR_DATA_GETTING"));
        if (text == "")
            text = RestoreCacheDataLogic.getCache(id)?.content ?? "";
        if (text == "")
        {
            errorDialog(Tr("DATA_TRANSFER_DIALOG_ID_INVALID"));
            return;
        }

        if (Examine(text) is not { } snapshot)
            return;

        var body = $"{Preview(snapshot)}\n{(is_rollback ? "" : TransfersLeftText(snapshot))}";
        if (await Confirm(Tr("WORD_INFO"), body, Tr("WORD_OK")))
            await restoreExecute(id, text, is_rollback);
    }

    /// <summary>Goes back to a local backup by way of the server, which so keeps the save as it was before.</summary>
    public static async Task restoreForRollback(int save_id)
    {
        if (BackupLogic.getBackupData(save_id) is not { } backup)
        {
            errorDialog(Tr("DATA_TRANSFER_ERROR_LOAD_FAILED"));
            return;
        }

        var (id, failedStep) = await Covering(UploadForRollback(backup), progress: 0.1f);
        if (id == "")
            errorDialog($"{NetworkErrorText} CODE:{failedStep:000}");
        else
            await restore(id, is_rollback: true);
    }

    private static async Task<(string Id, int FailedStep)> UploadForRollback(BackupData backup)
    {
        var keptId = await Issue(DatabaseManager.i.dataToStr());
        return keptId == "" ? ("", 1)
            : await updateRestoreData(keptId) != true ? ("", 2)
            : (await Issue(backup.serialized), 3);
    }

    private static async Task restoreExecute(string id, string text, bool is_rollback)
    {
        try
        {
            RestoreLogic.restoreExecute(id, text);
        }
        catch (Exception failure)
        {
            // The records are a stranger's, and completing them may fail in any way.
            DatabaseManager.i.EndTrial();
            ShowFailure(code: 100, failure);
            return;
        }

        // From the mark on the server no longer hands the save out, and its reply may never come.
        RestoreCacheDataLogic.addCache(id, text);

        var isOurs = await Covering(updateRestoreData(id), progress: 0.5f);
        if (isOurs == true)
        {
            await Commit(id, is_rollback);
            return;
        }

        DatabaseManager.i.EndTrial();
        if (isOurs == false)
            RestoreCacheDataLogic.removeCache(id);
        errorDialog(isOurs is null ? NetworkErrorText : Tr("DATA_TRANSFER_DIALOG_ID_INVALID_CANCELED"));
    }

    private static async Task Commit(string id, bool isRollback)
    {
        if (!isRollback)
            PrefsDataLogic.incrementInt(KeyDefine.RESTORE_COUNT);
        try
        {
            RestoreLogic.restoreCommit();
        }
        catch (IOException failure)
        {
            ShowFailure(code: 101, failure);
            Log.Info(await updateRestoreDataRollback(id) ? "RetryできるようにMySQLのstatusを戻しました。" : "MySQLのstatus更新に失敗しました。");
            return;
        }

        RestoreCacheDataLogic.removeCache(id);
        SlackLogic.pushInfo($"引き継ぎID復元完了 (RestoreID: {Masked(id)})");
        ShowSuccess();
    }

    private static string TransfersLeftText(DatabaseManager.Data snapshot)
    {
        var count = snapshot.prefsDataList?.Find(data => data.key == KeyDefine.RESTORE_COUNT)?.int_v ?? 0;
        var left = Math.Max(RESTORE_MAX_CHANGABLE_COUNT - count, 0);
        return left == 1 ? Tr("MAX_CHANGE_LAST_DISPLAY") : Tr("MAX_TRANSFER_COUNT_DISPLAY", left);
    }

    private static void ShowFailure(int code, Exception failure) =>
        DialogManager.Tell("ERROR", $"Error code [{code}]. Please contact us.\n{RichText.Literal(failure.Message)}");

    /// <summary>Whoever reads a whole open id can take the save.</summary>
    private static string Masked(string id) => string.Concat(id.Take(ReportedIdLength)) + "...";
}
