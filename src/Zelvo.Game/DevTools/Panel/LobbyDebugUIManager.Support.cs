/*
 * Helps with a player's save and account: lists and restores local backups, and releases the link
 * to a player account. Both the restore and the unlinking pass through Confirm, which acts only on
 * the first button. ListBackups shows the ids that OfferRestore expects in its field.
 */
namespace Zelvo.Game.DevTools;

// The buttons that rescue a player's save or account.
public sealed partial class LobbyDebugUIManager
{
    public static void accountUnlink()
    {
        SoundVibrationLogic.okButton();
        Confirm("アカウント連携の解除",
            "プレイヤーアカウントの連携を解除・解放しますか？\n\n（ブラウザ認証が開き、該当アカウントに紐付いている連携情報を解放します）",
            ["解除する", "キャンセル"], executeAccountUnlink);
    }

    /// <summary>Unlinking signs in as whoever held the link, so the player is signed in again afterwards.</summary>
    public static async void executeAccountUnlink()
    {
        var cover = LoadingIndicatorManager.getInstance();
        cover.show();
        cover.setStatusLabel("アカウント連携を解除中...");
        // Read before unlinking, because that sign-in may change the session, and login needs the
        // player's own pair to return to it.
        var (uid, key) = (PlayerLogic.getUid(), PlayerLogic.getCloudSecretKey());

        var unlinked = await MyAccountManager.GetInstance().UnlinkByPlayerAccountSignIn();
        if (!unlinked.IsSuccess)
        {
            cover.hide();
            Log.Error($"[CLOUD] Player Account Unlink Failed: {unlinked.ErrorMessage}");
            showDebugDialog("解除エラー", $"プレイヤーアカウントの連携解除に失敗しました。\n{unlinked.ErrorMessage}");
            return;
        }

        cover.setStatusLabel("セッション復帰中...");
        // The cover stays up until the player is signed in again, so that nobody uses the panel
        // under the other account.
        await CloudDatabaseManager.getInstance().login(uid, key);
        cover.hide();
        showDebugDialog("解除完了", "プレイヤーアカウントの連携を解除・解放しました！\n別のデータや新規連携にご利用いただけます。");
    }

    private static List<BackupData> StoredBackups() =>
        BackupLogic.readBackupFileForSupport(Path.GetFileName(BackupLogic.getBackupFilePath()));

    private static void ListBackups()
    {
        // Shows the last stored backup first. AsEnumerable picks the LINQ Reverse; the list's own
        // reverses in place and returns nothing.
        var listing = string.Concat(StoredBackups().AsEnumerable().Reverse().Select(backup =>
            $"id:{backup.save_id}, uid:{PlayerLogic.toOpenUid(backup.uid)}, rank:{backup.rank}, xp:{backup.exp}, "
            + $"craetedAt:{backup.createdAt}\n\n"));
        showDebugDialog("Backups", listing);
        Log.Info(listing);
    }

    private static void Confirm(string title, string body, string[] buttons, Action onFirstButton) =>
        DialogManager.i.tail(new()
        {
            title = title,
            body = body,
            buttons = buttons,
            callback = answer =>
            {
                // The order of the buttons matters: the confirming one must come first. Another
                // answer does nothing.
                if (answer.index == 0)
                    onFirstButton();
            },
        });

    private void OfferRestore()
    {
        var id = NumberIn<int>("BackupSaveIdInput");
        // An id that matches no stored backup opens no dialog.
        if (StoredBackups().Find(each => each.save_id == id) is not { } backup)
            return;

        Confirm("info",
            $"SAVE_ID: {id}\nUID: {PlayerLogic.toOpenUid(backup.uid)}\nRANK: {backup.rank}\nDATE: {backup.createdAt}",
            ["OK", "CANCEL"], () =>
            {
                // Restores the very backup the dialog described, as it was read before the
                // question and not again afterwards.
                RestoreLogic.restoreExecute("SUPPORT", backup.serialized);
                Save.KeepTrial();
            });
    }
}
