namespace Zelvo.Game.Services;

/// <summary>The one way to the device's notifications.</summary>
public static class LocalNotificationWrapper
{
    private static readonly NotificationChannel Channel =
        new("default_channel", "Default Channel", "Generic notifications");

    private static bool _hasChannel;
    private static bool hasSetCallback;

    public static INotificationService Service { get; set; } = new LoggedNotifications();

    public static bool IsAuthorized() => Service.IsAuthorized;

    public static void registForAndroid13() => Service.RequestAuthorization();

    public static void clearAllNotification() => Service.CancelAll();

    public static void setLocalNotification(Param reminder)
    {
        Log.Info($"LocalNotification_{reminder.title}_{reminder.body}_{reminder.fireDate}");
        if (!_hasChannel)
            Service.RegisterChannel(Channel);
        _hasChannel = true;
        Service.Schedule(reminder, Channel);
    }

    /// <summary>Only the first callback of a run is kept.</summary>
    public static void setCallback(Action onReceived)
    {
        if (!hasSetCallback)
            Service.Listen(onReceived);
        hasSetCallback = true;
    }

    /// <summary>Two notifications in the next seconds, without a title and with one.</summary>
    public static void test(string message)
    {
        setLocalNotification(new(null, message, Clock.Now.AddSeconds(5)));
        setLocalNotification(new("TEST 通知テスト", $"{message}2。タイトル付き。", Clock.Now.AddSeconds(10)));
    }

    /// <summary>A reminder, due at a local time.</summary>
    public sealed record Param(string? title, string body, DateTime fireDate);
}
