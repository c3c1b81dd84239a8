namespace Zelvo.Game.Services;

/// <summary>
/// A save of which no copy could be read, or that is gone while backups remain beside it. Its store writes nothing, at
/// this start and at every later one, until the player restores a backup or starts over; either way the unreadable
/// files are kept under a dated name.
/// </summary>
public static class LostSaveLogic
{
    public static bool IsLost => Stores.Save.IsLost;

    /// <summary>The save's files are gone, rather than unreadable: there is nothing to keep aside.</summary>
    public static bool IsGone => Stores.Save.IsGone;

    /// <summary>The newest local backup that this game can take, whoever's it is, with its snapshot.</summary>
    public static (BackupData Backup, DatabaseManager.Data Snapshot)? NewestBackup()
    {
        // Of two made at the same moment, the one stored later is the newer.
        var newestFirst = Enumerable.Reverse(BackupLogic.getBackupDataListAll()).OrderByDescending(b => b.createdAt);
        foreach (var backup in newestFirst)
        {
            if (RestoreLogic.Decode(backup.serialized) is { } snapshot
                && RestoreLogic.isSafeVersion(Define.BUNDLE_VERSION, snapshot.bundle_version))
                return (backup, snapshot);
        }

        return null;
    }

    /// <summary>
    /// A save that is gone, with no backup that could take its place, is begun afresh at once, as on a first start:
    /// there is nothing to ask about.
    /// </summary>
    public static void StartOverIfNothingToOffer()
    {
        if (IsGone && NewestBackup() is null)
            StartOver();
    }

    /// <summary>Keeps the unreadable files aside, and lets the next load find no save at all.</summary>
    /// <exception cref="IOException">
    /// A file could not be moved. Any moved before it are aside under their dated names, the rest stay as they were,
    /// and the save is still lost: nothing is written, and the next try moves only what is left.
    /// </exception>
    public static void StartOver() => Stores.Save.SetLostCopiesAside();

    /// <summary>Keeps the unreadable files aside, and stores the backup's records in their place.</summary>
    /// <exception cref="IOException">
    /// A file could not be moved. As for <see cref="StartOver"/>; the backup is not stored.
    /// </exception>
    public static void Restore(DatabaseManager.Data snapshot)
    {
        Stores.Save.SetLostCopiesAside();
        DatabaseManager.StoreSnapshot(snapshot);
    }
}
