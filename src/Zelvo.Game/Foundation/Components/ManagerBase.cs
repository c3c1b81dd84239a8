namespace Zelvo.Game.Foundation;

/// <summary>A manager that comes with its scene and is never made on demand.</summary>
public abstract class ManagerBase<T> : Component where T : ManagerBase<T>
{
    private static T? instance;

    /// <summary>The scene's manager, for code that only runs in scenes that have one.</summary>
    public static T i => Find()!;

    /// <summary>The scene's manager, or null in a scene without one.</summary>
    public static T? Find() => instance = instance.OrNull() ?? Scene.Find<T>();
}
