/*
 * Passes each call to the store behind Stores.Save, where flags are kept as the integers 0 and 1,
 * and records and lists as text from RecordCodec. So getBool goes through getInt, and getData
 * through getString. The setters for simple values flush that same store, which also writes out
 * records set before them. After setData, setList or a deletion with no such setter following,
 * call saveForce.
 */
namespace Zelvo.Game.Foundation;

/// <summary>
/// The main store: settings and the save's records. Writing a flag, number or text flushes it at once; records, lists
/// and deletions wait for the next flush. Reading with a default stores that default if the key has no value.
/// </summary>
public static class SaveWrapper
{
    private static KeyValueStore Store => Stores.Save;

    public static bool hasKey(string key) => Store.Has(key);

    /// <summary>
    /// Only a stored 1 is true; a missing key reads as 0 and so as false.
    /// </summary>
    public static bool getBool(string key) => getInt(key) == 1;

    public static int getInt(string key) => Store.Get(key, 0);

    public static float getFloat(string key) => Store.Get(key, 0f);

    public static string getString(string key) => Store.Get(key, "");

    public static bool getBool(string key, bool defaultValue) => getInt(key, defaultValue ? 1 : 0) == 1;

    public static int getInt(string key, int defaultValue) => GetOrSet(key, defaultValue, setInt);

    public static float getFloat(string key, float defaultValue) => GetOrSet(key, defaultValue, setFloat);

    public static string getString(string key, string defaultValue) => GetOrSet(key, defaultValue, setString);

    /// <summary>
    /// Works through the read: a missing key gets the value, an existing one keeps its own.
    /// </summary>
    public static void setDefaultBool(string key, bool value) => getBool(key, value);

    public static void setDefaultInt(string key, int value) => getInt(key, value);

    public static void setDefaultFloat(string key, float value) => getFloat(key, value);

    public static void setDefaultString(string key, string value) => getString(key, value);

    public static void setBool(string key, bool value) => setInt(key, value ? 1 : 0);

    public static void setInt(string key, int value) => Store.Set(key, value).Flush();

    public static void setFloat(string key, float value) => Store.Set(key, value).Flush();

    public static void setString(string key, string value) => Store.Set(key, value).Flush();

    public static void incrementInt(string key) => attachInt(key, 1);

    public static void decrementInt(string key) => attachInt(key, -1);

    /// <summary>
    /// A missing key counts from 0, so a first call with 5 stores 5.
    /// </summary>
    public static void attachInt(string key, int value) => setInt(key, getInt(key) + value);

    public static void attachFloat(string key, float value) => setFloat(key, getFloat(key) + value);

    public static void deleteKey(string key)
    {
        Log.Error("!!! Delete Key !!!");
        Store.Remove(key);
    }

    public static void deleteAll()
    {
        Log.Error("!!! Delete All !!!");
        Store.Clear();
    }

    public static void saveForce() => Store.Flush();

    /// <summary>
    /// Tests the key first, because a missing one would hand "" to the decoder.
    /// </summary>
    public static T? getData<T>(string key) where T : class => hasKey(key) ? deserialize<T>(getString(key)) : null;

    /// <summary>
    /// The empty list for a missing key is not stored, so items added to it need setList.
    /// </summary>
    public static List<T> getList<T>(string key) => getData<List<T>>(key) ?? [];

    public static void setData<T>(string key, T value) => Store.Set(key, serialize(value));

    public static void setList<T>(string key, List<T> list) => setData(key, list);

    public static string serialize<T>(T value) => RecordCodec.Encode(value);

    /// <exception cref="InvalidDataException">The text is no serialised <typeparamref name="T"/>.</exception>
    public static T deserialize<T>(string text) => RecordCodec.Decode<T>(text);

    /// <summary>
    /// Stores the default through the typed setter, which flushes it. From then on the key exists,
    /// so a later call with another default still returns the first one.
    /// </summary>
    private static T GetOrSet<T>(string key, T defaultValue, Action<string, T> set)
    {
        if (!hasKey(key))
            set(key, defaultValue);
        return Store.Get(key, defaultValue);
    }
}
