/*
 * Keeps each key's text in its own file in the "data" folder, with typed getters and setters
 * layered on read and write. Nothing is cached, so each get opens the file again. The value's type
 * is not checked for plain settings: read a key with the getter that matches its setter. An empty
 * text counts as no value.
 */
using System.Globalization;

namespace Zelvo.Game.Foundation;

/// <summary>
/// A store of one text file a key. A failure of the file system is logged and reads as an empty value.
/// </summary>
public static class FileSaveWrapper
{
    private const string PREFIX = "prefs_";
    private const string EXTENSION = ".dat";

    private static string Folder => Path.Combine(Device.DataFolder, "data");

    /// <summary>The key's text. Asking creates its file.</summary>
    public static string read(string key)
    {
        var text = "";
        FileLogic.Attempt(() =>
        {
            Directory.CreateDirectory(Folder);
            // OpenOrCreate makes a missing key read as empty instead of failing, but getKeyList
            // then lists that key although hasKey denies it.
            using var reader = new StreamReader(File.Open(PathOf(key), FileMode.OpenOrCreate));
            text = reader.ReadToEnd();
        });
        return text;
    }

    public static void write(string key, string text) => FileLogic.Attempt(() =>
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(PathOf(key), text);
    });

    public static void delete(string key)
    {
        // File.Delete accepts a missing file but throws for a missing folder, hence the check.
        if (Directory.Exists(Folder))
            FileLogic.Attempt(() => File.Delete(PathOf(key)));
    }

    public static List<string> getKeyList()
    {
        List<string> keys = [];
        if (Directory.Exists(Folder))
        {
            // Undoes PathOf: "prefs_a%2Fb.dat" loses its extension and prefix, then unescapes to
            // "a/b".
            FileLogic.Attempt(() => keys.AddRange(Directory.EnumerateFiles(Folder, $"{PREFIX}*{EXTENSION}")
                .Select(path => Uri.UnescapeDataString(Path.GetFileNameWithoutExtension(path)[PREFIX.Length..]))));
        }

        return keys;
    }

    public static bool hasKey(string key) => read(key) != "";

    public static string getString(string key) => read(key);

    public static int getInt(string key) => MasterManager.toInt(read(key));

    public static float getFloat(string key) => MasterManager.toFloat(read(key));

    public static bool getBool(string key) => getInt(key) == 1;

    public static void setString(string key, string value) => write(key, value);

    public static void setInt(string key, int value) => write(key, value.ToString(CultureInfo.InvariantCulture));

    public static void setFloat(string key, float value) => write(key, value.ToString(CultureInfo.InvariantCulture));

    public static void setBool(string key, bool value) => setInt(key, value ? 1 : 0);

    public static void deleteKey(string key)
    {
        Log.Error("!!! Delete Key !!!");
        delete(key);
    }

    public static void deleteAll()
    {
        Log.Error("!!! Delete All !!!");
        // The key list is complete before the first file goes, so the folder is not changed while
        // it is being enumerated.
        getKeyList().ForEach(deleteKey);
    }

    /// <summary>
    /// The check keeps an empty text from Decode, which would throw. Damaged text still raises
    /// InvalidDataException here, since decoding runs outside Attempt.
    /// </summary>
    public static T? getData<T>(string key) where T : class => hasKey(key) ? RecordCodec.Decode<T>(read(key)) : null;

    public static List<T> getList<T>(string key) => getData<List<T>>(key) ?? [];

    public static void setData<T>(string key, T value) => write(key, RecordCodec.Encode(value));

    /// <summary>
    /// Encodes under the list's type name, such as "BackupData[]", so only getList of the same
    /// element type can read it.
    /// </summary>
    public static void setList<T>(string key, List<T> list) => setData(key, list);

    /// <summary>
    /// Escaping keeps a separator in a key from naming a subfolder.
    /// </summary>
    private static string PathOf(string key) => Path.Combine(Folder, PREFIX + Uri.EscapeDataString(key) + EXTENSION);
}
