using SkiaSharp;

namespace Zelvo.Game.Services;

/// <summary>The game's own files beside the save: what is prepared for sharing, and what support may ask for.</summary>
public static partial class FileLogic
{
    private const string KeptFolder = "Snapshots";
    private const int BytesPerListedUnit = 1000;

    public static string CacheFolder => Path.Combine(Device.DataFolder, "Cache");

    private static string RecordingsFolder => Path.Combine(Device.DataFolder, "Recordings");

    private static string BackupFolder => Path.Combine(Device.DataFolder, "Backups");

    /// <summary>Whether this player's support mail lists the game's folders.</summary>
    public static bool canDirectoryReading(string uid) =>
        uid == Device.Setting("ZELVO_SUPPORT_UID") || LobbyDebugUIManager.is_static_debug_mode;

    public static string getFilesAll() =>
        $"-- Recordings -- \n{_getFiles(RecordingsFolder)}"
        + $"-- persistentData -- \n{getDirectoryFileNames()}"
        + $"-- tempCache -- \n{getTempDirectoryFileNames()}";

    public static string getTempDirectoryFileNames() => _getFiles(CacheFolder);

    public static string getDirectoryFileNames() => _getFiles(Device.DataFolder);

    public static int getDirectoryFileCount() => Directory.GetFiles(Device.DataFolder).Length;

    /// <summary>A line for each file of a folder, with its size, and then one for each folder in it.</summary>
    public static string _getFiles(string path) => new DirectoryInfo(path) is { Exists: true } folder
        ? Listing(folder, file => file.Name) + string.Concat(folder.GetDirectories().Select(inner => $"{inner.Name}\n"))
        : "";

    /// <summary>A line for each file of a folder, by its full path.</summary>
    public static string __getFiles(string path) => Listing(new DirectoryInfo(path), file => file.FullName);

    public static void writeBackupFile(string fileName, string text) =>
        File.WriteAllText(PathIn(BackupFolder, fileName), text);

    public static string readBackupFile(string fileName) =>
        Path.Combine(BackupFolder, fileName) is var path && File.Exists(path) ? File.ReadAllText(path) : "";

    public static string saveTexture(SKBitmap texture)
    {
        using var png = texture.Encode(SKEncodedImageFormat.Png, quality: 100);
        return saveFile(png.ToArray(), "canvas.png");
    }

    /// <summary>Writes a file, by default into the cache folder, and answers its path.</summary>
    public static string saveFile(byte[] bytes, string fileName, string? folder = null)
    {
        var path = PathIn(folder ?? CacheFolder, fileName);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>Copies a file into the cache folder.</summary>
    public static void saveFile(string sourcePath) =>
        saveFile(File.ReadAllBytes(sourcePath), Path.GetFileName(sourcePath));

    /// <summary>Empties a folder, by default that of the recordings, and answers how many deletions it tried.</summary>
    public static int DeleteCaches(string? path = null)
    {
        if (new DirectoryInfo(path ?? RecordingsFolder) is not { Exists: true } folder)
            return 0;

        var files = folder.GetFiles().Where(file => !file.IsReadOnly).ToList();
        var folders = folder.GetDirectories().Where(inner => inner.Name != KeptFolder).ToList();
        files.ForEach(file => Attempt(file.Delete));
        folders.ForEach(inner => Attempt(() => inner.Delete(recursive: true)));
        return files.Count + folders.Count;
    }

    /// <summary>Runs file operations whose failure must not reach the caller, and says whether they worked.</summary>
    public static bool Attempt(Action operations)
    {
        try
        {
            operations();
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error(error.Message);
            return false;
        }
    }

    private static string PathIn(string folder, string fileName) =>
        Path.Combine(Directory.CreateDirectory(folder).FullName, fileName);

    private static string Listing(DirectoryInfo folder, Func<FileInfo, string> name) =>
        string.Concat(folder.GetFiles().Select(file => $"{name(file)}({file.Length / BytesPerListedUnit})\n"));
}
