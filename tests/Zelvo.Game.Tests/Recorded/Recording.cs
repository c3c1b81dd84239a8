using System.Globalization;

namespace Zelvo.Game.Tests.Recorded;

/// <summary>
/// A text file under <c>Recordings/</c> that says what the game did once, line by line, and the check that a replay
/// does the same. With <see cref="RecordedPlay.Setting"/> set to 1 the replay writes the file instead of checking it.
/// </summary>
/// <remarks>
/// Lines beginning with "# ", "## " and "@ " head what follows them (a weapon, a side, a moment), so that the first
/// difference can be told with where it happened.
/// </remarks>
public static class Recording
{
    private static readonly string[] Headings = ["# ", "## ", "@ "];

    /// <summary>A number as the recordings write it: rounded to a hundredth, without a sign on zero.</summary>
    public static string Number(float value)
    {
        var rounded = MathF.Round(value, 2);
        return (rounded == 0 ? 0 : rounded).ToString("0.##", CultureInfo.InvariantCulture);
    }

    /// <summary>Checks the lines against the recording of that name, or writes them there when re-recording.</summary>
    public static void Check(string name, IReadOnlyList<string> seen)
    {
        if (Compare(name, seen) is { } failure)
            Assert.Fail(failure);
    }

    /// <summary>
    /// Checks a folder of recordings, one file for each name given, and no others; or, when re-recording, writes the
    /// folder afresh. Every file that differs is told.
    /// </summary>
    public static void CheckFolder(string folder, IReadOnlyDictionary<string, List<string>> files)
    {
        var path = Path.Combine(RecordedPlay.FullFolder, folder);
        if (RecordedPlay.IsRecording && Directory.Exists(path))
            Directory.Delete(path, recursive: true);

        var unknown = Directory.Exists(path)
            ? Directory.EnumerateFiles(path).Select(Path.GetFileName).OfType<string>().Except(files.Keys)
            : [];
        var failures = unknown.Select(name => $"{folder}/{name} is recorded, but nothing plays it now.")
            .Concat(files.Select(file => Compare($"{folder}/{file.Key}", file.Value)).OfType<string>())
            .Order(StringComparer.Ordinal).ToList();
        if (failures.Count > 0)
            Assert.Fail(string.Join('\n', failures));
    }

    /// <summary>Where the two first differ, with the headings above that line; null when they agree.</summary>
    public static string? FirstDifference(IReadOnlyList<string> expected, IReadOnlyList<string> seen)
    {
        for (var i = 0; i < Math.Max(expected.Count, seen.Count); i++)
        {
            var (wanted, got) = (LineAt(expected, i), LineAt(seen, i));
            if (wanted == got)
                continue;
            // A line that is itself a heading (a second of a match) is told only under the headings above its rank.
            var rank = Array.FindIndex(Headings, heading => wanted.StartsWith(heading, StringComparison.Ordinal));
            var headings = Headings.Take(rank < 0 ? Headings.Length : rank)
                .Select(heading => HeadingAbove(expected, i, heading))
                .Where(line => line != "");
            return $"{string.Join(", ", headings)}: expected \"{wanted}\", seen \"{got}\".";
        }

        return null;
    }

    /// <summary>What is wrong with the lines seen; null when they play as recorded or have just been written.</summary>
    private static string? Compare(string name, IReadOnlyList<string> seen)
    {
        var file = Path.Combine(RecordedPlay.FullFolder, name);
        if (RecordedPlay.IsRecording)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, string.Join('\n', seen) + "\n");
            return null;
        }

        if (!File.Exists(file))
            return $"{name} has not been recorded: run Zelvo.Tools record.";
        var expected = File.ReadAllText(file).TrimEnd('\n').Split('\n');
        return FirstDifference(expected, seen) is { } difference
            ? $"{name} no longer plays as recorded. {difference}"
            : null;
    }

    private static string LineAt(IReadOnlyList<string> lines, int index) =>
        index < lines.Count ? lines[index] : "(end)";

    private static string HeadingAbove(IReadOnlyList<string> lines, int index, string heading)
    {
        for (var i = Math.Min(index, lines.Count) - 1; i >= 0; i--)
        {
            if (lines[i].StartsWith(heading, StringComparison.Ordinal))
                return lines[i][heading.Length..];
            // A heading of a higher rank ends the search: the line belongs to no heading of this rank.
            if (Array.FindIndex(Headings, other => lines[i].StartsWith(other, StringComparison.Ordinal)) is var rank
                && rank >= 0 && rank < Array.IndexOf(Headings, heading))
                return "";
        }

        return "";
    }
}
