using System.Globalization;

namespace Zelvo.Server.Rankings;

/// <summary>The arena cups in the order they run, from the same table that the game ships with.</summary>
/// <param name="chosenCup">The cup that the operator wants to run, whatever the date.</param>
internal sealed class CupSchedule(TimeProvider time, string? chosenCup)
{
    private const string Resource = "ArenaScheduleMaster.csv";

    private readonly List<Cup> _cups = [.. ReadCups()];

    /// <summary>The one cup that runs now; none once the schedule has run out.</summary>
    public IEnumerable<string> RunningVersions() =>
        string.IsNullOrEmpty(chosenCup)
            ? _cups.Where(cup => !HasEnded(cup)).Take(1).Select(cup => cup.Version)
            : [chosenCup];

    /// <summary>The rankings that are final and so award medals, latest first.</summary>
    public IEnumerable<string> EndedLabels() => _cups.Where(HasEnded).Select(cup => cup.Label).Reverse();

    private bool HasEnded(Cup cup) => time.GetLocalNow().DateTime >= cup.End;

    private static IEnumerable<Cup> ReadCups()
    {
        using var reader = new StreamReader(typeof(CupSchedule).Assembly.GetManifestResourceStream(Resource)!);
        var lines = reader.ReadToEnd()
            .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var columns = lines[0].Split(',');
        return
            from line in lines.Skip(1)
            let row = columns.Zip(line.Split(',')).ToDictionary()
            where row["is_active"] == "1"
            select new Cup(row["arena_version"], row["ranking_label"],
                DateTime.ParseExact(row["end_date"], "yyyy-MM-dd", CultureInfo.InvariantCulture));
    }

    private sealed record Cup(string Version, string Label, DateTime End);
}
