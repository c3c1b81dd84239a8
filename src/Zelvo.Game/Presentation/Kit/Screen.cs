namespace Zelvo.Game.Presentation;

/// <summary>A view that a scene has one of, made on first use from the template that its class declares.</summary>
public abstract class Screen<T> : View where T : Screen<T>
{
    private static T? _instance;

    /// <summary>The screen if this scene has made it.</summary>
    public static T? Existing => _instance.OrNull();

    /// <summary>The scene's screen. A new one is awake and closed.</summary>
    public static T getInstance()
    {
        if (Existing is { } existing)
            return existing;

        var path = Catalogue.Current.TemplatePathOf(typeof(T))
            ?? throw new InvalidOperationException($"{typeof(T).Name} declares no template.");
        _instance = PrefabFinder.getPrefab(path)!.Instantiate<T>();
        _instance.Close();
        return _instance;
    }

    /// <summary>The next <see cref="getInstance"/> makes a new screen, even within this frame.</summary>
    protected override void Discard()
    {
        base.Discard();
        _instance = null;
    }
}
