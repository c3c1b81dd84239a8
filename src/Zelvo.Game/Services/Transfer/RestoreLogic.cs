namespace Zelvo.Game.Services;

/// <summary>
/// The device's side of a restore. Another save is first only tried in memory: nothing of it is stored until
/// <see cref="restoreCommit"/>, and <see cref="DatabaseManager.EndTrial"/> brings the player's own back.
/// </summary>
public static class RestoreLogic
{
    private static bool _canRestore;

    /// <summary>How often this save has been transferred in this version of the game.</summary>
    public static int getRestoreCount() => PrefsDataLogic.getInt(KeyDefine.RESTORE_COUNT);

    public static bool canMakeRestore() =>
        getRestoreCount() < RestoreUIManager.RESTORE_MAX_CHANGABLE_COUNT
        || _canRestore
        || LobbyDebugUIManager.is_static_debug_mode;

    /// <summary>Lifts the limit for the rest of the run.</summary>
    public static void setCanMakeRestore() => _canRestore = true;

    public static string getRestoreId() => SaveWrapper.getString(KeyDefine.RESTORE_ID);

    /// <summary>The save has been handed to the server, and can't be played here unless its id is cancelled.</summary>
    public static bool isStandby() => getRestoreId() != "";

    public static void setRestoreId(string id) => SaveWrapper.setString(KeyDefine.RESTORE_ID, id);

    public static void deleteRestoreId()
    {
        SaveWrapper.deleteKey(KeyDefine.RESTORE_ID);
        SaveWrapper.saveForce();
    }

    public static string serializedToSafety(string text) => RankingService.serializedToSafety(text);

    /// <summary>A save can be read by the same major version, from its own minor version on.</summary>
    public static bool isSafeVersion(string current, string snapshot) =>
        current != "" && snapshot != ""
        && VersionPart(current, 0) == VersionPart(snapshot, 0)
        && VersionPart(current, 1) >= VersionPart(snapshot, 1);

    /// <summary>The snapshot that a text holds, or null. The live save is not touched.</summary>
    public static DatabaseManager.Data? Decode(string text)
    {
        try
        {
            return DatabaseManager.i.loadFromStr(serializedToSafety(text));
        }
        catch (InvalidDataException error)
        {
            Log.Error($"[CLOUD] Failed to deserialize cloud save data: {error.Message}");
            return null;
        }
    }

    /// <exception cref="InvalidDataException">The text is no snapshot. Nothing has changed.</exception>
    public static DatabaseManager.Data restorePrepare(string text)
    {
        var snapshot = DatabaseManager.i.loadFromStr(serializedToSafety(text));
        DatabaseManager.i.BeginTrial(snapshot);
        return snapshot;
    }

    /// <inheritdoc cref="restorePrepare"/>
    public static void restoreExecute(string restore_id, string text)
    {
        restorePrepare(text);
        DatabaseManager.i.restoreHistoryDataList.Add(new() { restore_id = restore_id, restoredDate = Clock.Now });
    }

    /// <summary>
    /// Stores the restored save, in one write, and only then drops the backups of the one that it replaces.
    /// </summary>
    /// <exception cref="IOException">Nothing was written. The player's own save is live again.</exception>
    public static void restoreCommit()
    {
        DatabaseManager.i.KeepTrial();
        trimBackupData();
    }

    public static void trimBackupData() => DatabaseManager.i.saveBackupDataList([]);

    private static int VersionPart(string version, int index) =>
        int.TryParse(version.Split('.').ElementAtOrDefault(index), out var part) ? part : 0;
}
