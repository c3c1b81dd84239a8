namespace Zelvo.Engine.Storage;

/// <summary>The two stores in the running game's data folder.</summary>
public sealed class Stores
{
    private readonly KeyValueStore _preferences = new(Path.Combine(Device.DataFolder, "preferences.store"));
    private readonly Lazy<KeyValueStore> _saveFile = new(OpenSaveFile);

    public Stores() => Runtime.Quitting += _preferences.Flush;

    /// <summary>The settings and the save. If no copy can be read, it writes nothing until the game decides.</summary>
    public static KeyValueStore Preferences => Runtime.Service<Stores>()._preferences;

    /// <summary>A second file, for what must outlive damage to the first.</summary>
    public static KeyValueStore SaveFile => Runtime.Service<Stores>()._saveFile.Value;

    public static string SaveFilePath => Path.Combine(Device.DataFolder, "backups.store");

    // Nobody is asked about this one: what can't be read of it is kept aside, and it begins again.
    private static KeyValueStore OpenSaveFile()
    {
        var store = new KeyValueStore(SaveFilePath);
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
