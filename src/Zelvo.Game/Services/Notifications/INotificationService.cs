namespace Zelvo.Game.Services;

/// <summary>A group of notifications, as the system lists it to the player.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description);

/// <summary>A platform's local notifications.</summary>
public interface INotificationService
{
    bool IsAuthorized { get; }

    void RequestAuthorization();

    void RegisterChannel(NotificationChannel channel);

    void Schedule(LocalNotificationWrapper.Param reminder, NotificationChannel channel);

    /// <summary>Withdraws both what is scheduled and what is shown.</summary>
    void CancelAll();

    /// <summary>Adds a listener for the notifications that arrive while the game runs.</summary>
    void Listen(Action received);
}

/// <summary>The desktop's notifications: they are written to the log, and never shown.</summary>
public sealed class LoggedNotifications : INotificationService
{
    public bool IsAuthorized => true;

    public void RequestAuthorization() => Log.Info("notifications: permission requested");

    public void RegisterChannel(NotificationChannel channel) => Log.Info($"notifications: channel {channel.Id}");

    public void Schedule(LocalNotificationWrapper.Param reminder, NotificationChannel channel) =>
        Log.Info($"notifications: {reminder.fireDate:s} on {channel.Id}: {reminder.body}");

    public void CancelAll() => Log.Info("notifications: all cancelled");

    public void Listen(Action received) { }
}
