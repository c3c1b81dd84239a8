namespace Zelvo.Game.App;

// Keeping the player's progress safe on the device: the local backup.
public sealed partial class LobbyManager
{
    private const string SaveIdKey = "SAVE_ID";
    private const int AlarmingExpLoss = 100;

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
}
