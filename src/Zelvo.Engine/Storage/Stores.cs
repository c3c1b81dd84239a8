namespace Zelvo.Engine.Storage;

/// <summary>The two stores in the running game's data folder.</summary>
public sealed class Stores
{
    readonly KeyValueStore preferences = new(Path.Combine(Device.DataFolder, "preferences.store"));
    readonly Lazy<KeyValueStore> saveFile = new(() => new(SaveFilePath));

    public Stores() => Runtime.Quitting += preferences.Flush;

    /// <summary>The settings and the save.</summary>
    public static KeyValueStore Preferences => Runtime.Service<Stores>().preferences;

    /// <summary>A second file, for what must outlive damage to the first.</summary>
    public static KeyValueStore SaveFile => Runtime.Service<Stores>().saveFile.Value;

    public static string SaveFilePath => Path.Combine(Device.DataFolder, "backups.store");
}
