using System.Globalization;

namespace Zelvo.Game.Foundation;

/// <summary>Keeps times in the settings, measures between them, and moves them out of the night.</summary>
public static class TimeClass
{
    private const int MorningHour = 7;
    private const int NightHour = 23;

    public readonly record struct TimeInfo(int year, int month, int day, int hour, int minute, int second)
    {
        public bool is_leap_year => DateTime.IsLeapYear(year);
    }

    public static DateTime getNow() => Clock.Now;

    public static TimeInfo convertTimeInfo(DateTime time) =>
        new(time.Year, time.Month, time.Day, time.Hour, time.Minute, time.Second);

    public static DateTime convertDateTimeFromTimeInfo(TimeInfo info) =>
        new(info.year, info.month, info.day, info.hour, info.minute, info.second);

    public static int getPassedSeconds(DateTime past) => getPassedSeconds(getNow(), past);

    public static int getPassedSeconds(DateTime future, DateTime past) => (int)Math.Round((future - past).TotalSeconds);

    public static void saveDateTime(string key, DateTime time) =>
        SaveWrapper.setString(key, time.ToBinary().ToString(CultureInfo.InvariantCulture));

    /// <summary>The stored time. If there is none, that is logged and the answer is now.</summary>
    public static DateTime loadDateTime(string key)
    {
        if (long.TryParse(SaveWrapper.getString(key), CultureInfo.InvariantCulture, out var binary))
            return DateTime.FromBinary(binary);

        Log.Error("null string!");
        return getNow();
    }

    public static int getSecondsByDays(int days) => days * (int)TimeSpan.SecondsPerDay;

    public static int getSecondsByHours(int hours) => hours * (int)TimeSpan.SecondsPerHour;

    public static int getSecondsByMinutes(int minutes) => minutes * (int)TimeSpan.SecondsPerMinute;

    /// <summary>
    /// The first moment at or after the time whose hour is from the first hour to before the end hour.
    /// </summary>
    public static DateTime getSafeDateTime(DateTime time, int firstHour, int endHour) =>
        time.Hour < firstHour ? time.Date.AddHours(firstHour)
        : time.Hour >= endHour ? time.Date.AddDays(1).AddHours(firstHour)
        : time;

    /// <summary>Lengthens a delay that would end at night so that it ends in the morning.</summary>
    public static int getSafeSec(int seconds)
    {
        var target = getNow().AddSeconds(seconds);
        return seconds + getPassedSeconds(getSafeDateTime(target, MorningHour, NightHour), target);
    }
}
