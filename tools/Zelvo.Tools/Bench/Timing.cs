/*
 * Times work with the stopwatch and picks ranks out of lists of times, which the callers must not
 * leave empty.
 */
using System.Diagnostics;

namespace Zelvo.Tools.Bench;

/// <summary>How the benchmarks take and sum up their times.</summary>
internal static class Timing
{
    public static double Milliseconds(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public static double Median(List<double> times) => times.Order().ElementAt(times.Count / 2);

    /// <summary>
    /// Of 20 times, percent 95 takes index 19, the slowest; percent must stay below 100.
    /// </summary>
    public static double Percentile(List<double> times, int percent) =>
        times.Order().ElementAt(times.Count * percent / 100);

    public static void Print(FormattableString line) => Console.WriteLine(FormattableString.Invariant(line));
}
