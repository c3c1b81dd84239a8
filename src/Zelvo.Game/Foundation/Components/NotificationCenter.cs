namespace Zelvo.Game.Foundation;

/// <summary>
/// The scene's message bus: a post reaches every living observer of its name at once, in the order they registered.
/// </summary>
public sealed class NotificationCenter : Component
{
    private static NotificationCenter? defaultCenter;

    // Arrays that are replaced and never changed, so a handler may add or remove observers in the middle of a post.
    private readonly Dictionary<NotificationName, Observation[]> notifications = [];

    public static NotificationCenter DefaultCenter =>
        defaultCenter = defaultCenter.OrNull() ?? new Node("Default Notification Center").Add<NotificationCenter>();

    public void AddObserver(Component observer, NotificationName name, Action handler) =>
        AddObserver(observer, name, _ => handler());

    /// <summary>
    /// Calls the handler for each post of the name while the observer lives. Repeating it changes nothing.
    /// </summary>
    public void AddObserver(Component observer, NotificationName name, Action<Notification> handler)
    {
        if (string.IsNullOrEmpty(name.Value))
        {
            Log.Info("Null name specified for notification in AddObserver.");
            return;
        }

        var known = notifications.GetValueOrDefault(name, []);
        if (!Array.Exists(known, observation => observation.Observer == observer))
            notifications[name] = [.. known, new(observer, handler)];
    }

    public void RemoveObserver(Component observer, NotificationName name)
    {
        if (Forget(name, observation => observation.Observer == observer) is [])
            notifications.Remove(name);
    }

    public void PostNotification(object? sender, NotificationName name, Dictionary<string, object?>? data = null) =>
        PostNotification(new Notification(sender, name, data));

    public void PostNotification(Notification notification)
    {
        if (string.IsNullOrEmpty(notification.name.Value))
        {
            Log.Info("Null name sent to PostNotification.");
            return;
        }

        if (!notifications.TryGetValue(notification.name, out var observations))
        {
            Log.Info($"Notify list not found in PostNotification: {notification.name}");
            return;
        }

        foreach (var (observer, handler) in observations)
        {
            if (observer.IsAlive())
                Faults.Guard(() => handler(notification));
        }

        if (Array.Exists(observations, IsDead))
            Forget(notification.name, IsDead);
    }

    private static bool IsDead(Observation observation) => observation.Observer.IsDestroyed;

    private Observation[]? Forget(NotificationName name, Predicate<Observation> which) =>
        notifications.TryGetValue(name, out var known)
            ? notifications[name] = Array.FindAll(known, observation => !which(observation))
            : null;

    public sealed record Notification(object? sender, NotificationName name, Dictionary<string, object?>? data = null)
    {
        /// <summary>The value that the poster put under a key.</summary>
        public T Get<T>(string key) => (T)data![key]!;
    }

    private readonly record struct Observation(Component Observer, Action<Notification> Handler);
}
