using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Zelvo.Game.Foundation;

/// <summary>The scene's timer, whose pending actions end with the scene, and small general answers.</summary>
public sealed partial class GameUtil : SingletonComponent<GameUtil>
{
    private static readonly JsonSerializerOptions DumpOptions = new() { IncludeFields = true, WriteIndented = true };

    /// <summary>Runs an action after some game time, in a later frame at the earliest.</summary>
    public void wait(float seconds, Action action) => After(seconds, action);

    /// <summary>Pings an address and answers the time in milliseconds, or -1.</summary>
    public void getNetworkSpeed(string address, Action<float> callback)
    {
        var time = MainThread.RunInBackground(() => PingTime(address));
        After(Wait.For(time), () => callback(time.GetAwaiter().GetResult()));
    }

    public void info(string message) => Log.Info(message);

    public void error(string message) => Log.Error(message);

    public void vardump(object? value) => Log.Info(JsonSerializer.Serialize(value, DumpOptions));

    public int convertStrToInt(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    public void changeFrameRateNormal() => Clock.FrameRate = 60;

    public void changeFrameRateSlow() => Clock.FrameRate = 30;

    public Ease getRandomEase()
    {
        var ease = Enum.GetValues<Ease>().GetAtRandom();
        Log.Info($"Ease:{ease}");
        return ease;
    }

    /// <summary>Up to 32 random lower-case hexadecimal digits.</summary>
    public static string getRandString(int length) => Guid.NewGuid().ToString("N")[..length];

    public static T getRandom<T>(IReadOnlyList<T> list) => list.GetAtRandom();

    /// <summary>The name of the method that called the one that asks.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static string getCallerMethodName() => new StackFrame(skipFrames: 2).GetMethod()?.Name ?? "";

    /// <summary>The point of the world that lies behind a widget's centre.</summary>
    public static Vector2 GetWorldPositionFromRectPosition(Widget widget) =>
        Camera.Main.ScreenToWorld(widget.ScreenPosition);

    public static long getMsec() => Clock.Now.Millisecond;

    /// <summary>The seconds from a time to another, or to now; negative if it lies later.</summary>
    public static double getPassedTime(DateTime time, DateTime? from = null) =>
        ((from ?? Clock.Now) - time).TotalSeconds;

    public static string ConvertEnglishSuffixNumber(int number, bool isSuffixOnly = false)
    {
        var suffix = (number / 10 % 10, number % 10) switch
        {
            (not 1, 1) => "st",
            (not 1, 2) => "nd",
            (not 1, 3) => "rd",
            _ => "th",
        };
        return isSuffixOnly ? suffix : $"{number}{suffix}";
    }

    private static async Task<float> PingTime(string address)
    {
        try
        {
            using var ping = new Ping();
            var reply = await ping.SendPingAsync(address);
            return reply.Status == IPStatus.Success ? reply.RoundtripTime : -1;
        }
        catch (Exception error) when (error is PingException or PlatformNotSupportedException or ArgumentException)
        {
            return -1;
        }
    }
}
