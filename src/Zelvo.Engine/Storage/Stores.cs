namespace Zelvo.Engine.Storage;

/// <summary>The two stores in the running game's data folder.</summary>
public sealed class Stores
{
    private readonly KeyValueStore _save = OpenSave();
    private readonly Lazy<KeyValueStore> _backups = new(OpenBackups);

    public Stores() => Runtime.Quitting += _save.Flush;

    /// <summary>
    /// The settings and the save. If no copy can be read, or it is gone while backups of it remain, it writes nothing
    /// until the game decides.
    /// </summary>
    public static KeyValueStore Save => Runtime.Service<Stores>()._save;

    /// <summary>The backups of the save, and what must outlive damage to it.</summary>
    public static KeyValueStore Backups => Runtime.Service<Stores>()._backups.Value;

    public static string SavePath => SavePathIn(Device.DataFolder);

    /// <summary>Where the save of a data folder is, also of one that another game is running on.</summary>
    public static string SavePathIn(string dataFolder) => Path.Combine(dataFolder, "preferences.store");

    public static string BackupsPath => Path.Combine(Device.DataFolder, "backups.store");

    // A folder with backups has held a save, so a save that is missing from it was lost, not never made.
    private static KeyValueStore OpenSave() => new(SavePath, isExpected: File.Exists(BackupsPath));

    // Nobody is asked about this one: what can't be read of it is kept aside, and it begins again.
    private static KeyValueStore OpenBackups()
    {
        var store = new KeyValueStore(BackupsPath);
        try
        {
            if (store.IsLost)
                store.SetLostCopiesAside();
        }
        catch (IOException error)
        {
            Log.Error($"{error.Message}, so no backup will be written.");
        }

        return store;
    }
}
