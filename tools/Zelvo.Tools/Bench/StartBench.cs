using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Zelvo.Desktop.Window;
using static Zelvo.Tools.Bench.Timing;

namespace Zelvo.Tools.Bench;

/// <summary>
/// The published game from a fresh save: how soon its first frame shows beside an empty window of the same kind, how
/// long its scene changes take, how many frames stall, and how much memory it holds.
/// </summary>
internal static partial class StartBench
{
    private const string EmptyWindow = "empty-window";

    public static Command Create()
    {
        var game = new Argument<DirectoryInfo>("GAME") { Description = "The folder of the published game." };
        var runs = new Option<int>("--runs") { Description = "Starts of each.", DefaultValueFactory = _ => 5 };
        var seconds = new Option<int>("--seconds")
        {
            Description = "How long each start of the game is watched.",
            DefaultValueFactory = _ => 20,
        };
        var command = new Command("start", "Times the published game's start against an empty window, on this display.")
        {
            game, runs, seconds,
        };
        command.SetAction(line => Run(line.GetRequiredValue(game), line.GetValue(runs), line.GetValue(seconds)));

        var empty = new Command(EmptyWindow, "Opens an empty window, shows one frame and says when.")
        {
            Hidden = true,
        };
        empty.SetAction(_ => ShowEmptyWindow());
        command.Subcommands.Add(empty);
        return command;
    }

    private static void Run(DirectoryInfo game, int runs, int seconds)
    {
        var executable = Path.Combine(game.FullName, OperatingSystem.IsWindows() ? "Zelvo.exe" : "Zelvo");
        if (!File.Exists(executable))
            throw new FileNotFoundException("No published game is in that folder.", executable);

        List<double> empties = [], firsts = [], changes = [];
        var (slowFrames, peak, peakPrivate) = (0, 0L, 0L);
        for (var run = 0; run < runs; run++)
        {
            empties.Add(TimeEmptyWindow());
            var watched = Watch(executable, TimeSpan.FromSeconds(seconds));
            firsts.Add(watched.FirstFrame);
            changes.AddRange(watched.Changes);
            slowFrames += watched.SlowFrames;
            peak = Math.Max(peak, watched.PeakBytes);
            peakPrivate = Math.Max(peakPrivate, watched.PeakPrivateBytes);
            Print($"start {run + 1}: empty window {empties[^1]:0} ms, game {firsts[^1]:0} ms");
        }

        Print($"empty window: {Median(empties):0} ms to its first frame (median of {runs})");
        Print($"game: {Median(firsts):0} ms to its first frame");
        Print($"scene changes: {changes.Count}, the slowest {changes.DefaultIfEmpty().Max():0} ms");
        Print($"frames over 66 ms after the first: {slowFrames}");
        Print($"memory: at most {peak >> 20} MB, of which {peakPrivate >> 20} MB its own rather than mapped files");
        Print($"ratio: {Median(firsts) / Median(empties):0.00}");
    }

    private sealed record Watched(
        double FirstFrame, List<double> Changes, int SlowFrames, long PeakBytes, long PeakPrivateBytes);

    /// <summary>Runs the game on a fresh save for a while, reading what it says of its frames.</summary>
    private static Watched Watch(string executable, TimeSpan time)
    {
        var data = Directory.CreateTempSubdirectory("zelvo-start-");
        var start = new ProcessStartInfo(executable) { RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("--verbose");
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(data.FullName);
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";

        var (first, changes, slow, peak, peakPrivate) = (double.NaN, new List<double>(), 0, 0L, 0L);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is null || TimingLine().Match(line.Data) is not { Success: true } match)
                return;

            var milliseconds = double.Parse(match.Groups["ms"].Value, CultureInfo.InvariantCulture);
            lock (changes)
            {
                if (match.Groups["what"].Value == "first frame")
                    first = milliseconds;
                else if (match.Groups["what"].Value.StartsWith("change to", StringComparison.Ordinal))
                    changes.Add(milliseconds);
                else
                    slow++;
            }
        };
        process.BeginErrorReadLine();

        var until = Stopwatch.StartNew();
        while (until.Elapsed < time && !process.HasExited)
        {
            process.Refresh();
            peak = Math.Max(peak, process.WorkingSet64);
            peakPrivate = Math.Max(peakPrivate, PrivateBytes(process));
            Thread.Sleep(100);
        }

        if (process.HasExited)
            throw new InvalidOperationException($"The game stopped by itself, with code {process.ExitCode}.");
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        data.Delete(recursive: true);
        if (double.IsNaN(first))
            throw new InvalidOperationException("The game never said that it showed a frame.");
        lock (changes)
            return new Watched(first, changes, slow, peak, peakPrivate);
    }

    /// <summary>
    /// What the process holds of its own, leaving out the libraries and files that it maps; Linux only.
    /// </summary>
    private static long PrivateBytes(Process process)
    {
        if (!OperatingSystem.IsLinux())
            return 0;

        var kilobytes = File.ReadLines($"/proc/{process.Id}/status")
            .Where(line => line.StartsWith("RssAnon:", StringComparison.Ordinal)
                || line.StartsWith("RssShmem:", StringComparison.Ordinal))
            .Sum(line => long.Parse(
                line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture));
        return kilobytes << 10;
    }

    /// <summary>Starts this tool again to open an empty window, and answers how soon it showed.</summary>
    private static double TimeEmptyWindow()
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
            start.ArgumentList.Add(typeof(StartBench).Assembly.Location);
        foreach (var word in (string[])["bench", "start", EmptyWindow])
            start.ArgumentList.Add(word);

        using var process = Process.Start(start)
            ?? throw new InvalidOperationException("The empty window did not open.");
        var said = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return double.Parse(said, CultureInfo.InvariantCulture);
    }

    /// <summary>The window the game opens, with nothing in it, shown once.</summary>
    private static void ShowEmptyWindow()
    {
        using var window = new GameWindow("Zelvo", usesGpu: true);
        window.Present();
        var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.Write(since.TotalMilliseconds.ToString("0", CultureInfo.InvariantCulture));
    }

    [GeneratedRegex(@"^\[timing\] (?<what>[^:]+): (?<ms>\d+) ms")]
    private static partial Regex TimingLine();
}
