namespace Zelvo.Engine.Objects;

/// <summary>The current scene: what it holds, and the way to the next one.</summary>
public static class Scene
{
    /// <summary>
    /// Raised when a scene has been built and is awake, before it starts. Listeners end with the run.
    /// </summary>
    public static event Action Loaded
    {
        add => State.Loaded += value;
        remove => State.Loaded -= value;
    }

    public static string Name => State.Name;

    public static IReadOnlyList<Node> Roots => Stage.Current.Roots;

    private static SceneState State => Runtime.Service<SceneState>();

    /// <summary>
    /// Replaces the scene by the one built under that <see cref="SceneAttribute"/>, when this frame ends.
    /// </summary>
    public static void Load(string name) => State.Next = name;

    /// <summary>The first active node at a path of names that may begin at any depth.</summary>
    public static Node? Find(string path) => FindAll(path).FirstOrDefault(node => node.ActiveInHierarchy);

    /// <summary>Every node, active or not, at a path of names that may begin at any depth.</summary>
    public static IEnumerable<Node> FindAll(string path)
    {
        var names = path.Split('/', 2);
        var heads = Roots.SelectMany(root => root.Tree()).Where(node => node.Name == names[0]);
        return names.Length == 1 ? heads : heads.Select(head => head.TryFind(names[1])).OfType<Node>();
    }

    /// <summary>The oldest component of a type on an active node.</summary>
    public static T? Find<T>() where T : class => FindAll<T>().FirstOrDefault();

    /// <summary>The components of a type on active nodes, oldest first.</summary>
    public static IEnumerable<T> FindAll<T>() where T : class =>
        Stage.Current.Components
            .Where(component => component is T && !component.IsDestroyed && component.Node.ActiveInHierarchy)
            .Cast<T>();

    internal static void LoadNext()
    {
        if (State.Next is not { } name)
            return;

        State.Next = null;
        var build = Catalogue.Current.FindScene(name)
            ?? throw new InvalidOperationException($"No scene is named {name}.");
        Stage.Current.DestroyRoots(root => !root.OutlivesScene);
        State.Name = name;
        Stage.Current.Build(build);
        State.Loaded?.Invoke();
        Stage.Current.StartNewcomers();
    }

    private sealed class SceneState
    {
        public string Name { get; set; } = "";

        public string? Next { get; set; }

        public Action? Loaded { get; set; }
    }
}
