namespace Zelvo.Game.Foundation;

/// <summary>
/// The game's keys over <see cref="Stores.Backups"/>, the second store: local backups, downloaded restores, and what
/// must outlive damage to the save. Every write reaches its file at once, and reading never writes.
/// </summary>
public static class SaveFileWrapper
{
    public static bool hasKey(string key) => Stores.Backups.Has(key);

    public static bool getBool(string key, bool defaultValue = false) => Stores.Backups.Get(key, defaultValue);

    public static int getInt(string key, int defaultValue = 0) => Stores.Backups.Get(key, defaultValue);

    public static float getFloat(string key, float defaultValue = 0) => Stores.Backups.Get(key, defaultValue);

    public static string getString(string key, string defaultValue = "") => Stores.Backups.Get(key, defaultValue);

    public static void setBool(string key, bool value) => Stores.Backups.Set(key, value).Flush();

    public static void setInt(string key, int value) => Stores.Backups.Set(key, value).Flush();

    public static void setFloat(string key, float value) => Stores.Backups.Set(key, value).Flush();

    public static void setString(string key, string value) => Stores.Backups.Set(key, value).Flush();

    public static void deleteKey(string key)
    {
        Stores.Backups.Remove(key);
        Stores.Backups.Flush();
    }

    public static void deleteAll() => Stores.Backups.Delete();

    /// <summary>Does nothing: every write has reached the file already.</summary>
    public static void saveForce() { }

    public static T? getData<T>(string key) where T : class => hasKey(key) ? deserialize<T>(getString(key)) : null;

    public static List<T> getList<T>(string key) => getData<List<T>>(key) ?? [];

    public static void setData<T>(string key, T value) => setString(key, serialize(value));

    public static void setList<T>(string key, List<T> list) => setData(key, list);

    public static string serialize<T>(T value) => SaveWrapper.serialize(value);

    /// <exception cref="InvalidDataException">The text is no serialised <typeparamref name="T"/>.</exception>
    public static T deserialize<T>(string text) => SaveWrapper.deserialize<T>(text);
}
