namespace Zelvo.Game.Services;

/// <summary>
/// Up to five copies of the whole save, in the second store. The newest follows the live save; one with more
/// experience than the player has now is the sign of a rollback, and can be restored.
/// </summary>
public static class BackupLogic
{
    private const int MaxBackups = 5;

    /// <summary>The backups of every player, oldest first. A list that can't be read counts as none.</summary>
    public static List<BackupData> getBackupDataListAll()
    {
        try
        {
            return DatabaseManager.i.getBackupDataList();
        }
        catch (InvalidDataException error)
        {
            Log.Error($"The backups can't be read: {error.Message}");
            return [];
        }
    }

    public static List<BackupData> getBackupDataList(string uid) =>
        getBackupDataListAll().FindAll(backup => backup.uid == uid);

    /// <summary>The player's backup that is furthest ahead of this much experience, if any is ahead.</summary>
    public static BackupData? getRollbackedBackupData(string uid, int exp) =>
        getBackupDataList(uid).Where(backup => backup.exp > exp).MaxBy(backup => backup.exp);

    /// <summary>The player's backup with more experience than the save has: the sign of a rollback.</summary>
    public static BackupData? NewerThanTheSave() =>
        getRollbackedBackupData(PlayerLogic.getUid(), PlayerExpLogic.getExp(PlayerKeywordLogic.getDefaultKeyword()));

    public static BackupData? getBackupData(int save_id) =>
        getBackupDataListAll().Find(backup => backup.save_id == save_id);

    public static void createBackupData(int save_id, string uid, int rank, int exp, string serialized) =>
        DatabaseManager.i.saveBackupDataList(
            [.. getBackupDataListAll().TakeLast(MaxBackups - 1), NewBackup(save_id, uid, rank, exp, serialized)]);

    public static void updateBackupData(int target_save_id, int save_id, int rank, int exp, string serialized)
    {
        var backups = getBackupDataListAll();
        var index = backups.FindIndex(backup => backup.save_id == target_save_id);
        if (index < 0)
            return;

        backups[index] = NewBackup(save_id, backups[index].uid, rank, exp, serialized);
        DatabaseManager.i.saveBackupDataList(backups);
    }

    public static string getBackupFilePath() => Stores.BackupsPath;

    /// <summary>The backups in a store file that a player sent to support, put in the data folder.</summary>
    public static List<BackupData> readBackupFileForSupport(string fileName)
    {
        var store = new KeyValueStore(Path.Combine(Device.DataFolder, Path.GetFileName(fileName)));
        return store.Get(DatabaseManager.BackupKey, "") is { Length: > 0 } text
            ? SaveWrapper.deserialize<List<BackupData>>(text)
            : [];
    }

    private static BackupData NewBackup(int saveId, string uid, int rank, int exp, string serialized) =>
        new() { save_id = saveId, uid = uid, rank = rank, exp = exp, serialized = serialized, createdAt = Clock.Now };
}
