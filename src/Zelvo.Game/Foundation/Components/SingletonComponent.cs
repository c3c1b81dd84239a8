namespace Zelvo.Game.Foundation;

/// <summary>A component that is made on first use. It ends with its scene, unless it is named a "Service".</summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>, new()
{
    private static T? instance;

    public static T Instance => instance.OrNull() ?? new Node(typeof(T).Name).Add<T>().Register();

    /// <summary>Another one is the instance. This one stays in the scene unless it removes itself.</summary>
    protected bool IsDuplicate => instance.IsAlive() && instance != this;

    protected override void OnWake()
    {
        if (!IsDuplicate)
            Register();
    }

    private T Register()
    {
        if (typeof(T).FullName!.IndexOf("Service", StringComparison.Ordinal) > 0)
            Node.OutlivesScene = true;
        return instance = (T)this;
    }
}
