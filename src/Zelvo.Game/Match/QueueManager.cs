namespace Zelvo.Game.Match;

/// <summary>Actions kept under a key until someone runs that key. They stay for as long as the scene.</summary>
public sealed class QueueManager : Component
{
    private static QueueManager? instance;

    private readonly List<Queue> queueList = [];

    public static QueueManager getInsntace() =>
        instance = instance.OrNull() ?? new Node("QUEUE_MANAGER").Add<QueueManager>();

    public void addQueue(string key, Action action) => queueList.Add(new(key, action));

    public void run(string key)
    {
        foreach (var entry in queueList.FindAll(entry => entry.key == key))
        {
            entry.action();
            Log.Info("QUEUEが実行されました。");
        }
    }

    private sealed record Queue(string key, Action action);
}
