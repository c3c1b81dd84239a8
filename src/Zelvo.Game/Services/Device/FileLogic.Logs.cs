/*
 * Appends time-stamped entries to small text files under the data folder, and reads them back
 * whole. Reading and writing both go through EnsureLog, which creates what is missing, and run
 * inside Attempt, so an IO or access failure is logged and not thrown.
 */
namespace Zelvo.Game.Services;

// Two short rolling logs: the general one, which travels with the save, and the one for ads.
public static partial class FileLogic
{
    private const string GeneralLog = "log.txt";
    private const string InfoLog = "info.txt";
    private const int MaxLogLines = 100;

    public static void writeLog(string text, string fileName = GeneralLog) => Attempt(() =>
    {
        var path = EnsureLog(fileName);
        string[] lines = [.. File.ReadAllLines(path), $"[{Clock.Now:yyyy/MM/dd HH:mm:ss}]{text}"];
        // With 100 lines on file, the new entry makes 101 and the oldest is dropped.
        File.WriteAllLines(path, lines.Length > MaxLogLines ? lines[1..] : lines);
    });

    public static void writeInfoLog(string text)
    {
        Log.Info($"INFO_LOG:{text}");
        writeLog(text, InfoLog);
    }

    public static string readLog(string fileName = GeneralLog)
    {
        // Stays empty when the read fails, so the caller then gets an empty string.
        string[] lines = [];
        Attempt(() => lines = File.ReadAllLines(EnsureLog(fileName)));
        return string.Concat(lines.Select(line => line + "\n"));
    }

    public static string readInfoLog() => readLog(InfoLog);

    private static string EnsureLog(string fileName)
    {
        var path = PathIn(Path.Combine(Device.DataFolder, "Logs"), fileName);
        // Appending nothing creates a missing file and leaves an existing one's text alone, so
        // ReadAllLines finds a file on first use.
        File.AppendAllText(path, "");
        return path;
    }
}
