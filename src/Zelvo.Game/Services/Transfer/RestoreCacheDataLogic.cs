namespace Zelvo.Game.Services;

/// <summary>
/// Downloaded saves, kept from before their id is marked used until they are stored. The server hands out no used
/// id's save, so this is what finishes a restore that was interrupted in between.
/// </summary>
public static class RestoreCacheDataLogic
{
    private const int Cached = 1;

    public static RestoreCacheData? getCache(string restore_id) => All().Find(entry => entry.restore_id == restore_id);

    /// <summary>A save is kept once only, since the server takes an id in several spellings.</summary>
    public static void addCache(string restore_id, string content) => DatabaseManager.i.saveRestoreCacheDataList(
    [
        .. All().Where(entry => entry.content != content),
        new() { restore_id = restore_id, content = content, status = Cached },
    ]);

    public static void removeCache(string restore_id) =>
        DatabaseManager.i.saveRestoreCacheDataList(All().FindAll(entry => entry.restore_id != restore_id));

    /// <summary>The id of the latest restore that is still to be finished, or an empty text.</summary>
    public static string UnfinishedId() => All().LastOrDefault()?.restore_id ?? "";

    /// <summary>
    /// Drops what a game that was killed just after its commit left behind, which must not be received twice.
    /// </summary>
    public static void RemoveFinished()
    {
        foreach (var entry in All())
        {
            if (DatabaseManager.i.restoreHistoryDataList.Exists(done => done.restore_id == entry.restore_id))
                removeCache(entry.restore_id);
        }
    }

    private static List<RestoreCacheData> All()
    {
        try
        {
            return DatabaseManager.i.getRestoreCacheDataList();
        }
        catch (InvalidDataException error)
        {
            Log.Error($"The restore cache can't be read: {error.Message}");
            return [];
        }
    }
}
