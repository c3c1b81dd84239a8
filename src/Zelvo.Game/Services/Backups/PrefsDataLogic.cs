/*
 * Keeps typed values as PrefsData records in the save's list, found by key. Getters go through
 * Mirror, which makes a missing record from SaveWrapper's value, and setters go through Write,
 * which changes the record and saves. So a getter writes the save too when its key has no record
 * yet. A record has a separate field for each type and only the one asked for is filled, so a key
 * must be used with one type.
 */
namespace Zelvo.Game.Services;

/// <summary>
/// Settings that travel with the save. A key's first read copies the device's setting into the save; from then on
/// only the copy is read and written.
/// </summary>
public static class PrefsDataLogic
{
    public static PrefsData? getPrefsData(string key) => DatabaseManager.i.prefsDataList.Find(data => data.key == key);

    /// <summary>
    /// Neither looks for an existing record nor saves. Call it only when getPrefsData finds none,
    /// as Write does: a second record for a key would not be found.
    /// </summary>
    public static PrefsData createPrefsData(string key)
    {
        var data = new PrefsData { key = key };
        DatabaseManager.i.prefsDataList.Add(data);
        return data;
    }

    public static int getInt(string key) => Mirror(key, data => data.int_v = SaveWrapper.getInt(key)).int_v;

    /// <summary>
    /// The default counts only on the first read: if that stores 3, a later call with a default of
    /// 7 still returns 3.
    /// </summary>
    public static int getInt(string key, int defaultValue) =>
        Mirror(key, data => data.int_v = SaveWrapper.getInt(key, defaultValue)).int_v;

    public static float getFloat(string key) => Mirror(key, data => data.float_v = SaveWrapper.getFloat(key)).float_v;

    public static float getFloat(string key, float defaultValue) =>
        Mirror(key, data => data.float_v = SaveWrapper.getFloat(key, defaultValue)).float_v;

    public static bool getBool(string key) => Mirror(key, data => data.bool_v = SaveWrapper.getBool(key)).bool_v;

    public static bool getBool(string key, bool defaultValue) =>
        Mirror(key, data => data.bool_v = SaveWrapper.getBool(key, defaultValue)).bool_v;

    public static string getString(string key) =>
        Mirror(key, data => data.string_v = SaveWrapper.getString(key)).string_v;

    public static string getString(string key, string defaultValue) =>
        Mirror(key, data => data.string_v = SaveWrapper.getString(key, defaultValue)).string_v;

    public static void setInt(string key, int value) => Write(key, data => data.int_v = value);

    public static void setFloat(string key, float value) => Write(key, data => data.float_v = value);

    public static void setBool(string key, bool value) => Write(key, data => data.bool_v = value);

    public static void setString(string key, string value) => Write(key, data => data.string_v = value);

    public static void incrementInt(string key) => setInt(key, getInt(key, 0) + 1);

    /// <summary>Takes the player's counters into the save, unless they are there already.</summary>
    public static void transfer()
    {
        // Called for the copying alone; the returned values aren't needed.
        getInt(KeyDefine.NICKNAME_CHANGED_COUNT, 0);
        getInt(KeyDefine.REGION_FIXED_COUNT, 0);
        getString(KeyDefine.FIXED_REGION, "");
        getInt(KeyDefine.RESTORE_COUNT, 0);
    }

    private static PrefsData Mirror(string key, Action<PrefsData> copyFromDevice) =>
        getPrefsData(key) ?? Write(key, copyFromDevice);

    private static PrefsData Write(string key, Action<PrefsData> change)
    {
        // Setting a key that was never read makes its record here, and the device's value is then
        // no longer looked at.
        var data = getPrefsData(key) ?? createPrefsData(key);
        change(data);
        DatabaseManager.i.saveForPrefs();
        return data;
    }
}
