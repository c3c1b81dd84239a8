using System.Globalization;

namespace Zelvo.Game.Foundation;

/// <summary>Local dates as text, and the time between them.</summary>
public static class DateUtil
{
    public static DateTime getNow() => Clock.Now;

    public static string toBinaryStr(DateTime date) => date.ToBinary().ToString(CultureInfo.InvariantCulture);

    public static DateTime parseFromBinaryStr(string text) =>
        DateTime.FromBinary(long.Parse(text, CultureInfo.InvariantCulture));

    /// <summary>Seconds since a date; 0 for one in the future.</summary>
    public static double getPassedTime(DateTime from) => getPassedTime(from, getNow());

    public static double getPassedTime(DateTime from, DateTime to) => Math.Max((to - from).TotalSeconds, 0);
}
