namespace Zelvo.Engine.Storage;

/// <summary>The two stores in the running game's data folder.</summary>
public sealed class Stores
{
    private readonly KeyValueStore _preferences = new(Path.Combine(Device.DataFolder, "preferences.store"));
    private readonly Lazy<KeyValueStore> _saveFile = new(() => new(SaveFilePath));

    public Stores() => Runtime.Quitting += _preferences.Flush;

    /// <summary>The settings and the save.</summary>
    public static KeyValueStore Preferences => Runtime.Service<Stores>()._preferences;

    /// <summary>A second file, for what must outlive damage to the first.</summary>
    public static KeyValueStore SaveFile => Runtime.Service<Stores>()._saveFile.Value;

    public static string SaveFilePath => Path.Combine(Device.DataFolder, "backups.store");
}
